/*
 * Plays levels 173 and 175 to 178 in whole rooms built by LevelRoom, to hold their layout, their
 * tricks and what a death does or does not reset. A test opens a room, places the hero or works a
 * part directly through Touch, Collide, Launch or a called OnMouseDown, lets frames or seconds
 * pass, and then reads positions, bounds and flags. After a death the tests step a frame or two
 * before they look, so that the room can settle. LevelRoutes holds the checks that several levels
 * share, such as the one that a level cannot be won without its trick.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 173, 175, 176, 177 and 178 in the real game scene: each trick is needed, and the edge cases of the page.</summary>
public class Levels173_178Tests
{
    // Level 178's answer is to run right into the door, so holding Right is meant to finish it (tested below).
    [Theory]
    [InlineData(173)]
    [InlineData(175)]
    [InlineData(176)]
    [InlineData(177)]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Theory]
    [InlineData(173)] [InlineData(175)] [InlineData(176)] [InlineData(177)] [InlineData(178)]
    public void Each_level_shows_its_title_and_its_hint_in_the_stored_language(int level) => LevelRoutes.AssertTitleAndHint(level);

    [Fact]
    public void Level_173_running_into_the_lever_brings_the_crates_down_and_starts_nothing_and_a_death_clears_them_for_the_next_try()
    {
        var r = new LevelRoom(173);
        Assert.False(r.gs.rod!.activeSelf);
        var motion = r.gs.platformLeft!.GetComponent<PlatformLeftMotion>()!;
        var handleOn = r.Obj("Additional/RodActivateBoxs/Lever/Rod/Handle On");
        string[] fallen = { "Crate Low", "Crate High", "Crate Tumbled", "Crates Wall" };
        bool Down(string n) => r.Obj("Additional/RodActivateBoxs/" + n).activeSelf;
        Assert.DoesNotContain(fallen, Down);
        // The second life proves that the wire trips again and brings the crates back after a
        // death has cleared them.
        for (int life = 0; life < 2; life++)
        {
            // The hero reaches the ledge: the wire trips, the lever and the lift stay as they were.
            var wire = r.Obj("Additional/RodActivateBoxs/Trip Wire");
            LevelRoom.Touch(wire, "Player");
            // A body touching the lever must start nothing; the next test works the same lever
            // through OnMouseDown and does start the lift.
            LevelRoom.Touch(r.Obj("Additional/RodActivateBoxs/Lever"), "Player");
            r.Frames(2);
            Assert.All(fallen, n => Assert.True(Down(n), n));
            Assert.False(motion.enableMotion || handleOn.activeSelf);
            r.Death.RaiseDeath();
            r.Frames(2);
            Assert.DoesNotContain(fallen, Down);
        }
        // The wall fills the pocket between the door and the exit, from the floor up to the ledge over it.
        var wall = r.Obj("Additional/RodActivateBoxs/Crates Wall").GetComponent<BoxCollider2D>()!;
        // The last death hid the wall, so it is shown by hand and given a frame before its bounds
        // are read.
        wall.gameObject.SetActive(true);
        r.Frames(1);
        var ledge = r.gs.elementsMainPlatfroms!.transform.Find("Element Platform Right Down")!.GetComponent<BoxCollider2D>()!.bounds;
        var exit = r.gs.exit!.GetComponent<BoxCollider2D>()!.bounds;
        // The wall's top must reach the underside of the ledge, and its foot must come down to the
        // exit's lower edge, give or take 0.05.
        Assert.True(wall.bounds.max.y >= ledge.min.y && wall.bounds.min.y <= exit.min.y + 0.05f, $"{wall.bounds.min} {wall.bounds.max}");
        // Sideways the wall starts right of the door's position and may overlap the exit by at
        // most 0.05.
        Assert.True(wall.bounds.max.x <= exit.min.x + 0.05f && wall.bounds.min.x > r.gs.door!.transform.position.x);
    }

    [Fact]
    public void Level_173_a_finger_on_the_lever_starts_the_lift_and_a_death_springs_the_lever_back_and_stops_the_lift()
    {
        var r = new LevelRoom(173);
        var lever = r.Obj("Additional/RodActivateBoxs/Lever");
        var handleOn = r.Obj("Additional/RodActivateBoxs/Lever/Rod/Handle On");
        var motion = r.gs.platformLeft!.GetComponent<PlatformLeftMotion>()!;
        // The press is sent by method name. The lift's motion flag and the lit handle must then
        // change together: both on after a press, both off after the death.
        MethodCaller.Call(lever.GetComponent<RodClickActivatePlatformLeft>()!, "OnMouseDown", null);
        r.Seconds(1);
        Assert.True(motion.enableMotion && handleOn.activeSelf);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.False(motion.enableMotion || handleOn.activeSelf);
        // A finger works again in the next life.
        MethodCaller.Call(lever.GetComponent<RodClickActivatePlatformLeft>()!, "OnMouseDown", null);
        r.Frames(1);
        Assert.True(motion.enableMotion && handleOn.activeSelf);
    }

    static StickGoFly Stick(LevelRoom r, string name) => r.Obj("Additional/SticksDragAndDropHard/Stick " + name).GetComponent<StickGoFly>()!;

    [Fact]
    public void Level_175_the_room_is_bare_and_the_gate_cannot_be_hopped_from_the_floor_or_the_ledge()
    {
        var r = new LevelRoom(175);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        // An "or" under Assert.False demands that all its parts are inactive, so one piece left in
        // view fails the line.
        Assert.False(r.gs.door!.activeSelf || r.gs.rod!.activeSelf || r.gs.keyObject!.activeSelf);
        Assert.False(r.gs.platformLeft!.activeSelf || r.gs.platformRight!.activeSelf);
        Assert.False(r.gs.elementsDecors!.transform.Find("Elements Rope Mechanism")!.gameObject.activeSelf);
        foreach (var p in new[] { "Element Platform Left Up", "Element Platform Right Up", "Element Platform Down", "Element Platform Up" })
            Assert.False(r.gs.elementsMainPlatfroms!.transform.Find(p)!.gameObject.activeSelf, p);
        // The gate reaches from the floor past the ledge over the exit, leaving no gap beside the ledge for the hero.
        var gate = Stick(r, "Gate").GetComponent<BoxCollider2D>()!.bounds;
        var ledge = r.gs.elementsMainPlatfroms!.transform.Find("Element Platform Right Down")!.GetComponent<BoxCollider2D>()!.bounds;
        var floor = r.gs.elementsMainPlatfroms!.transform.Find("Element Wall Down")!.GetComponent<BoxCollider2D>()!.bounds;
        // The gate may start at most 0.01 above the floor and must end more than 1 over the
        // ledge's top, so that a hop from either place falls short.
        Assert.True(gate.min.y <= floor.max.y + 0.01f && gate.max.y > ledge.max.y + 1, $"{gate.min} {gate.max}");
        Assert.True(ledge.min.x - gate.max.x < 0.3f);
    }

    [Fact]
    public void Level_175_tapped_out_of_order_the_sticks_jam_on_each_other_and_each_next_tap_sends_a_stick_back()
    {
        var r = new LevelRoom(175);
        var gate = Stick(r, "Gate");
        var inner = Stick(r, "Inner");
        // Kept before the first launch, because the jam, the return to the floor and the later
        // rise are all measured from here.
        var gateAt = LevelRoom.Xy(gate.gameObject);
        // The gate first: the bar over it stops it at once.
        gate.Launch();
        r.Seconds(1);
        // A free gate rises by more than 1.5, as the third launch below shows, so staying within
        // 0.15 means that the bar holds it.
        Assert.InRange(LevelRoom.Xy(gate.gameObject).y - gateAt.y, 0f, 0.15f);
        // The bar away, the inner stick sent left jams on the gate, still inside the pocket.
        Stick(r, "Bar").Launch();
        // The bar has to go now, since the gate's third launch needs a clear way up; the inner
        // stick is launched while the gate still blocks the pocket.
        inner.Launch();
        r.Seconds(2);
        // The stick's right end may lie at most 0.3 left of the exit's left edge, which means that
        // it has not got out.
        Assert.True(inner.GetComponent<BoxCollider2D>()!.bounds.max.x > r.gs.exit!.GetComponent<BoxCollider2D>()!.bounds.min.x - 0.3f);
        // The gate's next tap sends it down to the floor, the one after up and away to the ceiling.
        gate.Launch();
        r.Seconds(0.5f);
        Assert.True(Vector2.Distance(gateAt, LevelRoom.Xy(gate.gameObject)) < 0.03f);
        gate.Launch();
        r.Seconds(1.5f);
        Assert.True(LevelRoom.Xy(gate.gameObject).y > gateAt.y + 1.5f);
        // The inner stick: its second tap sent it right, the third left again, out along the floor.
        inner.Launch();
        r.Seconds(0.3f);
        inner.Launch();
        // The raised gate now leaves the way free, and the stick needs these seconds to run past x
        // of -2.5.
        r.Seconds(3.5f);
        Assert.True(LevelRoom.Xy(inner.gameObject).x < -2.5f, $"the inner stick is at {LevelRoom.Xy(inner.gameObject)}");
    }

    [Fact]
    public void Level_175_a_death_puts_the_sticks_back_and_the_next_tap_sends_each_its_first_way_again()
    {
        var r = new LevelRoom(175);
        var sticks = new[] { "Bar", "Gate", "Inner" }.Select(n => Stick(r, n)).ToArray();
        var start = sticks.Select(s => LevelRoom.Xy(s.gameObject)).ToArray();
        foreach (var s in sticks) s.Launch();
        r.Seconds(2);
        // switchPos is true once a stick has had its first launch. A death must clear it along
        // with the position, or the next tap would send the stick back instead of out.
        Assert.True(sticks.All(s => s.switchPos));
        r.Death.RaiseDeath();
        r.Frames(2);
        for (int i = 0; i < 3; i++)
        {
            Assert.False(sticks[i].switchPos);
            Assert.True(Vector2.Distance(start[i], LevelRoom.Xy(sticks[i].gameObject)) < 0.05f, sticks[i].name);
        }
        sticks[0].Launch();
        // Read with no frame in between, the speed shows the way that Launch itself chose: below
        // zero is left, the bar's first way.
        Assert.True(sticks[0].GetComponent<Rigidbody2D>()!.velocity.x < 0);
    }

    [Fact]
    public void Level_176_the_untagged_lift_does_not_carry_the_hero_so_the_turning_room_leaves_him_where_he_stands()
    {
        var r = new LevelRoom(176);
        var room = r.Obj("Level").transform;
        var lift = r.gs.platformLeft!;
        Assert.False(lift.CompareTag("Platform"));
        Assert.False(r.gs.keyObject!.activeSelf);
        // He lands on the lift and stays a body of his own.
        r.Hero.transform.position = new Vector3(lift.transform.position.x, lift.transform.position.y + 0.45f, 0);
        // Set down 0.45 above the lift's position, the hero gets a second to settle, which ends
        // well before the first turn at three seconds.
        r.Seconds(1);
        Assert.True(r.Hero.GetComponent<HeroController>()!.isGround);
        // A hero parented to the lift would be swung across with it when the room turns, so having
        // no parent is what keeps him in place.
        Assert.Null(r.Hero.transform.parent);
        // The loop below ends on the frame in which the room turns, so the two positions compare
        // the hero across the turn itself.
        var before = LevelRoom.Xy(r.Hero);
        while (room.localScale.x == 1f) r.Frames(1);
        Assert.True(Vector2.Distance(before, LevelRoom.Xy(r.Hero)) < 0.05f, $"the hero went to {LevelRoom.Xy(r.Hero)}");
        // The turn mirrors the room about x of 0, so a lift at local x of 2 would stand at -2.
        Assert.Equal(-lift.transform.localPosition.x, lift.transform.position.x, 3);
    }

    [Fact]
    public void Level_176_the_room_turns_every_three_seconds_bringing_the_exit_under_the_start_ledge_and_a_death_turns_it_back()
    {
        var r = new LevelRoom(176);
        var room = r.Obj("Level").transform;
        var exit = r.gs.exit!.GetComponent<BoxCollider2D>()!;
        // The ledge is measured here, before any turn, while the exit is kept as a collider and
        // measured after the turn, when it has changed sides.
        var ledge = r.gs.elementsMainPlatfroms!.transform.Find("Element Platform Left Down")!.GetComponent<BoxCollider2D>()!.bounds;
        // The checks at 2.9 and 3.1 seconds lie on either side of the first turn; the later ones,
        // at about 6.1 and 9.1, come just after the second and third.
        r.Seconds(2.9f);
        Assert.Equal(1f, room.localScale.x);
        r.Seconds(0.2f);
        Assert.Equal(-1f, room.localScale.x);
        // Turned over, the exit stands on the floor under the hero's own ledge, against the wall.
        var b = exit.bounds;
        Assert.True(b.min.x >= ledge.min.x - 0.2f && b.max.x <= ledge.max.x && b.max.y <= ledge.min.y + 0.05f, $"{b.min} {b.max} under {ledge.min} {ledge.max}");
        r.Seconds(3);
        Assert.Equal(1f, room.localScale.x);
        r.Seconds(3);
        Assert.Equal(-1f, room.localScale.x);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(1f, room.localScale.x);
        // Almost three seconds into the new life the room must still stand the first way round, so
        // the death may not leave an early turn behind.
        r.Seconds(2.8f);
        Assert.Equal(1f, room.localScale.x);
        // The door never opens: there is no key to take.
        Assert.Equal(1f, r.DoorLeaf);
    }

    [Fact]
    public void Level_177_the_door_key_and_sign_board_are_gone_and_the_hero_walks_out_through_the_exit_with_no_door_opened()
    {
        var r = new LevelRoom(177);
        Assert.False(r.gs.door!.activeSelf || r.gs.keyObject!.activeSelf || r.gs.table!.activeSelf);
        Assert.False(r.gs.platformLeft!.activeSelf || r.gs.platformRight!.activeSelf || r.gs.rod!.activeSelf);
        Assert.True(r.gs.exit!.activeInHierarchy);
        Assert.True(r.gs.doorDiedStand);
        Assert.Equal(13, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        foreach (var p in new[] { "Element Platform Right Up", "Element Platform Left Up", "Element Platform Up", "Element Platform Down" })
            Assert.False(r.gs.elementsMainPlatfroms!.transform.Find(p)!.gameObject.activeSelf, p);
        // Put on the floor before the exit, the hero runs into it: the level is won with the door never played.
        r.Hero.transform.position = new Vector3(3.3f, -2.0f, 0);
        int won = 0;
        // At least one raise is asked for, not exactly one, so the test also holds if the exit
        // reports the hero more than once.
        HostEvents.ExitReached += _ => won++;
        var hero = r.Hero.GetComponent<HeroController>()!;
        hero.moveInput = 1;
        r.Seconds(0.6f);
        Assert.True(won > 0);
        Assert.False(r.gs.door!.GetComponent<Engine.Animation>()!.isPlaying);
    }

    [Fact]
    public void Level_177_the_guns_fire_up_and_down_and_a_shell_kills_the_hero()
    {
        var r = new LevelRoom(177);
        var guns = r.Obj("Additional/GunsTwoMoreUpDown").transform.Children.Select(c => c.Find("Muzzle")!.GetComponent<SpawnBullet>()!).ToArray();
        // The order of the children counts here: the first, third and fifth guns fire down, the
        // second and fourth up.
        Assert.Equal(new[] { -1f, 1f, -1f, 1f, -1f }, guns.Select(g => g.directionY));
        r.Seconds(2.5f);
        var shells = EngineObject.FindObjectsOfType<BulletDirection>();
        Assert.Contains(shells, b => b.directionY == 1 && b.speed == 4);
        Assert.Contains(shells, b => b.directionY == -1 && b.speed == 4);
        Assert.All(shells, b => Assert.True(b.CompareTag("Spin")));
        var start = LevelRoom.Xy(r.Hero);
        r.Hero.transform.position = new Vector3(0.5f, -2.0f, 0);
        // The death signal is static, so its count is compared with the value read here and not
        // with zero.
        int deaths = HeroDiedActivation.diedSwitchLevel.Count;
        // The loop ends at the first death, as a further shell could raise the count again. If
        // none hits within 120 frames, about two seconds, the next check fails.
        for (int i = 0; i < 120 && HeroDiedActivation.diedSwitchLevel.Count == deaths; i++) r.Frames(1);
        Assert.Equal(deaths + 1, HeroDiedActivation.diedSwitchLevel.Count);
        r.Frames(1);
        Assert.True(Vector2.Distance(start, LevelRoom.Xy(r.Hero)) < 0.05f);
    }

    [Fact]
    public void Level_178_holding_right_runs_into_the_door_which_opens_and_lets_the_hero_out()
    {
        Assert.True(LevelRoutes.HoldingRightWins(178, out var verdict), verdict);
    }

    [Fact]
    public void Level_178_the_hero_starts_and_respawns_further_right_at_his_own_height_and_the_key_never_comes_back()
    {
        var r = new LevelRoom(178);
        Assert.False(r.gs.key!.activeSelf);
        Assert.False(r.gs.rod!.activeSelf);
        var respawn = r.Death.heroPosStart;
        Assert.Equal(-2.964f, respawn.x, 3);
        Assert.Equal(-0.872f, respawn.y, 3);
        Assert.Equal(0f, respawn.z);
        for (int i = 0; i < 2; i++)
        {
            // The hero is moved away first, so that only the respawn can explain his standing at
            // the start point after the death.
            r.Hero.transform.position = new Vector3(1, -2, 0);
            r.Death.RaiseDeath();
            r.Frames(2);
            Assert.False(r.gs.key!.activeSelf);
            Assert.Equal(respawn, r.Hero.transform.position);
        }
    }

    [Fact]
    public void Level_178_the_lift_stands_at_the_right_platforms_height_and_keeps_its_course_and_place_through_a_death()
    {
        var r = new LevelRoom(178);
        var lift = r.gs.platformLeft!;
        Assert.Equal(r.gs.platformRight!.transform.position.y, lift.transform.position.y, 3);
        Assert.False(r.gs.platformRight!.transform.Find("Element Spins Platform Right/Right Centre Collider Up")!.gameObject.activeSelf);
        var motion = lift.GetComponent<PlatformLeftMotion>()!;
        motion.EnableMotion();
        // The lift is set going before the death, because one at rest would look the same whether
        // the death stopped it or not.
        r.Seconds(0.5f);
        var before = LevelRoom.Xy(lift);
        r.Death.RaiseDeath();
        r.Frames(2);
        // Unlike the lift of level 173, this one must run on after a death. The 0.1 below allows
        // for its own travel in the two frames.
        Assert.True(motion.enableMotion);
        Assert.True(Vector2.Distance(before, LevelRoom.Xy(lift)) < 0.1f);
    }

    [Fact]
    public void Level_178_every_bump_of_the_hero_plays_the_doors_opening_also_on_an_open_door_and_other_bodies_do_nothing()
    {
        var r = new LevelRoom(178);
        var leaf = r.gs.door!.transform.Find("Element Door")!.gameObject;
        var clips = r.gs.door!.GetComponent<Engine.Animation>()!;
        // A lever stands in for a body that is not the hero. DoorLeaf must still read 1, shut, a
        // second later; it reads 0 once the door is open.
        MiniScene.Collide(leaf, r.Obj("Additional/RodsFiveSwitchFake/Lever 1"));
        r.Seconds(1);
        Assert.Equal(1f, r.DoorLeaf);
        MiniScene.Collide(leaf, r.Hero);
        r.Seconds(1);
        Assert.Equal(0f, r.DoorLeaf);
        // The clip must have ended by now, or the check after the second bump could be met by the
        // first playing.
        Assert.False(clips.IsPlaying("Game Door Open"));
        MiniScene.Collide(leaf, r.Hero);
        Assert.True(clips.IsPlaying("Game Door Open"));
    }

    [Fact]
    public void Level_178_the_five_levers_toggle_knock_their_neighbour_off_never_open_the_door_and_a_death_puts_them_out()
    {
        var r = new LevelRoom(178);
        var levers = Enumerable.Range(1, 5).Select(i => r.Obj($"Additional/RodsFiveSwitchFake/Lever {i}").GetComponent<RodThreeActiveSwitch>()!).ToArray();
        // Writes the levers as five digits, first lever first, so 01000 means that only the second
        // is on.
        string On() => string.Concat(levers.Select(l => l.on ? "1" : "0"));
        // In a ring, each lever knocks the next one off: the fifth puts the first out again.
        foreach (var l in levers) LevelRoom.Touch(l.gameObject, "Player");
        // Touch by touch the levers read 10000, 11000, 11100 and 11110; the fifth touch then
        // lights its own lever and puts out the first.
        Assert.Equal("01111", On());
        // Even with all five on, the unarmed coordinator leaves the door shut.
        foreach (var l in levers) l.on = true;
        // The flags were set directly, because a touch that lights a lever puts out the next one
        // and so cannot leave all five lit. This second gives the door time to open if anything
        // were to open it.
        r.Seconds(1);
        Assert.Equal(1f, r.DoorLeaf);
        // A second touch switches a lever off again.
        LevelRoom.Touch(levers[1].gameObject, "Player");
        Assert.False(levers[1].on);

        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal("00000", On());
        // The flag alone is not enough: each lever must also show its off piece, hide its on piece
        // and have switchRod cleared.
        Assert.All(levers, l => Assert.True(l.rodOff!.activeSelf && !l.rodOn!.activeSelf && !l.switchRod));
    }
}
