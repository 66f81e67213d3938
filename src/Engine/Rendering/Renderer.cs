// Everything that draws into the room: sprites, world text, lines and textured quads share sorting and switching off.
namespace Engine;

/// <summary>What the render system hands a renderer: where the world lands in the window and the list to add to.</summary>
public readonly struct RenderContext
{
    public readonly DrawList list;
    /// <summary>World (x, y) to window pixels, origin top-left.</summary>
    public readonly Affine2 worldToWindow;
    /// <summary>How many window pixels one world unit spans for this camera.</summary>
    public readonly float pixelsPerUnit;
    /// <summary>The camera's part of the window (pixels, origin top-left); what lies wholly outside it is not drawn.</summary>
    public readonly Rect view;
    public RenderContext(DrawList list, Affine2 worldToWindow, float pixelsPerUnit, Rect view)
    { this.list = list; this.worldToWindow = worldToWindow; this.pixelsPerUnit = pixelsPerUnit; this.view = view; }
    public RenderContext(DrawList list, Affine2 worldToWindow, float pixelsPerUnit)
        : this(list, worldToWindow, pixelsPerUnit, new Rect(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2)) { }

    /// <summary>Whether the box (centre, half sizes) carried through <paramref name="m"/> into the window touches the view.
    /// A pixel of slack keeps soft edges that reach into the view.</summary>
    public bool Shows(in Affine2 m, Vector2 center, Vector2 half)
    {
        float x = m.a * center.x + m.c * center.y + m.tx, y = m.b * center.x + m.d * center.y + m.ty;
        float ex = MathF.Abs(m.a) * half.x + MathF.Abs(m.c) * half.y + 1f, ey = MathF.Abs(m.b) * half.x + MathF.Abs(m.d) * half.y + 1f;
        return x + ex >= view.x && x - ex <= view.x + view.width && y + ey >= view.y && y - ey <= view.y + view.height;
    }
}

/// <summary>Base of the components that draw. Switching one off hides the drawing; the object goes on working.</summary>
public abstract class Renderer : Component, IPointerOrder
{
    /// <summary>Higher draws later, over lower; equal orders draw in scene order. Taps pick the front one the same way.</summary>
    public int sortingOrder;

    int IPointerOrder.SortingOrder => sortingOrder;

    /// <summary>Drawn this frame (enabled on a shown object). Colliders and scripts are not affected.</summary>
    public bool isVisible => isActiveAndEnabled;

    /// <summary>The box this renderer covers, in its object's own units; false when it draws nothing.</summary>
    public abstract bool TryGetLocalBounds(out Vector2 center, out Vector2 size);

    /// <summary>The world box the drawing covers (the local box carried through the object's transform).</summary>
    public Bounds bounds
    {
        get
        {
            var z = transform.position.z;
            if (!TryGetLocalBounds(out var c, out var s)) return new Bounds(new Vector3(transform.position.x, transform.position.y, z), Vector3.zero);
            var m = LocalToWorld();
            float hx = s.x / 2, hy = s.y / 2;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var (dx, dy) in new[] { (-hx, -hy), (hx, -hy), (hx, hy), (-hx, hy) })
            {
                var p = m.Apply(new Vector2(c.x + dx, c.y + dy));
                x0 = MathF.Min(x0, p.x); x1 = MathF.Max(x1, p.x); y0 = MathF.Min(y0, p.y); y1 = MathF.Max(y1, p.y);
            }
            return new Bounds(new Vector3((x0 + x1) / 2, (y0 + y1) / 2, z), new Vector3(x1 - x0, y1 - y0, 0));
        }
    }

    /// <summary>The object's own (x, y) to world (x, y), skew from rotated, unevenly scaled parents included.</summary>
    public Affine2 LocalToWorld()
    {
        var t = transform;
        var o = t.TransformPoint(Vector3.zero);
        var ex = t.TransformPoint(Vector3.right) - o;
        var ey = t.TransformPoint(Vector3.up) - o;
        return new Affine2(ex.x, ex.y, ey.x, ey.y, o.x, o.y);
    }

    // The map above as last worked out, and the transform stamp it belongs to: a renderer that did not move
    // (most of a room) costs no transform walk per camera and frame.
    int worldStamp = int.MinValue;
    Affine2 worldCache;

    internal Affine2 CachedLocalToWorld()
    {
        int stamp = transform.ChainStamp();
        if (stamp != worldStamp) { worldCache = LocalToWorld(); worldStamp = stamp; }
        return worldCache;
    }

    /// <summary>Adds this renderer's commands for one camera.</summary>
    internal abstract void Emit(in RenderContext ctx);
}

// Draws one catalogue sprite on its object, tinted, flipped and sorted.
public sealed class SpriteRenderer : Renderer, IBoundsProvider
{
    /// <summary>The catalogue name of the drawing; swapping it at run time swaps the picture.</summary>
    public string sprite = "";
    /// <summary>Multiplies the sprite's own colours; kept exactly as set (components above 1 are clamped only when drawn).</summary>
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;

    // The drawing last looked up, kept while the name and the catalogue stay the same.
    SpriteDef? def;
    string? defName;
    int defVersion = -1;

    SpriteDef? Def()
    {
        if (ReferenceEquals(defName, sprite) && defVersion == Sprites.Version) return def;
        defVersion = Sprites.Version;
        defName = sprite;
        return def = string.IsNullOrEmpty(sprite) ? null : Sprites.Get(sprite);
    }

    public override bool TryGetLocalBounds(out Vector2 center, out Vector2 size)
    {
        var def = Def();
        if (def == null) { center = Vector2.zero; size = Vector2.zero; return false; }
        center = def.LocalCenter;
        size = def.Size;
        // A flip mirrors the drawing about the pivot, so an off-centre box moves to the other side.
        if (flipX) center.x = -center.x;
        if (flipY) center.y = -center.y;
        return true;
    }

    internal override void Emit(in RenderContext ctx)
    {
        if (Def() is not SpriteDef d) return;
        var local = Affine2.Scaling(flipX ? -1 : 1, flipY ? -1 : 1);
        var m = Affine2.Then(Affine2.Then(local, CachedLocalToWorld()), ctx.worldToWindow);
        var (lo, hi) = d.DrawnBounds;
        if (!ctx.Shows(m, (lo + hi) * 0.5f, (hi - lo) * 0.5f)) return;
        ctx.list.Add(new DrawCommand { kind = DrawKind.Sprite, name = sprite, transform = m, color = color });
    }
}
