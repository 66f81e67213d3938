using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The components of levels 133 to 144 on their own: the lock codes fed by jumps and by the clock, and the
/// restorers of the key and ball counting locks, and the four-way sliding body.</summary>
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

    // A closed box of walls 6 wide and 4 high around a sliding body with its four probes; a "Platform" patch lies on
    // the way up from the start.
    static string SlideRoom(string extra = "", string fields = "") => $$"""
        objects:
          - { name: Floor, pos: [0, -2.2], components: [ { BoxCollider2D: { size: [7, 0.4] } } ] }
          - { name: Ceiling, pos: [0, 2.2], components: [ { BoxCollider2D: { size: [7, 0.4] } } ] }
          - { name: Wall Left, pos: [-3.2, 0], components: [ { BoxCollider2D: { size: [0.4, 4] } } ] }
          - { name: Wall Right, pos: [3.2, 0], components: [ { BoxCollider2D: { size: [0.4, 4] } } ] }
          - { name: Patch, tag: Platform, pos: [-2, 0], components: [ { BoxCollider2D: { size: [0.6, 0.1], isTrigger: true } } ] }
        {{extra}}
          - name: Body
            tag: Player
            pos: [-2, -1.85]
            components:
              - { Rigidbody2D: { gravityScale: 0, constraints: FreezeAll, sharedMaterial: { friction: 0 } } }
              - { BoxCollider2D: { size: [0.28, 0.28], sharedMaterial: { friction: 0 } } }
              - { HeroAlternative: { colliderRight: ./Right, colliderLeft: ./Left, colliderUp: ./Up, colliderDown: ./Down, jumpForceKeyBoard: 4{{fields}} } }
            children:
              - { name: Sprite, components: [ SpriteRenderer, { Animator: { controller: Skater } } ] }
              - { name: Right, tag: Player, active: false, pos: [0.15, 0], components: [ { BoxCollider2D: { size: [0.05, 0.18], isTrigger: true } }, HeroAlternativeCollider ] }
              - { name: Left, tag: Player, active: false, pos: [-0.15, 0], components: [ { BoxCollider2D: { size: [0.05, 0.18], isTrigger: true } }, HeroAlternativeCollider ] }
              - { name: Up, tag: Player, active: false, pos: [0, 0.15], components: [ { BoxCollider2D: { size: [0.18, 0.05], isTrigger: true } }, HeroAlternativeCollider ] }
              - { name: Down, tag: Player, active: false, pos: [0, -0.15], components: [ { BoxCollider2D: { size: [0.18, 0.05], isTrigger: true } }, HeroAlternativeCollider ] }
        """;

    static string Probes(MiniScene s) => string.Concat(new[] { "Right", "Left", "Up", "Down" }.Select(p => s.Obj("Body/" + p).activeSelf ? p[0] : '-'));

    [Fact]
    public void A_slide_runs_until_a_wall_stops_it_and_only_then_takes_another_direction()
    {
        var s = new MiniScene(SlideRoom());
        s.Frames(1);
        var body = s.Get<HeroAlternative>("Body");
        var rb = s.Get<Rigidbody2D>("Body");
        var anim = s.Get<Animator>("Body/Sprite");
        var sprite = s.Obj("Body/Sprite").transform;

        body.MoveRight();
        Assert.Equal("R---", Probes(s));
        Assert.Equal(new Vector2(4, 0), rb.velocity);
        Assert.Equal(RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation, rb.constraints);
        Assert.True(anim.GetBool("Hero Run"));
        s.Frames(10);
        // Up is refused mid-slide; right again is taken.
        body.MoveUp();
        Assert.Equal("R---", Probes(s));
        Assert.Equal(new Vector2(4, 0), rb.velocity);
        body.MoveRight();
        Assert.Equal("R---", Probes(s));
        s.Frames(90);
        // Stopped at the right wall: at rest, frozen, every direction free.
        Assert.True(body.Idle);
        Assert.Equal(Vector2.zero, rb.velocity);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, rb.constraints);
        Assert.False(anim.GetBool("Hero Run"));
        float x = s.Obj("Body").transform.position.x;
        Assert.InRange(x, 2.7f, 2.86f);

        body.MoveUp();
        Assert.Equal("--U-", Probes(s));
        Assert.Equal(RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation, rb.constraints);
        Assert.False(anim.GetBool("Hero Run"));
        s.Frames(90);
        Assert.True(body.Idle);
        Assert.InRange(s.Obj("Body").transform.position.y, 1.7f, 1.86f);
        Assert.Equal(x, s.Obj("Body").transform.position.x, 3);

        // Left turns the drawing about; up and down leave it as it is.
        body.MoveLeft();
        Assert.Equal(new Vector3(-1, 1, 1), sprite.localScale);
        s.Frames(120);
        body.MoveDown();
        Assert.Equal(new Vector3(-1, 1, 1), sprite.localScale);
        s.Frames(90);
        body.MoveRight();
        Assert.Equal(new Vector3(1, 1, 1), sprite.localScale);
    }

    [Fact]
    public void A_platform_on_the_way_frees_the_directions_but_the_body_slides_on_until_a_wall_stops_it()
    {
        var s = new MiniScene(SlideRoom());
        s.Frames(1);
        var body = s.Get<HeroAlternative>("Body");
        var rb = s.Get<Rigidbody2D>("Body");
        body.MoveUp();
        // Through the patch at y 0 (about half a second up): the run is over and no probe is shown, yet he keeps going.
        s.Frames(35);
        Assert.True(body.Idle);
        Assert.False(s.Get<Animator>("Body/Sprite").GetBool("Hero Run"));
        Assert.Equal(new Vector2(0, 4), rb.velocity);
        Assert.True(s.Obj("Body").transform.position.y > 0.2f);
        s.Frames(60);
        Assert.InRange(s.Obj("Body").transform.position.y, 1.7f, 1.86f);

        // Freed by the patch, a turn is taken mid-slide.
        var t = new MiniScene(SlideRoom());
        t.Frames(1);
        var other = t.Get<HeroAlternative>("Body");
        other.MoveUp();
        t.Frames(35);
        other.MoveRight();
        Assert.Equal("R---", Probes(t));
        Assert.Equal(new Vector2(4, 0), t.Get<Rigidbody2D>("Body").velocity);
    }

    [Fact]
    public void Spikes_freeze_the_body_and_a_death_puts_back_key_lever_lift_door_and_beams_and_leaves_the_body_at_rest()
    {
        var s = new MiniScene(SlideRoom("""
          - { name: Spikes, tag: Spin, pos: [2, -1.85], components: [ { BoxCollider2D: { size: [0.1, 0.3], isTrigger: true } } ] }
          - { name: Key, active: false }
          - name: Rod
            components: [ { RodSwitch: { rodOff: Rod/Off, rodOn: Rod/On } } ]
            children: [ { name: Off, active: false }, { name: On } ]
          - name: Lift
            pos: [-2.03, 1.1]
            components: [ PlatformLeftMotion, { PlatformLeftActivationDownUp: { targetPos: [-2.03, -1.2] } } ]
          - { name: Beam One, pos: [1, 1] }
          - { name: Beam Two, pos: [-1, 1] }
        """ + "\n" + MiniScene.Door("Door"), ", key: Key, rod: Rod, door: Door, platformLeft: Lift, balkDragOne: Beam One, balkDragTwo: Beam Two"));
        // Made before any first frame, the body already set the lift's far end.
        Assert.Equal(new Vector2(-2.03f, -0.868f), s.Get<PlatformLeftActivationDownUp>("Lift").targetPos);
        s.Frames(1);
        var body = s.Get<HeroAlternative>("Body");
        var rb = s.Get<Rigidbody2D>("Body");
        body.MoveRight();
        s.Frames(60);
        // Frozen where the spikes caught it, still showing the way it slid.
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, rb.constraints);
        Assert.InRange(s.Obj("Body").transform.position.x, 1.6f, 1.9f);

        s.Get<PlatformLeftMotion>("Lift").EnableMotion();
        s.Frames(30);
        s.Obj("Door/Element Door").transform.localScale = new Vector3(1, 0, 1);
        s.Obj("Beam One").transform.position = new Vector3(2.5f, -1, 0);
        s.Obj("Beam Two").transform.position = new Vector3(0, 0, 0);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        Assert.True(s.Obj("Key").activeSelf);
        Assert.True(s.Obj("Rod/Off").activeSelf && !s.Obj("Rod/On").activeSelf);
        Assert.False(s.Get<PlatformLeftMotion>("Lift").enableMotion);
        Assert.Equal(new Vector2(-2.03f, 1.1f), LevelRoom.Xy(s.Obj("Lift")));
        Assert.Equal(new Vector2(1, 1), LevelRoom.Xy(s.Obj("Beam One")));
        Assert.Equal(new Vector2(-1, 1), LevelRoom.Xy(s.Obj("Beam Two")));
        Assert.True(body.Idle);
        Assert.Equal(Vector2.zero, rb.velocity);
        s.Frames(40);
        Assert.Equal(1f, s.Obj("Door/Element Door").transform.localScale.y);
        // A shut door is left alone by the next death.
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        Assert.False(s.Get<Engine.Animation>("Door").isPlaying);
        // At rest again, any way goes.
        body.MoveUp();
        Assert.Equal("--U-", Probes(s));
    }
}
