using System;
using System.Numerics;

namespace Engine.Tests.Audio;

/// <summary>
/// What a sound is like, as a rough ear would put it: a grid of third-octave band levels every 20 ms from its
/// start. Two sounds with the same pitches at the same moments give nearly the same grid whatever their level.
/// </summary>
public sealed class Fingerprint
{
    const int Fft = 1024;
    const double Lowest = 100, Highest = 12000;
    static readonly int Bands = (int)Math.Ceiling(3 * Math.Log2(Highest / Lowest));

    readonly double[][] frames;
    readonly double[] spectrum = new double[Fft / 2];

    /// <summary>The frequency of the strongest bin over the whole sound, Hz (its pitch, for a tonal sound).</summary>
    public double Strongest { get; }

    public Fingerprint(float[] samples, int sampleRate)
    {
        int hop = sampleRate / 50;
        int count = Math.Max(1, (samples.Length + hop - 1) / hop);
        frames = new double[count][];
        var total = new double[Fft / 2];
        var buffer = new Complex[Fft];
        for (int f = 0; f < count; f++)
        {
            for (int i = 0; i < Fft; i++)
            {
                int at = f * hop + i - Fft / 2;
                double window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Fft);
                buffer[i] = at >= 0 && at < samples.Length ? samples[at] * window : 0;
            }
            Transform(buffer);
            var bands = new double[Bands];
            for (int bin = 1; bin < Fft / 2; bin++)
            {
                double hz = bin * (double)sampleRate / Fft;
                double power = buffer[bin].Real * buffer[bin].Real + buffer[bin].Imaginary * buffer[bin].Imaginary;
                total[bin] += power;
                if (hz < Lowest || hz >= Highest) continue;
                bands[Math.Min(Bands - 1, (int)(3 * Math.Log2(hz / Lowest)))] += power;
            }
            for (int b = 0; b < Bands; b++) bands[b] = Math.Sqrt(bands[b]);
            frames[f] = bands;
        }
        int best = 1;
        for (int bin = 2; bin < Fft / 2; bin++) if (total[bin] > total[best]) best = bin;
        for (int bin = 1; bin < Fft / 2; bin++) spectrum[bin] = Math.Sqrt(total[bin]);
        Strongest = best * (double)sampleRate / Fft;
    }

    /// <summary>1 for the same grid up to a gain, 0 for grids that share nothing: the cosine of the two grids, frame by frame from the start.</summary>
    public double Likeness(Fingerprint other)
    {
        double dot = 0, a = 0, b = 0;
        int n = Math.Max(frames.Length, other.frames.Length);
        for (int f = 0; f < n; f++)
            for (int k = 0; k < Bands; k++)
            {
                double x = f < frames.Length ? frames[f][k] : 0;
                double y = f < other.frames.Length ? other.frames[f][k] : 0;
                dot += x * y; a += x * x; b += y * y;
            }
        return a == 0 || b == 0 ? 0 : dot / Math.Sqrt(a * b);
    }

    /// <summary>The cosine of the two sounds' spectra over their whole length, bin by bin: near 1 for the same pitches in any rhythm.</summary>
    public double SameNotes(Fingerprint other) => Cosine(spectrum, other.spectrum);

    static double Cosine(double[] x, double[] y)
    {
        double dot = 0, a = 0, b = 0;
        for (int i = 0; i < x.Length; i++) { dot += x[i] * y[i]; a += x[i] * x[i]; b += y[i] * y[i]; }
        return a == 0 || b == 0 ? 0 : dot / Math.Sqrt(a * b);
    }

    static void Transform(Complex[] x)
    {
        int n = x.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (x[i], x[j]) = (x[j], x[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                var w = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    var u = x[i + k];
                    var v = x[i + k + len / 2] * w;
                    x[i + k] = u + v;
                    x[i + k + len / 2] = u - v;
                    w *= step;
                }
            }
        }
    }
}
