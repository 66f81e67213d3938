// The control-layout editor: the player drags, resizes and fades the six on-screen buttons and saves the layout.
using Engine;

namespace Game;

// The menu's editor button: opens the editor; its "new" badge goes away after the first use.
public class EditorLoadLevel : Script
{
    public GameObject? text;

    protected override void Start()
    {
        if (Prefs.GetString("TextNewControl") == "invisible") text?.SetActive(false);
    }

    public void Load()
    {
        if (Prefs.GetString("TextNewControl") == "")
        {
            Prefs.SetString("TextNewControl", "invisible");
            text?.SetActive(false);
        }
        ButtonClickMusic.Play();
        SceneManager.LoadScene("Editor");
    }
}

/// <summary>What the editor and its helpers share: the stored keys and the on-screen test.</summary>
public static class LayoutEditing
{
    public const string KeyScale = "UIButtonScale", KeyPosition = "UIButtonPosition", KeyPivot = "UIButtonPivot",
        KeyAlpha = "UIButtonColorAlpha", KeySliderUp = "UIButtonSliderUp", KeySliderDown = "UIButtonSliderDown",
        KeySliderColor = "UIButtonSliderColor";

    /// <summary>All four corners of the button lie on the window (in window pixels, where the pointer lives too).</summary>
    public static bool IsRectTransformInsideSreen(RectTransform rt)
    {
        foreach (var c in rt.GetWorldCorners())
            if (!(c.x >= 0 && c.x < Screen.width && c.y >= 0 && c.y < Screen.height)) return false;
        return true;
    }

    /// <summary>Pushes a button back onto the window: a layout saved in a bigger window must stay reachable.</summary>
    public static void KeepInside(RectTransform rt)
    {
        var corners = rt.GetWorldCorners();
        float minX = corners.Min(c => c.x), maxX = corners.Max(c => c.x);
        float minY = corners.Min(c => c.y), maxY = corners.Max(c => c.y);
        // The upper bound is open: a corner exactly on the far edge counts as off the window.
        float w = Screen.width - 0.5f, h = Screen.height - 0.5f;
        float dx = minX < 0 ? -minX : maxX > w ? w - maxX : 0;
        float dy = minY < 0 ? -minY : maxY > h ? h - maxY : 0;
        if (dx == 0 && dy == 0) return;
        var p = rt.position;
        rt.position = new Vector3(p.x + dx, p.y + dy, p.z);
    }

    public static void SetAlpha(GameObject? button, float alpha)
    {
        var img = button != null ? button.GetComponent<Image>() : null;
        if (img == null) return;
        var c = img.color;
        img.color = new Color(c.r, c.g, c.b, alpha);
    }

    /// <summary>The stored transparency: 0, absent or unreadable means fully drawn.</summary>
    public static float StoredAlpha()
    {
        float a = Prefs.GetFloat(KeyAlpha);
        return a == 0f || !float.IsFinite(a) ? 1f : Mathf.Clamp01(a);
    }
}

// Puts the stored layout onto the editor's six buttons and sliders when the editor opens.
public class EditorUIGet : Script
{
    public Slider? sliderUp;
    public Slider? sliderDown;
    public Slider? sliderColor;
    /// <summary>Help, pause, left, right, up, down.</summary>
    public List<GameObject> buttons = new();

    Vector3[] scalesButtons = Array.Empty<Vector3>();
    Vector3[] positionButtons = Array.Empty<Vector3>();
    Vector2[] pivotsButtons = Array.Empty<Vector2>();
    float colorsButtonsAlpha = 1f;

    protected override void Start()
    {
        EditorUIGetGame.WipeOnce();
        if (sliderUp != null)
        {
            // Setting a slider runs its handler, exactly as dragging it does.
            Restore(sliderUp, LayoutEditing.KeySliderUp);
            Restore(sliderDown, LayoutEditing.KeySliderDown);
            Restore(sliderColor, LayoutEditing.KeySliderColor);
        }
        int n = EditorUIGetGame.LayoutEntries;
        scalesButtons = VectorArrays.Read3(LayoutEditing.KeyScale, n);
        positionButtons = VectorArrays.Read3(LayoutEditing.KeyPosition, n);
        pivotsButtons = VectorArrays.Read2(LayoutEditing.KeyPivot, n);
        colorsButtonsAlpha = LayoutEditing.StoredAlpha();

        for (int i = 0; i < buttons.Count && i < n; i++)
        {
            var b = buttons[i];
            if (b == null) continue;
            var rt = UiSystem.RectOf(b);
            if (scalesButtons.Length > 0) b.transform.localScale = scalesButtons[i];
            LayoutEditing.SetAlpha(b, colorsButtonsAlpha);
            if (pivotsButtons.Length > 0) rt.pivot = new Vector2(Mathf.Clamp01(pivotsButtons[i].x), Mathf.Clamp01(pivotsButtons[i].y));
            if (positionButtons.Length > 0) rt.anchoredPosition = new Vector2(positionButtons[i].x, positionButtons[i].y);
            if (Canvas.Of(b) is { } canvas) canvas.FitToScreen();
            LayoutEditing.KeepInside(rt);
        }
    }

    static void Restore(Slider? slider, string key)
    {
        float v = Prefs.GetFloat(key);
        if (slider != null && v != 0f && float.IsFinite(v)) slider.value = v;
    }
}

// The save button: stores the layout through the vector-array codec and goes back to the menu.
public class EditorUISet : Script
{
    public Slider? sliderUp;
    public Slider? sliderDown;
    public Slider? sliderColor;
    public List<GameObject> buttons = new();

    Vector3[] scalesButtons = Array.Empty<Vector3>();
    Vector3[] positionButtons = Array.Empty<Vector3>();
    Vector2[] pivotsButtons = Array.Empty<Vector2>();
    float colorsButtonsAlpha = 1f;

    public void Set()
    {
        scalesButtons = new Vector3[buttons.Count];
        positionButtons = new Vector3[buttons.Count];
        pivotsButtons = new Vector2[buttons.Count];
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (b == null) continue;
            var rt = UiSystem.RectOf(b);
            scalesButtons[i] = b.transform.localScale;
            pivotsButtons[i] = rt.pivot;
            positionButtons[i] = new Vector3(rt.anchoredPosition.x, rt.anchoredPosition.y, 0f);
        }
        var first = buttons.Count > 0 && buttons[0] != null ? buttons[0].GetComponent<Image>() : null;
        colorsButtonsAlpha = first != null ? first.color.a : 1f;

        VectorArrays.Write(LayoutEditing.KeyScale, scalesButtons);
        VectorArrays.Write(LayoutEditing.KeyPosition, positionButtons);
        VectorArrays.Write(LayoutEditing.KeyPivot, pivotsButtons);
        Prefs.SetFloat(LayoutEditing.KeyAlpha, colorsButtonsAlpha);
        if (sliderUp != null)
        {
            Prefs.SetFloat(LayoutEditing.KeySliderUp, sliderUp.value);
            if (sliderDown != null) Prefs.SetFloat(LayoutEditing.KeySliderDown, sliderDown.value);
            if (sliderColor != null) Prefs.SetFloat(LayoutEditing.KeySliderColor, sliderColor.value);
        }
        SceneManager.LoadScene("Menu");
    }
}

// The reset button: puts the six buttons back where the scene laid them out; nothing is stored.
public class EditorUIReturnPosScale : Script
{
    public Slider? sliderUp;
    public Slider? sliderDown;
    public Slider? sliderColor;
    public List<GameObject> buttons = new();
    /// <summary>Six rectangles at the default places, in the buttons' order.</summary>
    public List<GameObject> startPosButtons = new();

    static readonly Vector2[] ResetPivots =
    {
        new(0, 1), new(1, 1), new(0, 0), new(1, 1), new(1, 0), new(0, 1),
    };

    public void ReturnPos()
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (b == null) continue;
            var rt = UiSystem.RectOf(b);
            if (i < startPosButtons.Count && startPosButtons[i] != null)
                rt.anchoredPosition = UiSystem.RectOf(startPosButtons[i]).anchoredPosition;
            if (i < ResetPivots.Length) rt.pivot = ResetPivots[i];
            b.transform.localScale = Vector3.one;
        }
        if (sliderUp != null) sliderUp.value = 1f;
        if (sliderDown != null) sliderDown.value = 1f;
        if (sliderColor != null) sliderColor.value = 1f;
    }
}

// A size slider's handler: its buttons grow and shrink together.
public class EditorUIScale : Script
{
    public List<GameObject> buttons = new();

    public void Scale(float value)
    {
        foreach (var b in buttons)
            if (b != null) b.transform.localScale = new Vector3(value, value, value);
    }
}

// The transparency slider's handler: its buttons fade together.
public class EditorUIColor : Script
{
    public List<GameObject> buttons = new();

    public void Color(float value)
    {
        foreach (var b in buttons) LayoutEditing.SetAlpha(b, value);
    }
}

// Lets the player drag an editor button about; it never leaves the window.
public class EditorUIDrag : Script, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    // Pointer and button corners are both in window pixels, so the test below holds at any size and density.
    Vector2 lastMousePosition;

    // The drag starts with the move that made it a drag: the button follows from where the pointer was before it.
    public void OnBeginDrag(PointerEventData eventData) => lastMousePosition = eventData.position - eventData.delta;

    public void OnDrag(PointerEventData eventData)
    {
        var rt = UiSystem.RectOf(gameObject);
        var before = rt.position;
        var diff = eventData.position - lastMousePosition;
        rt.position = new Vector3(before.x + diff.x, before.y + diff.y, before.z);
        if (!LayoutEditing.IsRectTransformInsideSreen(rt)) rt.position = before;
        lastMousePosition = eventData.position;
    }

    public void OnEndDrag(PointerEventData eventData) { }
}

// Anchors an editor button at the corner facing its quarter of the screen, so resizing grows it inwards.
public class EditorUIPivot : Script
{
    protected override void Update()
    {
        var rt = UiSystem.RectOf(gameObject);
        var p = rt.localPosition;
        if (p.x == 0 || p.y == 0) return;
        var want = new Vector2(p.x > 0 ? 1 : 0, p.y > 0 ? 1 : 0);
        if (rt.pivot.x != want.x || rt.pivot.y != want.y) rt.pivot = want;
    }
}

// The two tips of the editor's first visit: drag a button, then the reset button.
public class EditorUIPrimer : Script
{
    public GameObject? buttonRight, buttonLeft, buttonPause, buttonHelp, buttonJump, buttonDown, buttonReturn, buttonSave,
        buttonRightPrimerOne, buttonRightPrimerTwo, buttonReturnPrimer, buttonClickEditor, backgroundPointer, background;

    int counterClick;

    protected override void Start()
    {
        if (Prefs.GetString("EditorHelp") != "") return;
        Prefs.SetString("EditorHelp", "show");
        buttonClickEditor?.SetActive(true);
        buttonRight?.SetActive(false);
        buttonRightPrimerOne?.SetActive(true);
        backgroundPointer?.SetActive(true);
        background?.SetActive(false);
    }

    public void ClickEditor()
    {
        if (counterClick == 0)
        {
            buttonRightPrimerOne?.SetActive(false);
            buttonRightPrimerTwo?.SetActive(true);
            buttonReturn?.SetActive(false);
            buttonReturnPrimer?.SetActive(true);
            counterClick = 1;
        }
        else if (counterClick == 1)
        {
            buttonReturnPrimer?.SetActive(false);
            buttonRightPrimerTwo?.SetActive(false);
            buttonRight?.SetActive(true);
            buttonReturn?.SetActive(true);
            backgroundPointer?.SetActive(false);
            background?.SetActive(true);
            buttonClickEditor?.SetActive(false);
        }
    }
}

// The captions over the editor's three sliders, in the stored language (English for one without them).
public class EditorSliderCaptions : Script
{
    public Text? captionUp, captionColor, captionDown;

    protected override void Start()
    {
        string code = Prefs.GetString("Language");
        var captions = new[] { captionUp, captionColor, captionDown };
        for (int i = 0; i < captions.Length; i++)
        {
            var caption = captions[i];
            if (caption == null) continue;
            var text = MenuTexts.EditorSliders[i].Get(code);
            caption.text = text ?? MenuTexts.EditorSliders[i].En;
            caption.font = text != null ? code : "EN";
        }
    }
}
