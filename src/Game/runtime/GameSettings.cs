// The level director: reads which level to play, puts the room in its standard state, runs the level's set-up and handles deaths.
using System.Collections;
using Engine;

namespace Game;

[ExecutionOrder(-1000)]
public partial class GameSettings : Script
{
    public const int LevelCountTotal = 288;

    // Services and texts.
    public HeroDiedActivation? heroDied;
    public Music? music;
    public Text? textAnswer;
    public TextMesh? textLevel;

    // Layer sets handed on by set-up routines.
    public LayerMask layerMask;
    public LayerMask layerGrip;

    // Panels.
    public GameObject? blockStar;
    public GameObject? blockCastle;
    public GameObject? background;
    public GameObject? castleBackGround;

    // The standard layout every level starts from.
    public GameObject? hero;
    public GameObject? door;
    public GameObject? key;
    public GameObject? keyObject;
    public GameObject? rod;
    public GameObject? table;
    public GameObject? exit;
    public GameObject? platformLeft;
    public GameObject? platformRight;
    public GameObject? elementsMainPlatfroms;
    public GameObject? elementsDecors;
    public GameObject? levelObjects;
    public GameObject? additional;
    public GameObject? boss;
    public Camera? _camera;
    public GameObject? joystick;
    public GameObject? boundaries;
    public GameObject? gripPlatform;
    public GameObject? backPlatform;
    public GameObject? buttonSlideThree;

    // Sprites handed on by set-up routines (catalogue names).
    public string spriteCastleNumber = "";
    public string spriteRodTable = "";
    public string spriteDoorYellow = "";
    public string spriteDoorRainbow = "";

    /// <summary>The word door openers play to open a door; "Open" from every level start on.</summary>
    public static string doorAnimKey = "";

    /// <summary>The level played, fixed for the whole load of the scene.</summary>
    public int level;
    public int levelMax;

    internal string doorAnimDied = "";

    // What a death that is not final puts back.
    internal bool keyDiedActive;
    internal bool doorDiedStand = false;
    internal bool doorDiedClose;
    internal bool doorCastleNumber;
    internal bool rodDiedOff;
    internal bool platformLeftOff;

    // Titles and hints, written by the level's set-up routine.
    internal string continuationText = "";
    internal string ru_TextLevel = "", en_TextLevel = "", it_TextLevel = "", fr_TextLevel = "", sp_TextLevel = "", gr_TextLevel = "", pr_TextLevel = "";
    internal string ru_TextAnswer = "", en_TextAnswer = "", it_TextAnswer = "", fr_TextAnswer = "", sp_TextAnswer = "", gr_TextAnswer = "", pr_TextAnswer = "";

    // Shared hints in the stored language, filled before the set-up routine runs.
    internal string textHard = "", text_1_2 = "", text_3_23 = "", text_9_10 = "", text_58_81 = "", text_71_72 = "",
        text_82_83 = "", text_93_94 = "", text_95_96 = "", text_99_114 = "", text_196_197 = "", text_211_251 = "", text_258_259 = "";

    /// <summary>Entry N is level N's set-up routine (entry 0 is unused).</summary>
    internal readonly Action?[] levelTable = new Action?[LevelCountTotal + 1];

    bool restartStarted;

    static GameSettings() => StaticState.Register(() => doorAnimKey = "");

    public GameSettings()
    {
        levelMax = LevelCountTotal;
        // Level 1 is the room exactly as the standard reset leaves it.
        levelTable[1] = () => { };
        FillLevelTable();
    }

    void FillLevelTable()
    {
        LevelPage0(levelTable); LevelPage1(levelTable); LevelPage2(levelTable); LevelPage3(levelTable); LevelPage4(levelTable); LevelPage5(levelTable);
        LevelPage6(levelTable); LevelPage7(levelTable); LevelPage8(levelTable); LevelPage9(levelTable); LevelPage10(levelTable); LevelPage11(levelTable);
        LevelPage12(levelTable); LevelPage13(levelTable); LevelPage14(levelTable); LevelPage15(levelTable); LevelPage16(levelTable); LevelPage17(levelTable);
        LevelPage18(levelTable); LevelPage19(levelTable); LevelPage20(levelTable); LevelPage21(levelTable); LevelPage22(levelTable); LevelPage23(levelTable);
    }

    // Each page of twelve levels fills its entries from its own file: page p holds levels 12p + 1 .. 12p + 12.
    partial void LevelPage0(Action?[] t); partial void LevelPage1(Action?[] t); partial void LevelPage2(Action?[] t);
    partial void LevelPage3(Action?[] t); partial void LevelPage4(Action?[] t); partial void LevelPage5(Action?[] t);
    partial void LevelPage6(Action?[] t); partial void LevelPage7(Action?[] t); partial void LevelPage8(Action?[] t);
    partial void LevelPage9(Action?[] t); partial void LevelPage10(Action?[] t); partial void LevelPage11(Action?[] t);
    partial void LevelPage12(Action?[] t); partial void LevelPage13(Action?[] t); partial void LevelPage14(Action?[] t);
    partial void LevelPage15(Action?[] t); partial void LevelPage16(Action?[] t); partial void LevelPage17(Action?[] t);
    partial void LevelPage18(Action?[] t); partial void LevelPage19(Action?[] t); partial void LevelPage20(Action?[] t);
    partial void LevelPage21(Action?[] t); partial void LevelPage22(Action?[] t); partial void LevelPage23(Action?[] t);

    /// <summary>Fills the thirteen shared hints in the stored language (written beside the hint texts).</summary>
    partial void TextAnswerCopy();

    protected override void Awake()
    {
        Time.timeScale = 1f;
        var controller = hero != null ? hero.GetComponent<HeroController>() : null;
        if (controller != null) controller.speed = 85f;
        int lb = Prefs.GetInt("levelButton");
        level = lb < 1 ? Prefs.GetInt("level") : lb;
    }

    protected override void Start()
    {
        SettingsStandart();
        TextAnswerCopy();
        if (level >= 1 && level <= LevelCountTotal) levelTable[level]?.Invoke();
        if (textLevel != null) textLevel.text = $"{level}. {continuationText}";
        if (level < 13) Prefs.SetInt("LevelCount", 0);
        else if (level <= LevelCountTotal) Prefs.SetInt("LevelCount", (level - 1) / 12);
        TitleAndHint();
        Prefs.SetInt("numberLastGame", level);
    }

    /// <summary>The standard state of the room that every level's set-up starts from.</summary>
    void SettingsStandart()
    {
        if (heroDied != null) heroDied.once = false;
        doorAnimKey = "Open";
        keyDiedActive = true;
        doorDiedClose = true;
        doorCastleNumber = false;
        rodDiedOff = true;
        platformLeftOff = true;
        if (elementsMainPlatfroms != null)
        {
            elementsMainPlatfroms.transform.Find("Element Wall Down/Element Spins Right Down")?.gameObject.SetActive(false);
            elementsMainPlatfroms.transform.Find("Element Wall Down/Element Spins Collider")?.gameObject.SetActive(false);
        }
    }

    void TitleAndHint()
    {
        string? title, hint;
        switch (Prefs.GetString("Language"))
        {
            case "RU": title = ru_TextLevel; hint = ru_TextAnswer; break;
            case "EN": title = en_TextLevel; hint = en_TextAnswer; break;
            case "IT": title = it_TextLevel; hint = it_TextAnswer; break;
            case "FR": title = fr_TextLevel; hint = fr_TextAnswer; break;
            case "SP": title = sp_TextLevel; hint = sp_TextAnswer; break;
            case "GR": title = gr_TextLevel; hint = gr_TextAnswer; break;
            case "PR": title = pr_TextLevel; hint = pr_TextAnswer; break;
            default: return;
        }
        if (textLevel != null) textLevel.text = $"{level}. {title}";
        if (textAnswer != null) textAnswer.text = hint ?? "";
    }

    protected override void Update() => HeroDied();

    /// <summary>After a death: either wait and reload, or put the standard pieces back by the death-reset flags.</summary>
    public void HeroDied()
    {
        if (heroDied == null || !heroDied.checkDied) return;
        if (heroDied.once)
        {
            if (!restartStarted)
            {
                restartStarted = true;
                StartCoroutine(LevelRestart());
            }
        }
        else
        {
            var doorAnim = door != null ? door.GetComponent<DoorActivation>() : null;
            if (keyDiedActive && key != null)
            {
                if (!key.activeSelf && !doorDiedStand) PlayOnDoor(doorAnim, "Close");
                if (!key.activeSelf) key.SetActive(true);
            }
            if (rodDiedOff && rod != null) rod.GetComponent<RodSwitch>()?.Off();
            if (platformLeftOff && platformLeft != null) platformLeft.GetComponent<PlatformLeftMotion>()?.DisableMotion();
            if (!doorCastleNumber && door != null && door.transform.childCount > 0)
            {
                float leaf = door.transform.GetChild(0).localScale.y;
                if (doorDiedClose) { if (leaf != 1f) PlayOnDoor(doorAnim, "Close"); }
                else if (leaf == 1f) PlayOnDoor(doorAnim, "Open");
            }
        }
        heroDied.checkDied = false;
    }

    void PlayOnDoor(DoorActivation? doorAnim, string word)
    {
        doorAnimDied = word;
        doorAnim?.Animation(doorAnimDied);
    }

    /// <summary>Waits two seconds of game time, then plays the same level again.</summary>
    public IEnumerator LevelRestart()
    {
        yield return new WaitForSeconds(2f);
        SceneManager.LoadScene(SceneManager.ActiveSceneName);
    }
}
