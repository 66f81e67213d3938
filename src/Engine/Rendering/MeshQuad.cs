// A flat square showing a run-time texture (puzzle tiles); it can be tapped but takes no part in physics.
namespace Engine;

public sealed class MeshQuad : Renderer, IBoundsProvider, IPointerTarget
{
    /// <summary>The picture on the quad; nothing is drawn without one.</summary>
    public Texture2D? texture;
    public Color color = Color.white;

    /// <summary>A new shown object carrying a 1 x 1 quad, centred on its origin.</summary>
    public static GameObject Create(string name = "Quad")
    {
        var go = new GameObject(name);
        go.AddComponent<MeshQuad>();
        return go;
    }

    // Taps find the quad through the pointer system, not through physics.
    protected internal override void OnEnable() => PointerSystem.Current?.Register(this);
    protected internal override void OnDisable() => PointerSystem.Current?.Unregister(this);
    protected internal override void OnDestroy() => PointerSystem.Current?.Unregister(this);

    bool IPointerTarget.HitTest(Vector2 world) => ContainsWorldPoint(world);
    int IPointerTarget.SortingOrder => sortingOrder;

    public override bool TryGetLocalBounds(out Vector2 center, out Vector2 size)
    {
        center = Vector2.zero; size = Vector2.one;
        return true;
    }

    /// <summary>Whether a world point lies on the quad (for taps).</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var m = LocalToWorld();
        float det = m.Determinant;
        if (MathF.Abs(det) < 1e-12f) return false;
        float dx = world.x - m.tx, dy = world.y - m.ty;
        float lx = (m.d * dx - m.c * dy) / det, ly = (-m.b * dx + m.a * dy) / det;
        return lx >= -0.5f && lx <= 0.5f && ly >= -0.5f && ly <= 0.5f;
    }

    internal override void Emit(in RenderContext ctx)
    {
        if (texture == null || Texture2D.Find(texture.id) == null) return;
        // The command maps the texture's unit square (v = 0 at its bottom row) into the window.
        var m = Affine2.Then(Affine2.Then(Affine2.Translation(-0.5f, -0.5f), CachedLocalToWorld()), ctx.worldToWindow);
        if (!ctx.Shows(m, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f))) return;
        ctx.list.Add(new DrawCommand { kind = DrawKind.Texture, texture = texture.id, transform = m, color = color });
    }
}
