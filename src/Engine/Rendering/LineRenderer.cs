// A line through points of the room (ropes, beams, drawn paths), grown point by point at run time.
namespace Engine;

public sealed class LineRenderer : Renderer
{
    public Vector3[] positions = Array.Empty<Vector3>();
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    /// <summary>Points are world points; when false they are in the object's own space.</summary>
    public bool useWorldSpace = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;

    /// <summary>Growing keeps the points so far and adds new ones at the origin; shrinking drops the last ones.</summary>
    public int positionCount
    {
        get => positions.Length;
        set
        {
            value = Math.Max(0, value);
            if (value == positions.Length) return;
            var a = positions;
            Array.Resize(ref a, value);
            positions = a;
        }
    }

    public Color color { get => startColor; set { startColor = value; endColor = value; } }
    public float widthMultiplier { get => startWidth; set { startWidth = value; endWidth = value; } }

    public void SetPosition(int index, Vector3 p)
    {
        if ((uint)index >= (uint)positions.Length) throw new IndexOutOfRangeException($"line point {index} of {positions.Length}");
        positions[index] = p;
    }

    public Vector3 GetPosition(int index) => positions[index];
    public void SetPositions(Vector3[] ps) { positions = (Vector3[])ps.Clone(); }

    public override bool TryGetLocalBounds(out Vector2 center, out Vector2 size)
    {
        center = Vector2.zero; size = Vector2.zero;
        if (positions.Length == 0) return false;
        var pts = positions.Select(p => useWorldSpace ? (Vector2)transform.InverseTransformPoint(p) : (Vector2)p).ToArray();
        float x0 = pts.Min(p => p.x), x1 = pts.Max(p => p.x), y0 = pts.Min(p => p.y), y1 = pts.Max(p => p.y);
        center = new Vector2((x0 + x1) / 2, (y0 + y1) / 2);
        size = new Vector2(x1 - x0, y1 - y0);
        return true;
    }

    internal override void Emit(in RenderContext ctx)
    {
        if (positions.Length < 2) return;
        var m = useWorldSpace ? ctx.worldToWindow : Affine2.Then(CachedLocalToWorld(), ctx.worldToWindow);
        var pts = new Vector2[positions.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = m.Apply(positions[i]);
        ctx.list.Add(new DrawCommand
        {
            kind = DrawKind.Line, points = pts, width = (startWidth + endWidth) * 0.5f * ctx.pixelsPerUnit,
            color = startColor, color2 = endColor, loop = loop, transform = Affine2.Identity,
        });
    }
}
