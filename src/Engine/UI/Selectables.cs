// Interface controls the player works: buttons (click, press and release), sliders and a text field.
namespace Engine;

/// <summary>
/// A control with an interactable flag and a look for each state. The look is a tint of its target graphic
/// (the image on the same object unless the scene names another): faded when not interactable, darker and a
/// little smaller while pressed.
/// </summary>
public abstract class Selectable : Component
{
    public bool interactable = true;
    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    /// <summary>The drawn size while pressed, as a fraction of the normal size.</summary>
    public float pressedScale = 0.94f;

    public bool isPressed => pressSources != 0;
    internal int pressSources;

    public Graphic? Target => targetGraphic != null ? targetGraphic : GetComponent<Graphic>();

    /// <summary>Active, enabled and interactable: it can be pressed now.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled;

    internal Color Tint => !interactable ? disabledColor : isPressed ? pressedColor : normalColor;

    protected internal override void OnDisable()
    {
        if (pressSources != 0) UiSystem.Instance?.ReleaseOnHide(this);
    }

    protected internal override void OnCloned(Component original) => pressSources = 0;
}

/// <summary>
/// A button. <see cref="onPress"/> fires once when it goes down (a held button does not repeat), <see cref="onRelease"/>
/// once when the last thing holding it lets go, and <see cref="onClick"/> when a press ends over the button.
/// A pressed button that is hidden is released (with no click), so nothing stays held behind a panel.
/// </summary>
public sealed class Button : Selectable
{
    public SceneEvent onClick = new();
    public SceneEvent onPress = new();
    public SceneEvent onRelease = new();

    /// <summary>Presses the button on behalf of <paramref name="source"/> (one bit per pointer or key group).</summary>
    internal bool Press(int source)
    {
        if (!IsInteractable() || (pressSources & source) != 0) return false;
        bool first = pressSources == 0;
        pressSources |= source;
        if (first) onPress.Invoke();
        return true;
    }

    /// <summary>Lets go for <paramref name="source"/>; <paramref name="click"/> when the press ends over the button.</summary>
    internal void Release(int source, bool click)
    {
        if ((pressSources & source) == 0) return;
        pressSources &= ~source;
        if (pressSources == 0) onRelease.Invoke();
        if (click && IsInteractable()) onClick.Invoke();
    }

    /// <summary>A whole click from code or a test: press and release at once.</summary>
    public void Click()
    {
        if (!IsInteractable()) return;
        if (Press(UiSystem.SourceCode)) Release(UiSystem.SourceCode, true);
    }
}

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A slider. Its value is kept inside [minValue, maxValue]. onValueChanged (with the new value) fires when the
/// value changes, by dragging or by setting <see cref="value"/> from code; setting the value it already has fires nothing.
/// The handle is the child rectangle named in <see cref="handleRect"/>; the fill, <see cref="fillRect"/>, grows with the value.
/// </summary>
public sealed class Slider : Selectable
{
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public SceneEvent onValueChanged = new();
    /// <summary>The value as the scene gives it (read and written through <see cref="value"/>).</summary>
    [SerializeField] float m_Value;

    public float value
    {
        get => Clamp(m_Value);
        set => Set(value, true);
    }

    /// <summary>Sets the value without firing onValueChanged.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * Mathf.Clamp01(value);
    }

    float Clamp(float v)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Mathf.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    void Set(float v, bool notify)
    {
        float before = Clamp(m_Value);
        float now = Clamp(v);
        m_Value = now;
        if (notify && now != before) onValueChanged.Invoke(now);
    }

    bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Moves the value to where the pointer is along the slider's length.</summary>
    internal void DragTo(Vector2 pixels)
    {
        if (!IsInteractable()) return;
        var rt = UiSystem.RectOf(gameObject);
        rt.SyncChain();
        var local = transform.InverseTransformPoint(new Vector3(pixels.x, pixels.y, 0));
        var r = rt.rect;
        float t = Vertical ? (r.height == 0 ? 0 : (local.y - r.yMin) / r.height) : (r.width == 0 ? 0 : (local.x - r.xMin) / r.width);
        t = Mathf.Clamp01(t);
        if (Reversed) t = 1 - t;
        normalizedValue = t;
    }

    /// <summary>Lays the fill and the handle out for the current value (part of the layout pass).</summary>
    internal void Layout()
    {
        float t = normalizedValue;
        int axis = Vertical ? 1 : 0;
        if (fillRect != null)
        {
            var min = Vector2.zero; var max = Vector2.one;
            if (Reversed) { if (axis == 0) min.x = 1 - t; else min.y = 1 - t; }
            else { if (axis == 0) max.x = t; else max.y = t; }
            fillRect.anchorMin = min; fillRect.anchorMax = max;
        }
        if (handleRect != null)
        {
            float p = Reversed ? 1 - t : t;
            handleRect.anchorMin = axis == 0 ? new Vector2(p, 0) : new Vector2(0, p);
            handleRect.anchorMax = axis == 0 ? new Vector2(p, 1) : new Vector2(1, p);
        }
    }
}

/// <summary>
/// A one-line text field: a click focuses it, typing on the desktop keyboard adds letters, Backspace removes the
/// last one, Enter or a click elsewhere ends the edit. The placeholder shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable
{
    public string text = "";
    /// <summary>The text component that shows what was typed.</summary>
    public Text? textComponent;
    /// <summary>Shown (as an object) while the text is empty.</summary>
    public Graphic? placeholder;
    /// <summary>0 means no limit.</summary>
    public int characterLimit;
    public SceneEvent onValueChanged = new();
    public SceneEvent onEndEdit = new();

    public bool isFocused { get; private set; }

    public void ActivateInputField() { if (IsInteractable()) isFocused = true; }

    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        onEndEdit.Invoke(text);
    }

    /// <summary>Applies one frame of typing: letters from <see cref="Input.inputString"/>, Backspace, Enter.</summary>
    internal void Type(string typed, bool backspace, bool enter)
    {
        if (!isFocused) return;
        string before = text ?? "";
        string s = before;
        if (backspace && s.Length > 0 && !typed.Contains('\b')) s = s[..^1];
        foreach (char ch in typed)
        {
            if (ch == '\b') { if (s.Length > 0) s = s[..^1]; continue; }
            if (ch == '\n' || ch == '\r') { enter = true; continue; }
            if (char.IsControl(ch)) continue;
            if (characterLimit > 0 && s.Length >= characterLimit) break;
            s += ch;
        }
        if (s != before) { text = s; onValueChanged.Invoke(s); }
        if (enter) DeactivateInputField();
    }

    /// <summary>Shows the typed text or the placeholder (part of the layout pass).</summary>
    internal void Layout()
    {
        bool empty = string.IsNullOrEmpty(text);
        if (textComponent != null && textComponent.gameObject != gameObject) textComponent.text = text ?? "";
        if (placeholder != null && placeholder.enabled != empty) placeholder.enabled = empty;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        isFocused = false;
    }
}
