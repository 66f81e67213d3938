/*
 * Plays levels 121 to 132 through LevelRoom, which opens a level by its number and steps it by
 * frames or seconds. The tests steer the hero through HeroController, or set him down where a case
 * begins, and stand in for contacts, taps and deaths with Touch, MethodCaller and RaiseDeath.
 * Effects are read after at least a frame where the scripts need one to act. The loads counter
 * tells a respawn in the same room from a reload of the scene, and levels whose first death is
 * final share AssertDeathReloadsTwoSecondsLater.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 121 to 132 in the real game scene: each trick is needed, and the edge cases of the page.</summary>
public class Levels121_132Tests
{
    /// <summary>
    /// Runs once for each level from 121 to 132, whatever the order of the rows, and leaves the
    /// routes and the verdict to LevelRoutes.AssertTrickNeeded. A level that either simple route
    /// could finish would fail here.
    /// </summary>
    [Theory]
    [InlineData(121)]
    [InlineData(122)]
    [InlineData(123)]
    [InlineData(124)]
    [InlineData(125)]
    [InlineData(126)]
    [InlineData(127)]
    [InlineData(128)]
    [InlineData(132)]
    [InlineData(129)]
    [InlineData(130)]
    [InlineData(131)]
    public void Neither_level_ones_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Fact]
    public void Level_121_each_jump_sends_every_spear_to_its_other_end_once_and_a_fall_moves_none()
    {
        var r = new LevelRoom(121);
        // The spear room of level 110, but the hero starts where the scene puts him and respawns there.
        Assert.True(r.Death.pinCollider);
        Assert.False(r.Death.once);
        Assert.Equal(new Vector2(-3.46f, 0.32f), LevelRoom.Xy(r.gs.keyObject!));
        Assert.Equal(new Vector2(-3.031f, -0.872f), LevelRoom.Xy(r.Hero));
        Assert.False(r.gs.rod!.activeSelf || r.gs.platformLeft!.activeSelf || r.gs.table!.activeSelf);
        var spears = new[] { "Spear 1", "Spear 2", "Spear 3" }.Select(n => r.Obj("Additional/SpearsJump/" + n)).ToArray();
        // Reads the heights afresh at each call and copies them into a new array, so the start
        // values kept below do not follow the spears.
        float[] Heights() => spears.Select(s => s.transform.position.y).ToArray();
        var start = Heights();
        // Neighbouring spears start at opposite ends, -0.4 and 3.6, so one jump turns low, high,
        // low into high, low, high and a second jump restores the start.
        Assert.Equal(new[] { -0.4f, 3.6f, -0.4f }, start);

        var c = r.Hero.GetComponent<HeroController>()!;
        c.MoveJump();
        r.Frames(20);
        // Held in the air for a while: one jump, one move.
        Assert.Equal(new[] { 3.6f, -0.4f, 3.6f }, Heights());
        // He has to land first, or the next press would not be a jump from the ground. Two frames
        // after it the spears are already at their ends.
        r.Seconds(2);
        c.MoveJump();
        r.Frames(2);
        Assert.Equal(start, Heights());

        // Walking off the ledge is a fall, not a jump.
        r.Seconds(2);
        c.MoveRight();
        r.Seconds(0.6f);
        c.MoveStop();
        r.Seconds(1);
        // Guards the assert that follows: if he had stayed on the ledge or died, unmoved spears
        // would prove nothing about a fall.
        Assert.True(r.Hero.transform.position.y < -1.8f && r.Hero.activeSelf, "the hero should be down on the floor, short of the first spear");
        Assert.Equal(start, Heights());
    }

    [Fact]
    public void Level_121_a_death_puts_the_hero_back_on_his_ledge_and_leaves_the_spears_as_they_are()
    {
        var r = new LevelRoom(121);
        var c = r.Hero.GetComponent<HeroController>()!;
        c.MoveJump();
        r.Seconds(2);
        // This spear starts at 3.6, so after one jump it stands at -0.4. Finding it there after
        // the death shows that the respawn does not reset it.
        var spear = r.Obj("Additional/SpearsJump/Spear 2");
        Assert.Equal(-0.4f, spear.transform.position.y);
        // Moved well away from the ledge so that his return to x = -3.031 can be told from never
        // having left.
        r.Hero.transform.position = new Vector3(0.8f, -2, 0);
        r.Death.RaiseDeath();
        r.Frames(1);
        Assert.Equal(-3.031f, r.Hero.transform.position.x, 2);
        Assert.Equal(-0.4f, spear.transform.position.y);
    }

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
            // Twelve frames are a fifth of a second, so the later presses come while he is still
            // in the air. Each takes one from the store: 1000 - 4 = 996.
            r.Frames(12);
        }
        Assert.Equal(996, c.ExtraJumps);
        // Four pushes carry him far higher than one jump does.
        Assert.True(r.Hero.transform.position.y > floor + 1.5f, $"only at {r.Hero.transform.position.y}");
        r.Seconds(4);
        // He must be at rest before the next press. The refill shows only through that press: 1000
        // - 1 = 999, where 995 would mean the store was never refilled.
        Assert.True(MathF.Abs(rb.velocity.y) < 0.01f);
        c.MoveJump();
        r.Frames(1);
        Assert.Equal(999, c.ExtraJumps);
    }

    [Fact]
    public void Level_124_each_pull_swaps_the_spike_sets_and_starts_the_lift_and_a_death_puts_the_standard_set_back()
    {
        var r = new LevelRoom(124);
        // The lever's own spike set starts hidden, while the standard set, on the ceiling and on
        // the lift, starts out. The two must never be out together, so each check below looks at
        // both.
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
        // Leaves time for the respawn, which puts the spikes and the lever back.
        r.Seconds(1.5f);
        Assert.False(own.activeSelf);
        Assert.True(ceiling.activeSelf && liftSpikes.activeSelf);
        Assert.False(leverOn.activeSelf);
        // Shows that the death also reset the lever's memory and not just the spikes: had it still
        // counted as pulled, this pull would bring the standard set out again.
        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Frames(1);
        Assert.True(own.activeSelf);
    }

    [Fact]
    public void Level_125_the_bubbles_come_out_one_by_one_the_last_brings_the_key_and_a_countdown_run_out_starts_the_chain_again()
    {
        var r = new LevelRoom(125);
        Assert.False(r.gs.keyObject!.activeSelf);
        Assert.False(r.gs.platformRight!.transform.Find("Element Spins Platform Right/Right Centre Collider Up")!.gameObject.activeSelf);
        var bubbles = Enumerable.Range(1, 4).Select(i => r.Obj("Additional/BubblesTime/Bubble " + i)).ToArray();
        var key = r.Obj("Additional/BubblesTime/Key");
        // Lists which of the four bubbles are out, in order, so one comparison checks both that
        // the right one appeared and that the others are hidden.
        bool[] Out() => bubbles.Select(b => b.activeSelf).ToArray();
        Assert.Equal(new[] { true, false, false, false }, Out());

        LevelRoom.Touch(bubbles[0], "Player");
        r.Frames(1);
        Assert.Equal(new[] { false, true, false, false }, Out());
        LevelRoom.Touch(bubbles[1], "Player");
        r.Frames(1);
        Assert.Equal(new[] { false, false, true, false }, Out());
        Assert.False(key.activeSelf);

        // The third one left alone: its countdown runs out, the hero dies and only the first is out again, counting
        // from its full time.
        r.Seconds(3.2f);
        Assert.False(bubbles[2].activeSelf);
        // Waits up to 3 s for the respawn but stops on the frame the first bubble is back, so that
        // TimeLeft is read before much of it has gone.
        for (int f = 0; f < 180 && !bubbles[0].activeSelf; f++) r.Frames(1);
        Assert.Equal(new[] { true, false, false, false }, Out());
        Assert.True(bubbles[0].GetComponent<BubbleTime>()!.TimeLeft > 2.5f);
        // Still the load that opened the level: this death respawns the hero in the same room.
        Assert.Equal(1, r.loads);

        // Each bubble is brought out by the one before it, so they must be touched in order, with
        // a frame between. The last brings the key and no further bubble.
        foreach (var b in bubbles)
        {
            LevelRoom.Touch(b, "Player");
            r.Frames(1);
        }
        Assert.Equal(new[] { false, false, false, false }, Out());
        Assert.True(key.activeSelf);
        // Nothing counts down any more.
        r.Seconds(4);
        Assert.True(r.Hero.activeSelf);
        Assert.Equal(1, r.loads);
    }

    [Fact]
    public void Level_126_a_plank_laid_flat_is_ground_only_through_the_directors_mask()
    {
        var r = new LevelRoom(126);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.Equal("", r.gs.en_TextLevel);
        Assert.False(r.gs.keyObject!.activeSelf || r.gs.rod!.activeSelf || r.gs.platformLeft!.activeSelf || r.gs.table!.activeSelf);
        var c = r.Hero.GetComponent<HeroController>()!;
        // The hero's ground mask must equal the director's, which takes in the layer of the
        // planks.
        Assert.Equal(r.gs.layerMask, c.whatIsGround);
        var plank = r.Obj("Additional/TurnPlatformsAndKeys/Plank Low");
        // Not on the room's own ground layer: without the wider mask the hero could not jump off it.
        Assert.False(((LayerMask)LayerMask.GetMask("Ground")).Contains(plank.layer));
        Assert.True(c.whatIsGround.Contains(plank.layer));
        var tap = plank.GetComponent<TurnPlatform>()!;
        MethodCaller.Call(tap, "OnMouseDown", null);
        MethodCaller.Call(tap, "OnMouseDown", null);
        // Two taps bring the plank to 180 degrees, lying flat; a plank stands upright at 90.
        Assert.Equal(180f, plank.transform.eulerAngles.z, 2);
        // Set down a little above the plank so that he lands on it by falling, and isGround comes
        // from the real ground check.
        r.Hero.transform.position = plank.transform.position + new Vector3(0, 0.4f, 0);
        r.Seconds(1);
        Assert.True(c.isGround, "the hero should stand on the flat plank");
        float standing = r.Hero.transform.position.y;
        c.MoveJump();
        r.Frames(15);
        Assert.True(r.Hero.transform.position.y > standing + 0.5f, "the hero should jump off the plank");
    }

    [Fact]
    public void Level_126_the_first_key_brings_out_the_second_which_opens_the_door_and_a_death_stands_the_planks_up_and_puts_the_first_key_back()
    {
        var r = new LevelRoom(126);
        var key1 = r.Obj("Additional/TurnPlatformsAndKeys/Key 1");
        var key2 = r.Obj("Additional/TurnPlatformsAndKeys/Key 2");
        var planks = new[] { "Plank Low", "Plank Middle", "Plank High", "Plank Left" }.Select(n => r.Obj("Additional/TurnPlatformsAndKeys/" + n)).ToArray();
        Assert.True(key1.activeSelf);
        Assert.False(key2.activeSelf);
        // One tap each moves the planks off their upright 90 degrees, so that the reset after the
        // death is visible.
        foreach (var p in planks) MethodCaller.Call(p.GetComponent<TurnPlatform>()!, "OnMouseDown", null);

        LevelRoom.Touch(key1, "Player");
        r.Seconds(1);
        Assert.False(key1.activeSelf);
        Assert.True(key2.activeSelf);
        // DoorLeaf is 1 while the door is shut and near 0 once it is open, so the first key has
        // not opened it.
        Assert.Equal(1f, r.DoorLeaf, 2);

        r.Death.RaiseDeath();
        r.Seconds(1.5f);
        Assert.True(key1.activeSelf);
        Assert.False(key2.activeSelf);
        Assert.All(planks, p => Assert.Equal(90f, p.transform.eulerAngles.z, 2));

        // The whole chain is played again after the death, which proves that the returned first
        // key still works and still leads to the second.
        LevelRoom.Touch(key1, "Player");
        LevelRoom.Touch(key2, "Player");
        r.Seconds(1.5f);
        Assert.True(r.DoorLeaf < 0.05f, $"the door should be open, its leaf at {r.DoorLeaf}");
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
        // Calls the handler for a pointer moving onto the crate, not for a click: this is what
        // lets one stroke of the finger clear several crates.
        MethodCaller.Call(over.GetComponent<ClickSetActiveFalse>()!, "OnMouseEnter", null);
        Assert.False(over.activeSelf);

        r.AssertDeathReloadsTwoSecondsLater(127);
    }

    [Fact]
    public void Level_128_only_left_and_right_are_shown_and_the_floor_lever_sends_the_hero_up_to_the_bare_ceiling()
    {
        var r = new LevelRoom(128);
        // Goes through the direct children of the joystick in their order and keeps the active
        // ones, so an extra button left showing would fail the comparison just as a missing one
        // would.
        var shown = Enumerable.Range(0, r.gs.joystick!.transform.childCount).Select(i => r.gs.joystick.transform.GetChild(i).gameObject)
            .Where(b => b.activeSelf).Select(b => b.name).ToArray();
        Assert.Equal(new[] { "Button Left", "Button Right" }, shown);
        Assert.True(r.Death.once);
        Assert.Equal(new Vector2(2.44f, 0.13f), LevelRoom.Xy(r.gs.rod!));
        var c = r.Hero.GetComponent<HeroController>()!;
        var rb = r.Hero.GetComponent<Rigidbody2D>()!;
        Assert.True(c.gravity);
        Assert.Equal(15f, rb.gravityScale);

        // Along the floor into the floor lever: gravity turns over and he falls up to the ceiling and lives there.
        r.Hero.transform.position = new Vector3(0.2f, -2.0f, 0);
        r.Seconds(0.5f);
        c.MoveRight();
        // Waits at most 2 s for the gravity to change sign and stops at once, so that he does not
        // walk on along the ceiling. If he never reaches the lever, the loop ends and the next
        // assert fails.
        for (int f = 0; f < 120 && rb.gravityScale > 0; f++) r.Frames(1);
        c.MoveStop();
        Assert.Equal(-15f, rb.gravityScale);
        Assert.True(r.Hero.transform.localScale.y < 0, "the hero should hang upside down");
        r.Seconds(2);
        Assert.True(r.Hero.activeSelf);
        Assert.True(r.Hero.transform.position.y > 1.9f, $"the hero should be up at the ceiling, not at {r.Hero.transform.position.y}");
        // The first death in this level is final and reloads the scene, so a count still at 1,
        // with the hero active, shows that he survived the ceiling.
        Assert.Equal(1, r.loads);
    }

    [Fact]
    public void Level_128_the_lever_over_the_right_platform_drops_the_hero_onto_the_rooms_lever_which_starts_the_lift()
    {
        var r = new LevelRoom(128);
        var c = r.Hero.GetComponent<HeroController>()!;
        var motion = r.gs.platformLeft!.GetComponent<PlatformLeftMotion>()!;
        // Turns gravity over by hand, so he starts up at the ceiling without first walking to the
        // floor lever.
        c.MoveGravityRod();
        r.Hero.transform.position = new Vector3(1.8f, 2.0f, 0);
        r.Seconds(0.5f);
        c.MoveRight();
        // The lever over the platform turns gravity down again. Stopping there lets him drop onto
        // the room's lever at about x = 2.44 instead of running past it.
        for (int f = 0; f < 120 && r.Hero.GetComponent<Rigidbody2D>()!.gravityScale < 0; f++) r.Frames(1);
        c.MoveStop();
        r.Seconds(1.5f);
        Assert.True(r.Hero.activeSelf);
        Assert.True(motion.enableMotion, "the room's lever should have started the lift");
        // The height of the right platform: he has come down from 2.0 and rests there, not on the
        // floor near -2.
        Assert.InRange(r.Hero.transform.position.y, 0.1f, 0.5f);
    }

    [Fact]
    public void Level_128_any_body_flips_the_lever_and_the_first_death_is_final_and_reloads_two_seconds_later()
    {
        var r = new LevelRoom(128);
        var rb = r.Hero.GetComponent<Rigidbody2D>()!;
        // Touched with a tag that is not the hero's, and the hero's gravity still turns over, so
        // the lever does not check who touches it.
        LevelRoom.Touch(r.Obj("Additional/RodsActivateGravity/Lever Middle Ledge"), "Untagged");
        Assert.Equal(-15f, rb.gravityScale);
        r.AssertDeathReloadsTwoSecondsLater(128);
        // The body is fetched again because the level has been reloaded since rb was taken; the
        // new room starts with gravity downwards.
        Assert.Equal(15f, r.Hero.GetComponent<Rigidbody2D>()!.gravityScale);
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
        // Taken just before the death, so the check at the end counts the reload caused by it,
        // whatever went before.
        int loads = r.loads;
        r.Death.RaiseDeath();
        r.Frames(2);
        // Read two frames after the death, once it has taken effect. Over the next 1.5 s, still
        // before the reload, the countdown must not move.
        float t = jumper.timer;
        r.Seconds(1.5f);
        Assert.Equal(t, jumper.timer);
        // Brings the wait to just over 2.2 s, past the 2 s at which the scene reloads.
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
        // Three landings are taken as done, so the single drop below is the fourth, the one that
        // breaks the slab.
        crash.counter = 3;
        // The hero stands out of its reach; the boss is dropped onto the slab.
        r.Hero.transform.position = new Vector3(2.6f, -1.99f, 0);
        boss.transform.position = new Vector3(-2.15f, -0.6f, 0);
        for (int i = 0; i < 120 && slab.activeSelf; i++) r.Frames(1);
        Assert.False(slab.activeSelf);
        // Half a second for the boss to fall through the gap into the light. It is dying by then,
        // but the spikes stay until its death clip gets to the end.
        r.Seconds(0.5f);
        Assert.False(boss.GetComponent<PolygonCollider2D>()!.enabled);
        Assert.True(boss.GetComponent<Animator>()!.GetBool("Death"));
        Assert.True(r.Obj("Boss/Jumper/Pit Spikes").activeSelf);
        r.Seconds(1.5f);
        Assert.False(r.Obj("Boss/Jumper/Pit Spikes").activeSelf);
        Assert.False(DoorActivation.IsShut(r.gs.door!));
        Assert.True(r.Hero.activeSelf);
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
        // At 60 degrees a second ten frames turn the blades by 10. Clockwise lowers the z angle,
        // and adding 360 before the remainder keeps it in range: from 5 it goes to 355.
        Assert.Equal((a - 10 + 360) % 360, blades.eulerAngles.z, 1);

        LevelRoom.Touch(r.Obj("Additional/MillAndButton/Switch Right"), "Player");
        Assert.True(r.Obj("Additional/MillAndButton/Switch Left/Lamp Off").activeSelf);
        r.Frames(10);
        Assert.Equal(-60, mill.speed);
        // Ten frames back at the same speed undo the ten before, so the blades are at the angle
        // they began with.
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
        // Finds a decoration by its path under elementsDecors. A wrong path ends the test with an
        // exception, not with a wrong order.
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
        // Without this component the lift has nothing to bring it up again, which the second wait
        // below confirms.
        Assert.Null(lift.GetComponent<PlatformLeftActivationDownUp>());
        Assert.False(r.gs.platformRight!.activeSelf || r.gs.keyObject!.activeSelf);
        var start = lift.transform.localPosition;
        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Seconds(4);
        Assert.Equal(new Vector3(-2.03f, -1.2f, 0), lift.transform.localPosition);
        // The lift had reached its lower end by the first check; three more seconds at the same
        // place show that it stays and does not shuttle.
        r.Seconds(3);
        Assert.Equal(new Vector3(-2.03f, -1.2f, 0), lift.transform.localPosition);
        r.Death.RaiseDeath();
        r.Seconds(1.5f);
        Assert.Equal(start, lift.transform.localPosition);
        // The motion must be off as well as the position restored, or the lift would set off again
        // without a pull of the lever.
        Assert.False(lift.GetComponent<PlatformLeftMotion>()!.enableMotion);
    }
}
