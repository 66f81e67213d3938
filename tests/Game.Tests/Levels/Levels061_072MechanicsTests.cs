/*
 * Drives level scripts frame by frame and checks what they leave behind. A test builds a scene
 * from YAML with MiniScene, or a whole room with LevelRoom, then alternates between provoking the
 * scripts (a tap, a trigger call, a death, a field set by hand) and stepping frames before it
 * asserts. Timing rests on 60 frames a second, so a speed of 60 covers one unit a frame and 600
 * covers ten; changing a speed or a frame count means redoing that sum. Deaths and some settings
 * go through static members, which are shared beyond a single scene object.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The travelling and turning platforms, sticks, flattening, lever variants and spike switches on small scenes.</summary>
public class Levels061_072MechanicsTests
{
    /// <summary>
    /// Calls the tap handler by name on the object's scripts, with no pointer position or hit test,
    /// so objects without a collider, such as Plank, can be pressed too.
    /// </summary>
    static void Press(GameObject o)
    {
        foreach (var s in o.GetComponents<Script>()) MethodCaller.Call(s, "OnMouseDown", null);
    }

    /// <summary>
    /// The event is static, so the scene is not what carries it; m only steps the one frame that
    /// follows. Assertions after a call therefore see the state one frame after the death, not at
    /// the instant of it.
    /// </summary>
    static void Die(MiniScene m)
    {
        HeroDiedActivation.diedSwitchLevel.Raise();
        m.Frames(1);
    }

    static Vector2 Xy(MiniScene m, string path) => LevelRoom.Xy(m.Obj(path));

    [Fact]
    public void Forth_and_back_platform_rests_a_frame_at_each_end_and_a_death_closes_only_an_open_door()
    {
        // The doubled dollar sign makes only double braces interpolate, so the single braces of
        // the YAML stay literal while the door block is still inserted.
        var m = new MiniScene($$"""
            objects:
              - name: Key
                active: false
            {{MiniScene.Door("Door")}}
              - name: Platform
              - name: Course
                components:
                  - PlatformAndObstacle: { key: Key, door: Door, platform: Platform, speed: 60, positionsPlatform: [[1, 0], [2, 0], [3, 0], [4, 0]] }
            """);
        var c = m.Get<PlatformAndObstacle>("Course");
        // The sequence repeats every eight frames: 1, 2, 3, 3, 2, 1, 0, 0. Twelve frames thus
        // cover the turn at both ends and the second arrival at index 3, the last of the four
        // points.
        var seen = new List<int>();
        for (int i = 0; i < 12; i++) { m.Frames(1); seen.Add(c.count); }
        // One unit a frame: 1, 2, 3 reached, then a frame resting on point 3, then back.
        Assert.Equal(new[] { 1, 2, 3, 3, 2, 1, 0, 0, 1, 2, 3, 3 }, seen);
        // The door is shut: a death sends the platform home and shows the key, but plays no "Close".
        Die(m);
        Assert.True(m.Obj("Key").activeSelf);
        Assert.False(m.Get<Engine.Animation>("Door").isPlaying);
        // Squashing the door leaf to zero height makes the door count as open without playing an
        // opening clip, so the next death has something to close.
        m.Obj("Door/Element Door").transform.localScale = new Vector3(1, 0, 1);
        Die(m);
        Assert.True(m.Get<Engine.Animation>("Door").IsPlaying("Game Door Close"));
    }

    [Fact]
    public void Touring_platform_stops_on_a_point_when_the_key_is_taken_and_a_death_restarts_it_with_its_start_turn()
    {
        var m = new MiniScene("""
            objects:
              - name: Key
              - name: Hero
              - name: Up
                children:
                  - name: Element Platform Up Down
              - name: Tour
                components:
                  - PlatformUpGo: { platformUp: Up, key: Key, hero: Hero, speed: 30, targetPos: [[5, 0], [1, 0], [1, 1], [0, 1], [0, 2], [1, 2], [2, 2], [0, 0]] }
            """);
        m.Frames(1);
        // The scene gives this child no tag and its parent no rotation, so both the tag and the 45
        // degrees below are set by the script within the first frame.
        Assert.Equal("Platform", m.Obj("Up/Element Platform Up Down").tag);
        var startTurn = m.Obj("Up").transform.rotation;
        Assert.Equal(45f, startTurn.eulerAngles.z, 2);
        // At speed 30 the platform covers half a unit a frame, so the five units from the origin
        // to the first point take ten frames. The check is "at least 1" so that it does not depend
        // on the exact frame of arrival.
        m.Frames(12);
        Assert.True(m.Get<PlatformUpGo>("Tour").countTarget >= 1);
        m.Obj("Key").SetActive(false);
        // The position is read one frame after the key goes, so a last step or a snap onto a point
        // is already in it. The twenty frames that follow must then change nothing.
        m.Frames(1);
        var here = Xy(m, "Up");
        m.Frames(20);
        Assert.Equal(here, Xy(m, "Up"));
        Assert.True(m.Get<PlatformUpGo>("Tour").Stopped);
        // The key is switched back on by hand before the death, so the restart is checked with the
        // key present; the death is not what returns it here.
        m.Obj("Key").SetActive(true);
        Die(m);
        Assert.Equal(startTurn, m.Obj("Up").transform.rotation);
        Assert.False(m.Get<PlatformUpGo>("Tour").Stopped);
    }

    [Fact]
    public void Circling_platform_with_no_speed_stays_left_of_the_origin_and_waves_restart_with_wave_0_after_a_death()
    {
        var m = new MiniScene("""
            objects:
              - name: Dot
                components: [ { PlatformRotateDot: { speed: 0, radius: 2 } } ]
              - name: Middle
              - name: Wave 0
                pos: [3, 1]
              - name: Wave 1
                active: false
                pos: [4.5, 1]
              - name: Wave 2
                active: false
                pos: [4.5, 1]
              - name: Waves
                components:
                  - GoMorePlatformsWave: { waves: [Wave 0, Wave 1, Wave 2], boundaries: Middle, speed: 300 }
            """);
        // At speed 300 a wave moves five units a frame, so two frames are enough for Wave 0 to get
        // from x = 3 past Middle at x = 0 and hand over to Wave 1.
        m.Frames(2);
        // With speed 0 the angle never advances, so the dot shows its starting place: one radius,
        // 2, to the left of the origin.
        Assert.Equal(new Vector2(-2, 0), Xy(m, "Dot"));
        var w = m.Get<GoMorePlatformsWave>("Waves");
        Assert.Equal(1, w.Wave);
        Assert.False(m.Obj("Wave 0").activeSelf);
        Assert.True(m.Obj("Wave 1").activeSelf);
        // The finished wave is parked at (4.5, 1), where the waiting waves were placed, rather
        // than at its own start of (3, 1).
        Assert.Equal(new Vector2(4.5f, 1), Xy(m, "Wave 0"));
        Die(m);
        Assert.False(m.Obj("Wave 1").activeSelf);
        Assert.True(m.Obj("Wave 0").activeSelf);
        Assert.Equal(0, w.Wave);
        // After a death even the hidden Wave 1 stands at (3, 1), the place Wave 0 began from, and
        // not at its own scene position of 4.5.
        Assert.Equal(new Vector2(3, 1), Xy(m, "Wave 1"));
    }

    /// <summary>
    /// Four anchors sit one unit from the centre and four marker points lie in a row above. Only
    /// the left and right platforms carry a SpinningPlatform, each pointing at the other and at the
    /// wheel. At speed 600 a quarter turn is finished well within the three frames the tests allow.
    /// </summary>
    const string Wheel = """
        objects:
          - { name: A Left, pos: [-1, 0] }
          - { name: A Down, pos: [0, -1] }
          - { name: A Right, pos: [1, 0] }
          - { name: A Up, pos: [0, 1] }
          - { name: M0, pos: [0, 3] }
          - { name: M1, pos: [1, 3] }
          - { name: M2, pos: [2, 3] }
          - { name: M3, pos: [3, 3] }
          - { name: Marker, pos: [0, 3] }
          - name: PlatformLeft
            pos: [-1, 0]
            components: [ { SpinningPlatform: { platformBack: PlatformRight, spinningPlatforms: Wheel } } ]
          - name: PlatformRight
            pos: [1, 0]
            components: [ { SpinningPlatform: { platformBack: PlatformLeft, spinningPlatforms: Wheel } } ]
          - { name: PlatformUp, pos: [0, 1] }
          - { name: PlatformDown, pos: [0, -1] }
          - name: Wheel
            components:
              - SpinningPlatforms: { left: A Left, down: A Down, right: A Right, up: A Up, circle: Marker, speed: 600, speedCircle: 600,
                  platformLeft: PlatformLeft, platformRight: PlatformRight, platformUp: PlatformUp, platformDown: PlatformDown, transCircle: [M0, M1, M2, M3] }
        """;

    static GameObject Named(MiniScene m, string name) =>
        m.rt.ActiveScene.RootObjects.Concat(new[] { m.Obj("PlatformUp"), m.Obj("PlatformDown") }).First(o => o.name == name);

    /// <summary>
    /// A left landing turns the wheel anticlockwise, so the left anchor is held in turn by the
    /// original left, up, right and down platforms. The second and fourth passes therefore meet a
    /// platform with no script of its own and write the wheel's fields directly.
    /// </summary>
    [Fact]
    public void Wheel_four_left_landings_bring_it_home_and_right_then_left_undoes_the_turn()
    {
        var m = new MiniScene(Wheel);
        // The objects are held by reference because their names change as the wheel turns:
        // "PlatformLeft" means whichever platform is at the left anchor now.
        var platforms = new[] { "PlatformLeft", "PlatformRight", "PlatformUp", "PlatformDown" }.Select(n => m.Obj(n)).ToArray();
        var starts = platforms.Select(LevelRoom.Xy).ToArray();
        var wheel = m.Get<SpinningPlatforms>("Wheel");
        for (int i = 0; i < 4; i++)
        {
            var onLeft = platforms.First(p => p.name == "PlatformLeft");
            onLeft.GetComponent<SpinningPlatform>()?.Land();
            // The platforms without a SpinningPlatform of their own still turn with the wheel; land through the wheel's record.
            if (onLeft.GetComponent<SpinningPlatform>() == null) { wheel.switchPlatform = -1; wheel.counterCircle -= 1; }
            m.Frames(3);
            // The wheel sets this back to 0 when the turn is complete. The next landing must wait
            // for that, or it would start in the middle of a turn.
            Assert.Equal(0, wheel.switchPlatform);
        }
        // The comparison is by object, not by name, so it proves that the same four platforms came
        // home and not merely that the four places are filled.
        for (int i = 0; i < 4; i++) Assert.Equal(starts[i], LevelRoom.Xy(platforms[i]));
        // The marker was pushed below point 0 and is clamped there.
        Assert.Equal(0, wheel.counterCircle);
        Assert.Equal(new Vector2(0, 3), Xy(m, "Marker"));

        var m2 = new MiniScene(Wheel);
        var w2 = m2.Get<SpinningPlatforms>("Wheel");
        // These references are taken before the landing because the names move afterwards: up is
        // called "PlatformRight" once it has reached the right anchor.
        var (left, right, up, down) = (m2.Obj("PlatformLeft"), m2.Obj("PlatformRight"), m2.Obj("PlatformUp"), m2.Obj("PlatformDown"));
        right.GetComponent<SpinningPlatform>()!.Land();
        m2.Frames(3);
        // A right landing moves the marker one point on, from (0, 3) to (1, 3), and turns the
        // wheel clockwise: right goes down, up goes right and down goes left.
        Assert.Equal(new Vector2(1, 3), Xy(m2, "Marker"));
        Assert.Equal(new Vector2(0, -1), LevelRoom.Xy(right));
        Assert.Equal(new Vector2(1, 0), LevelRoom.Xy(up));
        Assert.Equal(new Vector2(-1, 0), LevelRoom.Xy(down));
        Assert.Equal("PlatformRight", up.name);
        Assert.Equal("PlatformLeft", down.name);
        // A landing on the platform now at the left anchor turns the wheel back (what its SpinningPlatform would do).
        w2.switchPlatform = -1; w2.counterCircle -= 1; down.name = "Platform"; up.name = "Platform";
        m2.Frames(3);
        Assert.Equal(new Vector2(1, 0), LevelRoom.Xy(right));
        Assert.Equal(new Vector2(0, 1), LevelRoom.Xy(up));
        Assert.Equal(new Vector2(-1, 0), LevelRoom.Xy(left));
        Assert.Equal(new Vector2(0, 3), Xy(m2, "Marker"));
    }

    [Fact]
    public void Wheel_a_death_mid_turn_puts_every_platform_home_with_its_name()
    {
        // The replaced text does not match "speedCircle: 600,", so only the platforms slow down.
        // At speed 6 they move a tenth of a unit a frame, about 0.5 after five frames, while
        // neighbouring anchors are 1.41 apart, so the death falls in mid-turn.
        var m = new MiniScene(Wheel.Replace("speed: 600,", "speed: 6,"));
        m.Get<SpinningPlatform>("PlatformLeft").Land();
        m.Frames(5);
        // During a turn the scene has a platform under the plain name "Platform", and this lookup
        // depends on that renaming.
        Assert.NotEqual(new Vector2(-1, 0), Xy(m, "Platform"));
        Die(m);
        var wheel = m.Get<SpinningPlatforms>("Wheel");
        Assert.Equal(0, wheel.switchPlatform);
        // Looking the platforms up by their first names checks the names as well as the places.
        Assert.Equal(new Vector2(-1, 0), Xy(m, "PlatformLeft"));
        Assert.Equal(new Vector2(1, 0), Xy(m, "PlatformRight"));
        Assert.Equal(new Vector2(0, 1), Xy(m, "PlatformUp"));
        Assert.Equal(new Vector2(0, -1), Xy(m, "PlatformDown"));
    }

    [Fact]
    public void Tapped_platforms_turn_by_45_and_a_death_restores_their_angles_and_the_keys_only_when_asked()
    {
        var yaml = """
            objects:
              - { name: Key 1, active: false }
              - { name: Key 2 }
              - name: Plank
                rot: 10
                components: [ TurnPlatform ]
              - name: Restorer
                components: [ { TurnPlatforms: { platforms: [Plank], keys: [Key 1, Key 2], moreKeys: MORE } } ]
            """;
        // With moreKeys off, the keys stay as the scene made them, the first hidden and the second
        // shown. With it on, a death swaps that: the first is shown and the second hidden.
        foreach (var more in new[] { false, true })
        {
            var m = new MiniScene(yaml.Replace("MORE", more ? "true" : "false"));
            m.Frames(1);
            Press(m.Obj("Plank"));
            Press(m.Obj("Plank"));
            // Two taps add 45 each to the starting 10, which gives 100. Starting away from 0 shows
            // that the death restores the plank's own angle and does not just reset it to zero.
            Assert.Equal(100f, m.Obj("Plank").transform.eulerAngles.z, 2);
            Die(m);
            Assert.Equal(10f, m.Obj("Plank").transform.eulerAngles.z, 2);
            Assert.Equal(more, m.Obj("Key 1").activeSelf);
            Assert.Equal(!more, m.Obj("Key 2").activeSelf);
        }
    }

    /// <summary>
    /// Gravity is off for both bodies, so any velocity comes from a tap. Stopper refers to Stick
    /// alone, while Restorer lists both sticks.
    /// </summary>
    const string Sticks = """
        objects:
          - name: Stick
            pos: [0, 1]
            components:
              - { Rigidbody2D: { bodyType: Dynamic, gravityScale: 0 } }
              - { BoxCollider2D: { size: [1, 0.1] } }
              - { StickGoFly: { directionX: true } }
          - name: Pole
            pos: [3, 1]
            components:
              - { Rigidbody2D: { bodyType: Dynamic, gravityScale: 0 } }
              - { BoxCollider2D: { size: [0.1, 1] } }
              - { StickGoFly: { directionX: false } }
          - name: Stopper
            components: [ { StickOffFly: { stick: Stick } } ]
          - name: Restorer
            components: [ { SticksDragAndDropPosStandart: { sticks: [Stick, Pole] } } ]
        """;

    [Fact]
    public void Sticks_go_left_then_right_up_then_down_and_after_a_death_start_from_their_place_and_the_first_way()
    {
        var m = new MiniScene(Sticks);
        m.Frames(1);
        var stick = m.Get<Rigidbody2D>("Stick");
        var pole = m.Get<Rigidbody2D>("Pole");
        Press(m.Obj("Stick"));
        Assert.True(stick.velocity.x < 0);
        Assert.Equal(StickGoFly.Sideways, stick.constraints);
        Press(m.Obj("Stick"));
        Assert.True(stick.velocity.x > 0);
        Press(m.Obj("Pole"));
        Assert.True(pole.velocity.y > 0);
        Assert.Equal(StickGoFly.UpDown, pole.constraints);
        // The ten frames carry both sticks away from their places, so the position checks after
        // the death have something to prove.
        m.Frames(10);
        Die(m);
        Assert.Equal(new Vector2(0, 1), Xy(m, "Stick"));
        Assert.Equal(new Vector2(3, 1), Xy(m, "Pole"));
        Press(m.Obj("Stick"));
        Assert.True(stick.velocity.x < 0);
        // Pole is the telling case. It was tapped once, so without a reset this tap would send it
        // down, whereas Stick had already been tapped both ways and was due to go left again.
        Press(m.Obj("Pole"));
        Assert.True(pole.velocity.y > 0);
    }

    [Fact]
    public void A_stick_held_by_its_stopper_stays_held_through_a_death_until_the_next_tap()
    {
        var m = new MiniScene(Sticks);
        m.Frames(1);
        // Pole is the body that enters, yet Stick is the one frozen: the stopper holds the stick
        // it refers to, not the one that touched it.
        MiniScene.Enter(m.Obj("Stopper"), m.Obj("Pole"));
        var stick = m.Get<Rigidbody2D>("Stick");
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, stick.constraints);
        Die(m);
        // A death puts the sticks back in place but leaves this freeze on; the tap below replaces
        // it with the sideways constraint.
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, stick.constraints);
        Press(m.Obj("Stick"));
        Assert.Equal(StickGoFly.Sideways, stick.constraints);
    }

    [Theory]
    [InlineData(true, 0.03f)]
    [InlineData(false, 0.02f)]
    public void Flattening_shrinks_one_axis_stops_at_a_fifth_and_a_death_restores_full_size_then_starts_again(bool x, float speed)
    {
        var m = new MiniScene("""
            objects:
              - name: Level
            """);
        var f = m.Obj("Level").AddComponent<LevelObjectsFlatten>();
        f.FlattenXY(x, 0.2f, speed);
        // Sixty frames are one second, so the chosen axis has lost exactly one second's worth of
        // speed: 1 becomes 0.97 or 0.98.
        m.Frames(60);
        var s = m.Obj("Level").transform.localScale;
        Assert.Equal(1 - speed, x ? s.x : s.y, 2);
        Assert.Equal(1f, x ? s.y : s.x);
        Assert.Equal(1f, s.z);
        // Shrinking by 0.8 takes 0.8 / speed seconds, about 1600 frames at 0.03 and 2400 at 0.02.
        // The extra 120 frames run past the end, so an exact 0.2 shows that the scale stops there.
        m.Frames((int)(60 * 0.8f / speed) + 120);
        s = m.Obj("Level").transform.localScale;
        Assert.Equal(0.2f, x ? s.x : s.y);
        Die(m);
        Assert.Equal(new Vector3(1, 1, 1), m.Obj("Level").transform.localScale);
        // Die has already stepped one frame with the scale still at full size, so shrinking
        // resumes only on this one. At 0.03 a single frame takes off 0.0005, which is why the
        // result must lie between 0.99 and 1.
        m.Frames(1);
        s = m.Obj("Level").transform.localScale;
        Assert.True((x ? s.x : s.y) < 1 && (x ? s.x : s.y) > 0.99f);
    }

    [Fact]
    public void Axes_swing_between_minus_and_plus_60_degrees_and_one_with_no_speed_stays_put()
    {
        var m = new MiniScene("""
            objects:
              - name: One
              - name: Two
                rot: 20
              - name: Axes
                components: [ { Axes: { axeOne: One, axeTwo: Two, speedOne: 600, speedTwo: 0 } } ]
            """);
        float max = 0, min = 0;
        for (int i = 0; i < 120; i++)
        {
            m.Frames(1);
            // This is the quaternion's z component, the sine of half the angle, and not degrees:
            // 60 degrees reads as 0.5. At 600 degrees a second a step is 10 degrees, so one step
            // too far gives about 0.57, and the ranges below allow up to 0.6.
            float z = m.Obj("One").transform.localRotation.z;
            max = MathF.Max(max, z); min = MathF.Min(min, z);
        }
        Assert.InRange(max, 0.5f, 0.6f);
        Assert.InRange(min, -0.6f, -0.5f);
        Assert.Equal(20f, m.Obj("Two").transform.eulerAngles.z, 3);
    }

    [Fact]
    public void Loading_lever_counts_after_the_title_opens_at_100_and_a_death_sets_it_back_to_5()
    {
        var m = new MiniScene($$"""
            objects:
            {{MiniScene.Door("Door")}}
              - name: Title
                components: [ { TextMesh: { text: "119. Loading" } } ]
              - name: Rod
                components: [ { RodLoading: { door: Door, textLevel: Title } } ]
            """);
        // This setting is static, so it is given a known value before the first frame instead of
        // relying on whatever ran earlier.
        GameSettings.doorAnimKey = "Open";
        m.Frames(1);
        var title = m.Get<TextMesh>("Title");
        Assert.Equal("119. Loading5", title.text);
        var rod = m.Obj("Rod");
        // Each touch adds 5, so eighteen touches take the count from 5 to 95, one short of opening
        // the door.
        for (int i = 0; i < 18; i++) LevelRoom.Touch(rod, "Player");
        Assert.Equal("119. Loading95", title.text);
        Assert.False(m.Get<Engine.Animation>("Door").isPlaying);
        LevelRoom.Touch(rod, "Player");
        Assert.Equal("119. Loading100", title.text);
        Assert.True(m.Get<Engine.Animation>("Door").IsPlaying("Game Door Open"));
        // One touch beyond the goal must leave the count at 100.
        LevelRoom.Touch(rod, "Player");
        Assert.Equal(100, m.Get<RodLoading>("Rod").Loading);
        Die(m);
        // The title is rebuilt from its own text plus the count, so the 5 replaces the 100 and is
        // not added after it.
        Assert.Equal("119. Loading5", title.text);
    }

    [Fact]
    public void Sign_lever_is_dead_until_the_board_is_delivered_then_starts_the_lift_with_its_on_picture()
    {
        var m = new MiniScene("""
            objects:
              - name: Lift
                components: [ PlatformLeftMotion ]
              - name: Board
              - name: Rod
                components: [ { RodTable: { rodOff: ./Off, rodOn: ./On, table: Board, platformLeft: Lift } } ]
                children:
                  - { name: Off, active: false }
                  - { name: On, active: false }
            """);
        m.Frames(1);
        var rod = m.Obj("Rod");
        var motion = m.Get<PlatformLeftMotion>("Lift");
        // The order of the three touches is the point: the same "Player" touch does nothing before
        // the "Table" touch and starts the lift after it. That middle touch also hides the board
        // and shows the off picture, which starts hidden here.
        LevelRoom.Touch(rod, "Player");
        Assert.False(motion.enableMotion);
        LevelRoom.Touch(rod, "Table");
        Assert.False(m.Obj("Board").activeSelf);
        Assert.True(m.Obj("Rod/Off").activeSelf);
        LevelRoom.Touch(rod, "Player");
        Assert.True(motion.enableMotion);
        Assert.True(m.Obj("Rod/On").activeSelf);
        Assert.False(m.Obj("Rod/Off").activeSelf);
    }

    [Fact]
    public void Tap_lever_works_only_while_allowed_and_a_death_switches_its_picture_off()
    {
        var m = new MiniScene("""
            objects:
              - name: Lift
                components: [ PlatformLeftMotion ]
              - name: Tap Rod
                components: [ { RodClickActivatePlatformLeft: { rodSwitch: ./Rod } } ]
                children:
                  - name: Rod
                    components: [ { RodSwitch: { rodOff: ./Off, rodOn: ./On } }, { RodActivationPlatformLeft: { platformLeft: Lift } } ]
                    children:
                      - { name: Off }
                      - { name: On, active: false }
            """);
        m.Frames(1);
        // The tap goes to the parent, which has only the click script. The picture switch and the
        // link to the lift sit on its child Rod, reached through rodSwitch.
        var tap = m.Obj("Tap Rod");
        Press(tap);
        Assert.False(m.Get<PlatformLeftMotion>("Lift").enableMotion);
        // The permission is off by default, so the first press had no effect; setting the field by
        // hand is all that changes before the second one.
        m.Get<RodClickActivatePlatformLeft>("Tap Rod").activate = true;
        Press(tap);
        Assert.True(m.Get<PlatformLeftMotion>("Lift").enableMotion);
        Assert.True(m.Obj("Tap Rod/Rod/On").activeSelf);
        Die(m);
        Assert.True(m.Obj("Tap Rod/Rod/Off").activeSelf);
    }

    [Fact]
    public void Gravity_lever_flips_on_every_entry_by_any_body_and_a_death_sets_gravity_right()
    {
        var r = new LevelRoom(1);
        var lever = new GameObject("Gravity Lever");
        var g = lever.AddComponent<RodActivateGravity>();
        g.hero = r.Hero;
        var body = r.Hero.GetComponent<Rigidbody2D>()!;
        // The hero's own gravity scale is read first, so the checks hold for any non-zero value
        // and look only at its sign.
        float normal = body.gravityScale;
        LevelRoom.Touch(lever, "Untagged");
        Assert.Equal(-normal, body.gravityScale);
        LevelRoom.Touch(lever, "Box");
        Assert.Equal(normal, body.gravityScale);
        // This third touch turns gravity over again, so the death has a flip to undo.
        LevelRoom.Touch(lever, "Untagged");
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(normal, body.gravityScale);
    }

    [Fact]
    public void Blinking_spikes_start_hidden_show_after_the_period_and_a_death_hides_them_with_a_full_period()
    {
        var r = new LevelRoom(1);
        var s = r.gs.levelObjects!.AddComponent<SpinesInvisibleTime>();
        s.level = r.gs.levelObjects;
        r.Frames(1);
        // The object is looked up while it is hidden and kept by reference, so the later checks
        // need no further search.
        var wallUp = r.gs.elementsMainPlatfroms!.transform.Find("Element Wall Up/Element Spins Collider")!.gameObject;
        Assert.False(wallUp.activeSelf);
        // The checks at 2.9 and then 3.1 seconds bracket the period without depending on the exact
        // frame of the change.
        r.Seconds(2.9f);
        Assert.False(wallUp.activeSelf);
        r.Seconds(0.2f);
        Assert.True(wallUp.activeSelf);
        Assert.True(s.Shown);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.False(wallUp.activeSelf);
        Assert.False(s.Shown);
        // The wait is measured from the death: still hidden after about 2.8 seconds and shown by
        // about 3.1, so a full period has started again.
        r.Seconds(2.8f);
        Assert.False(wallUp.activeSelf);
        r.Seconds(0.3f);
        Assert.True(wallUp.activeSelf);
    }

    [Fact]
    public void Spike_switches_arm_show_and_move_as_the_hero_passes()
    {
        var m = new MiniScene("""
            objects:
              - name: Hero
                tag: Player
                components: [ HeroController, { BoxCollider2D: { size: [0.3, 0.5] } } ]
              - name: Zone
                components: [ { DefinesMoveHero: { hero: Hero } } ]
              - name: Hidden Spike
                components: [ { SpriteRenderer: { sprite: spike, enabled: false } }, ShowSpin ]
              - name: Seen Spike
                components: [ { SpriteRenderer: { sprite: spike, enabled: false } }, SpinVisible ]
              - name: Spike
              - name: Plate
                components: [ { ColliderActivateSpin: { spin: Spike, speed: 60, targetPos: [2, 0] } } ]
              - name: Out
                components: [ { SpinesActivateOut: { spinRight: Seen Spike } } ]
            """);
        m.Frames(1);
        // The exit and stay handlers are called directly below and need the hero's collider as
        // their argument.
        var hero = m.Obj("Hero").GetComponent<Collider2D>()!;
        Assert.Equal("Untagged", m.Obj("Zone").tag);
        m.Get<HeroController>("Hero").moveInput = 1;
        m.Frames(1);
        Assert.Equal("BumblebeeLight", m.Obj("Zone").tag);
        // ShowSpin reacts to the hero leaving, so entering must change nothing; SpinVisible,
        // further down, reacts as soon as he enters.
        MiniScene.Enter(m.Obj("Hidden Spike"), m.Obj("Hero"));
        Assert.False(m.Get<SpriteRenderer>("Hidden Spike").enabled);
        MethodCaller.Call(m.Get<ShowSpin>("Hidden Spike"), "OnTriggerExit2D", hero);
        Assert.True(m.Get<SpriteRenderer>("Hidden Spike").enabled);
        Assert.Equal("Spin", m.Obj("Hidden Spike").tag);
        MiniScene.Enter(m.Obj("Seen Spike"), m.Obj("Hero"));
        Assert.True(m.Get<SpriteRenderer>("Seen Spike").enabled);
        Assert.Equal("Spin", m.Obj("Seen Spike").tag);
        // The scene lists no collider for this spike, so the trigger found here was added by the
        // script.
        Assert.True(m.Get<BoxCollider2D>("Seen Spike").isTrigger);
        MethodCaller.Call(m.Get<ColliderActivateSpin>("Plate"), "OnTriggerStay2D", hero);
        // Two units at one unit a frame take two frames; the third shows that the spike stops at
        // its target. The death that follows does not send it back.
        m.Frames(3);
        Assert.Equal(new Vector2(2, 0), Xy(m, "Spike"));
        Die(m);
        Assert.Equal(new Vector2(2, 0), Xy(m, "Spike"));
    }

    [Fact]
    public void Flower_throws_after_5_s_shows_the_groups_in_turn_and_only_the_weight_box_rearms_it_until_the_last()
    {
        var m = new MiniScene($$"""
            objects:
            {{MiniScene.Door("Door")}}
              - { name: One, active: false }
              - { name: Two, active: false }
              - { name: Three, active: false }
              - { name: Blast, active: false }
              - name: Flower
                components: [ { BossFlower: { boxsOne: One, boxsTwo: Two, boxsThree: Three, door: Door } } ]
              - name: Bomb Box
                components: [ { BossFlowerBox: { bossFlower: Flower, bombFlash: Blast } } ]
              - name: Weight Box
                components: [ { BossFlowerBox: { bossFlower: Flower, bombFlash: Blast, full: ./Full, weight: ./Weight } } ]
                children:
                  - { name: Full }
                  - { name: Weight, active: false }
              - name: Spike
                tag: Spin
                components: [ { BoxCollider2D: { isTrigger: true } } ]
            """);
        var flower = m.Get<BossFlower>("Flower");
        // The countdown of five seconds is 300 frames, so 290 fall just short of it and 305 are
        // just past it.
        m.Frames(290);
        Assert.False(flower.stop);
        m.Frames(15);
        Assert.True(flower.stop);
        // A countdown parked at 0 waits for the clip's events, whatever time passes.
        m.Frames(400);
        Assert.Equal(0f, flower.timer);
        // Called by hand in place of the clip's event. It shows the group due now and moves
        // Counter on to the next, here from One to 2; after the third group Counter becomes 0.
        flower.EndFire();
        Assert.True(m.Obj("One").activeSelf);
        Assert.Equal(2, flower.Counter);
        m.Get<BossFlowerBox>("Bomb Box").Touched();
        // The touched box is gone from the scene only after this frame.
        m.Frames(1);
        Assert.Null(m.rt.ActiveScene.RootObjects.FirstOrDefault(o => o.name == "Bomb Box"));
        // The scene's own Blast starts hidden, so an active object whose name begins that way
        // shows that the flash appeared; the prefix also matches a copy with a longer name.
        Assert.Contains(m.rt.ActiveScene.RootObjects, o => o.name.StartsWith("Blast") && o.activeSelf);
        Assert.True(flower.stop);
        m.Get<BossFlowerBox>("Weight Box").Touched();
        Assert.False(flower.stop);
        Assert.Equal(5f, flower.timer);
        Assert.True(m.Obj("Weight Box/Weight").activeSelf);
        Assert.False(m.Obj("Weight Box/Full").activeSelf);
        // Two throws are run by hand without waiting for the countdown, which uses up groups Two
        // and Three. With Counter at 0 the weight box no longer rearms the flower.
        flower.Fire(); flower.EndFire(); flower.Fire(); flower.EndFire();
        Assert.True(m.Obj("Three").activeSelf);
        Assert.Equal(0, flower.Counter);
        m.Get<BossFlowerBox>("Weight Box").Touched();
        Assert.True(flower.stop);
        MiniScene.Enter(m.Obj("Flower"), m.Obj("Spike"));
        Assert.True(flower.Defeated);
        Assert.True(m.Get<Engine.Animation>("Door").IsPlaying("Game Door Open"));
    }

    [Fact]
    public void Flower_weight_box_touched_again_rearms_while_groups_remain_and_a_button_works_only_once_every_weight_is_out()
    {
        var m = new MiniScene("""
            objects:
              - name: Flower
                components: [ BossFlower, BoxCollider2D ]
              - name: Hero
                tag: Player
                components: [ BoxCollider2D ]
              - name: Weight Box
                components: [ { BossFlowerBox: { bossFlower: Flower, full: ./Full, weight: ./Weight } } ]
                children:
                  - { name: Full }
                  - { name: Weight, active: false }
              - { name: Other Weight, active: false }
              - name: Ball
                components: [ { Rigidbody2D: { bodyType: Kinematic } } ]
              - { name: Trap, active: false }
              - name: Drop Button
                components: [ { BossFlowerButton: { weights: [Weight Box/Weight, Other Weight], spike: Ball, lamp: ./Lamp } } ]
                children: [ { name: Lamp, active: false } ]
              - name: Trap Button
                components: [ { BossFlowerButton: { weights: [Weight Box/Weight, Other Weight], spike: Trap } } ]
            """);
        var flower = m.Get<BossFlower>("Flower");
        var box = m.Get<BossFlowerBox>("Weight Box");
        var drop = m.Get<BossFlowerButton>("Drop Button");
        // One throw leaves groups still to come, which is what allows the weight box to rearm the
        // flower below.
        flower.Fire(); flower.EndFire();
        box.Touched();
        m.Frames(60);
        // After one second about 4 is left on the countdown, so the return to 5 comes from the
        // second touch and not from the first.
        Assert.True(flower.timer < 4.1f);
        box.Touched();
        Assert.Equal(5f, flower.timer);
        Assert.True(m.Obj("Weight Box/Weight").activeSelf);
        // One weight of two out: the buttons stay dark and do nothing.
        MiniScene.Enter(m.Obj("Drop Button"), m.Obj("Hero"));
        m.Frames(1);
        Assert.False(m.Obj("Drop Button/Lamp").activeSelf);
        Assert.Equal(RigidbodyType2D.Kinematic, m.Get<Rigidbody2D>("Ball").bodyType);
        m.Obj("Other Weight").SetActive(true);
        // The button needs a frame to notice the second weight before its lamp lights.
        m.Frames(1);
        Assert.True(m.Obj("Drop Button/Lamp").activeSelf);
        // Only the hero presses it.
        MiniScene.Enter(m.Obj("Drop Button"), m.Obj("Flower"));
        Assert.Equal(RigidbodyType2D.Kinematic, m.Get<Rigidbody2D>("Ball").bodyType);
        MiniScene.Enter(m.Obj("Drop Button"), m.Obj("Hero"));
        Assert.Equal(RigidbodyType2D.Dynamic, m.Get<Rigidbody2D>("Ball").bodyType);
        // The same spike field has two effects: Ball has a body, which is set free to fall, while
        // Trap has none and is simply switched on.
        m.Get<BossFlowerButton>("Trap Button").Press();
        Assert.True(m.Obj("Trap").activeSelf);
    }
}
