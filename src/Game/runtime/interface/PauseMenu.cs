// The pause menu: opened by its button or the back key; continue, back to the menu, music switch and restart.
using Engine;

namespace Game;

// The pause button, and the back key while no other dialog is open: stops the game and opens the menu.
public class GameButtonPause : Script
{
    public Music? music;
    public GameObject? blockHelper;
    public GameObject? blockAnswer;
    public GameObject? blockStar;
    public GameObject? blockMail;
    public GameObject? blockGDPR;
    public GameObject? blockPause;
    public GameObject? uiJoystick;
    public GameObject? pauseBackGround;
    public Animator? animBlockPause;

    public void EnablePause()
    {
        music?.SnapPause();
        ButtonClickMusic.Play();
        uiJoystick?.SetActive(false);
        blockPause?.SetActive(true);
        pauseBackGround?.SetActive(true);
        animBlockPause?.SetBool("Move Pause", true);
        Time.timeScale = 0f;
    }

    protected override void Update()
    {
        // A full-screen advertisement takes the back key while it is up, as it would on a phone.
        if (AdMediation.Current is HouseAds { Showing: not HouseAdCard.Kind.None }) return;
        // Once the menu is shown the test fails, so a held key opens it once.
        if (Input.BackKeyHeld && !Shown(blockHelper) && !Shown(blockPause) && !Shown(blockAnswer)
            && !Shown(blockStar) && !Shown(blockMail) && !Shown(blockGDPR))
            EnablePause();
    }

    static bool Shown(GameObject? block) => block != null && block.activeInHierarchy;
}

// The menu's continue button: the menu closes and the game goes on at once.
public class GameButtonPauseContinue : Script
{
    public Animator? animBlockPause;
    public Ads? ads;

    public void Continue()
    {
        ButtonClickMusic.Play();
        ads?.HideBanner();
        animBlockPause?.SetBool("Move Pause", false);
        Time.timeScale = 1f;
    }
}

// The end of the menu's closing animation: the menu and its dim background go, the on-screen buttons come back.
public class GameEndAnimBlockPause : Script
{
    public GameObject? blockPause;
    public GameObject? uiJoystick;
    public GameObject? pauseBackGround;
    public Ads? ads;

    public void DisabledPause()
    {
        uiJoystick?.SetActive(true);
        blockPause?.SetActive(false);
        pauseBackGround?.SetActive(false);
        ads?.HideBanner();
        Time.timeScale = 1f;
    }
}

// The menu's home button: back to the main menu.
public class GameButtonPauseMenu : Script
{
    public Ads? ads;

    public void Menu()
    {
        Time.timeScale = 1f;
        ads?.HideBanner();
        ButtonClickMusic.Play();
        SceneManager.LoadScene("Menu");
    }
}

// The menu's restart button: the same level from its start (the final boss from its first phase).
public class GameButtonPauseRestart : Script
{
    public Ads? ads;

    public void Restart()
    {
        ButtonClickMusic.Play();
        ads?.HideBanner();
        if (Prefs.GetString("LevelLastPhase2") == "Open") Prefs.SetString("LevelLastPhase2", "Close");
        Time.timeScale = 1f;
        SceneManager.LoadScene(SceneManager.ActiveSceneName);
    }
}

// The menu's music switch; its cross shows while the music is off.
public class GameButtonPauseMusic : Script
{
    public Music? music;
    public GameObject? cross;

    protected override void Start() => GetShowCross();

    public void GetShowCross()
    {
        var v = Prefs.GetString("Music");
        if (v == "Off") cross?.SetActive(true);
        else if (v == "On") cross?.SetActive(false);
    }

    public void MusicSwitch()
    {
        ButtonClickMusic.Play();
        SetSwitchShowCross();
    }

    public void SetSwitchShowCross()
    {
        var v = Prefs.GetString("Music");
        if (v == "Off") { cross?.SetActive(false); Prefs.SetString("Music", "On"); }
        else if (v == "On") { cross?.SetActive(true); Prefs.SetString("Music", "Off"); }
        music?.SetMusic(Prefs.GetString("Music"));
    }
}
