/*
 * Checks four boss fights, first in small scenes written as text, then in the real levels. In a
 * MiniScene a test steps frames, hands tagged bodies to triggers and often calls the methods that
 * end a clip itself, so the boss's fields can be read between two steps. BossRoom then enters the
 * whole level to check its saved key, hidden pieces and death rules. Sounds kept in
 * MusicGameEffect are static and must be set before the step that plays them. Waits are counted in
 * frames at 60 a second, with a few frames of slack.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The bosses of levels 240, 252, 264 and 276 on their own and in their levels.</summary>
public class Levels239_276BossTests
{
    /// <summary>
    /// Steps the scene frame by frame until the condition holds and returns how many frames that
    /// took, which the tests compare with seconds times 60. The condition is read after a frame, so
    /// one that already holds still gives 1. The default limit of 1800 frames is 30 s.
    /// </summary>
    static int Until(MiniScene s, Func<bool> done, int limit = 1800)
    {
        for (int i = 1; i <= limit; i++)
        {
            s.Frames(1);
            if (done()) return i;
        }
        // Running out of frames is thrown as a test failure, so a fight that stalls is reported
        // here and not as a wrong number further on.
        throw new Xunit.Sdk.XunitException("never happened");
    }

    /// <summary>A boss level entered with its boss-seen key at "Close": the key then reads "Open", the boss child is
    /// shown and the pieces named under the main platforms are hidden; entered again with "Open", the key stays.</summary>
    static LevelRoom BossRoom(int level, string key, string child, params string[] hiddenMain)
    {
        // The callback fills the store before the level is entered, so the level's own start reads
        // the value. Starting once from "Open" and once from "Close" shows that both end at
        // "Open".
        var again = new LevelRoom(level, p => p.SetString("Boss " + key, "Open"), frames: 1);
        Assert.Equal("Open", again.store.GetString("Boss " + key));
        var r = new LevelRoom(level, p => p.SetString("Boss " + key, "Close"));
        Assert.Equal("Open", r.store.GetString("Boss " + key));
        Assert.True(r.Obj("Boss/" + child).activeSelf);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        var main = r.gs.elementsMainPlatfroms!.transform;
        // The path is passed as the message, so a failure names the piece that stayed visible.
        foreach (var hidden in hiddenMain) Assert.False(main.Find(hidden)!.gameObject.activeSelf, hidden);
        return r;
    }

    static GameObject Body(string tag) => MiniScene.Body(tag);

    static AudioSource Sound(string name) => MiniScene.Sound(name);

    // ---- Level 240: rock, paper, scissors ----

    // The showman with his own state machine, the tick with its blink, the three pads and a door.
    static readonly string Sings = """
        objects:
          - name: Boss
            components:
              - { Animator: { controller: Sings } }
              - { BossSing: { bossSingBlinking: Tick, buttonRock: Rock, buttonPaper: Paper, buttonScissors: Scissors } }
          - name: Tick
            components: [ { Animator: { controller: Sings Tick } }, BossSingBlinking ]
          - name: Rock
            components: [ { BoxCollider2D: { isTrigger: true } }, { BossSingButtons: { bossSing: Boss } } ]
          - name: Paper
            components: [ { BoxCollider2D: { isTrigger: true } }, { BossSingButtons: { bossSing: Boss } } ]
          - name: Scissors
            components: [ { BoxCollider2D: { isTrigger: true } }, { BossSingButtons: { bossSing: Boss } } ]
        """ + "\n" + MiniScene.Door("Door");

    /// <summary>
    /// Joins the tags in the fixed order rock, paper, scissors. "Spin Untagged Spin" therefore
    /// means that the paper pad alone does not kill.
    /// </summary>
    static string Tags(MiniScene s) => string.Join(" ", new[] { "Rock", "Paper", "Scissors" }.Select(n => s.Obj(n).tag));

    [Fact]
    public void The_showman_makes_every_pad_deadly_and_throws_3_s_after_the_start_with_the_tick_still()
    {
        var s = new MiniScene(Sings);
        var boss = s.Get<BossSing>("Boss");
        var anim = s.Get<Animator>("Boss");
        // One frame has to run before the tags are read, because the scene text gives the pads no
        // tag and the showman sets them when he starts.
        s.Frames(1);
        Assert.Equal("Spin Spin Spin", Tags(s));
        Assert.False(s.Get<Animator>("Tick").enabled);
        // Accepts the parameter or the state, so the moment is caught whichever of the two shows
        // it first. Together with the frame above, 178 to 181 frames is the 3 s countdown.
        int first = Until(s, () => anim.GetBool("Throw") || anim.IsInState("Throw"));
        Assert.InRange(first, 178, 181);
        Assert.True(boss.activeStart);
        Assert.False(boss.activeThrow);
        // The countdown is parked at 0 while the throw is out, so it cannot set off a second throw
        // before the clip has ended.
        Assert.Equal(0, boss.timerStart);
        // Until the throw is over every pad still kills, whatever time passes on the countdown.
        Assert.Equal("Spin Spin Spin", Tags(s));
    }

    /// <summary>
    /// The count picks the hand, and the pad that beats it loses its tag: 2 shows rock and frees
    /// paper, 1 shows paper and frees scissors, 0 shows scissors and frees rock.
    /// </summary>
    [Theory]
    [InlineData(2, "Rock", "Spin Untagged Spin")]
    [InlineData(1, "Paper", "Spin Spin Untagged")]
    [InlineData(0, "Scissors", "Untagged Spin Spin")]
    public void The_end_of_a_throw_shows_the_hand_and_leaves_only_the_winning_answer_safe(int count, string hand, string tags)
    {
        var s = new MiniScene(Sings);
        s.Frames(1);
        var boss = s.Get<BossSing>("Boss");
        var anim = s.Get<Animator>("Boss");
        // Sets the throw and its count by hand, then calls the method that ends a throw. That
        // reaches any of the three hands without playing the turns before it.
        anim.SetBool("Throw", true);
        boss.countThrow = count;
        boss.EndThrow();
        Assert.False(anim.GetBool("Throw"));
        Assert.True(anim.GetBool(hand));
        Assert.Equal(tags, Tags(s));
        Assert.True(boss.activeSing);
        // The count goes down once per ended throw, which is how the next throw gets its hand.
        Assert.Equal(count - 1, boss.countThrow);
    }

    [Fact]
    public void A_throw_past_the_third_shows_nothing_and_leaves_the_pads_as_they_were()
    {
        var s = new MiniScene(Sings);
        s.Frames(1);
        var boss = s.Get<BossSing>("Boss");
        // One pad is changed beforehand, so the test can tell tags left alone from tags written
        // again as all deadly.
        s.Obj("Rock").tag = "Untagged";
        boss.countThrow = -1;
        boss.EndThrow();
        Assert.Equal("Untagged Spin Spin", Tags(s));
        Assert.False(boss.activeSing);
        // The count still goes down past the last hand, from -1 to -2, but no hand is shown and
        // the showman does not start waiting for an answer.
        Assert.Equal(-2, boss.countThrow);
        foreach (var p in new[] { "Rock", "Paper", "Scissors" }) Assert.False(s.Get<Animator>("Boss").GetBool(p));
    }

    [Fact]
    public void A_pad_reports_the_hero_once_in_the_whole_fight_whatever_its_tag_and_only_the_hero()
    {
        var s = new MiniScene(Sings);
        s.Frames(1);
        var boss = s.Get<BossSing>("Boss");
        // Bodies with other tags come first, while the pad has not reported yet; after the hero's
        // own contact the pad would be silent for anyone.
        MiniScene.Enter(s.Obj("Paper"), Body("Untagged"));
        MiniScene.Enter(s.Obj("Paper"), Body("Box"));
        Assert.False(boss.button);
        MiniScene.Enter(s.Obj("Paper"), Body("Player"));
        Assert.True(boss.button);
        Assert.True(s.Get<BossSingButtons>("Paper").Reported);
        // The test clears the boss's flag and sends the hero in again. The flag stays down because
        // the pad itself remembers having reported, and changing its tag does not reset that
        // memory.
        boss.button = false;
        s.Obj("Paper").tag = "Untagged";
        MiniScene.Enter(s.Obj("Paper"), Body("Player"));
        Assert.False(boss.button);
        // A deadly pad reports too (the hero dies on it by its tag).
        MiniScene.Enter(s.Obj("Rock"), Body("Player"));
        // The memory belongs to the single pad: rock still reports although paper has already
        // spent its one report.
        Assert.True(boss.button);
    }

    [Fact]
    public void Three_won_turns_blink_the_tick_each_time_and_the_third_fells_the_showman_with_every_pad_deadly()
    {
        var s = new MiniScene(Sings);
        // The sound is a static field, so it has to be there before the third win plays it.
        MusicGameEffect.dieBoss = Sound("dieBoss");
        var boss = s.Get<BossSing>("Boss");
        var anim = s.Get<Animator>("Boss");
        var tick = s.Get<Animator>("Tick");
        var blinking = s.Get<BossSingBlinking>("Tick");
        // One row per turn: the pad to step on, the tags expected while the hand is out, and the
        // hand itself. The hands come as rock, paper, scissors because the count runs 2, 1, 0.
        var won = new[] { ("Paper", "Spin Untagged Spin", "Rock"), ("Scissors", "Spin Spin Untagged", "Paper"), ("Rock", "Untagged Spin Spin", "Scissors") };
        for (int turn = 0; turn < 3; turn++)
        {
            var (pad, tags, hand) = won[turn];
            Until(s, () => boss.activeSing);
            Assert.Equal(tags, Tags(s));
            Assert.True(anim.GetBool(hand));
            Assert.False(tick.enabled);
            // The hand stays out however long the hero waits.
            s.Frames(300);
            // 300 frames are 5 s, longer than the 3 s of the opening countdown, so no timer is
            // running against the hero while the showman waits for an answer.
            Assert.True(boss.activeSing && anim.GetBool(hand));
            MiniScene.Enter(s.Obj(pad), Body("Player"));
            // The pad only raises a flag on the boss. The boss reads it in his next frame, clears
            // it and starts the tick, so that frame must pass first.
            s.Frames(1);
            Assert.True(tick.enabled);
            Assert.False(boss.activeSing || boss.button);
            // The tick's Animator switching itself off marks the end of the blink, and the boss
            // picks this up one frame later.
            Until(s, () => !tick.enabled);
            // The blink is read and cleared at once; between turns the pads keep the tags of the turn just won.
            s.Frames(1);
            Assert.False(blinking.blink);
            Assert.False(anim.GetBool(hand));
            if (turn < 2)
            {
                Assert.Equal(tags, Tags(s));
                Assert.False(boss.activeStart);
                // Later turns start from 0.5 instead of the 3 s of the first. The exact comparison
                // holds because the countdown has been set but has not run yet in this frame.
                Assert.Equal(0.5f, boss.timerStart);
                Assert.False(anim.GetBool("Death"));
            }
        }
        Assert.True(anim.GetBool("Death"));
        Assert.True(MusicGameEffect.dieBoss.isPlaying);
        Assert.Equal("Spin Spin Spin", Tags(s));
        // Three throws take the count from 2 through 1 and 0 to -1, below the last hand.
        Assert.Equal(-1, boss.countThrow);
        // No fourth throw, and the showman never touches the door.
        s.Frames(600);
        // Ten seconds later there is still no new throw, so the fall has stopped the countdown for
        // good.
        Assert.False(anim.GetBool("Throw"));
        Assert.True(DoorActivation.IsShut(s.Obj("Door")));
    }

    [Fact]
    public void Level_240_marks_the_showman_seen_keeps_corpses_where_they_land_and_locks_the_door_with_520()
    {
        var r = BossRoom(240, "Sings", "Sings", "Element Platform Left Up", "Element Platform Right Up", "Element Platform Down", "Element Platform Up");
        Assert.True(r.Death.once && r.Death.seenDied && r.Death.pinCollider);
        // This door waits for a number, so beating the showman must not open it; the next test
        // checks that side.
        Assert.Equal(520, r.gs.blockCastle!.GetComponent<GameCastleSetting>()!.numberCode);
        Assert.True(r.gs.doorCastleNumber);
        Assert.Equal("Door", r.gs.door!.transform.GetChild(0).tag);
        Assert.False(r.gs.table!.activeSelf);
        var decors = r.gs.elementsDecors!.transform;
        foreach (var hidden in new[] { "Elements Windows/Element Window Centre", "Elements Torchs/Element Torch Centre", "Elements Rope Mechanism" })
            Assert.False(decors.Find(hidden)!.gameObject.activeSelf, hidden);
        // Comes last because it kills the hero and has the level loaded again, after which the
        // room looked at above is gone.
        r.AssertDeathReloadsTwoSecondsLater(240);
    }

    [Fact]
    public void Level_240_the_showmans_fall_leaves_the_door_locked_and_the_hero_stands_on_a_safe_pad_through_the_turns()
    {
        var r = new LevelRoom(240);
        var boss = r.Obj("Boss/Sings/Boss Sings").GetComponent<BossSing>()!;
        // Rock first: the hero on the paper pad lives; the pads then follow the hero along the row.
        foreach (var pad in new[] { "Paper", "Scissors", "Rock" })
        {
            // Up to 8 s per turn, leaving early when the hand is out. The loop also ends quietly
            // at its limit, so the assertion after it tells the two cases apart.
            for (int i = 0; i < 60 * 8 && !boss.activeSing; i++) r.Frames(1);
            Assert.True(boss.activeSing);
            var p = r.Obj("Boss/Sings/Button " + pad);
            // The tag is checked before the hero is moved there; a pad still deadly at that moment
            // would kill him and blur which step went wrong.
            Assert.Equal("Untagged", p.tag);
            r.Hero.transform.position = p.transform.position + new Vector3(0, 0.25f, 0);
            r.Seconds(0.3f);
            // Paper, scissors and rock answer the hands rock, paper and scissors. The pad's name
            // is the message, so a failure tells in which turn he died.
            Assert.True(r.Hero.activeSelf, pad);
        }
        r.Seconds(2);
        Assert.True(boss.GetComponent<Animator>()!.GetBool("Death"));
        Assert.True(r.Hero.activeSelf);
        Assert.True(DoorActivation.IsShut(r.gs.door!));
    }

    [Fact]
    public void Level_240_a_deadly_pad_kills_the_hero()
    {
        var r = new LevelRoom(240);
        // Before the first throw all three pads are deadly, so scissors stands for any of them.
        // One second is enough to fall 0.4 onto it and ends well before the 3 s countdown.
        r.Hero.transform.position = r.Obj("Boss/Sings/Button Scissors").transform.position + new Vector3(0, 0.4f, 0);
        r.Seconds(1);
        Assert.False(r.Hero.activeSelf);
    }

    // ---- Level 252: the television ----

    // The set with its state machine (off until the rise), its sounds, its floating figure and muzzle, four keys, the
    // hero, the door and a wave of one leader and two sparks.
    static readonly string Tv = """
        objects:
          - name: Set
            pos: [1, 0.5]
            components:
              - { BoxCollider2D: { size: [1.5, 1.1], isTrigger: true } }
              - { Animator: { controller: TV, enabled: false } }
              - { BossTV: { bullet: Set/Shot, charge: Set/Charge, noise: Set/Noise, signal: Set/Signal, emerging: Set/Rise, animUpDown: Set/Figure, boss: Set/Figure, waves: "@Wave", door: Door, keyOne: K1, keyTwo: K2, keyThree: K3, keyFour: K4, spawn: Set/Muzzle, posHero: Hero } }
            children:
              - { name: Shot, components: [ { AudioSource: { clip: laser, playOnAwake: false } } ] }
              - { name: Charge, components: [ { AudioSource: { clip: nucleus, playOnAwake: false } } ] }
              - { name: Noise, components: [ { AudioSource: { clip: breaks, playOnAwake: false } } ] }
              - { name: Signal, components: [ { AudioSource: { clip: dieBoss, playOnAwake: false } } ] }
              - { name: Rise, components: [ { AudioSource: { clip: upMass, playOnAwake: false } } ] }
              - { name: Figure, components: [ { Animator: { controller: TV Float, enabled: false } } ] }
              - { name: Muzzle, pos: [-0.1, 0] }
          - { name: K1, active: false }
          - { name: K2, active: false }
          - { name: K3, active: false }
          - { name: K4, active: false }
          - name: Hero
            tag: Player
            pos: [-2, -2]
        """ + "\n" + MiniScene.Door("Door") + "\n" + """
        templates:
          - name: Wave
            children:
              - { name: Leader, components: [ { BossTVBullet: { notSpinTag: true } } ] }
              - { name: Spark 1, pos: [0, 0.2], components: [ { CircleCollider2D: { radius: 0.05, isTrigger: true } }, BossTVBullet ] }
              - { name: Spark 2, pos: [0, -0.2], components: [ BossTVBullet ] }
        """;

    /// <summary>
    /// Counts waves by the start of their root object's name, which allows for a suffix on a copy.
    /// A spark that is taken out of its wave becomes a root object too but has another name, so it
    /// does not count.
    /// </summary>
    static GameObject[] Waves(MiniScene s) => s.rt.ActiveScene.RootObjects.Where(o => o.name.StartsWith("Wave")).ToArray();

    /// <summary>
    /// One digit per key in the order K1 to K4, with 1 for a key that is shown: "1100" means the
    /// first two have appeared.
    /// </summary>
    static string Keys(MiniScene s) => string.Concat(new[] { "K1", "K2", "K3", "K4" }.Select(k => s.Obj(k).activeSelf ? "1" : "0"));

    /// <summary>The set already risen, its state machine off so that a test calls its events itself.</summary>
    static (MiniScene s, BossTV tv) Risen()
    {
        var s = new MiniScene(Tv);
        s.Frames(1);
        var tv = s.Get<BossTV>("Set");
        // With upRiseFalse set the set counts as risen, and with fireStop set its fire timer waits
        // as if a shot were under way. No volley then comes except those a test asks for.
        tv.upRiseFalse = true;
        tv.fireStop = true;
        return (s, tv);
    }

    [Fact]
    public void The_set_rises_after_3_s_and_fires_4_s_later_then_4_s_after_each_shot_ends()
    {
        var s = new MiniScene(Tv);
        var tv = s.Get<BossTV>("Set");
        var anim = s.Get<Animator>("Set");
        // The state machine is off in the scene text, so its being switched on marks the rise,
        // about 180 frames or 3 s after the start.
        int rise = Until(s, () => anim.enabled);
        Assert.InRange(rise, 179, 182);
        Assert.True(tv.upRiseFalse);
        Assert.True(s.Get<AudioSource>("Set/Rise").isPlaying);
        Assert.False(anim.GetBool("Fire"));
        int fire = Until(s, () => tv.fireStop);
        // The count starts again at the rise, so about 240 frames are the 4 s from there to the
        // first shot.
        Assert.InRange(fire, 238, 242);
        Assert.True(anim.GetBool("Fire"));
        // The shot clip fires the first volley and ends the shot; the next comes 4 s after.
        Until(s, () => Waves(s).Length == 1);
        // The end of the shot clip lowers fireStop and sets the timer back to 4. The wait between
        // volleys thus runs from the end of a shot, not from its start.
        Until(s, () => !tv.fireStop);
        // Compared to one decimal only, because the timer may already have lost a frame by the
        // time the loop sees the flag.
        Assert.Equal(4f, tv.timerFire, 1);
        Assert.False(anim.GetBool("Fire"));
        Assert.True(s.Get<Animator>("Set/Figure").enabled);
        Assert.True(anim.GetBool("Stand"));
        Assert.InRange(Until(s, () => tv.fireStop), 238, 242);
        Assert.Equal("0000", Keys(s));
        // The second volley brings the first key.
        Until(s, () => Waves(s).Length == 2 || Keys(s) != "0000");
        Assert.Equal("1000", Keys(s));
    }

    [Fact]
    public void Volleys_and_keys_come_one_plain_then_the_key_and_after_each_break_two_plain_before_the_next_key()
    {
        var (s, tv) = Risen();
        var shots = new List<string>();
        // Writes a volley down as text: "1" is a wave without a key, "K1" a wave that brings a
        // key, and "0" neither of them.
        void Shoot(int n)
        {
            for (int i = 0; i < n; i++)
            {
                int before = Waves(s).Length;
                string keys = Keys(s);
                tv.SpawnWaves();
                shots.Add((Keys(s) != keys ? "K" : "") + (Waves(s).Length - before));
            }
        }
        // Before any break the key comes with the second volley, and the third adds no other.
        Shoot(3);
        Assert.Equal(new[] { "1", "K1", "1" }, shots);
        Assert.Equal("1000", Keys(s));
        foreach (var (keys, stage) in new[] { ("1100", 1), ("1110", 2), ("1111", 3) })
        {
            tv.EndBreak();
            // A break sets countPunch to 2, which puts the key on the third volley of the stage,
            // and moves countKey on so that the next key is the one to appear. Keys shown earlier
            // stay, hence "1100", "1110" and "1111".
            Assert.Equal(2, tv.countPunch);
            Assert.Equal(stage, tv.countKey);
            shots.Clear();
            Shoot(4);
            Assert.Equal(new[] { "1", "1", "K1", "1" }, shots);
            Assert.Equal(keys, Keys(s));
        }
        // A fifth stage has no key to drop, and a key already dropped in a stage makes no copy past the count.
        tv.EndBreak();
        shots.Clear();
        Shoot(3);
        Assert.Equal(new[] { "1", "1", "1" }, shots);
        // Sets by hand the state of a stage whose key is already out at the count where it would
        // drop. The shot then makes no wave and shows no key.
        tv.keyDisable = true;
        tv.punch = 2;
        shots.Clear();
        Shoot(1);
        Assert.Equal(new[] { "0" }, shots);
        // Every volley plays the shot sound and leaves from the muzzle, turned as it is.
        Assert.True(s.Get<AudioSource>("Set/Shot").isPlaying);
        var muzzle = s.Obj("Set/Muzzle").transform;
        // No frame passes between these shots, so the muzzle has not turned since the first and
        // its present angle fits the whole list.
        Assert.All(Waves(s), w => Assert.Equal(muzzle.eulerAngles.z, w.transform.eulerAngles.z, 2));
    }

    [Fact]
    public void Three_deadly_hits_break_the_picture_and_the_fourth_beats_the_set_and_opens_the_door()
    {
        var (s, tv) = Risen();
        var anim = s.Get<Animator>("Set");
        anim.enabled = true;
        var noise = s.Get<AudioSource>("Set/Noise");
        var charge = s.Get<AudioSource>("Set/Charge");
        // Only something deadly counts.
        MiniScene.Enter(s.Obj("Set"), Body("Player"));
        // "BumblebeeLight" fells the boss of level 264 but does nothing here; the set reacts to
        // the "Spin" tag.
        MiniScene.Enter(s.Obj("Set"), Body("BumblebeeLight"));
        Assert.False(anim.GetBool("Break"));
        for (int hit = 0; hit < 3; hit++)
        {
            // The shot flag and the charging sound are switched on again in each round, so that
            // the hit has something to cut off.
            anim.SetBool("Fire", true);
            charge.Play();
            MiniScene.Enter(s.Obj("Set"), Body("Spin"));
            Assert.True(anim.GetBool("Break"));
            Assert.False(anim.GetBool("Fire"));
            Assert.True(noise.isPlaying);
            Assert.False(charge.isPlaying);
            Assert.False(tv.death);
            // Raised by hand so that EndBreak can be seen clearing it; left up, it would hold back
            // the key of the next stage.
            tv.keyDisable = true;
            tv.EndBreak();
            // Health goes 2, 1, 0 over the three hits and falls at the end of the broken picture,
            // not at the hit. The fourth hit finds it at 0 and beats the set.
            Assert.Equal(2 - hit, tv.health);
            Assert.False(anim.GetBool("Break") || tv.fireStop || tv.keyDisable);
            Assert.Equal(4f, tv.timerFire);
            Assert.False(noise.isPlaying);
            Assert.True(DoorActivation.IsShut(s.Obj("Door")));
        }
        MiniScene.Enter(s.Obj("Set"), Body("Spin"));
        Assert.True(tv.death);
        Assert.True(anim.GetBool("Death"));
        Assert.False(anim.GetBool("Break") || anim.GetBool("Fire"));
        Assert.True(s.Get<AudioSource>("Set/Signal").isPlaying);
        Assert.False(s.Get<Animator>("Set/Figure").enabled);
        // One second for the door, which opens gradually after the set is beaten.
        s.Frames(60);
        Assert.False(DoorActivation.IsShut(s.Obj("Door")));
        // The end of a broken picture past the last break only counts the stage.
        tv.EndBreak();
        // Health stops at 0 instead of going negative, while the stage still counts up to 4.
        Assert.Equal(0, tv.health);
        Assert.Equal(4, tv.countKey);
        // The charge stays silent once beaten.
        tv.AudioCharge();
        Assert.False(charge.isPlaying);
    }

    /// <summary>
    /// The set stands at x 1 and the last two rows sit on that edge: a hero at exactly 1 turns the
    /// figure to -1, one at 1.01 turns it to 1.
    /// </summary>
    [Theory]
    [InlineData(-2f, -2f, -1)]
    [InlineData(3f, -2f, 1)]
    [InlineData(1f, 2f, -1)]
    [InlineData(1.01f, -1f, 1)]
    public void The_muzzle_points_at_the_hero_and_the_figure_faces_him_until_it_is_beaten(float x, float y, int facing)
    {
        var (s, tv) = Risen();
        s.Obj("Hero").transform.position = new Vector3(x, y, 0);
        s.Frames(1);
        var muzzle = s.Obj("Set/Muzzle").transform.position;
        // The angle from the muzzle to the hero, turned from radians into degrees. For the first
        // row the muzzle is at (0.9, 0.5), so the differences are -2.9 and -2.5 and the angle is
        // about -139.
        float want = MathF.Atan2(y - muzzle.y, x - muzzle.x) * 57.29578f;
        // Both sides are brought into 0 to 360 first, because the same direction can read as -139
        // from Atan2 and as 221 from eulerAngles.
        Assert.Equal(Mathf.Repeat(want, 360), Mathf.Repeat(s.Obj("Set/Muzzle").transform.eulerAngles.z, 360), 1);
        Assert.Equal(facing, s.Obj("Set/Figure").transform.localScale.x);
        tv.death = true;
        // Mirrors the hero's x. In three of the rows that puts him on the other side of the set,
        // where a living figure would turn; for x 1 the mirrored -1 is still on the left.
        s.Obj("Hero").transform.position = new Vector3(-x, y, 0);
        s.Frames(1);
        Assert.Equal(facing, s.Obj("Set/Figure").transform.localScale.x);
    }

    [Fact]
    public void A_wave_flies_along_its_own_x_its_leader_faster_and_leaving_the_room_it_takes_the_whole_wave()
    {
        var (s, tv) = Risen();
        // The template's copy is switched on by hand, and the turn of -90 degrees makes "forward"
        // mean down, so the flight shows in y while x stays as it was.
        var wave = EngineObject.Instantiate(tv.waves!, new Vector3(0, 0, 0), Quaternion.Euler(0, 0, -90));
        wave.SetActive(true);
        s.Frames(1);
        var leader = wave.transform.Find("Leader")!;
        var spark = wave.transform.Find("Spark 1")!;
        Assert.Equal(2.2f, leader.GetComponent<BossTVBullet>()!.Speed);
        Assert.Equal(2f, spark.GetComponent<BossTVBullet>()!.Speed);
        s.Frames(60);
        // Turned -90 degrees, its own x is straight down.
        Assert.Equal(0f, leader.position.x, 2);
        // After about 61 frames the leader at 2.2 a second has gone some 2.24 and the spark at 2
        // some 2.03. The two ranges only touch at -2.1, so equal speeds would not pass.
        Assert.InRange(leader.position.y, -2.3f, -2.1f);
        Assert.InRange(spark.position.y, -2.1f, -1.9f);
        // A spark that meets something deadly is gone; the leader is not.
        MiniScene.Enter(spark.gameObject, Body("Spin"));
        // The leader has notSpinTag set in the scene text, and this is what it does: contact with
        // something deadly leaves it flying.
        MiniScene.Enter(leader.gameObject, Body("Spin"));
        // The removal shows only after a frame, so looking for the spark straight after the
        // contact would be too early.
        s.Frames(1);
        Assert.Null(wave.transform.Find("Spark 1"));
        Assert.NotNull(wave.transform.Find("Leader"));
        // The leader passes y -3 first and ends the wave with the spark still in the room.
        Until(s, () => !wave.IsAlive);
        Assert.DoesNotContain(s.rt.ActiveScene.RootObjects, o => o == wave);
    }

    [Fact]
    public void A_spark_that_leaves_the_room_alone_takes_only_itself()
    {
        var (s, tv) = Risen();
        var wave = EngineObject.Instantiate(tv.waves!, new Vector3(4.5f, 0, 0), Quaternion.identity);
        wave.SetActive(true);
        var spark = wave.transform.Find("Spark 2")!.gameObject;
        // Takes the spark out of its wave but keeps its place in the world, so what happens to it
        // can be told apart from what happens to the wave.
        spark.transform.SetParent(null, true);
        // Turned by 180 degrees it flies left: one frame at 2 units a second is 0.033, which takes
        // it from -4.99 to about -5.02. The wave at 4.5 moves by less than 0.1 in the same two
        // frames and stays in the room.
        spark.transform.position = new Vector3(-4.99f, 0, 0);
        spark.transform.rotation = Quaternion.Euler(0, 0, 180);
        s.Frames(2);
        Assert.False(spark.IsAlive);
        Assert.True(wave.IsAlive);
    }

    [Fact]
    public void Level_252_marks_the_set_seen_keeps_corpses_and_puts_the_hero_in_the_middle_of_the_floor()
    {
        var r = BossRoom(252, "TV", "TV", "Element Platform Left Up", "Element Platform Left Down", "Element Platform Down", "Element Platform Up");
        Assert.True(r.Death.once && r.Death.seenDied);
        // Unlike levels 240 and 276, this one leaves pinCollider off while once and seenDied are
        // on.
        Assert.False(r.Death.pinCollider);
        Assert.Equal(19, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(new Vector3(0.01335083f, -2.008478f, 0), r.Death.heroPosStart);
        Assert.False(r.gs.elementsDecors!.transform.Find("Elements Windows/Element Window Left")!.gameObject.activeSelf);
        r.AssertDeathReloadsTwoSecondsLater(252);
    }

    [Fact]
    public void Level_252_a_key_opens_its_door_and_the_button_behind_drops_its_weight_onto_the_set()
    {
        var r = new LevelRoom(252);
        var tv = r.Obj("Boss/TV/Boss TV").GetComponent<BossTV>()!;
        // About 6 s in, the set has risen at 3 s and has not fired its first shot, due 4 s after
        // that.
        r.Seconds(6);
        var door = r.Obj("Boss/TV/Door One");
        Assert.True(DoorActivation.IsShut(door));
        // The key is shown by hand, which spares the test the second volley that would normally
        // bring it.
        r.Obj("Boss/TV/Key One").SetActive(true);
        r.Hero.transform.position = r.Obj("Boss/TV/Key One").transform.position;
        r.Frames(2);
        Assert.False(r.Obj("Boss/TV/Key One").activeSelf);
        r.Seconds(1);
        Assert.False(DoorActivation.IsShut(door));
        // The second door must stay shut, so a key opens the one door that belongs to it.
        Assert.True(DoorActivation.IsShut(r.Obj("Boss/TV/Door Two")));
        r.Hero.transform.position = r.Obj("Boss/TV/Button One").transform.position + new Vector3(0, 0.25f, 0);
        // One second covers the whole chain: the hero lands on the button, the weight falls and
        // the set takes the hit.
        r.Seconds(1);
        Assert.True(tv.GetComponent<Animator>()!.GetBool("Break"));
        r.Seconds(2);
        // The point goes when the broken picture ends, so health drops from 3 to 2 only after
        // these further two seconds.
        Assert.Equal(2, tv.health);
    }

    // ---- Level 264: the bumblebee ----

    // The decoy, the boss with its strike clips, body, fists and three slabs, the floor, the death sequence and a door.
    static readonly string Bee = """
        objects:
          - name: Decoy
            pos: [0.5, 1]
            components: [ { BossBumblebeeFake: { boss: Fight/Boss } } ]
          - name: Fight
            components: [ { Animator: { controller: Bee264 Death, enabled: false } }, { BossBumblebeeDeath: { spins: Spins, door: Door } } ]
            children:
              - name: Boss
                active: false
                components:
                  - { Animator: { controller: Bee264 } }
                  - { BossBumblebee: { hero: Hero, animBody: Fight/Boss/Body, animObject: Fight, floor: Floor, leftHand: Fight/Boss/Left Hand, rightHand: Fight/Boss/Right Hand, platformOne: Floor/A, platformTwo: Floor/B, platformThree: Floor/C } }
                children:
                  - name: Body
                    components: [ { Animator: { controller: Bee264 Body } }, BumblebeeHaha, { AudioSource: { clip: spittle, playOnAwake: false } } ]
                  - { name: Left Hand, tag: Spin, components: [ { BoxCollider2D: { isTrigger: true } } ] }
                  - { name: Right Hand, tag: Spin, components: [ { BoxCollider2D: { isTrigger: true } } ] }
          - name: Floor
            pos: [0, -1.2]
            children:
              - { name: A, components: [ { SpriteRenderer: { sortingOrder: 5 } } ] }
              - { name: B, components: [ { SpriteRenderer: { sortingOrder: 5 } } ] }
              - { name: C, components: [ { SpriteRenderer: { sortingOrder: 5 } } ] }
          - { name: Spins }
          - { name: Hero, tag: Player }
          - name: Camera
            pos: [0, 0, -10]
            components: [ CameraShake ]
        """ + "\n" + MiniScene.Door("Door");

    /// <summary>The boss shown, with its clips stopped so that a test calls its events itself.</summary>
    static (MiniScene s, BossBumblebee bee, Animator anim) StillBee()
    {
        var s = new MiniScene(Bee);
        // The decoy is switched off before the first frame, since it would otherwise fly down and
        // bring on the boss itself.
        s.Obj("Decoy").SetActive(false);
        s.Obj("Fight/Boss").SetActive(true);
        s.Frames(1);
        var anim = s.Get<Animator>("Fight/Boss");
        // The Animator is stopped after the first frame, once the boss has started. Its parameters
        // can still be set and read, but no clip plays on to end a strike on its own.
        anim.enabled = false;
        return (s, s.Get<BossBumblebee>("Fight/Boss"), anim);
    }

    /// <summary>
    /// Lists the strike flags that are set, joined by commas, and gives an empty text for none. Two
    /// strikes at once would read "Left,Right" and fail the comparisons with a single name.
    /// </summary>
    static string StrikesOn(Animator a) => string.Join(",", new[] { "Left", "Right", "Right2", "Left2" }.Where(a.GetBool));

    [Fact]
    public void The_decoy_buzzes_down_to_the_middle_at_1_unit_a_second_and_there_becomes_the_boss()
    {
        var s = new MiniScene(Bee);
        // Set before the first frame, because the decoy starts its buzzing there.
        MusicGameEffect.fly = Sound("fly");
        s.Frames(1);
        Assert.True(MusicGameEffect.fly.isPlaying);
        Assert.False(s.Obj("Fight/Boss").activeSelf);
        var decoy = s.Obj("Decoy");
        // With the frame before, 31 frames at 1 unit a second bring it from y 1 to about 0.48,
        // which is 0.5 to one decimal. x must not have changed at all.
        s.Frames(30);
        Assert.Equal(0.5f, decoy.transform.position.x);
        Assert.Equal(0.5f, decoy.transform.position.y, 1);
        int at = Until(s, () => s.Obj("Fight/Boss").activeSelf);
        // About 30 more frames make 60 in all, the one unit from y 1 down to 0.
        Assert.InRange(at, 28, 31);
        // The decoy shows the boss first and is gone a frame later, so for a moment both exist.
        s.Frames(1);
        Assert.False(decoy.IsAlive);
    }

    [Fact]
    public void The_strikes_come_3_s_after_the_boss_shows_then_1_s_after_each_ends_always_left_right_right2_left2()
    {
        var s = new MiniScene(Bee);
        s.Obj("Decoy").SetActive(false);
        s.Obj("Fight/Boss").SetActive(true);
        var bee = s.Get<BossBumblebee>("Fight/Boss");
        var anim = s.Get<Animator>("Fight/Boss");
        var seen = new List<string>();
        int first = Until(s, () => StrikesOn(anim) != "");
        Assert.InRange(first, 179, 182);
        // The timer rests at 0 for as long as a strike is out and is set to 1 when the strike
        // ends.
        Assert.Equal(0f, bee.Timer);
        int last = first;
        seen.Add(StrikesOn(anim));
        // Seven more strikes after the first make eight, two full rounds of four, which shows that
        // the order starts over after Left2.
        for (int i = 0; i < 7; i++)
        {
            Until(s, () => StrikesOn(anim) == "");
            Assert.Equal(1f, bee.Timer, 1);
            int next = Until(s, () => StrikesOn(anim) != "");
            seen.Add(StrikesOn(anim));
            Assert.InRange(next, 59, 62);
        }
        Assert.Equal(new[] { "Left", "Right", "Right2", "Left2", "Left", "Right", "Right2", "Left2" }, seen);
    }

    [Fact]
    public void A_timer_parked_at_0_waits_for_the_end_of_the_strike_however_long_it_takes()
    {
        var (s, bee, anim) = StillBee();
        // A few frames more than the 180 of the opening wait, so the first strike is out and, with
        // the clips stopped, stays out.
        s.Frames(185);
        Assert.Equal("Left", StrikesOn(anim));
        s.Frames(600);
        Assert.Equal("Left", StrikesOn(anim));
        // The index of the next strike moves on as a strike begins: while Left is out it already
        // points at 1, which is Right.
        Assert.Equal(1, bee.NextStrike);
        // Calls the method by its name, which a rename must keep up with; the returned true is
        // needed to know that the call reached it.
        Assert.True(MethodCaller.Call(bee, "EndHand", null));
        Assert.Equal("", StrikesOn(anim));
        s.Frames(62);
        Assert.Equal("Right", StrikesOn(anim));
    }

    [Fact]
    public void Every_blow_sinks_the_floor_a_little_further_and_shakes_the_camera_back_to_where_it_was()
    {
        var (s, bee, _) = StillBee();
        MusicGameEffect.downMass = Sound("downMass");
        var cam = s.Obj("Camera").transform;
        var rest = cam.localPosition;
        for (int i = 1; i <= 5; i++)
        {
            Assert.True(MethodCaller.Call(bee, "FloorDown", null));
            // The drops add up instead of starting from the rest height each time: after the fifth
            // blow the floor is at -1.2 - 0.30 = -1.5.
            Assert.Equal(-1.2f - 0.06f * i, s.Obj("Floor").transform.position.y, 4);
            Assert.True(MusicGameEffect.downMass.isPlaying);
            s.Frames(1);
            Assert.True((cam.localPosition - rest).magnitude <= 0.1f);
            s.Frames(10);
            // The rest position must come back exactly, blow after blow. A remainder left by one
            // shake would add up over the fight and shift the view.
            Assert.Equal(rest, cam.localPosition);
        }
    }

    [Fact]
    public void One_glowing_hit_stops_the_strikes_disarms_the_fists_and_its_blink_starts_the_death_that_opens_the_door()
    {
        var (s, bee, anim) = StillBee();
        MusicGameEffect.fly = Sound("fly");
        MusicGameEffect.dieFly = Sound("dieFly");
        // The buzzing is started by hand, because with the decoy off nothing has played it, and
        // the hit has to be seen stopping it.
        MusicGameEffect.fly.Play();
        s.Frames(185);
        Assert.Equal("Left", StrikesOn(anim));
        // Only a glowing body counts.
        MiniScene.Enter(s.Obj("Fight/Boss"), Body("Spin"));
        MiniScene.Enter(s.Obj("Fight/Boss"), Body("Player"));
        Assert.False(anim.GetBool("Blink"));
        MiniScene.Enter(s.Obj("Fight/Boss"), Body("BumblebeeLight"));
        Assert.True(anim.GetBool("Blink"));
        Assert.Equal("", StrikesOn(anim));
        Assert.False(MusicGameEffect.fly.isPlaying);
        Assert.True(MusicGameEffect.dieFly.isPlaying);
        foreach (var h in new[] { "Left Hand", "Right Hand" })
        {
            // Both the collider and the tag are taken from the fists, so neither a contact nor the
            // deadly tag is left on them while the boss is dying.
            Assert.False(s.Get<BoxCollider2D>("Fight/Boss/" + h).enabled);
            Assert.Equal("Untagged", s.Obj("Fight/Boss/" + h).tag);
        }
        // The slabs rise from sorting order 5 to 14 at the hit, so they are drawn in front of
        // whatever lies between.
        Assert.All(new[] { "A", "B", "C" }, p => Assert.Equal(14, s.Get<SpriteRenderer>("Floor/" + p).sortingOrder));
        // A strike's end can still arrive after the hit. It must not set the timer going again,
        // and the 600 frames, ten times the usual wait, show that no strike follows.
        Assert.True(MethodCaller.Call(bee, "EndHand", null));
        s.Frames(600);
        Assert.Equal("", StrikesOn(anim));
        Assert.True(bee.Stopped);
        Assert.False(s.Get<Animator>("Fight").enabled);
        // The hit leads only to the blink. It is the end of the blink that switches on the
        // Animator of the parent, whose clip then clears the spikes and opens the door.
        Assert.True(MethodCaller.Call(bee, "EndBlink", null));
        Assert.False(anim.GetBool("Blink"));
        Assert.True(s.Get<Animator>("Fight").enabled);
        Assert.True(DoorActivation.IsShut(s.Obj("Door")));
        // The death sequence's clip ends by taking the spikes away and opening the door.
        s.Frames(150);
        Assert.False(s.Obj("Spins").activeSelf);
        Assert.False(DoorActivation.IsShut(s.Obj("Door")));
    }

    [Fact]
    public void With_the_hero_gone_the_bee_laughs_strikes_no_more_and_its_laugh_sounds_once()
    {
        var (s, bee, anim) = StillBee();
        s.Obj("Hero").SetActive(false);
        s.Frames(1);
        Assert.True(s.Get<Animator>("Fight/Boss/Body").GetBool("Haha"));
        Assert.True(bee.Stopped);
        // Far beyond the 180 frames of the opening wait, so the first strike would have come by
        // now if the boss had not stopped.
        s.Frames(400);
        Assert.Equal("", StrikesOn(anim));
        var haha = s.Get<BumblebeeHaha>("Fight/Boss/Body");
        var laugh = s.Get<AudioSource>("Fight/Boss/Body");
        Assert.True(haha.Laughed);
        // The sound is stopped by hand and its method called again. Silence shows that the boss
        // remembers the laugh, and that the sound was not merely still playing.
        laugh.Stop();
        s.Frames(120);
        haha.AudioPlay();
        Assert.False(laugh.isPlaying);
    }

    [Fact]
    public void Level_264_puts_the_camera_shake_on_the_camera_takes_floor_and_ceiling_away_and_every_death_is_final()
    {
        var r = BossRoom(264, "Bumblebee", "Bumblebee", "Element Platform Left Up", "Element Platform Right Up", "Element Platform Left Down", "Element Wall Up", "Element Wall Down");
        Assert.NotNull(r.gs._camera!.GetComponent<CameraShake>());
        Assert.True(r.Death.once);
        // Different from the other three boss levels, which set seenDied together with once.
        Assert.False(r.Death.seenDied);
        Assert.Equal(new Vector3(0, -0.862f, 0), r.Death.heroPosStart);
        Assert.False(r.gs.table!.activeSelf);
        Assert.Equal(r.gs.textHard, r.gs.en_TextAnswer);
        // The first blow shakes the camera through the component the routine put there.
        var cam = r.gs._camera!.transform;
        var rest = cam.localPosition;
        bool moved = false;
        // Looks after each frame because a shake is over within a few of them, and a longer step
        // could miss it. The 8 s limit leaves room for the 3 s wait and the strike that brings the
        // first blow.
        for (int i = 0; i < 60 * 8 && !moved; i++)
        {
            r.Frames(1);
            moved = cam.localPosition != rest;
        }
        Assert.True(moved);
        r.Seconds(0.5f);
        Assert.Equal(rest, cam.localPosition);
        // Last again, since the death it raises replaces the room.
        r.AssertDeathReloadsTwoSecondsLater(264);
    }

    [Fact]
    public void Level_264_no_other_level_of_its_page_shakes_the_camera()
    {
        // Goes through levels 253 to 263 and keeps those with a replay file. One frame is enough,
        // as only the components on the camera are looked at.
        foreach (var level in Enumerable.Range(253, 11).Where(l => GameSettingsHasRoutine(l)))
            Assert.Null(new LevelRoom(level, frames: 1).gs._camera!.GetComponent<CameraShake>());
    }

    /// <summary>
    /// Takes a replay file as the sign that a level can be entered: 253 looks for "253.replay",
    /// with the number padded to three digits. A level without one is passed over.
    /// </summary>
    static bool GameSettingsHasRoutine(int level) => File.Exists(Path.Combine(ReplayTests.RepoRoot, "replays", $"{level:000}.replay"));

    [Fact]
    public void Level_264_a_fist_that_lands_on_the_hero_kills_him()
    {
        var r = new LevelRoom(264);
        // The third blow, the first in the middle, lands where the hero starts.
        r.Seconds(9.5f);
        // The hero is not moved in this test. He outlives the first two strikes, which land to the
        // sides, and the pair of checks puts the deadly blow between 9.5 and 11 s.
        Assert.True(r.Hero.activeSelf);
        r.Seconds(1.5f);
        Assert.False(r.Hero.activeSelf);
    }

    // ---- Level 276: the cactus ----

    // The cactus, its ring of four cubes (each with its outline), two platforms, the hand and a door; the chain
    // runs 3, 1, 2, 4 here, so that it is the references that count, not the numbers.
    static readonly string Cactus = """
        objects:
          - name: Cactus
            components:
              - { Animator: { controller: Cactus276 } }
              - { BossCactus: { door: Door, hand: Hand, cubes: Ring, cube1: Ring/C1, cube2: Ring/C2, cube3: Ring/C3, cube4: Ring/C4, platform1: P1, platform2: P2 } }
          - name: Ring
            children:
              - { name: C1, tag: Spin, pos: [-1, 1], components: [ { BoxCollider2D: { isTrigger: true } }, { AudioSource: { clip: breaks, playOnAwake: false } }, { BossCactusCube: { bossCactus: Cactus, contur: Ring/C1/Line, cubeNext: Ring/C2, colorYes: gemGreen, colorNo: danger } } ], children: [ { name: Line, active: false, components: [ SpriteRenderer ] } ] }
              - { name: C2, tag: Spin, pos: [1, 1], components: [ { BoxCollider2D: { isTrigger: true } }, { AudioSource: { clip: breaks, playOnAwake: false } }, { BossCactusCube: { bossCactus: Cactus, contur: Ring/C2/Line, cubeNext: Ring/C4, colorYes: gemGreen, colorNo: danger } } ], children: [ { name: Line, active: false, components: [ SpriteRenderer ] } ] }
              - { name: C3, tag: Spin, pos: [-1, -1], components: [ { BoxCollider2D: { isTrigger: true } }, { AudioSource: { clip: breaks, playOnAwake: false } }, { BossCactusCube: { bossCactus: Cactus, contur: Ring/C3/Line, cubeNext: Ring/C1, colorYes: gemGreen, colorNo: danger } } ], children: [ { name: Line, active: false, components: [ SpriteRenderer ] } ] }
              - { name: C4, tag: Spin, pos: [1, -1], components: [ { BoxCollider2D: { isTrigger: true } }, { AudioSource: { clip: breaks, playOnAwake: false } }, { BossCactusCube: { bossCactus: Cactus, contur: Ring/C4/Line, colorYes: gemGreen, colorNo: danger } } ], children: [ { name: Line, active: false, components: [ SpriteRenderer ] } ] }
          - { name: P1, active: false }
          - { name: P2, active: false }
          - { name: Hand, active: false }
        """ + "\n" + MiniScene.Door("Door");

    /// <summary>
    /// One letter per cube in the order C1 to C4, S for deadly and u for any other tag: "SSuS"
    /// means that C3 alone can be touched.
    /// </summary>
    static string CubeTags(MiniScene s) => string.Concat(new[] { "C1", "C2", "C3", "C4" }.Select(c => s.Obj("Ring/" + c).tag == "Spin" ? "S" : "u"));

    /// <summary>
    /// Uses a collision instead of a trigger entry, because the cubes are solid once the ring has
    /// stopped.
    /// </summary>
    static void Bump(MiniScene s, string cube) => MiniScene.Collide(s.Obj("Ring/" + cube), Body("Player"));

    /// <summary>The ring stopped: the cactus left to run until it has counted its two turns.</summary>
    static (MiniScene s, BossCactus cactus) Stopped()
    {
        var s = new MiniScene(Cactus);
        var cactus = s.Get<BossCactus>("Cactus");
        // About 717 degrees at 80 a second take some 9 s or 540 frames, so the limit of 900 leaves
        // slack and still fails soon if the ring does not stop.
        Until(s, () => cactus.Stopped, 900);
        return (s, cactus);
    }

    [Fact]
    public void The_ring_turns_clockwise_nearly_two_full_turns_and_stops_where_it_began_with_the_cubes_made_solid()
    {
        var s = new MiniScene(Cactus);
        var cactus = s.Get<BossCactus>("Cactus");
        var ring = s.Obj("Ring").transform;
        s.Frames(1);
        // The 31 frames run so far turn the ring by 80 * 31 / 60, about 41 degrees. Clockwise this
        // reads as roughly 319, not as -41.
        s.Frames(30);
        // Clockwise at 80 degrees a second, deadly triggers all the while.
        Assert.Equal(360 - 80 * 31 / 60f, ring.eulerAngles.z, 0);
        Assert.True(ring.rotation.z < 0);
        Assert.Equal(0, cactus.Count);
        Assert.Equal("SSSS", CubeTags(s));
        int one = Until(s, () => cactus.Count == 1);
        // Adds the second count to the first, since Until starts from 1 at each call. The 31
        // frames stepped by hand are added in the checks below to get the whole angle.
        int stop = one + Until(s, () => cactus.Stopped);
        // Once early in the second turn, then near its end: about 717 degrees in all.
        Assert.InRange((one + 31) * 80 / 60f, 360, 380);
        Assert.InRange((stop + 31) * 80 / 60f, 700, 725);
        Assert.Equal(2, cactus.Count);
        Assert.Equal(Quaternion.identity, ring.rotation);
        // Once stopped the cubes are no longer triggers, so the hero bumps into them where he
        // would have passed through before.
        Assert.All(new[] { "C1", "C2", "C3", "C4" }, c => Assert.False(s.Get<BoxCollider2D>("Ring/" + c).isTrigger));
        Assert.True(s.Obj("P1").activeSelf && s.Obj("P2").activeSelf && s.Obj("Hand").activeSelf);
        // One cube lost its deadly tag at the stop: C3, the start of the chain in this scene.
        Assert.Equal("SSuS", CubeTags(s));
        // Nothing turns it afterwards: it is set back every frame.
        ring.Rotate(0, 0, 45);
        // The ring was turned by 45 degrees by the test, and one frame is enough to set it
        // straight.
        s.Frames(1);
        Assert.Equal(Quaternion.identity, ring.rotation);
        s.Frames(120);
        Assert.Equal(Quaternion.identity, ring.rotation);
    }

    [Fact]
    public void A_deadly_cube_touched_flashes_red_and_makes_nothing_safe()
    {
        var (s, _) = Stopped();
        // C2 is third in the chain, so it is still deadly and a touch gives its own sound and the
        // colorNo outline without passing anything on.
        Bump(s, "C2");
        Assert.True(s.Get<AudioSource>("Ring/C2").isPlaying);
        Assert.True(s.Obj("Ring/C2/Line").activeSelf);
        Assert.Equal(Sprites.ParseColor("danger"), s.Get<SpriteRenderer>("Ring/C2/Line").color);
        Assert.Equal("SSuS", CubeTags(s));
        // Only the hero counts.
        MiniScene.Collide(s.Obj("Ring/C3"), Body("Box"));
        Assert.False(s.Obj("Ring/C3/Line").activeSelf);
        Assert.Equal("SSuS", CubeTags(s));
    }

    [Fact]
    public void The_chain_follows_the_next_cube_references_and_the_last_beats_the_cactus_once()
    {
        var (s, _) = Stopped();
        MusicGameEffect.flash = Sound("flash");
        MusicGameEffect.dieBoss = Sound("dieBoss");
        var anim = s.Get<Animator>("Cactus");
        // After each touch the next cube in the chain loses its deadly tag: C3 frees C1 ("uSuS"),
        // C1 frees C2 ("uuuS") and C2 frees C4 ("uuuu"). The cactus must survive all three.
        foreach (var (cube, tags) in new[] { ("C3", "uSuS"), ("C1", "uuuS"), ("C2", "uuuu") })
        {
            // The flash is stopped first, so that its playing afterwards can only come from this
            // touch.
            MusicGameEffect.flash.Stop();
            Bump(s, cube);
            Assert.True(MusicGameEffect.flash.isPlaying);
            Assert.Equal(Sprites.ParseColor("gemGreen"), s.Get<SpriteRenderer>($"Ring/{cube}/Line").color);
            Assert.Equal(tags, CubeTags(s));
            Assert.False(anim.GetBool("Death"));
        }
        // A safe cube touched again flashes again and makes its next one safe again.
        s.Obj("Ring/C1").tag = "Spin";
        MusicGameEffect.flash.Stop();
        Bump(s, "C3");
        Assert.True(MusicGameEffect.flash.isPlaying);
        Assert.Equal("uuuu", CubeTags(s));
        Bump(s, "C4");
        // C4 has no next cube in the scene text, and touching such a cube when it is harmless is
        // what beats the cactus.
        Assert.True(anim.GetBool("Death"));
        Assert.True(MusicGameEffect.dieBoss.isPlaying);
        s.Frames(60);
        Assert.False(DoorActivation.IsShut(s.Obj("Door")));
        // The last cube beats it only once.
        MusicGameEffect.dieBoss.Stop();
        // The second touch still flashes, but the death sound, stopped just before, stays silent:
        // the cube answers while the cactus is beaten a single time.
        Bump(s, "C4");
        Assert.False(MusicGameEffect.dieBoss.isPlaying);
        Assert.True(MusicGameEffect.flash.isPlaying);
    }

    [Fact]
    public void Level_276_marks_the_cactus_seen_keeps_corpses_where_they_land_and_every_death_is_final()
    {
        var r = BossRoom(276, "Cactus", "Cactus", "Element Platform Left Up", "Element Platform Right Up", "Element Platform Down", "Element Platform Up");
        // All three flags are set as in level 240, so the body stays where it fell and the level
        // is loaded again.
        Assert.True(r.Death.once && r.Death.seenDied && r.Death.pinCollider);
        Assert.False(r.gs.table!.activeSelf);
        r.AssertDeathReloadsTwoSecondsLater(276);
    }

    [Fact]
    public void Level_276_the_cactus_points_at_crate_3_and_the_numbers_chain_the_crates_round_the_ring_as_the_hint_says()
    {
        var r = new LevelRoom(276);
        // The ring needs about 9 s for its two turns, so after 10 s it stands still and the hand
        // is out.
        r.Seconds(10);
        var cactus = r.Obj("Boss/Cactus/Boss Cactus").GetComponent<BossCactus>()!;
        Assert.True(cactus.Stopped);
        Assert.True(r.Obj("Boss/Cactus/Boss Cactus/Hand").activeSelf);
        // Clockwise round the ring from the upper left; each crate's number is the steps to the next in its chain.
        var ring = new[] { "Cube 1", "Cube 4", "Cube 2", "Cube 3" };
        var at = ring.Select(n => r.Obj("Boss/Cactus/Cubes/" + n).transform.position).ToArray();
        // Confirms that the names in the list really lie clockwise from the upper left. The step
        // counting below relies on that order.
        Assert.True(at[0].x < 0 && at[0].y > 0 && at[1].x > 0 && at[1].y > 0 && at[2].x > 0 && at[2].y < 0 && at[3].x < 0 && at[3].y < 0);
        string cube = "Cube 3";
        var order = new List<string> { cube };
        for (int i = 0; i < 3; i++)
        {
            var c = r.Obj("Boss/Cactus/Cubes/" + cube);
            int steps = int.Parse(c.transform.Find("Number")!.GetComponent<TextMesh>()!.text);
            var next = c.GetComponent<BossCactusCube>()!.cubeNext!;
            // Counts the steps clockwise and wraps at four. Cube 3 is at index 3 and leads to Cube
            // 2 at index 2, which a number of 3 gives: 3 + 3 = 6 and 6 % 4 = 2.
            Assert.Equal(ring[(Array.IndexOf(ring, cube) + steps) % 4], next.name);
            cube = next.name;
            order.Add(cube);
        }
        Assert.Equal(new[] { "Cube 3", "Cube 2", "Cube 1", "Cube 4" }, order);
        // The end of the chain carries no reference, which is what makes Cube 4 the one that beats
        // the cactus.
        Assert.Null(r.Obj("Boss/Cactus/Cubes/Cube 4").GetComponent<BossCactusCube>()!.cubeNext);
    }

    [Fact]
    public void Level_276_a_crate_of_the_turning_ring_kills_the_hero()
    {
        var r = new LevelRoom(276);
        // After one second the ring is still in its first turn, so the crates are deadly triggers.
        // The crate's place is read at that moment because it is moving, and three frames let the
        // contact take effect.
        r.Seconds(1);
        r.Hero.transform.position = r.Obj("Boss/Cactus/Cubes/Cube 2").transform.position;
        r.Frames(3);
        Assert.False(r.Hero.activeSelf);
    }
}
