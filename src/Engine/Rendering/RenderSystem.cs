// Draws the room each frame: every camera in depth order, and in each every shown renderer by sorting order.
namespace Engine;

public sealed class RenderSystem : EngineSystem
{
    readonly List<Renderer> renderers = new();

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
        var dl = new DrawList();
        CollectRenderers();
        foreach (var cam in Camera.allCameras)
        {
            var px = cam.pixelRect;
            if (px.width < 1 || px.height < 1) continue;
            float top = Math.Max(1, Screen.height) - px.y - px.height;
            dl.Add(new DrawCommand { kind = DrawKind.PushClip, rx = px.x, ry = top, rw = px.width, rh = px.height });
            dl.Add(new DrawCommand { kind = DrawKind.Clear, color = cam.backgroundColor });
            var ctx = new RenderContext(dl, cam.WorldToWindowMatrix(), px.height / (2f * MathF.Max(MathF.Abs(cam.orthographicSize), 1e-6f)));
            foreach (var r in renderers)
            {
                try { r.Emit(ctx); }
                catch (Exception e) when (!Runtime.strict) { Runtime.Report(e); }
            }
            dl.Add(new DrawCommand { kind = DrawKind.PopClip });
        }
        Runtime.drawList.Commands.InsertRange(0, dl.Commands);
    }

    /// <summary>Shown, enabled renderers in draw order: by sorting order, ties in scene order.</summary>
    void CollectRenderers()
    {
        renderers.Clear();
        foreach (var go in Runtime.AllActiveObjects())
            foreach (var c in go.components)
                if (c is Renderer r && r.enabled && !r.destroyed) renderers.Add(r);
        // List.Sort is not stable; OrderBy is, and keeps scene order among equal orders.
        var sorted = renderers.OrderBy(r => r.sortingOrder).ToList();
        renderers.Clear();
        renderers.AddRange(sorted);
    }

    /// <summary>The renderers of the last frame in the order they were drawn (tests and tools).</summary>
    public IReadOnlyList<Renderer> DrawOrder => renderers;
}

public static partial class EngineSystems
{
    static partial void AddRendering(Runtime rt, List<EngineSystem> into) => into.Add(new RenderSystem(rt));
}
