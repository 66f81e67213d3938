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
    [InlineData(132)]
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
    public void Level_132_the_first_start_stores_the_boss_as_seen_and_every_death_is_final_and_stops_the_jumper()
    {
        var r = new LevelRoom(132);
        Assert.Equal("Open", r.store.GetString("Boss Jumper"));
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.True(r.Death.once);
        Assert.Equal(r.gs.textHard, r.gs.en_TextAnswer);
        foreach (var hidden in new[] { "Element Platform Left Up", "Element Platform Right Up", "Element Platform Left Down" })
            Assert.False(r.gs.elementsMainPlatfroms!.transform.Find(hidden)!.gameObject.activeSelf);
        var jumper = r.Obj("Boss/Jumper/Boss Jumper").GetComponent<BossJumper>()!;
        int loads = r.loads;
        r.Death.RaiseDeath();
        r.Frames(2);
        float t = jumper.timer;
        r.Seconds(1.5f);
        Assert.Equal(t, jumper.timer);
        r.Seconds(0.7f);
        Assert.Equal(loads + 1, r.loads);
    }

    [Fact]
    public void Level_132_the_slab_gives_way_at_the_fourth_landing_and_the_jumper_drops_into_the_light_below()
    {
        var r = new LevelRoom(132);
        var boss = r.Obj("Boss/Jumper/Boss Jumper");
        var slab = r.Obj("Boss/Jumper/Slab");
        var crash = slab.GetComponent<BossJumperCrash>()!;
        crash.counter = 3;
        // The hero stands out of its reach; the boss is dropped onto the slab.
        r.Hero.transform.position = new Vector3(2.6f, -1.99f, 0);
        boss.transform.position = new Vector3(-2.15f, -0.6f, 0);
        for (int i = 0; i < 120 && slab.activeSelf; i++) r.Frames(1);
        Assert.False(slab.activeSelf);
        r.Seconds(0.5f);
        Assert.False(boss.GetComponent<PolygonCollider2D>()!.enabled);
        Assert.True(boss.GetComponent<Animator>()!.GetBool("Death"));
        Assert.True(r.Obj("Boss/Jumper/Pit Spikes").activeSelf);
        r.Seconds(1.5f);
        Assert.False(r.Obj("Boss/Jumper/Pit Spikes").activeSelf);
        Assert.False(DoorActivation.IsShut(r.gs.door!));
        Assert.True(r.Hero.activeSelf);
    }
}
