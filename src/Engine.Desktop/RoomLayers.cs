// The still part of each camera's room kept as one picture: the walls, windows, blocks and spikes that stay put are
// drawn into a texture once, and each frame after that shows them with a single quad; only what moves is drawn anew.
//
// A camera's sprites form a run right after its background. A sprite goes into the picture when it has come out
// exactly the same for a while and no sprite drawn live before it covers any of it (the picture lies under all of
// those, so only sprites they do not touch may move down into it). Anything in the run that is not a sprite ends it.
// When a kept sprite changes, or a live one moves over a kept one it used to be drawn under, the camera is drawn as it
// is until its room has been still again for a few frames, and then the picture is made anew.
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.Desktop;

internal sealed class RoomLayers : IDisposable
{
    /// <summary>Fewer still sprites than this are cheaper to draw as they are than to keep.</summary>
    const int MinKept = 8;
    /// <summary>Frames a sprite must stay the same before it may go into the picture.</summary>
    const int StillFrames = 10;
    /// <summary>A kept picture is made again when that many more sprites have become still and stayed so this long.</summary>
    const int GrowBy = 8, GrowFrames = 30;

    sealed class Layer
    {
        public RenderTexture2D target;
        public bool hasTarget, valid;
        public int x, y, w, h;
        public Color clear;
        // The run the picture was made from, and which of its sprites are in it.
        public DrawCommand[] kept = Array.Empty<DrawCommand>();
        public bool[] inPicture = Array.Empty<bool>();
        public int keptRun, keptCount, spritesVersion;
        // The run of the last frame and, per place, for how many frames it has not changed.
        public DrawCommand[] last = Array.Empty<DrawCommand>();
        public int[] stillFor = Array.Empty<int>();
        public int lastRun = -1, lastX = int.MinValue, lastY, lastW, lastH, longerFor;
        public Color lastClear;
        // This frame: whether the picture stands in for the kept sprites.
        public bool used;
        public int runStart;
    }

    readonly List<Layer> layers = new();
    readonly List<Layer?> frame = new();
    readonly List<(float x0, float y0, float x1, float y1)> liveBoxes = new();
    bool[] candidate = Array.Empty<bool>();

    /// <summary>Looks at the frame's list and makes or drops pictures. Must run before anything is drawn on the screen.
    /// <paramref name="drawSprite"/> draws one sprite command (premultiplied blending on) moved by the given offset;
    /// <paramref name="boxOf"/> gives a sprite command's box in window pixels (false: unknown) and whether it may be kept.</summary>
    public void Prepare(List<DrawCommand> list, Action<DrawCommand, float, float> drawSprite, BoxOf boxOf)
    {
        frame.Clear();
        int depth = 0, cam = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.kind == DrawKind.PushClip)
            {
                if (depth++ != 0) continue;
                if (i + 1 < list.Count && list[i + 1].kind == DrawKind.Clear)
                {
                    if (layers.Count <= cam) layers.Add(new Layer());
                    var l = layers[cam++];
                    Look(l, list, i, drawSprite, boxOf);
                    frame.Add(l);
                }
                else frame.Add(null);
            }
            else if (c.kind == DrawKind.PopClip && depth > 0) depth--;
        }
        for (int k = cam; k < layers.Count; k++) { layers[k].valid = false; layers[k].lastRun = -1; }
    }

    public delegate bool BoxOf(in DrawCommand c, out (float x0, float y0, float x1, float y1) box, out bool ready);

    /// <summary>Whether camera <paramref name="camera"/> (in list order) shows its picture this frame.</summary>
    public bool Used(int camera) => camera < frame.Count && frame[camera] is { used: true };

    /// <summary>Whether the pictures shown this frame cover every pixel of the window between them (one camera over
    /// the whole window, or several side by side).</summary>
    public bool FillsWindow(int width, int height)
    {
        covering.Clear();
        foreach (var l in frame)
            if (l is { used: true }) covering.Add((l.x, l.y, l.x + l.w, l.y + l.h));
        return Covers(covering, width, height);
    }

    readonly List<(int x0, int y0, int x1, int y1)> covering = new();
    readonly List<int> edgesX = new(), edgesY = new();

    /// <summary>Whether the rectangles cover [0, width) x [0, height): every cell of the grid their edges make is
    /// looked at, so views that meet edge to edge count as covering and a gap of one pixel does not.</summary>
    bool Covers(List<(int x0, int y0, int x1, int y1)> rects, int width, int height)
    {
        if (rects.Count == 0) return false;
        edgesX.Clear(); edgesY.Clear();
        edgesX.Add(0); edgesX.Add(width); edgesY.Add(0); edgesY.Add(height);
        foreach (var r in rects)
        {
            if (r.x0 > 0 && r.x0 < width) edgesX.Add(r.x0);
            if (r.x1 > 0 && r.x1 < width) edgesX.Add(r.x1);
            if (r.y0 > 0 && r.y0 < height) edgesY.Add(r.y0);
            if (r.y1 > 0 && r.y1 < height) edgesY.Add(r.y1);
        }
        edgesX.Sort(); edgesY.Sort();
        for (int i = 0; i + 1 < edgesX.Count; i++)
        {
            if (edgesX[i] == edgesX[i + 1]) continue;
            for (int j = 0; j + 1 < edgesY.Count; j++)
            {
                if (edgesY[j] == edgesY[j + 1]) continue;
                int cx = edgesX[i], cy = edgesY[j];
                bool inside = false;
                foreach (var r in rects)
                    if (r.x0 <= cx && cx < r.x1 && r.y0 <= cy && cy < r.y1) { inside = true; break; }
                if (!inside) return false;
            }
        }
        return true;
    }

    /// <summary>Whether list entry <paramref name="index"/> of a camera that shows its picture is drawn by the picture.</summary>
    public bool InPicture(int camera, int index)
    {
        var l = frame[camera]!;
        int k = index - l.runStart;
        return k >= 0 && k < l.keptRun && l.inPicture[k];
    }

    void Look(Layer l, List<DrawCommand> list, int push, Action<DrawCommand, float, float> drawSprite, BoxOf boxOf)
    {
        var p = list[push];
        int x0 = (int)MathF.Floor(p.rx), y0 = (int)MathF.Floor(p.ry);
        int w = (int)MathF.Ceiling(p.rx + p.rw) - x0, h = (int)MathF.Ceiling(p.ry + p.rh) - y0;
        var clear = list[push + 1].color;
        int start = push + 2, end = start;
        while (end < list.Count && list[end].kind == DrawKind.Sprite) end++;
        int run = end - start;
        l.runStart = start;
        l.used = false;

        // How long each place of the run has stayed the same; a changed view or run starts every count again.
        bool sameView = x0 == l.lastX && y0 == l.lastY && w == l.lastW && h == l.lastH && clear == l.lastClear && run == l.lastRun;
        if (l.stillFor.Length < run) Array.Resize(ref l.stillFor, Math.Max(run, l.stillFor.Length * 2));
        for (int i = 0; i < run; i++) l.stillFor[i] = sameView && Same(list[start + i], l.last[i]) ? l.stillFor[i] + 1 : 0;
        if (l.last.Length < run) l.last = new DrawCommand[Math.Max(run, l.last.Length * 2)];
        list.CopyTo(start, l.last, 0, run);
        (l.lastRun, l.lastX, l.lastY, l.lastW, l.lastH, l.lastClear) = (run, x0, y0, w, h, clear);

        // A drawing redefined in the catalogue keeps its name: the picture cannot tell, so it goes.
        if (l.valid && !(x0 == l.x && y0 == l.y && w == l.w && h == l.h && clear == l.clear && run == l.keptRun
                         && l.spritesVersion == Sprites.Version)) l.valid = false;
        if (l.valid)
        {
            for (int i = 0; i < run && l.valid; i++)
                if (l.inPicture[i] && !Same(list[start + i], l.kept[i])) l.valid = false;
        }
        if (l.valid && Fits(list, start, run, l.inPicture, boxOf))
        {
            l.used = true;
            int candidates = Candidates(list, start, run, l, boxOf);
            l.longerFor = candidates >= l.keptCount + GrowBy ? l.longerFor + 1 : 0;
            if (l.longerFor < GrowFrames) return;
        }
        if (w < 1 || h < 1) return;
        int n = Candidates(list, start, run, l, boxOf);
        if (n < MinKept) return;
        Build(l, list, start, run, n, x0, y0, w, h, clear, drawSprite);
        l.used = l.valid;
    }

    /// <summary>Marks in <see cref="candidate"/> the still sprites no earlier live sprite touches; returns how many.</summary>
    int Candidates(List<DrawCommand> list, int start, int run, Layer l, BoxOf boxOf)
    {
        if (candidate.Length < run) candidate = new bool[Math.Max(run, candidate.Length * 2)];
        liveBoxes.Clear();
        int n = 0;
        for (int i = 0; i < run; i++)
        {
            var c = list[start + i];
            bool known = boxOf(c, out var box, out bool ready);
            bool ok = known && ready && l.stillFor[i] >= StillFrames && !TouchesLive(box);
            candidate[i] = ok;
            if (ok) n++;
            else if (!AddLive(known, box)) { for (int k = i + 1; k < run; k++) candidate[k] = false; break; }
        }
        return n;
    }

    /// <summary>Whether the picture may still stand in: no sprite drawn live lies under a kept one it touches.</summary>
    bool Fits(List<DrawCommand> list, int start, int run, bool[] inPicture, BoxOf boxOf)
    {
        liveBoxes.Clear();
        for (int i = 0; i < run; i++)
        {
            var c = list[start + i];
            bool known = boxOf(c, out var box, out _);
            if (inPicture[i]) { if (!known || TouchesLive(box)) return false; }
            else if (!AddLive(known, box)) return !AnyAfter(inPicture, i + 1, run);
        }
        return true;
    }

    static bool AnyAfter(bool[] marks, int from, int to)
    {
        for (int i = from; i < to; i++) if (marks[i]) return true;
        return false;
    }

    /// <summary>A live sprite of unknown extent could lie under anything: false, so nothing after it is kept.</summary>
    bool AddLive(bool known, (float, float, float, float) box)
    {
        if (!known) return false;
        liveBoxes.Add(box);
        return true;
    }

    bool TouchesLive((float x0, float y0, float x1, float y1) b)
    {
        foreach (var o in liveBoxes)
            if (b.x0 < o.x1 && o.x0 < b.x1 && b.y0 < o.y1 && o.y0 < b.y1) return true;
        return false;
    }

    static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.kind == b.kind && string.Equals(a.name, b.name, StringComparison.Ordinal) && a.color == b.color
        && a.transform.a == b.transform.a && a.transform.b == b.transform.b && a.transform.c == b.transform.c
        && a.transform.d == b.transform.d && a.transform.tx == b.transform.tx && a.transform.ty == b.transform.ty;

    void Build(Layer l, List<DrawCommand> list, int start, int run, int count, int x, int y, int w, int h, Color clear,
        Action<DrawCommand, float, float> drawSprite)
    {
        if (l.hasTarget && (l.target.Texture.Width != w || l.target.Texture.Height != h))
        {
            Raylib.UnloadRenderTexture(l.target);
            l.hasTarget = false;
        }
        if (!l.hasTarget)
        {
            l.target = WindowLikeTarget(w, h);
            if (l.target.Id == 0) { l.valid = false; return; }
            l.hasTarget = true;
        }
        Raylib.BeginTextureMode(l.target);
        // Drawn top row first, as the window keeps its rows, so the copy onto the window is a plain copy of memory.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Ortho(0, w, 0, h, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.DisableBackfaceCulling(); // the turned-over projection turns every triangle round
        Raylib.ClearBackground(new RColor(B(clear.r), B(clear.g), B(clear.b), (byte)255));
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        for (int i = 0; i < run; i++) if (candidate[i]) drawSprite(list[start + i], -x, -y);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib.EndTextureMode();
        if (l.kept.Length < run) { l.kept = new DrawCommand[Math.Max(run, l.kept.Length * 2)]; l.inPicture = new bool[l.kept.Length]; }
        list.CopyTo(start, l.kept, 0, run);
        Array.Copy(candidate, l.inPicture, run);
        l.keptRun = run;
        l.keptCount = count;
        l.spritesVersion = Sprites.Version;
        (l.x, l.y, l.w, l.h, l.clear) = (x, y, w, h, clear);
        l.valid = true;
        l.longerFor = 0;
    }

    static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    const uint ReadFramebuffer = 0x8CA8, ColorBufferBit = 0x4000;

    [System.Runtime.InteropServices.DllImport("raylib", EntryPoint = "rlOrtho")]
    static extern void Ortho(double left, double right, double bottom, double top, double near, double far);

    const uint Texture2DTarget = 0x0DE1, Rgba = 0x1908, Bgra = 0x80E1, UnsignedByte = 0x1401;
    const uint MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803;
    const int Nearest = 0x2600, ClampToEdge = 0x812F;

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glGenTextures")]
    static extern unsafe void GenTextures(int n, uint* textures);
    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glBindTexture")]
    static extern void BindTexture(uint target, uint texture);
    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glTexImage2D")]
    static extern unsafe void TexImage2D(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, void* pixels);
    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    static extern void TexParameter(uint target, uint name, int value);

    /// <summary>A picture to draw into whose pixels are kept in the window's own byte order (blue first), so that the
    /// software rasteriser copies it onto the window as memory instead of drawing it pixel by pixel. raylib's own
    /// render textures keep red first; where the texture cannot be made this way (another system), they stand in.</summary>
    static unsafe RenderTexture2D WindowLikeTarget(int w, int h)
    {
        if (!OperatingSystem.IsLinux()) return PlainTarget(w, h);
        uint tex = 0;
        try
        {
            GenTextures(1, &tex);
            BindTexture(Texture2DTarget, tex);
            // An unsized format with blue-first pixels: the driver picks a layout that matches them exactly.
            TexImage2D(Texture2DTarget, 0, (int)Rgba, w, h, 0, Bgra, UnsignedByte, null);
            TexParameter(Texture2DTarget, MinFilter, Nearest);
            TexParameter(Texture2DTarget, MagFilter, Nearest);
            TexParameter(Texture2DTarget, WrapS, ClampToEdge);
            TexParameter(Texture2DTarget, WrapT, ClampToEdge);
            BindTexture(Texture2DTarget, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return PlainTarget(w, h); }
        if (tex == 0) return PlainTarget(w, h);
        uint fbo = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(fbo, tex, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var t = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Raylib_cs.Texture2D { Id = tex, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (Rlgl.FramebufferComplete(fbo)) return t;
        Raylib.UnloadRenderTexture(t);
        return PlainTarget(w, h);
    }

    static RenderTexture2D PlainTarget(int w, int h)
    {
        var t = Raylib.LoadRenderTexture(w, h);
        if (t.Id == 0) return t;
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Point);
        Raylib.SetTextureWrap(t.Texture, TextureWrap.Clamp);
        return t;
    }

    // The binding's own wrapper of this call takes no corners; the library's function does.
    [System.Runtime.InteropServices.DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    /// <summary>Copies camera <paramref name="camera"/>'s picture where its view is, pixel for pixel, onto the target being
    /// drawn (<paramref name="targetHeight"/> pixels high). A copy costs far less than drawing it as a quad.</summary>
    public void DrawLayer(int camera, int targetHeight)
    {
        if (frame[camera] is not { used: true } l) return;
        Rlgl.DrawRenderBatchActive();
        uint drawn = Rlgl.GetActiveFramebuffer();
        Rlgl.BindFramebuffer(ReadFramebuffer, l.target.Id);
        // The picture keeps its top row first, so it is read from its last row to its first to stand upright.
        int bottom = targetHeight - l.y - l.h;
        // A copy under the scissor is drawn as shapes; the copy stays inside the view anyway.
        Rlgl.DisableScissorTest();
        // The corners are the copy's own: the native call hands them to the driver as first and last corners.
        BlitFramebuffer(0, l.h, l.w, 0, l.x, bottom, l.x + l.w, bottom + l.h, (int)ColorBufferBit);
        Rlgl.EnableScissorTest();
        Rlgl.BindFramebuffer(ReadFramebuffer, drawn);
    }

    public void Dispose()
    {
        foreach (var l in layers) if (l.hasTarget) Raylib.UnloadRenderTexture(l.target);
        layers.Clear();
        frame.Clear();
    }
}
