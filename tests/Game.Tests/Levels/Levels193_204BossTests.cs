/*
 * Checks the level 204 policeman fight in two settings: a small hand-written scene, and the full
 * level run through LevelRoom. Most small-scene tests start from Still, which switches the
 * policeman's animator off; the test then calls the methods his clips would call (Stand,
 * InstantiateBullet, EndBlink) and reports contacts through MiniScene.Enter and Collide. The first
 * test leaves his animator running to check the order the clips give. Time is counted in frames,
 * 60 to the second, so a 1.5 s wait is about 90 frames, and the ranges allow a few frames of
 * rounding.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The second policeman of level 204: his chute and his bowled batteries, the pipe's bomb kicked into him and
/// his three hurts, on their own and in the level.</summary>
public class Levels193_204BossTests
{
    // The policeman's room in small: he with his clips and hurt box, the pipe, the chute battery, the floor he takes
    // away, the door, and the battery, bomb and blast templates.
    static readonly string Police = """
        objects:
          - name: Police
            pos: [3.44, -0.64]
            components:
              - { Rigidbody2D: { bodyType: Kinematic } }
              - { BoxCollider2D: { size: [0.8, 1.3], isTrigger: true } }
              - { Animator: { controller: Policetwo } }
              - BossPoliceTwo: { pipe: Pipe, batary: "@Battery", bataryPipe: Chute Battery, door: Door, platform: Stage, spawnBatary: Police/Spawn }
            children:
              - { name: Spawn, pos: [-0.66, -0.3] }
          - name: Pipe
            pos: [-0.2, 1.4]
            components: [ { Animator: { controller: Policetwo Pipe } }, { BossHandPipe: { box: "@Bomb", spawn: Pipe } } ]
          - { name: Chute Battery, active: false, pos: [3.97, 0.5] }
          - { name: Stage, tag: Floor, pos: [0, -1.2], components: [ BoxCollider2D ] }
          - { name: Hero, tag: Player, pos: [-1, -0.8], components: [ BoxCollider2D ] }
        """ + "\n" + MiniScene.Door("Door") + "\n" + """
        templates:
          - name: Battery
            rot: 30
            components: [ { BossPoliceTwoBatary: {} } ]
            children:
              - { name: Light, components: [ { Animator: { controller: Policetwo Battery Light } } ] }
          - name: Bomb
            tag: Box
            components:
              - { Rigidbody2D: { bodyType: Dynamic, gravityScale: 0 } }
              - { CircleCollider2D: { radius: 0.18 } }
              - { BossPoliceTwoBomb: { bombFlash: "@Blast" } }
          - name: Blast
            rot: 45
            components: [ { BombFlashOpenDoor: { spinActivate: false } } ]
        """;

    /// <summary>
    /// Looks only at components on root objects themselves, so it finds spawned batteries, bombs
    /// and blasts but not anything nested under a parent. OfType drops the nulls from roots that
    /// lack the component.
    /// </summary>
    static T[] All<T>(MiniScene s) where T : Component =>
        s.rt.ActiveScene.RootObjects.Select(o => o.GetComponent<T>()).OfType<T>().ToArray();

    /// <summary>Frames run until the condition holds (at most 30 s); the number of frames it took.</summary>
    static int Until(MiniScene s, Func<bool> done)
    {
        // The limit makes a condition that never comes true fail the test instead of hanging it:
        // 1800 frames at 60 a second is 30 s.
        for (int i = 1; i <= 1800; i++)
        {
            // The frame runs before the check, so the result is at least 1 even when the condition
            // already held on entry.
            s.Frames(1);
            if (done()) return i;
        }
        throw new Xunit.Sdk.XunitException("never happened");
    }

    /// <summary>The policeman with his own clips stopped, so that a test calls his events itself.</summary>
    static (MiniScene s, BossPoliceTwo boss, Animator anim) Still()
    {
        var s = new MiniScene(Police);
        // One frame runs before the animator is stopped. It also uses up one frame of any
        // countdown already running, which is why the ranges counted from here start a little
        // below the exact figure.
        s.Frames(1);
        var anim = s.Get<Animator>("Police");
        // A stopped animator still stores its bools, so tests can read Blink, Death and the rest,
        // but no clip moves the fight on. Each step then happens only when the test calls it.
        anim.enabled = false;
        return (s, s.Get<BossPoliceTwo>("Police"), anim);
    }

    /// <summary>A bomb let down by the pipe, put at a point.</summary>
    static GameObject Bomb(MiniScene s, float x, float y)
    {
        s.Get<BossHandPipe>("Pipe").SpawnBomb();
        // Takes the newest bomb by relying on root objects being listed in the order they were
        // made. This matters when an earlier bomb is still in the scene.
        var b = All<BossPoliceTwoBomb>(s).Last().gameObject;
        b.transform.position = new Vector3(x, y, 0);
        return b;
    }

    [Fact]
    public void Batteries_wait_for_him_to_stand_then_come_down_the_chute_into_his_throw_one_after_another()
    {
        var s = new MiniScene(Police);
        var boss = s.Get<BossPoliceTwo>("Police");
        var anim = s.Get<Animator>("Police");
        var chute = s.Obj("Chute Battery");
        // His entrance: no battery until his clips have him standing, whatever the time.
        int stand = Until(s, () => anim.GetBool("Stand"));
        Assert.True(anim.GetBool("Mass"));
        Assert.False(chute.activeSelf);
        Assert.Equal(1.5f, boss.TimerBatary, 2);
        // 1.5 s on, the battery enters the chute at the top, at the chute's x, and slides down at 5 a second.
        int enter = Until(s, () => chute.activeSelf);
        Assert.InRange(enter, 89, 92);
        Assert.Equal(3.97f, chute.transform.position.x);
        // The battery has already made its first step in the frame it appears: 1.939 - 5/60 is
        // about 1.856.
        Assert.Equal(1.939f - 5f / 60, chute.transform.position.y, 3);
        Assert.True(boss.BataryOnItsWay && boss.BataryInChute);
        int slide = Until(s, () => !chute.activeSelf);
        // From about 1.856 down to -0.065 is 1.92 units, and at 5/60 a frame that takes just over
        // 23 frames. The end height is then checked exactly, so the last step must stop at -0.065
        // and not overshoot.
        Assert.InRange(slide, 23, 26);
        Assert.Equal(-0.065f, chute.transform.position.y, 4);
        // Reaching the bottom sets Batary, which starts the throw. BataryInChute ends here, while
        // BataryOnItsWay lasts until the battery leaves his hand.
        Assert.True(anim.GetBool("Batary"));
        Assert.False(boss.BataryInChute);
        // The throw's end lets one battery go from his hand, with the template's turn and its light held still.
        Until(s, () => All<BossPoliceTwoBatary>(s).Length == 1);
        var bat = All<BossPoliceTwoBatary>(s)[0];
        Assert.False(anim.GetBool("Batary"));
        Assert.False(boss.BataryOnItsWay);
        // The wait is set to 1.7 s at the release, not at the chute, so the next battery should
        // show about 102 frames from here.
        Assert.Equal(1.7f, boss.TimerBatary, 2);
        Assert.Equal(30f, bat.transform.eulerAngles.z, 1);
        Assert.False(bat.transform.GetChild(0).GetComponent<Animator>()!.enabled);
        // And the next one 1.7 s later.
        Assert.InRange(Until(s, () => chute.activeSelf), 100, 104);
    }

    /// <summary>
    /// The battery moves 1/60 left before its edge check counts, and the left edge is near -3.984.
    /// So -3.96 becomes -3.977 and stays, while -3.975 becomes -3.992 and goes. On the right, 5.01
    /// stays and 5.5 goes.
    /// </summary>
    [Theory]
    [InlineData(2.78f, true)]
    [InlineData(-3.96f, true)]
    [InlineData(-3.975f, false)]
    [InlineData(-4.5f, false)]
    [InlineData(5.01f, true)]
    [InlineData(5.5f, false)]
    public void A_battery_made_beyond_the_rooms_edges_is_gone_on_its_first_frame(float x, bool stays)
    {
        var (s, boss, _) = Still();
        // Moves the spawn point in world space. Left alone it sits at (2.78, -0.94), the
        // policeman's position plus the child's offset of (-0.66, -0.3).
        s.Obj("Police/Spawn").transform.position = new Vector3(x, -0.94f, 0);
        boss.InstantiateBullet();
        s.Frames(1);
        Assert.Equal(stays, All<BossPoliceTwoBatary>(s).Length == 1);
    }

    [Fact]
    public void A_battery_rolls_straight_left_at_1_a_second_to_the_left_edge()
    {
        var (s, boss, _) = Still();
        boss.InstantiateBullet();
        var bat = Assert.Single(All<BossPoliceTwoBatary>(s)).gameObject;
        s.Frames(60);
        Assert.Equal(2.78f - 1, bat.transform.position.x, 2);
        // The height must not change although the template is turned by 30 degrees: the roll
        // follows the world's x axis, not the battery's own.
        Assert.Equal(-0.94f, bat.transform.position.y);
        int gone = Until(s, () => All<BossPoliceTwoBatary>(s).Length == 0);
        // The path from 2.78 to the edge at -3.984476 is about 6.764 units, or 405 whole frames at
        // 1 a second. The 60 frames already run are added back before comparing.
        Assert.InRange(60 + gone, (int)((2.78f + 3.984476f) * 60) - 1, (int)((2.78f + 3.984476f) * 60) + 2);
    }

    [Fact]
    public void The_pipe_opens_12_s_into_the_fight_and_again_only_6_s_after_a_hurt()
    {
        var (s, boss, anim) = Still();
        var pipe = s.Get<Animator>("Pipe");
        // With the pipe's animator off as well, its clip cannot drop a bomb or clear Open, so the
        // bool shows just what the boss sets.
        pipe.enabled = false;
        Assert.InRange(Until(s, () => pipe.GetBool("Open")), 718, 721);
        Assert.Equal(0f, boss.TimerSpawnBomb);
        // A bomb that never reaches him brings no other: the pipe waits for a hurt.
        pipe.SetBool("Open", false);
        // 1200 frames is 20 s, longer than the first 12 s wait, so a countdown that restarted by
        // itself would show up here.
        s.Frames(1200);
        Assert.False(pipe.GetBool("Open"));
        // The hurt stops every countdown until its clip ends; then the next bomb comes 6 s on.
        boss.Blink();
        MiniScene.Enter(s.Obj("Police"), Bomb(s, 3.44f, -0.64f));
        Assert.True(boss.Stopped);
        // Ten seconds pass while he is stopped, more than the 6 s wait, which shows that the
        // countdown starts at EndBlink and not at the hit.
        s.Frames(600);
        Assert.False(pipe.GetBool("Open"));
        boss.EndBlink();
        Assert.False(boss.Stopped);
        Assert.Equal(6f, boss.TimerSpawnBomb);
        Assert.InRange(Until(s, () => pipe.GetBool("Open")), 359, 362);
    }

    [Fact]
    public void A_landed_bomb_settles_and_a_touch_of_the_hero_rolls_it_at_5_a_second_to_his_spot_where_it_stays()
    {
        var (s, _, _) = Still();
        // Nothing to meet on the way: the bomb's run is seen to its end.
        s.Get<BoxCollider2D>("Police").enabled = false;
        var bomb = Bomb(s, -0.2f, -0.9f);
        var pb = bomb.GetComponent<BossPoliceTwoBomb>()!;
        var body = bomb.GetComponent<Rigidbody2D>()!;
        var circle = bomb.GetComponent<CircleCollider2D>()!;
        // Landing on something that is not the floor changes nothing.
        MiniScene.Collide(bomb, s.Obj("Door/Element Castle").AddComponent<BoxCollider2D>().gameObject);
        Assert.False(circle.isTrigger);
        MiniScene.Collide(bomb, s.Obj("Stage"));
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, body.constraints);
        Assert.True(circle.isTrigger);
        Assert.False(pb.Rolling);
        s.Frames(30);
        Assert.Equal(new Vector2(-0.2f, -0.9f), LevelRoom.Xy(bomb));

        MiniScene.Enter(bomb, s.Obj("Hero"));
        Assert.True(pb.Rolling);
        // The target is the policeman's own position in the scene above.
        var target = new Vector2(3.44f, -0.64f);
        var from = LevelRoom.Xy(bomb);
        s.Frames(12);
        // 12 frames at 5 a second is exactly 1 unit. The next check, that the distance left is
        // shorter by the same 1 unit, proves the path is a straight line to the target: about 3.65
        // becomes 2.65.
        Assert.Equal(1f, Vector2.Distance(from, LevelRoom.Xy(bomb)), 2);
        Assert.Equal(Vector2.Distance(from, target) - 1, Vector2.Distance(LevelRoom.Xy(bomb), target), 2);
        Until(s, () => !pb.Rolling);
        Assert.Equal(target, LevelRoom.Xy(bomb));
        s.Frames(60);
        Assert.Equal(target, LevelRoom.Xy(bomb));
        Assert.False(pb.Rolling);
    }

    [Fact]
    public void A_bomb_the_hero_meets_before_it_lands_is_stopped_and_sent_all_the_same()
    {
        var (s, _, _) = Still();
        // His hurt box is off so that the bomb can reach its target instead of blowing up on the
        // way in.
        s.Get<BoxCollider2D>("Police").enabled = false;
        var bomb = Bomb(s, -1, 0.5f);
        MiniScene.Collide(bomb, s.Obj("Hero"));
        var pb = bomb.GetComponent<BossPoliceTwoBomb>()!;
        Assert.True(pb.Rolling);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, bomb.GetComponent<Rigidbody2D>()!.constraints);
        Assert.True(bomb.GetComponent<CircleCollider2D>()!.isTrigger);
        Until(s, () => !pb.Rolling);
        Assert.Equal(new Vector2(3.44f, -0.64f), LevelRoom.Xy(bomb));
    }

    [Fact]
    public void A_bomb_entering_him_blows_up_above_itself_and_hurts_him_anything_else_does_not()
    {
        var (s, boss, anim) = Still();
        var police = s.Obj("Police");
        // The hero, or a bomb that has lost its tag, walks through him.
        MiniScene.Enter(police, s.Obj("Hero"));
        var untagged = Bomb(s, 3.3f, -0.7f);
        untagged.tag = "Untagged";
        MiniScene.Enter(police, untagged);
        Assert.False(anim.GetBool("Blink"));
        Assert.False(boss.Stopped);
        Assert.Empty(All<BombFlashOpenDoor>(s));
        // The untagged bomb has to be gone before the real hit, or the later check that no bomb is
        // left would find it.
        EngineObject.Destroy(untagged);
        s.Frames(1);

        var bomb = Bomb(s, 3.1f, -0.7f);
        MiniScene.Enter(police, bomb);
        Assert.True(anim.GetBool("Blink"));
        Assert.True(boss.Stopped);
        var blast = Assert.Single(All<BombFlashOpenDoor>(s));
        // The blast sits at a fixed offset from the bomb, not from the policeman: (3.1, -0.7)
        // gives (3.139, -0.43).
        Assert.Equal(new Vector2(3.1f + 0.039f, -0.7f + 0.326f - 0.056f), LevelRoom.Xy(blast.gameObject));
        // The blast template is turned by 45 degrees, so this shows the template's turn is
        // dropped, unlike the battery's, which is kept.
        Assert.Equal(Quaternion.identity, blast.transform.rotation);
        s.Frames(1);
        Assert.Empty(All<BossPoliceTwoBomb>(s));
        // While the hurt shows, nothing of his runs: no battery down the chute, no countdown.
        boss.Stand();
        // 300 frames is 5 s, well past the 1.5 s battery wait, and the timer must still read
        // exactly 1.5.
        s.Frames(300);
        Assert.False(s.Obj("Chute Battery").activeSelf);
        Assert.Equal(1.5f, boss.TimerBatary);
    }

    [Fact]
    public void Three_hurts_beat_him_the_chute_battery_and_the_floor_go_his_hurt_box_is_off_and_the_door_opens()
    {
        var (s, boss, anim) = Still();
        for (int hit = 1; hit <= 2; hit++)
        {
            MiniScene.Enter(s.Obj("Police"), Bomb(s, 3.44f, -0.64f));
            boss.EndBlink();
            Assert.False(anim.GetBool("Blink"));
            // Health starts at 2, so it reads 1 and then 0. At 0 he is still fighting, with the
            // door shut and the floor in place; the third hurt is the one that beats him.
            Assert.Equal(2 - hit, boss.Health);
            Assert.False(boss.Stopped);
            Assert.True(DoorActivation.IsShut(s.Obj("Door")));
            Assert.True(s.Obj("Stage").activeSelf);
        }
        // Switched on by hand so that the later check proves his defeat hides it; it starts
        // inactive in this scene.
        s.Obj("Chute Battery").SetActive(true);
        MiniScene.Enter(s.Obj("Police"), Bomb(s, 3.44f, -0.64f));
        boss.EndBlink();
        Assert.False(anim.GetBool("Blink"));
        Assert.True(anim.GetBool("Death"));
        Assert.True(boss.Stopped);
        Assert.False(s.Obj("Chute Battery").activeSelf);
        Assert.False(s.Obj("Stage").activeSelf);
        Assert.False(s.Get<BoxCollider2D>("Police").enabled);
        s.Frames(60);
        Assert.False(DoorActivation.IsShut(s.Obj("Door")));
        // Beaten, he throws nothing more and the pipe stays shut.
        boss.Stand();
        // 25 s is longer than both the 12 s pipe wait and the battery wait, so either one still
        // running would show.
        s.Frames(1500);
        Assert.False(s.Get<Animator>("Pipe").GetBool("Open"));
        Assert.False(s.Obj("Chute Battery").activeSelf);
    }

    [Fact]
    public void Level_204_marks_the_police_boss_seen_keeps_corpses_and_every_death_is_final()
    {
        // The key is seeded with Close before the level starts, so reading Open afterwards shows
        // that the level wrote it.
        var r = new LevelRoom(204, p => p.SetString("Boss Police", "Close"));
        Assert.Equal("Open", r.store.GetString("Boss Police"));
        Assert.True(r.Obj("Boss/PoliceTwo").activeSelf);
        Assert.True(r.Death.once && r.Death.seenDied && r.Death.pinCollider);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.Equal(r.gs.textHard, r.gs.en_TextAnswer);
        Assert.Equal(18, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        var main = r.gs.elementsMainPlatfroms!.transform;
        foreach (var hidden in new[] { "Element Platform Left Up", "Element Platform Right Up", "Element Platform Down", "Element Platform Up",
            "Element Wall Up", "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider" })
            Assert.False(main.Find(hidden)!.gameObject.activeSelf, hidden);
        foreach (var low in new[] { "Element Platform Left Down", "Element Platform Right Down" })
            Assert.Equal(5, main.Find(low)!.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.False(r.gs.elementsDecors!.transform.Find("Elements Windows/Element Window Left")!.gameObject.activeSelf);
        Assert.Equal(2, r.Obj("Boss/PoliceTwo/Boss Police").GetComponent<BossPoliceTwo>()!.Health);
        r.AssertDeathReloadsTwoSecondsLater(204);
    }

    [Fact]
    public void Level_204_the_same_seen_key_is_left_alone_when_already_open()
    {
        var r = new LevelRoom(204, p => p.SetString("Boss Police", "Open"));
        Assert.Equal("Open", r.store.GetString("Boss Police"));
    }

    [Fact]
    public void Level_204_a_battery_kills_a_hero_who_stands_still_and_the_level_starts_over()
    {
        var r = new LevelRoom(204);
        MoveHeroOntoFloor(r);
        // Gives the battery up to 12 s to arrive and stops as soon as the hero is switched off by
        // his death.
        for (int i = 0; i < 60 * 12 && r.Hero.activeSelf; i++) r.Frames(1);
        Assert.False(r.Hero.activeSelf);
        // Waits just past the two-second delay before a reload. Two loads are then the first start
        // and one restart, on the same level number.
        r.Seconds(2.2f);
        Assert.Equal(2, r.loads);
        Assert.Equal(204, r.gs.level);
    }

    static void MoveHeroOntoFloor(LevelRoom r) => r.Hero.transform.position = new Vector3(-1.3f, -0.86f, 0);

    [Fact]
    public void Level_204_a_kicked_bomb_rolls_along_the_floor_into_him_and_hurts_him()
    {
        var r = new LevelRoom(204);
        var police = r.Obj("Boss/PoliceTwo/Boss Police");
        // Opens the pipe at once instead of waiting out the 12 s countdown; here the pipe's own
        // clip has to let the bomb go, within 2 s.
        r.Obj("Boss/PoliceTwo/Pipe").GetComponent<Animator>()!.SetBool("Open", true);
        BossPoliceTwoBomb? bomb = null;
        for (int i = 0; i < 120 && bomb == null; i++)
        {
            r.Frames(1);
            bomb = r.rt.ActiveScene.RootObjects.Select(o => o.GetComponent<BossPoliceTwoBomb>()).OfType<BossPoliceTwoBomb>().FirstOrDefault();
        }
        Assert.NotNull(bomb);
        r.Frames(90);
        // It has come down onto the floor under the pipe and stays there.
        Assert.InRange(bomb!.transform.position.y, -1.0f, -0.8f);
        Assert.True(bomb.GetComponent<CircleCollider2D>()!.isTrigger);
        // Puts the hero 0.6 to the left of the settled bomb, so that walking right makes him touch
        // it and sends it off.
        r.Hero.transform.position = bomb.transform.position + new Vector3(-0.6f, 0.05f, 0);
        r.Hero.GetComponent<HeroController>()!.MoveRight();
        bool hurt = false;
        for (int i = 0; i < 180 && !hurt; i++)
        {
            r.Frames(1);
            hurt = police.GetComponent<Animator>()!.GetBool("Blink");
        }
        Assert.True(hurt);
        Assert.Empty(r.rt.ActiveScene.RootObjects.Select(o => o.GetComponent<BossPoliceTwoBomb>()).OfType<BossPoliceTwoBomb>());
        // Here nothing calls EndBlink by hand: the hurt clip has to play out by itself before the
        // health is read, down from 2 to 1.
        r.Seconds(1.1f);
        Assert.Equal(1, police.GetComponent<BossPoliceTwo>()!.Health);
    }

    [Fact]
    public void Level_204_needs_the_fight() => LevelRoutes.AssertTrickNeeded(204);
}
