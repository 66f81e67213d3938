using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The real game scene started on one level from a fresh settings store.</summary>
sealed class LevelRoom
{
    public readonly Engine.Runtime rt;
    public readonly SettingsStore store = SettingsStore.InMemory();
    public int loads;
    public GameSettings gs = null!;

    public LevelRoom(int level, Action<SettingsStore>? prefs = null, int frames = 2)
    {
        store.SetInt("levelButton", level);
        store.SetInt("level", level);
        prefs?.Invoke(store);
        rt = GameBoot.CreateRuntime(store);
        rt.SceneLoaded += _ => { loads++; gs = EngineObject.FindObjectOfType<GameSettings>()!; };
        rt.LoadSceneNow("Game");
        Frames(frames);
    }

    public void Frames(int n) { for (int i = 0; i < n; i++) rt.Frame(HeadlessHost.FrameTime); }

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s * 60));

    public GameObject Hero => gs.hero!;
    public HeroDiedActivation Death => gs.heroDied!;

    /// <summary>The object at a path from the scene's top ("Additional/Mahjong/Card 1").</summary>
    public GameObject Obj(string path)
    {
        var p = path.Split('/', 2);
        var root = rt.ActiveScene.RootObjects.First(r => r.name == p[0]);
        return p.Length == 1 ? root : (root.transform.Find(p[1]) ?? throw new InvalidOperationException(path)).gameObject;
    }

    /// <summary>Raises a death and checks that it is final: the level is loaded again 2 s later, and only then.</summary>
    public void AssertDeathReloadsTwoSecondsLater(int level)
    {
        Death.RaiseDeath();
        Seconds(1.9f);
        Assert.Equal(1, loads);
        Seconds(0.2f);
        Assert.Equal(2, loads);
        Assert.Equal(level, gs.level);
    }

    public float DoorLeaf => gs.door!.transform.GetChild(0).localScale.y;

    /// <summary>A finger's tap at a world point: pressed for one frame, released the next, through the real input.</summary>
    public void Tap(Vector2 at)
    {
        rt.input.SetPointer(InputBridge.WorldToPixels!(at), true);
        Frames(1);
        rt.input.SetPointer(InputBridge.WorldToPixels!(at), false);
        Frames(1);
    }

    /// <summary>Delivers a trigger entry to every script of <paramref name="target"/>, as the physics step would.</summary>
    public static void Touch(GameObject target, string tag)
    {
        var other = new GameObject("toucher " + tag) { tag = tag }.AddComponent<BoxCollider2D>();
        foreach (var s in target.GetComponents<Script>()) MethodCaller.Call(s, "OnTriggerEnter2D", other);
    }

    public static Vector2 Xy(GameObject o) => new(o.transform.position.x, o.transform.position.y);
}
