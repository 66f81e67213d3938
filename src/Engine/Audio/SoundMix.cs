// Every playing sound summed into one stream for the device: starts, stops that fade, and a soft ceiling on the sum.
using Engine.Audio.Synth;

namespace Engine;

/// <summary>
/// The output's own mixing desk. A voice plays a clip once or round and round; stopping or pausing it fades it out
/// over <see cref="FadeSeconds"/> instead of cutting it mid-wave (a cut is a click), and gain changes glide over as
/// long. The sum goes through <see cref="SoftCeiling"/>, so however many sounds pile up the stream never reaches
/// full scale. Thread-safe: the game calls in from its thread while the device pulls <see cref="Render"/> from its own.
/// </summary>
public sealed class SoundMix
{
    /// <summary>How long a stop, a pause or a change of gain takes, seconds.</summary>
    public const double FadeSeconds = 0.008;

    /// <summary>The sum passes unchanged up to this level; above it, it bends smoothly towards full scale without reaching it.</summary>
    public const float Knee = 0.8f;

    sealed class Voice
    {
        public required float[] samples;
        public bool loop;
        public int position;
        public float gain, target, step;
        /// <summary>The gain to come back to after a pause.</summary>
        public float wanted;
        public bool stopping, paused;
    }

    readonly Dictionary<int, Voice> voices = new();
    readonly List<int> finished = new();
    readonly int fadeSamples;
    int next;

    public int SampleRate { get; }

    public SoundMix(int sampleRate = 44100)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        SampleRate = sampleRate;
        fadeSamples = Math.Max(1, (int)Math.Round(FadeSeconds * sampleRate));
    }

    /// <summary>Starts <paramref name="clip"/> from its beginning at <paramref name="gain"/>; returns the voice's handle (never 0).</summary>
    public int Play(PcmClip clip, bool loop, float gain)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.SampleRate != SampleRate || clip.Channels != 1)
            throw new ArgumentException($"'{clip.Name}' is {clip.SampleRate} Hz, {clip.Channels} channel(s); the mix is {SampleRate} Hz mono.", nameof(clip));
        lock (voices)
        {
            if (++next == 0) next = 1;
            gain = Math.Max(0, gain);
            voices[next] = new Voice { samples = clip.Samples, loop = loop, gain = gain, target = gain, wanted = gain };
            return next;
        }
    }

    /// <summary>Fades the voice out and lets it go; an unknown or finished voice is ignored.</summary>
    public void Stop(int voice)
    {
        lock (voices)
            if (voices.TryGetValue(voice, out var v) && !v.stopping)
            {
                v.stopping = true;
                Glide(v, 0);
            }
    }

    public void Pause(int voice)
    {
        lock (voices)
            if (voices.TryGetValue(voice, out var v) && !v.paused && !v.stopping)
            {
                v.paused = true;
                Glide(v, 0);
            }
    }

    public void Resume(int voice)
    {
        lock (voices)
            if (voices.TryGetValue(voice, out var v) && v.paused && !v.stopping)
            {
                v.paused = false;
                Glide(v, v.wanted);
            }
    }

    public void SetGain(int voice, float gain)
    {
        lock (voices)
            if (voices.TryGetValue(voice, out var v) && !v.stopping)
            {
                v.wanted = Math.Max(0, gain);
                if (!v.paused) Glide(v, v.wanted);
            }
    }

    /// <summary>True while the voice is still sounding (a stopped voice until its fade is over).</summary>
    public bool IsPlaying(int voice)
    {
        lock (voices) return voices.ContainsKey(voice);
    }

    public int Count { get { lock (voices) return voices.Count; } }

    /// <summary>Drops every voice at once (the device is closing).</summary>
    public void Clear() { lock (voices) voices.Clear(); }

    void Glide(Voice v, float target)
    {
        v.target = target;
        v.step = (target - v.gain) / fadeSamples;
    }

    /// <summary>Fills <paramref name="output"/> with the next stretch of the mix, one sample per frame.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        lock (voices)
        {
            foreach (var (id, v) in voices)
                if (Add(v, output)) finished.Add(id);
            foreach (int id in finished) voices.Remove(id);
            finished.Clear();
        }
        for (int i = 0; i < output.Length; i++) output[i] = SoftCeiling(output[i]);
    }

    /// <summary>Adds one voice into the buffer; true when it has ended (played out, or faded out after a stop).</summary>
    static bool Add(Voice v, Span<float> output)
    {
        var s = v.samples;
        if (s.Length == 0) return true;
        for (int i = 0; i < output.Length; i++)
        {
            if (v.gain != v.target)
            {
                v.gain += v.step;
                if ((v.step < 0 && v.gain <= v.target) || (v.step > 0 && v.gain >= v.target)) v.gain = v.target;
            }
            if (v.gain == 0 && v.target == 0)
            {
                if (v.stopping) return true;
                // Paused and silent: the clip waits where it was.
                if (v.paused) return false;
            }
            if (v.position >= s.Length)
            {
                if (!v.loop) return true;
                v.position = 0;
            }
            output[i] += s[v.position++] * v.gain;
        }
        return !v.loop && v.position >= s.Length;
    }

    /// <summary>
    /// Leaves a sample alone up to <see cref="Knee"/>; above it, bends it along a tanh curve that approaches 1 but never
    /// reaches it, with no corner at the knee (the curve leaves it at slope 1).
    /// </summary>
    public static float SoftCeiling(float x)
    {
        float a = Math.Abs(x);
        if (a <= Knee || float.IsNaN(x)) return float.IsNaN(x) ? 0 : x;
        const float room = 1 - Knee;
        float bent = Knee + room * MathF.Tanh((a - Knee) / room);
        // Keeps the stream a hair under full scale, where float rounding can no longer reach 1.
        return MathF.CopySign(Math.Min(bent, 0.99995f), x);
    }
}
