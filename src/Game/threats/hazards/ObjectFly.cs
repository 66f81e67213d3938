// A ball that bounces about the room; each touch of the hero sends it off in a new random direction.
using Engine;

namespace Game;

public class ObjectFly : Script
{
    /// <summary>Velocity factor: the set velocity is direction x speed x the frame time of that moment.</summary>
    public float speed = 200f;
    /// <summary>The ball kills and a death puts it back in the middle.</summary>
    public bool killHero;

    protected override void Start() => Launch();

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        if (!killHero) return;
        transform.position = Vector3.zero;
        Launch();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        MusicGameEffect.Play(MusicGameEffect.ball);
        if (Peer.Tagged(collision, "Player") && !killHero) Launch();
    }

    void Launch()
    {
        var body = GetComponent<Rigidbody2D>();
        if (body != null) body.velocity = RandomDirection() * speed * Time.deltaTime;
    }

    /// <summary>A point inside the unit circle, made unit length; a point too near the middle gives no direction.</summary>
    public static Vector2 RandomDirection() => Rand.insideUnitCircle.normalized;
}
