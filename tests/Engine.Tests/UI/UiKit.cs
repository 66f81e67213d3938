// A runtime with only the interface, animation and audio systems, and helpers to build a canvas and press the pointer.
using Engine;

namespace Engine.Tests.UI;

/// <summary>Runtimes are process-wide current objects: the interface, animation and audio tests never run side by side.</summary>
[CollectionDefinition("Engine runtime: UI, animation, audio", DisableParallelization = true)]
public sealed class UiRuntimeCollection { }

public sealed class UiKit : IDisposable
{
    public const float Frame = 1f / 60f;
    public readonly Runtime rt;
    public readonly UiSystem ui;
    readonly int oldW = Screen.width, oldH = Screen.height;

    public UiKit(int width = 1280, int height = 720)
    {
        Screen.width = width;
        Screen.height = height;
        AudioOutput.Reset();
        rt = new Runtime(new RuntimeOptions { WithDefaultSystems = false });
        ui = new UiSystem(rt);
        rt.AddSystem(ui);
        rt.AddSystem(new AnimationSystem(rt));
        rt.AddSystem(new AudioSystem(rt));
    }

    public void Dispose()
    {
        Screen.width = oldW;
        Screen.height = oldH;
        AudioOutput.Reset();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) rt.Frame(Frame);
    }

    /// <summary>A root canvas with a scaler at the given reference size.</summary>
    public GameObject Canvas(string name = "Canvas", int sortingOrder = 0, float refW = 1280, float refH = 720, float match = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        var s = go.AddComponent<CanvasScaler>();
        s.referenceResolution = new Vector2(refW, refH);
        s.matchWidthOrHeight = match;
        ui.Layout();
        return go;
    }

    /// <summary>An element under <paramref name="parent"/> with point anchors at the parent's centre.</summary>
    public static RectTransform Element(GameObject parent, string name, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        if (pivot is { } p) rt.pivot = p;
        return rt;
    }

    public static Button ButtonAt(GameObject parent, string name, Vector2 pos, Vector2 size)
    {
        var rt = Element(parent, name, pos, size);
        rt.gameObject.AddComponent<Image>();
        return rt.gameObject.AddComponent<Button>();
    }

    public void Pointer(float x, float y, bool down)
    {
        rt.input.SetPointer(new Vector2(x, y), down);
        Step();
    }
}

/// <summary>Counts a button's press, release and click events.</summary>
public sealed class ButtonLog
{
    public int press, release, click;
    public ButtonLog(Button b)
    {
        b.onPress.AddListener(() => press++);
        b.onRelease.AddListener(() => release++);
        b.onClick.AddListener(() => click++);
    }
    public (int, int, int) Counts => (press, release, click);
}
