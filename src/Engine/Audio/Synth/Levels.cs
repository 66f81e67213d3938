using System;

namespace Engine.Audio.Synth;

// Evens out loudness between sounds so that no effect or tune drowns the others.
internal static class Levels
{
    public static void Normalise(float[] samples, float peak)
    {
        float max = 0;
        foreach (float s in samples) max = Math.Max(max, Math.Abs(s));
        if (max <= 0) return;
        float scale = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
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
