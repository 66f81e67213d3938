/*
 * Tests the blinking sign and the warned waves in scenes built by two YAML factories, Sign and
 * Waves, whose arguments set speed, period and direction. The scenes step at 60 frames a second,
 * so a period of 0.5 is 30 frames, and the tests step a frame or two more to land just past a
 * wave. Alpha and Shown read the state that the assertions compare. Deaths are signalled through
 * the static died switch, as in the real levels.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The components of levels 193 to 198 on their own: the blinking sign and the warned waves.</summary>
public class Levels193_198MechanicsTests
{
    /// <summary>
    /// With two dollar signs the doubled braces insert values and the single ones stay YAML. The
    /// bool is spelled out because C# would print it with a capital letter.
    /// </summary>
    static MiniScene Sign(float speed, bool disable) => new($$"""
        objects:
          - name: Sign
            components:
              - { SpriteRenderer: { sprite: warn193_sign } }
              - { Warning: { speedInvisible: {{speed}}, disable: {{(disable ? "true" : "false")}} } }
        """);

    static float Alpha(MiniScene s) => s.Get<SpriteRenderer>("Sign").color.a;

    [Fact]
    public void A_sign_fades_out_to_nothing_then_back_to_full_and_out_again()
    {
        var s = Sign(2, false);
        s.Frames(1);
        var seen = new List<float>();
        // At speed 2 alpha changes by 2/60, about 0.033, per frame, so a full fade takes 30
        // frames. Ninety frames hold one fade out, one fade in and the start of the next fade out.
        for (int f = 0; f < 90; f++) { s.Frames(1); seen.Add(Alpha(s)); }
        // Half a second down to 0, half a second up to 1; the top is set exactly on the frame after it is passed.
        Assert.All(seen, a => Assert.InRange(a, 0f, 1f + 2f / 60));
        int zero = seen.IndexOf(0f);
        // The search begins at the zero, so a full alpha from before the first fade out cannot be
        // taken for the top.
        int one = seen.FindIndex(zero, a => a == 1f);
        Assert.InRange(zero, 27, 31);
        Assert.InRange(one - zero, 29, 32);
        Assert.True(seen[one + 3] < 1f, "after the top it fades out again");
        // Bound by the scene, the standard colour puts it back at full, about to fade out.
        var sign = s.Get<Warning>("Sign");
        // Called in the middle of a fade, it must set alpha to 1 and clear disable, the flag of
        // the fade-in phase.
        sign.ColorStandart();
        Assert.Equal(1f, Alpha(s));
        Assert.False(sign.disable);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void A_sign_without_speed_stays_at_its_alpha_and_one_starting_in_the_fade_in_phase_starts_invisible(bool disable, float alpha)
    {
        // Speed 0 freezes the sign, so after 120 frames its alpha still shows what the start set:
        // 1 when fading out, 0 when fading in.
        var s = Sign(0, disable);
        s.Frames(120);
        Assert.Equal(alpha, Alpha(s));
        Assert.Equal(disable, s.Get<Warning>("Sign").disable);
    }

    /// <summary>
    /// Builds three groups of signs with two, one and one sign, so the number and place of the
    /// balls tell which wave they belong to. Only group One starts active. A true axisY makes the
    /// balls fall; false sends them in from the side.
    /// </summary>
    static MiniScene Waves(float period, bool axisY) => new($$"""
        objects:
          - name: Waves
            components:
              - WarningObjectsFall:
                  generateObject: "@Ball"
                  warningsOne: Waves/One
                  warningsTwo: Waves/Two
                  warningsThree: Waves/Three
                  warningsOneWall: [Waves/One/A, Waves/One/B]
                  warningsTwoWall: [Waves/Two/A]
                  warningsThreeWall: [Waves/Three/A]
                  timerStandart: {{period}}
                  speedObject: 3
                  axisY: {{(axisY ? "true" : "false")}}
            children:
              - name: One
                children: [ { name: A, pos: [-1, 1] }, { name: B, pos: [1, 1] } ]
              - name: Two
                active: false
                children: [ { name: A, pos: [0, 0.5] } ]
              - name: Three
                active: false
                children: [ { name: A, pos: [2, -0.5] } ]
        templates:
          - name: Ball
            components: [ { ObjectDirectionFall: { timer: 10 } } ]
            children: [ { name: Head } ]
        """);

    /// <summary>
    /// Gives the groups in the fixed order One, Two, Three, so a single true marks the group now
    /// showing.
    /// </summary>
    static bool[] Shown(MiniScene s) => new[] { "Waves/One", "Waves/Two", "Waves/Three" }.Select(p => s.Obj(p).activeSelf).ToArray();

    [Fact]
    public void Waves_come_from_each_group_of_signs_in_turn_and_the_signs_of_the_next_wave_are_the_only_ones_shown()
    {
        var s = Waves(0.5f, true);
        var waves = s.Get<WarningObjectsFall>("Waves");
        Assert.Equal(new[] { true, false, false }, Shown(s));
        s.Frames(2);
        // A wave comes at the end of a period, not at the start, so two frames in there is none
        // yet.
        Assert.Empty(waves.objects);
        s.Frames(30);
        // Wave 0: one ball over each of its two signs, falling at the wave's speed; only the next wave's signs show.
        Assert.Equal(2, waves.objects.Count);
        // Rounding and sorting make the check independent of float noise and of the order in which
        // the balls were made.
        Assert.Equal(new[] { -1f, 1f }, waves.objects.Select(o => MathF.Round(o.transform.position.x, 3)).OrderBy(x => x));
        // The signs are at y 1 and a ball drops 3/60 = 0.05 per frame, so this range starts about
        // 1.1 above them and allows a few frames of fall.
        Assert.All(waves.objects, o => Assert.InRange(o.transform.position.y, 1.9f, 2.12f));
        Assert.All(waves.objects, o => Assert.Equal(3f, o.GetComponent<ObjectDirectionFall>()!.speed));
        Assert.Equal(new[] { false, true, false }, Shown(s));
        // The counter holds the index of the coming wave, the one whose signs are showing.
        Assert.Equal(1, waves.Counter);
        // Copied because the next wave changes the contents of objects, while these balls are
        // checked again afterwards.
        var first = waves.objects.ToList();
        s.Frames(30);
        // Wave 1 replaces the list; wave 0's balls go on falling by themselves.
        Assert.Single(waves.objects);
        Assert.Equal(0f, waves.objects[0].transform.position.x, 3);
        // Thirty frames at 0.05 take the old balls down 1.5, from about 2 to about 0.5, far below
        // the limit.
        Assert.All(first, o => Assert.True(o != null && o.transform.position.y < 1.5f));
        Assert.Equal(new[] { false, false, true }, Shown(s));
        s.Frames(30);
        Assert.Equal(2f, waves.objects[0].transform.position.x, 3);
        Assert.Equal(new[] { true, false, false }, Shown(s));
        // After the third wave the counter wraps from 2 to 0 and the first group shows again.
        Assert.Equal(0, waves.Counter);
    }

    [Fact]
    public void Waves_from_the_side_fly_left_head_first_from_right_of_their_signs()
    {
        var s = Waves(0.5f, false);
        s.Frames(32);
        var waves = s.Get<WarningObjectsFall>("Waves");
        // Both signs of this wave are at y 1, so the leftmost ball is the one belonging to sign A
        // at x -1.
        var ball = waves.objects.OrderBy(o => o.transform.position.x).First();
        Assert.True(ball.GetComponent<ObjectDirectionFall>()!.left);
        Assert.Equal(1f, ball.transform.position.y, 3);
        // The ball starts 1.476 right of its sign, at 0.476, and flies left 0.05 per frame; 0.16
        // allows about three frames of flight.
        Assert.InRange(ball.transform.position.x, -1 + 1.476f - 0.16f, -1 + 1.476f + 0.001f);
        var head = ball.transform.GetChild(0);
        // Euler angles are read back between 0 and 360, so a quarter turn clockwise shows as 270.
        Assert.Equal(270f, head.localEulerAngles.z, 1);
        Assert.Equal(new Vector3(-1, 1, 1), head.localScale);
    }

    [Fact]
    public void A_death_restarts_the_cycle_from_the_first_wave_with_a_full_period_and_sweeps_away_only_the_latest_wave()
    {
        var s = Waves(0.5f, true);
        var waves = s.Get<WarningObjectsFall>("Waves");
        // Sixty-two frames are just past two periods: wave 0 has left two balls in flight, and
        // wave 1's single ball is the one listed.
        s.Frames(62);
        Assert.Single(waves.objects);
        var older = EngineObject.FindObjectsOfType<ObjectDirectionFall>().Where(o => !waves.objects.Contains(o.gameObject)).ToList();
        Assert.Equal(2, older.Count);
        var latest = waves.objects[0];
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        // The variable still holds its reference, but a destroyed engine object compares equal to
        // null.
        Assert.True(latest == null);
        Assert.Empty(waves.objects);
        Assert.All(older, o => Assert.True(o != null));
        Assert.Equal(new[] { true, false, false }, Shown(s));
        Assert.Equal(0, waves.Counter);
        // The timer counts down from the period. One frame after the restart it stands near 0.483,
        // not at the little that was left of the old period.
        Assert.InRange(waves.Timer, 0.45f, 0.5f);
        s.Frames(30);
        Assert.Equal(2, waves.objects.Count);
    }

    [Fact]
    public void With_no_period_no_wave_ever_comes()
    {
        var s = Waves(0, true);
        s.Frames(300);
        // Searches the whole scene and not just the wave list, so a ball made but not listed would
        // be found too.
        Assert.Empty(EngineObject.FindObjectsOfType<ObjectDirectionFall>());
        Assert.Equal(new[] { true, false, false }, Shown(s));
    }
}
