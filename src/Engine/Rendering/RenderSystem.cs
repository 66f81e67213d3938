// Draws the room each frame: every camera in depth order, and in each every shown renderer by sorting order.
// Nothing here allocates once a scene is warm: the lists are kept from frame to frame.
using System.Runtime.InteropServices;

namespace Engine;

public sealed class RenderSystem : EngineSystem
{
    readonly List<Renderer> renderers = new();
    // The shown renderers in scene order, kept while the scene's tree and switches stay as they were.
    readonly List<Renderer> collected = new();
    int collectedVersion = -1;
    int sortedCount = -1;
    long[] lastKeys = Array.Empty<long>();
    readonly List<Camera> cameras = new();
    readonly Stack<Transform> walk = new();
    long[] sortKeys = Array.Empty<long>();
    Renderer[] sortItems = Array.Empty<Renderer>();

    public RenderSystem(Runtime runtime) : base(runtime)
    {
        Viewport.PixelsToWorldHook = px => ViewCamera() is Camera c ? (Vector2)c.ScreenToWorldPoint(px) : px;
        Viewport.WorldToPixelsHook = w => ViewCamera() is Camera c ? (Vector2)c.WorldToScreenPoint(w) : w;
        InputBridge.WorldToPixels = Viewport.WorldToPixels;
    }

    /// <summary>The camera taps and screen points go through: the main one, else any camera that draws.</summary>
    static Camera? ViewCamera() => Camera.main ?? Camera.allCameras.FirstOrDefault();

    // The list is emptied here, before any system draws this frame (see the rule at the top of DrawList.cs).
    public override void InputEvents() => Runtime.drawList.Clear();

    public override void Render()
    {
        var dl = Runtime.drawList;
        int before = dl.Commands.Count;
        CollectRenderers();
        Camera.CollectDrawing(cameras);
        foreach (var cam in cameras)
        {
            var px = cam.pixelRect;
            if (px.width < 1 || px.height < 1) continue;
            float top = Math.Max(1, Screen.height) - px.y - px.height;
            dl.Add(new DrawCommand { kind = DrawKind.PushClip, rx = px.x, ry = top, rw = px.width, rh = px.height });
            dl.Add(new DrawCommand { kind = DrawKind.Clear, color = cam.backgroundColor });
            var ctx = new RenderContext(dl, cam.WorldToWindowMatrix(), px.height / (2f * MathF.Max(MathF.Abs(cam.orthographicSize), 1e-6f)),
                new Rect(px.x, top, px.width, px.height));
            foreach (var r in renderers)
            {
                try { r.Emit(ctx); }
                catch (Exception e) when (!Runtime.strict) { Runtime.Report(e); }
            }
            dl.Add(new DrawCommand { kind = DrawKind.PopClip });
        }
        cameras.Clear();
        // The room goes in front of what other systems drew before (the UI): turn the two runs round in place.
        var all = CollectionsMarshal.AsSpan(dl.Commands);
        if (before > 0 && all.Length > before)
        {
            all[..before].Reverse();
            all[before..].Reverse();
            all.Reverse();
        }
    }

    /// <summary>Shown, enabled renderers in draw order: by sorting order, ties in scene order.</summary>
    void CollectRenderers()
    {
        if (collectedVersion != Runtime.HierarchyVersion)
        {
            collected.Clear();
            Runtime.VisitActiveObjects(walk, collected, static (go, into) =>
            {
                foreach (var c in go.components)
                    if (c is Renderer r && r.enabled && !r.destroyed) into.Add(r);
            });
            collectedVersion = Runtime.HierarchyVersion;
            sortedCount = -1;
        }
        int n = collected.Count;
        if (sortKeys.Length < n) { sortKeys = new long[n * 2]; sortItems = new Renderer[n * 2]; lastKeys = new long[n * 2]; }
        // The scene position breaks ties, so every key differs and the sort keeps scene order among equal orders.
        bool same = sortedCount == n;
        for (int i = 0; i < n; i++)
        {
            long k = ((long)collected[i].sortingOrder << 32) | (uint)i;
            same &= lastKeys[i] == k;
            sortKeys[i] = lastKeys[i] = k;
            sortItems[i] = collected[i];
        }
        if (same) { Array.Clear(sortItems, 0, n); return; }
        Array.Sort(sortKeys, sortItems, 0, n);
        renderers.Clear();
        for (int i = 0; i < n; i++) { renderers.Add(sortItems[i]); sortItems[i] = null!; }
        sortedCount = n;
    }

    /// <summary>The renderers of the last frame in the order they were drawn (tests and tools).</summary>
    public IReadOnlyList<Renderer> DrawOrder => renderers;
}

public static partial class EngineSystems
{
    static partial void AddRendering(Runtime rt, List<EngineSystem> into) => into.Add(new RenderSystem(rt));
}
