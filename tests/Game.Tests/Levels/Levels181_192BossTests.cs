/*
 * Tests the excavator fight first in a small MiniScene and then in level 192 itself. BossGrip runs
 * the cycle: it waits, rolls to the hero, drops the bucket, rolls home, has it lifted and sets off
 * again. BossGripAnim and BossGripMob steer it through its flags when clips end or a bomb hits the
 * creature. Since the animators are off in the small scene, the tests must call AudioStart,
 * EndDown, EndAway and EndBlinking themselves, in the order of the cycle. Lengths of time are
 * checked as frame counts at 60 a second, with a few frames of tolerance.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The excavator of level 192: the bucket's driver and clips, the creature and its bombs, the carrying bucket
/// and the hero's grip, on their own and in the level.</summary>
public class Levels181_192BossTests
{
    // The excavator in small: the trolley (driver) at x -2 with its bucket, the creature, the pipe, the hero, a bomb,
    // a stone and the door. The state machines stay off so that the tests fire the clips' events themselves.
    static readonly string Grip = """
        objects:
          - name: Trolley
            pos: [-2, 2]
            components:
              - { AudioSource: { clip: saw, playOnAwake: false } }
              - BossGrip: { grip: Trolley/Bucket, mob: Creature, heroTransform: Hero, gripTransform: Trolley, gripPlatform: Hold }
            children:
              - name: Bucket
                components:
                  - { Animator: { controller: Grip192 Bucket, enabled: false } }
                  - { AudioSource: { clip: fallMass, playOnAwake: false } }
                  - BossGripAnim: { moveGrip: Trolley, upGrip: Trolley/Bucket/Ram, hero: Hero, bossGrip: Trolley, platform: Trolley/Bucket }
                children:
                  - { name: Ram, components: [ { AudioSource: { clip: upMass, playOnAwake: false } } ] }
                  - { name: Zone }
          - name: Creature
            components:
              - { BoxCollider2D: { isTrigger: true } }
              - { Animator: { controller: Grip192 Creature, enabled: false } }
              - { AudioSource: { clip: growlDog, playOnAwake: false } }
              - BossGripMob: { moveGrip: Trolley, pipe: Pipe, bossGrip: Trolley, door: Door, platform: Trolley/Bucket/Zone }
          - name: Pipe
            components: [ { Animator: { controller: Grip192 Pipe, enabled: false } } ]
          - { name: Hold }
          - { name: Hero, pos: [1, -2] }
          - { name: Stone, pos: [0, -7], components: [ BoxCollider2D ] }
          - name: Bomb
            tag: Box
            active: false
            components:
              - { Rigidbody2D: { bodyType: Kinematic } }
              - { CircleCollider2D: { radius: 0.19 } }
              - { BossGripBomb: { bombFlash: "@Blast" } }
        """ + "\n" + MiniScene.Door("Door") + "\n" + """
        templates:
          - name: Blast
            components:
              - { BombFlashOpenDoor: { spinActivate: true } }
        """;

    /// <summary>
    /// Builds a fresh scene and spends one frame in it, so that the components have started before
    /// a test reads them. The frame counts in the tests begin after this one, which is part of why
    /// they are given as ranges.
    /// </summary>
    static MiniScene Room()
    {
        var s = new MiniScene(Grip);
        s.Frames(1);
        return s;
    }

    /// <summary>
    /// Rounds up to whole frames, so a wait is not cut short: 3 seconds are 180 frames.
    /// </summary>
    static void Seconds(MiniScene s, float t) => s.Frames((int)MathF.Ceiling(t * 60));

    /// <summary>
    /// Runs frames until the condition holds and returns how many it took. The check comes after
    /// each frame, so a condition that is already true still costs one frame and returns 1. After
    /// 1200 frames, 20 seconds, it throws, so a condition that never comes true fails the test
    /// instead of hanging it.
    /// </summary>
    static int Until(MiniScene s, Func<bool> done, int limit = 1200)
    {
        for (int f = 1; f <= limit; f++)
        {
            s.Frames(1);
            if (done()) return f;
        }
        throw new Xunit.Sdk.XunitException("the condition never came true");
    }

    /// <summary>
    /// Copies the scene's inactive bomb and switches the copy on. The original stays untouched, so
    /// another bomb can be made after one has blown up.
    /// </summary>
    static GameObject NewBomb(MiniScene s, float x, float y)
    {
        var b = EngineObject.Instantiate(s.Obj("Bomb"), new Vector3(x, y, 0), Quaternion.identity);
        b.SetActive(true);
        return b;
    }

    [Fact]
    public void Three_seconds_in_the_bucket_rolls_after_the_hero_and_arrives_only_once_it_has_caught_up()
    {
        var s = Room();
        var grip = s.Get<BossGrip>("Trolley");
        var trolley = s.Obj("Trolley").transform;
        var hero = s.Obj("Hero").transform;
        // The trolley's x at the start is kept as its home, the place it returns to after a drop.
        Assert.Equal(-2, grip.GripXPosStart);
        // The hold for a caught hero hangs in the bucket.
        Assert.Same(s.Obj("Trolley/Bucket").transform, grip.gripPlatform!.transform.parent);
        int started = Until(s, () => grip.startStop);
        // The first wait is 3 seconds, or 180 frames.
        Assert.InRange(started, 178, 181);
        Assert.True(grip.gripMoveToHero);
        Assert.True(s.Get<Animator>("Creature").GetBool("Stand"));
        Assert.True(s.Get<AudioSource>("Trolley").isPlaying);
        // The hero runs on ahead: the bucket follows him at 2 units a second, at its own height.
        s.Frames(30);
        // Thirty frames at 2 units a second are one unit, from -2 to -1. The hero stands at 1, so
        // the bucket is still on its way when he is moved.
        Assert.Equal(-2 + 1f, trolley.position.x, 1);
        hero.position = new Vector3(3, -2, 0);
        int arrived = Until(s, () => !grip.gripMoveToHero);
        // From -1 to the hero's new x of 3 are 4 units, which take 2 seconds or 120 frames. Had
        // the bucket fixed its goal at the start, it would have stopped at 1 after 60.
        Assert.InRange(arrived, 119, 122);
        Assert.Equal(new Vector2(3, 2), LevelRoom.Xy(trolley.gameObject));
        Assert.True(grip.timerDownStop);
        Assert.False(s.Get<AudioSource>("Trolley").isPlaying);
        // Half a second later it drops; moving the hero now changes nothing.
        hero.position = new Vector3(0, -2, 0);
        var bucket = s.Get<Animator>("Trolley/Bucket");
        int dropped = Until(s, () => bucket.GetBool("Down"));
        // Half a second is 30 frames. The hero has already moved to 0 by then, but the trolley
        // must keep its x of 3 from the arrival on.
        Assert.InRange(dropped, 29, 31);
        Assert.True(s.Get<AudioSource>("Trolley/Bucket").isPlaying);
        Assert.Equal(3, trolley.position.x);
        // No clip event is fired here, so nothing reports the end of the drop and the trolley has
        // to stay where it is.
        Seconds(s, 3);
        Assert.Equal(3, trolley.position.x);
    }

    [Fact]
    public void Its_clips_take_the_bucket_home_along_the_floor_lift_it_and_send_it_after_the_hero_again_unless_it_holds_him()
    {
        var s = Room();
        var grip = s.Get<BossGrip>("Trolley");
        var part = s.Get<BossGripAnim>("Trolley/Bucket");
        var anim = s.Get<Animator>("Trolley/Bucket");
        var trolley = s.Obj("Trolley").transform;
        // This comes after about 300 frames: 3 seconds of waiting, 1.5 for the 3 units from -2 to
        // 1, and half a second before the drop. That is well within the limit of 1200.
        Until(s, () => bucketDown());
        bool bucketDown() => anim.GetBool("Down");
        // The clip's sound event passes the noise from the falling bucket back to the trolley,
        // which is about to roll.
        part.AudioStart();
        Assert.True(s.Get<AudioSource>("Trolley").isPlaying);
        Assert.False(s.Get<AudioSource>("Trolley/Bucket").isPlaying);
        // The end of the drop clears Down and sends the trolley home by raising gripMoveToSpin.
        // Without this call the cycle would stop here.
        part.EndDown();
        Assert.False(anim.GetBool("Down"));
        Assert.True(grip.gripMoveToSpin);
        int home = Until(s, () => anim.GetBool("Away"));
        // From the hero's x 1 back to -2 at 2 units a second.
        Assert.InRange(home, 89, 92);
        Assert.Equal(-2, trolley.position.x);
        Assert.False(grip.gripMoveToSpin);
        Assert.True(s.Get<AudioSource>("Trolley/Bucket/Ram").isPlaying);
        // The end of the lift closes the circle: Away is cleared, the ram falls silent and the
        // trolley may follow the hero again.
        part.EndAway();
        Assert.False(anim.GetBool("Away"));
        Assert.True(grip.gripMoveToHero);
        Assert.False(s.Get<AudioSource>("Trolley/Bucket/Ram").isPlaying);

        // With the hero caught, the end of the lift does nothing more.
        grip.gripMoveToHero = false;
        anim.SetBool("Away", true);
        // The hero of the small scene has no grip component, so one is added with stop already
        // set. No frame runs before the check, so just this flag can make the difference.
        s.Obj("Hero").AddComponent<BossGripHero>().stop = true;
        part.EndAway();
        Assert.True(anim.GetBool("Away"));
        Assert.False(grip.gripMoveToHero);
    }

    [Fact]
    public void When_the_hero_is_gone_the_bucket_halts_where_it_is_and_the_creature_sits_down()
    {
        var s = Room();
        var grip = s.Get<BossGrip>("Trolley");
        Until(s, () => grip.startStop);
        s.Frames(20);
        float x = s.Obj("Trolley").transform.position.x;
        // An inactive hero is what the creature leaves behind in level 192, and here the test
        // brings that about directly.
        s.Obj("Hero").SetActive(false);
        s.Frames(1);
        Assert.True(grip.gripStop);
        Assert.False(s.Get<Animator>("Creature").GetBool("Stand"));
        Assert.False(s.Get<AudioSource>("Trolley").isPlaying);
        // Three seconds equal the first wait, so a timer that started over would have set the
        // trolley rolling by now.
        Seconds(s, 3);
        Assert.Equal(x, s.Obj("Trolley").transform.position.x, 4);
    }

    [Fact]
    public void The_pipe_opens_every_13_s_from_the_last_hurt_and_three_bombs_in_the_mouth_beat_the_creature()
    {
        var s = Room();
        var mob = s.Get<BossGripMob>("Creature");
        var grip = s.Get<BossGrip>("Trolley");
        var anim = s.Get<Animator>("Creature");
        var pipe = s.Get<Animator>("Pipe");
        int opened = Until(s, () => pipe.GetBool("Open"));
        // Thirteen seconds are 780 frames.
        Assert.InRange(opened, 778, 781);
        Assert.True(mob.TimerSpawnBombStop);
        // Nothing closes the pipe while its animator is off, so the test clears the flag. The 20
        // seconds that follow are longer than the 13 of the timer, which shows that it stays
        // stopped until the creature is hurt.
        pipe.SetBool("Open", false);
        Seconds(s, 20);
        Assert.False(pipe.GetBool("Open"));

        // Only a body tagged "Box" counts.
        MiniScene.Enter(s.Obj("Creature"), s.Obj("Stone"));
        Assert.False(mob.TimerBoomActive);
        // One round is a whole hit: the touch halts the trolley and makes the creature scream, a
        // second later the bomb goes off, and the end of the blinking decides whether the fight
        // goes on or the creature dies.
        for (int bomb = 1; bomb <= 3; bomb++)
        {
            var b = NewBomb(s, -1, -1.5f);
            MiniScene.Enter(s.Obj("Creature"), b);
            Assert.True(grip.gripStop);
            Assert.True(mob.TimerBoomActive);
            Assert.True(anim.GetBool("Scream"));
            Assert.True(s.Get<AudioSource>("Creature").isPlaying);
            Assert.False(s.Get<AudioSource>("Trolley").isPlaying);
            Assert.Same(b, mob.Bomb);
            int boom = Until(s, () => !mob.TimerBoomActive);
            Assert.InRange(boom, 60, 62);
            // Health reads 1, 0 and -1 after the three bombs. Zero is still alive, so the creature
            // is beaten only when the value falls below it.
            Assert.Equal(2 - bomb, mob.Health);
            Assert.False(anim.GetBool("Scream"));
            Assert.True(anim.GetBool("Blink"));
            var blast = Assert.Single(EngineObject.FindObjectsOfType<BombFlashOpenDoor>());
            // The blast appears at a fixed offset from the bomb, (0.039, 0.27), and so at (-0.961,
            // -1.23) for a bomb at (-1, -1.5).
            Assert.Equal(new Vector2(-1 + 0.039f, -1.5f + 0.27f), LevelRoom.Xy(blast.gameObject));
            // The template's choice of a deadly blast is kept.
            Assert.True(blast.spinActivate);
            // The blast is removed so that the next round finds exactly one again. The frame that
            // follows lets the removal take effect before the bomb is checked too.
            EngineObject.Destroy(blast.gameObject);
            s.Frames(1);
            Assert.True(b == null);
            // Called in place of the blink clip's end. This call settles the hit: with health left
            // it lets the trolley go and starts the pipe's timer again, otherwise it starts the
            // death.
            mob.EndBlinking();
            Assert.False(anim.GetBool("Blink"));
            if (bomb < 3)
            {
                Assert.False(grip.gripStop);
                // No frame has run since EndBlinking, so the timer still shows its full 13
                // seconds.
                Assert.Equal(13, mob.TimerSpawnBomb);
                Assert.False(mob.TimerSpawnBombStop);
                Assert.True(s.Get<AudioSource>("Trolley").isPlaying);
                Assert.False(anim.GetBool("Death"));
                Assert.True(DoorActivation.IsShut(s.Obj("Door")));
            }
        }
        Assert.Equal(-1, mob.Health);
        Assert.True(anim.GetBool("Death"));
        Assert.True(grip.gripStop);
        Assert.False(s.Obj("Trolley/Bucket/Zone").activeSelf);
        // The door needs time to open, so it is looked at a second after the death and not at
        // once.
        s.Frames(60);
        Assert.False(DoorActivation.IsShut(s.Obj("Door")));
    }

    [Fact]
    public void A_bomb_that_touches_the_bucket_rides_with_it_and_is_let_go_when_they_part_other_bodies_are_not_taken()
    {
        var s = new MiniScene("""
            objects:
              - name: Bucket
                components: [ { Rigidbody2D: { bodyType: Kinematic } }, { BoxCollider2D: { size: [1.5, 0.2] } }, BossGripPlatform ]
              - { name: Bomb, tag: Box, pos: [0.3, 0.3], components: [ { Rigidbody2D: { bodyType: Kinematic } }, { CircleCollider2D: { radius: 0.19 } } ] }
              - { name: Stone, pos: [-0.3, 0.3], components: [ { Rigidbody2D: { bodyType: Kinematic } }, BoxCollider2D ] }
            """);
        s.Frames(1);
        var bucket = s.Obj("Bucket");
        var bomb = s.Obj("Bomb");
        MiniScene.Collide(bucket, s.Obj("Stone"));
        // The stone touches the bucket in the same way but has no Box tag, so it must stay without
        // a parent.
        Assert.Null(s.Obj("Stone").transform.parent);
        MiniScene.Collide(bucket, bomb);
        Assert.Same(bucket.transform, bomb.transform.parent);
        bucket.transform.position = new Vector3(-2, 1, 0);
        // As a child, the bomb keeps its offset of (0.3, 0.3), so moving the bucket to (-2, 1)
        // puts it at (-1.7, 1.3).
        Assert.Equal(new Vector2(-1.7f, 1.3f), LevelRoom.Xy(bomb));
        // The collision is filled in by hand from the bucket's side: the bomb is the other body,
        // and the bucket's collider is the one that received the message.
        var c = new Collision2D { collider = bomb.GetComponent<Collider2D>()!, otherCollider = bucket.GetComponent<Collider2D>()!, gameObject = bomb };
        MethodCaller.Call(bucket.GetComponent<BossGripPlatform>()!, "OnCollisionExit2D", c);
        Assert.Null(bomb.transform.parent);
        // Letting go must not move the bomb: its place in the world is the same with and without
        // the parent.
        Assert.Equal(new Vector2(-1.7f, 1.3f), LevelRoom.Xy(bomb));
    }

    [Fact]
    public void Level_192_stores_the_grip_key_wires_the_heros_grip_and_the_first_death_is_final()
    {
        foreach (var stored in new[] { "Close", "Open", "" })
        {
            var r = new LevelRoom(192, p => { if (stored != "") p.SetString("Boss Grip", stored); });
            // Whatever was kept under this key beforehand, building the level has to leave it at
            // Open.
            Assert.Equal("Open", r.store.GetString("Boss Grip"));
        }
        var room = new LevelRoom(192);
        Assert.True(room.Obj("Boss/Grip").activeSelf);
        Assert.True(room.Death.once && room.Death.seenDied);
        Assert.False(room.Death.pinCollider);
        Assert.False(room.gs.textLevel!.gameObject.activeSelf);
        Assert.Equal(LevelTexts.Entry(192)!.Hint!.En, room.gs.en_TextAnswer);
        Assert.Equal(18, room.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(new Vector3(-0.99f, -0.862f, 0), room.Death.heroPosStart);
        Assert.False(room.gs.table!.activeSelf);
        foreach (var hidden in new[] { "Element Platform Left Up", "Element Platform Right Up", "Element Platform Down", "Element Platform Up" })
            Assert.False(room.gs.elementsMainPlatfroms!.transform.Find(hidden)!.gameObject.activeSelf, hidden);
        foreach (var hidden in new[] { "Elements Windows/Element Window Left", "Elements Rope Mechanism" })
            Assert.False(room.gs.elementsDecors!.transform.Find(hidden)!.gameObject.activeSelf, hidden);
        var g = room.Hero.GetComponent<BossGripHero>()!;
        var controller = room.Hero.GetComponent<HeroController>()!;
        // The grip takes its references from the hero's controller, so both look for contact at
        // the same point and with the same radius.
        Assert.Same(controller, g.heroController);
        Assert.Same(controller.groundCheck, g.groundCheck);
        Assert.Equal(controller.groundCheckRadius, g.gripCheckRadius);
        Assert.Equal(room.gs.layerGrip.value, g.whatIsGrip.value);
        // The mask must hold the single bit of the Grip layer. Further bits would let other
        // surfaces count as the bucket's grip.
        Assert.Equal(1 << Layers.NameToLayer("Grip"), g.whatIsGrip.value);
        Assert.Same(room.gs.gripPlatform, g.platform);
        var joystick = room.gs.joystick!.transform;
        Assert.Same(joystick.Find("Button Jump")!.gameObject, g.buttonJump);
        Assert.Same(joystick.Find("Button Left")!.gameObject, g.buttonLeft);
        Assert.Same(joystick.Find("Button Right")!.gameObject, g.buttonRight);
        Assert.False(room.Hero.GetComponent<BossGripHero>()!.stop);
        room.AssertDeathReloadsTwoSecondsLater(192);
    }

    [Fact]
    public void Level_192_a_hero_who_stands_still_is_caught_for_good_carried_off_and_fed_to_the_creature()
    {
        var r = new LevelRoom(192);
        var g = r.Hero.GetComponent<BossGripHero>()!;
        // Stops at the first frame in which the hero is caught, or gives up after 6 seconds. The
        // assertion below tells the two endings apart.
        for (int i = 0; i < 60 * 6 && !g.stop; i++) r.Frames(1);
        Assert.True(g.stop);
        var joystick = r.gs.joystick!.transform;
        foreach (var b in new[] { "Button Jump", "Button Left", "Button Right" })
            Assert.False(joystick.Find(b)!.gameObject.activeSelf, b);
        Assert.False(r.Hero.GetComponent<HeroController>()!.enabled);
        // Caught, he becomes a child of the hold in the bucket, which is how he is carried. His
        // controller is off, so it cannot work against the ride.
        Assert.Same(r.gs.gripPlatform!.transform, r.Hero.transform.parent);
        // He rides in the bucket: out of its grip he stays caught, whatever happens, until the creature has him.
        float x = r.Hero.transform.position.x;
        r.Frames(4);
        // A falling x shows that the bucket is really taking him left, towards its home, and that
        // the parent alone is moving him.
        Assert.True(r.Hero.transform.position.x < x);
        Assert.Same(r.gs.gripPlatform!.transform, r.Hero.transform.parent);
        // The creature is given up to 3 seconds. The loop ends early once the hero is switched
        // off, which is the sign that he has been eaten.
        for (int i = 0; i < 60 * 3 && r.Hero.activeSelf; i++) r.Frames(1);
        Assert.False(r.Hero.activeSelf);
    }

    [Fact]
    public void Level_192_neither_level_ones_route_nor_holding_right_finishes_it() => LevelRoutes.AssertTrickNeeded(192);
}
