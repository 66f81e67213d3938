/*
 * Runs levels 151 to 155 in their full scene through LevelRoom, which each fact builds for itself,
 * so no scene object passes from one test to the next. A test touches a lever or key, moves the
 * hero or presses a pad, lets frames or seconds pass, and then reads the components' state. Most
 * then cause a death and check that the level's parts are back at their start and work a second
 * time. Death is observed through HeroDiedActivation.diedSwitchLevel.Count, and level loads
 * through the room's loads counter.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 151 to 155 in the real game scene: each trick is needed, and the edge cases of the page.</summary>
public class Levels151_155Tests
{
    [Theory]
    [InlineData(151)]
    [InlineData(152)]
    [InlineData(153)]
    [InlineData(154)]
    [InlineData(155)]
    public void Neither_level_ones_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    /// <summary>
    /// Finds a level's own object by its path below the additional group. A misspelt path makes
    /// Find return null, and the test stops there with a null reference instead of a failed
    /// assertion.
    /// </summary>
    static GameObject Group(LevelRoom r, string path) => r.gs.additional!.transform.Find(path)!.gameObject;

    [Fact]
    public void Level_151_the_lever_sends_the_lift_once_to_the_right_platforms_height_and_a_death_puts_it_back_ready_again()
    {
        var r = new LevelRoom(151);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        var lift = r.gs.platformLeft!;
        var motion = lift.GetComponent<PlatformLeftMotion>()!;
        Assert.Null(lift.GetComponent<PlatformLeftActivationDownUp>());
        var down = lift.GetComponent<PlatformLeftActivationDown>()!;
        // The lift's goal keeps its own x and takes only its y from the right platform, so the
        // ride is straight up or down.
        Assert.Equal(new Vector2(lift.transform.position.x, r.gs.platformRight!.transform.position.y), down.targetPos);
        var start = lift.transform.localPosition;

        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Seconds(2.5f);
        Assert.False(motion.enableMotion);
        Assert.Equal(down.targetPos, LevelRoom.Xy(lift));
        // Three more seconds at rest show that the trip is one way: a lift that came back would
        // have left targetPos by now.
        r.Seconds(3);
        Assert.Equal(down.targetPos, LevelRoom.Xy(lift));

        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(1, r.loads);
        Assert.Equal(start, lift.transform.localPosition);
        Assert.False(motion.enableMotion);
        // The second touch must work as the first did, which shows that the death rearmed the
        // lever as well as moving the lift.
        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Seconds(2.5f);
        Assert.Equal(down.targetPos, LevelRoom.Xy(lift));
    }

    [Fact]
    public void Level_151_a_hero_who_stands_still_in_the_open_is_found_by_a_rocket_and_the_spider_starts_its_count_again()
    {
        var r = new LevelRoom(151);
        var spider = Group(r, "SpiderShootsRocket").GetComponent<SpiderShootRocket>()!;
        Assert.Same(r.Hero, spider.target);
        // On the floor below the spider, with nothing between.
        r.Hero.transform.position = new Vector3(1.2f, -2.0f, 0);
        var start = r.gs.heroDied!.heroPosStart;
        // The count is compared with this starting value, not with zero, so deaths raised earlier
        // don't matter.
        int deaths = HeroDiedActivation.diedSwitchLevel.Count;
        // Shots come about 4 s apart, so 4.2 s is long enough for the first rocket and too short
        // for a second.
        r.Seconds(4.2f);
        Assert.Single(EngineObject.FindObjectsOfType<RocketBoom>());
        // Limits the wait to 300 frames. A death seen sooner ends the loop before frames++ runs,
        // leaving the number of frames run; running out leaves 301 and fails the assertion below.
        int frames = 0;
        while (HeroDiedActivation.diedSwitchLevel.Count == deaths && frames++ < 300) r.Frames(1);
        Assert.True(frames < 300, "the rocket should have reached the hero");
        r.Frames(2);
        Assert.True((LevelRoom.Xy(r.Hero) - new Vector2(start.x, start.y)).magnitude < 0.1f);
        // The timer counts down from 4, so a value this close to 4 just after the death means that
        // the countdown was restarted.
        Assert.InRange(spider.Timer, 3.9f, 4f);
    }

    [Fact]
    public void Level_153_the_guard_runs_at_the_hero_on_the_floor_to_his_limits_then_off_to_the_exit_and_a_death_posts_him_again()
    {
        var r = new LevelRoom(153);
        var guard = Group(r, "MobRun/Guard");
        var run = Group(r, "MobRun/Zone").GetComponent<MobRun>()!;
        var legs = guard.GetComponent<HeroController>()!;
        Assert.False(r.gs.platformRight!.transform.Find("Element Spins Platform Right/Right Centre Collider Down")!.gameObject.activeSelf);
        r.Seconds(1);
        // With the hero still at his start the guard keeps to his post at x -0.777, the same place
        // the death must return him to.
        Assert.Equal(-0.777f, guard.transform.position.x, 2);
        Assert.Equal(0, legs.moveInput);

        // Down on the floor right of him: he runs right, up to the right platform's foot, and turns there.
        r.Hero.transform.position = new Vector3(1.2f, -2.0f, 0);
        r.Frames(2);
        Assert.Equal(1, legs.moveInput);
        r.Hero.transform.position = new Vector3(3.4f, -0.85f, 0);
        r.Seconds(2.5f);
        Assert.Equal(0, legs.moveInput);
        Assert.InRange(guard.transform.position.x, 2.829f, 2.9f);
        // A negative x scale turns him to face left, back from the limit he has just reached.
        Assert.Equal(-1f, guard.transform.localScale.x);

        // The key taken (and the door open): he runs off right, faster, to the exit.
        LevelRoom.Touch(r.gs.key!, "Player");
        r.Frames(2);
        // The escape speed is 102 against the usual 85 checked after the death, which is 1.2 times
        // as fast.
        Assert.Equal((1f, 102f), (legs.moveInput, legs.speed));
        r.Seconds(1.5f);
        // He ends beyond the 2.829 to 2.9 where he stopped before, so the chase limit no longer
        // holds him once the key is taken.
        Assert.InRange(guard.transform.position.x, 3.92f, 4.0f);
        Assert.Equal(0, legs.moveInput);

        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(1, r.loads);
        // The position is compared exactly, two frames after the death: he has to be put back on
        // his post, as walking there would take far longer.
        Assert.Equal((-0.777f, 85f), (guard.transform.position.x, legs.speed));
        Assert.True(r.gs.key!.activeSelf);
        Assert.False(run.activateRun);
    }

    [Fact]
    public void Level_155_the_buttons_and_the_screen_flip_together_every_2_s_and_a_death_puts_both_back()
    {
        // Setup frames use up part of the first 2 s, so only one is asked for; the checks at 1.9 s
        // and 2.1 s must fall on either side of the flip.
        var r = new LevelRoom(155, frames: 1);
        var legs = r.Hero.GetComponent<HeroController>()!;
        var picture = Group(r, "TVMirror/TV/Screen Hero").transform;
        foreach (var piece in new[] { "Elements Windows/Element Window Centre", "Elements Bricks/Element Bricks Centre", "Elements Torchs/Element Torch Centre" })
            Assert.False(r.gs.elementsDecors!.transform.Find(piece)!.gameObject.activeSelf, piece);
        r.Seconds(1.9f);
        Assert.False(legs.mirrorButtons);
        // The picture's scale runs opposite to the buttons: -1 while they are normal, 1 while they
        // are mirrored.
        Assert.Equal(-1f, picture.localScale.x);
        r.Seconds(0.2f);
        Assert.True(legs.mirrorButtons);
        Assert.Equal(1f, picture.localScale.x);
        legs.MoveRight();
        Assert.Equal(-1, legs.moveInput);
        legs.MoveStop();
        r.Seconds(2);
        Assert.False(legs.mirrorButtons);
        Assert.Equal(-1f, picture.localScale.x);

        // This reaches about 6.1 s, just past the third flip, so the death comes while both are
        // mirrored and the reset has something to undo.
        r.Seconds(2);
        Assert.True(legs.mirrorButtons);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(1, r.loads);
        Assert.False(legs.mirrorButtons);
        Assert.Equal(-1f, picture.localScale.x);
        // The clock starts again with the death: the next flip is 2 s later.
        r.Seconds(1.9f);
        Assert.False(legs.mirrorButtons);
        r.Seconds(0.2f);
        Assert.True(legs.mirrorButtons);
    }

    [Fact]
    public void Level_154_the_dance_buttons_replace_the_heros_and_a_sign_at_the_stop_ends_the_game_and_the_level()
    {
        var r = new LevelRoom(154);
        var pads = r.gs.joystick!.transform;
        // Only active pads are listed, and the names are sorted so that the order of the children
        // doesn't matter.
        Assert.Equal("Button Jump Scale, Button Left Scale, Button Right Scale",
            string.Join(", ", Enumerable.Range(0, pads.childCount).Select(pads.GetChild).Where(b => b.gameObject.activeSelf).Select(b => b.name).Order()));
        Assert.False(r.gs.keyObject!.activeSelf);
        Assert.Equal(new Vector3(1.28f, -2f, 0), r.gs.heroDied!.heroPosStart);
        var square = Group(r, "ClickOnTheScale/Square").GetComponent<ScaleSquare>()!;
        var marks = Group(r, "ClickOnTheScale/Marks");

        // The right pad holds right in the frame and walks the hero right.
        var heroX = r.Hero.transform.position.x;
        Assert.True(InputBridge.PressButton!("Button Right Scale", true));
        r.Frames(10);
        // In the frame 1 stands for right and -1 for no button held, as the check after the
        // release shows.
        Assert.Equal(1, square.moveDirection);
        Assert.True(r.Hero.transform.position.x > heroX + 0.1f);
        InputBridge.PressButton!("Button Right Scale", false);
        r.Frames(1);
        Assert.Equal(-1, square.moveDirection);

        // Nothing pressed: the first sign runs on to the stop.
        int deaths = HeroDiedActivation.diedSwitchLevel.Count;
        r.Seconds(3.6f);
        Assert.True(HeroDiedActivation.diedSwitchLevel.Count > deaths);
        // After a miss, count no longer holds the marks left to send but the Failed marker.
        Assert.Equal(ScaleFail.Failed, square.count);
        Assert.False(marks.activeSelf);
        Assert.Equal(1, r.loads);
        r.Seconds(2);
        // The miss costs two loads, one with the death and another within the next 2 s, and the
        // level number stays at 154.
        Assert.Equal(2, r.loads);
        Assert.Equal(154, r.gs.level);
    }

    [Fact]
    public void Level_152_levers_raise_and_drop_the_gates_and_a_death_drops_them_all_and_leaves_the_corpse_where_it_fell()
    {
        var r = new LevelRoom(152);
        foreach (var piece in new[] { r.gs.rod, r.gs.table, r.gs.door, r.gs.keyObject, r.gs.platformLeft, r.gs.platformRight, r.gs.textLevel!.gameObject })
            Assert.False(piece!.activeSelf, piece.name);
        Assert.Equal(new Vector3(-3.612f, 1.544f, 0), r.gs.heroDied!.heroPosStart);
        Assert.True(r.gs.heroDied.pinCollider);
        GameObject Lab(string path) => Group(r, "RodsLabirint/" + path);
        // Reads a gate from the height of its first child: 1 is shut and 0 is fully raised.
        float Leaf(string gate) => Lab(gate).transform.GetChild(0).localScale.y;

        LevelRoom.Touch(Lab("Lever 3"), "Player");
        r.Seconds(0.6f);
        // Lever 3 raises the low gate alone; the tall one must stay shut until levers 1 and 2 are
        // used.
        Assert.Equal((0f, 1f), (Leaf("Gate Low"), Leaf("Gate Tall")));
        Assert.True(Lab("Lever 3/On").activeSelf);
        // The corner lever lets the low gate down again.
        LevelRoom.Touch(Lab("Lever Trap"), "Player");
        r.Seconds(0.6f);
        Assert.Equal(1f, Leaf("Gate Low"));
        LevelRoom.Touch(Lab("Lever 1"), "Player");
        LevelRoom.Touch(Lab("Lever 2"), "Player");
        r.Seconds(0.6f);
        Assert.Equal((0f, 0f), (Leaf("Gate Top"), Leaf("Gate Tall")));

        // Killed against the side of the shut low gate: the corpse lies there, not on the gate, when it rises.
        r.Hero.transform.position = new Vector3(-0.26f, -2.0f, 0);
        r.Frames(5);
        r.Death.RaiseDeath();
        r.Seconds(1);
        var corpse = EngineObject.FindObjectsOfType<HeroDiedInviible>().Single();
        var lies = corpse.transform.position;
        // With no parent, the corpse can't be carried or squashed when the gate beside it moves.
        Assert.Null(corpse.transform.parent);
        Assert.Equal(1, r.loads);
        // The death put every lever off and every gate down.
        foreach (var lever in new[] { "Lever 1", "Lever 2", "Lever 3", "Lever Trap" })
            Assert.False(Lab(lever + "/On").activeSelf, lever);
        Assert.Equal((1f, 1f, 1f), (Leaf("Gate Top"), Leaf("Gate Tall"), Leaf("Gate Low")));
        // Raising the low gate again shows that the lever still works after the death, and puts
        // the corpse lying beside it to the test.
        LevelRoom.Touch(Lab("Lever 3"), "Player");
        r.Seconds(0.6f);
        Assert.Equal(0f, Leaf("Gate Low"));
        Assert.True((corpse.transform.position - lies).magnitude < 0.05f);
    }
}
