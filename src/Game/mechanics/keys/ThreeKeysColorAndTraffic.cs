// Three coloured doors in one place take turns like a traffic light; a door its key has reached drops out.
using Engine;

namespace Game;

public class ThreeKeysColorAndTraffic : Script
{
    /// <summary>Index of the door shown now: 0, 1 or 2; 3 wraps to 0 on the next frame.</summary>
    public int countSwitch;
    /// <summary>Seconds each door stays.</summary>
    public float timerStandart = 2;
    /// <summary>"DoorGreen", "DoorRad", "DoorYellow", each tagged "Door".</summary>
    public List<GameObject> doors = new();
    float timer;

    /// <summary>The name a door takes once its key has reached it.</summary>
    public const string Opened = "DoorOpen";

    protected override void Start() => timer = timerStandart;

    protected override void Update()
    {
        if (countSwitch >= 0 && countSwitch < 3 && countSwitch < doors.Count)
        {
            // An opened door keeps its turn empty: whichever door stood there before stays.
            var shown = doors[countSwitch];
            if (shown != null && shown.name != Opened)
                for (int i = 0; i < doors.Count; i++) doors[i]?.SetActive(i == countSwitch);
        }
        else if (countSwitch == 3) countSwitch = 0;

        if (timer > 0)
        {
            timer -= Time.deltaTime;
            if (timer < 0)
            {
                timer = timerStandart;
                countSwitch++;
            }
        }
    }
}
