/*
 * Tests what the director and the answer panel's Skip button do to a level's progress and objects.
 * SkipTests opens the answer panel, clicks Skip and reads the stored levels and the pending scene
 * load. DirectorOperationTests puts a single operation into the director's levelTable and lets the
 * first frame run it as the level's set-up. The table must therefore be changed before that frame,
 * which is why those fixtures are built with start: false. Time.timeScale is static, and both
 * classes read it to tell a paused game from a running one.
 */
using Engine;
using Game;

namespace Game.Tests.Interface;

public class SkipTests
{
    /// <summary>
    /// Opens the panel by hand and stops time with it, so a test can see Skip start the clock
    /// again. The button argument is the level being played, unlocked the highest one stored.
    /// </summary>
    static PanelsFixture AnswerOpen(int button, int unlocked)
    {
        var f = new PanelsFixture(level: button, prefs: s => s.SetInt("level", unlocked));
        f.Obj(PanelsFixture.Answer).SetActive(true);
        Time.timeScale = 0f;
        return f;
    }

    [Fact]
    public void Skip_on_the_last_level_loads_the_ending_and_stores_nothing()
    {
        var f = AnswerOpen(288, 288);
        // Joins the number and text readings of each stored key, so an added key or a changed
        // value of either kind makes the comparison fail.
        var before = f.store.Keys.ToDictionary(k => k, k => f.store.GetInt(k) + f.store.GetString(k));
        f.Click(PanelsFixture.Answer + "/Button Skip");
        Assert.Equal("End", f.rt.PendingLoad);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(before, f.store.Keys.ToDictionary(k => k, k => f.store.GetInt(k) + f.store.GetString(k)));
    }

    /// <summary>
    /// Skipping the newest level, 5 of 5, moves both numbers to 6. Skipping an older one, 3 of 10,
    /// selects 4 and must not pull the unlocked level down from 10.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 6, 6)]
    [InlineData(3, 10, 4, 10)]
    public void Skip_takes_the_exit_s_progress_step_and_reloads(int button, int unlocked, int buttonAfter, int unlockedAfter)
    {
        var f = AnswerOpen(button, unlocked);
        f.Click(PanelsFixture.Answer + "/Button Skip");
        Assert.Equal(buttonAfter, f.store.GetInt("levelButton"));
        Assert.Equal(unlockedAfter, f.store.GetInt("level"));
        Assert.Equal(PanelsFixture.SceneName, f.rt.PendingLoad);
    }
}

public class DirectorOperationTests
{
    /// <summary>
    /// Code 0 is tested as well because it must set up the lock like any other number, not count as
    /// no code.
    /// </summary>
    [Theory]
    [InlineData(635)]
    [InlineData(0)]
    public void A_code_lock_door_replaces_the_key_and_survives_a_death(int code)
    {
        var f = new PanelsFixture(start: false);
        // A bare death marker is enough here: the test raises checkDied itself, with no hero or
        // hazard in the room.
        var hero = new GameObject("Hero Stand-in").AddComponent<HeroDiedActivation>();
        f.Director.heroDied = hero;
        f.Director.levelTable[5] = () => f.Director.DoorCastleNumber(code);
        f.Frame();
        Assert.False(f.Obj("Level/Key").activeSelf);
        Assert.NotNull(f.Obj("Level/Door/Element Door").GetComponent<GameCastleActive>());
        Assert.Equal(code, f.Get<GameCastleSetting>(PanelsFixture.Castle).numberCode);
        Assert.True(f.Get<ForAnimation>("Level/Door").switchCastleNumber);
        Assert.Equal("lock", f.Get<SpriteRenderer>("Level/Door/Element Door/Element Castle").sprite);

        // The door stands open; a death must neither close it nor bring the key back.
        f.Obj("Level/Door/Element Door").transform.localScale = new Vector3(1, 0, 1);
        hero.checkDied = true;
        // The death is a flag and not a call, so a frame has to run before anything can react to
        // it.
        f.Frame();
        Assert.False(f.Get<Engine.Animation>("Level/Door").IsPlaying());
        Assert.False(f.Obj("Level/Key").activeSelf);
    }

    /// <summary>
    /// Only the stored text "Send" keeps the window shut. An empty text and "No" both let it open.
    /// </summary>
    [Theory]
    [InlineData("Send", false)]
    [InlineData("", true)]
    [InlineData("No", true)]
    public void The_rating_window_opens_a_second_after_the_call_unless_already_rated(string stars, bool opens)
    {
        var f = new PanelsFixture(start: false, prefs: s => s.SetString("StarsBlock", stars));
        f.Director.levelTable[5] = () => f.Director.CallRating();
        f.Frame();
        // 0.9 seconds is just short of the delay and the next 0.2 take it to about 1.1, so the two
        // checks bracket the one-second mark.
        f.Seconds(0.9f);
        Assert.False(f.Shown("Canvas Game/Block Star"));
        f.Seconds(0.2f);
        Assert.Equal(opens, f.Shown("Canvas Game/Block Star"));
        Assert.Equal(opens, f.Shown("Canvas Game/Background"));
        Assert.Equal(opens ? 0f : 1f, Time.timeScale);
        // The remaining checks concern an open window, so the already rated case ends here.
        if (!opens) return;
        Assert.Equal("Pause", AudioMixer.Find().CurrentSnapshot.name);
        var stars10 = f.Obj("Canvas Game/Block Star/Stars").transform;
        // Five of the ten children are active when the window opens, and they must be the first
        // five.
        Assert.Equal(new[] { true, true, true, true, true, false, false, false, false, false },
            Enumerable.Range(0, 10).Select(i => stars10.GetChild(i).gameObject.activeSelf));
    }

    /// <summary>
    /// Holds one example of each kind of object that InvisibleSprites treats differently, wired to
    /// the director by the names in its GameSettings entry. The test looks objects up by these same
    /// names, so a rename has to be made in both places.
    /// </summary>
    const string InvisibleRoom = """
        objects:
          - name: Director
            components:
              - { GameSettings: { table: Sign Board, rod: Rod, key: Key, platformRight: Platform Right, elementsMainPlatfroms: Main, elementsDecors: Decors } }
          - name: Sign Board
            components: [ { SpriteRenderer: { sprite: lock } }, { BoxCollider2D: { isTrigger: true } } ]
          - name: Rod
            components: [ { SpriteRenderer: { sprite: lever } }, { BoxCollider2D: { isTrigger: true } } ]
            children:
              - name: Element Rod Up Off
                components: [ { SpriteRenderer: { sprite: lever } } ]
          - name: Key
            components: [ { SpriteRenderer: { sprite: key } } ]
            children:
              - name: Element Star 3
                components: [ { SpriteRenderer: { sprite: key } } ]
          - name: Platform Right
            components: [ { SpriteRenderer: { sprite: lift } }, BoxCollider2D ]
            children:
              - name: Element Shade
                components: [ { SpriteRenderer: { sprite: lift } } ]
          - name: Main
            children:
              - name: Element Platform Up
                children:
                  - name: Element Platform Up Up
                    components: [ { SpriteRenderer: { sprite: lift } }, BoxCollider2D ]
                  - name: Element Spins Centre Up Left
                    components: [ { SpriteRenderer: { sprite: spikes } } ]
          - name: Decors
            children:
              - name: Elements Torchs
              - name: Elements Rope Mechanism
                children:
                  - name: Element Rope Left
                    components: [ { SpriteRenderer: { sprite: rope } } ]
        """;

    [Fact]
    public void The_invisible_room_hides_its_hazards_and_decor_and_keeps_its_platforms_working_undrawn()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("levelButton", 57);
        var rt = GameBoot.CreateRuntime(store);
        rt.scenes.RegisterYaml("Invisible", InvisibleRoom);
        rt.LoadSceneNow("Invisible");
        var director = EngineObject.FindObjectOfType<GameSettings>()!;
        // Emptying the table leaves entry 57, chosen by the stored levelButton, as the only set-up
        // that can run. It has to happen before the first frame.
        Array.Clear(director.levelTable);
        director.levelTable[57] = director.InvisibleSprites;
        rt.Frame(HeadlessHost.FrameTime);
        // Takes the first name from the scene's roots and the rest as a path below it. Objects
        // that the set-up has switched off must still be found, since the checks read their state.
        GameObject O(string path) { var p = path.Split('/', 2); var r = rt.ActiveScene.RootObjects.First(x => x.name == p[0]); return p.Length == 1 ? r : r.transform.Find(p[1])!.gameObject; }

        // These are switched off entirely. Element Shade goes this way although its parent,
        // Platform Right, stays active.
        foreach (var hidden in new[] { "Sign Board", "Platform Right/Element Shade", "Main/Element Platform Up/Element Spins Centre Up Left", "Decors/Elements Torchs" })
            Assert.False(O(hidden).activeSelf, hidden);
        // These must stay active and lose just their renderer. Deactivating them would take their
        // colliders away too, and the platforms could no longer carry the hero.
        foreach (var undrawn in new[] { "Rod", "Rod/Element Rod Up Off", "Key", "Key/Element Star 3", "Platform Right", "Main/Element Platform Up/Element Platform Up Up", "Decors/Elements Rope Mechanism/Element Rope Left" })
        {
            Assert.True(O(undrawn).activeInHierarchy, undrawn);
            Assert.False(O(undrawn).GetComponent<SpriteRenderer>()!.enabled, undrawn);
        }
        Assert.True(O("Platform Right").GetComponent<BoxCollider2D>()!.enabled);
        Assert.True(O("Main/Element Platform Up/Element Platform Up Up").GetComponent<BoxCollider2D>()!.enabled);
    }
}
