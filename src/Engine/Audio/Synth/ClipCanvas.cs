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

    /// <summary>Fades both ends and scales the loudest sample to <paramref name="peak"/>.</summary>
    public PcmClip Finish(string name, float peak)
    {
        var samples = Buffer;
        Levels.Fade(samples, (int)(0.002 * SampleRate), (int)(0.010 * SampleRate));
        Levels.Normalise(samples, peak);
        return new PcmClip(name, SampleRate, samples);
    }
}
