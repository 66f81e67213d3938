// Runs the interface each frame: fits canvases to the window, lays out rectangles, routes the pointer and the
// keyboard to buttons, sliders, text fields and drag handlers, and draws every shown canvas over the room.
namespace Engine;

/// <summary>
/// Pointer rules: the topmost raycast target under the pointer (later canvases by sorting order, later objects
/// within a canvas) takes a press; the press goes to the first control above it. A button clicks when the press
/// ends over it. UI in front takes the pointer from the room: the world pointer asks <see cref="IsPointerOverUi"/>.
/// Each further finger on a touch screen presses on its own with the same rules: one finger can hold a steering
/// button while another taps elsewhere, and a lifted finger lets go of only what it pressed.
/// Keyboard: the arrows and A/D hold the shown "Button Left..." and "Button Right..." buttons, Space, W and Up
/// the "Button Jump..."/"Button Up..." ones, Down and S the "Button Down..." ones, as a finger would.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    internal const int SourcePointer = 1, SourceKeys = 2, SourceBridge = 4, SourceCode = 8;
    // Every further finger presses with a bit of its own from here up, so lifting one lets go of only its own press.
    const int FirstFingerBit = 4, FingerSlots = 32 - FirstFingerBit;

    /// <summary>The interface system of the running engine, if it has one.</summary>
    public static UiSystem? Instance => Runtime.CurrentOrNull?.GetSystem<UiSystem>();

    readonly List<Canvas> canvases = new();
    readonly List<Graphic> drawOrder = new();
    readonly List<Button> shownButtons = new();
    readonly List<Slider> sliders = new();
    readonly List<InputField> fields = new();
    readonly List<(string name, bool down, Button? target)> bridgeQueue = new();

    /// <summary>One pointer's press in progress: the pointer's own, or a finger's.</summary>
    sealed class Press
    {
        public readonly int source;
        public Button? pressedButton;
        public Slider? draggedSlider;
        public GameObject? dragObject;
        public bool dragging;
        public Vector2 lastPointer;
        public readonly PointerEventData eventData = new();
        public Press(int source) => this.source = source;
    }

    readonly Press primary = new(SourcePointer);
    readonly Dictionary<int, Press> fingers = new();
    InputField? focused;

    public UiSystem(Runtime rt) : base(rt)
    {
        InputBridge.FingerPress = BridgePress;
        InputBridge.PressButton = (name, down) => BridgePress(name, down) == null;
        InputBridge.ShownButtons = ShownButtonNames;
        HookWorldPointer();
    }

    /// <summary>Tells the world pointer that UI in front takes the pointer (the pointer system may join the runtime after us).</summary>
    void HookWorldPointer()
    {
        var p = Runtime.GetSystem<PointerSystem>();
        if (p != null && p.BlockedByUi == null) p.BlockedByUi = IsPointerOverUi;
    }

    /// <summary>The object's rectangle, added when an interface object was built without one.</summary>
    public static RectTransform RectOf(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    public override void OnSceneLoaded() => HookWorldPointer();

    public override void OnSceneUnloaded()
    {
        primary.pressedButton = null; primary.draggedSlider = null; primary.dragObject = null; primary.dragging = false; focused = null;
        fingers.Clear();
        bridgeHeld.Clear();
    }

    // ------------------------------------------------------------------ layout

    /// <summary>Fits root canvases to the window and brings every rectangle, grid, slider and text field up to date.</summary>
    public void Layout()
    {
        canvases.Clear();
        drawOrder.Clear();
        shownButtons.Clear();
        sliders.Clear();
        fields.Clear();
        Runtime.VisitActiveObjects(walk, canvases, static (go, into) =>
        {
            var c = go.GetComponent<Canvas>();
            if (c != null && c.enabled && c.isRootCanvas) into.Add(c);
        });
        // By sorting order, ties in scene order (an insertion sort: there are few, and it keeps equal ones in place).
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i;
            while (j > 0 && canvases[j - 1].sortingOrder > c.sortingOrder) { canvases[j] = canvases[j - 1]; j--; }
            canvases[j] = c;
        }
        foreach (var c in canvases)
        {
            c.FitToScreen();
            Walk(c.transform);
        }
    }

    void Walk(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        RectTransform? rt = null;
        foreach (var comp in go.components)
        {
            if (comp.destroyed) continue;
            switch (comp)
            {
                case RectTransform r: rt = r; break;
                case Graphic g: if (g.enabled) drawOrder.Add(g); break;
                case Button b: if (b.enabled) shownButtons.Add(b); break;
                case Slider s: if (s.enabled) sliders.Add(s); break;
                case InputField f: if (f.enabled) fields.Add(f); break;
            }
        }
        if (rt == null && go.GetComponent<Graphic>() != null) rt = RectOf(go);
        rt?.Sync();
        foreach (var comp in go.components)
        {
            if (comp.destroyed || !comp.enabled) continue;
            if (comp is GridLayoutGroup grid) grid.Layout();
            else if (comp is Slider s) s.Layout();
            else if (comp is InputField f) f.Layout();
        }
        var kids = t.RentChildren(out int n);
        try { for (int i = 0; i < n; i++) Walk(kids[i]); }
        finally { Transform.ReturnChildren(kids, n); }
    }

    readonly Stack<Transform> walk = new();

    /// <summary>The shown graphics in drawing order, as of the last layout pass.</summary>
    public IReadOnlyList<Graphic> DrawOrder => drawOrder;

    // ------------------------------------------------------------------ pointer

    /// <summary>The topmost graphic that catches the pointer at <paramref name="pixels"/> (bottom-left origin), or null.</summary>
    public Graphic? RaycastTop(Vector2 pixels)
    {
        for (int i = drawOrder.Count - 1; i >= 0; i--)
        {
            var g = drawOrder[i];
            if (!g.raycastTarget || g.destroyed || !g.isActiveAndEnabled) continue;
            if (g.rectTransform.Contains(pixels)) return g;
        }
        return null;
    }

    /// <summary>True when a shown interface element is under the pointer, so the room must not take the press.</summary>
    public bool IsPointerOverUi(Vector2 pixels)
    {
        if (drawOrder.Count == 0) Layout();
        return RaycastTop(pixels) != null;
    }

    static T? FirstUp<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.components)
                if (c is T x && !c.destroyed && c.enabled) return x;
        return null;
    }

    static GameObject? DragHandlerUp(GameObject? go)
    {
        for (var t = go?.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.components)
                if (c is Script s && !c.destroyed && c.enabled && (s is IDragHandler || s is IBeginDragHandler || s is IEndDragHandler))
                    return t.gameObject;
        return null;
    }

    public override void InputEvents()
    {
        HookWorldPointer();
        Layout();
        var input = Runtime.input;
        var px = (Vector2)Input.mousePosition;

        if (input.PointerDown) PointerDown(primary, px);
        if (input.PointerHeld || input.PointerDown) PointerHeld(primary, px);
        if (input.PointerUp) PointerUp(primary, px);
        Fingers(input);

        Typing(input);
        ApplyBridgeQueue();
        Keyboard(input);
    }

    void Fingers(InputState input)
    {
        if (input.Touches.Count == 0 && fingers.Count == 0) return;
        var present = presentFingers;
        present.Clear();
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            present.Add(t.fingerId);
            bool known = fingers.TryGetValue(t.fingerId, out var press);
            if (known && t.phase == TouchPhase.Began) { PointerUp(press!, press!.lastPointer); fingers.Remove(t.fingerId); known = false; }
            if (!known)
            {
                int source = FreeFingerSource();
                if (source == 0) continue; // more fingers than bits: the extra ones press nothing
                fingers[t.fingerId] = press = new Press(source);
                PointerDown(press, t.position);
            }
            if (t.phase != TouchPhase.Ended) PointerHeld(press!, t.position);
            else
            {
                PointerUp(press!, t.position);
                fingers.Remove(t.fingerId);
            }
        }
        goneFingers.Clear();
        foreach (var id in fingers.Keys) if (!present.Contains(id)) goneFingers.Add(id);
        foreach (var id in goneFingers)
        {
            var p = fingers[id];
            fingers.Remove(id);
            PointerUp(p, p.lastPointer);
        }
        goneFingers.Clear();
    }

    // Buffers of Fingers, kept between frames.
    readonly HashSet<int> presentFingers = new();
    readonly List<int> goneFingers = new();

    int FreeFingerSource()
    {
        int used = 0;
        foreach (var p in fingers.Values) used |= p.source;
        for (int i = 0; i < FingerSlots; i++)
        {
            int bit = 1 << (FirstFingerBit + i);
            if ((used & bit) == 0) return bit;
        }
        return 0;
    }

    void PointerDown(Press p, Vector2 px)
    {
        var hit = RaycastTop(px);
        var go = hit?.gameObject;
        var sel = FirstUp<Selectable>(go);
        if (focused != null && sel != focused) { var f = focused; focused = null; f.DeactivateInputField(); }
        p.lastPointer = px;
        p.eventData.pressPosition = px;
        p.eventData.position = px;
        p.eventData.delta = Vector2.zero;
        p.eventData.dragging = false;
        p.eventData.pointerPress = go;
        p.dragging = false;
        p.dragObject = DragHandlerUp(go);
        if (sel == null || !sel.IsInteractable()) return;
        switch (sel)
        {
            case Button b:
                if (b.Press(p.source)) p.pressedButton = b;
                break;
            case Slider s:
                p.draggedSlider = s;
                s.DragTo(px);
                break;
            case InputField f:
                f.ActivateInputField();
                focused = f;
                break;
        }
    }

    void PointerHeld(Press p, Vector2 px)
    {
        if (px.x == p.lastPointer.x && px.y == p.lastPointer.y) return;
        if (p.draggedSlider != null && p.draggedSlider.isActiveAndEnabled) p.draggedSlider.DragTo(px);
        if (p.dragObject != null && !p.dragObject.destroyed && p.dragObject.activeInHierarchy)
        {
            p.eventData.delta = new Vector2(px.x - p.lastPointer.x, px.y - p.lastPointer.y);
            p.eventData.position = px;
            if (!p.dragging)
            {
                p.dragging = true;
                p.eventData.dragging = true;
                Deliver<IBeginDragHandler>(p.dragObject, h => h.OnBeginDrag(p.eventData));
            }
            Deliver<IDragHandler>(p.dragObject, h => h.OnDrag(p.eventData));
        }
        p.lastPointer = px;
    }

    void PointerUp(Press p, Vector2 px)
    {
        if (p.pressedButton != null)
        {
            var b = p.pressedButton;
            p.pressedButton = null;
            var hit = RaycastTop(px);
            bool over = hit != null && hit.transform.IsChildOf(b.transform);
            b.Release(p.source, over);
        }
        p.draggedSlider = null;
        if (p.dragging && p.dragObject != null && !p.dragObject.destroyed)
        {
            p.eventData.position = px;
            p.eventData.delta = Vector2.zero;
            Deliver<IEndDragHandler>(p.dragObject, h => h.OnEndDrag(p.eventData));
        }
        p.dragging = false;
        p.eventData.dragging = false;
        p.dragObject = null;
    }

    void Deliver<T>(GameObject go, Action<T> call) where T : class
    {
        foreach (var c in go.components.ToArray())
            if (c is Script s && c is T h && !c.destroyed) Runtime.Deliver(s, _ => call(h));
    }

    /// <summary>A pressed control was hidden or switched off: let go of it, with no click.</summary>
    internal void ReleaseOnHide(Selectable s)
    {
        if (s is Button b)
        {
            int sources = b.pressSources;
            for (int i = 0; i < 32; i++)
                if ((sources & (1 << i)) != 0) b.Release(1 << i, false);
        }
        s.pressSources = 0;
        foreach (var p in fingers.Values.Prepend(primary))
        {
            if (p.pressedButton == s) p.pressedButton = null;
            if (p.draggedSlider == s) p.draggedSlider = null;
        }
        if (focused == s) focused = null;
    }

    // ------------------------------------------------------------------ keyboard

    static readonly Key[] LeftKeys = { Key.LeftArrow, Key.A }, RightKeys = { Key.RightArrow, Key.D },
        UpKeys = { Key.Space, Key.W, Key.UpArrow }, DownKeys = { Key.DownArrow, Key.S };

    /// <summary>Which key group holds an on-screen button of that name, or null.</summary>
    public static Key[]? KeysFor(string objectName)
    {
        if (objectName.StartsWith("Button Left", StringComparison.Ordinal)) return LeftKeys;
        if (objectName.StartsWith("Button Right", StringComparison.Ordinal)) return RightKeys;
        if (objectName.StartsWith("Button Jump", StringComparison.Ordinal) || objectName.StartsWith("Button Up", StringComparison.Ordinal)) return UpKeys;
        if (objectName.StartsWith("Button Down", StringComparison.Ordinal)) return DownKeys;
        return null;
    }

    void Keyboard(InputState input)
    {
        bool typing = focused != null && focused.isFocused;
        // A press runs game code, which may lay the interface out anew: walk a copy, kept from frame to frame.
        var buttons = keyButtons;
        buttons.Clear();
        buttons.AddRange(shownButtons);
        foreach (var b in buttons)
        {
            if (b.destroyed || !b.isActiveAndEnabled) continue;
            var keys = KeysFor(b.name);
            if (keys == null) continue;
            bool want = false;
            if (!typing) foreach (var k in keys) want |= input.Held(k);
            bool has = (b.pressSources & SourceKeys) != 0;
            if (want && !has) b.Press(SourceKeys);
            else if (!want && has) b.Release(SourceKeys, true);
        }
    }

    readonly List<Button> keyButtons = new();

    void Typing(InputState input)
    {
        if (focused == null) return;
        if (focused.destroyed || !focused.isActiveAndEnabled || !focused.isFocused) { focused = null; return; }
        focused.Type(input.typed ?? "", input.KeysDownThisFrame.Contains(Key.Backspace), input.KeysDownThisFrame.Contains(Key.Enter));
        if (!focused.isFocused) focused = null;
    }

    // ------------------------------------------------------------------ replays and the monkey

    IEnumerable<Button> LiveShownButtons()
    {
        foreach (var go in Runtime.AllActiveObjects())
            foreach (var c in go.components)
                if (c is Button b && !b.destroyed && b.IsInteractable() && Canvas.Of(go) != null) yield return b;
    }

    /// <summary>
    /// A recorded press goes where a finger at the button's centre would go: to whatever control the topmost element
    /// there belongs to. Null when that is the named button (pressed on the next frame), else why it cannot be pressed.
    /// A release lets go of the named button wherever the finger is now.
    /// </summary>
    string? BridgePress(string name, bool down)
    {
        if (!down)
        {
            if (bridgeHeld.Contains(name) || LiveShownButtons().Any(b => b.name == name)) { bridgeQueue.Add((name, false, null)); return null; }
            return $"no button \"{name}\" is shown";
        }
        Layout();
        string? why = null;
        foreach (var b in LiveShownButtons().Where(b => b.name == name).ToArray())
        {
            var r = b.GetComponent<RectTransform>();
            if (r == null) continue;
            var box = r.rect;
            var centre = (Vector2)r.transform.TransformPoint(new Vector3((box.xMin + box.xMax) / 2, (box.yMin + box.yMax) / 2, 0));
            var hit = RaycastTop(centre);
            if (hit != null && FirstUp<Selectable>(hit.gameObject) == b) { bridgeQueue.Add((name, true, b)); return null; }
            why ??= hit == null ? $"nothing at the centre of \"{name}\" takes a finger"
                : $"\"{PathOf(hit.transform)}\" lies on top of \"{name}\"";
        }
        return why ?? $"no button \"{name}\" is shown";
    }

    static string PathOf(Transform t) => t.parent == null ? t.name : PathOf(t.parent) + "/" + t.name;

    readonly HashSet<string> bridgeHeld = new(StringComparer.Ordinal);

    void ApplyBridgeQueue()
    {
        if (bridgeQueue.Count == 0) return;
        var q = bridgeQueue.ToArray();
        bridgeQueue.Clear();
        foreach (var (name, down, target) in q)
        {
            if (down)
            {
                bridgeHeld.Add(name);
                if (target != null && !target.destroyed && target.IsInteractable()) target.Press(SourceBridge);
                continue;
            }
            bridgeHeld.Remove(name);
            foreach (var b in LiveShownButtons().Where(b => b.name == name).ToArray()) b.Release(SourceBridge, true);
        }
    }

    IReadOnlyList<string> ShownButtonNames() => LiveShownButtons().Select(b => b.name).Distinct().ToList();

    // ------------------------------------------------------------------ drawing

    public override void Render()
    {
        Layout();
        var list = Runtime.drawList;
        var tints = this.tints;
        tints.Clear();
        foreach (var s in shownButtons) Tint(s);
        foreach (var s in sliders) Tint(s);
        foreach (var s in fields) Tint(s);
        foreach (var c in canvases) UiDrawing.DrawTree(list, c.transform, Affine2.Identity, c.scaleFactor, tints);
        tints.Clear();
    }

    readonly Dictionary<Graphic, Selectable> tints = new();

    void Tint(Selectable s)
    {
        if (s.Target is Graphic g) tints.TryAdd(g, s);
    }
}

public static partial class EngineSystems
{
    static partial void AddUi(Runtime rt, List<EngineSystem> into) => into.Add(new UiSystem(rt));
}
