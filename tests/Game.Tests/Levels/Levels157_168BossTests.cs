/*
 * Exercises the level 168 boss twice over: first in a small room built from YAML, then in the real
 * level. A countdown raises CastleFire, and the shot launches a shell as a new root object, which
 * is how the helpers find it. A lamp crate's touch raises CastleBlink and holds the countdown, and
 * EndBlink settles the hit, either back to firing or on to the defeat. Tests that switch the
 * Animator off must call InstantiateRocket and EndBlink themselves, because no clip will then move
 * the fight along. Every test builds its own scene, so health and shot count start afresh.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The living padlock of level 168: its shots, its height, its three hits and its pieces, on their own and in
/// the level.</summary>
public class Levels157_168BossTests
{
    // The padlock's room in small: the controller at x 2 with its riding body, the hero, the two sets of spikes,
    // the door and the shell templates.
    static readonly string Castle = """
        objects:
          - name: Boss
            pos: [2, 0]
            components:
              - { Rigidbody2D: { bodyType: Kinematic } }
              - { Animator: { controller: Lockboss } }
              - { AudioSource: { clip: ball, playOnAwake: false } }
              - BossCastle: { door: Door, boss: Boss/Body, spinsRight: Spikes Right, spins: Spikes, rocket: "@Rocket", ball: "@Ball", spawnRocket: Boss/Body/Muzzle, spawnBall: Boss/Body/Muzzle, hero: Hero, anim: Boss }
            children:
              - name: Body
                components: [ { BoxCollider2D: { size: [0.9, 1], isTrigger: true } } ]
                children:
                  - { name: Muzzle, pos: [-0.6, -0.1] }
          - { name: Hero, tag: Player, pos: [-1, -0.86], components: [ BoxCollider2D ] }
          - { name: Crate, tag: BumblebeeLight, pos: [0, -5], components: [ BoxCollider2D ] }
          - { name: Stone, pos: [0, -6], components: [ BoxCollider2D ] }
          - { name: Spikes Right }
          - { name: Spikes, active: false }
        """ + "\n" + MiniScene.Door("Door") + "\n" + """
        templates:
          - name: Ball
            components:
              - { Rigidbody2D: { bodyType: Dynamic, gravityScale: 0 } }
              - { CircleCollider2D: { radius: 0.12 } }
              - { Animator: { controller: Lockboss Ball } }
              - { AudioSource: { clip: breaks, playOnAwake: false } }
              - BossCastleRocket
          - name: Rocket
            components:
              - { Rigidbody2D: { bodyType: Dynamic, gravityScale: 0 } }
              - { BoxCollider2D: { size: [0.6, 0.16] } }
              - { BossCastleRocket: { rocket: true, bombFlash: "@Blast" } }
          - name: Blast
            tag: Spin
            components:
              - { CircleCollider2D: { radius: 0.45, isTrigger: true } }
              - { BombFlashOpenDoor: { spinActivate: true } }
              - BossCastleFlash
        """;

    /// <summary>
    /// Looks only at root objects, so it relies on shells being launched without a parent. OfType
    /// drops the nulls from roots that carry no shell component.
    /// </summary>
    static BossCastleRocket[] Shells(MiniScene s) =>
        s.rt.ActiveScene.RootObjects.Select(o => o.GetComponent<BossCastleRocket>()).OfType<BossCastleRocket>().ToArray();

    /// <summary>
    /// Turns seconds into frames at 60 a second, rounding up so the wait is never cut short: 0.51 s
    /// is 30.6 frames, so 31 run.
    /// </summary>
    static void Seconds(MiniScene s, float t) => s.Frames((int)MathF.Ceiling(t * 60));

    /// <summary>
    /// The Animator stays on here, because the shot must start, launch its ball and end without any
    /// help from the test.
    /// </summary>
    [Fact]
    public void It_rides_at_the_heros_height_on_its_own_x_and_fires_every_3_s_the_countdown_running_on_through_the_shot()
    {
        var s = new MiniScene(Castle);
        var boss = s.Get<BossCastle>("Boss");
        var anim = s.Get<Animator>("Boss");
        var hero = s.Obj("Hero").transform;
        var body = s.Obj("Boss/Body").transform;
        s.Frames(1);
        // The body sits 0.201 above the hero's own height, so a hero at -0.86 puts it at -0.659,
        // while x stays at the controller's 2.
        Assert.Equal(new Vector2(2, -0.86f + 0.201f), LevelRoom.Xy(body.gameObject));
        // The jump to x -8 shows that only height is followed. It also puts the hero beyond x -5,
        // where shells stop, so no ball reaches him during the ten seconds.
        hero.position = new Vector3(-8, 1.5f, 0);
        s.Frames(1);
        Assert.Equal(new Vector2(2, 1.5f + 0.201f), LevelRoom.Xy(body.gameObject));

        var fired = new List<int>();
        bool was = false;
        // Two frames have already run, so the count carries on from 2 and stays within a frame of
        // the true number.
        for (int f = 2; f <= 60 * 10; f++)
        {
            s.Frames(1);
            bool now = anim.GetBool("CastleFire");
            // Records only the frame on which CastleFire turns on. The flag stays up while the
            // shot plays, so counting every raised frame would count one shot many times.
            if (now && !was) fired.Add(f);
            was = now;
        }
        // At 180 frames apart the shots fall near 180, 360 and 540; a fourth would need about 720,
        // past the 600 run here. Gaps of 180 also show that the shot's own length is not added to
        // the interval.
        Assert.Equal(3, fired.Count);
        Assert.InRange(fired[0], 180, 182);
        Assert.InRange(fired[1] - fired[0], 179, 181);
        Assert.InRange(fired[2] - fired[1], 179, 181);
        // Each shot clip let a ball go (the balls that stopped at x -5 burst on one another) and ended the shot.
        Assert.Equal(0, boss.CountBall);
        Assert.False(anim.GetBool("CastleFire"));
        Assert.False(boss.StopShot);
    }

    /// <summary>
    /// Drives the launches by hand, one call per shot, so the order of balls and rockets is tested
    /// apart from the countdown.
    /// </summary>
    [Fact]
    public void Every_fourth_shot_is_a_rocket_and_the_count_goes_on_across_hits()
    {
        var s = new MiniScene(Castle);
        var boss = s.Get<BossCastle>("Boss");
        s.Frames(1);
        s.Get<Animator>("Boss").enabled = false;
        var kinds = new List<bool>();
        for (int shot = 1; shot <= 12; shot++)
        {
            var before = Shells(s);
            boss.InstantiateRocket();
            // Subtracting the shells seen before the call leaves the new one, and Single fails if
            // a call launches none or two.
            var shell = Assert.Single(Shells(s).Except(before));
            kinds.Add(shell.rocket);
            Assert.Equal(LevelRoom.Xy(s.Obj("Boss/Body/Muzzle")), LevelRoom.Xy(shell.gameObject));
            shell.transform.position = new Vector3(0, -20, 0);
            // A hit after the fifth shot changes nothing in the count.
            if (shot == 5)
            {
                // One complete hit: the touch starts it and EndBlink finishes it, taking health
                // from 3 to 2.
                MiniScene.Enter(s.Obj("Boss"), s.Obj("Crate"));
                boss.EndBlink();
            }
        }
        // Rockets are expected at shots 4, 8 and 12. Had the hit after shot 5 restarted the count,
        // the second rocket would have come at 9 instead of 8.
        Assert.Equal(Enumerable.Range(1, 12).Select(n => n % 4 == 0), kinds);
        Assert.Equal(2, boss.Health);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shells_fly_left_to_x_minus_5_and_stop_there_unless_they_strike_something(bool rocket)
    {
        var s = new MiniScene(Castle);
        s.Frames(1);
        var shell = Shot(s, rocket);
        shell.transform.position = new Vector3(1, 0.4f, 0);
        // Half a second takes the shell 1.5 to the left, from 1 to -0.5, which is a speed of 3 a
        // second.
        s.Frames(30);
        Assert.Equal(1 - 1.5f, shell.transform.position.x, 2);
        // The remaining 4.5 to x -5 needs about 90 frames, so 300 leaves ample time to show that
        // the shell stays there. Reaching the end of its flight does not count as a strike, so
        // Broken remains false.
        s.Frames(300);
        Assert.Equal(new Vector2(-5, 0.4f), LevelRoom.Xy(shell));
        Assert.False(shell.GetComponent<BossCastleRocket>()!.Broken);
    }

    /// <summary>The next ball from the muzzle, or the next rocket (the balls fired before it put away).</summary>
    static GameObject Shot(MiniScene s, bool rocket)
    {
        var boss = s.Get<BossCastle>("Boss");
        // Fires until the wanted kind comes up. On a fresh padlock a ball is the first shot, while
        // a rocket takes four, with three balls destroyed on the way. The loop ends because both
        // kinds occur in every run of four. Each call advances the padlock's own count, so a later
        // call carries on from there.
        while (true)
        {
            // Taken again on every pass, so a shell destroyed on the previous pass is excluded
            // whether or not it has left the scene yet.
            var before = Shells(s);
            boss.InstantiateRocket();
            var shell = Shells(s).Except(before).Single();
            if (shell.rocket == rocket) return shell.gameObject;
            EngineObject.Destroy(shell.gameObject);
        }
    }

    /// <summary>
    /// Blows are delivered as touches on the controller object, not on its Body child.
    /// </summary>
    [Fact]
    public void Three_blows_counted_exactly_beat_it_the_last_one_freezes_it_and_the_door_opens_once()
    {
        var s = new MiniScene(Castle);
        var boss = s.Get<BossCastle>("Boss");
        var anim = s.Get<Animator>("Boss");
        s.Frames(1);
        // With the Animator off, no clip can end the blink early, so the state between the touch
        // and EndBlink can be examined.
        anim.enabled = false;
        var lockBody = s.Obj("Boss");

        // Nothing but a lamp crate hurts it.
        MiniScene.Enter(lockBody, s.Obj("Stone"));
        MiniScene.Enter(lockBody, s.Obj("Hero"));
        Assert.False(anim.GetBool("CastleBlink"));
        for (int hit = 1; hit <= 2; hit++)
        {
            MiniScene.Enter(lockBody, s.Obj("Crate"));
            Assert.True(anim.GetBool("CastleBlink"));
            Assert.True(boss.StopShot);
            Assert.False(boss.StopPos);
            // The countdown holds while it is hurt.
            float t = boss.Timer;
            // Half a second of frames would lower a running countdown visibly, so an equal value
            // proves that it is held.
            s.Frames(30);
            Assert.Equal(t, boss.Timer);
            boss.EndBlink();
            Assert.False(anim.GetBool("CastleBlink"));
            // These spikes start active, so the first pass shows that a hit hides them; the second
            // shows only that they stay hidden.
            Assert.False(s.Obj("Spikes Right").activeSelf);
            Assert.Equal(3 - hit, boss.Health);
            Assert.False(boss.StopShot);
            Assert.False(anim.GetBool("CastleDeath"));
        }
        // The floor spikes start hidden in this room. They are switched on first so that finding
        // them off later proves the defeat removed them.
        s.Obj("Spikes").SetActive(true);
        MiniScene.Enter(lockBody, s.Obj("Crate"));
        // The last blow stops it where it is at once.
        Assert.True(boss.StopPos);
        // A padlock still following would rise to 1.701. It has to stay at -0.659, even though
        // EndBlink has not yet been called for this blow.
        s.Obj("Hero").transform.position = new Vector3(0, 1.5f, 0);
        s.Frames(1);
        Assert.Equal(-0.86f + 0.201f, s.Obj("Boss/Body").transform.position.y, 4);
        boss.EndBlink();
        Assert.Equal(0, boss.Health);
        Assert.True(anim.GetBool("CastleDeath"));
        Assert.True(boss.StopShot && boss.StopPos);
        Assert.False(s.Obj("Spikes").activeSelf);
        // Gives the door a second to open before its state is read.
        s.Frames(60);
        Assert.False(DoorActivation.IsShut(s.Obj("Door")));
        float frozen = boss.Timer;
        // Five seconds is longer than the 3 s interval, so a countdown still running could not go
        // unnoticed.
        s.Frames(300);
        Assert.Equal(frozen, boss.Timer);

        // A blow after the defeat runs the defeat again; the open door plays nothing.
        s.Get<Engine.Animation>("Door").Stop();
        MiniScene.Enter(lockBody, s.Obj("Crate"));
        boss.EndBlink();
        Assert.Equal(0, boss.Health);
        Assert.False(s.Get<Engine.Animation>("Door").isPlaying);
    }

    /// <summary>
    /// Losing the hero uses the same death flag as the defeat, but it is not a defeat: health stays
    /// at 3 and the door remains shut.
    /// </summary>
    [Fact]
    public void When_the_hero_is_gone_it_stops_firing_and_following_and_plays_its_death()
    {
        var s = new MiniScene(Castle);
        var boss = s.Get<BossCastle>("Boss");
        s.Frames(1);
        s.Obj("Hero").SetActive(false);
        s.Frames(1);
        Assert.True(boss.StopShot && boss.StopPos);
        Assert.True(s.Get<Animator>("Boss").GetBool("CastleDeath"));
        Assert.Equal(3, boss.Health);
        Assert.True(DoorActivation.IsShut(s.Obj("Door")));
        float t = boss.Timer;
        s.Frames(300);
        Assert.Equal(t, boss.Timer);
    }

    [Fact]
    public void A_ball_bursts_where_it_strikes_a_rocket_leaves_a_harmless_blast_and_is_gone()
    {
        var s = new MiniScene(Castle);
        s.Frames(1);
        var ball = Shot(s, rocket: false);
        ball.transform.position = new Vector3(0, 3, 0);
        // The contact is handed over directly. Stone lies at y -6, far from the ball, so position
        // plays no part in it.
        MiniScene.Collide(ball, s.Obj("Stone"));
        var shell = ball.GetComponent<BossCastleRocket>()!;
        Assert.True(shell.Broken);
        Assert.True(ball.GetComponent<Animator>()!.GetBool("Break"));
        // In five frames a ball still in flight would have moved about 0.25, so an unchanged
        // position shows that the strike stopped it.
        s.Frames(5);
        Assert.Equal(new Vector2(0, 3), LevelRoom.Xy(ball));
        Assert.DoesNotContain(s.rt.ActiveScene.RootObjects, o => o.GetComponent<BombFlashOpenDoor>() != null);
        // Its burst clip ends it.
        s.Frames(30);
        Assert.DoesNotContain(shell, Shells(s));

        // One ball has already been fired in this scene, so the helper discards two more before
        // the fourth shot gives the rocket.
        var rocket = Shot(s, rocket: true);
        rocket.transform.position = new Vector3(0.5f, 2, 0);
        MiniScene.Collide(rocket, s.Obj("Stone"));
        var blast = s.rt.ActiveScene.RootObjects.Select(o => o.GetComponent<BombFlashOpenDoor>()).OfType<BombFlashOpenDoor>().Single();
        // The Blast template sets spinActivate to true and carries the tag Spin, which level 168's
        // floor spikes also have. Both must be undone on the launched copy for the blast to be
        // harmless.
        Assert.False(blast.spinActivate);
        // The blast appears at a fixed offset from the rocket, 0.039 right and 0.326 up, so a
        // rocket at (0.5, 2) leaves it at (0.539, 2.326).
        Assert.Equal(new Vector2(0.5f + 0.039f, 2 + 0.326f), LevelRoom.Xy(blast.gameObject));
        s.Frames(1);
        // Checked after a frame has run, when the rocket's removal has taken effect.
        Assert.DoesNotContain(Shells(s), x => x.rocket);
        Assert.Equal("Untagged", blast.tag);
        // The flash's clip ends it through its own component.
        blast.GetComponent<BossCastleFlash>()!.DestroyFlash();
        s.Frames(1);
        Assert.DoesNotContain(s.rt.ActiveScene.RootObjects, o => o.GetComponent<BombFlashOpenDoor>() != null);
    }

    [Fact]
    public void The_floor_button_raises_its_spikes_only_once_and_only_for_the_hero()
    {
        var s = new MiniScene("""
            objects:
              - { name: Button, components: [ { BoxCollider2D: { isTrigger: true } }, { BossCastleButtonsActiveSpins: { spins: Spikes } } ] }
              - { name: Spikes, active: false }
              - { name: Hero, tag: Player, components: [ BoxCollider2D ] }
              - { name: Stone, components: [ BoxCollider2D ] }
            """);
        s.Frames(1);
        var button = s.Get<BossCastleButtonsActiveSpins>("Button");
        // Stone has a collider but no Player tag, so it must neither raise the spikes nor use up
        // the button's single press.
        MiniScene.Enter(s.Obj("Button"), s.Obj("Stone"));
        Assert.False(s.Obj("Spikes").activeSelf);
        MiniScene.Enter(s.Obj("Button"), s.Obj("Hero"));
        Assert.True(s.Obj("Spikes").activeSelf);
        Assert.True(button.Used);
        // Hidden by hand, so that a second press with any effect would show them again.
        s.Obj("Spikes").SetActive(false);
        MiniScene.Enter(s.Obj("Button"), s.Obj("Hero"));
        Assert.False(s.Obj("Spikes").activeSelf);
    }

    [Fact]
    public void Level_168_stores_the_padlock_as_seen_gives_the_jump_its_sound_and_every_death_is_final()
    {
        // The store is seeded with "Close" before the level loads, so reading "Open" afterwards
        // proves that loading the level wrote it.
        var r = new LevelRoom(168, p => p.SetString("Boss Castle", "Close"));
        Assert.Equal("Open", r.store.GetString("Boss Castle"));
        Assert.True(r.Obj("Boss/Castle").activeSelf);
        Assert.True(r.Death.once);
        Assert.True(r.Hero.GetComponent<HeroController>()!.audioJump2);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.Equal(LevelTexts.Entry(168)!.Hint!.En, r.gs.en_TextAnswer);
        Assert.Equal(9, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(new Vector3(-1.47f, 0.29f, 0), r.Death.heroPosStart);
        // Names with a slash are paths to grandchildren. Each name is passed as the assertion
        // message too, so a failure tells which piece was left showing.
        foreach (var hidden in new[] { "Element Platform Left Up", "Element Platform Left Down", "Element Wall Left/Element Spins Left",
                     "Element Wall Left/Element Spins Collider", "Element Platform Down", "Element Platform Up" })
            Assert.False(r.gs.elementsMainPlatfroms!.transform.Find(hidden)!.gameObject.activeSelf, hidden);
        foreach (var hidden in new[] { "Elements Torchs/Element Torch Left", "Elements Windows/Element Window Left",
                     "Elements Bricks/Element Bricks Left Up", "Elements Bricks/Element Bricks Centre", "Elements Rope Mechanism" })
            Assert.False(r.gs.elementsDecors!.transform.Find(hidden)!.gameObject.activeSelf, hidden);
        r.AssertDeathReloadsTwoSecondsLater(168);
        Assert.Equal(3, r.Obj("Boss/Castle/Boss Castle").GetComponent<BossCastle>()!.Health);
    }

    [Fact]
    public void Level_168_the_gate_stops_the_balls_and_the_fourth_shot_a_rocket_blows_it_open()
    {
        var r = new LevelRoom(168);
        var gate = r.Obj("Boss/Castle/Castle Gate");
        var boss = r.Obj("Boss/Castle/Boss Castle").GetComponent<BossCastle>()!;
        var hero = r.Hero.GetComponent<HeroController>()!;
        hero.moveInput = 1;
        // Walks right until x -0.35. The limit of 200 frames keeps a blocked hero from hanging the
        // test.
        for (int i = 0; i < 200 && r.Hero.transform.position.x < -0.35f; i++) r.Frames(1);
        hero.moveInput = 0;
        // Three balls burst on the gate.
        for (int i = 0; i < 60 * 12 && boss.CountBall > 0; i++) r.Frames(1);
        r.Seconds(1);
        Assert.True(r.Hero.activeSelf);
        Assert.True(DoorActivation.IsShut(gate));
        Assert.True(gate.GetComponent<BoxCollider2D>()!.enabled);
        // The rocket opens it: the gate's leaf goes up and it lets everything through.
        for (int i = 0; i < 60 * 4 && gate.GetComponent<BoxCollider2D>()!.enabled; i++) r.Frames(1);
        Assert.False(gate.GetComponent<BoxCollider2D>()!.enabled);
        r.Seconds(1);
        Assert.False(DoorActivation.IsShut(gate));
        Assert.True(r.Hero.activeSelf);
        // The level's own door is not the rocket's: it stays shut while the padlock lives.
        Assert.True(DoorActivation.IsShut(r.gs.door!));
    }

    [Fact]
    public void Level_168_a_lamp_crate_pushed_into_the_padlock_hurts_it_and_the_hero_behind_the_crates_is_safe()
    {
        var r = new LevelRoom(168);
        var boss = r.Obj("Boss/Castle/Boss Castle").GetComponent<BossCastle>()!;
        var anim = r.Obj("Boss/Castle/Boss Castle").GetComponent<Animator>()!;
        // The gate as a rocket leaves it.
        r.Obj("Boss/Castle/Castle Gate").GetComponent<BoxCollider2D>()!.enabled = false;
        var hero = r.Hero.GetComponent<HeroController>()!;
        hero.moveInput = 1;
        bool hurt = false;
        // Stops on the first frame of the blink, so the hero does not go on pushing the crate and
        // a single hit is counted.
        for (int i = 0; i < 60 * 4 && !hurt; i++)
        {
            r.Frames(1);
            hurt = anim.GetBool("CastleBlink");
        }
        hero.moveInput = 0;
        Assert.True(hurt);
        Assert.True(boss.StopShot);
        // Here the Animator is running, so the blink must end without a call to EndBlink from the
        // test; two seconds is the limit.
        for (int i = 0; i < 120 && anim.GetBool("CastleBlink"); i++) r.Frames(1);
        Assert.Equal(2, boss.Health);
        Assert.False(boss.StopShot);
        // The balls now burst on the crates in front of him.
        r.Seconds(7);
        Assert.True(r.Hero.activeSelf);
        Assert.Equal(2, boss.Health);
    }

    [Fact]
    public void Level_168_the_floor_button_raises_the_spikes_along_the_floor_and_the_defeat_takes_them_away()
    {
        var r = new LevelRoom(168);
        var spikes = r.Obj("Boss/Castle/Floor Spikes");
        Assert.False(spikes.activeSelf);
        LevelRoom.Touch(r.Obj("Boss/Castle/Spikes Button"), "Player");
        Assert.True(spikes.activeSelf);
        Assert.True(spikes.CompareTag("Spin"));
        var boss = r.Obj("Boss/Castle/Boss Castle").GetComponent<BossCastle>()!;
        // Three full hits in a row with no frames between them. EndBlink has to follow each touch,
        // since that is where the hit is settled and the third becomes the defeat.
        for (int i = 0; i < 3; i++)
        {
            LevelRoom.Touch(r.Obj("Boss/Castle/Boss Castle"), "BumblebeeLight");
            boss.EndBlink();
        }
        Assert.False(spikes.activeSelf);
        Assert.False(r.Obj("Boss/Castle/Spikes Right").activeSelf);
    }

    [Fact]
    public void Level_168_neither_level_ones_route_nor_holding_right_finishes_it() => LevelRoutes.AssertTrickNeeded(168);
}
