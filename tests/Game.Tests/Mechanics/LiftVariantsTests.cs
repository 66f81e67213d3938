/*
 * Drives the left lift and the right platform frame by frame and checks heights, travel times,
 * stops and resets. On the left lift, EnableMotion starts a run and the enableMotion flag tells
 * when it has ended, while a variant component or another object such as the treadmill sets the
 * course. The right platform reacts to a trigger or a button instead. Expected frame counts are
 * distance / speed * 60 with a little slack. Deaths are raised through the shared
 * HeroDiedActivation.diedSwitchLevel, and frames must run before the reset state is read.
 */
using Engine;
using Game;
using Game.Tests.Levels;

namespace Game.Tests.Mechanics;

/// <summary>Stands in for the tap lever (the lift finds it by its class name and only ever writes its "activate");
/// once the lever itself is in the game these tests can use it instead.</summary>
public class RodClickActivatePlatformLeft : Script
{
    /// <summary>
    /// Set when the hero lands on the racing lift and cleared after a death; the tests just read
    /// it.
    /// </summary>
    public bool activate;
}

/// <summary>The left lift's variants on a bare lift with two cogs, a rope and a lever.</summary>
public class LiftVariantsTests
{
    /// <summary>A left lift at (-2.03, <paramref name="y"/>) with <paramref name="variant"/> and optional extra objects.</summary>
    static MiniScene Lift(string variant, float y = 1.1f, string extra = "") => new($$"""
        objects:
          - name: Lift
            pos: [-2.03, {{y.ToString(System.Globalization.CultureInfo.InvariantCulture)}}]
            components:
              - BoxCollider2D
              - PlatformLeftMotion: { mechanismUp: Cog Up, mechanismDown: Cog Down, rope: Rope }
              - {{variant}}
          - name: Cog Up
            components: [ MechanismRotate ]
          - name: Cog Down
            components: [ MechanismRotate ]
          - name: Rope
            components: [ Animator: { controller: Rope } ]
          - name: Rod
            components: [ RodSwitch: { rodOff: Rod/Off, rodOn: Rod/On } ]
            children:
              - name: Off
                active: false
              - name: On
          - name: Hero
            tag: Player
            components: [ BoxCollider2D, HeroController ]
        {{extra}}
        """);

    /// <summary>
    /// Several tests compare this height with ==, which works because a lift lands exactly on its
    /// end point instead of stepping past it.
    /// </summary>
    static float Y(MiniScene s, string o = "Lift") => s.Obj(o).transform.position.y;
    /// <summary>
    /// One turning cog is enough for true, so a false result proves that both stand still, while a
    /// true one does not prove that both turn.
    /// </summary>
    static bool Turning(MiniScene s) => s.Get<MechanismRotate>("Cog Up").IsTurning || s.Get<MechanismRotate>("Cog Down").IsTurning;
    static bool Rope(MiniScene s) => s.Get<Animator>("Rope").GetBool("Rope Play");

    /// <summary>Frames until the lift stands at height <paramref name="y"/> (or the limit).</summary>
    static int Until(MiniScene s, Func<bool> done, int limit = 20000)
    {
        // The condition is asked before the first frame, so one that already holds gives 0. The
        // limit keeps a lift that never arrives from hanging the run.
        int n = 0;
        while (!done() && n < limit) { s.Frames(); n++; }
        // Asking again lets a condition met on the last allowed frame pass and makes running out
        // of frames a failure.
        Assert.True(done(), "the lift never got there");
        return n;
    }

    /// <summary>
    /// In the second row the target equals the start height, so there is no distance to cover and
    /// the motion has to switch itself off at once.
    /// </summary>
    [Theory]
    [InlineData(-1.2f, true)]
    [InlineData(1.1f, false)]
    public void The_one_way_run_stops_at_its_end_with_cogs_and_rope_still_and_stays_there(float end, bool moves)
    {
        var s = Lift("PlatformLeftActivationDown");
        s.Get<PlatformLeftActivationDown>("Lift").targetPos = new Vector2(-2.03f, end);
        // Half a second without EnableMotion shows that having a target is not enough to move the
        // lift.
        s.Frames(30);
        Assert.Equal(1.1f, Y(s));
        s.Get<PlatformLeftMotion>("Lift").EnableMotion();
        int frames = Until(s, () => !s.Get<PlatformLeftMotion>("Lift").enableMotion);
        // 2.3 units at 0.8 per second; a target where it stands stops it on the first frame.
        if (moves) Assert.InRange(frames, 170, 175); else Assert.Equal(1, frames);
        Assert.False(Turning(s));
        Assert.False(Rope(s));
        s.Frames(60);
        Assert.Equal(end, Y(s));
    }

    [Fact]
    public void The_slow_trip_goes_down_and_back_at_a_tenth_then_stops_and_springs_the_lever_back()
    {
        // From -0.9 to -1.2 is 0.3 units, which at 0.1 per second takes 3 seconds, or 180 frames,
        // each way.
        var s = Lift("PlatformLeftActivationSlow: { rod: Rod }", y: -0.9f);
        s.Frames();
        // The lever is switched on first, so that the Rod/Off and Rod/On checks below prove it was
        // sprung back by the lift.
        s.Get<RodSwitch>("Rod").On();
        s.Get<PlatformLeftMotion>("Lift").EnableMotion();
        int down = Until(s, () => Y(s) == -1.2f);
        Assert.InRange(down, 178, 182);
        // The flag has to stay on through the turn at the bottom: a lift that stopped there would
        // end this wait far below 178 frames.
        int up = Until(s, () => !s.Get<PlatformLeftMotion>("Lift").enableMotion);
        Assert.InRange(up, 178, 182);
        Assert.Equal(-0.9f, Y(s));
        Assert.True(s.Obj("Rod/Off").activeSelf);
        Assert.False(s.Obj("Rod/On").activeSelf);

        // A death on the way up sends the next trip down first.
        s.Get<PlatformLeftMotion>("Lift").EnableMotion();
        Until(s, () => Y(s) == -1.2f);
        // Sixty frames of climbing bring the lift to about -1.1. Thirty more would give -1.05,
        // while thirty frames down give -1.15, so the -1.1 bound after the death tells the two
        // directions apart.
        s.Frames(60);
        Assert.True(Y(s) > -1.2f);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(30);
        Assert.True(Y(s) < -1.1f, "after the death it heads down again");
    }

    [Fact]
    public void The_racing_lift_speeds_up_under_the_hero_stops_on_top_and_a_death_takes_back_the_tap_lever()
    {
        var s = Lift("PlatformLeftActivationSpeed: { rod: Rod }");
        var tap = s.Obj("Rod").AddComponent<RodClickActivatePlatformLeft>();
        var lift = s.Get<PlatformLeftActivationSpeed>("Lift");
        // Assigned before the first frame; the lever switch and the tap lever sit on the same Rod
        // object.
        lift.rodClick = s.Obj("Rod");
        s.Frames();
        s.Get<RodSwitch>("Rod").On();
        s.Get<PlatformLeftMotion>("Lift").EnableMotion();
        // One second at 0.4 per second lowers the lift from 1.1 to 0.7, which leaves the 0.4 units
        // for the climb below.
        s.Frames(60);
        Assert.Equal(1.1f - 0.4f, Y(s), 2);
        Assert.False(tap.activate);

        // The landing takes effect without a frame in between: the tap lever is armed and the
        // speed goes from 0.4 to 2. The direction changes too, since the lift next stops at 1.1.
        MiniScene.Collide(s.Obj("Lift"), s.Obj("Hero"));
        Assert.True(tap.activate);
        Assert.Equal(2f, lift.Speed);
        int up = Until(s, () => !s.Get<PlatformLeftMotion>("Lift").enableMotion);
        Assert.InRange(up, 10, 14); // 0.4 units back up at 2 per second
        Assert.Equal(1.1f, Y(s));
        Assert.Equal(0.4f, lift.Speed);
        Assert.True(s.Obj("Rod/Off").activeSelf, "the lever springs back at the top");
        Assert.True(tap.activate, "the tap lever stays tappable until a death");

        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames();
        Assert.False(tap.activate);
        // Started again it creeps down.
        s.Get<PlatformLeftMotion>("Lift").EnableMotion();
        s.Frames(60);
        Assert.Equal(1.1f - 0.4f, Y(s), 2);
    }

    [Fact]
    public void The_spike_lift_shuttles_at_0_8_until_the_hero_lands_and_a_death_restores_its_course()
    {
        // The start height of 0.4 is also the upper end of the first course, so the first leg goes
        // down to -1.2.
        var s = Lift("PlatformLeftActivationUpSpins", y: 0.4f);
        var lift = s.Get<PlatformLeftActivationUpSpins>("Lift");
        s.Frames();
        s.Get<PlatformLeftMotion>("Lift").EnableMotion();
        Until(s, () => Y(s) == -1.2f);
        int up = Until(s, () => Y(s) == 0.4f);
        Assert.InRange(up, 118, 122); // 1.6 units at 0.8
        // Landing moves the upper end from 0.4 to 1.56 and raises the speed to 3. The two waits
        // after the timed climb show that the longer course repeats without a second landing.
        MiniScene.Collide(s.Obj("Lift"), s.Obj("Hero"));
        up = Until(s, () => Y(s) == 1.56f);
        Assert.InRange(up, 22, 25); // 1.16 units at 3
        Until(s, () => Y(s) == -1.2f);
        Until(s, () => Y(s) == 1.56f);

        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames();
        Assert.Equal(0.8f, lift.Speed);
        Assert.Equal(new Vector2(-2.03f, 0.4f), lift.UpperEnd);
    }

    /// <summary>
    /// Seven seconds are 420 frames, and a delay of zero fires on the first frame. One frame of
    /// slack either way absorbs the rounding of summed frame times.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(7f, 420)]
    public void The_delayed_start_fires_once_after_its_delay_and_again_after_each_death(float delay, int frames)
    {
        var s = Lift($"LeftPlatformActiveTime: {{ timerGo: {delay.ToString(System.Globalization.CultureInfo.InvariantCulture)} }}");
        var motion = s.Get<PlatformLeftMotion>("Lift");
        var timer = s.Get<LeftPlatformActiveTime>("Lift");
        int n = Until(s, () => motion.enableMotion);
        Assert.InRange(n, frames - 1, frames + 1);
        Assert.True(timer.timerOff);
        // The timer counts down and rests at exactly 0 once it has fired.
        Assert.Equal(0f, timer.Timer);

        // With the motion stopped by hand, a timer that fired again would show as enableMotion
        // turning true. This matters most for the zero delay, which would otherwise restart the
        // lift on the next frame.
        motion.DisableMotion();
        s.Frames(30);
        Assert.False(motion.enableMotion, "a fired timer stays quiet");
        HeroDiedActivation.diedSwitchLevel.Raise();
        n = Until(s, () => motion.enableMotion);
        Assert.InRange(n, frames - 1, frames + 1);

        motion.DisableMotion();
        // Called directly, TimerUpdate arms the timer again without a death or a frame: timerOff
        // is cleared and Timer holds the full delay.
        timer.TimerUpdate();
        Assert.False(timer.timerOff);
        Assert.Equal(delay, timer.Timer);
    }

    [Fact]
    public void The_treadmill_lowers_the_lift_while_the_hero_runs_holds_it_while_he_stands_and_lets_it_climb_when_he_leaves()
    {
        // A plain collider fills the variant slot because the treadmill sets the lift's course.
        // The extra text keeps a two-space indentation so that it continues the objects list.
        var s = Lift("BoxCollider2D", extra: """
              - name: Track
                components:
                  - { BoxCollider2D: { isTrigger: true } }
                  - Animator
                  - TrackOpenLeftPlatform: { hero: Hero, track: Track, platformLeft: Lift }
            """);
        var hero = s.Get<HeroController>("Hero");
        hero.enabled = false; // the test holds the stick
        var trackArea = s.Get<TrackOpenLeftPlatform>("Track");
        var heroBody = s.Get<BoxCollider2D>("Hero");
        s.Frames();
        // Calling the trigger method by name makes the contact independent of where the two bodies
        // stand.
        void Stay() => MethodCaller.Call(trackArea, "OnTriggerStay2D", heroBody);

        Stay();
        // Stick and contact are renewed before each frame. Sixty frames at 0.7 per second take the
        // lift from 1.1 to 0.4.
        for (int i = 0; i < 60; i++) { hero.moveInput = 1; Stay(); s.rt.Frame(HeadlessHost.FrameTime); }
        Assert.Equal(1.1f - 0.7f, Y(s), 2);
        Assert.True(Turning(s) && Rope(s));
        Assert.True(s.Get<Animator>("Track").enabled);

        hero.moveInput = 0;
        // He stands still but has not left the area, so moveInput at 0 has to hold the lift at
        // this exact height.
        float held = Y(s);
        s.Frames(30);
        Assert.Equal(held, Y(s));
        Assert.False(s.Get<MechanismRotate>("Cog Up").enabled || s.Get<MechanismRotate>("Cog Down").enabled);
        Assert.False(Rope(s));

        MethodCaller.Call(trackArea, "OnTriggerExit2D", heroBody);
        Assert.False(trackArea.run);
        Assert.False(s.Get<Animator>("Track").enabled);
        // Leaving the area, not standing still, starts the climb: 30 frames at 0.7 per second give
        // 0.35 units.
        s.Frames(30);
        Assert.Equal(held + 0.35f, Y(s), 2);
        Assert.True(Rope(s));
        Until(s, () => Y(s) == 1.1f);
        // Motion flag and rope are read one frame after the lift reaches 1.1, since arriving and
        // switching off need not fall in the same frame.
        s.Frames();
        Assert.False(s.Get<PlatformLeftMotion>("Lift").enableMotion);
        Assert.False(Rope(s));
    }

    [Fact]
    public void The_fan_alternates_its_wind_per_tap_turns_a_quarter_and_a_death_puts_it_back()
    {
        var s = Lift("BoxCollider2D", extra: """
              - name: Fan
                rot: 10
                components:
                  - { AreaEffector2D: { forceMagnitude: -100 } }
                  - VentilatorRotate: { platformLeft: Lift, areaEffector2D: Fan }
            """);
        var fan = s.Get<VentilatorRotate>("Fan");
        var wind = s.Get<AreaEffector2D>("Fan");
        var down = s.Get<PlatformLeftActivationDown>("Lift");
        Assert.NotNull(down);
        // The scene text gives the lift no such component, yet it is present before the first
        // frame with its target set: the lift's own x and a height of 0.877.
        Assert.Equal(new Vector2(-2.03f, 0.877f), down.targetPos);
        s.Frames();

        var forces = new List<float>();
        // Wind strength is read right after each tap, with no frame between. An odd number of taps
        // ends on the weak wind of -10.
        for (int i = 0; i < 5; i++) { fan.Tap(); forces.Add(wind.forceMagnitude); }
        Assert.Equal(new[] { -10f, -100f, -10f, -100f, -10f }, forces);
        Assert.Equal(1, fan.count);
        // A tap turns the fan by -90 degrees: 10 - 5 * 90 = -440, and two full turns bring that to
        // 280, inside the 0 to 360 range that eulerAngles reports.
        Assert.Equal(10f - 450f + 720f, s.Obj("Fan").transform.eulerAngles.z, 2);

        // Started, the lift rises to the fan's height and stops; then the one-way run is switched off.
        s.Get<PlatformLeftMotion>("Lift").EnableMotion();
        Until(s, () => Y(s) == 0.877f);
        // The run is switched off after the arrival, so one more frame passes before the check.
        s.Frames();
        Assert.False(down.enabled);

        s.Get<PlatformLeftMotion>("Lift").DisableMotion(); // the director sends the lift home
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames();
        Assert.Equal(0, fan.count);
        Assert.Equal(-100f, wind.forceMagnitude);
        Assert.Equal(10f, s.Obj("Fan").transform.eulerAngles.z, 2);
        Assert.True(down.enabled);
    }
    /// <summary>
    /// The lift starts at 0.5, which is neither the bottom (-2) nor the top (1.97) of its trip, so
    /// a reset by death can be told from a finished climb.
    /// </summary>
    const string RightLift = """
        objects:
          - name: Right
            pos: [2.174, 0.5]
            components: [ BoxCollider2D, PlatformRightActivationDown ]
          - name: Trigger
            components: [ { BoxCollider2D: { isTrigger: true } }, { RightPlatformUpDown: { platformRight: Right } } ]
          - name: Hero
            tag: Player
            components: [ BoxCollider2D ]
        """;

    [Fact]
    public void Each_entry_starts_one_drop_and_climb_that_ends_at_height_1_97_and_a_death_puts_the_lift_back()
    {
        var s = new MiniScene(RightLift);
        var lift = s.Get<PlatformRightActivationDown>("Right");
        s.Frames(10);
        Assert.Equal(0.5f, Y(s, "Right"));
        MiniScene.Enter(s.Obj("Trigger"), s.Obj("Hero"));
        int down = Until(s, () => Y(s, "Right") == -2f);
        Assert.InRange(down, 37, 39); // 2.5 units at 4
        // The slower climbing speed is already set on the frame that reaches the bottom.
        Assert.Equal(0.8f, lift.Speed);
        s.Frames(60);
        // A full climb takes about 298 frames and 60 have passed, so about 238 remain. An entry
        // that restarted the trip would push the count out of the range.
        MiniScene.Enter(s.Obj("Trigger"), s.Obj("Hero"));
        int up = Until(s, () => !lift.run);
        Assert.InRange(up, 295 - 60, 300 - 60); // 3.97 units at 0.8, an entry on the way changes nothing
        Assert.Equal(new Vector3(2.174f, 1.97f, 0), s.Obj("Right").transform.position);
        s.Frames(30);
        Assert.Equal(1.97f, Y(s, "Right"));

        MiniScene.Enter(s.Obj("Trigger"), s.Obj("Hero"));
        // Ten frames at 4 per second drop it by 0.67 to about 1.3. At the climbing speed of 0.8 it
        // would still be near 1.84, so the 1.4 bound proves the fast drop.
        s.Frames(10);
        Assert.True(Y(s, "Right") < 1.4f, "the next entry starts the next trip at 4");
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(30);
        Assert.False(lift.run);
        Assert.Equal(new Vector3(2.174f, 0.5f, 0), s.Obj("Right").transform.position);
    }

    [Fact]
    public void The_button_holds_the_right_platform_down_at_1_3_and_released_it_creeps_up_at_a_ninth_of_that()
    {
        var s = new MiniScene("""
            objects:
              - name: Right
                pos: [2.174, 1.98]
                components: [ BoxCollider2D, PlatformRightDownUpControl ]
              - name: Button
                components: [ { BoxCollider2D: { isTrigger: true } }, { PlatformRightControlButton: { platformRight: Right } } ]
              - name: Hero
                tag: Player
                components: [ BoxCollider2D ]
            """);
        var lift = s.Get<PlatformRightDownUpControl>("Right");
        var button = s.Get<PlatformRightControlButton>("Button");
        var hero = s.Get<BoxCollider2D>("Hero");
        s.Frames(10);
        Assert.Equal(1.98f, Y(s, "Right"));

        MethodCaller.Call(button, "OnTriggerEnter2D", hero);
        MethodCaller.Call(button, "OnTriggerStay2D", hero);
        Assert.True(lift.switchPos);
        s.Frames(61); // the first frame still moves toward the top, where it is
        Assert.Equal(1.98f - 1.3f, Y(s, "Right"), 2);
        MethodCaller.Call(button, "OnTriggerExit2D", hero);
        s.Frames(91);
        // One more frame down at 1.3 (the release shows on the frame after), then 1.5 s up at 1.3 / 9.
        Assert.Equal(1.98f - 1.3f - 1.3f / 60 + 1.3f / 9 * 1.5f, Y(s, "Right"), 3);
        float halfway = Y(s, "Right");
        // A stay without a new entry is enough to pull the platform down again. Of the 31 frames
        // the first still creeps upward, and the other 30 at 1.3 per second make 0.65.
        MethodCaller.Call(button, "OnTriggerStay2D", hero);
        s.Frames(31);
        Assert.Equal(halfway - 0.65f, Y(s, "Right"), 2);
        Until(s, () => Y(s, "Right") == -1.2f);
        // The button is still held, so these frames show that the platform rests at its lower end.
        s.Frames(30);
        Assert.Equal(-1.2f, Y(s, "Right"));
    }
}
