using Engine;
using Game;

namespace Game.Tests.Frontend;

public class MenuServicesTests
{
    const string Exit = "Canvas Menu/Block Exit";

    [Fact]
    public void Holding_the_back_key_opens_the_exit_dialog_once_and_another_dialog_blocks_it()
    {
        using var k = new FrontKit();
        Prefs.SetString("GDPR", "ClickYes");   // the consent dialog of a first run blocks the back key too
        k.Load("Menu");
        k.Frames(2);
        var anim = k.Get<Animator>(Exit);
        k.Key(Key.Escape, true);
        k.Frames(30);
        Assert.True(k.Go(Exit).activeSelf);
        Assert.True(k.Go("Canvas Menu/Background").activeSelf);
        Assert.Equal("In", anim.CurrentState);

        k.Click(Exit + "/Button No");                               // Esc is still held
        k.Frames(30);
        Assert.False(k.Go(Exit).activeSelf);                        // closed, and not opened again by the held key
        Assert.False(k.Go("Canvas Menu/Background").activeSelf);
        k.Key(Key.Escape, false);
        k.Frames();

        k.Go("Canvas Menu/Block Star").SetActive(true);             // the rating window is open
        k.Key(Key.Escape, true);
        k.Frames(3);
        Assert.False(k.Go(Exit).activeSelf);
        k.Key(Key.Escape, false);
        k.Go("Canvas Menu/Block Star").SetActive(false);
        k.Frames();
        k.Key(Key.Escape, true);                                    // a fresh press with nothing open
        k.Frames(2);
        Assert.True(k.Go(Exit).activeSelf);
    }

    [Fact]
    public void Accepting_the_exit_writes_the_settings_before_the_game_quits()
    {
        var dir = Directory.CreateTempSubdirectory("zembrik-exit-");
        try
        {
            var path = Path.Combine(dir.FullName, "settings.json");
            using var k = new FrontKit(SettingsStore.Open(path));
            k.Load("Menu");
            k.Frames(2);
            k.Click("Canvas Menu/Button Exit");
            k.Frames(20);
            Prefs.SetInt("level", 77);
            k.Get<Button>(Exit + "/Button Yes").Click();              // no frame runs after it
            Assert.True(k.rt.QuitRequested);
            Assert.Equal(77, SettingsStore.Open(path).GetInt("level"));
        }
        finally { dir.Delete(true); }
    }

    [Theory]
    [InlineData("https://vk.com/kestvanestudio", true)]
    [InlineData("http://example.org/page?a=1&b=2", true)]
    [InlineData("  https://example.org/  ", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("C:\\Windows\\System32\\calc.exe", false)]
    [InlineData("\\\\host\\share", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("https://user:secret@example.org/", false)]
    [InlineData("http://@example.com/", false)]
    [InlineData("https://:@example.com/", false)]
    [InlineData("http:\\\\@example.com/", false)]
    [InlineData("https://example.org/@name", true)]
    [InlineData("https://пример.рф/", true)]
    [InlineData("http://exa\u2028mple.com/", false)]
    [InlineData("http://example.com\u2029/", false)]
    [InlineData("http://exa\u200bmple.com/", false)]
    [InlineData("http://a\u00adb.com/", false)]
    [InlineData("http://exa\u0085mple.com/", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_plain_web_addresses_are_opened(string? address, bool opens)
    {
        using var k = new FrontKit();
        var launched = new List<Uri>();
        LinkOpener.Launcher = u => { launched.Add(u); return true; };
        Assert.Equal(opens, LinkOpener.Open(address));
        Assert.Equal(opens ? 1 : 0, launched.Count);
    }

    [Fact]
    public void Long_addresses_are_refused() =>
        Assert.False(LinkOpener.TryValidate("https://example.org/" + new string('a', LinkOpener.MaxLength), out _));

    [Fact]
    public void The_browser_gets_the_address_as_one_argument_and_no_shell()
    {
        LinkOpener.TryValidate("https://example.org/a b;rm -rf ~", out var uri);
        var psi = LinkOpener.StartInfoFor(uri);
        Assert.False(psi.UseShellExecute);
        Assert.Equal(uri.AbsoluteUri, psi.ArgumentList[^1]);
        Assert.DoesNotContain(' ', psi.ArgumentList[^1]);
        if (OperatingSystem.IsLinux()) Assert.Equal(new[] { "xdg-open" }, new[] { psi.FileName });
    }

    [Fact]
    public void Headless_runs_never_start_a_browser()
    {
        using var k = new FrontKit();
        LinkOpener.Launcher = LinkOpener.SystemBrowser;
        Assert.False(LinkOpener.Open("https://example.org/"));
        Assert.Equal(new[] { "https://example.org/" }, LinkOpener.Opened);
    }

    [Fact]
    public void The_side_bar_slides_open_and_back_and_its_buttons_open_the_address_settings()
    {
        using var k = new FrontKit();
        var launched = new List<string>();
        LinkSettings.Current.vk = "https://vk.example/ours";
        k.Load("Menu");
        LinkOpener.Launcher = u => { launched.Add(u.AbsoluteUri); return true; };
        k.Frames(2);
        var bar = RectTransform.Of(k.Go("Canvas Menu/Side Bar"))!;
        float rest = bar.anchoredPosition.x;
        k.Click("Canvas Menu/Side Bar/Handle");
        k.Frames(30);                                               // 500 units a second: 140 units take 17 frames
        Assert.Equal(140f, bar.anchoredPosition.x, 3);
        k.Click("Canvas Menu/Side Bar/Button VK");
        k.Click("Canvas Menu/Side Bar/Button Telegram");
        Assert.Equal(new[] { "https://vk.example/ours" }, launched);

        k.Click("Canvas Menu/Side Bar/Handle");
        k.Frames(5);
        k.Click("Canvas Menu/Side Bar/Handle");                     // tapped again mid-slide: it turns about
        k.Frames(30);
        Assert.Equal(140f, bar.anchoredPosition.x, 3);
        k.Click("Canvas Menu/Side Bar/Handle");
        k.Frames(30);
        Assert.Equal(rest, bar.anchoredPosition.x, 3);
    }

    [Fact]
    public void The_push_start_runs_over_the_stand_in_and_the_game_keeps_sixty_frames_without_vsync()
    {
        using var k = new FrontKit();
        var push = new RecordingPushNotifications();
        PushGame.Service = push;
        Application.vSyncCount = 1;
        Application.targetFrameRate = 30;
        k.Load("Menu");
        k.Frames();
        Assert.Equal(0, Application.vSyncCount);
        Assert.Equal(60, Application.targetFrameRate);
        Assert.Equal(new[] { "SetLogLevel 6 0", "StartInit", "HandleNotificationReceived", "HandleNotificationOpened", "InFocusDisplaying 2", "EndInit" }, push.Calls);
        Assert.True(push.AppIdWellFormed);

        push.Received!(new PushNotification("hello"));
        Assert.Equal("Notification received with text: hello", PushGame.extraMessage);
        push.Opened!(new PushOpenedResult("hello", "b1"));
        Assert.Equal("Pressed ButtonId: b1", PushGame.extraMessage);
        push.Opened!(new PushOpenedResult("hi", null));
        Assert.Equal("Notification opened with text: hi", PushGame.extraMessage);
    }
}
