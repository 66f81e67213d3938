/*
 * Runs levels 49 to 60 as full rooms through LevelRoom, which gives access to the hero, the room's
 * standard parts, the death event, time and input. A test takes the parts it needs from the room
 * or by object path, triggers them with LevelRoom.Touch, Send or Enter, lets time pass and reads
 * the result. Many then raise a death and step two frames before checking that the level's own
 * mechanism is back at its start, and some go on to check that it works again. Expected ranges
 * come from speeds in units a second.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 49 to 60 in the real game scene: the edge cases their page names, and that each trick is needed.</summary>
public class Levels049_060Tests
{
    /// <summary>
    /// Makes a new collider with the given tag for each call and hands it to the target's scripts,
    /// so what matters to them is the tag. It suits triggers that do not need to act on the hero
    /// himself.
    /// </summary>
    static void Send(GameObject target, string step, string tag)
    {
        var other = new GameObject("toucher " + tag) { tag = tag }.AddComponent<BoxCollider2D>();
        foreach (var s in target.GetComponents<Script>()) MethodCaller.Call(s, step, other);
    }

    /// <summary>The hero's own collider entering a trigger, as the physics step reports it.</summary>
    static void Enter(GameObject target, GameObject hero)
    {
        foreach (var s in target.GetComponents<Script>()) MethodCaller.Call(s, "OnTriggerEnter2D", hero.GetComponent<Collider2D>()!);
    }

    // Level 57's trick is only a look (the room is not drawn), so the first room's route may finish it.
    [Theory]
    [InlineData(49)]
    [InlineData(50)]
    [InlineData(51)]
    [InlineData(52)]
    [InlineData(53)]
    [InlineData(54)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(58)]
    [InlineData(59)]
    [InlineData(60)]
    public void Neither_the_first_rooms_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    /// <summary>
    /// Three portals lead to the Exit mark of One. The cell's own portal takes only the height from
    /// One, so a hero at x -1.1 arrives at x -1.1.
    /// </summary>
    [Fact]
    public void Level_49_every_portal_leads_to_the_cell_and_the_cell_portal_keeps_the_heros_x()
    {
        var r = new LevelRoom(49);
        var one = r.Obj("Additional/TeleportersToOne/One");
        foreach (var name in new[] { "Portal Floor", "Portal Lever", "Portal Left Up" })
        {
            // The hero is put back before each portal; otherwise the second would pass merely
            // because the first had already brought him there.
            r.Hero.transform.position = new Vector3(0, -2, 0);
            Enter(r.Obj("Additional/TeleportersToOne/" + name), r.Hero);
            Assert.Equal(LevelRoom.Xy(one.transform.Find("Exit")!.gameObject), LevelRoom.Xy(r.Hero));
        }
        r.Hero.transform.position = new Vector3(-1.1f, 1.45f, 0);
        Enter(r.Obj("Additional/TeleportersToOne/Portal Cell"), r.Hero);
        Assert.Equal(new Vector2(-1.1f, one.transform.position.y), LevelRoom.Xy(r.Hero));
    }

    /// <summary>
    /// The code is dialled as 6, 3 and 5 clicks up. The last wheel first stops at 4, so 634 shows
    /// that a near miss keeps the door shut, and one more click opens it.
    /// </summary>
    [Fact]
    public void Level_50_the_lock_takes_635_and_a_death_then_changes_neither_key_nor_door()
    {
        var r = new LevelRoom(50);
        var castle = r.gs.blockCastle!;
        Assert.Equal(635, castle.GetComponent<GameCastleSetting>()!.numberCode);
        // Clicks turn the wheel one step at a time; Number then compares the whole setting with
        // the code, so it must come after them.
        void Dial(string wheel, int ups)
        {
            for (int i = 0; i < ups; i++) r.Obj("Canvas Game/Block Castle/Castle/" + wheel).GetComponent<GameButtonCastle>()!.ClickUp();
            castle.GetComponent<GameCastleSetting>()!.Number();
        }
        Dial("Left", 6);
        Dial("Centre", 3);
        Dial("Right", 4);
        r.Seconds(1);
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        Dial("Right", 1);
        r.Seconds(1);
        Assert.False(DoorActivation.IsShut(r.gs.door!));
        // The opened leaf's height is noted before the death, because the rule here is that
        // nothing changes: the key stays gone and the door does not close.
        float leaf = r.DoorLeaf;
        r.Death.RaiseDeath();
        r.Seconds(1);
        Assert.False(r.gs.key!.activeSelf);
        Assert.Equal(leaf, r.DoorLeaf);
    }

    /// <summary>
    /// The lift goes from 1.1 down to -1.2 and back at 0.1 a second, so each way takes 23 seconds
    /// and a trip 46. The waits below are picked around those figures.
    /// </summary>
    [Fact]
    public void Level_51_one_pull_is_one_slow_trip_down_and_back_and_a_death_sends_the_next_trip_down_first()
    {
        var r = new LevelRoom(51);
        var lift = r.gs.platformLeft!;
        var motion = lift.GetComponent<PlatformLeftMotion>()!;
        var leverOn = r.gs.rod!.transform.Find("Element Rod Up On")!.gameObject;
        var start = LevelRoom.Xy(lift);
        Assert.Null(lift.GetComponent<PlatformLeftActivationDownUp>());
        Assert.Equal(new Vector2(-1.14f, 1.37f), LevelRoom.Xy(r.gs.keyObject!));

        LevelRoom.Touch(r.gs.rod!, "Player");
        Assert.True(leverOn.activeSelf);
        float low = start.y;
        // The lowest point is recorded frame by frame, since at 45 seconds the lift is already
        // most of the way up and its position no longer shows how deep it went.
        for (int i = 0; i < 45 * 60; i++) { r.Frames(1); low = MathF.Min(low, lift.transform.position.y); }
        // A crawl: 2.3 down and 2.3 back at 0.1 a second, so at 45 s it is still on its way.
        Assert.Equal(-1.2f, low, 3);
        Assert.True(motion.enableMotion);
        Assert.InRange(start.y - lift.transform.position.y, 0.05f, 0.15f);
        // This brings the time to 46.5 seconds, just past the end of the trip, so the lift is
        // exactly home and the lever has flipped back by itself.
        r.Seconds(1.5f);
        Assert.Equal(start, LevelRoom.Xy(lift));
        Assert.False(motion.enableMotion);
        Assert.False(leverOn.activeSelf);
        // Another second at rest shows that the lift does not set out again without a new touch.
        r.Seconds(1);
        Assert.Equal(start, LevelRoom.Xy(lift));

        // The next touch starts the next trip, down again.
        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Seconds(1);
        Assert.InRange(start.y - lift.transform.position.y, 0.08f, 0.12f);

        // Killed on the lift's way back up: home, lever off, and the next trip still goes down first.
        r.Seconds(29);
        Assert.True(lift.transform.position.y > -1.2f + 0.5f);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(start, LevelRoom.Xy(lift));
        Assert.False(motion.enableMotion || leverOn.activeSelf);
        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Seconds(1);
        Assert.True(motion.enableMotion);
        Assert.InRange(start.y - lift.transform.position.y, 0.08f, 0.12f);
    }

    /// <summary>
    /// The room's usual key is inactive and the one in the ice takes its part. The torch must carry
    /// the Torch tag the ice reacts to and be draggable, or the player could not bring it there.
    /// </summary>
    [Fact]
    public void Level_52_a_torch_dragged_onto_the_ice_frees_the_key_and_a_death_freezes_it_again()
    {
        var r = new LevelRoom(52);
        Assert.False(r.gs.keyObject!.activeSelf);
        var torch = r.Obj("Level/Elements Decors/Elements Torchs/Element Torch Centre");
        Assert.Equal(("Torch", 12), (torch.tag, torch.GetComponent<SpriteRenderer>()!.sortingOrder));
        Assert.NotNull(torch.GetComponent<DragAndDrop>());
        var ice = r.Obj("Additional/KeyCold/Ice Block");
        var key = r.Obj("Additional/KeyCold/Key");
        // The torch's own collider is passed without dragging it, so this checks the reaction to
        // contact and not the dragging.
        foreach (var s in ice.GetComponents<Script>()) MethodCaller.Call(s, "OnTriggerEnter2D", torch.GetComponent<BoxCollider2D>()!);
        Assert.True(key.activeSelf);
        Assert.False(ice.GetComponent<BoxCollider2D>()!.enabled);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.False(key.activeSelf);
        Assert.True(ice.GetComponent<BoxCollider2D>()!.enabled && ice.GetComponent<SpriteRenderer>()!.enabled);
    }

    /// <summary>
    /// The level uses a door of its own while the room's usual one is inactive. The plain rates of
    /// 0.08 and 0.06 a second become 0.176 and 0.132 here: 2.5 seconds on the button give 1 - 0.44
    /// = 0.56, and one second off gives about 0.69.
    /// </summary>
    [Fact]
    public void Level_53_a_death_shuts_the_half_open_door_at_once_and_stops_its_closing()
    {
        var r = new LevelRoom(53);
        Assert.False(r.gs.door!.activeSelf);
        var button = r.Obj("Additional/ButtonOpenDoor/Floor Button");
        var leaf = r.Obj("Additional/ButtonOpenDoor/Door Button/Element Door").transform;
        for (int i = 0; i < 150; i++) { Send(button, "OnTriggerStay2D", "Player"); r.Frames(1); }
        // The level's door runs 2.2 times the plain rates.
        Assert.InRange(leaf.localScale.y, 0.55f, 0.57f);
        Send(button, "OnTriggerExit2D", "Player");
        r.Seconds(1);
        Assert.InRange(leaf.localScale.y, 0.68f, 0.70f);
        r.Death.RaiseDeath();
        r.Frames(2);
        // Two frames are far too short for the leaf to grow back at its normal rate, so full size
        // here means that the death set it directly.
        Assert.Equal(new Vector3(1, 1, 1), leaf.localScale);
        // If closing were still switched on, the leaf would go on growing after the reset; the
        // flag must be cleared with it.
        Assert.False(button.GetComponent<ButtonOpenDoor>()!.closeDoor);
    }

    /// <summary>
    /// The floor rises at about 0.8 a second once the hero has moved, and sinks at about the same
    /// rate while the lift's motion is on. A death brings back the waiting state as well as the
    /// position.
    /// </summary>
    [Fact]
    public void Level_54_the_floor_waits_for_the_heros_first_move_even_after_a_death_and_sinks_while_the_lift_runs()
    {
        var r = new LevelRoom(54);
        var floor = r.Obj("Additional/FloorUp");
        var start = LevelRoom.Xy(floor);
        r.Seconds(2);
        Assert.Equal(start, LevelRoom.Xy(floor));
        // One frame of a pressed button is enough to set it going for good.
        r.rt.input.SetKey(Key.RightArrow, true);
        r.Frames(1);
        r.rt.input.SetKey(Key.RightArrow, false);
        r.Seconds(1);
        Assert.InRange(floor.transform.position.y - start.y, 0.75f, 0.84f);
        r.Death.RaiseDeath();
        // Two seconds without input would lift the floor by about 1.6, so an unchanged position
        // shows that it is waiting again.
        r.Seconds(2);
        Assert.Equal(start, LevelRoom.Xy(floor));
        // The other arrow is used this time, as a move to either side has to start the floor.
        r.rt.input.SetKey(Key.LeftArrow, true);
        r.Frames(1);
        r.rt.input.SetKey(Key.LeftArrow, false);
        r.Seconds(2);
        float high = floor.transform.position.y;
        // The lift is switched on directly, because the floor depends on the lift's motion and not
        // on who started it.
        r.gs.platformLeft!.GetComponent<PlatformLeftMotion>()!.EnableMotion();
        r.Seconds(1);
        Assert.InRange(high - floor.transform.position.y, 0.75f, 0.84f);
    }

    /// <summary>
    /// Without PlatformLeftActivationDownUp the lift has nothing to bring it back up: it stops at
    /// -1.2 and stays there until a death returns it. The lever must then work a second time.
    /// </summary>
    [Fact]
    public void Level_55_the_lift_once_started_stays_down_a_death_puts_it_back_and_the_lever_starts_it_again()
    {
        var r = new LevelRoom(55);
        var lift = r.gs.platformLeft!;
        Assert.Null(lift.GetComponent<PlatformLeftActivationDownUp>());
        Assert.False(r.gs.platformRight!.activeSelf);
        var start = lift.transform.localPosition;
        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Seconds(4);
        Assert.Equal(new Vector3(-2.03f, -1.2f, 0), lift.transform.localPosition);
        // Two further seconds at the bottom tell a lift that stays from one that is only turning
        // round.
        r.Seconds(2);
        Assert.Equal(new Vector3(-2.03f, -1.2f, 0), lift.transform.localPosition);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(start, lift.transform.localPosition);
        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Seconds(1);
        Assert.True(lift.transform.localPosition.y < start.y - 0.5f);
        // The bricks are ground the hero stands on.
        Assert.NotEqual(0, r.Hero.GetComponent<HeroController>()!.whatIsGround.value & (1 << r.Obj("Additional/DragAndDropBricks/Brick 1").layer));
    }

    /// <summary>
    /// The tripwire alone starts the right platform. The checks cover waiting, running through a
    /// second entry, and a reset that must clear run too, or the platform would set off again from
    /// its start.
    /// </summary>
    [Fact]
    public void Level_56_the_platform_waits_for_the_zone_ignores_it_while_running_and_a_death_puts_it_back_and_stops_it()
    {
        var r = new LevelRoom(56);
        var lift = r.gs.platformRight!;
        var drop = lift.GetComponent<PlatformRightActivationDown>()!;
        var start = LevelRoom.Xy(lift);
        Assert.Equal("Platform", lift.tag);
        Assert.False(r.Obj("Level/Elements Work Platforms/Element Platform Right/Element Spins Platform Right/Right Centre Up Spins").activeSelf);
        // Three seconds with no touch rule out a start by timer.
        r.Seconds(3);
        Assert.Equal(start, LevelRoom.Xy(lift));
        var wire = r.Obj("Additional/RightPlatformUpDown/Tripwire");
        LevelRoom.Touch(wire, "Player");
        r.Seconds(0.6f);
        Assert.InRange(lift.transform.position.y, -2f, -1.85f);
        // A second entry while it runs changes nothing: it climbs on.
        LevelRoom.Touch(wire, "Player");
        // From just under -1.85 the platform has to reach at least -1.4 within this second, which
        // it could not do if the second entry had sent it back to its start.
        r.Seconds(1);
        Assert.InRange(lift.transform.position.y, -1.4f, -1f);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(start, LevelRoom.Xy(lift));
        Assert.False(drop.run);
        r.Seconds(1);
        Assert.Equal(start, LevelRoom.Xy(lift));
    }

    /// <summary>
    /// Hiding the room concerns only the renderers. Triggers on things that cannot be seen must
    /// still answer, so the death, the lever and the key are each tried in turn.
    /// </summary>
    [Fact]
    public void Level_57_the_undrawn_room_still_kills_and_its_key_and_lever_still_work()
    {
        var r = new LevelRoom(57);
        Assert.False(r.gs.key!.GetComponent<SpriteRenderer>()!.enabled);
        int deaths = HeroDiedActivation.diedSwitchLevel.Count;
        Send(r.Hero, "OnTriggerEnter2D", "Spin");
        Assert.Equal(deaths + 1, HeroDiedActivation.diedSwitchLevel.Count);
        r.Seconds(0.5f);
        LevelRoom.Touch(r.gs.rod!, "Player");
        Assert.True(r.gs.platformLeft!.GetComponent<PlatformLeftMotion>()!.enableMotion);
        LevelRoom.Touch(r.gs.key!, "Player");
        r.Seconds(1);
        Assert.False(DoorActivation.IsShut(r.gs.door!));
    }

    /// <summary>
    /// The lift is tied to time and not to the lever, so the lever's only effect is the spikes.
    /// Checks at 13.8 and 14.1 seconds close in on the 14 second mark from both sides.
    /// </summary>
    [Fact]
    public void Level_58_the_lift_starts_after_14_s_by_itself_the_lever_only_raises_spikes_and_a_death_starts_the_count_over()
    {
        var r = new LevelRoom(58);
        var motion = r.gs.platformLeft!.GetComponent<PlatformLeftMotion>()!;
        var spikes = r.Obj("Additional/RodActivateFullSpins");
        Assert.Null(r.gs.rod!.GetComponent<RodActivationPlatformLeft>());
        LevelRoom.Touch(r.gs.rod!, "Player");
        Assert.True(spikes.activeSelf);
        Assert.False(motion.enableMotion);
        r.Seconds(13.8f);
        Assert.False(motion.enableMotion);
        r.Seconds(0.3f);
        Assert.True(motion.enableMotion);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.False(spikes.activeSelf);
        Assert.False(motion.enableMotion);
        // The count must begin again from zero: had the first one simply run on, the lift would
        // have been moving long before this.
        r.Seconds(13.8f);
        Assert.False(motion.enableMotion);
        r.Seconds(0.3f);
        Assert.True(motion.enableMotion);
    }

    /// <summary>
    /// A touch on the group lights the single charge, and a touch on a battery spends it, so each
    /// battery needs its own visit to the station. A death empties the batteries and shuts the
    /// door.
    /// </summary>
    [Fact]
    public void Level_59_one_charge_fills_one_battery_and_three_open_the_door()
    {
        var r = new LevelRoom(59);
        var group = r.Obj("Additional/ChargeBatteriesTwo");
        var charge = r.Obj("Additional/ChargeBatteriesTwo/Station/Charge");
        string[] batteries = { "Battery Right Up", "Battery Platform Up", "Battery Floor" };
        GameObject B(string n) => r.Obj("Additional/ChargeBatteriesTwo/" + n);
        // Without a charge a battery stays empty.
        LevelRoom.Touch(B(batteries[0]), "Player");
        Assert.False(B(batteries[0]).transform.Find("On")!.gameObject.activeSelf);
        foreach (var b in batteries)
        {
            LevelRoom.Touch(group, "Player");
            Assert.True(charge.activeSelf);
            LevelRoom.Touch(B(b), "Player");
            Assert.False(charge.activeSelf);
            Assert.True(B(b).transform.Find("On")!.gameObject.activeSelf);
            r.Frames(1);
        }
        r.Seconds(1);
        Assert.False(DoorActivation.IsShut(r.gs.door!));
        r.Death.RaiseDeath();
        r.Seconds(1);
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        Assert.All(batteries, b => Assert.True(B(b).transform.Find("Off")!.gameObject.activeSelf));
    }

    /// <summary>
    /// Entering the level already writes the boss to the store, before any fight. A death hides the
    /// hero, leaves a corpse at his place and reloads once, in place of the usual return to the
    /// start.
    /// </summary>
    [Fact]
    public void Level_60_stores_the_boss_as_seen_and_the_first_death_is_final_with_its_corpse_left_in_view()
    {
        var r = new LevelRoom(60);
        Assert.Equal("Open", r.store.GetString("Boss Inflatable"));
        Assert.True(r.Death.once && r.Death.seenDied && r.Death.pinCollider);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        r.Seconds(1);
        // The place is read before the death, since it is what the corpse's x is compared with.
        var at = LevelRoom.Xy(r.Hero);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.False(r.Hero.activeSelf);
        var corpse = r.rt.ActiveScene.RootObjects.Single(o => o.GetComponent<HeroDiedInviible>() != null && o.activeSelf);
        Assert.Equal(20, corpse.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(at.x, corpse.transform.position.x, 2);
        // The counter is read only after the corpse has been seen, so the one load counted during
        // the next 2.2 seconds is the delayed one that follows the death.
        int loads = r.loads;
        r.Seconds(2.2f);
        Assert.Equal(loads + 1, r.loads);
    }

    /// <summary>
    /// Presses count only from two seconds on, when pumping begins. The first press comes earlier
    /// and must leave the scale at 1.
    /// </summary>
    [Fact]
    public void Level_60_presses_before_the_pumping_do_nothing_and_a_quick_finger_beats_the_boss_and_opens_the_door()
    {
        var r = new LevelRoom(60);
        var body = r.Obj("Boss/Inflatable/Boss Inflatable/Body");
        var boss = body.GetComponent<BossInflatable>()!;
        void Press() { foreach (var s in body.GetComponents<Script>()) MethodCaller.Call(s, "OnMouseDown", null); }
        Press();
        Assert.Equal(1f, body.transform.localScale.x);
        r.Seconds(2.1f);
        Assert.True(boss.Pumping);
        // One press a frame for at most ten seconds; the limit ends the loop if the boss is not
        // beaten, and the assert after it then reports the failure.
        for (int i = 0; i < 600 && !boss.Defeated; i++) { Press(); r.Frames(1); }
        Assert.True(boss.Defeated);
        Assert.False(body.GetComponent<PolygonCollider2D>()!.enabled);
        r.Seconds(1);
        Assert.False(DoorActivation.IsShut(r.gs.door!));
        // Beaten, it grows no more while it drifts on to its spot.
        float s = body.transform.localScale.x;
        r.Seconds(3);
        Assert.Equal(s, body.transform.localScale.x);
        Assert.Equal(-1.25f, body.transform.position.x, 3);
    }
}
