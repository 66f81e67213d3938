using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 239, 240, 252, 264 and 276: their titles and hints, and the blinking mines of level 239.</summary>
public class Levels239_276Tests
{
    [Theory]
    [InlineData(239)]
    [InlineData(240)]
    [InlineData(252)]
    [InlineData(264)]
    [InlineData(276)]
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

        var red = mines.Skip(1).First(m => !m.switchColor);
        r.Hero.transform.position = red.transform.position + new Vector3(0, 0.25f, 0);
        r.Frames(3);
        Assert.False(r.Hero.activeSelf);
        Assert.False(red.IsAlive);
    }

    [Fact]
    public void Level_239_needs_the_mines_crossed_on_green() => LevelRoutes.AssertTrickNeeded(239);
}
