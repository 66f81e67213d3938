/*
 * Builds a small game scene around the real panels file and gives tests the means to drive it. The
 * constructor prepares the settings, creates the runtime, registers the scene text and loads it;
 * Frame and Seconds then move time on, and Click, Get and Shown act on objects found by path.
 * Nothing advances by itself, so what a click sets off over time appears after frames have run.
 */
using System.Text;
using System.Text.RegularExpressions;
using Engine;
using Game;

namespace Game.Tests.Interface;

/// <summary>
/// A game scene cut down to what the in-game panels touch: the director, the music, the click, the title,
/// the door, the key, the joystick and the rating window, with the panels file included under "Canvas Game".
/// </summary>
sealed class PanelsFixture
{
    public const string SceneName = "Panels";
    public readonly Engine.Runtime rt;
    public readonly SettingsStore store;
    public int loads;

    /// <summary>Every on-screen button the panels file names under the joystick, so the scene resolves.</summary>
    static IEnumerable<string> JoystickButtons()
    {
        var text = File.ReadAllText(Path.Combine(GameBoot.ScenesFolder, "game", "panels.yaml"));
        // Takes what follows "Canvas Game/Joystick/" up to a comma or closing bracket, so "Canvas
        // Game/Joystick/Button Left, ..." gives "Button Left". Repeated mentions count once, which
        // keeps the scene from getting the same button twice.
        return Regex.Matches(text, @"Canvas Game/Joystick/([^,\]\}]+)").Select(m => m.Groups[1].Value.Trim()).Distinct();
    }

    public static string Scene()
    {
        var sb = new StringBuilder();
        // The text stops right after the joystick's "children:" line, so the generated buttons
        // must be appended next, before anything else.
        sb.AppendLine("""
            objects:
              - name: Game Settings
                components:
                  - { GameSettings: { music: Music, textAnswer: Canvas Game/Block Answer/Text Answer, textLevel: Text Level, blockStar: Canvas Game/Block Star, blockCastle: Canvas Game/Block Castle, background: Canvas Game/Background, castleBackGround: Canvas Game/Castle Background, door: Level/Door, key: Level/Key, joystick: Canvas Game/Joystick, spriteCastleNumber: lock } }
              - name: Music
                components: [ { Music: { mixer: Music, music: "~" } } ]
              - name: Button Click
                components: [ { AudioSource: { clip: button, playOnAwake: false } }, ButtonClickMusic ]
              - name: Text Level
                components: [ TextMesh ]
              - name: Level
                children:
                  - name: Door
                    components: [ DoorActivation, Animation, { ForAnimation: { castle: ./Element Castle } } ]
                    children:
                      - name: Element Door
                        components: [ { SpriteRenderer: { sprite: door } } ]
                        children:
                          - name: Element Castle
                            components: [ { SpriteRenderer: { sprite: lock } } ]
                      - name: Element Castle
                        components: [ { SpriteRenderer: { sprite: lock } } ]
                  - name: Key
              - name: Canvas Game
                components:
                  - { Canvas: { sortingOrder: 0 } }
                  - { CanvasScaler: { referenceResolution: [1280, 720], matchWidthOrHeight: 1 } }
                children:
                  - name: Joystick
                    components:
                      - { RectTransform: { anchorMin: [0, 0], anchorMax: [1, 1], sizeDelta: [0, 0] } }
                    children:
            """);
        foreach (var name in JoystickButtons())
        {
            // The three movement buttons start active and the others hidden.
            bool hero = name is "Button Left" or "Button Right" or "Button Jump";
            // Each raw string loses the indentation of its closing quotes, which leaves these
            // items two columns inside the joystick's "children:". The doubled dollar sign makes
            // double braces insert values and lets YAML keep its single ones.
            sb.AppendLine($$"""
                          - name: {{name}}
                            active: {{(hero ? "true" : "false")}}
                            components:
                              - { RectTransform: { anchorMin: [0, 0], anchorMax: [0, 0], sizeDelta: [150, 150], anchoredPosition: [110, 110] } }
                              - { Image: { sprite: pad_left, color: "#ffffff8c" } }
                              - Button
                """);
        }
        // These entries line up with "- name: Joystick", so both files become children of "Canvas
        // Game".
        sb.AppendLine("""
                  - include: game/panels.yaml
                  - include: frontend/services/rating_window.yaml
            """);
        return sb.ToString();
    }

    /// <summary>
    /// The scene text is the same for all fixtures, so it is built on first use and shared; state
    /// that differs between tests must go through the store or the loaded objects.
    /// </summary>
    static string? cached;

    /// <summary>
    /// The level goes into the store first and prefs runs afterwards, so prefs may override it, and
    /// both happen before the runtime is created. A store passed in is written to as well. With
    /// start false no frame has run, and the caller can still change the scene before it starts.
    /// </summary>
    public PanelsFixture(Action<SettingsStore>? prefs = null, SettingsStore? store = null, int level = 5, bool start = true)
    {
        this.store = store ?? SettingsStore.InMemory();
        this.store.SetInt("levelButton", level);
        this.store.SetInt("level", level);
        prefs?.Invoke(this.store);
        rt = GameBoot.CreateRuntime(this.store);
        rt.scenes.RegisterYaml(SceneName, cached ??= Scene());
        // The levels' own set-up routines need the whole room; the panels are tried on a bare one.
        rt.SceneLoaded += _ => { loads++; Array.Clear(Director.levelTable); };
        // The load handler above has to be attached by now, so that this first load counts as 1
        // and has its level table cleared.
        rt.LoadSceneNow(SceneName);
        if (start) Frame();
    }

    public void Frame(int n = 1)
    {
        for (int i = 0; i < n; i++) rt.Frame(HeadlessHost.FrameTime);
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real time.</summary>
    public void Seconds(float seconds) => Frame((int)MathF.Ceiling(seconds * 60f - 1e-3f));

    /// <summary>
    /// Splits off the root name and lets the root find the rest, so "Canvas Game/Block
    /// Helper/Button Yes" becomes "Canvas Game" and "Block Helper/Button Yes". Hidden objects are
    /// found too, which Shown relies on. It searches the active scene anew per call, so results
    /// follow a reload; a wrong path throws.
    /// </summary>
    public GameObject Obj(string path)
    {
        var p = path.Split('/', 2);
        var root = rt.ActiveScene.RootObjects.First(r => r.name == p[0]);
        return p.Length == 1 ? root : root.transform.Find(p[1])!.gameObject;
    }

    /// <summary>
    /// A missing component comes back as null despite the "!", and fails where the caller first
    /// uses it.
    /// </summary>
    public T Get<T>(string path) where T : class => Obj(path).GetComponent<T>()!;

    /// <summary>
    /// An active object beneath a hidden parent counts as not shown.
    /// </summary>
    public bool Shown(string path) => Obj(path).activeInHierarchy;

    /// <summary>Clicks an on-screen button as the player would: it must be shown and working.</summary>
    public void Click(string path)
    {
        var b = Obj(path).GetComponent<Button>()!;
        Assert.True(b.IsInteractable(), $"'{path}' cannot be pressed now");
        b.Click();
    }

    public const string Helper = "Canvas Game/Block Helper";
    public const string Answer = "Canvas Game/Block Answer";
    public const string Pause = "Canvas Game/Block Pause";
    public const string Castle = "Canvas Game/Block Castle";

    public string HelperText => Get<Text>(Helper + "/Text Helper").text;
    /// <summary>
    /// Both buttons must be visible; the hint tests use this to tell the open question from the
    /// loading wait.
    /// </summary>
    public bool OfferButtons => Shown(Helper + "/Button Yes") && Shown(Helper + "/Button No");
    /// <summary>
    /// Looked up on each use, so after a reload it gives the new scene's object.
    /// </summary>
    public GameSettings Director => Get<GameSettings>("Game Settings");
}
