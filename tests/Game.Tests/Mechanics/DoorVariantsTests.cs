/*
 * Tries the scripts that open, move or replace a door, each in a small YAML scene instead of a
 * full level. A shared room supplies the hero, a stone that must have no effect, a spawner and a
 * standard door, and each test appends the piece it needs. Contacts are delivered by calling the
 * scripts' handlers through MiniScene, time passes by stepping frames, and a hero's death is
 * simulated by raising diedSwitchLevel.
 */
using Engine;
using Game;
using Game.Tests.Levels;

namespace Game.Tests.Mechanics;

/// <summary>Counts the clears the door timer asks of its spawner.</summary>
public class SpawnerSpy : Script
{
    public int cleared;
    public void ClearObjects() => cleared++;
}

public class DoorVariantsTests
{
    static readonly string Room = """
        objects:
          - name: Hero
            tag: Player
            components: [ BoxCollider2D ]
          - name: Stone
            components: [ BoxCollider2D ]
          - name: Spawner
        """ + "\n" + MiniScene.Door("Door");

    /// <summary>
    /// The room ends inside its objects list, so the added text must go on with list items at the
    /// same indent; a top-level key such as templates can come only after them.
    /// </summary>
    static MiniScene With(string extra) => new(Room + "\n" + extra);

    /// <summary>
    /// True only while the opening clip is playing, so it is false both before the door opens and
    /// after the clip has ended.
    /// </summary>
    static bool Opening(MiniScene s) => s.Get<Engine.Animation>("Door").IsPlaying("Game Door Open");

    [Fact]
    public void The_door_opens_when_the_hero_bumps_it_and_nothing_else_does()
    {
        var s = With("""
              - name: Leaf
                components: [ BoxCollider2D, { PlayerOpenDoor: { door: Door } } ]
            """);
        s.Frames();
        // A static field, so it is set here rather than left to whatever ran before.
        GameSettings.doorAnimKey = "Open";
        MiniScene.Collide(s.Obj("Leaf"), s.Obj("Stone"));
        Assert.False(Opening(s));
        MiniScene.Collide(s.Obj("Leaf"), s.Obj("Hero"));
        Assert.True(Opening(s));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_timer_opens_the_door_once_20_s_after_the_start_and_20_s_after_each_death(bool gener)
    {
        var s = With($$"""
              - name: Timer
                components: [ { TimerOpenDoor: { door: Door, gener: {{(gener ? "true" : "false")}}, generateObject: Spawner } } ]
            """);
        var spy = s.Obj("Spawner").AddComponent<SpawnerSpy>();
        var timer = s.Get<TimerOpenDoor>("Timer");
        GameSettings.doorAnimKey = "Open";
        // Counts frames until the opening clip starts. The cap of 2000 ends the loop for a door
        // that stays shut, and that count then fails the range check; 20 s at 60 frames a second
        // is 1200, give or take one.
        int OpensAfter()
        {
            int n = 0;
            while (!Opening(s) && n < 2000) { s.Frames(); n++; }
            return n;
        }
        Assert.InRange(OpensAfter(), 1199, 1201);
        Assert.Equal(0f, timer.TimeLeft);
        s.Frames(300);
        Assert.False(Opening(s), "it opens once and then rests");

        // With this, 600 frames have passed since the first opening. A timer that simply repeated
        // would open after 600 more, so the full 1200 below shows that the death starts a new
        // countdown.
        s.Frames(300);
        HeroDiedActivation.diedSwitchLevel.Raise();
        Assert.InRange(OpensAfter(), 1199, 1201);
        // Two openings and one death have happened by now, so a count of one fits a clear for the
        // death, not one for each opening.
        Assert.Equal(gener ? 1 : 0, spy.cleared);
    }

    [Fact]
    public void The_flying_door_keeps_flying_whatever_the_trigger_sees_and_a_death_puts_it_back()
    {
        var s = With("""
              - name: Trigger
                components: [ { BoxCollider2D: { isTrigger: true } }, { DoorFlyLeft: { door: Door } } ]
            """);
        var door = s.Obj("Door").transform;
        door.position = new Vector3(3.03f, -1.764f, 0);
        s.Frames(10);
        Assert.Equal(new Vector3(3.03f, -1.764f, 0), door.position);
        MiniScene.Enter(s.Obj("Trigger"), s.Obj("Stone"));
        s.Frames(10);
        Assert.Equal(3.03f, door.position.x);

        MiniScene.Enter(s.Obj("Trigger"), s.Obj("Hero"));
        s.Frames(30);
        // Half a second moves the door 1.5 units, which is 3 units a second.
        Assert.Equal(3.03f - 1.5f, door.position.x, 2);
        MethodCaller.Call(s.Get<DoorFlyLeft>("Trigger"), "OnTriggerExit2D", s.Get<BoxCollider2D>("Hero"));
        MiniScene.Enter(s.Obj("Trigger"), s.Obj("Hero"));
        // At that speed 60 more frames would carry the door to about -1.47, so resting at -0.88
        // shows that the flight has an end point. Leaving and entering again in mid-flight must
        // neither stop nor restart it.
        s.Frames(60);
        Assert.Equal(new Vector3(-0.88f, -1.764f, 0), door.position);

        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(30);
        Assert.Equal(new Vector3(3.03f, -1.764f, 0), door.position);
        Assert.False(s.Get<DoorFlyLeft>("Trigger").Flying);
    }

    [Fact]
    public void The_clock_grows_the_tree_and_a_death_brings_back_the_sapling_movable_and_the_clock()
    {
        var s = With("""
              - name: Group
                components: [ { DoorAndTime: { doorSmall: Group/Small, doorBig: Group/Big, time: Group/Clock } } ]
                children:
                  - name: Small
                    pos: [1, 0]
                    components: [ SpriteRenderer, BoxCollider2D, { Rigidbody2D: { constraints: 4 } } ]
                  - name: Big
                    active: false
                  - name: Clock
                    pos: [-2, 1]
                    components: [ { BoxCollider2D: { isTrigger: true } }, { TimeActiveDoor: { doorSmall: Group/Small, doorBig: Group/Big, keyFlash: "@Flash" } } ]
            templates:
              - name: Flash
                components: [ SpriteRenderer ]
            """);
        s.Frames();
        MiniScene.Enter(s.Obj("Group/Clock"), s.Obj("Stone"));
        Assert.True(s.Obj("Group/Clock").activeSelf);
        MiniScene.Enter(s.Obj("Group/Clock"), s.Obj("Hero"));
        Assert.False(s.Obj("Group/Clock").activeSelf);
        Assert.True(s.Obj("Group/Big").activeSelf);
        // The sapling stays an active object and is only hidden and frozen: its renderer and
        // collider go off and its body is locked.
        Assert.False(s.Get<SpriteRenderer>("Group/Small").enabled || s.Get<BoxCollider2D>("Group/Small").enabled);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, s.Get<Rigidbody2D>("Group/Small").constraints);
        // A spawned copy may carry a suffix after the template's name, so it is matched by prefix;
        // Single also requires that the stone's touch made no flash.
        var flash = s.rt.ActiveScene.RootObjects.Single(o => o.name.StartsWith("Flash", StringComparison.Ordinal));
        Assert.Equal(new Vector2(-2, 1), LevelRoom.Xy(flash));

        // Moves the sapling off its start, z included, so that the return to (1, 0, 0) must come
        // from the death.
        s.Obj("Group/Small").transform.position = new Vector3(2.5f, -1, 1);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames();
        Assert.Equal(new Vector3(1, 0, 0), s.Obj("Group/Small").transform.position);
        Assert.True(s.Get<SpriteRenderer>("Group/Small").enabled && s.Get<BoxCollider2D>("Group/Small").enabled);
        // FreezeRotation is the value 4 the scene gave the body, so the sapling can be pushed
        // again without tipping over.
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, s.Get<Rigidbody2D>("Group/Small").constraints);
        Assert.False(s.Obj("Group/Big").activeSelf);
        Assert.True(s.Obj("Group/Clock").activeSelf);
    }
}
