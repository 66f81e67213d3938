// Plays clips on an object: the clip player ("Play the door's Open clip") and the state machine driven by flags.
namespace Engine;

/// <summary>A playhead on one clip: advances, reports the events it crossed and writes the pose.</summary>
internal sealed class ClipCursor
{
    public AnimationClip clip = null!;
    public float time;
    /// <summary>Nothing played yet: events at time 0 still to fire.</summary>
    public bool fresh = true;
    /// <summary>A once or hold clip that reached its end (its end events have fired).</summary>
    public bool atEnd;
    readonly Dictionary<AnimationCurve, (Transform? t, Component? c)> bound = new();
    static readonly HashSet<(string, int)> warned = new();

    public void Start(AnimationClip c, float from = 0) { clip = c; time = from; fresh = true; atEnd = false; }

    /// <summary>Advances by <paramref name="dt"/>; collects the events crossed on the way, in order.</summary>
    public void Advance(float dt, List<AnimationEvent> crossed)
    {
        if (atEnd) return;
        float len = clip.length;
        float from = time, to = time + MathF.Max(0, dt);
        bool includeFrom = fresh;
        fresh = false;
        if (clip.wrap == WrapMode.Loop && len > 0)
        {
            if (to >= len)
            {
                Collect(from, len, includeFrom, crossed);
                to -= len * MathF.Floor(to / len);
                Collect(0, to, true, crossed);
            }
            else Collect(from, to, includeFrom, crossed);
            time = to;
            return;
        }
        if (to >= len)
        {
            Collect(from, len, includeFrom, crossed);
            time = len;
            atEnd = true;
            return;
        }
        Collect(from, to, includeFrom, crossed);
        time = to;
    }

    void Collect(float from, float to, bool includeFrom, List<AnimationEvent> into)
    {
        foreach (var e in clip.events)
            if ((e.time > from || (includeFrom && e.time == from)) && e.time <= to) into.Add(e);
    }

    /// <summary>Writes every curve at the current time onto the object and its children.</summary>
    public void Apply(GameObject root)
    {
        foreach (var c in clip.curves)
        {
            if (!bound.TryGetValue(c, out var b) || b.t == null || b.t.destroyed || (b.c != null && b.c.destroyed) || (c.target == CurveTarget.Member && b.c == null))
            {
                var t = c.path.Length == 0 ? root.transform : root.transform.Find(c.path);
                Component? comp = t != null && c.componentType != null ? t.gameObject.GetComponent(c.componentType) : null;
                bound[c] = b = (t, comp);
                if (t == null || (c.target == CurveTarget.Member && comp == null))
                {
                    lock (warned)
                        if (warned.Add((c.file, c.line)))
                            Log.Warn($"{c.file}:{c.line}: clip '{clip.name}' on '{root.name}': nothing to animate at '{c.path}' ({c.property})");
                    continue;
                }
            }
            ApplyCurve(c, b.t!, b.c, time);
        }
    }

    static void ApplyCurve(AnimationCurve c, Transform t, Component? comp, float time)
    {
        switch (c.target)
        {
            case CurveTarget.LocalPositionX: { var p = t.localPosition; float v = c.SampleFloat(time); if (p.x != v) t.localPosition = new Vector3(v, p.y, p.z); break; }
            case CurveTarget.LocalPositionY: { var p = t.localPosition; float v = c.SampleFloat(time); if (p.y != v) t.localPosition = new Vector3(p.x, v, p.z); break; }
            case CurveTarget.LocalScaleX: { var s = t.localScale; float v = c.SampleFloat(time); if (s.x != v) t.localScale = new Vector3(v, s.y, s.z); break; }
            case CurveTarget.LocalScaleY: { var s = t.localScale; float v = c.SampleFloat(time); if (s.y != v) t.localScale = new Vector3(s.x, v, s.z); break; }
            case CurveTarget.RotationZ:
            {
                var q = Quaternion.EulerZ(c.SampleFloat(time));
                var r = t.localRotation;
                if (r.x != q.x || r.y != q.y || r.z != q.z || r.w != q.w) t.localRotation = q;
                break;
            }
            case CurveTarget.Active: t.gameObject.SetActive((bool)c.SampleObject(time)); break;
            case CurveTarget.Member:
                if (comp == null) break;
                // The writer is kept on the curve for the class it was made for.
                var type = comp.GetType();
                if (c.slotFor != type) (c.slot, c.slotFor) = (MemberAccess.Slot(type, c.member, c.part), type);
                c.slot?.Write(comp, c, time);
                break;
        }
    }

    /// <summary>Calls one event's method on the animated object's components (public or private).</summary>
    public static void Fire(GameObject go, AnimationClip clip, AnimationEvent e)
    {
        int n = 0;
        foreach (var comp in go.components.ToArray())
        {
            if (comp.destroyed) continue;
            if (e.component.Length > 0 && comp.GetType().Name != e.component) continue;
            if (MethodCaller.Call(comp, e.method, e.argument)) n++;
            if (n > 0 && e.component.Length > 0) break;
        }
        if (n == 0)
            lock (warned)
                if (warned.Add((e.file, -e.line)))
                    Log.Warn($"{e.file}:{e.line}: clip '{clip.name}' event '{e.method}': no component on '{go.name}' has that method");
    }
}

/// <summary>Plays clips by name on its object (doors, guns, falling locks, the tutorial's hand).</summary>
public sealed class Animation : Component
{
    /// <summary>The clip played when the object is shown, if <see cref="playAutomatically"/>.</summary>
    public string clip = "";
    public bool playAutomatically;
    /// <summary>Runs on real time, so it moves while the game clock stands at 0.</summary>
    public bool unscaledTime;

    readonly ClipCursor cursor = new();
    bool playing;
    bool hasPose;

    /// <summary>True while a clip plays (a once clip stops at its end; a hold clip plays on at its last frame).</summary>
    public bool isPlaying => playing;
    /// <summary>With a name: that clip is the one playing. Without: any clip plays.</summary>
    public bool IsPlaying(string name = "") => playing && (name.Length == 0 || cursor.clip.name == name);
    /// <summary>The clip that plays or last played.</summary>
    public string CurrentClip => hasPose ? cursor.clip.name : "";
    public float time => hasPose ? cursor.time : 0f;

    /// <summary>Plays the clip from its start; a clip that is still playing goes on without a rewind (Stop first to restart).</summary>
    public bool Play(string name) => Play(name, 0f);

    /// <summary>
    /// Plays the clip from <paramref name="from"/> seconds in (clamped to the clip), as <see cref="Play(string)"/> does
    /// otherwise: events before that point do not fire. A clip that is still playing goes on where it is.
    /// </summary>
    public bool Play(string name, float from)
    {
        if (destroyed) return false;
        var c = AnimationLibrary.Clip(name);
        if (c == null) { Log.Warn($"'{this.name}': there is no clip '{name}'"); return false; }
        if (playing && cursor.clip == c) return true;
        cursor.Start(c, Math.Clamp(from, 0f, c.length));
        playing = true;
        hasPose = true;
        return true;
    }

    public bool Play() => clip.Length > 0 && Play(clip);

    /// <summary>Stops every clip; the object keeps the pose it has.</summary>
    public void Stop() => playing = false;

    public void Stop(string name) { if (playing && cursor.clip.name == name) playing = false; }

    // Shown again, the object starts its own clip over: a once or hold clip that ran out while it was hidden (or
    // before) would otherwise stay at its last frame.
    protected internal override void OnEnable()
    {
        if (!playAutomatically || clip.Length == 0) return;
        if (playing && cursor.clip.name != clip) return; // another clip started by a script goes on
        playing = false;
        Play(clip);
    }

    protected internal override void OnCloned(Component original) { playing = false; hasPose = false; }

    internal void Step(Runtime rt, List<AnimationEvent> scratch)
    {
        if (!playing) return;
        float dt = unscaledTime ? rt.time.unscaledDelta : rt.time.frameDelta;
        var c = cursor.clip;
        scratch.Clear();
        cursor.Advance(dt, scratch);
        cursor.Apply(gameObject);
        if (cursor.atEnd && c.wrap == WrapMode.Once) playing = false;
        foreach (var e in scratch)
        {
            if (destroyed || gameObject.destroyPending || !gameObject.activeInHierarchy || !enabled) break;
            AnimationSystem.Fire(rt, gameObject, c, e);
        }
    }
}

public enum AnimatorUpdateMode { Normal, UnscaledTime }

/// <summary>
/// Runs a state machine from the clip files, switched by named flags (the hero's run and jump, buttons'
/// "Click", the panels' "Move ..." flags, the bosses). Rules: unknown flag names are ignored; a disabled animator
/// freezes and fires nothing; hiding its object resets the state and the flags to the machine's defaults, and a
/// flag set while the object is hidden is dropped. UnscaledTime runs on real time (the modal panels).
/// </summary>
public sealed class Animator : Component
{
    /// <summary>Name of the state machine in the clip files.</summary>
    public string controller = "";
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    public float speed = 1f;

    AnimatorController? ctrl;
    readonly Dictionary<string, bool> values = new(StringComparer.Ordinal);
    AnimatorState? state;
    readonly ClipCursor cursor = new();
    float stateTime;
    bool ready;
    bool warned;

    AnimatorController? Ctrl()
    {
        if (ctrl != null && ctrl.name == controller) return ctrl;
        ctrl = AnimationLibrary.Controller(controller);
        if (ctrl == null && !warned && controller.Length > 0) { warned = true; Log.Warn($"'{name}': there is no state machine '{controller}'"); }
        ready = false;
        return ctrl;
    }

    void Init()
    {
        values.Clear();
        var c = Ctrl();
        state = null;
        if (c == null) return;
        foreach (var (k, v) in c.parameters) values[k] = v;
        Enter(c.defaultState);
        ready = true;
    }

    void Enter(AnimatorState? s)
    {
        state = s;
        stateTime = 0;
        if (s?.Clip != null) cursor.Start(s.Clip);
    }

    public void SetBool(string name, bool value)
    {
        if (destroyed || !gameObject.activeInHierarchy) return;
        if (!ready) Init();
        if (values.ContainsKey(name)) values[name] = value;
    }

    public bool GetBool(string name)
    {
        if (!ready && gameObject.activeInHierarchy) Init();
        return values.TryGetValue(name, out var v) && v;
    }

    /// <summary>The state the machine is in ("" before it has run or without a machine).</summary>
    public string CurrentState { get { if (!ready && gameObject.activeInHierarchy) Init(); return state?.name ?? ""; } }
    public bool IsInState(string stateName) => CurrentState == stateName;
    /// <summary>Time in the current state in clip lengths (1 = the clip has played once).</summary>
    public float normalizedTime => state?.Clip is { length: > 0 } c ? stateTime / c.length : 0f;

    protected internal override void OnDisable()
    {
        // Hidden (not merely switched off): the flags go back to their defaults and the machine starts over when shown.
        if (!gameObject.activeInHierarchy && ready) { Init(); ready = false; }
    }

    protected internal override void OnCloned(Component original) { ready = false; ctrl = null; }

    internal void Step(Runtime rt, List<AnimationEvent> scratch)
    {
        if (!ready) Init();
        if (state == null) return;
        float dt = (updateMode == AnimatorUpdateMode.UnscaledTime ? rt.time.unscaledDelta : rt.time.frameDelta) * speed;
        var next = Pick();
        if (next != null) Enter(next);
        var s = state;
        float sdt = dt * s.speed;
        stateTime += MathF.Max(0, sdt);
        if (s.Clip == null) return;
        scratch.Clear();
        cursor.Advance(sdt, scratch);
        cursor.Apply(gameObject);
        foreach (var e in scratch)
        {
            if (destroyed || gameObject.destroyPending || !gameObject.activeInHierarchy || !enabled || state != s) break;
            AnimationSystem.Fire(rt, gameObject, s.Clip, e);
        }
    }

    AnimatorState? Pick()
    {
        foreach (var t in ctrl!.anyState)
            if (t.to != state && Holds(t)) return t.to;
        foreach (var t in state!.transitions)
            if (Holds(t)) return t.to;
        return null;
    }

    bool Holds(AnimatorTransition t)
    {
        foreach (var (p, v) in t.conditions)
            if (!values.TryGetValue(p, out var cur) || cur != v) return false;
        if (t.exitTime is float exit)
        {
            var len = state?.Clip?.length ?? 0;
            float played = len > 0 ? stateTime / len : 1f;
            if (played < exit) return false;
        }
        return true;
    }
}

/// <summary>Steps every shown clip player and state machine after the timed routines; their events fire here.</summary>
public sealed class AnimationSystem : EngineSystem
{
    readonly List<AnimationEvent> scratch = new();
    public AnimationSystem(Runtime rt) : base(rt) { }

    readonly List<Component> players = new();
    readonly Stack<Transform> walk = new();

    public override void AnimationStep()
    {
        // The players are gathered first: events they fire may change the hierarchy.
        var list = players;
        Runtime.VisitActiveObjects(walk, list, static (go, into) =>
        {
            foreach (var c in go.components)
                if ((c is Animator || c is Animation) && c.enabled && !c.destroyed) into.Add(c);
        });
        try
        {
            foreach (var c in list)
            {
                if (c.destroyed || !c.isActiveAndEnabled || c.gameObject.destroyPending) continue;
                if (c is Animator a) a.Step(Runtime, scratch);
                else ((Animation)c).Step(Runtime, scratch);
            }
        }
        finally { list.Clear(); }
    }

    /// <summary>Fires one clip event; what it throws is reported unless the runtime is strict.</summary>
    internal static void Fire(Runtime rt, GameObject go, AnimationClip clip, AnimationEvent ev)
    {
        try { ClipCursor.Fire(go, clip, ev); }
        catch (Exception e) when (!rt.strict) { rt.Report(e); }
    }
}

public static partial class EngineSystems
{
    static partial void AddAnimation(Runtime rt, List<EngineSystem> into) => into.Add(new AnimationSystem(rt));
}
