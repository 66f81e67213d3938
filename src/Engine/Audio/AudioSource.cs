// Plays one synthesised sound or music loop from an object; the level's sounds and the music come from these.
namespace Engine;

/// <summary>
/// A sound source. It keeps its own play clock (real time, so it runs on while the game clock is 0), which makes
/// <see cref="isPlaying"/> the same with or without a sound device. Play restarts a playing source. A source on a
/// destroyed object, a disabled source or a source without a clip ignores Play.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Name of the clip: an effect of the synthesiser ("door", "jump", ...) or a music track ("game", "boss", "menu").</summary>
    public string clip = "";
    public float volume = 1f;
    public bool loop;
    /// <summary>Starts the source each time it becomes active and enabled (also after a disable/enable).</summary>
    public bool playOnAwake = true;
    public bool mute;
    /// <summary>"Group" of the default mixer or "Mixer/Group"; empty sends the sound to the master group only.</summary>
    public string outputAudioMixerGroup = "";

    int voice;
    bool paused;
    double played;
    float clipLength = -1;
    AudioClip? playingClip;
    IAudioOutput? output;
    float lastGain = -1;

    public bool isPlaying => voice != 0 && !paused;
    /// <summary>Seconds since the current play started (paused time not counted).</summary>
    public float time => voice != 0 ? (float)played : 0f;
    public AudioClip? Clip => AudioClip.Get(clip);

    public void Play()
    {
        if (destroyed || gameObject == null || gameObject.destroyed || gameObject.destroyPending) return;
        if (!isActiveAndEnabled) return;
        var c = AudioClip.Get(clip);
        if (c == null) return;
        StopVoice();
        output = AudioOutput.Current;
        playingClip = c;
        played = 0;
        paused = false;
        clipLength = -1;
        lastGain = EffectiveGain();
        try { voice = output.Play(c, loop, lastGain); }
        catch (Exception e) { Log.Warn($"sound '{clip}' could not start: {e.Message}"); voice = 0; return; }
        if (voice == 0) voice = -1;
        AudioSystem.Track(this);
    }

    /// <summary>Plays a clip once on this source without changing its own clip (effects laid over one another).</summary>
    public void PlayOneShot(string clipName, float volumeScale = 1f)
    {
        if (destroyed || gameObject.destroyed || !isActiveAndEnabled) return;
        var c = AudioClip.Get(clipName);
        if (c == null) return;
        try { AudioOutput.Current.Play(c, false, EffectiveGain() * volumeScale); }
        catch (Exception e) { Log.Warn($"sound '{clipName}' could not start: {e.Message}"); }
    }

    public void Stop()
    {
        if (voice == 0) return;
        StopVoice();
    }

    public void Pause()
    {
        if (voice == 0 || paused) return;
        paused = true;
        Safe(() => output!.Pause(voice));
    }

    public void UnPause()
    {
        if (voice == 0 || !paused) return;
        paused = false;
        Safe(() => output!.Resume(voice));
    }

    void StopVoice()
    {
        if (voice != 0 && output != null)
        {
            int v = voice;
            Safe(() => output.Stop(v));
        }
        voice = 0;
        paused = false;
        playingClip = null;
    }

    static void Safe(Action a)
    {
        try { a(); } catch (Exception e) { Log.Warn("audio: " + e.Message); }
    }

    float EffectiveGain()
    {
        if (mute) return 0f;
        var group = AudioMixer.ResolveGroup(outputAudioMixerGroup);
        float mix = group != null ? group.Gain : AudioMixer.Find().GainOf(null);
        return Mathf.Clamp01(volume) * mix;
    }

    /// <summary>Advances the play clock; ends a one-shot at its length; follows volume, mute and mixer changes.</summary>
    internal bool Advance(float realDelta)
    {
        if (voice == 0) return false;
        if (destroyed || gameObject.destroyed) { StopVoice(); return false; }
        if (!paused) played += realDelta;
        if (!loop)
        {
            if (clipLength < 0)
            {
                try { clipLength = playingClip!.length; } catch (Exception e) { Log.Warn($"sound '{clip}': {e.Message}"); clipLength = 0; }
            }
            if (played >= clipLength) { StopVoice(); return false; }
        }
        float g = EffectiveGain();
        if (g != lastGain)
        {
            lastGain = g;
            SetGain(voice, g);
        }
        return true;
    }

    // Apart from Advance, so a frame whose gain stays makes no closure.
    void SetGain(int v, float g) => Safe(() => output!.SetGain(v, g));

    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable() => StopVoice();
    protected internal override void OnDestroy() => StopVoice();

    protected internal override void OnCloned(Component original)
    {
        voice = 0; paused = false; playingClip = null; output = null;
    }
}

/// <summary>Steps every playing source once per frame on real time and lets the output feed its streams.</summary>
public sealed class AudioSystem : EngineSystem
{
    static readonly List<AudioSource> playing = new();
    static AudioSystem() => StaticState.Register(() => { lock (playing) playing.Clear(); });

    public AudioSystem(Runtime rt) : base(rt) { }

    readonly List<AudioSource> advancing = new();

    internal static void Track(AudioSource s)
    {
        lock (playing) if (!playing.Contains(s)) playing.Add(s);
    }

    /// <summary>The sources that are playing now (tests and the developer overlay).</summary>
    public static IReadOnlyList<AudioSource> Playing { get { lock (playing) return playing.Where(s => s.isPlaying).ToArray(); } }

    public override void EndFrame()
    {
        float dt = Runtime.time.unscaledDelta;
        // A copy, as advancing a source can start or stop others; the buffer is kept between frames.
        var list = advancing;
        lock (playing) list.AddRange(playing);
        foreach (var s in list)
            if (!s.Advance(dt)) lock (playing) playing.Remove(s);
        list.Clear();
        try { AudioOutput.Current.Update(); }
        catch (Exception e) { Log.Warn("audio update: " + e.Message); }
    }
}

public static partial class EngineSystems
{
    static partial void AddAudio(Runtime rt, List<EngineSystem> into) => into.Add(new AudioSystem(rt));
}
