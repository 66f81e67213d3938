// Sound through the machine's audio device: effects as sounds, looping sources as streams, all from our own WAV bytes.
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The device output. <see cref="TryStart"/> opens the device and installs itself as <see cref="AudioOutput.Current"/>;
/// with no device (a machine without a sound card, Xvfb) it leaves the silent output in place and returns false.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOutput
{
    sealed class Voice
    {
        public bool stream;
        public Sound sound;
        public Music music;
        public IntPtr memory;
        public bool paused;
    }

    readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);
    readonly Dictionary<int, Voice> voices = new();
    int next;
    bool closed;

    RaylibAudio() { }

    /// <summary>Opens the audio device and makes it the engine's output; false (and silence) when no device is ready.</summary>
    public static bool TryStart(bool prewarm = true)
    {
        try
        {
            QuietSoundLibrary();
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Info(NoDevice);
                return false;
            }
        }
        catch (Exception e)
        {
            Log.Info(NoDevice + " (" + e.Message + ")");
            return false;
        }
        AudioOutput.Current = new RaylibAudio();
        if (prewarm) Prewarm();
        return true;
    }

    const string NoDevice = "no audio device; the game runs silent";

    /// <summary>
    /// Linux's sound library prints a screenful of lines to standard error for every device it tries and cannot
    /// open; a handler of our own keeps it quiet, and the one line above says what it means for the player.
    /// </summary>
    static void QuietSoundLibrary()
    {
        if (!OperatingSystem.IsLinux() || quieted) return;
        quieted = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler)) return;
        delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> ignore = &IgnoreSoundLibraryError;
        ((delegate* unmanaged[Cdecl]<IntPtr, int>)setHandler)((IntPtr)ignore);
    }

    static bool quieted;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    static void IgnoreSoundLibraryError(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    /// <summary>Synthesises every sound in the background so the first door or the first music does not stall a frame.</summary>
    static void Prewarm()
    {
        Task.Run(() =>
        {
            try
            {
                foreach (var n in Engine.Audio.Synth.SoundBank.EffectNames) _ = AudioClip.Get(n)?.Wav;
                foreach (var n in new[] { "game", "menu", "boss" }) _ = AudioClip.Get(n)?.Wav;
            }
            catch (Exception e) { Log.Warn("sound synthesis: " + e.Message); }
        });
    }

    public bool Audible => !closed;

    Sound BaseSound(AudioClip clip)
    {
        if (sounds.TryGetValue(clip.name, out var s)) return s;
        var wave = Raylib.LoadWaveFromMemory(".wav", clip.Wav);
        s = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        sounds[clip.name] = s;
        return s;
    }

    public int Play(AudioClip clip, bool loop, float gain)
    {
        if (closed) return 0;
        var v = new Voice();
        if (loop)
        {
            // A stream loops without a gap, which a restarted sound would leave at its seam.
            var wav = clip.Wav;
            v.memory = Marshal.AllocHGlobal(wav.Length);
            Marshal.Copy(wav, 0, v.memory, wav.Length);
            fixed (byte* ext = ".wav\0"u8)
                v.music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, (byte*)v.memory, wav.Length);
            v.music.Looping = true;
            v.stream = true;
            Raylib.SetMusicVolume(v.music, gain);
            Raylib.PlayMusicStream(v.music);
        }
        else
        {
            v.sound = Raylib.LoadSoundAlias(BaseSound(clip));
            Raylib.SetSoundVolume(v.sound, gain);
            Raylib.PlaySound(v.sound);
        }
        if (++next == 0) next = 1;
        voices[next] = v;
        return next;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Release(v);
    }

    static void Release(Voice v)
    {
        if (v.stream)
        {
            Raylib.StopMusicStream(v.music);
            Raylib.UnloadMusicStream(v.music);
            Marshal.FreeHGlobal(v.memory);
        }
        else
        {
            Raylib.StopSound(v.sound);
            Raylib.UnloadSoundAlias(v.sound);
        }
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || v.paused) return;
        v.paused = true;
        if (v.stream) Raylib.PauseMusicStream(v.music); else Raylib.PauseSound(v.sound);
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || !v.paused) return;
        v.paused = false;
        if (v.stream) Raylib.ResumeMusicStream(v.music); else Raylib.ResumeSound(v.sound);
    }

    public void SetGain(int voice, float gain)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.stream) Raylib.SetMusicVolume(v.music, gain); else Raylib.SetSoundVolume(v.sound, gain);
    }

    /// <summary>Feeds the streams and frees finished effects; runs every frame, whatever the game clock says.</summary>
    public void Update()
    {
        if (closed) return;
        List<int>? done = null;
        foreach (var (id, v) in voices)
        {
            if (v.stream) { if (!v.paused) Raylib.UpdateMusicStream(v.music); }
            else if (!v.paused && !Raylib.IsSoundPlaying(v.sound)) (done ??= new()).Add(id);
        }
        if (done != null) foreach (var id in done) Stop(id);
    }

    public void Shutdown()
    {
        if (closed) return;
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        Raylib.CloseAudioDevice();
        closed = true;
    }
}
