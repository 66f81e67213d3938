// The collider shapes: box, circle, capsule, polygon and edge. Each describes its shape in its object's space.
namespace Engine;

// A box collider: the rectangle most platforms, walls, doors and triggers use.
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in the object's space. A box added without a size takes its sprite's bounds (1 x 1 without a sprite).</summary>
    [SerializeField]
    public Vector2 size { get => sizeValue; set => Set(ref sizeValue, value); }
    Vector2 sizeValue, keptSize;

    protected internal override void OnAttached()
    {
        // Scene files and run-time additions that give no size leave it at zero: fit the drawn picture, as the levels expect.
        if (size.x != 0 || size.y != 0) return;
        foreach (var c in gameObject.components)
            if (c is IBoundsProvider bp && !c.destroyed && bp.TryGetLocalBounds(out var center, out var sz) && (sz.x != 0 || sz.y != 0))
            {
                size = sz;
                if (offset.x == 0 && offset.y == 0) offset = center;
                return;
            }
        size = Vector2.one;
    }

    internal override void Emit(Vector2 s, List<ShapePart> into)
    {
        float hx = size.x / 2, hy = size.y / 2;
        into.Add(ShapePart.Polygon(
            Vector2.Scale(s, offset + new Vector2(-hx, -hy)), Vector2.Scale(s, offset + new Vector2(hx, -hy)),
            Vector2.Scale(s, offset + new Vector2(hx, hy)), Vector2.Scale(s, offset + new Vector2(-hx, hy))));
    }

    internal override bool ShapeChanged() => !keptSize.Equals(size);
    internal override void KeepShape() => keptSize = size;
}

// A circle collider: balls, round bumpers and round sensors.
public sealed class CircleCollider2D : Collider2D
{
    [SerializeField]
    public float radius { get => radiusValue; set => Set(ref radiusValue, value); }
    float radiusValue = 0.5f, keptRadius;

    internal override void Emit(Vector2 s, List<ShapePart> into)
    {
        // A circle stays a circle under uneven scale: the larger axis wins.
        into.Add(ShapePart.Circle(Vector2.Scale(s, offset), radius * MathF.Max(MathF.Abs(s.x), MathF.Abs(s.y))));
    }

    internal override bool ShapeChanged() => !keptRadius.Equals(radius);
    internal override void KeepShape() => keptRadius = radius;
}

public enum CapsuleDirection2D { Vertical = 0, Horizontal = 1 }

// A capsule collider (the hero's): a box between two half-circles, built from a polygon and two circles.
public sealed class CapsuleCollider2D : Collider2D
{
    [SerializeField]
    public Vector2 size { get => sizeValue; set => Set(ref sizeValue, value); }
    [SerializeField]
    public CapsuleDirection2D direction { get => directionValue; set { if (directionValue == value) return; directionValue = value; SettingsChanged(); } }
    Vector2 sizeValue = new(0.5f, 1f), keptSize;
    CapsuleDirection2D directionValue;
    CapsuleDirection2D keptDirection;

    internal override void Emit(Vector2 s, List<ShapePart> into)
    {
        // Scale the size first so the ends stay round, as they do under any scale.
        var c = Vector2.Scale(s, offset);
        float w = MathF.Abs(size.x * s.x), h = MathF.Abs(size.y * s.y);
        bool vertical = direction == CapsuleDirection2D.Vertical;
        float r = (vertical ? w : h) / 2, len = vertical ? h : w;
        float half = MathF.Max(0, len / 2 - r);
        if (half <= 1e-5f) { into.Add(ShapePart.Circle(c, vertical ? MathF.Max(r, h / 2) : MathF.Max(r, w / 2))); return; }
        var axis = vertical ? new Vector2(0, half) : new Vector2(half, 0);
        var side = vertical ? new Vector2(r, 0) : new Vector2(0, r);
        into.Add(ShapePart.Polygon(c - axis - side, c - axis + side, c + axis + side, c + axis - side));
        into.Add(ShapePart.Circle(c + axis, r));
        into.Add(ShapePart.Circle(c - axis, r));
    }

    internal override bool ShapeChanged() => !keptSize.Equals(size) || keptDirection != direction;
    internal override void KeepShape() { keptSize = size; keptDirection = direction; }
}

// A polygon collider: bosses' bodies and odd-shaped pieces. Concave outlines are split into convex parts.
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] points = Array.Empty<Vector2>();
    Vector2[] keptPoints = Array.Empty<Vector2>();

    protected internal override void OnAttached()
    {
        if (points == null || points.Length == 0) points = new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) };
    }

    public int pathCount => 1;
    public Vector2[] GetPath(int index) => points;
    public void SetPath(int index, Vector2[] path) => points = path;

    internal override void Emit(Vector2 s, List<ShapePart> into)
    {
        if (points == null || points.Length < 3) return;
        var p = new Vector2[points.Length];
        for (int i = 0; i < p.Length; i++) p[i] = Vector2.Scale(s, points[i] + offset);
        into.Add(ShapePart.Polygon(p));
    }

    // Points are an array that game code may edit in place, so they are compared at every step.
    internal override bool ComparedEveryStep => true;
    internal override bool ShapeChanged() => !SameArray(keptPoints, points);
    internal override void KeepShape() => keptPoints = points == null ? Array.Empty<Vector2>() : (Vector2[])points.Clone();

    internal static bool SameArray(Vector2[] a, Vector2[]? b)
    {
        if (b == null) return a.Length == 0;
        if (a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++) if (!a[i].Equals(b[i])) return false;
        return true;
    }
}

// An edge collider: an open line of segments to walk on (its points may be set while the level runs).
public sealed class EdgeCollider2D : Collider2D
{
    public Vector2[] points = { new(-0.5f, 0), new(0.5f, 0) };
    Vector2[] keptPoints = Array.Empty<Vector2>();

    public int pointCount => points?.Length ?? 0;
    public int edgeCount => Math.Max(0, pointCount - 1);
    public void SetPoints(List<Vector2> list) => points = list.ToArray();

    internal override void Emit(Vector2 s, List<ShapePart> into)
    {
        if (points == null || points.Length < 2) return;
        var p = new Vector2[points.Length];
        for (int i = 0; i < p.Length; i++) p[i] = Vector2.Scale(s, points[i] + offset);
        into.Add(ShapePart.Chain(p));
    }

    internal override bool ComparedEveryStep => true;
    internal override bool ShapeChanged() => !PolygonCollider2D.SameArray(keptPoints, points);
    internal override void KeepShape() => keptPoints = points == null ? Array.Empty<Vector2>() : (Vector2[])points.Clone();
}
