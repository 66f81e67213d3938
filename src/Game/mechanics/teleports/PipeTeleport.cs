// A pipe mouth: a flying shot that enters comes out of the other mouth, heading the way this mouth says.
using Engine;

namespace Game;

public class PipeTeleport : Script
{
    public GameObject? TeleportTo;
    public bool left, right, up, down;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var body = other.attachedRigidbody != null ? other.attachedRigidbody.gameObject : other.gameObject;
        var shot = body.GetComponent<BulletDirection>();
        if (shot == null || !shot.enabled) return;
        if (up) { shot.directionX = 0; shot.directionY = 1; }
        else if (down) { shot.directionX = 0; shot.directionY = -1; }
        else if (left) { shot.directionX = -1; shot.directionY = 0; }
        else if (right) { shot.directionX = 1; shot.directionY = 0; }
        if (TeleportTo != null) body.transform.position = TeleportTo.transform.position;
    }
}
