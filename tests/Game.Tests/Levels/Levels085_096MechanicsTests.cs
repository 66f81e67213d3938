/*
 * Tries the mechanics of levels 85 to 96 without their rooms. Each test writes a small scene as
 * YAML text, in which scripts refer to other objects by name, and MiniScene builds and steps it.
 * Inputs such as moveInput, isGround or an object's active flag are set directly, and touches are
 * delivered by calling the collision or trigger message. Deaths come from raising the static
 * HeroDiedActivation.diedSwitchLevel, so no hero has to be killed. Sixty frames make one second,
 * which is how the frame counts relate to the timers in the scenes.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The pieces of levels 85 to 96 tried on their own, in small scenes.</summary>
public class Levels085_096MechanicsTests
{
    // ---- Security cameras ----

    static string Beam(bool dark = false, bool heroRun = false, float speed = 0.6f) => $$"""
        objects:
          - name: Hero
            tag: Player
            components: [ HeroController ]
          - name: Beam
            tag: {{(dark ? "Untagged" : "BumblebeeLight")}}
            components:
              - { SpriteRenderer: { sprite: camera_beam, color: "#ff0000" } }
              - { CameraRay: { hero: Hero, speedInvisible: {{speed.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, disable: {{(dark ? "true" : "false")}}, activateHeroRun: {{(heroRun ? "true" : "false")}} } }
        """;

    /// <summary>
    /// A beam's brightness is the alpha of its sprite colour, and the deadly thresholds in the
    /// tests below are compared with this number.
    /// </summary>
    static float Alpha(MiniScene s) => s.Get<SpriteRenderer>("Beam").color.a;

    [Fact]
    public void A_beam_that_starts_dark_brightens_first_and_is_deadly_from_0_4_on_the_way_up_until_0_4_on_the_way_down()
    {
        // The dark beam starts with disable on and without the deadly tag, although its colour in
        // the scene is opaque. The first frame must therefore bring the alpha down to nearly
        // nothing.
        var s = new MiniScene(Beam(dark: true));
        var beam = s.Obj("Beam");
        s.Frames(1);
        Assert.True(Alpha(s) < 0.05f);
        var seen = new List<(float a, bool deadly, bool dark)>();
        // At 0.6 a second each frame changes the alpha by 0.01, so full brightness is about 100
        // frames away. The 400 frames leave room for the fade that follows.
        for (int i = 0; i < 400; i++)
        {
            s.Frames(1);
            // Alpha, tag and direction are read in the same frame, because the same alpha can mean
            // deadly or harmless only in relation to the tag it carried then.
            seen.Add((Alpha(s), beam.CompareTag(CameraRay.Deadly), s.Get<CameraRay>("Beam").disable));
        }
        // Brightening (disable on): harmless below 0.4, deadly from 0.4.
        Assert.All(seen.Where(x => x.dark && x.a < 0.399f), x => Assert.False(x.deadly));
        // Values between 0.399 and 0.401 are left out of these checks, since rounding decides on
        // which side of 0.4 such a frame falls.
        Assert.All(seen.Where(x => x.dark && x.a > 0.401f), x => Assert.True(x.deadly));
        // Fading out: deadly above 0.4, harmless from 0.4 down.
        Assert.All(seen.Where(x => !x.dark && x.a > 0.401f), x => Assert.True(x.deadly));
        Assert.All(seen.Where(x => !x.dark && x.a < 0.399f), x => Assert.False(x.deadly));
        // Assert.All passes on an empty sequence, so this makes sure the fading half was really
        // seen.
        Assert.Contains(seen, x => !x.dark);
        // It may pass 1 by one frame's step before it turns.
        Assert.InRange(seen.Max(x => x.a), 0.99f, 1.011f);
    }

    [Fact]
    public void A_beam_in_hero_run_mode_kills_only_a_hero_who_moves_while_it_is_bright()
    {
        // At 0.1 a second a frame takes less than 0.002 off the alpha, so the beam is still bright
        // during the first checks. Fading from 1 to 0.49 takes 5.1 seconds, about 306 frames,
        // which fits in the loop of 400 further down.
        var s = new MiniScene(Beam(heroRun: true, speed: 0.1f));
        var hero = s.Get<HeroController>("Hero");
        var beam = s.Obj("Beam");
        s.Frames(2);
        // Full brightness is not enough in this mode. The tag is worked out anew from the hero's
        // input, as the switch to deadly and back within single frames shows.
        Assert.False(beam.CompareTag(CameraRay.Deadly));
        hero.moveInput = 1;
        s.Frames(1);
        Assert.True(beam.CompareTag(CameraRay.Deadly));
        hero.moveInput = 0;
        s.Frames(1);
        Assert.False(beam.CompareTag(CameraRay.Deadly));
        // Below half brightness a moving hero is safe too.
        for (int i = 0; i < 400 && Alpha(s) >= 0.49f; i++) s.Frames(1);
        // An input of -1 is movement just as +1 is, so if the beam stays harmless now, its low
        // brightness is the reason.
        hero.moveInput = -1;
        s.Frames(1);
        Assert.False(beam.CompareTag(CameraRay.Deadly));
    }

    [Fact]
    public void The_power_button_holds_the_counter_while_stood_on_and_counts_four_seconds_down_after()
    {
        var s = new MiniScene("""
            objects:
              - name: Button
                components:
                  - { BoxCollider2D: { isTrigger: true } }
                  - { ButtonsSecurity: { platformOne: Platform One, platformTwo: Platform Two, electricity: Current, textTimer: Counter } }
              - { name: Platform One, active: false }
              - { name: Platform Two, active: false }
              - { name: Current }
              - name: Counter
                active: false
                components: [ TextMesh ]
            """);
        var button = s.Get<ButtonsSecurity>("Button");
        // The player is made in code and never placed over the button. Its collider is there to be
        // handed to the trigger message.
        var player = new GameObject("Hero") { tag = "Player" }.AddComponent<BoxCollider2D>();
        s.Frames(1);
        // Standing on the button means one stay message per frame. When the messages end, the last
        // one marks the start of the countdown.
        for (int i = 0; i < 30; i++) { MethodCaller.Call(button, "OnTriggerStay2D", player); s.Frames(1); }
        Assert.Equal("3", s.Get<TextMesh>("Counter").text);
        Assert.False(s.Obj("Current").activeSelf);
        Assert.True(s.Obj("Platform One").activeSelf && s.Obj("Platform Two").activeSelf);
        // This is 210 frames, or 3.5 of the four seconds. The half second left reads as 0, so the
        // counter shows whole seconds rounded down.
        s.Frames(60 * 3 + 30);
        Assert.Equal("0", s.Get<TextMesh>("Counter").text);
        // With these 40 the total is 250 frames, just over four seconds, so the current is back
        // and the platforms and counter are gone.
        s.Frames(40);
        Assert.True(s.Obj("Current").activeSelf);
        Assert.False(s.Obj("Platform One").activeSelf);
        Assert.False(s.Obj("Counter").activeSelf);
    }

    // ---- Falling platforms ----

    [Fact]
    public void A_five_stage_platform_breaks_at_the_fifth_bump_and_needs_five_again_once_mended()
    {
        // The slab and its four crack stages are separate children. The script shows the cracks
        // one after another and hides the slab at the end.
        var s = new MiniScene("""
            objects:
              - name: Fragile
                components:
                  - { BoxCollider2D: {} }
                  - { CrashPlatforms: { platform: Fragile/Slab, crashOne: Fragile/C1, crashTwo: Fragile/C2, crashThree: Fragile/C3, crashFour: Fragile/C4, rightPlatform: true } }
                children:
                  - { name: Slab }
                  - { name: C1, active: false }
                  - { name: C2, active: false }
                  - { name: C3, active: false }
                  - { name: C4, active: false }
              - name: Hero
                tag: Player
                components: [ BoxCollider2D ]
            """);
        var crash = s.Get<CrashPlatforms>("Fragile");
        // The second round is the real test of mending: if the bumps of the first round were still
        // counted, the slab would not last through four new ones.
        for (int round = 0; round < 2; round++)
        {
            for (int i = 0; i < 4; i++) MiniScene.Collide(s.Obj("Fragile"), s.Obj("Hero"));
            Assert.True(s.Obj("Fragile/C4").activeSelf);
            Assert.True(s.Obj("Fragile/Slab").activeSelf);
            MiniScene.Collide(s.Obj("Fragile"), s.Obj("Hero"));
            Assert.False(s.Obj("Fragile/Slab").activeSelf);
            // Standart is called directly here, with no death raised. It has to bring back the
            // slab, hide the cracks and start the count again.
            crash.Standart();
            Assert.True(s.Obj("Fragile/Slab").activeSelf);
            Assert.False(s.Obj("Fragile/C1").activeSelf || s.Obj("Fragile/C4").activeSelf);
        }
    }

    static string SixPlatforms => """
        objects:
          - name: Hero
            components: [ HeroController ]
          - { name: Key }
          - { name: Extra }
          - name: Fall
            components:
              - { PlatformsFall: { hero: Hero, key: Key, platform: Extra, platforms: [P0, P1, P2, P3, P4, P5] } }
        """ + string.Concat(Enumerable.Range(0, 6).Select(i => $$"""

          - name: P{{i}}
            pos: [{{i}}, 0]
            components:
              - { Rigidbody2D: { bodyType: Dynamic, gravityScale: 0.1, constraints: FreezeAll } }
        """));

    /// <summary>
    /// Release is read from the constraints and not from the height, so it shows in the very frame
    /// it happens, before the slow fall at 0.1 gravity could be measured.
    /// </summary>
    static bool Released(MiniScene s, int i) => s.Get<Rigidbody2D>($"P{i}").constraints != RigidbodyConstraints2D.FreezeAll;

    [Fact]
    public void Timed_platforms_wait_for_the_first_move_then_drop_0_1_2_5_4_3_at_0_65_s()
    {
        var s = new MiniScene(SixPlatforms);
        // Five seconds is longer than the whole sequence of six falls at 0.65 seconds each, 3.9 in
        // total, so a timer running without the hero's move would be caught.
        s.Frames(300);
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(Released(s, i)));
        s.Get<HeroController>("Hero").moveInput = 1;
        s.Frames(1);
        // The input lasts for a single frame. The falls continue after it, so the first move
        // starts the timer and need not be kept up.
        s.Get<HeroController>("Hero").moveInput = 0;
        // With the frame of input this makes 37 frames, about 0.62 seconds, so the first platform
        // still holds. Six more bring it to about 0.72, past the 0.65 at which it goes.
        s.Frames(36);
        Assert.False(Released(s, 0));
        s.Frames(6);
        Assert.True(Released(s, 0));
        var order = new List<int> { 0 };
        // Five platforms are left, and at 0.65 seconds each they need 3.25 seconds, so four are
        // enough. The loop ends early once all six are listed.
        for (int f = 0; f < 60 * 4 && order.Count < 6; f++)
        {
            s.Frames(1);
            // Platforms are added in the frame they are first seen free. Two released together
            // would be listed by index, which could not give the 5, 4, 3 at the end.
            order.AddRange(Enumerable.Range(0, 6).Where(i => Released(s, i) && !order.Contains(i)));
        }
        Assert.Equal(new[] { 0, 1, 2, 5, 4, 3 }, order);
        // A released platform keeps its x position and its rotation locked, so it drops straight
        // down without tipping.
        Assert.Equal(RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation, s.Get<Rigidbody2D>("P3").constraints);
    }

    [Fact]
    public void Taking_the_key_hides_platform_4_and_the_extra_platform_before_they_fall()
    {
        var s = new MiniScene(SixPlatforms);
        s.Frames(2);
        // The hero has not moved in this test, so the timer is not running. The two platforms
        // vanish because of the key alone.
        s.Obj("Key").SetActive(false);
        s.Frames(1);
        Assert.False(s.Obj("P4").activeSelf);
        Assert.False(s.Obj("Extra").activeSelf);
    }

    /// <summary>
    /// Two objects are called Right. The script is wired to the one at the top level, while the one
    /// under Stranger shares the name and has no body of its own.
    /// </summary>
    static string TouchFall => """
        objects:
          - name: Hero
            components:
              - { HeroPlatformsFalls: { platformRight: Right, platformUp: Up } }
          - name: Right
            components:
              - { BoxCollider2D: {} }
              - { Rigidbody2D: { bodyType: Dynamic, gravityScale: 0.1, constraints: FreezeAll } }
          - name: Up
            components:
              - { BoxCollider2D: {} }
              - { Rigidbody2D: { bodyType: Dynamic, gravityScale: 0.1, constraints: FreezeAll } }
          - name: Stranger
            children:
              - name: Right
                components: [ BoxCollider2D ]
        """;

    [Fact]
    public void A_touch_lets_a_platform_go_by_name_even_from_a_stranger_sharing_it()
    {
        var s = new MiniScene(TouchFall);
        s.Frames(1);
        // The hero bumps the stranger, yet the wired platform is the one set free. The touch is
        // recognised by the name of the object, not by comparing it with the wired reference.
        MiniScene.Collide(s.Obj("Hero"), s.Obj("Stranger/Right"));
        Assert.Equal(RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation, s.Get<Rigidbody2D>("Right").constraints);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, s.Get<Rigidbody2D>("Up").constraints);
    }

    [Fact]
    public void The_upper_platform_falls_straight_when_bumped_and_free_when_overlapped()
    {
        var s = new MiniScene(TouchFall);
        s.Frames(1);
        MiniScene.Collide(s.Obj("Hero"), s.Obj("Up"));
        Assert.Equal(RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation, s.Get<Rigidbody2D>("Up").constraints);
        // The overlap follows the bump on the same platform, so this also shows that the looser
        // setting replaces the earlier one: None lets it drift sideways and turn.
        MethodCaller.Call(s.Get<HeroPlatformsFalls>("Hero"), "OnTriggerStay2D", s.Get<BoxCollider2D>("Up"));
        Assert.Equal(RigidbodyConstraints2D.None, s.Get<Rigidbody2D>("Up").constraints);
    }

    // ---- Guards and the bush ----

    const string Guards = """
        objects:
          - name: Hero
            tag: Player
            components: [ HeroController ]
          - name: Bush
            components:
              - { BoxCollider2D: { isTrigger: true } }
              - { Brush: { hero: Hero } }
          - name: Watch
            components:
              - { BushAndSecurity: { brush: Bush, securitys: [Guard] } }
          - name: Guard
            children:
              - name: View
                tag: Untagged
                components:
                  - { BoxCollider2D: { isTrigger: true } }
                  - { SecurityRay: { hero: Hero, brush: Bush } }
        """;

    [Fact]
    public void The_view_sees_a_moving_hero_loses_a_still_one_in_the_bush_and_keeps_its_tag_for_a_still_one_outside()
    {
        var s = new MiniScene(Guards);
        var hero = s.Get<HeroController>("Hero");
        var view = s.Obj("Guard/View");
        // A frame with a still hero comes first, so that the tag found after he moves is the
        // result of his movement.
        s.Frames(1);
        hero.moveInput = 1;
        s.Frames(1);
        Assert.True(view.CompareTag("BumblebeeLight"));
        hero.moveInput = 0;
        s.Frames(1);
        // Standing still does not clear the tag by itself. It takes a still hero who is also in
        // the bush, which is the next step.
        Assert.True(view.CompareTag("BumblebeeLight"), "still outside the bush, he is still seen");
        // The touch is reported by tag, and from then on the bush counts the hero as inside. He
        // stays inside for the rest of the test, as no exit is sent.
        LevelRoom.Touch(s.Obj("Bush"), "Player");
        s.Frames(1);
        Assert.False(view.CompareTag("BumblebeeLight"));
        // In the bush the walking hero wears it a little higher.
        hero.moveInput = -1;
        s.Frames(1);
        // The bush follows the walking hero, 0.16 above his position. Moving also makes him
        // visible again, so the bush hides him only while he stands still.
        Assert.Equal(s.Obj("Hero").transform.position.y + 0.16f, s.Obj("Bush").transform.position.y, 4);
        Assert.True(view.CompareTag("BumblebeeLight"));
    }

    /// <summary>
    /// The scale is compared with exactly -1, not by its sign: -0.5 faces the same way and leaves
    /// the view on.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(-1f, false)]
    [InlineData(-0.5f, true)]
    [InlineData(2f, true)]
    public void The_first_guards_view_is_off_exactly_while_its_scale_is_minus_one(float scaleX, bool on)
    {
        var s = new MiniScene(Guards);
        // The scale is set on the guard, while the collider that goes on or off belongs to the
        // view beneath it. The scene's list holds this one guard, so he is the first.
        s.Obj("Guard").transform.localScale = new Vector3(scaleX, 1, 1);
        s.Frames(1);
        Assert.Equal(on, s.Get<BoxCollider2D>("Guard/View").enabled);
    }

    /// <summary>
    /// The guard walks with the same HeroController as the hero, here at a speed of 85. MobRun
    /// steers him through its moveInput, which is why the tests read his state there. Being
    /// internal, the scene can be used by other test classes in the assembly.
    /// </summary>
    internal const string Runner = """
        objects:
          - name: Hero
            tag: Player
            pos: [2, 0]
            components: [ HeroController ]
          - name: Key
          - name: Guard
            pos: [0, 0]
            components:
              - { Rigidbody2D: { bodyType: Kinematic } }
              - { HeroController: { speed: 85 } }
          - name: Zone
            components:
              - { BoxCollider2D: { isTrigger: true } }
              - { MobRun: { security: Guard, hero: Hero, key: Key } }
        """;

    [Fact]
    public void The_running_guard_stops_at_its_right_end_facing_left_and_runs_off_further_once_the_key_is_taken()
    {
        var s = new MiniScene(Runner);
        var guard = s.Obj("Guard");
        s.Frames(1);
        // The player entering the zone sets the guard going. The input is set within the touch
        // itself, before another frame is run.
        LevelRoom.Touch(s.Obj("Zone"), "Player");
        Assert.Equal(1f, guard.GetComponent<HeroController>()!.moveInput);
        // The guard has arrived when his input returns to 0. The limit of 600 frames keeps a guard
        // who never stops from hanging the test.
        for (int i = 0; i < 600 && guard.GetComponent<HeroController>()!.moveInput != 0; i++) s.Frames(1);
        // The right end is 2.829. He stops on the first frame at or beyond it, so he may overshoot
        // by part of a step but can't fall short.
        Assert.InRange(guard.transform.position.x, 2.829f, 3.0f);
        Assert.Equal(-1f, guard.transform.localScale.x);

        // Taking the key does two things to the guard: his speed rises from 85 to 102, and his
        // right end moves out to about 3.92, so he sets off again.
        s.Obj("Key").SetActive(false);
        s.Frames(1);
        Assert.Equal(102f, guard.GetComponent<HeroController>()!.speed);
        for (int i = 0; i < 600 && guard.GetComponent<HeroController>()!.moveInput != 0; i++) s.Frames(1);
        Assert.InRange(guard.transform.position.x, 3.92f, 4.1f);

        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        // The death puts him at -0.777, a place set by the script, and not at the 0 he has in the
        // scene.
        Assert.Equal(-0.777f, guard.transform.position.x, 3);
        Assert.Equal(85f, guard.GetComponent<HeroController>()!.speed);
        Assert.True(s.Obj("Key").activeSelf);
        // The right end must be back at 2.829 too, or the next run would go to the further end
        // with the key not yet taken.
        Assert.Equal(2.829f, s.Get<MobRun>("Zone").Right, 3);
    }

    // ---- Paint cells ----

    [Theory]
    [InlineData("Hero", "Player", true)]
    [InlineData("Guard", "Player", false)]
    [InlineData("Hero", "Untagged", false)]
    public void Only_the_hero_himself_leaves_a_track(string name, string tag, bool painted)
    {
        // Both name and tag must match. The guard row has the right tag and the wrong name, the
        // last row the right name and the wrong tag, and neither paints.
        var s = new MiniScene("""
            objects:
              - name: Cell
                components:
                  - { SpriteRenderer: { sprite: paint_cell, color: gemGreen } }
                  - { BoxCollider2D: { isTrigger: true } }
                  - { PainterColor: { colorRed: danger } }
            """);
        s.Frames(1);
        var who = new GameObject(name) { tag = tag }.AddComponent<BoxCollider2D>();
        // The track is left as the hero leaves the cell, so the message sent is the exit one. A
        // painted cell is known by its tag "Spin".
        MethodCaller.Call(s.Get<PainterColor>("Cell"), "OnTriggerExit2D", who);
        Assert.Equal(painted, s.Obj("Cell").CompareTag("Spin"));
        // Something tagged "Died" washes it.
        var corpse = new GameObject("Corpse") { tag = "Died" }.AddComponent<BoxCollider2D>();
        MethodCaller.Call(s.Get<PainterColor>("Cell"), "OnTriggerEnter2D", corpse);
        // This runs for all three rows. It tests washing in the row that painted, and in the
        // others it shows that the corpse does not paint.
        Assert.False(s.Obj("Cell").CompareTag("Spin"));
    }

    [Fact]
    public void The_paint_traffic_light_swaps_red_and_green_cells_at_each_end_of_yellow_and_stays_still_without_a_lit_lamp()
    {
        // The colour of the green lamp is the one thing that differs between the two scenes. The
        // script finds its phase by comparing lamp colours, and red and yellow start dark in both.
        string Scene(string greenLamp) => $$"""
            objects:
              - name: Light
                components:
                  - { PainterColorsTraffic: { trafficColorRed: Red, trafficColorYellow: Yellow, trafficColorGreen: Green, colorPainterRed: "#ff0000", colorPainterGreen: "#00ff00", colorPainterYellow: "#ffff00", colorDarkGreen: "#003300", colorGreen: "#00ff00", colorDarkYellow: "#333300", colorYellow: "#ffff00", colorDarkRed: "#330000", colorRed: "#ff0000", painters: [A, B], timerStandart: 1, timerYellowStandart: 0.5 } }
              - { name: Red, components: [ { SpriteRenderer: { color: "#330000" } } ] }
              - { name: Yellow, components: [ { SpriteRenderer: { color: "#333300" } } ] }
              - { name: Green, components: [ { SpriteRenderer: { color: "{{greenLamp}}" } } ] }
              - name: A
                children: [ { name: Color, components: [ { SpriteRenderer: { color: "#ff0000" } } ] } ]
              - name: B
                children: [ { name: Color, components: [ { SpriteRenderer: { color: "#00ff00" } } ] } ]
            """;
        var s = new MiniScene(Scene("#00ff00"));
        s.Frames(1);
        // A cell is deadly by its colour: A starts red and gets the tag, B starts green and does
        // not.
        Assert.True(s.Obj("A/Color").CompareTag("Spin"));
        Assert.False(s.Obj("B/Color").CompareTag("Spin"));
        // With the first frame this makes 96 frames, or 1.6 seconds. One second of green and half
        // a second of yellow are over by then, so the cells have swapped and the red lamp is lit.
        s.Frames(60 + 35);
        Assert.False(s.Obj("A/Color").CompareTag("Spin"));
        Assert.True(s.Obj("B/Color").CompareTag("Spin"));
        Assert.Equal(new Color(1, 0, 0, 1), s.Get<SpriteRenderer>("Red").color);

        var still = new MiniScene(Scene("#003300"));
        // Four seconds would cover several changes of a running light. With no lamp lit there is
        // no phase to leave, so the first colours remain.
        still.Frames(60 * 4);
        Assert.True(still.Obj("A/Color").CompareTag("Spin"));
        // The dark yellow #333300 has 51 of 255 in red and green, which is 0.2 each.
        Assert.Equal(new Color(0.2f, 0.2f, 0, 1), still.Get<SpriteRenderer>("Yellow").color);
    }

    // ---- Traffic-light platforms ----

    static string Traffic(float phase) => $$"""
        objects:
          - name: Light
            components:
              - { ObjectsColorsTraffic: { platfromRight: Green, platformYellow: Yellow, platformRedOne: Red, colorTrafficDarkGreen: "#003300", colorTrafficGreen: "#00ff00", colorTrafficDarkYellow: "#333300", colorTrafficYellow: "#ffff00", colorTrafficDarkRed: "#330000", colorTrafficRed: "#ff0000", trafficColorGreen: Lamp Green, trafficColorYellow: Lamp Yellow, trafficColorRed: Lamp Red, timerStandart: {{phase.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, timerYellowStandart: 0.5 } }
          - { name: Lamp Green, components: [ { SpriteRenderer: { color: "#00ff00" } } ] }
          - { name: Lamp Yellow, components: [ { SpriteRenderer: { color: "#333300" } } ] }
          - { name: Lamp Red, components: [ { SpriteRenderer: { color: "#330000" } } ] }
          - { name: Green, components: [ SpriteRenderer, BoxCollider2D ] }
          - { name: Yellow, components: [ SpriteRenderer, BoxCollider2D ] }
          - { name: Red, components: [ SpriteRenderer, BoxCollider2D ] }
        """;

    /// <summary>
    /// Lists the platforms whose collider is on. Two at once would give a text like "Green,Yellow",
    /// so comparing with a single name also proves the others are off.
    /// </summary>
    static string Solid(MiniScene s) => string.Join(",", new[] { "Green", "Yellow", "Red" }.Where(n => s.Get<BoxCollider2D>(n).enabled));

    [Fact]
    public void The_light_runs_green_yellow_red_yellow_green_with_only_the_lit_set_solid()
    {
        var s = new MiniScene(Traffic(1));
        s.Frames(1);
        Assert.Equal("Green", Solid(s));
        // An unlit platform is still drawn, at half opacity, and just can't be stood on.
        Assert.Equal(0.5f, s.Get<SpriteRenderer>("Yellow").color.a, 3);
        // The list records changes and not frames, so it shows the order of the phases without
        // depending on their exact lengths.
        var seen = new List<string> { Solid(s) };
        for (int i = 0; i < 60 * 4; i++)
        {
            s.Frames(1);
            if (Solid(s) != seen[^1]) seen.Add(Solid(s));
        }
        // Green lasts to 1 second, yellow to 1.5, red to 2.5, yellow to 3 and green to 4. The loop
        // ends just past that, at 241 frames, which is why one more yellow closes the list.
        Assert.Equal(new[] { "Green", "Yellow", "Red", "Yellow", "Green", "Yellow" }, seen);
    }

    [Fact]
    public void With_no_phase_length_the_light_never_changes()
    {
        // A phase of 0 switches the light off and does not mean an immediate change. Yellow still
        // has its half second here, but it is never reached.
        var s = new MiniScene(Traffic(0));
        s.Frames(60 * 3);
        Assert.Equal("Green", Solid(s));
    }

    // ---- Hero movers and pickups ----

    const string Movers = """
        objects:
          - name: Hero
            tag: Player
            components:
              - { Rigidbody2D: { bodyType: Dynamic, gravityScale: 0 } }
              - { CapsuleCollider2D: { size: [0.3, 0.48] } }
              - { HeroController: { jumpForce: 300, jumpForceKeyBoard: 5 } }
          - name: Web
            pos: [5, 5]
            components:
              - { SpriteRenderer: { sprite: white_square, enabled: false } }
              - { BoxCollider2D: { enabled: false, isTrigger: true } }
              - { WebHeroSeconds: { hero: Hero, timerStandart: 1 } }
          - name: Wall
            tag: PushHero
            pos: [20, 0]
            components: [ BoxCollider2D ]
          - name: Pickup One
            pos: [10, 0]
            components:
              - { BoxCollider2D: { isTrigger: true } }
              - { PlusMinusGravity: { hero: Hero } }
          - name: Pickup Two
            pos: [12, 0]
            components:
              - { BoxCollider2D: { isTrigger: true } }
              - { PlusMinusGravity: { hero: Hero } }
        """;

    [Fact]
    public void The_web_catches_the_hero_every_period_a_sweep_frees_him_and_a_death_restarts_the_wait()
    {
        var s = new MiniScene(Movers);
        var hero = s.Get<HeroController>("Hero");
        var web = s.Get<WebHeroSeconds>("Web");
        // Half a second is inside the web's period of one second. The 40 frames that follow bring
        // the total to 70, past its end.
        s.Frames(30);
        Assert.False(web.Holding);
        Assert.False(s.Get<SpriteRenderer>("Web").enabled);
        s.Frames(40);
        Assert.True(web.Holding);
        hero.moveInput = 1;
        s.Frames(1);
        // While he is held, the web sets his input back to 0 in each frame and cuts his jump force
        // from 300 to 1, so he can neither walk nor jump free.
        Assert.Equal(0f, hero.moveInput);
        Assert.Equal(1f, hero.jumpForce);
        // The sweep takes effect inside the call, so the jump force is checked without stepping a
        // frame.
        MethodCaller.Call(web, "OnMouseEnter", null);
        Assert.Equal(300f, hero.jumpForce);
        Assert.False(s.Get<BoxCollider2D>("Web").enabled);
        // Seventy frames is again more than one period. The web catches him a second time with
        // nothing done to it, so the wait restarts after a sweep.
        s.Frames(70);
        Assert.True(web.Holding);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        Assert.False(web.Holding);
        // The keyboard jump force is a separate value that the web has to give back as well. Here
        // it returns to the 5 set in the scene.
        Assert.Equal(5f, hero.jumpForceKeyBoard);
    }

    [Fact]
    public void Two_gravity_pickups_one_after_the_other_give_normal_gravity_back()
    {
        var s = new MiniScene(Movers);
        var body = s.Get<Rigidbody2D>("Hero");
        // The scene gives the hero no gravity so that he stays put in the other tests. A flipped 0
        // would still be 0, so the pickups need a real value to turn over.
        body.gravityScale = 1;
        s.Frames(1);
        MiniScene.Enter(s.Obj("Pickup One"), s.Obj("Hero"));
        Assert.Equal(-1f, body.gravityScale);
        Assert.False(s.Obj("Pickup One").activeSelf);
        MiniScene.Enter(s.Obj("Pickup Two"), s.Obj("Hero"));
        // Each pickup reverses the present sign, from 1 to -1 and back to 1, and neither sets a
        // fixed direction. It hides when taken, so it can't flip him twice.
        Assert.Equal(1f, body.gravityScale);
        Assert.Equal(1f, s.Obj("Hero").transform.localScale.y);
    }

    [Fact]
    public void A_self_running_hero_turns_at_a_push_wall_and_keeps_his_way_through_a_death()
    {
        var s = new MiniScene(Movers);
        // The script is added here and not in the shared scene, since it would make the hero walk
        // in the tests that need him to stand.
        var push = s.Obj("Hero").AddComponent<HeroPush>();
        push.hero = s.Obj("Hero");
        s.Frames(1);
        // No input was given, so the 1 comes from the script, which sends him to the right to
        // begin with.
        Assert.Equal(1f, s.Get<HeroController>("Hero").moveInput);
        // The wall is far away at x 20, so the contact is reported by hand. Its tag "PushHero" is
        // what turns him.
        MethodCaller.Call(push, "OnTriggerEnter2D", s.Get<BoxCollider2D>("Wall"));
        s.Frames(1);
        Assert.Equal(-1f, s.Get<HeroController>("Hero").moveInput);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(2);
        // A death does not set him running right again: the direction he had is kept.
        Assert.Equal(-1f, s.Get<HeroController>("Hero").moveInput);
    }

    // ---- Moving traps ----

    [Fact]
    public void The_press_restorer_puts_the_presses_back_restarts_the_key_chain_and_takes_the_hero_off()
    {
        var s = new MiniScene("""
            objects:
              - name: Hero
              - { name: Key One, active: false }
              - { name: Key Two }
              - name: Press A
                pos: [1, 2]
              - name: Restorer
                components:
                  - { Press: { keys: [Key One, Key Two], press: [Press A], heroTransform: Hero } }
            """);
        // The frame comes before the press is moved, so the restorer has started while the press
        // is still at the place it must return to.
        s.Frames(1);
        s.Obj("Press A").transform.position = new Vector3(5, 5, 0);
        // The hero rides the press as its child. He has to be taken off at the death, or he would
        // be carried along when it is put back.
        s.Obj("Hero").transform.SetParent(s.Obj("Press A").transform, true);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        Assert.Equal(new Vector3(1, 2, 0), s.Obj("Press A").transform.position);
        Assert.Null(s.Obj("Hero").transform.parent);
        // The keys begin the wrong way round, first hidden and second shown. The chain restarts
        // with the first alone, so both must change.
        Assert.True(s.Obj("Key One").activeSelf);
        Assert.False(s.Obj("Key Two").activeSelf);
    }

    [Fact]
    public void A_jump_driven_spear_moves_once_per_jump_and_not_while_the_hero_walks()
    {
        var s = new MiniScene("""
            objects:
              - name: Hero
                components: [ HeroController ]
              - name: Spear
                pos: [0, 2]
                components:
                  - { Spear: { hero: Hero, noAutomaticaly: true, targetPos: [0, -1] } }
            """);
        var hero = s.Get<HeroController>("Hero");
        var spear = s.Obj("Spear").transform;
        s.Frames(1);
        hero.moveInput = 1;
        s.Frames(5);
        // Five frames of walking leave the spear where it was, which shows that in this mode
        // walking does not drive it.
        Assert.Equal(2f, spear.position.y);
        hero.animJump = true;
        s.Frames(5);
        // The spear goes to its target height in one move, with no slide between 2 and -1.
        Assert.Equal(-1f, spear.position.y);
        // The flag has to fall before it can rise again, since a jump is counted when it starts.
        // The second jump then takes the spear back to its first height.
        hero.animJump = false;
        s.Frames(1);
        hero.animJump = true;
        s.Frames(1);
        Assert.Equal(2f, spear.position.y);
    }

    [Fact]
    public void Water_waits_for_the_heros_first_move_and_a_death_stops_it_until_he_moves_again()
    {
        var s = new MiniScene("""
            objects:
              - name: Hero
                components: [ HeroController ]
              - name: Water
                pos: [0, -2]
                components:
                  - { Water: { heroController: Hero } }
            """);
        var hero = s.Get<HeroController>("Hero");
        // A full second with no input must leave the water exactly at its starting height, so the
        // check has no tolerance.
        s.Frames(60);
        Assert.Equal(-2f, s.Obj("Water").transform.position.y);
        hero.moveInput = 1;
        s.Frames(30);
        Assert.True(s.Obj("Water").transform.position.y > -2f);
        // The input is cleared before the death. If he were still moving, the water would start to
        // rise again straight after being put back.
        hero.moveInput = 0;
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(30);
        Assert.Equal(-2f, s.Obj("Water").transform.position.y);
        Assert.False(s.Get<Water>("Water").Moving);
    }

    [Fact]
    public void The_spiked_cubes_turn_a_quarter_once_per_take_off()
    {
        var s = new MiniScene("""
            objects:
              - name: Hero
                components: [ HeroController ]
              - { name: Cube }
              - name: Cubes
                components:
                  - { CubesSpines: { hero: Hero, cubeSpinsLeft: Cube } }
            """);
        var hero = s.Get<HeroController>("Hero");
        s.Frames(1);
        // Leaving the ground is all the cubes wait for, so clearing isGround is the take-off and
        // no real jump is needed.
        hero.isGround = false;
        s.Frames(5);
        // Euler angles may be read as 0 to 360, where a quarter turn to the right is 270. Angles
        // over 180 have 360 taken off, which gives -90.
        Assert.Equal(-90f, s.Obj("Cube").transform.eulerAngles.z > 180 ? s.Obj("Cube").transform.eulerAngles.z - 360 : s.Obj("Cube").transform.eulerAngles.z, 2);
        hero.isGround = true;
        s.Frames(1);
        hero.isGround = false;
        s.Frames(1);
        // The second quarter makes a half turn, which can be read as 180 or as -180. The absolute
        // value accepts both.
        Assert.Equal(180f, Math.Abs(s.Obj("Cube").transform.eulerAngles.z), 2);
    }

    // ---- The Hand ----

    const string Hand = """
        objects:
          - name: Hero
            pos: [1, -2]
          - name: Shadow
            pos: [0, -2.2]
          - name: Platform
            components: [ SpriteRenderer, BoxCollider2D ]
          - name: Pipe
            components: [ BossHandPipe ]
          - name: Button Left
            components:
              - { BoxCollider2D: { isTrigger: true } }
              - { BossHandButtons: { platformRight: Platform } }
          - name: Button Right
            components:
              - { BoxCollider2D: { isTrigger: true } }
              - { BossHandButtons: {} }
          - name: Fist
            pos: [0, 5.255]
            components:
              - { BoxCollider2D: { isTrigger: true } }
              - { BossHand: { shadow: Shadow, hero: Hero, buttonLeft: Button Left, buttonRight: Button Right } }
        """;

    [Fact]
    public void The_fist_follows_for_3_s_then_slams_a_second_later_onto_the_last_x_it_took_at_10_per_second()
    {
        var s = new MiniScene(Hand);
        var fist = s.Obj("Fist").transform;
        s.Frames(1);
        // One second is well inside the three of following, so the fist and its shadow both have
        // the hero's x by now.
        s.Frames(60);
        Assert.Equal(1f, fist.position.x, 3);
        Assert.Equal(1f, s.Obj("Shadow").transform.position.x, 3);
        // This brings the total to 186 frames, or 3.1 seconds, just past the end of the following
        // and before the blow.
        s.Frames(125);
        // The following is over: the hero's move in the pause no longer moves the fist.
        s.Obj("Hero").transform.position = new Vector3(-2, -2, 0);
        // The loop stops on the first frame with down set, so the fall can be measured from its
        // start. The limit of 120 frames is twice the one second pause.
        for (int i = 0; i < 120 && !s.Get<BossHand>("Fist").down; i++) s.Frames(1);
        Assert.Equal(1f, fist.position.x, 3);
        Assert.True(s.Get<BossHand>("Fist").down);
        float y0 = fist.position.y;
        s.Frames(6);
        // At 10 units a second, six frames of a sixtieth each make a drop of 1 unit.
        Assert.Equal(10f * 6 / 60f, y0 - fist.position.y, 2);
        s.Frames(60);
        // From 5.255 down to -0.56 is 5.815 units, about 35 frames at this speed. The 60 stepped
        // here are more than enough, so the fist has stopped at its lowest point.
        Assert.Equal(-0.56f, fist.position.y, 3);
    }

    [Fact]
    public void A_box_under_the_blow_hurts_the_hand_and_puts_both_buttons_back()
    {
        var s = new MiniScene(Hand);
        s.Frames(1);
        var left = s.Get<BossHandButtons>("Button Left");
        var right = s.Get<BossHandButtons>("Button Right");
        // Until its button is pressed, the platform is a faint outline: drawn at 0.3 opacity, with
        // its collider off.
        Assert.False(s.Get<BoxCollider2D>("Platform").enabled);
        Assert.Equal(0.3f, s.Get<SpriteRenderer>("Platform").color.a, 3);
        LevelRoom.Touch(s.Obj("Button Left"), "Player");
        Assert.True(s.Get<BoxCollider2D>("Platform").enabled);
        LevelRoom.Touch(s.Obj("Button Right"), "Player");
        Assert.True(right.on);
        LevelRoom.Touch(s.Obj("Fist"), "Box");
        // The box ends the blow and resets both buttons in the same touch. No frame is stepped in
        // between, so the results can be read at once.
        Assert.True(s.Get<BossHand>("Fist").stopUp);
        Assert.False(right.on);
        Assert.False(s.Get<BoxCollider2D>("Platform").enabled);
        // Three hurt clips beat it.
        var hand = s.Get<BossHand>("Fist");
        // EndBlink marks the end of one hurt clip. It is called by hand, so the count of three is
        // tested without playing the clips.
        hand.EndBlink();
        hand.EndBlink();
        // Two clips are not enough, which fixes the number at exactly three.
        Assert.False(hand.stopPos);
        hand.EndBlink();
        Assert.True(hand.stopPos);
        Assert.False(s.Obj("Shadow").activeSelf);
        // The beaten hand switches the right button on by itself. It was off since the box struck,
        // and nobody has touched it after that.
        Assert.True(right.on);
    }
}
