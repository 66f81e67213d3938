// Presses on world objects: the finger (the mouse on the desktop) pressing, dragging and sliding over colliders.
namespace Engine;

/// <summary>Gives the pointer the drawing order of an object (the sprite renderer implements it): higher orders are in front.</summary>
public interface IPointerOrder
{
    int SortingOrder { get; }
}

/// <summary>Something pickable that is not a collider (a textured quad). It registers itself with <see cref="PointerSystem"/>.</summary>
public interface IPointerTarget
{
    bool HitTest(Vector2 world);
    int SortingOrder { get; }
}

/// <summary>
/// Sends OnMouseDown / OnMouseDrag / OnMouseUp / OnMouseEnter / OnMouseExit to the scripts of world objects.
/// </summary>
/// <remarks>
/// The object picked is the topmost one under the pointer whose collider is enabled (triggers count): highest sorting order
/// first, then the later one in the hierarchy. Objects on the "Ignore Raycast" layer are passed over, so the tap reaches
/// whatever lies behind. The release goes to the object the press began on, wherever the pointer is by then.
/// Enter and Exit are touch-overs: they fire only while the pointer is held (the press itself counts as sliding onto the
/// object), never on plain hovering; lifting the finger is an exit from whatever it was over.
/// UI in front takes the pointer: when <see cref="BlockedByUi"/> says the press lands on UI, the world hears nothing of it
/// until the release.
/// </remarks>
public sealed class PointerSystem : EngineSystem
{
    /// <summary>Set by the UI: whether a press at these pixels (origin bottom-left) lands on UI.</summary>
    public Func<Vector2, bool>? BlockedByUi { get; set; }

    readonly List<IPointerTarget> targets = new();
    GameObject? pressed;
    GameObject? over;
    bool pressActive, pressTaken;

    public PointerSystem(Runtime rt) : base(rt) { }

    public void Register(IPointerTarget t) { if (!targets.Contains(t)) targets.Add(t); }
    public void Unregister(IPointerTarget t) => targets.Remove(t);

    public static PointerSystem? Current => Runtime.CurrentOrNull?.GetSystem<PointerSystem>();

    /// <summary>The object a press at this world point would reach (null when none).</summary>
    public GameObject? Pick(Vector2 world)
    {
        GameObject? best = null;
        int bestOrder = int.MinValue;
        List<GameObject>? ties = null;
        void Consider(GameObject go, int order)
        {
            if (go.layer == Layers.IgnoreRaycast || !go.activeInHierarchy) return;
            if (best == null || order > bestOrder) { best = go; bestOrder = order; ties = null; return; }
            if (order == bestOrder && go != best) (ties ??= new() { best }).Add(go);
        }
        foreach (var c in Physics2D.OverlapPointAll(world, Physics2D.AllLayers, hitTriggers: true))
            Consider(c.gameObject, OrderOf(c.gameObject));
        foreach (var t in targets.ToArray())
        {
            if (t is not Component comp || !comp.isActiveAndEnabled) continue;
            if (t.HitTest(world)) Consider(comp.gameObject, t.SortingOrder);
        }
        if (ties != null) best = LastInHierarchy(ties);
        return best;
    }

    static int OrderOf(GameObject go)
    {
        int order = 0;
        bool any = false;
        foreach (var c in go.components)
            if (c is IPointerOrder po && !c.destroyed && c.enabled)
            {
                order = any ? Math.Max(order, po.SortingOrder) : po.SortingOrder;
                any = true;
            }
        return order;
    }

    GameObject LastInHierarchy(List<GameObject> objs)
    {
        GameObject? last = null;
        foreach (var go in Runtime.AllActiveObjects())
            if (objs.Contains(go)) last = go;
        return last ?? objs[^1];
    }

    public override void InputEvents()
    {
        var input = Runtime.input;
        bool down = input.PointerDown, held = input.PointerHeld, up = input.PointerUp;
        if (!down && !held && !up && !pressActive && over == null) return;
        var px = input.pointer;
        if (down)
        {
            pressTaken = BlockedByUi?.Invoke(px) == true;
            pressActive = !pressTaken;
        }
        if (pressTaken)
        {
            if (!held) pressTaken = false;
            return;
        }
        PhysicsSystem.Of(Runtime)?.SyncTransforms();
        var world = Viewport.PixelsToWorld(px);
        if (down)
        {
            var hit = Pick(world);
            pressed = hit;
            if (hit != null) Send(hit, s => s.OnMouseDown());
            SetOver(hit);
            if (!held) Release();
            return;
        }
        if (!pressActive) return;
        if (held)
        {
            if (pressed != null) Send(pressed, s => s.OnMouseDrag());
            SetOver(Pick(world));
            return;
        }
        Release();
    }

    void Release()
    {
        var p = pressed;
        pressed = null;
        pressActive = false;
        if (p != null) Send(p, s => s.OnMouseUp());
        SetOver(null);
    }

    void SetOver(GameObject? go)
    {
        if (go == over) return;
        var old = over;
        over = go;
        if (old != null) Send(old, s => s.OnMouseExit());
        if (go != null) Send(go, s => s.OnMouseEnter());
    }

    void Send(GameObject go, Action<Script> call)
    {
        foreach (var c in go.components.ToArray())
            if (c is Script s) Runtime.Deliver(s, call);
    }

    public override void OnSceneUnloaded()
    {
        pressed = null;
        over = null;
        pressActive = false;
        targets.RemoveAll(t => t is Component c && (c.destroyed || c.gameObject.destroyed));
    }
}
