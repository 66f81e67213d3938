/*
 * Checks the hero's jumping, falling, running and facing on a bare floor, with numbers that can be
 * worked out by hand. Rig loads the small YAML scene, applies the jump setting before the first
 * frame and then lets him settle or leaves him in the air. Each test calls the control methods or
 * sets keys on the runtime's input, advances whole physics steps and compares velocity, scale and
 * flags. Button calls change some state at once, while forces and running speed show up after the
 * next step.
 */
using Engine;
using Game;

namespace Game.Tests.Runtime;

public class HeroControlTests
{
    /// <summary>
    /// The floor's top is at 0.1 and the capsule's half height is 0.24, so he rests near 0.34 and
    /// starts just above that. Ground Check sits at the capsule's foot.
    /// </summary>
    const string Scene = """
        objects:
          - name: Floor
            layer: Ground
            components: [ { BoxCollider2D: { size: [40, 0.2] } } ]
          - name: Hero
            tag: Player
            layer: Hero
            pos: [0, 0.35]
            components:
              - { Rigidbody2D: { constraints: FreezeRotation, sharedMaterial: { friction: 0 } } }
              - { CapsuleCollider2D: { size: [0.3, 0.48] } }
              - { Animator: { controller: Hero } }
              - { HeroController: { groundCheck: ./Ground Check, whatIsGround: [Ground] } }
            children:
              - name: Ground Check
                pos: [0, -0.24]
        """;

    // One physics step per frame keeps the arithmetic of each step visible.
    const float Step = 0.02f;
    /// <summary>
    /// Speed lost to gravity in one step, about 0.196; the tolerances below are built from it.
    /// </summary>
    const float Gravity = 9.81f * Step;

    sealed class Rig
    {
        public readonly Engine.Runtime rt;
        public readonly HeroController hero;
        public readonly Rigidbody2D rb;

        public Rig(int extraJumpsValue = 0, bool onGround = true, Action<HeroController>? tune = null)
        {
            rt = GameBoot.CreateRuntime(SettingsStore.InMemory());
            rt.scenes.RegisterYaml("Hero", Scene);
            rt.LoadSceneNow("Hero");
            hero = EngineObject.FindObjectOfType<HeroController>()!;
            rb = hero.GetComponent<Rigidbody2D>()!;
            hero.extraJumpsValue = extraJumpsValue;
            tune?.Invoke(hero);
            if (!onGround) hero.transform.position = new Vector3(0, 3, 0);
            // Thirty steps are 0.6 s, enough to settle on the floor. In the air a single step
            // runs, so he is still close to height 3.
            Steps(onGround ? 30 : 1);
        }

        public void Steps(int n) { for (int i = 0; i < n; i++) rt.Frame(Step); }
    }

    /// <summary>
    /// Without extra jumps the gain is 5, times the springboard factor: 5 x 1.15 = 5.75. With them
    /// the button gives 6 and the springboard 8.4 x 1.15 = 9.66. A jump from the ground uses up an
    /// extra jump as well, so 1 becomes 0.
    /// </summary>
    [Theory]
    // extra jumps granted, on ground, springboard factor (0 = the jump button), expected vertical speed gained, extra jumps left
    [InlineData(0, true, 0f, 5f, 0)]
    [InlineData(0, true, 1.15f, 5.75f, 0)]
    [InlineData(0, false, 0f, 0f, 0)]
    [InlineData(1, true, 0f, 6f, 0)]
    [InlineData(1, false, 0f, 6f, 0)]
    [InlineData(2, false, 0f, 6f, 1)]
    [InlineData(1000, false, 0f, 6f, 999)]
    [InlineData(1, true, 1.15f, 9.66f, 0)]
    [InlineData(2, false, 1.15f, 9.66f, 1)]
    public void Jumps_are_speed_jumps_without_extra_jumps_and_one_step_forces_with_them(int extra, bool ground, float springboard, float gain, int left)
    {
        var r = new Rig(extra, ground);
        Assert.Equal(ground, r.hero.isGround);
        float before = r.rb.velocity.y;
        if (springboard == 0) r.hero.MoveJump(); else r.hero.MoveJumpTrampline(springboard);
        if (extra == 0 && ground)
        {
            // A speed jump is the velocity itself, at once, and no sideways speed until the next step.
            Assert.Equal(new Vector2(0, gain), r.rb.velocity);
        }
        else
        {
            // The force acts in the next step, where gravity also pulls once, so a gain of 6 reads
            // as about 5.8.
            r.Steps(1);
            Assert.InRange(r.rb.velocity.y - before, gain - Gravity - 0.02f, gain - Gravity + 0.02f);
        }
        Assert.Equal(left, r.hero.ExtraJumps);
        Assert.Equal(gain > 0, r.hero.animJump);
    }

    [Fact]
    public void Without_extra_jumps_a_second_press_in_the_air_does_nothing()
    {
        var r = new Rig();
        r.hero.MoveJump();
        r.Steps(10);
        float vy = r.rb.velocity.y;
        r.hero.MoveJump();
        r.Steps(1);
        // Gravity alone may have changed the speed; another jump would have set it back to 5.
        Assert.InRange(r.rb.velocity.y, vy - Gravity - 0.01f, vy - Gravity + 0.01f);
    }

    [Fact]
    public void The_fall_is_capped_in_the_direction_gravity_pulls_and_a_flip_does_not_fling_him_up()
    {
        var r = new Rig(onGround: false);
        r.hero.transform.position = new Vector3(0, 6, 0);
        float slowest = 0;
        // Keeps the most negative speed, which is the fastest fall. Uncapped, 60 steps would reach
        // nearly 12, so the cap of 8 has to show.
        for (int i = 0; i < 60; i++) { r.Steps(1); slowest = MathF.Min(slowest, r.rb.velocity.y); }
        // The range allows one step of gravity beyond the cap.
        Assert.InRange(slowest, -8f - Gravity - 0.01f, -8f + 0.01f);
        var s = new Rig();
        s.hero.MoveGravityRod();
        Assert.Equal(8f, s.hero.rbVelocityYValue);
        Assert.Equal(-1f, s.hero.transform.localScale.y);
        Assert.Equal(-1f, s.rb.gravityScale);
        s.Steps(1);
        // One step after the flip he has gained at most one step of gravity; a speed near 8 here
        // would mean the new cap had been applied as a push.
        Assert.InRange(s.rb.velocity.y, 0f, Gravity + 0.01f);
        s.Steps(60);
        Assert.InRange(s.rb.velocity.y, 8f - 0.01f, 8f + Gravity + 0.01f);
        s.hero.HeroGravityStandart();
        Assert.Equal((1f, 1f, -8f), (s.hero.transform.localScale.y, s.rb.gravityScale, s.hero.rbVelocityYValue));
    }

    [Fact]
    public void Buttons_set_the_run_and_the_facing_and_mirrored_buttons_run_the_other_way()
    {
        var r = new Rig();
        r.hero.MoveLeft();
        r.Steps(10);
        Assert.Equal(-1f, r.hero.transform.localScale.x);
        Assert.InRange(r.rb.velocity.x, -1.7f - 0.001f, -1.7f + 0.001f);
        r.hero.MoveStop();
        r.Steps(1);
        Assert.Equal(0f, r.rb.velocity.x);
        r.hero.mirrorButtons = true;
        r.hero.MoveRight();
        r.Steps(2);
        Assert.Equal(1f, r.hero.transform.localScale.x);
        // Mirroring reverses the run but not the facing: he looks right while moving left.
        Assert.Equal(-1f, r.hero.moveInput);
        Assert.True(r.rb.velocity.x < 0);
        // With level23 set, MoveLeft leaves the scale at 1, where it gave -1 at the start of this
        // test.
        r.hero.level23 = true;
        r.hero.MoveLeft();
        Assert.Equal(1f, r.hero.transform.localScale.x);
    }

    [Fact]
    public void Keyboard_mode_takes_over_from_the_buttons_and_faces_the_way_he_runs()
    {
        var r = new Rig();
        r.hero.MoveLeft();
        r.Steps(5);
        r.rt.input.SetKey(Key.K, true);
        r.Steps(1);
        // The key has to be released so that pressing it later counts as a new press and toggles
        // the mode back.
        r.rt.input.SetKey(Key.K, false);
        Assert.True(r.hero.keyboard);
        // The run begun with the left button must not survive the switch to the keyboard.
        Assert.Equal(0f, r.hero.moveInput);
        r.rt.input.SetKey(Key.RightArrow, true);
        r.Steps(10);
        Assert.Equal(1f, r.hero.moveInput);
        Assert.True(r.hero.transform.localScale.x > 0, "he faces the way he runs after the buttons turned him");
        Assert.True(r.rb.velocity.x > 1.6f);
        r.rt.input.SetKey(Key.UpArrow, true);
        r.Steps(1);
        Assert.True(r.hero.animJump);
        r.rt.input.SetKey(Key.K, true);
        r.Steps(1);
        Assert.False(r.hero.keyboard);
    }

    [Fact]
    public void The_jump_pose_ends_when_he_lands()
    {
        var r = new Rig();
        r.hero.MoveJump();
        r.Steps(5);
        Assert.True(r.hero.GetComponent<Animator>()!.GetBool("Hero Jump"));
        // A jump at speed 5 lasts about 2 x 5 / 9.81 = 1.02 s, or 51 steps, so 80 more are well
        // past the landing.
        r.Steps(80);
        Assert.True(r.hero.isGround);
        Assert.False(r.hero.animJump);
        Assert.False(r.hero.GetComponent<Animator>()!.GetBool("Hero Jump"));
    }
}
