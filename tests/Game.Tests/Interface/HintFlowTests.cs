/*
 * Plays the hint offer from the help button to its end and checks panels, texts, the game clock
 * and the recorded ad calls. The tests of the flow start in Offer, which builds a PanelsFixture,
 * sets up HouseAds.Instance and opens the offer; they then press a button and run frames. A press
 * can leave ad events queued, so frames must run before their effect on the panels can be checked.
 * The remaining tests need no open offer: they call Ads directly to check the clock under a card,
 * the log lines and the offer question.
 */
using System.Globalization;
using Engine;
using Game;

namespace Game.Tests.Interface;

/// <summary>The hint offer through the advertising front and our stand-in, one case per path the flow can take.</summary>
public class HintFlowTests
{
    public enum Setup { Offline, NothingLoaded, OnlyInterstitial, RewardedClosedEarly, RewardedWatched }

    /// <summary>
    /// Returns with the offer open, the clock at 0 and the joystick hidden. The callback runs after
    /// the fixture exists but before the help button is pressed, so its settings hold for the whole
    /// flow. The language is set to EN because later checks compare against the EN texts.
    /// </summary>
    static PanelsFixture Offer(Action<HouseAds> sdk)
    {
        var f = new PanelsFixture(prefs: s => s.SetString("Language", "EN"));
        sdk(HouseAds.Instance);
        f.Click("Canvas Game/Button Help");
        f.Frame();
        Assert.True(f.Shown(PanelsFixture.Helper));
        Assert.Equal(0f, Time.timeScale);
        Assert.False(f.Shown("Canvas Game/Joystick"));
        return f;
    }

    [Theory]
    [InlineData(Setup.Offline)]
    [InlineData(Setup.NothingLoaded)]
    [InlineData(Setup.OnlyInterstitial)]
    [InlineData(Setup.RewardedClosedEarly)]
    [InlineData(Setup.RewardedWatched)]
    public void Every_path_of_the_offer_ends_with_the_answer_or_the_offer_again(Setup setup)
    {
        var f = Offer(sdk =>
        {
            sdk.Offline = setup == Setup.Offline;
            sdk.RewardedLoaded = setup is Setup.RewardedClosedEarly or Setup.RewardedWatched;
            sdk.InterstitialLoaded = setup == Setup.OnlyInterstitial;
        });
        var sdk = HouseAds.Instance;
        // Drops whatever was recorded while the offer opened, so the checks below count the calls
        // caused by the Yes press alone.
        sdk.Calls.Clear();
        f.Click(PanelsFixture.Helper + "/Button Yes");
        switch (setup)
        {
            case Setup.Offline:
                Assert.Equal(InGameMessages.Get(AdMessage.NoInternet, "EN"), f.HelperText);
                Assert.True(f.OfferButtons);
                Assert.Empty(sdk.Calls);
                // Four seconds is longer than the wait in the NothingLoaded case, so a message
                // that timed out in a similar way would be caught here.
                f.Seconds(4);
                Assert.Equal(InGameMessages.Get(AdMessage.NoInternet, "EN"), f.HelperText);
                break;

            case Setup.NothingLoaded:
                // One press asks eight times in all whether something is loaded. Changing how
                // often the flow asks, or in how many places, breaks this count.
                Assert.Equal(8, sdk.Calls.Count(c => c.StartsWith("IsLoaded", StringComparison.Ordinal)));
                Assert.DoesNotContain(sdk.Calls, c => c.StartsWith("Show", StringComparison.Ordinal));
                Assert.False(f.OfferButtons);
                var seen = new List<string>();
                // Samples the text every half second: one dot at 0.5 s, two at 1.0, three at 1.5,
                // none at 2.0 and one again at 2.5. The game clock stands at 0 meanwhile, so the
                // dots must not depend on scaled time.
                for (int i = 0; i < 5; i++) { f.Seconds(0.5f); seen.Add(f.HelperText); }
                Assert.Equal(new[] { "Loading.", "Loading..", "Loading...", "Loading", "Loading." }, seen);
                Assert.Equal(0f, Time.timeScale);
                // Brings the total to 3.1 s. The wait therefore ends somewhere between 2.5 s,
                // where the dots still showed, and this point.
                f.Seconds(0.6f);
                Assert.Equal(InGameMessages.Get(AdMessage.NoAdsOnline, "EN"), f.HelperText);
                Assert.True(f.OfferButtons);
                break;

            case Setup.OnlyInterstitial:
                Assert.Contains("Show(3)", sdk.Calls);
                Assert.Equal(HouseAdCard.Kind.Interstitial, sdk.Showing);
                // The card is not closed first: two frames after the press are enough for the
                // answer, unlike the rewarded cases, where closing early earns nothing.
                f.Frame(2);
                Assert.True(f.Shown(PanelsFixture.Answer), "the answer opens as soon as the interstitial is on screen");
                Assert.False(f.Shown(PanelsFixture.Helper));
                break;

            case Setup.RewardedClosedEarly:
                Assert.Contains("Show(128)", sdk.Calls);
                // Two seconds is well short of the 5.2 s the watched case runs, so the card is
                // still up and closing it counts as giving up.
                f.Seconds(2);
                CardClose();
                f.Frame(2);
                Assert.Equal(InGameMessages.Get(AdMessage.OfferQuestion, "EN"), f.HelperText);
                Assert.True(f.OfferButtons);
                Assert.False(f.Shown(PanelsFixture.Answer));
                break;

            case Setup.RewardedWatched:
                // Nobody presses close here; the card has to end by itself within 312 frames. The
                // two extra frames let the last events reach the panels.
                f.Seconds(5.2f);
                f.Frame(2);
                Assert.Equal(HouseAdCard.Kind.None, sdk.Showing);
                Assert.True(f.Shown(PanelsFixture.Answer));
                Assert.False(f.Shown(PanelsFixture.Helper), "the later closed event does not bring the offer back");
                break;
        }
        bool answered = setup is Setup.OnlyInterstitial or Setup.RewardedWatched;
        Assert.Equal(answered, f.Shown(PanelsFixture.Answer));
        // This binds in the two answered cases; in the others the condition is false whatever the
        // flag holds.
        Assert.False(Ads.adsVideo && answered, "the flow is over once the answer is open");
        // The background stays up on every path, because either the answer or the offer is still
        // open over the game.
        Assert.True(f.Shown("Canvas Game/Background"));
    }

    /// <summary>
    /// Works only while a card is on screen; with none, the lookup gives null and the test stops
    /// with an exception.
    /// </summary>
    static void CardClose() => EngineObject.FindObjectOfType<HouseAdCard>()!.PressClose();

    [Fact]
    public void The_offer_holds_the_clock_at_0_and_a_refusal_gives_it_back_at_once()
    {
        var f = Offer(_ => { });
        f.Click(PanelsFixture.Helper + "/Button No");
        // Checked before any frame runs: the press itself must restart the clock, not the end of
        // the closing animation. The panel is gone by 30 frames later.
        Assert.Equal(1f, Time.timeScale);
        Assert.True(f.Shown(PanelsFixture.Helper), "the offer is still closing");
        f.Seconds(0.5f);
        Assert.False(f.Shown(PanelsFixture.Helper));
        Assert.False(f.Shown("Canvas Game/Background"));
        Assert.True(f.Shown("Canvas Game/Joystick"));
    }

    [Fact]
    public void The_answer_closes_on_ok_and_the_game_goes_on()
    {
        var f = Offer(sdk => sdk.FinishAtOnce = true);
        f.Click(PanelsFixture.Helper + "/Button Yes");
        // FinishAtOnce spares the test the card's running time, but the resulting events still
        // need frames to arrive.
        f.Frame(2);
        Assert.True(f.Shown(PanelsFixture.Answer));
        Assert.Equal(0f, Time.timeScale);
        f.Click(PanelsFixture.Answer + "/Button Ok");
        Assert.Equal(1f, Time.timeScale);
        f.Seconds(0.5f);
        Assert.False(f.Shown(PanelsFixture.Answer));
        Assert.False(f.Shown("Canvas Game/Background"));
        Assert.True(f.Shown("Canvas Game/Joystick"));
    }

    [Fact]
    public void An_interstitial_after_the_hint_flow_never_opens_the_answer_again()
    {
        // Without a rewarded advert the flow falls back to the interstitial, the kind whose
        // showing opens the answer. That makes it the path where a leftover listener or flag could
        // open the answer again later.
        var f = Offer(sdk => { sdk.RewardedLoaded = false; sdk.FinishAtOnce = true; });
        f.Click(PanelsFixture.Helper + "/Button Yes");
        f.Frame(2);
        f.Click(PanelsFixture.Answer + "/Button Ok");
        f.Seconds(0.5f);
        // Confirms the answer has closed; otherwise the checks below could not tell a reopened
        // panel from one still closing.
        Assert.False(f.Shown(PanelsFixture.Answer));
        // A late interstitial (the exit's, or one the SDK shows by itself) while the level is played.
        HouseAds.Instance.Show(AdTypes.Interstitial);
        f.Frame(2);
        Assert.False(f.Shown(PanelsFixture.Answer));
        f.Get<Ads>("Canvas Game/Ads").ShowInterstital();
        f.Frame(2);
        Assert.False(f.Shown(PanelsFixture.Answer));
    }

    [Fact]
    public void An_event_that_arrives_after_its_scene_was_unloaded_is_dropped()
    {
        var f = Offer(sdk => sdk.FinishAtOnce = true);
        f.Click(PanelsFixture.Helper + "/Button Yes");
        // Proves that events are still waiting when the scene is replaced. If they were delivered
        // inside the click, the rest would test nothing.
        Assert.True(HouseAds.Instance.PendingEvents > 0);
        f.rt.LoadScene(PanelsFixture.SceneName);
        f.Frame(3);
        // The fixture's constructor made the first load, and this reload is the second. The queue
        // must end up empty without the new scene's answer opening, and the clock must run
        // although the old scene left it at 0.
        Assert.Equal(2, f.loads);
        Assert.Equal(0, HouseAds.Instance.PendingEvents);
        Assert.False(f.Shown(PanelsFixture.Answer));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_card_holds_the_game_clock_and_gives_back_what_it_found()
    {
        var f = new PanelsFixture();
        HouseAds.Instance.InterstitialSeconds = 3f;
        f.Get<Ads>("Canvas Game/Ads").ShowInterstital();
        f.Seconds(1);
        Assert.Equal(0f, Time.timeScale);
        // The back key belongs to the card: no pause menu opens beneath it to be left running afterwards.
        f.rt.input.SetKey(Key.Escape, true);
        // The key is held for one full frame, so a pause menu that listened for it would have had
        // its chance to open.
        f.Frame();
        f.rt.input.SetKey(Key.Escape, false);
        Assert.False(f.Shown(PanelsFixture.Pause));
        // With the first second and the key's frame this makes about 3.2 s, just past the 3 s set
        // above, so the card has ended by itself.
        f.Seconds(2.2f);
        Assert.Equal(HouseAdCard.Kind.None, HouseAds.Instance.Showing);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData("OnRewardedVideoFinished", "Reward: 1.5 hint")]
    [InlineData("OnRewardedVideoClosed", "Video closed")]
    [InlineData("OnInterstitialShown", "Interstitial opened")]
    [InlineData("OnBannerShown", "banner opened")]
    [InlineData("OnBannerShowFailed", "banner failed to show")]
    [InlineData("OnInterstitialShowFailed", "Interstitial show failed")]
    [InlineData("OnRewardedVideoExpired", "Video expired")]
    public void Every_event_writes_its_one_log_line_with_invariant_numbers(string ev, string line)
    {
        // Built before the culture is switched, so that only the event handler runs under the
        // comma culture.
        var f = new PanelsFixture();
        var ads = f.Get<Ads>("Canvas Game/Ads");
        var culture = CultureInfo.CurrentCulture;
        // A culture that writes one and a half as "1,5".
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // The invariant culture is read-only; its clone can be changed. A handler that formatted
        // with the current culture would now log "1,5" and fail the "1.5" case.
        comma.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = comma;
        try
        {
            Log.Clear();
            object?[] args = ev switch
            {
                "OnRewardedVideoFinished" => new object?[] { 1.5, "hint" },
                "OnRewardedVideoClosed" => new object?[] { false },
                _ => Array.Empty<object?>(),
            };
            // Finds the handler by its public name, so renaming one on Ads breaks the matching
            // case at run time, not at compile time. The arguments must match the handler's
            // parameters in number and type.
            typeof(Ads).GetMethod(ev)!.Invoke(ads, args);
            Assert.Equal(new[] { line }, Log.Lines);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Theory]
    [InlineData("JA", "You need to watch the ads to know the answer. Continue?")]
    [InlineData("RU", "Чтобы узнать ответ, необходимо посмотреть рекламу. Смотрим?")]
    public void The_offer_question_keeps_the_scene_text_for_languages_without_a_flow_text(string language, string expected)
    {
        var f = new PanelsFixture(prefs: s => s.SetString("Language", language));
        // Puts a known text in place first: JA must leave it untouched, while RU must replace it.
        // Box size and scale are expected to be the same for both.
        f.Get<Text>(PanelsFixture.Helper + "/Text Helper").text = "You need to watch the ads to know the answer. Continue?";
        f.Get<Ads>("Canvas Game/Ads").TextHelpers();
        Assert.Equal(expected, f.HelperText);
        var box = f.Obj(PanelsFixture.Helper + "/Text Helper");
        Assert.Equal(new Vector2(1101, 477), box.GetComponent<RectTransform>()!.sizeDelta);
        Assert.Equal(new Vector3(0.45f, 0.4f, 0.45f), box.transform.localScale);
    }
}
