/*
 * Tests components outside their levels, in small scenes written as text and built by MiniScene
 * with little more than the objects a component refers to. Objects are found by path, driven by
 * raised touches, direct calls or moves, and stepped in frames, about 60 to the second. A death is
 * the shared static event HeroDiedActivation.diedSwitchLevel, and its effect is read after at
 * least one more frame. Doors are judged by the height of their first child, 1 for shut and 0 for
 * open, or by the clip they are playing. The last three tests share one boss scene, Bacon.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The components of levels 73 to 84 on their own: lever-group doors, flying movers, falling objects, Bacon.</summary>
public class Levels073_084MechanicsTests
{
    static string Doors(params string[] names) => string.Join("\n", names.Select(n => MiniScene.Door(n)));

    /// <summary>
    /// Sets the state directly by the leaf's height without playing a clip, so a clip seen later
    /// must come from the component under test.
    /// </summary>
    static void Shut(GameObject door) => door.transform.GetChild(0).localScale = new Vector3(1, 1, 1);
    static void Open(GameObject door) => door.transform.GetChild(0).localScale = new Vector3(1, 0, 1);

    [Fact]
    public void Slammed_doors_the_coordinator_reopens_both_and_unlocks_the_lever_a_door_closer_only_its_own()
    {
        // The doubled dollar sign makes double braces the slots for C# values, which leaves single
        // braces free for the scene text's own maps.
        var s = new MiniScene($$"""
            objects:
              - name: G
                components:
                  - RodKeyCloseDoor: { doorKey: A, doorRod: B, rod: Rod, rodOn: Rod/On, close: true }
            {{Doors("A", "B", "C")}}
              - name: Rod
                components: [ { BoxCollider2D: { isTrigger: true } } ]
                children:
                  - name: On
                    active: false
              - name: Closer
                components: [ { ObjectDoorClose: { door: C } } ]
            """);
        foreach (var d in new[] { "A", "B", "C" }) Open(s.Obj(d));
        s.Frames();
        // Showing the lever's "on" picture is the signal: the coordinator reacts on the next
        // frames and switches the lever's collider off, so it can't be touched again.
        s.Obj("Rod/On").SetActive(true);
        s.Frames();
        Assert.False(s.Get<BoxCollider2D>("Rod").enabled);
        LevelRoom.Touch(s.Obj("Closer"), "Player");
        Assert.True(s.Get<Engine.Animation>("C").IsPlaying("Game Door Close"));
        LevelRoom.Touch(s.Obj("Closer"), "PlayerTable");
        s.Frames(40);
        // A is put fully shut and B partly so, which makes the reset below cope with both a
        // finished and an interrupted slam.
        Shut(s.Obj("A"));
        // B is caught halfway down.
        s.Obj("B").transform.GetChild(0).localScale = new Vector3(1, 0.4f, 1);
        s.Obj("Rod/On").SetActive(false);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames();
        // C belongs to the separate closer, not to the coordinator, yet one death reopens all
        // three.
        foreach (var d in new[] { "A", "B", "C" }) Assert.True(s.Get<Engine.Animation>(d).IsPlaying("Game Door Open"), d);
        Assert.True(s.Get<BoxCollider2D>("Rod").enabled);
    }

    [Fact]
    public void Four_timed_levers_open_the_door_only_while_all_four_are_on_together_and_count_down_in_whole_seconds()
    {
        // Builds the text for one lever with its own running time, so that one can run out while
        // the others are still on.
        string Rod(int i, float time) => $$"""
              - name: Rod{{i}}
                components: [ { BoxCollider2D: { isTrigger: true } }, { RodActivateTime: { rodOff: Rod{{i}}/Off, rodOn: Rod{{i}}/On, textTimer: Rod{{i}}/Text, time: {{time}} } } ]
                children:
                  - name: Off
                  - name: On
                    active: false
                  - name: Text
                    active: false
                    components: [ TextMesh ]
            """;
        var s = new MiniScene($$"""
            objects:
              - name: G
                components: [ { RodsFourTime: { Rods: [Rod0, Rod1, Rod2, Rod3], door: Door } } ]
            {{MiniScene.Door("Door")}}
            {{Rod(0, 1)}}
            {{Rod(1, 5)}}
            {{Rod(2, 5)}}
            {{Rod(3, 5)}}
            """);
        // The director's opening word of the level.
        GameSettings.doorAnimKey = "Open";
        s.Frames();
        var text = s.Get<TextMesh>("Rod1/Text");
        LevelRoom.Touch(s.Obj("Rod1"), "Player");
        Assert.Equal("5", text.text);
        s.Frames(1);
        // The full time shows at the touch, then the remainder is cut to whole seconds: a single
        // frame leaves about 4.98, which reads as 4.
        Assert.Equal("4", text.text);
        LevelRoom.Touch(s.Obj("Rod0"), "Player");
        // 70 frames are about 1.17 s, past the 1 s of lever 0 and well inside the 5 s of lever 1.
        s.Frames(70);
        Assert.False(s.Get<RodActivateTime>("Rod0").on);
        Assert.True(s.Obj("Rod0/Off").activeSelf);
        LevelRoom.Touch(s.Obj("Rod2"), "Player");
        LevelRoom.Touch(s.Obj("Rod3"), "Player");
        s.Frames(2);
        // All four have been touched by now, but lever 0 has run out, so having been on once must
        // not count.
        Assert.False(s.Get<Engine.Animation>("Door").IsPlaying("Game Door Open"));
        // Lever 1 has used only some 73 of its 300 frames, so switching lever 0 on again makes
        // four at the same time.
        LevelRoom.Touch(s.Obj("Rod0"), "Player");
        s.Frames(1);
        Assert.True(s.Get<Engine.Animation>("Door").IsPlaying("Game Door Open"));
        // Levers 1 to 3 still have time left, so it is the death and not the countdown that turns
        // them off and hides their numbers.
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        foreach (int i in new[] { 0, 1, 2, 3 })
        {
            Assert.False(s.Get<RodActivateTime>($"Rod{i}").on);
            Assert.False(s.Obj($"Rod{i}/Text").activeSelf);
        }
    }

    [Fact]
    public void Five_linked_levers_a_lever_switched_on_knocks_its_link_off_and_an_unarmed_puzzle_never_opens()
    {
        // Only lever 1 gets a link, to lever 0; the others affect nobody, so any knock-off seen
        // here comes from that one link.
        string Rods(int n) => string.Join("\n", Enumerable.Range(0, n).Select(i => $$"""
              - name: Rod{{i}}
                components: [ { RodThreeActiveSwitch: { rodOff: Rod{{i}}/Off, rodOn: Rod{{i}}/On{{(i == 1 ? ", rodOne: Rod0" : "")}} } } ]
                children:
                  - name: Off
                  - name: On
                    active: false
            """));
        // The same touches are played twice, and the armed flag is itself the expected answer for
        // the door.
        foreach (bool armed in new[] { true, false })
        {
            var s = new MiniScene($$"""
                objects:
                  - name: G
                    components: [ { RodsFiveSwitch: { Rods: [Rod0, Rod1, Rod2, Rod3, Rod4], door: Door, checkOn: {{(armed ? "true" : "false")}} } } ]
                {{MiniScene.Door("Door")}}
                {{Rods(5)}}
                """);
            s.Frames();
            var rod0 = s.Get<RodThreeActiveSwitch>("Rod0");
            LevelRoom.Touch(s.Obj("Rod0"), "Player");
            LevelRoom.Touch(s.Obj("Rod1"), "Player");
            Assert.False(rod0.on);
            // Both flags have to drop. One left standing would keep the lever half on and could
            // count toward the door.
            Assert.False(rod0.switchRod);
            // Rod 1 on, then rod 0 on again: the link runs one way only, so both stand on.
            LevelRoom.Touch(s.Obj("Rod0"), "Player");
            foreach (int i in new[] { 2, 3, 4 }) LevelRoom.Touch(s.Obj($"Rod{i}"), "Player");
            s.Frames();
            // All five levers are on in both rounds, so the door differs only through checkOn.
            Assert.Equal(armed, s.Get<Engine.Animation>("Door").IsPlaying("Game Door Open"));
            HeroDiedActivation.diedSwitchLevel.Raise();
            s.Frames();
            Assert.All(Enumerable.Range(0, 5), i => Assert.False(s.Get<RodThreeActiveSwitch>($"Rod{i}").on || s.Get<RodThreeActiveSwitch>($"Rod{i}").switchRod));
        }
    }

    [Fact]
    public void A_door_switching_lever_opens_the_shut_doors_and_shuts_the_open_ones_and_the_labyrinth_reset_shuts_half_open_doors()
    {
        // Two components share the lever object: one answers the touch with doors A and B, the
        // other answers the death with C, D and Lever2. Separate doors keep their effects apart.
        var s = new MiniScene($$"""
            objects:
              - name: Lever
                components: [ { RodOpenDoor: { doors: [A], doorsClose: [B] } }, { RodsLabirint: { rods: [Lever2], doorsDown: [C], doorsUp: [D] } } ]
            {{Doors("A", "B", "C", "D")}}
              - name: Lever2
                children:
                  - name: Off
                    active: false
                  - name: On
            """);
        // A starts shut and B open, so one touch has to send them opposite ways.
        Shut(s.Obj("A"));
        Open(s.Obj("B"));
        s.Frames();
        LevelRoom.Touch(s.Obj("Lever"), "Player");
        Assert.True(s.Get<Engine.Animation>("A").IsPlaying("Game Door Open"));
        Assert.True(s.Get<Engine.Animation>("B").IsPlaying("Game Door Close"));
        // C is left at half height and must be closed by the reset, while D is fully shut already
        // and must not play the closing clip.
        s.Obj("C").transform.GetChild(0).localScale = new Vector3(1, 0.5f, 1);
        Shut(s.Obj("D"));
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames();
        Assert.True(s.Get<Engine.Animation>("C").IsPlaying("Game Door Close"));
        Assert.False(s.Get<Engine.Animation>("D").IsPlaying("Game Door Close"));
        // Lever2 was built switched on, with "On" shown and "Off" hidden, so the reset must swap
        // the two pictures.
        Assert.True(s.Obj("Lever2/Off").activeSelf);
        Assert.False(s.Obj("Lever2/On").activeSelf);
    }

    [Fact]
    public void The_stone_runs_its_path_backwards_from_point_0_to_point_12_and_stands_still_with_a_zero_factor()
    {
        // Thirteen points in a row, (0, 0) to (12, 0), so a point's index is also its x.
        string path = string.Join(", ", Enumerable.Range(0, 13).Select(i => $"[{i}, 0]"));
        var s = new MiniScene($$"""
            objects:
              - name: Path
                components: [ { FlyingStoneTrajectory: { stone: Stone, rodOn: RodOn, speedStandart: 60, speedFactorFast: 0, targetPos: [{{path}}] } } ]
              - name: Stone
              - name: RodOn
                active: false
            """);
        var stone = s.Get<FlyingStoneTrajectory>("Path");
        s.Frames(1);
        // At point 0 at once: heading for point 1.
        Assert.Equal(1, stone.countTarget);
        // With RodOn showing, the stone takes the fast factor, here zero. It is put back on point
        // 0 with that point as its target, so it has arrived without needing any speed.
        s.Obj("RodOn").SetActive(true);
        s.Obj("Stone").transform.position = Vector3.zero;
        stone.countTarget = 0;
        s.Frames(3);
        Assert.Equal(0f, s.Obj("Stone").transform.position.x);
        // Going backwards from point 0 wraps round to the last index, 12, rather than to -1. The
        // target changes although the stone can't move.
        Assert.Equal(12, stone.countTarget);
        Assert.Equal(0f, stone.Speed);
    }

    [Fact]
    public void A_flying_screen_that_starts_at_x_0_turns_round_every_frame_and_the_turtle_walks_back_to_its_start_first()
    {
        // At speed 60 the turtle covers one unit a frame, so its path from 2 to -2 takes four
        // frames.
        var s = new MiniScene("""
            objects:
              - name: TV
                pos: [0, 1]
                components: [ { TVFly: { rotate: true } } ]
              - name: Turtle
                pos: [2, 0]
                components: [ { TurtlePatrol: { targetPos: [-2, 0], speed: 60 } } ]
            """);
        s.Frames(1);
        // The first facing is read, not assumed; what matters is that the next frame has exactly
        // the opposite sign.
        float first = s.Obj("TV").transform.localScale.x;
        s.Frames(1);
        Assert.Equal(-first, s.Obj("TV").transform.localScale.x);
        Assert.Equal(new Vector2(0, 1), LevelRoom.Xy(s.Obj("TV")));
        // One step toward the far end on the first frame, then back at the start, and off to the far end facing it.
        Assert.Equal(new Vector2(2, 0), LevelRoom.Xy(s.Obj("Turtle")));
        Assert.Equal(1f, s.Obj("Turtle").transform.localScale.x);
        // Four frames at one unit each: 2, 1, 0, -1, -2. It now faces the other way, with its x
        // scale at -1.
        s.Frames(4);
        Assert.Equal(new Vector2(-2, 0), LevelRoom.Xy(s.Obj("Turtle")));
        Assert.Equal(-1f, s.Obj("Turtle").transform.localScale.x);
    }

    [Fact]
    public void The_scissors_wait_a_second_chase_four_rest_seven_and_a_death_mid_chase_makes_it_ten()
    {
        // The hero stands 100 units to the left, too far to be caught, so the direction of the
        // chase stays the same throughout.
        var s = new MiniScene("""
            objects:
              - name: Hero
                pos: [-100, 0]
              - name: Scissors
                components: [ { FlyScissors: { hero: Hero } } ]
            """);
        var sc = s.Get<FlyScissors>("Scissors");
        // 55 frames are about 0.92 s, just short of the one-second wait; ten more make 1.08 s and
        // the chase is on.
        s.Frames(55);
        Assert.False(sc.Chasing);
        Assert.Equal(0f, s.Obj("Scissors").transform.position.x);
        s.Frames(10);
        Assert.True(sc.Chasing);
        Assert.True(s.Obj("Scissors").transform.position.x < 0);
        Assert.Equal(1f, s.Obj("Scissors").transform.localScale.x);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        // One decimal is allowed because the scissors may already have made a small step in the
        // frame that put them back.
        Assert.Equal(0f, s.Obj("Scissors").transform.position.x, 1);
        // The end of the chase is bracketed: still on some 9 s after the death, over by some 11 s.
        // An ordinary chase of four seconds would fail the first check.
        s.Frames(60 * 9);
        Assert.True(sc.Chasing);
        s.Frames(60 * 2);
        Assert.False(sc.Chasing);
    }

    [Fact]
    public void A_bouncing_ball_set_off_in_a_long_frame_keeps_the_faster_velocity()
    {
        var s = new MiniScene("""
            objects:
              - name: Ball
                components: [ { Rigidbody2D: { gravityScale: 0 } }, CircleCollider2D, ObjectFly ]
            """);
        // The launch speed grows with the length of the frame: 200 times 0.25 s gives 50, where a
        // sixtieth of a second would give about 3.3. Ten normal frames later it must still be 50,
        // so it is set once and not worked out again.
        s.rt.Frame(1f / 4);
        float fast = s.Get<Rigidbody2D>("Ball").velocity.magnitude;
        Assert.Equal(200 * 0.25f, fast, 1);
        s.Frames(10);
        Assert.Equal(fast, s.Get<Rigidbody2D>("Ball").velocity.magnitude, 1);
    }

    [Fact]
    public void Falling_objects_a_zero_timer_never_ages_and_a_spawner_without_gener_drops_on_through_a_death()
    {
        // Gravity is not what moves these: Ageless has no body and only slides left, while the
        // spawner copies the Drop template above the hero.
        var s = new MiniScene("""
            objects:
              - name: Ageless
                pos: [0, 100]
                components: [ { ObjectDirectionFall: { timer: 0, left: true } } ]
              - name: Hero
                pos: [1.5, 0]
              - name: Spawner
                components: [ { GenerateObject: { objectFall: "@Drop", hero: Hero, timer: 60 } } ]
            templates:
              - name: Drop
                components: [ ObjectDirectionFall ]
            """);
        // Copies are counted by the start of their name among the root objects, so a suffix added
        // to a copy's name does no harm.
        int Drops() => s.rt.ActiveScene.RootObjects.Count(o => o.name.StartsWith("Drop", StringComparison.Ordinal));
        s.Frames(1);
        Assert.Equal(1, Drops());
        var drop = s.rt.ActiveScene.RootObjects.First(o => o.name.StartsWith("Drop", StringComparison.Ordinal));
        // The drop takes its x from the hero, 1.5, and not from the spawner.
        Assert.Equal(1.5f, drop.transform.position.x);
        Assert.Equal(60f, drop.GetComponent<ObjectDirectionFall>()!.timer, 1);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(75);
        // The second drop arrives after the death, which shows that this spawner was not stopped
        // by it.
        Assert.Equal(2, Drops());
        s.Frames(600);
        // After 676 frames, over 11 s, the object with a zero timer still exists and has gone far
        // left at an unchanged height.
        Assert.True(s.Obj("Ageless").transform.position.x < -15);
        Assert.Equal(100f, s.Obj("Ageless").transform.position.y);
    }

    [Fact]
    public void The_random_spawner_stops_at_a_hundred_children_and_a_death_clears_its_copies()
    {
        var s = new MiniScene("""
            objects:
              - name: Spawner
                components: [ { GenerateRandomPosObject: { generateObject: "@Box", timeGenerate: 0.01 } } ]
            templates:
              - name: Box
            """);
        var spawner = s.Obj("Spawner");
        // The interval of 0.01 s is shorter than a frame, so 130 frames leave time to reach the
        // limit even at one copy a frame.
        s.Frames(130);
        Assert.Equal(GenerateRandomPosObject.Most, spawner.transform.childCount);
        foreach (Transform c in spawner.transform.Children.ToArray())
        {
            Assert.InRange(c.position.x, -3.7f, 3.7f);
            Assert.InRange(c.position.y, -1.85f, 1.85f);
        }
        // The limit counts the children present now, not those ever made: take one away and the
        // spawner fills the gap.
        EngineObject.Destroy(spawner.transform.GetChild(0).gameObject);
        s.Frames(3);
        Assert.Equal(GenerateRandomPosObject.Most, spawner.transform.childCount);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        // Either count is right, as a new copy may already have been made in the very frame that
        // cleared the old ones.
        Assert.InRange(spawner.transform.childCount, 0, 1);
    }

    /// <summary>
    /// The centres fit columns 0.456 apart: -0.19 less one step is -0.646, less eight steps -3.838.
    /// The first and last rows lie just outside the outer edges and give null, which means no box
    /// falls. Centres are compared exactly, so another order of the sums may fail on rounding.
    /// </summary>
    [Theory]
    [InlineData(0.2f, null)]
    [InlineData(0.167f, -0.1900001f)]
    [InlineData(-0.373f, -0.646f)]
    [InlineData(-4.15f, -3.838f)]
    [InlineData(-4.155f, null)]
    public void The_box_over_the_hero_falls_into_his_floor_column_and_none_off_the_columns(float heroX, float? centre) =>
        Assert.Equal(centre, GetOutHeroBoxs.Column(heroX));

    /// <summary>
    /// A raw string has no line break at its end, so the "\n" between the halves is needed to keep
    /// the Door entry on a line of its own. Both halves lose the same indent, which keeps Door at
    /// the level of the other objects. The hero starts to the right of the boss, and the ball
    /// exists only as a template.
    /// </summary>
    const string Bacon = """
        objects:
          - name: Hero
            pos: [2, 0]
          - name: Boss
            components:
              - { BoxCollider2D: { size: [1, 1], isTrigger: true } }
              - { BossBacon: { ball: "@Ball", boss: Boss/Body, spawn: Boss/Body/Mouth, posHero: Hero, door: Door, platformDown: Ledge } }
            children:
              - name: Body
                children:
                  - name: Mouth
                    pos: [0.3, 0]
          - name: Ledge
          - name: Pillow
            components: [ { BoxCollider2D: { isTrigger: true } }, { BossBaconPillow: { parts: Pillow/Feathers } } ]
            children:
              - name: Feathers
                active: false
        """ + "\n" + """
          - name: Door
            components: [ DoorActivation, Animation ]
            children:
              - name: Element Door
        templates:
          - name: Ball
            components: [ { CircleCollider2D: { isTrigger: true } }, BossBaconBullet ]
        """;

    /// <summary>
    /// Looks only at root objects of the running scene, so the template is not counted: before the
    /// first spit the result is empty.
    /// </summary>
    static GameObject[] Balls(MiniScene s) => s.rt.ActiveScene.RootObjects.Where(o => o.GetComponent<BossBaconBullet>() != null).ToArray();

    [Fact]
    public void Bacon_aims_at_the_hero_speeds_its_balls_by_its_health_and_a_ball_is_harmless_until_out_of_its_mouth()
    {
        var s = new MiniScene(Bacon);
        var boss = s.Get<BossBacon>("Boss");
        s.Frames(1);
        Assert.Equal(1f, s.Obj("Boss/Body").transform.localScale.x);
        // The spit after 3 s suspends the countdown until its clip's end releases the ball.
        s.Frames(185);
        Assert.True(boss.Stopped);
        Assert.Empty(Balls(s));
        // The end of the spit clip is called by hand. It releases one ball at the mouth, x 0.3,
        // heading right at speed 3, and sets the countdown to 4.5.
        boss.EndFire();
        var ball = Assert.Single(Balls(s));
        Assert.Equal(0.3f, ball.transform.position.x, 3);
        Assert.Equal(1f, ball.GetComponent<BossBaconBullet>()!.move);
        Assert.Equal(3f, ball.GetComponent<BossBaconBullet>()!.speed);
        Assert.Equal(4.5f, boss.Timer);
        // The "Spin" tag comes only when the ball leaves the boss's own trigger, so a ball still
        // in the mouth doesn't carry it.
        Assert.NotEqual("Spin", ball.tag);
        MethodCaller.Call(boss, "OnTriggerExit2D", ball.GetComponent<Collider2D>());
        Assert.Equal("Spin", ball.tag);
        // The hero behind it: it turns, and a hurt boss spits faster.
        s.Obj("Hero").transform.position = new Vector3(-2, 0, 0);
        // The end of the blink is what costs a point of health; from 3 down to 2, the next ball
        // flies at 4 instead of 3.
        boss.EndBlink();
        s.Frames(1);
        Assert.Equal(-1f, s.Obj("Boss/Body").transform.localScale.x);
        // Spits at once without the countdown, so the new direction and speed can be read straight
        // away.
        boss.InstantiateBullet();
        var second = Balls(s).Single(b => b != ball).GetComponent<BossBaconBullet>()!;
        Assert.Equal(-1f, second.move);
        Assert.Equal(4f, second.speed);
    }

    [Fact]
    public void A_ball_off_the_pillow_flies_back_faster_hurts_bacon_and_the_third_hurt_opens_the_door_and_drops_the_ledge()
    {
        var s = new MiniScene(Bacon);
        var boss = s.Get<BossBacon>("Boss");
        s.Frames(1);
        var pillow = s.Obj("Pillow");
        for (int hit = 1; hit <= 3; hit++)
        {
            boss.InstantiateBullet();
            // Balls broken in earlier rounds may still be in the scene, so the newest one is
            // taken.
            var ball = Balls(s).Last();
            var bullet = ball.GetComponent<BossBaconBullet>()!;
            // Read anew in each round, because a boss with less health spits faster: 3 becomes 3.9
            // off the pillow, 4 becomes 5.2.
            float speed = bullet.speed;
            // The ball never travels out of the mouth here, so the tag it would get on the way is
            // set by hand.
            ball.tag = "Spin";
            MiniScene.Enter(pillow, ball);
            Assert.True(s.Obj("Pillow/Feathers").activeSelf);
            // The bounce is checked after the ball leaves the pillow: it has a new tag, the
            // opposite direction and 1.3 times its speed.
            MethodCaller.Call(s.Get<BossBaconPillow>("Pillow"), "OnTriggerExit2D", ball.GetComponent<Collider2D>());
            Assert.Equal("BumblebeeLight", ball.tag);
            Assert.Equal(-1f, bullet.move);
            Assert.Equal(speed * 1.3f, bullet.speed, 3);
            MiniScene.Enter(s.Obj("Boss"), ball);
            Assert.True(bullet.Broken);
            // The door is still shut even after the third hit, since health drops only when the
            // blink ends.
            Assert.True(DoorActivation.IsShut(s.Obj("Door")));
            boss.EndBlink();
            Assert.Equal(3 - hit, boss.Health);
        }
        Assert.True(s.Get<Engine.Animation>("Door").IsPlaying("Game Door Open"));
        Assert.False(s.Obj("Ledge").activeSelf);
        Assert.True(boss.Stopped);
        // The feathers shown at the last bounce are hidden again within 13 frames, a little over
        // 0.2 s.
        s.Frames(13);
        Assert.False(s.Obj("Pillow/Feathers").activeSelf);
    }

    [Fact]
    public void A_ball_that_misses_the_pillow_is_gone_past_the_room_edge_and_one_that_hits_the_hero_breaks_where_it_is()
    {
        var s = new MiniScene(Bacon);
        var boss = s.Get<BossBacon>("Boss");
        s.Frames(1);
        boss.InstantiateBullet();
        var ball = Balls(s).Single();
        // At 60 the ball moves about one unit a frame, so six frames carry it from 0.3 to beyond
        // 6.
        ball.GetComponent<BossBaconBullet>()!.speed = 60;
        s.Frames(6);
        // Destroyed, switched off or no longer listed: any of these counts as gone.
        Assert.True(ball == null || !ball.activeInHierarchy || Balls(s).Length == 0);
        boss.InstantiateBullet();
        // Single also proves that the first ball has left the scene, since it throws when there
        // are two.
        var second = Balls(s).Single();
        LevelRoom.Touch(second, "Player");
        // The position is taken after the hit and compared exactly five frames later, so a broken
        // ball must not drift on.
        var at = LevelRoom.Xy(second);
        s.Frames(5);
        Assert.True(second.GetComponent<BossBaconBullet>()!.Broken);
        Assert.Equal(at, LevelRoom.Xy(second));
    }
}
