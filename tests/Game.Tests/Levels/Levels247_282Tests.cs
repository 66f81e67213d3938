using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 247 to 282 in the real game scene: each trick is needed, and the edge cases of their pages.</summary>
public class Levels247_282Tests
{
    [Theory]
    [InlineData(247)]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Theory]
    [InlineData(247)]
    public void Each_level_shows_its_title_and_its_hint_in_the_stored_language(int level) => LevelRoutes.AssertTitleAndHint(level);

    static GameObject[] Column(LevelRoom r, string side)
    {
        var column = r.Obj("Additional/ThreeInRawBoxColorsTwo/Column " + side);
        return Enumerable.Range(1, 5).Select(i => column.transform.Find($"Place {i}")!.GetChild(0).gameObject).ToArray();
    }

    static float RunRight(LevelRoom r, float fromX, float seconds)
    {
        var hero = r.Hero.GetComponent<HeroController>()!;
        r.Hero.transform.position = new Vector3(fromX, -2.0f, 0);
        hero.moveInput = 1;
        r.Seconds(seconds);
        hero.moveInput = 0;
        return r.Hero.transform.position.x;
    }

    static void Press(GameObject box, int times)
    {
        for (int k = 0; k < times; k++) box.GetComponent<BoxSwitchColor>()!.Press();
    }

    [Fact]
    public void Level_247_both_columns_wall_the_door_in_until_each_is_cleared_and_a_death_brings_both_back()
    {
        var r = new LevelRoom(247);
        Assert.Equal(9, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        var left = Column(r, "Left");
        var right = Column(r, "Right");
        Assert.Equal(new[] { "BoxRed", "BoxGreen", "BoxBrown", "BoxGreen", "BoxBlue" }, left.Select(b => b.name));
        Assert.Equal(new[] { "BoxBlue", "BoxBrown", "BoxRed", "BoxRed", "BoxGreen" }, right.Select(b => b.name));
        Assert.True(RunRight(r, 0.9f, 2) < 1.95f, "the left column stops him");

        // The left column tapped to five greens, its middle box last, goes at once; the right one still stands.
        Press(left[0], 3);
        Press(left[4], 2);
        Assert.All(left, b => Assert.True(b.activeSelf, "four greens with the middle box apart make no run"));
        Press(left[2], 1);
        Assert.All(left, b => Assert.False(b.activeSelf));
        Assert.True(RunRight(r, 0.9f, 2) < 2.4f, "the right column still stops him");

        // Three reds in the middle of the right column vanish white; its floor box and top box stay in their places.
        Press(right[1], 2);
        Assert.Equal(new[] { true, false, false, false, true }, right.Select(b => b.activeSelf));
        Assert.Equal(Color.white, BoxSwitchColor.Tint(right[2])!.color);
        Assert.Equal(new Vector2(2.6f, -2.09f), LevelRoom.Xy(right[0]));

        r.Death.RaiseDeath();
        r.Frames(2);
        var first = new[] { "gemRed", "gemGreen", "wood", "gemGreen", "gemBlue", "gemBlue", "wood", "gemRed", "gemRed", "gemGreen" };
        var all = left.Concat(right).ToArray();
        for (int i = 0; i < all.Length; i++)
        {
            Assert.True(all[i].activeSelf, all[i].name);
            Assert.True(Palette.TryGet(first[i], out var c));
            Assert.Equal(c, BoxSwitchColor.Tint(all[i])!.color);
        }
    }
}
