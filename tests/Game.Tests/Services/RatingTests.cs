using Engine;
using Game;

namespace Game.Tests.Services;

public class RatingTests
{
    const string Root = "Canvas Rating/";

    static ServiceKit Open(bool clockStopped, Action<SettingsStore>? prefs = null)
    {
        var kit = new ServiceKit(ServiceKit.Including("rating_menu.yaml"), prefs);
        LinkSettings.Current.storePage = "https://example.org/store/this-game";
        kit.Get<MenuButtonStar>("Canvas Rating").EnableStar();
        // In a level the director opens the window with the game clock at 0.
        if (clockStopped) Time.timeScale = 0f;
        kit.Frame();
        return kit;
    }

    static int GoldShown(ServiceKit kit) => Enumerable.Range(1, 5).Count(i => kit.Obj(Root + $"Block Star/Stars/Gold {i}").activeSelf);

    static void Tap(ServiceKit kit, string path)
    {
        kit.Get<Button>(Root + path).Click();
        kit.Frame();
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(3, false, true)]
    [InlineData(4, true, false)]
    [InlineData(5, true, true)]
    public void Stars_lead_to_the_store_page_or_the_mail_panel_and_mark_the_rating_done(int stars, bool store, bool clockStopped)
    {
        using var kit = Open(clockStopped);
        var window = kit.Obj(Root + "Block Star");
        var rate = kit.Get<Button>(Root + "Block Star/Button Rate");
        Assert.True(window.activeSelf);
        Assert.True(kit.Obj(Root + "Background").activeSelf);
        Assert.Equal(0, GoldShown(kit));
        Assert.False(rate.interactable);

        Tap(kit, "Block Star/Stars/5");
        Tap(kit, $"Block Star/Stars/{stars}");
        Assert.Equal(stars, GoldShown(kit));
        Assert.True(rate.interactable);
        Assert.Equal(1f, kit.Get<Image>(Root + "Block Star/Button Rate").color.a);

        Tap(kit, "Block Star/Button Rate");
        Assert.Equal("Send", Prefs.GetString("StarsBlock"));
        if (store)
        {
            Assert.Equal(new[] { "https://example.org/store/this-game" }, kit.opened);
            kit.Frame(30);
            Assert.False(window.activeSelf);
            Assert.False(kit.Obj(Root + "Background").activeSelf);
            Assert.Equal(1f, Time.timeScale);
        }
        else
        {
            Assert.Empty(kit.opened);
            Assert.False(window.activeSelf);
            Assert.True(kit.Obj(Root + "Block Mail").activeSelf);
            Assert.Equal(clockStopped ? 0f : 1f, Time.timeScale);
        }
    }

    [Fact]
    public void Declining_slides_the_window_out_and_runs_the_clock_again_without_marking_the_rating()
    {
        using var kit = Open(clockStopped: true);
        Tap(kit, "Block Star/Button No");
        kit.Frame(30);
        Assert.False(kit.Obj(Root + "Block Star").activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("", Prefs.GetString("StarsBlock"));
    }

    [Fact]
    public void The_mail_panel_hands_the_typed_text_over_and_tells_the_player_what_happened()
    {
        using var kit = Open(clockStopped: false, prefs: s => s.SetString("Language", "RU"));
        ServiceSettings.Current.feedbackMail = "feedback@example.org";
        Tap(kit, "Block Star/Stars/2");
        Tap(kit, "Block Star/Button Rate");
        var launched = new List<string>();
        Mail.Launcher = m => { launched.Add(m); return true; };
        kit.Get<InputField>(Root + "Block Mail/Input Mail").text = "too hard&bcc=evil@x.test";
        var notice = kit.Get<Text>(Root + "Block Mail/Notice");

        Tap(kit, "Block Mail/Button Send");
        kit.FramesUntil(() => notice.text != "");
        Assert.Equal(MailNotices.HandedOver.Ru, notice.text);
        Assert.Equal("mailto:feedback@example.org?subject=" + Uri.EscapeDataString("Обратная связь - Zembrik 3")
            + "&body=too%20hard%26bcc%3Devil%40x.test", Assert.Single(launched));

        // No mail program: the text goes to the clipboard and the panel says so, with our address.
        var copied = new List<string>();
        Mail.Launcher = _ => false;
        Mail.Clipboard = t => { copied.Add(t); return true; };
        notice.text = "";
        Tap(kit, "Block Mail/Button Send");
        kit.FramesUntil(() => notice.text != "");
        Assert.Contains("feedback@example.org", notice.text);
        Assert.StartsWith("Почтовая программа не найдена", notice.text);
        Assert.Contains("too hard&bcc=evil@x.test", Assert.Single(copied));

        Tap(kit, "Block Mail/Button No");
        kit.Frame(30);
        Assert.False(kit.Obj(Root + "Block Mail").activeSelf);
        Assert.False(kit.Obj(Root + "Background").activeSelf);
    }
}
