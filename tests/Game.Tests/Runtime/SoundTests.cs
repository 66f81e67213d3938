/*
 * Checks how the music and effect scripts react to stored settings, scene loads and the time
 * scale. Load builds a small scene under the name Game, and each test then steps frames by hand so
 * that the scripts can act. The mixer, the game music and the effect sources are reached through
 * static members, so a test reads them after its own Load. Loading Game a second time within a
 * test stands for playing again.
 */
using Engine;
using Game;

namespace Game.Tests.Runtime;

public class SoundTests
{
    /// <summary>
    /// The sources have playOnAwake off, so one that is found playing was started by a script.
    /// </summary>
    const string Scene = """
        objects:
          - name: Music Player
            components: [ { AudioSource: { clip: game, loop: true, playOnAwake: false } }, { Music: { music: ., mixer: Music } } ]
          - name: MusicGame
            components: [ { AudioSource: { clip: game, loop: true, playOnAwake: false } }, MusicGame ]
          - name: Boss Music
            components: [ { AudioSource: { clip: boss, loop: true, playOnAwake: false } }, { MusicBoss: { musicBoss: . } } ]
          - name: Effects
            components: [ { AudioSource: { clip: door, playOnAwake: false } }, { MusicGameEffect: { audioDoor: . } } ]
        """;

    static Engine.Runtime Load(SettingsStore store)
    {
        var rt = GameBoot.CreateRuntime(store);
        rt.scenes.RegisterYaml("Game", Scene);
        rt.LoadSceneNow("Game");
        return rt;
    }

    /// <summary>
    /// NaN equals none of the expected levels, so a missing mixer parameter fails the test instead
    /// of passing as 0 dB.
    /// </summary>
    static float Volume() => AudioMixer.Find().GetFloat("MusicVolume", out float v) ? v : float.NaN;

    [Theory]
    [InlineData(null, "On", 0f)]
    [InlineData("On", "On", 0f)]
    [InlineData("Off", "Off", -80f)]
    public void The_music_switch_is_stored_on_first_run_and_sets_the_volume(string? stored, string after, float db)
    {
        var store = SettingsStore.InMemory();
        // A null case leaves the key absent, as on a first run, and the expected "On" must then be
        // written by the scene itself.
        if (stored != null) store.SetString("Music", stored);
        var rt = Load(store);
        // -20 is neither of the expected levels, so the value read after the frame must have been
        // set during it.
        AudioMixer.Find().SetFloat("MusicVolume", -20f);
        rt.Frame(HeadlessHost.FrameTime);
        Assert.Equal(after, store.GetString("Music"));
        Assert.Equal(db, Volume());
    }

    /// <summary>
    /// A levelButton other than 0 decides: 24 is a boss level, 25 is not. With levelButton at 0 the
    /// choice falls to level, so 0 and 24 also give the boss music.
    /// </summary>
    [Theory]
    [InlineData(24, 0, true)]
    [InlineData(25, 0, false)]
    [InlineData(0, 24, true)]
    [InlineData(0, 0, false)]
    public void Boss_levels_swap_the_game_music_for_the_boss_music(int button, int unlocked, bool boss)
    {
        var store = SettingsStore.InMemory();
        store.SetInt("levelButton", button);
        store.SetInt("level", unlocked);
        var rt = Load(store);
        rt.Frame(HeadlessHost.FrameTime);
        // The two sides are checked differently: the game music gives way by having its source
        // disabled, while the boss music has to be playing.
        Assert.Equal(!boss, MusicGame.Source()!.enabled);
        Assert.Equal(boss, GameObject.Find("Boss Music")!.GetComponent<AudioSource>()!.isPlaying);
    }

    [Fact]
    public void Loading_the_game_again_keeps_exactly_one_game_music_object_and_it_follows_the_boss_levels()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("levelButton", 23);
        var rt = Load(store);
        rt.Frame(HeadlessHost.FrameTime);
        var kept = MusicGame.Source();
        // The level changes between the two loads, so the object kept from the first one must
        // follow the new value.
        store.SetInt("levelButton", 24);
        rt.LoadSceneNow("Game");
        rt.Frame(HeadlessHost.FrameTime);
        rt.Frame(HeadlessHost.FrameTime);
        // The scene text contains a MusicGame on each load, so the second copy has to be gone by
        // now. The check after this one shows that the survivor is the first object.
        Assert.Single(EngineObject.FindObjectsOfType<MusicGame>());
        Assert.Same(kept, MusicGame.Source());
        Assert.False(kept!.enabled);
    }

    [Fact]
    public void The_pause_mix_ends_when_the_clock_runs_again_after_a_panel_stopped_it()
    {
        var rt = Load(SettingsStore.InMemory());
        rt.Frame(HeadlessHost.FrameTime);
        var music = EngineObject.FindObjectOfType<Music>()!;
        var mixer = AudioMixer.Find();
        music.SnapPause();
        Time.timeScale = 0;
        rt.Frame(HeadlessHost.FrameTime);
        Assert.Equal("Pause", mixer.CurrentSnapshot.name);
        // The pause mix ends on the step from a stopped to a running clock, not merely because the
        // scale is 1; the last lines of the test depend on that difference.
        Time.timeScale = 1;
        rt.Frame(HeadlessHost.FrameTime);
        Assert.Equal("Normal", mixer.CurrentSnapshot.name);
        // A pause mix asked for while the clock runs (a dialog that does not stop the game) stays.
        music.SnapPause();
        rt.Frame(HeadlessHost.FrameTime);
        Assert.Equal("Pause", mixer.CurrentSnapshot.name);
    }

    [Fact]
    public void Effects_are_published_when_the_scene_is_built_and_missing_ones_are_ignored()
    {
        var rt = Load(SettingsStore.InMemory());
        Assert.NotNull(MusicGameEffect.door);
        // The scene supplies only the door effect, so saw has no source, and both calls must
        // accept that without throwing.
        MusicGameEffect.Play(MusicGameEffect.saw);
        MusicGameEffect.Stop(MusicGameEffect.saw);
        var door = MusicGameEffect.door;
        rt.LoadSceneNow("Game");
        // The static field must move on to the source of the newly built scene and not keep the
        // one from the previous load.
        Assert.NotSame(door, MusicGameEffect.door);
        EngineObject.DestroyImmediate(MusicGameEffect.door!.gameObject);
        MusicGameEffect.Play(MusicGameEffect.door);
    }
}
