// World queries (ray casts, circle and point overlaps), gravity and the layer collision matrix.
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AABB = nkast.Aether.Physics2D.Collision.AABB;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine;

public struct RaycastHit2D
{
    public Collider2D? collider;
    public Vector2 point;
    public Vector2 normal;
    public float distance;
    /// <summary>The distance as a share of the ray's length (0 when the ray started inside).</summary>
    public float fraction;
    public readonly Transform? transform => collider?.transform;
    public readonly Rigidbody2D? rigidbody => collider?.attachedRigidbody;
    public static implicit operator bool(RaycastHit2D h) => h.collider != null;
}

public static class Physics2D
{
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);
    public const int AllLayers = -1;
    /// <summary>How far a ray "without length" reaches: far beyond any one-screen level.</summary>
    public const float UnlimitedRayLength = 10000f;

    // Only used by runtimes without a physics system; a fresh runtime starts from the defaults.
    static PhysicsSettings fallback = new();
    static Physics2D() => StaticState.Register(() => fallback = new PhysicsSettings());
    static PhysicsSettings S => PhysicsSystem.Current?.settings ?? fallback;

    public static Vector2 gravity { get => S.gravity; set => S.gravity = value; }
    /// <summary>Whether queries report triggers when not told otherwise (true).</summary>
    public static bool queriesHitTriggers { get => S.queriesHitTriggers; set => S.queriesHitTriggers = value; }
    /// <summary>Whether a ray that starts inside a collider hits it, at distance 0 (true).</summary>
    public static bool queriesStartInColliders { get => S.queriesStartInColliders; set => S.queriesStartInColliders = value; }

    /// <summary>Brings bodies and shapes in line with their objects' transforms now, so a query made before the next
    /// step sees objects where they were just put.</summary>
    public static void SyncTransforms() => PhysicsSystem.Current?.SyncTransforms();

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => S.IgnoreLayerCollision(layer1, layer2, ignore);
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !S.Collides(layer1, layer2);

    static bool Accept(Fixture f, int mask, bool triggers, out Collider2D c)
    {
        c = (f.Tag as Collider2D)!;
        if (c == null || !c.registered) return false;
        if ((mask & (1 << c.gameObject.layer)) == 0) return false;
        return triggers || !f.IsSensor;
    }

    /// <summary>
    /// The first collider along a ray. Triggers count unless <paramref name="hitTriggers"/> (or <see cref="queriesHitTriggers"/>) says no.
    /// A ray that starts inside a collider hits that collider at distance 0, with the normal facing back along the ray.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool? hitTriggers = null)
    {
        var all = Cast(origin, direction, distance, layerMask, hitTriggers, first: true);
        return all.Count > 0 ? all[0] : default;
    }

    /// <summary>Every collider along a ray, nearest first (the same rules as <see cref="Raycast"/>).</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool? hitTriggers = null)
        => Cast(origin, direction, distance, layerMask, hitTriggers, first: false).ToArray();

    /// <summary>The hits along a ray, nearest first, in the system's own list: callers read or copy it before the next query
    /// (rays are cast every step by game code, and should make no garbage).</summary>
    static List<RaycastHit2D> Cast(Vector2 origin, Vector2 direction, float distance, int mask, bool? hitTriggers, bool first)
    {
        var sys = PhysicsSystem.Current;
        var dir = direction.normalized;
        if (sys == null || dir.sqrMagnitude == 0 || distance < 0 || float.IsNaN(distance)) return new List<RaycastHit2D>();
        sys.SyncPending();
        var q = sys.rayQuery ??= new RayQuery();
        var result = q.result;
        result.Clear();
        bool triggers = hitTriggers ?? sys.settings.queriesHitTriggers;
        if (float.IsInfinity(distance) || distance > UnlimitedRayLength) distance = UnlimitedRayLength;
        var seen = q.seen;
        seen.Clear();
        if (sys.settings.queriesStartInColliders)
        {
            foreach (var c in PointHits(sys, origin, mask, triggers))
                if (seen.Add(c))
                {
                    result.Add(new RaycastHit2D { collider = c, point = origin, normal = -dir, distance = 0, fraction = 0 });
                    if (first) return result;
                }
        }
        if (distance == 0) return result;
        var p1 = new AVec(origin.x, origin.y);
        var end = origin + dir * distance;
        var p2 = new AVec(end.x, end.y);
        var hits = q.hits;
        hits.Clear();
        (q.mask, q.triggers, q.first, q.distance) = (mask, triggers, first, distance);
        sys.world.RayCast(q.rayReport, p1, p2);
        hits.Sort(ByFraction);
        foreach (var (_, h) in hits)
        {
            if (!seen.Add(h.collider!)) continue;
            result.Add(h);
            if (first) break;
        }
        hits.Clear();
        seen.Clear();
        return result;
    }

    static readonly Comparison<(float frac, RaycastHit2D hit)> ByFraction = (a, b) => a.frac.CompareTo(b.frac);

    /// <summary>The colliders that contain a point, by serial, in the system's own list (read or copy it before the next query).</summary>
    static List<Collider2D> PointHits(PhysicsSystem sys, Vector2 point, int mask, bool triggers)
    {
        var q = sys.rayQuery ??= new RayQuery();
        var found = q.points;
        found.Clear();
        (q.mask, q.triggers, q.point) = (mask, triggers, new AVec(point.x, point.y));
        var box = new AABB(new AVec(point.x - 1e-4f, point.y - 1e-4f), new AVec(point.x + 1e-4f, point.y + 1e-4f));
        sys.world.QueryAABB(q.pointReport, ref box);
        if (found.Count > 1) found.Sort(BySerial);
        return found;
    }

    /// <summary>The lists and callbacks of ray and point queries, made once per physics system.</summary>
    internal sealed class RayQuery
    {
        public readonly List<RaycastHit2D> result = new();
        public readonly HashSet<Collider2D> seen = new();
        public readonly List<(float frac, RaycastHit2D hit)> hits = new();
        public readonly List<Collider2D> points = new();
        public readonly nkast.Aether.Physics2D.Dynamics.RayCastReportFixtureDelegate rayReport;
        public readonly nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate pointReport;
        public int mask;
        public bool triggers, first;
        public float distance;
        public AVec point;

        public RayQuery()
        {
            rayReport = (f, point, normal, frac) =>
            {
                if (!Accept(f, mask, triggers, out var c)) return -1;
                hits.Add((frac, new RaycastHit2D
                {
                    collider = c, point = new Vector2(point.X, point.Y), normal = new Vector2(normal.X, normal.Y),
                    distance = frac * distance, fraction = frac,
                }));
                return first ? frac : 1;
            };
            pointReport = f =>
            {
                if (Accept(f, mask, triggers, out var c) && !points.Contains(c) && f.TestPoint(ref point)) points.Add(c);
                return true;
            };
        }
    }

    /// <summary>A collider that contains the point (triggers count unless told otherwise), or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers, bool? hitTriggers = null)
    {
        var sys = PhysicsSystem.Current;
        if (sys == null) return null;
        sys.SyncPending();
        var all = PointHits(sys, point, layerMask, hitTriggers ?? sys.settings.queriesHitTriggers);
        return all.Count > 0 ? all[0] : null;
    }

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers, bool? hitTriggers = null)
    {
        var sys = PhysicsSystem.Current;
        if (sys == null) return Array.Empty<Collider2D>();
        sys.SyncPending();
        return PointHits(sys, point, layerMask, hitTriggers ?? sys.settings.queriesHitTriggers).ToArray();
    }

    /// <summary>A collider that overlaps the circle (triggers count unless told otherwise), or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers, bool? hitTriggers = null)
    {
        var all = Circle(point, radius, layerMask, hitTriggers, first: true);
        return all.Count > 0 ? all[0] : null;
    }

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers, bool? hitTriggers = null)
        => Circle(point, radius, layerMask, hitTriggers, first: false).ToArray();

    /// <summary>The colliders overlapping the circle, by serial. With <paramref name="first"/> the list is the system's
    /// own, kept for the next query (ground checks run every step and should make no garbage).</summary>
    static List<Collider2D> Circle(Vector2 point, float radius, int mask, bool? hitTriggers, bool first)
    {
        var sys = PhysicsSystem.Current;
        if (sys == null) return new List<Collider2D>();
        sys.SyncPending();
        var q = sys.circleQuery ??= new CircleQuery();
        var found = first ? q.found : new List<Collider2D>();
        found.Clear();
        q.Begin(found, point, MathF.Max(radius, 1e-5f), mask, hitTriggers ?? sys.settings.queriesHitTriggers);
        var box = new AABB(new AVec(point.x - q.circle.Radius, point.y - q.circle.Radius), new AVec(point.x + q.circle.Radius, point.y + q.circle.Radius));
        try { sys.world.QueryAABB(q.report, ref box); }
        finally { q.End(); }
        if (found.Count > 1) found.Sort(BySerial);
        if (first && found.Count > 1) found.RemoveRange(1, found.Count - 1);
        return found;
    }

    static readonly Comparison<Collider2D> BySerial = (a, b) => a.serial.CompareTo(b.serial);

    /// <summary>The state of one circle query, with its callback made once.</summary>
    internal sealed class CircleQuery
    {
        public readonly List<Collider2D> found = new();
        public readonly CircleShape circle = new(1f, 0f);
        public readonly nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate report;
        List<Collider2D>? into;
        ATransform xc;
        int mask;
        bool triggers;

        public CircleQuery() => report = Report;

        public void Begin(List<Collider2D> list, Vector2 point, float radius, int layerMask, bool hitTriggers)
        {
            into = list;
            circle.Radius = radius;
            xc = new ATransform(new AVec(point.x, point.y), 0f);
            mask = layerMask;
            triggers = hitTriggers;
        }

        public void End() => into = null;

        bool Report(Fixture f)
        {
            var found = into!;
            if (!Accept(f, mask, triggers, out var c) || found.Contains(c)) return true;
            var xf = f.Body.GetTransform();
            for (int i = 0; i < f.Shape.ChildCount; i++)
                if (ShapeOverlap.Test(circle, 0, ref xc, f.Shape, i, ref xf)) { found.Add(c); break; }
            return true;
        }
    }
}
