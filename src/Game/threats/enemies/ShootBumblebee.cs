// The gallery's sight: it knows whether a bumblebee, or the door, is under it.
using Engine;

namespace Game;

public class ShootBumblebee : Script
{
    /// <summary>A bumblebee is under the sight.</summary>
    public bool target;
    /// <summary>The door is under the sight.</summary>
    public bool targetDoor;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.CompareTag("Box")) target = true;
        else if (other.gameObject.name == "Element Door") targetDoor = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag("Box")) target = false;
        else if (other.gameObject.name == "Element Door") targetDoor = false;
    }
}
