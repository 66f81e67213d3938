/*
 * Drives AudioSource components through a UiKit runtime and checks the commands that reach the
 * audio output. Most tests install a RecordingOutput as AudioOutput.Current, build sources with
 * Source, step the runtime and compare the recorded calls or gains. The last test installs none
 * and checks that playback state still works without a device. AudioOutput.Current is shared
 * static state, so these tests must not overlap.
 */
using Engine;
using Engine.Tests.UI;

namespace Engine.Tests.Audio;

/// <summary>An audio output that writes down what it is asked to do.</summary>
public sealed class RecordingOutput : IAudioOutput
{
    public readonly List<string> calls = new();
    /// <summary>
    /// Latest gain per voice. It is kept apart from calls, so gain updates do not disturb the exact
    /// call lists the tests compare.
    /// </summary>
    public readonly Dictionary<int, float> gains = new();
    int next;
    public bool Audible => true;
    /// <summary>
    /// Voices are numbered from 1 in order of Play, which is why the tests can expect "stop 1" or
    /// read gains[1].
    /// </summary>
    public int Play(AudioClip clip, bool loop, float gain) { calls.Add($"play {clip.name}{(loop ? " loop" : "")}"); gains[++next] = gain; return next; }
    public void Stop(int voice) => calls.Add($"stop {voice}");
    public void Pause(int voice) => calls.Add($"pause {voice}");
    public void Resume(int voice) => calls.Add($"resume {voice}");
    public void SetGain(int voice, float gain) => gains[voice] = gain;
    public void Update() { }
    public void Shutdown() { }
}

[Collection("Engine runtime: UI, animation, audio")]
public class AudioTests
{
    static (UiKit kit, RecordingOutput output) Kit()
    {
        // The kit is created before the output is replaced; the caller must dispose the returned
        // kit.
        var kit = new UiKit();
        var output = new RecordingOutput();
        AudioOutput.Current = output;
        return (kit, output);
    }

    static AudioSource Source(string clip, bool playOnAwake = false, bool loop = false, bool enabled = true)
    {
        var go = new GameObject("sound " + clip);
        // The object stays inactive while the fields are set, because enabling a playOnAwake
        // source starts it and it must already have its clip and loop setting.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.clip = clip; s.playOnAwake = playOnAwake; s.loop = loop; s.enabled = enabled;
        go.SetActive(true);
        return s;
    }

    [Fact]
    public void Play_restarts_a_playing_source_and_a_one_shot_ends_after_its_length()
    {
        var (kit, output) = Kit();
        using (kit)
        {
            var s = Source("door");
            s.Play();
            // Ten steps at 60 a second are about 0.17 s, enough to pass the 0.1 s checked next.
            kit.Step(10);
            Assert.True(s.time > 0.1f);
            s.Play();
            Assert.Equal(0f, s.time);
            // Restarting stops the old voice first, and the second play becomes voice 2.
            Assert.Equal(new[] { "play door", "stop 1", "play door" }, output.calls);
            // The cast drops a part step, so two extra steps carry the clock past the end.
            // RecordingOutput never reports that a sound has finished; the source itself must
            // notice and send the stop.
            kit.Step((int)(AudioClip.Get("door")!.length * 60) + 2);
            Assert.False(s.isPlaying);
            Assert.Equal("stop 2", output.calls[^1]);
        }
    }

    [Fact]
    public void Enabling_starts_a_play_on_enable_source_disabling_stops_it_and_pause_resumes()
    {
        var (kit, output) = Kit();
        using (kit)
        {
            var s = Source("boss", playOnAwake: true, loop: true, enabled: false);
            Assert.False(s.isPlaying);
            s.enabled = true;
            Assert.True(s.isPlaying);
            s.Pause();
            Assert.False(s.isPlaying);
            kit.rt.time.timeScale = 0;
            s.UnPause();
            // Ten seconds of steps at time scale 0.
            kit.Step(600);                               // loops play on, also while the clock is 0
            Assert.True(s.isPlaying);
            s.enabled = false;
            Assert.False(s.isPlaying);
            s.Play();                                    // a disabled source does not start
            // The exact list also proves that the last Play sent nothing and that resuming kept
            // voice 1 instead of starting another.
            Assert.Equal(new[] { "play boss loop", "pause 1", "resume 1", "stop 1" }, output.calls);
        }
    }

    [Fact]
    public void A_source_on_a_destroyed_object_ignores_every_call()
    {
        var (kit, output) = Kit();
        using (kit)
        {
            var s = Source("key");
            s.Play();
            EngineObject.Destroy(s.gameObject);
            // The step lets the destruction take effect before the calls below; the single "stop
            // 1" shows the voice was released once.
            kit.Step();
            s.Play(); s.Pause(); s.UnPause(); s.Stop(); s.PlayOneShot("key");
            Assert.Equal(new[] { "play key", "stop 1" }, output.calls);
            Assert.False(s.isPlaying);
        }
    }

    [Fact]
    public void Music_volume_is_in_decibels_and_snapshots_switch_at_once()
    {
        var (kit, output) = Kit();
        using (kit)
        {
            var mixer = AudioMixer.Find();
            var music = Source("game", loop: true);
            music.outputAudioMixerGroup = "Music";
            music.volume = 0.5f;
            music.Play();
            // Source volume times group gain: 0.5 * 1.
            Assert.Equal(0.5f, output.gains[1], 4);
            // dB -> linear gain on the music group
            foreach (var (db, gain) in new[] { (0f, 1f), (-6f, 0.50119f), (-20f, 0.1f), (-80f, 0f) })
            {
                Assert.True(mixer.SetFloat("MusicVolume", db));
                Assert.True(mixer.GetFloat("MusicVolume", out var back));
                Assert.Equal(db, back);
                // The new level is read from the output only after a step. At -6 dB the gain is
                // 10^(-6/20) = 0.501, so the voice ends at about 0.25.
                kit.Step();
                Assert.Equal(0.5f * gain, output.gains[1], 4);
            }
            Assert.False(mixer.SetFloat("NoSuchParameter", 1));
            // Back to 0 dB, so the drop measured next comes from the snapshot alone.
            mixer.SetFloat("MusicVolume", 0);
            mixer.FindSnapshot("Pause")!.TransitionTo(0);
            kit.Step();
            Assert.True(output.gains[1] < 0.5f);
            mixer.FindSnapshot("Normal")!.TransitionTo(0);
            kit.Step();
            Assert.Equal(0.5f, output.gains[1], 4);
        }
    }

    [Fact]
    public void Kept_music_plays_on_across_a_scene_load_and_the_old_scene_falls_silent()
    {
        var (kit, output) = Kit();
        using (kit)
        {
            kit.rt.scenes.Register("Next", _ => { });
            var music = Source("game", loop: true);
            // Only the music is marked to survive the load. It plays first and is voice 1, so the
            // effect is voice 2 and should be the only one stopped.
            EngineObject.DontDestroyOnLoad(music.gameObject);
            music.Play();
            var effect = Source("saw", loop: true);
            effect.Play();
            kit.rt.LoadSceneNow("Next");
            kit.Step(5);
            Assert.True(music.isPlaying);
            Assert.False(effect.isPlaying);
            Assert.Equal(new[] { "play game loop", "play saw loop", "stop 2" }, output.calls);
        }
    }

    [Fact]
    public void Without_a_device_everything_runs_silent()
    {
        using var kit = new UiKit();
        // A new kit must start with a silent output, even if an earlier test installed a
        // RecordingOutput, which reports itself audible.
        Assert.False(AudioOutput.Current.Audible);
        var s = Source("boom");
        s.Play(); s.Pause(); s.UnPause(); s.PlayOneShot("click"); s.Stop();
        var m = Source("menu", playOnAwake: true, loop: true);
        kit.Step(3);
        Assert.True(m.isPlaying);
        var missing = Source("no such sound");
        missing.Play();
        // An unknown clip name must not throw; the source just stays stopped.
        Assert.False(missing.isPlaying);
    }
}
