/*
 * Measures sounds in decibels and checks how they behave in a running scene. Sources collects the
 * audio sources of a loaded scene, Heard turns each into a level after volume and mixer gain, and
 * the first theory compares the effects with the music. The second theory steps a small scene
 * frame by frame to see that the door's sound outlasts its animation. Measured loudness is kept in
 * a static cache that the cases share.
 */
using Engine;
using Engine.Audio.Synth;
using Game;

namespace Game.Tests.Runtime;

// Every effect source of every scene, with its own volume and its mixer group, against the music that scene plays:
// what the bank levels, a scene's numbers can still undo (an effect at half volume under the music).
public class SoundMixTests
{
    /// <summary>
    /// Keyed by clip name, so a name must stand for the same samples throughout the run. Volume and
    /// group gain are left out, which lets sources with different volumes share one measurement.
    /// </summary>
    static readonly Dictionary<string, double> Measured = new();

    static double Heard(AudioSource source)
    {
        var clip = source.Clip!;
        double loudness;
        // Music is measured with Loudness.Loop and effects with Loudness.Peak, so the 6 to 12 dB
        // window holds for that pair of measures. Changing either one shifts the results of the
        // whole theory.
        lock (Measured)
            if (!Measured.TryGetValue(clip.name, out loudness))
                Measured[clip.name] = loudness = clip.IsMusic
                    ? Loudness.Loop(clip.Pcm.Samples, clip.Pcm.SampleRate)
                    : Loudness.Peak(clip.Pcm.Samples, clip.Pcm.SampleRate);
        var group = AudioMixer.ResolveGroup(source.outputAudioMixerGroup);
        double gain = Mathf.Clamp01(source.volume) * (group != null ? group.Gain : 1);
        // Gain becomes decibels: a volume of 0.5 with a group gain of 1 takes off about 6 dB. A
        // gain of 0 gives negative infinity.
        return loudness + 20 * Math.Log10(gain);
    }

    static List<AudioSource> Sources(Engine.Runtime rt)
    {
        var found = new List<AudioSource>();
        void Walk(Transform t)
        {
            // Sources without a resolved clip are dropped, because Heard reads Clip without a null
            // check.
            found.AddRange(t.gameObject.GetComponents<AudioSource>().Where(a => a.Clip != null));
            foreach (var ch in t.Children) Walk(ch);
        }
        foreach (var r in rt.ActiveScene.RootObjects) Walk(r.transform);
        return found;
    }

    [Theory]
    [MemberData(nameof(SceneFileTests.SceneNames), MemberType = typeof(SceneFileTests))]
    public void Every_effect_of_a_scene_is_heard_6_to_12_dB_over_its_music(string scene)
    {
        GameRuntimeSetup.Register();
        var rt = GameBoot.CreateRuntime(SettingsStore.InMemory());
        rt.LoadSceneNow(scene);
        var sources = Sources(rt);
        // With several music sources the loudest one counts. A scene without music is measured
        // against MusicBank.BedLoudness, since Max would throw on an empty sequence.
        var music = sources.Where(s => s.Clip!.IsMusic).Select(Heard).DefaultIfEmpty(MusicBank.BedLoudness).Max();
        // With music at -20 dB, an effect at -15 dB is 5 dB over and is reported; exactly 6 or 12
        // passes.
        var problems = sources.Where(s => !s.Clip!.IsMusic)
            .Select(s => (name: $"{s.gameObject.name} ({s.clip}, volume {s.volume})", over: Heard(s) - music))
            .Where(e => e.over is < 6 or > 12)
            .Select(e => $"{e.name}: {e.over:F1} dB over the music")
            .ToList();
        Assert.Empty(problems);
    }

    const string DoorScene = """
        objects:
          - name: Effects
            components: [ { AudioSource: { clip: door, playOnAwake: false } }, { MusicGameEffect: { audioDoor: . } } ]
          - name: Door
            components: [ Animation, ForAnimation ]
            children:
              - name: Element Door
                children: [ { name: Element Castle, components: [ SpriteRenderer ] } ]
              - name: Element Castle
                components: [ SpriteRenderer ]
        """;

    [Theory]
    [InlineData("Game Door Open")]
    [InlineData("Game Door Close")]
    public void The_doors_sound_plays_out_past_the_end_of_its_clip(string clip)
    {
        var rt = GameBoot.CreateRuntime(SettingsStore.InMemory());
        rt.scenes.RegisterYaml("Game", DoorScene);
        rt.LoadSceneNow("Game");
        rt.Frame(HeadlessHost.FrameTime);
        GameObject.Find("Door")!.GetComponent<Engine.Animation>()!.Play(clip);
        var sound = MusicGameEffect.door!;
        float length = sound.Clip!.length;
        // Guards the test's own premise. The loop below stops about 0.1 s before the sound ends,
        // so with a margin of 0.2 s the clip is already over by then: a 1 s clip with a 1.3 s
        // sound is checked near 1.2 s.
        Assert.True(length > AnimationLibrary.Clip(clip)!.length + 0.2f, "the sound is meant to run on after the clip");

        // The clip is over well before the sound, and the slam in the sound's second half is still heard.
        for (float t = 0; t < length - 0.1f; t += HeadlessHost.FrameTime) rt.Frame(HeadlessHost.FrameTime);
        Assert.False(GameObject.Find("Door")!.GetComponent<Engine.Animation>()!.isPlaying);
        Assert.True(sound.isPlaying, "the door's sound was cut off");
        // Twenty frames cover the remaining 0.1 s as long as a frame lasts more than 0.005 s.
        for (int i = 0; i < 20; i++) rt.Frame(HeadlessHost.FrameTime);
        Assert.False(sound.isPlaying);
    }
}
