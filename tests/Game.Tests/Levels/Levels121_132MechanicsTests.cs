/*
 * Checks the jumping boss and the slab it breaks in tiny scenes built from YAML text, away from
 * any full level. Jumper builds the boss's scene with a floor, a door, spikes and a hero; the slab
 * test writes its own. The tests then step frames, or call by hand what physics and the animation
 * clips would call (Stay, MiniScene.Collide, TimeJump, Death), and read the scripts' public state.
 * Each test builds a fresh scene, so none depends on another.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The pieces of levels 121 to 132 on their own.</summary>
public class Levels121_132MechanicsTests
{
    /// <summary>
    /// The box is 0.4 high and centred at -0.2, so its top lies at y = 0, which the jumper's start
    /// height relies on.
    /// </summary>
    const string Floor = """
          - name: Floor
            layer: Ground
            pos: [0, -0.2]
            components: [ { BoxCollider2D: { size: [20, 0.4] } } ]
        """;

    /// <summary>One report of a trigger overlap that goes on, as a physics step gives it.</summary>
    static void Stay(GameObject target, GameObject other)
    {
        // MethodCaller finds the handler by name on each script of the target, so no physics step
        // is needed and the two objects need not overlap. The other object must carry a
        // Collider2D.
        foreach (var s in target.GetComponents<Script>()) MethodCaller.Call(s, "OnTriggerStay2D", other.GetComponent<Collider2D>()!);
    }

    /// <summary>
    /// At y = 0.5 the polygon's feet rest on the floor's top, and the ground check at -0.51 with
    /// radius 0.08 reaches into it. Changing any of these heights breaks isGround. The extra text
    /// is spliced in as further entries of the objects list, so its indentation must match.
    /// </summary>
    static MiniScene Jumper(string extra = "", int extraJumps = 0) => new($$"""
        objects:
        {{Floor}}
        {{MiniScene.Door("Door")}}
          - { name: Spikes }
          - name: Hero
            pos: [-3, 3]
          - name: Jumper
            tag: Spin
            pos: [2, 0.5]
            components:
              - { Rigidbody2D: { bodyType: Dynamic, constraints: FreezeRotation } }
              - { PolygonCollider2D: { points: [[-0.3, -0.5], [0.3, -0.5], [0.3, 0.3], [-0.3, 0.3]] } }
              - { AudioSource: { clip: dieBoss, playOnAwake: false } }
              - BossJumper:
                  scream: ./
                  spins: Spikes
                  door: Door
                  posHero: Hero
                  groundCheck: ./Ground Check
                  groundCheckRadius: 0.08
                  whatIsGround: [Ground]
                  speed: 3
                  extraJumpsValue: {{extraJumps}}
                  jumpForceKeyBoard: 6
            children:
              - { name: Ground Check, pos: [0, -0.51] }
        {{extra}}
        """);

    [Fact]
    public void Jumper_leaps_after_2_s_at_where_the_hero_stood_and_faces_him_only_on_the_ground()
    {
        var m = Jumper();
        var j = m.Get<BossJumper>("Jumper");
        var rb = m.Get<Rigidbody2D>("Jumper");
        m.Frames(30);
        Assert.True(j.isGround);
        // Between leaps it turns to the hero: +1 while it stands right of him.
        Assert.Equal(1f, m.Obj("Jumper").transform.localScale.x);
        // At sixty frames a second the 2 s end at frame 120: 30 + 85 = 115 is still before the
        // leap, and ten more, 125, is past it.
        m.Frames(85);
        Assert.False(j.animJump);
        m.Frames(10);
        Assert.True(j.animJump);
        Assert.Equal(new Vector3(-3, 3, 0), j.LeapTarget);
        Assert.True(rb.velocity.y > 3);
        // The hero walks past it in mid-leap: it keeps its facing and drifts on toward where he stood.
        m.Obj("Hero").transform.position = new Vector3(5, 3, 0);
        float x = m.Obj("Jumper").transform.position.x;
        m.Frames(20);
        Assert.True(m.Obj("Jumper").transform.position.x < x - 0.5f);
        Assert.Equal(1f, m.Obj("Jumper").transform.localScale.x);
        // Stops on the landing frame, or after 200 frames if it never lands, in which case the
        // next assert fails. One more frame then lets it turn to the hero, now on its right.
        for (int i = 0; i < 200 && j.animJump; i++) m.Frames(1);
        Assert.False(j.animJump);
        m.Frames(1);
        Assert.Equal(-1f, m.Obj("Jumper").transform.localScale.x);
        // The x of both vectors is a fixed 1, so this compares y and z alone: turning must mirror
        // x and leave the rest.
        Assert.Equal(new Vector3(1, 1, 1), new Vector3(1, m.Obj("Jumper").transform.localScale.y, m.Obj("Jumper").transform.localScale.z));
    }

    [Fact]
    public void Jumper_trying_a_leap_in_the_air_or_with_extra_jumps_only_plays_the_sound_and_stays_parked_until_its_clip_rearms_it()
    {
        var m = Jumper();
        var j = m.Get<BossJumper>("Jumper");
        m.Obj("Jumper").transform.position = new Vector3(2, 4, 0);
        m.Frames(2);
        Assert.False(j.isGround);
        // Less than one frame of about 0.017 s, so the countdown runs out on the very next frame,
        // while the jumper is still high above the floor.
        j.timer = 0.01f;
        m.Frames(1);
        Assert.False(j.animJump);
        Assert.Equal(0f, j.timer);
        // Landed, it still waits: a countdown parked at 0 never fires by itself.
        m.Frames(200);
        Assert.True(j.isGround);
        Assert.False(j.animJump);
        Assert.Equal(0f, j.timer);
        // Called by hand in place of the clip. The new 0.8 s last 48 frames, so the leap has begun
        // within the 50 stepped below.
        j.TimeJump();
        Assert.Equal(0.8f, j.timer);
        m.Frames(50);
        Assert.True(j.animJump);

        var held = Jumper(extraJumps: 2);
        var h = held.Get<BossJumper>("Jumper");
        // 150 frames are well past the 2 s. It stands on the ground with the timer run out, so the
        // extra jumps are what hold it back.
        held.Frames(150);
        Assert.True(h.isGround);
        Assert.False(h.animJump);
        Assert.Equal(0f, h.timer);
    }

    [Fact]
    public void Jumper_stops_counting_down_once_the_hero_is_hidden()
    {
        var m = Jumper();
        var j = m.Get<BossJumper>("Jumper");
        m.Frames(30);
        m.Obj("Hero").SetActive(false);
        // Read after the hero is hidden and compared exactly: 200 frames would outlast the whole
        // countdown, so even one counted frame would show.
        float t = j.timer;
        m.Frames(200);
        Assert.Equal(t, j.timer);
        Assert.False(j.animJump);
    }

    [Fact]
    public void Jumper_touching_the_light_freezes_and_dies_and_its_death_clip_takes_the_spikes_away_and_opens_the_door()
    {
        var m = Jumper("""
              - name: Light
                tag: BumblebeeLight
                components: [ { BoxCollider2D: { isTrigger: true } } ]
              - name: Other
                tag: Spin
                components: [ { BoxCollider2D: { isTrigger: true } } ]
            """);
        var j = m.Get<BossJumper>("Jumper");
        m.Frames(2);
        // An overlap with another tag must change nothing, which the collider, still enabled,
        // shows.
        Stay(m.Obj("Jumper"), m.Obj("Other"));
        Assert.True(m.Get<PolygonCollider2D>("Jumper").enabled);
        // Set by hand so that the light has a leap to cancel; otherwise the assert on animJump
        // would pass without any effect.
        j.animJump = true;
        Stay(m.Obj("Jumper"), m.Obj("Light"));
        Assert.False(j.animJump);
        Assert.Equal(0f, j.timer);
        Assert.False(m.Get<PolygonCollider2D>("Jumper").enabled);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, m.Get<Rigidbody2D>("Jumper").constraints);
        Assert.True(m.Get<AudioSource>("Jumper").isPlaying);
        Assert.True(m.Obj("Spikes").activeSelf);
        // The touch alone leaves the spikes standing; it is this call, made by the clip in play,
        // that hides them and opens the door.
        j.Death();
        Assert.False(m.Obj("Spikes").activeSelf);
        Assert.True(m.Get<Engine.Animation>("Door").IsPlaying("Game Door Open"));
    }

    [Fact]
    public void The_crack_piece_shows_nothing_at_the_first_blow_cracks_at_the_next_two_breaks_at_the_fourth_and_ignores_other_tags()
    {
        var m = new MiniScene("""
            objects:
              - name: Slab
                components:
                  - BoxCollider2D
                  - { BossJumperCrash: { crashOne: ./One, crashTwo: ./Two } }
                children:
                  - { name: One, active: false }
                  - { name: Two, active: false }
              - { name: Jumper, tag: Spin, components: [ BoxCollider2D ] }
              - { name: Light, tag: BumblebeeLight, components: [ BoxCollider2D ] }
              - { name: Hero, tag: Player, components: [ BoxCollider2D ] }
            """);
        var crash = m.Get<BossJumperCrash>("Slab");
        MiniScene.Collide(m.Obj("Slab"), m.Obj("Hero"));
        Assert.Equal(0, crash.counter);
        var seen = new List<(int, bool, bool, bool)>();
        // The two tags take turns to show that both add to the same counter, while the hero's blow
        // above left it at 0.
        foreach (var by in new[] { "Jumper", "Light", "Jumper", "Light" })
        {
            MiniScene.Collide(m.Obj("Slab"), m.Obj(by));
            seen.Add((crash.counter, m.Obj("Slab/One").activeSelf, m.Obj("Slab/Two").activeSelf, m.Obj("Slab").activeSelf));
        }
        // The fourth blow resets the counter to 0 and hides the slab itself. The cracks still read
        // true there because activeSelf ignores a hidden parent.
        Assert.Equal(new[] { (1, false, false, true), (2, true, false, true), (3, true, true, true), (0, true, true, false) }, seen);
    }
}
