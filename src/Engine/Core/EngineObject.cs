// Base of everything that lives in a scene: compares equal to null once destroyed, like the levels expect.
namespace Engine;

/// <summary>
/// Gives game objects and components one shared meaning of "destroyed" and the static calls that
/// copy, destroy and find them. The equality operators, the bool conversion and the destroy guards
/// all read the destroyed flag. The static calls keep no state and pass the work to
/// Runtime.Current. Each Instantiate copies a whole GameObject, even when given a component, and
/// Pick then returns the copy's counterpart of what was passed in.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyPending;

    /// <summary>True until the object (or its owner) has been destroyed.</summary>
    public bool IsAlive => !destroyed;

    public abstract string name { get; set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        // The is-pattern tests the bare reference; writing a == null here would call this operator
        // again without end.
        bool an = a is null || a.destroyed, bn = b is null || b.destroyed;
        // Two different destroyed objects therefore compare equal, and a destroyed one never
        // equals a live one.
        if (an || bn) return an && bn;
        return ReferenceEquals(a, b);
    }
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);
    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;
    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && destroyed;
    /// <summary>
    /// Hashes by identity, so the value stays the same when the object is destroyed or renamed.
    /// </summary>
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>Destroys an object or component at the end of the frame (or after <paramref name="delay"/> game seconds).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.destroyed) return;
        Runtime.Current.Destroy(obj, delay);
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        Runtime.Current.DestroyNow(obj);
    }

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        // Keeps the topmost ancestor, so passing a child or a component keeps its whole tree.
        if (go != null) Runtime.Current.KeepAcrossLoads(go.transform.root.gameObject);
    }

    public static T Instantiate<T>(T original) where T : EngineObject
        => Instantiate(original, null, false);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject
    {
        // The detour through object lets the compiler accept the cast from T; anything that is
        // neither a GameObject nor a Component throws here.
        var go = original as GameObject ?? ((Component)(object)original).gameObject;
        var copy = Runtime.Current.Clone(go, null, position, rotation, true);
        return Pick(original, go, copy);
    }

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : EngineObject
    {
        var go = original as GameObject ?? ((Component)(object)original).gameObject;
        var copy = Runtime.Current.Clone(go, parent, position, rotation, true);
        return Pick(original, go, copy);
    }

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject
    {
        var go = original as GameObject ?? ((Component)(object)original).gameObject;
        GameObject copy;
        // Without a parent, or with worldPositionStays, the copy gets the original's world
        // position and rotation.
        if (parent is null || worldPositionStays)
            copy = Runtime.Current.Clone(go, parent, go.transform.position, go.transform.rotation, true);
        else
            copy = Runtime.Current.CloneLocal(go, parent);
        return Pick(original, go, copy);
    }

    static T Pick<T>(T original, GameObject source, GameObject copy) where T : EngineObject
    {
        if (original is GameObject) return (T)(EngineObject)copy;
        // Matches by position in the list: the component at index 2 of the source yields index 2
        // of the copy, so cloning must keep component order.
        int idx = source.components.IndexOf((Component)(object)original);
        return (T)(EngineObject)copy.components[idx];
    }

    public static T? FindObjectOfType<T>() where T : Component
    {
        foreach (var go in Runtime.Current.AllActiveObjects())
        {
            // Skips destroyed components but not disabled ones, since only the object has to be
            // active.
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>() where T : Component
    {
        var list = new List<T>();
        // Walks the component lists directly, so an object with two matches adds both.
        foreach (var go in Runtime.Current.AllActiveObjects())
            foreach (var c in go.components)
                if (c is T t && !c.destroyed) list.Add(t);
        return list;
    }
}
