/*
 * Plays the registered "Game" scene with real physics frames instead of hand-delivered contacts.
 * Room boots a runtime on an in-memory store, and the tests put the hero somewhere, run frames and
 * read the result through the current GameSettings. The last test goes through the whole program
 * in headless mode, then opens the settings file it wrote and starts a second runtime on it.
 */
using Engine;
using Game;

namespace Game.Tests.Runtime;

/// <summary>The real game scene with its physics: the standard pieces working together.</summary>
public class GameSceneTests
{
    sealed class Room
    {
        public readonly Engine.Runtime rt;
        public readonly SettingsStore store = SettingsStore.InMemory();
        public int loads;
        public GameSettings gs = null!;

        public Room(int level = 1)
        {
            store.SetInt("levelButton", level);
            store.SetInt("level", level);
            rt = GameBoot.CreateRuntime(store);
            // A reload builds new scene objects, so gs is looked up again on each load; Hero and
            // Leaf read through it and follow along.
            rt.SceneLoaded += _ => { loads++; gs = EngineObject.FindObjectOfType<GameSettings>()!; };
            rt.LoadSceneNow("Game");
            Frames(2);
        }

        public void Frames(int n) { for (int i = 0; i < n; i++) rt.Frame(HeadlessHost.FrameTime); }
        public GameObject Hero => gs.hero!;
        /// <summary>
        /// Vertical scale of the door's first child: 1 when shut, 0 when fully open.
        /// </summary>
        public float Leaf => gs.door!.transform.GetChild(0).localScale.y;
        public void Teleport(float x, float y)
        {
            Hero.transform.position = new Vector3(x, y, 0);
            // Speed gained before the move would otherwise carry on at the new place.
            Hero.GetComponent<Rigidbody2D>()!.velocity = Vector2.zero;
        }
    }

    [Fact]
    public void A_touch_of_a_spike_row_kills_leaves_a_corpse_and_respawns_with_the_key_back_and_the_door_shut()
    {
        var r = new Room();
        Assert.Equal(1f, r.Leaf);
        // Onto the key: the door opens all the way.
        r.Teleport(-0.85f, 1.43f);
        r.Frames(45);
        Assert.False(r.gs.key!.activeSelf);
        Assert.Equal(0f, r.Leaf);
        Assert.False(r.gs.door!.transform.GetChild(1).GetComponent<SpriteRenderer>()!.enabled, "the lock is off");
        // Walk into the spikes under Left Down from the floor tunnel... or simply drop into them.
        r.Teleport(-3.4f, -1.62f);
        r.Frames(3);
        // Three frames among the spikes must still count as one death.
        Assert.Equal(1, HeroDiedActivation.diedSwitchLevel.Count);
        Assert.Equal(new Vector3(-3.031f, -0.872f, 0), r.Hero.transform.position);
        Assert.True(r.gs.key.activeSelf);
        var corpse = Assert.Single(EngineObject.FindObjectsOfType<HeroDiedInviible>());
        r.Frames(40);
        Assert.Equal(1f, r.Leaf);
        Assert.True(r.gs.door.transform.GetChild(1).GetComponent<SpriteRenderer>()!.enabled, "locked again");
        // The corpse lands, loses its body and fades away within a few seconds.
        r.Frames(60 * 3);
        Assert.True(corpse.isGround);
        Assert.Null(corpse.GetComponent<Rigidbody2D>());
        Assert.Empty(EngineObject.FindObjectsOfType<HeroDiedInviible>());
        // An ordinary death respawns the hero in place; a second load here would mean the level
        // had restarted.
        Assert.Equal(1, r.loads);
    }

    [Fact]
    public void The_hero_rides_the_lift_and_a_lift_hidden_under_him_drops_him_instead_of_hiding_him()
    {
        var r = new Room();
        var lift = r.gs.platformLeft!;
        r.Teleport(-2.03f, 1.45f);
        r.Frames(20);
        Assert.Same(lift.transform, r.Hero.transform.parent);
        lift.GetComponent<PlatformLeftMotion>()!.EnableMotion();
        r.Frames(60);
        float y = r.Hero.transform.position.y;
        // About one second of travel at roughly 0.7 units per second, measured from his riding
        // height of 1.42.
        Assert.InRange(y, 1.42f - 0.75f, 1.42f - 0.55f);
        lift.SetActive(false);
        // Checked with no frame in between: he must be detached during SetActive itself, because a
        // child of an inactive object is inactive too.
        Assert.True(r.Hero.activeInHierarchy);
        Assert.Null(r.Hero.transform.parent);
        r.Frames(30);
        Assert.True(r.Hero.transform.position.y < y - 0.3f, "he falls once the lift is gone");
    }

    [Fact]
    public void A_final_death_in_the_room_reloads_the_same_level()
    {
        var r = new Room(level: 6);
        // With once set the death is final: the hero stays hidden and the level loads again about
        // two seconds later.
        r.gs.heroDied!.once = true;
        r.Teleport(-3.4f, -1.62f);
        r.Frames(3);
        Assert.False(r.Hero.activeSelf);
        r.Frames(125);
        Assert.Equal(2, r.loads);
        Assert.Equal(6, r.gs.level);
        Assert.True(r.gs.hero!.activeSelf);
    }

    [Fact]
    public void Level_one_is_played_to_the_exit_by_its_replay_and_the_next_level_starts()
    {
        var dir = Directory.CreateTempSubdirectory().FullName;
        var output = new StringWriter();
        var o = ProgramOptions.Parse(new[] { "--headless", "--data-dir", dir, "--level", "1", "--replay", Path.Combine(ReplayTests.RepoRoot, "replays", "001.replay") });
        Assert.Equal(0, Zembrik.Program.Run(o, output));
        Assert.Matches(@"^level 1: exit reached at frame \d+", output.ToString());
        var s = SettingsStore.Open(Path.Combine(dir, "settings.json"));
        Assert.Equal((2, 2), (s.GetInt("level"), s.GetInt("levelButton")));
        // Still 1 although level 2 is unlocked, because this value is written when a level starts,
        // as the second runtime below shows.
        Assert.Equal(1, s.GetInt("numberLastGame"));
        // The reload that the exit asks for plays level 2.
        var rt = GameBoot.CreateRuntime(s);
        rt.LoadSceneNow("Game");
        rt.Frame(HeadlessHost.FrameTime);
        Assert.Equal(2, EngineObject.FindObjectOfType<GameSettings>()!.level);
        Assert.Equal(2, s.GetInt("numberLastGame"));
    }
}
