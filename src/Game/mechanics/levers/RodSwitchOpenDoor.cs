// A lever that lowers a door by a step at every touch of the hero; a death puts the door back at full height.
using Engine;

namespace Game;

public class RodSwitchOpenDoor : Script
{
    /// <summary>The door whose height shrinks; its picture and collider shrink with it.</summary>
    public GameObject? door;
    float doorY = 0.08f;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) OpenDoor();
    }

    /// <summary>One step down, while any height is left.</summary>
    public void OpenDoor()
    {
        if (door == null) return;
        var s = door.transform.localScale;
        if (s.y > 0) door.transform.localScale = new Vector3(s.x, s.y - doorY, s.z);
    }

    protected override void Update()
    {
        if (HeroDiedActivation.diedSwitchLevel.Take(this) && door != null) door.transform.localScale = new Vector3(1, 1, 1);
    }
}
