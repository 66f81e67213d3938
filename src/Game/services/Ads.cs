// The game scene's advertising front: the interstitial between levels, the bottom banner and the hint offer's advertisement flow.
using System.Collections;
using System.Globalization;
using Engine;

namespace Game;

public class Ads : Script, IRewardedVideoReceiver, IInterstitialReceiver, IBannerReceiver, IAdInitReceiver
{
    /// <summary>The SDK's application key (48 lowercase hexadecimal digits); the stand-in ignores it.</summary>
    public string appKey = "5c1f0e9a7b3d42e68a90c4d1f27b6e3a9d0c5b18e4f7a263";
    /// <summary>The hint offer's watch button; its EnableAnswer swaps the offer for the answer panel.</summary>
    public GameButtonHelperYes? ButtonHelpYes;
    /// <summary>Set while an advertisement runs for the hint: an interstitial that opens meanwhile opens the answer panel.</summary>
    public static bool adsVideo;
    /// <summary>The hint offer's text box; every message of the flow is written here.</summary>
    public Text? textHelper;
    public GameObject? buttonNo;
    public GameObject? buttonYes;
    /// <summary>The loading word the dots are added to; none until the first loading word is written.</summary>
    string? textLoadingLanguage;

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    static Ads() => StaticState.Register(() => adsVideo = false);

    static IAdMediation Sdk => AdMediation.Current;

    protected override void Awake() => adsVideo = false;

    protected override void Start()
    {
        adsVideo = false;
        Sdk.SetRewardedVideoReceiver(this);
        Sdk.SetInterstitialReceiver(this);
        Sdk.SetBannerReceiver(this);
        // Every start of the game scene initialises again; the SDK takes a second call in its stride.
        Sdk.Initialize(appKey, AdTypes.InitMask, this);
        if (textHelper != null) StartCoroutine(LoadText());
    }

    // ------------------------------------------------------------------ calls from the scene

    /// <summary>The level exit's interstitial; it must never open the answer panel.</summary>
    public void ShowInterstital()
    {
        adsVideo = false;
        Sdk.Show(AdTypes.Interstitial);
    }

    public void ShowBanner()
    {
        Sdk.Show(AdTypes.BannerBottom);
        Sdk.SetSmartBanners(false);
    }

    public void HideBanner() => Sdk.Hide(AdTypes.BannerBottom);

    /// <summary>The offer's question in the stored language, with both buttons.</summary>
    public void TextHelpers()
    {
        Buttons(true);
        Write(AdMessage.OfferQuestion);
    }

    /// <summary>The player accepted the offer: fetch an advertisement, or say why there is none.</summary>
    public void ShowVideoReward()
    {
        if (Sdk.Reachability != NetworkReachability.NotReachable)
        {
            Buttons(false);
            TextLoading();
            ShowVideoMoreAndText();
        }
        else
        {
            Buttons(true);
            NoInternet();
        }
    }

    public void ShowVideoMoreAndText()
    {
        adsVideo = true;
        Buttons(false);
        bool shown = false;
        // The SDK may finish loading between two questions, so the pair is asked a few times in a row.
        for (int i = 0; i < 4 && !shown; i++)
        {
            if (Sdk.IsLoaded(AdTypes.RewardedVideo)) { Sdk.Show(AdTypes.RewardedVideo); shown = true; }
            else if (Sdk.IsLoaded(AdTypes.Interstitial)) { Sdk.Show(AdTypes.Interstitial); shown = true; }
        }
        if (shown) Buttons(true);
        else StartCoroutine(LoadingText());
    }

    public void TextLoading()
    {
        var word = InGameMessages.Get(AdMessage.Loading, Prefs.GetString("Language"));
        if (word == null) return;
        if (textHelper != null) textHelper.text = word;
        textLoadingLanguage = word;
    }

    public void NoInternet() => Write(AdMessage.NoInternet);

    public void TextNoAds() =>
        Write(Sdk.Reachability != NetworkReachability.NotReachable ? AdMessage.NoAdsOnline : AdMessage.NoAdsOffline);

    /// <summary>Three seconds of real time for an advertisement to arrive (the offer holds the clock at 0).</summary>
    public IEnumerator LoadingText()
    {
        yield return new WaitForSecondsRealtime(3f);
        TextNoAds();
        Buttons(true);
    }

    // The dots' wait, one for every turn: the card's coroutine runs through the whole of play.
    static readonly WaitForSecondsRealtime DotWait = new(0.5f);

    /// <summary>The loading word's dots: one more every half second of real time, back to none after three.</summary>
    public IEnumerator LoadText()
    {
        while (true)
        {
            yield return DotWait;
            if (textHelper == null || textLoadingLanguage == null) continue;
            var b = textLoadingLanguage;
            var t = textHelper.text;
            if (t == b) textHelper.text = b + ".";
            else if (t == b + ".") textHelper.text = b + "..";
            else if (t == b + "..") textHelper.text = b + "...";
            else if (t == b + "...") textHelper.text = b;
        }
    }

    void Write(AdMessage message)
    {
        var language = Prefs.GetString("Language");
        if (textHelper == null) return;
        foreach (var change in InGameMessages.Box(message, language)) TextBox.Apply(textHelper, change);
        var text = InGameMessages.Get(message, language);
        if (text != null) textHelper.text = text;
    }

    void Buttons(bool shown)
    {
        buttonNo?.SetActive(shown);
        buttonYes?.SetActive(shown);
    }

    // ------------------------------------------------------------------ the SDK's events

    public void OnRewardedVideoLoaded(bool precache) => Log.Info("Video loaded");
    public void OnRewardedVideoFailedToLoad() => Log.Info("Video failed");
    public void OnRewardedVideoShowFailed() => Log.Info("Video show failed");
    public void OnRewardedVideoShown() => Log.Info("Video shown");
    public void OnRewardedVideoClicked() => Log.Info("Video clicked");
    public void OnRewardedVideoExpired() => Log.Info("Video expired");

    public void OnRewardedVideoClosed(bool finished)
    {
        TextHelpers();
        Log.Info("Video closed");
    }

    public void OnRewardedVideoFinished(double amount, string name)
    {
        ButtonHelpYes?.EnableAnswer();
        Log.Info("Reward: " + amount.ToString("G", Invariant) + " " + name);
    }

    public void OnBannerLoaded(int height, bool isPrecache) => Log.Info("banner loaded");
    public void OnBannerFailedToLoad() => Log.Info("banner failed");
    public void OnBannerShown() => Log.Info("banner opened");
    public void OnBannerShowFailed() => Log.Info("banner failed to show");
    public void OnBannerClicked() => Log.Info("banner clicked");
    public void OnBannerExpired() => Log.Info("banner expired");

    public void OnInterstitialLoaded(bool isPrecache) => Log.Info("Interstitial loaded");
    public void OnInterstitialFailedToLoad() => Log.Info("Interstitial failed");
    public void OnInterstitialShowFailed() => Log.Info("Interstitial show failed");

    public void OnInterstitialShown()
    {
        if (adsVideo) ButtonHelpYes?.EnableAnswer();
        Log.Info("Interstitial opened");
    }

    public void OnInterstitialClosed() => Log.Info("Interstitial closed");
    public void OnInterstitialClicked() => Log.Info("Interstitial clicked");
    public void OnInterstitialExpired() => Log.Info("Interstitial expired");

    public void OnInitializationFinished(IReadOnlyList<string> errors) { }
}
