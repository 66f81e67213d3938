using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using Engine.Audio.Synth;
using Xunit;

namespace Engine.Tests.Audio;

// Checks that every synthesised effect and tune is usable audio, the same on every run, and loads as a WAV.
public class SynthTests
{
    // The names the game plays effects by; a missing one would be a silent mechanism in some level.
    private static readonly string[] GameEffects =
    {
        "rod", "door", "button", "teleport", "keyBreak", "ball", "breaks", "nucleus", "flash", "tick", "boom",
        "leaves", "laser", "dieFly", "fly", "dieSpider", "trampline", "_light", "spinsUp", "downMass", "fallMass",
        "upMass", "dieBoss", "growlDog", "spittle", "jumpCastle", "fallMassFlower", "water", "up", "pipe", "saw",
        "click", "jump", "jump2", "death", "key", "exitLevel", "lock", "sleep",
    };

    public static IEnumerable<object[]> Effects => GameEffects.Select(name => new object[] { name });

    public static IEnumerable<object[]> Tracks => new[]
    {
        new object[] { "game", 30f, 60f },
        new object[] { "boss", 20f, 40f },
        new object[] { "menu", 30f, 60f },
    };

    [Fact]
    public void EffectNames_AreExactlyTheEffectsTheGamePlays()
    {
        Assert.Equal(GameEffects.Order(StringComparer.Ordinal), SoundBank.EffectNames.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_IsShortLevelledDeClickedAndRepeatable(string name)
    {
        var clip = SoundBank.Effect(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 0.05f, 1.5f);
        AssertAudible(clip.Samples, SoundBank.Ceiling);
        // Starting or stopping away from zero is an audible click every time the effect plays.
        Assert.InRange(clip.Samples[0], -0.01f, 0.01f);
        Assert.InRange(clip.Samples[^1], -0.01f, 0.01f);

        Assert.Equal(clip.Samples, SoundBank.Effect(name).Samples);

        // Timings are in seconds, not samples, so another rate gives the same sound at the same length.
        var low = SoundBank.Effect(name, 22050);
        Assert.Equal(22050, low.SampleRate);
        Assert.InRange(low.Length, clip.Length - 0.001f, clip.Length + 0.001f);
        AssertAudible(low.Samples, SoundBank.Ceiling);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Track_IsQuieterRepeatableAndLoopsWithoutASeam(string name, float minSeconds, float maxSeconds)
    {
        var clip = MusicBank.Track(name);
        var s = clip.Samples;

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        AssertAudible(s, 0.45f);

        // Measured against the steps just around the join, where the same notes are sounding.
        const int near = 64;
        double stepSum = 0;
        for (int i = 1; i <= near; i++)
            stepSum += Math.Abs(s[i] - s[i - 1]) + Math.Abs(s[^i] - s[^(i + 1)]);
        double typicalStep = stepSum / (2 * near);
        double seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= 3 * typicalStep, $"loop seam {seam:F5} against a typical step of {typicalStep:F5}");

        // A loop that only joins because it fades to silence would leave a hole in the music each time round.
        int window = clip.SampleRate / 10;
        double overall = Rms(s, 0, s.Length);
        Assert.True(Rms(s, 0, window) > 0.1 * overall, "the loop starts in silence");
        Assert.True(Rms(s, s.Length - window, window) > 0.1 * overall, "the loop ends in silence");

        Assert.Equal(s, MusicBank.Track(name).Samples);
    }

    [Fact]
    public void UnknownNames_AreRejected()
    {
        Assert.Throws<ArgumentException>(() => SoundBank.Effect("Door"));
        Assert.Throws<ArgumentException>(() => MusicBank.Track("credits"));
    }

    [Fact]
    public void ToWav16_WritesAStandardPcmFile()
    {
        var clip = new PcmClip("probe", 22050, new[] { 0f, 1f, -1f, 0.25f, 2f, -3f });
        byte[] wav = clip.ToWav16();

        Assert.Equal(44 + 6 * 2, wav.Length);
        Assert.Equal("RIFF", Ascii(wav, 0));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVE", Ascii(wav, 8));
        Assert.Equal("fmt ", Ascii(wav, 12));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(22050 * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Ascii(wav, 36));
        Assert.Equal(6 * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));

        // Out-of-range samples are clipped, never wrapped round to the opposite sign.
        short[] expected = { 0, 32767, -32767, 8192, 32767, -32767 };
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i)));

        var real = SoundBank.Effect("boom");
        Assert.Equal(44 + real.Samples.Length * 2, real.ToWav16().Length);
        Assert.Equal(real.Samples.Length / 44100f, real.Length, 5);
    }

    // Levels are set by loudness (the sound bank's own tests), so only the ceiling of the peaks is fixed here.
    private static void AssertAudible(float[] samples, float ceiling)
    {
        Assert.NotEmpty(samples);
        float peak = 0;
        foreach (float x in samples)
        {
            Assert.True(float.IsFinite(x), "a sample is not a number");
            peak = Math.Max(peak, Math.Abs(x));
        }
        Assert.InRange(peak, 0.1f, ceiling + 0.001f);
        // Levelling a near-silent buffer would also reach the peak, from one stray sample; require body.
        Assert.True(Rms(samples, 0, samples.Length) > 0.03, "the clip is all but silent");
    }

    private static double Rms(float[] s, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++) sum += (double)s[i] * s[i];
        return Math.Sqrt(sum / count);
    }

    private static string Ascii(byte[] bytes, int offset) => Encoding.ASCII.GetString(bytes, offset, 4);
}
