// Rigid bodies: what makes an object fall, slide, get pushed and carry the colliders on it and below it.
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine;

public enum RigidbodyType2D { Dynamic = 0, Kinematic = 1, Static = 2 }

[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezePosition = 3,
    FreezeRotation = 4,
    FreezeAll = 7,
}

public enum ForceMode2D { Force = 0, Impulse = 1 }

// A rigid body: moves its object under gravity, forces and contacts; the colliders on its object and its children move with it.
public sealed class Rigidbody2D : Component
{
    // Tuning values are plain fields; the physics system applies changes at the next step.
    public RigidbodyType2D bodyType;
    public float mass = 1f;
    /// <summary>Multiplies the world gravity for this body; negative values make it fall upwards.</summary>
    public float gravityScale = 1f;
    /// <summary>Linear damping: each step the velocity is divided by (1 + dt * drag).</summary>
    public float drag;
    public float angularDrag = 0.05f;
    public RigidbodyConstraints2D constraints;
    /// <summary>A body that is not simulated, with the colliders attached to it, takes no part in physics.</summary>
    public bool simulated = true;
    /// <summary>The material of attached colliders that have none of their own (counted with the colliders' settings).</summary>
    [SerializeField]
    public PhysicsMaterial2D? sharedMaterial
    {
        get => materialValue;
        set { if (ReferenceEquals(materialValue, value)) return; materialValue = value; Collider2D.SettingsChanged(); }
    }
    PhysicsMaterial2D? materialValue;

    internal PhysicsSystem? system;
    internal BodyHost? host;
    Vector2 keptVelocity;
    float keptAngularVelocity;
    internal Vector2 pendingForce;
    internal float pendingTorque;
    internal Vector2? moveTarget;
    internal float? rotateTarget;

    nkast.Aether.Physics2D.Dynamics.Body? Live => host != null && !host.destroyed ? host.body : null;

    public bool isKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public Vector2 velocity
    {
        get { var b = Live; return b != null ? new Vector2(b.LinearVelocity.X, b.LinearVelocity.Y) : keptVelocity; }
        set
        {
            keptVelocity = value;
            var b = Live;
            if (b != null) b.LinearVelocity = new AVec(value.x, value.y);
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get { var b = Live; return b != null ? b.AngularVelocity * Mathf.Rad2Deg : keptAngularVelocity; }
        set
        {
            // A body whose rotation is frozen does not turn, whatever game code asks of it.
            if (freezeRotation && bodyType == RigidbodyType2D.Dynamic) value = 0;
            keptAngularVelocity = value;
            var b = Live;
            if (b != null) b.AngularVelocity = value * Mathf.Deg2Rad;
        }
    }

    /// <summary>The body's world position (the object's). Setting it moves the object there.</summary>
    public Vector2 position
    {
        get => transform.position;
        set { var p = transform.position; transform.position = new Vector3(value.x, value.y, p.z); }
    }

    /// <summary>The body's world angle in degrees. Setting it turns the object.</summary>
    public float rotation
    {
        get => transform.rotation.eulerAngles.z;
        set => transform.rotation = Quaternion.EulerZ(value);
    }

    public bool freezeRotation
    {
        get => (constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? constraints | RigidbodyConstraints2D.FreezeRotation : constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>
    /// A force acts over the next physics step only (the velocity changes by F / m * dt), whenever it is added;
    /// an impulse changes the velocity at once by F / m.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Force) { pendingForce += force; return; }
        velocity += force / MathF.Max(mass, 1e-4f);
    }

    public void AddRelativeForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
        => AddForce((Vector2)(transform.rotation * (Vector3)force), mode);

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Force) { pendingTorque += torque; return; }
        var b = Live;
        if (b != null && b.Inertia > 0) b.AngularVelocity += torque / b.Inertia;
    }

    /// <summary>Moves the body to <paramref name="target"/> during the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector2 target) => moveTarget = target;
    public void MoveRotation(float degrees) => rotateTarget = degrees;

    public bool IsAwake() => true;
    public void WakeUp() { }

    internal void KeepMotion(Vector2 v, float w) { keptVelocity = v; keptAngularVelocity = w * Mathf.Rad2Deg; }
    internal Vector2 KeptVelocity => keptVelocity;
    internal float KeptAngularVelocity => keptAngularVelocity;

    protected internal override void OnEnable() => PhysicsSystem.Of(Runtime.CurrentOrNull)?.Register(this);
    protected internal override void OnDisable() => (system ?? PhysicsSystem.Of(Runtime.CurrentOrNull))?.Unregister(this);
    protected internal override void OnHierarchyChanged() => system?.OwnersChanged();
    protected internal override void OnCloned(Component original)
    {
        system = null;
        host = null;
        pendingForce = default;
        pendingTorque = 0;
        moveTarget = null;
        rotateTarget = null;
        // Motion is not part of what a copy carries: it starts at rest.
        keptVelocity = default;
        keptAngularVelocity = 0;
    }
}
