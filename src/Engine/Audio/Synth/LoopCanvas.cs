using System;

namespace Engine.Audio.Synth;

// A tune's buffer laid out as a ring, so notes ringing past the end carry on at the start and the loop has no seam.
internal sealed class LoopCanvas
{
    public readonly int SampleRate;
    public readonly int Steps;
    public readonly double StepSeconds;
    public readonly float[] Buffer;

    /// <param name="beatsPerMinute">Tempo in quarter notes; a step is an eighth.</param>
    public LoopCanvas(int sampleRate, double beatsPerMinute, int steps)
    {
        SampleRate = sampleRate;
        Steps = steps;
        StepSeconds = 30.0 / beatsPerMinute;
        Buffer = new float[(int)Math.Round(steps * StepSeconds * sampleRate)];
    }

    public LoopCanvas(LoopCanvas shape)
    {
        SampleRate = shape.SampleRate;
        Steps = shape.Steps;
        StepSeconds = shape.StepSeconds;
        Buffer = new float[shape.Buffer.Length];
    }

    public void Add(Voice voice) => Renderer.Render(voice, Buffer, SampleRate, wrap: true);

    /// <summary>Adds <paramref name="dry"/> with echoes every <paramref name="delaySteps"/>, each weaker by <paramref name="feedback"/>.</summary>
    public void AddEchoed(LoopCanvas dry, double delaySteps, double feedback, int repeats)
    {
        var source = dry.Buffer;
        int n = Buffer.Length;
        int delay = (int)Math.Round(delaySteps * StepSeconds * SampleRate) % n;
        for (int i = 0; i < n; i++) Buffer[i] += source[i];
        double gain = 1;
        for (int r = 1; r <= repeats; r++)
        {
            gain *= feedback;
            float g = (float)gain;
            // Echoes read from before the start by wrapping, so the first bars hear the last ones' echo.
            int offset = (int)((long)delay * r % n);
            for (int i = 0; i < n; i++)
            {
                int from = i - offset;
                if (from < 0) from += n;
                Buffer[i] += g * source[from];
            }
        }
    }
}
