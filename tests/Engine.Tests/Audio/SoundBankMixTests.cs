using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Linq;
using Engine.Audio.Synth;
using Xunit;

namespace Engine.Tests.Audio;

// Every effect measured the way a player hears it against the music: how loud, how long, what survives a laptop's
// speaker, and whether two different things sound different. A new or changed effect that comes in far too loud or
// too quiet, or lasts far longer than its purpose, fails here.
public class SoundBankMixTests
{
    // How far over the music bed an effect may sit, by its loudest 400 ms against the loop's mean.
    const double Quietest = 6, Loudest = 12;

    // What each effect is for, and so how long it may last, seconds.
    static readonly (string name, double min, double max)[] Lengths =
    {
        // Taps and clicks: over before the next frame of thought.
        ("click", 0.05, 0.15), ("tick", 0.05, 0.15), ("button", 0.08, 0.2), ("lock", 0.08, 0.2),
        // Quick actions and hits.
        ("jump", 0.1, 0.3), ("jump2", 0.1, 0.3), ("spittle", 0.15, 0.4), ("ball", 0.2, 0.45), ("rod", 0.2, 0.45),
        ("laser", 0.2, 0.45), ("jumpCastle", 0.3, 0.6), ("flash", 0.3, 0.6), ("up", 0.3, 0.6), ("key", 0.3, 0.7),
        ("keyBreak", 0.3, 0.7), ("pipe", 0.3, 0.7),
        // Events that take a moment: the door's creak and slam, falls, breaks, creatures.
        ("door", 0.7, 1.1), ("breaks", 0.4, 0.9), ("nucleus", 0.4, 0.9), ("fallMassFlower", 0.4, 0.9),
        ("dieSpider", 0.4, 0.9), ("trampline", 0.4, 0.9), ("dieFly", 0.4, 0.9), ("fly", 0.5, 1.0),
        ("leaves", 0.5, 1.0), ("_light", 0.5, 1.0), ("downMass", 0.5, 1.0), ("upMass", 0.5, 1.0),
        ("teleport", 0.6, 1.1), ("growlDog", 0.6, 1.1), ("water", 0.6, 1.1), ("fallMass", 0.6, 1.1),
        // The big ones: explosions, a boss's end, the hero's death, the level's fanfare, machines running.
        ("saw", 0.8, 1.3), ("spinsUp", 0.8, 1.3), ("sleep", 1.0, 1.5), ("exitLevel", 0.9, 1.5), ("death", 0.9, 1.5),
        ("boom", 1.0, 1.6), ("dieBoss", 1.0, 1.6),
    };

    static readonly ConcurrentDictionary<string, PcmClip> Clips = new();

    static PcmClip Effect(string name) => Clips.GetOrAdd(name, n => SoundBank.Effect(n));

    static PcmClip Track(string name) => Clips.GetOrAdd("music " + name, _ => MusicBank.Track(name));

    static readonly ConcurrentDictionary<double, double> Beds = new();

    // The level music as the player hears it, full range or through a small speaker's high-pass.
    static double Bed(double highPassHz = 0) => Beds.GetOrAdd(highPassHz, hz =>
    {
        var game = Track("game");
        return Loudness.Loop(game.Samples, game.SampleRate, hz);
    });

    public static IEnumerable<object[]> Effects => Lengths.Select(e => new object[] { e.name, e.min, e.max });

    [Fact]
    public void The_length_table_names_every_effect_once()
    {
        Assert.Equal(SoundBank.EffectNames.Order(StringComparer.Ordinal), Lengths.Select(e => e.name).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_sits_over_the_music_lasts_as_long_as_its_purpose_and_survives_a_small_speaker(string name, double min, double max)
    {
        var clip = Effect(name);
        Assert.InRange(clip.Length, min, max);

        double over = Loudness.Peak(clip.Samples, clip.SampleRate) - Bed();
        Assert.True(over is >= Quietest and <= Loudest, $"{name} is {over:F1} dB over the music");

        // A laptop or a phone plays little under 150 Hz: the effect keeps most of its loudness and stays over the music.
        double small = Loudness.Peak(clip.Samples, clip.SampleRate, 150);
        double lost = Loudness.Peak(clip.Samples, clip.SampleRate) - small;
        Assert.True(lost <= 3.5, $"{name} loses {lost:F1} dB on a small speaker");
        Assert.True(small - Bed(150) >= 5, $"{name} is only {small - Bed(150):F1} dB over the music on a small speaker");
    }

    [Fact]
    public void Every_tune_is_as_loud_as_the_level_music()
    {
        foreach (var name in new[] { "boss", "menu" })
        {
            var t = Track(name);
            Assert.InRange(Loudness.Loop(t.Samples, t.SampleRate) - Bed(), -1, 1);
        }
        Assert.InRange(Bed(), MusicBank.BedLoudness - 0.5, MusicBank.BedLoudness + 0.5);
    }

    [Theory]
    [InlineData("ball", "button")]
    [InlineData("up", "exitLevel")]
    [InlineData("key", "_light")]
    public void Sounds_for_different_things_are_told_apart(string a, string b)
    {
        var x = new Fingerprint(Effect(a).Samples, 44100);
        var y = new Fingerprint(Effect(b).Samples, 44100);
        // Neither the same pitches in any rhythm nor the same shape of sound over time.
        Assert.True(x.SameNotes(y) < 0.8, $"{a} and {b} share their pitches ({x.SameNotes(y):F2})");
        Assert.True(x.Likeness(y) < 0.6, $"{a} and {b} have the same shape ({x.Likeness(y):F2})");
    }

    [Fact]
    public void The_fingerprint_finds_the_same_sound_alike_and_other_notes_apart()
    {
        // Its own measure is only worth something if it says "alike" where an ear would.
        float[] Tone(double hz, double seconds, double gain)
        {
            var s = new float[(int)(seconds * 44100)];
            for (int i = 0; i < s.Length; i++) s[i] = (float)(gain * Math.Sin(2 * Math.PI * hz * i / 44100) * Math.Min(1, (s.Length - i) / 441.0));
            return s;
        }
        var a = new Fingerprint(Tone(880, 0.3, 0.5), 44100);
        Assert.True(a.Likeness(new Fingerprint(Tone(880, 0.3, 0.1), 44100)) > 0.99);
        Assert.True(a.SameNotes(new Fingerprint(Tone(880, 0.6, 0.3), 44100)) > 0.95);
        Assert.True(a.SameNotes(new Fingerprint(Tone(1320, 0.3, 0.5), 44100)) < 0.2);
        Assert.InRange(a.Strongest, 850, 910);
    }

    [Fact]
    public void The_loudest_effect_over_the_loudest_music_stays_under_full_scale()
    {
        var effects = SoundBank.EffectNames.Select(Effect).ToArray();
        var tunes = new[] { "game", "boss", "menu" }.Select(Track).ToArray();
        float effectPeak = effects.Max(c => Levels.PeakOf(c.Samples));
        float musicPeak = tunes.Max(c => Levels.PeakOf(c.Samples));
        // Whatever moment the effect starts at, its peak and the music's cannot add up to full scale.
        Assert.True(effectPeak + musicPeak < 1, $"effect peak {effectPeak:F2} + music peak {musicPeak:F2}");

        // And through the output's mix, the loudest effect laid over the peakiest music at its loudest moment.
        var loudest = effects.OrderByDescending(c => Loudness.Peak(c.Samples, c.SampleRate)).First();
        var music = tunes.OrderByDescending(c => Levels.PeakOf(c.Samples)).First();
        int at = Array.FindIndex(music.Samples, v => Math.Abs(v) == musicPeak);
        var mix = new SoundMix();
        var buffer = new float[music.Samples.Length];
        mix.Play(music, loop: true, 1);
        mix.Render(buffer.AsSpan(0, Math.Max(0, at - 2000)));
        mix.Play(loudest, loop: false, 1);
        mix.Play(loudest, loop: false, 1);
        mix.Render(buffer);
        Assert.True(buffer.Max(Math.Abs) < 1, "two of the loudest effect over the music reach full scale");
    }
}
