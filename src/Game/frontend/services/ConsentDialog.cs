// The consent dialog of the menu: the privacy terms, accepted once, and the promo pieces shown after that.
using System.Globalization;
using Engine;

namespace Game;

// Shows the consent dialog until it has been accepted, in Russian or English by the system's language.
public class ShowGDPR : Script
{
    public GameObject? CanvasGDPR;
    public GameObject? backGroundBanner;
    public GameObject? buttonUpdate;
    public GameObject? noticeLevels, updateLevels;
    public Text? textGDPR;
    public Text? textGDPRYes;
    public Text? textGDPRInfo;
    public string fontEN = "EN", fontRU = "RU";

    /// <summary>The dialog follows the system, not the stored language: Russian, Ukrainian and Belarusian read Russian.</summary>
    public static bool RussianSystem() => SystemLanguage.Current() is "ru" or "uk" or "be";

    protected override void Start()
    {
        if (Prefs.GetString("GDPR") != "ClickYes") CanvasGDPR?.SetActive(true);
        bool dialogShown = CanvasGDPR != null && CanvasGDPR.activeSelf;
        if (!dialogShown && Prefs.GetString("BannerMenu") != "close" && Prefs.GetString("Turn") == "On")
        {
            backGroundBanner?.SetActive(true);
            buttonUpdate?.SetActive(true);
            noticeLevels?.SetActive(true);
            updateLevels?.SetActive(true);
        }
        bool ru = RussianSystem();
        var t = ru ? MenuTexts.ConsentRussian : MenuTexts.ConsentEnglish;
        string font = ru ? fontRU : fontEN;
        Write(textGDPR, t.Statement, font, null);
        Write(textGDPRInfo, t.PolicyButton, font, t.PolicyScale);
        Write(textGDPRYes, t.AcceptButton, font, t.AcceptScale);
    }

    static void Write(Text? text, string s, string font, (float X, float Y, float Z)? scale)
    {
        if (text == null) return;
        text.font = font;
        text.text = s;
        if (scale is { } k) text.transform.localScale = new Vector3(k.X, k.Y, k.Z);
    }
}

// The consent dialog's accept button: stores the consent, shows the promo banner and starts the advertising SDK.
public class MenuButtonGDPRYes : Script, IRewardedVideoReceiver, IInterstitialReceiver, IBannerReceiver, IAdInitReceiver
{
    public GameObject? canvasGDPR;
    public GameObject? backGroundBanner;
    // The same application key as the game scene's advertising front.
    [SerializeField] string appKey = "5c1f0e9a7b3d42e68a90c4d1f27b6e3a9d0c5b18e4f7a263";

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public void ClickYes()
    {
        ButtonClickMusic.Play();
        Prefs.SetString("GDPR", "ClickYes");
        if (Prefs.GetString("Turn") == "On") backGroundBanner?.SetActive(true);
        var sdk = AdMediation.Current;
        sdk.SetInterstitialReceiver(this);
        sdk.SetBannerReceiver(this);
        sdk.SetRewardedVideoReceiver(this);
        sdk.Initialize(appKey, AdTypes.InitMask, this);
        canvasGDPR?.SetActive(false);
    }

    // The receivers only keep the developer log; nothing in the menu acts on the SDK's events.
    public void OnRewardedVideoLoaded(bool precache) => Log.Info("Video loaded");
    public void OnRewardedVideoFailedToLoad() => Log.Info("Video failed");
    public void OnRewardedVideoShowFailed() => Log.Info("Video show failed");
    public void OnRewardedVideoShown() => Log.Info("Video shown");
    public void OnRewardedVideoClicked() => Log.Info("Video clicked");
    public void OnRewardedVideoClosed(bool finished) => Log.Info("Video closed");
    public void OnRewardedVideoFinished(double amount, string name) => Log.Info("Reward: " + amount.ToString("G", Invariant) + " " + name);
    public void OnRewardedVideoExpired() => Log.Info("Video expired");

    public void OnBannerLoaded(int height, bool isPrecache) => Log.Info("banner loaded");
    public void OnBannerFailedToLoad() => Log.Info("banner failed");
    public void OnBannerShown() => Log.Info("banner opened");
    public void OnBannerShowFailed() => Log.Info("banner failed to show");
    public void OnBannerClicked() => Log.Info("banner clicked");
    public void OnBannerExpired() => Log.Info("banner expired");

    public void OnInterstitialLoaded(bool isPrecache) => Log.Info("Interstitial loaded");
    public void OnInterstitialFailedToLoad() => Log.Info("Interstitial failed");
    public void OnInterstitialShowFailed() => Log.Info("Interstitial show failed");
    public void OnInterstitialShown() => Log.Info("Interstitial opened");
    public void OnInterstitialClosed() => Log.Info("Interstitial closed");
    public void OnInterstitialClicked() => Log.Info("Interstitial clicked");
    public void OnInterstitialExpired() => Log.Info("Interstitial expired");

    public void OnInitializationFinished(IReadOnlyList<string> errors) { }
}

// The consent dialog's "More info" button: opens the privacy policy in the browser.
public class MenuButtonGDPRInfo : Script
{
    public void ClickInfo()
    {
        ButtonClickMusic.Play();
        LinkOpener.Open(ServiceSettings.Current.privacyPolicy);
    }
}
