using System;

namespace Engine.Audio.Synth;

// Scratch buffer an effect is drawn into before it is faded and levelled into a finished clip.
internal sealed class ClipCanvas
{
    public readonly int SampleRate;
    public readonly float[] Buffer;

    public ClipCanvas(int sampleRate, double seconds)
    {
        SampleRate = sampleRate;
        Buffer = new float[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
    }

    public ClipCanvas Add(Voice voice)
    {
        Renderer.Render(voice, Buffer, SampleRate, wrap: false);
        return this;
    }

    /// <summary>
    /// Fades both ends and levels the sound to <paramref name="lufs"/> by its loudest 400 ms, with no sample above
    /// <paramref name="ceiling"/>. A peaky sound has its peaks held down and is raised again a few times, which
    /// brings it to the loudness, or as near as the ceiling lets it.
    /// </summary>
    public PcmClip Finish(string name, double lufs, float ceiling)
    {
        var samples = Buffer;
        Levels.Fade(samples, (int)(0.002 * SampleRate), (int)(0.010 * SampleRate));
        for (int pass = 0; pass < 4; pass++)
        {
            Levels.ToLoudness(samples, SampleRate, lufs);
            Levels.Limit(samples, SampleRate, ceiling);
        }
        return new PcmClip(name, SampleRate, samples);
    }
}
