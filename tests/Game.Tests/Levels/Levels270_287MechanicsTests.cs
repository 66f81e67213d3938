/*
 * Tries five level mechanics on their own: magnet plates, the rotating-tile picture, toggle boxes,
 * the shooting gallery and the dragged crate. A test describes a small scene as text, runs one
 * frame before its first check, then acts by sending trigger messages, setting fields or moving
 * objects, and reads back the state after more frames. Time is counted in frames, 60 to a second.
 * Deaths come from one static signal shared by the scripts in a scene, so no hero has to die for a
 * reset to be tested.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The pieces of levels 270 to 287 tried on their own in small scenes.</summary>
public class Levels270_287MechanicsTests
{
    /// <summary>
    /// Raises the static death signal directly, so a scene can reset its scripts even though its
    /// hero carries nothing but a collider.
    /// </summary>
    static void RaiseDeath() => HeroDiedActivation.diedSwitchLevel.Raise();

    /// <summary>
    /// Hands the stay message straight to the scripts on the target, so the two objects need not
    /// overlap in the scene. The other object must have a Collider2D, since that is what gets
    /// passed on.
    /// </summary>
    static void Stay(GameObject target, GameObject other)
    {
        foreach (var s in target.GetComponents<Script>()) MethodCaller.Call(s, "OnTriggerStay2D", other.GetComponent<Collider2D>()!);
    }

    /// <summary>
    /// The counterpart of Stay. Leaving is a separate message, so a body that was put on a plate
    /// stays there, as far as the plate knows, until a test sends this.
    /// </summary>
    static void Exit(GameObject target, GameObject other)
    {
        foreach (var s in target.GetComponents<Script>()) MethodCaller.Call(s, "OnTriggerExit2D", other.GetComponent<Collider2D>()!);
    }

    // ------------------------------------------------------------------ magnet level

    static MiniScene MagnetScene() => new($$"""
        objects:
          - name: Joystick
            children:
              - { name: Button Left }
              - { name: Button Right }
              - { name: Button Jump }
              - { name: Button Left Magnet, active: false }
              - { name: Button Right Magnet, active: false }
              - { name: Button Up Magnet, active: false }
          - name: Key
        {{MiniScene.Door("Door")}}
        {{MiniScene.Door("Door Right")}}
        {{MiniScene.Door("Plate Door")}}
          - name: Lamp
            components: [ { Animator: { controller: L271 Lamp } } ]
          - name: Magnet Body
            pos: [1, 1]
          - name: Trash
            pos: [-1, -1]
          - { name: Plate 1, components: [ MagnetButton ] }
          - { name: Plate 2, components: [ MagnetButton ] }
          - { name: Plate 3, components: [ MagnetButton ] }
          - { name: Plate 4, components: [ { MagnetButton: { openDoor: true, door: Plate Door } } ] }
          - { name: Hero, tag: Player, components: [ BoxCollider2D ] }
          - { name: Box, tag: Box, components: [ BoxCollider2D ] }
          - { name: Stone, components: [ BoxCollider2D ] }
          - name: Goal
            components:
              - Magnet:
                  key: Key
                  door: Door
                  doorRight: Door Right
                  joystick: Joystick
                  magnet: Magnet Body
                  buttonLeftObject: Lamp
                  buttonLeft: Plate 1
                  buttonRight: Plate 2
                  buttonDownRight: Plate 3
                  buttonDownLeft: Plate 4
                  trashs: [Trash]
        """);

    [Fact]
    public void A_plate_is_on_under_the_hero_or_a_box_and_off_when_one_leaves_even_with_another_still_on_it()
    {
        var m = MagnetScene();
        m.Frames(1);
        var plate = m.Get<MagnetButton>("Plate 1");
        // The stone has a collider but neither the Player nor the Box tag, so touching alone is
        // not enough to press a plate.
        Stay(plate.gameObject, m.Obj("Stone"));
        Assert.False(plate.on);
        Stay(plate.gameObject, m.Obj("Hero"));
        Stay(plate.gameObject, m.Obj("Box"));
        Assert.True(plate.on);
        // The hero gets no exit message, yet the plate goes off: it keeps a single flag and no
        // count of the bodies on it.
        Exit(plate.gameObject, m.Obj("Box"));
        Assert.False(plate.on);

        // A plate that holds its own door opens it while pressed and closes it as soon as the body leaves.
        var opener = m.Obj("Plate 4");
        Stay(opener, m.Obj("Box"));
        // Forty frames give the door time to finish moving. Its first child is the leaf, and a
        // vertical scale of 0 means fully open.
        m.Frames(40);
        Assert.Equal(0f, m.Obj("Plate Door").transform.GetChild(0).localScale.y);
        Exit(opener, m.Obj("Box"));
        m.Frames(40);
        Assert.True(DoorActivation.IsShut(m.Obj("Plate Door")));
    }

    [Fact]
    public void Four_plates_open_the_door_once_per_life_and_a_death_puts_everything_back()
    {
        var m = MagnetScene();
        m.Frames(1);
        Assert.True(m.Obj("Joystick/Button Up Magnet").activeSelf && !m.Obj("Joystick/Button Jump").activeSelf);
        var plates = new[] { "Plate 1", "Plate 2", "Plate 3", "Plate 4" }.Select(p => m.Get<MagnetButton>(p)).ToArray();
        // The flags are set directly, since this test is about what the goal does with four plates
        // and not about how a plate is pressed.
        foreach (var p in plates.Take(3)) p.on = true;
        m.Frames(40);
        Assert.True(DoorActivation.IsShut(m.Obj("Door")));
        plates[3].on = true;
        m.Frames(40);
        Assert.Equal(0f, m.Obj("Door").transform.GetChild(0).localScale.y);
        Assert.False(m.Obj("Lamp").activeSelf);

        // The death has to undo more than the main door, so the right door is opened, the trash
        // and the magnet are moved, and the key is taken before it is raised.
        m.Obj("Door Right").GetComponent<DoorActivation>()!.Animation("Open");
        m.Obj("Trash").transform.position = new Vector3(3, 3, 0);
        m.Obj("Magnet Body").transform.position = new Vector3(-2, 1, 0);
        m.Obj("Key").SetActive(false);
        m.Frames(40);
        Assert.True(m.Obj("Joystick/Button Jump").activeSelf && !m.Obj("Joystick/Button Up Magnet").activeSelf);
        m.Obj("Key").SetActive(true);
        // One plate is released before the death so that the door can stay shut afterwards. The
        // other three keep their flags through the death, which is why setting this one again is
        // enough to complete the four.
        plates[0].on = false;
        RaiseDeath();
        m.Frames(40);
        Assert.True(DoorActivation.IsShut(m.Obj("Door")) && DoorActivation.IsShut(m.Obj("Door Right")));
        Assert.Equal(new Vector3(-1, -1, 0), m.Obj("Trash").transform.position);
        Assert.Equal(new Vector3(1, 1, 0), m.Obj("Magnet Body").transform.position);
        // The lamp must come back with its Click flag cleared as well; being active again would
        // not show that its animator was reset.
        Assert.True(m.Obj("Lamp").activeSelf && !m.Obj("Lamp").GetComponent<Animator>()!.GetBool("Click"));
        Assert.True(m.Obj("Joystick/Button Up Magnet").activeSelf && !m.Obj("Joystick/Button Jump").activeSelf);
        // The latch is armed again: the four plates open the door in the next life.
        plates[0].on = true;
        m.Frames(40);
        Assert.Equal(0f, m.Obj("Door").transform.GetChild(0).localScale.y);
    }

    // ------------------------------------------------------------------ rotating-tile picture

    static MiniScene PuzzleScene(params int[] rotations)
    {
        // Each tile line brings its own two-space indent, because the placeholder sits at column
        // zero once the raw string's margin is removed. Without it the tiles would not line up
        // with the other entries of the list. A rotation of 90 at index 3 gives "  - { name: Tile
        // 3, rot: 90, components: [ SpriteRenderer ] }".
        var tiles = string.Join("\n", rotations.Select((r, i) => $"  - {{ name: Tile {i}, rot: {r}, components: [ SpriteRenderer ] }}"));
        // Same order as the tiles above, so index i in the button's puzzleBlocks is Tile i.
        var list = string.Join(", ", rotations.Select((_, i) => $"Tile {i}"));
        return new MiniScene($$"""
            objects:
            {{MiniScene.Door("Door")}}
            {{tiles}}
              - { name: Hero, tag: Player, components: [ BoxCollider2D ] }
              - { name: Box, tag: Box, components: [ BoxCollider2D ] }
              - name: Button
                components: [ { PuzzleButton: { puzzleBlocks: [{{list}}], colorNext: [1, 0.5, 0, 1], door: Door } } ]
            """);
    }

    /// <summary>
    /// This is the z component of the quaternion, not an angle: 0 when upright, about 0.707 at 90
    /// degrees and 1 at 180. Compare it with Quaternion.Euler(...).z, not with degrees.
    /// </summary>
    static float Z(MiniScene m, int tile) => m.Obj($"Tile {tile}").transform.rotation.z;

    /// <summary>
    /// Finds the one tile that is not white. Single throws InvalidOperationException when none or
    /// several are tinted, and the tests rely on that to show that nothing is lit. The scene must
    /// have nine tiles.
    /// </summary>
    static int Lit(MiniScene m) =>
        Enumerable.Range(0, 9).Single(i => m.Obj($"Tile {i}").GetComponent<SpriteRenderer>()!.color != Color.white);

    [Fact]
    public void The_highlight_lights_tiles_1_5_6_2_7_4_8_3_first_after_1_s_then_every_2_s_and_a_step_turns_the_lit_one()
    {
        // Tile 8 starts at 180 to keep the picture unsolved once the hero has set tile 3 upright;
        // a solved picture would ignore the later steps.
        var m = PuzzleScene(0, 0, 0, 90, 0, 0, 0, 0, 180);
        m.Frames(1);
        var button = m.Obj("Button");
        // Before the first highlight a step turns tile 3; a non-player turns nothing.
        MiniScene.Enter(button, m.Obj("Box"));
        Assert.Equal(Quaternion.Euler(0, 0, 90).z, Z(m, 3), 6);
        MiniScene.Enter(button, m.Obj("Hero"));
        Assert.Equal(0f, Z(m, 3));
        // With the first frame this makes 59, one short of the second at which the first tile
        // lights up.
        m.Frames(58);
        Assert.Throws<InvalidOperationException>(() => Lit(m));
        var seen = new List<int>();
        for (int step = 0; step < 9; step++)
        {
            // The first sample falls on frame 119, and the highlight changes at about 60, 180, 300
            // and so on. Each sample is thus taken well inside a two-second span, where a frame of
            // rounding cannot change the answer.
            m.Frames(step == 0 ? 60 : 120);
            seen.Add(Lit(m));
        }
        // Eight tiles make up the cycle and the ninth sample is back at tile 1. Tile 0 does not
        // take part.
        Assert.Equal(new[] { 1, 5, 6, 2, 7, 4, 8, 3, 1 }, seen);
        // Tile 1 is lit now: a step gives it a quarter turn clockwise.
        MiniScene.Enter(button, m.Obj("Hero"));
        // A clockwise quarter turn from 0 is -90 degrees, which eulerAngles reports as 270.
        Assert.Equal(270f, m.Obj("Tile 1").transform.eulerAngles.z, 2);
    }

    [Fact]
    public void A_tile_turned_four_times_is_upright_exactly_and_the_solved_picture_opens_the_door_and_ignores_steps()
    {
        var m = PuzzleScene(0, 0, 0, 0, 0, 0, 0, 0, 0);
        var tile = m.Obj("Tile 4").transform;
        // Turned before the first frame, so that the button does not start with a solved picture.
        tile.rotation = Quaternion.Euler(0, 0, 270);
        m.Frames(1);
        Assert.True(DoorActivation.IsShut(m.Obj("Door")));
        // The tile goes 270, 180, 90, 0 and back to 270, so four turns bring it round to where it
        // began.
        for (int i = 0; i < 4; i++) PuzzleButton.Turn(tile);
        Assert.Equal(Quaternion.Euler(0, 0, 270).z, tile.rotation.z, 6);
        PuzzleButton.Turn(tile);
        PuzzleButton.Turn(tile);
        PuzzleButton.Turn(tile);
        // Compared without a tolerance on purpose: rounding errors that piled up over seven turns
        // would show here.
        Assert.Equal(0f, tile.rotation.z);
        m.Frames(40);
        var pb = m.Get<PuzzleButton>("Button");
        Assert.True(pb.Solved);
        Assert.Equal(0f, m.Obj("Door").transform.GetChild(0).localScale.y);
        Assert.All(Enumerable.Range(0, 9), i => Assert.Equal(Color.white, m.Obj($"Tile {i}").GetComponent<SpriteRenderer>()!.color));
        MiniScene.Enter(m.Obj("Button"), m.Obj("Hero"));
        // Tile 3 is the one a step turns before the first highlight, so it is the tile that would
        // have moved.
        Assert.Equal(0f, Z(m, 3));
    }

    [Fact]
    public void A_death_puts_back_the_start_turns_and_the_highlight_cycle()
    {
        var m = PuzzleScene(0, 90, 0, 180, 0, 0, 0, 0, 0);
        m.Frames(1);
        var start3 = m.Obj("Tile 3").transform.rotation;
        MiniScene.Enter(m.Obj("Button"), m.Obj("Hero"));
        // Long enough to pass the highlights at about frames 60 and 180, so the cycle is under way
        // when the death has to rewind it.
        m.Frames(200);
        Assert.NotEqual(start3, m.Obj("Tile 3").transform.rotation);
        RaiseDeath();
        m.Frames(1);
        var pb = m.Get<PuzzleButton>("Button");
        Assert.Equal(start3, m.Obj("Tile 3").transform.rotation);
        Assert.Equal(0, pb.Counter);
        Assert.Throws<InvalidOperationException>(() => Lit(m));
        m.Frames(60);
        // Tile 1 is the first of the cycle. Had the death only paused it, the next tile would be
        // 6, the third in order.
        Assert.Equal(1, Lit(m));
    }

    // ------------------------------------------------------------------ toggle boxes

    // A row of three toggle boxes A - B - C (C has no right neighbour), unlit grey, lit red.
    static MiniScene ToggleRow() => new("""
        objects:
          - name: A
            components: [ { BoxOpenForCollect: { rightObject: B, colorStandart: [0.5, 0.5, 0.5, 1], colorRed: [1, 0, 0, 1] } } ]
            children: [ { name: Color, components: [ { SpriteRenderer: { color: [0.5, 0.5, 0.5, 1] } } ] } ]
          - name: B
            components: [ { BoxOpenForCollect: { leftObject: A, rightObject: C, colorStandart: [0.5, 0.5, 0.5, 1], colorRed: [1, 0, 0, 1] } } ]
            children: [ { name: Color, components: [ { SpriteRenderer: { color: [0.5, 0.5, 0.5, 1] } } ] } ]
          - name: C
            components: [ { BoxOpenForCollect: { leftObject: B, colorStandart: [0.5, 0.5, 0.5, 1], colorRed: [1, 0, 0, 1] } } ]
            children: [ { name: Color, components: [ { SpriteRenderer: { color: [0.5, 0.5, 0.5, 1] } } ] } ]
        """);

    /// <summary>
    /// Writes the row as one letter per box: R for lit, a dash for unlit and a question mark for
    /// any other colour. The colours are compared exactly with those given in the scene.
    /// </summary>
    static string Shows(MiniScene m) => string.Concat(new[] { "A", "B", "C" }.Select(n =>
        BoxOpenForCollect.ColorOf(m.Obj(n))!.color == new Color(1, 0, 0, 1) ? "R" : BoxOpenForCollect.ColorOf(m.Obj(n))!.color == new Color(0.5f, 0.5f, 0.5f, 1) ? "-" : "?"));

    [Theory]
    // Two presses on one box: it ends unlit (its flag was false), its neighbours flipped twice and back as before.
    [InlineData("BB", "---")]
    // B's press lights A; A's own press leaves it red (its flag still asks for red) and flips B; the next unlights A.
    [InlineData("B", "RRR")]
    [InlineData("BA", "R-R")]
    [InlineData("BAA", "-RR")]
    // The edge box C has no right neighbour: only B flips.
    [InlineData("C", "-RR")]
    public void A_press_sets_its_own_colour_by_its_flag_and_flips_its_present_neighbours_by_the_colour_they_show(string presses, string shown)
    {
        var m = ToggleRow();
        m.Frames(1);
        // No frame runs between presses, so a press must change the colours at once for the next
        // one to read them.
        foreach (var p in presses) m.Get<BoxOpenForCollect>(p.ToString()).Press();
        Assert.Equal(shown, Shows(m));
    }

    [Fact]
    public void A_neighbour_of_neither_colour_keeps_its_tint_and_the_flag_of_a_neighbour_is_left_alone()
    {
        var m = ToggleRow();
        m.Frames(1);
        BoxOpenForCollect.ColorOf(m.Obj("A"))!.color = new Color(0, 0, 1, 1);
        m.Get<BoxOpenForCollect>("B").Press();
        Assert.Equal("?RR", Shows(m));
        // C was flipped to red by its neighbour but its flag is still false, so its own first
        // press would paint it red again rather than put it out.
        Assert.False(m.Get<BoxOpenForCollect>("C").switchColor);
        Assert.True(m.Get<BoxOpenForCollect>("B").switchColor);
    }

    // ------------------------------------------------------------------ shooting gallery

    [Fact]
    public void Three_bumblebees_in_four_face_the_templates_way_and_the_rest_are_mirrored()
    {
        var m = new MiniScene("""
            objects:
              - name: Sight
                components: [ ShootBumblebee ]
              - name: TV
              - name: Fire
                components: [ { ButtonShot: { shootBumblebee: Sight, bumblebee: "@Bee", TV: TV } } ]
            templates:
              - name: Bee
                tag: Box
                children: [ { name: Bumblebee, tag: Box } ]
            """);
        m.Frames(1);
        var fire = m.Get<ButtonShot>("Fire");
        int mirrored = 0;
        const int n = 800;
        // Each round uses a death to have the bumblebee replaced, then looks at the new one. A
        // negative horizontal scale means it is mirrored.
        for (int i = 0; i < n; i++)
        {
            RaiseDeath();
            m.Frames(1);
            if (fire.CurrentBumblebee!.transform.localScale.x < 0) mirrored++;
        }
        // A quarter of 800 is 200, with a standard deviation of about 12. The limits of 160 and
        // 240 lie more than three deviations away, so chance rarely fails the test.
        Assert.InRange(mirrored / (float)n, 0.2f, 0.3f);
        // After 800 replacements a single active child is left, so the old bumblebees do not pile
        // up on the screen.
        Assert.Single(m.Obj("TV").transform.Children, c => c.gameObject.activeSelf);
    }

    // ------------------------------------------------------------------ dragged crate

    [Fact]
    public void A_crate_flicked_across_a_thorn_in_one_frame_ends_on_the_thorn_and_one_moved_clear_of_it_goes_where_it_is_put()
    {
        var m = new MiniScene("""
            objects:
              - name: Thorn
                tag: Spin
                pos: [1, 0]
                components: [ { BoxCollider2D: { size: [0.1, 2], isTrigger: true } } ]
              - name: Crate
                components: [ { Rigidbody2D: { bodyType: Dynamic, gravityScale: 0, constraints: FreezeAll } }, { BoxCollider2D: { size: [0.3, 0.3], isTrigger: true } }, DragSweep ]
            """);
        m.Frames(1);
        var crate = m.Obj("Crate").transform;
        crate.position = new Vector3(0, 1.5f, 0);
        m.Frames(1);
        Assert.Equal(new Vector3(0, 1.5f, 0), crate.position);
        // At height 1.5 the crate's lower edge is at 1.35 and the thorn ends at 1, so the straight
        // path passes over it and the crate stays where it was put.
        crate.position = new Vector3(3, 1.5f, 0);
        m.Frames(1);
        Assert.Equal(new Vector3(3, 1.5f, 0), crate.position);
        crate.position = new Vector3(-2, -0.5f, 0);
        m.Frames(1);
        Assert.InRange(crate.position.x, 0.9f, 1.1f);
        // The line from (3, 1.5) to (-2, -0.5) falls 0.4 for each unit to the left, so at the
        // thorn's x of 1 its height is 1.5 - 2 * 0.4 = 0.7. The crate is stopped there, on the
        // path and not at its end.
        Assert.InRange(crate.position.y, 0.65f, 0.75f);
    }
}
