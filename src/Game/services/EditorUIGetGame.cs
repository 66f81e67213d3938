// Places the help, pause and direction buttons of every button set as the player laid them out in the layout editor.
using Engine;

namespace Game;

public class EditorUIGetGame : Script
{
    /// <summary>Entries of the stored layout arrays: 0 help, 1 pause, 2 left, 3 right, 4 up (jump), 5 down.</summary>
    public const int LayoutEntries = 6;

    public GameObject? buttonHelp;
    public GameObject? buttonPause;
    public List<GameObject> buttonsUp = new();
    public List<GameObject> buttonsDown = new();
    public List<GameObject> buttonsLeft = new();
    public List<GameObject> buttonsRight = new();

    Vector3[] scalesButtons = Array.Empty<Vector3>();
    Vector3[] positionButtons = Array.Empty<Vector3>();
    Vector2[] pivotsButtons = Array.Empty<Vector2>();
    float colorsButtonsAlpha = 1f;

    /// <summary>The layout keys, deleted once per installation in this order by <see cref="WipeOnce"/>.</summary>
    public static readonly string[] LayoutKeys =
    {
        "UIButtonScale", "UIButtonPosition", "UIButtonPivot", "UIButtonColorAlpha",
        "UIButtonSliderUp", "UIButtonSliderDown", "UIButtonSliderColor",
    };

    /// <summary>Clears layouts stored by builds older than the layout editor, once; the editor calls it too.</summary>
    public static void WipeOnce()
    {
        if (Prefs.GetString("UIButtonReset") != "") return;
        foreach (var k in LayoutKeys) Prefs.DeleteKey(k);
        Prefs.SetString("UIButtonReset", "Yes");
    }

    protected override void Start()
    {
        WipeOnce();
        // The program always writes six entries; anything else is not a layout of ours and is ignored.
        scalesButtons = VectorArrays.Read3("UIButtonScale", LayoutEntries);
        positionButtons = VectorArrays.Read3("UIButtonPosition", LayoutEntries);
        pivotsButtons = VectorArrays.Read2("UIButtonPivot", LayoutEntries);
        float a = Prefs.GetFloat("UIButtonColorAlpha");
        colorsButtonsAlpha = a == 0f || !float.IsFinite(a) ? 1f : Mathf.Clamp01(a);

        if (scalesButtons.Length > 0)
        {
            SetScale(buttonHelp, scalesButtons[0]);
            SetScale(buttonPause, scalesButtons[1]);
        }
        if (positionButtons.Length > 0)
        {
            SetPosition(buttonHelp, positionButtons[0]);
            SetPosition(buttonPause, positionButtons[1]);
        }
        if (pivotsButtons.Length > 0)
        {
            SetPivot(buttonHelp, pivotsButtons[0]);
            SetPivot(buttonPause, pivotsButtons[1]);
        }
        SetAlpha(buttonHelp);
        SetAlpha(buttonPause);

        if (pivotsButtons.Length > 0 && positionButtons.Length > 0)
        {
            ArrayButtons(buttonsLeft, pivotsButtons[2], Flat(positionButtons[2]), Scale(2));
            ArrayButtons(buttonsRight, pivotsButtons[3], Flat(positionButtons[3]), Scale(3));
            ArrayButtons(buttonsUp, pivotsButtons[4], Flat(positionButtons[4]), Scale(4));
            ArrayButtons(buttonsDown, pivotsButtons[5], Flat(positionButtons[5]), Scale(5));
        }
        KeepInside(buttonHelp);
        KeepInside(buttonPause);
        foreach (var list in new[] { buttonsLeft, buttonsRight, buttonsUp, buttonsDown })
            foreach (var b in list) KeepInside(b);
    }

    Vector3 Scale(int i) => scalesButtons.Length > 0 ? scalesButtons[i] : Vector3.one;

    static Vector2 Flat(Vector3 v) => new(v.x, v.y);

    /// <summary>Applies one layout entry to every button of a list (the same button of every button set).</summary>
    public void ArrayButtons(List<GameObject> buttons, Vector2 pivot, Vector2 position, Vector3 scale)
    {
        foreach (var b in buttons)
        {
            if (b == null) continue;
            if (scalesButtons.Length > 0) b.transform.localScale = scale;
            SetAlpha(b);
            if (pivotsButtons.Length > 0) UiSystem.RectOf(b).pivot = pivot;
            if (positionButtons.Length > 0) UiSystem.RectOf(b).anchoredPosition = position;
        }
    }

    static void SetScale(GameObject? b, Vector3 s) { if (b != null) b.transform.localScale = s; }

    static void SetPosition(GameObject? b, Vector3 p) { if (b != null) UiSystem.RectOf(b).anchoredPosition = new Vector2(p.x, p.y); }

    static void SetPivot(GameObject? b, Vector2 p) { if (b != null) UiSystem.RectOf(b).pivot = p; }

    void SetAlpha(GameObject? b)
    {
        var img = b != null ? b.GetComponent<Image>() : null;
        if (img == null) return;
        var c = img.color;
        img.color = new Color(c.r, c.g, c.b, colorsButtonsAlpha);
    }

    /// <summary>A layout made on a wider window must not leave a button where it cannot be reached.</summary>
    static void KeepInside(GameObject? b)
    {
        if (b == null) return;
        var canvas = Canvas.Of(b);
        if (canvas == null) return;
        canvas.FitToScreen();
        var rt = UiSystem.RectOf(b);
        var corners = rt.GetWorldCorners();
        float minX = corners.Min(c => c.x), maxX = corners.Max(c => c.x);
        float minY = corners.Min(c => c.y), maxY = corners.Max(c => c.y);
        float dx = minX < 0 ? -minX : maxX > Screen.width ? Screen.width - maxX : 0;
        float dy = minY < 0 ? -minY : maxY > Screen.height ? Screen.height - maxY : 0;
        if (dx == 0 && dy == 0) return;
        var p = rt.position;
        rt.position = new Vector3(p.x + dx, p.y + dy, p.z);
    }
}
