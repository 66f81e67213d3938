// What contact callbacks receive. (The physics system fills these in.)
namespace Engine;

/// <summary>Base of every 2D collider.</summary>
public abstract class Collider2D : Component
{
    public bool isTrigger;
    public Vector2 offset;
}

public struct ContactPoint2D
{
    public Vector2 point;
    public Vector2 normal;
}

/// <summary>A solid contact: "other" is the other body's object (or the other collider's, when it has no body).</summary>
public sealed class Collision2D
{
    public Collider2D collider = null!;
    public Collider2D otherCollider = null!;
    public GameObject gameObject = null!;
    public Transform transform => gameObject.transform;
    public ContactPoint2D[] contacts = Array.Empty<ContactPoint2D>();
    public Vector2 relativeVelocity;
}
