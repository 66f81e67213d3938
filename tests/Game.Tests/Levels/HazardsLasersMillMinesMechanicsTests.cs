/*
 * Tries each hazard in a tiny scene written as YAML, stepped by whole frames and touched through
 * MiniScene.Enter instead of a moving hero. The expected positions, angles and fades all rest on
 * sixty frames a second, so a speed of 6 means 0.1 a frame. Sounds and the death event are static
 * and outlive a scene, which is why tests put in their own sound before a touch and compare death
 * counts before and after.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The lasers, the laser shuttle, the mill with its floor switches and the two mines, each on its own.</summary>
public class HazardsLasersMillMinesMechanicsTests
{
    static GameObject Body(string tag) => MiniScene.Body(tag);

    static AudioSource Sound(string name) => MiniScene.Sound(name);

    // A laser at the left pointing right (up turned by -90 degrees) at the hero; a wall can be put between them.
    static MiniScene Beam(bool wall) => new($$"""
        objects:
          - name: Hero
            tag: Player
            pos: [3, 0]
            components: [ { BoxCollider2D: { size: [0.4, 0.4] } }, { Rigidbody2D: { bodyType: Kinematic } }, HeroDiedActivation ]
          - name: Wall
            active: {{(wall ? "true" : "false")}}
            pos: [1, 0]
            components: [ { BoxCollider2D: { size: [0.2, 2] } } ]
          - { name: Hit }
          - name: Laser
            pos: [-2, 0]
            rot: -90
            components: [ LineRenderer, { Laser: { laserHit: Hit, hero: Hero } } ]
        """);

    /// <summary>
    /// The end point is the near face of the box that is hit: the wall is 0.2 wide around x = 1,
    /// giving 0.9, and the hero 0.4 wide around x = 3, giving 2.8.
    /// </summary>
    [Fact]
    public void A_beam_ends_on_the_first_thing_it_meets_and_kills_the_hero_only_when_he_is_that_thing()
    {
        var s = Beam(wall: true);
        s.Frames(2);
        var hit = s.Obj("Hit").transform.position;
        Assert.Equal(0.9f, hit.x, 3);
        Assert.Equal(0, hit.y, 3);
        var line = s.Get<LineRenderer>("Laser");
        Assert.True(line.enabled && line.useWorldSpace);
        Assert.Equal(new Vector3(-2, 0, 0), line.GetPosition(0));
        Assert.Equal(hit, line.GetPosition(1));
        Assert.False(s.Get<HeroDiedActivation>("Hero").checkDied);

        s = Beam(wall: false);
        // Read before any frame of the new scene, so the check below rests on the rise alone and
        // not on what earlier scenes raised.
        int before = HeroDiedActivation.diedSwitchLevel.Count;
        s.Frames(2);
        Assert.True(s.Get<HeroDiedActivation>("Hero").checkDied);
        // Held in the beam over several frames before anyone handled it, it is still one death.
        Assert.Equal(before + 1, HeroDiedActivation.diedSwitchLevel.Count);
        Assert.Equal(2.8f, s.Obj("Hit").transform.position.x, 3);
    }

    /// <summary>
    /// This laser is not turned, so it points straight up: the end mark goes far up in y while x
    /// stays at 0. It also has no hero set, and must run without one.
    /// </summary>
    [Fact]
    public void A_beam_that_meets_nothing_runs_on_out_of_the_room_and_kills_nobody()
    {
        var s = new MiniScene("""
            objects:
              - { name: Hit }
              - name: Laser
                components: [ LineRenderer, { Laser: { laserHit: Hit } } ]
            """);
        s.Frames(2);
        Assert.True(s.Obj("Hit").transform.position.y > 100);
        Assert.Equal(0, s.Obj("Hit").transform.position.x, 3);
    }

    /// <summary>
    /// At speed 6 the beam covers 0.1 a frame, so the one unit to its target takes ten frames. On
    /// arrival targetPosTwo is swapped for the place it started from, and swapped back at the other
    /// end. The first laser is left unset and must not hold up the second.
    /// </summary>
    [Fact]
    public void A_shuttle_with_only_its_second_laser_moves_that_one_to_its_far_end_and_back_without_rests()
    {
        var s = new MiniScene("""
            objects:
              - name: Beam
                pos: [0, 1]
              - name: Shuttle
                components: [ { LaserStandart: { laserTwo: Beam, speedTwo: 6, targetPosTwo: [1, 1] } } ]
            """);
        var beam = s.Obj("Beam").transform;
        s.Frames(1);
        Assert.Equal(0.1f, beam.position.x, 4);
        s.Frames(9);
        Assert.Equal(1, beam.position.x, 4);
        // The very frame it arrives it turns round.
        Assert.Equal(new Vector2(0, 1), s.Get<LaserStandart>("Shuttle").targetPosTwo);
        // Five frames back from 1 give exactly 0.5; a rest of even one frame at the end would
        // leave the beam at 0.6 or more.
        s.Frames(5);
        Assert.Equal(0.5f, beam.position.x, 4);
        s.Frames(5);
        Assert.Equal(0, beam.position.x, 4);
        Assert.Equal(new Vector2(1, 1), s.Get<LaserStandart>("Shuttle").targetPosTwo);
    }

    // The mill and its two switches sharing the four lamps.
    static MiniScene Mill(float speed) => new($$"""
        objects:
          - name: Mill And Button
            components: [ { MillRotations: { mill: Blades, speed: {{speed}}, switcherOne: Switch One, switcherTwo: Switch Two } } ]
          - { name: Blades, rot: 10 }
          - { name: One On }
          - { name: One Off, active: false }
          - { name: Two On }
          - { name: Two Off, active: false }
          - name: Switch One
            components: [ { BoxCollider2D: { isTrigger: true } }, { SwitchMill: { switchOneOn: One On, switchOneOff: One Off, switchTwoOn: Two On, switchTwoOff: Two Off, millAndButton: Mill And Button, switchMill: Switch Two } } ]
          - name: Switch Two
            components: [ { BoxCollider2D: { isTrigger: true } }, { SwitchMill: { switchOneOn: One On, switchOneOff: One Off, switchTwoOn: Two On, switchTwoOff: Two Off, millAndButton: Mill And Button, switchMill: Switch One } } ]
        """);

    /// <summary>
    /// All four lamps are checked, so a half-flipped set is neither Lit nor Dark; a false Lit
    /// therefore does not prove Dark.
    /// </summary>
    static bool Lit(MiniScene s) =>
        s.Obj("One On").activeSelf && s.Obj("Two On").activeSelf && !s.Obj("One Off").activeSelf && !s.Obj("Two Off").activeSelf;

    static bool Dark(MiniScene s) =>
        !s.Obj("One On").activeSelf && !s.Obj("Two On").activeSelf && s.Obj("One Off").activeSelf && s.Obj("Two Off").activeSelf;

    /// <summary>
    /// Speed 60 is one degree a frame, and a positive speed lowers the angle: 10 falls to 4 in six
    /// frames, rises to 16 in twelve after the first touch, and falls to 13 in three after the
    /// second. Touching a different switch each time shows that they share one state.
    /// </summary>
    [Fact]
    public void Every_touch_of_either_switch_reverses_the_mill_and_both_switches_keep_the_same_look()
    {
        var s = Mill(60);
        var blades = s.Obj("Blades").transform;
        s.Frames(6);
        Assert.Equal(4, blades.eulerAngles.z, 2);
        MusicGameEffect.button = Sound("button");

        MiniScene.Enter(s.Obj("Switch One"), Body("Player"));
        Assert.True(MusicGameEffect.button.isPlaying);
        Assert.True(Dark(s));
        Assert.True(s.Get<SwitchMill>("Switch One").switcher && s.Get<SwitchMill>("Switch Two").switcher);
        s.Frames(12);
        Assert.Equal(16, blades.eulerAngles.z, 2);

        MiniScene.Enter(s.Obj("Switch Two"), Body("Player"));
        Assert.True(Lit(s));
        Assert.False(s.Get<SwitchMill>("Switch One").switcher || s.Get<SwitchMill>("Switch Two").switcher);
        s.Frames(3);
        Assert.Equal(13, blades.eulerAngles.z, 2);

        // A box is no player, so the speed stays at the 60 that the second touch brought back.
        MiniScene.Enter(s.Obj("Switch Two"), Body("Box"));
        Assert.Equal(60, s.Get<MillRotations>("Mill And Button").speed);
    }

    [Fact]
    public void A_death_turns_the_mill_back_to_its_start_with_its_first_speed_and_the_lamps_lit()
    {
        // Two frames take the blades from 10 to 8 and thirty reversed ones to 38, so the 9
        // expected below can come only from a reset and not from turning on.
        var s = Mill(60);
        s.Frames(2);
        MiniScene.Enter(s.Obj("Switch One"), Body("Player"));
        s.Frames(30);
        // The event is raised directly, as this scene has no hero; the mill and both switches must
        // each answer it.
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        // Put back at 10 degrees, then one frame's turn at the first speed.
        Assert.Equal(9, s.Obj("Blades").transform.eulerAngles.z, 2);
        Assert.Equal(60, s.Get<MillRotations>("Mill And Button").speed);
        Assert.True(Lit(s));
        Assert.False(s.Get<SwitchMill>("Switch One").switcher || s.Get<SwitchMill>("Switch Two").switcher);
    }

    /// <summary>
    /// With no speed to reverse, the lamps are the only sign that the touch was taken, and the
    /// blades keep their starting 10 degrees.
    /// </summary>
    [Fact]
    public void A_mill_at_speed_nought_stands_still_while_its_switches_still_flip_their_lamps()
    {
        var s = Mill(0);
        s.Frames(2);
        MiniScene.Enter(s.Obj("Switch One"), Body("Player"));
        s.Frames(30);
        Assert.True(Dark(s));
        Assert.Equal(10, s.Obj("Blades").transform.eulerAngles.z, 2);
    }

    const string Blast = """
        templates:
          - name: Blast
            components: [ { SpriteRenderer: { sprite: bomb_blast } } ]
        """;

    /// <summary>
    /// Three bodies enter but only the two players set off a blast. Each blast lies 0.031 right of
    /// the mine and 0.393 above it, with z put to 0 although the mine is at 3.
    /// </summary>
    [Fact]
    public void A_hidden_mine_leaves_a_blast_above_itself_at_every_step_into_it_and_stays()
    {
        var s = new MiniScene($$"""
            objects:
              - name: Mine
                pos: [1, -2, 3]
                components: [ { BoxCollider2D: { isTrigger: true } }, { MineInvisible: { bombFlash: "@Blast" } } ]
            {{Blast}}
            """);
        s.Frames(1);
        MiniScene.Enter(s.Obj("Mine"), Body("Box"));
        MiniScene.Enter(s.Obj("Mine"), Body("Player"));
        MiniScene.Enter(s.Obj("Mine"), Body("Player"));
        // Matched by the start of the name, so a suffix on an instance's name does not matter.
        var blasts = s.rt.ActiveScene.RootObjects.Where(o => o.name.StartsWith("Blast")).ToList();
        Assert.Equal(2, blasts.Count);
        Assert.All(blasts, b => Assert.Equal(new Vector3(1.031f, -1.607f, 0), b.transform.position));
        Assert.True(s.Obj("Mine").activeSelf);
    }

    /// <summary>
    /// With green false the mine starts red; speed is the alpha lost or gained per second.
    /// </summary>
    static MiniScene Blinker(bool green, float speed = 2) => new($$"""
        objects:
          - name: Mine
            components: [ { BoxCollider2D: { isTrigger: true } }, { MinesBlink: { bombFlash: "@Blast", speedInvisible: {{speed}}, switchColor: {{(green ? "true" : "false")}}, colorRed: [1, 0, 0, 1], colorGreen: [0, 1, 0, 1] } } ]
            children:
              - name: Color
                components: [ SpriteRenderer ]
        {{Blast}}
        """);

    /// <summary>
    /// At speed 2 the alpha moves 1/30 a frame, so each fade takes thirty frames. The count goes up
    /// when a fade-out reaches nought: the first leaves the mine red with count 1, the second turns
    /// it green and sets the count back to 0. The tag follows the colour, BumblebeeLight while red
    /// and Untagged while green.
    /// </summary>
    [Fact]
    public void A_blinking_mine_turns_colour_the_moment_its_second_fade_out_reaches_nought()
    {
        var s = Blinker(green: false, speed: 2);
        var lamp = s.Get<SpriteRenderer>("Mine/Color");
        var mine = s.Get<MinesBlink>("Mine");
        s.Frames(1);
        Assert.Equal("BumblebeeLight", s.Obj("Mine").tag);
        // At 2 a second: half a second out, half a second in, half a second out again.
        s.Frames(29);
        Assert.Equal(0, lamp.color.a, 3);
        Assert.Equal(1, mine.count);
        Assert.Equal(1, lamp.color.r);
        // Thirty frames in and thirty out lead to frame 90, where the lamp is almost dark but the
        // mine still carries its red tag; the turn must come within the next two frames.
        s.Frames(60);
        Assert.True(lamp.color.a < 0.1f);
        Assert.Equal("BumblebeeLight", s.Obj("Mine").tag);
        s.Frames(2);
        Assert.Equal(new Color(0, 1, 0, 1), lamp.color);
        Assert.Equal("Untagged", s.Obj("Mine").tag);
        Assert.True(mine.switchColor);
        Assert.Equal(0, mine.count);
    }

    [Fact]
    public void A_green_mine_stepped_on_goes_white_and_harmless_and_sounds_only_the_first_time()
    {
        var s = Blinker(green: true);
        s.Frames(5);
        MusicGameEffect._light = Sound("_light");
        MiniScene.Enter(s.Obj("Mine"), Body("Player"));
        Assert.True(MusicGameEffect._light.isPlaying);
        // Stopped by hand so that a sound heard after the second step could only be a new one.
        MusicGameEffect._light.Stop();
        // Longer than the ninety frames of a full blink at speed 2, so a mine that still blinked
        // would have changed colour by now.
        s.Frames(200);
        MiniScene.Enter(s.Obj("Mine"), Body("Player"));
        Assert.False(MusicGameEffect._light.isPlaying);
        Assert.Equal(new Color(1, 1, 1, 1), s.Get<SpriteRenderer>("Mine/Color").color);
        Assert.Equal("Untagged", s.Obj("Mine").tag);
        // A death changes nothing: the mine stays white.
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(200);
        Assert.Equal(new Color(1, 1, 1, 1), s.Get<SpriteRenderer>("Mine/Color").color);
    }

    /// <summary>
    /// The mine is looked for a frame after the step, among the scene's root objects. The blast is
    /// a root object of its own, so it outlasts the mine; it lies 0.031 right and 0.409 up from the
    /// mine's place at the origin.
    /// </summary>
    [Fact]
    public void A_red_mine_stepped_on_blows_up_and_is_gone()
    {
        var s = Blinker(green: false);
        s.Frames(2);
        MiniScene.Enter(s.Obj("Mine"), Body("Player"));
        s.Frames(1);
        Assert.DoesNotContain(s.rt.ActiveScene.RootObjects, o => o.name == "Mine");
        var blast = Assert.Single(s.rt.ActiveScene.RootObjects, o => o.name.StartsWith("Blast"));
        Assert.Equal(new Vector3(0.031f, 0.409f, 0), blast.transform.position);
    }
}
