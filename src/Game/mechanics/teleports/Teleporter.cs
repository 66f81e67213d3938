// A portal: whoever steps in comes out at the exit point of its target portal.
using Engine;

namespace Game;

public class Teleporter : Script
{
    /// <summary>The target portal; its children "Exit" (the hero) and "ExitBox" (a box) mark where they come out.</summary>
    public GameObject? TeleportTo;
    /// <summary>The hero keeps his x and takes only the target's height; a box is not moved at all.</summary>
    public bool entryDown;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (TeleportTo == null) return;
        var body = other.attachedRigidbody != null ? other.attachedRigidbody.transform : other.transform;
        if (other.CompareTag("Player"))
        {
            MusicGameEffect.Play(MusicGameEffect.teleport);
            if (entryDown) body.position = new Vector3(body.position.x, TeleportTo.transform.position.y, 0);
            else if (Point(TeleportTo, "Exit") is Vector3 p) body.position = p;
        }
        else if (other.CompareTag("Box"))
        {
            MusicGameEffect.Play(MusicGameEffect.teleport);
            if (!entryDown && Point(TeleportTo, "ExitBox") is Vector3 p) body.position = p;
        }
    }

    /// <summary>The world position of a portal's exit mark, if it has one.</summary>
    internal static Vector3? Point(GameObject portal, string mark)
    {
        var t = portal.transform.Find(mark);
        return t == null ? null : t.position;
    }
}
