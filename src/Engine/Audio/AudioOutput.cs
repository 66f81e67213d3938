// Where sound goes: a device backend on the desktop, silence headless or when no device is ready.
using Engine.Audio.Synth;

namespace Engine;

/// <summary>One playing sound in the backend, addressed by a handle the backend hands out.</summary>
public interface IAudioOutput
{
    /// <summary>False for the silent output: nothing is synthesised for it.</summary>
    bool Audible { get; }
    /// <summary>Starts <paramref name="clip"/> from its beginning; returns a voice handle (never 0).</summary>
    int Play(AudioClip clip, bool loop, float gain);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetGain(int voice, float gain);
    /// <summary>Called once per frame (also while the game clock stands at 0), e.g. to feed streams.</summary>
    void Update();
    void Shutdown();
}

/// <summary>Plays nothing and never fails: the output of headless runs and of machines without a sound device.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    int next;
    public bool Audible => false;
    public int Play(AudioClip clip, bool loop, float gain) => ++next == 0 ? ++next : next;
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetGain(int voice, float gain) { }
    public void Update() { }
    public void Shutdown() { }
}

/// <summary>The output in use. The window host installs a device output when one starts; everything else keeps silence.</summary>
public static class AudioOutput
{
    static IAudioOutput current = new SilentAudioOutput();
    public static IAudioOutput Current
    {
        get => current;
        set => current = value ?? new SilentAudioOutput();
    }

    /// <summary>Back to silence (tests, shutdown).</summary>
    public static void Reset()
    {
        try { current.Shutdown(); } catch (Exception e) { Log.Warn("audio shutdown: " + e.Message); }
        current = new SilentAudioOutput();
    }
}

/// <summary>A sound by name: one of the synthesised effects or music loops, made once and kept for the run.</summary>
public sealed class AudioClip
{
    static readonly Dictionary<string, AudioClip> cache = new(StringComparer.Ordinal);
    static readonly HashSet<string> musicNames = new(StringComparer.Ordinal) { "game", "boss", "menu" };

    public string name { get; }
    public bool IsMusic { get; }
    PcmClip? pcm;

    AudioClip(string name, bool music) { this.name = name; IsMusic = music; }

    /// <summary>True when <paramref name="name"/> is an effect or a music track of the synthesiser.</summary>
    public static bool Exists(string name) => musicNames.Contains(name) || SoundBank.EffectNames.Contains(name);

    /// <summary>The clip of that name, or null (with a warning) when the synthesiser has none.</summary>
    public static AudioClip? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        lock (cache)
        {
            if (cache.TryGetValue(name, out var c)) return c;
            if (!Exists(name)) { Log.Warn($"There is no sound called '{name}'"); return null; }
            return cache[name] = new AudioClip(name, musicNames.Contains(name));
        }
    }

    /// <summary>The samples, synthesised on first use (music takes a moment, so silent runs never ask).</summary>
    public PcmClip Pcm
    {
        get
        {
            lock (this) return pcm ??= IsMusic ? MusicBank.Track(name) : SoundBank.Effect(name);
        }
    }

    public float length => Pcm.Length;
    public override string ToString() => $"AudioClip({name})";
}
