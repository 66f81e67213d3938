/*
 * Plays levels 73 to 84 through LevelRoom, which gives each test its own scene, hero, death script
 * and game state. A test acts by moving the hero onto an object, reporting a touch by tag, or
 * calling a script's mouse message by name. It then steps frames or seconds so that scripts can
 * react, and checks positions, flags and active states. Deaths are either raised directly on the
 * room's death script or left to happen to a hero who stands still. Where deaths or scene loads
 * are counted, the count is read beforehand and compared as a difference.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 73 to 84 in the real game scene: each trick is needed, and the page's edge cases.</summary>
public class Levels073_084Tests
{
    [Theory]
    [InlineData(73)]
    [InlineData(74)]
    [InlineData(75)]
    [InlineData(76)]
    [InlineData(77)]
    [InlineData(78)]
    [InlineData(79)]
    [InlineData(80)]
    [InlineData(81)]
    [InlineData(82)]
    [InlineData(83)]
    [InlineData(84)]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    /// <summary>
    /// Moves the hero without stepping the scene, so nothing has reacted when this returns. Callers
    /// run a few frames afterwards to let the contact be noticed.
    /// </summary>
    static void Place(LevelRoom r, GameObject o) => r.Hero.transform.position = o.transform.position;

    static void Tap(GameObject o)
    {
        // The message goes to each script on the object, so a caller names the object alone and
        // need not know which of its scripts answers the tap.
        foreach (var s in o.GetComponents<Script>()) MethodCaller.Call(s, "OnMouseDown", null);
    }

    [Fact]
    public void Level_82_the_lift_creeps_until_the_hero_boards_it_and_the_tap_lever_is_dead_until_then()
    {
        var r = new LevelRoom(82);
        var lift = r.gs.platformLeft!;
        var lever = r.Obj("Additional/ClickRod/Rod");
        var handleOn = r.Obj("Additional/ClickRod/Rod/Element Rod Down/Element Rod Up On");
        float top = lift.transform.position.y;
        // A tap before anything else: no lift, no lever.
        Tap(lever);
        // The frames after the tap give a lift wrongly started by it time to leave its height,
        // which is then compared with the height read before the tap.
        r.Frames(30);
        Assert.False(lift.GetComponent<PlatformLeftMotion>()!.enableMotion);
        Assert.Equal(top, lift.transform.position.y, 3);
        Assert.False(handleOn.activeSelf);
        // The hero pulls it: the lift creeps down, slowly, and the tap still does nothing.
        Place(r, r.Obj("Additional/ClickRod/Rod/Element Rod Down"));
        r.Frames(3);
        // The hero is taken off the lever and set down away from the lift. The creeping speed
        // belongs to a lift nobody has boarded, so he must not land on it here.
        r.Hero.transform.position = new Vector3(3.3f, -2.0f, 0);
        Assert.True(lift.GetComponent<PlatformLeftMotion>()!.enableMotion);
        float y0 = lift.transform.position.y;
        r.Seconds(1);
        // At the Speed of 0.4 checked below, one second should lower the lift by 0.4 units. The
        // range allows 0.1 either way for the frame on which motion starts or stops.
        Assert.InRange(y0 - lift.transform.position.y, 0.3f, 0.5f);
        Assert.False(lever.GetComponent<RodClickActivatePlatformLeft>()!.activate);
        Assert.Equal(0.4f, lift.GetComponent<PlatformLeftActivationSpeed>()!.Speed);
    }

    [Fact]
    public void Level_82_the_crate_nudged_into_the_key_takes_it_and_a_death_puts_the_crate_back_without_taking_the_key_again()
    {
        var r = new LevelRoom(82);
        var crate = r.Obj("Additional/ClickRod/Crate");
        var start = LevelRoom.Xy(crate);
        // Where the room has it, the crate does not reach the key.
        r.Frames(10);
        // The crate must miss the key at its own place. Otherwise the key would vanish with no
        // nudge, and again as soon as a death put both back.
        Assert.True(r.gs.key!.activeSelf);
        // A push of 0.45 to the right is enough to overlap the key. The position is set directly,
        // so the test does not depend on how the crate is dragged.
        crate.transform.position = new Vector3(start.x + 0.45f, start.y, 0);
        r.Frames(3);
        Assert.False(r.gs.key!.activeSelf);
        r.Death.RaiseDeath();
        // The long wait covers the return of both crate and key. If the key came back while the
        // crate still lay over its place, it would be taken again and the last check would fail.
        r.Frames(120);
        Assert.Equal(start.x, crate.transform.position.x, 3);
        Assert.True(r.gs.key!.activeSelf);
    }

    [Fact]
    public void Level_74_the_hero_taking_the_key_opens_the_door_and_slams_the_key_portcullis_in_the_same_touch()
    {
        var r = new LevelRoom(74);
        var keyGate = r.Obj("Additional/RodKeyCloseDoor/KeyDoorClose");
        var rodGate = r.Obj("Additional/RodKeyCloseDoor/RodDoorClose");
        // The gate has to be open at the start, or finding it closed after the touch would prove
        // nothing about the key.
        Assert.True(DoorClips.IsOpen(keyGate));
        Place(r, r.gs.key!);
        r.Frames(3);
        Assert.False(r.gs.key!.activeSelf);
        Assert.True(r.gs.door!.GetComponent<Engine.Animation>()!.IsPlaying("Game Door Open"));
        Assert.False(DoorClips.IsOpen(keyGate));
        // The lever's gate stays up, which shows that the key drives its own portcullis and not
        // the pair.
        Assert.True(DoorClips.IsOpen(rodGate));
        // Left standing there, the hero is caught under it.
        int deaths = HeroDiedActivation.diedSwitchLevel.Count;
        r.Frames(40);
        // The death count is static and may not start at zero, so the test asks for a rise over
        // the value read just before the wait.
        Assert.True(HeroDiedActivation.diedSwitchLevel.Count > deaths);
    }

    [Fact]
    public void Level_74_a_death_under_a_portcullis_still_slamming_lifts_it_again_and_the_lever_can_be_pulled_again()
    {
        var r = new LevelRoom(74);
        var rodGate = r.Obj("Additional/RodKeyCloseDoor/RodDoorClose");
        var lever = r.gs.rod!;
        Place(r, lever);
        r.Frames(3);
        Assert.False(DoorClips.IsOpen(rodGate));
        // Once pulled, the lever's collider is switched off, so the hero standing on it cannot
        // pull it again. The death below has to switch it back on.
        Assert.False(lever.GetComponent<BoxCollider2D>()!.enabled);
        int deaths = HeroDiedActivation.diedSwitchLevel.Count;
        // Standing still, the hero is caught before the portcullis is all the way down.
        for (int i = 0; i < 40 && HeroDiedActivation.diedSwitchLevel.Count == deaths; i++) r.Frames(1);
        // The loop above ends on the frame in which the count changes, at most 40 frames on.
        // Exactly one more death shows that the closing gate did not kill him twice in that frame.
        Assert.Equal(deaths + 1, HeroDiedActivation.diedSwitchLevel.Count);
        r.Frames(35);
        Assert.True(DoorClips.IsOpen(rodGate));
        Assert.True(lever.GetComponent<BoxCollider2D>()!.enabled);
        // The collider alone would make the lever usable. This also checks that its handle is
        // drawn in the unpulled position again.
        Assert.True(lever.transform.Find("Element Rod Up Off")!.gameObject.activeSelf);
    }

    [Fact]
    public void Level_79_the_flagstones_reach_further_once_the_key_is_taken_and_a_death_sends_the_ball_back_into_the_wall()
    {
        var r = new LevelRoom(79);
        var zone = r.Obj("Additional/ObjectFlyLeft/Zone").GetComponent<BoxCollider2D>()!;
        var flyer = r.Obj("Additional/ObjectFlyLeft/Flyer");
        var start = LevelRoom.Xy(flyer);
        Assert.False(flyer.activeSelf);
        // The left edge of the zone is kept, since the zone grows to the left. The same number
        // serves at the end to show that it has shrunk back.
        float left = zone.bounds.min.x;
        // Hiding the key has the same effect on the zone as taking it, and it keeps the hero away
        // from the stones until the ball is tested.
        r.gs.key!.SetActive(false);
        r.Frames(3);
        Assert.True(zone.bounds.min.x < left - 0.5f, $"{zone.bounds.min.x} vs {left}");
        // The hero walks onto the stones: the ball comes out and flies left.
        r.Hero.transform.position = new Vector3(1.5f, -2.0f, 0);
        r.Frames(30);
        Assert.True(flyer.activeSelf);
        Assert.True(flyer.transform.position.x < start.x - 0.9f);
        // The key is shown again before the death, so the zone's edge below is compared with the
        // one measured while the key was still there.
        r.gs.key!.SetActive(true);
        r.Death.RaiseDeath();
        r.Frames(3);
        Assert.False(flyer.activeSelf);
        Assert.Equal(start, LevelRoom.Xy(flyer));
        Assert.Equal(left, zone.bounds.min.x, 3);
    }

    [Fact]
    public void Level_80_the_crates_are_ground_to_the_hero_a_press_breaks_one_and_a_death_clears_them_all()
    {
        var r = new LevelRoom(80);
        var spawner = r.Obj("Additional/GenerateRandomPosBoxs");
        // The hero stands on whatever his ground mask contains. It has to equal the room's layer
        // mask for the crate check further down to say anything about him.
        Assert.Equal(r.gs.layerMask, r.Hero.GetComponent<HeroController>()!.whatIsGround);
        r.Seconds(3);
        Assert.Equal(3, spawner.transform.childCount);
        var crate = spawner.transform.GetChild(0).gameObject;
        // A layer is a bit number, so layer 8 would be tested as 1 << 8, or 256. A result other
        // than zero means the mask holds the crate's layer and he can stand on it.
        Assert.NotEqual(0, r.gs.layerMask.value & (1 << crate.layer));
        MethodCaller.Call(crate.GetComponent<ClickObjectDestroy>()!, "OnMouseDown", null);
        // A frame is stepped before the children are counted, so that the removal of the pressed
        // crate has taken effect.
        r.Frames(1);
        Assert.Equal(2, spawner.transform.childCount);
        r.Death.RaiseDeath();
        r.Frames(1);
        Assert.Equal(0, spawner.transform.childCount);
    }

    [Fact]
    public void Level_84_the_first_start_stores_the_boss_as_seen_and_the_first_death_is_final_and_leaves_its_corpse_in_view()
    {
        var r = new LevelRoom(84);
        Assert.Equal("Open", r.store.GetString("Boss Bacon"));
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.Equal(new Vector3(0.8003193f, 0.33f, 0), r.Death.heroPosStart);
        // Both flags are already set before he has died at all, which is what makes the first
        // death in this room the final one.
        Assert.True(r.Death.once && r.Death.seenDied);
        // Standing still, the first ball gets him.
        for (int i = 0; i < 400 && r.Hero.activeSelf; i++) r.Frames(1);
        Assert.False(r.Hero.activeSelf);
        // The hero's own object is hidden by now, so the body is a separate root object. Single
        // also fails if there were two of them.
        var corpse = r.rt.ActiveScene.RootObjects.Single(o => o.GetComponent<HeroDiedInviible>() != null);
        Assert.Equal(20, corpse.GetComponent<SpriteRenderer>()!.sortingOrder);
        int loads = r.loads;
        r.Seconds(2.2f);
        // The reload comes by itself within 2.2 seconds of the death. Asking for exactly one more
        // load would also catch a second one set off in that time.
        Assert.Equal(loads + 1, r.loads);
    }

    [Fact]
    public void Level_75_the_key_taken_opens_nothing_the_lever_starts_no_lift_and_erased_pieces_stay_erased_until_a_death()
    {
        var r = new LevelRoom(75);
        var erase = r.Obj("Additional/EraseEverything").GetComponent<EraseEverything>()!;
        Assert.Equal(22, erase.gameObjects.Length);
        // Each piece in the list needs the script that hides it, because the list by itself does
        // not make a piece answer to a finger.
        Assert.All(erase.gameObjects, o => Assert.NotNull(o.GetComponent<ClickSetActiveFalse>()));
        // Every piece can be reached by a finger: each has a touch area of some size.
        Assert.All(erase.gameObjects, o => Assert.Contains(o.GetComponents<BoxCollider2D>(), b => b.size.x > 0 && b.size.y > 0));
        LevelRoom.Touch(r.gs.key!, "Player");
        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Frames(30);
        // In this room the key and the lever are decoys: 30 frames after both were touched, the
        // door is still shut and the lift has not been started.
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        Assert.False(r.gs.platformLeft!.GetComponent<PlatformLeftMotion>()!.enableMotion);
        var torch = erase.gameObjects[5];
        // The piece goes when the pointer enters it, so a swipe is enough and no press is needed.
        // The second that follows shows it does not come back by itself.
        MethodCaller.Call(torch.GetComponent<ClickSetActiveFalse>()!, "OnMouseEnter", null);
        r.Seconds(1);
        Assert.False(torch.activeSelf);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.All(erase.gameObjects, o => Assert.True(o.activeSelf, o.name));
        // The key is back, and the door has not been shut on its account.
        Assert.NotEqual("Close", r.gs.doorAnimDied);
    }

    [Fact]
    public void Level_77_only_the_first_touch_of_each_counts_and_a_death_sets_the_buttons_right_and_rearms_both()
    {
        var r = new LevelRoom(77);
        var hero = r.Hero.GetComponent<HeroController>()!;
        Place(r, r.gs.rod!);
        r.Frames(3);
        Assert.True(hero.mirrorButtons);
        // The key hides itself when taken; its switch still hears the touch.
        Place(r, r.gs.key!);
        r.Frames(3);
        Assert.False(r.gs.key!.activeSelf);
        // The lever mirrored the buttons and the key has set them right again. From here both have
        // been used, so the repeated touch of the lever below must change nothing.
        Assert.False(hero.mirrorButtons);
        LevelRoom.Touch(r.gs.rod!, "Player");
        Assert.False(hero.mirrorButtons);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.False(hero.mirrorButtons);
        // A switch whose check is false will answer the next touch. The lever proves it two lines
        // on, when touching it mirrors the buttons again.
        Assert.False(r.gs.rod!.GetComponent<ChangesButtonsControl>()!.check);
        Assert.False(r.gs.key!.GetComponent<ChangesButtonsControl>()!.check);
        LevelRoom.Touch(r.gs.rod!, "Player");
        Assert.True(hero.mirrorButtons);
        hero.MoveLeft();
        // With the buttons mirrored, the left button gives an input of +1, the value for walking
        // right.
        Assert.Equal(1f, hero.moveInput);
    }

    [Fact]
    public void Level_78_the_hero_floats_pushes_off_only_while_standing_and_the_first_death_reloads_after_two_seconds()
    {
        var r = new LevelRoom(78);
        var hero = r.Hero.GetComponent<HeroController>()!;
        var body = r.Hero.GetComponent<Rigidbody2D>()!;
        Assert.False(r.gs.joystick!.transform.Find("Button Jump")!.gameObject.activeSelf);
        Assert.True(r.gs.joystick!.transform.Find("Button Gravity")!.gameObject.activeSelf);
        // He needs time to settle on the floor first, because the gravity button works only while
        // isGround is true.
        r.Seconds(1);
        Assert.True(hero.isGround);
        hero.MoveGravity();
        Assert.Equal(-5f, body.gravityScale);
        r.Frames(20);
        Assert.False(hero.isGround);
        // In the air the button does nothing.
        hero.MoveGravity();
        Assert.Equal(-5f, body.gravityScale);
        // He drifts, far slower than a fall.
        float y = r.Hero.transform.position.y;
        r.Frames(30);
        // Gravity is negative, so he rises and the difference is positive. The upper limit of 0.8
        // in 30 frames is what tells a drift from a fall.
        Assert.InRange(r.Hero.transform.position.y - y, 0.2f, 0.8f);
        int loads = r.loads;
        r.Death.RaiseDeath();
        // The two waits bracket the reload: nothing has loaded 1.9 seconds after the death, and
        // one load has happened by 2.1 seconds.
        r.Seconds(1.9f);
        Assert.Equal(loads, r.loads);
        r.Seconds(0.2f);
        Assert.Equal(loads + 1, r.loads);
    }

    [Fact]
    public void Level_83_the_key_under_the_ceiling_opens_the_door_the_floor_then_sinks_for_good_and_a_death_brings_both_back()
    {
        var r = new LevelRoom(83);
        var floor = r.Obj("Additional/FloorUpDownAndSpines/Floor");
        var key = r.Obj("Additional/FloorUpDownAndSpines/Key/Element Key");
        const float bottom = -2.027f;
        r.Seconds(2);
        Assert.True(floor.transform.position.y > bottom + 1.5f);
        // The hero standing on the left platform is lifted off it.
        Assert.True(r.Hero.transform.position.y > -0.7f);
        LevelRoom.Touch(key, "Player");
        Assert.False(key.activeSelf);
        r.Seconds(6);
        Assert.Equal(bottom, floor.transform.position.y, 3);
        r.Seconds(2);
        // Being at the bottom once could be a low point of the usual up and down. Two more seconds
        // at the same height show that the floor has stopped.
        Assert.Equal(bottom, floor.transform.position.y, 3);
        r.Death.RaiseDeath();
        r.Seconds(1.5f);
        Assert.True(key.activeSelf);
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        // The floor is moving again after the death: 1.5 seconds later it is more than half a unit
        // above the height where it had come to rest.
        Assert.True(floor.transform.position.y > bottom + 0.5f);
    }

    // Level 76 closes in while the hero stands still, from the first frame; level 81 while he runs, and waits for his
    // first run. Either way they turn back the moment the input changes, and a death puts both back at their starts.
    [Theory]
    [InlineData(76, false)]
    [InlineData(81, true)]
    public void Floor_and_ceiling_close_in_turn_back_the_moment_the_input_changes_and_a_death_puts_them_back(int level, bool run)
    {
        // One frame is run at the start instead of the room's default, because level 76 begins
        // closing at once and f0 and c0 must be read close to the starting heights.
        var r = new LevelRoom(level, frames: 1);
        var floor = r.Obj("Additional/FloorAndCeiling/Floor").transform;
        var ceiling = r.Obj("Additional/FloorAndCeiling/Ceiling").transform;
        var hero = r.Hero.GetComponent<HeroController>()!;
        Assert.Equal(run, r.Obj("Additional/FloorAndCeiling").GetComponent<FloorAndCeiling>()!.run);
        Assert.Equal(-1.67f, r.gs.keyObject!.transform.position.x, 3);
        Assert.Equal(new Vector2(3.05f, 1.249f), LevelRoom.Xy(r.gs.rod!));
        Assert.False(r.Obj("Level/Elements Main Platforms/Element Wall Down").activeSelf);
        // The two levels answer to opposite input. In 76 standing still closes the gap and running
        // opens it, while in 81 running closes it and standing still opens it.
        Action closeIn = run ? hero.MoveLeft : hero.MoveStop;
        Action drawBack = run ? hero.MoveStop : hero.MoveRight;
        float f0 = floor.position.y, c0 = ceiling.position.y;
        r.Frames(30);
        if (run)
        {
            Assert.Equal(f0, floor.position.y, 4);
            Assert.Equal(c0, ceiling.position.y, 4);
            closeIn();
            r.Frames(30);
        }
        float f = floor.position.y, c = ceiling.position.y;
        Assert.True(f > f0 + 0.3f && c < c0 - 0.3f, $"{f} {c}");
        drawBack();
        // Two frames are enough, as the comparison is with the heights just before the change. A
        // delayed turn would leave the floor above f or the ceiling below c.
        r.Frames(2);
        Assert.True(floor.position.y < f && ceiling.position.y > c);
        closeIn();
        r.Frames(20);
        r.Death.RaiseDeath();
        r.Frames(1);
        // The margin of 0.03 leaves room for movement in the frame stepped after the death. It
        // opens in the closing direction alone, so neither may end up further apart than it began.
        Assert.InRange(floor.position.y, f0, f0 + 0.03f);
        Assert.InRange(ceiling.position.y, c0 - 0.03f, c0);
    }

    [Fact]
    public void Level_73_the_lever_turns_every_crate_over_at_once_a_second_touch_changes_nothing_and_a_death_puts_them_back()
    {
        var r = new LevelRoom(73);
        // Box 1 becomes crates[0] and Box 3 becomes crates[2], which matters for the two position
        // checks below.
        var crates = Enumerable.Range(1, 3).Select(i => r.Obj($"Additional/BoxsGravity/Box {i}").GetComponent<Rigidbody2D>()!).ToArray();
        var platform = r.Obj("Additional/BoxsGravity/Platform");
        Assert.Equal(new Vector2(0.604f, -2.198f), LevelRoom.Xy(r.gs.rod!));
        Assert.All(crates, c => Assert.Equal(1f, c.gravityScale));
        LevelRoom.Touch(r.gs.rod!, "Player");
        Assert.All(crates, c => Assert.Equal(-1f, c.gravityScale));
        Assert.All(crates, c => Assert.Equal(RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation, c.constraints));
        // A lever that flipped the sign on each touch would bring the scale back to 1 here. It has
        // to stay at -1 until a death.
        LevelRoom.Touch(r.gs.rod!, "Player");
        Assert.All(crates, c => Assert.Equal(-1f, c.gravityScale));
        // Capped by the platform they stay; with it gone they fly up.
        r.Seconds(1);
        Assert.True(crates[2].transform.position.y < -0.7f);
        // The platform is moved aside by hand, so the crates' upward gravity shows as movement.
        // The death later has to bring the platform back as well.
        platform.transform.position = new Vector3(-3.3f, 1.95f, 0);
        r.Seconds(1.5f);
        Assert.True(crates[0].transform.position.y > 0.5f);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(new Vector2(2.3f, -0.66f), LevelRoom.Xy(platform));
        Assert.Equal(-2.0f, crates[0].transform.position.y, 2);
        Assert.All(crates, c => Assert.Equal(1f, c.gravityScale));
    }
}
