/*
 * Runs components in small scenes built from text and reads their public state after a counted
 * number of frames. A test makes its own MiniScene and lets a first frame pass so that the
 * components are set up before it acts on them. The sliding body meets its walls by real physics,
 * while the boss, teleport and button tests raise contacts by hand through Collide, Enter or
 * MethodCaller, so no flight has to be timed to hit. A death is raised on the shared
 * HeroDiedActivation.diedSwitchLevel and followed by a frame before its effects are read.
 * SlideRoom and Chees hold the scene texts that several tests share.
 */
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
        // The button is inactive in the scene text, so finding it active after this frame shows
        // that the counter switched it on.
        s.Frames(1);
        Assert.True(s.Obj("Count Button").activeSelf);
        var jump = s.Get<CastleCodeJump>("Counter");
        var panel = s.Get<GameCastleSetting>("Panel");
        for (int i = 0; i < 3; i++) jump.Jump();
        // The count replaces the panel's code and is not added to it: 7 becomes 3, not 10.
        Assert.Equal(3, panel.numberCode);

        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        // The death clears only the counter. The panel is written on a jump, so it holds 3 until
        // the next one.
        Assert.Equal(0, jump.countJump);
        Assert.Equal(3, panel.numberCode);
        jump.Jump();
        jump.Jump();
        // Two jumps after the death give 2; a count carried on from before would give 5.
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
        // The clock is swapped before the first frame, so the first code read, 59, already comes
        // from the test's time and not from the machine's.
        s.rt.clock = clock;
        s.Frames(1);
        var panel = s.Get<GameCastleSetting>("Panel");
        Assert.Equal(59, panel.numberCode);
        // Typed as 59 just as the minute turns: by the time the wheels are read it is 10:00.
        clock.Now = new DateTime(2026, 3, 1, 10, 0, 0);
        s.Frames(1);
        Assert.Equal(0, panel.numberCode);
        // Minute and second differ here, 7 against 30, which shows that the code is the minute.
        // The two earlier times could not tell them apart, being 59 and 59, then 0 and 0.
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
        // The balls start frozen, without gravity and without a material, so the freedom, bounce
        // and speed found below all come from the handling of this death.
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

    /// <summary>
    /// Gives one character for each probe in the order right, left, up, down: its first letter when
    /// active, a dash when not. Comparing the whole string, as with "R---", also proves that no
    /// second probe is on.
    /// </summary>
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

        // The move takes effect within the call: probe, velocity and constraints are read before
        // any frame runs. The speed of 4 is the jumpForceKeyBoard given in SlideRoom.
        body.MoveRight();
        Assert.Equal("R---", Probes(s));
        Assert.Equal(new Vector2(4, 0), rb.velocity);
        // The axis across the slide is frozen along with the rotation, so a sideways slide cannot
        // drift up or down.
        Assert.Equal(RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation, rb.constraints);
        Assert.True(anim.GetBool("Hero Run"));
        // Ten frames at speed 4 cover about 0.67, which leaves the body near x -1.3, far from both
        // walls and still sliding.
        s.Frames(10);
        // Up is refused mid-slide; right again is taken.
        body.MoveUp();
        Assert.Equal("R---", Probes(s));
        Assert.Equal(new Vector2(4, 0), rb.velocity);
        body.MoveRight();
        Assert.Equal("R---", Probes(s));
        // About 4.2 units remain to the right wall, some 63 frames at speed 4, so 90 leave a
        // margin.
        s.Frames(90);
        // Stopped at the right wall: at rest, frozen, every direction free.
        Assert.True(body.Idle);
        Assert.Equal(Vector2.zero, rb.velocity);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, rb.constraints);
        Assert.False(anim.GetBool("Hero Run"));
        float x = s.Obj("Body").transform.position.x;
        // The wall's inner face is at x 3 and the body is 0.14 from centre to side, so its centre
        // cannot pass 2.86. The lower limit leaves room for the probe, which reaches a little
        // further out than the body and can stop it sooner.
        Assert.InRange(x, 2.7f, 2.86f);

        body.MoveUp();
        Assert.Equal("--U-", Probes(s));
        Assert.Equal(RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation, rb.constraints);
        // The run animation belongs to sideways slides only; going up leaves it off.
        Assert.False(anim.GetBool("Hero Run"));
        s.Frames(90);
        Assert.True(body.Idle);
        Assert.InRange(s.Obj("Body").transform.position.y, 1.7f, 1.86f);
        // The x axis is frozen on the way up, so the column reached at the wall is kept.
        Assert.Equal(x, s.Obj("Body").transform.position.x, 3);

        // Left turns the drawing about; up and down leave it as it is.
        body.MoveLeft();
        // Only the Sprite child is mirrored. The probes hang on the body itself, so Left and Right
        // keep their sides.
        Assert.Equal(new Vector3(-1, 1, 1), sprite.localScale);
        s.Frames(120);
        // This call needs the slide to the left to be over, since a turn in mid-slide is refused.
        // The room is crossed in about 86 frames, and 120 have passed.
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
        // The upper probe meets the patch after about 24 frames, and by frame 35 the body is near
        // y 0.5. Idle therefore means that a new direction is accepted, not that the body is at
        // rest.
        Assert.True(body.Idle);
        Assert.False(s.Get<Animator>("Body/Sprite").GetBool("Hero Run"));
        Assert.Equal(new Vector2(0, 4), rb.velocity);
        Assert.True(s.Obj("Body").transform.position.y > 0.2f);
        // No probe is active on this stretch, and the body still ends in the same range under the
        // ceiling as a probed slide does.
        s.Frames(60);
        Assert.InRange(s.Obj("Body").transform.position.y, 1.7f, 1.86f);

        // Freed by the patch, a turn is taken mid-slide.
        var t = new MiniScene(SlideRoom());
        t.Frames(1);
        var other = t.Get<HeroAlternative>("Body");
        other.MoveUp();
        t.Frames(35);
        // The same kind of turn was refused in the walls-only slide. Here it is taken, and the
        // upward speed is replaced, not added to: the result is (4, 0), not (4, 4).
        other.MoveRight();
        Assert.Equal("R---", Probes(t));
        Assert.Equal(new Vector2(4, 0), t.Get<Rigidbody2D>("Body").velocity);
    }

    [Fact]
    public void Spikes_freeze_the_body_and_a_death_puts_back_key_lever_lift_door_and_beams_and_leaves_the_body_at_rest()
    {
        // The added objects keep an indent of two spaces so that they join SlideRoom's own list,
        // and the added fields begin with a comma because they continue the HeroAlternative entry.
        // The lift's far end is written as y -1.2, so the -0.868 found before any frame must have
        // been set by the body.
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
        // The way to the spikes is about 3.8 units, or 57 frames at speed 4, so 60 frames are only
        // just enough.
        s.Frames(60);
        // Frozen where the spikes caught it, still showing the way it slid.
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, rb.constraints);
        // The spikes' near edge is at x 1.95, so the body's side touches it with the centre at
        // about 1.81. The wall would have let it go on to 2.86.
        Assert.InRange(s.Obj("Body").transform.position.x, 1.6f, 1.9f);

        // Lift, door and beams are put out of place before the death, and the scene text starts
        // the key hidden and the rod on. Each check below therefore sees something come back, not
        // something that never changed.
        s.Get<PlatformLeftMotion>("Lift").EnableMotion();
        s.Frames(30);
        // A y scale of 0 stands for the open door and 1 for the shut one.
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
        // The door needs these extra frames because it shuts by a clip, while the other things are
        // back one frame after the death.
        s.Frames(40);
        Assert.Equal(1f, s.Obj("Door/Element Door").transform.localScale.y);
        // A shut door is left alone by the next death.
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        // The door already has its full height, so the second death starts no closing clip.
        Assert.False(s.Get<Engine.Animation>("Door").isPlaying);
        // At rest again, any way goes.
        body.MoveUp();
        Assert.Equal("--U-", Probes(s));
    }

    // The Chees's room in small: the boss with its clips, the two teleports 2 apart in height, the four buttons and
    // their two pieces, the door and the floor piece.
    static readonly string Chees = """
        objects:
          - name: Boss
            components:
              - { BoxCollider2D: { size: [1, 1] } }
              - { Animator: { controller: Boss Chees } }
              - BossChees:
                  boss: Boss/Body
                  ball: "@Ball"
                  door: Door
                  platformDown: Floor
                  buttonRightUp: Right/ControlButtonUp
                  buttonRightDown: Right/ControlButtonDown
                  buttonLeftUp: Left/ControlButtonUp
                  buttonLeftDown: Left/ControlButtonDown
                  teleportLeft: Teleport Left
                  teleportRight: Teleport Right
                  spawnBall: Boss/Body/Mouth
                  anim: Boss
            children:
              - name: Body
                children:
                  - name: Mouth
                    pos: [0.8, 0.5]
          - { name: Floor, pos: [0, -8], components: [ BoxCollider2D ] }
          - name: Teleport Left
            pos: [-3, -1]
            components: [ { BoxCollider2D: { isTrigger: true } }, { BossCheesTeleport: { TeleportTo: Teleport Right } } ]
            children:
              - { name: Exit, pos: [1, 0] }
          - name: Teleport Right
            pos: [3, 1]
            components: [ { BoxCollider2D: { isTrigger: true } }, { BossCheesTeleport: { TeleportTo: Teleport Left } } ]
            children:
              - { name: Exit, pos: [-1, 0] }
          - name: Piece
            components: [ { Rigidbody2D: { bodyType: Dynamic, gravityScale: 0, constraints: FreezeAll } }, BoxCollider2D ]
          - name: Right
            children:
              - { name: ControlButtonUp, components: [ { BossCheesButtons: { shoot: Piece } } ] }
              - { name: ControlButtonDown, components: [ { BossCheesButtons: { shoot: Piece } } ] }
          - name: Left
            children:
              - { name: ControlButtonUp, components: [ { BossCheesButtons: { shoot: Piece } } ] }
              - { name: ControlButtonDown, components: [ { BossCheesButtons: { shoot: Piece } } ] }
        """ + "\n" + MiniScene.Door("Door") + "\n" + """
        templates:
          - name: Ball
            tag: Spin
            components:
              - { Rigidbody2D: { bodyType: Dynamic, gravityScale: 0 } }
              - { CircleCollider2D: { radius: 0.1 } }
              - { Animator: { controller: Chees Ball } }
              - { AudioSource: { clip: breaks, playOnAwake: false } }
              - BossCheesBullet
        """;

    /// <summary>
    /// Looks only at root objects, so a ball placed under a parent would be missed. The result is
    /// an array taken at that moment, which lets Ball compare the balls before and after a spit.
    /// </summary>
    static BossCheesBullet[] CheesBalls(MiniScene s) =>
        s.rt.ActiveScene.RootObjects.Select(o => o.GetComponent<BossCheesBullet>()).OfType<BossCheesBullet>().ToArray();

    /// <summary>
    /// Tells whether the teleport's collider is enabled. That collider is a trigger, so true means
    /// that the teleport takes balls, not that it blocks anything.
    /// </summary>
    static bool Solid(MiniScene s, string teleport) => s.Get<BoxCollider2D>(teleport).enabled;

    /// <summary>
    /// Turns seconds into frames at 60 a second and rounds up, so the wait is not cut short: 0.5
    /// gives 30 frames and 0.51 gives 31.
    /// </summary>
    static void Seconds(MiniScene s, float t) => s.Frames((int)MathF.Ceiling(t * 60));

    static bool Dead(MiniScene s, string button) => s.Get<BossCheesButtons>(button).stop;

    [Fact]
    public void The_chees_spits_3_s_after_each_spit_ends_and_a_spit_that_never_ends_leaves_the_countdown_parked()
    {
        var s = new MiniScene(Chees);
        var boss = s.Get<BossChees>("Boss");
        var anim = s.Get<Animator>("Boss");
        s.Frames(1);
        // Only the right teleport takes balls at the start.
        Assert.False(Solid(s, "Teleport Left"));
        Assert.True(Solid(s, "Teleport Right"));
        // With the frame above this makes 179, just under the 180 of 3 seconds. The three frames
        // that follow cross the limit, so the spit is caught on both sides of it.
        s.Frames(178);
        Assert.False(anim.GetBool("Fire"));
        s.Frames(3);
        Assert.True(anim.GetBool("Fire"));
        // The countdown is held at exactly 0 during the spit and does not run on below it.
        Assert.Equal(0f, boss.Timer);
        // The clip lets the ball go from the mouth, flying right, and re-arms the countdown at its end.
        Seconds(s, 0.9f);
        var ball = Assert.Single(CheesBalls(s));
        Assert.Equal(1f, ball.move);
        Assert.False(anim.GetBool("Fire"));
        // The end of the clip sets the timer back to 3, and what is left of the 0.9 s has already
        // run off it.
        Assert.InRange(boss.Timer, 2.5f, 3f);
        Seconds(s, 3);
        Assert.True(anim.GetBool("Fire"));

        // With its clip stopped the spit never ends: the countdown stays at 0 whatever time passes, and no ball comes.
        anim.enabled = false;
        // Ten seconds would be enough for three more countdowns if the timer were armed again.
        Seconds(s, 10);
        Assert.Equal(0f, boss.Timer);
        // The single ball is the one from the first spit, which stays in the scene because nothing
        // has struck it.
        Assert.Single(CheesBalls(s));
    }

    [Fact]
    public void The_first_hurt_turns_the_chees_swaps_the_teleports_and_kills_the_right_buttons_the_second_beats_it()
    {
        var s = new MiniScene(Chees);
        var boss = s.Get<BossChees>("Boss");
        var anim = s.Get<Animator>("Boss");
        var left = s.Obj("Teleport Left").transform;
        var right = s.Obj("Teleport Right").transform;
        s.Frames(1);
        // The ball carries the Spin tag from its template, which makes it the deadly body for the
        // hits below. It is parked away from the boss, so the hits happen only where Collide is
        // called.
        var ball = Ball(s);

        // Only a deadly body hurts it.
        MiniScene.Collide(s.Obj("Boss"), s.Obj("Floor"));
        Assert.False(anim.GetBool("Blink"));
        // This second lets the countdown run down to about 2, so the 3 read after the hit shows
        // that the hit sets it back.
        Seconds(s, 1);
        MiniScene.Collide(s.Obj("Boss"), ball);
        Assert.True(anim.GetBool("Blink"));
        Assert.True(boss.Stopped);
        Assert.Equal(3f, boss.Timer);
        // The hit alone costs no health. The loss comes at the end of the hurt clip, which is why
        // a second passes before 1 is expected.
        Assert.Equal(2, boss.Health);
        // The hurt clip ends: turned round, the left teleport open and the right one shut, both on their way.
        Seconds(s, 1);
        Assert.Equal(1, boss.Health);
        Assert.False(anim.GetBool("Blink"));
        Assert.False(boss.Stopped);
        // The turn mirrors the Body object, and the Mouth is its child, so the place where balls
        // appear changes sides as well.
        Assert.Equal(new Vector3(-1, 1, 1), s.Obj("Boss/Body").transform.localScale);
        Assert.True(Solid(s, "Teleport Left"));
        Assert.False(Solid(s, "Teleport Right"));
        Assert.True(Dead(s, "Right/ControlButtonUp") && Dead(s, "Right/ControlButtonDown"));
        Assert.False(Dead(s, "Left/ControlButtonUp") || Dead(s, "Left/ControlButtonDown"));
        // They swap heights at 1 a second, each on its own x, and stand still once there.
        Assert.True(boss.TeleportsMoving);
        // The left teleport started at y -1 and rises only once the hurt clip has ended, so it has
        // covered just a part of its way.
        Assert.InRange(left.position.y, -0.95f, 0.1f);
        // The heights are 2 apart, which takes 2 seconds at 1 a second; the extra tenth covers the
        // last step.
        Seconds(s, 2.1f);
        Assert.False(boss.TeleportsMoving);
        Assert.Equal(new Vector2(-3, 1), LevelRoom.Xy(left.gameObject));
        Assert.Equal(new Vector2(3, -1), LevelRoom.Xy(right.gameObject));
        // Turned round, it spits to the left.
        boss.InstantiateBullet();
        // Contains is used because the first ball, which flies right, is still in the scene.
        Assert.Contains(CheesBalls(s), b => b.move == -1f);

        MiniScene.Collide(s.Obj("Boss"), ball);
        // The door stays shut while the last hurt clip plays. It opens when that clip ends,
        // together with the loss of the last health.
        Assert.True(DoorActivation.IsShut(s.Obj("Door")));
        Seconds(s, 1);
        Assert.Equal(0, boss.Health);
        Assert.True(anim.GetBool("Death"));
        Assert.True(boss.Stopped);
        Assert.False(DoorActivation.IsShut(s.Obj("Door")));
        Assert.False(s.Obj("Floor").activeSelf);
        Assert.True(Dead(s, "Left/ControlButtonUp") && Dead(s, "Left/ControlButtonDown"));
        // Five seconds are longer than a full countdown, so an unchanged timer and no Fire show
        // that the beaten boss has stopped for good.
        float t = boss.Timer;
        Seconds(s, 5);
        Assert.Equal(t, boss.Timer);
        Assert.False(anim.GetBool("Fire"));
        // A hit after the defeat is not guarded against, but the open door does not open again.
        MiniScene.Collide(s.Obj("Boss"), ball);
        Assert.True(anim.GetBool("Blink"));
        // Called directly instead of waiting for the clip. Health stays at 0 and does not drop to
        // -1.
        boss.EndBlink();
        Assert.Equal(0, boss.Health);
        Assert.False(s.Get<Engine.Animation>("Door").IsPlaying("Game Door Open"));
    }

    /// <summary>A ball from the mouth, put out of everyone's way at (0, -5).</summary>
    static GameObject Ball(MiniScene s)
    {
        // The new ball is found as the difference between the lists before and after the spit, so
        // it is the right one even when others are about. Single fails if the call makes no ball
        // or more than one.
        var before = CheesBalls(s);
        s.Get<BossChees>("Boss").InstantiateBullet();
        var ball = CheesBalls(s).Except(before).Single().gameObject;
        // This spot lies well below the boss at y 0 and above the floor piece at y -8.
        ball.transform.position = new Vector3(0, -5, 0);
        return ball;
    }

    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(-1f, -5f)]
    public void A_ball_has_no_range_of_its_own_it_stops_at_x_5_and_stays_until_it_strikes_something(float move, float end)
    {
        var s = new MiniScene(Chees);
        s.Frames(1);
        var ball = Ball(s);
        var bullet = ball.GetComponent<BossCheesBullet>()!;
        bullet.move = move;
        Seconds(s, 1);
        // The ball starts at x 0 and covers 3 units in a second, to the side given by the sign of
        // move.
        Assert.Equal(3 * move, ball.transform.position.x, 1);
        // Five seconds at that speed would make 15 units. The ball reaches 5 after about 1.7
        // seconds and is then held there, so its place can be compared exactly.
        Seconds(s, 4);
        Assert.Equal(new Vector2(end, -5), LevelRoom.Xy(ball));
        Assert.False(bullet.Broken);

        // Whatever it strikes, it bursts where it is, with its sound, and its clip's end takes it away.
        MiniScene.Collide(ball, s.Obj("Floor"));
        Assert.True(bullet.Broken);
        Assert.True(ball.GetComponent<Animator>()!.GetBool("Break"));
        Assert.True(ball.GetComponent<AudioSource>()!.isPlaying);
        // A few frames after the burst the ball still exists and has not moved; it is removed only
        // when its clip ends.
        s.Frames(5);
        Assert.Equal(new Vector2(end, -5), LevelRoom.Xy(ball));
        Seconds(s, 0.3f);
        // The variable still holds its reference, so this relies on the engine type's own
        // equality, under which a destroyed object equals null. A plain reference check would fail
        // here.
        Assert.True(ball == null);
    }

    [Theory]
    [InlineData("Spin", true)]
    [InlineData("BumblebeeLight", true)]
    [InlineData("Player", false)]
    [InlineData("Untagged", false)]
    public void A_teleport_sends_balls_and_turned_back_lights_out_of_the_other_ones_exit(string tag, bool sent)
    {
        var s = new MiniScene(Chees);
        s.Frames(1);
        var ball = Ball(s);
        // Only the tag differs between the cases, so the tag alone decides whether the ball is
        // sent.
        ball.tag = tag;
        MiniScene.Enter(s.Obj("Teleport Right"), ball);
        // The left teleport is at (-3, -1) and its Exit 1 to the right, which gives (-2, -1). A
        // body that is not sent stays where Ball parked it, at (0, -5).
        Assert.Equal(sent ? new Vector2(-2, -1) : new Vector2(0, -5), LevelRoom.Xy(ball));
    }

    [Fact]
    public void A_ball_out_of_a_teleport_flies_on_the_way_it_went_in()
    {
        var s = new MiniScene(Chees);
        s.Frames(1);
        // The pairs cover both ways through: in at the right and out at (-2, -1), then in at the
        // left and out at (2, 1).
        foreach (var (teleport, move) in new[] { ("Teleport Right", 1f), ("Teleport Left", -1f) })
        {
            var ball = Ball(s);
            ball.GetComponent<BossCheesBullet>()!.move = move;
            MiniScene.Enter(s.Obj(teleport), ball);
            var exit = LevelRoom.Xy(ball);
            Seconds(s, 0.5f);
            // Half a second at speed 3 is 1.5 units. Flying right the ball goes from x -2 to -0.5,
            // and flying left from 2 to 0.5, so the teleport changes its place but not its
            // direction.
            Assert.Equal(exit.x + 1.5f * move, ball.transform.position.x, 1);
            Assert.Equal(exit.y, ball.transform.position.y, 3);
        }
    }

    /// <summary>The piece at <paramref name="y"/> with the hero standing on the named button for one physics step.</summary>
    static (MiniScene s, BossCheesButtons button, Rigidbody2D piece) HoldButton(string button, float y, string tag = "Player")
    {
        // The piece is placed before the first frame, and the trigger message is then sent
        // straight to the button, so the hero needs no real contact. No frame follows, so callers
        // read the speed and constraints just as the button left them. The tag parameter lets a
        // test put something other than the hero on the button.
        var s = new MiniScene(Chees);
        s.Obj("Piece").transform.position = new Vector3(0, y, 0);
        s.Frames(1);
        var b = s.Get<BossCheesButtons>(button);
        var hero = new GameObject("hero") { tag = tag }.AddComponent<BoxCollider2D>();
        MethodCaller.Call(b, "OnTriggerStay2D", hero);
        return (s, b, s.Get<Rigidbody2D>("Piece"));
    }

    /// <summary>
    /// Leaves only the y axis free, the state of a piece while a button drives it.
    /// </summary>
    const RigidbodyConstraints2D Vertical = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;

    /// <summary>
    /// The cases close in on both stops: downwards -0.661 still moves and -0.67 does not, upwards
    /// 1.131 still moves and 1.14 does not. The cases at 1.5 and -1.5 show that a button looks only
    /// at the stop on its own side, so a piece beyond the other one can still be driven back.
    /// </summary>
    [Theory]
    [InlineData("Right/ControlButtonDown", 0f, -1f)]
    [InlineData("Right/ControlButtonDown", -0.661f, -1f)]
    [InlineData("Right/ControlButtonDown", -0.67f, 0f)]
    [InlineData("Left/ControlButtonDown", 1.5f, -1f)]
    [InlineData("Left/ControlButtonUp", 0f, 1f)]
    [InlineData("Left/ControlButtonUp", 1.131f, 1f)]
    [InlineData("Right/ControlButtonUp", 1.14f, 0f)]
    [InlineData("Right/ControlButtonUp", -1.5f, 1f)]
    public void A_held_button_drives_its_piece_its_way_up_to_its_stop_and_holds_it_frozen_past_it(string button, float y, float move)
    {
        var (_, b, piece) = HoldButton(button, y);
        Assert.Equal(move, b.Move);
        Assert.Equal(move == 0 ? RigidbodyConstraints2D.FreezeAll : Vertical, piece.constraints);
        // At 60 frames a second a moving piece gets 30 / 60 = 0.5 units a second; with a move of 0
        // the product demands rest.
        Assert.Equal(move * 30 * HeadlessHost.FrameTime, piece.velocity.y, 4);
    }

    [Fact]
    public void A_dead_button_a_button_of_another_name_and_a_body_that_is_not_the_hero_move_nothing()
    {
        // The button is live and the piece is within its stops, so only the Box tag keeps it from
        // moving.
        var (_, other, piece) = HoldButton("Right/ControlButtonDown", 0, "Box");
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, piece.constraints);
        Assert.Equal(0f, other.Move);

        var s = new MiniScene(Chees);
        s.Frames(1);
        var dead = s.Get<BossCheesButtons>("Left/ControlButtonUp");
        dead.stop = true;
        var renamed = s.Get<BossCheesButtons>("Left/ControlButtonDown");
        // The direction comes from the object's name. Renaming after the first frame still works,
        // so the name is not fixed when the button starts.
        renamed.gameObject.name = "Button";
        var hero = new GameObject("hero") { tag = "Player" }.AddComponent<BoxCollider2D>();
        // Both buttons drive the same piece, so it is checked inside the loop, after each call.
        foreach (var b in new[] { dead, renamed })
        {
            MethodCaller.Call(b, "OnTriggerStay2D", hero);
            Assert.Equal(0f, b.Move);
            Assert.Equal(RigidbodyConstraints2D.FreezeAll, s.Get<Rigidbody2D>("Piece").constraints);
            Assert.Equal(0f, s.Get<Rigidbody2D>("Piece").velocity.y);
        }
    }

    [Fact]
    public void A_button_switched_off_while_the_hero_drives_its_piece_lets_the_piece_go_frozen_where_it_is()
    {
        var (s, b, piece) = HoldButton("Right/ControlButtonDown", 0.5f);
        Assert.Equal(-1f, b.Move);
        // The flag is set after the button has begun to drive, so the button itself has to let the
        // piece go; no further trigger message is sent.
        b.stop = true;
        s.Frames(60);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, piece.constraints);
        Assert.Equal(0f, piece.velocity.y);
        // At 0.5 a second the piece would have reached y 0 within the 60 frames. The range allows
        // a drift of 0.05, about six frames, before it is frozen.
        Assert.InRange(piece.transform.position.y, 0.45f, 0.5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_turning_room_shows_its_boxes_only_when_asked_and_first_turns_after_its_own_interval(bool switchBox)
    {
        // The flag is written out in lower case because a C# bool put straight into the text would
        // read True or False.
        var s = new MiniScene($$"""
            objects:
              - name: Room
              - { name: Boxes, active: false }
              - name: Turner
                components: [ { MirrorLevelFiveSec: { level: Room, boxs: Boxes, switchBox: {{(switchBox ? "true" : "false")}}, timeStandart: 0.5 } } ]
            """);
        s.Frames(1);
        // Boxes starts inactive in both cases, so seeing it active means that the component
        // switched it on.
        Assert.Equal(switchBox, s.Obj("Boxes").activeSelf);
        var turner = s.Get<MirrorLevelFiveSec>("Turner");
        Assert.Equal(0.5f, turner.time, 1);
        // This makes 29 frames, one short of the half second. Four more bring it to 33, so the
        // turn is caught between the two checks.
        s.Frames(28);
        Assert.False(turner.Mirrored);
        s.Frames(4);
        Assert.True(turner.Mirrored);
        // The room is turned by mirroring its x scale; y and z stay as they are.
        Assert.Equal(new Vector3(-1, 1, 1), s.Obj("Room").transform.localScale);
    }
}
