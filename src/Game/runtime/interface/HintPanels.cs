// The hint: the offer to watch an advertisement, the answer panel with the level's hint, and the skip to the next level.
using Engine;

namespace Game;

// The hint button: opens the hint offer and stops the game.
public class GameButtonHelp : Script
{
    public GameObject? blockHelper;
    public GameObject? uiJoystick;
    public GameObject? pauseBackGround;
    public Animator? animBlockHelper;
    public Ads? ads;

    public void EnableHelper()
    {
        ButtonClickMusic.Play();
        uiJoystick?.SetActive(false);
        blockHelper?.SetActive(true);
        animBlockHelper?.SetBool("Move Helper", true);
        pauseBackGround?.SetActive(true);
        ads?.TextHelpers();
        Time.timeScale = 0f;
    }
}

// The offer's accept button: runs the advertisement; the advertising front then opens the answer.
public class GameButtonHelperYes : Script
{
    public GameObject? blockHelper;
    public GameObject? blockAnswer;
    public Animator? animBlockHelper;
    public Ads? ads;

    public void WatchAds()
    {
        ads?.ShowVideoReward();
        ButtonClickMusic.Play();
    }

    /// <summary>The advertisement has run: the answer panel takes the offer's place at once.</summary>
    public void EnableAnswer()
    {
        // The hint flow is over; a later interstitial (the level exit's) must not open the answer again.
        Ads.adsVideo = false;
        ButtonClickMusic.Play();
        blockAnswer?.SetActive(true);
        blockHelper?.SetActive(false);
        animBlockHelper?.SetBool("Move Helper", false);
        if (blockAnswer != null) blockAnswer.GetComponent<Animator>()?.SetBool("Move Answer", false);
    }
}

// The offer's refuse button: the offer closes and the game goes on at once.
public class GameButtonHelperNo : Script
{
    public Animator? animBlockHelper;

    public void DisabledHelper()
    {
        Ads.adsVideo = false;
        ButtonClickMusic.Play();
        animBlockHelper?.SetBool("Move Helper", false);
        Time.timeScale = 1f;
    }
}

// The end of the offer's closing animation: the offer and its dim background go, the on-screen buttons come back.
public class GameEndAnimBlockHelper : Script
{
    public GameObject? blockHelper;
    public GameObject? uiJoystick;
    public GameObject? pauseBackGround;

    public void DisabledHelper()
    {
        Ads.adsVideo = false;
        pauseBackGround?.SetActive(false);
        blockHelper?.SetActive(false);
        uiJoystick?.SetActive(true);
        Time.timeScale = 1f;
    }
}

// The answer panel's confirm button: the panel closes and the game goes on.
public class GameButtonAnswerOk : Script
{
    public Animator? animBlockAnswer;

    public void Ok()
    {
        ButtonClickMusic.Play();
        animBlockAnswer?.SetBool("Move Answer", true);
        Time.timeScale = 1f;
    }
}

// The answer panel's next-level button: counts the level as passed and loads the next one.
public class GameButtonAnswerSkipLevel : Script
{
    public GameSettings? settings;

    public void Skip()
    {
        ButtonClickMusic.Play();
        Time.timeScale = 1f;
        if (settings == null) return;
        if (settings.level == settings.levelMax)
        {
            SceneManager.LoadScene("End");
            return;
        }
        Exit.ProgressStep(settings.level);
        SceneManager.LoadScene(SceneManager.ActiveSceneName);
    }
}

// The end of the answer panel's closing animation: the panel and its dim background go, the on-screen buttons come back.
public class GameEndAnimBlockAnswer : Script
{
    public GameObject? blockAnswer;
    public GameObject? uiJoystick;
    public GameObject? pauseBackGround;

    public void DisabledAnswer()
    {
        pauseBackGround?.SetActive(false);
        blockAnswer?.SetActive(false);
        uiJoystick?.SetActive(true);
        Time.timeScale = 1f;
    }
}
