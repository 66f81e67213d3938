// The ball-counting lock's restorer: after a death every coloured ball bounces off again in a new direction.
using Engine;

namespace Game;

public class CastleCodeColorBall : Script
{
    /// <summary>The bouncy material the balls get back.</summary>
    public PhysicsMaterial2D? material;
    public GameObject?[] balls = Array.Empty<GameObject?>();
    float speed = 200f;

    protected override void Update()
    {
        if (!HeroDiedActivation.diedSwitchLevel.Take(this)) return;
        foreach (var ball in balls)
        {
            if (ball == null) continue;
            var body = ball.GetComponent<Rigidbody2D>();
            if (body != null) body.constraints = RigidbodyConstraints2D.None;
            var circle = ball.GetComponent<CircleCollider2D>();
            if (circle != null) circle.sharedMaterial = material;
            if (body != null) body.velocity = Direction() * speed * Time.deltaTime;
        }
    }

    /// <summary>A random direction of length one; a draw too near the centre to point anywhere gives no push.</summary>
    static Vector2 Direction()
    {
        var d = Rand.insideUnitCircle;
        return d.magnitude <= 0.00001f ? Vector2.zero : d.normalized;
    }
}
