// Level selection: 24 pages of twelve level buttons on one sliding panel, plus a last page without levels.
using System.Globalization;
using Engine;

namespace Game;

// Switches between the menu canvas and level selection, with the transition picture and the camera colour.
public class MenuButtonLevelsExitInMenu : Script
{
    public Color colorMenu = Color.black;
    public Color colorLevels = Color.black;
    public Camera? _camera;
    public GameObject? canvasMenu;
    public GameObject? canvasLevels;
    public GameObject? sceneAnimation;
    public MenuLevelsValue? menuLevelsValue;
    public MenuButtonSettings? menuButtonSettings;

    public void MenuToLevels()
    {
        ButtonClickMusic.Play();
        canvasLevels?.SetActive(true);
        canvasMenu?.SetActive(false);
        sceneAnimation?.SetActive(true);
        if (_camera != null) _camera.backgroundColor = colorLevels;
    }

    public void LevelsToMenu()
    {
        ButtonClickMusic.Play();
        canvasLevels?.SetActive(false);
        canvasMenu?.SetActive(true);
        sceneAnimation?.SetActive(true);
        // The panel is placed on the stored page again at the next opening.
        if (menuLevelsValue != null) menuLevelsValue.flag = false;
        if (_camera != null) _camera.backgroundColor = colorMenu;
        menuButtonSettings?.CloseQuietly();
    }
}

// The page state of level selection: places the panel on the stored page and shows the arrows that lead somewhere.
public class MenuLevelsValue : Script
{
    public const int LastPage = 24;

    public bool moveRight;
    public bool moveLeft;
    public bool flag;
    public int count;
    public GameObject? NoticeRight;
    public GameObject? levels;
    public Button? buttonRight;
    public Button? buttonLeft;
    /// <summary>Where the panel stands for each page, 0 to 24; siblings of the panel, so both share one parent.</summary>
    public List<RectTransform> points = new();

    /// <summary>The highest page that has a point (at most 24).</summary>
    public int MaxPage => Math.Min(LastPage, points.Count - 1);

    /// <summary>A stored page outside the pages that exist (an edited or old settings file) is taken as the nearest one.</summary>
    public static int ClampPage(int stored, int maxPage) => maxPage < 0 ? 0 : Math.Clamp(stored, 0, maxPage);

    bool PromoOn => Prefs.GetString("Turn") == "On";

    protected override void Start()
    {
        if (PromoOn && NoticeRight != null && !NoticeRight.activeSelf) NoticeRight.SetActive(true);
    }

    protected override void Update()
    {
        if (!flag)
        {
            count = ClampPage(Prefs.GetInt("LevelCount"), MaxPage);
            if (count < points.Count)
            {
                var rt = RectTransform.Of(gameObject);
                if (rt != null) rt.localPosition = Local(points[count]);
            }
            flag = true;
        }
        bool? notice = null;
        switch (count)
        {
            case 0:
                SetImages(buttonLeft, firstChild: true, on: false);
                SetChildImage(buttonRight, "Image", true);
                notice = true;
                break;
            case 1:
                SetImages(buttonLeft, firstChild: true, on: true);
                break;
            case 23:
                SetImages(buttonRight, firstChild: false, on: true);
                levels?.SetActive(true);
                notice = true;
                break;
            case LastPage:
                SetImages(buttonRight, firstChild: false, on: false);
                levels?.SetActive(false);
                notice = false;
                break;
        }
        if (notice is bool want && PromoOn && NoticeRight != null && NoticeRight.activeSelf != want) NoticeRight.SetActive(want);
    }

    /// <summary>The point's place in the shared parent's units, with z 0.</summary>
    internal static Vector3 Local(RectTransform point)
    {
        var p = point.localPosition;
        return new Vector3(p.x, p.y, 0f);
    }

    static void SetImages(Button? arrow, bool firstChild, bool on)
    {
        if (arrow == null) return;
        var own = arrow.GetComponent<Image>();
        if (own != null) own.enabled = on;
        if (firstChild)
        {
            if (arrow.transform.childCount > 0 && arrow.transform.GetChild(0).gameObject.GetComponent<Image>() is Image ci) ci.enabled = on;
        }
        else SetChildImage(arrow, "Image", on);
    }

    static void SetChildImage(Button? arrow, string child, bool on)
    {
        if (arrow?.transform.Find(child)?.gameObject.GetComponent<Image>() is Image img) img.enabled = on;
    }
}

// The left page arrow: turns back one page and slides the panel there.
public class MenuButtonLevelsLeft : Script
{
    public MenuLevelsValue? menuLevelsValue;
    public RectTransform? panel;
    public List<RectTransform> points = new();
    /// <summary>Slide speed in canvas units per second.</summary>
    public float speed = 3500f;
    int moveLeft;

    public void ClickLeft()
    {
        var v = menuLevelsValue;
        if (v == null) return;
        if (v.count > 0)
        {
            ButtonClickMusic.Play();
            v.count--;
            moveLeft = v.count;
            v.moveRight = false;
            v.moveLeft = true;
        }
        Prefs.SetInt("LevelCount", v.count);
    }

    protected override void Update()
    {
        if (menuLevelsValue is { moveLeft: true } v && PageSlide.Step(panel, points, moveLeft, speed)) v.moveLeft = false;
    }
}

// The right page arrow: turns on one page (up to the last, page 24) and slides the panel there.
public class MenuButtonLevelsRight : Script
{
    public MenuLevelsValue? menuLevelsValue;
    public RectTransform? panel;
    public List<RectTransform> points = new();
    public float speed = 3500f;
    int moveRight;

    public void ClickRight()
    {
        var v = menuLevelsValue;
        if (v == null) return;
        if (v.count < MenuLevelsValue.LastPage && v.count < points.Count - 1)
        {
            ButtonClickMusic.Play();
            v.count++;
            moveRight = v.count;
            v.moveRight = true;
            v.moveLeft = false;
        }
        Prefs.SetInt("LevelCount", v.count);
    }

    protected override void Update()
    {
        if (menuLevelsValue is { moveRight: true } v && PageSlide.Step(panel, points, moveRight, speed)) v.moveRight = false;
    }
}

/// <summary>The glide of the page panel toward a page's point, shared by both arrows.</summary>
static class PageSlide
{
    /// <summary>One frame of the slide; true when the panel already stood on the point (the slide is over).</summary>
    public static bool Step(RectTransform? panel, List<RectTransform> points, int page, float speed)
    {
        if (panel == null || page < 0 || page >= points.Count) return true;
        var target = MenuLevelsValue.Local(points[page]);
        var now = panel.localPosition;
        float dx = target.x - now.x, dy = target.y - now.y;
        if (dx * dx + dy * dy < 9.9999994E-11f) return true;
        var next = Vector2.MoveTowards(new Vector2(now.x, now.y), new Vector2(target.x, target.y), speed * Time.deltaTime);
        panel.localPosition = new Vector3(next.x, next.y, 0f);
        return false;
    }
}

// One level page: copies the level-button template twelve times, numbers the buttons and unlocks them by progress.
public class MenuLevelsManager : Script
{
    [Serializable]
    public class Level
    {
        public string levelText = "";
        public bool isInteractable;
    }

    public GameObject? canvasLoading;
    public GameObject? canvasLevels;
    public Transform? spacer;
    public GameObject? levelButton;
    /// <summary>The number just before the page's first level (12 times the page).</summary>
    public int startingShowTextLevel;
    public List<Level> levelList = new();
    int numberBoss;
    int numberLastGame;

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    protected override void Start()
    {
        if (Prefs.GetInt("numberLastGame") == 0) Prefs.SetInt("numberLastGame", 1);
        numberBoss = startingShowTextLevel + 12;
        numberLastGame = Prefs.GetInt("numberLastGame");
        foreach (var entry in levelList)
        {
            startingShowTextLevel++;
            entry.levelText = startingShowTextLevel.ToString(Inv);
        }
        if (levelButton == null || spacer == null) return;
        int unlocked = Prefs.GetInt("level");
        foreach (var entry in levelList)
        {
            var copy = Instantiate(levelButton, spacer, false);
            var parts = copy.GetComponent<MenuButtonLevel>();
            int number = int.Parse(entry.levelText, NumberStyles.Integer, Inv);
            if (parts?.textLevel is Text t)
            {
                t.text = entry.levelText;
                t.enabled = false;
            }
            if (unlocked >= number)
            {
                entry.isInteractable = true;
                parts?.locked?.SetActive(false);
                if (parts?.textLevel is Text shown) shown.enabled = true;
            }
            var button = copy.GetComponent<Button>();
            if (button != null)
            {
                button.interactable = entry.isInteractable;
                var label = parts?.textLevel;
                button.onClick.AddListener(() =>
                {
                    // The level is read back from the button's own number.
                    if (label != null && int.TryParse(label.text, NumberStyles.Integer, Inv, out int n)) LoadLevel(n);
                });
            }
            if (number == numberBoss)
            {
                if (parts?.textLevel is Text bt) bt.enabled = false;
                parts?.locked?.SetActive(false);
                parts?.boss?.SetActive(true);
            }
            if (number == numberLastGame)
            {
                if (copy.GetComponent<Image>() is Image img && parts != null && parts.imageLastGame.Length > 0) img.sprite = parts.imageLastGame;
                copy.transform.localScale = new Vector3(1.1f, 1.1f, 1.1f);
                if (copy.transform.Find("Text") is Transform text) text.localScale = new Vector3(0.42f, 0.42f, 0.42f);
                if (copy.transform.Find("Boss") is Transform boss) boss.localScale = new Vector3(0.96f, 0.96f, 0.96f);
            }
        }
    }

    public void LoadLevel(int level)
    {
        ButtonClickMusic.Play();
        Prefs.SetInt("levelButton", level);
        canvasLoading?.SetActive(true);
        canvasLevels?.SetActive(false);
    }
}

// The parts of the level-button template: its number, the lock, the boss mark and the highlighted picture.
public class MenuButtonLevel : Script
{
    public Text? textLevel;
    public GameObject? locked;
    public GameObject? boss;
    /// <summary>The picture of the button of the level last started.</summary>
    public string imageLastGame = "";
}

// The page caption: the first and last level of the page shown.
public class MenuLevelsText : Script
{
    public MenuLevelsValue? menuLevelsValue;
    public Text? textLevel;

    protected override void Update()
    {
        if (menuLevelsValue == null || textLevel == null) return;
        if (MenuTexts.LevelPageCaption(menuLevelsValue.count) is string caption) textLevel.text = caption;
    }
}

// The store button of level selection: opens this game's store page.
public class MenuButtonLevelsMarket : Script
{
    public void GooglePlay()
    {
        ButtonClickMusic.Play();
        LinkOpener.Open(LinkSettings.Current.storePage);
    }
}
