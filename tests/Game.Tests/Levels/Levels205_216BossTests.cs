/*
 * Tests the clock first in a small text-built scene and then in level 216. Some small-scene tests
 * let the clips run and check the timing of the shots; others take Still(), which stops the
 * clock's own animator so that the test calls Spawn, Blink or EndBlink at a chosen moment. Hits
 * are staged by handing a tagged piece from Struck() to a trigger: "BumblebeeLight" makes a ledge
 * shoot back and "Spin" hurts the clock. The level tests then let the real room run and check that
 * arrow, ledge and bolt work together without such calls.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The clock of level 216: its aim and shots, the ledges that shoot back, the moving ledge and its four hurts,
/// on their own and in the level.</summary>
public class Levels205_216BossTests
{
    // The clock's room in small: the clock with its clips, faces, sound, hand and muzzle, the two ledges (the left
    // one's bolts harmless), the hero, the door and the arrow templates.
    static readonly string Clock = """
        objects:
          - name: Clock
            pos: [0, 1]
            components:
              - { CircleCollider2D: { radius: 0.78, isTrigger: true } }
              - { Animator: { controller: Watch } }
              - { AudioSource: { clip: spittle, playOnAwake: false } }
              - BossWatch: { mouth1: Clock/Body/One, mouth2: Clock/Body/Two, mouth3: Clock/Body/Three, circle: Clock/Hand, door: Door, platformLeft: Left, platformRight: Right, posHero: Hero }
            children:
              - name: Body
                children:
                  - { name: One, active: false }
                  - { name: Two }
                  - { name: Three }
              - name: Hand
                components: [ { Animator: { controller: Watch Hand } } ]
                children:
                  - { name: Muzzle, active: false, pos: [0.86, 0], components: [ { Animation: { clip: Watch Muzzle Shot, playAutomatically: true } }, { BossWatchArrow: { arrow: "@Arrow" } } ] }
          - name: Hero
            tag: Player
            pos: [2.6, -2]
          - name: Right
            pos: [1.6, -0.4]
            components: [ { BoxCollider2D: { isTrigger: true } }, { BossWatchPlatform: { arrow: "@Bolt", spawn: Right/Spout, spin: true } } ]
            children:
              - { name: Spout, pos: [-0.38, 0.16], rot: 135 }
          - name: Left
            active: false
            pos: [-1.6, -0.4]
            components: [ { BoxCollider2D: { isTrigger: true } }, { BossWatchPlatform: { arrow: "@Bolt", spawn: Left/Spout, spin: false } } ]
            children:
              - { name: Spout, pos: [0.38, 0.16], rot: 45 }
        """ + "\n" + MiniScene.Door("Door") + "\n" + """
        templates:
          - name: Arrow
            components: [ { BulletDirection: { speed: 2.6, directionX: 1, timerDestroy: 0 } } ]
            children:
              - { name: Tip, components: [ { BoxCollider2D: { isTrigger: true } } ] }
          - name: Bolt
            components: [ { BulletDirection: { speed: 3, directionX: 1, timerDestroy: 0 } } ]
            children:
              - { name: Tip, components: [ { BoxCollider2D: { isTrigger: true } } ] }
        """;

    /// <summary>
    /// Finds shots by their BulletDirection among the scene's root objects. The pieces from
    /// Struck() have no such component, so they are not counted here and are looked up by name
    /// instead.
    /// </summary>
    static GameObject[] Flying(MiniScene s) =>
        s.rt.ActiveScene.RootObjects.Where(o => o.GetComponent<BulletDirection>() != null).ToArray();

    /// <summary>
    /// Writes the three faces as digits in the order One, Two, Three, so one comparison also
    /// catches two faces showing at once. "100" is the start face, "010" the grin of the shot and
    /// "001" the hurt face.
    /// </summary>
    static string Face(MiniScene s) => string.Concat(new[] { "One", "Two", "Three" }.Select(m => s.Obj("Clock/Body/" + m).activeSelf ? "1" : "0"));

    /// <summary>
    /// Runs a frame before each check and returns how many it took, so the answer is at least 1
    /// even if the condition held beforehand. After 1800 frames, 30 seconds, it throws, so an event
    /// that never comes fails the test instead of hanging it.
    /// </summary>
    static int Until(MiniScene s, Func<bool> done)
    {
        for (int i = 1; i <= 1800; i++)
        {
            s.Frames(1);
            if (done()) return i;
        }
        throw new Xunit.Sdk.XunitException("never happened");
    }

    /// <summary>The clock with its own clips stopped, so that a test calls its events itself.</summary>
    static (MiniScene s, BossWatch clock, Animator anim) Still()
    {
        var s = new MiniScene(Clock);
        // The clock gets one frame to set itself up before its animator is stopped.
        s.Frames(1);
        var anim = s.Get<Animator>("Clock");
        // This stops the clips alone. BossWatch goes on running, so the hand still aims and the
        // shot timer still counts, and the animator's flags can still be set and read.
        anim.enabled = false;
        return (s, s.Get<BossWatch>("Clock"), anim);
    }

    /// <summary>A flying piece with a tagged hitting part, as an arrow or bolt is when it strikes.</summary>
    static GameObject Struck(MiniScene s, string tag)
    {
        var arrow = new GameObject("Struck");
        var tip = new GameObject("Tip");
        tip.transform.SetParent(arrow.transform, false);
        tip.AddComponent<BoxCollider2D>();
        tip.tag = tag;
        // Returns the tagged part and not its root, because the part is what enters a trigger. The
        // tests then look for the root by name to see whether the whole piece was used up.
        return tip;
    }

    [Fact]
    public void The_clock_shows_its_start_face_shoots_after_3_s_laughing_and_1_s_after_each_shot_without()
    {
        var s = new MiniScene(Clock);
        var clock = s.Get<BossWatch>("Clock");
        var anim = s.Get<Animator>("Clock");
        var hand = s.Get<Animator>("Clock/Hand");
        var laugh = s.Get<AudioSource>("Clock");
        s.Frames(1);
        Assert.Equal("100", Face(s));
        Assert.True(hand.GetBool("Move"));
        int first = Until(s, () => clock.Firing);
        // 3 seconds are 180 frames. The range allows for the frame already run and for rounding in
        // the timer.
        Assert.InRange(first, 178, 181);
        Assert.True(anim.GetBool("Fire"));
        Assert.False(hand.GetBool("Move"));
        Assert.True(laugh.isPlaying && clock.Laughed);
        // The shot clip grins and lets one arrow go from the muzzle.
        Until(s, () => !clock.Firing);
        Assert.Equal("010", Face(s));
        Assert.Single(Flying(s));
        Assert.False(anim.GetBool("Fire"));
        Assert.True(hand.GetBool("Move"));
        // The wait is set to 1 second when a shot ends, in place of the 3 seconds before the first
        // one.
        Assert.Equal(1f, clock.TimerFire, 2);
        // Silences the first laugh by hand. If the next shot laughed too, the sound would be
        // playing again at the check below.
        laugh.Stop();
        Assert.InRange(Until(s, () => clock.Firing), 59, 62);
        Assert.False(laugh.isPlaying);
    }

    [Theory]
    [InlineData(2.6f, -2f)]
    [InlineData(-3f, -0.87f)]
    [InlineData(0f, -2f)]
    [InlineData(1f, 2f)]
    public void The_hand_points_at_the_hero_every_frame_and_its_arrows_fly_along_it_deadly(float x, float y)
    {
        var (s, _, _) = Still();
        s.Obj("Hero").transform.position = new Vector3(x, y, 0);
        s.Frames(1);
        var hand = s.Obj("Clock/Hand").transform;
        // The hand turns about the clock's centre at (0, 1), hence y - 1. For the hero at (2.6,
        // -2) this is atan2(-3, 2.6), about -49.1 degrees.
        float want = MathF.Atan2(y - 1, x) * 57.29578f;
        // Repeat brings both angles into 0 to 360, so that -49.1 and 310.9 count as the same
        // direction.
        Assert.Equal(Mathf.Repeat(want, 360), Mathf.Repeat(hand.eulerAngles.z, 360), 1);
        s.Get<BossWatchArrow>("Clock/Hand/Muzzle").Spawn();
        var arrow = Assert.Single(Flying(s));
        Assert.Equal("BumblebeeLight", arrow.transform.GetChild(0).tag);
        var muzzle = s.Obj("Clock/Hand/Muzzle").transform.position;
        Assert.Equal(new Vector2(muzzle.x, muzzle.y), LevelRoom.Xy(arrow));
        // It flies straight at where the hero stood.
        s.Frames(20);
        // Measured from the muzzle, 0.86 out along the hand, where the arrow starts. Even the
        // nearest hero, at (1, 2), is about 1.41 from the centre and so beyond the muzzle, which
        // keeps the direction from turning round.
        var dir = new Vector2(x - muzzle.x, y - muzzle.y).normalized;
        var went = (LevelRoom.Xy(arrow) - new Vector2(muzzle.x, muzzle.y)).normalized;
        Assert.Equal(dir.x, went.x, 2);
        Assert.Equal(dir.y, went.y, 2);
    }

    [Fact]
    public void A_ledge_swallows_an_arrow_of_the_clock_and_shoots_its_bolt_deadly_only_when_it_is_set_so()
    {
        var (s, _, _) = Still();
        // The left ledge starts hidden, so it is switched on here to have both kinds of ledge at
        // hand.
        s.Obj("Left").SetActive(true);
        s.Frames(1);
        // Only the clock's arrows count.
        foreach (var tag in new[] { "Player", "Spin", "Untagged" }) MiniScene.Enter(s.Obj("Right"), Struck(s, tag));
        s.Frames(1);
        Assert.Empty(Flying(s));
        // The three refused pieces must still be there: a ledge neither answers them nor uses them
        // up.
        Assert.Equal(3, s.rt.ActiveScene.RootObjects.Count(o => o.name == "Struck"));

        var arrow = Struck(s, "BumblebeeLight");
        MiniScene.Enter(s.Obj("Right"), arrow);
        var bolt = Assert.Single(Flying(s));
        var spout = s.Obj("Right/Spout").transform;
        Assert.Equal(LevelRoom.Xy(spout.gameObject), LevelRoom.Xy(bolt));
        // The bolt takes its direction from the spout's own rotation, 135 degrees on the right
        // ledge, and not from the arrow that came in.
        Assert.Equal(135f, bolt.transform.eulerAngles.z, 1);
        Assert.Equal("Spin", bolt.transform.GetChild(0).tag);
        s.Frames(1);
        // Four pieces had been made by now, so a count of three means that the arrow was used up.
        // The frame before it gives the removal time to take effect.
        Assert.Equal(3, s.rt.ActiveScene.RootObjects.Count(o => o.name == "Struck"));

        // The left ledge's bolt is harmless: it cannot hurt the clock.
        MiniScene.Enter(s.Obj("Left"), Struck(s, "BumblebeeLight"));
        // The right ledge's bolt is still flying, so the new one is picked out as the one that is
        // not it.
        var harmless = Flying(s).Single(o => o != bolt);
        Assert.Equal("Untagged", harmless.transform.GetChild(0).tag);
        MiniScene.Enter(s.Obj("Clock"), harmless.transform.GetChild(0).gameObject);
        Assert.False(s.Get<Animator>("Clock").GetBool("Blink"));
        Assert.False(s.Get<BossWatch>("Clock").Stopped);
    }

    [Fact]
    public void A_deadly_bolt_hurts_the_clock_which_stops_aiming_and_shooting_until_its_hurt_clip_ends()
    {
        var (s, clock, anim) = Still();
        s.Get<AudioSource>("Clock").Play();
        // Puts the clock in the middle of a laughing shot, so that the hurt has a shot, a flag and
        // a sound to cut short.
        clock.Fire();
        anim.SetBool("Fire", true);
        var bolt = Struck(s, "Spin");
        MiniScene.Enter(s.Obj("Clock"), bolt);
        Assert.True(anim.GetBool("Blink"));
        Assert.False(anim.GetBool("Fire"));
        Assert.True(clock.Stopped);
        Assert.False(clock.Laughed);
        Assert.False(s.Get<AudioSource>("Clock").isPlaying);
        Assert.Equal("001", Face(s));
        s.Frames(1);
        Assert.DoesNotContain(s.rt.ActiveScene.RootObjects, o => o.name == "Struck");

        var hand = s.Obj("Clock/Hand").transform;
        var before = hand.eulerAngles.z;
        s.Obj("Hero").transform.position = new Vector3(-3, 2, 0);
        // Ten seconds with the hero moved to the other side. That is far longer than either wait
        // between shots, so a hand or timer that was still running would show.
        s.Frames(600);
        Assert.Equal(before, hand.eulerAngles.z);
        Assert.False(clock.Firing);
        clock.EndBlink();
        Assert.False(anim.GetBool("Blink"));
        Assert.Equal("100", Face(s));
        s.Frames(1);
        Assert.NotEqual(before, hand.eulerAngles.z);
        // The wait after a hurt is the 1 second between shots, about 60 frames, with one of them
        // already spent on the line above.
        Assert.InRange(Until(s, () => clock.Firing), 58, 61);
        // The hurt cleared Laughed, so the first shot afterwards laughs again, although shots that
        // follow another shot do not.
        Assert.True(clock.Laughed);
    }

    [Fact]
    public void Each_hurt_moves_the_ledge_and_the_fourth_hides_both_and_beats_the_clock()
    {
        var (s, clock, anim) = Still();
        string Ledges() => (s.Obj("Left").activeSelf ? "L" : "-") + (s.Obj("Right").activeSelf ? "R" : "-");
        Assert.Equal("-R", Ledges());
        // Each pair holds the health before the hit and the ledges after it. The ledge changes
        // sides at every hurt: right at the start, then left, right and left.
        foreach (var (health, ledges) in new[] { (3, "L-"), (2, "-R"), (1, "L-") })
        {
            Assert.Equal(health, clock.Health);
            clock.Blink();
            Assert.Equal(ledges, Ledges());
            clock.EndBlink();
            Assert.False(clock.Stopped);
            Assert.True(DoorActivation.IsShut(s.Obj("Door")));
            Assert.True(s.Get<CircleCollider2D>("Clock").enabled);
        }
        // Health 0 does not yet mean beaten. Three hurts take it from 3 to 0, and it is the next
        // one that ends the fight.
        Assert.Equal(0, clock.Health);
        MiniScene.Enter(s.Obj("Clock"), Struck(s, "Spin"));
        Assert.Equal("--", Ledges());
        // The fourth hit hides the ledges at once, but the death itself begins when the hurt clip
        // ends. Stopped then stays set, where an earlier EndBlink would have cleared it.
        clock.EndBlink();
        Assert.True(anim.GetBool("Death"));
        Assert.True(clock.Stopped);
        Assert.Equal("001", Face(s));
        Assert.False(s.Get<CircleCollider2D>("Clock").enabled);
        // The door is given a second, and the check asks just that it is no longer shut, not that
        // it has opened fully.
        s.Frames(60);
        Assert.False(DoorActivation.IsShut(s.Obj("Door")));
        s.Frames(600);
        Assert.False(clock.Firing);
    }

    [Fact]
    public void Level_216_marks_the_clock_seen_keeps_corpses_and_every_death_is_final()
    {
        // Stores "Close" before the level loads, so that the "Open" read next must have been
        // written by the level itself.
        var r = new LevelRoom(216, p => p.SetString("Boss Watch", "Close"));
        Assert.Equal("Open", r.store.GetString("Boss Watch"));
        Assert.True(r.Obj("Boss/Watch").activeSelf);
        Assert.True(r.Death.once && r.Death.seenDied && r.Death.pinCollider);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.Equal(r.gs.textHard, r.gs.en_TextAnswer);
        Assert.Equal(18, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.False(r.gs.table!.activeSelf);
        var main = r.gs.elementsMainPlatfroms!.transform;
        foreach (var hidden in new[] { "Element Platform Left Up", "Element Platform Right Up", "Element Platform Down", "Element Platform Up" })
            Assert.False(main.Find(hidden)!.gameObject.activeSelf, hidden);
        Assert.False(r.gs.elementsDecors!.transform.Find("Elements Windows/Element Window Left")!.gameObject.activeSelf);
        Assert.True(r.Obj("Boss/Watch/Ledge Right").activeSelf);
        Assert.False(r.Obj("Boss/Watch/Ledge Left").activeSelf);
        Assert.Equal(3, r.Obj("Boss/Watch/Boss Watch").GetComponent<BossWatch>()!.Health);
        r.AssertDeathReloadsTwoSecondsLater(216);

        // A second room covers a player who has met the clock before: the stored "Open" must be
        // left as it is.
        var again = new LevelRoom(216, p => p.SetString("Boss Watch", "Open"));
        Assert.Equal("Open", again.store.GetString("Boss Watch"));
    }

    [Theory]
    [InlineData(-3.03f, -0.87f)]
    [InlineData(0f, -2.01f)]
    [InlineData(1.6f, -0.1f)]
    public void Level_216_a_hero_who_stays_where_the_clock_sees_him_is_shot(float x, float y)
    {
        var r = new LevelRoom(216);
        r.Hero.transform.position = new Vector3(x, y, 0);
        // Eight seconds cover the 3 seconds before the first shot and leave time for further ones.
        // The loop ends as soon as the hero is gone.
        for (int i = 0; i < 60 * 8 && r.Hero.activeSelf; i++) r.Frames(1);
        Assert.False(r.Hero.activeSelf);
    }

    [Fact]
    public void Level_216_hidden_beyond_the_ledge_the_hero_lets_it_take_the_arrow_and_its_bolt_hurts_the_clock()
    {
        var r = new LevelRoom(216);
        r.Hero.transform.position = new Vector3(2.6f, -2.01f, 0);
        var clock = r.Obj("Boss/Watch/Boss Watch");
        bool hurt = false;
        // Stops at the first hurt, so the checks below see the ledges after exactly one change of
        // sides and the hero before any later shot.
        for (int i = 0; i < 60 * 8 && !hurt; i++)
        {
            r.Frames(1);
            hurt = clock.GetComponent<Animator>()!.GetBool("Blink");
        }
        Assert.True(hurt);
        // The hero must have survived the shot that hurt the clock, or the spot would be no
        // shelter and the trick would cost the life it should save.
        Assert.True(r.Hero.activeSelf);
        Assert.True(r.Obj("Boss/Watch/Ledge Left").activeSelf);
        Assert.False(r.Obj("Boss/Watch/Ledge Right").activeSelf);
    }

    [Fact]
    public void Level_216_needs_the_fight() => LevelRoutes.AssertTrickNeeded(216);
}
