// Colliders' common part and what contact callbacks receive. The physics system builds the shapes and fills these in.
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Engine;

/// <summary>Friction and bounciness of a surface; a collider without one uses its body's, else the defaults.</summary>
[Serializable]
public sealed class PhysicsMaterial2D
{
    public string name = "";
    // A change to either value is counted with the colliders' settings, so every collider using the material is looked at again.
    public float friction { get => frictionValue; set { if (frictionValue.Equals(value)) return; frictionValue = value; Collider2D.SettingsChanged(); } }
    public float bounciness { get => bouncinessValue; set { if (bouncinessValue.Equals(value)) return; bouncinessValue = value; Collider2D.SettingsChanged(); } }
    float frictionValue = 0.4f, bouncinessValue;

    public PhysicsMaterial2D() { }
    public PhysicsMaterial2D(string name) => this.name = name;
}

/// <summary>Base of every 2D collider: a shape on its object that collides, or reports overlaps when it is a trigger.</summary>
/// <remarks>
/// Shape values (size, offset, radius, direction, isTrigger, material, and the material's friction and bounciness) are
/// properties whose setters count every change in one count shared by all colliders: while it stays the same and no
/// transform moved, the physics system reads no collider at all. Polygon and edge points are arrays that game code may
/// edit in place, so those few are still compared with what was built at every step.
/// </remarks>
public abstract class Collider2D : Component, IPoseWatcher
{
    [SerializeField]
    public bool isTrigger { get => triggerValue; set { if (triggerValue == value) return; triggerValue = value; SettingsChanged(); } }
    [SerializeField]
    public Vector2 offset { get => offsetValue; set => Set(ref offsetValue, value); }
    [SerializeField]
    public PhysicsMaterial2D? sharedMaterial { get => materialValue; set { if (ReferenceEquals(materialValue, value)) return; materialValue = value; SettingsChanged(); } }
    bool triggerValue;
    Vector2 offsetValue;
    PhysicsMaterial2D? materialValue;

    static int settingsChanges;

    /// <summary>Counts every change of any collider's settings (or of a material, a body's material or an object's
    /// layer), in every runtime, as the transforms count their pose changes.</summary>
    internal static int SettingsChanges => Volatile.Read(ref settingsChanges);
    internal static void SettingsChanged() => Interlocked.Increment(ref settingsChanges);

    private protected void Set(ref Vector2 field, Vector2 value)
    {
        if (field.Equals(value)) return;
        field = value;
        SettingsChanged();
    }

    private protected void Set(ref float field, float value)
    {
        if (field.Equals(value)) return;
        field = value;
        SettingsChanged();
    }

    // Run-time handles (never copied: they are not serialised members).
    static int serials;
    internal readonly int serial = Interlocked.Increment(ref serials);
    internal PhysicsSystem? system;
    internal BodyHost? host;
    internal readonly List<Fixture> fixtures = new();
    internal bool registered, needsRebuild;
    internal ColliderBuild built;
    // Counts the shape's rebuilds; with its body's pose stamp it tells when a trigger's box kept below is stale.
    internal int shapeVersion;
    internal int boxPoseStamp = int.MinValue, boxShapeVersion = -1;
    internal nkast.Aether.Physics2D.Collision.AABB box;
    // Where the collider sits on its body, as last worked out, and the stamp of its transforms then.
    internal int poseStamp = int.MinValue;
    internal BodyHost? poseHost;
    internal Vector2 poseScale, poseRelPos;
    internal float poseRelAngle;
    // A transform in its chain changed since the physics last looked; its place in the physics system's collider list.
    internal bool poseDirty;
    internal long listOrder;

    void IPoseWatcher.PoseChanged()
    {
        if (poseDirty || system == null) return;
        poseDirty = true;
        system.dirtyColliders.Add(this);
    }

    /// <summary>The body this collider moves with: the nearest rigid body on its object or above it (null for a static collider).</summary>
    public Rigidbody2D? attachedRigidbody
    {
        get
        {
            if (host != null && !host.destroyed) return host.rb;
            return PhysicsSystem.FindOwner(this);
        }
    }

    public PhysicsMaterial2D? material { get => sharedMaterial; set => sharedMaterial = value; }

    /// <summary>The world box around the collider's shapes as last placed in the physics world (a point at the object when it has none).</summary>
    public Bounds bounds
    {
        get
        {
            PhysicsSystem.Current?.SyncPending();
            bool any = false;
            float minX = 0, minY = 0, maxX = 0, maxY = 0;
            foreach (var f in fixtures)
            {
                for (int i = 0; i < f.Shape.ChildCount; i++)
                {
                    var t = f.Body.GetTransform();
                    f.Shape.ComputeAABB(out var bb, ref t, i);
                    // Shapes carry a thin skin; the bounds are those of the shape itself.
                    float skin = f.Shape.ShapeType == nkast.Aether.Physics2D.Collision.Shapes.ShapeType.Circle ? 0 : f.Shape.Radius;
                    float x0 = bb.LowerBound.X + skin, y0 = bb.LowerBound.Y + skin, x1 = bb.UpperBound.X - skin, y1 = bb.UpperBound.Y - skin;
                    if (!any) { minX = x0; minY = y0; maxX = x1; maxY = y1; any = true; }
                    else { minX = MathF.Min(minX, x0); minY = MathF.Min(minY, y0); maxX = MathF.Max(maxX, x1); maxY = MathF.Max(maxY, y1); }
                }
            }
            if (!any) return new Bounds(transform.position, Vector3.zero);
            var z = transform.position.z;
            return new Bounds(new Vector3((minX + maxX) / 2, (minY + maxY) / 2, z), new Vector3(maxX - minX, maxY - minY, 0));
        }
    }

    /// <summary>Whether a world point lies inside this collider (triggers included).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        PhysicsSystem.Current?.SyncPending();
        var p = new nkast.Aether.Physics2D.Common.Vector2(point.x, point.y);
        foreach (var f in fixtures) if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>The shapes of this collider in its object's space, already scaled by <paramref name="scale"/> (the object's world scale).</summary>
    internal abstract void Emit(Vector2 scale, List<ShapePart> into);

    /// <summary>Whether the shape values differ from those last built; <see cref="KeepShape"/> remembers the current ones.</summary>
    internal abstract bool ShapeChanged();
    internal abstract void KeepShape();
    /// <summary>Whether the shape has values that change without a setter (arrays edited in place), so it is compared at every step.</summary>
    internal virtual bool ComparedEveryStep => false;

    protected internal override void OnEnable() => PhysicsSystem.Of(Runtime.CurrentOrNull)?.Register(this);
    protected internal override void OnDisable() => (system ?? PhysicsSystem.Of(Runtime.CurrentOrNull))?.Unregister(this);
    protected internal override void OnHierarchyChanged() => system?.OwnersChanged();
    protected internal override void OnLayerChanged() { needsRebuild = true; SettingsChanged(); }
    protected internal override void OnCloned(Component original)
    {
        system = null;
        host = null;
        fixtures.Clear();
        registered = needsRebuild = false;
        built = default;
    }
}

/// <summary>What a collider's shapes were built from: when any of it changes, the shapes are rebuilt.</summary>
internal struct ColliderBuild : IEquatable<ColliderBuild>
{
    public bool valid;
    public Vector2 scale, relPos;
    public float relAngle;
    public int layer;
    public bool trigger;
    public float friction, bounciness;
    public Vector2 offset;
    public int matrixVersion;

    // Field by field, without the boxing of the default struct equality.
    public readonly bool Equals(ColliderBuild o) =>
        valid == o.valid && scale.Equals(o.scale) && relPos.Equals(o.relPos) && relAngle.Equals(o.relAngle) && layer == o.layer
        && trigger == o.trigger && friction.Equals(o.friction) && bounciness.Equals(o.bounciness) && offset.Equals(o.offset)
        && matrixVersion == o.matrixVersion;
    public override readonly bool Equals(object? obj) => obj is ColliderBuild b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(scale, relPos, relAngle, layer, trigger, offset);
}

/// <summary>One piece of a collider's shape: a polygon, a circle or an open chain of segments.</summary>
internal readonly struct ShapePart
{
    public enum Kind { Polygon, Circle, Chain }
    public readonly Kind kind;
    public readonly Vector2[] points;
    public readonly Vector2 center;
    public readonly float radius;
    ShapePart(Kind k, Vector2[] p, Vector2 c, float r) { kind = k; points = p; center = c; radius = r; }
    public static ShapePart Polygon(params Vector2[] p) => new(Kind.Polygon, p, default, 0);
    public static ShapePart Circle(Vector2 c, float r) => new(Kind.Circle, Array.Empty<Vector2>(), c, r);
    public static ShapePart Chain(Vector2[] p) => new(Kind.Chain, p, default, 0);
}

public struct ContactPoint2D
{
    public Vector2 point;
    /// <summary>Points away from the other collider, towards the one receiving the callback.</summary>
    public Vector2 normal;
    /// <summary>The other side's collider.</summary>
    public Collider2D collider;
    /// <summary>The receiving side's own collider.</summary>
    public Collider2D otherCollider;
}

/// <summary>A solid contact as seen from the side receiving the callback.</summary>
/// <remarks>
/// The physics system reuses its instances (and their contact arrays): a collision is good only during the callback
/// that receives it, so copy what you need to keep.
/// As game code has always read it: <see cref="collider"/> is the collider that came in (the other side's) and
/// <see cref="otherCollider"/> the receiver's own. <see cref="gameObject"/> is the other body's object (the other
/// collider's object when it has no body): that is what tag and name tests read.
/// </remarks>
public sealed class Collision2D
{
    /// <summary>The other side's collider (it may sit on a child of <see cref="gameObject"/>).</summary>
    public Collider2D collider = null!;
    /// <summary>The receiving side's own collider.</summary>
    public Collider2D otherCollider = null!;
    public GameObject gameObject = null!;
    public Transform transform => gameObject.transform;
    /// <summary>The other side's body (null when the other collider is static).</summary>
    public Rigidbody2D? rigidbody;
    /// <summary>The receiving side's own body.</summary>
    public Rigidbody2D? otherRigidbody;
    public ContactPoint2D[] contacts = Array.Empty<ContactPoint2D>();
    public int contactCount => contacts.Length;
    /// <summary>The other side's velocity minus this side's, after the step.</summary>
    public Vector2 relativeVelocity;
    public ContactPoint2D GetContact(int i) => contacts[i];

    // Contact arrays kept by length for reuse: a contact has one or two points, rarely more.
    ContactPoint2D[]?[] buffers = Array.Empty<ContactPoint2D[]?>();

    internal ContactPoint2D[] ContactBuffer(int count)
    {
        if (count >= buffers.Length) Array.Resize(ref buffers, count + 1);
        return buffers[count] ??= new ContactPoint2D[count];
    }
}
