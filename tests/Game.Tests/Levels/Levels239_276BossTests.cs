using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The bosses of levels 240, 252, 264 and 276 on their own and in their levels.</summary>
public class Levels239_276BossTests
{
    static int Until(MiniScene s, Func<bool> done, int limit = 1800)
    {
        for (int i = 1; i <= limit; i++)
        {
            s.Frames(1);
            if (done()) return i;
        }
        throw new Xunit.Sdk.XunitException("never happened");
    }

    static GameObject Body(string tag)
    {
        var o = new GameObject("Body " + tag) { tag = tag };
        o.AddComponent<BoxCollider2D>();
        return o;
    }

    static AudioSource Sound(string name)
    {
        var a = new GameObject(name).AddComponent<AudioSource>();
        a.clip = name;
        return a;
    }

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

    static string Tags(MiniScene s) => string.Join(" ", new[] { "Rock", "Paper", "Scissors" }.Select(n => s.Obj(n).tag));

    [Fact]
    public void The_showman_makes_every_pad_deadly_and_throws_3_s_after_the_start_with_the_tick_still()
    {
        var s = new MiniScene(Sings);
        var boss = s.Get<BossSing>("Boss");
        var anim = s.Get<Animator>("Boss");
        s.Frames(1);
        Assert.Equal("Spin Spin Spin", Tags(s));
        Assert.False(s.Get<Animator>("Tick").enabled);
        int first = Until(s, () => anim.GetBool("Throw") || anim.IsInState("Throw"));
        Assert.InRange(first, 178, 181);
        Assert.True(boss.activeStart);
        Assert.False(boss.activeThrow);
        Assert.Equal(0, boss.timerStart);
        // Until the throw is over every pad still kills, whatever time passes on the countdown.
        Assert.Equal("Spin Spin Spin", Tags(s));
    }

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
        anim.SetBool("Throw", true);
        boss.countThrow = count;
        boss.EndThrow();
        Assert.False(anim.GetBool("Throw"));
        Assert.True(anim.GetBool(hand));
        Assert.Equal(tags, Tags(s));
        Assert.True(boss.activeSing);
        Assert.Equal(count - 1, boss.countThrow);
    }

    [Fact]
    public void A_throw_past_the_third_shows_nothing_and_leaves_the_pads_as_they_were()
    {
        var s = new MiniScene(Sings);
        s.Frames(1);
        var boss = s.Get<BossSing>("Boss");
        s.Obj("Rock").tag = "Untagged";
        boss.countThrow = -1;
        boss.EndThrow();
        Assert.Equal("Untagged Spin Spin", Tags(s));
        Assert.False(boss.activeSing);
        Assert.Equal(-2, boss.countThrow);
        foreach (var p in new[] { "Rock", "Paper", "Scissors" }) Assert.False(s.Get<Animator>("Boss").GetBool(p));
    }

    [Fact]
    public void A_pad_reports_the_hero_once_in_the_whole_fight_whatever_its_tag_and_only_the_hero()
    {
        var s = new MiniScene(Sings);
        s.Frames(1);
        var boss = s.Get<BossSing>("Boss");
        MiniScene.Enter(s.Obj("Paper"), Body("Untagged"));
        MiniScene.Enter(s.Obj("Paper"), Body("Box"));
        Assert.False(boss.button);
        MiniScene.Enter(s.Obj("Paper"), Body("Player"));
        Assert.True(boss.button);
        Assert.True(s.Get<BossSingButtons>("Paper").Reported);
        boss.button = false;
        s.Obj("Paper").tag = "Untagged";
        MiniScene.Enter(s.Obj("Paper"), Body("Player"));
        Assert.False(boss.button);
        // A deadly pad reports too (the hero dies on it by its tag).
        MiniScene.Enter(s.Obj("Rock"), Body("Player"));
        Assert.True(boss.button);
    }

    [Fact]
    public void Three_won_turns_blink_the_tick_each_time_and_the_third_fells_the_showman_with_every_pad_deadly()
    {
        var s = new MiniScene(Sings);
        MusicGameEffect.dieBoss = Sound("dieBoss");
        var boss = s.Get<BossSing>("Boss");
        var anim = s.Get<Animator>("Boss");
        var tick = s.Get<Animator>("Tick");
        var blinking = s.Get<BossSingBlinking>("Tick");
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
            Assert.True(boss.activeSing && anim.GetBool(hand));
            MiniScene.Enter(s.Obj(pad), Body("Player"));
            s.Frames(1);
            Assert.True(tick.enabled);
            Assert.False(boss.activeSing || boss.button);
            Until(s, () => !tick.enabled);
            // The blink is read and cleared at once; between turns the pads keep the tags of the turn just won.
            s.Frames(1);
            Assert.False(blinking.blink);
            Assert.False(anim.GetBool(hand));
            if (turn < 2)
            {
                Assert.Equal(tags, Tags(s));
                Assert.False(boss.activeStart);
                Assert.Equal(0.5f, boss.timerStart);
                Assert.False(anim.GetBool("Death"));
            }
        }
        Assert.True(anim.GetBool("Death"));
        Assert.True(MusicGameEffect.dieBoss.isPlaying);
        Assert.Equal("Spin Spin Spin", Tags(s));
        Assert.Equal(-1, boss.countThrow);
        // No fourth throw, and the showman never touches the door.
        s.Frames(600);
        Assert.False(anim.GetBool("Throw"));
        Assert.True(DoorActivation.IsShut(s.Obj("Door")));
    }

    [Fact]
    public void Level_240_marks_the_showman_seen_keeps_corpses_where_they_land_and_locks_the_door_with_520()
    {
        var r = new LevelRoom(240, p => p.SetString("Boss Sings", "Close"));
        Assert.Equal("Open", r.store.GetString("Boss Sings"));
        Assert.True(r.Obj("Boss/Sings").activeSelf);
        Assert.True(r.Death.once && r.Death.seenDied && r.Death.pinCollider);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.Equal(520, r.gs.blockCastle!.GetComponent<GameCastleSetting>()!.numberCode);
        Assert.True(r.gs.doorCastleNumber);
        Assert.Equal("Door", r.gs.door!.transform.GetChild(0).tag);
        Assert.False(r.gs.table!.activeSelf);
        var main = r.gs.elementsMainPlatfroms!.transform;
        foreach (var hidden in new[] { "Element Platform Left Up", "Element Platform Right Up", "Element Platform Down", "Element Platform Up" })
            Assert.False(main.Find(hidden)!.gameObject.activeSelf, hidden);
        var decors = r.gs.elementsDecors!.transform;
        foreach (var hidden in new[] { "Elements Windows/Element Window Centre", "Elements Torchs/Element Torch Centre", "Elements Rope Mechanism" })
            Assert.False(decors.Find(hidden)!.gameObject.activeSelf, hidden);
        r.AssertDeathReloadsTwoSecondsLater(240);

        var again = new LevelRoom(240, p => p.SetString("Boss Sings", "Open"));
        Assert.Equal("Open", again.store.GetString("Boss Sings"));
    }

    [Fact]
    public void Level_240_the_showmans_fall_leaves_the_door_locked_and_the_hero_stands_on_a_safe_pad_through_the_turns()
    {
        var r = new LevelRoom(240);
        var boss = r.Obj("Boss/Sings/Boss Sings").GetComponent<BossSing>()!;
        // Rock first: the hero on the paper pad lives; the pads then follow the hero along the row.
        foreach (var pad in new[] { "Paper", "Scissors", "Rock" })
        {
            for (int i = 0; i < 60 * 8 && !boss.activeSing; i++) r.Frames(1);
            Assert.True(boss.activeSing);
            var p = r.Obj("Boss/Sings/Button " + pad);
            Assert.Equal("Untagged", p.tag);
            r.Hero.transform.position = p.transform.position + new Vector3(0, 0.25f, 0);
            r.Seconds(0.3f);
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
        r.Hero.transform.position = r.Obj("Boss/Sings/Button Scissors").transform.position + new Vector3(0, 0.4f, 0);
        r.Seconds(1);
        Assert.False(r.Hero.activeSelf);
    }

    [Fact]
    public void Level_240_needs_the_fight_and_the_code() => LevelRoutes.AssertTrickNeeded(240);
}
