using System;

namespace Engine.Audio.Synth;

// Shapes how loud a note is over its life: rise, fall to a held level, and fade at the end.
internal readonly struct Envelope
{
    public readonly double Attack;
    public readonly double Decay;
    public readonly double Sustain;
    public readonly double Release;

    public Envelope(double attack, double decay, double sustain, double release)
    {
        Attack = Math.Max(0, attack);
        Decay = Math.Max(0, decay);
        Sustain = Math.Clamp(sustain, 0, 1);
        Release = Math.Max(0, release);
    }

    /// <summary>Struck sounds: up in <paramref name="attack"/>, then gone after <paramref name="decay"/>.</summary>
    public static Envelope Hit(double attack, double decay) => new(attack, decay, 0, 0);

    /// <summary>Held sounds: up, steady, and faded over the last <paramref name="release"/> seconds.</summary>
    public static Envelope Hold(double attack, double release) => new(attack, 0, 1, release);

    /// <summary>Level at time <paramref name="t"/> of a note lasting <paramref name="length"/> seconds.</summary>
    public double Level(double t, double length)
    {
        if (t < 0 || t >= length) return 0;
        double releaseStart = Math.Max(0, length - Release);
        if (Release <= 0 || t < releaseStart) return Gate(t);
        double r = 1 - (t - releaseStart) / Release;
        return Gate(releaseStart) * r * r;
    }

    private double Gate(double t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay)
        {
            // A squared fall sounds like a real decay; a straight line sounds like a fader.
            double r = 1 - t / Decay;
            return Sustain + (1 - Sustain) * r * r;
        }
        return Sustain;
    }
}
