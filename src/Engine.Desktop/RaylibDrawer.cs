// Draws a frame's draw list with raylib: sprites as pictures from the sprite atlas, texts in each language's font, lines, textures.
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RFont = Raylib_cs.Font;
using RImage = Raylib_cs.Image;
using RTexture = Raylib_cs.Texture2D;
using V2 = Engine.Vector2;
using NV2 = System.Numerics.Vector2;
using EColor = Engine.Color;

namespace Engine.Desktop;

internal sealed unsafe class RaylibDrawer : IDisposable
{
    /// <summary>Glyphs are rasterised at this height and scaled when drawn.</summary>
    const int FontPixels = 64;

    readonly string fontsFolder;
    Dictionary<string, string>? fontFiles;
    readonly Dictionary<string, RFont> fontsByFile = new();
    readonly Dictionary<int, (RTexture tex, int version, int w, int h)> textures = new();
    readonly List<(int x, int y, int w, int h)> clips = new();
    int framesSinceSweep;
    int screenW, screenH;
    readonly SpriteAtlas atlas = new();
    // The sprites of the frame being drawn, in list order, with their pictures (null: drawn as a mesh).
    readonly List<(SpriteDef? def, AtlasEntry? picture)> frameSprites = new();
    int nextSprite;
    bool premultiplied;
    readonly RoomLayers rooms = new();
    readonly Action<DrawCommand, float, float> drawIntoLayer;
    readonly RoomLayers.BoxOf boxOf;

    public RaylibDrawer(string fontsFolder)
    {
        this.fontsFolder = fontsFolder;
        drawIntoLayer = DrawIntoLayer;
        boxOf = BoxOf;
    }

    /// <summary>A sprite command's box in window pixels, a pixel wider all round for its soft edge, and whether its
    /// picture is made yet (one drawn as a mesh meanwhile must not go into a room picture).</summary>
    bool BoxOf(in DrawCommand c, out (float x0, float y0, float x1, float y1) box, out bool pictured)
    {
        box = default;
        pictured = false;
        if (c.kind != DrawKind.Sprite || Sprites.Get(c.name) is not SpriteDef def) return false;
        pictured = atlas.Find(def, c.transform) != null;
        var (lo, hi) = def.DrawnBounds;
        var m = c.transform;
        float cx = (lo.x + hi.x) / 2, cy = (lo.y + hi.y) / 2, hx = (hi.x - lo.x) / 2, hy = (hi.y - lo.y) / 2;
        float x = m.a * cx + m.c * cy + m.tx, y = m.b * cx + m.d * cy + m.ty;
        float ex = MathF.Abs(m.a) * hx + MathF.Abs(m.c) * hy + 1f, ey = MathF.Abs(m.b) * hx + MathF.Abs(m.d) * hy + 1f;
        box = (x - ex, y - ey, x + ex, y + ey);
        return true;
    }

    /// <summary>Draws the list on the current target. Pictures missing from the atlas are made first, since that
    /// switches the render target; <see cref="CaptureToTexture"/> makes them before it switches to its own.</summary>
    public void Draw(DrawList list, int width, int height)
    {
        Prepare(list);
        Paint(list, width, height);
    }

    void Prepare(DrawList list)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        atlas.BeginFrame();
        frameSprites.Clear();
        foreach (var c in list.Commands)
        {
            if (c.kind != DrawKind.Sprite) continue;
            var def = Sprites.Get(c.name);
            AtlasEntry? picture = null;
            if (def != null)
            {
                bool inTime = firstFrameDrawn && System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds < RasteriseBudgetMs;
                try { picture = inTime ? atlas.Get(def, c.transform) : atlas.Find(def, c.transform); }
                catch (Exception e) { Log.Warn($"rasterising sprite '{c.name}' failed: {e.Message}"); }
            }
            frameSprites.Add((def, picture));
        }
        rooms.Prepare(list.Commands, drawIntoLayer, boxOf);
        firstFrameDrawn = true;
    }

    /// <summary>Time a frame may spend making sprite pictures; what is left waits for the next frames and is drawn as
    /// a mesh meanwhile. The first frame makes none, so the window shows something as early as it can.</summary>
    const double RasteriseBudgetMs = 4;
    bool firstFrameDrawn;

    void DrawIntoLayer(DrawCommand c, float dx, float dy)
    {
        if (Sprites.Get(c.name) is not SpriteDef def) return;
        var m = Affine2.Then(c.transform, Affine2.Translation(dx, dy));
        if (atlas.Find(def, c.transform) is AtlasEntry picture) SpriteAtlas.DrawEntry(picture, m, c.color);
        else SpriteAtlas.DrawMesh(def.Mesh, m, c.color);
        Brighten(def, m, c.color);
    }

    void Paint(DrawList list, int width, int height)
    {
        screenW = width; screenH = height;
        // A room picture that fills the window covers every pixel: clearing first would be work for nothing.
        if (!rooms.FillsWindow(width, height)) Raylib.ClearBackground(new RColor(0, 0, 0, 255));
        Rlgl.DisableBackfaceCulling();
        clips.Clear();
        nextSprite = 0;
        premultiplied = false;
        Rlgl.SetBlendMode(BlendMode.Alpha);
        var cmds = list.Commands;
        int camera = -1;
        bool picture = false;
        for (int i = 0; i < cmds.Count; i++)
        {
            var c = cmds[i];
            if (c.kind == DrawKind.PushClip && clips.Count == 0) { camera++; picture = rooms.Used(camera); }
            else if (c.kind == DrawKind.PopClip && clips.Count == 1) picture = false;
            if (picture && c.kind == DrawKind.Clear && clips.Count == 1)
            {
                // The camera's background and its still sprites come as one picture.
                Blend(premultipliedColours: true);
                rooms.DrawLayer(camera, screenH);
                continue;
            }
            if (picture && c.kind == DrawKind.Sprite && rooms.InPicture(camera, i)) { nextSprite++; continue; }
            try { DrawOne(c); }
            catch (Exception e) { Log.Warn($"drawing a {c.kind} failed: {e.Message}"); }
        }
        if (clips.Count > 0) { Raylib.EndScissorMode(); clips.Clear(); }
        Blend(premultipliedColours: false);
        if (++framesSinceSweep >= 120) { framesSinceSweep = 0; SweepTextures(); }
    }

    /// <summary>Sprite pictures hold colours multiplied by their alpha (so smoothed edges blend without dark fringes); the rest does not.</summary>
    void Blend(bool premultipliedColours)
    {
        if (premultiplied == premultipliedColours) return;
        premultiplied = premultipliedColours;
        Rlgl.SetBlendMode(premultipliedColours ? BlendMode.AlphaPremultiply : BlendMode.Alpha);
    }

    void DrawOne(in DrawCommand c)
    {
        if (c.kind != DrawKind.Sprite) Blend(premultipliedColours: false);
        switch (c.kind)
        {
            case DrawKind.PushClip: PushClip(c); break;
            case DrawKind.PopClip: PopClip(); break;
            case DrawKind.Clear: ClearClip(c.color); break;
            case DrawKind.Sprite: DrawSprite(c); break;
            case DrawKind.Text: DrawText(c); break;
            case DrawKind.Line: DrawLine(c); break;
            case DrawKind.Texture: DrawTexture(c); break;
            case DrawKind.Rect: DrawRect(c); break;
        }
    }

    // ------------------------------------------------------------ clips

    void PushClip(in DrawCommand c)
    {
        int x0 = (int)MathF.Floor(c.rx), y0 = (int)MathF.Floor(c.ry);
        int x1 = (int)MathF.Ceiling(c.rx + c.rw), y1 = (int)MathF.Ceiling(c.ry + c.rh);
        if (clips.Count > 0)
        {
            var p = clips[^1];
            x0 = Math.Max(x0, p.x); y0 = Math.Max(y0, p.y);
            x1 = Math.Min(x1, p.x + p.w); y1 = Math.Min(y1, p.y + p.h);
        }
        var r = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        clips.Add(r);
        Raylib.BeginScissorMode(r.Item1, r.Item2, r.Item3, r.Item4);
    }

    void PopClip()
    {
        if (clips.Count == 0) return;
        clips.RemoveAt(clips.Count - 1);
        if (clips.Count == 0) Raylib.EndScissorMode();
        else { var p = clips[^1]; Raylib.BeginScissorMode(p.x, p.y, p.w, p.h); }
    }

    void ClearClip(EColor col)
    {
        var rc = ToRaylib(col);
        rc.A = 255;
        if (clips.Count == 0) Raylib.DrawRectangle(0, 0, screenW, screenH, rc);
        else { var p = clips[^1]; Raylib.DrawRectangle(p.x, p.y, p.w, p.h, rc); }
    }

    // ------------------------------------------------------------ shapes

    static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Colours above 1 are clamped here, at the last moment, never in the engine's values (sprites brighten instead).</summary>
    static RColor ToRaylib(EColor c) => new(B(c.r), B(c.g), B(c.b), B(c.a));

    void DrawSprite(in DrawCommand c)
    {
        if (nextSprite >= frameSprites.Count) return;
        var (def, picture) = frameSprites[nextSprite++];
        if (def == null) return;
        Blend(premultipliedColours: true);
        if (picture != null) SpriteAtlas.DrawEntry(picture, c.transform, c.color);
        else SpriteAtlas.DrawMesh(def.Mesh, c.transform, c.color);
        Brighten(def, c.transform, c.color);
    }

    /// <summary>A tint above 1 brightens toward white (the hit flash of bosses is a tint of 3): the drawing once more,
    /// flat white, as opaque as the tint is above 1.</summary>
    static void Brighten(SpriteDef def, in Affine2 m, EColor tint)
    {
        float white = Mathf.Clamp01(MathF.Min(tint.r, MathF.Min(tint.g, tint.b)) - 1f) * Mathf.Clamp01(tint.a);
        if (white > 0) SpriteAtlas.DrawMeshWhite(def.Mesh, m, white);
    }

    void DrawRect(in DrawCommand c)
    {
        var m = c.transform;
        var k = ToRaylib(c.color);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(k.R, k.G, k.B, k.A);
        foreach (var (u, v) in unitSquare)
        {
            var p = m.Apply(new V2(u, v));
            Rlgl.Vertex2f(p.x, p.y);
        }
        Rlgl.End();
    }

    static readonly (float u, float v)[] unitSquare = { (0f, 0f), (0f, 1f), (1f, 1f), (1f, 0f) };

    void DrawLine(in DrawCommand c)
    {
        if (c.points == null || c.points.Length < 2) return;
        var mesh = new SpriteMesh();
        Tessellator.Stroke(mesh, c.points.ToList(), MathF.Max(c.width, 1f), EColor.white, c.loop);
        // Colour runs from the first point's to the last point's along the line.
        for (int i = 0; i < mesh.points.Count; i++) mesh.colors[i] = LineColour(c, mesh.points[i]);
        Blend(premultipliedColours: true);
        SpriteAtlas.DrawMesh(mesh, Affine2.Identity, EColor.white);
    }

    static EColor LineColour(in DrawCommand c, V2 p)
    {
        if (c.color2 == default || c.color2 == c.color) return c.color;
        var a = c.points![0]; var b = c.points[^1];
        var d = b - a;
        float t = d.sqrMagnitude > 0 ? V2.Dot(p - a, d) / d.sqrMagnitude : 0;
        return EColor.Lerp(c.color, c.color2, t);
    }

    // ------------------------------------------------------------ textures

    RTexture? Texture(int id)
    {
        var t = Engine.Texture2D.Find(id);
        if (t == null) return null;
        if (textures.TryGetValue(id, out var e) && e.version == t.version && e.w == t.width && e.h == t.height) return e.tex;
        if (textures.TryGetValue(id, out e) && (e.w != t.width || e.h != t.height)) { Raylib.UnloadTexture(e.tex); textures.Remove(id); }
        RTexture tex;
        if (textures.TryGetValue(id, out e)) tex = e.tex;
        else
        {
            var img = Raylib.GenImageColor(t.width, t.height, new RColor(0, 0, 0, 0));
            tex = Raylib.LoadTextureFromImage(img);
            Raylib.UnloadImage(img);
        }
        var bytes = t.ToRgba32TopDown();
        fixed (byte* p = bytes) Raylib.UpdateTexture(tex, p);
        Raylib.SetTextureWrap(tex, t.wrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        Raylib.SetTextureFilter(tex, t.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        textures[id] = (tex, t.version, t.width, t.height);
        return tex;
    }

    void SweepTextures()
    {
        foreach (var id in textures.Keys.ToArray())
            if (Engine.Texture2D.Find(id) == null) { Raylib.UnloadTexture(textures[id].tex); textures.Remove(id); }
    }

    void DrawTexture(in DrawCommand c)
    {
        if (Texture(c.texture) is not RTexture tex) return;
        float W = tex.Width, H = tex.Height;
        float sx = c.rx, sy = c.ry, sw = c.rw > 0 ? c.rw : W, sh = c.rh > 0 ? c.rh : H;
        var tint = ToRaylib(c.color);
        var m = c.transform;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        foreach (var (u, v) in unitSquare)
        {
            // The picture's rows were uploaded top row first, while v counts from the bottom row.
            Rlgl.TexCoord2f((sx + u * sw) / W, 1f - (sy + v * sh) / H);
            var p = m.Apply(new V2(u, v));
            Rlgl.Vertex2f(p.x, p.y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // ------------------------------------------------------------ text

    RFont? FontFor(string? code)
    {
        fontFiles ??= File.Exists(Path.Combine(fontsFolder, "fonts.yaml")) ? FontTable.Load(fontsFolder) : new();
        if (!fontFiles.TryGetValue(code ?? "EN", out var file) && !fontFiles.TryGetValue("EN", out file)) return null;
        if (fontsByFile.TryGetValue(file, out var f)) return f;
        // Without a codepoint list raylib would load only ASCII: hand it everything the file can draw.
        var cps = FontCoverage.Load(file).Codepoints.ToArray();
        f = Raylib.LoadFontEx(file, FontPixels, cps, cps.Length);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        fontsByFile[file] = f;
        return f;
    }

    void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.text) || c.size < 1) return;
        if (FontFor(c.font) is not RFont font) return;
        float size = c.size, spacing = 0f;
        var lines = Wrap(font, c.text, size, spacing, c.wrapWidth);
        var widths = lines.Select(l => Raylib.MeasureTextEx(font, l, size, spacing).X).ToArray();
        float blockW = widths.Length > 0 ? widths.Max() : 0;
        if (c.wrapWidth > 0) blockW = MathF.Max(blockW, c.wrapWidth);
        float step = size * (c.lineSpacing > 0 ? c.lineSpacing : 1f);
        float blockH = step * (lines.Count - 1) + size;
        float ox = -c.pivotX * blockW, oy = -c.pivotY * blockH;
        var m = c.transform;
        float deg = MathF.Atan2(m.b, m.a) * Mathf.Rad2Deg;
        var col = ToRaylib(c.color);
        var shade = new RColor((byte)0, (byte)0, (byte)0, (byte)(col.A * 0.45f));
        for (int i = 0; i < lines.Count; i++)
        {
            float lx = c.align switch { TextAlign.Center => (blockW - widths[i]) / 2, TextAlign.Right => blockW - widths[i], _ => 0 };
            var local = new V2(ox + lx, oy + i * step);
            if (c.shadow)
            {
                float d = MathF.Max(1f, size * 0.05f);
                foreach (var (dx, dy) in new[] { (d, d), (d * 0.5f, d * 1.5f) })
                {
                    var sp = m.Apply(new V2(local.x + dx, local.y + dy));
                    Raylib.DrawTextPro(font, lines[i], new NV2(sp.x, sp.y), NV2.Zero, deg, size, spacing, shade);
                }
            }
            var p = m.Apply(local);
            Raylib.DrawTextPro(font, lines[i], new NV2(p.x, p.y), NV2.Zero, deg, size, spacing, col);
        }
    }

    /// <summary>Splits at line breaks, then (with a width) at spaces, or between letters where a line has no spaces (CJK).</summary>
    static List<string> Wrap(RFont font, string text, float size, float spacing, float width)
    {
        var result = new List<string>();
        foreach (var para in text.Replace("\r", "").Split('\n'))
        {
            if (width <= 0 || Raylib.MeasureTextEx(font, para, size, spacing).X <= width) { result.Add(para); continue; }
            string line = "";
            foreach (var piece in Pieces(para))
            {
                string tryLine = line + piece;
                if (line.Length > 0 && Raylib.MeasureTextEx(font, tryLine.TrimEnd(), size, spacing).X > width)
                {
                    result.Add(line.TrimEnd());
                    line = piece.TrimStart();
                }
                else line = tryLine;
            }
            result.Add(line.TrimEnd());
        }
        return result;
    }

    static IEnumerable<string> Pieces(string s)
    {
        int i = 0;
        while (i < s.Length)
        {
            int cp = char.ConvertToUtf32(s, i);
            int len = char.IsSurrogatePair(s, i) ? 2 : 1;
            if (cp >= 0x2E80)
            {
                // A wide character is a piece of its own, with any punctuation that must not start a line.
                int j = i + len;
                while (j < s.Length && "。、，！？）」』・ー…".Contains(s[j])) j++;
                yield return s[i..j];
                i = j;
                continue;
            }
            int k = i;
            while (k < s.Length && s[k] != ' ' && char.ConvertToUtf32(s, k) < 0x2E80) k += char.IsSurrogatePair(s, k) ? 2 : 1;
            while (k < s.Length && s[k] == ' ') k++;
            if (k == i) k = i + len;
            yield return s[i..k];
            i = k;
        }
    }

    // ------------------------------------------------------------ capture

    /// <summary>Draws the list into an off-screen picture of the window's size and returns it as a texture.</summary>
    public Engine.Texture2D CaptureToTexture(DrawList list)
    {
        int w = Math.Max(1, Screen.width), h = Math.Max(1, Screen.height);
        var target = Raylib.LoadRenderTexture(w, h);
        Prepare(list);
        Raylib.BeginTextureMode(target);
        Paint(list, w, h);
        Raylib.EndTextureMode();
        RImage img = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref img);
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new byte[w * h * 4];
        new ReadOnlySpan<byte>(img.Data, bytes.Length).CopyTo(bytes);
        Raylib.UnloadImage(img);
        Raylib.UnloadRenderTexture(target);
        // The screen has no transparency: the picture is opaque, like a 24-bit capture.
        for (int i = 3; i < bytes.Length; i += 4) bytes[i] = 255;
        var t = new Engine.Texture2D(w, h);
        t.LoadRgba32TopDown(bytes, w, h);
        return t;
    }

    public void Dispose()
    {
        rooms.Dispose();
        atlas.Dispose();
        foreach (var f in fontsByFile.Values) Raylib.UnloadFont(f);
        fontsByFile.Clear();
        foreach (var t in textures.Values) Raylib.UnloadTexture(t.tex);
        textures.Clear();
    }
}
