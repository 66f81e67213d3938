// Sound through the machine's audio device: one stream that the device pulls from the engine's own mix.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The device output. <see cref="TryStart"/> opens the device and installs itself as <see cref="AudioOutput.Current"/>;
/// with no device (a machine without a sound card, Xvfb) it leaves the silent output in place and returns false.
/// Every sound is a voice of one <see cref="SoundMix"/>; the device's thread asks it for samples as it needs them,
/// so stops fade instead of clicking, loops have no seam, and the sum has a ceiling under full scale.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOutput
{
    const int Rate = 44100;

    // The device's callback carries no context, so the one open output is reached from here.
    static SoundMix? live;

    readonly SoundMix mix = new(Rate);
    AudioStream stream;
    bool closed;

    RaylibAudio() { }

    /// <summary>Opens the audio device and makes it the engine's output; false (and silence) when no device is ready.</summary>
    public static bool TryStart(bool prewarm = true)
    {
        var output = new RaylibAudio();
        try
        {
            QuietSoundLibrary();
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Info(NoDevice);
                return false;
            }
            // About 12 ms a buffer: a stop is heard within a frame.
            Raylib.SetAudioStreamBufferSizeDefault(512);
            output.stream = Raylib.LoadAudioStream(Rate, 32, 1);
            if (!Raylib.IsAudioStreamValid(output.stream))
            {
                Log.Info("The audio device gave no stream; the game runs silent.");
                Raylib.CloseAudioDevice();
                return false;
            }
            live = output.mix;
            Raylib.SetAudioStreamCallback(output.stream, &Fill);
            Raylib.PlayAudioStream(output.stream);
        }
        catch (Exception e)
        {
            Log.Info(NoDevice + " (" + e.Message + ")");
            return false;
        }
        AudioOutput.Current = output;
        if (prewarm) Prewarm();
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames);
        try
        {
            if (live != null) live.Render(samples);
            else samples.Clear();
        }
        catch
        {
            // Nothing may leave the device's thread; a failed buffer is a moment of silence.
            samples.Clear();
        }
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
                foreach (var n in Engine.Audio.Synth.SoundBank.EffectNames) _ = AudioClip.Get(n)?.Pcm;
                foreach (var n in new[] { "game", "menu", "boss" }) _ = AudioClip.Get(n)?.Pcm;
            }
            catch (Exception e) { Log.Warn("sound synthesis: " + e.Message); }
        });
    }

    public bool Audible => !closed;

    public int Play(AudioClip clip, bool loop, float gain) => closed ? 0 : mix.Play(clip.Pcm, loop, gain);

    public void Stop(int voice) => mix.Stop(voice);
    public void Pause(int voice) => mix.Pause(voice);
    public void Resume(int voice) => mix.Resume(voice);
    public void SetGain(int voice, float gain) => mix.SetGain(voice, gain);

    /// <summary>The device pulls the mix by itself; nothing to feed each frame.</summary>
    public void Update() { }

    public void Shutdown()
    {
        if (closed) return;
        closed = true;
        if (live == mix) live = null;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        mix.Clear();
        Raylib.CloseAudioDevice();
    }
}
