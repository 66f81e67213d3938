// The controls tutorial before level 1.
using Engine;

namespace Game;

// Walks the player through the on-screen buttons: move, jump, pause, help; the tap after the last step
// shows the scene's loading screen, which opens the game scene.
public class InstructionTextLanguage : Script
{
    public GameObject? BackGroundLoading;
    public GameObject? BackGroundInstruction;
    public GameObject? CanvasLoad;
    public GameObject? CanvasInstruction;
    public Image? Left, Right, Jump, Help, Pause;
    public RectTransform? Chel;
    public RectTransform? Pointer;
    public RectTransform? Directions;
    public RectTransform? UpPosition, DownPosition;
    public Text? TextInstructions;
    public string fontEN = "EN", fontRU = "RU", fontIT = "IT", fontFR = "FR", fontSP = "SP",
        fontGR = "GR", fontPR = "PR", fontJA = "JA", fontCH = "CH", fontKO = "KO";
    /// <summary>The next step, 0 to 2; 3 after the last step.</summary>
    public int counter;
    Color color255;
    Color color60;

    static readonly string[] Order = { "RU", "EN", "IT", "FR", "SP", "GR", "PR", "JA", "CH", "KO" };

    string FontOf(string code) => code switch
    {
        "RU" => fontRU, "IT" => fontIT, "FR" => fontFR, "SP" => fontSP, "GR" => fontGR,
        "PR" => fontPR, "JA" => fontJA, "CH" => fontCH, "KO" => fontKO, _ => fontEN,
    };

    /// <summary>The colour of the highlighted button.</summary>
    public Color HighlightColor => color255;

    protected override void Start()
    {
        // The caption box is placed from laid-out positions: fit the canvas to the window first.
        UiSystem.Instance?.Layout();
        // Colours run from 0 to 1 here: full opacity is 1.
        color255 = (Chel?.gameObject.GetComponent<Image>()?.color ?? Color.white).WithAlpha(1f);
        color60 = Jump?.color ?? Color.white;
        PlayPointer("PointerLeftDown");
        if (Directions != null)
        {
            Directions.anchorMin = Vector2.zero;
            Directions.anchorMax = Vector2.zero;
            if (DownPosition != null) Directions.localPosition = DownPosition.localPosition;
        }
        string stored = Prefs.GetString("Language");
        foreach (var code in Order)
        {
            if (stored != code || TextInstructions == null) continue;
            TextInstructions.font = FontOf(code);
            TextInstructions.text = MenuTexts.TutorialControls.Get(code) ?? TextInstructions.text;
        }
    }

    // The keys that drive the on-screen buttons (and Enter) go on one step, as a tap does; Esc skips to the loading.
    static readonly Key[] StepKeys =
    {
        Key.LeftArrow, Key.RightArrow, Key.UpArrow, Key.DownArrow, Key.A, Key.D, Key.W, Key.S, Key.Space, Key.Enter,
    };

    protected override void Update()
    {
        if (CanvasInstruction != null && !CanvasInstruction.activeInHierarchy) return;
        if (Input.GetKeyDown(Key.Escape)) Skip();
        else if (StepKeys.Any(Input.GetKeyDown)) Click();
    }

    /// <summary>Leaves the tutorial for the loading screen, as the tap after its last step does.</summary>
    public void Skip()
    {
        counter = 3;
        Click();
    }

    public void Click()
    {
        if (counter > 2)
        {
            CanvasLoad?.SetActive(true);
            BackGroundLoading?.SetActive(true);
            CanvasInstruction?.SetActive(false);
            BackGroundInstruction?.SetActive(false);
            return;
        }
        VisibleButton();
        PointerMove();
        Language();
        counter++;
    }

    void VisibleButton()
    {
        switch (counter)
        {
            case 0:
                Tint(Jump, color255); Tint(Left, color60); Tint(Right, color60);
                break;
            case 1:
                Tint(Pause, color255); Tint(Jump, color60);
                break;
            case 2:
                Tint(Help, color255); Tint(Pause, color60);
                break;
        }
    }

    static void Tint(Image? img, Color c) { if (img != null) img.color = c; }

    void PointerMove()
    {
        switch (counter)
        {
            case 0:
                MoveBox(DownPosition, new Vector2(1, 0), negateX: true);
                PlayPointer("PointerRightDown");
                if (Chel != null) Chel.localScale = new Vector3(-1, 1, 1);
                break;
            case 1:
                MoveBox(UpPosition, new Vector2(1, 1), negateX: false);
                PlayPointer("PointerRightUp");
                break;
            case 2:
                MoveBox(UpPosition, new Vector2(0, 1), negateX: true);
                PlayPointer("PointerLeftUp");
                if (Chel != null) Chel.localScale = new Vector3(1, 1, 1);
                break;
        }
    }

    // The box takes the reference place, is anchored to the button's corner and mirrored onto that side.
    void MoveBox(RectTransform? reference, Vector2 corner, bool negateX)
    {
        if (Directions == null) return;
        if (reference != null) Directions.localPosition = reference.localPosition;
        Directions.anchorMax = corner;
        Directions.anchorMin = corner;
        var p = Directions.anchoredPosition;
        Directions.anchoredPosition = negateX ? new Vector2(-p.x, p.y) : new Vector2(p.x, -p.y);
    }

    void PlayPointer(string clip)
    {
        var anim = Pointer?.gameObject.GetComponent<Engine.Animation>();
        if (anim == null) return;
        anim.Stop();
        anim.Play(clip);
    }

    void Language()
    {
        if (TextInstructions == null || counter is < 0 or > 2) return;
        string stored = Prefs.GetString("Language");
        foreach (var code in Order)
            if (stored == code && MenuTexts.TutorialSteps[counter].Get(code) is string word) TextInstructions.text = word;
    }
}
