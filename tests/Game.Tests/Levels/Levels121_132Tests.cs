using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 121 to 132 in the real game scene: each trick is needed, and the edge cases of the page.</summary>
public class Levels121_132Tests
{
    [Theory]
    [InlineData(122)]
    [InlineData(123)]
    [InlineData(124)]
    [InlineData(127)]
    [InlineData(129)]
    [InlineData(130)]
    [InlineData(131)]
    public void Neither_level_ones_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Fact]
    public void Level_123_every_press_pushes_the_hero_up_in_the_air_too_and_landing_refills_the_thousand()
    {
        var r = new LevelRoom(123);
        var c = r.Hero.GetComponent<HeroController>()!;
        var rb = r.Hero.GetComponent<Rigidbody2D>()!;
        Assert.Equal(1000, c.extraJumpsValue);
        // On the floor in the middle of the room, with nothing above him up to the ceiling.
        r.Hero.transform.position = new Vector3(0.8f, -1.9f, 0);
        r.Seconds(1);
        float floor = r.Hero.transform.position.y;
        for (int i = 0; i < 4; i++)
        {
            c.MoveJump();
            r.Frames(12);
        }
        Assert.Equal(996, c.ExtraJumps);
        // Four pushes carry him far higher than one jump does.
        Assert.True(r.Hero.transform.position.y > floor + 1.5f, $"only at {r.Hero.transform.position.y}");
        r.Seconds(4);
        Assert.True(MathF.Abs(rb.velocity.y) < 0.01f);
        c.MoveJump();
        r.Frames(1);
        Assert.Equal(999, c.ExtraJumps);
    }

    [Fact]
    public void Level_124_each_pull_swaps_the_spike_sets_and_starts_the_lift_and_a_death_puts_the_standard_set_back()
    {
        var r = new LevelRoom(124);
        var own = r.Obj("Additional/RodActivateSpinsSwitch");
        var ceiling = r.gs.elementsMainPlatfroms!.transform.Find("Element Wall Up/Element Spins Collider")!.gameObject;
        var liftSpikes = r.gs.platformLeft!.transform.Find("Element Spins Collider")!.gameObject;
        var leverOn = r.gs.rod!.transform.Find("Element Rod Up On")!.gameObject;
        var motion = r.gs.platformLeft!.GetComponent<PlatformLeftMotion>()!;
        Assert.False(own.activeSelf);
        Assert.True(ceiling.activeSelf && liftSpikes.activeSelf);

        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Frames(1);
        Assert.True(own.activeSelf);
        Assert.False(ceiling.activeSelf || liftSpikes.activeSelf);
        Assert.True(motion.enableMotion && leverOn.activeSelf);

        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Frames(1);
        Assert.False(own.activeSelf);
        Assert.True(ceiling.activeSelf && liftSpikes.activeSelf);
        // The second pull turns the lever off but leaves the lift running.
        Assert.True(motion.enableMotion);
        Assert.False(leverOn.activeSelf);

        // Killed while the lever's set is out: the standard set is back, the lever off, and the next pull swaps again.
        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Frames(1);
        Assert.True(own.activeSelf);
        r.Death.RaiseDeath();
        r.Seconds(1.5f);
        Assert.False(own.activeSelf);
        Assert.True(ceiling.activeSelf && liftSpikes.activeSelf);
        Assert.False(leverOn.activeSelf);
        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Frames(1);
        Assert.True(own.activeSelf);
    }

    [Fact]
    public void Level_127_the_key_lies_under_the_crates_the_finger_wipes_away_and_the_first_death_reloads_two_seconds_later()
    {
        var r = new LevelRoom(127);
        Assert.False(r.gs.keyObject!.activeSelf);
        var key = r.Obj("Additional/CameraFullBoxs/Key");
        var over = r.Obj("Additional/CameraFullBoxs/Crate 6");
        // Right behind the crate: the hero cannot reach it until the crate is gone.
        Assert.True((LevelRoom.Xy(key) - LevelRoom.Xy(over)).magnitude < 0.05f);
        MethodCaller.Call(over.GetComponent<ClickSetActiveFalse>()!, "OnMouseEnter", null);
        Assert.False(over.activeSelf);

        r.Death.RaiseDeath();
        r.Seconds(1.9f);
        Assert.Equal(1, r.loads);
        r.Seconds(0.2f);
        Assert.Equal(2, r.loads);
        Assert.Equal(127, r.gs.level);
    }

    [Fact]
    public void Level_129_the_mill_turns_clockwise_until_a_floor_switch_reverses_it_and_a_death_turns_it_back()
    {
        var r = new LevelRoom(129);
        Assert.Equal(12, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf || r.gs.table!.activeSelf);
        Assert.Equal(new Vector2(-1.043f, 1.37f), LevelRoom.Xy(r.gs.keyObject!));
        var mill = r.Obj("Additional/MillAndButton/Mill").GetComponent<MillRotations>()!;
        var blades = r.Obj("Additional/MillAndButton/Mill/Blades").transform;
        float a = blades.eulerAngles.z;
        r.Frames(10);
        Assert.Equal((a - 10 + 360) % 360, blades.eulerAngles.z, 1);

        LevelRoom.Touch(r.Obj("Additional/MillAndButton/Switch Right"), "Player");
        Assert.True(r.Obj("Additional/MillAndButton/Switch Left/Lamp Off").activeSelf);
        r.Frames(10);
        Assert.Equal(-60, mill.speed);
        Assert.Equal(a, blades.eulerAngles.z, 1);

        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(60, mill.speed);
        Assert.True(r.Obj("Additional/MillAndButton/Switch Right/Lamp On").activeSelf);
        Assert.False(r.Obj("Additional/MillAndButton/Switch Left/Lamp Off").activeSelf);
    }

    [Fact]
    public void Level_130_the_decorations_go_behind_the_drawn_lines_and_the_first_death_reloads_two_seconds_later()
    {
        var r = new LevelRoom(130);
        int Order(string path) => r.gs.elementsDecors!.transform.Find(path)!.GetComponent<SpriteRenderer>()!.sortingOrder;
        Assert.Equal(-1, Order("Elements Torchs/Element Torch Centre"));
        Assert.Equal(-1, Order("Elements Windows/Element Window Up"));
        Assert.Equal(-2, Order("Elements Rope Mechanism/Element Rope Left"));
        Assert.False(r.gs.keyObject!.activeSelf || r.gs.platformLeft!.activeSelf || r.gs.rod!.activeSelf);
        r.AssertDeathReloadsTwoSecondsLater(130);
    }

    [Fact]
    public void Level_131_the_lever_sends_the_left_lift_down_once_to_stay_and_a_death_puts_it_back_at_its_start()
    {
        var r = new LevelRoom(131);
        var lift = r.gs.platformLeft!;
        Assert.Null(lift.GetComponent<PlatformLeftActivationDownUp>());
        Assert.False(r.gs.platformRight!.activeSelf || r.gs.keyObject!.activeSelf);
        var start = lift.transform.localPosition;
        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Seconds(4);
        Assert.Equal(new Vector3(-2.03f, -1.2f, 0), lift.transform.localPosition);
        r.Seconds(3);
        Assert.Equal(new Vector3(-2.03f, -1.2f, 0), lift.transform.localPosition);
        r.Death.RaiseDeath();
        r.Seconds(1.5f);
        Assert.Equal(start, lift.transform.localPosition);
        Assert.False(lift.GetComponent<PlatformLeftMotion>()!.enableMotion);
    }
}
