// The one way every steered body moves: along one axis while its button is held, frozen solid once released.
using Engine;

namespace Game;

public static class Steering
{
    /// <summary>The fall clamp: a body falling faster keeps this as the vertical velocity it is given.</summary>
    public const float VelocityY = -8;

    const RigidbodyConstraints2D Sideways = RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation;
    const RigidbodyConstraints2D Vertical = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;

    /// <summary>The vertical velocity a call keeps: the body's own, but never a fall faster than the clamp.</summary>
    public static float Vy(Rigidbody2D rb) => Mathf.Max(VelocityY, rb.velocity.y);

    /// <summary>Left (-1) or right (1): the vertical position is frozen, so the body does not fall while it moves.</summary>
    public static void Side(Rigidbody2D rb, float direction, float speed, float vy)
    {
        rb.constraints = Sideways;
        rb.velocity = new Vector2(direction * speed * Time.deltaTime, vy);
    }

    /// <summary>Up (1) or down (-1): the horizontal position is frozen, the horizontal velocity kept.</summary>
    public static void Up(Rigidbody2D rb, float direction, float speed)
    {
        rb.constraints = Vertical;
        rb.velocity = new Vector2(rb.velocity.x, direction * speed * Time.deltaTime);
    }

    public static void Stop(Rigidbody2D rb, Vector2 velocity)
    {
        rb.constraints = RigidbodyConstraints2D.FreezeAll;
        rb.velocity = velocity;
    }

    public static void HeroSet(GameObject? joystick, bool shown)
    {
        foreach (var n in new[] { "Button Left", "Button Right", "Button Jump" }) Find(joystick, n)?.SetActive(shown);
    }

    /// <summary>The box's and the key's button sets.</summary>
    public static void BodySets(GameObject? joystick, bool shown)
    {
        foreach (var body in new[] { "Box", "Key" })
            foreach (var d in new[] { "Left", "Right", "Up", "Down" })
                Find(joystick, $"Button {d} {body}")?.SetActive(shown);
    }

    static GameObject? Find(GameObject? joystick, string name) => joystick != null ? joystick.transform.Find(name)?.gameObject : null;
}
