// One piece of the television's wave: it flies along its own x until it leaves the room; the leading piece takes the
// whole wave with it, the others break on anything deadly in their way.
using Engine;

namespace Game;

public class BossTVBullet : Script
{
    /// <summary>The leading piece: a little faster, harmless to spikes, and it ends the whole wave.</summary>
    public bool notSpinTag;
    float speed = 2;

    public float Speed => speed;

    protected override void Start() => speed = notSpinTag ? 2.2f : 2f;

    protected override void Update()
    {
        transform.Translate(speed * Time.deltaTime, 0, 0);
        var p = transform.position;
        if (p.x <= 5 && p.x >= -5 && p.y <= 3 && p.y >= -3) return;
        var parent = transform.parent;
        Destroy(notSpinTag && parent != null ? parent.gameObject : gameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!notSpinTag && other.CompareTag("Spin")) Destroy(gameObject);
    }
}
