// The magnet's pull, on its blow: whatever is caught in the pull is taken along sideways as the magnet moves.
using Engine;

namespace Game;

public class MagnetPull : Script
{
    /// <summary>The magnet whose sideways runs the caught bodies follow.</summary>
    public Transform? magnet;
    readonly HashSet<Rigidbody2D> caught = new();
    float lastX;

    protected override void OnEnable()
    {
        caught.Clear();
        if (magnet != null) lastX = magnet.position.x;
    }

    protected override void FixedUpdate()
    {
        if (magnet == null) return;
        float dx = magnet.position.x - lastX;
        lastX = magnet.position.x;
        if (dx != 0)
            foreach (var rb in caught)
                if (rb != null && rb.gameObject.activeInHierarchy)
                {
                    var p = rb.transform.position;
                    rb.transform.position = new Vector3(p.x + dx, p.y, 0);
                }
        caught.Clear();
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        var rb = other.attachedRigidbody;
        if (rb != null && rb.bodyType == RigidbodyType2D.Dynamic && rb.transform != magnet) caught.Add(rb);
    }
}
