/*
 * Drives levels 85 to 96 through a LevelRoom built afresh by each fact, so no state passes between
 * tests. A test places the hero or a prop by writing its transform, or calls a component or
 * trigger handler directly, then steps the game with Frames or Seconds and reads positions, flags
 * and colliders off the scene objects. Values that a death should restore are mostly read before
 * time is stepped, and after RaiseDeath two frames are run before anything is checked.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 85 to 96 in the real game scene: each trick is needed, and the page's edge cases.</summary>
public class Levels085_096Tests
{
    /// <summary>
    /// Levels 86 and 94 have no fact of their own below, so this shared check is their whole
    /// coverage here.
    /// </summary>
    [Theory]
    [InlineData(85)]
    [InlineData(86)]
    [InlineData(87)]
    [InlineData(88)]
    [InlineData(89)]
    [InlineData(90)]
    [InlineData(91)]
    [InlineData(92)]
    [InlineData(93)]
    [InlineData(94)]
    [InlineData(95)]
    [InlineData(96)]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    /// <summary>
    /// An object without a Rigidbody2D ends the test with a null reference here, not with a failed
    /// assertion.
    /// </summary>
    static RigidbodyConstraints2D Held(GameObject o) => o.GetComponent<Rigidbody2D>()!.constraints;

    [Fact]
    public void Level_87_the_platforms_hang_until_touched_and_a_death_hangs_them_back_at_their_starts()
    {
        var r = new LevelRoom(87);
        var right = r.gs.platformRight!;
        var up = r.gs.elementsMainPlatfroms!.transform.Find("Element Platform Up")!.gameObject;
        // Both starts are read before any seconds are stepped, because the hanging check and the
        // check after the death compare with them exactly.
        var rightStart = LevelRoom.Xy(right);
        var upStart = LevelRoom.Xy(up);
        // Nobody touches the platforms in these three seconds, and the equality below has no
        // tolerance, so even a slow drift would fail.
        r.Seconds(3);
        Assert.Equal(rightStart, LevelRoom.Xy(right));
        Assert.Equal(upStart, LevelRoom.Xy(up));
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, Held(right));

        // Stood on, each sinks; the right one straight down.
        r.Hero.transform.position = new Vector3(right.transform.position.x + 0.4f, right.transform.position.y + 0.4f, 0);
        r.Seconds(1);
        Assert.True(right.transform.position.y < rightStart.y - 0.1f, "the right platform sinks once touched");
        // Compared to three decimals, so a platform that slid sideways while sinking would fail
        // here though it passed the height check.
        Assert.Equal(rightStart.x, right.transform.position.x, 3);
        // The hero is placed from the platform's stored start, slightly left of and below its
        // centre, which brings him into contact without walking there.
        r.Hero.transform.position = new Vector3(upStart.x - 0.3f, upStart.y - 0.2f, 0);
        r.Seconds(1);
        Assert.True(up.transform.position.y < upStart.y - 0.1f, "the upper platform sinks once touched");

        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(rightStart, LevelRoom.Xy(right));
        Assert.Equal(upStart, LevelRoom.Xy(up));
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, Held(right));
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, Held(up));
        // One more second tells a platform that hangs again from one merely moved back: if it were
        // still loose, it would sink away from its start in this time.
        r.Seconds(1);
        Assert.Equal(rightStart, LevelRoom.Xy(right));
    }

    [Fact]
    public void Level_91_the_axes_swing_opposite_ways_between_60_degrees_either_side_kill_at_the_blade_and_a_death_does_not_stop_them()
    {
        // Only one frame is asked for here, because the direction check below has to see the axes
        // on their first swing, before either has turned back.
        var r = new LevelRoom(91, frames: 1);
        var one = r.Obj("Additional/Axes/Axe One").transform;
        var two = r.Obj("Additional/Axes/Axe Two").transform;
        var spikes = r.gs.platformRight!.transform.Find("Element Spins Platform Right/Right Centre Up Spins")!.gameObject;
        var spikesCollider = r.gs.platformRight!.transform.Find("Element Spins Platform Right/Right Centre Collider Up")!.gameObject;
        Assert.False(spikes.activeSelf);
        Assert.False(spikesCollider.activeSelf);
        Assert.Equal(8, r.Obj("Level/Elements Main Platforms/Element Wall Up").GetComponent<SpriteRenderer>()!.sortingOrder);
        // This is the quaternion's z, the sine of half the angle, not degrees. Its sign tells the
        // side the axe is on, and 0 is hanging straight.
        static float Angle(Transform t) => t.localRotation.z;
        r.Frames(10);
        Assert.True(Angle(one) > 0 && Angle(two) < 0, "axe one sets off toward positive angles, axe two toward negative ones");
        // All four bounds start at 0, so an axe that never crosses to one side leaves that bound
        // at 0 and fails the ranges below.
        float lowOne = 0, highOne = 0, lowTwo = 0, highTwo = 0;
        for (int i = 0; i < 60 * 6; i++)
        {
            r.Frames(1);
            lowOne = MathF.Min(lowOne, Angle(one)); highOne = MathF.Max(highOne, Angle(one));
            lowTwo = MathF.Min(lowTwo, Angle(two)); highTwo = MathF.Max(highTwo, Angle(two));
        }
        // A quaternion z of 0.5 is 60 degrees; one frame's step carries the swing a little past it before it turns.
        foreach (var (low, high) in new[] { (lowOne, highOne), (lowTwo, highTwo) })
        {
            // 0.5 to 0.52 admits a turning point from 60 to about 62.7 degrees, since twice the
            // arcsine of 0.52 is 62.7. Turning early fails as surely as swinging too far.
            Assert.InRange(high, 0.5f, 0.52f);
            Assert.InRange(low, -0.52f, -0.5f);
        }

        // The blade kills; the death puts nothing back, the axes swing on from where they are.
        var start = r.Death.heroPosStart;
        // The blade's position is copied once; the axe moves on while the hero stays where he was
        // put, so the contact has to come in the next frames.
        r.Hero.transform.position = r.Obj("Additional/Axes/Axe Two/Blade Collider").transform.position;
        float before = Angle(two);
        r.Frames(3);
        // Being back at the start's x is the proof that the blade killed him, as he was put down
        // at the axe.
        Assert.Equal(start.x, r.Hero.transform.position.x, 2);
        // The two angle checks work as a pair: some change shows the axe did not stop, and a
        // change under 0.05 in three frames shows it was not thrown to another angle.
        Assert.NotEqual(before, Angle(two));
        Assert.True(MathF.Abs(Angle(two) - before) < 0.05f, "the axe swings on from where it was");
    }

    [Fact]
    public void Level_96_the_first_start_stores_the_boss_as_seen_and_the_first_death_is_final()
    {
        var r = new LevelRoom(96);
        Assert.Equal("Open", r.store.GetString("Boss Hand"));
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.Equal(10, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.False(r.Obj("Level/Elements Main Platforms/Element Platform Left Up").activeSelf);
        foreach (var piece in new[] { "Elements Torchs/Element Torch Centre", "Elements Windows/Element Window Up", "Elements Bricks/Element Bricks Right Down" })
            Assert.Equal(0, r.gs.elementsDecors!.transform.Find(piece)!.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.True(r.Death.once);
        // Standing still at the start, the first blow gets him; the room comes back 2 s later.
        for (int i = 0; i < 400 && r.Hero.activeSelf; i++) r.Frames(1);
        // The loop above ends at the death or after 400 frames, and this line tells the two apart.
        Assert.False(r.Hero.activeSelf);
        // Counted after the death, so the 2.2 seconds below cover the 2 s wait with a little to
        // spare, and exactly one further load must follow.
        int loads = r.loads;
        r.Seconds(2.2f);
        Assert.Equal(loads + 1, r.loads);
    }

    [Fact]
    public void Level_96_the_pipe_drops_a_box_each_blow_on_one_hurts_the_hand_and_the_third_opens_the_way_to_the_door()
    {
        var r = new LevelRoom(96);
        var fist = r.Obj("Boss/Hand/Boss Hand");
        var hand = fist.GetComponent<BossHand>()!;
        var stage = r.Obj("Boss/Hand/Stage");
        var plank = r.Obj("Boss/Hand/Ghost Plank").GetComponent<BoxCollider2D>()!;
        // Searches the scene's root objects anew at each call, so it finds the box of the current
        // round and gives null once that box is gone. The prefix match lets a name with a suffix
        // through, and the component check keeps out other objects named alike.
        GameObject? Box() => r.rt.ActiveScene.RootObjects.FirstOrDefault(o => o.name.StartsWith("Hand Box", StringComparison.Ordinal) && o.GetComponent<BossHandBox>() != null);
        for (int hit = 1; hit <= 3; hit++)
        {
            // The hero waits on the stage under the plank while the pipe's button is pressed: a box falls onto the stage.
            r.Hero.transform.position = new Vector3(1.0f, -0.87f, 0);
            // The left button comes first because it makes the plank solid over the waiting hero;
            // the right one then drops the box.
            LevelRoom.Touch(r.Obj("Boss/Hand/Button Left"), "Player");
            Assert.True(plank.enabled);
            LevelRoom.Touch(r.Obj("Boss/Hand/Button Right"), "Player");
            r.Seconds(1.2f);
            var box = Box();
            Assert.NotNull(box);
            Assert.InRange(box!.transform.position.y, -0.9f, -0.8f);
            // When the fist sets off, the box goes onto its spot and the hero out of its way.
            for (int i = 0; i < 600 && !hand.down; i++) r.Frames(1);
            // Fails if the fist has not set off within 600 frames; without this the box would be
            // placed under a fist that is not coming.
            Assert.True(hand.down);
            // The box takes the fist's current x, so the blow lands on it wherever the fist comes
            // down. The hero goes to the opposite side: with the fist at x = 1 he stands at -2.2,
            // with it at 0 or less he stands at 2.2.
            box.transform.position = new Vector3(fist.transform.position.x, -0.86f, 0);
            r.Hero.transform.position = new Vector3(fist.transform.position.x > 0 ? -2.2f : 2.2f, -0.87f, 0);
            r.Seconds(1.7f);
            Assert.True(r.Hero.activeSelf);
            Assert.Null(Box());
            // Health runs 2, 1, 0 over the three rounds, so each blow must cost exactly one.
            Assert.Equal(3 - hit, hand.Health);
            // The plank is off again after each blow, which is why every round has to press the
            // left button anew.
            Assert.False(plank.enabled);
            // After the first two blows the fist must be back above y = 5 and out of its pause
            // before the next round begins, or that round would start in the middle of the old
            // one. After the third it does not return, so there is nothing to wait for.
            if (hit < 3)
            {
                for (int i = 0; i < 600 && (hand.timeOut || hand.up || hand.stopDown); i++) r.Frames(1);
                Assert.True(fist.transform.position.y > 5);
            }
        }
        r.Seconds(1);
        Assert.True(hand.stopPos);
        Assert.False(r.Obj("Boss/Hand/Shadow").activeSelf);
        Assert.False(stage.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(4.267194f, stage.GetComponent<BoxCollider2D>()!.size.x, 3);
        Assert.False(DoorActivation.IsShut(r.gs.door!));
        // Beaten, the fist lies on the stage and hurts no one.
        Assert.False(fist.GetComponent<BoxCollider2D>()!.enabled);
    }

    [Fact]
    public void Level_92_the_lever_sends_the_lift_to_the_right_platforms_height_where_it_stays_until_a_death()
    {
        var r = new LevelRoom(92);
        var lift = r.gs.platformLeft!;
        Assert.Null(lift.GetComponent<PlatformLeftActivationDownUp>());
        // The motion is switched on at the lift itself; the lever is not touched in this test.
        lift.GetComponent<PlatformLeftMotion>()!.EnableMotion();
        r.Seconds(3);
        // The height is read from the right platform, so moving that platform in the level moves
        // the expected value with it, while x is fixed.
        Assert.Equal(new Vector2(-2.03f, r.gs.platformRight!.transform.position.y), LevelRoom.Xy(lift));
        // A second wait of the same length shows that the lift stays there and does not travel
        // back.
        r.Seconds(3);
        Assert.Equal(new Vector2(-2.03f, r.gs.platformRight!.transform.position.y), LevelRoom.Xy(lift));
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(1.1f, lift.transform.position.y, 3);
    }

    [Fact]
    public void Level_92_a_death_brings_every_beam_back_bright_and_deadly()
    {
        var r = new LevelRoom(92);
        r.Seconds(1.5f);
        r.Death.RaiseDeath();
        r.Frames(2);
        // The beam's name is passed as the message, so a failure tells which of the three did not
        // come back.
        foreach (var cam in new[] { "Camera Right", "Camera Floor", "Camera Middle" })
        {
            var beam = r.Obj($"Additional/CamerasPatrol/{cam}/Beam");
            Assert.True(beam.GetComponent<SpriteRenderer>()!.color.a > 0.95f, cam);
            Assert.False(beam.GetComponent<CameraRay>()!.disable, cam);
        }
    }

    [Fact]
    public void Level_90_the_lever_is_dead_and_a_death_leaves_it_alone()
    {
        var r = new LevelRoom(90);
        var rod = r.gs.rod!;
        // With neither component on the rod, touching it has nothing to set the lift going, which
        // the two seconds after the touch confirm.
        Assert.Null(rod.GetComponent<RodSwitch>());
        Assert.Null(rod.GetComponent<RodActivationPlatformLeft>());
        Assert.False(r.gs.rodDiedOff);
        LevelRoom.Touch(rod, "Player");
        r.Seconds(2);
        Assert.Equal(1.1f, r.gs.platformLeft!.transform.position.y, 3);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(1.1f, r.gs.platformLeft!.transform.position.y, 3);
    }

    [Fact]
    public void Level_90_the_burnt_rope_lets_the_lift_down_to_the_right_platform_and_a_death_ties_it_up_again()
    {
        var r = new LevelRoom(90);
        var lift = r.gs.platformLeft!;
        var torch = r.gs.elementsDecors!.transform.Find("Elements Torchs/Element Torch Centre")!.gameObject;
        var torchStart = torch.transform.position;
        var burn = r.Obj("Additional/TorchBurnRope/Burn Rope");
        // The torch is moved straight onto the rope, and a few frames are run so that the contact
        // is noticed.
        torch.transform.position = burn.transform.position;
        r.Frames(3);
        Assert.False(r.Obj("Additional/TorchBurnRope/Extra Rope").activeSelf);
        Assert.False(burn.GetComponent<BoxCollider2D>()!.enabled);
        r.Seconds(3);
        Assert.Equal(new Vector2(-2.03f, r.gs.platformRight!.transform.position.y), LevelRoom.Xy(lift));
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(1.1f, lift.transform.position.y, 3);
        Assert.Equal(torchStart, torch.transform.position);
        Assert.True(r.Obj("Additional/TorchBurnRope/Extra Rope").activeSelf);
        Assert.True(burn.GetComponent<BoxCollider2D>()!.enabled);
        // The height was already right two frames after the death; these seconds show that the
        // rope holds again and the lift does not set off once more.
        r.Seconds(2);
        Assert.Equal(1.1f, lift.transform.position.y, 3);
    }

    [Fact]
    public void Level_85_the_guard_looks_only_while_facing_left_and_a_death_empties_the_bush_and_puts_it_back()
    {
        var r = new LevelRoom(85);
        var guard = r.Obj("Additional/BushAndSecurity/Guard");
        var view = r.Obj("Additional/BushAndSecurity/Guard/View").GetComponent<BoxCollider2D>()!;
        var gaze = r.Obj("Additional/BushAndSecurity/Guard/View").GetComponent<SpriteRenderer>()!;
        var bush = r.Obj("Additional/BushAndSecurity/Bush");
        var bushStart = bush.transform.position;
        // The sign of the x scale is the way the guard faces: -1 goes with the view switched off,
        // 1 with it on. The collider and the sprite must change together, so that what is seen
        // matches what catches.
        Assert.Equal(-1f, guard.transform.localScale.x);
        r.Frames(1);
        Assert.False(view.enabled);
        Assert.False(gaze.enabled);
        r.Seconds(4.1f);
        Assert.Equal(1f, guard.transform.localScale.x);
        Assert.True(view.enabled);
        Assert.True(gaze.enabled);

        LevelRoom.Touch(bush, "Player");
        Assert.True(bush.GetComponent<Brush>()!.brushPosHero);
        // The touch only sets the flag; the bush is moved onto the hero in the frames that follow.
        r.Frames(2);
        Assert.Equal(r.Hero.transform.position, bush.transform.position);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.False(bush.GetComponent<Brush>()!.brushPosHero);
        Assert.True(bush.GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal(bushStart, bush.transform.position);
    }

    /// <summary>
    /// Leave and Reach call the cell's trigger handlers directly with the given object's collider,
    /// so a test can paint or spring a cell without walking the hero over it.
    /// </summary>
    static void Leave(GameObject cell, GameObject who) => MethodCaller.Call(cell.GetComponent<PainterColor>()!, "OnTriggerExit2D", who.GetComponent<Collider2D>()!);
    static void Reach(GameObject cell, GameObject who) => MethodCaller.Call(cell.GetComponent<PainterColor>()!, "OnTriggerEnter2D", who.GetComponent<Collider2D>()!);

    [Fact]
    public void Level_89_a_left_cell_kills_at_the_next_touch_the_key_washes_every_cell_and_a_death_mends_them_all()
    {
        var r = new LevelRoom(89);
        Assert.True(r.gs.platformLeft!.transform.Find("PainterYellow")!.gameObject.activeSelf);
        var cell = r.Obj("Additional/PainterColorsRun/Floor Cell 3");
        var other = r.Obj("Additional/PainterColorsRun/Down Cell 2");
        Leave(cell, r.Hero);
        // The second cell is left but not touched again, so it shows the wash on a cell that is
        // painted yet still solid.
        Leave(other, r.Hero);
        Assert.True(cell.CompareTag("Spin"));
        Reach(cell, r.Hero);
        Assert.False(cell.GetComponent<BoxCollider2D>()!.enabled);

        // The key washes the cells but leaves the one he fell through open until a death.
        r.gs.key!.SetActive(false);
        r.Frames(1);
        Assert.True(other.CompareTag("Untagged"));
        Assert.True(cell.CompareTag("Untagged"));
        Assert.False(cell.GetComponent<BoxCollider2D>()!.enabled);

        // The key is put back and the cell painted again, so that the clean tag checked after the
        // death comes from the death and not from the earlier wash.
        r.gs.key!.SetActive(true);
        Leave(other, r.Hero);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.True(other.CompareTag("Untagged"));
        Assert.True(cell.GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal(r.Obj("Additional/PainterColorsRun").GetComponent<PainterColorsRun>()!.colorGreen, other.GetComponent<SpriteRenderer>()!.color);
    }

    [Fact]
    public void Level_95_the_lever_starts_the_groups_lift_and_a_death_stops_it_and_restarts_the_light_at_green()
    {
        var r = new LevelRoom(95);
        var lift = r.Obj("Additional/ObjectsColorsTraffic/Platform Left");
        var green = r.Obj("Additional/ObjectsColorsTraffic/Platform Right");
        Assert.Equal(1.957f, r.gs.keyObject!.transform.position.y, 3);
        Assert.True(green.GetComponent<BoxCollider2D>()!.enabled);
        Assert.False(lift.GetComponent<BoxCollider2D>()!.enabled);
        r.gs.rod!.GetComponent<RodActivationPlatformLeft>()!.Enable();
        r.Seconds(6);
        Assert.True(lift.GetComponent<PlatformLeftMotion>()!.enableMotion);
        // The lift hangs at 1.1, so being under 1 shows that it has really moved as well as been
        // switched on.
        Assert.True(lift.transform.position.y < 1f);
        // Past green and yellow, red is lit: the lift is solid, the green platform a ghost.
        Assert.True(lift.GetComponent<BoxCollider2D>()!.enabled);
        Assert.False(green.GetComponent<BoxCollider2D>()!.enabled);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.False(lift.GetComponent<PlatformLeftMotion>()!.enableMotion);
        Assert.Equal(1.1f, lift.transform.position.y, 3);
        Assert.True(green.GetComponent<BoxCollider2D>()!.enabled);
        Assert.False(lift.GetComponent<BoxCollider2D>()!.enabled);
        // Half transparent is the look of a platform that is not solid, so the colour is checked
        // along with the collider.
        Assert.Equal(0.5f, lift.GetComponent<SpriteRenderer>()!.color.a, 3);
    }

    [Fact]
    public void Level_88_a_springboard_throws_the_hero_up_and_springs_up_while_he_is_on_it()
    {
        var r = new LevelRoom(88);
        var board = r.Obj("Additional/JumpersDownWall/Jumper Right");
        r.Hero.transform.position = new Vector3(board.transform.position.x, -1.7f, 0);
        r.Frames(10);
        // Either sign of a throw will do: after ten frames he may still be rising fast, or already
        // be above -1.2 and slowing. The animator check below allows the same two cases.
        Assert.True(r.Hero.GetComponent<Rigidbody2D>()!.velocity.y > 5.5f || r.Hero.transform.position.y > -1.2f);
        Assert.True(board.GetComponent<Animator>()!.GetBool("Jumper Up") || r.Hero.transform.position.y > -1.2f);
        r.Seconds(0.5f);
        Assert.True(r.Hero.transform.position.y > 0.2f, "thrown well above a plain jump");
        Assert.False(board.GetComponent<Animator>()!.GetBool("Jumper Up"));
    }

    [Fact]
    public void Level_93_the_first_death_is_final_and_reloads_the_room_2_s_later()
    {
        var r = new LevelRoom(93);
        Assert.True(r.Death.once);
        Assert.Equal(new Vector2(-3.457f, -2), new Vector2(r.Death.heroPosStart.x, r.Death.heroPosStart.y));
        int loads = r.loads;
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.False(r.Hero.activeSelf);
        // Two frames and 1.8 s fall just short of the 2 s wait, so no load may have happened yet;
        // the further 0.5 s passes it, and exactly one must have.
        r.Seconds(1.8f);
        Assert.Equal(loads, r.loads);
        r.Seconds(0.5f);
        Assert.Equal(loads + 1, r.loads);
    }
}
