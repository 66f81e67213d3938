// A named object of a scene: tag, layer, shown flag, a transform and its components.
namespace Engine;

public sealed class GameObject : EngineObject
{
    string _name;
    public override string name { get => _name; set => _name = value ?? ""; }
    public string tag = "Untagged";
    int _layer;
    internal bool activeSelfFlag = true;
    internal bool activeInHierarchyCache;
    internal Scene? scene;
    internal readonly List<Component> components = new();
    public readonly Transform transform;

    static int componentChanges;
    Script[] scripts = Array.Empty<Script>();
    int scriptsAt = -1;

    /// <summary>Counts every component put on or taken off any object, in every runtime.</summary>
    internal static void ComponentsChanged() => Interlocked.Increment(ref componentChanges);
    /// <summary>Counts every component put on or taken off any object: while it stays, every object has the same scripts.</summary>
    internal static int ComponentChanges => Volatile.Read(ref componentChanges);

    /// <summary>The object's scripts in component order, kept until some object anywhere gains or loses a component
    /// (the physics asks for them at every contact on every step). The array is refilled in place when the count
    /// stays the same, so it is not to be held while game code runs.</summary>
    internal Script[] Scripts()
    {
        int now = Volatile.Read(ref componentChanges);
        if (scriptsAt == now) return scripts;
        int n = 0;
        foreach (var c in components) if (c is Script) n++;
        var a = n == scripts.Length ? scripts : n == 0 ? Array.Empty<Script>() : new Script[n];
        n = 0;
        foreach (var c in components) if (c is Script s) a[n++] = s;
        scripts = a;
        scriptsAt = now;
        return a;
    }

    /// <summary>Creates an empty, shown object at the top of the active scene.</summary>
    public GameObject(string name = "New Game Object") : this(name, null)
    {
        var rt = Runtime.CurrentOrNull;
        if (rt == null) return;
        scene = rt.ActiveScene;
        scene.roots.Add(this);
        activeInHierarchyCache = true;
        rt.MarkOrderDirty();
    }

    /// <summary>An object that is not yet placed in a scene tree and not yet shown (scene building and copies).</summary>
    internal GameObject(string name, Scene? scene)
    {
        _name = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        this.scene = scene;
    }

    public int layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            // Colliders are built for their layer: the physics looks at them again.
            Collider2D.SettingsChanged();
            Runtime.CurrentOrNull?.NotifyLayerChanged(this);
        }
    }

    public bool activeSelf => activeSelfFlag;
    public bool activeInHierarchy => activeInHierarchyCache && !destroyed;
    public string SceneName => scene?.name ?? "";

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (activeSelfFlag == value || destroyed) return;
        activeSelfFlag = value;
        bool parentActive = transform.parent == null ? scene != null : transform.parent.gameObject.activeInHierarchyCache;
        bool now = value && parentActive;
        if (now != activeInHierarchyCache) Runtime.Current.PropagateActive(this, now);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (destroyed) throw new InvalidOperationException($"AddComponent on destroyed object '{name}'");
        if (type == typeof(Transform)) throw new InvalidOperationException("An object has exactly one transform");
        var c = (Component)Activator.CreateInstance(type)!;
        c.Attach(this);
        components.Add(c);
        c.OnAttached();
        if (activeInHierarchyCache) Runtime.Current.ActivateComponent(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var ch in transform.children)
        {
            var r = ch.gameObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();
        static void Collect(GameObject g, List<T> list, bool inc)
        {
            if (!inc && !g.activeInHierarchy) return;
            foreach (var c in g.components) if (c is T t && !c.destroyed) list.Add(t);
            foreach (var ch in g.transform.children) Collect(ch.gameObject, list, inc);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Finds an active object by name: objects kept across loads first, then the active scene.</summary>
    public static GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var parts = name.TrimStart('/');
            int i = parts.IndexOf('/');
            foreach (var root in Runtime.Current.RootsKeptFirst())
                if (root.name == parts[..i] && root.activeInHierarchy)
                {
                    var t = root.transform.Find(parts[(i + 1)..]);
                    if (t != null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            return null;
        }
        foreach (var go in Runtime.Current.AllActiveObjects())
            if (go.name == name) return go;
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in Runtime.Current.AllActiveObjects())
            if (go.tag == tag) return go;
        return null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in Runtime.Current.AllActiveObjects())
            if (go.tag == tag) list.Add(go);
        return list.ToArray();
    }

    /// <summary>Calls a method by name on every component of this object (public or private).</summary>
    public void SendMessage(string method, object? arg = null) => MethodCaller.CallOnObject(this, method, arg);

    public override string ToString() => $"GameObject({name})";
}
