/*
 * Checks the scene data against the catalogues and code that rely on it. One theory loads each
 * scene the library lists, walks its object tree with MissingAssets and then runs a few frames.
 * The other test loads the Game scene and looks up, by reflection and by path, the pieces
 * GameSettings refers to. Both gather what is missing in a list that is asserted empty, so a
 * failure names the whole set instead of stopping at the first gap. SceneNames also supplies the
 * cases of the sound mix tests.
 */
using Engine;
using Game;

namespace Game.Tests.Runtime;

public class SceneFileTests
{
    /// <summary>
    /// xUnit calls this to make the theory's cases, outside any test body, so it reads the scenes
    /// folder through its own library and needs no runtime. Each array holds the arguments of one
    /// case; a scene added to the library becomes a case without a change here.
    /// </summary>
    public static IEnumerable<object[]> SceneNames()
    {
        var lib = new SceneLibrary(GameBoot.ScenesFolder);
        foreach (var n in lib.SceneNames()) yield return new object[] { n };
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_scene_file_builds_and_names_only_drawings_and_clips_that_exist(string scene)
    {
        GameRuntimeSetup.Register();
        var rt = GameBoot.CreateRuntime(SettingsStore.InMemory());
        rt.LoadSceneNow(scene);
        var problems = new List<string>();
        // The walk comes before the frames, so it sees the objects as the file built them and not
        // as scripts may leave them. The root's name starts the path that each problem reports.
        foreach (var r in rt.ActiveScene.RootObjects) MissingAssets(r.transform, r.name, problems);
        Assert.Empty(problems);
        // No assertion follows: these frames can fail the case only by throwing.
        for (int i = 0; i < 5; i++) rt.Frame(HeadlessHost.FrameTime);
    }

    /// <summary>Drawings, state machines, clips and sounds that objects below <paramref name="t"/> name and the catalogues lack.</summary>
    internal static void MissingAssets(Transform t, string path, List<string> problems)
    {
        var go = t.gameObject;
        foreach (var c in go.GetComponents<Component>())
        {
            // Each guard tests the length first, so a component that names nothing is accepted. A
            // component type without a case passes unchecked; a new type that refers to an asset
            // by name needs a case of its own.
            switch (c)
            {
                case SpriteRenderer s when s.sprite.Length > 0 && !Sprites.Has(s.sprite): problems.Add($"{path}: no drawing '{s.sprite}'"); break;
                case Image i when i.sprite.Length > 0 && !Sprites.Has(i.sprite): problems.Add($"{path}: no drawing '{i.sprite}'"); break;
                case Animator a when a.controller.Length > 0 && !AnimationLibrary.HasController(a.controller): problems.Add($"{path}: no state machine '{a.controller}'"); break;
                case Engine.Animation a when a.clip.Length > 0 && !AnimationLibrary.HasClip(a.clip): problems.Add($"{path}: no clip '{a.clip}'"); break;
                // A sound is judged by what the source resolved, not by a catalogue lookup: a name
                // in clip together with a null Clip means nothing was found for it.
                case AudioSource a when a.clip.Length > 0 && a.Clip == null: problems.Add($"{path}: no sound '{a.clip}'"); break;
            }
        }
        // The path grows by one name per level, so a fault in a door's child reads like
        // "Door/Element Door: no drawing 'x'".
        foreach (var ch in t.Children) MissingAssets(ch, path + "/" + ch.gameObject.name, problems);
    }

    // The paths the level set-ups find below the standard pieces.
    static readonly (string field, string[] paths)[] Names =
    {
        ("elementsMainPlatfroms", new[] { "Element Wall Down", "Element Wall Up", "Element Wall Left", "Element Wall Right", "Element Platform Down",
            "Element Platform Up", "Element Platform Left Up", "Element Platform Left Down", "Element Platform Right Up", "Element Platform Right Down",
            "Element Wall Down/Element Spins Right Down", "Element Wall Down/Element Spins Collider", "Element Wall Up/Element Spins Up",
            "Element Wall Up/Element Spins Collider", "Element Wall Left/Element Spins Left", "Element Wall Left/Element Spins Collider",
            "Element Wall Right/Element Spins Right", "Element Wall Right/Element Spins Collider", "Element Platform Up/Element Spins Centre Up Down",
            "Element Platform Up/Element Spins Centre Up Left", "Element Platform Up/Element Spins Centre Up Right", "Element Platform Up/Element Spins Collider Down",
            "Element Platform Up/Element Spins Collider Left", "Element Platform Up/Element Spins Collider Right", "Element Platform Up/Element Platform Up Down",
            "Element Platform Up/Element Platform Up Up", "Element Platform Down/Element Platform Down Down", "Element Platform Down/Element Platform Down Up",
            "Element Platform Down/Element Spins Collider", "Element Platform Left Up/Element Spins Left Up", "Element Platform Left Up/Element Spins Collider",
            "Element Platform Left Down/Element Spins Left Down", "Element Platform Left Down/Element Spins Collider" }),
        ("elementsDecors", new[] { "Elements Torchs/Element Torch Left", "Elements Torchs/Element Torch Centre", "Elements Torchs/Element Torch Right",
            "Elements Bricks/Element Bricks Left Up", "Elements Bricks/Element Bricks Left Down", "Elements Bricks/Element Bricks Centre",
            "Elements Bricks/Element Bricks Centre Up", "Elements Bricks/Element Bricks Right Centre", "Elements Bricks/Element Bricks Right Down",
            "Elements Windows/Element Window Left", "Elements Windows/Element Window Centre", "Elements Windows/Element Window Up",
            "Elements Rope Mechanism/Element Rope Left", "Elements Rope Mechanism/Element Rope Right", "Elements Rope Mechanism/Element Rope Left Shade",
            "Elements Rope Mechanism/Element Rope Right Shade", "Elements Rope Mechanism/Element Mechanism Up", "Elements Rope Mechanism/Element Mechanism Down" }),
        ("platformRight", new[] { "Element Spins Platform Right/Right Centre Up Spins", "Element Spins Platform Right/Right Centre Collider Up",
            "Element Spins Platform Right/Right Centre Down Spins", "Element Spins Platform Right/Right Centre Collider Down", "Element Shade" }),
        ("platformLeft", new[] { "Element Spins Platform Left", "Element Spins Platform Left Up", "Element Spins Collider", "Element Spins Collider Up", "PainterYellow" }),
        ("door", new[] { "Element Door", "Element Door/Element Castle", "Element Castle" }),
        ("keyObject", new[] { "Element Key", "Element Key/Key", "Element Key/Element Star 1", "Element Key/Element Star 2", "Element Key/Element Star 3", "Element Key/Element Star 4" }),
        ("key", new[] { "Key" }),
        ("rod", new[] { "Element Rod Up Off", "Element Rod Up On" }),
        ("table", new[] { "Element Table", "Element Table Stick", "Element Table Direction", "Element Table Hero" }),
        ("hero", new[] { "Light" }),
        ("boundaries", new[] { "Up", "Down" }),
        ("blockCastle", new[] { "Castle/Left", "Castle/Centre", "Castle/Right", "Castle/Puzzle", "Castle/MasterKey", "Castle/CastleDown", "Castle/CastleUp" }),
        ("joystick", new[] { "Button Left", "Button Right", "Button Jump", "Button Left HeroTable", "Button Right HeroTable", "Button Jump HeroTable",
            "Button Left Box", "Button Right Box", "Button Up Box", "Button Down Box", "Button Left Key", "Button Right Key", "Button Up Key", "Button Down Key",
            "Button Left Alternative", "Button Right Alternative", "Button Up Alternative", "Button Down Alternative", "Button Left Double Hero",
            "Button Right Double Hero", "Button Jump Double Hero", "Button Jump Double Hero Two", "Button Jump Double Security", "Button Gravity",
            "Button Jump Lift Up", "Button Jump Big Platform", "Button Left UpDown", "Button Right UpDown", "Button Up UpDown", "Button Down UpDown",
            "Button Left HeroTwo", "Button Right HeroTwo", "Button Jump HeroTwo", "Button Change Heros", "Button Left Spider", "Button Right Spider",
            "Button Up Spider", "Button Down Spider", "Button Left Magnet", "Button Right Magnet", "Button Up Magnet", "Button Left Security",
            "Button Right Security", "Button Jump Security", "Button Left Scale", "Button Right Scale", "Button Jump Scale" }),
    };

    /// <summary>
    /// Works in two passes: first the fields and child paths listed in Names, then a sweep over the
    /// reference fields of GameSettings. The second pass catches a field nobody added to the list.
    /// </summary>
    [Fact]
    public void The_game_scene_supplies_every_standard_piece_and_name_the_level_set_ups_find()
    {
        GameRuntimeSetup.Register();
        var rt = GameBoot.CreateRuntime(SettingsStore.InMemory());
        rt.LoadSceneNow("Game");
        var gs = EngineObject.FindObjectOfType<GameSettings>()!;
        var missing = new List<string>();
        foreach (var (field, paths) in Names)
        {
            // GetField finds public fields by exact, case-sensitive name, so an entry in Names
            // must repeat the field's spelling letter for letter. A name that matches no field
            // throws here instead of being added to the missing list.
            var value = typeof(GameSettings).GetField(field)!.GetValue(gs);
            // A field may hold a game object or a component; either leads to the transform the
            // paths start from. An empty field falls to the last arm and gives null.
            var root = value switch { GameObject g => g.transform, Component c => c.transform, _ => null };
            // Without a root no path can be tried, so the field is noted once and its paths are
            // skipped. A null door is listed here and again by the sweep below.
            if (root == null) { missing.Add(field); continue; }
            // Paths are relative to the piece, and each step is a child's name. The door asks for
            // both "Element Door/Element Castle" and "Element Castle", which are two different
            // objects: one inside Element Door, one beside it.
            foreach (var p in paths)
                if (root.Find(p) == null) missing.Add($"{field}/{p}");
        }
        // Level 3's tap target is a level group of its own; its set-up fills the field.
        var filledBySetUp = new HashSet<string> { nameof(GameSettings.buttonSlideThree) };
        // Takes public instance fields of type GameObject or of a Component type; numbers, strings
        // and arrays do not match. A new reference field on GameSettings must therefore be set by
        // the scene, or be named in filledBySetUp when a level's set-up supplies it.
        foreach (var f in typeof(GameSettings).GetFields())
            if (!f.IsStatic && !filledBySetUp.Contains(f.Name) && (typeof(GameObject) == f.FieldType || typeof(Component).IsAssignableFrom(f.FieldType)) && f.GetValue(gs) == null)
                missing.Add(f.Name);
        // Asserted before the checks below, which dereference some of the same fields: a missing
        // piece is then reported by name and not as a null reference.
        Assert.Empty(missing);
        // Find proves only that a child exists, so the number of direct children is checked
        // separately.
        Assert.Equal(8, gs.platformLeft!.transform.Find("Element Spins Platform Left")!.childCount);
        // Find by name ignores order, so the two children are also read by index: Element Door
        // must be child 0 and Element Castle child 1.
        Assert.Equal(new[] { "Element Door", "Element Castle" }, new[] { gs.door!.transform.GetChild(0).name, gs.door.transform.GetChild(1).name });
        // Level groups are built by the set-ups that need them: the bare scene has none.
        Assert.All(new[] { gs.additional!, gs.boss! }, c => Assert.Equal(0, c.transform.childCount));
        // The field must refer to the component on the hero itself; another HeroDiedActivation
        // elsewhere in the scene would pass the null check but not this one.
        Assert.Same(gs.hero!.GetComponent<HeroDiedActivation>(), gs.heroDied);
    }
}
