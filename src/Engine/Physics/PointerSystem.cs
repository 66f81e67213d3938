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
/// Every further finger on a touch screen is followed the same way and on its own: two fingers can hold two objects,
/// and lifting one releases only what that one pressed.
/// </remarks>
public sealed class PointerSystem : EngineSystem
{
    /// <summary>Set by the UI: whether a press at these pixels (origin bottom-left) lands on UI.</summary>
    public Func<Vector2, bool>? BlockedByUi { get; set; }

    readonly List<IPointerTarget> targets = new();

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

    /// <summary>One finger's press: what it pressed, what it is over, and whether the UI took it.</summary>
    sealed class Track
    {
        public GameObject? pressed, over;
        public bool pressActive, pressTaken;
    }

    readonly Track primary = new();
    // The other fingers by id; each presses, drags and slides on its own, with the same rules as the pointer.
    readonly Dictionary<int, Track> fingers = new();

    public override void InputEvents()
    {
        var input = Runtime.input;
        Follow(primary, input.pointer, input.PointerDown, input.PointerHeld, input.PointerUp);

        var present = presentFingers;
        present.Clear();
        foreach (var t in input.Touches)
        {
            present.Add(t.fingerId);
            bool known = fingers.TryGetValue(t.fingerId, out var track);
            if (known && t.phase == TouchPhase.Began) { Release(track!); known = false; }
            if (!known) fingers[t.fingerId] = track = new Track();
            bool ended = t.phase == TouchPhase.Ended;
            // A finger that came and went between two frames is a tap: down and up at once.
            Follow(track!, t.position, !known, !ended, ended);
            if (ended) fingers.Remove(t.fingerId);
        }
        if (fingers.Count == 0) return;
        goneFingers.Clear();
        foreach (var id in fingers.Keys) if (!present.Contains(id)) goneFingers.Add(id);
        foreach (var id in goneFingers)
        {
            Release(fingers[id]);
            fingers.Remove(id);
        }
    }

    readonly HashSet<int> presentFingers = new();
    readonly List<int> goneFingers = new();

    void Follow(Track t, Vector2 px, bool down, bool held, bool up)
    {
        if (!down && !held && !up && !t.pressActive && t.over == null) return;
        if (down)
        {
            t.pressTaken = BlockedByUi?.Invoke(px) == true;
            t.pressActive = !t.pressTaken;
        }
        if (t.pressTaken)
        {
            if (!held) t.pressTaken = false;
            return;
        }
        PhysicsSystem.Of(Runtime)?.SyncTransforms();
        var world = Viewport.PixelsToWorld(px);
        if (down)
        {
            var hit = Pick(world);
            t.pressed = hit;
            if (hit != null) Send(hit, s => s.OnMouseDown());
            SetOver(t, hit);
            if (!held) Release(t);
            return;
        }
        if (!t.pressActive) return;
        if (held)
        {
            if (t.pressed != null) Send(t.pressed, s => s.OnMouseDrag());
            SetOver(t, Pick(world));
            return;
        }
        Release(t);
    }

    void Release(Track t)
    {
        var p = t.pressed;
        t.pressed = null;
        t.pressActive = false;
        t.pressTaken = false;
        if (p != null) Send(p, s => s.OnMouseUp());
        SetOver(t, null);
    }

    void SetOver(Track t, GameObject? go)
    {
        if (go == t.over) return;
        var old = t.over;
        t.over = go;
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
        primary.pressed = null;
        primary.over = null;
        primary.pressActive = false;
        fingers.Clear();
        targets.RemoveAll(t => t is Component c && (c.destroyed || c.gameObject.destroyed));
    }
}
