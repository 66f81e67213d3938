// Position, rotation and scale of an object relative to its parent, and the hierarchy below it.
namespace Engine;

public sealed class Transform : Component
{
    Vector3 _lp;
    Quaternion _lr = Quaternion.identity;
    Vector3 _ls = Vector3.one;
    Transform? _parent;
    internal readonly List<Transform> children = new();

    /// <summary>A copy of the children for walks that may change them, in a pooled array (give it back with
    /// <see cref="ReturnChildren"/>), so walks run every frame make no garbage.</summary>
    internal Transform[] RentChildren(out int count)
    {
        count = children.Count;
        var a = System.Buffers.ArrayPool<Transform>.Shared.Rent(Math.Max(count, 1));
        children.CopyTo(a);
        return a;
    }

    internal static void ReturnChildren(Transform[] a, int count)
    {
        Array.Clear(a, 0, count);
        System.Buffers.ArrayPool<Transform>.Shared.Return(a);
    }

    /// <summary>Bumped on every change of this transform's local pose (physics uses it to spot teleports).</summary>
    internal int version;

    static int poseChanges;

    /// <summary>Counts every change of any transform's pose or parent, in every runtime: while it stays the same,
    /// no object anywhere has moved, and the physics needs to look at no transform.</summary>
    internal static int PoseChanges => Volatile.Read(ref poseChanges);

    static int parentChanges;

    /// <summary>Counts every change of any transform's parent, in every runtime: while it stays the same, every
    /// transform's chain up to the top is the one it was.</summary>
    internal static int ParentChanges => Volatile.Read(ref parentChanges);

    /// <summary>What hangs on this transform's pose (the physics bodies and shapes on this object or below it): each is
    /// told when the pose changes, so the physics looks only at those. Kept up to date by their owners.</summary>
    internal List<IPoseWatcher>? watchers;

    void Changed()
    {
        version++;
        Interlocked.Increment(ref poseChanges);
        var w = watchers;
        if (w != null) for (int i = 0; i < w.Count; i++) w[i].PoseChanged();
    }

    /// <summary>Changes whenever the world pose may have changed: the local poses only ever count up, and a new
    /// parent counts too, so the sum along the chain to the top never comes back to an old value.</summary>
    internal int ChainStamp()
    {
        int s = 0;
        for (var t = this; t != null; t = t._parent) s = unchecked(s + t.version);
        return s;
    }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root { get { var t = this; while (t._parent != null) t = t._parent; return t; } }
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IEnumerable<Transform> Children => children;

    public Vector3 localPosition { get => _lp; set { _lp = value; Changed(); } }
    public Quaternion localRotation { get => _lr; set { _lr = value; Changed(); } }
    public Vector3 localScale { get => _ls; set { _ls = value; Changed(); } }
    public Vector3 localEulerAngles { get => _lr.eulerAngles; set => localRotation = Quaternion.Euler(value); }

    public Vector3 position
    {
        get
        {
            var p = _lp;
            for (var t = _parent; t != null; t = t._parent)
                p = t._lr * Vector3.Scale(t._ls, p) + t._lp;
            return p;
        }
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            var r = _lr;
            for (var t = _parent; t != null; t = t._parent)
                if (!(t._lr.x == 0 && t._lr.y == 0 && t._lr.z == 0 && t._lr.w == 1)) r = t._lr * r;
            return r;
        }
        set => localRotation = _parent == null ? value : _parent.rotation.Inverse() * value;
    }

    public Vector3 eulerAngles { get => rotation.eulerAngles; set => rotation = Quaternion.Euler(value); }

    /// <summary>The world scale, ignoring any skew that rotated parents would add.</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = _ls;
            for (var t = _parent; t != null; t = t._parent) s = Vector3.Scale(s, t._ls);
            return s;
        }
    }

    public Vector3 right => rotation * Vector3.right;
    public Vector3 up { get => rotation * Vector3.up; set => rotation = FromToZ(value); }
    public Vector3 forward => rotation * Vector3.forward;

    static Quaternion FromToZ(Vector3 up) => Quaternion.EulerZ(MathF.Atan2(-up.x, up.y) * Mathf.Rad2Deg);

    public Vector3 TransformPoint(Vector3 p)
    {
        var q = _lr * Vector3.Scale(_ls, p) + _lp;
        return _parent == null ? q : _parent.TransformPoint(q);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = _parent == null ? world : _parent.InverseTransformPoint(world);
        p = _lr.Inverse() * (p - _lp);
        return new Vector3(Div(p.x, _ls.x), Div(p.y, _ls.y), Div(p.z, _ls.z));
    }

    public Vector3 TransformDirection(Vector3 d) => rotation * d;
    public Vector3 InverseTransformDirection(Vector3 d) => rotation.Inverse() * d;

    static float Div(float a, float b) => b == 0 ? 0 : a / b;

    public void SetPositionAndRotation(Vector3 p, Quaternion r) { position = p; rotation = r; }

    /// <summary>Moves by <paramref name="d"/> along this object's own axes.</summary>
    public void Translate(Vector3 d) => position += rotation * d;
    public void Translate(float x, float y, float z = 0) => Translate(new Vector3(x, y, z));
    public void TranslateWorld(Vector3 d) => position += d;

    /// <summary>Turns about the object's own axes: the rotation is multiplied, never renormalised.</summary>
    public void Rotate(float x, float y, float z) => localRotation = _lr * Quaternion.Euler(x, y, z);
    public void Rotate(Vector3 e) => Rotate(e.x, e.y, e.z);
    public void RotateWorld(float x, float y, float z) => rotation = Quaternion.Euler(x, y, z) * rotation;

    public void SetParent(Transform? p) => SetParent(p, true);

    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == _parent) return;
        for (var t = newParent; t != null; t = t._parent)
            if (t == this) throw new InvalidOperationException("An object cannot become its own descendant");
        Vector3 wp = default, ws = default; Quaternion wr = default;
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }
        var go = gameObject;
        var oldScene = go.scene;
        int oldStamp = ChainStamp();
        if (_parent != null) _parent.children.Remove(this);
        else oldScene?.roots.Remove(go);
        _parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            SetSceneRecursive(go, newParent.gameObject.scene);
        }
        else
        {
            var sc = oldScene ?? Runtime.CurrentOrNull?.ActiveScene;
            SetSceneRecursive(go, sc);
            sc?.roots.Add(go);
        }
        if (worldPositionStays)
        {
            _lr = newParent == null ? wr : newParent.rotation.Inverse() * wr;
            var ps = newParent?.lossyScale ?? Vector3.one;
            _ls = new Vector3(Div(ws.x, ps.x), Div(ws.y, ps.y), Div(ws.z, ps.z));
            if (newParent == null) _lp = wp; else _lp = newParent.InverseTransformPoint(wp);
        }
        // A new chain may add up to less than the old one: this pose's own count makes up the difference, so that
        // the sum along the chain still only ever goes up.
        int newStamp = ChainStamp();
        if (newStamp <= oldStamp) version = unchecked(version + (oldStamp - newStamp));
        Interlocked.Increment(ref parentChanges);
        Changed();
        Runtime.CurrentOrNull?.OnParentChanged(go);
    }

    static void SetSceneRecursive(GameObject go, Scene? scene)
    {
        go.scene = scene;
        foreach (var c in go.transform.children) SetSceneRecursive(c.gameObject, scene);
    }

    /// <summary>Finds a descendant by a "/"-separated path of child names; hidden objects are found too.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0 || part == ".") continue;
            if (part == "..") { t = t._parent; if (t == null) return null; continue; }
            Transform? next = null;
            foreach (var c in t.children)
                if (c.gameObject.name == part && !c.destroyed) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public Transform? FindChild(string name) => Find(name);

    public int GetSiblingIndex()
    {
        if (_parent != null) return _parent.children.IndexOf(this);
        return gameObject.scene?.roots.IndexOf(gameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent != null)
        {
            _parent.children.Remove(this);
            _parent.children.Insert(Math.Clamp(index, 0, _parent.children.Count), this);
        }
        else if (gameObject.scene != null)
        {
            var roots = gameObject.scene.roots;
            roots.Remove(gameObject);
            roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
        }
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform p)
    {
        for (var t = this; t != null; t = t._parent) if (t == p) return true;
        return false;
    }

    public void DetachChildren()
    {
        foreach (var c in children.ToArray()) c.SetParent(null, true);
    }

    internal void RemoveChildNoNotify(Transform c) => children.Remove(c);
    internal void SetParentRaw(Transform? p)
    {
        _parent = p;
        Interlocked.Increment(ref poseChanges);
        Interlocked.Increment(ref parentChanges);
    }
    internal void SetLocalRaw(Vector3 p, Quaternion r, Vector3 s) { _lp = p; _lr = r; _ls = s; Changed(); }
}

/// <summary>Something whose place in the world hangs on the poses of a chain of transforms.</summary>
internal interface IPoseWatcher
{
    /// <summary>A transform in the chain changed its pose or its parent.</summary>
    void PoseChanged();
}
