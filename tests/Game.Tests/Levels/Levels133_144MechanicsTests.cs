using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The components of levels 133 to 144 on their own: the lock codes fed by jumps and by the clock, and the
/// restorers of the key and ball counting locks.</summary>
public class Levels133_144MechanicsTests
{
    [Fact]
    public void Jumps_count_into_the_lock_code_and_a_death_starts_the_count_again_while_the_panel_keeps_the_last_one()
    {
        var s = new MiniScene("""
            objects:
              - name: Panel
                components: [ { GameCastleSetting: { numberCode: 7 } } ]
              - { name: Count Button, active: false }
              - name: Counter
                components: [ { CastleCodeJump: { buttonCountJump: Count Button, blockCastle: Panel } } ]
            """);
        s.Frames(1);
        Assert.True(s.Obj("Count Button").activeSelf);
        var jump = s.Get<CastleCodeJump>("Counter");
        var panel = s.Get<GameCastleSetting>("Panel");
        for (int i = 0; i < 3; i++) jump.Jump();
        Assert.Equal(3, panel.numberCode);

        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        Assert.Equal(0, jump.countJump);
        Assert.Equal(3, panel.numberCode);
        jump.Jump();
        jump.Jump();
        Assert.Equal(2, panel.numberCode);
    }

    [Fact]
    public void The_clock_lock_compares_with_the_minute_shown_when_the_wheels_are_read()
    {
        var s = new MiniScene("""
            objects:
              - name: Panel
                components: [ { GameCastleSetting: { numberCode: 7 } } ]
              - name: Clock
                components: [ { CastleCodeTime: { blockCastle: Panel } } ]
            """);
        var clock = new FixedClock(new DateTime(2026, 3, 1, 9, 59, 59));
        s.rt.clock = clock;
        s.Frames(1);
        var panel = s.Get<GameCastleSetting>("Panel");
        Assert.Equal(59, panel.numberCode);
        // Typed as 59 just as the minute turns: by the time the wheels are read it is 10:00.
        clock.Now = new DateTime(2026, 3, 1, 10, 0, 0);
        s.Frames(1);
        Assert.Equal(0, panel.numberCode);
        clock.Now = new DateTime(2026, 3, 1, 10, 7, 30);
        s.Frames(1);
        Assert.Equal(7, panel.numberCode);
    }

    [Fact]
    public void After_a_death_every_ball_is_free_bouncy_again_and_sent_off_at_full_speed()
    {
        var s = new MiniScene("""
            objects:
              - name: Ball 1
                pos: [-2, 0]
                components: [ { Rigidbody2D: { gravityScale: 0, constraints: FreezeAll } }, { CircleCollider2D: { radius: 0.2 } } ]
              - name: Ball 2
                pos: [2, 0]
                components: [ { Rigidbody2D: { gravityScale: 0, constraints: FreezeAll } }, { CircleCollider2D: { radius: 0.2 } } ]
              - name: Balls
                components: [ { CastleCodeColorBall: { balls: [Ball 1, Ball 2], material: { friction: 0, bounciness: 1 } } } ]
            """);
        s.Frames(1);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        foreach (var name in new[] { "Ball 1", "Ball 2" })
        {
            var body = s.Get<Rigidbody2D>(name);
            Assert.Equal(RigidbodyConstraints2D.None, body.constraints);
            Assert.Equal(1f, s.Get<CircleCollider2D>(name).sharedMaterial!.bounciness);
            // 200 times the frame time: the speed of one frame's push.
            Assert.Equal(200 * HeadlessHost.FrameTime, body.velocity.magnitude, 2);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_turning_room_shows_its_boxes_only_when_asked_and_first_turns_after_its_own_interval(bool switchBox)
    {
        var s = new MiniScene($$"""
            objects:
              - name: Room
              - { name: Boxes, active: false }
              - name: Turner
                components: [ { MirrorLevelFiveSec: { level: Room, boxs: Boxes, switchBox: {{(switchBox ? "true" : "false")}}, timeStandart: 0.5 } } ]
            """);
        s.Frames(1);
        Assert.Equal(switchBox, s.Obj("Boxes").activeSelf);
        var turner = s.Get<MirrorLevelFiveSec>("Turner");
        Assert.Equal(0.5f, turner.time, 1);
        s.Frames(28);
        Assert.False(turner.Mirrored);
        s.Frames(4);
        Assert.True(turner.Mirrored);
        Assert.Equal(new Vector3(-1, 1, 1), s.Obj("Room").transform.localScale);
    }
}
