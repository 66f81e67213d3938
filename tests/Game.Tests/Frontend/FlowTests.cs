using Engine;
using Game;

namespace Game.Tests.Frontend;

public class FlowTests
{
    const string Start = "Canvas Menu/Button Start";

    [Fact]
    public void The_intro_leads_through_the_menu_the_comic_and_the_tutorial_into_level_one()
    {
        using var k = new FrontKit();
        SystemLanguage.Current = () => "en";
        k.Load("Intro");
        int introFrames = k.FramesUntil(() => k.Scene == "Menu");
        Assert.InRange(introFrames, 200, 215);                       // the intro clip runs 3.4 s
        Assert.Equal("show", Prefs.GetString("BannerMenu"));
        Assert.Equal(1, Prefs.GetInt("level"));                      // a fresh install starts on level 1
        Assert.Equal("EN", Prefs.GetString("Language"));

        k.Frames(3);
        k.Click(Start);
        Assert.Equal(1, Prefs.GetInt("levelButton"));
        Assert.True(k.Go("Canvas Loading").activeSelf);
        int loading = k.FramesUntil(() => k.Scene == "Comics");
        // 0.3 s of waiting, then 0.65 of the bar per second: about 1.84 s in all.
        Assert.InRange(loading, 105, 118);

        k.Frames(10);
        k.Click("Canvas Comics/Full");                               // shows every frame at once
        Assert.All(new[] { 1, 2, 3, 4 }, i => Assert.True(k.Go($"Canvas Comics/Page/Frame{i}/Arrow").activeSelf));
        k.Frames(5);
        k.Click("Canvas Comics/Full");                               // everything shown: on to the tutorial
        k.Frames();
        Assert.Equal("Instruction", k.Scene);

        k.Frames(2);
        var caption = k.Get<Text>("Canvas Instruction/Directions/Text");
        var jump = k.Get<Image>("Canvas Instruction/Jump");
        Assert.Equal("Control", caption.text);
        var seen = new List<string>();
        for (int i = 0; i < 3; i++) { k.Click("Canvas Instruction/Tap"); seen.Add(caption.text); }
        Assert.Equal(new[] { "Jump", "Pause", "Help" }, seen);
        Assert.Equal("EN", caption.font);
        Assert.Equal(1f, k.Get<InstructionTextLanguage>("Tutorial").HighlightColor.a);   // full opacity on a 0..1 scale
        Assert.Equal(1f, k.Get<Image>("Canvas Instruction/Help").color.a);
        Assert.True(jump.color.a < 1f);                              // dimmed again once its step has passed

        k.Click("Canvas Instruction/Tap");
        Assert.True(k.Go("Canvas Loading").activeSelf);
        Assert.False(k.Go("Canvas Instruction").activeSelf);
        k.FramesUntil(() => k.Scene == "Game", 200);                 // level 1 from the tutorial never loops to the comic
        k.Frames();
        Assert.Equal(1, EngineObject.FindObjectOfType<GameSettings>()!.level);
    }

    public static TheoryData<int, string, int, string> Starts => new()
    {
        // unlocked, how the level is chosen, the level, the scene after the loading screen
        { 5, "play", 5, "Game" },
        { 7, "select", 5, "Game" },
        { 7, "select", 1, "Comics" },
        { 1, "play", 1, "Comics" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_menu_starts_a_level_through_the_loading_screen(int unlocked, string how, int level, string expected)
    {
        using var k = new FrontKit();
        Prefs.SetInt("level", unlocked);
        k.Load("Menu");
        k.Frames(3);
        if (how == "play") k.Click(Start);
        else
        {
            k.Click("Canvas Menu/Button Levels");
            k.Frames(2);
            LevelSelectionTests.ButtonOf(k, level).Click();
            k.Frames();
        }
        Assert.Equal(level, Prefs.GetInt("levelButton"));
        k.FramesUntil(() => k.Scene != "Menu", 200);
        Assert.Equal(expected, k.Scene);
        if (expected == "Game")
        {
            k.Frames();
            Assert.Equal(level, EngineObject.FindObjectOfType<GameSettings>()!.level);
        }
    }

    [Theory]
    [InlineData(0f, 1f)]     // the scene before left the clock stopped (the pause menu's menu button)
    [InlineData(1f, 2f)]     // a bar that does not stop at 1 on its own
    public void The_loading_screen_finishes_whatever_clock_and_bar_it_finds(float clockBefore, float barMax)
    {
        using var k = new FrontKit();
        Prefs.SetInt("level", 9);
        Time.timeScale = clockBefore;
        k.Load("Menu");
        k.Get<Slider>("Canvas Loading/Bar").maxValue = barMax;
        k.Frames(2);
        k.Click(Start);
        k.FramesUntil(() => k.Scene == "Game", 140);
    }

    [Theory]
    [InlineData(1, "Menu", "Comics")]
    [InlineData(1, "Instruction", "Game")]
    [InlineData(2, "Menu", "Game")]
    [InlineData(288, "Menu", "Game")]
    public void The_loading_screen_chooses_the_comic_only_for_level_one_from_the_menu(int levelButton, string scene, string next) =>
        Assert.Equal(next, Loading.NextScene(levelButton, scene));

    [Theory]
    [InlineData("EN", "LOADING")]
    [InlineData("RU", "ЗАГРУЗКА")]
    [InlineData("GR", "LADEN")]
    [InlineData("XX", "LOADING")]
    public void The_loading_label_is_the_upper_case_word_with_cycling_dots(string language, string word)
    {
        using var k = new FrontKit();
        Prefs.SetString("Language", language);
        Prefs.SetInt("level", 3);
        k.Load("Menu");
        k.Frames(2);
        k.Click(Start);
        var label = k.Get<Text>("Canvas Loading/Text Loading");
        Assert.Equal(word, label.text);
        var seen = new List<string>();
        for (int i = 0; i < 5; i++) { k.FramesUntil(() => label.text != (seen.Count == 0 ? word : seen[^1]), 20); seen.Add(label.text); }
        Assert.Equal(new[] { word + ".", word + "..", word + "...", word, word + "." }, seen);
    }

    [Theory]
    [InlineData(0, "", 1, "")]
    [InlineData(40, "Open", 40, "Close")]
    [InlineData(40, "Close", 40, "Close")]
    [InlineData(40, "Other", 40, "Other")]
    public void Opening_the_menu_stores_the_progress_defaults(int level, string phase2, int levelAfter, string phase2After)
    {
        using var k = new FrontKit();
        if (level != 0) Prefs.SetInt("level", level);
        if (phase2 != "") Prefs.SetString("LevelLastPhase2", phase2);
        k.Load("Menu");
        k.Frames();
        Assert.Equal(levelAfter, Prefs.GetInt("level"));
        Assert.Equal(phase2After, Prefs.GetString("LevelLastPhase2"));
    }

    [Fact]
    public void The_settings_drawer_drops_its_new_badge_on_the_first_opening_only_and_closes_on_return_from_levels()
    {
        using var k = new FrontKit();
        k.Load("Menu");
        k.Frames(2);
        var drawer = k.Get<MenuButtonSettings>("Canvas Menu/Button Settings");
        Assert.True(k.Go("Canvas Menu/Button Settings/New").activeSelf);
        k.Click("Canvas Menu/Button Settings");
        Assert.Equal("invisible", Prefs.GetString("TextNewSettings"));
        Assert.False(k.Go("Canvas Menu/Button Settings/New").activeSelf);
        k.Frames(20);
        Assert.True(k.Go("Canvas Menu/Settings Drawer/Items").activeSelf);

        Prefs.SetString("TextNewSettings", "kept");                 // a second opening writes nothing
        k.Click("Canvas Menu/Button Settings");
        k.Click("Canvas Menu/Button Settings");
        Assert.Equal("kept", Prefs.GetString("TextNewSettings"));
        Assert.True(drawer.flag);

        k.Click("Canvas Menu/Button Levels");
        k.Click("Canvas Levels/Button Back");
        k.Frames(20);
        Assert.False(drawer.flag);
        Assert.False(k.Go("Canvas Menu/Settings Drawer/Items").activeSelf);
        Assert.True(k.Get<Image>("Canvas Menu/Button Settings/Icon").enabled);
    }

    [Fact]
    public void The_comic_fades_its_frames_in_turn_and_a_tap_finishes_only_the_current_one()
    {
        using var k = new FrontKit();
        k.Load("Comics");
        var comics = k.Get<Comics>("Comic");
        k.Frames(60);                                                // 1 s of the first 2.5 s fade
        Assert.Equal(0, comics.count);
        k.Click("Canvas Comics/Page");
        Assert.True(comics.count >= 1);
        Assert.Equal(1f, k.Get<Image>("Canvas Comics/Page/Frame1").color.a);
        Assert.False(k.Go("Canvas Comics/Page/Frame3/Arrow").activeSelf);
        k.FramesUntil(() => comics.count == 4, 3 * 150 + 10);        // the three fades left, then it waits
        k.Frames(30);
        Assert.Equal("Comics", k.Scene);
        k.Click("Canvas Comics/Page");                               // all shown: a tap on the comic does nothing
        Assert.Equal(4, comics.count);
        k.Click("Canvas Comics/Button Skip");
        k.Frames();
        Assert.Equal("Instruction", k.Scene);
    }
}
