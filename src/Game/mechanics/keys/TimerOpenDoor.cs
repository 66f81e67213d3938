// Opens the door by itself some seconds after the start and after each death; it may also clear a spawner's copies.
using Engine;

namespace Game;

public class TimerOpenDoor : Script
{
    public GameObject? door;
    /// <summary>Countdown length in seconds.</summary>
    public float timer = 20f;
    float time;
    /// <summary>A death also clears what <see cref="generateObject"/> has dropped.</summary>
    public bool gener;
    /// <summary>The falling-object spawner whose copies a death clears.</summary>
    public GameObject? generateObject;

    protected override void Start() => time = timer;

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            if (gener) generateObject?.SendMessage("ClearObjects");
            time = timer;
        }
        if (time <= 0) return;
        time -= Time.deltaTime;
        // Landing exactly on 0 counts as run out too, or the door would never open.
        if (time <= 0)
        {
            time = 0;
            door?.GetComponent<DoorActivation>()?.Animation(GameSettings.doorAnimKey);
        }
    }

    public float TimeLeft => time;
}
