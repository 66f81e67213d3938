using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 259 to 284 of pages 21 to 23 in the real game scene: lasers, scissors, the windmill, the ball, the
/// guard, the two code locks fed by jumps and by the clock, the hidden thorns and the extra-jump circles.</summary>
public class Levels259_284Tests
{
    [Theory]
    [InlineData(267)]
    [InlineData(284)]
    public void Neither_level_ones_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Theory]
    [InlineData(267)]
    [InlineData(284)]
    public void The_level_shows_its_title_and_hint_in_every_language(int level) => LevelRoutes.AssertTitleAndHint(level);

    static GameCastleSetting Lock(LevelRoom r) => r.gs.blockCastle!.GetComponent<GameCastleSetting>()!;

    /// <summary>Turns the lock panel's wheels to <paramref name="code"/> from where they stand, reading them after each
    /// wheel as a player's clicks do, and says whether the door opened.</summary>
    static bool Dial(LevelRoom r, int code)
    {
        var block = r.gs.blockCastle!;
        var setting = Lock(r);
        var digits = new[] { code / 100, code / 10 % 10, code % 10 };
        var names = new[] { "Left", "Centre", "Right" };
        for (int w = 0; w < 3; w++)
        {
            var wheel = block.transform.Find("Castle/" + names[w])!.GetComponent<GameButtonCastle>()!;
            int turns = (digits[w] - wheel.Digit + 10) % 10;
            for (int i = 0; i < turns; i++) wheel.ClickUp();
            setting.Number();
        }
        r.Seconds(1);
        return !DoorActivation.IsShut(r.gs.door!);
    }

    static void PressCount(LevelRoom r)
    {
        var button = r.Obj("Canvas Game/Joystick/CastleCodeJump/Button Jump Count").GetComponent<Button>()!;
        button.onPress.Invoke();
        r.Frames(1);
    }

    [Fact]
    public void Level_267_the_counting_button_stands_in_for_the_jump_and_nought_opens_before_the_first_jump()
    {
        var r = new LevelRoom(267);
        Assert.False(r.Obj("Canvas Game/Joystick/Button Jump").activeSelf);
        Assert.True(r.Obj("Canvas Game/Joystick/CastleCodeJump/Button Jump Count").activeInHierarchy);
        Assert.False(r.gs.key!.activeInHierarchy);
        Assert.Equal(0, Lock(r).numberCode);
        Assert.True(Dial(r, 0));
    }

    [Fact]
    public void Level_267_each_press_jumps_the_hero_and_counts_and_a_death_counts_from_nought_again()
    {
        var r = new LevelRoom(267);
        r.Seconds(1.5f);
        float y = r.Hero.transform.position.y;
        PressCount(r);
        r.Frames(10);
        Assert.True(r.Hero.transform.position.y > y + 0.1f, "the counting button jumps the hero");
        r.Seconds(1.5f);
        PressCount(r);
        r.Seconds(1.5f);
        Assert.Equal(2, Lock(r).numberCode);

        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(2, Lock(r).numberCode);
        Assert.False(r.Obj("Canvas Game/Joystick/Button Jump").activeSelf);
        PressCount(r);
        Assert.Equal(1, Lock(r).numberCode);
        Assert.False(Dial(r, 2));
        Assert.True(Dial(r, 1));
    }

    [Fact]
    public void Level_284_the_lock_follows_the_clock_and_a_code_that_matched_no_longer_opens_once_the_minute_changed()
    {
        var r = new LevelRoom(284, frames: 0);
        var clock = new FixedClock(new DateTime(2026, 5, 6, 21, 37, 59));
        r.rt.clock = clock;
        r.Frames(2);
        Assert.Equal(37, Lock(r).numberCode);
        Assert.False(r.gs.key!.activeInHierarchy);
        clock.Now = new DateTime(2026, 5, 6, 21, 38, 0);
        r.Frames(1);
        Assert.Equal(38, Lock(r).numberCode);
        Assert.False(Dial(r, 37));
        Assert.True(Dial(r, 38));
    }
}
