// A list of calls bound in a scene file (button clicks, slider changes), plus listeners added at run time.
namespace Engine;

[Serializable]
public sealed class SceneCall
{
    public GameObject? target;
    /// <summary>Component class on the target; empty means the first component that has the method.</summary>
    public string component = "";
    public string method = "";
    public object? argument;
}

[Serializable]
public sealed class SceneEvent
{
    public List<SceneCall> calls = new();
    [NonSerialized] List<Action>? listeners;
    [NonSerialized] List<Action<object?>>? valueListeners;

    public void AddListener(Action a) => (listeners ??= new()).Add(a);
    public void AddListener(Action<object?> a) => (valueListeners ??= new()).Add(a);
    public void RemoveAllListeners() { listeners?.Clear(); valueListeners?.Clear(); }
    public int ListenerCount => (listeners?.Count ?? 0) + (valueListeners?.Count ?? 0) + calls.Count;

    /// <summary>Runs every bound call, then every run-time listener. <paramref name="value"/> goes to calls without an argument of their own.</summary>
    public void Invoke(object? value = null)
    {
        foreach (var c in calls.ToArray())
        {
            if (c.target == null || c.method.Length == 0) continue;
            object? arg = c.argument ?? value;
            bool done = false;
            foreach (var comp in c.target.components.ToArray())
            {
                if (comp.destroyed) continue;
                if (c.component.Length > 0 && comp.GetType().Name != c.component) continue;
                if (MethodCaller.Call(comp, c.method, arg)) { done = true; break; }
            }
            if (!done) Log.Warn($"No method '{c.component}.{c.method}' on '{c.target.name}'");
        }
        if (listeners != null) foreach (var l in listeners.ToArray()) l();
        if (valueListeners != null) foreach (var l in valueListeners.ToArray()) l(value);
    }
}
