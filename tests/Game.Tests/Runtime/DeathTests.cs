/*
 * Checks what one or more hero deaths do to a room: the corpse, the pieces put back, the door, the
 * lives and the reload. RoomFixture supplies the room, and its Death and director objects hold the
 * state the tests set and read. RaiseDeath only records a death, so a Frame must follow before the
 * results can be seen.
 */
using Engine;
using Game;

namespace Game.Tests.Runtime;

public class DeathTests
{
    [Fact]
    public void A_death_leaves_a_fading_corpse_and_puts_the_hero_and_the_standard_pieces_back()
    {
        var f = new RoomFixture();
        var hero = f.Obj("hero");
        var start = hero.transform.position;
        // Take the key, pull the lever, ride the lift down a little.
        RoomFixture.Touch(f.Obj("Level/keyObject/Element Key"), RoomFixture.Toucher("Player"));
        RoomFixture.Touch(f.Obj("Level/rod"), RoomFixture.Toucher("Player"));
        f.Frame(30);
        var lift = f.Obj("Level/Element Platform Left");
        // Confirms that the lift has really left its start height, since otherwise the reset check
        // below would prove nothing.
        Assert.NotEqual(1.1f, lift.transform.localPosition.y);
        Assert.True(f.Get<MechanismRotate>("Level/Cog Up").IsTurning);
        // Set after the frames have run, so the corpse's expected place is known exactly. The
        // scale of -1 mirrors the hero, and the corpse has to keep it.
        hero.transform.position = new Vector3(1, 0.5f, 0);
        hero.transform.localScale = new Vector3(-1, 1, 1);

        f.Death.RaiseDeath();
        f.Frame();

        Assert.Equal(start, hero.transform.position);
        Assert.True(hero.activeSelf);
        var corpse = Assert.Single(f.Corpses());
        Assert.Equal(new Vector3(1, 0.5f, 0), corpse.transform.position);
        Assert.Equal(new Vector3(-1, 1, 1), corpse.transform.localScale);
        Assert.Equal(9, corpse.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.False(corpse.notInvisible);
        Assert.True(f.Obj("Level/keyObject/Element Key").activeSelf);
        Assert.Equal("Close", f.director.doorAnimDied);
        Assert.True(f.Obj("Level/rod/Element Rod Up Off").activeSelf);
        Assert.False(f.Obj("Level/rod/Element Rod Up On").activeSelf);
        Assert.Equal(new Vector3(-2.03f, 1.1f, 0), lift.transform.localPosition);
        Assert.False(lift.GetComponent<PlatformLeftMotion>()!.enableMotion);
        Assert.False(f.Get<MechanismRotate>("Level/Cog Up").IsTurning);
        Assert.False(f.Death.checkDied);
        // The fixture's own first load counts as one, so the difference of 0 means this death did
        // not reload the room.
        Assert.Equal(0, f.loads - 1);
    }

    [Fact]
    public void Two_raises_before_the_director_looks_are_one_death()
    {
        var f = new RoomFixture();
        f.Death.seenDied = true;
        // With one life left, a single death brings the count to 0 and leaves once false. A second
        // one would be final, so these values show whether the two raises were merged.
        f.Death.countDied = 1;
        RoomFixture.Touch(f.Obj("Level/keyObject/Element Key"), RoomFixture.Toucher("Player"));
        f.Death.RaiseDeath();
        f.Death.RaiseDeath();
        f.Frame();
        Assert.Single(f.Corpses());
        Assert.Equal(0, f.Death.countDied);
        Assert.False(f.Death.once);
        Assert.True(f.Obj("Level/keyObject/Element Key").activeSelf, "the standard reset still runs");
        Assert.Equal(1, HeroDiedActivation.diedSwitchLevel.Count);
    }

    [Fact]
    public void With_seen_deaths_and_two_lives_the_third_death_is_final_and_every_corpse_stays()
    {
        var f = new RoomFixture();
        f.Death.seenDied = true;
        f.Death.countDied = 2;
        for (int i = 0; i < 3; i++)
        {
            f.Death.RaiseDeath();
            f.Frame();
        }
        var corpses = f.Corpses();
        Assert.Equal(3, corpses.Count);
        Assert.All(corpses, c => Assert.Equal(20, c.GetComponent<SpriteRenderer>()!.sortingOrder));
        Assert.All(corpses, c => Assert.True(c.notInvisible));
        // The two lives are used up by the first two deaths, and the third finds none left: its
        // corpse alone carries once, and the hero is not brought back.
        Assert.Equal(new[] { false, false, true }, corpses.Select(c => c.once));
        Assert.False(f.Obj("hero").activeSelf);
    }

    [Fact]
    public void A_final_death_reloads_the_same_level_two_seconds_of_game_time_later_and_waits_while_the_clock_stands()
    {
        var f = new RoomFixture(level: 4);
        // Marks the next death as final without spending lives first.
        f.Death.once = true;
        f.Death.RaiseDeath();
        f.Frame();
        Assert.False(f.Obj("hero").activeSelf);
        Time.timeScale = 0;
        // With the time scale at 0, even 300 frames add no game time, so the reload must not come.
        f.Frame(300);
        Assert.Equal(1, f.loads);
        Time.timeScale = 1;
        // Two seconds are 120 frames. After 118 the level must not have reloaded yet, and after
        // three more it must have.
        f.Frame(60 * 2 - 2);
        Assert.Equal(1, f.loads);
        f.Frame(3);
        Assert.Equal(2, f.loads);
        // The room has been loaded anew, so Bind comes before the director is read.
        f.Bind();
        Assert.Equal(4, f.director.level);
        Assert.True(f.Obj("hero").activeSelf);
        // Waits longer than the delay once more, to show that the reload does not repeat.
        f.Frame(60 * 3);
        Assert.Equal(2, f.loads);
    }

    [Fact]
    public void Every_consumer_sees_each_death_once_and_a_new_load_starts_with_nothing_pending()
    {
        var f = new RoomFixture();
        // Plain objects are enough as consumers: the signal only has to tell one from another, so
        // a taking the death does not use it up for b.
        var a = new object();
        var b = new object();
        Assert.False(HeroDiedActivation.diedSwitchLevel.Take(a));
        f.Death.RaiseDeath();
        Assert.True(HeroDiedActivation.diedSwitchLevel.Take(a));
        Assert.False(HeroDiedActivation.diedSwitchLevel.Take(a));
        Assert.True(HeroDiedActivation.diedSwitchLevel.Take(b));
        f.Frame();
        f.Death.RaiseDeath();
        // This load follows the raise with no frame between, so the death is still pending when
        // the scene is replaced. A consumer first seen afterwards must not receive it.
        f.rt.LoadSceneNow("Room");
        var late = new object();
        Assert.False(HeroDiedActivation.diedSwitchLevel.Take(late));
    }

    [Fact]
    public void Door_handling_follows_the_reset_flags()
    {
        // An open door is closed; with the close flag off a shut door is opened; a code-lock door is left alone.
        var cases = new (bool close, bool castle, float leaf, string expected)[]
        {
            (true, false, 0f, "Close"), (true, false, 1f, ""), (true, false, 0.5f, "Close"),
            (false, false, 1f, "Open"), (false, false, 0f, ""), (true, true, 0f, ""),
        };
        foreach (var (close, castle, leaf, expected) in cases)
        {
            // A new room for each case keeps one case's door state out of the next.
            var f = new RoomFixture();
            f.director.doorDiedClose = close;
            f.director.doorCastleNumber = castle;
            // The leaf's vertical scale says how far the door is shut: 1 is shut and 0 is open.
            // The 0.5 case shows that a half-open door still has to be closed.
            f.Obj("Level/door/Element Door").transform.localScale = new Vector3(1, leaf, 1);
            f.Death.RaiseDeath();
            f.Frame();
            Assert.Equal(expected, f.director.doorAnimDied);
        }
    }

    [Fact]
    public void A_key_taken_comes_back_after_a_death_and_closes_the_door_unless_the_door_stands()
    {
        foreach (var stand in new[] { false, true })
        {
            var f = new RoomFixture();
            f.director.doorDiedStand = stand;
            // The door is already shut, and in the cases of the test above a shut door never gives
            // "Close". The "Close" expected here must therefore come from the key having been
            // taken.
            f.Obj("Level/door/Element Door").transform.localScale = new Vector3(1, 1, 1);
            var key = f.Obj("Level/keyObject/Element Key");
            RoomFixture.Touch(key, RoomFixture.Toucher("Player"));
            Assert.False(key.activeSelf);
            f.Death.RaiseDeath();
            f.Frame();
            Assert.True(key.activeSelf);
            Assert.Equal(stand ? "" : "Close", f.director.doorAnimDied);
        }
    }

    [Fact]
    public void Corpses_landing_on_each_other_stick_without_making_a_loop()
    {
        // Two fresh corpses touching in the same step: each is told about the other.
        const string corpse = "[ SpriteRenderer, { Rigidbody2D: { bodyType: Dynamic, constraints: FreezeRotation } }, { BoxCollider2D: { size: [0.3, 0.44] } }, HeroDiedInviible ]";
        // The ground's top is at y 0 and the lower corpse reaches up to 0.44. The upper one starts
        // at 0.65 - 0.22 = 0.43, so the two overlap by 0.01 and touch from the start. The $$ makes
        // only double braces insert a value, leaving single ones to the scene text.
        var s = new Levels.MiniScene($$"""
            objects:
              - name: ground
                pos: [0, -0.5]
                components: [ { BoxCollider2D: { size: [10, 1] } } ]
              - name: lower
                pos: [0, 0.22]
                components: {{corpse}}
              - name: upper
                pos: [0, 0.65]
                components: {{corpse}}
            """);
        var lower = s.Obj("lower").transform;
        var upper = s.Obj("upper").transform;
        s.Frames(30);

        Assert.True(lower.gameObject.GetComponent<HeroDiedInviible>()!.isGround);
        Assert.True(upper.gameObject.GetComponent<HeroDiedInviible>()!.isGround);
        foreach (var t in new[] { lower, upper })
        {
            int steps = 0;
            // If each corpse had become the other's parent, this climb would never end. The limit
            // of 10 turns such a loop into a failed assertion.
            for (var p = t.parent; p != null; p = p.parent) Assert.True(++steps < 10, "the parents of a corpse end at the top");
        }
    }
}
