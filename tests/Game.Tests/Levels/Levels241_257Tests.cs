/*
 * Opens the real levels through LevelRoom, puts the hero, crate, key, bulb or pipes where a player
 * could have brought them, lets game time pass and checks what the room did. The load counter
 * tells two kinds of ending apart: it is 1 after the first load, stays 1 when a death just puts
 * things back, and becomes 2 when the level starts over. Many waits are tuned to the speed of
 * lifts, planks and reloads, so a change of speed in a level can fail a test here.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 241 to 257 in the real game scene: each room's trick is needed and its pieces are where it puts them.</summary>
public class Levels241_257Tests
{
    /// <summary>
    /// Both theories below take their rows from this list, so a level added here must have its own
    /// title and hint and must also withstand the plain routes.
    /// </summary>
    public static readonly TheoryData<int> Levels = new() { 241, 242, 243, 244, 245, 246, 248, 250, 257 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Titles_and_hints_are_the_levels_own(int level) => LevelRoutes.AssertTitleAndHint(level);

    /// <summary>
    /// The closing slash lets a slab's name be added straight on, as in "Slab 2".
    /// </summary>
    const string Slabs = "Additional/InvisiblePlatformWhenStep/";

    [Fact]
    public void Level_241_hides_its_slabs_until_the_hero_finds_them_and_no_death_is_final()
    {
        var r = new LevelRoom(241);
        Assert.True(r.Obj("Additional/InvisiblePlatformWhenStep").activeSelf);
        Assert.False(r.gs.rod!.activeSelf || r.gs.platformLeft!.activeSelf || r.gs.platformRight!.activeSelf || r.gs.table!.activeSelf);
        Assert.False(r.gs.elementsMainPlatfroms!.transform.Find("Element Platform Down")!.gameObject.activeSelf);
        Assert.False(r.gs.elementsDecors!.transform.Find("Elements Rope Mechanism")!.gameObject.activeSelf);
        for (int i = 1; i <= 5; i++)
            Assert.All(r.Obj(Slabs + "Slab " + i).GetComponentsInChildren<SpriteRenderer>(), s => Assert.False(s.enabled));
        Assert.True(r.Death.pinCollider, "corpses stay where they land");

        // Any number of deaths: each puts the hero back on the ledge above the door, and the level is never reloaded.
        for (int d = 0; d < 3; d++)
        {
            // The hero dies at x -1, 0 and 1 in turn, all away from the ledge, so finding him
            // there afterwards proves he was moved back.
            r.Hero.transform.position = new Vector3(-1 + d, 0.5f, 0);
            r.Death.RaiseDeath();
            r.Seconds(1.5f);
            Assert.Equal(new Vector2(3.097003f, -0.872f), LevelRoom.Xy(r.Hero));
        }
        // The first load counts as one. The three rounds last 4.5 seconds together, well past the
        // two seconds or so that a reload takes elsewhere in these tests, so one set off by the
        // first death would show.
        Assert.Equal(1, r.loads);
    }

    [Fact]
    public void Level_241_a_corpse_on_a_false_slab_stays_where_it_fell_when_the_slab_drops_away()
    {
        var r = new LevelRoom(241);
        var slab = r.Obj(Slabs + "Slab 2");
        // The hero is dropped onto the false slab: it shows itself and sinks, and he falls through it into the spikes.
        r.Hero.transform.position = new Vector3(0.1f, -1.5f, 0);
        r.Seconds(0.3f);
        Assert.True(slab.GetComponentInChildren<SpriteRenderer>()!.enabled);
        Assert.True(slab.transform.position.y < -1.82f);
        r.Seconds(1);
        Assert.False(slab.activeSelf, "the false slab is gone below the floor");
        // Single also fails the test if the fall left no corpse or more than one.
        var corpse = EngineObject.FindObjectsOfType<HeroDiedInviible>().Single();
        // A corpse made a child of the slab would sink with it and vanish when the slab is
        // switched off, so it must have no parent.
        Assert.Null(corpse.transform.parent);
        Assert.InRange(corpse.transform.position.x, -0.1f, 0.3f);
        Assert.Equal(1, r.loads);
    }

    /// <summary>
    /// Reads the button's own active flag and not whether its parents are active. A wrong path
    /// gives no quiet false: the lookup finds nothing and the test stops with an exception.
    /// </summary>
    static bool Shown(LevelRoom r, string path) => r.gs.joystick!.transform.Find(path)!.gameObject.activeSelf;

    static readonly string[] HeroSet = { "Button Left", "Button Right", "Button Jump" };

    /// <summary>The bare room: only the platform over the door is left of the fixed ones, and nothing of the lever,
    /// sign board, lifts, rope or torches.</summary>
    static void AssertBareRoom(LevelRoom r)
    {
        Assert.False(r.gs.rod!.activeSelf || r.gs.table!.activeSelf || r.gs.platformLeft!.activeSelf || r.gs.platformRight!.activeSelf);
        foreach (var p in new[] { "Elements Rope Mechanism", "Elements Torchs/Element Torch Left", "Elements Torchs/Element Torch Centre", "Elements Torchs/Element Torch Right" })
            Assert.False(r.gs.elementsDecors!.transform.Find(p)!.gameObject.activeSelf, p);
        // The path is passed as the message, so a failure names the piece that was left in the
        // room.
        foreach (var p in new[] { "Element Platform Up", "Element Platform Down", "Element Platform Left Up", "Element Platform Right Up", "Element Platform Left Down" })
            Assert.False(r.gs.elementsMainPlatfroms!.transform.Find(p)!.gameObject.activeSelf, p);
        Assert.True(r.gs.elementsMainPlatfroms!.transform.Find("Element Platform Right Down")!.gameObject.activeSelf);
    }

    [Fact]
    public void Level_242_the_box_buttons_steer_the_crate_and_the_hero_has_none_of_his_own_until_it_rests_on_its_pad()
    {
        var r = new LevelRoom(242);
        AssertBareRoom(r);
        Assert.False(r.gs.keyObject!.activeSelf);
        Assert.Equal(10, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.True(r.Death.once);
        foreach (var p in new[] { "Element Wall Left/Element Spins Left", "Element Wall Left/Element Spins Collider", "Element Wall Right/Element Spins Right", "Element Wall Right/Element Spins Collider" })
            Assert.False(r.gs.elementsMainPlatfroms!.transform.Find(p)!.gameObject.activeSelf, p);
        Assert.Equal(new Vector3(-0.12f, -2, 0), r.Death.heroPosStart);

        var crate = r.Obj("Additional/BoxLabirintThree/Crate");
        var start = LevelRoom.Xy(crate);
        // Down is open from the crate's corner: half a second of the button moves it a quarter of a unit.
        Assert.True(InputBridge.PressButton!("Button Down Box", true));
        r.Seconds(0.5f);
        InputBridge.PressButton!("Button Down Box", false);
        r.Frames(5);
        // A quarter of a unit in half a second means the crate moves at 0.5 units a second. The
        // frames after the release are there to show that it does not drift on.
        Assert.Equal(start.y - 0.25f, LevelRoom.Xy(crate).y, 2);
        Assert.Equal(start.x, LevelRoom.Xy(crate).x, 3);
        Assert.All(HeroSet, b => Assert.False(Shown(r, b), b));
        Assert.All(new[] { "Left", "Right", "Up", "Down" }, d => Assert.True(Shown(r, $"Button {d} Box"), d));

        // On the pad: the door opens and the hero's buttons are his again.
        crate.transform.position = r.Obj("Additional/BoxLabirintThree/Pad").transform.position;
        // The crate was set on the pad directly, without the way through the labyrinth, so this
        // covers the pad's answer and not whether the crate can be steered there.
        r.Seconds(1);
        Assert.False(DoorActivation.IsShut(r.gs.door!));
        Assert.All(HeroSet, b => Assert.True(Shown(r, b), b));
        Assert.All(new[] { "Left", "Right", "Up", "Down" }, d => Assert.False(Shown(r, $"Button {d} Box"), d));
    }

    [Fact]
    public void Level_242_a_crate_lost_to_the_thorns_ends_the_attempt_and_the_level_starts_over_with_the_buttons_swapped_again()
    {
        var r = new LevelRoom(242);
        var crate = r.Obj("Additional/BoxLabirintThree/Crate");
        crate.transform.position = r.Obj("Additional/BoxLabirintThree/Thorns 1").transform.position;
        r.Frames(3);
        Assert.False(crate.activeSelf);
        // The two waits bracket the reload: it has not happened about 1.85 seconds after the crate
        // met the thorns, and it has by about 2.25 seconds.
        r.Seconds(1.8f);
        Assert.Equal(1, r.loads);
        r.Seconds(0.4f);
        Assert.Equal(2, r.loads);
        Assert.Equal(242, r.gs.level);
        // The crate is looked up by its path again, so the check is on what the reloaded level
        // holds and not on the reference taken before.
        Assert.True(r.Obj("Additional/BoxLabirintThree/Crate").activeSelf);
        Assert.All(HeroSet, b => Assert.False(Shown(r, b), b));
    }

    [Fact]
    public void Level_248_the_key_steered_into_the_door_opens_it_with_its_glow_then_goes_in_and_hands_the_hero_his_buttons()
    {
        var r = new LevelRoom(248);
        AssertBareRoom(r);
        Assert.False(r.gs.keyObject!.activeSelf);
        Assert.True(r.Death.once);
        Assert.Equal("Door", r.gs.door!.tag);
        var trigger = r.gs.door.GetComponent<BoxCollider2D>()!;
        // A trigger reports an overlap without blocking, which lets the key move into the door
        // instead of stopping against it.
        Assert.True(trigger.isTrigger);
        Assert.Equal(new Vector2(0.2847234f, 1), trigger.size);
        Assert.All(HeroSet, b => Assert.False(Shown(r, b), b));
        Assert.All(new[] { "Left", "Right", "Up", "Down" }, d => Assert.True(Shown(r, $"Button {d} Key"), d));
        // The box set stays away: only the key's four buttons are shown.
        Assert.All(new[] { "Left", "Right", "Up", "Down" }, d => Assert.False(Shown(r, $"Button {d} Box"), d));

        var key = r.Obj("Additional/KeyLabirint/Steered Key");
        // Time alone must not give the hero his buttons; they have to stay hidden until the key is
        // in the door.
        r.Seconds(3);
        Assert.All(HeroSet, b => Assert.False(Shown(r, b), b));
        // Steered to the door's edge: the glow reaches it first and opens the door, then the key goes in.
        key.transform.position = new Vector3(2.6f, -1.76f, 0);
        r.Frames(2);
        Assert.True(InputBridge.PressButton!("Button Right Key", true));
        r.Seconds(1.5f);
        Assert.False(DoorActivation.IsShut(r.gs.door));
        Assert.False(key.activeSelf);
        // The key that went in is switched off but still exists, so its component can be read. A
        // key lost to thorns is destroyed instead.
        Assert.True(key.GetComponent<BoxAndButton>()!.on);
        Assert.All(HeroSet, b => Assert.True(Shown(r, b), b));
        Assert.All(new[] { "Left", "Right", "Up", "Down" }, d => Assert.False(Shown(r, $"Button {d} Key"), d));
        // Three seconds are longer than the delay before a restart, so a key that went in and was
        // wrongly taken for a lost one would raise the count to 2.
        r.Seconds(3);
        Assert.Equal(1, r.loads);
    }

    [Theory]
    [InlineData(-3.3f, 1.85f)]  // the labyrinth's top thorns
    [InlineData(2.4f, -2.35f)]  // down through the floor under the run to the door
    public void Level_248_the_key_lost_to_thorns_is_destroyed_and_the_level_starts_over(float x, float y)
    {
        var r = new LevelRoom(248);
        var key = r.Obj("Additional/KeyLabirint/Steered Key");
        key.transform.position = new Vector3(x, y, 0);
        r.Frames(3);
        // Looks for any steered key still in the scene instead of asking the old reference,
        // because the object itself is expected to be gone.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<BoxAndButton>(), b => b.key);
        r.Seconds(1.8f);
        Assert.Equal(1, r.loads);
        r.Seconds(0.4f);
        Assert.Equal(2, r.loads);
        Assert.True(r.Obj("Additional/KeyLabirint/Steered Key").activeSelf);
    }

    [Fact]
    public void Level_250_the_lever_sends_the_left_lift_down_once_and_a_death_puts_it_back_at_the_top()
    {
        var r = new LevelRoom(250);
        var lift = r.gs.platformLeft!;
        Assert.Null(lift.GetComponent<PlatformLeftActivationDownUp>());
        Assert.Equal(new Vector2(-2.03f, -1.2f), lift.GetComponent<PlatformLeftActivationDown>()!.targetPos);
        Assert.False(r.gs.platformRight!.activeSelf);
        Assert.False(r.gs.elementsDecors!.transform.Find("Elements Torchs/Element Torch Centre")!.gameObject.activeSelf);
        Assert.Equal(new Vector3(-2.96f, -0.872f, 0), r.Death.heroPosStart);
        Assert.True(r.gs.platformLeftOff);

        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Seconds(3.5f);
        Assert.Equal(new Vector2(-2.03f, -1.2f), LevelRoom.Xy(lift));
        // The second wait shows that the trip is one way: a lift that turned round at the bottom
        // would have left this position by now.
        r.Seconds(3);
        Assert.Equal(new Vector2(-2.03f, -1.2f), LevelRoom.Xy(lift));

        r.Death.RaiseDeath();
        r.Seconds(2);
        Assert.Equal(1, r.loads);
        // The lift is back at its top height of 1.1 while the level is still on its first load, so
        // the death itself has reset it.
        Assert.Equal(1.1f, lift.transform.position.y, 3);
    }

    [Fact]
    public void Level_250_the_crate_moves_only_while_the_hero_stands_on_a_floor_button_hangs_where_left_and_a_death_puts_it_back()
    {
        var r = new LevelRoom(250);
        var g = "Additional/BoxJumpMoveButtons/";
        var crate = r.Obj(g + "Crate");
        var start = LevelRoom.Xy(crate);
        var up = r.Obj(g + "ControlButtonUp").transform.position;
        r.Hero.transform.position = new Vector3(up.x, -2.0f, 0);
        r.Seconds(1);
        r.Hero.transform.position = new Vector3(-1, -2.0f, 0);
        // Once the hero is off the button, a few frames let the crate come to rest before its
        // height is noted, as the later checks compare against this value.
        r.Frames(3);
        var raised = LevelRoom.Xy(crate);
        Assert.InRange(raised.y - start.y, 0.5f, 0.7f);
        Assert.Equal(start.x, raised.x, 2);
        // Off the button the crate hangs in the air, frozen, and bears the hero.
        r.Hero.transform.position = new Vector3(raised.x, raised.y + 0.55f, 0);
        r.Seconds(1);
        // Compared without any tolerance: the crate may neither fall by itself nor sink under the
        // hero's weight.
        Assert.Equal(raised, LevelRoom.Xy(crate));
        Assert.True(r.Hero.GetComponent<HeroController>()!.isGround);
        var left = r.Obj(g + "ControlButtonLeft").transform.position;
        r.Hero.transform.position = new Vector3(left.x, -2.0f, 0);
        r.Seconds(1);
        // Start minus end is positive for a move to the left. The height in the next check must
        // stay the same, so the two buttons do not mix.
        Assert.InRange(raised.x - LevelRoom.Xy(crate).x, 0.5f, 0.7f);
        Assert.Equal(raised.y, LevelRoom.Xy(crate).y, 2);

        // Takes the hero off the floor button first, so that nothing is driving the crate when the
        // death puts it back.
        r.Hero.transform.position = new Vector3(-1, 0.5f, 0);
        r.Death.RaiseDeath();
        r.Seconds(1);
        Assert.Equal(start, LevelRoom.Xy(crate));
    }

    [Fact]
    public void Level_243_the_plank_carries_a_rider_on_its_left_half_past_the_lower_maces_and_into_the_upper_ones()
    {
        var r = new LevelRoom(243);
        Assert.Equal(new Vector2(-3.5f, 1.359f), LevelRoom.Xy(r.gs.keyObject!));
        Assert.Equal(13, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.False(r.gs.rod!.activeSelf || r.gs.platformLeft!.activeSelf || r.gs.platformRight!.activeSelf || r.gs.table!.activeSelf);
        foreach (var p in new[] { "Element Platform Up", "Element Platform Down", "Element Platform Left Up/Element Spins Left Up", "Element Platform Left Up/Element Spins Collider" })
            Assert.False(r.gs.elementsMainPlatfroms!.transform.Find(p)!.gameObject.activeSelf, p);
        Assert.True(r.gs.elementsMainPlatfroms!.transform.Find("Element Platform Left Up")!.gameObject.activeSelf);

        var plank = r.Obj("Additional/PlatformAndObstacle/Plank");
        var course = r.Obj("Additional/PlatformAndObstacle").GetComponent<PlatformAndObstacle>()!;
        // Set on the plank's left half as it starts up the shaft: past the lower maces, then into the upper ones.
        r.Seconds(4);
        // Confirms the plank's place before the hero is set down. If its speed or course changes,
        // the test fails here and not later with a puzzling death.
        Assert.Equal(new Vector2(1.2f, -1.2f), LevelRoom.Xy(plank), new Vector2Comparer(0.05f));
        // The plank's centre is at x 1.2, so 0.7 is half a unit to the left of it.
        r.Hero.transform.position = new Vector3(0.7f, -0.85f, 0);
        r.Seconds(1.5f);
        static bool Dead() => EngineObject.FindObjectsOfType<HeroDiedInviible>().Count > 0;
        Assert.False(Dead(), "the lower maces sweep the right half only");
        // Steps one frame at a time and stops at the death, so the corpse and the plank are
        // examined right after it. After 90 frames the wait gives up.
        int f = 0;
        while (!Dead() && f++ < 90) r.Frames(1);
        Assert.True(Dead(), "the upper maces sweep the left half");
        // The height shows which maces struck: the ride began at -0.85, well below this band.
        Assert.InRange(EngineObject.FindObjectsOfType<HeroDiedInviible>()[0].transform.position.y, 0.3f, 1.3f);
        r.Frames(1);
        // The death sends the plank home, to start its course over from point 0.
        Assert.Equal(new Vector2(-2.0f, -1.2f), LevelRoom.Xy(plank), new Vector2Comparer(0.04f));
        Assert.Equal(0, course.count);
        r.Seconds(1.5f);
        Assert.Equal(new Vector2(-3.031f, -0.872f), LevelRoom.Xy(r.Hero), new Vector2Comparer(0.05f));
    }
}

/// <summary>Level 244's dark room, the hero's idea and the lamp shade.</summary>
public class Level244Tests
{
    const string G = "Additional/HeroCastLightBulb/";

    /// <summary>
    /// Counts bulbs by their DragAndDrop component, so another draggable object in this room would
    /// be taken for a bulb and upset the counts.
    /// </summary>
    static List<DragAndDrop> Bulbs() => EngineObject.FindObjectsOfType<DragAndDrop>();

    /// <summary>
    /// Used both for a fresh level and after a death, so the two states have to agree in all four
    /// points.
    /// </summary>
    static void AssertDark(LevelRoom r)
    {
        Assert.True(r.Obj(G + "Dark").activeSelf);
        Assert.False(r.Obj(G + "Shade/Lit").activeSelf);
        Assert.False(r.gs.rod!.activeSelf);
        Assert.False(r.gs.keyObject!.activeSelf);
    }

    [Fact]
    public void A_tap_on_the_hero_hangs_one_bulb_over_his_head_and_only_at_his_normal_size()
    {
        var r = new LevelRoom(244);
        AssertDark(r);
        Assert.All(new[] { "Left", "Centre", "Right" }, t => Assert.False(r.gs.elementsDecors!.transform.Find("Elements Torchs/Element Torch " + t)!.gameObject.activeSelf));
        var hero = LevelRoom.Xy(r.Hero);
        r.Hero.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        r.Tap(hero);
        Assert.Empty(Bulbs());
        // A scale of -1 in x merely mirrors the hero. He is still at his normal size and the tap
        // must work, so the sign of the scale may not matter.
        r.Hero.transform.localScale = new Vector3(-1, 1, 1);
        r.Tap(hero);
        var bulb = Assert.Single(Bulbs());
        Assert.Equal(new Vector2(hero.x, hero.y + 0.7f), LevelRoom.Xy(bulb.gameObject), new Vector2Comparer(0.03f));
        r.Tap(hero);
        Assert.Single(Bulbs());
    }

    [Fact]
    public void The_bulb_dragged_into_the_shade_lights_the_room_and_a_death_puts_it_back_in_the_dark()
    {
        var r = new LevelRoom(244);
        var hero = LevelRoom.Xy(r.Hero);
        r.Tap(hero);
        var from = LevelRoom.Xy(Bulbs()[0].gameObject);
        var to = LevelRoom.Xy(r.Obj(G + "Shade"));
        r.rt.input.SetPointer(InputBridge.WorldToPixels!(from), true);
        // The press gets a frame of its own over the bulb, so that the bulb is taken hold of
        // before the pointer starts to move.
        r.Frames(1);
        // Moves the pointer in ten equal steps with a frame after each; at i = 5 it is halfway
        // between the bulb and the shade. One big jump would not be a drag as a player makes it.
        for (int i = 1; i <= 10; i++)
        {
            r.rt.input.SetPointer(InputBridge.WorldToPixels!(from + (to - from) * (i / 10f)), true);
            r.Frames(1);
        }
        r.rt.input.SetPointer(InputBridge.WorldToPixels!(to), false);
        r.Frames(3);
        Assert.False(r.Obj(G + "Dark").activeSelf);
        Assert.True(r.Obj(G + "Shade/Lit").activeSelf);
        Assert.True(r.gs.rod!.activeSelf && r.gs.keyObject!.activeSelf);
        // The bulb is used up by the shade, so none is left to drag.
        Assert.Empty(Bulbs());

        r.Death.RaiseDeath();
        r.Frames(2);
        AssertDark(r);
        // Gives the hero time to come back after his death. His position is then read anew for the
        // tap, which must bring a new bulb.
        r.Seconds(1.5f);
        r.Tap(LevelRoom.Xy(r.Hero));
        Assert.Single(Bulbs());
    }
}

/// <summary>Level 245's gun, its two pipe elbows and the lift's shaft.</summary>
public class Level245Tests
{
    const string G = "Additional/GunAndPipes/";

    static void Place(LevelRoom r, string pipe, float x, float y) => r.Obj(G + pipe).transform.position = new Vector3(x, y, 0);

    /// <summary>
    /// Sets the gun off directly and waits two seconds for the kernel to finish its flight, so
    /// callers can check the outcome at once. The lift may also be moving during this time.
    /// </summary>
    static void Fire(LevelRoom r)
    {
        r.Obj(G + "Gun").GetComponent<GunTouch>()!.Fire();
        r.Seconds(2);
    }

    static bool KeyTaken(LevelRoom r) => !r.gs.key!.activeSelf;

    [Fact]
    public void The_up_elbow_at_the_levers_foot_turns_the_kernel_onto_the_lever_and_the_lift_starts()
    {
        var r = new LevelRoom(245);
        Assert.Equal(10, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.True(r.Death.once);
        Assert.Equal(new Vector3(-3.191f, -0.872f, 0), r.Death.heroPosStart);
        // Straight along the room the kernel hits nothing that matters.
        Fire(r);
        // The lift is still at its top height of 1.1, so a kernel with no elbow in its way does
        // not reach the lever.
        Assert.Equal(1.1f, r.gs.platformLeft!.transform.position.y, 3);
        Place(r, "Pipe Up", 3.46f, 0.35f);
        Fire(r);
        Assert.True(r.gs.platformLeft.transform.position.y < 1.0f, "the lever has started the lift");
        Assert.False(KeyTaken(r));
    }

    [Theory]
    [InlineData(-2.7f)]  // by the upper left ledge
    [InlineData(-2.0f)]  // up the middle of the shaft
    [InlineData(-1.5f)]  // by the key's platform
    public void While_the_lift_stands_at_the_top_no_way_up_its_shaft_reaches_the_key(float x)
    {
        var r = new LevelRoom(245);
        // Both elbows stand at the same x: the lower one sends the kernel up the shaft, and the
        // upper one is there to turn it right towards the key. With the lift at the top the shot
        // still has to fail.
        Place(r, "Pipe Up", x, 0.35f);
        Place(r, "Pipe Right", x, 1.37f);
        Fire(r);
        Assert.False(KeyTaken(r));
        Assert.True(DoorActivation.IsShut(r.gs.door!));
    }

    [Fact]
    public void With_the_lift_down_the_kernel_goes_up_the_shaft_takes_the_key_and_opens_the_door()
    {
        var r = new LevelRoom(245);
        Place(r, "Pipe Up", 3.46f, 0.35f);
        Fire(r);
        // With the two seconds inside Fire the lift has had about 4.2 seconds to go down. The next
        // check makes sure it is out of the way before the second shot.
        r.Seconds(2.2f);
        Assert.True(r.gs.platformLeft!.transform.position.y < -0.6f, $"{r.gs.platformLeft.transform.position.y}");
        // The same elbow serves both shots, so it can leave the lever's foot only after the lift
        // has started. At x -2.0 this is the setup that fails in the test above while the lift is
        // up, which leaves the lift as the difference.
        Place(r, "Pipe Up", -2.0f, 0.35f);
        Place(r, "Pipe Right", -2.0f, 1.37f);
        Fire(r);
        Assert.True(KeyTaken(r));
        Assert.False(DoorActivation.IsShut(r.gs.door!));
    }
}

/// <summary>The square wheels of levels 246 and 257: a quarter turn per take-off, counted from the level's start.</summary>
public class SquareWheelsTests
{
    /// <summary>
    /// The order matters: it decides which letter stands for which wheel in the strings that Tops
    /// builds.
    /// </summary>
    static readonly string[] Wheels = { "Wheel Left", "Wheel Centre", "Wheel Right" };

    /// <summary>Whether the wheel's side now facing up carries no thorns.</summary>
    static bool TopBare(LevelRoom r, string group, string wheel)
    {
        var w = r.Obj($"Additional/{group}/{wheel}").transform;
        // Compares world heights, which change as the wheel turns. Thorns on the top side are well
        // above the centre, those on the left or right side are about level with it and those
        // underneath are below, so 0.3 picks out the top.
        foreach (var t in w.Children)
            if (t.gameObject.CompareTag("Spin") && t.position.y - w.position.y > 0.3f) return false;
        return true;
    }

    static void Jump(LevelRoom r)
    {
        Assert.True(InputBridge.PressButton!("Button Jump", true));
        r.Frames(1);
        InputBridge.PressButton!("Button Jump", false);
        // The wait covers the whole jump and the landing. Were he still in the air, the next press
        // would give no new take-off and the count would be one short.
        r.Seconds(1.3f);
    }

    /// <summary>After each take-off from the start, which wheels show a bare top.</summary>
    static string Tops(LevelRoom r, string group, int takeOffs)
    {
        var seen = new List<string>();
        // Round 0 records the wheels before any jump, so 6 take-offs give 7 groups. A group such
        // as "oxx" means that the left wheel is bare on top and the other two are not.
        for (int n = 0; n <= takeOffs; n++)
        {
            if (n > 0) Jump(r);
            seen.Add(string.Concat(Wheels.Select(w => TopBare(r, group, w) ? "o" : "x")));
        }
        return string.Join(" ", seen);
    }

    [Theory]
    // The left wheel is bare on top after the 4th take-off, the middle one after the 5th, the right one after the 6th.
    [InlineData(246, "CubesSpinesJump", "oxx xox xxo xxx oxx xox xxo")]
    // The left wheel is bare on top after the 2nd and the 3rd, the middle one after the 4th, the right one after the 5th.
    [InlineData(257, "CubesSpines", "xox xxo oxx oxx xox xxo oxx")]
    public void The_wheels_give_a_quarter_turn_at_each_take_off_and_none_at_the_start(int level, string group, string tops)
    {
        var r = new LevelRoom(level);
        Assert.Equal(new Vector2(3.51f, -0.94f), LevelRoom.Xy(r.gs.keyObject!));
        Assert.False(r.gs.rod!.activeSelf || r.gs.platformLeft!.activeSelf || r.gs.platformRight!.activeSelf || r.gs.table!.activeSelf);
        foreach (var p in new[] { "Element Platform Up", "Element Platform Down", "Element Platform Right Up", "Element Platform Left Up" })
            Assert.False(r.gs.elementsMainPlatfroms!.transform.Find(p)!.gameObject.activeSelf, p);
        Assert.False(r.gs.elementsDecors!.transform.Find("Elements Rope Mechanism")!.gameObject.activeSelf);
        // Lets the hero settle before the first reading. If his arrival counted as a take-off, the
        // groups would be one ahead, and level 246 would begin with "xox" instead of "oxx".
        r.Seconds(1);
        // Four quarter turns make a full one, so the groups repeat after four: the 5th equals the
        // 1st, the 6th the 2nd and the 7th the 3rd.
        Assert.Equal(tops, Tops(r, group, 6));
    }

    [Theory]
    [InlineData(246, "CubesSpinesJump")]
    [InlineData(257, "CubesSpines")]
    public void A_death_turns_the_wheels_back_so_the_count_starts_again(int level, string group)
    {
        var r = new LevelRoom(level);
        r.Seconds(1);
        Jump(r);
        // Two jumps leave the wheels half a turn from their start, so the later check can pass
        // only if the death resets them. Four jumps would bring them round by themselves and prove
        // nothing.
        Jump(r);
        // Puts the hero where the room itself kills him, so the reset is tested through a real
        // death and not a raised one.
        r.Hero.transform.position = new Vector3(0.1f, -1.9f, 0);
        r.Seconds(2);
        Assert.Equal(new Vector2(-3.031f, -0.872f), LevelRoom.Xy(r.Hero), new Vector2Comparer(0.05f));
        Assert.All(Wheels, w => Assert.Equal(Quaternion.identity, r.Obj($"Additional/{group}/{w}").transform.rotation));
        Assert.Equal(1, r.loads);
    }
}

/// <summary>
/// Treats two points as equal when x and y each differ by no more than the tolerance. This is a
/// square and not a circle: with 0.05, a point off by 0.04 on both axes still passes, although it
/// is about 0.057 away.
/// </summary>
sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.x - b.x) <= tolerance && MathF.Abs(a.y - b.y) <= tolerance;
    /// <summary>
    /// Equal values must have equal hashes, and points that differ slightly can be equal here, so
    /// one constant serves for all of them.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
