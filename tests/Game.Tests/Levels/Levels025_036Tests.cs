/*
 * Plays levels 25 to 36 in a LevelRoom, which loads one level and is stepped by frames or seconds.
 * A test moves the hero by writing his position, or hands a collider straight to the scripts'
 * trigger callbacks through MethodCaller, then lets time run and reads the scene back. Time has to
 * pass between an action and its check wherever the game reacts over several frames. DoorLeaf
 * measures the door: 0 is fully open and 1 is shut. ButtonsAndNumbers.countButton is static, so it
 * is not tied to one room and has to be back at zero whenever the level starts.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 25 to 36 in the real game scene: each trick is needed, and the edge cases of the page.</summary>
public class Levels025_036Tests
{
    /// <summary>
    /// Level 28 is missing from the rows on purpose: its room can be won by the plain route, so the
    /// claim made here would not hold for it.
    /// </summary>
    [Theory]
    [InlineData(25)]
    [InlineData(26)]
    [InlineData(27)]
    [InlineData(29)]
    [InlineData(30)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(33)]
    [InlineData(34)]
    [InlineData(35)]
    [InlineData(36)]
    public void Neither_level_ones_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Fact]
    public void Level_25_leaning_on_the_big_lever_opens_the_door_and_a_death_turns_it_back_and_shuts_it()
    {
        var r = new LevelRoom(25);
        Assert.False(r.gs.rod!.activeSelf);
        Assert.False(r.gs.keyObject!.activeSelf);
        var stick = r.Obj("Additional/BigRod/Big Rod Stick");
        // The resting rotation is kept so that the end of the test can tell a full return from a
        // partial one.
        var start = stick.transform.localRotation;
        // Pushing for a moment turns it a little; the door waits for the upright end.
        r.Hero.transform.position = new Vector3(1.1f, -2.0f, 0);
        r.Seconds(1);
        // About 30 degrees are still left to the upright at zero, so the lever is moving but the
        // door has no reason to open yet.
        Assert.InRange(stick.transform.eulerAngles.z, 28f, 33f);
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        r.Seconds(3.5f);
        // This z is a quaternion component, the sine of half the angle, not degrees: 30 degrees
        // gives about 0.26. Its sign tells the side, so zero or less means the stick has reached
        // the upright.
        Assert.True(stick.transform.localRotation.z <= 0);
        // The door starts when the lever arrives, so its leaf needs this further second to get to
        // 0.
        r.Seconds(1);
        Assert.Equal(0f, r.DoorLeaf);
        // Staying on it once it is upright turns it no further and keeps the door open.
        float upright = stick.transform.localRotation.z;
        r.Seconds(2);
        Assert.Equal(upright, stick.transform.localRotation.z);
        Assert.Equal(0f, r.DoorLeaf);
        r.Death.RaiseDeath();
        // One wait covers both effects of the death, the lever turning back and the door closing
        // behind it.
        r.Seconds(1.5f);
        Assert.True(stick.transform.localRotation == start);
        Assert.Equal(1f, r.DoorLeaf);
    }

    /// <summary>A body with that tag steps onto <paramref name="button"/> and, unless told, off it again.</summary>
    static void Step(GameObject button, string tag = "Player", bool leave = true)
    {
        // The body is created on the spot and never placed on the button. Only the callbacks are
        // fed, so no physics contact is needed and the hero's own position plays no part.
        var body = new GameObject("stepper " + tag) { tag = tag }.AddComponent<BoxCollider2D>();
        foreach (var sc in button.GetComponents<Script>()) MethodCaller.Call(sc, "OnTriggerEnter2D", body);
        // With leave set to false the body stays on the button, which lets a test separate what
        // happens on entry from what happens on exit.
        if (!leave) return;
        foreach (var sc in button.GetComponents<Script>()) MethodCaller.Call(sc, "OnTriggerExit2D", body);
    }

    /// <summary>
    /// Writes one character per button, in the order of their numbers: x for a button tagged Spin,
    /// which kills, and a dot for a harmless one. With Button1 harmless and the other two deadly
    /// the result is ".xx".
    /// </summary>
    static string Tags(LevelRoom r, string group, int n) =>
        string.Concat(Enumerable.Range(1, n).Select(i => r.Obj($"Additional/{group}/Button{i}").CompareTag("Spin") ? "x" : "."));

    /// <summary>
    /// The full order is 1312321, and the tags show which button comes next. After "1" the next is
    /// 3, so the string is "xx."; after "13" and after "131232" the next is 1, so it is ".xx". The
    /// first row leaves its tags empty because they are compared only while the door is shut.
    /// </summary>
    [Theory]
    [InlineData("1312321", 7, true, "")]
    [InlineData("131232", 6, false, ".xx")]
    [InlineData("1", 1, false, "xx.")]
    [InlineData("13", 2, false, ".xx")]
    public void Level_29_only_the_whole_order_opens_the_door_and_the_next_button_is_the_only_harmless_one(string steps, int count, bool open, string tags)
    {
        var r = new LevelRoom(29);
        // The inserted dot makes the expected string ".xx": at the start Button1 is the one
        // harmless button.
        Assert.Equal("xx".Insert(0, "."), Tags(r, "ButtonsAndNumbers", 3));
        for (int i = 0; i < steps.Length; i++)
        {
            // The last step counts on entry: the door opens while the hero still stands on Button1.
            Step(r.Obj("Additional/ButtonsAndNumbers/Button" + steps[i]), leave: i < 6);
            r.Frames(1);
        }
        // The counter belongs to the class and not to the room, so this exact match also shows
        // that it began at zero in the new room.
        Assert.Equal(count, ButtonsAndNumbers.countButton);
        r.Seconds(1);
        // The comparison with 0 is exact, so a leaf still on its way would count as not open; the
        // second before it gives the door time to finish.
        Assert.Equal(open, r.DoorLeaf == 0f);
        if (!open) Assert.Equal(tags, Tags(r, "ButtonsAndNumbers", 3));
    }

    [Fact]
    public void Level_29_a_wrong_button_is_deadly_others_change_nothing_and_the_death_is_final()
    {
        var r = new LevelRoom(29);
        var two = r.Obj("Additional/ButtonsAndNumbers/Button2");
        var n = two.GetComponent<ButtonNumber>()!;
        // A box on a button changes nothing in the sequence.
        Step(r.Obj("Additional/ButtonsAndNumbers/Button1"), tag: "Box");
        Assert.Equal(0, ButtonsAndNumbers.countButton);
        // The stepper stays on the button. Its entry alone lights the lamp green and leaves the
        // Spin tag in place, so the button is still deadly for whoever touches it next.
        Step(two, leave: false);
        Assert.True(two.CompareTag("Spin"));
        Assert.Equal(n.colorGreen, ButtonsRepeat.Lamp(two)!.color);
        // The made-up stepper cannot die, so now the real hero is brought to the button and
        // ordinary contact does the rest within three frames.
        r.Hero.transform.position = new Vector3(-0.3f, -0.9f, 0);
        r.Frames(3);
        Assert.False(r.Hero.activeSelf);
        Assert.Equal(n.colorRed, ButtonsRepeat.Lamp(two)!.color);
        // The wrong press has not moved the sequence on: Button1 is the harmless one, just as at
        // the start of the level.
        Assert.Equal(".xx", Tags(r, "ButtonsAndNumbers", 3));
        r.Seconds(2.2f);
        // The first load is the one that built the room, so 2 means that this death loaded the
        // level once more instead of only resetting it.
        Assert.Equal(2, r.loads);
        Assert.Equal(0, ButtonsAndNumbers.countButton);
        Assert.True(DoorActivation.IsShut(r.gs.door!));
    }

    [Fact]
    public void Level_35_the_lamps_show_the_order_without_controls_and_repeating_it_opens_the_door()
    {
        var r = new LevelRoom(35);
        // Index 0 holds the lamp of Button1, so the position of a character in the string from Lit
        // is the button number less one.
        var lamps = Enumerable.Range(1, 4).Select(i => ButtonsRepeat.Lamp(r.Obj($"Additional/ButtonsRepeat/Button{i}"))!).ToArray();
        var rep = r.Obj("Additional/ButtonsRepeat").GetComponent<ButtonsRepeat>()!;
        // One of the hero's controls stands for the whole set here: it must be hidden while the
        // lamps play and shown again afterwards.
        var right = r.gs.joystick!.transform.Find("Button Right")!.gameObject;
        string Lit() => string.Concat(lamps.Select(l => l.color == rep.colorGreen ? "o" : "-"));
        var seen = new List<string>();
        // At 60 frames a second this is 11 seconds, long enough for the whole demonstration and
        // the return of the controls.
        for (int f = 0; f < 60 * 11; f++)
        {
            r.Frames(1);
            // A state is stored only when it differs from the last one, so the list holds the
            // order of the lamps and says nothing about how long each was lit. A dark gap between
            // two lamps would show up as an additional "----".
            if (seen.Count == 0 || seen[^1] != Lit()) seen.Add(Lit());
            if (f == 300) Assert.False(right.activeSelf);
        }
        // Read by position, the lit lamps are 4, 2, 3 and 1, which is the order stepped below with
        // 2 repeated.
        Assert.Equal(new[] { "----", "---o", "-o--", "--o-", "o---", "----" }, seen);
        Assert.True(right.activeSelf);
        // Stepping again on a button already taken is harmless and changes nothing.
        foreach (var b in new[] { 4, 2, 2, 3, 1 }) Step(r.Obj($"Additional/ButtonsRepeat/Button{b}"));
        Assert.Equal("oooo", Lit());
        r.Frames(1);
        Assert.Equal("oooo", Lit());
        // Step is not a count of presses. The demonstration moves it as well, as the next test
        // shows, where it reaches 2 with no button touched.
        Assert.Equal(6, rep.Step);
        r.Seconds(1);
        Assert.Equal(0f, r.DoorLeaf);
    }

    [Fact]
    public void Level_35_the_wrong_first_button_kills_and_the_demonstration_starts_over_a_second_later()
    {
        var r = new LevelRoom(35);
        // The order begins with Button4, so that one is harmless from the start while Button1 is
        // deadly.
        Assert.True(r.Obj("Additional/ButtonsRepeat/Button1").CompareTag("Spin"));
        Assert.False(r.Obj("Additional/ButtonsRepeat/Button4").CompareTag("Spin"));
        var rep = r.Obj("Additional/ButtonsRepeat").GetComponent<ButtonsRepeat>()!;
        r.Seconds(4);
        Assert.Equal(2, rep.Step);
        // The death is raised directly and in the middle of the demonstration, so Step has to fall
        // from 2 back to 0 and not merely stay there.
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(0, rep.Step);
        Assert.False(r.gs.joystick!.transform.Find("Button Jump")!.gameObject.activeSelf);
        // The two frames and this wait make about 0.98 seconds since the death, and Step is still
        // 0. A further 0.1 brings it to about 1.08 with Step at 1, which pins the restart to one
        // second.
        r.Seconds(0.95f);
        Assert.Equal(0, rep.Step);
        r.Seconds(0.1f);
        Assert.Equal(1, rep.Step);
    }

    /// <summary>
    /// The matching pairs are ColorDoor with DoorEmpty, ColorYellow with KeyEmpty and ColorRed with
    /// ButtonEmpty. The first three rows cross them, so the same brushes and outlines appear once
    /// without and once with an effect.
    /// </summary>
    [Theory]
    [InlineData("ColorRed", "DoorEmpty", false)]
    [InlineData("ColorYellow", "ButtonEmpty", false)]
    [InlineData("ColorDoor", "KeyEmpty", false)]
    [InlineData("ColorDoor", "DoorEmpty", true)]
    [InlineData("ColorYellow", "KeyEmpty", true)]
    [InlineData("ColorRed", "ButtonEmpty", true)]
    public void Level_30_only_the_brush_of_its_colour_paints_an_outline(string brush, string outline, bool paints)
    {
        var r = new LevelRoom(30);
        Assert.False(r.gs.door!.activeSelf);
        var b = r.Obj("Additional/TasselScena/" + brush);
        var o = r.Obj("Additional/TasselScena/" + outline);
        // The button's paint is a child of its outline, so the outline has to stay active for the
        // paint to be seen. The door and the key have separate painted objects, which can replace
        // their outlines.
        var painted = outline == "ButtonEmpty" ? r.Obj("Additional/TasselScena/ButtonEmpty/ButtonUp/Color")
            : r.Obj("Additional/TasselScena/" + (outline == "DoorEmpty" ? "Door Painted" : "Key Painted"));
        var at = b.transform.position;
        foreach (var sc in o.GetComponents<Script>()) MethodCaller.Call(sc, "OnTriggerEnter2D", b.GetComponent<Collider2D>()!);
        Assert.Equal(paints, painted.activeSelf);
        // A brush is used up by painting and stays available after a miss.
        Assert.Equal(!paints, b.activeSelf);
        // The button keeps its outline; the door and the key are swapped for their painted selves.
        Assert.Equal(!paints || outline == "ButtonEmpty", o.activeSelf);
        Assert.Equal(at, b.transform.position);
    }

    [Fact]
    public void Level_30_the_painted_button_lifts_the_gate_and_the_first_death_reloads_the_level()
    {
        var r = new LevelRoom(30);
        var gate = r.Obj("Additional/TasselScena/Gate");
        // The red brush's collider is given to the outline directly, so the button is painted
        // without anyone carrying the brush there.
        foreach (var sc in r.Obj("Additional/TasselScena/ButtonEmpty").GetComponents<Script>())
            MethodCaller.Call(sc, "OnTriggerEnter2D", r.Obj("Additional/TasselScena/ColorRed").GetComponent<Collider2D>()!);
        r.Hero.transform.position = new Vector3(0.9f, -2.0f, 0);
        r.Seconds(1);
        // The first child is the part of the gate that shrinks: a height scale of 0 means it is
        // fully raised, which is stricter than the gate merely no longer being shut.
        Assert.True(DoorActivation.IsShut(gate) == false && gate.transform.GetChild(0).localScale.y == 0f);
        r.Death.RaiseDeath();
        r.Seconds(2.2f);
        Assert.Equal(2, r.loads);
        // The gate is looked up again because the variable above still refers to the object from
        // before the reload.
        Assert.True(DoorActivation.IsShut(r.Obj("Additional/TasselScena/Gate")));
    }

    [Fact]
    public void Level_26_only_the_thorn_sled_breaks_the_crate_and_a_death_mends_it_with_the_key_inside()
    {
        var r = new LevelRoom(26);
        Assert.False(r.gs.keyObject!.activeSelf);
        var crate = r.Obj("Additional/BoxKeyAndSpins/Key Crate");
        var key = r.Obj("Additional/BoxKeyAndSpins/Key Crate/Key");
        var start = LevelRoom.Xy(crate);
        // Left lying on the floor in the sled's way, the crate breaks when the thorns come.
        crate.transform.position = new Vector3(-2.3f, -2.03f, 0);
        // Nothing has hit the crate yet after 0.3 seconds. This rules out that merely moving it,
        // or its contact with the floor, sets the key free.
        r.Seconds(0.3f);
        Assert.False(key.activeSelf);
        r.Seconds(2);
        Assert.True(key.activeSelf);
        // The key is a child of the crate, so the crate's object cannot be switched off without
        // hiding the key too. Breaking therefore shows in the disabled sprite.
        Assert.False(crate.GetComponent<SpriteRenderer>()!.enabled);
        r.Death.RaiseDeath();
        r.Frames(3);
        Assert.False(key.activeSelf);
        Assert.True(crate.GetComponent<BoxCollider2D>()!.enabled);
        // The distance has a small tolerance because the crate has already lived through three
        // frames since the death and may have moved slightly.
        Assert.True(Vector2.Distance(start, LevelRoom.Xy(crate)) < 0.05f);
    }

    [Fact]
    public void Level_27_the_right_platform_waits_high_up_until_the_button_is_held_and_climbs_back_to_there()
    {
        var r = new LevelRoom(27);
        var platform = r.gs.platformRight!;
        Assert.True(platform.CompareTag("Platform"));
        var c = platform.GetComponent<PlatformRightDownUpControl>()!;
        r.Seconds(2);
        // Two seconds without a press leave the platform at 1.98, so it does not start by itself.
        Assert.Equal(1.98f, platform.transform.position.y, 4);
        var button = r.Obj("Additional/RightPlatformControlButton/Platform Button");
        // The hero is put slightly above the button so that he comes to rest on it and holds it
        // down for the following seconds.
        r.Hero.transform.position = button.transform.position + new Vector3(0, 0.3f, 0);
        r.Seconds(3);
        Assert.Equal(-1.2f, platform.transform.position.y, 3);
        r.Hero.transform.position = new Vector3(-3.0f, -2.0f, 0);
        r.Seconds(2);
        Assert.False(c.switchPos);
        // Two seconds after the release the platform has climbed 0.2 to 0.35 from its low end at
        // -1.2. That is far slower than the way down, which took at most three seconds for 3.18
        // units.
        Assert.InRange(platform.transform.position.y, -1.0f, -0.85f);
        // Its upper end is where the set-up put it.
        r.Seconds(24);
        Assert.Equal(1.98f, platform.transform.position.y, 4);
    }

    [Fact]
    public void Level_28_the_rooms_camera_is_off_and_the_small_one_pans_inside_its_box_and_returns_after_a_death()
    {
        // Only the look changes here: the room is the standard one, so level 1's route still wins it.
        var r = new LevelRoom(28);
        Assert.False(r.gs._camera!.gameObject.activeSelf);
        var cam = r.Obj("Additional/MiniCamera/Mini Camera");
        var c = cam.GetComponent<CameraControlButtons>()!;
        Assert.True(r.Obj("Additional/MiniCamera/Camera Control").activeSelf);
        var start = cam.transform.position;
        // One call is enough to keep the camera moving: the direction stays set until a stop,
        // another press or the bound ends it.
        c.MoveCameraLeft();
        r.Seconds(3);
        // Stopped one frame's step past the left bound, and a further press is refused.
        Assert.InRange(cam.transform.position.x, -2.5f - 1f / 60 - 1e-4f, -2.5f);
        Assert.True(c.Blocks.left);
        c.MoveCameraLeft();
        // The input stays at zero because the left side is blocked, so the camera cannot creep
        // outwards by one step per press.
        Assert.Equal(0, c.Input.x);
        // Both pressed: the horizontal one wins.
        c.MoveCameraRight();
        c.MoveCameraUp();
        r.Seconds(0.5f);
        // Moving away from the bound lifts the block, so left can be used again.
        Assert.False(c.Blocks.left);
        Assert.Equal(start.y, cam.transform.position.y, 4);
        // The input is cleared before the death; otherwise the camera could pan on in the two
        // frames that follow and miss the exact start position.
        c.MoveCameraStop();
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(start, cam.transform.position);
    }

    [Fact]
    public void Level_31_the_jump_is_stronger_and_after_a_death_the_lift_is_put_back_and_starts_by_itself_7_s_later()
    {
        var r = new LevelRoom(31);
        var c = r.Hero.GetComponent<HeroController>()!;
        // The expected values are written as the same products, 300 and 5 times 1.4, because the
        // tuple is compared exactly and a rounded literal could differ in its last bit.
        Assert.Equal((300f * 1.4f, 5f * 1.4f, true), (c.jumpForce, c.jumpForceKeyBoard, c.audioJump));
        Assert.False(r.gs.elementsMainPlatfroms!.transform.Find("Element Platform Up/Element Spins Collider Down")!.gameObject.activeSelf);
        var lift = r.gs.platformLeft!;
        float top = lift.transform.position.y;
        // The lift rests at 6.8 seconds and is at least 0.5 lower at 8.3, so the start at 7
        // seconds lies between the two checks with some room on both sides.
        r.Seconds(6.8f);
        Assert.Equal(top, lift.transform.position.y);
        r.Seconds(1.5f);
        Assert.True(lift.transform.position.y < top - 0.5f);
        r.Death.RaiseDeath();
        r.Seconds(1);
        Assert.Equal(top, lift.transform.position.y, 3);
        // With the second before it this makes 6.5 seconds since the death and the lift still
        // waits. At 8 seconds it has left the top, so the wait is counted anew from the death.
        r.Seconds(5.5f);
        Assert.Equal(top, lift.transform.position.y, 3);
        r.Seconds(1.5f);
        Assert.True(lift.transform.position.y < top - 0.2f);
    }

    [Fact]
    public void Level_32_the_code_is_stored_but_only_the_whole_castle_picture_opens_the_door()
    {
        var r = new LevelRoom(32);
        var block = r.gs.blockCastle!;
        // The number is set although all three wheels are hidden, so in this level the code cannot
        // be entered and the puzzle takes its place.
        Assert.Equal(125, block.GetComponent<GameCastleSetting>()!.numberCode);
        foreach (var wheel in new[] { "Castle/Left", "Castle/Centre", "Castle/Right" }) Assert.False(block.transform.Find(wheel)!.gameObject.activeSelf);
        Assert.True(block.transform.Find("Castle/Puzzle")!.gameObject.activeSelf);
        // The hero's bump on the door brings the panel up.
        LevelRoom.Touch(r.gs.door!.transform.Find("Element Door")!.gameObject, "Player");
        Assert.True(block.activeSelf);
        var tiles = Enumerable.Range(1, 8).Select(i => block.transform.Find($"Castle/Puzzle/Tile {i}")!.GetComponent<GameCastleRotate>()!).ToArray();
        // The number of clicks is not fixed, since the tiles may start at different angles. The
        // loop relies on repeated clicks bringing a tile upright at some point.
        foreach (var t in tiles.Take(7)) while (!t.Upright) t.Click();
        r.Seconds(1);
        // Seven of eight tiles are upright here, so a nearly finished picture must not be enough.
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        while (!tiles[7].Upright) tiles[7].Click();
        r.Seconds(1);
        Assert.Equal(0f, r.DoorLeaf);
    }

    [Fact]
    public void Level_33_nine_opens_the_lock_and_a_death_brings_no_key_back_and_leaves_the_door_open()
    {
        var r = new LevelRoom(33);
        var block = r.gs.blockCastle!;
        var setting = block.GetComponent<GameCastleSetting>()!;
        Assert.Equal(9, setting.numberCode);
        Assert.False(r.gs.key!.activeSelf);
        block.transform.Find("Castle/Right")!.GetComponent<GameButtonCastle>()!.ClickUp();
        // Number is called after the wheel has been turned and takes the current setting as the
        // entry; this one is wrong, and the door stays shut.
        setting.Number();
        r.Seconds(1);
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        block.transform.Find("Castle/Right")!.GetComponent<GameButtonCastle>()!.ClickDown();
        // One click up and two down leave the wheel one step below where it began, and that
        // position reads 9.
        block.transform.Find("Castle/Right")!.GetComponent<GameButtonCastle>()!.ClickDown();
        setting.Number();
        Assert.Equal(9, setting.NumberCastle);
        r.Seconds(1);
        Assert.Equal(0f, r.DoorLeaf);
        r.Death.RaiseDeath();
        // A closing door would have left 0 well within two seconds, so the check afterwards proves
        // that the death does not touch it.
        r.Seconds(2);
        Assert.False(r.gs.key!.activeSelf);
        Assert.Equal(0f, r.DoorLeaf);
    }

    [Fact]
    public void Level_34_each_button_turns_its_fragment_a_quarter_and_the_upright_portrait_opens_the_door()
    {
        var r = new LevelRoom(34);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.Equal(10, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        string[] names = { "Top Left", "Top Right", "Bottom Left", "Bottom Right" };
        // The counts go with the names by index: Top Left needs one touch, Top Right two, Bottom
        // Left three and Bottom Right one.
        int[] presses = { 1, 2, 3, 1 };
        for (int i = 0; i < 4; i++)
        {
            var button = r.Obj("Additional/Pictures/Button Fragment " + names[i]);
            var piece = r.Obj("Additional/Pictures/Portrait/Fragment " + names[i]);
            for (int p = 0; p < presses[i]; p++)
            {
                // The fragment must still be turned before every touch. This makes the counts
                // above exact, since a fragment upright too early would fail here.
                Assert.True(piece.transform.rotation.z != 0, names[i]);
                LevelRoom.Touch(button, "Player");
            }
            Assert.True(piece.transform.rotation.z == 0, names[i]);
            r.Frames(1);
            // Only one frame has passed, so the door may have just begun to move. Either sign of
            // that counts as open, and it may appear only after the fourth fragment.
            Assert.Equal(i == 3, !DoorActivation.IsShut(r.gs.door!) || r.DoorLeaf < 1f);
        }
        // Anything but the hero turns nothing.
        var first = r.Obj("Additional/Pictures/Portrait/Fragment Top Left");
        LevelRoom.Touch(r.Obj("Additional/Pictures/Button Fragment Top Left"), "Box");
        Assert.True(first.transform.rotation.z == 0);
    }

    [Fact]
    public void Level_36_the_first_start_stores_the_boss_as_seen_and_deaths_are_final_with_corpses_left_in_place()
    {
        var r = new LevelRoom(36);
        // The entry is there straight after loading, with no fight played, so starting the level
        // is what writes it.
        Assert.Equal("Open", r.store.GetString("Boss Mass"));
        Assert.True(r.Death.once && r.Death.seenDied && r.Death.pinCollider);
        Assert.Equal(18, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.False(r.gs.table!.activeSelf);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.Equal(new Vector3(-3.38f, 0.36f, 0), r.gs.elementsDecors!.transform.Find("Elements Torchs/Element Torch Left")!.position);
    }

    [Fact]
    public void Level_36_the_mass_marks_the_spot_only_when_the_hero_stands_and_falls_there_a_second_later()
    {
        var r = new LevelRoom(36);
        var mass = r.Obj("Boss/Mass/Boss Mass");
        var shadow = r.Obj("Boss/Mass/Shadow Root/Shadow");
        var body = r.Hero.GetComponent<Rigidbody2D>()!;
        // Held in the air, the hero is never marked.
        body.gravityScale = 0;
        // Without gravity and without speed the hero hangs at this height, and eight seconds give
        // the boss ample time to mark him if it were going to.
        r.Hero.transform.position = new Vector3(2f, 0.5f, 0);
        body.velocity = new Vector2(0, 0);
        r.Seconds(8);
        Assert.False(shadow.activeSelf);
        Assert.Equal(BossMass.TopY, mass.transform.position.y, 3);
        body.gravityScale = 1;
        r.Seconds(1);
        Assert.True(shadow.activeSelf);
        // The mass has moved over the hero but is still at its top height: marking the spot and
        // falling are separate stages.
        Assert.Equal(2f, mass.transform.position.x, 2);
        Assert.Equal(BossMass.TopY, mass.transform.position.y, 3);
        // The hero leaves after the mark was set. The mass comes down all the same, and he
        // survives because he is no longer under it.
        r.Hero.transform.position = new Vector3(-3.3f, -2.0f, 0);
        r.Seconds(1.5f);
        Assert.Equal(-2.01f + BossMass.LandAbove, mass.transform.position.y, 1);
        Assert.True(r.Hero.activeSelf);
    }

    /// <summary>
    /// Hands the collider of the Thorn child to the mass's scripts as if the two had met, so the
    /// hit does not depend on where either of them is.
    /// </summary>
    static void ThornsUnder(GameObject mass, GameObject thorns)
    {
        var thorn = thorns.transform.Find("Thorn")!.GetComponent<Collider2D>()!;
        foreach (var sc in mass.GetComponents<Script>()) MethodCaller.Call(sc, "OnTriggerEnter2D", thorn);
    }

    [Fact]
    public void Level_36_thorns_under_a_low_mark_do_no_harm_and_two_hits_beat_the_mass_and_open_the_door()
    {
        var r = new LevelRoom(36);
        var mass = r.Obj("Boss/Mass/Boss Mass");
        var boss = mass.GetComponent<BossMass>()!;
        var left = r.Obj("Boss/Mass/Thorns Left");
        var right = r.Obj("Boss/Mass/Thorns Right");
        // Each button raises its thorns once.
        LevelRoom.Touch(r.Obj("Boss/Mass/Thorns Button Left"), "Player");
        LevelRoom.Touch(r.Obj("Boss/Mass/Thorns Button Right"), "Player");
        Assert.True(left.activeSelf && right.activeSelf);
        Assert.False(r.Obj("Boss/Mass/Thorns Button Left").GetComponent<BoxCollider2D>()!.enabled);
        // The flag is set by hand to get the case in which thorns are ignored: they stay up and
        // the mass does not blink.
        boss.checkGround = true;
        ThornsUnder(mass, left);
        Assert.True(left.activeSelf);
        Assert.False(boss.blinkin);
        boss.checkGround = false;
        ThornsUnder(mass, left);
        // A hit that counts uses the thorns up, so a second hit needs the other pair.
        Assert.False(left.activeSelf);
        Assert.True(boss.blinkin);
        r.Seconds(1.2f);
        Assert.False(boss.blinkin);
        Assert.False(boss.stop);
        // Health at 0 is not yet defeat. The mass goes on after the first hit, and the next one
        // sets stop and opens the door.
        Assert.Equal(0, boss.health);
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        ThornsUnder(mass, right);
        r.Seconds(1.2f);
        Assert.True(boss.stop);
        Assert.False(mass.GetComponent<PolygonCollider2D>()!.enabled);
        r.Seconds(1);
        Assert.Equal(0f, r.DoorLeaf);
    }

    [Fact]
    public void Level_36_a_hit_during_the_fall_leaves_the_landing_unplayed()
    {
        var r = new LevelRoom(36);
        var mass = r.Obj("Boss/Mass/Boss Mass");
        var boss = mass.GetComponent<BossMass>()!;
        var anim = mass.GetComponent<Animator>()!;
        // These fields put the mass in the middle of a fall without waiting for its timer: it
        // hangs at height 1 with its landing point set below it.
        boss.switchTimerUp = true;
        mass.transform.position = new Vector3(1.5f, 1f, 0);
        boss.localPosHero = new Vector3(1.5f, -2.01f, 0);
        boss.down = true;
        r.Frames(3);
        LevelRoom.Touch(r.Obj("Boss/Mass/Thorns Button Right"), "Player");
        ThornsUnder(mass, r.Obj("Boss/Mass/Thorns Right"));
        // The wait is shorter than the 1.2 seconds the other test allows for the blinking, so
        // Blink must still be set while the fall has already been called off.
        r.Seconds(0.4f);
        Assert.False(boss.down);
        Assert.False(anim.GetBool("Down"));
        Assert.True(anim.GetBool("Blink"));
    }
}
