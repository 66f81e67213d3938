/*
 * Loads each level into a LevelRoom and plays its trick by hand: it moves objects, touches
 * triggers under a chosen tag, lets frames or seconds pass and raises a death. The first two
 * theories run the shared route and text checks, and the rest go level by level. Tests of a
 * repeatable trick compare the room after a death with its state at the start, and two of them
 * play a second life to show that the trick still works. Waits matter: a reset is read one frame
 * after the death where exact places count, and seconds later where a door or lever has to travel.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 200 to 215 of their two pages in the real game scene: each trick is needed, and the edge cases of the pages.</summary>
public class Levels200_215Tests
{
    [Theory]
    [InlineData(200)]
    [InlineData(208)]
    [InlineData(210)]
    [InlineData(213)]
    [InlineData(215)]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Theory]
    [InlineData(200)]
    [InlineData(208)]
    [InlineData(210)]
    [InlineData(213)]
    [InlineData(215)]
    public void Each_level_shows_its_title_and_its_hint_in_the_stored_language(int level) => LevelRoutes.AssertTitleAndHint(level);

    /// <summary>
    /// Ends in a slash so that the names of the group's parts can be appended directly.
    /// </summary>
    const string Rod215 = "Additional/RodRunUpTouch/";

    [Fact]
    public void Level_215_hides_the_standard_lever_the_right_platform_and_the_side_spikes()
    {
        var r = new LevelRoom(215);
        Assert.False(r.gs.rod!.activeSelf || r.gs.platformRight!.activeSelf);
        // Find also returns inactive children, so hidden pieces can be looked up. A renamed piece
        // gives null and fails the test instead of passing as hidden.
        var main = r.gs.elementsMainPlatfroms!.transform;
        foreach (var p in new[] { "Element Platform Right Up", "Element Wall Right/Element Spins Right", "Element Wall Right/Element Spins Collider",
                     "Element Wall Left/Element Spins Left", "Element Wall Left/Element Spins Collider" })
            Assert.False(main.Find(p)!.gameObject.activeSelf, p);
        // Asks for activeInHierarchy because the replacement lever must really be in play: its own
        // switch could be on while a parent is off.
        Assert.True(r.Obj(Rod215 + "Stick").activeInHierarchy);
    }

    // The hero's jump from the floor tops out a little above -0.5: the risen lever must sit above it and the
    // lowest place a finger can pull it to below it.
    [Fact]
    public void Level_215_the_risen_lever_is_out_of_a_jumps_reach_and_pulled_down_it_switches_the_lift_on_and_a_death_sinks_it()
    {
        var r = new LevelRoom(215);
        var stick = r.Obj(Rod215 + "Stick");
        var lever = r.Obj(Rod215 + "Stick/Lever");
        var drag = stick.GetComponent<RodDragAndDropDown>()!;
        var motion = r.gs.platformLeft!.GetComponent<PlatformLeftMotion>()!;
        // A jump at speed 5 against gravity 9.81 rises 25 / 19.62, about 1.274. Added to -2.254 +
        // 0.48 = -1.774, that puts the top at about -0.5.
        float floorJumpTop = -2.254f + 0.48f + 5f * 5f / (2 * 9.81f);
        // Taken once before anything moves, so both lives are measured against the same resting
        // height and a stick that sank a little less each time would be caught.
        float down = stick.transform.position.y;
        // The second life repeats the whole trick on what the death left behind. A trigger that
        // worked once, or a lever still switched on, would fail there.
        for (int life = 0; life < 2; life++)
        {
            // Dragging is off while the stick is down and comes on once it has risen, so the hero
            // has to set off the trigger first.
            Assert.False(drag.enabled);
            LevelRoom.Touch(r.Obj(Rod215 + "Rise Trigger"), "Player");
            r.Seconds(2.5f);
            Assert.Equal(down + RodRunUpTouch.Rise, stick.transform.position.y, 3);
            Assert.True(drag.enabled);
            // The margin of 0.05 here and below keeps the two checks from hanging on a near miss:
            // the risen lever must be clearly out of reach and the lowered one clearly within it.
            Assert.True(lever.GetComponent<BoxCollider2D>()!.bounds.min.y > floorJumpTop + 0.05f, "a jump reaches the risen lever");
            // Puts the stick straight at the lowest drag height in place of a finger's pull. The
            // test therefore covers the heights and the switch, not the dragging itself.
            stick.transform.position = new Vector3(stick.transform.position.x, RodDragAndDropDown.Lowest, 0);
            r.Frames(1);
            Assert.True(lever.GetComponent<BoxCollider2D>()!.bounds.min.y < floorJumpTop - 0.05f, "a jump misses the lowered lever");
            LevelRoom.Touch(lever, "Player");
            r.Frames(2);
            Assert.True(motion.enableMotion);
            r.Death.RaiseDeath();
            r.Seconds(3f);
            // The lever's switch and the lift must both go back. Otherwise the next life would
            // start with the lift already running.
            Assert.False(motion.enableMotion || lever.GetComponent<RodSwitch>()!.switchValue);
            Assert.Equal(down, stick.transform.position.y, 3);
        }
    }

    [Fact]
    public void Level_215_the_risen_stick_is_within_the_band_a_finger_drags_it_in()
    {
        var r = new LevelRoom(215);
        // Worked out from the resting height plus the rise, without playing the rise, which the
        // test above covers.
        float up = r.Obj(Rod215 + "Stick").transform.position.y + RodRunUpTouch.Rise;
        // The extra 0.1 at the lower end makes sure the risen stick has some way left to be pulled
        // down.
        Assert.InRange(up, RodDragAndDropDown.Lowest + 0.1f, RodDragAndDropDown.Highest);
    }

    [Fact]
    public void Level_210_the_cog_makes_the_lever_work_the_handle_only_shows_it_and_a_death_takes_both_away_again()
    {
        var r = new LevelRoom(210);
        var cogUp = r.gs.elementsDecors!.transform.Find("Elements Rope Mechanism/Element Mechanism Up")!.gameObject;
        var leverBox = r.gs.rod!.GetComponent<BoxCollider2D>()!;
        var handleUp = r.gs.rod.transform.Find("Element Rod Up Off")!.gameObject;
        var cog = r.Obj("Additional/PipesFall/Cog");
        var handle = r.Obj("Additional/PipesFall/Handle");
        // Their places in the group file, where the restorer took them on its first frame.
        var starts = new[] { new Vector2(0.718f, 0.6f), new Vector2(0.718f, 1.5f) };
        // The first checks of the second life are what prove that the death took the cog, the
        // handle and the lever's box away again.
        for (int life = 0; life < 2; life++)
        {
            Assert.False(cogUp.activeSelf || leverBox.enabled || handleUp.activeSelf);
            r.Seconds(1);
            Assert.True(cog.transform.position.y < starts[0].y, "the parts fall down the pipe");
            // The handle is caught before the cog on purpose. In the other order the lever would
            // already work, and the test could not show that the handle alone does nothing for it.
            LevelRoom.Touch(handle, "Player");
            Assert.True(handleUp.activeSelf);
            Assert.False(leverBox.enabled, "the handle alone does not make the lever work");
            LevelRoom.Touch(cog, "Player");
            Assert.True(cogUp.activeSelf && leverBox.enabled);
            Assert.False(cog.activeSelf || handle.activeSelf);
            r.Death.RaiseDeath();
            // A single frame and no more: the parts start to fall again, and the exact comparison
            // with their starting places holds just at the moment of the reset.
            r.Frames(1);
            Assert.True(cog.activeSelf && handle.activeSelf);
            Assert.Equal(starts[0], LevelRoom.Xy(cog));
            Assert.Equal(starts[1], LevelRoom.Xy(handle));
        }
    }

    [Fact]
    public void Level_210_a_part_that_reaches_the_mouth_uncaught_starts_again_at_the_top_of_the_pipe()
    {
        var r = new LevelRoom(210);
        var cog = r.Obj("Additional/PipesFall/Cog");
        float lowest = float.MaxValue;
        bool wrapped = false;
        float last = cog.transform.position.y;
        // Six seconds of falling. The cog starts at 0.6, partway down, so its first trip is
        // shorter than those that begin at the top of the pipe.
        for (int i = 0; i < 6 * 60; i++)
        {
            r.Frames(1);
            float y = cog.transform.position.y;
            lowest = Math.Min(lowest, y);
            // Falling can only lower y, so a rise of more than 1 between two frames has to be the
            // jump back to the top. The height is checked in that very frame, before the cog moves
            // on.
            if (y > last + 1) { wrapped = true; Assert.Equal(1.986f, y, 3); }
            last = y;
        }
        Assert.True(wrapped);
        // The lowest height read must come within 0.026 of the mouth without passing it. A jump
        // back that came too early or too late would fall outside the range.
        Assert.InRange(lowest, -1.986f, -1.96f);
        Assert.True(cog.activeSelf);
    }

    /// <summary>
    /// The order matters: the setup test pairs each name by index with the group's TorchPlaces.
    /// </summary>
    static readonly string[] Torches213 = { "Element Torch Left", "Element Torch Centre", "Element Torch Right" };

    [Fact]
    public void Level_213_sets_up_a_blast_door_no_key_and_three_draggable_torches_whose_places_the_group_keeps()
    {
        var r = new LevelRoom(213);
        // The once flag goes with the final death that a later test checks for this level.
        Assert.True(r.gs.heroDied!.once);
        Assert.Equal(13, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.False(r.gs.keyObject!.activeSelf);
        Assert.Equal("Door", r.gs.door!.tag);
        Assert.Equal(2, r.gs.door.layer);
        Assert.True(r.gs.door.GetComponent<BoxCollider2D>()!.isTrigger);
        var places = r.Obj("Additional/BombTorchFire").GetComponent<BombTorchFire>()!.TorchPlaces;
        for (int i = 0; i < 3; i++)
        {
            var torch = r.gs.elementsDecors!.transform.Find("Elements Torchs/" + Torches213[i])!.gameObject;
            Assert.Equal("Torch", torch.tag);
            Assert.NotNull(torch.GetComponent<DragAndDrop>());
            var box = torch.GetComponent<BoxCollider2D>()!;
            Assert.True(box.isTrigger);
            Assert.Equal(new Vector2(0.86f, 1.06f), box.size);
            Assert.Equal(12, torch.GetComponent<SpriteRenderer>()!.sortingOrder);
            // The kept places must match where the torches hang at the start. Both could be wrong
            // together, so the centre torch is also checked against fixed numbers below.
            Assert.Equal(torch.transform.position, places[i]);
        }
        Assert.Equal(new Vector2(0.244f, 0.01065153f), LevelRoom.Xy(r.gs.elementsDecors!.transform.Find("Elements Torchs/Element Torch Centre")!.gameObject));
    }

    [Theory]
    [InlineData("Player", false)]
    [InlineData("Untagged", false)]
    [InlineData("Torch", true)]
    public void Level_213_only_a_torch_lights_the_wick(string tag, bool lights)
    {
        var r = new LevelRoom(213);
        var bomb = r.Obj("Additional/BombTorchFire/Bomb");
        LevelRoom.Touch(bomb, tag);
        Assert.Equal(lights, bomb.GetComponent<BombBurst>()!.enabled);
        Assert.Equal(lights, bomb.transform.Find("Fire")!.gameObject.activeSelf);
        Assert.Equal(lights, bomb.transform.Find("Timer")!.gameObject.activeSelf);
        r.Seconds(2);
        Assert.NotNull(bomb);
        // A lit bomb's timer counts down from 3, so after 2 seconds it is near 1 and well under 2.
        // An unlit one must still read exactly 3, which shows that the countdown waits for the
        // wick.
        Assert.True(lights ? bomb.GetComponent<BombBurst>()!.timer < 2 : bomb.GetComponent<BombBurst>()!.timer == 3);
    }

    [Fact]
    public void Level_213_a_torch_put_to_the_wick_at_the_door_is_used_up_and_the_blast_opens_the_door()
    {
        var r = new LevelRoom(213);
        var bomb = r.Obj("Additional/BombTorchFire/Bomb");
        var torch = r.gs.elementsDecors!.transform.Find("Elements Torchs/Element Torch Right")!.gameObject;
        bomb.transform.position = new Vector3(2.6f, -1.95f, 0);
        // The torch is laid 0.1 beside and 0.35 above the bomb, so the contact comes from the
        // room's own overlap and not from a direct call to Touch.
        torch.transform.position = new Vector3(2.7f, -1.6f, 0);
        r.Frames(2);
        Assert.False(torch.activeSelf);
        // The door must still be shut right after lighting, so that its opening below can be put
        // down to the blast and not to the touch.
        Assert.Equal(1f, r.DoorLeaf);
        // 3 seconds for the timer, with the remaining 1.5 for the blast and the door's opening.
        r.Seconds(4.5f);
        // A destroyed object compares equal to null in the engine, so this accepts a bomb that was
        // destroyed as well as one that was switched off.
        Assert.True(bomb == null || !bomb.activeInHierarchy, "the bomb is gone in its blast");
        Assert.Equal(0f, r.DoorLeaf);
    }

    [Fact]
    public void Level_213_the_first_death_is_final() => new LevelRoom(213).AssertDeathReloadsTwoSecondsLater(213);

    [Fact]
    public void Level_208_strips_the_room_to_its_ledges_and_moves_the_title()
    {
        var r = new LevelRoom(208);
        foreach (var piece in new[] { r.gs.rod!, r.gs.keyObject!, r.gs.platformRight!, r.gs.platformLeft!, r.gs.table! })
            Assert.False(piece.activeSelf, piece.name);
        // Of the upper left ledge just the spikes and their collider are listed, since the ledge
        // itself is not expected to be hidden.
        foreach (var p in new[] { "Element Platform Up", "Element Platform Down", "Element Platform Left Up/Element Spins Left Up", "Element Platform Left Up/Element Spins Collider" })
            Assert.False(r.gs.elementsMainPlatfroms!.transform.Find(p)!.gameObject.activeSelf, p);
        Assert.False(r.gs.elementsDecors!.transform.Find("Elements Rope Mechanism")!.gameObject.activeSelf);
        Assert.Equal(new Vector3(0, 0.56f, -1), r.gs.textLevel!.transform.position);
    }

    // The ceiling spikes' points hang at about 2.08: a throw from either trampoline must stay under them.
    [Theory]
    [InlineData("Trampoline Floor")]
    [InlineData("Trampoline Bracket")]
    public void Level_208_no_trampoline_throws_the_hero_into_the_ceiling_spikes(string name)
    {
        var r = new LevelRoom(208);
        var t = r.Obj("Additional/Trampolines/" + name);
        var jumper = t.GetComponent<Jumper>()!;
        float mat = t.GetComponent<BoxCollider2D>()!.bounds.max.y;
        // jumpHight scales the speed and not the height, so the throw grows with its square: 1
        // gives about 1.27 units and 2 gives about 5.1. A small increase can therefore break the
        // limit below.
        float v = 5f * jumper.jumpHight;
        float top = mat + 0.48f + v * v / (2 * 9.81f);
        // The peak is calculated, not played. The limit of 2.0 leaves about 0.08 below the spikes'
        // points.
        Assert.True(top < 2.0f, $"{name} throws the hero's head to {top}");
    }

    [Fact]
    public void Level_208_a_death_after_the_key_brings_the_key_back_and_shuts_the_door()
    {
        var r = new LevelRoom(208);
        var key = r.Obj("Additional/Trampolines/Key");
        LevelRoom.Touch(key, "Player");
        // The key is gone at once or soon after, but the door needs the time to open fully. The
        // death must find it open, or the shut door below would prove nothing.
        r.Seconds(1.5f);
        Assert.False(key.activeSelf);
        Assert.Equal(0f, r.DoorLeaf);
        r.Death.RaiseDeath();
        r.Seconds(3);
        Assert.True(key.activeSelf);
        Assert.Equal(1f, r.DoorLeaf);
    }

    [Fact]
    public void Level_200_starts_the_hero_further_right_and_puts_the_groups_gate_and_key_in_place_of_the_standard_ones()
    {
        var r = new LevelRoom(200);
        Assert.Equal(new Vector3(-2.829f, -0.862f, 0), r.gs.heroDied!.heroPosStart);
        Assert.False(r.gs.keyObject!.activeSelf || r.gs.rod!.activeSelf || r.gs.door!.activeSelf);
        var gate = r.Obj("Additional/MoreBallFallExit/Gate");
        Assert.True(DoorActivation.IsShut(gate));
        // The standard door is switched off but keeps its position, which makes it the measure for
        // the gate that takes its place.
        Assert.InRange(gate.transform.position.x, r.gs.door.transform.position.x - 0.01f, r.gs.door.transform.position.x + 0.01f);
    }

    [Fact]
    public void Level_200_a_death_after_the_key_shuts_the_gate_puts_the_key_back_and_starts_the_rain_from_the_top()
    {
        var r = new LevelRoom(200);
        var group = "Additional/MoreBallFallExit/";
        var key = r.Obj(group + "Key");
        var ball = r.Obj(group + "Ball Wave/Ball 3");
        var gate = r.Obj(group + "Gate");
        LevelRoom.Touch(key, "Player");
        r.Seconds(2);
        Assert.False(key.activeSelf);
        Assert.Equal(0f, gate.transform.GetChild(0).localScale.y);
        // Makes sure that Ball 3 has left its start of -0.6 before the death. If it had not moved,
        // the return checked below would say nothing.
        Assert.NotEqual(-0.6f, ball.transform.position.y, 2);
        r.Death.RaiseDeath();
        r.Frames(1);
        Assert.True(key.activeSelf && r.Obj(group + "Ball Wave").activeSelf);
        Assert.False(r.Obj(group + "Key Wave").activeSelf);
        // After one frame the ball may have fallen a little from -0.6, and 0.02 is the room
        // allowed for that.
        Assert.InRange(ball.transform.position.y, -0.62f, -0.6f);
        r.Seconds(2);
        Assert.True(DoorActivation.IsShut(gate));
    }
}
