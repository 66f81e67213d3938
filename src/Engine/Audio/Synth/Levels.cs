using System;

namespace Engine.Audio.Synth;

// Evens out loudness between sounds so that no effect or tune drowns the others.
internal static class Levels
{
    public static void Normalise(float[] samples, float peak)
    {
        float max = PeakOf(samples);
        if (max <= 0) return;
        Scale(samples, peak / max);
    }

    public static float PeakOf(float[] samples)
    {
        float max = 0;
        foreach (float s in samples) max = Math.Max(max, Math.Abs(s));
        return max;
    }

    public static void Scale(float[] samples, double scale)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(samples[i] * scale);
    }

    /// <summary>Scales a one-off sound so that its loudest 400 ms read <paramref name="lufs"/>.</summary>
    public static void ToLoudness(float[] samples, int sampleRate, double lufs)
    {
        double now = Loudness.Peak(samples, sampleRate);
        if (now <= Loudness.Silence) return;
        Scale(samples, Math.Pow(10, (lufs - now) / 20));
    }

    /// <summary>
    /// Pulls the peaks down to <paramref name="ceiling"/> without touching the rest: the gain falls in a straight
    /// line over the 2 ms before a peak (so the peak itself is never bent into a click) and comes back over about 50 ms.
    /// </summary>
    public static void Limit(float[] samples, int sampleRate, float ceiling)
    {
        int n = samples.Length;
        if (n == 0 || PeakOf(samples) <= ceiling) return;
        var gain = new double[n];
        for (int i = 0; i < n; i++)
        {
            double a = Math.Abs(samples[i]);
            gain[i] = a > ceiling ? ceiling / a : 1;
        }
        double fall = 1.0 / Math.Max(1, 0.002 * sampleRate);
        for (int i = n - 2; i >= 0; i--) gain[i] = Math.Min(gain[i], gain[i + 1] + fall);
        double rise = 1 - Math.Exp(-1 / (0.05 * sampleRate));
        for (int i = 1; i < n; i++) gain[i] = Math.Min(gain[i], gain[i - 1] + (1 - gain[i - 1]) * rise);
        for (int i = 0; i < n; i++) samples[i] = (float)(samples[i] * gain[i]);
    }

    public static void Fade(float[] samples, int inSamples, int outSamples)
    {
        int n = samples.Length;
        inSamples = Math.Min(inSamples, n);
        outSamples = Math.Min(outSamples, n);
        for (int i = 0; i < inSamples; i++) samples[i] *= i / (float)inSamples;
        for (int i = 0; i < outSamples; i++) samples[n - 1 - i] *= i / (float)outSamples;
    }
}
