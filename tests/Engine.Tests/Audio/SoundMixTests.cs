using System;
using System.Linq;
using Engine.Audio.Synth;
using Xunit;

namespace Engine.Tests.Audio;

// The loudness meter and the output's mix: what the sound bank's levels and the player's ears rest on.
public class SoundMixTests
{
    const int Rate = 44100;

    static float[] Sine(double hz, double seconds, double gain)
    {
        var s = new float[(int)Math.Round(seconds * Rate)];
        for (int i = 0; i < s.Length; i++) s[i] = (float)(gain * Math.Sin(2 * Math.PI * hz * i / Rate));
        return s;
    }

    [Theory]
    // A full-scale 1 kHz sine reads -3 (the weighting is flat there); -20 dB of it reads -23.
    [InlineData(1000, 2.0, 1.0, 0, -3.01)]
    [InlineData(1000, 2.0, 0.1, 0, -23.01)]
    // A tenth of a second of it is a quarter of a block: 6 dB less.
    [InlineData(1000, 0.1, 1.0, 0, -9.03)]
    // The presence shelf lifts 4 kHz by about 4 dB.
    [InlineData(4000, 2.0, 1.0, 0, 0.9)]
    // A small speaker's high-pass at 150 Hz leaves 1 kHz alone and takes 60 Hz away.
    [InlineData(1000, 2.0, 1.0, 150, -3.01)]
    [InlineData(60, 2.0, 1.0, 150, -37)]
    public void Loudness_of_one_off_sounds_follows_the_weighting(double hz, double seconds, double gain, double highPass, double expected)
    {
        double lufs = Loudness.Peak(Sine(hz, seconds, gain), Rate, highPass);
        Assert.InRange(lufs, expected - 1.2, expected + 1.2);
    }

    [Fact]
    public void Loudness_of_a_loop_is_its_gated_mean()
    {
        // Two seconds of tone (-9 alone) and two of near silence: the quiet blocks fall under the gate; a plain
        // mean would read 3 dB lower, and only the blocks across the edges pull it down a little.
        var s = Sine(1000, 4.0, 0.5);
        for (int i = s.Length / 2; i < s.Length; i++) s[i] *= 0.001f;
        Assert.InRange(Loudness.Loop(s, Rate), -10, -9);
        Assert.Equal(Loudness.Silence, Loudness.Loop(new float[Rate], Rate));
        Assert.Equal(Loudness.Silence, Loudness.Peak(new float[Rate], Rate));
    }

    static PcmClip Clip(float[] samples) => new("probe", Rate, samples);

    static float[] Render(SoundMix mix, int count)
    {
        var buffer = new float[count];
        mix.Render(buffer);
        return buffer;
    }

    [Fact]
    public void A_stopped_sound_fades_out_within_the_fade_and_never_steps()
    {
        var mix = new SoundMix(Rate);
        // A low, loud tone: cut dead mid-wave it would jump by up to half its height in one sample.
        var tone = Sine(200, 1.0, 0.7);
        int voice = mix.Play(Clip(tone), loop: false, 1);
        var before = Render(mix, 1000);
        mix.Stop(voice);
        var after = Render(mix, 2000);

        Assert.Equal(tone.Take(1000), before);
        int fade = (int)Math.Round(SoundMix.FadeSeconds * Rate);
        Assert.All(after.Skip(fade + 1), v => Assert.Equal(0f, v));
        float wave = Enumerable.Range(1, 1000).Max(i => Math.Abs(tone[i] - tone[i - 1]));
        for (int i = 1; i < after.Length; i++) Assert.True(Math.Abs(after[i] - after[i - 1]) <= wave + 1e-6f, $"a step at {i}");
        Assert.False(mix.IsPlaying(voice));
        Assert.Equal(0, mix.Count);
    }

    [Fact]
    public void One_shots_end_loops_go_round_without_a_seam_and_pause_holds_the_place()
    {
        var mix = new SoundMix(Rate);
        var ramp = Enumerable.Range(0, 100).Select(i => i / 200f).ToArray();
        int once = mix.Play(Clip(ramp), loop: false, 1);
        int round = mix.Play(Clip(ramp), loop: true, 0.5f);
        var out1 = Render(mix, 250);
        for (int i = 0; i < 250; i++)
            Assert.Equal((i < 100 ? ramp[i] : 0) + 0.5f * ramp[i % 100], out1[i], 5);
        Assert.False(mix.IsPlaying(once));
        Assert.True(mix.IsPlaying(round));

        // Paused, the loop falls silent after the fade and later picks up where it had got to.
        mix.Pause(round);
        var paused = Render(mix, 1000);
        Assert.Equal(0f, paused[^1]);
        int fade = (int)Math.Round(SoundMix.FadeSeconds * Rate);
        mix.Resume(round);
        var resumed = Render(mix, fade + 10);
        // The fade's last step lands on silence without playing a sample.
        int position = (250 + fade - 1) % 100;
        Assert.Equal(0.5f * ramp[(position + fade + 5) % 100], resumed[fade + 5], 5);

        // A change of gain glides: halfway through the fade the gain is halfway there.
        var flat = Enumerable.Repeat(0.5f, Rate).ToArray();
        var gm = new SoundMix(Rate);
        int v = gm.Play(Clip(flat), loop: true, 1);
        gm.SetGain(v, 0);
        var glide = Render(gm, fade * 2);
        Assert.InRange(glide[fade / 2], 0.2f, 0.3f);
        Assert.Equal(0f, glide[^1]);

        Assert.Throws<ArgumentException>(() => gm.Play(new PcmClip("other rate", 22050, flat), false, 1));
        gm.Stop(12345);
    }

    [Fact]
    public void The_ceiling_leaves_ordinary_levels_alone_and_keeps_any_pile_up_under_full_scale()
    {
        Assert.Equal(0.5f, SoundMix.SoftCeiling(0.5f));
        Assert.Equal(-SoundMix.Knee, SoundMix.SoftCeiling(-SoundMix.Knee));
        Assert.Equal(0f, SoundMix.SoftCeiling(float.NaN));
        float last = 0;
        for (float x = 0; x < 20; x += 0.001f)
        {
            float y = SoundMix.SoftCeiling(x);
            Assert.True(y >= last && y < 1, $"at {x}");
            Assert.Equal(-y, SoundMix.SoftCeiling(-x));
            // No corner at the knee: just above it the curve still climbs at nearly the same rate.
            if (x > SoundMix.Knee && x < SoundMix.Knee + 0.01f) Assert.InRange(y - last, 0.0009f, 0.0011f);
            last = y;
        }

        // Ten full-scale sounds at once.
        var mix = new SoundMix(Rate);
        for (int k = 0; k < 10; k++) mix.Play(Clip(Sine(300 + 50 * k, 0.2, 1)), loop: false, 1);
        Assert.True(Render(mix, Rate / 5).Max(Math.Abs) < 1);
    }
}
