/*
 * Builds the small room that most runtime tests share and gives them short ways to drive and
 * inspect it. The constructor fills an in-memory store, creates the runtime, registers the YAML,
 * loads the scene and, unless told otherwise, runs the first frame. Tests then reach objects by
 * path with Obj and Get, advance time with Frame and fake contacts with Touch and Toucher. The
 * YAML has no bodies or colliders, so contacts have to be delivered by hand.
 */
using Engine;
using Game;

namespace Game.Tests.Runtime;

/// <summary>A small room built from a YAML string: the director, the hero, key, door, lever, left lift and the corpse template.</summary>
sealed class RoomFixture
{
    /// <summary>
    /// The director's fields are filled from paths that start at a root object; a leading ./ starts
    /// at the object itself, and @ names an entry under templates. Renaming an object here breaks
    /// those references as well as the paths used in the tests.
    /// </summary>
    public const string Room = """
        objects:
          - name: Director
            components:
              - GameSettings: { heroDied: hero, hero: hero, key: Level/keyObject/Element Key, keyObject: Level/keyObject, door: Level/door, rod: Level/rod, platformLeft: Level/Element Platform Left, elementsMainPlatfroms: Level/Elements Main Platforms, textLevel: Title, textAnswer: Hint, exit: Level/exit }
          - name: Title
            components: [ TextMesh ]
          - name: Hint
            components: [ { Text: { text: scene hint } } ]
          - name: hero
            tag: Player
            pos: [-3, -0.87]
            components:
              - HeroController: { groundCheck: hero/Ground Check }
              - HeroDiedActivation: { heroDied: "@Hero Died" }
              - HeroStandPlatform
            children:
              - name: Ground Check
                pos: [0, -0.24]
          - name: Level
            children:
              - name: Elements Main Platforms
                children:
                  - name: Element Wall Down
                    children:
                      - name: Element Spins Right Down
                      - name: Element Spins Collider
              - name: keyObject
                pos: [-0.75, 1.37]
                children:
                  - name: Element Key
                    tag: Key
                    components: [ { KeyVanish: { door: Level/door } } ]
              - name: door
                pos: [3, -1.76]
                components: [ DoorActivation, Animation ]
                children:
                  - name: Element Door
                    components: [ SpriteRenderer ]
                    children:
                      - name: Element Castle
                        components: [ SpriteRenderer ]
                  - name: Element Castle
                    components: [ SpriteRenderer ]
              - name: rod
                components: [ { RodSwitch: { rodOff: ./Element Rod Up Off, rodOn: ./Element Rod Up On } }, { RodActivationPlatformLeft: { platformLeft: Level/Element Platform Left } } ]
                children:
                  - name: Element Rod Up Off
                  - name: Element Rod Up On
                    active: false
              - name: Element Platform Left
                tag: Platform
                pos: [-2.03, 1.1]
                components: [ { PlatformLeftMotion: { mechanismUp: Level/Cog Up, mechanismDown: Level/Cog Down } }, PlatformLeftActivationDownUp ]
              - name: Cog Up
                components: [ { MechanismRotate: { speed: 90 } } ]
              - name: Cog Down
                components: [ { MechanismRotate: { speed: 90 } } ]
              - name: exit
                components: [ { Exit: { settings: Director } } ]
        templates:
          - name: Hero Died
            components: [ SpriteRenderer, { HeroDiedInviible: { speedInvisible: 1 } } ]
        """;

    public readonly Engine.Runtime rt;
    public readonly SettingsStore store;
    /// <summary>
    /// Set by Bind after the load, so it is usable as soon as the constructor returns.
    /// </summary>
    public GameSettings director = null!;
    public int loads;

    /// <summary>
    /// With start: false the scene is loaded but no frame has run, which leaves room to change
    /// fields, the store or the levelTable before the start logic sees them.
    /// </summary>
    public RoomFixture(int level = 1, string? yaml = null, Action<SettingsStore>? prefs = null, bool start = true)
    {
        store = SettingsStore.InMemory();
        store.SetInt("levelButton", level);
        store.SetInt("level", level);
        // Runs after the default level keys are written, so a test can overwrite or delete them,
        // and before the runtime is created.
        prefs?.Invoke(store);
        rt = GameBoot.CreateRuntime(store);
        rt.scenes.RegisterYaml("Room", yaml ?? Room);
        // The bare room holds none of the level groups, so the levels' own set-up routines stay out of it.
        rt.SceneLoaded += _ =>
        {
            loads++;
            if (EngineObject.FindObjectOfType<GameSettings>() is GameSettings gs) Array.Clear(gs.levelTable);
        };
        rt.LoadSceneNow("Room");
        Bind();
        if (start) Frame();
    }

    public void Bind() => director = EngineObject.FindObjectOfType<GameSettings>()!;

    public void Frame(int n = 1)
    {
        for (int i = 0; i < n; i++) rt.Frame(HeadlessHost.FrameTime);
        // Looks the director up again if the frames have left none, so that tests can go on using
        // the field.
        if (director == null) Bind();
    }

    public GameObject Obj(string path)
    {
        // Splits at the first slash: "Level/door/Element Door" becomes the root "Level" and the
        // child path "door/Element Door". An unknown root name makes First throw.
        var p = path.Split('/', 2);
        var root = rt.ActiveScene.RootObjects.First(r => r.name == p[0]);
        return p.Length == 1 ? root : root.transform.Find(p[1])!.gameObject;
    }

    /// <summary>
    /// The ! merely quiets the compiler; a component that is not there still comes back as null.
    /// </summary>
    public T Get<T>(string path) where T : Component => Obj(path).GetComponent<T>()!;

    public HeroDiedActivation Death => Get<HeroDiedActivation>("hero");

    public List<HeroDiedInviible> Corpses() => EngineObject.FindObjectsOfType<HeroDiedInviible>();

    /// <summary>Delivers a trigger contact to every script on <paramref name="target"/>, as the physics step would.</summary>
    public static void Touch(GameObject target, Collider2D other)
    {
        // An object may carry several scripts, as the lever does with RodSwitch and
        // RodActivationPlatformLeft, and both get the contact. The calls run at once, without a
        // frame.
        foreach (var s in target.GetComponents<Script>()) MethodCaller.Call(s, "OnTriggerEnter2D", other);
    }

    /// <summary>A collider on a fresh object with a tag, to hand to contact callbacks.</summary>
    public static Collider2D Toucher(string tag)
    {
        // Each call makes a new object, so two touches with the same tag come from different
        // colliders.
        var go = new GameObject("toucher " + tag) { tag = tag };
        return go.AddComponent<BoxCollider2D>();
    }
}
