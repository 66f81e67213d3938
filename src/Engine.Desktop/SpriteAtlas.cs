// Catalogue sprites as pictures: each drawing is rasterised once at the size it is shown (smoothed by drawing it at
// twice that size and halving it), kept in large shared textures, and every frame after that draws one quad.
using Raylib_cs;
using V2 = Engine.Vector2;
using EColor = Engine.Color;
using RColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>Where one rasterised drawing lies: its page, its block there, and the sprite-unit box the block covers.</summary>
internal sealed class AtlasEntry
{
    public RenderTexture2D page;
    public int x, y, w, h;
    /// <summary>The block's left, right, bottom and top edges in the sprite's own units (around its pivot, y up).</summary>
    public float left, right, bottom, top;
}

internal sealed class SpriteAtlas : IDisposable
{
    const int PageSize = 1024;
    /// <summary>Larger pictures get a texture of their own.</summary>
    const int ShelfLimit = 512;
    /// <summary>No picture side is rasterised above this; a sprite shown larger is stretched.</summary>
    const int MaxSide = 2048;
    /// <summary>Transparent texels around each picture, so its smoothed edge is not cut off.</summary>
    const int Pad = 2;
    /// <summary>Above this many texels of pages the cache starts again (a long session through many window sizes).</summary>
    const long Budget = 24L * 1024 * 1024;

    readonly Dictionary<(SpriteDef def, int bx, int by), AtlasEntry> entries = new();
    readonly List<RenderTexture2D> pages = new();
    readonly List<RenderTexture2D> own = new();
    long texels;
    // The shelf being filled on the last page.
    int shelfX, shelfY, shelfH;
    RenderTexture2D scratch;
    bool hasScratch;

    /// <summary>The picture of <paramref name="def"/> for this map from sprite units to window pixels, rasterised now if needed.
    /// Must be called outside the frame's drawing of shapes (it switches the render target). Null: draw the mesh instead.</summary>
    public AtlasEntry? Get(SpriteDef def, in Affine2 m)
    {
        var (bx, by) = SizeBuckets.Of(m);
        if (entries.TryGetValue((def, bx, by), out var e)) return e;
        e = Rasterise(def, SizeBuckets.Scale(bx), SizeBuckets.Scale(by));
        if (e != null) entries[(def, bx, by)] = e;
        return e;
    }

    /// <summary>Looks a picture up without making one.</summary>
    public AtlasEntry? Find(SpriteDef def, in Affine2 m)
    {
        var (bx, by) = SizeBuckets.Of(m);
        return entries.TryGetValue((def, bx, by), out var e) ? e : null;
    }

    public int Count => entries.Count;

    /// <summary>Called before a frame's pictures are looked up: a cache grown past its budget starts again.</summary>
    public void BeginFrame()
    {
        if (texels > Budget) Reset();
    }

    AtlasEntry? Rasterise(SpriteDef def, float sx, float sy)
    {
        var (lo, hi) = def.DrawnBounds;
        float spanX = MathF.Max(hi.x - lo.x, 1e-4f), spanY = MathF.Max(hi.y - lo.y, 1e-4f);
        sx = MathF.Min(sx, (MaxSide - 2 * Pad) / spanX);
        sy = MathF.Min(sy, (MaxSide - 2 * Pad) / spanY);
        int w = Math.Max(1, (int)MathF.Ceiling(spanX * sx)) + 2 * Pad;
        int h = Math.Max(1, (int)MathF.Ceiling(spanY * sy)) + 2 * Pad;
        if (!Place(w, h, out var page, out int x, out int y)) return null;

        // 1. The mesh at twice the size into the scratch target, y down from the top of the box.
        EnsureScratch(2 * w, 2 * h);
        var toScratch = new Affine2(2 * sx, 0, 0, -2 * sy, 2 * (Pad - lo.x * sx), 2 * (Pad + hi.y * sy));
        Raylib.BeginTextureMode(scratch);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        DrawMesh(def.Mesh, toScratch, EColor.white);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndTextureMode();

        // 2. Halved into its block: each texel of the block is the mean of four scratch texels.
        Raylib.BeginTextureMode(page);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        float SW = scratch.Texture.Width, SH = scratch.Texture.Height;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(scratch.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // Render targets keep their rows bottom first: a row drawn at y from the top is read back at v = 1 - y / height.
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(x, y);
        Rlgl.TexCoord2f(0, 1 - 2 * h / SH); Rlgl.Vertex2f(x, y + h);
        Rlgl.TexCoord2f(2 * w / SW, 1 - 2 * h / SH); Rlgl.Vertex2f(x + w, y + h);
        Rlgl.TexCoord2f(2 * w / SW, 1); Rlgl.Vertex2f(x + w, y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndTextureMode();
        Rlgl.SetBlendMode(BlendMode.Alpha);

        return new AtlasEntry
        {
            page = page, x = x, y = y, w = w, h = h,
            left = lo.x - Pad / sx, right = lo.x + (w - Pad) / sx,
            top = hi.y + Pad / sy, bottom = hi.y - (h - Pad) / sy,
        };
    }

    bool Place(int w, int h, out RenderTexture2D page, out int x, out int y)
    {
        x = y = 0;
        if (w > ShelfLimit || h > ShelfLimit)
        {
            page = NewTarget(w, h);
            if (page.Id == 0) return false;
            own.Add(page);
            return true;
        }
        // Left to right along a shelf; a new shelf under the last one; a new page when the page is full.
        if (shelfX + w > PageSize) { shelfY += shelfH; shelfX = 0; shelfH = 0; }
        if (pages.Count == 0 || shelfY + h > PageSize)
        {
            page = NewTarget(PageSize, PageSize);
            if (page.Id == 0) return false;
            pages.Add(page);
            shelfX = shelfY = shelfH = 0;
        }
        page = pages[^1];
        x = shelfX; y = shelfY;
        shelfX += w;
        shelfH = Math.Max(shelfH, h);
        return true;
    }

    RenderTexture2D NewTarget(int w, int h)
    {
        var t = Raylib.LoadRenderTexture(w, h);
        if (t.Id == 0) return t;
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t.Texture, TextureWrap.Clamp);
        Raylib.BeginTextureMode(t);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        Raylib.EndTextureMode();
        texels += (long)w * h;
        return t;
    }

    void EnsureScratch(int w, int h)
    {
        if (hasScratch && scratch.Texture.Width >= w && scratch.Texture.Height >= h) return;
        int sw = Math.Max(w, hasScratch ? scratch.Texture.Width : 256), sh = Math.Max(h, hasScratch ? scratch.Texture.Height : 256);
        if (hasScratch) Raylib.UnloadRenderTexture(scratch);
        scratch = Raylib.LoadRenderTexture(sw, sh);
        Raylib.SetTextureFilter(scratch.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(scratch.Texture, TextureWrap.Clamp);
        hasScratch = true;
    }

    /// <summary>The mesh's triangles through <paramref name="m"/>, colours premultiplied by their alpha and tinted.</summary>
    public static void DrawMesh(SpriteMesh mesh, in Affine2 m, EColor tint)
    {
        var pts = mesh.points; var cols = mesh.colors;
        float tr = Mathf.Clamp01(tint.r), tg = Mathf.Clamp01(tint.g), tb = Mathf.Clamp01(tint.b), ta = Mathf.Clamp01(tint.a);
        const int chunk = 3 * 1000;
        for (int start = 0; start < pts.Count; start += chunk)
        {
            int end = Math.Min(pts.Count, start + chunk);
            Rlgl.CheckRenderBatchLimit(end - start);
            Rlgl.Begin(DrawMode.Triangles);
            for (int i = start; i < end; i++)
            {
                var k = cols[i];
                float a = k.a * ta;
                Rlgl.Color4ub(B(k.r * tr * a), B(k.g * tg * a), B(k.b * tb * a), B(a));
                var p = m.Apply(pts[i]);
                Rlgl.Vertex2f(p.x, p.y);
            }
            Rlgl.End();
        }
    }

    /// <summary>Draws a drawing's shapes flat white, <paramref name="amount"/> opaque (premultiplied blend).</summary>
    public static void DrawMeshWhite(SpriteMesh mesh, in Affine2 m, float amount)
    {
        var pts = mesh.points; var cols = mesh.colors;
        const int chunk = 3 * 1000;
        for (int start = 0; start < pts.Count; start += chunk)
        {
            int end = Math.Min(pts.Count, start + chunk);
            Rlgl.CheckRenderBatchLimit(end - start);
            Rlgl.Begin(DrawMode.Triangles);
            for (int i = start; i < end; i++)
            {
                byte a = B(cols[i].a * amount);
                Rlgl.Color4ub(a, a, a, a);
                var p = m.Apply(pts[i]);
                Rlgl.Vertex2f(p.x, p.y);
            }
            Rlgl.End();
        }
    }

    static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Draws a rasterised drawing through <paramref name="m"/> (sprite units to window pixels), tinted.
    /// The blend mode must be the premultiplied one.</summary>
    public static void DrawEntry(AtlasEntry e, in Affine2 m, EColor tint)
    {
        float W = e.page.Texture.Width, H = e.page.Texture.Height;
        float u0 = e.x / W, u1 = (e.x + e.w) / W;
        float vTop = 1 - e.y / H, vBottom = 1 - (e.y + e.h) / H;
        float tr = Mathf.Clamp01(tint.r), tg = Mathf.Clamp01(tint.g), tb = Mathf.Clamp01(tint.b), ta = Mathf.Clamp01(tint.a);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(e.page.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(B(tr * ta), B(tg * ta), B(tb * ta), B(ta));
        Corner(m, e.left, e.top, u0, vTop);
        Corner(m, e.left, e.bottom, u0, vBottom);
        Corner(m, e.right, e.bottom, u1, vBottom);
        Corner(m, e.right, e.top, u1, vTop);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Corner(in Affine2 m, float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(m.a * x + m.c * y + m.tx, m.b * x + m.d * y + m.ty);
    }

    void Reset()
    {
        foreach (var p in pages) Raylib.UnloadRenderTexture(p);
        foreach (var p in own) Raylib.UnloadRenderTexture(p);
        pages.Clear();
        own.Clear();
        entries.Clear();
        texels = 0;
        shelfX = shelfY = shelfH = 0;
    }

    public void Dispose()
    {
        Reset();
        if (hasScratch) Raylib.UnloadRenderTexture(scratch);
        hasScratch = false;
    }
}
