using System;

namespace Engine.Audio.Synth;

/// <summary>
/// How loud a sound is to a listener rather than how high its peaks go. Samples are K-weighted (a shelf that
/// lifts everything above about 1.5 kHz by 4 dB, the ear's presence region, and a high-pass at 38 Hz, under which
/// we hear little), squared and averaged over 400 ms blocks; a block's mean square m is read as
/// -0.691 + 10·log10(m) loudness units, LU-FS, so a full-scale 1 kHz sine measures about -3.
/// An effect is judged by its loudest block (what the player hears of it), a tune by the gated mean of its
/// blocks (the bed the effects sit on).
/// </summary>
public static class Loudness
{
    /// <summary>What a block of digital silence reads; also the floor of every measure.</summary>
    public const double Silence = -120;

    /// <summary>The length of one block, seconds.</summary>
    public const double Block = 0.4;

    /// <summary>The loudest 400 ms of a one-off sound; a sound shorter than a block is measured as if followed by silence.</summary>
    public static double Peak(ReadOnlySpan<float> samples, int sampleRate, double highPassHz = 0)
    {
        var weighted = Weighted(samples, sampleRate, highPassHz, wrap: false);
        int block = BlockSamples(sampleRate);
        int hop = Math.Max(1, sampleRate / 100);
        double sum = 0, best = 0;
        // A running sum over a window that slides in 10 ms hops, past the end by a whole block of silence.
        int n = weighted.Length;
        int next = 0;
        for (int end = 0; end < n + block; end++)
        {
            if (end < n) sum += weighted[end] * weighted[end];
            int leave = end - block;
            if (leave >= 0 && leave < n) sum -= weighted[leave] * weighted[leave];
            if (end == next)
            {
                best = Math.Max(best, sum);
                next += hop;
            }
        }
        best = Math.Max(best, sum);
        return ToLufs(best / block);
    }

    /// <summary>
    /// A looping tune's loudness: 400 ms blocks every 100 ms round the loop (a block that runs off the end goes on
    /// from the start), blocks under -70 thrown away, then those more than 10 under the mean of the rest.
    /// </summary>
    public static double Loop(ReadOnlySpan<float> samples, int sampleRate, double highPassHz = 0)
    {
        var weighted = Weighted(samples, sampleRate, highPassHz, wrap: true);
        int n = weighted.Length;
        if (n == 0) return Silence;
        int block = Math.Min(BlockSamples(sampleRate), n);
        int hop = Math.Max(1, block / 4);
        var squares = new double[n];
        for (int i = 0; i < n; i++) squares[i] = weighted[i] * weighted[i];
        int count = Math.Max(1, n / hop);
        var blocks = new double[count];
        double sum = 0;
        for (int i = 0; i < block; i++) sum += squares[i];
        for (int b = 0; b < count; b++)
        {
            blocks[b] = sum / block;
            int start = b * hop;
            for (int k = 0; k < hop; k++)
            {
                sum -= squares[(start + k) % n];
                sum += squares[(start + block + k) % n];
            }
        }
        double absolute = Gated(blocks, FromLufs(-70));
        return ToLufs(Gated(blocks, Math.Max(FromLufs(-70), absolute * FromDb(-10))));
    }

    /// <summary>The mean of the blocks at or above the gate; 0 when none is.</summary>
    private static double Gated(double[] blocks, double gate)
    {
        double sum = 0;
        int kept = 0;
        foreach (double m in blocks)
            if (m >= gate) { sum += m; kept++; }
        return kept == 0 ? 0 : sum / kept;
    }

    private static int BlockSamples(int sampleRate) => (int)Math.Round(Block * sampleRate);

    private static double ToLufs(double meanSquare) => meanSquare <= 0 ? Silence : Math.Max(Silence, -0.691 + 10 * Math.Log10(meanSquare));

    private static double FromLufs(double lufs) => Math.Pow(10, (lufs + 0.691) / 10);

    private static double FromDb(double db) => Math.Pow(10, db / 10);

    /// <summary>
    /// The K-weighted signal; with <paramref name="highPassHz"/> also a steep high-pass there (what a small speaker
    /// leaves of it). A loop is run through the filters twice so that the second pass starts already settled.
    /// </summary>
    private static double[] Weighted(ReadOnlySpan<float> samples, int sampleRate, double highPassHz, bool wrap)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        var filters = new Biquad[highPassHz > 0 ? 4 : 2];
        filters[0] = Biquad.Shelf(sampleRate);
        filters[1] = Biquad.KHighPass(sampleRate);
        if (highPassHz > 0)
        {
            // Two Butterworth sections: 24 dB an octave, about the fall of a laptop's speaker below its range.
            filters[2] = Biquad.HighPass(sampleRate, highPassHz, 0.5412);
            filters[3] = Biquad.HighPass(sampleRate, highPassHz, 1.3066);
        }
        int n = samples.Length;
        var output = new double[n];
        for (int pass = wrap ? 0 : 1; pass < 2; pass++)
            for (int i = 0; i < n; i++)
            {
                double x = samples[i];
                for (int f = 0; f < filters.Length; f++) x = filters[f].Step(x);
                output[i] = x;
            }
        return output;
    }

    private struct Biquad
    {
        private double b0, b1, b2, a1, a2, z1, z2;

        public double Step(double x)
        {
            double y = b0 * x + z1;
            z1 = b1 * x - a1 * y + z2;
            z2 = b2 * x - a2 * y;
            return y;
        }

        // The two stages of the K weighting, laid out for any sample rate from their analogue prototypes.
        public static Biquad Shelf(int rate)
        {
            const double gainDb = 3.999843853973347, f0 = 1681.974450955533, q = 0.7071752369554196;
            double k = Math.Tan(Math.PI * f0 / rate);
            double vh = Math.Pow(10, gainDb / 20);
            double vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1 + k / q + k * k;
            return new Biquad
            {
                b0 = (vh + vb * k / q + k * k) / a0, b1 = 2 * (k * k - vh) / a0, b2 = (vh - vb * k / q + k * k) / a0,
                a1 = 2 * (k * k - 1) / a0, a2 = (1 - k / q + k * k) / a0,
            };
        }

        public static Biquad KHighPass(int rate)
        {
            const double f0 = 38.13547087602444, q = 0.5003270373238773;
            double k = Math.Tan(Math.PI * f0 / rate);
            double a0 = 1 + k / q + k * k;
            return new Biquad { b0 = 1, b1 = -2, b2 = 1, a1 = 2 * (k * k - 1) / a0, a2 = (1 - k / q + k * k) / a0 };
        }

        public static Biquad HighPass(int rate, double hz, double q)
        {
            double w = 2 * Math.PI * Math.Min(hz, rate * 0.45) / rate;
            double alpha = Math.Sin(w) / (2 * q), cos = Math.Cos(w);
            double a0 = 1 + alpha;
            return new Biquad
            {
                b0 = (1 + cos) / 2 / a0, b1 = -(1 + cos) / a0, b2 = (1 + cos) / 2 / a0,
                a1 = -2 * cos / a0, a2 = (1 - alpha) / a0,
            };
        }
    }
}
