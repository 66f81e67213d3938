/*
 * Plays levels 109 to 120 as whole rooms and checks what is special to each, from the lift pad of
 * 111 to the counting lever of 119. LevelRoom loads the level; the tests then press buttons, enter
 * triggers, set positions or raise a death, and run frames before reading the result. The usual
 * order is to note the starting state, disturb it, raise the death and see what came back. Objects
 * are reached by path through Obj or by role through gs. The death count is static, so tests
 * compare it with an earlier reading.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 109 to 120 in the real game scene: the edge cases their page names, and that each trick is needed.</summary>
public class Levels109_120Tests
{
    /// <summary>
    /// One row per level, so that a failure names the level whose trick can be skipped. A level
    /// added to this group needs a row here.
    /// </summary>
    [Theory]
    [InlineData(109)]
    [InlineData(110)]
    [InlineData(111)]
    [InlineData(112)]
    [InlineData(113)]
    [InlineData(114)]
    [InlineData(115)]
    [InlineData(116)]
    [InlineData(117)]
    [InlineData(118)]
    [InlineData(119)]
    [InlineData(120)]
    public void Neither_the_first_rooms_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Fact]
    public void Level_111_the_lift_up_pad_replaces_the_jump_and_its_presses_keep_the_hero_flying_while_left_and_right_work_as_usual()
    {
        var r = new LevelRoom(111);
        var pads = "Canvas Game/Joystick/";
        // The ordinary jump button has to be hidden, not just joined by the lift pad, or the hero
        // could do both.
        Assert.False(r.Obj(pads + "Button Jump").activeSelf);
        Assert.True(r.Obj(pads + "Button Jump Lift Up").activeSelf);
        Assert.True(r.Obj(pads + "Button Left").activeSelf && r.Obj(pads + "Button Right").activeSelf);
        var lift = r.Obj(pads + "Button Jump Lift Up").GetComponent<Button>()!;

        // Run right off the start ledge, then keep tapping in open air: he neither falls to the floor nor climbs to the ceiling.
        var right = r.Obj(pads + "Button Right").GetComponent<Button>()!;
        float x0 = r.Hero.transform.position.x;
        right.onPress.Invoke();
        r.Frames(20);
        right.onRelease.Invoke();
        Assert.True(r.Hero.transform.position.x > x0 + 0.4f);
        // He is set in open air, and ten frames let the fall begin before the heights are
        // recorded.
        r.Hero.transform.position = new Vector3(1.0f, -0.5f, 0);
        r.Frames(10);
        float low = float.MaxValue, high = float.MinValue;
        // Six taps 44 frames apart cover over four seconds. The height is sampled on each frame
        // because the lowest and highest points fall between the taps.
        for (int i = 0; i < 6; i++)
        {
            lift.onPress.Invoke();
            lift.onRelease.Invoke();
            for (int f = 0; f < 44; f++)
            {
                r.Frames(1);
                low = MathF.Min(low, r.Hero.transform.position.y);
                high = MathF.Max(high, r.Hero.transform.position.y);
            }
        }
        Assert.True(r.Hero.activeSelf);
        // Both extremes are bounded on both sides: he must neither sink to the floor nor creep
        // upwards at this rhythm.
        Assert.InRange(low, -1.6f, 0);
        Assert.InRange(high, -0.4f, 1.0f);
        // Faster taps climb.
        for (int i = 0; i < 4; i++) { lift.onPress.Invoke(); r.Frames(25); }
        Assert.True(r.Hero.transform.position.y > high + 0.5f);

        // After a death the pad still lifts him from his start ledge.
        r.Death.RaiseDeath();
        // The height is read after a second, when he is back on his ledge, so the rise is measured
        // from there and not from where he died.
        r.Seconds(1);
        float y = r.Hero.transform.position.y;
        lift.onPress.Invoke();
        r.Frames(15);
        Assert.True(r.Hero.transform.position.y > y + 0.3f);
    }

    [Fact]
    public void Level_117_each_timed_key_opens_the_door_to_the_next_one_runs_out_on_its_own_and_a_death_brings_all_three_back_shut()
    {
        var r = new LevelRoom(117);
        string g = "Additional/ThreeKeysThreeDoor/";
        // Keys and doors are listed in the same order, since the loop below pairs them by index:
        // key 0 opens door 0, and the last key opens the exit.
        var keys = new[] { "Key Upper Right", "Key Upper Left", "Key Lower" }.Select(n => r.Obj(g + n)).ToArray();
        var doors = new[] { r.Obj(g + "Door Upper Left"), r.Obj(g + "Door Lower"), r.gs.door! };
        // The room's usual key, lever and table must be hidden, as the three timed keys take their
        // place.
        Assert.False(r.gs.keyObject!.activeSelf || r.gs.rod!.activeSelf || r.gs.table!.activeSelf);
        Assert.All(doors, d => Assert.True(DoorActivation.IsShut(d)));
        // The upper right key's clock is the shortest, the lower one's the longest.
        var periods = keys.Select(k => k.GetComponent<KeyTime>()!.time).ToArray();
        Assert.True(periods[0] < periods[1] && periods[1] < periods[2]);

        for (int i = 0; i < 3; i++)
        {
            // Triggering the key directly spares the walk to it. A second later its own door is
            // open and the doors of the keys still to come are shut, so no key opens more than its
            // share.
            MiniScene.Enter(keys[i], r.Hero);
            r.Seconds(1);
            Assert.False(keys[i].activeSelf);
            Assert.False(DoorActivation.IsShut(doors[i]), doors[i].name);
            for (int j = i + 1; j < 3; j++) Assert.True(DoorActivation.IsShut(doors[j]), doors[j].name);
        }

        r.Death.RaiseDeath();
        r.Seconds(1);
        Assert.All(keys, k => Assert.True(k.activeSelf));
        Assert.All(doors, d => Assert.True(DoorActivation.IsShut(d), d.name));
        // Full time again, counted down from the reset and shown in whole seconds on the key's plate.
        float left = keys[0].GetComponent<KeyTime>()!.time;
        // A second has passed since the death, so about one second is missing from the full time.
        // A clock that had not been reset would have lost the seconds spent on the three keys as
        // well.
        Assert.InRange(left, periods[0] - 1.1f, periods[0] - 0.8f);
        // The cast drops the fraction, so 7.4 seconds left would read 7.
        Assert.Equal(((int)left).ToString(System.Globalization.CultureInfo.InvariantCulture), keys[0].transform.Find("Timer Upper Right")!.GetComponent<TextMesh>()!.text);

        // Left alone, the first key is lost when its clock runs out and its door stays shut; the others still count.
        r.Seconds(periods[0]);
        Assert.False(keys[0].activeSelf);
        Assert.True(keys[1].activeSelf && keys[2].activeSelf);
        // The door shows the difference between a key that ran out and one that was taken, since
        // both end up hidden.
        Assert.True(DoorActivation.IsShut(doors[0]));
    }

    [Fact]
    public void Level_117_the_left_lift_waits_at_the_right_platforms_height_and_a_death_neither_stops_it_nor_puts_it_back()
    {
        var r = new LevelRoom(117);
        var lift = r.gs.platformLeft!;
        // Level with the right platform, to three decimals, before anything has set the lift
        // going.
        Assert.Equal(r.gs.platformRight!.transform.position.y, lift.transform.position.y, 3);
        var motion = lift.GetComponent<PlatformLeftMotion>()!;
        // Started by hand, so the test does not depend on how the hero sets the lift in motion.
        motion.EnableMotion();
        r.Seconds(1);
        var moved = LevelRoom.Xy(lift);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.True(motion.enableMotion);
        // The lift may travel on during the two frames, so a small distance is allowed; a return
        // to its start after a second of travel would be larger.
        Assert.True(Vector2.Distance(moved, LevelRoom.Xy(lift)) < 0.1f);
    }

    [Fact]
    public void Level_118_has_no_title_and_the_beam_rises_from_the_floor_shuts_the_way_under_the_ledge_and_starts_again_after_a_death()
    {
        var r = new LevelRoom(118);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        var balk = r.Obj("Additional/ClosesBalk/Balk");
        var beam = balk.GetComponent<BoxCollider2D>()!;
        var ledge = r.gs.elementsMainPlatfroms!.transform.Find("Element Platform Right Down")!.GetComponent<BoxCollider2D>()!;
        // Kept to measure the climb, and later to show that the death put the beam back.
        float start = balk.transform.position.y;
        // It starts flush with the floor, so the way is open.
        Assert.InRange(beam.bounds.max.y, -2.3f, -2.2f);

        r.Seconds(12);
        float rising = balk.transform.position.y;
        Assert.True(rising > start + 0.1f);
        // Still low enough to hop over under the ledge: room for the hero above it.
        Assert.True(ledge.bounds.min.y - beam.bounds.max.y > 0.5f);

        r.Death.RaiseDeath();
        r.Frames(2);
        // The beam starts climbing again at once, so the two frames since the death are allowed a
        // rise of up to 0.02.
        Assert.True(balk.transform.position.y < start + 0.02f, $"the beam stayed at {balk.transform.position.y}");
        r.Seconds(26);
        Assert.InRange(ledge.bounds.min.y - beam.bounds.max.y, -0.02f, 0.02f);
    }

    [Fact]
    public void Level_112_a_bomb_drops_over_the_hero_every_1_2_s_kills_him_where_he_stands_bursts_on_the_floor_and_the_drops_go_on_through_deaths()
    {
        var r = new LevelRoom(112);
        // Searches the scene on each call, because bombs appear and vanish between the checks.
        static List<ObjectDirectionFall> Bombs() => EngineObject.FindObjectsOfType<ObjectDirectionFall>();
        // Exactly one bomb hangs there from the start, so the first drop does not wait out the
        // interval.
        var first = Assert.Single(Bombs());
        Assert.Equal(r.Hero.transform.position.x, first.transform.position.x, 2);
        Assert.True(first.transform.position.y > 2.9f);
        Assert.Equal("Spin", first.gameObject.tag);

        // The next one comes 1.2 s later over wherever he is then.
        r.Hero.transform.position = new Vector3(1.0f, -2.0f, 0);
        // 1.2 seconds are 72 frames, so after 70 there must still be one bomb, and after 74 the
        // second has come.
        r.Frames(70);
        Assert.Single(Bombs());
        r.Frames(4);
        // The first bomb has been falling in the meantime, so the highest one is the newest.
        var second = Bombs().OrderByDescending(b => b.transform.position.y).First();
        Assert.Equal(1.0f, second.transform.position.x, 1);
        Assert.True(second.transform.position.y > 2.9f);

        // Standing still on the floor, the bomb over him comes down on him.
        int deaths = HeroDiedActivation.diedSwitchLevel.Count;
        // Time enough for the bomb over him to fall all the way. More than one death is accepted,
        // since further bombs drop while he stands there.
        r.Seconds(3.5f);
        Assert.True(HeroDiedActivation.diedSwitchLevel.Count > deaths);

        // A bomb that reaches the floor bursts there, and the blast kills too; after deaths the bombs still come.
        r.Hero.transform.position = new Vector3(-0.5f, -2.0f, 0);
        int blasts = 0;
        // Each frame is searched because a blast may be gone before a later look. The sum
        // therefore counts a blast once per frame that it lasts, and just being above zero has a
        // meaning.
        for (int i = 0; i < 60 * 5; i++)
        {
            r.Frames(1);
            // The height limit keeps blasts near the floor and leaves out any that go off higher
            // up.
            var near = EngineObject.FindObjectsOfType<BombFlashOpenDoor>().Where(b => b.transform.position.y < -1.5f).ToList();
            blasts += near.Count;
            Assert.All(near, b => Assert.Equal("Spin", b.gameObject.tag));
        }
        Assert.True(blasts > 0);
        Assert.NotEmpty(Bombs());
    }

    [Fact]
    public void Level_113_the_door_opens_only_with_all_four_cell_keys_and_a_death_brings_them_and_the_dragged_door_back()
    {
        var r = new LevelRoom(113);
        var drag = r.Obj("Additional/DoorsTeleport/Door Drag");
        var start = LevelRoom.Xy(drag);
        var keys = new[] { "A", "B", "C", "D" }.Select(n => r.Obj("Additional/DoorsTeleport/Key " + n)).ToArray();
        // Moves the dragged door by hand, so its return after the death can be seen.
        drag.transform.position = new Vector3(0.3f, -0.05f, 0);
        for (int i = 0; i < 3; i++) MiniScene.Enter(keys[i], r.Hero);
        // Waiting before the check gives a door that opens too early, on three keys, the time to
        // show it. The fourth key then has to make the difference.
        r.Seconds(1);
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        MiniScene.Enter(keys[3], r.Hero);
        r.Seconds(1);
        Assert.False(DoorActivation.IsShut(r.gs.door!));
        r.Death.RaiseDeath();
        r.Seconds(1);
        Assert.All(keys, k => Assert.True(k.activeSelf));
        // The place must match exactly, as the door is put back and not slid back.
        Assert.Equal(start, LevelRoom.Xy(drag));
        Assert.True(DoorActivation.IsShut(r.gs.door!));
    }

    [Fact]
    public void Level_116_the_key_waits_in_the_duct_slides_out_while_the_lever_is_on_and_a_death_sends_it_back()
    {
        var r = new LevelRoom(116);
        var key = r.gs.keyObject!;
        var start = LevelRoom.Xy(key);
        Assert.Equal(new Vector2(-0.75f, 1.63f), start);
        // The lever is still off, and two seconds without movement show that the key does not
        // slide by itself.
        r.Seconds(2);
        Assert.Equal(start, LevelRoom.Xy(key));
        r.gs.rod!.GetComponent<RodSwitch>()!.On();
        r.Seconds(2);
        // Two seconds with the lever on carry the key at least 1.2 to the right, with its height
        // unchanged.
        Assert.True(key.transform.position.x > start.x + 1.2f);
        Assert.Equal(1.63f, key.transform.position.y, 3);
        // After seven seconds in all the key rests at exactly 3.15, so it has come 3.9 from its
        // start and stopped at the end of its way.
        r.Seconds(5);
        Assert.Equal(new Vector2(3.15f, 1.63f), LevelRoom.Xy(key));
        r.Death.RaiseDeath();
        r.Seconds(1);
        Assert.Equal(start, LevelRoom.Xy(key));
    }

    [Fact]
    public void Level_114_the_lift_carries_spikes_that_the_bubble_makes_harmless_until_it_bursts_or_the_hero_dies()
    {
        var r = new LevelRoom(114);
        var lift = r.gs.platformLeft!;
        var spikes = lift.transform.Find("Element Spins Collider Up")!.gameObject;
        Assert.True(spikes.activeSelf && lift.transform.Find("Element Spins Platform Left Up")!.gameObject.activeSelf);
        Assert.Equal(BubbleSave.Deadly, spikes.tag);
        var small = r.Obj("Additional/BubbleSave/Bubble Small");
        // Taking the small bubble has to change the tags of all the spikes that the shield covers,
        // both those riding on the lift and those on the upper wall.
        MiniScene.Enter(small, r.Hero);
        r.Frames(2);
        Assert.Equal(BubbleSave.Harmless, spikes.tag);
        Assert.Equal(BubbleSave.Harmless, r.gs.elementsMainPlatfroms!.transform.Find("Element Wall Up/Element Spins Collider")!.tag);
        r.Death.RaiseDeath();
        r.Seconds(1);
        // The death has to undo three things together: the small bubble is back, the big one gone
        // and the spikes deadly. A tag left harmless would make the next try too easy.
        Assert.True(small.activeSelf);
        Assert.False(r.Obj("Additional/BubbleSave/Bubble Big").activeSelf);
        Assert.Equal(BubbleSave.Deadly, spikes.tag);
    }

    [Fact]
    public void Level_119_each_touch_of_the_lever_adds_5_the_door_opens_at_exactly_100_and_a_death_starts_again_at_5()
    {
        var r = new LevelRoom(119);
        var title = r.gs.textLevel!;
        var rod = r.gs.rod!;
        Assert.Equal("119. 5", title.text);
        // The count starts at 5, and 18 touches of 5 bring it to 95. The frame after each touch
        // gives the door the chance to open early, which would fail the loop.
        for (int i = 0; i < 18; i++)
        {
            MiniScene.Enter(rod, r.Hero);
            r.Frames(1);
            Assert.True(DoorActivation.IsShut(r.gs.door!), $"the door opened at {title.text}");
        }
        Assert.Equal("119. 95", title.text);
        // A touch by something that is not the hero must not count.
        LevelRoom.Touch(rod, "Box");
        Assert.Equal("119. 95", title.text);
        MiniScene.Enter(rod, r.Hero);
        r.Seconds(1);
        Assert.Equal("119. 100", title.text);
        Assert.False(DoorActivation.IsShut(r.gs.door!));
        // Past 100 the lever adds nothing, so the title does not run on to 105.
        MiniScene.Enter(rod, r.Hero);
        Assert.Equal("119. 100", title.text);

        r.Death.RaiseDeath();
        r.Seconds(1);
        Assert.Equal("119. 5", title.text);
        Assert.True(DoorActivation.IsShut(r.gs.door!));
    }

    [Fact]
    public void Level_119_the_key_kills_and_opens_nothing_and_the_lift_waits_at_the_right_platforms_height_through_a_death()
    {
        var r = new LevelRoom(119);
        var lift = r.gs.platformLeft!;
        Assert.Equal(r.gs.platformRight!.transform.position.y, lift.transform.position.y, 3);
        // The lever carries no script for the lift, so its touches count and do not set the
        // platform moving.
        Assert.Null(r.gs.rod!.GetComponent<RodActivationPlatformLeft>());
        var motion = lift.GetComponent<PlatformLeftMotion>()!;
        motion.EnableMotion();
        int deaths = HeroDiedActivation.diedSwitchLevel.Count;
        // The hero is the one entered here and the key the visitor, since the death is decided on
        // the hero's side.
        MiniScene.Enter(r.Hero, r.gs.key!);
        Assert.Equal(deaths + 1, HeroDiedActivation.diedSwitchLevel.Count);
        r.Seconds(1);
        // The key is still there and the door shut, so the touch killed him without being taken as
        // a pickup.
        Assert.True(r.gs.key!.activeSelf);
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        Assert.True(motion.enableMotion);
    }

    [Fact]
    public void Level_109_the_lift_stays_up_and_after_a_death_the_clone_is_gone_the_booth_ready_and_only_the_heros_buttons_shown()
    {
        var r = new LevelRoom(109);
        var lift = r.gs.platformLeft!;
        var top = LevelRoom.Xy(lift);
        // Five seconds without a touch, to show that the lift does not come down by itself.
        r.Seconds(5);
        Assert.Equal(top, LevelRoom.Xy(lift));

        var booth = "Additional/BoothCopyHero/";
        var clone = r.Obj(booth + "Clone");
        // The clone's place is noted while it is still hidden, because the test moves it before
        // the death.
        var cloneStart = LevelRoom.Xy(clone);
        MiniScene.Enter(r.Obj(booth + "Booth/Entrance"), r.Hero);
        // The hero's button goes at once on entering, while the clone and its buttons are looked
        // for two seconds later.
        Assert.False(r.Obj("Canvas Game/Joystick/Button Left").activeSelf);
        r.Seconds(2);
        Assert.True(clone.activeSelf);
        Assert.True(r.Obj("Canvas Game/Joystick/Button Change Heros").activeSelf);
        Assert.True(r.Obj("Canvas Game/Joystick/Button Right HeroTwo").activeSelf);
        // Everything that the death must restore is put wrong first: the clone's place, the hero's
        // place and his scale.
        clone.transform.position = new Vector3(1, -2, 0);
        r.Hero.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        r.Hero.transform.position = new Vector3(0.5f, -2, 0);

        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.True(MathF.Abs(r.Hero.transform.position.x + 3.031f) < 0.01f, $"hero at {r.Hero.transform.position.x} {r.Hero.transform.position.y}");
        Assert.Equal(-0.872f, r.Hero.transform.position.y, 1);
        Assert.Equal(new Vector3(1, 1, 1), r.Hero.transform.localScale);
        Assert.False(clone.activeSelf);
        Assert.Equal(cloneStart, LevelRoom.Xy(clone));
        Assert.True(r.Obj(booth + "Booth/Entrance").activeSelf);
        Assert.False(r.Obj(booth + "Booth/Glow").activeSelf);
        // The buttons must swap back as a set. One of the clone's left showing would steer a body
        // that is hidden.
        foreach (var name in new[] { "Button Left", "Button Right", "Button Jump" })
            Assert.True(r.Obj("Canvas Game/Joystick/" + name).activeSelf, name);
        foreach (var name in new[] { "Button Left HeroTwo", "Button Right HeroTwo", "Button Jump HeroTwo", "Button Change Heros" })
            Assert.False(r.Obj("Canvas Game/Joystick/" + name).activeSelf, name);
    }

    [Fact]
    public void Level_120_stores_the_bumblebee_portrait_that_level_264_shares_and_its_first_death_is_final()
    {
        // The portrait is stored as Close before the level loads, so reading Open afterwards
        // proves that entering the level unlocked it.
        var r = new LevelRoom(120, s => s.SetString("Boss Bumblebee", "Close"));
        Assert.Equal("Open", r.store.GetString("Boss Bumblebee"));
        Assert.True(r.Death.once);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.Equal(0.32f, r.Death.heroPosStart.y, 3);
        Assert.Equal(20, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        r.Death.RaiseDeath();
        Assert.False(r.Hero.activeSelf);
        // The counter is read after the death and before the wait, so the one load added is the
        // restart that the death brought.
        int loads = r.loads;
        r.Seconds(2.2f);
        Assert.Equal(loads + 1, r.loads);
    }

    [Fact]
    public void Level_115_the_saw_cuts_gates_and_lifts_alike_but_not_the_room_and_the_first_death_reloads_the_level_2_s_later()
    {
        var r = new LevelRoom(115);
        var saw = r.Obj("Additional/SawDestroyer/Saw");
        // The two lifts stand beside the lever's gate in the list because the saw treats them
        // alike: whatever of these it hits disappears.
        foreach (var hit in new[] { r.Obj("Additional/SawDestroyer/Gate Rod"), r.gs.platformRight!, r.gs.platformLeft! })
        {
            MiniScene.Collide(saw, hit);
            Assert.False(hit.activeSelf, hit.name);
        }
        var ground = r.gs.elementsMainPlatfroms!.transform.Find("Element Platform Up/Element Platform Up Up")!.gameObject;
        MiniScene.Collide(saw, ground);
        Assert.True(ground.activeSelf);
        // The second gate was not struck, so it shows that a cut removes what was hit and not the
        // whole group.
        Assert.True(r.Obj("Additional/SawDestroyer/Gate Key").activeSelf);

        int loads = r.loads;
        r.Death.RaiseDeath();
        Assert.False(r.Hero.activeSelf);
        // Just short of two seconds nothing may load; the next 0.3 takes it past, and exactly one
        // load must have been added.
        r.Seconds(1.9f);
        Assert.Equal(loads, r.loads);
        r.Seconds(0.3f);
        Assert.Equal(loads + 1, r.loads);
    }

    [Fact]
    public void Level_110_a_death_that_is_not_final_puts_the_hero_back_on_the_right_and_pins_the_corpse_where_it_lands()
    {
        var r = new LevelRoom(110);
        // With once false the death is not final, so no reload is expected and he has to be active
        // again within a frame.
        Assert.False(r.Death.once);
        Assert.True(r.Death.pinCollider);
        Assert.Equal(new Vector2(-3.46f, 0.32f), LevelRoom.Xy(r.gs.keyObject!));
        // Mid-room on the floor, far from his start on the right, so that his return can be seen.
        r.Hero.transform.position = new Vector3(0, -2, 0);
        r.Death.RaiseDeath();
        r.Frames(1);
        Assert.True(r.Hero.activeSelf);
        Assert.Equal(3.148709f, r.Hero.transform.position.x, 2);
        Assert.Equal(-0.872f, r.Hero.transform.position.y, 1);
    }
}
