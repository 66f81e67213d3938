/*
 * Plays the levels in the full game scene through LevelRoom, which loads a level and gives access
 * to its objects, its hero and its death component. A test moves the hero or a prop into place, or
 * calls a script directly, lets some seconds pass and then checks the door, where a leaf of 0
 * means open. The load counter is 1 for a fresh room, so 2 means that the level was started over.
 * Where a test needs a second, independent outcome it builds a new room instead of undoing the
 * first.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 270 to 287 of their two pages in the real game scene: each trick is needed, and the edge cases of the pages.</summary>
public class Levels270_287Tests
{
    /// <summary>
    /// Each level is a case of its own, so a failure names the level that can be finished without
    /// its trick.
    /// </summary>
    [Theory]
    [InlineData(270)]
    [InlineData(271)]
    [InlineData(272)]
    [InlineData(273)]
    [InlineData(274)]
    [InlineData(275)]
    [InlineData(280)]
    [InlineData(285)]
    [InlineData(286)]
    [InlineData(287)]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Theory]
    [InlineData(270)]
    [InlineData(271)]
    [InlineData(272)]
    [InlineData(273)]
    [InlineData(274)]
    [InlineData(275)]
    [InlineData(280)]
    [InlineData(285)]
    [InlineData(286)]
    [InlineData(287)]
    public void Each_level_shows_its_title_and_its_hint_in_the_stored_language(int level) => LevelRoutes.AssertTitleAndHint(level);

    /// <summary>
    /// A new room is built for each case, so the death raised in it is the first one there.
    /// </summary>
    [Theory]
    [InlineData(270)]
    [InlineData(271)]
    [InlineData(280)]
    public void The_first_death_reloads_the_level(int level) => new LevelRoom(level).AssertDeathReloadsTwoSecondsLater(level);

    // ------------------------------------------------------------------ 270, 280

    [Theory]
    [InlineData(270, "BoxLabirint")]
    [InlineData(280, "BoxLabirintTwo")]
    public void The_crate_on_its_pad_opens_the_door_and_a_thorn_that_takes_it_starts_the_level_over(int level, string group)
    {
        var r = new LevelRoom(level);
        var crate = r.Obj($"Additional/{group}/Crate");
        // Put down from outside: no drag path to search.
        crate.GetComponent<DragSweep>()!.enabled = false;
        crate.transform.position = r.Obj($"Additional/{group}/Pad").transform.position;
        r.Seconds(1);
        Assert.Equal(0f, r.DoorLeaf);

        // The door is already open in the first room, so the thorn half starts from a fresh one.
        r = new LevelRoom(level);
        crate = r.Obj($"Additional/{group}/Crate");
        // The drag search stays on here, unlike above: it is the thorn that is meant to take the
        // crate.
        crate.transform.position = r.Obj($"Additional/{group}/Thorns 5").transform.position;
        r.Frames(3);
        Assert.False(crate.activeSelf);
        // Just over the two seconds between a death and the reload. The first load counts as 1, so
        // starting over makes it 2.
        r.Seconds(2.2f);
        Assert.Equal(2, r.loads);
    }

    [Fact]
    public void Level_280_puts_the_hero_in_the_middle_and_takes_the_right_wall_spikes_away()
    {
        var r = new LevelRoom(280);
        Assert.Equal(new Vector3(-0.12f, -2, 0), r.Death.heroPosStart);
        var main = r.gs.elementsMainPlatfroms!.transform;
        Assert.False(main.Find("Element Wall Right/Element Spins Right")!.gameObject.activeSelf);
        // The spikes and their collider are separate objects, and both must be off: a collider
        // left behind would be an unseen obstacle.
        Assert.False(main.Find("Element Wall Right/Element Spins Collider")!.gameObject.activeSelf);
        // The left spikes are checked as a contrast, to show that the level takes away one side
        // and not both.
        Assert.True(main.Find("Element Wall Left/Element Spins Left")!.gameObject.activeSelf);
        Assert.True(main.Find("Element Platform Right Down")!.gameObject.activeSelf);
        Assert.False(main.Find("Element Platform Left Down")!.gameObject.activeSelf);
    }

    // ------------------------------------------------------------------ 271

    const string Magnet = "Additional/Magnet/";

    /// <summary>
    /// Reads the button's own active flag, whatever its parents are set to. The button must exist
    /// under the joystick, or the lookup fails instead of returning false.
    /// </summary>
    static bool Shown(LevelRoom r, string button) => r.gs.joystick!.transform.Find(button)!.gameObject.activeSelf;

    [Fact]
    public void Level_271_the_magnet_has_the_buttons_until_the_key_is_taken_and_then_the_hero_has_them_every_frame()
    {
        var r = new LevelRoom(271);
        Assert.Equal(new Vector2(-0.642f, -1.77f), LevelRoom.Xy(r.gs.keyObject!));
        Assert.Equal(new Vector2(2.670649f, -2.008478f), LevelRoom.Xy(r.Hero));
        Assert.False(r.gs.rod!.activeSelf || r.gs.platformLeft!.activeSelf || r.gs.platformRight!.activeSelf || r.gs.table!.activeSelf);
        Assert.True(Shown(r, "Button Left Magnet") && Shown(r, "Button Right Magnet") && Shown(r, "Button Up Magnet"));
        Assert.False(Shown(r, "Button Left") || Shown(r, "Button Right") || Shown(r, "Button Jump"));
        // Switching the key object off stands for taking it; the hero does not have to walk there.
        r.Obj("Level/Key Holder/Element Key").SetActive(false);
        r.Frames(1);
        Assert.True(Shown(r, "Button Left") && Shown(r, "Button Jump") && !Shown(r, "Button Up Magnet"));
        // The layout is spoiled by hand, and one frame must be enough to restore it. The level
        // therefore writes these buttons continuously and not just when the key goes, so other
        // code that toggles them here will be overruled.
        r.gs.joystick!.transform.Find("Button Up Magnet")!.gameObject.SetActive(true);
        r.gs.joystick!.transform.Find("Button Jump")!.gameObject.SetActive(false);
        r.Frames(1);
        Assert.True(Shown(r, "Button Jump") && !Shown(r, "Button Up Magnet"));
    }

    [Fact]
    public void Level_271_three_crates_and_the_hero_on_the_plates_draw_the_cage_up_and_the_pull_carries_what_it_holds()
    {
        var r = new LevelRoom(271);
        var cage = r.Obj(Magnet + "Cage");
        var crates = new[] { "Crate 1", "Crate 2", "Crate 3" }.Select(c => r.Obj(Magnet + c)).ToArray();
        var plates = new[] { "Plate Down Left", "Plate Left", "Plate Right" }.Select(p => r.Obj(Magnet + p)).ToArray();
        // Crates and plates are paired by index, with each crate set slightly above its plate so
        // that it settles onto it. The fourth plate, Plate Down Right, is left for the hero.
        for (int i = 0; i < 3; i++) crates[i].transform.position = plates[i].transform.position + new Vector3(0, 0.2f, 0);
        r.Seconds(1);
        // Checked before the hero is moved, since otherwise an open cage would not show that he is
        // needed.
        Assert.True(DoorActivation.IsShut(cage), "three plates are not enough");
        r.Hero.transform.position = r.Obj(Magnet + "Plate Down Right").transform.position + new Vector3(0, 0.3f, 0);
        r.Seconds(1);
        // The cage works like a door, with its first child as the leaf.
        Assert.Equal(0f, cage.transform.GetChild(0).localScale.y);
        Assert.False(r.Obj(Magnet + "Cage/Lamp").activeSelf);

        // Held jump lifts the hero up to the magnet, and he rides along under it.
        r.Hero.transform.position = new Vector3(r.Obj(Magnet + "Magnet Body").transform.position.x, -2, 0);
        Assert.True(InputBridge.PressButton!("Button Up Magnet", true));
        r.Seconds(1.5f);
        // He was put at a height of -2, so passing 0.9 means that the pull lifted him and a jump
        // is not needed to explain it.
        Assert.True(r.Hero.transform.position.y > 0.9f, $"the hero was not pulled up: {r.Hero.transform.position}");
        float start = r.Hero.transform.position.x;
        // The up button has not been released, so the pull still holds him while the magnet moves
        // sideways.
        Assert.True(InputBridge.PressButton!("Button Left Magnet", true));
        r.Seconds(2);
        // Left is negative, so the start minus the present position gives the distance: about 1
        // unit in two seconds.
        Assert.InRange(start - r.Hero.transform.position.x, 0.9f, 1.1f);
        Assert.Equal(r.Obj(Magnet + "Magnet Body").transform.position.x, r.Hero.transform.position.x, 1);
    }

    // ------------------------------------------------------------------ 285

    [Fact]
    public void Level_285_a_hero_standing_on_the_button_turns_one_tile_only_and_the_start_picture_is_not_solved()
    {
        var r = new LevelRoom(285);
        Assert.False(r.gs.keyObject!.activeSelf || r.gs.rod!.activeSelf || r.gs.table!.activeSelf);
        var tiles = Enumerable.Range(0, 9).Select(k => r.Obj($"Additional/Puzzle/Tiles/Tile {k}").transform).ToArray();
        // The highlight does not visit tile 0, so no step can turn it. It has to start upright or
        // the picture could not be solved.
        Assert.Equal(0f, tiles[0].rotation.z);
        Assert.Contains(tiles, t => t.rotation.z != 0);
        // The rotations are copied before the hero moves, so that the tiles can be compared one by
        // one afterwards.
        var before = tiles.Select(t => t.rotation).ToArray();
        r.Hero.transform.position = new Vector3(0, -2.0f, 0);
        // Half a second of standing on the button, and a single tile has turned: a step counts on
        // arrival, not for each frame of contact.
        r.Frames(30);
        Assert.Single(tiles.Where((t, i) => t.rotation != before[i]));
        Assert.True(DoorActivation.IsShut(r.gs.door!));
    }

    // ------------------------------------------------------------------ 286

    [Fact]
    public void Level_286_all_twenty_red_open_the_door_once_and_a_death_unlights_every_box_closes_the_door_and_rearms()
    {
        var r = new LevelRoom(286);
        var boxes = Enumerable.Range(0, 20).Select(i => r.Obj($"Additional/CollectAllBox/Box {i}").GetComponent<BoxOpenForCollect>()!).ToArray();
        // Paints the boxes lit except for the one at the given index, which gets the other colour;
        // -1 matches no index and lights all twenty. Just the shown colour is written and the
        // flags stay as they are, so the goal must be judging by colour.
        void Paint(int except, Color c)
        {
            for (int i = 0; i < 20; i++) BoxOpenForCollect.ColorOf(boxes[i].gameObject)!.color = i == except ? c : boxes[i].colorRed;
        }
        // One box of neither colour blocks the goal.
        Paint(7, new Color(0, 1, 0, 1));
        r.Seconds(1);
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        Paint(-1, default);
        r.Seconds(1);
        Assert.Equal(0f, r.DoorLeaf);
        // Painting left the flags false, so one is raised by hand. Otherwise the check after the
        // death could not tell whether flags are reset.
        boxes[3].switchColor = true;
        r.Death.RaiseDeath();
        r.Seconds(1.5f);
        // The box references were taken before the death and are still read here, so the boxes are
        // reset in place. The name is passed on so that a failure says which box.
        Assert.All(boxes, b => Assert.True(!b.switchColor && BoxOpenForCollect.ColorOf(b.gameObject)!.color == b.colorStandart, b.name));
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        // The same colours as before must open the door a second time, which they could not do if
        // the goal stayed spent after its first success.
        Paint(-1, default);
        r.Seconds(1);
        Assert.Equal(0f, r.DoorLeaf);
    }

    // ------------------------------------------------------------------ 287

    const string Gallery = "Additional/TVFlyTarget/";

    [Fact]
    public void Level_287_the_sight_stops_at_the_left_and_top_limits_and_a_shot_with_it_on_the_door_opens_the_door()
    {
        var r = new LevelRoom(287);
        Assert.Equal(new Vector2(-1.64f, -2.008478f), LevelRoom.Xy(r.Hero));
        Assert.Equal(new Vector2(0, -1.22f), LevelRoom.Xy(r.gs.textLevel!.gameObject));
        Assert.False(r.gs.elementsDecors!.activeSelf || r.gs.keyObject!.activeSelf);
        var sight = r.Obj(Gallery + "Sight");
        // Puts the hero just above a pad for the given time, then back at his starting place for
        // 0.3 seconds. The pause lets the pad notice that he has left before the next one is used,
        // so two directions do not overlap.
        void StandOn(string pad, float seconds)
        {
            r.Hero.transform.position = r.Obj(Gallery + pad).transform.position + new Vector3(0, 0.25f, 0);
            r.Seconds(seconds);
            r.Hero.transform.position = new Vector3(-1.64f, -2.0f, 0);
            r.Seconds(0.3f);
        }
        // The times are longer than the way to the limit, so the sight's final position is set by
        // the limit and not by the time.
        StandOn("ControlButtonLeft", 5);
        Assert.InRange(sight.transform.position.x, -1.95f, -1.88f);
        StandOn("ControlButtonUp", 3);
        Assert.InRange(sight.transform.position.y, 1.48f, 1.52f);
        // Back down and right onto the door: only the room stops it on those sides.
        StandOn("ControlButtonDown", 5);
        StandOn("ControlButtonRight", 9);
        // Comes after the down and right moves because the flag depends on where the sight has
        // ended up.
        Assert.True(sight.GetComponent<ShootBumblebee>()!.targetDoor);
        // Aiming at the door is not enough; it must still be shut until the shot.
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        LevelRoom.Touch(r.Obj(Gallery + "Fire Button"), "Player");
        r.Seconds(1);
        Assert.Equal(0f, r.DoorLeaf);
    }

    [Fact]
    public void Level_287_a_shot_bumblebee_falls_upside_down_and_scores_and_a_death_resets_the_score_the_sight_and_the_bumblebee()
    {
        var r = new LevelRoom(287);
        var fire = r.Obj(Gallery + "Fire Button").GetComponent<ButtonShot>()!;
        var sight = r.Obj(Gallery + "Sight");
        var aim = sight.GetComponent<ShootBumblebee>()!;
        // Kept as a value before anything moves, to compare with after the reset.
        var start = sight.transform.position;
        // Nothing under the sight: the shot does nothing.
        var first = fire.CurrentBumblebee!;
        LevelRoom.Touch(fire.gameObject, "Player");
        // A miss must leave the same bumblebee on the screen, so the reference is compared and not
        // just its looks.
        Assert.Same(first, fire.CurrentBumblebee);
        // A bumblebee and the door both under it: only the bumblebee is shot.
        aim.target = aim.targetDoor = true;
        // Both flags were set by hand, which saves steering the sight to a place where the two
        // overlap.
        LevelRoom.Touch(fire.gameObject, "Player");
        r.Seconds(1);
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        Assert.Equal(1, fire.Score);
        Assert.Equal("1", r.Obj(Gallery + "TV/Score").GetComponent<TextMesh>()!.text);
        var figure = first.transform.Find("Bumblebee")!;
        // The figure falls because the shot gives it a body of its own; the negative vertical
        // scale turns it over.
        Assert.NotNull(figure.gameObject.GetComponent<Rigidbody2D>());
        Assert.Equal(-1f, figure.localScale.y);
        Assert.True(figure.position.y < -2, "the shot bumblebee falls");
        Assert.NotSame(first, fire.CurrentBumblebee);
        // The successor is there as soon as the shot is done and hangs under the TV like the
        // first.
        Assert.Same(r.Obj(Gallery + "TV").transform, fire.CurrentBumblebee!.transform.parent);

        var second = fire.CurrentBumblebee!;
        // Moved well away from its start, so that the reset has something to undo.
        sight.transform.position = new Vector3(2, -1, 0);
        r.Death.RaiseDeath();
        r.Seconds(1.5f);
        Assert.Equal(0, fire.Score);
        Assert.Equal("0", r.Obj(Gallery + "TV/Score").GetComponent<TextMesh>()!.text);
        Assert.Equal(LevelRoom.Xy(sight), new Vector2(start.x, start.y));
        // Written with == rather than Assert.Null: the local variable still holds its reference,
        // and it is the engine's comparison that treats a destroyed object as null.
        Assert.True(second == null, "the bumblebee on the screen is replaced");
        var p = fire.CurrentBumblebee!.transform.position;
        // The new bumblebee's place is not fixed, so the test checks that it lies within the
        // picture instead of at a point.
        Assert.InRange(p.x, -1.89f, 1.88f);
        Assert.InRange(p.y, -0.41f, 1.5f);
    }

    // ------------------------------------------------------------------ 272

    [Fact]
    public void Level_272_the_two_thorned_figure_opens_the_door_and_a_wrong_one_kills_with_the_corpse_kept_until_the_reload()
    {
        var r = new LevelRoom(272);
        Assert.False(r.Death.once);
        Assert.True(r.Death.seenDied);
        Assert.Equal(0, r.Death.countDied);
        // Assert.Single also guards the level's data: exactly one figure may be marked as the
        // answer.
        var right = Assert.Single(r.Obj("Additional/FiguresQuess").GetComponentsInChildren<FigureChoice>(), f => f.answer);
        Assert.Equal("Figure 2", right.name);
        // Choosing is called directly, without a touch on the screen.
        right.Choose();
        r.Seconds(1);
        Assert.Equal(0f, r.DoorLeaf);

        r = new LevelRoom(272);
        r.Obj("Additional/FiguresQuess/Figure 5").GetComponent<FigureChoice>()!.Choose();
        // Still within the two seconds before the reload, when the corpse must be visible.
        r.Seconds(1.5f);
        var corpse = Assert.Single(EngineObject.FindObjectsOfType<HeroDiedInviible>());
        Assert.Equal(20, corpse.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.True(corpse.gameObject.activeInHierarchy);
        Assert.Equal(1, r.loads);
        // Together with the 1.5 seconds above this makes 2.2, just past the reload.
        r.Seconds(0.7f);
        Assert.Equal(2, r.loads);
    }

    // ------------------------------------------------------------------ 273

    const string Harness = "Additional/HeroControlAlternative/";

    [Fact]
    public void Level_273_the_body_stands_in_for_the_hidden_hero_with_the_four_alternative_buttons_and_a_solid_exit()
    {
        var r = new LevelRoom(273);
        Assert.False(r.Hero.activeSelf);
        foreach (var b in new[] { "Button Jump", "Button Right", "Button Left" }) Assert.False(Shown(r, b), b);
        foreach (var b in new[] { "Up", "Down", "Right", "Left" }) Assert.True(Shown(r, $"Button {b} Alternative"), b);
        // With a solid exit the body bumps into it instead of passing through as it would with a
        // trigger.
        Assert.False(r.gs.exit!.GetComponent<BoxCollider2D>()!.isTrigger);
        Assert.Equal(new Vector2(3.88f, -1.762f), LevelRoom.Xy(r.gs.exit!));
        Assert.Equal(3.024f, r.gs.door!.transform.position.x, 3);
        Assert.Equal("Torch", r.gs.rod!.tag);
        // The platform carries the script that moves it down and must not have the one that goes
        // down and up as well, or two scripts would compete for the same platform.
        Assert.Null(r.gs.platformLeft!.GetComponent<PlatformLeftActivationDownUp>());
        Assert.Equal(new Vector2(-2.03f, -1.2f), r.gs.platformLeft!.GetComponent<PlatformLeftActivationDown>()!.targetPos);
        foreach (var i in Enumerable.Range(1, 5)) Assert.False(r.Obj($"{Harness}Balk{i}").activeSelf);
        Assert.True(r.Obj(Harness + "BalkDragOne").activeSelf && r.Obj(Harness + "BalkDragTwo").activeSelf);
        // The room's death component is the body's, not that of the hidden hero, so the death
        // raised below is the body's death.
        Assert.Same(r.Obj(Harness + "Hero Alternative").GetComponent<HeroDiedActivation>(), r.Death);
        // A death of the body puts the dragged beams back and leaves the hero hidden.
        var beam = r.Obj(Harness + "BalkDragOne");
        var start = LevelRoom.Xy(beam);
        beam.transform.position = new Vector3(-1, 0, 0);
        r.Death.RaiseDeath();
        r.Seconds(1.5f);
        Assert.Equal(start, LevelRoom.Xy(beam));
        Assert.False(r.Hero.activeSelf);
        // The level has been loaded just once, so the beams were put back by their scripts and not
        // by a fresh scene.
        Assert.Equal(1, r.loads);
    }

    /// <summary>
    /// Levels 143 and 273 use the same group of objects. This guards the older level: what 273
    /// hides and shows in the group must not leak into it.
    /// </summary>
    [Fact]
    public void Level_143_keeps_its_frosted_blocks_and_never_shows_the_beams()
    {
        var r = new LevelRoom(143);
        foreach (var i in Enumerable.Range(1, 5)) Assert.True(r.Obj($"{Harness}Balk{i}").activeInHierarchy);
        Assert.False(r.Obj(Harness + "BalkDragOne").activeSelf || r.Obj(Harness + "BalkDragTwo").activeSelf);
    }

    // ------------------------------------------------------------------ 274

    const string Walls = "Additional/ButtonsAndBoxsColorWall/";

    [Fact]
    public void Level_274_the_walls_drop_red_blue_green_and_a_button_stepped_on_before_its_wall_is_spent_until_a_death()
    {
        var r = new LevelRoom(274);
        Assert.False(r.gs.table!.activeSelf);
        Assert.Null(r.gs.platformLeft!.GetComponent<PlatformLeftActivationDownUp>());
        Assert.NotNull(r.gs.platformLeft!.GetComponent<PlatformLeftActivationDown>());
        Assert.False(r.Obj("Level/Elements Work Platforms/Element Platform Right/Element Spins Platform Right/Right Centre Up Spins").activeSelf);
        // The walls start hidden and appear one after another, so a button can be stepped on
        // before it has anything to act on.
        Assert.All(new[] { "Wall 0", "Wall 1", "Wall 2" }, w => Assert.False(r.Obj(Walls + w).activeSelf, w));
        // Green before its wall: spent.
        LevelRoom.Touch(r.Obj(Walls + "Button Green"), "Player");
        Assert.False(r.Obj(Walls + "Button Green").GetComponent<BoxCollider2D>()!.enabled);
        Assert.True(r.Obj(Walls + "Button Green").GetComponent<Animator>()!.GetBool("Click"), "a spent button's cap stays up");
        r.Seconds(1.1f);
        Assert.True(r.Obj(Walls + "Wall 0").activeSelf);
        // The numbers are not the order of appearance: Wall 0 is red and comes first, Wall 2 is
        // blue and comes second, and Wall 1 is green and comes last.
        Assert.False(r.Obj(Walls + "Wall 2").activeSelf);
        LevelRoom.Touch(r.Obj(Walls + "Button Red"), "Player");
        // The red button was used while its wall was there, so the wall becomes passable by losing
        // its collider, though the object remains.
        Assert.False(r.Obj(Walls + "Wall 0").GetComponent<BoxCollider2D>()!.enabled);
        // About 15 seconds have passed by the next check and about 23 by the one for the green
        // wall.
        r.Seconds(14);
        Assert.True(r.Obj(Walls + "Wall 2").activeSelf);
        r.Seconds(8);
        var green = r.Obj(Walls + "Wall 1");
        Assert.True(green.activeSelf);
        Assert.Equal(new Vector2(1.35f, -1.654f), LevelRoom.Xy(green));
        Assert.True(green.GetComponent<BoxCollider2D>()!.enabled, "the spent green button left its wall solid");
        // A death makes every wall solid again and the buttons usable.
        r.Death.RaiseDeath();
        r.Seconds(1.5f);
        Assert.True(r.Obj(Walls + "Wall 0").GetComponent<BoxCollider2D>()!.enabled);
        Assert.True(r.Obj(Walls + "Button Green").GetComponent<BoxCollider2D>()!.enabled);
        Assert.False(r.Obj(Walls + "Button Green").GetComponent<Animator>()!.GetBool("Click"));
    }

    // ------------------------------------------------------------------ 275

    [Theory]
    [InlineData("EN", "275. 5 is 20")]
    [InlineData("GR", "275. 5 ergibt 20")]
    [InlineData("JA", "275. 5 ` 20")]
    [InlineData("", "275. 5 ` 20")]
    public void Level_275_shows_the_extra_title_text_only_in_a_language_outside_the_seven(string language, string title)
    {
        // The language is stored before the level loads, because the title is read from the
        // settings at the start. A single frame is enough to see it. EN and GR have words of their
        // own, while JA and an empty setting fall back on the extra text.
        var r = new LevelRoom(275, s => s.SetString("Language", language), frames: 1);
        Assert.Equal(title, r.gs.textLevel!.text);
    }

    [Fact]
    public void Level_275_five_boxes_of_another_sum_kill_once_and_come_back_and_20_opens_the_door()
    {
        var r = new LevelRoom(275);
        Assert.Equal(new Vector3(-3.008f, -0.872f, 0), r.Death.heroPosStart);
        Assert.False(r.gs.keyObject!.activeSelf);
        var boxes = Enumerable.Range(1, 9).Select(i => r.Obj($"Additional/BoxsSolveExampleSumm/Box {i}")).ToArray();
        // The number is read from the box's component, so it need not agree with the number in the
        // object's name.
        int Number(GameObject b) => b.GetComponent<BoxNumberExample>()!.number;
        // Sends the enter message and then the exit message, as if the hero had walked across the
        // box.
        void Take(GameObject b)
        {
            LevelRoom.Touch(b, "Player");
            foreach (var s in b.GetComponents<Script>()) MethodCaller.Call(s, "OnTriggerExit2D", r.Hero.GetComponent<Collider2D>()!);
        }
        foreach (var b in boxes.Take(5)) Take(b);
        Assert.All(boxes.Take(5), b => Assert.False(b.activeSelf));
        r.Frames(2);
        // Two frames have passed with the wrong sum in place, and the death has been raised once,
        // not once per frame.
        Assert.Equal(1, HeroDiedActivation.diedSwitchLevel.Count);
        r.Seconds(1.5f);
        Assert.All(boxes, b => Assert.True(b.activeSelf));
        // Asked again after the boxes have returned, since a sum left over from before would kill
        // a second time.
        Assert.Equal(1, HeroDiedActivation.diedSwitchLevel.Count);
        // 6 + 2 + 8 + 3 + 1 = 20. The boxes are looked up by their number, and a number that is
        // missing from the level fails here at once.
        foreach (var n in new[] { 6, 2, 8, 3, 1 }) Take(boxes.First(b => Number(b) == n));
        r.Seconds(1);
        Assert.Equal(0f, r.DoorLeaf);
    }
}
