// The level exit: paces the advertisements, unlocks the next level and loads it.
using Engine;

namespace Game;

public class Exit : Script
{
    public GameSettings? settings;
    /// <summary>The advertising front; it shows the full-screen advertisement between levels.</summary>
    public Ads? ads;
    bool one;
    bool used;

    protected override void Start()
    {
        if (one || settings == null) return;
        one = true;
        Prefs.SetInt("levelNext", settings.level + 1);
        Prefs.SetInt("levelButtonNext", Prefs.GetInt("levelButton") + 1);
        Prefs.SetInt("InterstitialNext", Prefs.GetInt("Interstitial") + 1);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) Reached();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.collider.CompareTag("Player") || collision.gameObject.CompareTag("Player")) Reached();
    }

    /// <summary>The hero is through: the next level, or the ending after the last one.</summary>
    public void Reached()
    {
        // Two contacts can arrive before the load: the exit counts once.
        if (used || settings == null) return;
        used = true;
        HostEvents.RaiseExitReached(settings.level);
        if (settings.level == settings.levelMax)
        {
            SceneManager.LoadScene("End");
            return;
        }
        WatchAds();
        ProgressStep(settings.level);
        SceneManager.LoadScene(SceneManager.ActiveSceneName);
    }

    /// <summary>Every ("QNum" + 1)-th completion shows a full-screen advertisement.</summary>
    public void WatchAds()
    {
        int shown = Prefs.GetInt("Interstitial");
        if (shown < Prefs.GetInt("QNum")) Prefs.SetInt("Interstitial", shown + 1);
        else
        {
            ads?.ShowInterstital();
            Prefs.SetInt("Interstitial", 0);
        }
    }

    /// <summary>
    /// Unlocks the level after <paramref name="levelPlayed"/> when it was the newest one; replaying an older
    /// level only moves the choice on. Worked out from the stored values now, so progress never goes down.
    /// No progress stored yet means level 1 is open, as the menu stores it.
    /// </summary>
    public static void ProgressStep(int levelPlayed)
    {
        int button = Prefs.GetInt("levelButton");
        int unlocked = Math.Max(1, Prefs.GetInt("level"));
        if (button == unlocked)
        {
            Prefs.SetInt("level", Math.Max(unlocked, levelPlayed + 1));
            Prefs.SetInt("levelButton", button + 1);
        }
        else if (button > 0) Prefs.SetInt("levelButton", button + 1);
    }
}
