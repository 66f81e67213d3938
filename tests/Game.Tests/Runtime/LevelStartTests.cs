/*
 * Covers what happens in a level's first frame and how the level number is chosen. The tests build
 * a RoomFixture, often with start: false, so that they can put their own routine into the
 * director's levelTable before that frame runs. Afterwards they read the title, the hint and the
 * stored keys. The fixture empties the table on load, so entries have to be added after
 * construction.
 */
using Engine;
using Game;

namespace Game.Tests.Runtime;

public class LevelStartTests
{
    [Fact]
    public void The_start_chain_runs_reset_setup_title_page_and_last_level_in_that_order()
    {
        var f = new RoomFixture(level: 5, prefs: s => s.SetString("Language", "EN"), start: false);
        var seen = new List<string>();
        f.director.levelTable[5] = () =>
        {
            // The standard reset has run, the title and the page have not.
            seen.Add($"key={GameSettings.doorAnimKey} spikes={f.Obj("Level/Elements Main Platforms/Element Wall Down/Element Spins Right Down").activeSelf}");
            seen.Add($"title='{f.Get<TextMesh>("Title").text}' page={f.store.HasKey("LevelCount")} last={f.store.HasKey("numberLastGame")}");
            f.director.en_TextLevel = "Five";
            f.director.en_TextAnswer = "Hint five";
            f.director.heroDied!.once = true;
        };
        f.director.heroDied!.once = true;
        f.Frame();
        Assert.Equal(new[] { "key=Open spikes=False", "title='' page=False last=False" }, seen);
        Assert.Equal("5. Five", f.Get<TextMesh>("Title").text);
        Assert.Equal("Hint five", f.Get<Text>("Hint").text);
        Assert.Equal(0, f.store.GetInt("LevelCount"));
        Assert.Equal(5, f.store.GetInt("numberLastGame"));
        Assert.True(f.director.heroDied.once, "the set-up routine runs after the reset and keeps what it sets");
        Assert.False(f.Obj("Level/Elements Main Platforms/Element Wall Down/Element Spins Collider").activeSelf);
    }

    /// <summary>
    /// The expected pages match (level - 1) / 12 in integer division: 12 gives 0, 13 gives 1 and
    /// 288 gives 23. For -3 the division truncates toward zero and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(12, 0)]
    [InlineData(13, 1)]
    [InlineData(24, 1)]
    [InlineData(25, 2)]
    [InlineData(288, 23)]
    [InlineData(289, null)]
    [InlineData(-3, 0)]
    public void The_level_page_is_stored_for_levels_up_to_288_only(int level, int? page)
    {
        bool ran = false;
        var f = new RoomFixture(level: level, start: false);
        for (int i = 1; i <= 288; i++) f.director.levelTable[i] = () => ran = true;
        f.Frame();
        if (page is int p) Assert.Equal(p, f.store.GetInt("LevelCount"));
        else Assert.False(f.store.HasKey("LevelCount"));
        // Levels outside 1 to 288 run no set-up routine, yet their number is still stored as the
        // last game.
        Assert.Equal(level is >= 1 and <= 288, ran);
        Assert.Equal(level, f.store.GetInt("numberLastGame"));
    }

    [Theory]
    [InlineData(5, 9, 5)]
    [InlineData(0, 9, 9)]
    [InlineData(-1, 9, 9)]
    [InlineData(null, null, 0)]
    public void The_level_comes_from_the_chosen_button_else_from_the_unlocked_level(int? button, int? unlocked, int played)
    {
        var f = new RoomFixture(prefs: s =>
        {
            // The fixture has already stored both keys, so they are deleted to make null mean a
            // missing key.
            s.DeleteKey("levelButton"); s.DeleteKey("level");
            if (button is int b) s.SetInt("levelButton", b);
            if (unlocked is int u) s.SetInt("level", u);
        });
        Assert.Equal(played, f.director.level);
        Assert.Equal($"{played}. ", f.Get<TextMesh>("Title").text);
        Assert.Equal(85f, f.Get<HeroController>("hero").speed);
    }

    /// <summary>
    /// The code "en" counts as a language without titles, so the match with "EN" is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("KO")]
    [InlineData("")]
    [InlineData("en")]
    public void A_language_without_titles_keeps_the_number_the_continuation_and_the_scene_hint(string language)
    {
        var f = new RoomFixture(level: 7, prefs: s => s.SetString("Language", language), start: false);
        f.director.levelTable[7] = () => { f.director.continuationText = "5 ` 20"; f.director.en_TextLevel = "Not this"; };
        f.Frame();
        Assert.Equal("7. 5 ` 20", f.Get<TextMesh>("Title").text);
        Assert.Equal("scene hint", f.Get<Text>("Hint").text);
    }
}
