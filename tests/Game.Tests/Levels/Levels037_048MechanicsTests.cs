/*
 * Tests the components of levels 37 to 48 one at a time, in a MiniScene built from a short text
 * description. A test fetches objects by path, calls the engine's callbacks by name in place of
 * real contacts or touches, steps frames at 60 a second and reads the result. Deaths go through
 * the static signal HeroDiedActivation.diedSwitchLevel, which the components pick up in their own
 * frame, so a frame has to run between raising it and checking. GameSettings.doorAnimKey is static
 * too and is set by the tests that depend on it.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The components of levels 37 to 48 on small scenes of their own.</summary>
public class Levels037_048MechanicsTests
{
    /// <summary>
    /// Delivers one callback to all scripts on the object, as the engine would. The argument is the
    /// other collider for trigger steps and null for mouse steps.
    /// </summary>
    static void Call(GameObject target, string step, object? arg)
    {
        foreach (var s in target.GetComponents<Script>()) MethodCaller.Call(s, step, arg);
    }

    /// <summary>
    /// Trigger callbacks receive the collider of the other body and not its object, so the tests
    /// pass bodies on in this form.
    /// </summary>
    static Collider2D Body(MiniScene m, string path) => m.Obj(path).GetComponent<Collider2D>()!;

    /// <summary>
    /// Raises the shared signal without a hero dying in the scene. Listeners react when their next
    /// frame runs, not inside this call.
    /// </summary>
    static void RaiseDeath() => HeroDiedActivation.diedSwitchLevel.Raise();

    // ------------------------------------------------------------------ shuttles

    [Fact]
    public void A_stopped_shuttle_stays_stopped_until_a_death_and_then_sets_off_again_from_its_start()
    {
        var m = new MiniScene("""
            objects:
              - name: Set
                components: [ { ThreePlatformsThreeButtonsStop: { platforms: [Set/Shuttle] } } ]
                children:
                  - name: Shuttle
                    components: [ { PlatformPressUpDown: { targetPos: [2, 0], speed: 1 } } ]
                  - name: Stop
                    components: [ { ControlButtonStop: { platform: Set/Shuttle } } ]
              - name: Hero
                tag: Player
                components: [ BoxCollider2D ]
            """);
        var shuttle = m.Obj("Set/Shuttle");
        // At speed 1 thirty frames cover about 0.5 units, which puts the shuttle well between its
        // two ends when it is stopped.
        m.Frames(30);
        float x = shuttle.transform.position.x;
        Assert.InRange(x, 0.4f, 0.6f);
        Call(m.Obj("Set/Stop"), "OnTriggerEnter2D", Body(m, "Hero"));
        m.Frames(30);
        Assert.Equal(x, shuttle.transform.position.x);
        // The second press shows that the button is no toggle: the shuttle keeps the same
        // position.
        Call(m.Obj("Set/Stop"), "OnTriggerEnter2D", Body(m, "Hero"));
        m.Frames(10);
        Assert.Equal(x, shuttle.transform.position.x);
        RaiseDeath();
        m.Frames(1);
        Assert.False(shuttle.GetComponent<PlatformPressUpDown>()!.stop);
        m.Frames(30);
        // A restart from the beginning gives about 0.5 again. Had the shuttle gone on from where
        // it stood, it would be near 1.
        Assert.InRange(shuttle.transform.position.x, 0.4f, 0.6f);
    }

    [Fact]
    public void A_shuttle_rests_one_frame_at_each_end_and_turns_back()
    {
        var m = new MiniScene("""
            objects:
              - name: Shuttle
                components: [ { PlatformPressUpDown: { targetPos: [0, 1], speed: 6 } } ]
            """);
        var t = m.Obj("Shuttle").transform;
        // Speed 6 is 0.1 units a frame, so the top should come after about ten frames. The limit
        // of twenty ends the loop if the exact value 1 is never reached.
        for (int i = 0; i < 20 && t.position.y != 1f; i++) m.Frames(1);
        Assert.Equal(1f, t.position.y);
        m.Frames(1);
        Assert.True(t.position.y < 1f);
        // The count starts at 1 because the frame checked just above was already the first on the
        // way down. One unit at 0.1 a frame then gives exactly ten, so no frame is lost at the
        // turn.
        int back = 1;
        while (t.position.y != 0f && back < 30) { m.Frames(1); back++; }
        Assert.Equal(10, back);
        m.Frames(1);
        Assert.True(t.position.y > 0f);
    }

    [Fact]
    public void The_big_platform_reverses_on_the_spot_at_each_press_and_a_death_shows_the_first_key_only()
    {
        var m = new MiniScene("""
            objects:
              - name: Big
                components: [ { PlatformBigUpDown: { platformBig: Platform, keys: [Key 1, Key 2], targetPos: [0, 2], speed: 1 } } ]
              - name: Platform
              - name: Key 1
                active: false
              - name: Key 2
            """);
        var big = m.Get<PlatformBigUpDown>("Big");
        var p = m.Obj("Platform").transform;
        m.Frames(30);
        float y = p.position.y;
        // The press comes halfway up, at about 0.5, so a platform that first finished its way
        // would still be rising in the next check.
        big.ButtonSwitchPos();
        m.Frames(12);
        Assert.True(p.position.y < y);
        big.ButtonSwitchPos();
        m.Frames(12);
        // Twelve frames down and twelve up, 0.2 units each way, lead back to about the same
        // height; 0.05 allows for a few frames lost in turning.
        Assert.True(p.position.y > y - 0.05f);
        RaiseDeath();
        m.Frames(1);
        // The scene starts with the first key hidden and the second shown. The check asks for the
        // opposite, so it cannot pass unless the death has set both.
        Assert.True(m.Obj("Key 1").activeSelf);
        Assert.False(m.Obj("Key 2").activeSelf);
        // The platform may already have made one step from its start, which is 1/60 or about 0.017
        // units.
        Assert.InRange(p.position.y, 0f, 0.02f);
    }

    // ------------------------------------------------------------------ traffic-light doors

    const string Traffic = """
        objects:
          - name: Traffic
            components: [ { ThreeKeysColorAndTraffic: { doors: [Traffic/DoorGreen, Traffic/DoorRad, Traffic/DoorYellow] } } ]
            children:
              - name: DoorGreen
                tag: Door
                components: [ DoorActivation, Animation, BoxCollider2D ]
                children: [ { name: Element Door } ]
              - name: DoorRad
                tag: Door
                active: false
                components: [ DoorActivation, Animation, BoxCollider2D ]
                children: [ { name: Element Door } ]
              - name: DoorYellow
                tag: Door
                active: false
                components: [ DoorActivation, Animation, BoxCollider2D ]
                children: [ { name: Element Door } ]
              - name: KeyGreen
                components: [ { KeyOpenDoorTraffic: { doorVisible: Traffic/DoorGreen, doorInvisibleOne: Traffic/DoorRad, doorInvisibleTwo: Traffic/DoorYellow } } ]
              - name: KeyRad
                components: [ { KeyOpenDoorTraffic: { doorVisible: Traffic/DoorRad, doorInvisibleOne: Traffic/DoorGreen, doorInvisibleTwo: Traffic/DoorYellow } } ]
              - name: KeyYellow
                components: [ { KeyOpenDoorTraffic: { doorVisible: Traffic/DoorYellow, doorInvisibleOne: Traffic/DoorGreen, doorInvisibleTwo: Traffic/DoorRad } } ]
        """;

    [Fact]
    public void The_doors_take_turns_every_two_seconds_and_the_wrap_to_green_takes_one_frame_more()
    {
        var m = new MiniScene(Traffic);
        var light = m.Get<ThreeKeysColorAndTraffic>("Traffic");
        // One frame short of two seconds the counter must not have moved; three frames later it
        // must have.
        m.Frames(119);
        Assert.Equal(0, light.countSwitch);
        m.Frames(3);
        Assert.Equal(1, light.countSwitch);
        // The doors follow the counter one frame later, so the new door is checked only after this
        // frame.
        m.Frames(1);
        Assert.True(m.Obj("Traffic/DoorRad").activeSelf);
        Assert.False(m.Obj("Traffic/DoorGreen").activeSelf);
        int frames = 0;
        while (light.countSwitch == 1) { m.Frames(1); frames++; }
        // A phase lasts about 120 frames. The range allows for timer rounding and for the frame at
        // which the counting began.
        Assert.InRange(frames, 118, 121);
        while (light.countSwitch != 3) m.Frames(1);
        // The counter runs on to 3, a value without a door of its own, so yellow stays up. The
        // next frame sets it to 0 and the one after that shows green, which makes this change
        // longer than the others.
        Assert.True(m.Obj("Traffic/DoorYellow").activeSelf);
        m.Frames(1);
        Assert.Equal(0, light.countSwitch);
        Assert.True(m.Obj("Traffic/DoorYellow").activeSelf);
        m.Frames(1);
        Assert.True(m.Obj("Traffic/DoorGreen").activeSelf);
    }

    [Fact]
    public void A_key_at_a_door_of_another_colour_is_lost_and_the_last_door_left_stays_shown_and_opens()
    {
        var m = new MiniScene(Traffic);
        // The setting is static, so it could hold whatever another test left there; this test
        // needs a known value.
        GameSettings.doorAnimKey = "Open";
        var green = m.Obj("Traffic/DoorGreen");
        Call(m.Obj("Traffic/KeyRad"), "OnTriggerEnter2D", green.GetComponent<Collider2D>());
        Assert.False(m.Obj("Traffic/KeyRad").activeSelf);
        // An opened door is marked by its name. The unchanged name shows that the wrong key was
        // spent without any effect on the door.
        Assert.Equal("DoorGreen", green.name);
        Call(m.Obj("Traffic/KeyGreen"), "OnTriggerEnter2D", green.GetComponent<Collider2D>());
        Assert.Equal(ThreeKeysColorAndTraffic.Opened, green.name);
        // Green is out of the game at once and another door takes its place in the same call,
        // without waiting for the next phase.
        Assert.False(green.activeSelf);
        Assert.True(m.Obj("Traffic/DoorRad").activeSelf);
        // Only yellow is left once red is out of the game: every phase keeps it.
        var red = m.Obj("Traffic/DoorRad");
        // Red is taken out by hand with the same mark that its key would leave, which is what
        // makes yellow the last one.
        red.name = ThreeKeysColorAndTraffic.Opened;
        red.SetActive(false);
        var yellow = m.Obj("Traffic/DoorYellow");
        yellow.SetActive(true);
        // Seven seconds cover more than a full round of three phases of two seconds, so yellow is
        // tested in the turns of the opened doors too.
        m.Frames(60 * 7);
        Assert.True(yellow.activeSelf);
        Call(m.Obj("Traffic/KeyYellow"), "OnTriggerEnter2D", yellow.GetComponent<Collider2D>());
        // Earlier doors vanish when opened, but the last has no successor and must stay visible
        // for its opening to be seen.
        Assert.True(yellow.activeSelf);
        Assert.True(yellow.GetComponent<Engine.Animation>()!.IsPlaying("Game Door Open"));
    }

    // ------------------------------------------------------------------ ghost boxes

    const string Ghosts = """
        objects:
          - name: Groups
            components: [ { ButtonsAndBoxsColor: { button: [Groups/Button], boxs: [Groups/Boxs], spin: true, spinOne: Groups/Boxs/Spike, spinColl: Groups/Boxs/SpinColl } } ]
            children:
              - name: Boxs
                components: [ BoxCollider2D ]
                children:
                  - name: Box
                    components: [ SpriteRenderer ]
                    children: [ { name: Face, components: [ { SpriteRenderer: { color: [1, 0, 0, 1] } } ] } ]
                  - name: Spike
                    components: [ SpriteRenderer ]
                    children: [ { name: Tip, components: [ SpriteRenderer ] } ]
                  - name: SpinColl
                    components: [ BoxCollider2D ]
              - name: Button
                components: [ { ButtonBoxColor: { boxs: Groups/Boxs, spin: true, spinOne: Groups/Boxs/Spike } } ]
          - name: Hero
            tag: Player
            components: [ BoxCollider2D ]
        """;

    [Fact]
    public void A_colour_button_turns_its_group_solid_and_a_second_step_makes_it_a_ghost_again()
    {
        var m = new MiniScene(Ghosts);
        // The scene describes solid bodies in full colour. This first frame turns them into
        // ghosts, with no button pressed.
        m.Frames(1);
        var group = m.Obj("Groups/Boxs");
        var face = m.Get<SpriteRenderer>("Groups/Boxs/Box/Face");
        Assert.False(group.GetComponent<BoxCollider2D>()!.enabled);
        Assert.False(m.Get<BoxCollider2D>("Groups/Boxs/SpinColl").enabled);
        // Spikes disappear completely as ghosts, while the face of a box only fades to an alpha of
        // 0.3 and keeps its red.
        Assert.False(m.Get<SpriteRenderer>("Groups/Boxs/Spike/Tip").enabled);
        Assert.Equal(new Color(1, 0, 0, 0.3f), face.color);
        var button = m.Obj("Groups/Button");
        Call(button, "OnTriggerEnter2D", Body(m, "Hero"));
        Assert.True(group.GetComponent<BoxCollider2D>()!.enabled);
        Assert.True(m.Get<BoxCollider2D>("Groups/Boxs/SpinColl").enabled);
        Assert.True(m.Get<SpriteRenderer>("Groups/Boxs/Spike/Tip").enabled);
        Assert.Equal(new Color(1, 0, 0, 1), face.color);
        // The box has no colour of its own in the scene, so white at full alpha is expected; the
        // group's renderers are changed at the parent as well as at the child.
        Assert.Equal(new Color(1, 1, 1, 1), m.Get<SpriteRenderer>("Groups/Boxs/Box").color);
        // No exit is sent between the two steps, so the change back depends on the second entry
        // alone.
        Call(button, "OnTriggerEnter2D", Body(m, "Hero"));
        Assert.False(group.GetComponent<BoxCollider2D>()!.enabled);
        Assert.False(button.GetComponent<ButtonBoxColor>()!.switchBox);
        // Something that is not the hero presses nothing.
        var stone = new GameObject("stone").AddComponent<BoxCollider2D>();
        // The group is a ghost at this point. A press that counted would make it solid, so the
        // check below would notice it.
        Call(button, "OnTriggerEnter2D", stone);
        Assert.False(group.GetComponent<BoxCollider2D>()!.enabled);
    }

    const string Walls = """
        objects:
          - name: Walls
            components: [ { ButtonsAndBoxsColorWall: { buttons: [Walls/Button 0, Walls/Button 1, Walls/Button 2], boxs: [Walls/Wall 0, Walls/Wall 1, Walls/Wall 2], targetPos: [[0, 1], [0, 2], [0, 3]], timerStand: 1 } } ]
            children:
              - name: Wall 0
                active: false
                components: [ BoxCollider2D ]
                children:
                  - name: Brick
                    components: [ SpriteRenderer ]
                  - name: BoxSpins
                    components: [ BoxCollider2D ]
                    children: [ { name: Spike, components: [ SpriteRenderer ] } ]
              - name: Wall 1
                active: false
                components: [ BoxCollider2D ]
              - name: Wall 2
                active: false
                components: [ BoxCollider2D ]
              - name: Button 0
                components: [ BoxCollider2D, { ButtonBoxColorWall: { boxs: Walls/Wall 0 } } ]
              - name: Button 1
                components: [ BoxCollider2D, { ButtonBoxColorWall: { boxs: Walls/Wall 1 } } ]
              - name: Button 2
                components: [ BoxCollider2D, { ButtonBoxColorWall: { boxs: Walls/Wall 2 } } ]
          - name: Hero
            tag: Player
            components: [ BoxCollider2D ]
        """;

    [Fact]
    public void The_walls_come_in_the_order_0_2_1_and_a_button_used_before_its_wall_is_spent()
    {
        var m = new MiniScene(Walls);
        var walls = m.Get<ButtonsAndBoxsColorWall>("Walls");
        // Wall 1's button before its wall has come: used up, no effect.
        Call(m.Obj("Walls/Button 1"), "OnTriggerEnter2D", Body(m, "Hero"));
        // The disabled collider is what makes the button spent: the hero can no longer trigger it
        // once its wall arrives.
        Assert.False(m.Get<BoxCollider2D>("Walls/Button 1").enabled);
        // The timer is set to one second, so the first wall appears at about frame 60, and two
        // frames are added as a margin.
        m.Frames(62);
        Assert.True(m.Obj("Walls/Wall 0").activeSelf);
        Assert.False(m.Obj("Walls/Wall 2").activeSelf);
        m.Frames(120);
        // Wall 0 has gone the full way to its own target, one unit up, before the next wall is
        // looked for.
        Assert.Equal(new Vector2(0, 1), LevelRoom.Xy(m.Obj("Walls/Wall 0")));
        m.Frames(120);
        // Wall 2 comes second, ahead of Wall 1, although the list in the scene is in the order of
        // the numbers.
        Assert.True(m.Obj("Walls/Wall 2").activeSelf);
        Assert.False(m.Obj("Walls/Wall 1").activeSelf);
        // Wall 0 made a ghost stays one while the others come.
        Call(m.Obj("Walls/Button 0"), "OnTriggerEnter2D", Body(m, "Hero"));
        // The colliders of the wall and of its spikes go off together; otherwise a faded wall
        // could still kill.
        Assert.False(m.Get<BoxCollider2D>("Walls/Wall 0").enabled);
        Assert.False(m.Get<BoxCollider2D>("Walls/Wall 0/BoxSpins").enabled);
        Assert.Equal(0.3f, m.Get<SpriteRenderer>("Walls/Wall 0/BoxSpins/Spike").color.a, 3);
        // Twelve seconds leave time for Wall 2 to finish its three units and for Wall 1 to come
        // after it.
        m.Frames(60 * 12);
        Assert.True(m.Obj("Walls/Wall 1").activeSelf);
        Assert.Equal(4, walls.Counter);
        Assert.False(m.Get<BoxCollider2D>("Walls/Wall 0").enabled);
        RaiseDeath();
        m.Frames(1);
        // The death gives back both the wall made a ghost and the button spent too early, so the
        // round can be played again in full.
        Assert.True(m.Get<BoxCollider2D>("Walls/Wall 0").enabled);
        Assert.True(m.Get<BoxCollider2D>("Walls/Button 1").enabled);
        Assert.Equal(0, walls.Counter);
        // One frame after the death the counter is already at 0 while the object of Wall 1 is
        // still active, so the two are not reset together.
        Assert.True(m.Obj("Walls/Wall 1").activeSelf);
    }

    // ------------------------------------------------------------------ steering

    const string Steered = """
        objects:
          - name: Box
            components:
              - { Rigidbody2D: { bodyType: Dynamic, gravityScale: 0, constraints: FreezeAll } }
              - BoxCollider2D
              - { BoxControlButton: { objectControl: Box } }
        """;

    /// <summary>
    /// The clamp lies at -8: a fall of -20 is cut down to it, while -3 is slower and passes through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(-20f, -8f)]
    [InlineData(-3f, -3f)]
    public void A_release_freezes_the_body_and_keeps_its_fall_but_never_faster_than_the_clamp(float fall, float kept)
    {
        var m = new MiniScene(Steered);
        m.Frames(1);
        var rb = m.Get<Rigidbody2D>("Box");
        var c = m.Get<BoxControlButton>("Box");
        // The scene freezes the body completely, so it is released first to make the constraints
        // found after the move the work of MoveLeft.
        rb.constraints = RigidbodyConstraints2D.None;
        rb.velocity = new Vector2(0, fall);
        c.MoveLeft();
        Assert.Equal(RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation, rb.constraints);
        // The speed is 30 times the frame time, which at 60 frames a second is 0.5 units a second.
        Assert.Equal(-30 * Time.deltaTime, rb.velocity.x, 4);
        Assert.Equal(-1f, c.move);
        // The fall is written once more so that the release has a known value to keep, whatever
        // the press has done to it.
        rb.velocity = new Vector2(rb.velocity.x, fall);
        c.MoveLeftStop();
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, rb.constraints);
        // The release clears the sideways speed and keeps the vertical one within the clamp, even
        // though the body is frozen at the same moment.
        Assert.Equal(new Vector2(0, kept), rb.velocity);
        Assert.Equal(0f, c.move);
    }

    [Fact]
    public void Up_and_down_keep_the_sideways_velocity_and_freeze_the_sideways_position()
    {
        var m = new MiniScene(Steered);
        m.Frames(1);
        var rb = m.Get<Rigidbody2D>("Box");
        var c = m.Get<BoxControlButton>("Box");
        // A small sideways speed is given beforehand, so that both the press and the release can
        // be seen to leave it alone.
        rb.velocity = new Vector2(0.25f, 0);
        c.MoveUp();
        Assert.Equal(RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation, rb.constraints);
        Assert.Equal(0.25f, rb.velocity.x, 4);
        Assert.True(rb.velocity.y > 0);
        // The stop of the other direction is used on purpose: it ends a move started by MoveUp
        // just as well and clears only the vertical speed.
        c.MoveDownStop();
        Assert.Equal(new Vector2(0.25f, 0), rb.velocity);
    }

    [Fact]
    public void The_hand_moves_past_its_limits_by_one_step_at_most_and_then_only_the_other_button_moves_it()
    {
        var m = new MiniScene("""
            objects:
              - name: Hand
                pos: [0, 1.5]
                components: [ { Rigidbody2D: { bodyType: Dynamic, gravityScale: 0, constraints: FreezeAll } }, BoxCollider2D ]
              - name: ControlButtonUp
                components: [ { HandControlButton: { hand: Hand } } ]
              - name: ControlButtonDown
                components: [ { HandControlButton: { hand: Hand } } ]
              - name: Hero
                tag: Player
                components: [ BoxCollider2D ]
            """);
        m.Frames(1);
        // Both buttons have the same component with the same settings, so the names of their
        // objects are what tells up from down.
        var up = m.Get<HandControlButton>("ControlButtonUp");
        var hero = Body(m, "Hero");
        var rb = m.Get<Rigidbody2D>("Hand");
        // A held button sends one stay call per physics step. Thirty rounds are more than the hand
        // needs from 1.5 to its limit at 1.53, so most of them test the refusal.
        for (int i = 0; i < 30; i++) { MethodCaller.Call(up, "OnTriggerStay2D", hero); m.Frames(1); }
        float top = m.Obj("Hand").transform.position.y;
        // The limit is checked before a step and not after it, so the hand may end up to one step
        // above 1.53 but no further.
        Assert.InRange(top, 1.53f, 1.53f + 0.05f);
        Assert.Equal(0f, up.move);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, rb.constraints);
        var down = m.Get<HandControlButton>("ControlButtonDown");
        MethodCaller.Call(down, "OnTriggerStay2D", hero);
        // Above the limit the upper button is dead, but the lower one must still work, or the hand
        // would be stuck there.
        Assert.Equal(-1f, down.move);
    }

    /// <summary>
    /// The limit lies between the two positions: from 3.0 the magnet moves, while at 3.7 the same
    /// press freezes it.
    /// </summary>
    [Theory]
    [InlineData(3.7f, true)]
    [InlineData(3.0f, false)]
    public void A_push_right_beyond_the_magnets_limit_stops_it_instead(float x, bool stopped)
    {
        // The number is written with the invariant culture because a decimal comma, as in 3,7,
        // would be read as two entries of the position list.
        var m = new MiniScene($$"""
            objects:
              - name: Magnet
                pos: [{{x.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, 0]
                components: [ { Rigidbody2D: { bodyType: Dynamic, gravityScale: 0 } }, BoxCollider2D, { MagnetControlButton: { blow: Blow } } ]
              - name: Blow
                active: false
            """);
        m.Frames(1);
        var magnet = m.Get<MagnetControlButton>("Magnet");
        magnet.MoveRight();
        Assert.Equal(stopped ? 0f : 1f, magnet.move);
        Assert.Equal(stopped ? RigidbodyConstraints2D.FreezeAll : RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation,
            m.Get<Rigidbody2D>("Magnet").constraints);
        // The blow does not depend on the sideways limit: it must work in both rows, whether the
        // magnet was just stopped or set moving.
        magnet.MoveUp();
        Assert.True(m.Obj("Blow").activeSelf);
        magnet.MoveUpStop();
        Assert.False(m.Obj("Blow").activeSelf);
    }

    [Fact]
    public void A_floor_button_that_keeps_its_position_leaves_the_death_signal_alone()
    {
        var m = new MiniScene("""
            objects:
              - name: Box
                components: [ { Rigidbody2D: { bodyType: Dynamic, gravityScale: 0, constraints: FreezeAll } }, BoxCollider2D ]
              - name: ControlButtonRight
                components: [ { ObjectControlButton: { objectControl: Box, standartaPos: true } } ]
            """);
        m.Frames(1);
        // The box is moved away from its start, so a reset would be visible as a return from 2.
        m.Obj("Box").transform.position = new Vector3(2, 0, 0);
        var button = m.Get<ObjectControlButton>("ControlButtonRight");
        RaiseDeath();
        m.Frames(2);
        Assert.Equal(2f, m.Obj("Box").transform.position.x);
        // The signal is kept per listener. It is still set for this button after two frames, which
        // shows that the button has not consumed it.
        Assert.True(HeroDiedActivation.diedSwitchLevel.IsSetFor(button));
    }

    // ------------------------------------------------------------------ steered-body goals

    [Fact]
    public void Three_boxes_two_placed_open_only_the_second_door_and_a_lost_box_kills_once_even_with_the_doors_open()
    {
        var m = new MiniScene($$"""
            objects:
              - name: Goal
                components: [ { ButtonsAndTouchBoxs: { hero: Hero, door: Door, doorRod: Rod Door, boxs: [Box 1, Box 2, Box 3] } } ]
              - name: Box 1
                components: [ BoxAndButton ]
              - name: Box 2
                components: [ BoxAndButton ]
              - name: Box 3
                components: [ BoxAndButton ]
              - name: Hero
                tag: Player
                components: [ BoxCollider2D, HeroDiedActivation ]
            {{MiniScene.Door("Door")}}
            {{MiniScene.Door("Rod Door")}}
            """);
        m.Frames(1);
        // The flags are set by hand in place of pushing boxes onto targets, because what is tested
        // is how the goal counts them.
        m.Get<BoxAndButton>("Box 1").on = true;
        m.Get<BoxAndButton>("Box 2").on = true;
        m.Frames(2);
        Assert.True(m.Get<Engine.Animation>("Rod Door").IsPlaying("Game Door Open"));
        // Two of three boxes open the rod's door alone; the main door waits for the third.
        Assert.False(m.Get<Engine.Animation>("Door").IsPlaying("Game Door Open"));
        m.Get<BoxAndButton>("Box 3").on = true;
        m.Frames(2);
        Assert.True(m.Get<Engine.Animation>("Door").IsPlaying("Game Door Open"));
        // The count is read here, with both doors already opening, so that only deaths caused by
        // the lost box are measured.
        int deaths = HeroDiedActivation.diedSwitchLevel.Count;
        m.Obj("Box 2").SetActive(false);
        // Three frames pass with the box missing. A goal that raised a death on each of them would
        // add three and not one.
        m.Frames(3);
        Assert.Equal(deaths + 1, HeroDiedActivation.diedSwitchLevel.Count);
    }

    [Fact]
    public void The_key_in_the_door_is_hidden_with_its_target_reached_and_thorns_destroy_it()
    {
        var m = new MiniScene("""
            objects:
              - name: Key
                components: [ { BoxAndButton: { key: true } } ]
              - name: Crate
                components: [ BoxAndButton ]
              - name: Door
                tag: Door
                components: [ BoxCollider2D ]
              - name: Thorns
                tag: Spin
                components: [ BoxCollider2D ]
            """);
        // A component marked as key takes a door for its target, and once there it is set on and
        // hidden in the same call.
        Call(m.Obj("Key"), "OnTriggerStay2D", Body(m, "Door"));
        Assert.True(m.Get<BoxAndButton>("Key").on);
        Assert.False(m.Obj("Key").activeSelf);
        Call(m.Obj("Crate"), "OnTriggerStay2D", Body(m, "Thorns"));
        // Thorns only switch an ordinary crate off, so its object still exists and can be found by
        // path.
        Assert.False(m.Obj("Crate").activeSelf);
        // The key was hidden by the door, so it is shown again before it meets the thorns.
        m.Obj("Key").SetActive(true);
        Call(m.Obj("Key"), "OnTriggerStay2D", Body(m, "Thorns"));
        // Destroying takes effect with the frame, so the list of root objects is read only after
        // it.
        m.Frames(1);
        Assert.DoesNotContain(m.rt.ActiveScene.RootObjects, o => o.name == "Key");
    }

    [Fact]
    public void A_body_placed_on_its_target_hands_the_buttons_back_to_the_hero_and_lifted_off_it_is_off_again()
    {
        var m = new MiniScene("""
            objects:
              - name: Crate
                components: [ { BoxAndButton: { joystick: Joystick } } ]
              - name: Target
                tag: Box
                components: [ BoxCollider2D ]
              - name: Joystick
                children:
                  - { name: Button Left, active: false }
                  - { name: Button Right, active: false }
                  - { name: Button Jump, active: false }
                  - { name: Button Left Box }
                  - { name: Button Up Key }
            """);
        var crate = m.Get<BoxAndButton>("Crate");
        m.Frames(1);
        // The joystick starts with the hero's buttons hidden, and they stay hidden while the crate
        // is not in place.
        Assert.False(m.Obj("Joystick/Button Jump").activeSelf);
        Call(m.Obj("Crate"), "OnTriggerStay2D", Body(m, "Target"));
        // The contact sets the flag, and the buttons are changed in the frame that follows.
        m.Frames(1);
        Assert.True(crate.on);
        Assert.True(m.Obj("Joystick/Button Left").activeSelf);
        Assert.True(m.Obj("Joystick/Button Jump").activeSelf);
        Assert.False(m.Obj("Joystick/Button Left Box").activeSelf);
        Assert.False(m.Obj("Joystick/Button Up Key").activeSelf);
        // Leaving the target clears the flag at once, with no frame in between.
        Call(m.Obj("Crate"), "OnTriggerExit2D", Body(m, "Target"));
        Assert.False(crate.on);
    }

    [Fact]
    public void The_hand_that_caught_a_deadly_light_kills_once_and_cannot_be_steered_again()
    {
        var m = new MiniScene("""
            objects:
              - name: Hand
                components: [ { Rigidbody2D: { gravityScale: 0 } }, BoxCollider2D, SpriteRenderer, { TVHand: { hero: Hero, buttonUp: Up, buttonDown: Down, spriteHand: key } } ]
              - name: Up
                components: [ { HandControlButton: { hand: Hand } } ]
              - name: Down
                components: [ { HandControlButton: { hand: Hand } } ]
              - name: Light 1
                tag: BumblebeeLight
                components: [ BoxCollider2D ]
              - name: Light 2
                tag: BumblebeeLight
                components: [ BoxCollider2D ]
              - name: Hero
                tag: Player
                components: [ BoxCollider2D, HeroDiedActivation ]
            """);
        m.Frames(1);
        int deaths = HeroDiedActivation.diedSwitchLevel.Count;
        Call(m.Obj("Hand"), "OnTriggerEnter2D", Body(m, "Light 1"));
        // The hero's own guard against a second death is lifted by hand. If the count still rises
        // by just one, it is the hand that ignores the second light.
        m.Get<HeroDiedActivation>("Hero").checkDied = false;
        Call(m.Obj("Hand"), "OnTriggerEnter2D", Body(m, "Light 2"));
        Assert.Equal(deaths + 1, HeroDiedActivation.diedSwitchLevel.Count);
        // The steering component is removed and not merely disabled, so no later contact with the
        // button can move the hand.
        Assert.Null(m.Obj("Up").GetComponent<HandControlButton>());
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, m.Get<Rigidbody2D>("Hand").constraints);
        Assert.Equal("key", m.Get<SpriteRenderer>("Hand").sprite);
    }

    // ------------------------------------------------------------------ tap-to-remove and erase goals

    [Theory]
    [InlineData("Elements Rope Mechanism", 0.4476872f, 3.464413f)]
    [InlineData("Element Platform Down", 2.8f, 0.9f)]
    [InlineData("Element Platform Left Up", 2f, 0.9f)]
    [InlineData("Element Window Up", 0.7f, 0.7f)]
    [InlineData("Element Table", 1f, 1f)]
    [InlineData("Element Key", 0.5f, 0.5f)]
    [InlineData("Element Anything", 2f, 0.9f)]
    public void A_wiped_piece_gets_a_touch_area_sized_by_its_name(string name, float w, float h) =>
        Assert.Equal(new Vector2(w, h), ClickSetActiveFalse.TouchArea(name, new Vector2(2, 0.4f)));

    [Fact]
    public void The_lever_keeps_its_own_collider_grown_to_a_fingers_size()
    {
        // The collider in the scene is smaller than a finger and is already a trigger, so the test
        // can tell an enlarged collider from a newly added one.
        var m = new MiniScene("""
            objects:
              - name: Element Rod Down
                components: [ { BoxCollider2D: { size: [0.2, 0.2], isTrigger: true } }, ClickSetActiveFalse ]
            """);
        m.Frames(1);
        var colliders = m.Obj("Element Rod Down").GetComponents<BoxCollider2D>();
        // A second collider beside the old one would give the lever two areas, so there must be
        // exactly one.
        Assert.Single(colliders);
        Assert.Equal(new Vector2(0.5f, 0.5f), colliders[0].size);
        Assert.True(colliders[0].isTrigger);
        // Entering the area is enough to remove the piece, so one wiping stroke can take several
        // without a separate press for each.
        Call(m.Obj("Element Rod Down"), "OnMouseEnter", null);
        Assert.False(m.Obj("Element Rod Down").activeSelf);
    }

    const string Letters = """
        objects:
          - name: Erase
            components: [ { EraseEverything: { door: Door, gameObjects: [L1, L2, L3, L4, Extra], letter: true } } ]
          - name: L1
          - name: L2
          - name: L3
          - name: L4
          - name: Extra
        """;

    [Fact]
    public void In_letter_mode_the_first_four_in_any_order_open_the_door_and_a_death_brings_them_back()
    {
        var m = new MiniScene(Letters + "\n" + MiniScene.Door("Door"));
        GameSettings.doorAnimKey = "Open";
        var clips = m.Get<Engine.Animation>("Door");
        // With the spare object and three letters gone, four objects are hidden and the door still
        // stays shut. So it depends on the first four entries of the list and not on how many are
        // missing.
        m.Obj("Extra").SetActive(false);
        foreach (var n in new[] { "L3", "L1", "L4" }) m.Obj(n).SetActive(false);
        m.Frames(2);
        Assert.False(clips.IsPlaying("Game Door Open"));
        m.Obj("L2").SetActive(false);
        m.Frames(1);
        Assert.True(clips.IsPlaying("Game Door Open"));
        // The mode is switched off once the door opens, and the death below has to switch it on
        // again together with the objects.
        Assert.False(m.Get<EraseEverything>("Erase").letter);
        RaiseDeath();
        m.Frames(1);
        Assert.True(m.Obj("L2").activeSelf);
        Assert.True(m.Obj("Extra").activeSelf);
        Assert.True(m.Get<EraseEverything>("Erase").letter);
    }

    [Fact]
    public void The_scratch_card_opens_on_the_last_square_and_a_death_covers_it_again()
    {
        var squares = string.Join(", ", Enumerable.Range(1, 10).Select(i => $"S{i}"));
        // Doubled braces stand for single ones in the text, and the list of squares is generated
        // so that the scene and the loops agree on ten.
        var m = new MiniScene($"objects:\n  - name: Card\n    components: [ {{ ScretchOpen: {{ door: Door, squares: [{squares}] }} }} ]\n"
            + string.Concat(Enumerable.Range(1, 10).Select(i => $"  - name: S{i}\n")) + MiniScene.Door("Door"));
        var clips = m.Get<Engine.Animation>("Door");
        // Nine of the ten squares are cleared, which is the closest case that must still leave the
        // door shut.
        for (int i = 1; i < 10; i++) m.Obj($"S{i}").SetActive(false);
        m.Frames(2);
        Assert.False(clips.IsPlaying("Game Door Open"));
        m.Obj("S10").SetActive(false);
        m.Frames(1);
        Assert.True(clips.IsPlaying("Game Door Open"));
        // The opening is given a second to run, so that the death meets an open door and has
        // something to close.
        m.Frames(60);
        RaiseDeath();
        m.Frames(1);
        Assert.True(m.Obj("S4").activeSelf);
        Assert.True(clips.IsPlaying("Game Door Close"));
    }

    [Fact]
    public void A_pressed_piece_breaks_for_good()
    {
        var m = new MiniScene("objects:\n  - name: Crate\n    components: [ BoxCollider2D, ClickObjectDestroy ]\n");
        Call(m.Obj("Crate"), "OnMouseDown", null);
        // The object leaves the scene with the frame, so it is looked for only afterwards.
        m.Frames(1);
        Assert.DoesNotContain(m.rt.ActiveScene.RootObjects, o => o.name == "Crate");
    }

    // ------------------------------------------------------------------ figures

    [Fact]
    public void Any_body_leaving_a_slot_clears_it_and_the_next_physics_step_sets_it_again()
    {
        var m = new MiniScene("""
            objects:
              - name: Slot
                components: [ { Figure: { figure: Piece } } ]
              - name: Piece
                components: [ BoxCollider2D ]
              - name: Other
                components: [ BoxCollider2D ]
            """);
        var slot = m.Get<Figure>("Slot");
        // A slot accepts only the figure it was given, so another body lying in it does not set
        // the flag.
        MethodCaller.Call(slot, "OnTriggerStay2D", Body(m, "Other"));
        Assert.False(slot.on);
        MethodCaller.Call(slot, "OnTriggerStay2D", Body(m, "Piece"));
        Assert.True(slot.on);
        // The exit does not look at who leaves: the other body clears the flag even though the
        // piece is still inside.
        MethodCaller.Call(slot, "OnTriggerExit2D", Body(m, "Other"));
        Assert.False(slot.on);
        // The engine repeats this call while the piece lies there, so the flag is wrong for no
        // longer than one physics step.
        MethodCaller.Call(slot, "OnTriggerStay2D", Body(m, "Piece"));
        Assert.True(slot.on);
    }

    [Fact]
    public void The_mosaic_opens_once_when_every_figure_lies_in_its_slot_and_a_death_puts_them_back()
    {
        var figures = string.Join(", ", Enumerable.Range(1, 2).Select(i => $"F{i}"));
        var m = new MiniScene($"objects:\n  - name: Mosaic\n    components: [ {{ Figures: {{ door: Door, figures: [{figures}] }} }} ]\n"
            + string.Concat(Enumerable.Range(1, 2).Select(i => $"  - name: F{i}\n    pos: [{i}, 0]\n    children: [ {{ name: Collider, components: [ Figure ] }} ]\n"))
            + MiniScene.Door("Door"));
        GameSettings.doorAnimKey = "Open";
        m.Frames(1);
        // The slot's flag is set directly, since the mosaic reads the flags and not the contacts.
        m.Get<Figure>("F1/Collider").on = true;
        m.Frames(1);
        Assert.False(m.Get<Engine.Animation>("Door").IsPlaying("Game Door Open"));
        m.Get<Figure>("F2/Collider").on = true;
        // The figure is moved far away although its flag stays set. The door opens all the same,
        // so only the flags count, and the death then has a real distance to undo.
        m.Obj("F2").transform.position = new Vector3(5, 5, 0);
        m.Frames(1);
        Assert.True(m.Get<Engine.Animation>("Door").IsPlaying("Game Door Open"));
        RaiseDeath();
        m.Frames(1);
        Assert.Equal(new Vector2(2, 0), LevelRoom.Xy(m.Obj("F2")));
        // The flags must be cleared as well, or the mosaic would count as solved again straight
        // after the death.
        Assert.False(m.Get<Figure>("F1/Collider").on);
    }

    [Fact]
    public void An_ordered_figure_touched_by_something_else_frees_the_next_one_without_being_taken()
    {
        var m = new MiniScene("""
            objects:
              - name: Set
                components: [ { FiguresInIncrement: { figures: [Figure1, Figure2] } } ]
              - name: Figure1
                components: [ { FigureInIncrement: { figuresInIncrement: Set } } ]
              - name: Figure2
                tag: Spin
                components: [ { FigureInIncrement: { figuresInIncrement: Set } } ]
              - name: Stone
                components: [ BoxCollider2D ]
            """);
        // The stone has no hero's tag, so the figure is not taken, but the contact still moves the
        // order on and the next figure loses its deadly tag.
        Call(m.Obj("Figure1"), "OnTriggerEnter2D", Body(m, "Stone"));
        Assert.True(m.Obj("Figure1").activeSelf);
        Assert.Equal("Untagged", m.Obj("Figure2").tag);
        RaiseDeath();
        m.Frames(1);
        Assert.Equal("Spin", m.Obj("Figure2").tag);
        // The order is back at its beginning: the first figure is harmless and the second deadly
        // again.
        Assert.Equal("Untagged", m.Obj("Figure1").tag);
    }

    // ------------------------------------------------------------------ the Dog

    const string Dog = """
        objects:
          - name: Dog
            components: [ { Rigidbody2D: { bodyType: Kinematic } }, BoxCollider2D, Animator, { BossDog: { boss: Dog/Picture, platformDown: Floor, door: Door } } ]
            children: [ { name: Picture } ]
          - name: Floor
            components: [ BoxCollider2D ]
            children: [ { name: Grate } ]
          - name: Spikes
            tag: Spin
            components: [ BoxCollider2D ]
        """;

    [Fact]
    public void A_charge_that_meets_no_spikes_ends_at_its_target_and_the_dog_stays_there_running()
    {
        var m = new MiniScene(Dog + "\n" + MiniScene.Door("Door"));
        var dog = m.Get<BossDog>("Dog");
        // The dog stands still for two seconds, which is 120 frames, and the checks lie one frame
        // on either side of that.
        m.Frames(119);
        Assert.False(dog.Running);
        m.Frames(2);
        Assert.True(dog.Running);
        // At its first speed of 3 the dog needs 100 frames for the 5 units to the target, so it
        // has been there for a while when it is checked.
        m.Frames(150);
        Assert.Equal(-5f, m.Obj("Dog").transform.position.x);
        // Reaching the target does not end the charge. Running is cleared by a hit or by catching
        // the hero.
        Assert.True(dog.Running);
    }

    [Fact]
    public void Five_hits_run_the_dog_left_and_right_faster_each_time_and_the_fifth_defeats_it()
    {
        var m = new MiniScene(Dog + "\n" + MiniScene.Door("Door"));
        var dog = m.Get<BossDog>("Dog");
        var picture = m.Obj("Dog/Picture").transform;
        var speeds = new List<float>();
        var targets = new List<float>();
        for (int hit = 0; hit < 5; hit++)
        {
            // Speed and target are noted before the hit, so the lists show what each charge would
            // have been and the fifth entry belongs to the last one.
            speeds.Add(dog.Speed);
            targets.Add(dog.TargetX);
            // Spikes touched while the dog stands still hurt it as well.
            Call(m.Obj("Dog"), "OnTriggerEnter2D", Body(m, "Spikes"));
            Assert.False(dog.Running);
            // The end of the blinking is called directly. No frame runs in this loop, so the five
            // hits follow each other without any waiting.
            MethodCaller.Call(dog, "BlinkEnd", null);
        }
        // Each hit adds 0.8. The sums are rounded because repeated float addition would not match
        // the literals exactly.
        Assert.Equal(new[] { 3f, 3.8f, 4.6f, 5.4f, 6.2f }, speeds.Select(s => MathF.Round(s, 3)));
        // The target changes sides with each hit, and the spikes need not be near it because the
        // contact is only simulated.
        Assert.Equal(new[] { -5f, 5f, -5f, 5f, -5f }, targets);
        Assert.Equal(1f, picture.localScale.x);
        Assert.False(m.Obj("Floor/Grate").activeSelf);
        Assert.Equal(new Vector2(4.267194f, 0.1713567f), m.Get<BoxCollider2D>("Floor").size);
        Assert.True(m.Get<Engine.Animation>("Door").IsPlaying("Game Door Open"));
    }

    [Fact]
    public void The_dog_that_catches_the_hero_freezes_for_good()
    {
        var m = new MiniScene(Dog + "\n" + MiniScene.Door("Door") + "\n  - name: Hero\n    tag: Player\n    components: [ BoxCollider2D ]\n");
        var dog = m.Get<BossDog>("Dog");
        m.Frames(125);
        Assert.True(dog.Running);
        // The hero is met as a solid collision, unlike the spikes, which reach the dog through a
        // trigger.
        MiniScene.Collide(m.Obj("Dog"), m.Obj("Hero"));
        Assert.False(dog.Running);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, m.Get<Rigidbody2D>("Dog").constraints);
        float x = m.Obj("Dog").transform.position.x;
        // A dog still charging would cover 3 units in this second, so an unchanged position shows
        // that it has really stopped.
        m.Frames(60);
        Assert.Equal(x, m.Obj("Dog").transform.position.x);
    }
}
