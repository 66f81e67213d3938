// A pressure plate of the magnet level: on while the hero or a box rests on it; it may also hold its own door open.
using Engine;

namespace Game;

public class MagnetButton : Script
{
    public GameObject? door;
    /// <summary>The plate opens its door while pressed and closes it when let go.</summary>
    public bool openDoor;
    /// <summary>Something rests on the plate.</summary>
    public bool on;

    static bool Presses(Collider2D c) => c.CompareTag("Player") || c.CompareTag("Box");

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!Presses(other)) return;
        if (openDoor) DoorActivation.OpenIfShut(door);
        on = true;
    }

    // Cleared even while another body still rests on the plate: the next physics step sets it again.
    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!Presses(other)) return;
        if (openDoor && door != null && !DoorActivation.IsShut(door)) door.GetComponent<DoorActivation>()?.Animation("Close");
        on = false;
    }
}
