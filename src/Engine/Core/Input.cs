// Keyboard and pointer state for one frame, filled by the window or by a replay.
namespace Engine;

public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Enter, Escape, Backspace, Tab, Delete, Home, End,
    LeftArrow, RightArrow, UpArrow, DownArrow,
    LeftShift, RightShift, LeftControl, RightControl,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>A finger on the screen besides the primary pointer. <see cref="position"/> is in pixels, origin bottom-left.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, TouchPhase phase);

public sealed class InputState
{
    readonly HashSet<Key> held = new(), downFrame = new(), upFrame = new(), downSinceFixed = new();
    public Vector2 pointer;              // pixels, origin bottom-left
    bool pointerHeld, pointerDown, pointerUp, pointerDownSinceFixed;
    public string typed = "";

    // Changes that would undo one the coming frame already has (a tap shorter than a frame) wait here for the
    // frames after it, so a press and its release both happen, in that order, one frame apart.
    readonly List<(Key key, bool down)> laterKeys = new();
    readonly List<(Vector2 pixels, bool down)> laterPointer = new();

    /// <summary>Sets a key's state for the coming frame; a change makes a down or up event. A key that changes
    /// back before the frame runs keeps its first change for this frame and makes the second the next frame.</summary>
    public void SetKey(Key k, bool isDown)
    {
        if (held.Contains(k) == isDown && !laterKeys.Exists(e => e.key == k)) return;
        if (ChangedThisFrame(k) || laterKeys.Exists(e => e.key == k)) laterKeys.Add((k, isDown));
        else ApplyKey(k, isDown);
    }

    bool ChangedThisFrame(Key k) => downFrame.Contains(k) || upFrame.Contains(k);

    void ApplyKey(Key k, bool isDown)
    {
        if (isDown) { if (held.Add(k)) { downFrame.Add(k); downSinceFixed.Add(k); } }
        else if (held.Remove(k)) upFrame.Add(k);
    }

    /// <summary>Moves the pointer and sets its button for the coming frame; like keys, a press released before
    /// the frame runs is held this frame and let go the next.</summary>
    public void SetPointer(Vector2 pixels, bool isDown)
    {
        if (laterPointer.Count > 0 || ((pointerDown || pointerUp) && isDown != pointerHeld)) laterPointer.Add((pixels, isDown));
        else ApplyPointer(pixels, isDown);
    }

    void ApplyPointer(Vector2 pixels, bool isDown)
    {
        pointer = pixels;
        if (isDown && !pointerHeld) { pointerDown = true; pointerDownSinceFixed = true; }
        if (!isDown && pointerHeld) pointerUp = true;
        pointerHeld = isDown;
    }

    /// <summary>Starts the next frame with the changes that had to wait, as many as fit without undoing each other.</summary>
    void ApplyLater()
    {
        if (laterKeys.Count > 0)
        {
            var waiting = laterKeys.ToArray();
            laterKeys.Clear();
            var blocked = new HashSet<Key>();
            foreach (var (k, down) in waiting)
            {
                if (blocked.Contains(k) || (ChangedThisFrame(k) && held.Contains(k) != down)) { blocked.Add(k); laterKeys.Add((k, down)); }
                else ApplyKey(k, down);
            }
        }
        int taken = 0;
        foreach (var (px, down) in laterPointer)
        {
            if ((pointerDown || pointerUp) && down != pointerHeld) break;
            ApplyPointer(px, down);
            taken++;
        }
        laterPointer.RemoveRange(0, taken);
    }

    // The fingers beyond the first: the first finger is the pointer, so a mouse-only machine never has any.
    readonly List<Touch> touches = new();

    /// <summary>
    /// Sets the fingers (other than the primary pointer) that are down for the coming frame, by id and pixel position.
    /// A new id begins, a known one moves or stays, and a known id that is missing ends where it was last seen.
    /// </summary>
    public void SetTouches(IEnumerable<(int id, Vector2 position)> down)
    {
        // The window hands over its own list every frame: read it by index, so the frame makes no garbage.
        if (down is IReadOnlyList<(int id, Vector2 position)> list)
        {
            for (int k = 0; k < list.Count; k++) NextTouch(list[k].id, list[k].position);
        }
        else
            foreach (var (id, pos) in down) NextTouch(id, pos);
        foreach (var t in touches)
            if (!seenTouches.Contains(t.fingerId) && t.phase != TouchPhase.Ended) nextTouches.Add(t with { phase = TouchPhase.Ended });
        touches.Clear();
        touches.AddRange(nextTouches);
        nextTouches.Clear();
        seenTouches.Clear();
    }

    // Buffers of SetTouches, kept between frames.
    readonly List<Touch> nextTouches = new();
    readonly HashSet<int> seenTouches = new();

    void NextTouch(int id, Vector2 pos)
    {
        if (!seenTouches.Add(id)) return;
        int i = -1;
        for (int k = 0; k < touches.Count; k++)
            if (touches[k].fingerId == id && touches[k].phase != TouchPhase.Ended) { i = k; break; }
        // A finger set twice before a frame runs keeps its Began, or the press would be lost.
        var phase = i < 0 || touches[i].phase == TouchPhase.Began ? TouchPhase.Began
            : touches[i].position == pos ? TouchPhase.Stationary : TouchPhase.Moved;
        nextTouches.Add(new Touch(id, pos, phase));
    }

    public IReadOnlyList<Touch> Touches => touches;

    public void Type(string text) => typed += text;

    public void ReleaseAll()
    {
        laterKeys.Clear();
        laterPointer.Clear();
        foreach (var k in held.ToArray()) SetKey(k, false);
        SetPointer(pointer, false);
        SetTouches(Array.Empty<(int, Vector2)>());
    }

    public bool Held(Key k) => held.Contains(k);
    public bool Down(Key k) => Runtime.CurrentOrNull?.time.inFixedStep == true ? downSinceFixed.Contains(k) : downFrame.Contains(k);
    public bool Up(Key k) => upFrame.Contains(k);
    public bool PointerHeld => pointerHeld;
    public bool PointerDown => Runtime.CurrentOrNull?.time.inFixedStep == true ? pointerDownSinceFixed : pointerDown;
    public bool PointerUp => pointerUp;
    public IEnumerable<Key> HeldKeys => held;
    public IEnumerable<Key> KeysDownThisFrame => downFrame;
    public IEnumerable<Key> KeysUpThisFrame => upFrame;

    /// <summary>A key press counts once for physics steps: the first step after it sees it, later ones don't.</summary>
    internal void EndFixedStep() { downSinceFixed.Clear(); pointerDownSinceFixed = false; }

    internal void EndFrame()
    {
        downFrame.Clear(); upFrame.Clear(); pointerDown = false; pointerUp = false; typed = "";
        ApplyLater();
        // A finger that is not set again stays where it is, held still.
        touches.RemoveAll(t => t.phase == TouchPhase.Ended);
        for (int i = 0; i < touches.Count; i++) touches[i] = touches[i] with { phase = TouchPhase.Stationary };
    }
}

public static class Input
{
    static InputState S => Runtime.Current.input;

    public static bool GetKey(Key k) => S.Held(k);
    /// <summary>The key went down this frame. Inside physics steps: since the last physics step, so no press is lost or counted twice.</summary>
    public static bool GetKeyDown(Key k) => S.Down(k);
    public static bool GetKeyUp(Key k) => S.Up(k);

    /// <summary>-1, 0 or 1 from the arrow keys and A/D.</summary>
    public static float GetAxisRaw(string axis)
    {
        if (axis == "Horizontal")
            return (S.Held(Key.RightArrow) || S.Held(Key.D) ? 1f : 0f) - (S.Held(Key.LeftArrow) || S.Held(Key.A) ? 1f : 0f);
        if (axis == "Vertical")
            return (S.Held(Key.UpArrow) || S.Held(Key.W) ? 1f : 0f) - (S.Held(Key.DownArrow) || S.Held(Key.S) ? 1f : 0f);
        return 0f;
    }

    /// <summary>The pointer in pixels, origin at the bottom-left corner of the window.</summary>
    public static Vector3 mousePosition => S.pointer;
    public static bool GetMouseButton(int button) => button == 0 && S.PointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && S.PointerDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.PointerUp;
    /// <summary>How many fingers besides the primary pointer are down (or lifted this frame).</summary>
    public static int touchCount => S.Touches.Count;
    public static Touch GetTouch(int index) => S.Touches[index];
    public static string inputString => S.typed;
    /// <summary>The back key (Escape) is held.</summary>
    public static bool BackKeyHeld => S.Held(Key.Escape);
}
