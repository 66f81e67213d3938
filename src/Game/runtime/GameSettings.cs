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
        Levels001_012(levelTable);
        Levels013_024(levelTable);
        Levels025_036(levelTable);
        Levels037_048(levelTable);
        Levels049_060(levelTable);
        Levels061_072(levelTable);
        Levels073_084(levelTable);
        Levels085_096(levelTable);
        Levels097_108(levelTable);
        Levels109_120(levelTable);
        Levels121_132(levelTable);
        Levels133_144(levelTable);
        Levels145_156(levelTable);
        Levels157_168(levelTable);
        Levels169_180(levelTable);
        Levels181_192(levelTable);
        Levels193_204(levelTable);
        Levels205_216(levelTable);
        Levels217_228(levelTable);
        Levels229_240(levelTable);
        Levels241_252(levelTable);
        Levels253_264(levelTable);
        Levels265_276(levelTable);
        Levels277_288(levelTable);
    }

    // Each page of twelve levels fills its entries from its own file in levels/, named by its level range.
    partial void Levels001_012(Action?[] t);
    partial void Levels013_024(Action?[] t);
    partial void Levels025_036(Action?[] t);
    partial void Levels037_048(Action?[] t);
    partial void Levels049_060(Action?[] t);
    partial void Levels061_072(Action?[] t);
    partial void Levels073_084(Action?[] t);
    partial void Levels085_096(Action?[] t);
    partial void Levels097_108(Action?[] t);
    partial void Levels109_120(Action?[] t);
    partial void Levels121_132(Action?[] t);
    partial void Levels133_144(Action?[] t);
    partial void Levels145_156(Action?[] t);
    partial void Levels157_168(Action?[] t);
    partial void Levels169_180(Action?[] t);
    partial void Levels181_192(Action?[] t);
    partial void Levels193_204(Action?[] t);
    partial void Levels205_216(Action?[] t);
    partial void Levels217_228(Action?[] t);
    partial void Levels229_240(Action?[] t);
    partial void Levels241_252(Action?[] t);
    partial void Levels253_264(Action?[] t);
    partial void Levels265_276(Action?[] t);
    partial void Levels277_288(Action?[] t);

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
        if (level >= 1 && level <= LevelCountTotal)
        {
            if (levelTable[level] is Action setUp) setUp();
            else Log.Warn($"level {level} has no set-up of its own yet: it plays as the standard room");
        }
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
