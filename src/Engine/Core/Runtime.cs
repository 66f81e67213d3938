// The frame loop: scene loads, creation and first-frame steps, physics steps, input, per-frame steps,
// timed routines, animation, drawing, end-of-frame routines and deferred destroys, in that order.
using System.Collections;
using System.Reflection;

namespace Engine;

public sealed class Scene
{
    public string name { get; }
    internal readonly List<GameObject> roots = new();
    /// <summary>The scene file's templates, by name, for group files built into the scene later.</summary>
    internal readonly Dictionary<string, GameObject> templates = new();
    internal Scene(string name) => this.name = name;
    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>The object at "a/b/c" from the scene's top, shown or hidden; null when there is none.</summary>
    public GameObject? FindPath(string path) => Values.ResolveAbsolute(roots, path);
}

/// <summary>
/// Settings, Scenes and Clock may stay null; the Runtime constructor then uses an in-memory store,
/// an empty library and the system clock.
/// </summary>
public sealed class RuntimeOptions
{
    public SettingsStore? Settings;
    public SceneLibrary? Scenes;
    public int Seed = 12345;
    public IClock? Clock;
    /// <summary>Rethrow exceptions from game code (tests, headless runs); otherwise they are logged and the frame goes on.</summary>
    public bool Strict = true;
    public bool WithDefaultSystems = true;
}

/// <summary>
/// Owns the scenes, systems, routines and clock of one running game. Both the constructor and Frame
/// claim the static slot, so Current is the runtime that was built or stepped last.
/// </summary>
public sealed class Runtime
{
    static Runtime? current;
    public static Runtime Current => current ?? throw new InvalidOperationException("No engine runtime is running");
    public static Runtime? CurrentOrNull => current;

    public readonly TimeState time = new();
    public readonly InputState input = new();
    public readonly RandomSource random;
    public readonly SettingsStore settings;
    public readonly SceneLibrary scenes;
    public IClock clock;
    public readonly bool strict;
    public int frameCount { get; private set; }
    public Scene ActiveScene { get; private set; }
    internal readonly Scene keptScene = new("DontDestroyOnLoad");
    readonly List<EngineSystem> systems = new();
    string? pendingLoad;
    /// <summary>
    /// Objects already marked as destroyed or pending, waiting for ProcessDestroys to take them out
    /// of the hierarchy.
    /// </summary>
    readonly List<EngineObject> pendingDestroys = new();
    readonly List<(EngineObject obj, double due)> delayedDestroys = new();
    readonly List<Coroutine> routines = new();
    readonly List<Script> ordered = new();
    bool orderDirty = true;
    public bool QuitRequested { get; private set; }
    public Exception? LastError { get; private set; }
    public int ErrorCount { get; private set; }

    /// <summary>Called after every scene load with the new scene's name.</summary>
    public event Action<string>? SceneLoaded;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        // Claimed before the resets and the default systems below, so that whatever they run can
        // already reach Current.
        current = this;
        random = new RandomSource(options.Seed);
        settings = options.Settings ?? SettingsStore.InMemory();
        scenes = options.Scenes ?? new SceneLibrary();
        clock = options.Clock ?? new SystemClock();
        strict = options.Strict;
        ActiveScene = new Scene("");
        StaticState.ResetAll();
        if (options.WithDefaultSystems) systems.AddRange(EngineSystems.CreateDefaults(this));
    }

    /// <summary>
    /// Not to be called from within a system's step: the frame walks this list directly, and
    /// changing a list during foreach throws.
    /// </summary>
    public void AddSystem(EngineSystem s) => systems.Add(s);
    /// <summary>What this frame draws; the window backend draws it after the frame.</summary>
    public readonly DrawList drawList = new();
    public T? GetSystem<T>() where T : EngineSystem
    {
        // The first match in order of adding wins.
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    public void Quit() => QuitRequested = true;

    // ---------------------------------------------------------------- scenes

    /// <summary>Asks for a scene load at the end of this frame; several requests in one frame make one load (the last wins).</summary>
    public void LoadScene(string name) => pendingLoad = name;
    public string? PendingLoad => pendingLoad;

    /// <summary>Loads a scene right now (used by hosts before the first frame).</summary>
    public void LoadSceneNow(string name)
    {
        // Cleared first, so that a load requested by code running during this one is kept for the
        // next frame.
        pendingLoad = null;
        var old = ActiveScene;
        // A copy, because DestroyNow takes each root out of the list. Objects in keptScene are not
        // touched.
        foreach (var root in old.roots.ToArray()) DestroyNow(root);
        old.roots.Clear();
        pendingDestroys.Clear();
        // Timers and routines of kept objects carry on across the load; only those whose target or
        // owner is gone are dropped.
        delayedDestroys.RemoveAll(d => IsGone(d.obj));
        routines.RemoveAll(r => r.owner.destroyed || r.owner.gameObject.destroyed);
        foreach (var s in systems) s.OnSceneUnloaded();
        var scene = new Scene(name);
        // Switched before building, so code that runs during the build already sees the new scene
        // as active.
        ActiveScene = scene;
        scenes.Build(name, scene);
        MarkOrderDirty();
        // Activates the shown roots that are not active yet. Activating one root can destroy or
        // activate another, so the state is tested again for each.
        foreach (var root in scene.roots.ToArray())
            if (root.activeSelfFlag && !root.destroyed && !root.activeInHierarchyCache) PropagateActive(root, true);
        foreach (var s in systems) s.OnSceneLoaded();
        // Last of all, when the systems have already been told about the new scene.
        SceneLoaded?.Invoke(name);
    }

    /// <summary>
    /// Builds a group file (a scene file of its own, see <see cref="SceneLibrary.Group"/>) into the running scene under
    /// <paramref name="parent"/>. Its objects are created as the file says (hidden ones wait until they are shown) and
    /// join the frame at once: shown ones get their creation step now and their first frame in the current start pass.
    /// </summary>
    public IReadOnlyList<GameObject> BuildGroup(string file, GameObject parent)
    {
        // The group's objects are created in the active scene, so a parent from the kept scene
        // would mix two scenes in one tree.
        if (parent.scene != ActiveScene) throw new InvalidOperationException($"group '{file}': '{parent.name}' is not in the active scene");
        var def = scenes.Group(file, ActiveScene.name);
        var made = def.InstantiateUnder(ActiveScene, parent);
        // Works out whether each object is shown under its new parent and, if so, runs its
        // creation step.
        foreach (var go in made) OnParentChanged(go);
        return made;
    }

    /// <summary>
    /// A component also counts as gone when the object it sits on is.
    /// </summary>
    static bool IsGone(EngineObject o) => o.destroyed || (o is Component c && c.gameObject.destroyed);

    internal void KeepAcrossLoads(GameObject root)
    {
        if (root.scene == keptScene) return;
        // Leaving the old root list is what protects the object, since LoadSceneNow destroys
        // whatever that list holds.
        root.scene?.roots.Remove(root);
        SetScene(root, keptScene);
        // Goes in front, so the object kept last is visited first.
        keptScene.roots.Insert(0, root);
        MarkOrderDirty();
    }

    static void SetScene(GameObject go, Scene s)
    {
        go.scene = s;
        foreach (var c in go.transform.children) SetScene(c.gameObject, s);
    }

    internal IEnumerable<GameObject> RootsKeptFirst()
    {
        foreach (var r in keptScene.roots.ToArray()) yield return r;
        foreach (var r in ActiveScene.roots.ToArray()) yield return r;
    }

    /// <summary>Every shown object in hierarchy order, objects kept across loads first.</summary>
    public IEnumerable<GameObject> AllActiveObjects()
    {
        // A depth-first walk with its own stack. Roots and children are pushed in reverse so that
        // they pop in order: with A holding B and C, followed by D, the result is A, B, C, D. A
        // hidden object is never pushed, which leaves out its whole subtree.
        var stack = new Stack<Transform>();
        foreach (var r in RootsKeptFirst().Reverse())
            if (r.activeInHierarchy) stack.Push(r.transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.gameObject;
            for (int i = t.children.Count - 1; i >= 0; i--)
                if (t.children[i].gameObject.activeInHierarchy) stack.Push(t.children[i]);
        }
    }

    /// <summary>The walk of <see cref="AllActiveObjects"/> without an iterator or copies, for per-frame passes:
    /// <paramref name="visit"/> must not change the hierarchy.</summary>
    internal void VisitActiveObjects<T>(Stack<Transform> stack, T state, Action<GameObject, T> visit)
    {
        stack.Clear();
        var active = ActiveScene.roots;
        // Active roots go on the stack first so that the kept ones, pushed after them, come off
        // first and the order matches AllActiveObjects.
        for (int i = active.Count - 1; i >= 0; i--) if (active[i].activeInHierarchy) stack.Push(active[i].transform);
        var kept = keptScene.roots;
        for (int i = kept.Count - 1; i >= 0; i--) if (kept[i].activeInHierarchy) stack.Push(kept[i].transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            visit(t.gameObject, state);
            for (int i = t.children.Count - 1; i >= 0; i--)
                if (t.children[i].gameObject.activeInHierarchy) stack.Push(t.children[i]);
        }
    }

    // ---------------------------------------------------------------- the frame

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void Frame(float realDelta)
    {
        current = this;
        // A load requested during the last frame happens here, before the clock moves and before
        // any script runs.
        if (pendingLoad != null) LoadSceneNow(pendingLoad);
        time.BeginFrame(realDelta);
        // Gives new scripts their first-frame step before any physics step or update can reach
        // them.
        StartPass();

        time.accumulator += time.frameDelta;
        if (time.timeScale > 0)
        {
            int steps = 0;
            // The small margin keeps accumulated rounding from delaying a step that is due. With
            // steps of 0.02, a frame of 0.05 runs two and carries 0.01 over. The limit of 20
            // bounds the work of one slow frame; time beyond it stays in the accumulator.
            while (time.accumulator >= time.fixedDeltaTime - 1e-7 && steps < 20)
            {
                time.accumulator -= time.fixedDeltaTime;
                time.fixedTime += time.fixedDeltaTime;
                steps++;
                // Reset in the finally block, so an exception that escapes the step cannot leave
                // the flag on.
                time.inFixedStep = true;
                try
                {
                    FixedUpdates();
                    foreach (var s in systems) s.FixedStep();
                }
                finally { time.inFixedStep = false; }
                input.EndFixedStep();
                // Scripts created during this step get started before the next one.
                StartPass();
            }
        }
        else time.accumulator = 0;

        RunSystems(SystemStep.InputEvents);
        Updates();
        // Routines go on after every Update and before any LateUpdate.
        ResumeRoutines(endOfFrame: false);
        RunSystems(SystemStep.AnimationStep);
        LateUpdates();
        RunSystems(SystemStep.Render);
        ResumeRoutines(endOfFrame: true);
        // Objects destroyed during the frame stay in the hierarchy until here, after drawing and
        // the end-of-frame routines.
        ProcessDestroys();
        RunSystems(SystemStep.EndFrame);
        settings.FlushIfDirty();
        input.EndFrame();
        // Raised last, because Ready compares it with the frame in which a routine began to wait.
        frameCount++;
    }

    enum SystemStep { InputEvents, AnimationStep, Render, EndFrame }

    // One step of every system, each guarded on its own (a method group per call would make a new delegate every frame).
    void RunSystems(SystemStep step)
    {
        foreach (var s in systems)
        {
            try
            {
                switch (step)
                {
                    case SystemStep.InputEvents: s.InputEvents(); break;
                    case SystemStep.AnimationStep: s.AnimationStep(); break;
                    case SystemStep.Render: s.Render(); break;
                    default: s.EndFrame(); break;
                }
            }
            catch (Exception e) when (!strict) { Report(e); }
        }
    }

    /// <summary>Hands an exception from game code to the error policy: rethrown when strict, else logged.</summary>
    public void Report(Exception e)
    {
        // Only records and logs. In strict mode the exception filters of the callers decline to
        // catch, and that is what lets an exception through.
        ErrorCount++;
        LastError = e;
        Log.Error(e.ToString());
    }

    /// <summary>
    /// Meant for use in a "when" filter. In strict mode it returns false, so the exception is never
    /// caught and travels on with its stack intact; otherwise it reports the exception and lets the
    /// empty catch swallow it.
    /// </summary>
    bool Fail(Exception e)
    {
        if (strict) return false;
        Report(e);
        return true;
    }

    // A copy of the order for passes that call game code, which may change the order while they run.
    // It is made again only after the order changed, so a steady scene's frames copy nothing.
    Script[] orderedCopy = Array.Empty<Script>();
    bool orderedCopyStale = true;

    Script[] OrderedCopy()
    {
        // Must come before the stale test, since rebuilding the order is what sets that flag.
        var o = Ordered();
        // Makes a new array instead of refilling the old one, so a pass already walking the old
        // array is not disturbed.
        if (orderedCopyStale) { orderedCopy = o.ToArray(); orderedCopyStale = false; }
        return orderedCopy;
    }

    List<Script> Ordered()
    {
        // While nothing has changed, the last result is reused without walking the hierarchy.
        if (!orderDirty) return ordered;
        orderedCopyStale = true;
        ordered.Clear();
        foreach (var go in AllActiveObjects())
            foreach (var c in go.components)
                if (c is Script s && !c.destroyed && c.enabledFlag) ordered.Add(s);
        // Sorts by the declared order and, on a tie, by place in the hierarchy. Scripts A, B and C
        // with orders 0, -10 and 0 run as B, A, C.
        var keyed = ordered.Select((s, i) => (s, i, o: OrderOf(s.GetType()))).OrderBy(t => t.o).ThenBy(t => t.i).Select(t => t.s).ToList();
        ordered.Clear();
        ordered.AddRange(keyed);
        orderDirty = false;
        return ordered;
    }

    /// <summary>
    /// Reading an attribute by reflection is slow, so each type's order is kept. The table is
    /// static and shared by all runtimes, hence the lock.
    /// </summary>
    static readonly Dictionary<Type, int> orderCache = new();
    static int OrderOf(Type t)
    {
        lock (orderCache)
        {
            // Subclasses inherit the attribute; a type without one has order 0.
            if (!orderCache.TryGetValue(t, out int o))
                orderCache[t] = o = t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
            return o;
        }
    }

    internal void MarkOrderDirty() { orderDirty = true; HierarchyVersion++; }

    /// <summary>Goes up whenever the order of scripts may have changed: objects shown, hidden, moved in the tree, made or
    /// destroyed, components added, removed, switched on or off. Per-frame passes keep what they found while it stays.</summary>
    public int HierarchyVersion { get; private set; }

    /// <summary>
    /// An object waiting to be destroyed stops running at once, although it leaves the hierarchy
    /// only at the end of the frame.
    /// </summary>
    static bool Runs(Script s) => s.isActiveAndEnabled && !s.gameObject.destroyPending;

    void StartPass()
    {
        // Repeats as long as the Start calls changed the order, so scripts made by a Start get
        // their own Start in the same pass. The limit ends a chain in which each Start creates
        // another object.
        for (int pass = 0; pass < 1000; pass++)
        {
            bool any = false;
            var list = OrderedCopy();
            foreach (var s in list)
            {
                if (s.started || !Runs(s)) continue;
                // Set before the call, so a Start that throws or leads back here is not run twice.
                s.started = true;
                any = true;
                try { s.Start(); }
                catch (Exception e) when (Fail(e)) { }
            }
            if (!any || !orderDirty) return;
        }
    }

    void FixedUpdates()
    {
        foreach (var s in OrderedCopy())
        {
            // Tested just before each call, because an earlier script in this pass may have hidden
            // or destroyed this one.
            if (!s.started || !Runs(s)) continue;
            try { s.FixedUpdate(); }
            catch (Exception e) when (Fail(e)) { }
        }
    }

    void Updates()
    {
        foreach (var s in OrderedCopy())
        {
            // Scripts created in the middle of the frame have not started yet, so they wait for
            // the next StartPass before any Update.
            if (!s.started || !Runs(s)) continue;
            try { s.Update(); }
            catch (Exception e) when (Fail(e)) { }
        }
    }

    void LateUpdates()
    {
        foreach (var s in OrderedCopy())
        {
            // A script made during Update can already be in this list, but the started test holds
            // back its LateUpdate until it has had its Start.
            if (!s.started || !Runs(s)) continue;
            try { s.LateUpdate(); }
            catch (Exception e) when (Fail(e)) { }
        }
    }

    /// <summary>Runs <paramref name="call"/> for every started, running script that is a <typeparamref name="T"/> (used by systems).</summary>
    public void ForEachRunning<T>(Action<T> call) where T : class
    {
        foreach (var s in OrderedCopy())
        {
            // Unlike a plain search for components, this leaves out scripts that are disabled,
            // pending destruction or not yet started.
            if (!s.started || !Runs(s) || s is not T t) continue;
            try { call(t); }
            catch (Exception e) when (Fail(e)) { }
        }
    }

    /// <summary>Delivers a callback to one script, honouring the error policy; skipped before its first frame or while it does not run.</summary>
    public void Deliver(Script s, Action<Script> call)
    {
        if (!s.started || !Runs(s)) return;
        try { call(s); }
        catch (Exception e) when (Fail(e)) { }
    }

    // ---------------------------------------------------------------- activation

    internal void PropagateActive(GameObject go, bool now)
    {
        // Set before any callback, so code in OnEnable or OnDisable sees the new state, and the
        // loops below can notice when a callback reverses it.
        go.activeInHierarchyCache = now;
        MarkOrderDirty();
        foreach (var c in go.components.ToArray())
        {
            // A callback may have switched the object back or destroyed it. That nested call has
            // dealt with the components already, so going on here would apply an outdated state.
            if (go.activeInHierarchyCache != now || go.destroyed) break;
            if (now) ActivateComponent(c); else DeactivateComponent(c);
        }
        // Hiding ends the routines for good; showing the object again does not resume them.
        if (!now && go.components.Count > 0) StopRoutinesOf(go);
        foreach (var ch in go.transform.children.ToArray())
        {
            var cg = ch.gameObject;
            // A child that is switched off itself stays hidden under a shown parent. Children
            // already in the wanted state are skipped, along with everything below them.
            bool want = now && cg.activeSelfFlag;
            if (cg.activeInHierarchyCache != want && !cg.destroyed) PropagateActive(cg, want);
        }
    }

    internal void ActivateComponent(Component c)
    {
        if (c.destroyed) return;
        // Awake runs once in a component's life, when its object is first shown, even if the
        // component itself is disabled.
        if (!c.awoken)
        {
            // Set first, so an Awake that toggles its own object or component cannot cause a
            // second Awake.
            c.awoken = true;
            MarkOrderDirty();
            try { c.Awake(); }
            catch (Exception e) when (Fail(e)) { }
        }
        // Checked after Awake, which may have disabled, destroyed or hidden the component. The
        // wasEnabledCalled flag pairs each OnEnable with one OnDisable.
        if (c.enabledFlag && !c.wasEnabledCalled && !c.destroyed && c.gameObject.activeInHierarchyCache)
        {
            c.wasEnabledCalled = true;
            try { c.OnEnable(); }
            catch (Exception e) when (Fail(e)) { }
        }
    }

    internal void DeactivateComponent(Component c)
    {
        // Without an earlier OnEnable there is nothing to undo, so repeated calls during hiding
        // and destroying do no harm.
        if (!c.wasEnabledCalled) return;
        c.wasEnabledCalled = false;
        try { c.OnDisable(); }
        catch (Exception e) when (Fail(e)) { }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        MarkOrderDirty();
        // On a hidden object only the flag changes; PropagateActive reads it when the object is
        // shown.
        if (!c.gameObject.activeInHierarchyCache || !c.awoken) return;
        if (c.enabledFlag) ActivateComponent(c); else DeactivateComponent(c);
    }

    internal void OnParentChanged(GameObject go)
    {
        MarkOrderDirty();
        var p = go.transform.parent;
        // An object with neither parent nor scene counts as hidden, so no callbacks run on it.
        bool want = go.activeSelfFlag && (p == null ? go.scene != null : p.gameObject.activeInHierarchyCache);
        if (want != go.activeInHierarchyCache) PropagateActive(go, want);
        // Comes after the activation, and reaches the whole subtree whether or not the visibility
        // changed.
        NotifyHierarchy(go);
    }

    static void NotifyHierarchy(GameObject go)
    {
        // Walks the live lists, so OnHierarchyChanged must not add or remove components or
        // children.
        foreach (var c in go.components) c.OnHierarchyChanged();
        foreach (var ch in go.transform.children) NotifyHierarchy(ch.gameObject);
    }

    internal void NotifyLayerChanged(GameObject go)
    {
        foreach (var c in go.components) c.OnLayerChanged();
    }

    // ---------------------------------------------------------------- destroy

    internal void Destroy(EngineObject obj, float delay)
    {
        // Only notes the due time. ProcessDestroys calls back with a delay of 0 when it has come.
        if (delay > 0) { delayedDestroys.Add((obj, time.time + delay)); return; }
        if (obj is Component c)
        {
            if (c is Transform) throw new InvalidOperationException("A transform cannot be removed from its object");
            // A removed component runs nothing more, even if its first frame was still to come.
            DeactivateComponent(c);
            // Flagged at once, so it is left out of the next script order; removal from its object
            // and OnDestroy follow in DestroyNow.
            c.destroyed = true;
            if (c is Script s) StopRoutines(s);
            MarkOrderDirty();
            pendingDestroys.Add(c);
        }
        else if (obj is GameObject go)
        {
            // A second request in the same frame, or one for a child of a pending object, changes
            // nothing.
            if (go.destroyPending) return;
            // Marks the whole subtree, so all its scripts stop running now. Their OnDisable and
            // OnDestroy wait until the end of the frame.
            MarkPending(go);
            MarkOrderDirty();
            pendingDestroys.Add(go);
        }
    }

    static void MarkPending(GameObject go)
    {
        go.destroyPending = true;
        foreach (var ch in go.transform.children) MarkPending(ch.gameObject);
    }

    void ProcessDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            for (int i = 0; i < delayedDestroys.Count; i++)
                if (delayedDestroys[i].due <= time.time)
                {
                    var o = delayedDestroys[i].obj;
                    // Stepping back makes the loop look at the entry that slid into this place.
                    delayedDestroys.RemoveAt(i--);
                    // Puts the object in pendingDestroys, which the loop below empties in this
                    // same call.
                    if (!o.destroyed) Destroy(o, 0);
                }
        }
        // OnDisable and OnDestroy may destroy further objects. Those land in the cleared list and
        // are handled in another round, until none are left.
        while (pendingDestroys.Count > 0)
        {
            var batch = pendingDestroys.ToArray();
            pendingDestroys.Clear();
            foreach (var o in batch) DestroyNow(o);
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj is Component c)
        {
            DeactivateComponent(c);
            // Destroy has already set the flag by now, so being still on the object's list is what
            // shows that OnDestroy is due. Once it has been removed, a second call does nothing
            // here.
            if (!c.destroyed || c.gameObject.components.Contains(c))
            {
                c.destroyed = true;
                c.gameObject.components.Remove(c);
                GameObject.ComponentsChanged();
                try { c.OnDestroy(); } catch (Exception e) when (Fail(e)) { }
            }
            MarkOrderDirty();
            return;
        }
        if (obj is not GameObject go || go.destroyed) return;
        // Hides the tree first, so the OnDisable calls across it come before the first OnDestroy.
        if (go.activeInHierarchyCache) PropagateActive(go, false);
        DestroyTree(go);
        // Unlinked only after DestroyTree, so the parent can still be reached from OnDestroy.
        var p = go.transform.parent;
        if (p != null) p.RemoveChildNoNotify(go.transform);
        else go.scene?.roots.Remove(go);
        MarkOrderDirty();
    }

    void DestroyTree(GameObject go)
    {
        // Children go before their parent, so a parent's OnDestroy finds its children already
        // destroyed.
        foreach (var ch in go.transform.children.ToArray()) DestroyTree(ch.gameObject);
        StopRoutinesOf(go);
        foreach (var c in go.components.ToArray())
        {
            DeactivateComponent(c);
            // A component whose object was never shown had no Awake, and gets no OnDestroy either.
            if (c.awoken) { try { c.OnDestroy(); } catch (Exception e) when (Fail(e)) { } }
            c.destroyed = true;
        }
        go.destroyed = true;
        go.destroyPending = true;
    }

    // ---------------------------------------------------------------- copies

    internal GameObject Clone(GameObject source, Transform? parent, Vector3 position, Quaternion rotation, bool world)
    {
        var copy = SceneCloner.Clone(source, ActiveScene);
        var t = copy.transform;
        if (parent != null) AttachRaw(copy, parent);
        else ActiveScene.roots.Add(copy);
        // The placement comes after attaching, so that world values are worked out under the new
        // parent, and before FinishCopy, so that Awake sees the final place.
        if (world)
        {
            t.position = position;
            t.rotation = rotation;
        }
        FinishCopy(copy);
        return copy;
    }

    internal GameObject CloneLocal(GameObject source, Transform parent)
    {
        // Keeps the placement that the copy brings with it, relative to the parent.
        var copy = SceneCloner.Clone(source, ActiveScene);
        AttachRaw(copy, parent);
        FinishCopy(copy);
        return copy;
    }

    static void AttachRaw(GameObject copy, Transform parent)
    {
        copy.transform.SetParentRaw(parent);
        parent.children.Add(copy.transform);
        // The copy starts in the active scene, but the parent may be in the kept one; the whole
        // subtree has to follow it.
        SetScene(copy, parent.gameObject.scene!);
    }

    void FinishCopy(GameObject copy)
    {
        // The name and the order flag are set before activation, because Awake may read them or
        // trigger a new ordering.
        copy.name += "(Clone)";
        MarkOrderDirty();
        var p = copy.transform.parent;
        bool active = copy.activeSelfFlag && (p == null || p.gameObject.activeInHierarchyCache) && copy.scene != null;
        // The creation callbacks run here, before the caller receives the copy.
        if (active) PropagateActive(copy, true);
    }

    // ---------------------------------------------------------------- routines

    internal Coroutine? StartRoutine(Script owner, IEnumerator routine)
    {
        if (!owner.gameObject.activeInHierarchy || owner.destroyed)
        {
            Log.Warn($"A routine of '{owner.GetType().Name}' on '{owner.name}' cannot start: its object is hidden");
            return null;
        }
        var co = new Coroutine(owner, routine);
        (owner.routines ??= new()).Add(co);
        // Runs the routine up to its first wait inside this call. One that finishes or is stopped
        // on the way never joins the list.
        Step(co);
        if (!co.finished && !co.stopped) routines.Add(co);
        return co;
    }

    void StopRoutines(Script s)
    {
        if (s.routines == null) return;
        // Only marks them; ResumeRoutines drops the marked entries later. A routine that stops
        // itself finishes its current stretch, and Step then sees the mark.
        foreach (var r in s.routines) r.stopped = true;
        s.routines.Clear();
    }

    void StopRoutinesOf(GameObject go)
    {
        foreach (var c in go.components) if (c is Script s) StopRoutines(s);
    }

    void ResumeRoutines(bool endOfFrame)
    {
        if (routines.Count == 0) return;
        // Routines may start others while they run: walk a copy, kept from frame to frame.
        var list = resumeBuffer ?? new List<Coroutine>();
        // Taken out of the field while in use, so a nested call would make a list of its own
        // instead of clearing this one.
        resumeBuffer = null;
        list.Clear();
        list.AddRange(routines);
        foreach (var co in list)
        {
            if (co.stopped || co.finished) continue;
            // Catches routines whose object was hidden or whose owner was destroyed earlier in
            // this walk or since the last one.
            if (co.owner.destroyed || !co.owner.gameObject.activeInHierarchy) { co.stopped = true; continue; }
            if (Ready(co, endOfFrame)) Step(co);
        }
        routines.RemoveAll(r => r.stopped || r.finished);
        list.Clear();
        resumeBuffer = list;
    }

    List<Coroutine>? resumeBuffer = new();

    bool Ready(Coroutine co, bool endOfFrame)
    {
        switch (co.kind)
        {
            case WaitKind.EndOfFrame: return endOfFrame;
            // A routine that yields in frame 7 goes on in frame 8. Without the frame test, one
            // started during Update would go on again within the same frame.
            case WaitKind.NextFrame: return !endOfFrame && frameCount > co.afterFrame;
            case WaitKind.GameSeconds: return !endOfFrame && frameCount > co.afterFrame && time.time >= co.until;
            case WaitKind.RealSeconds: return !endOfFrame && frameCount > co.afterFrame && time.realtime >= co.until;
            // Asks the condition once per frame, in the pass after Update.
            case WaitKind.Custom: return !endOfFrame && !((CustomYieldInstruction)co.waitObject!).keepWaiting;
            case WaitKind.Routine: return !endOfFrame && ((Coroutine)co.waitObject!).IsFinished;
            default: return !endOfFrame;
        }
    }

    void Step(Coroutine co)
    {
        // Keeps advancing until the routine really has to wait. The stack holds nested enumerators
        // with the innermost on top, and an empty stack means the routine is done.
        while (true)
        {
            if (co.stack.Count == 0) { co.finished = true; co.owner.routines?.Remove(co); return; }
            var it = co.stack.Peek();
            bool more;
            try { more = it.MoveNext(); }
            catch (Exception e) when (Fail(e)) { co.stopped = true; return; }
            // The code just run may have stopped this routine or hidden its object, so whatever it
            // yielded is ignored.
            if (co.stopped) return;
            // When a nested enumerator ends, the one that yielded it goes on at once, without
            // losing a frame.
            if (!more) { co.stack.Pop(); continue; }
            var y = it.Current;
            co.waitObject = null;
            co.afterFrame = frameCount;
            switch (y)
            {
                case null: co.kind = WaitKind.NextFrame; return;
                case WaitForSeconds w: co.kind = WaitKind.GameSeconds; co.until = time.time + w.seconds; return;
                case WaitForSecondsRealtime w: co.kind = WaitKind.RealSeconds; co.until = time.realtime + w.seconds; return;
                case WaitForEndOfFrame: co.kind = WaitKind.EndOfFrame; return;
                case CustomYieldInstruction c:
                    // A condition that is already met costs no frame.
                    if (!c.keepWaiting) continue;
                    co.kind = WaitKind.Custom; co.waitObject = c; return;
                // Runs the inner enumerator as part of this routine, starting now.
                case IEnumerator nested: co.stack.Push(nested); continue;
                case Coroutine other:
                    // Waiting for a routine that is already over does not pause.
                    if (other.IsFinished) continue;
                    co.kind = WaitKind.Routine; co.waitObject = other; return;
                // A yielded value of another kind, such as a number, waits one frame just as null
                // does.
                default: co.kind = WaitKind.NextFrame; return;
            }
        }
    }
}

/// <summary>Class-wide values that survive scene loads register a reset here, so every new runtime (and every test) starts clean.</summary>
public static class StaticState
{
    static readonly List<Action> resets = new();
    /// <summary>
    /// Delegates compare by method and target, so registering the same static method twice keeps
    /// one entry.
    /// </summary>
    public static void Register(Action reset) { lock (resets) if (!resets.Contains(reset)) resets.Add(reset); }
    /// <summary>
    /// The actions run on a copy outside the lock, so a reset may itself register another, which
    /// then first runs with the next runtime.
    /// </summary>
    public static void ResetAll() { Action[] a; lock (resets) a = resets.ToArray(); foreach (var r in a) r(); }
}

/// <summary>Loading scenes by name.</summary>
public static class SceneManager
{
    /// <summary>
    /// Only files the request with the current runtime; the old scene lives on for the rest of the
    /// frame.
    /// </summary>
    public static void LoadScene(string name) => Runtime.Current.LoadScene(name);
    public static string ActiveSceneName => Runtime.Current.ActiveScene.name;
}

public static class Application
{
    public static void Quit() => Runtime.Current.Quit();
    /// <summary>Target frame rate asked by the game (the window host honours it).</summary>
    public static int targetFrameRate = 60;
    public static int vSyncCount = 0;
}
