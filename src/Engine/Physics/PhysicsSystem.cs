// The physics world: keeps the library's bodies in step with the scene, runs one simulation step per fixed step
// and sends the contact and trigger callbacks.
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using Contact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AABB = nkast.Aether.Physics2D.Collision.AABB;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine;

/// <summary>World-wide physics values: gravity, the layer collision matrix and how queries treat triggers.</summary>
public sealed class PhysicsSettings
{
    public Vector2 gravity = new(0, -9.81f);
    /// <summary>Ray casts and overlap tests report triggers unless told otherwise (a trigger on a ground layer counts as ground).</summary>
    public bool queriesHitTriggers = true;
    /// <summary>A ray that starts inside a collider hits it at distance 0.</summary>
    public bool queriesStartInColliders = true;
    internal readonly int[] ignored = new int[32];
    internal int matrixVersion;

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        if ((uint)a > 31 || (uint)b > 31) throw new ArgumentOutOfRangeException(nameof(a), "layers are 0..31");
        bool was = (ignored[a] & (1 << b)) != 0;
        if (was == ignore) return;
        if (ignore) { ignored[a] |= 1 << b; ignored[b] |= 1 << a; }
        else { ignored[a] &= ~(1 << b); ignored[b] &= ~(1 << a); }
        matrixVersion++;
    }

    public bool Collides(int a, int b) => (ignored[a & 31] & (1 << (b & 31))) == 0;
}

/// <summary>One body in the library's world: a rigid body's, or a static one carrying a single collider that has no rigid body.</summary>
internal sealed class BodyHost : IPoseWatcher
{
    public readonly ABody body;
    public readonly Rigidbody2D? rb;
    public readonly GameObject anchor;
    public readonly List<Collider2D> colliders = new();
    public bool destroyed, placed, massDirty = true;
    // Game code moved the object this step: a hinge to the world must not pull it back.
    public bool movedByGame;
    // The pose we last read from or wrote to the object: any other value means game code moved it.
    public Vector3 lastPos;
    public Quaternion lastRot;
    // The object's transform stamp when the pose above was taken: while it stays, nothing moved the object.
    public int poseStamp = int.MinValue;
    public float appliedMass = float.NaN;
    public RigidbodyConstraints2D appliedConstraints;
    public AVec preStepPos;
    public float preStepAngle;
    public Vector2 preMoveVelocity;
    public bool teleported;
    // Holds frozen axes against pushes: a line joint for one axis, a pin for both.
    public nkast.Aether.Physics2D.Dynamics.Joints.Joint? freezeJoint;
    public RigidbodyConstraints2D freezeJointAxes;
    // Counts the moves of the library's body (placed by us, or moved by a step): the trigger pass keeps what it worked
    // out about a body that has not moved since.
    public int motion;
    // The boxes round this body's shapes, as of its motion count and the world's shape change count below.
    public readonly List<(Fixture fixture, AABB box)> boxes = new();
    public int boxesMotion = -1, boxesShapes = -1;

    // A transform in the anchor's chain changed since the system last looked; the host's place in the system's host list.
    public bool poseDirty;
    public long listOrder;
    public List<BodyHost>? dirtyList;

    public BodyHost(ABody body, Rigidbody2D? rb, GameObject anchor) { this.body = body; this.rb = rb; this.anchor = anchor; body.Tag = this; }

    void IPoseWatcher.PoseChanged()
    {
        if (poseDirty || dirtyList == null) return;
        poseDirty = true;
        dirtyList.Add(this);
    }

    public bool Dynamic => rb != null && body.BodyType == ABodyType.Dynamic;
}

public sealed class PhysicsSystem : EngineSystem
{
    internal readonly AWorld world;
    public readonly PhysicsSettings settings = new();
    readonly List<Collider2D> colliders = new();
    readonly List<Rigidbody2D> bodies = new();
    readonly List<BodyHost> hosts = new();
    // The hosts of rigid bodies, in the order of the list above: the only ones that move in a step or carry forces.
    readonly List<BodyHost> bodyHosts = new();
    // The transforms' change count when the bodies and shapes were last brought in line with them.
    int seenPoseChanges;
    bool posesSeen;
    // The colliders' settings change count at the same time.
    int seenSettingsChanges;
    // Counts every shape built, taken down or moved to another body in this world.
    int shapeChanges;
    // Counts every host made or taken down and every collider put on or taken off a body: which transforms the hosts
    // and colliders hang on is worked out again after it changed, or after any object changed its parent.
    int watchStructure;
    int seenWatchStructure = -1, seenParentChanges;
    // The hosts and colliders told by a transform in their chain that it changed, since the last look.
    readonly List<BodyHost> dirtyHosts = new();
    internal readonly List<Collider2D> dirtyColliders = new();
    // The transforms told about changes, as of the last time that was worked out.
    readonly List<Transform> watched = new();
    long hostsMade, collidersListed;
    static readonly Comparison<BodyHost> byHostOrder = (x, y) => x.listOrder.CompareTo(y.listOrder);
    static readonly Comparison<Collider2D> byColliderOrder = (x, y) => x.listOrder.CompareTo(y.listOrder);
    // The colliders compared at every step all the same (their points are arrays), in the order of the list above.
    readonly List<Collider2D> everyStep = new();
    readonly List<HingeJoint2D> hinges = new();
    readonly List<AreaEffector2D> effectors = new();
    readonly List<Collider2D> pending = new();
    bool ownersDirty;
    ABody? ground;
    // The touching pairs: those of the last step, brought up to date in place while a step gathers them.
    readonly Dictionary<PairKey, Pair> pairs = new();
    // Counts the gatherings: a pair marked with the current one was found in this step.
    int gathering;
    readonly List<ShapePart> parts = new();
    int builtMatrixVersion;

    /// <summary>Number of simulation steps run so far.</summary>
    public int StepCount { get; private set; }

    public PhysicsSystem(Runtime rt) : base(rt)
    {
        // Gravity is applied per body (its own scale, possibly negative), so the library's world has none.
        world = new AWorld(new AVec(0, 0));
        world.ContactManager.ContactFilter = (a, b) =>
            !a.IsSensor && !b.IsSensor && a.Tag is Collider2D ca && b.Tag is Collider2D cb && settings.Collides(ca.gameObject.layer, cb.gameObject.layer);
        triggerQuery = TriggerCandidate;
    }

    sealed record Cache(Runtime rt, PhysicsSystem sys);
    static Cache? cache;

    /// <summary>The physics system of a runtime (null when it runs without one).</summary>
    public static PhysicsSystem? Of(Runtime? rt)
    {
        if (rt == null) return null;
        var c = cache;
        if (c != null && ReferenceEquals(c.rt, rt)) return c.sys;
        var s = rt.GetSystem<PhysicsSystem>();
        if (s != null) cache = new Cache(rt, s);
        return s;
    }

    public static PhysicsSystem? Current => Of(Runtime.CurrentOrNull);

    // ---------------------------------------------------------------- membership

    internal void Register(Collider2D c)
    {
        if (c.registered) return;
        c.registered = true;
        c.system = this;
        c.listOrder = ++collidersListed;
        colliders.Add(c);
        if (c.ComparedEveryStep) everyStep.Add(c);
        shapeChanges++;
        pending.Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (!c.registered) return;
        c.registered = false;
        colliders.Remove(c);
        if (c.ComparedEveryStep) everyStep.Remove(c);
        shapeChanges++;
        pending.Remove(c);
        Detach(c);
        // Its contacts end now: the exits go out at the next step, and if it comes back before then, that is a new entry.
        List<PairKey>? gone = null;
        foreach (var k in pairs.Keys)
            if (ReferenceEquals(k.a, c) || ReferenceEquals(k.b, c)) (gone ??= new()).Add(k);
        if (gone == null) return;
        foreach (var k in gone)
        {
            var p = pairs[k];
            p.listed = false;
            ended.Add((k, p));
            pairs.Remove(k);
        }
    }

    readonly List<(PairKey, Pair)> ended = new();

    internal void Register(Rigidbody2D rb)
    {
        if (bodies.Contains(rb)) return;
        bodies.Add(rb);
        rb.system = this;
        ownersDirty = true;
    }

    internal void Unregister(Rigidbody2D rb)
    {
        if (!bodies.Remove(rb)) return;
        if (rb.host != null) DestroyHost(rb.host);
        ownersDirty = true;
    }

    internal void Register(HingeJoint2D h) { if (!hinges.Contains(h)) hinges.Add(h); }
    internal void Unregister(HingeJoint2D h) { hinges.Remove(h); DropJoint(h); }
    internal void Register(AreaEffector2D e) { if (!effectors.Contains(e)) effectors.Add(e); }
    internal void Unregister(AreaEffector2D e) => effectors.Remove(e);

    internal void OwnersChanged() => ownersDirty = true;

    /// <summary>The nearest rigid body on the collider's object or above it.</summary>
    internal static Rigidbody2D? FindOwner(Collider2D c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody2D>();
            if (rb != null) return rb;
        }
        return null;
    }

    void Detach(Collider2D c)
    {
        var h = c.host;
        if (h != null && !h.destroyed)
        {
            foreach (var f in c.fixtures) h.body.Remove(f);
            h.colliders.Remove(c);
            if (h.rb == null) DestroyHost(h);
            else h.massDirty = true;
        }
        c.fixtures.Clear();
        c.host = null;
        c.built.valid = false;
        shapeChanges++;
        watchStructure++;
    }

    BodyHost? EnsureHost(Rigidbody2D rb)
    {
        if (rb.host != null && !rb.host.destroyed) return rb.host;
        if (!rb.simulated || !bodies.Contains(rb)) return null;
        var t = rb.transform;
        var p = t.position;
        var r = t.rotation;
        var body = world.CreateBody(new AVec(p.x, p.y), AngleOf(r), TypeOf(rb.bodyType));
        var h = new BodyHost(body, rb, rb.gameObject) { lastPos = p, lastRot = r, placed = true, poseStamp = t.ChainStamp() };
        body.SleepingAllowed = false; // Stay must keep coming for bodies at rest
        body.LinearVelocity = new AVec(rb.KeptVelocity.x, rb.KeptVelocity.y);
        body.AngularVelocity = rb.KeptAngularVelocity * Mathf.Deg2Rad;
        rb.host = h;
        Listed(h);
        bodyHosts.Add(h);
        ownersDirty = true;
        return h;
    }

    BodyHost StaticHost(Collider2D c)
    {
        var t = c.transform;
        var p = t.position;
        var r = t.rotation;
        var body = world.CreateBody(new AVec(p.x, p.y), AngleOf(r), ABodyType.Static);
        var h = new BodyHost(body, null, c.gameObject) { lastPos = p, lastRot = r, placed = true, poseStamp = t.ChainStamp() };
        Listed(h);
        return h;
    }

    void Listed(BodyHost h)
    {
        h.listOrder = ++hostsMade;
        h.dirtyList = dirtyHosts;
        hosts.Add(h);
        watchStructure++;
    }

    void DestroyHost(BodyHost h)
    {
        if (h.destroyed) return;
        if (h.rb != null)
        {
            h.rb.KeepMotion(new Vector2(h.body.LinearVelocity.X, h.body.LinearVelocity.Y), h.body.AngularVelocity);
            h.rb.host = null;
        }
        foreach (var hj in hinges) if (hj.jointHost == h || hj.jointOther == h) DropJoint(hj);
        DropFreeze(h);
        foreach (var c in h.colliders)
        {
            c.fixtures.Clear();
            c.host = null;
            c.built.valid = false;
            if (c.registered) pending.Add(c);
        }
        h.colliders.Clear();
        h.destroyed = true;
        h.dirtyList = null;
        shapeChanges++;
        watchStructure++;
        world.Remove(h.body);
        hosts.Remove(h);
        if (h.rb != null) bodyHosts.Remove(h);
    }

    void Attach(Collider2D c)
    {
        if (c.host != null) return;
        var owner = FindOwner(c);
        BodyHost? h;
        if (owner != null)
        {
            // A collider whose body is switched off, hidden or not simulated takes no part until the body comes back.
            h = EnsureHost(owner);
            if (h == null) return;
        }
        else h = StaticHost(c);
        h.colliders.Add(c);
        c.host = h;
        c.built.valid = false;
        shapeChanges++;
        watchStructure++;
    }

    void RecheckOwners()
    {
        ownersDirty = false;
        foreach (var rb in bodies) if (rb.simulated) EnsureHost(rb);
        ownersDirty = false;
        foreach (var c in colliders)
        {
            var want = FindOwner(c);
            if (c.host != null && c.host.rb == want) continue;
            Detach(c);
            if (!pending.Contains(c)) pending.Add(c);
        }
    }

    /// <summary>Gives colliders that appeared since the last step their shapes, so queries and presses see them.</summary>
    internal void SyncPending()
    {
        if (ownersDirty) RecheckOwners();
        if (pending.Count == 0) return;
        var list = pending.ToArray();
        pending.Clear();
        foreach (var c in list)
        {
            if (!c.registered) continue;
            Attach(c);
            if (c.host != null) UpdateCollider(c, moved: true);
        }
        foreach (var h in hosts) if (h.massDirty) ApplyMass(h);
    }

    /// <summary>Brings every body and shape in line with the objects' transforms (done before each step and before presses are picked).</summary>
    public void SyncTransforms()
    {
        // Taken first: a move or a change made while this runs is seen next time.
        int changes = Transform.PoseChanges;
        int settingsNow = Collider2D.SettingsChanges;
        int parentsNow = Transform.ParentChanges;
        bool moved = !posesSeen || changes != seenPoseChanges;
        bool changed = !posesSeen || settingsNow != seenSettingsChanges;
        for (int i = 0; i < bodies.Count; i++) ApplyBodySettings(bodies[i]);
        if (ownersDirty) RecheckOwners();
        SyncPending();
        // Hosts or shapes came or went, or an object got a new parent: the transforms may not have told the right
        // hosts and colliders, so this pass looks at all of them, and who hangs on what is worked out again after it.
        bool all = !posesSeen || watchStructure != seenWatchStructure || parentsNow != seenParentChanges;
        // While no transform anywhere has changed, every body stands where it was put and every shape where it was built.
        if (moved)
        {
            if (all) foreach (var h in hosts) PushPose(h);
            else if (Crowded(dirtyHosts.Count, hosts.Count))
            {
                // Most of them told of a change (a pile of bodies that the step moved): the list is gone through as a
                // whole, which needs no sorting.
                foreach (var h in hosts) if (h.poseDirty) PushPose(h);
            }
            else
            {
                // Only the hosts whose transforms told of a change, in the order of the host list.
                if (dirtyHosts.Count > 1) dirtyHosts.Sort(byHostOrder);
                foreach (var h in dirtyHosts) if (!h.destroyed) PushPose(h);
            }
        }
        if (builtMatrixVersion != settings.matrixVersion)
        {
            // A changed layer matrix re-filters every pair: rebuilt shapes get their contacts anew.
            builtMatrixVersion = settings.matrixVersion;
            foreach (var c in colliders) c.needsRebuild = true;
            changed = true;
        }
        if (all && (moved || changed))
        {
            foreach (var c in colliders) if (c.host != null) UpdateCollider(c, moved, changed);
        }
        else if (changed)
        {
            // Every collider's settings are read; only those told of a change have their transforms looked at.
            foreach (var c in colliders) if (c.host != null) UpdateCollider(c, moved && c.poseDirty, changed);
        }
        else if (!moved)
        {
            // Nothing moved and no setting changed anywhere: only points edited in place can differ from what was built.
            foreach (var c in everyStep) if (c.host != null) UpdateCollider(c, moved: false, changed: false);
        }
        else if (Crowded(dirtyColliders.Count + everyStep.Count, colliders.Count))
        {
            // No setting changed anywhere: only the colliders told of a move, and points edited in place, can differ
            // from what was built. Most of them are of one kind or the other here.
            foreach (var c in colliders)
                if (c.host != null && (c.poseDirty || c.ComparedEveryStep)) UpdateCollider(c, c.poseDirty, changed: false);
        }
        else
        {
            // As above, with few of them: those told of a move are sorted and merged into the (ordered) list of the
            // others, so both kinds are gone through in the order of the collider list.
            var dirty = dirtyColliders;
            if (dirty.Count > 1) dirty.Sort(byColliderOrder);
            int j = 0;
            foreach (var c in everyStep)
            {
                while (j < dirty.Count && dirty[j].listOrder < c.listOrder) LookAgain(dirty[j++]);
                if (j < dirty.Count && ReferenceEquals(dirty[j], c)) j++;
                LookAgain(c);
            }
            while (j < dirty.Count) LookAgain(dirty[j++]);
        }
        foreach (var h in hosts) if (h.massDirty) ApplyMass(h);
        foreach (var h in dirtyHosts) h.poseDirty = false;
        dirtyHosts.Clear();
        foreach (var c in dirtyColliders) c.poseDirty = false;
        dirtyColliders.Clear();
        if (all) Rewatch();
        seenPoseChanges = changes;
        seenSettingsChanges = settingsNow;
        seenParentChanges = parentsNow;
        posesSeen = true;
    }

    /// <summary>A collider told of a move, or compared at every step, while no setting changed anywhere.</summary>
    void LookAgain(Collider2D c)
    {
        if (c.host != null && c.registered) UpdateCollider(c, c.poseDirty, changed: false);
    }

    /// <summary>Whether so many of a list's members are to be looked at that going through the whole list in order
    /// costs less than sorting those few into it.</summary>
    static bool Crowded(int few, int all) => few > 8 && few * 8 > all;

    /// <summary>Tells every transform which hosts and colliders hang on it: a host on the chain of its object up to
    /// the top, a collider on the chain of its own.</summary>
    void Rewatch()
    {
        seenWatchStructure = watchStructure;
        // A transform belongs to one runtime, and so to this system alone.
        foreach (var t in watched) t.watchers?.Clear();
        watched.Clear();
        foreach (var h in hosts) Watch(h.anchor.transform, h);
        foreach (var c in colliders) if (c.host != null) Watch(c.transform, c);
    }

    void Watch(Transform from, IPoseWatcher w)
    {
        for (var t = from; t != null; t = t.parent)
        {
            var list = t.watchers ??= new List<IPoseWatcher>();
            if (list.Count == 0) watched.Add(t);
            list.Add(w);
        }
    }

    void ApplyBodySettings(Rigidbody2D rb)
    {
        var h = rb.host;
        if (!rb.simulated)
        {
            if (h != null) { DestroyHost(h); ownersDirty = true; }
            return;
        }
        if (h == null || h.destroyed) { h = EnsureHost(rb); if (h == null) return; }
        var type = TypeOf(rb.bodyType);
        if (h.body.BodyType != type) { h.body.BodyType = type; h.massDirty = true; }
        if (!h.appliedMass.Equals(rb.mass) || h.appliedConstraints != rb.constraints) h.massDirty = true;
        float dt = Runtime.time.fixedDeltaTime;
        h.body.LinearDamping = LibraryDamping(rb.drag, dt);
        h.body.AngularDamping = LibraryDamping(rb.angularDrag, dt);
    }

    /// <summary>The library multiplies a speed by max(0, 1 - dt * damping) each step, which stops a body dead once
    /// dt * drag reaches 1; a drag divides it by (1 + dt * drag). This is the damping that gives the same factor.</summary>
    internal static float LibraryDamping(float drag, float dt)
    {
        drag = MathF.Max(0, drag);
        return dt > 0 ? drag / (1 + dt * drag) : drag;
    }

    static void PushPose(BodyHost h)
    {
        var t = h.anchor.transform;
        int stamp = t.ChainStamp();
        if (h.placed && stamp == h.poseStamp) return;
        h.poseStamp = stamp;
        var p = t.position;
        var r = t.rotation;
        if (h.placed && p.Equals(h.lastPos) && r.Equals(h.lastRot)) return;
        // Game code moved the object: the body jumps there (its velocity stays).
        if (h.placed && !p.Equals(h.lastPos)) h.movedByGame = true;
        h.body.SetTransform(new AVec(p.x, p.y), AngleOf(r));
        h.motion++;
        h.lastPos = p;
        h.lastRot = r;
        h.placed = true;
        h.teleported = true;
    }

    void ApplyMass(BodyHost h)
    {
        h.massDirty = false;
        if (h.rb == null) return;
        h.appliedMass = h.rb.mass;
        h.appliedConstraints = h.rb.constraints;
        if (h.body.BodyType != ABodyType.Dynamic) return;
        var b = h.body;
        b.FixedRotation = h.rb.freezeRotation;
        b.ResetMassData();
        float m0 = b.Mass, i0 = b.Inertia;
        float m = MathF.Max(h.rb.mass, 1e-4f);
        // Frozen in both axes, nothing may push it: the solver sees it as immensely heavy.
        if ((h.rb.constraints & RigidbodyConstraints2D.FreezePosition) == RigidbodyConstraints2D.FreezePosition) m *= 1e6f;
        // The body's mass is the game's value, not the shapes' area; rotational inertia keeps the shapes' distribution.
        b.Mass = m;
        if (!h.rb.freezeRotation && m0 > 0 && i0 > 0) b.Inertia = i0 * m / m0;
    }

    // ---------------------------------------------------------------- shapes

    /// <summary>Works out where the collider sits on its body again when its transforms or its body changed.</summary>
    static bool UpdatePose(Collider2D c, BodyHost h, bool moved)
    {
        // Nothing from the collider's object to the top changed since the last step: the pose worked out then holds.
        if (ReferenceEquals(h, c.poseHost) && (!moved || c.transform.ChainStamp() == c.poseStamp)) return false;
        var at = h.anchor.transform;
        var ct = c.transform;
        c.poseStamp = ct.ChainStamp();
        c.poseHost = h;
        c.poseScale = (Vector2)ct.lossyScale;
        c.poseRelPos = Vector2.zero;
        c.poseRelAngle = 0;
        if (ct != at)
        {
            // Where the collider's object sits on its body, from the local poses in between (exact while none of them changes).
            var p = Vector3.zero;
            float ang = 0;
            for (var t = ct; t != null && t != at; t = t.parent)
            {
                p = t.localRotation * Vector3.Scale(t.localScale, p) + t.localPosition;
                ang += AngleOf(t.localRotation);
            }
            c.poseRelPos = Vector2.Scale((Vector2)at.lossyScale, p);
            c.poseRelAngle = ang;
        }
        return true;
    }

    ColliderBuild KeyOf(Collider2D c)
    {
        var mat = c.sharedMaterial ?? c.host!.rb?.sharedMaterial;
        return new ColliderBuild
        {
            valid = true, scale = c.poseScale, relPos = c.poseRelPos, relAngle = c.poseRelAngle,
            layer = c.gameObject.layer, trigger = c.isTrigger,
            friction = mat?.friction ?? 0.4f, bounciness = mat?.bounciness ?? 0f,
            offset = c.offset, matrixVersion = settings.matrixVersion,
        };
    }

    /// <summary>Whether the collider's settings and pose are those its shapes were built with (checked for every
    /// collider whenever a transform or a setting changed anywhere, so read in place, without making the key).</summary>
    bool Unchanged(Collider2D c)
    {
        ref readonly var b = ref c.built;
        if (!b.valid || c.needsRebuild || b.trigger != c.isTrigger || b.layer != c.gameObject.layer || b.matrixVersion != settings.matrixVersion
            || !b.offset.Equals(c.offset) || !b.scale.Equals(c.poseScale) || !b.relPos.Equals(c.poseRelPos) || !b.relAngle.Equals(c.poseRelAngle))
            return false;
        var mat = c.sharedMaterial ?? c.host!.rb?.sharedMaterial;
        return b.friction.Equals(mat?.friction ?? 0.4f) && b.bounciness.Equals(mat?.bounciness ?? 0f) && !c.ShapeChanged();
    }

    /// <summary>Rebuilds the collider's shapes if its pose or settings differ from those they were built with.
    /// <paramref name="changed"/> says whether any collider setting may have changed since the last look.</summary>
    void UpdateCollider(Collider2D c, bool moved, bool changed = true)
    {
        bool posed = UpdatePose(c, c.host!, moved);
        // Built from this very pose and no setting changed since: the shapes stand as they are.
        if (!posed && !changed && !c.ComparedEveryStep && c.built.valid && !c.needsRebuild) return;
        if (Unchanged(c)) return;
        Rebuild(c, KeyOf(c));
    }

    static bool warnedShape;

    void Rebuild(Collider2D c, ColliderBuild k)
    {
        var h = c.host!;
        foreach (var f in c.fixtures) h.body.Remove(f);
        c.fixtures.Clear();
        parts.Clear();
        c.Emit(k.scale, parts);
        float cs = MathF.Cos(k.relAngle), sn = MathF.Sin(k.relAngle);
        AVec Map(Vector2 v) => new(k.relPos.x + cs * v.x - sn * v.y, k.relPos.y + sn * v.x + cs * v.y);
        foreach (var part in parts)
        {
            try
            {
                switch (part.kind)
                {
                    case ShapePart.Kind.Circle:
                        if (part.radius < 1e-5f) break;
                        Add(c, k, new CircleShape(part.radius, 1f) { Position = Map(part.center) });
                        break;
                    case ShapePart.Kind.Polygon:
                    {
                        var v = new Vertices(part.points.Length);
                        foreach (var pt in part.points) v.Add(Map(pt));
                        float area = v.GetSignedArea();
                        if (MathF.Abs(area) < 1e-6f) break; // squashed flat: no shape
                        if (area < 0) v.Reverse(); // a mirrored object turns the outline round
                        if (v.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && v.IsConvex())
                            Add(c, k, new PolygonShape(v, 1f));
                        else
                            foreach (var piece in nkast.Aether.Physics2D.Common.Decomposition.Triangulate.ConvexPartition(
                                         v, nkast.Aether.Physics2D.Common.Decomposition.TriangulationAlgorithm.Earclip, true, 0.001f, false))
                                if (MathF.Abs(piece.GetSignedArea()) >= 1e-6f) Add(c, k, new PolygonShape(piece, 1f));
                        break;
                    }
                    case ShapePart.Kind.Chain:
                    {
                        var v = new Vertices(part.points.Length);
                        foreach (var pt in part.points)
                        {
                            var m = Map(pt);
                            if (v.Count > 0 && (m - v[^1]).LengthSquared() < 1e-6f) continue;
                            v.Add(m);
                        }
                        if (v.Count == 2) Add(c, k, new EdgeShape(v[0], v[1]));
                        else if (v.Count > 2) Add(c, k, new ChainShape(v, false));
                        break;
                    }
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                if (!warnedShape) { warnedShape = true; Log.Warn($"A collider shape on '{c.name}' could not be built: {e.Message}"); }
            }
        }
        c.KeepShape();
        c.shapeVersion++;
        shapeChanges++;
        c.built = k;
        c.needsRebuild = false;
        h.massDirty = true;
    }

    void Add(Collider2D c, ColliderBuild k, Shape s)
    {
        var f = c.host!.body.CreateFixture(s);
        f.Tag = c;
        f.IsSensor = k.trigger;
        f.Friction = k.friction;
        f.Restitution = k.bounciness;
        c.fixtures.Add(f);
    }

    // ---------------------------------------------------------------- the step

    public override void FixedStep()
    {
        float dt = Runtime.time.fixedDeltaTime;
        if (dt <= 0) return;
        SyncTransforms();
        ApplyJoints();
        // Static hosts are never hinged, moved by the step or pushed: only bodies need looking at here and after the step.
        foreach (var mh in bodyHosts) mh.movedByGame = false;
        var g = settings.gravity;
        foreach (var h in bodyHosts)
        {
            var b = h.body;
            h.preStepPos = b.Position;
            h.preStepAngle = b.Rotation;
            var rb = h.rb;
            if (rb == null) continue;
            if (rb.moveTarget is { } target && b.BodyType != ABodyType.Static)
            {
                h.preMoveVelocity = new Vector2(b.LinearVelocity.X, b.LinearVelocity.Y);
                b.LinearVelocity = new AVec((target.x - b.Position.X) / dt, (target.y - b.Position.Y) / dt);
            }
            if (rb.rotateTarget is { } angle && b.BodyType != ABodyType.Static)
                b.AngularVelocity = (angle * Mathf.Deg2Rad - b.Rotation) / dt;
            if (b.BodyType != ABodyType.Dynamic)
            {
                rb.pendingForce = default;
                rb.pendingTorque = 0;
                if (h.freezeJoint != null) DropFreeze(h);
                continue;
            }
            // Gravity as the body's own force; a force added by game code acts for this one step only.
            var f = g * (rb.gravityScale * b.Mass) + rb.pendingForce;
            if (f.x != 0 || f.y != 0) b.ApplyForce(new AVec(f.x, f.y));
            if (rb.pendingTorque != 0) b.ApplyTorque(rb.pendingTorque * Mathf.Deg2Rad);
            rb.pendingForce = default;
            rb.pendingTorque = 0;
            UpdateFreeze(h);
            FreezeVelocity(h);
        }
        ApplyEffectors();

        world.Step(dt);
        StepCount++;

        var moved = movedHosts;
        moved.Clear();
        foreach (var h in bodyHosts)
        {
            var rb = h.rb;
            if (rb == null) continue;
            var b = h.body;
            if (rb.moveTarget is { } target)
            {
                b.Position = new AVec(target.x, target.y);
                b.LinearVelocity = new AVec(h.preMoveVelocity.x, h.preMoveVelocity.y);
                rb.moveTarget = null;
            }
            if (rb.rotateTarget is { } angle)
            {
                b.Rotation = angle * Mathf.Deg2Rad;
                b.AngularVelocity = 0;
                rb.rotateTarget = null;
            }
            if (b.BodyType == ABodyType.Dynamic) RestoreFrozen(h);
            if (!b.Position.Equals(h.preStepPos) || b.Rotation != h.preStepAngle) moved.Add(h);
        }
        bodiesMoved = moved.Count > 0;
        if (moved.Count > 1) moved.Sort((a, b) => Depth(a.anchor.transform).CompareTo(Depth(b.anchor.transform)));
        foreach (var h in moved) WriteBack(h);
        moved.Clear();

        CollectPairs();
        DeliverPairs();
    }

    readonly List<BodyHost> movedHosts = new();
    // Some body moved in the last step (its object's transform may not show it, if the turn was too small to change it).
    bool bodiesMoved;

    static int Depth(Transform t) { int d = 0; for (var p = t.parent; p != null; p = p.parent) d++; return d; }

    void UpdateFreeze(BodyHost h)
    {
        var axes = h.rb!.constraints & RigidbodyConstraints2D.FreezePosition;
        bool teleported = h.teleported;
        h.teleported = false;
        if (h.freezeJoint != null && (axes != h.freezeJointAxes || teleported)) DropFreeze(h);
        // Both axes frozen: the body is made immovably heavy instead (see ApplyMass).
        if (axes == 0 || axes == RigidbodyConstraints2D.FreezePosition || h.freezeJoint != null) return;
        // Restoring the coordinate alone would let a pusher sink in; a line joint to the world makes the axis hold.
        var j = new nkast.Aether.Physics2D.Dynamics.Joints.WheelJoint(Ground(), h.body, h.body.Position,
            axes == RigidbodyConstraints2D.FreezePositionX ? new AVec(0, 1) : new AVec(1, 0), true) { Frequency = 0 };
        world.Add(j);
        h.freezeJoint = j;
        h.freezeJointAxes = axes;
    }

    void DropFreeze(BodyHost h)
    {
        if (h.freezeJoint?.World != null) world.Remove(h.freezeJoint);
        h.freezeJoint = null;
        h.freezeJointAxes = 0;
    }

    static void FreezeVelocity(BodyHost h)
    {
        var c = h.rb!.constraints;
        if ((c & RigidbodyConstraints2D.FreezePosition) == 0) return;
        var v = h.body.LinearVelocity;
        if ((c & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
        if ((c & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
        h.body.LinearVelocity = v;
    }

    static void RestoreFrozen(BodyHost h)
    {
        // The library has no per-axis lock: put the frozen coordinate back after the step, so pushes move nothing.
        var c = h.rb!.constraints;
        if ((c & RigidbodyConstraints2D.FreezePosition) == 0) return;
        var p = h.body.Position;
        var q = p;
        if ((c & RigidbodyConstraints2D.FreezePositionX) != 0) q.X = h.preStepPos.X;
        if ((c & RigidbodyConstraints2D.FreezePositionY) != 0) q.Y = h.preStepPos.Y;
        if (!q.Equals(p)) h.body.Position = q;
        FreezeVelocity(h);
    }

    static void WriteBack(BodyHost h)
    {
        var t = h.anchor.transform;
        var b = h.body;
        h.motion++;
        if (!b.Position.Equals(h.preStepPos))
        {
            float z = t.position.z;
            t.position = new Vector3(b.Position.X, b.Position.Y, z);
        }
        if (b.Rotation != h.preStepAngle) t.rotation = Quaternion.EulerZ(b.Rotation * Mathf.Rad2Deg);
        h.lastPos = t.position;
        h.lastRot = t.rotation;
        // Our own move is not one by game code.
        h.poseStamp = t.ChainStamp();
    }

    // ---------------------------------------------------------------- joints and effectors

    ABody Ground() => ground ??= world.CreateBody(new AVec(0, 0), 0, ABodyType.Static);

    void ApplyJoints()
    {
        foreach (var hj in hinges)
        {
            var rb = hj.gameObject.GetComponent<Rigidbody2D>();
            var h = rb?.host is { destroyed: false } x ? x : null;
            BodyHost? other = null;
            bool otherMissing = false;
            if (hj.connectedBody != null)
            {
                other = hj.connectedBody.host is { destroyed: false } y ? y : null;
                otherMissing = other == null;
            }
            if (hj.joint != null && (hj.jointHost != h || hj.jointOther != other)) DropJoint(hj);
            // A hinge to the world is re-made where game code put the body, instead of dragging it back.
            if (hj.joint != null && other == null && h != null && h.movedByGame) DropJoint(hj);
            if (hj.joint == null && h != null && !otherMissing)
            {
                var a = hj.transform.TransformPoint(hj.anchor);
                var j = new nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint(other?.body ?? Ground(), h.body, new AVec(a.x, a.y), true)
                { CollideConnected = hj.enableCollision };
                world.Add(j);
                hj.joint = j;
                hj.jointHost = h;
                hj.jointOther = other;
            }
            if (hj.joint != null)
            {
                // The hinged body is the joint's second body, so a clockwise (positive) speed is a negative relative turn.
                hj.joint.MotorEnabled = hj.useMotor;
                hj.joint.MotorSpeed = -hj.motor.motorSpeed * Mathf.Deg2Rad;
                hj.joint.MaxMotorTorque = MathF.Max(0, hj.motor.maxMotorTorque);
            }
        }
    }

    void DropJoint(HingeJoint2D hj)
    {
        if (hj.joint?.World != null) world.Remove(hj.joint);
        hj.joint = null;
        hj.jointHost = hj.jointOther = null;
    }

    readonly HashSet<BodyHost> pushedHosts = new();

    void ApplyEffectors()
    {
        if (effectors.Count == 0 || pairs.Count == 0) return;
        var pushed = pushedHosts;
        foreach (var e in effectors)
        {
            if (!e.isActiveAndEnabled) continue;
            var force = e.ForceDirection * e.forceMagnitude;
            pushed.Clear();
            foreach (var (k, p) in pairs)
            {
                Collider2D? other = k.a.gameObject == e.gameObject ? k.b : k.b.gameObject == e.gameObject ? k.a : null;
                if (other?.host is not { destroyed: false } oh || !oh.Dynamic || !pushed.Add(oh)) continue;
                oh.body.ApplyForce(new AVec(force.x, force.y));
            }
        }
    }

    // ---------------------------------------------------------------- contacts

    internal readonly struct PairKey : IEquatable<PairKey>
    {
        public readonly Collider2D a, b;
        public PairKey(Collider2D x, Collider2D y) { if (x.serial <= y.serial) { a = x; b = y; } else { a = y; b = x; } }
        public bool Equals(PairKey o) => ReferenceEquals(a, o.a) && ReferenceEquals(b, o.b);
        public override bool Equals(object? obj) => obj is PairKey k && Equals(k);
        public override int GetHashCode() => HashCode.Combine(a.serial, b.serial);
    }

    internal sealed class Pair
    {
        public bool trigger;
        // The gathering that last found it, and whether it was new then (an entry) or went on from the step before.
        public int found;
        public bool fresh;
        public PairKey key;
        // The key's place in the delivery order (its two serials in one number), so that sorting reads no collider.
        public long order;
        // Whether some script hears it, as of the gathering (no script comes or goes before the callbacks go out), and
        // the count of component changes it was worked out under.
        public bool heard;
        public int heardAt;
        // In the dictionary of pairs (and so in the ordered list, once joined).
        public bool listed;
        public Rigidbody2D? rbA, rbB;
        public Vector2 velA, velB;
        /// <summary>Contact points; normals point from a to b.</summary>
        public readonly List<ContactPoint2D> points = new();
    }

    void CollectPairs()
    {
        gathering++;
        // The library's list is a ring around its head; walked by hand, as its enumerator is boxed on every step.
        var head = world.ContactList;
        for (Contact ct = head.Next; ct != head; ct = ct.Next)
        {
            if (!ct.IsTouching || !ct.Enabled) continue;
            var fa = ct.FixtureA;
            var fb = ct.FixtureB;
            if (fa.IsSensor || fb.IsSensor) continue;
            if (fa.Tag is not Collider2D ca || fb.Tag is not Collider2D cb || ca == cb) continue;
            var key = new PairKey(ca, cb);
            var p = GetPair(key);
            // Only callbacks read the points.
            if (!p.heard) continue;
            ct.GetWorldManifold(out var normal, out var pts);
            if (!ReferenceEquals(key.a, ca)) normal = -normal;
            int n = ct.Manifold.PointCount;
            for (int i = 0; i < n; i++)
                p.points.Add(new ContactPoint2D { point = new Vector2(pts[i].X, pts[i].Y), normal = new Vector2(normal.X, normal.Y) });
        }
        CollectTriggers();
    }

    // What the last trigger pass found, and the counts of changes it was made under.
    readonly List<PairKey> triggerKeys = new();
    bool triggersKept;
    int triggerPoses, triggerSettings, triggerShapes, triggerMatrix;
    // The colliders built as triggers, in the order of the collider list, as of shape change count triggerListShapes.
    readonly List<Collider2D> triggerColliders = new();
    int triggerListShapes = -1;

    void CollectTriggers()
    {
        int poses = Transform.PoseChanges, sets = Collider2D.SettingsChanges;
        if (triggersKept && !bodiesMoved && poses == triggerPoses && sets == triggerSettings && shapeChanges == triggerShapes
            && settings.matrixVersion == triggerMatrix)
        {
            // Nothing moved, changed, came or went since the last pass: the same triggers overlap the same shapes.
            foreach (var k in triggerKeys) if (!FoundNow(k)) GetPair(k, trigger: true);
            return;
        }
        (triggerPoses, triggerSettings, triggerShapes, triggerMatrix) = (poses, sets, shapeChanges, settings.matrixVersion);
        triggersKept = true;
        triggerKeys.Clear();
        if (triggerListShapes != shapeChanges)
        {
            triggerListShapes = shapeChanges;
            triggerColliders.Clear();
            foreach (var c in colliders) if (c.host != null && c.built.trigger && c.fixtures.Count > 0) triggerColliders.Add(c);
        }
        // Triggers: our own overlap test, because the library pairs nothing unless one side is dynamic.
        // A trigger without a body only ever meets shapes on bodies, which are few: those are tried against it
        // box by box instead of searching the whole world for each trigger.
        bodyShapes.Clear();
        foreach (var h in bodyHosts)
        {
            if (h.destroyed) continue;
            if (h.boxesMotion != h.motion || h.boxesShapes != shapeChanges)
            {
                // Worked out again only for a body that moved or whose shapes changed since.
                (h.boxesMotion, h.boxesShapes) = (h.motion, shapeChanges);
                h.boxes.Clear();
                var xf = h.body.GetTransform();
                foreach (var bc in h.colliders)
                    foreach (var f in bc.fixtures)
                    {
                        f.Shape.ComputeAABB(out var box, ref xf, 0);
                        for (int i = 1; i < f.Shape.ChildCount; i++)
                        {
                            f.Shape.ComputeAABB(out var more, ref xf, i);
                            box.Combine(ref more);
                        }
                        h.boxes.Add((f, box));
                    }
            }
            bodyShapes.AddRange(h.boxes);
        }
        foreach (var c in triggerColliders)
        {
            queryCollider = c;
            bool still = c.host!.rb == null;
            if (still && c.fixtures.Count == 1 && c.fixtures[0].Shape.ChildCount == 1)
            {
                // The common case, a box or circle without a body: its box is worked out again only when it moved or changed.
                var f0 = c.fixtures[0];
                if (c.boxPoseStamp != c.host.poseStamp || c.boxShapeVersion != c.shapeVersion)
                {
                    var xf0 = f0.Body.GetTransform();
                    f0.Shape.ComputeAABB(out c.box, ref xf0, 0);
                    (c.boxPoseStamp, c.boxShapeVersion) = (c.host.poseStamp, c.shapeVersion);
                }
                queryFixture = f0;
                queryChild = 0;
                for (int k = 0; k < bodyShapes.Count; k++)
                {
                    var (other, otherBox) = bodyShapes[k];
                    if (AABB.TestOverlap(ref c.box, ref otherBox)) TriggerCandidate(other);
                }
                continue;
            }
            foreach (var f in c.fixtures)
            {
                queryFixture = f;
                for (int i = 0; i < f.Shape.ChildCount; i++)
                {
                    queryChild = i;
                    // The fixture's stored box lags behind a body that game code moved: use where it is now.
                    var xf = f.Body.GetTransform();
                    f.Shape.ComputeAABB(out var box, ref xf, i);
                    if (!still) { world.QueryAABB(triggerQuery, ref box); continue; }
                    for (int k = 0; k < bodyShapes.Count; k++)
                    {
                        var (other, otherBox) = bodyShapes[k];
                        if (AABB.TestOverlap(ref box, ref otherBox)) TriggerCandidate(other);
                    }
                }
            }
        }
        queryCollider = null;
        queryFixture = null;
    }

    bool FoundNow(PairKey key) => pairs.TryGetValue(key, out var p) && p.found == gathering;

    /// <summary>The pair of this step for the key: the last step's, if it is of the same kind, else a new one (the last
    /// step's then ends, as it does when a trigger flag changes).</summary>
    Pair GetPair(PairKey key, bool trigger = false)
    {
        bool had = pairs.TryGetValue(key, out var p);
        if (had && p!.found == gathering) return p;
        if (had && p!.trigger == trigger)
        {
            p.fresh = false;
            p.points.Clear();
        }
        else
        {
            if (had)
            {
                p!.listed = false;
                flipped.Add((key, p));
            }
            p = pairPool.Count > 0 ? pairPool.Pop() : new Pair();
            p.listed = true;
            joined.Add(p);
            p.trigger = trigger;
            p.fresh = true;
            p.key = key;
            p.order = (long)key.a.serial << 32 | (uint)key.b.serial;
            pairs[key] = p;
        }
        p.found = gathering;
        var rbA = key.a.host?.rb;
        var rbB = key.b.host?.rb;
        // Whether it is heard changes only with the objects' scripts, or when a side goes over to another body.
        int scriptsNow = GameObject.ComponentChanges;
        bool heardKept = !p.fresh && p.heardAt == scriptsNow && ReferenceEquals(rbA, p.rbA) && ReferenceEquals(rbB, p.rbB);
        p.rbA = rbA;
        p.rbB = rbB;
        p.velA = VelocityOf(key.a.host);
        p.velB = VelocityOf(key.b.host);
        if (!heardKept)
        {
            p.heard = Heard(key, p);
            p.heardAt = scriptsNow;
        }
        return p;
    }

    // Last step's pairs that this step found again as the other kind (trigger or solid): they end.
    readonly List<(PairKey, Pair)> flipped = new();
    readonly List<PairKey> gone = new();

    readonly Stack<Pair> pairPool = new();

    static Vector2 VelocityOf(BodyHost? h) => h == null || h.destroyed ? default : new Vector2(h.body.LinearVelocity.X, h.body.LinearVelocity.Y);

    readonly nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate triggerQuery;
    readonly List<(Fixture fixture, AABB box)> bodyShapes = new();
    internal Physics2D.CircleQuery? circleQuery;
    internal Physics2D.RayQuery? rayQuery;
    Collider2D? queryCollider;
    Fixture? queryFixture;
    int queryChild;

    bool TriggerCandidate(Fixture other)
    {
        var c = queryCollider!;
        if (other.Tag is not Collider2D oc || oc == c || oc.host == null) return true;
        if (oc.host == c.host) return true; // shapes of one body never meet
        if (c.host!.rb == null && oc.host.rb == null) return true; // two static colliders report nothing
        if (!settings.Collides(c.gameObject.layer, oc.gameObject.layer)) return true;
        var key = new PairKey(c, oc);
        if (FoundNow(key)) return true;
        var f = queryFixture!;
        // The answer for these two shapes holds while neither body has moved and no shape anywhere was rebuilt.
        if (memoShapes != shapeChanges) { overlapMemo.Clear(); memoShapes = shapeChanges; }
        var mk = new OverlapKey(f, queryChild, other);
        int ma = c.host.motion, mb = oc.host.motion;
        bool hit = false;
        if (overlapMemo.TryGetValue(mk, out var memo) && memo.motionA == ma && memo.motionB == mb) hit = memo.hit;
        else
        {
            var xa = f.Body.GetTransform();
            var xb = other.Body.GetTransform();
            for (int j = 0; j < other.Shape.ChildCount && !hit; j++)
                hit = ShapeOverlap.Test(f.Shape, queryChild, ref xa, other.Shape, j, ref xb);
            overlapMemo[mk] = (ma, mb, hit);
        }
        if (hit)
        {
            GetPair(key, trigger: true);
            triggerKeys.Add(key);
        }
        return true;
    }

    readonly struct OverlapKey : IEquatable<OverlapKey>
    {
        readonly Fixture a, b;
        readonly int child;
        public OverlapKey(Fixture a, int child, Fixture b) { this.a = a; this.child = child; this.b = b; }
        public bool Equals(OverlapKey o) => ReferenceEquals(a, o.a) && ReferenceEquals(b, o.b) && child == o.child;
        public override bool Equals(object? obj) => obj is OverlapKey k && Equals(k);
        public override int GetHashCode() => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(a),
            System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(b), child);
    }

    readonly Dictionary<OverlapKey, (int motionA, int motionB, bool hit)> overlapMemo = new();
    int memoShapes = -1;

    enum Phase { Enter, Stay, Exit }

    void DeliverPairs()
    {
        // Exits first (sorted, so the order never depends on the library's lists), then entries and stays.
        var exits = exitList;
        var now = nowList;
        exits.Clear();
        now.Clear();
        // Ended: taken out while the last step's callbacks ran or since; flipped: found again as the other kind.
        var over = overList;
        over.Clear();
        over.AddRange(ended);
        ended.Clear();
        over.AddRange(flipped);
        flipped.Clear();
        gone.Clear();
        // The pairs are gone through in the delivery order, kept from step to step: those found now come out sorted.
        JoinOrdered();
        int kept = 0;
        for (int i = 0; i < ordered.Count; i++)
        {
            var p = ordered[i];
            if (!p.listed) continue; // ended or flipped since it joined
            if (p.found == gathering)
            {
                ordered[kept++] = p;
                if (p.heard) now.Add(p);
                continue;
            }
            p.listed = false;
            gone.Add(p.key);
            over.Add((p.key, p));
        }
        ordered.RemoveRange(kept, ordered.Count - kept);
        foreach (var k in gone) pairs.Remove(k);
        gone.Clear();
        // Kept as bare pairs (each knows its key): lists of them are sorted and filled without copying keys about.
        foreach (var (k, p) in over) if (Heard(k, p)) exits.Add(p);
        SortByOrder(exits);
        foreach (var p in exits) Send(p.key, p, Phase.Exit);
        foreach (var p in now) Send(p.key, p, p.fresh ? Phase.Enter : Phase.Stay);
        foreach (var (_, p) in over) Recycle(p);
        over.Clear();
        exits.Clear();
        now.Clear();
    }

    readonly List<(PairKey, Pair)> overList = new();
    // The pairs of the dictionary in the delivery order, and those put in it since the last delivery.
    List<Pair> ordered = new(), orderedSpare = new();
    readonly List<Pair> joined = new();

    /// <summary>Merges the pairs that joined since the last delivery (few at a time) into the ordered list.</summary>
    void JoinOrdered()
    {
        if (joined.Count == 0) return;
        SortByOrder(joined);
        var merged = orderedSpare;
        merged.Clear();
        int i = 0, j = 0;
        while (i < ordered.Count || j < joined.Count)
        {
            if (j == joined.Count || (i < ordered.Count && ordered[i].order <= joined[j].order)) merged.Add(ordered[i++]);
            else if (joined[j].listed) merged.Add(joined[j++]);
            else j++;
        }
        joined.Clear();
        ordered.Clear();
        (ordered, orderedSpare) = (merged, ordered);
    }

    void Recycle(Pair p)
    {
        p.points.Clear();
        p.rbA = p.rbB = null;
        p.key = default;
        pairPool.Push(p);
    }

    // Most pairs in a crowded scene touch objects without scripts: keep them, but don't sort or send them.
    static bool Heard(PairKey k, Pair p) => HasScripts(k.a.gameObject) || HasScripts(k.b.gameObject)
        || (p.rbA != null && HasScripts(p.rbA.gameObject)) || (p.rbB != null && HasScripts(p.rbB.gameObject));

    static bool HasScripts(GameObject go) => go.Scripts().Length > 0;

    readonly List<Pair> exitList = new();
    readonly List<Pair> nowList = new();
    long[] sortOrders = new long[64];
    Pair[] sortPairs = new Pair[64];

    /// <summary>Sorts pairs into the delivery order: their order numbers (each pair's own) are sorted as bare numbers,
    /// the pairs carried along, so no comparer is called for every comparison.</summary>
    void SortByOrder(List<Pair> list)
    {
        int n = list.Count;
        if (n < 2) return;
        if (sortOrders.Length < n)
        {
            sortOrders = new long[n * 2];
            sortPairs = new Pair[n * 2];
        }
        for (int i = 0; i < n; i++)
        {
            sortOrders[i] = list[i].order;
            sortPairs[i] = list[i];
        }
        Array.Sort(sortOrders, sortPairs, 0, n);
        for (int i = 0; i < n; i++) list[i] = sortPairs[i];
        Array.Clear(sortPairs, 0, n);
    }

    void Send(PairKey k, Pair p, Phase ph)
    {
        Side(k.a, p.rbA, k.b, p.rbB, p, ph, flip: false, p.velA, p.velB);
        Side(k.b, p.rbB, k.a, p.rbA, p, ph, flip: true, p.velB, p.velA);
    }

    readonly List<Script> receivers = new();

    // What the callback being sent is about; the callbacks below are made once, so sending one makes no garbage.
    Collider2D? sendOther;
    Collision2D? sendCollision;
    Action<Script>[]? callbacks;
    readonly List<Collision2D> collisionPool = new();
    int sendDepth;

    Action<Script>[] Callbacks() => callbacks ??= new Action<Script>[]
    {
        s => s.OnTriggerEnter2D(sendOther!), s => s.OnTriggerStay2D(sendOther!), s => s.OnTriggerExit2D(sendOther!),
        s => s.OnCollisionEnter2D(sendCollision!), s => s.OnCollisionStay2D(sendCollision!), s => s.OnCollisionExit2D(sendCollision!),
    };

    // Callbacks go to every running script on the collider's object and on its body's object. Disabled scripts get none
    // (the runtime's delivery skips scripts that do not run), and a script that does not answer one is not asked.
    void Side(Collider2D self, Rigidbody2D? selfRb, Collider2D other, Rigidbody2D? otherRb, Pair p, Phase ph, bool flip, Vector2 vSelf, Vector2 vOther)
    {
        int which = (p.trigger ? 0 : 3) + (int)ph;
        receivers.Clear();
        foreach (var s in self.gameObject.Scripts()) if (Answers(s, which)) receivers.Add(s);
        if (selfRb != null && selfRb.gameObject != self.gameObject)
            foreach (var s in selfRb.gameObject.Scripts()) if (Answers(s, which)) receivers.Add(s);
        if (receivers.Count == 0) return;
        var call = Callbacks()[which];
        var (keptOther, keptCollision) = (sendOther, sendCollision);
        bool nested = false;
        try
        {
            if (p.trigger)
            {
                sendOther = other;
                foreach (var s in receivers) Runtime.Deliver(s, call);
                return;
            }
            // One instance per nesting depth, reused: a callback's collision is good only while the callback runs.
            if (sendDepth == collisionPool.Count) collisionPool.Add(new Collision2D());
            var col = collisionPool[sendDepth++];
            nested = true;
            col.collider = other;
            col.otherCollider = self;
            col.gameObject = otherRb != null ? otherRb.gameObject : other.gameObject;
            col.rigidbody = otherRb;
            col.otherRigidbody = selfRb;
            col.relativeVelocity = vOther - vSelf;
            col.contacts = Array.Empty<ContactPoint2D>();
            if (ph != Phase.Exit && p.points.Count > 0)
            {
                var cps = col.ContactBuffer(p.points.Count);
                for (int i = 0; i < cps.Length; i++)
                {
                    var n = p.points[i].normal;
                    // Stored normals point from a to b; each side sees the one pointing at itself.
                    cps[i] = new ContactPoint2D { point = p.points[i].point, normal = flip ? n : -n, collider = other, otherCollider = self };
                }
                col.contacts = cps;
            }
            sendCollision = col;
            foreach (var s in receivers) Runtime.Deliver(s, call);
        }
        finally
        {
            (sendOther, sendCollision) = (keptOther, keptCollision);
            if (nested)
            {
                // Let go of the objects, so a kept instance holds no finished scene.
                var col = collisionPool[--sendDepth];
                col.collider = col.otherCollider = null!;
                col.gameObject = null!;
                col.rigidbody = col.otherRigidbody = null;
                col.contacts = Array.Empty<ContactPoint2D>();
            }
        }
    }

    static readonly string[] callbackNames =
        { "OnTriggerEnter2D", "OnTriggerStay2D", "OnTriggerExit2D", "OnCollisionEnter2D", "OnCollisionStay2D", "OnCollisionExit2D" };
    static readonly Dictionary<Type, int> answered = new();

    /// <summary>Whether the script's class overrides callback <paramref name="which"/> (an index into the names above).</summary>
    static bool Answers(Script s, int which)
    {
        // Kept on the script after the first look, with a bit above the six that says it has been worked out.
        int mask = s.answeredCallbacks;
        if (mask == 0) s.answeredCallbacks = mask = AnsweredBy(s.GetType()) | 1 << callbackNames.Length;
        return (mask & (1 << which)) != 0;
    }

    static int AnsweredBy(Type t)
    {
        int mask;
        lock (answered)
        {
            if (!answered.TryGetValue(t, out mask))
            {
                for (int i = 0; i < callbackNames.Length; i++)
                {
                    var m = t.GetMethod(callbackNames[i], System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic,
                        null, new[] { i < 3 ? typeof(Collider2D) : typeof(Collision2D) }, null);
                    if (m != null && m.DeclaringType != typeof(Script)) mask |= 1 << i;
                }
                answered[t] = mask;
            }
        }
        return mask;
    }

    public override void OnSceneUnloaded()
    {
        // The old scene is gone as a whole: nothing it touched hears an exit from it.
        static bool Gone(PairKey k) => k.a.destroyed || k.b.destroyed || k.a.gameObject.destroyed || k.b.gameObject.destroyed;
        foreach (var k in pairs.Keys.ToArray())
            if (Gone(k))
            {
                pairs[k].listed = false;
                pairs.Remove(k);
            }
        ended.RemoveAll(e => Gone(e.Item1));
    }

    // ---------------------------------------------------------------- helpers

    internal static float AngleOf(Quaternion q)
    {
        if (q.x == 0 && q.y == 0) return 2f * MathF.Atan2(q.z, q.w);
        return q.eulerAngles.z * Mathf.Deg2Rad;
    }

    static ABodyType TypeOf(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => ABodyType.Kinematic,
        RigidbodyType2D.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };

}
