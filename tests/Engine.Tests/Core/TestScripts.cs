// Small components that record what the frame loop calls on them.
using Engine;

namespace Engine.Tests.Core;

/// <summary>
/// Keeps the lines in the order of the calls, which is what the tests compare.
/// </summary>
public sealed class Journal
{
    public readonly List<string> Lines = new();
    public void Add(string s) => Lines.Add(s);
}

public class Recorder : Script
{
    /// <summary>
    /// Static, so that components created by a scene file can reach it without being handed a
    /// reference. A test has to replace it before it loads a scene.
    /// </summary>
    public static Journal J = new();
    public string label = "";
    public int value;
    protected internal override void Awake() => J.Add($"{label}.Awake");
    protected internal override void OnEnable() => J.Add($"{label}.OnEnable");
    protected internal override void OnDisable() => J.Add($"{label}.OnDisable");
    protected internal override void Start() => J.Add($"{label}.Start({value})");
    protected internal override void Update() => J.Add($"{label}.Update");
    protected internal override void FixedUpdate() => J.Add($"{label}.Fixed");
    protected internal override void OnDestroy() => J.Add($"{label}.OnDestroy");
}

/// <summary>
/// The low order value makes this component start before a plain Recorder, even when it is created
/// after it.
/// </summary>
[ExecutionOrder(-100)]
public sealed class FirstRecorder : Recorder { }

/// <summary>Shows, adds or removes things in its first frame, as the level director does.</summary>
public sealed class Director : Script
{
    public GameObject? toShow;
    public GameObject? addTo;
    public Recorder? toRemove;
    protected internal override void Start()
    {
        Recorder.J.Add("Director.Start");
        toShow?.SetActive(true);
        // The fields are set after AddComponent has returned, yet still before the first frame of
        // the new component, which therefore writes "added.Start(7)".
        if (addTo != null) { var r = addTo.AddComponent<Recorder>(); r.label = "added"; r.value = 7; }
        if (toRemove != null) Destroy(toRemove);
    }
}
