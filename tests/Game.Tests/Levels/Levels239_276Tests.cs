/*
 * Runs two shared LevelRoutes checks over a list of level numbers and looks closely at level 239
 * in a LevelRoom of its own per test. The level 239 tests read the mines through one helper, move
 * the hero by setting his position, and step the game by frames or seconds before they look at the
 * result. Nothing carries over from one test to the next.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 239, 240, 252, 264 and 276: their titles and hints, that each needs its own trick, and the blinking
/// mines of level 239.</summary>
public class Levels239_276Tests
{
    public static IEnumerable<object[]> Levels => new[] { 239, 240, 252, 264, 276 }.Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_shows_its_title_and_hint_in_every_language(int level) => LevelRoutes.AssertTitleAndHint(level);

    static MinesBlink[] Mines(LevelRoom r) => r.Obj("Additional/MinesBlinking").GetComponentsInChildren<MinesBlink>(true);

    [Fact]
    public void Level_239_puts_the_hero_on_the_start_ledge_lays_the_mines_and_its_first_death_reloads_the_level()
    {
        var r = new LevelRoom(239);
        Assert.Equal(new Vector2(-3.66f, -0.872f), LevelRoom.Xy(r.Hero));
        Assert.True(r.Obj("Additional/MinesBlinking").activeSelf);
        Assert.True(r.Death.once);
        var mines = Mines(r);
        Assert.Equal(8, mines.Length);
        // The row covers the floor between the start ledge and the right ledge, with no room to stand between mines.
        var xs = mines.Select(m => m.transform.position.x).OrderBy(x => x).ToArray();
        // Pairs each mine with its right neighbour, which needs the sorted order. Centres must be
        // less than 0.8 apart: 0.75 leaves 0.25 and passes, 0.85 leaves 0.35 and fails.
        Assert.All(xs.Zip(xs.Skip(1)), p => Assert.True(p.Second - p.First - 0.5f < 0.3f));
        Assert.True(xs[0] < -1.5f && xs[^1] > 2f);
        // Each at its own pace: not all of them change together.
        Assert.True(mines.Select(m => m.speedInvisible).Distinct().Count() > 2);
        r.AssertDeathReloadsTwoSecondsLater(239);
    }

    [Fact]
    public void Level_239_a_mine_stepped_on_green_goes_white_for_good_and_one_stepped_on_red_kills()
    {
        var r = new LevelRoom(239);
        var mines = Mines(r).OrderBy(m => m.transform.position.x).ToArray();
        var first = mines[0];
        // The cap of 600 frames ends the wait if the mine never changes, so the test fails on the
        // assertion below and does not hang.
        for (int i = 0; i < 600 && !first.switchColor; i++) r.Frames(1);
        r.Frames(5);
        Assert.True(first.switchColor);
        r.Hero.transform.position = first.transform.position + new Vector3(0, 0.25f, 0);
        r.Frames(3);
        Assert.True(first.offColor);
        Assert.Equal("Untagged", first.tag);
        r.Seconds(8);
        Assert.True(r.Hero.activeSelf);
        Assert.Equal(new Color(1, 1, 1, 1), first.transform.Find("Color")!.GetComponent<SpriteRenderer>()!.color);

        // The first mine is skipped because it is already spent. The mine must be red at this very
        // moment, since the hero is put on it at once.
        var red = mines.Skip(1).First(m => !m.switchColor);
        r.Hero.transform.position = red.transform.position + new Vector3(0, 0.25f, 0);
        r.Frames(3);
        Assert.False(r.Hero.activeSelf);
        Assert.False(red.IsAlive);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Neither_level_ones_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);
}
