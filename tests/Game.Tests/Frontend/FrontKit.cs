using Engine;
using Game;

namespace Game.Tests.Frontend;

/// <summary>A runtime on the real scene files, with a few ways to look into it and to press things.</summary>
sealed class FrontKit : IDisposable
{
    public readonly Engine.Runtime rt;
    public readonly SettingsStore store;
    readonly int width = Screen.width, height = Screen.height;

    public FrontKit(SettingsStore? store = null, int screenW = 1280, int screenH = 720)
    {
        Screen.width = screenW;
        Screen.height = screenH;
        this.store = store ?? SettingsStore.InMemory();
        rt = GameBoot.CreateRuntime(this.store);
        LinkOpener.Launcher = _ => true;
    }

    public void Dispose()
    {
        Screen.width = width;
        Screen.height = height;
    }

    public string Scene => rt.ActiveScene.name;

    public FrontKit Load(string scene)
    {
        rt.LoadSceneNow(scene);
        return this;
    }

    public void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++) rt.Frame(HeadlessHost.FrameTime);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; returns how many it took (fails after the limit).</summary>
    public int FramesUntil(Func<bool> done, int limit = 2000)
    {
        for (int i = 1; i <= limit; i++)
        {
            rt.Frame(HeadlessHost.FrameTime);
            if (done()) return i;
        }
        throw new Xunit.Sdk.XunitException($"still waiting after {limit} frames (scene '{Scene}')");
    }

    /// <summary>An object by its path from the top of the scene, shown or hidden.</summary>
    public GameObject Go(string path)
    {
        int i = path.IndexOf('/');
        string first = i < 0 ? path : path[..i];
        foreach (var r in rt.ActiveScene.RootObjects)
            if (r.name == first)
            {
                if (i < 0) return r;
                var t = r.transform.Find(path[(i + 1)..]);
                if (t != null) return t.gameObject;
            }
        throw new Xunit.Sdk.XunitException($"no object '{path}' in '{Scene}'");
    }

    public T Get<T>(string path) where T : class => Go(path).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"'{path}' has no {typeof(T).Name}");

    /// <summary>Clicks a shown button, as a finger would, and runs the frame after it.</summary>
    public void Click(string path)
    {
        var b = Get<Button>(path);
        Assert.True(b.IsInteractable(), $"'{path}' cannot be pressed now");
        b.Click();
        Frames();
    }

    public void Key(Key k, bool down) => rt.input.SetKey(k, down);
}
