// The big lever of its level: the hero leans on it until it stands upright, and the door opens.
using Engine;

namespace Game;

public class BigRod : Script
{
    /// <summary>The big lever, turned about its pivot.</summary>
    public GameObject? rod;
    public GameObject? door;
    /// <summary>Turning speed while the hero pushes, degrees per second (clockwise).</summary>
    public float pushSpeed = 10f;
    Quaternion quaternionRod;
    // Set on a frame at which the lever has reached its end; the next frame opens the door.
    bool disable;

    protected override void Start()
    {
        if (rod != null) quaternionRod = rod.transform.localRotation;
    }

    /// <summary>The sine of half the lever's turn: above 0 while it still leans against its push.</summary>
    float Lean => rod == null ? 0 : rod.transform.localRotation.z;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (rod == null || !other.CompareTag("Player") || Lean < 0) return;
        rod.transform.Rotate(0, 0, -pushSpeed * Time.deltaTime);
    }

    protected override void Update()
    {
        if (rod == null) return;
        if (HeroDiedActivation.diedSwitchLevel.Take(this))
        {
            rod.transform.localRotation = quaternionRod;
            if (door != null && door.transform.childCount > 0 && door.transform.GetChild(0).localScale.y == 0f)
                door.GetComponent<DoorActivation>()?.Animation("Close");
            disable = false;
        }
        else if (disable)
        {
            DoorActivation.OpenIfShut(door);
            disable = false;
        }
        // Upright, or pushed past it: the door is opened next frame, and again whenever it is found shut.
        if (Lean <= 0) disable = true;
    }
}
