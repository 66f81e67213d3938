using Engine;
using Game;

namespace Game.Tests.Frontend;

public class LevelSelectionTests
{
    const string Pages = "Canvas Levels/Viewport/Panel Pages";

    /// <summary>Every level button built so far, by its number.</summary>
    static Dictionary<int, MenuButtonLevel> Buttons(FrontKit k)
    {
        var all = new Dictionary<int, MenuButtonLevel>();
        for (int p = 0; p < 24; p++)
            foreach (var t in k.Go($"{Pages}/Page {p}").transform.Children)
                if (t.gameObject.GetComponent<MenuButtonLevel>() is MenuButtonLevel b) all.Add(int.Parse(b.textLevel!.text), b);
        return all;
    }

    internal static Button ButtonOf(FrontKit k, int level) => Buttons(k)[level].GetComponent<Button>()!;

    static FrontKit OpenLevels(int level, int lastGame, int? page)
    {
        var k = new FrontKit();
        Prefs.SetInt("level", level);
        if (lastGame != 0) Prefs.SetInt("numberLastGame", lastGame);
        if (page is int p) Prefs.SetInt("LevelCount", p);
        k.Load("Menu");
        k.Frames(2);
        k.Click("Canvas Menu/Button Levels");
        k.Frames(2);
        return k;
    }

    [Theory]
    // unlocked, last started (0 = never), stored page, page shown, caption
    [InlineData(1, 0, null, 0, "1 - 12")]
    [InlineData(13, 13, 1, 1, "13 - 24")]
    [InlineData(40, 40, 3, 3, "37 - 48")]
    [InlineData(288, 288, 23, 23, "277 - 288")]
    [InlineData(288, 100, 99, 24, null)]      // a page beyond the last is taken as the last
    [InlineData(40, 40, -3, 0, "1 - 12")]     // and one below the first as the first
    public void Pages_and_locks_follow_the_stored_progress(int level, int lastGame, int? stored, int page, string? caption)
    {
        using var k = OpenLevels(level, lastGame, stored);
        var value = k.Get<MenuLevelsValue>(Pages);
        Assert.Equal(page, value.count);
        Assert.Equal(MenuLevelsValue.Local(value.points[page]), (Vector3)RectTransform.Of(value.gameObject)!.localPosition);
        if (caption != null) Assert.Equal(caption, k.Get<Text>("Canvas Levels/Caption/Text").text);
        Assert.Equal(page != 24, k.Go("Canvas Levels/Caption").activeSelf);

        var buttons = Buttons(k);
        Assert.Equal(Enumerable.Range(1, 288), buttons.Keys.OrderBy(n => n));
        foreach (var (n, b) in buttons)
        {
            bool open = n <= level, boss = n % 12 == 0;
            Assert.Equal(open, b.GetComponent<Button>()!.interactable);
            Assert.Equal(boss, b.boss!.activeSelf);
            Assert.Equal(!open && !boss, b.locked!.activeSelf);       // a locked boss level shows its mark, not the lock
            Assert.Equal(open && !boss, b.textLevel!.enabled);
        }
        int last = lastGame == 0 ? 1 : lastGame;
        Assert.Equal(last, Prefs.GetInt("numberLastGame"));
        var highlighted = buttons.Where(p => p.Value.GetComponent<Image>()!.sprite == "level_button_last").Select(p => p.Key);
        Assert.Equal(new[] { last }, highlighted);
        Assert.Equal(1.1f, buttons[last].transform.localScale.x);
        Assert.Equal(0.42f, buttons[last].transform.Find("Text")!.localScale.x);
    }

    [Fact]
    public void The_arrows_turn_the_pages_within_zero_to_twenty_four_and_store_the_page()
    {
        using var k = OpenLevels(30, 30, 0);
        var value = k.Get<MenuLevelsValue>(Pages);
        var panel = RectTransform.Of(value.gameObject)!;
        var left = k.Get<Image>("Canvas Levels/Arrow Left");
        Assert.False(left.enabled);                                   // no left arrow on the first page

        k.Get<MenuButtonLevelsLeft>("Canvas Levels/Arrow Left").ClickLeft();
        Assert.Equal(0, value.count);
        Assert.True(Prefs.HasKey("LevelCount"));
        Assert.Equal(0, Prefs.GetInt("LevelCount"));

        var right = k.Get<MenuButtonLevelsRight>("Canvas Levels/Arrow Right");
        right.ClickRight();
        k.Frames();
        right.ClickRight();
        Assert.Equal(2, Prefs.GetInt("LevelCount"));
        k.FramesUntil(() => !value.moveRight, 120);
        Assert.Equal(MenuLevelsValue.Local(value.points[2]), (Vector3)panel.localPosition);
        Assert.Equal("25 - 36", k.Get<Text>("Canvas Levels/Caption/Text").text);
        Assert.True(left.enabled);

        for (int i = 0; i < 30; i++) { right.ClickRight(); k.Frames(); }
        Assert.Equal(24, value.count);
        Assert.Equal(24, Prefs.GetInt("LevelCount"));
        k.FramesUntil(() => !value.moveRight, 1000);
        Assert.Equal(MenuLevelsValue.Local(value.points[24]), (Vector3)panel.localPosition);
        Assert.False(k.Get<Image>("Canvas Levels/Arrow Right").enabled);
        Assert.False(k.Get<Image>("Canvas Levels/Arrow Right/Image").enabled);

        // Back in the menu and in again: the panel stands on the stored page without a slide.
        k.Click("Canvas Levels/Button Back");
        k.Click("Canvas Menu/Button Levels");
        k.Frames();
        Assert.Equal(24, value.count);
        Assert.Equal(MenuLevelsValue.Local(value.points[24]), (Vector3)panel.localPosition);
    }

    [Theory]
    [InlineData("Open", true)]
    [InlineData("Close", false)]
    [InlineData(null, false)]
    [InlineData("open", false)]
    public void A_boss_portrait_shows_in_full_colour_only_once_its_key_is_open(string? key, bool shown)
    {
        using var k = new FrontKit();
        if (key != null) Prefs.SetString("Boss Cube", key);
        Prefs.SetString("Boss Dog", "Open");
        k.Load("Menu");
        k.Frames(2);
        k.Click("Canvas Menu/Button Levels");
        k.Frames(2);
        string cube = $"{Pages}/Page 24/Gallery/Boss Cube";
        Assert.Equal(shown, k.Get<Image>(cube).color == Color.white);
        Assert.Equal(shown, k.Go(cube).GetComponent<Outline>() == null);
        Assert.Equal(shown ? 0 : 1, k.Go(cube).transform.childCount);
        Assert.Equal(Color.white, k.Get<Image>($"{Pages}/Page 24/Gallery/Boss Dog").color);
        Assert.Equal(22, k.Go($"{Pages}/Page 24/Gallery").transform.childCount);
    }
}
