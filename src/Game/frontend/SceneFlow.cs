// The road between the scenes around the levels: the intro, the menu's play button and settings drawer,
// the menu's transition animation and the end scene.
using Engine;

namespace Game;

// Opens the game: marks the menu's promo banner as due again and hands over to the menu when its animation ends.
public class Intro : Script
{
    protected override void Start() => Prefs.SetString("BannerMenu", "show");

    /// <summary>Bound to the event at the end of the intro animation.</summary>
    public void EndAnim() => SceneManager.LoadScene("Menu");
}

// The menu's play button: stores the progress defaults when the menu opens and starts the highest unlocked level.
public class MenuButtonStart : Script
{
    public GameObject? canvasLoading;
    public GameObject? canvasMenu;

    protected override void Start()
    {
        if (Prefs.GetInt("level") == 0) Prefs.SetInt("level", 1);
        // The last boss's second phase is a checkpoint for one visit only: back in the menu it starts over.
        if (Prefs.GetString("LevelLastPhase2") == "Open") Prefs.SetString("LevelLastPhase2", "Close");
    }

    public void EnableStart()
    {
        ButtonClickMusic.Play();
        Prefs.SetInt("levelButton", Prefs.GetInt("level"));
        canvasLoading?.SetActive(true);
        canvasMenu?.SetActive(false);
    }
}

// The menu's settings drawer and its toggle, with the "new" badge that goes once the drawer has been opened.
public class MenuButtonSettings : Script
{
    public Image? mechanism;
    public Image? up;
    public GameObject? text;
    public bool flag;
    public Animator? anim;

    protected override void Start()
    {
        if (Prefs.GetString("TextNewSettings") == "invisible") text?.SetActive(false);
    }

    public void Active()
    {
        ButtonClickMusic.Play();
        if (!flag)
        {
            anim?.SetBool("MoveStand", true);
            anim?.SetBool("MoveUp", false);
            if (up != null) up.enabled = true;
            if (mechanism != null) mechanism.enabled = false;
            flag = true;
            if (Prefs.GetString("TextNewSettings") == "")
            {
                Prefs.SetString("TextNewSettings", "invisible");
                text?.SetActive(false);
            }
        }
        else
        {
            anim?.SetBool("MoveUp", true);
            if (up != null) up.enabled = false;
            if (mechanism != null) mechanism.enabled = true;
            flag = false;
        }
    }

    /// <summary>Closes the drawer without a click, as leaving level selection does.</summary>
    public void CloseQuietly()
    {
        if (flag && anim != null && !anim.GetBool("MoveUp"))
        {
            anim.SetBool("MoveUp", true);
            anim.SetBool("MoveStand", true);
        }
        flag = false;
        if (up != null) up.enabled = false;
        if (mechanism != null) mechanism.enabled = true;
    }
}

// The menu's transition picture: it hides itself when its animation ends.
public class MenuScenAnim : Script
{
    public void EndAnim() => gameObject.SetActive(false);
}

// The end scene after the last level: its button goes back to the menu.
public class End : Script
{
    public void ToMenu() => SceneManager.LoadScene("Menu");
}

// Runs the game clock at its normal pace from the scene's start: a panel that stopped the clock in the
// scene before (the pause menu) must not freeze the loading bar or the comic here.
public class SceneClock : Script
{
    protected override void Awake() => Time.timeScale = 1f;
}
