// Reads the clip files (anim/*.yaml beside the scenes) and hands out clips and state machines by name.
//
// A file holds "clips" and/or "controllers":
//   clips:
//     - name: Game Door Open
//       length: 0.5
//       wrap: once                     # once (default) | loop | hold
//       curves:
//         - { path: Door, property: localScale.y, keys: [[0, 1], [0.5, 0]] }
//         - { path: Lock, property: SpriteRenderer.enabled, keys: [[0, true], [0.5, false]] }
//         - { property: SpriteRenderer.sprite, keys: [[0, hero_run_1], [0.1, hero_run_2]] }
//         - { path: Glow, property: Image.color, keys: [[0, "#ffffff00"], [0.3, [1, 1, 1, 1]]] }
//       events:
//         - { time: 0, call: AudioPlay }
//         - { time: 0.5, call: ForAnimation.CreateCastle, arg: 1 }
//   controllers:
//     - name: Floor Button
//       parameters: [Click]            # all start false; or a mapping { Click: false }
//       default: Up
//       states:
//         - { name: Up, clip: Floor Button Up }
//         - { name: Down, clip: Floor Button Down, speed: 1 }
//       transitions:
//         - { from: Up, to: Down, when: { Click: true } }
//         - { from: Down, to: Up, when: { Click: false } }
//         - { from: any, to: Up, exitTime: 1 }       # "any": from every other state
//
// Properties: localPosition.x/.y, localScale.x/.y, rotation.z (degrees), active (the shown flag), or
// Component.member with an optional part (SpriteRenderer.color.a, Image.color, RectTransform.anchoredPosition.x,
// SpriteRenderer.sprite, SpriteRenderer.enabled, ...). Numbers blend between keys, colours blend per channel,
// flags and names switch at their key; "step: true" makes numbers switch too. A clip ends on its last keys exactly.
using System.Globalization;
using System.Reflection;
using YamlDotNet.RepresentationModel;

namespace Engine;

/// <summary>
/// Turns YAML text into clips and controllers held in two shared tables, both guarded by one lock.
/// Loading has two stages: a file's nodes are parsed into new objects without the lock, then
/// registered under it, with each controller's clip names queued in a pending list.
/// ResolveControllers empties that list once the clips are known, which is what lets a controller
/// name a clip from another file of its folder. Curves are bound to component members through
/// MemberAccess while parsing, so a wrong name fails at load with its file and line. MemberAccess
/// also builds the cached typed writers that put sampled values onto components.
/// </summary>
public static class AnimationLibrary
{
    /// <summary>
    /// Names are compared ordinally, so they are case sensitive: "Door" and "door" are two clips. A
    /// name is added once and never overwritten, because a second definition is an error; the
    /// rollback in LoadFolder depends on that.
    /// </summary>
    static readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    static readonly Dictionary<string, AnimatorController> controllers = new(StringComparer.Ordinal);
    /// <summary>
    /// Guards clips, controllers and pending together. Parsing stays outside it, so lookups do not
    /// wait for YAML to be read.
    /// </summary>
    static readonly object gate = new();

    /// <summary>
    /// The keys are copied inside the lock, so a caller can walk the result while another thread
    /// loads or clears.
    /// </summary>
    public static IReadOnlyCollection<string> ClipNames { get { lock (gate) return clips.Keys.ToArray(); } }
    public static IReadOnlyCollection<string> ControllerNames { get { lock (gate) return controllers.Keys.ToArray(); } }

    /// <summary>
    /// Null, empty and unknown names all give null rather than an exception; HasClip is built on
    /// this.
    /// </summary>
    public static AnimationClip? Clip(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        lock (gate) return clips.TryGetValue(name, out var c) ? c : null;
    }

    public static AnimatorController? Controller(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        lock (gate) return controllers.TryGetValue(name, out var c) ? c : null;
    }

    public static bool HasClip(string name) => Clip(name) != null;
    public static bool HasController(string name) => Controller(name) != null;

    /// <summary>
    /// Objects already handed out are untouched: a controller still held by a caller keeps the
    /// clips its states were linked to.
    /// </summary>
    public static void Clear() { lock (gate) { clips.Clear(); controllers.Clear(); } }

    /// <summary>Loads every *.yaml file of <paramref name="folder"/> (a missing folder holds nothing). Errors name file and line.
    /// A folder loads whole or not at all: after a fault nothing of it stays, so loading it again reports the same fault.</summary>
    public static void LoadFolder(string folder)
    {
        if (!Directory.Exists(folder)) return;
        // The file system promises no order, so the files are sorted ordinally. When two files
        // define the same name, the same one is then reported as the duplicate on every machine.
        var files = Directory.GetFiles(folder, "*.yaml", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal).ToArray();
        HashSet<string> clipsBefore, controllersBefore;
        lock (gate)
        {
            // The names present before this load are the rollback's reference: whatever is not in
            // these sets at a fault is taken to have come from this folder.
            clipsBefore = new HashSet<string>(clips.Keys, StringComparer.Ordinal);
            controllersBefore = new HashSet<string>(controllers.Keys, StringComparer.Ordinal);
        }
        try
        {
            foreach (var f in files)
            {
                // Error messages show the path from the folder's parent. With folder /game/anim/,
                // the file /game/anim/ui/door.yaml becomes anim/ui/door.yaml. The trailing slash
                // has to go first, since GetDirectoryName would otherwise return the folder
                // itself, and the result would lose its "anim/".
                string rel = Path.GetRelativePath(Path.GetDirectoryName(Path.GetFullPath(folder).TrimEnd('/', '\\')) ?? folder, f).Replace('\\', '/');
                // Linking waits until every file is registered, so a controller in an early file
                // may use a clip from a later one.
                LoadText(rel, File.ReadAllText(f), resolveNow: false);
            }
            ResolveControllers();
        }
        catch
        {
            lock (gate)
            {
                // Removing by name is enough to restore the old state, because a load cannot
                // replace an existing entry. The ToArray is needed as the dictionary is changed
                // while the names are walked.
                foreach (var name in clips.Keys.Where(n => !clipsBefore.Contains(n)).ToArray()) clips.Remove(name);
                foreach (var name in controllers.Keys.Where(n => !controllersBefore.Contains(n)).ToArray()) controllers.Remove(name);
                // The queued controllers have just been removed from the table; left here, their
                // references would be resolved by the next load and could make it fail for names
                // it does not contain.
                pending.Clear();
            }
            throw;
        }
    }

    /// <summary>Loads one file's text (tests, tools). Controllers may name clips from files loaded earlier or in the same call.</summary>
    public static void LoadText(string file, string yaml) => LoadText(file, yaml, resolveNow: true);

    /// <summary>
    /// Controllers that are registered but whose states are not yet linked to clips, each with its
    /// (state, clip, line) references. The line is kept so that an unknown clip can be reported at
    /// the state that names it. Guarded by gate.
    /// </summary>
    static readonly List<(AnimatorController ctrl, List<(string state, string clip, int line)> refs)> pending = new();

    static void LoadText(string file, string yaml, bool resolveNow)
    {
        var ys = new YamlStream();
        // A YAML syntax error is rethrown as a SceneFileException, so callers meet one exception
        // type with file and line for bad syntax and bad content alike.
        try { ys.Load(new StringReader(yaml)); }
        catch (YamlDotNet.Core.YamlException e) { throw new SceneFileException(file, (int)e.Start.Line, e.Message); }
        // Text that is empty or holds only comments yields no document and loads as nothing,
        // without an error.
        if (ys.Documents.Count == 0) return;
        if (ys.Documents[0].RootNode is not YamlMappingNode root)
            throw new SceneFileException(file, Line(ys.Documents[0].RootNode), "a clip file is a mapping with 'clips' and/or 'controllers'");
        // New objects gather in local lists first, so a parse fault anywhere in the file leaves
        // the shared tables as they were.
        var newClips = new List<AnimationClip>();
        var newCtrls = new List<(AnimatorController, List<(string, string, int)>)>();
        foreach (var (k, v) in root.Children)
        {
            string key = Str(file, k);
            if (key == "clips") foreach (var n in Seq(file, v, "clips")) newClips.Add(ParseClip(file, n));
            else if (key == "controllers") foreach (var n in Seq(file, v, "controllers")) newCtrls.Add(ParseController(file, n));
            else throw new SceneFileException(file, Line(k), $"unknown key '{key}' (a clip file has 'clips' and 'controllers')");
        }
        lock (gate)
        {
            // Each clip is stored before the next is checked, so this finds two clips of one name
            // within a single file as well as a clash with an earlier file.
            foreach (var c in newClips)
            {
                if (clips.TryGetValue(c.name, out var other))
                    throw new SceneFileException(file, c.line, $"clip '{c.name}' is already defined in {other.file}:{other.line}");
                clips[c.name] = c;
            }
            foreach (var (c, refs) in newCtrls)
            {
                if (controllers.TryGetValue(c.name, out var other))
                    throw new SceneFileException(file, c.line, $"controller '{c.name}' is already defined in {other.file}:{other.line}");
                controllers[c.name] = c;
                pending.Add((c, refs));
            }
        }
        if (resolveNow) ResolveControllers();
    }

    /// <summary>
    /// Links each queued state to its clip object, so that playing it needs no lookup by name. All
    /// clips the queued controllers name must be registered by now; an unknown one throws, and
    /// LoadFolder then undoes its load.
    /// </summary>
    static void ResolveControllers()
    {
        lock (gate)
        {
            // The queue is copied and emptied before the loop, so a reference that throws is not
            // tried again by a later load.
            var todo = pending.ToArray();
            pending.Clear();
            foreach (var (ctrl, refs) in todo)
                foreach (var (stateName, clipName, line) in refs)
                {
                    if (!clips.TryGetValue(clipName, out var clip))
                        throw new SceneFileException(ctrl.file, line, $"controller '{ctrl.name}', state '{stateName}': unknown clip '{clipName}'");
                    // The state cannot be missing: ParseController adds a reference only for a
                    // state it has just put into the same controller, and state names are unique
                    // there.
                    ctrl.State(stateName)!.Clip = clip;
                }
        }
    }

    // ------------------------------------------------------------------ clips

    static AnimationClip ParseClip(string file, YamlNode node)
    {
        // The keys of the mapping may come in any order, so the loop only collects them; checks
        // that need several keys at once, such as events against the length, follow after it.
        var m = Map(file, node, "a clip");
        var clip = new AnimationClip { file = file, line = Line(node) };
        // Tells a written "length: 0" from a missing length; the number alone could not, as both
        // leave 0 in the field.
        bool hasLength = false;
        foreach (var (k, v) in m.Children)
        {
            string key = Str(file, k);
            switch (key)
            {
                case "name": clip.name = Str(file, v); break;
                case "length": clip.length = Num(file, v); hasLength = true; break;
                case "wrap":
                    clip.wrap = Str(file, v) switch
                    {
                        "once" => WrapMode.Once, "loop" => WrapMode.Loop, "hold" => WrapMode.Hold,
                        var w => throw new SceneFileException(file, Line(v), $"wrap is once, loop or hold, not '{w}'"),
                    };
                    break;
                case "curves": foreach (var c in Seq(file, v, "curves")) clip.curves.Add(ParseCurve(file, c)); break;
                case "events": foreach (var e in Seq(file, v, "events")) clip.events.Add(ParseEvent(file, e)); break;
                default: throw new SceneFileException(file, Line(k), $"unknown clip key '{key}'");
            }
        }
        if (clip.name.Length == 0) throw new SceneFileException(file, clip.line, "a clip needs a 'name'");
        // The end of the curve that runs longest. ParseCurve keeps times in rising order, so a
        // curve's last entry is its latest. With curves ending at 0.3 and 0.5 and no length given,
        // the clip lasts 0.5; with no curves it lasts 0.
        float lastKey = clip.curves.Count == 0 ? 0 : clip.curves.Max(c => c.times.Length == 0 ? 0 : c.times[^1]);
        if (!hasLength) clip.length = lastKey;
        if (clip.length < 0) throw new SceneFileException(file, clip.line, $"clip '{clip.name}': the length cannot be negative");
        // Both ends count as inside: in a clip of length 0.5 an event at 0 or 0.5 is accepted and
        // one at 0.6 is refused. A clip with neither curves nor length has length 0, so it can
        // hold events at time 0 only.
        foreach (var e in clip.events)
            if (e.time < 0 || e.time > clip.length)
                throw new SceneFileException(file, e.line, $"clip '{clip.name}': event '{e.method}' at {e.time} lies outside the clip (0..{clip.length})");
        // The file may list events in any order; the clip promises them sorted by time.
        clip.events.Sort((a, b) => a.time.CompareTo(b.time));
        return clip;
    }

    static AnimationCurve ParseCurve(string file, YamlNode node)
    {
        var m = Map(file, node, "a curve");
        var c = new AnimationCurve { file = file, line = Line(node) };
        // The key list is held back until the loop ends, because how a value is read depends on
        // the property, which may be written after the keys.
        YamlNode? keys = null;
        foreach (var (k, v) in m.Children)
        {
            string key = Str(file, k);
            switch (key)
            {
                case "path": c.path = Str(file, v); break;
                case "property": c.property = Str(file, v); break;
                case "step": c.step = Str(file, v) is "true" or "yes"; break;
                case "keys": keys = v; break;
                default: throw new SceneFileException(file, Line(k), $"unknown curve key '{key}'");
            }
        }
        if (c.property.Length == 0) throw new SceneFileException(file, c.line, "a curve needs a 'property'");
        // Sets the target and the value type, so it must run before the first Value call below.
        // Otherwise a colour or flag curve would be read with the default type, float.
        BindProperty(file, c);
        if (keys == null) throw new SceneFileException(file, c.line, $"curve '{c.property}' has no keys");
        var times = new List<float>(); var values = new List<object>();
        foreach (var kn in Seq(file, keys, "keys"))
        {
            if (kn is not YamlSequenceNode pair || pair.Children.Count != 2)
                throw new SceneFileException(file, Line(kn), "a key is [time, value]");
            float t = Num(file, pair.Children[0]);
            // Equal times are allowed and make a jump. With keys [0, 0], [0.5, 1], [0.5, 5], [1,
            // 5] the value nears 1 just before 0.5 and is 5 at 0.5, since sampling takes the last
            // key at or before the time.
            if (times.Count > 0 && t < times[^1]) throw new SceneFileException(file, Line(kn), "keys must be in time order");
            times.Add(t);
            values.Add(Value(file, pair.Children[1], c.valueType));
        }
        // Also catches "keys:" with nothing after it, which Seq returns as an empty list. Every
        // curve that leaves here has at least one key, with times and values of equal length.
        if (times.Count == 0) throw new SceneFileException(file, c.line, $"curve '{c.property}' has no keys");
        c.times = times.ToArray();
        c.values = values.ToArray();
        return c;
    }

    /// <summary>
    /// Decides what a curve writes and how its keys are read. The six built-in names set only a
    /// target and, for "active", a bool type; the others keep the default float. Anything else must
    /// be Component.member, looked up now so that a misspelt name fails at load. An int member gets
    /// float keys, so it blends too and is rounded when written.
    /// </summary>
    static void BindProperty(string file, AnimationCurve c)
    {
        // The built-in names come first because they contain a dot as well: "localScale.x" would
        // otherwise be split and sought as a component called localScale.
        switch (c.property)
        {
            case "localPosition.x": c.target = CurveTarget.LocalPositionX; return;
            case "localPosition.y": c.target = CurveTarget.LocalPositionY; return;
            case "localScale.x": c.target = CurveTarget.LocalScaleX; return;
            case "localScale.y": c.target = CurveTarget.LocalScaleY; return;
            case "rotation.z": c.target = CurveTarget.RotationZ; return;
            case "active": c.target = CurveTarget.Active; c.valueType = typeof(bool); return;
        }
        var parts = c.property.Split('.');
        if (parts.Length is < 2 or > 3)
            throw new SceneFileException(file, c.line, $"unknown property '{c.property}' (localPosition.x/y, localScale.x/y, rotation.z, active or Component.member)");
        var type = ComponentTypes.Find(parts[0]);
        if (type == null) throw new SceneFileException(file, c.line, $"'{c.property}': unknown component '{parts[0]}'");
        // Gives a type only for members that can be written, so a read-only property is refused
        // here, before a clip is ever played.
        var mt = MemberAccess.TypeOf(type, parts[1]);
        if (mt == null) throw new SceneFileException(file, c.line, $"'{c.property}': '{parts[0]}' has no field or property '{parts[1]}'");
        c.target = CurveTarget.Member;
        c.componentType = type;
        c.member = parts[1];
        // A part turns the curve into a number curve whatever the member's type. "Image.color.a"
        // gives member "color", part "a" and float keys, and the writer from MemberAccess changes
        // that one channel only.
        if (parts.Length == 3)
        {
            c.part = parts[2];
            bool ok = (mt == typeof(Color) && c.part is "r" or "g" or "b" or "a")
                   || ((mt == typeof(Vector2) || mt == typeof(Vector3)) && c.part is "x" or "y" or "z");
            if (!ok) throw new SceneFileException(file, c.line, $"'{c.property}': '{c.part}' is not a part of a {mt.Name}");
            c.valueType = typeof(float);
        }
        else if (mt == typeof(float) || mt == typeof(bool) || mt == typeof(string) || mt == typeof(Color)) c.valueType = mt;
        else if (mt == typeof(int)) c.valueType = typeof(float);
        else throw new SceneFileException(file, c.line, $"'{c.property}': a {mt.Name} cannot be animated as a whole");
    }

    /// <summary>
    /// Returns the key's value boxed as exactly the type asked for. That matters later: bool,
    /// string and colour keys are read back with direct casts, which fail on any other boxed type.
    /// Callers ask for float, bool, string or Color, so whatever passes the first three tests is a
    /// colour.
    /// </summary>
    static object Value(string file, YamlNode v, Type t)
    {
        if (t == typeof(float))
        {
            // Lets a number curve be keyed with flags: [[0, true], [1, false]] is read as 1 and
            // then 0.
            if (v is YamlScalarNode s && s.Value is "true" or "false") return s.Value == "true" ? 1f : 0f;
            return Num(file, v);
        }
        if (t == typeof(bool))
        {
            string s = Str(file, v);
            if (s is "true" or "yes" or "on" or "1") return true;
            if (s is "false" or "no" or "off" or "0") return false;
            throw new SceneFileException(file, Line(v), $"'{s}' is not true or false");
        }
        if (t == typeof(string)) return Str(file, v);
        // Colours: "#rrggbb", "#rrggbbaa", a palette name or [r, g, b(, a)].
        if (v is YamlScalarNode cs)
        {
            var text = cs.Value ?? "";
            // Hex is tried before the palette, so text that reads as both is taken as hex.
            if (Color.TryParseHex(text, out var c) || Palette.TryGet(text, out c)) return c;
            throw new SceneFileException(file, Line(v), $"'{text}' is not a colour");
        }
        var nums = Seq(file, v, "a colour").Select(n => Num(file, n)).ToArray();
        if (nums.Length is < 3 or > 4) throw new SceneFileException(file, Line(v), "a colour is [r, g, b] or [r, g, b, a]");
        // Three numbers mean an opaque colour: [1, 0, 0] becomes (1, 0, 0, 1).
        return new Color(nums[0], nums[1], nums[2], nums.Length > 3 ? nums[3] : 1f);
    }

    static AnimationEvent ParseEvent(string file, YamlNode node)
    {
        var m = Map(file, node, "an event");
        var e = new AnimationEvent { file = file, line = Line(node) };
        // The call is split and checked only after the loop, when the event's line and all its
        // keys are known.
        string call = "";
        foreach (var (k, v) in m.Children)
        {
            string key = Str(file, k);
            switch (key)
            {
                case "time": e.time = Num(file, v); break;
                case "call": call = Str(file, v); break;
                case "arg": e.argument = Guess(Str(file, v)); break;
                default: throw new SceneFileException(file, Line(k), $"unknown event key '{key}'");
            }
        }
        if (call.Length == 0) throw new SceneFileException(file, e.line, "an event needs 'call'");
        // The last dot separates component from method: "ForAnimation.CreateCastle" gives
        // component "ForAnimation" and method "CreateCastle". Without a dot, as in "AudioPlay",
        // the component stays empty.
        int dot = call.LastIndexOf('.');
        e.component = dot < 0 ? "" : call[..dot];
        e.method = dot < 0 ? call : call[(dot + 1)..];
        // Only a call that names its component can be checked at load. For a bare method name the
        // class depends on the object that plays the clip, which is not known here.
        if (e.component.Length > 0)
        {
            var t = ComponentTypes.Find(e.component) ?? throw new SceneFileException(file, e.line, $"event '{call}': unknown component '{e.component}'");
            // The method is accepted if either of the two lookups finds it.
            if (MethodCaller.Find(t, e.method, false) == null && MethodCaller.Find(t, e.method, true) == null)
                throw new SceneFileException(file, e.line, $"event '{call}': '{e.component}' has no method '{e.method}'");
        }
        return e;
    }

    // ------------------------------------------------------------------ state machines

    static (AnimatorController, List<(string, string, int)>) ParseController(string file, YamlNode node)
    {
        var m = Map(file, node, "a controller");
        var ctrl = new AnimatorController { file = file, line = Line(node) };
        // Clip names are returned beside the controller instead of being looked up, because their
        // clips may not be loaded yet. LoadText queues them for ResolveControllers.
        var refs = new List<(string, string, int)>();
        // The default is kept as a name with its line until all states are read, since "default"
        // may stand above "states".
        string? def = null; int defLine = ctrl.line;
        // Held back for the same reason: transitions refer to states and parameters, which may be
        // written below them in the file.
        YamlNode? transitions = null;
        foreach (var (k, v) in m.Children)
        {
            string key = Str(file, k);
            switch (key)
            {
                case "name": ctrl.name = Str(file, v); break;
                case "parameters":
                    // A mapping gives each parameter its own start value; a list gives names only,
                    // and they start false.
                    if (v is YamlMappingNode pm)
                        foreach (var (pk, pv) in pm.Children) ctrl.parameters[Str(file, pk)] = (bool)Value(file, pv, typeof(bool));
                    else foreach (var p in Seq(file, v, "parameters")) ctrl.parameters[Str(file, p)] = false;
                    break;
                case "default": def = Str(file, v); defLine = Line(v); break;
                case "states":
                    foreach (var sn in Seq(file, v, "states"))
                    {
                        var sm = Map(file, sn, "a state");
                        var st = new AnimatorState { line = Line(sn) };
                        foreach (var (sk, sv) in sm.Children)
                        {
                            string skey = Str(file, sk);
                            if (skey == "name") st.name = Str(file, sv);
                            else if (skey == "clip") st.clip = Str(file, sv);
                            else if (skey == "speed") st.speed = Num(file, sv);
                            else throw new SceneFileException(file, Line(sk), $"unknown state key '{skey}'");
                        }
                        if (st.name.Length == 0) throw new SceneFileException(file, st.line, "a state needs a 'name'");
                        // Default, transitions and clip references all find a state by name, so a
                        // second state of the same name could never be reached by them.
                        if (ctrl.State(st.name) != null) throw new SceneFileException(file, st.line, $"state '{st.name}' is defined twice");
                        ctrl.states.Add(st);
                        // A state without a clip adds no reference; its Clip stays null, and that
                        // is valid.
                        if (st.clip.Length > 0) refs.Add((st.name, st.clip, st.line));
                    }
                    break;
                case "transitions": transitions = v; break;
                default: throw new SceneFileException(file, Line(k), $"unknown controller key '{key}'");
            }
        }
        if (ctrl.name.Length == 0) throw new SceneFileException(file, ctrl.line, "a controller needs a 'name'");
        if (ctrl.states.Count == 0) throw new SceneFileException(file, ctrl.line, $"controller '{ctrl.name}' has no states");
        // Without a "default" the first state in the file is used, so the order of states matters
        // then. The emptiness check above makes the index valid.
        ctrl.defaultState = def == null ? ctrl.states[0] : ctrl.State(def) ?? throw new SceneFileException(file, defLine, $"controller '{ctrl.name}': unknown default state '{def}'");
        if (transitions != null)
            foreach (var tn in Seq(file, transitions, "transitions"))
            {
                var tm = Map(file, tn, "a transition");
                var tr = new AnimatorTransition { line = Line(tn) };
                string? from = null, to = null;
                foreach (var (tk, tv) in tm.Children)
                {
                    string tkey = Str(file, tk);
                    switch (tkey)
                    {
                        case "from": from = Str(file, tv); break;
                        case "to": to = Str(file, tv); break;
                        case "exitTime": tr.exitTime = Num(file, tv); break;
                        case "when":
                            foreach (var (ck, cv) in Map(file, tv, "'when'").Children)
                            {
                                string p = Str(file, ck);
                                // Conditions may only use declared parameters, so a misspelt name
                                // is an error at load and not a transition that silently never
                                // happens.
                                if (!ctrl.parameters.ContainsKey(p)) throw new SceneFileException(file, Line(ck), $"controller '{ctrl.name}': unknown parameter '{p}'");
                                tr.conditions.Add((p, (bool)Value(file, cv, typeof(bool))));
                            }
                            break;
                        default: throw new SceneFileException(file, Line(tk), $"unknown transition key '{tkey}'");
                    }
                }
                if (from == null || to == null) throw new SceneFileException(file, tr.line, "a transition needs 'from' and 'to'");
                tr.to = ctrl.State(to) ?? throw new SceneFileException(file, tr.line, $"controller '{ctrl.name}': unknown state '{to}'");
                // An empty condition list counts as fulfilled, so without an exitTime nothing
                // would hold the transition back.
                if (tr.conditions.Count == 0 && tr.exitTime == null)
                    throw new SceneFileException(file, tr.line, "a transition needs conditions ('when') or an 'exitTime'");
                // "any" is tested before state names are searched. Such a transition goes into the
                // controller's own list and its "from" stays null, which is how it is told apart.
                if (from == "any") ctrl.anyState.Add(tr);
                else
                {
                    tr.from = ctrl.State(from) ?? throw new SceneFileException(file, tr.line, $"controller '{ctrl.name}': unknown state '{from}'");
                    // Transitions hang on the state they leave, in file order.
                    tr.from.transitions.Add(tr);
                }
            }
        return (ctrl, refs);
    }

    // ------------------------------------------------------------------ YAML helpers

    static int Line(YamlNode n) => (int)n.Start.Line;

    /// <summary>
    /// A key written without a value reads as an empty string, which the callers' own checks for
    /// names then catch; a list or mapping in this place throws.
    /// </summary>
    static string Str(string file, YamlNode n) => n is YamlScalarNode s ? s.Value ?? "" : throw new SceneFileException(file, Line(n), "expected a single value");

    static float Num(string file, YamlNode n)
    {
        var s = Str(file, n);
        // The invariant culture makes "0.5" mean the same on a machine whose decimal sign is a
        // comma. Thousands separators are not accepted, so "1,000" is refused.
        if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return f;
        throw new SceneFileException(file, Line(n), $"'{s}' is not a number");
    }

    static IEnumerable<YamlNode> Seq(string file, YamlNode n, string what)
    {
        // A key with nothing after it, such as "events:", is an empty list and not an error. As
        // the method is not an iterator, a wrong node throws at the call itself, before the
        // caller's loop begins.
        if (n is YamlScalarNode e && string.IsNullOrEmpty(e.Value)) return Array.Empty<YamlNode>();
        return n is YamlSequenceNode s ? s.Children : throw new SceneFileException(file, Line(n), $"{what}: expected a list");
    }

    static YamlMappingNode Map(string file, YamlNode n, string what)
        => n as YamlMappingNode ?? throw new SceneFileException(file, Line(n), $"{what} is a mapping");

    /// <summary>
    /// Finds a type for an event argument from its text, narrowest first: "1" becomes an int, "0.5"
    /// a float, "true" a bool, and the rest stays text. Int must come before float, because "1"
    /// would parse as a float too.
    /// </summary>
    static object Guess(string s)
    {
        if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)) return i;
        if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return f;
        if (bool.TryParse(s, out bool b)) return b;
        return s;
    }
}

/// <summary>Reads and writes component members by name for member curves, with the accessors cached per class.</summary>
internal static class MemberAccess
{
    /// <summary>
    /// The entry is nullable so that a failed search is remembered as well: a key with a null value
    /// means the class has no such member.
    /// </summary>
    static readonly Dictionary<(Type, string), (Func<object, object?> get, Action<object, object?>? set, Type type)?> cache = new();

    static (Func<object, object?> get, Action<object, object?>? set, Type type)? Find(Type t, string name)
    {
        lock (cache)
        {
            if (cache.TryGetValue((t, name), out var hit)) return hit;
            (Func<object, object?>, Action<object, object?>?, Type)? r = null;
            const BindingFlags F = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
            var f = t.GetField(name, F);
            // Fields that are readonly after construction are passed over, and the search goes on
            // to properties.
            if (f != null && !f.IsInitOnly) r = (f.GetValue, f.SetValue, f.FieldType);
            else
            {
                var p = t.GetProperty(name, F);
                // A property without a setter is still stored, with a null set; TypeOf then treats
                // it as absent.
                if (p != null && p.CanRead) r = (p.GetValue, p.CanWrite ? p.SetValue : null, p.PropertyType);
            }
            cache[(t, name)] = r;
            return r;
        }
    }

    public static Type? TypeOf(Type t, string name) => Find(t, name) is { set: not null } a ? a.type : null;

    /// <summary>The typed writer of a member curve on components of class <paramref name="t"/> (null when it has no such
    /// writable member); made once per class, member and part.</summary>
    public static MemberSlot? Slot(Type t, string member, string part)
    {
        // Held while the writer is built, so two threads asking for the same one cannot both
        // compile it.
        lock (slots)
        {
            if (slots.TryGetValue((t, member, part), out var hit)) return hit;
            MemberSlot? made = null;
            const BindingFlags F = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
            var f = t.GetField(name: member, F);
            // Accepts what TypeOf accepts at load: a field that is not readonly, or else a
            // property with both getter and setter. The getter is needed because several writers
            // read the member before they write.
            MemberInfo? m = f != null && !f.IsInitOnly ? f : t.GetProperty(member, F) is { CanRead: true, CanWrite: true } p ? p : null;
            if (m != null)
            {
                var type = m is FieldInfo fi ? fi.FieldType : ((PropertyInfo)m).PropertyType;
                // The order of the arms matters. Whole colours are matched before the arm for
                // colour parts, so that arm only sees a non-empty part. Each lambda receives the
                // Typed object as its first argument, since it is written before that object
                // exists. In the int arm, keys 0 and 10 a quarter of the way along give 2.5, which
                // MathF.Round takes to the even 2.
                made = (type, part) switch
                {
                    _ when type == typeof(float) && part.Length == 0 => new Typed<float>(t, m, (a, c, k, time) => a.set(c, k.SampleFloat(time))),
                    _ when type == typeof(int) && part.Length == 0 => new Typed<int>(t, m, (a, c, k, time) => a.set(c, (int)MathF.Round(k.SampleFloat(time)))),
                    // Flags and names are only written on a change (switching a renderer on and off has a cost); numbers always.
                    _ when type == typeof(bool) => new Typed<bool>(t, m, (a, c, k, time) =>
                    {
                        bool v = (bool)k.SampleObject(time);
                        if (a.get(c) != v) a.set(c, v);
                    }),
                    _ when type == typeof(string) => new Typed<string>(t, m, (a, c, k, time) =>
                    {
                        var v = (string)k.SampleObject(time);
                        if (a.get(c) != v) a.set(c, v);
                    }),
                    _ when type == typeof(Color) && part.Length == 0 => new Typed<Color>(t, m, (a, c, k, time) => a.set(c, k.SampleColor(time))),
                    _ when type == typeof(Color) => new Typed<Color>(t, m, (a, c, k, time) =>
                    {
                        // The whole colour is read, one channel replaced and the whole written
                        // back, so the others keep what they hold. Colour (1, 1, 1, 0.2) with part
                        // "a" sampled at 0.5 becomes (1, 1, 1, 0.5).
                        var col = a.get(c);
                        float v = k.SampleFloat(time);
                        switch (part) { case "r": col.r = v; break; case "g": col.g = v; break; case "b": col.b = v; break; default: col.a = v; break; }
                        a.set(c, col);
                    }),
                    _ when type == typeof(Vector2) => new Typed<Vector2>(t, m, (a, c, k, time) =>
                    {
                        // Read, change and write back, as for colours: a curve on x keeps the
                        // current y, so separate curves for x and y can drive one member together.
                        var v2 = a.get(c);
                        float v = k.SampleFloat(time);
                        if (part == "x") v2.x = v; else v2.y = v;
                        a.set(c, v2);
                    }),
                    _ when type == typeof(Vector3) => new Typed<Vector3>(t, m, (a, c, k, time) =>
                    {
                        var v3 = a.get(c);
                        float v = k.SampleFloat(time);
                        if (part == "x") v3.x = v; else if (part == "y") v3.y = v; else v3.z = v;
                        a.set(c, v3);
                    }),
                    _ => null,
                };
            }
            // A null result is stored too, so a member that cannot be written costs one search and
            // not one per request.
            slots[(t, member, part)] = made;
            return made;
        }
    }

    /// <summary>
    /// The part belongs to the key because the writer captures it: color.r and color.a need two
    /// writers for the same member.
    /// </summary>
    static readonly Dictionary<(Type, string, string), MemberSlot?> slots = new();

    /// <summary>Writes one member curve's value onto a component.</summary>
    internal abstract class MemberSlot
    {
        /// <summary>
        /// The component must be of the class the slot was made for, or derived from it; the
        /// compiled accessors cast to that class and throw on another.
        /// </summary>
        public abstract void Write(Component c, AnimationCurve curve, float time);
    }

    // Reads and writes the member as its own type through compiled accessors, so no value is boxed on the way.
    sealed class Typed<T> : MemberSlot
    {
        public readonly Func<Component, T> get;
        public readonly Action<Component, T> set;
        /// <summary>
        /// The step chosen in Slot: it samples the curve at the time and uses get and set to store
        /// the result.
        /// </summary>
        readonly Action<Typed<T>, Component, AnimationCurve, float> write;

        public Typed(Type t, MemberInfo m, Action<Typed<T>, Component, AnimationCurve, float> write)
        {
            // Builds two small functions and compiles them. For SpriteRenderer.enabled they amount
            // to c => ((SpriteRenderer)c).enabled and (c, v) => ((SpriteRenderer)c).enabled = v. T
            // must be the member's exact type, which the arms in Slot ensure. Compiling is slow
            // beside a call, hence one object per class, member and part.
            var c = System.Linq.Expressions.Expression.Parameter(typeof(Component), "c");
            var v = System.Linq.Expressions.Expression.Parameter(typeof(T), "v");
            var member = System.Linq.Expressions.Expression.MakeMemberAccess(System.Linq.Expressions.Expression.Convert(c, t), m);
            get = System.Linq.Expressions.Expression.Lambda<Func<Component, T>>(member, c).Compile();
            set = System.Linq.Expressions.Expression.Lambda<Action<Component, T>>(System.Linq.Expressions.Expression.Assign(member, v), c, v).Compile();
            this.write = write;
        }

        public override void Write(Component c, AnimationCurve curve, float time) => write(this, c, curve, time);
    }
}
