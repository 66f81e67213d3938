/*
 * Checks the consent dialog, the promo pieces that depend on it and the start of the ad SDK. Menu
 * prepares the settings and the system language, loads the scene and runs one frame; the tests
 * then read object states, click buttons and look at what was stored. RecordingSdk takes the place
 * of the ad mediation and logs its set-up calls in order.
 */
using Engine;
using Game;

namespace Game.Tests.Services;

public class ConsentTests
{
    const string Dialog = "Canvas GDPR Root/Canvas GDPR";
    /// <summary>
    /// The order matters: the acceptance test compares the states as a list and expects the banner
    /// first.
    /// </summary>
    static readonly string[] PromoPieces = { "Canvas Promo/Banner", "Canvas Promo/Button Update", "Canvas Promo/Notice Levels", "Canvas Promo/Update Levels" };

    /// <summary>
    /// Logs the receivers and the initialisation, and reports no ad loaded and no network, so no ad
    /// can come into play during a test.
    /// </summary>
    sealed class RecordingSdk : IAdMediation
    {
        public readonly List<string> calls = new();
        public void SetRewardedVideoReceiver(IRewardedVideoReceiver r) => calls.Add("rewarded");
        public void SetInterstitialReceiver(IInterstitialReceiver r) => calls.Add("interstitial");
        public void SetBannerReceiver(IBannerReceiver r) => calls.Add("banner");
        public void Initialize(string appKey, int adTypes, IAdInitReceiver r) => calls.Add("init " + adTypes);
        public bool IsLoaded(int adType) => false;
        public bool Show(int adType) => false;
        public void Hide(int adType) { }
        public void SetSmartBanners(bool on) { }
        public NetworkReachability Reachability => NetworkReachability.NotReachable;
    }

    static ServiceKit Menu(string system, Action<SettingsStore> prefs)
    {
        // The kit is created without starting, so that the language is in place before the scene
        // is loaded; set later, it could miss the moment the dialog picks its texts.
        var kit = new ServiceKit(ServiceKit.Including("consent.yaml", "promo.yaml"), prefs, start: false);
        SystemLanguage.Current = () => system;
        kit.rt.LoadSceneNow("Test");
        kit.Frame();
        return kit;
    }

    /// <summary>
    /// Only the exact value "ClickYes" counts as consent, so an empty string and "Maybe" both keep
    /// the dialog up. The promo pieces need three things at once: consent, Turn "On" and BannerMenu
    /// "show"; the last two rows each break one of them. The systems uk, ru and be get the Russian
    /// texts, pt and de the English ones.
    /// </summary>
    [Theory]
    [InlineData("uk", "", "On", "show", true, false, true)]
    [InlineData("pt", "Maybe", "On", "show", true, false, false)]
    [InlineData("de", "ClickYes", "On", "show", false, true, false)]
    [InlineData("ru", "ClickYes", "On", "close", false, false, true)]
    [InlineData("be", "ClickYes", "Off", "show", false, false, true)]
    public void The_dialog_shows_until_accepted_in_the_system_language_and_decides_the_promo_pieces(
        string system, string gdpr, string turn, string bannerMenu, bool dialog, bool promo, bool russian)
    {
        using var kit = Menu(system, s =>
        {
            s.SetString("GDPR", gdpr); s.SetString("Turn", turn); s.SetString("BannerMenu", bannerMenu);
            s.SetString("Language", russian ? "EN" : "RU");   // the stored language never counts here
        });
        Assert.Equal(dialog, kit.Obj(Dialog).activeSelf);
        Assert.All(PromoPieces, p => Assert.Equal(promo, kit.Obj(p).activeSelf));
        var texts = russian ? MenuTexts.ConsentRussian : MenuTexts.ConsentEnglish;
        var yes = kit.Get<Text>(Dialog + "/Panel/Button Yes/Text Yes");
        Assert.Equal(texts.AcceptButton, yes.text);
        Assert.Equal(russian ? "RU" : "EN", yes.font);
        Assert.Equal(texts.PolicyButton, kit.Get<Text>(Dialog + "/Panel/Button Info/Text Info").text);
        Assert.Equal(texts.Statement, kit.Get<Text>(Dialog + "/Panel/Text GDPR").text);
        Assert.Equal(texts.AcceptScale.X, yes.transform.localScale.x);
    }

    [Fact]
    public void Accepting_stores_the_consent_shows_only_the_banner_at_once_and_starts_the_sdk_once_in_order()
    {
        // Turn and BannerMenu already allow the promo pieces, which leaves the consent as the one
        // condition still missing.
        using var kit = Menu("en", s => { s.SetString("Turn", "On"); s.SetString("BannerMenu", "show"); });
        var sdk = new RecordingSdk();
        // Put in place after the menu's first frame, so the log covers what happens from the
        // button clicks on.
        AdMediation.Use(sdk);
        ServiceSettings.Current.privacyPolicy = "https://example.org/privacy-policy.html";

        kit.Get<Button>(Dialog + "/Panel/Button Info").Click();
        Assert.Equal(new[] { "https://example.org/privacy-policy.html" }, kit.opened);
        // Reading the policy is not an answer, so the dialog must stay open.
        Assert.True(kit.Obj(Dialog).activeSelf);

        kit.Get<Button>(Dialog + "/Panel/Button Yes").Click();
        Assert.Equal("ClickYes", Prefs.GetString("GDPR"));
        Assert.False(kit.Obj(Dialog).activeSelf);
        // The receivers must be set before the SDK is initialised. Comparing the whole list checks
        // the order, the ad types passed and that nothing is called twice.
        Assert.Equal(new[] { "interstitial", "banner", "rewarded", "init 135" }, sdk.calls);
        // No frame has run since the click, so these states are its direct effect: the banner
        // appears and the other three pieces wait.
        Assert.Equal(new[] { true, false, false, false }, PromoPieces.Select(p => kit.Obj(p).activeSelf));

        // A new load reads the stored consent, so the dialog stays away and the remaining pieces
        // appear.
        kit.rt.LoadSceneNow("Test");
        kit.Frame();
        Assert.False(kit.Obj(Dialog).activeSelf);
        Assert.All(PromoPieces, p => Assert.True(kit.Obj(p).activeSelf));
    }
}
