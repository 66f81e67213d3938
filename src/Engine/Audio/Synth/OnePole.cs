using System;

namespace Engine.Audio.Synth;

// The gentlest possible filter: enough to dull a harsh wave or thin out a rumble without ringing.
internal struct OnePole
{
    private double y;

    public static double Coefficient(double cutoffHz, int sampleRate)
        => 1.0 - Math.Exp(-2.0 * Math.PI * cutoffHz / sampleRate);

    public double LowPass(double x, double coefficient)
    {
        y += coefficient * (x - y);
        return y;
    }

    public double HighPass(double x, double coefficient) => x - LowPass(x, coefficient);
}
