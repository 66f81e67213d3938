// Components: the behaviour pieces on objects, with the lifecycle the frame loop drives.
namespace Engine;

public abstract class Component : EngineObject
{
    GameObject? _go;
    internal bool awoken;
    internal bool started;
    internal bool enabledFlag = true;
    internal bool wasEnabledCalled;

    public GameObject gameObject => _go!;
    public Transform transform => _go!.transform;
    public override string name { get => _go?.name ?? ""; set { if (_go != null) _go.name = value; } }
    public string tag { get => _go!.tag; set => _go!.tag = value; }
    public bool CompareTag(string t) => _go!.tag == t;

    internal void Attach(GameObject go)
    {
        _go = go;
        GameObject.ComponentsChanged();
    }

    /// <summary>Components that can be switched off expose this; others are always on.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (destroyed || _go == null) return;
            Runtime.CurrentOrNull?.OnComponentEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enabledFlag && awoken && !destroyed && _go != null && _go.activeInHierarchy;

    public T? GetComponent<T>() where T : class => _go!.GetComponent<T>();
    public Component? GetComponent(Type t) => _go!.GetComponent(t);
    public T[] GetComponents<T>() where T : class => _go!.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => _go!.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => _go!.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => _go!.GetComponentInParent<T>();
    public bool TryGetComponent<T>(out T c) where T : class => _go!.TryGetComponent(out c);

    // Engine-internal hooks. Built-in components (colliders, renderers, ...) use these to join their systems.
    /// <summary>Right after the component is attached (at load, add or copy), before any creation step.</summary>
    protected internal virtual void OnAttached() { }
    /// <summary>The creation step: once, when the object is first shown.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Each time the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Each time it stops being active and enabled (hidden, disabled, destroyed).</summary>
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>After this component was copied from <paramref name="original"/>; built-ins reset run-time handles here.</summary>
    protected internal virtual void OnCloned(Component original) { }
    /// <summary>The object's layer changed.</summary>
    protected internal virtual void OnLayerChanged() { }
    /// <summary>The object or an ancestor got a new parent.</summary>
    protected internal virtual void OnHierarchyChanged() { }
}

/// <summary>Base of every game behaviour: first frame, per-frame and per-physics-step steps, contacts, taps and timed routines.</summary>
public abstract class Script : Component
{
    internal List<Coroutine>? routines;
    /// <summary>Which contact and trigger callbacks this script's class answers, worked out once by the physics (0 until then).</summary>
    internal int answeredCallbacks;

    /// <summary>The first frame: runs once, before the first per-frame step, after every creation step of the scene.</summary>
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }

    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>A press began on this object's collider.</summary>
    protected internal virtual void OnMouseDown() { }
    /// <summary>The press that began on this object ended (wherever the pointer is).</summary>
    protected internal virtual void OnMouseUp() { }
    /// <summary>The held pointer slid onto this object's collider (or pressed on it).</summary>
    protected internal virtual void OnMouseEnter() { }
    protected internal virtual void OnMouseExit() { }
    /// <summary>Each frame while a press that began on this object is held.</summary>
    protected internal virtual void OnMouseDrag() { }

    public Coroutine? StartCoroutine(System.Collections.IEnumerator routine) => Runtime.Current.StartRoutine(this, routine);
    public void StopCoroutine(Coroutine? routine) { if (routine != null) routine.stopped = true; }
    public void StopAllCoroutines()
    {
        if (routines == null) return;
        foreach (var r in routines) r.stopped = true;
        routines.Clear();
    }

    /// <summary>Calls a method of this component by name after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string method, float delay)
    {
        StartCoroutine(InvokeLater(method, delay));
    }
    System.Collections.IEnumerator InvokeLater(string method, float delay)
    {
        yield return new WaitForSeconds(delay);
        MethodCaller.Call(this, method, null);
    }
}

/// <summary>Run this component class before the others (lower first) in every step.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute : Attribute
{
    public int Order { get; }
    public ExecutionOrderAttribute(int order) => Order = order;
}

/// <summary>Scene files and copies also read and copy this non-public field, or this property.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SerializeFieldAttribute : Attribute { }

/// <summary>Scene files and copies leave this public member alone.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotSerializedAttribute : Attribute { }
