using Engine;
using Game;

namespace Game.Tests.Frontend;

public class LanguageTests
{
    const string ExitHint = "Canvas Menu/Block Exit/Text Exit Hint";
    const string Flag = "Canvas Menu/Settings Drawer/Items/Button Language/Flag";

    [Theory]
    [InlineData("pt", "PR")]
    [InlineData("it", "IT")]
    [InlineData("fr", "FR")]
    [InlineData("es", "SP")]
    [InlineData("de", "GR")]
    [InlineData("ru", "RU")]
    [InlineData("uk", "RU")]
    [InlineData("be", "RU")]
    [InlineData("en", "EN")]
    [InlineData("ja", "EN")]
    [InlineData("zh", "EN")]
    [InlineData("ko", "EN")]
    [InlineData("tr", "EN")]
    [InlineData("", "EN")]
    public void The_first_run_takes_the_language_from_the_system(string system, string code)
    {
        Assert.Equal(code, SystemLanguage.CodeFor(system));
        using var k = new FrontKit();
        SystemLanguage.Current = () => system;
        k.Load("Menu");
        Assert.Equal(code, Prefs.GetString("Language"));
        var hint = k.Get<Text>(ExitHint);
        Assert.Equal(MenuTexts.Get(code, "textExitHint"), hint.text);
        Assert.Equal(code, hint.font);
    }

    [Theory]
    [InlineData("Game", "de", "GR")]
    [InlineData("Intro", "ru", "RU")]
    [InlineData("Comics", "fr", "FR")]
    [InlineData("Instruction", "es", "SP")]
    [InlineData("Editor", "it", "IT")]
    [InlineData("End", "pt", "PR")]
    public void A_run_started_past_the_menu_with_no_stored_language_takes_the_systems(string scene, string system, string code)
    {
        using var k = new FrontKit();
        SystemLanguage.Current = () => system;
        k.store.SetInt("levelButton", 5);
        k.store.SetInt("level", 5);
        k.Load(scene);
        k.Frames(2);
        Assert.Equal(code, Prefs.GetString("Language"));
        if (scene != "Game") return;
        // The level's title and hint are there, not just its number.
        var gs = EngineObject.FindObjectOfType<GameSettings>()!;
        Assert.Equal("5. " + LevelTexts.Title(5, code), gs.textLevel!.text);
        Assert.Equal(LevelTexts.Hint(5, code), gs.textAnswer!.text);
    }

    [Theory]
    [InlineData("pt_BR.UTF-8", "pt")]
    [InlineData("de_AT@euro", "de")]
    [InlineData("uk-UA", "uk")]
    [InlineData("fr", "fr")]
    [InlineData("C", "c")]
    [InlineData("", "")]
    public void A_locale_name_gives_its_language_part(string locale, string twoLetter) =>
        Assert.Equal(twoLetter, SystemLanguage.TwoLetterOf(locale));

    [Fact]
    public void Without_culture_data_the_desktop_locale_variables_tell_the_system_language()
    {
        // The game is built without culture data, so the UI culture reads as invariant on every system.
        if (System.Globalization.CultureInfo.CurrentUICulture.Name != "") return;
        var saved = Environment.GetEnvironmentVariable("LANGUAGE");
        try
        {
            using var k = new FrontKit();
            Environment.SetEnvironmentVariable("LANGUAGE", "pt_BR:en_US");
            Assert.Equal("pt", SystemLanguage.Current());
            Environment.SetEnvironmentVariable("LANGUAGE", "uk_UA.UTF-8");
            Assert.Equal("RU", SystemLanguage.CodeFor(SystemLanguage.Current()));
        }
        finally { Environment.SetEnvironmentVariable("LANGUAGE", saved); }
    }

    static FrontKit MenuWithDrawerOpen(string stored)
    {
        var k = new FrontKit();
        SystemLanguage.Current = () => "ru";                 // never consulted: a stored choice stays
        if (stored != "") Prefs.SetString("Language", stored);
        k.Load("Menu");
        k.Frames(2);
        k.Click("Canvas Menu/Button Settings");
        k.Frames(20);
        return k;
    }

    [Fact]
    public void The_language_button_steps_the_seven_languages_and_every_menu_text_follows_at_once()
    {
        using var k = MenuWithDrawerOpen("EN");
        var exit = k.Get<Text>("Canvas Menu/Block Exit/Text Exit");
        var seen = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            k.Click("Canvas Menu/Settings Drawer/Items/Button Language");
            string code = Prefs.GetString("Language");
            seen.Add(code);
            Assert.Equal("flag_" + code, k.Get<Image>(Flag).sprite);
            Assert.Equal(MenuTexts.Get(code, "textExit"), exit.text);
            Assert.Equal(code, exit.font);
            Assert.Equal(MenuTexts.Get(code, "textSoon"), k.Get<Text>("Canvas Levels/Viewport/Panel Pages/Page 24/Text Soon").text);
        }
        Assert.Equal(new[] { "RU", "IT", "SP", "FR", "GR", "PR", "EN" }, seen);
    }

    [Fact]
    public void A_stored_language_outside_the_seven_is_kept_and_korean_resizes_the_mail_line()
    {
        using var k = MenuWithDrawerOpen("KO");
        Assert.Equal("flag_KO", k.Get<Image>(Flag).sprite);
        var mail = k.Get<Text>("Canvas Menu/Block Mail/Text Mail");
        Assert.Equal(new Vector2(1653, 200), mail.rectTransform.sizeDelta);
        Assert.Equal(new Vector3(0.3f, 0.25f, 0.3f), mail.transform.localScale);
        k.Click("Canvas Menu/Settings Drawer/Items/Button Language");
        Assert.Equal("KO", Prefs.GetString("Language"));
        Assert.Equal("KO", k.Get<Text>(ExitHint).font);
    }

    [Fact]
    public void An_unknown_stored_code_leaves_the_menu_texts_and_the_flag_as_laid_out()
    {
        using var k = MenuWithDrawerOpen("XX");
        Assert.Equal("XX", Prefs.GetString("Language"));
        Assert.Equal("EXIT", k.Get<Text>(ExitHint).text);
        Assert.Equal("flag_EN", k.Get<Image>(Flag).sprite);
    }

    [Fact]
    public void The_tutorial_keeps_its_caption_for_a_code_it_has_no_words_for()
    {
        using var k = new FrontKit();
        Prefs.SetString("Language", "XX");
        k.Load("Instruction");
        k.Frames(2);
        k.Click("Canvas Instruction/Tap");
        Assert.Equal("Control", k.Get<Text>("Canvas Instruction/Directions/Text").text);
        Assert.Equal(1f, k.Get<Image>("Canvas Instruction/Jump").color.a);   // the highlight still moves on
    }
}
