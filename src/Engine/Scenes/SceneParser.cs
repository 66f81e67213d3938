// Reads scene files: objects with name, tag, layer, shown flag, transform, components and children;
// "include" items pull in other files (level groups), "templates" are objects copied at run time.
using System.Collections;
using System.Globalization;
using System.Reflection;
using YamlDotNet.RepresentationModel;

namespace Engine;

/// <summary>
/// Turns YAML scene text into trees of ObjectDef, and those trees into GameObjects. Parsing follows
/// includes and converts plain values at once, but keeps each component field as a ValueMaker, a
/// closure that runs later against a BuildContext. Building first creates objects and components,
/// then binds fields by running the makers, then calls OnAttached, so a reference may name an
/// object that stands later in the file. Checking a definition runs the same build with a null
/// scene and drops the result. Layer names and palette colours are looked up while parsing, so they
/// must be defined before a scene that uses them is parsed.
/// </summary>
internal delegate object? ValueMaker(BuildContext ctx);

/// <summary>
/// The state of one build: Create and its callers fill the tables, Bind sets the current position
/// before running each maker, and the makers read both. A new one is made per build, so definitions
/// can be built again without sharing objects.
/// </summary>
internal sealed class BuildContext
{
    /// <summary>
    /// Keyed by the definition itself rather than by name, so two objects with the same name stay
    /// apart and Bind finds exactly the one made from its definition.
    /// </summary>
    public readonly Dictionary<ObjectDef, GameObject> objects = new();
    /// <summary>
    /// Paths from the top start here. In a group build these are the host's top objects, and the
    /// group's own objects are reached through their parent.
    /// </summary>
    public readonly List<GameObject> roots = new();
    public readonly Dictionary<string, GameObject> templates = new();
    /// <summary>
    /// The object whose component is being bound; ".", "./a" and "../a" start from it, so it has to
    /// be set before a maker runs.
    /// </summary>
    public GameObject self = null!;
    public string file = "";
    public int line;
    /// <summary>Only checking references, not building a scene.</summary>
    public bool dryRun;
}

/// <summary>
/// One component entry of an object. The type is concrete and not Transform, because ComponentTypes
/// registers no abstract class and the parser refuses Transform; Create also needs it to have a
/// parameterless constructor.
/// </summary>
internal sealed class ComponentDef
{
    public Type type = null!;
    public string file = "";
    public int line;
    /// <summary>
    /// Kept in file order, which is the order Bind sets them in, so a setter with side effects sees
    /// the fields written above it. The line is that of the field's key.
    /// </summary>
    public readonly List<(MemberSlot slot, ValueMaker make, int line)> values = new();
    public bool enabled = true;
}

/// <summary>
/// One object as written, with defaults for the keys left out. Parsing an included file again gives
/// new instances, so two includes of the same file build separate objects.
/// </summary>
internal sealed class ObjectDef
{
    public string name = "";
    public string tag = "Untagged";
    public int layer;
    public bool active = true;
    public Vector3 position;
    public Quaternion rotation = Quaternion.identity;
    public Vector3 scale = Vector3.one;
    public readonly List<ComponentDef> components = new();
    public readonly List<ObjectDef> children = new();
    public string file = "";
    public int line;
}

public sealed class SceneDefinition
{
    internal readonly List<ObjectDef> roots = new();
    /// <summary>
    /// A flat list for the whole definition: templates found in included files land here too, even
    /// when the include stands inside an object's children.
    /// </summary>
    internal readonly List<ObjectDef> templates = new();
    public string File { get; internal set; } = "";
    /// <summary>For a group file: the path of the object its objects are built under ("parent:"), if it names one.</summary>
    public string? Parent { get; internal set; }
    /// <summary>The names of the file's top objects, in file order.</summary>
    public IEnumerable<string> RootNames => roots.Select(r => r.name);

    internal void Validate()
    {
        // Build the whole tree once without a runtime scene so that every reference is checked now.
        var ctx = new BuildContext { dryRun = true };
        // The objects built here are dropped; what counts is that a maker throws if its reference
        // has no target. Makers and OnAttached do run, so a component's OnAttached has to cope
        // with an object created with a null scene.
        Make(ctx, null);
    }

    internal void Instantiate(Scene scene)
    {
        var ctx = new BuildContext();
        // Make finishes before the two loops below, so a maker that throws leaves scene.roots and
        // scene.templates without entries from this method, and OnAttached runs before they are
        // filled here.
        Make(ctx, scene);
        foreach (var r in ctx.roots) scene.roots.Add(r);
        foreach (var (n, t) in ctx.templates) scene.templates[n] = t;
    }

    /// <summary>
    /// Checks a group file against the scene it is built into: the host is built once without a runtime scene, the
    /// group under <paramref name="parentPath"/>, and every reference of the group resolves or fails with file and line.
    /// </summary>
    internal void ValidateAsGroup(SceneDefinition host, string parentPath)
    {
        var ctx = new BuildContext { dryRun = true };
        host.Make(ctx, null);
        var parent = Values.ResolveAbsolute(ctx.roots, parentPath)
            ?? throw new SceneFileException(File, 1, $"the parent '{parentPath}' is not in {host.File}");
        BuildGroup(ctx, null, parent);
    }

    /// <summary>Builds a group file's objects under <paramref name="parent"/> in a running scene; paths from the top resolve
    /// against that scene, template names against the group's own templates first, then the scene's.</summary>
    internal List<GameObject> InstantiateUnder(Scene scene, GameObject parent)
    {
        var ctx = new BuildContext();
        ctx.roots.AddRange(scene.roots);
        // Copied into a table of this build's own: a group template with the same name replaces
        // the entry for the group's references, while scene.templates stays as it is.
        foreach (var (n, t) in scene.templates) ctx.templates[n] = t;
        return BuildGroup(ctx, scene, parent);
    }

    /// <summary>
    /// Shared by the group check and the real build; the caller must have put the host's top
    /// objects and templates into ctx first. It walks only the group's own definitions, because in
    /// the check ctx.objects also holds the host's objects, which Make has already bound and
    /// attached.
    /// </summary>
    List<GameObject> BuildGroup(BuildContext ctx, Scene? scene, GameObject parent)
    {
        var made = new List<GameObject>();
        foreach (var r in roots)
        {
            var go = Create(r, ctx, scene);
            go.transform.SetParentRaw(parent.transform);
            // The parent's list is filled by hand as well; without it, path lookups and walks over
            // children would miss the object. With parent "World" and object "Door", the path from
            // the top is "World/Door".
            parent.transform.children.Add(go.transform);
            made.Add(go);
        }
        foreach (var t in templates) ctx.templates[t.name] = Create(t, ctx, null);
        foreach (var r in roots) Bind(r, ctx);
        foreach (var t in templates) Bind(t, ctx);
        // Waits until the group's fields are all bound, so OnAttached may use references to other
        // objects of the group.
        foreach (var d in roots.Concat(templates)) Attached(ctx.objects[d]);
        return made;
    }

    /// <summary>
    /// Goes depth first: an object's own components in list order, then its children.
    /// </summary>
    static void Attached(GameObject go)
    {
        foreach (var c in go.components) if (c is not Transform) c.OnAttached();
        foreach (var ch in go.transform.children) Attached(ch.gameObject);
    }

    /// <summary>
    /// The passes must keep this order: create everything, bind everything, then attach. A field of
    /// the first object may refer to the last one or to a template, and OnAttached may rely on
    /// bound fields.
    /// </summary>
    void Make(BuildContext ctx, Scene? scene)
    {
        foreach (var r in roots) ctx.roots.Add(Create(r, ctx, scene));
        foreach (var t in templates)
        {
            // The null scene is passed on to the template's children, so no part of a template is
            // created as a member of the running scene.
            var go = Create(t, ctx, null);
            ctx.templates[t.name] = go;
        }
        foreach (var r in roots) Bind(r, ctx);
        foreach (var t in templates) Bind(t, ctx);
        // ctx.objects holds roots, templates and their descendants alike, because Create enters
        // each object it makes, so no recursion is needed here.
        foreach (var go in ctx.objects.Values)
            foreach (var c in go.components) if (c is not Transform) c.OnAttached();
    }

    /// <summary>
    /// Makes an object and its subtree but sets no component fields, since their references may
    /// point to objects not made yet. Registering in ctx.objects is what lets Bind find the object
    /// again.
    /// </summary>
    static GameObject Create(ObjectDef d, BuildContext ctx, Scene? scene)
    {
        var go = new GameObject(d.name, scene) { tag = d.tag };
        go.layer = d.layer;
        go.activeSelfFlag = d.active;
        go.transform.SetLocalRaw(d.position, d.rotation, d.scale);
        ctx.objects[d] = go;
        foreach (var cd in d.components)
        {
            var c = (Component)Activator.CreateInstance(cd.type)!;
            c.Attach(go);
            c.enabledFlag = cd.enabled;
            // Bind finds components by position, so exactly one has to be added per definition, in
            // definition order.
            go.components.Add(c);
        }
        foreach (var ch in d.children)
        {
            var cg = Create(ch, ctx, scene);
            cg.transform.SetParentRaw(go.transform);
            go.transform.children.Add(cg.transform);
        }
        return go;
    }

    static void Bind(ObjectDef d, BuildContext ctx)
    {
        var go = ctx.objects[d];
        // Index 0 is the Transform that the GameObject already has, so the first ComponentDef
        // matches index 1, the second index 2, and so on.
        int ci = 1;
        foreach (var cd in d.components)
        {
            var c = go.components[ci++];
            ctx.self = go;
            foreach (var (slot, make, line) in cd.values)
            {
                // Set for each value, because a reference that fails to resolve reports the file
                // from the context.
                ctx.file = cd.file; ctx.line = line;
                slot.Set(c, make(ctx));
            }
        }
        foreach (var ch in d.children) Bind(ch, ctx);
    }
}

internal static class SceneParser
{
    public static SceneDefinition ParseFile(string path, string root)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new SceneFileException(Rel(path, root), 0, e.Message); }
        return Parse(Rel(path, root), text, root);
    }

    /// <summary>
    /// Gives the name used in messages and as the start of the include check: with root "scenes",
    /// the path "scenes\levels\a.yaml" becomes "levels/a.yaml", the same form an include is written
    /// in.
    /// </summary>
    static string Rel(string path, string root) => Path.GetRelativePath(root, path).Replace('\\', '/');

    public static SceneDefinition Parse(string file, string text, string root)
    {
        var doc = Load(file, text);
        var def = new SceneDefinition { File = file };
        var p = new Parser(root);
        if (doc is not YamlMappingNode map) throw new SceneFileException(file, Line(doc), "a scene file is a mapping with 'objects' and 'templates'");
        foreach (var (k, v) in map.Children)
        {
            string key = Scalar(file, k);
            switch (key)
            {
                // The set starts with the file itself, so an include that leads back to it is
                // caught. The templates list is passed along because included files may bring
                // templates of their own.
                case "objects": p.ObjectList(file, v, def.roots, def.templates, new HashSet<string> { file }); break;
                case "templates": p.ObjectList(file, v, def.templates, def.templates, new HashSet<string> { file }); break;
                // Accepted as a key, but its value is not read.
                case "scene": break;
                default: throw new SceneFileException(file, Line(k), $"unknown scene key '{key}'");
            }
        }
        return def;
    }

    /// <summary>A group file: 'objects', 'templates' and an optional 'parent' (where its objects are built).</summary>
    public static SceneDefinition ParseGroupFile(string path, string root)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (IOException e) { throw new SceneFileException(Rel(path, root), 0, e.Message); }
        string file = Rel(path, root);
        var doc = Load(file, text);
        var def = new SceneDefinition { File = file };
        var p = new Parser(root);
        if (doc is not YamlMappingNode map) throw new SceneFileException(file, Line(doc), "a group file is a mapping with 'objects', 'templates' and 'parent'");
        foreach (var (k, v) in map.Children)
        {
            string key = Scalar(file, k);
            switch (key)
            {
                case "objects": p.ObjectList(file, v, def.roots, def.templates, new HashSet<string> { file }); break;
                case "templates": p.ObjectList(file, v, def.templates, def.templates, new HashSet<string> { file }); break;
                // Stays null when the key is absent, which lets the caller choose a default
                // parent.
                case "parent": def.Parent = Scalar(file, v); break;
                default: throw new SceneFileException(file, Line(k), $"unknown group key '{key}'");
            }
        }
        return def;
    }

    public static void ParseLayers(string path)
    {
        var doc = Load(path, File.ReadAllText(path));
        if (doc is not YamlMappingNode map) throw new SceneFileException(path, 1, "layers.yaml maps layer numbers to names");
        foreach (var (k, v) in map.Children)
        {
            // A layer number is used as a bit position in a 32-bit mask (1 << n), hence 0..31;
            // with 32 the shift would wrap round to bit 0.
            if (!int.TryParse(Scalar(path, k), out int n) || n < 0 || n > 31) throw new SceneFileException(path, Line(k), "layer numbers are 0..31");
            Layers.Define(n, Scalar(path, v));
        }
    }

    /// <summary>Every scene, include and layer file is read here: whatever the YAML library throws on a damaged file becomes a SceneFileException with file and line.</summary>
    static YamlNode Load(string file, string text)
    {
        var ys = new YamlStream();
        var reader = new CheckedReader(file, new YamlDotNet.Core.Parser(new StringReader(text)));
        // CheckedReader sits between the library's parser and the tree builder, so its checks run
        // while the tree is being built. The SceneFileException it throws passes the handlers
        // below unchanged, with its own line.
        try { ys.Load(reader); }
        catch (YamlDotNet.Core.AnchorNotFoundException e) { throw new SceneFileException(file, reader.UnknownAliasLine, e.Message); }
        catch (YamlDotNet.Core.YamlException e) { throw new SceneFileException(file, (int)e.Start.Line, e.Message); }
        catch (Exception e) when (e is not SceneFileException)
        {
            // The library's own faults carry no place: the last piece it read is the nearest one.
            int line = reader.Current != null ? (int)reader.Current.Start.Line : 1;
            throw new SceneFileException(file, line, $"the file is damaged ({e.Message})");
        }
        // An empty file counts as an empty mapping, so it gives a definition without objects
        // rather than an error.
        if (ys.Documents.Count == 0) return new YamlMappingNode();
        // Only the first document is used; later ones after "---" are still read, so a syntax
        // error in them fails the file.
        return ys.Documents[0].RootNode;
    }

    /// <summary>
    /// The YAML library's reader with two checks: nesting deeper than any scene needs is refused (the library
    /// reads nested lists by recursion and would run out of stack), and the first alias of an anchor not yet
    /// seen is noted, since the library reports that one without a place.
    /// </summary>
    sealed class CheckedReader(string file, YamlDotNet.Core.IParser inner) : YamlDotNet.Core.IParser
    {
        /// <summary>
        /// Counts YAML levels, not objects: the file's mapping is 1, its object list 2, a top
        /// object 3, and each further generation adds 2. An object 99 generations deep is at level
        /// 199; the next one would be at 201 and is refused. An included file has its own reader
        /// and starts from 0.
        /// </summary>
        const int MaxDepth = 200;
        int depth;
        readonly HashSet<string> anchors = new(StringComparer.Ordinal);
        public int UnknownAliasLine { get; private set; } = 1;
        bool aliasNoted;
        public YamlDotNet.Core.Events.ParsingEvent? Current => inner.Current;

        public bool MoveNext()
        {
            if (!inner.MoveNext()) return false;
            var ev = inner.Current!;
            // Noted at the start of the node, so an alias inside the anchored node itself already
            // counts as known.
            if (ev is YamlDotNet.Core.Events.NodeEvent { Anchor.IsEmpty: false } node) anchors.Add(node.Anchor.Value);
            switch (ev)
            {
                case YamlDotNet.Core.Events.SequenceStart or YamlDotNet.Core.Events.MappingStart:
                    if (++depth > MaxDepth) throw new SceneFileException(file, (int)ev.Start.Line, $"lists and mappings nest more than {MaxDepth} deep");
                    break;
                case YamlDotNet.Core.Events.SequenceEnd or YamlDotNet.Core.Events.MappingEnd: depth--; break;
                case YamlDotNet.Core.Events.AnchorAlias alias when !aliasNoted && !anchors.Contains(alias.Value.Value):
                    // Only the first unknown alias sets the line; later ones must not move it away
                    // from the one the library reports.
                    aliasNoted = true;
                    UnknownAliasLine = (int)alias.Start.Line;
                    break;
            }
            return true;
        }
    }

    internal static int Line(YamlNode n) => (int)n.Start.Line;

    /// <summary>
    /// A key with nothing after it gives "", so callers that need a value have to test for that; a
    /// list or mapping here is an error.
    /// </summary>
    internal static string Scalar(string file, YamlNode n)
    {
        if (n is YamlScalarNode s) return s.Value ?? "";
        throw new SceneFileException(file, Line(n), "expected a single value");
    }

    sealed class Parser
    {
        readonly string root;
        public Parser(string root) => this.root = root;

        /// <summary>
        /// Adds to 'into' in file order. 'templates' is the definition's one template list, and
        /// 'including' holds the files open on the current include path; both are handed down
        /// through children and includes.
        /// </summary>
        public void ObjectList(string file, YamlNode node, List<ObjectDef> into, List<ObjectDef> templates, HashSet<string> including)
        {
            // A key left empty, such as "children:", means no objects.
            if (node is YamlScalarNode sc && string.IsNullOrEmpty(sc.Value)) return;
            if (node is not YamlSequenceNode seq) throw new SceneFileException(file, Line(node), "expected a list of objects");
            foreach (var item in seq.Children)
            {
                // Only a mapping with this single key is an include. With a second key it is read
                // as an object and fails on the unknown key 'include'. The lookup works because
                // scalar nodes compare by value.
                if (item is YamlMappingNode m && m.Children.Count == 1 && m.Children.ContainsKey(new YamlScalarNode("include")))
                {
                    Include(file, m.Children[new YamlScalarNode("include")], into, templates, including);
                    continue;
                }
                into.Add(Object(file, item, templates, including));
            }
        }

        void Include(string file, YamlNode node, List<ObjectDef> into, List<ObjectDef> templates, HashSet<string> including)
        {
            string rel = Scalar(file, node);
            // Resolved against the scenes folder, not the folder of the including file: "b.yaml"
            // written in "levels/a.yaml" means the b.yaml directly under the root.
            string path = Path.GetFullPath(Path.Combine(root, rel));
            if (!path.StartsWith(Path.GetFullPath(root), StringComparison.Ordinal))
                throw new SceneFileException(file, Line(node), $"include '{rel}' lies outside the scenes folder");
            if (!File.Exists(path)) throw new SceneFileException(file, Line(node), $"included file '{rel}' does not exist");
            // Finds cycles: the set holds only files still being read, compared as written, so
            // meeting one again means it leads back to itself. Without this the recursion would
            // not end.
            if (!including.Add(rel)) throw new SceneFileException(file, Line(node), $"'{rel}' includes itself");
            var doc = Load(rel, File.ReadAllText(path));
            if (doc is not YamlMappingNode map) throw new SceneFileException(rel, Line(doc), "an included file is a mapping with 'objects' and/or 'templates'");
            foreach (var (k, v) in map.Children)
            {
                string key = Scalar(rel, k);
                // The objects go straight into the list of the including place, so they take the
                // include's position among its neighbours.
                if (key == "objects") ObjectList(rel, v, into, templates, including);
                else if (key == "templates") ObjectList(rel, v, templates, templates, including);
                else throw new SceneFileException(rel, Line(k), $"unknown key '{key}' in an included file");
            }
            // Done with this file, so the same file may be included again beside this one.
            including.Remove(rel);
        }

        ObjectDef Object(string file, YamlNode node, List<ObjectDef> templates, HashSet<string> including)
        {
            if (node is not YamlMappingNode m) throw new SceneFileException(file, Line(node), "an object is a mapping with at least 'name'");
            var d = new ObjectDef { file = file, line = Line(node) };
            // Needed because the default name is "", which could not tell a missing key from an
            // empty value.
            bool named = false;
            foreach (var (k, v) in m.Children)
            {
                string key = Scalar(file, k);
                switch (key)
                {
                    case "name": d.name = Scalar(file, v); named = true; break;
                    case "tag": d.tag = Scalar(file, v); break;
                    case "layer":
                    {
                        string l = Scalar(file, v);
                        // A number is taken as the layer itself and anything else is looked up as
                        // a name; the range check below catches both "40" and an unknown name,
                        // whose lookup is negative.
                        d.layer = int.TryParse(l, out int n) ? n : Layers.NameToLayer(l);
                        if (d.layer < 0 || d.layer > 31) throw new SceneFileException(file, Line(v), $"unknown layer '{l}'");
                        break;
                    }
                    case "active": d.active = (bool)Values.Convert(file, v, typeof(bool))!; break;
                    // The long and short spellings are different keys to YAML, so an object may
                    // hold both; the one later in the file wins.
                    case "pos": case "position": d.position = (Vector3)Values.Convert(file, v, typeof(Vector3))!; break;
                    case "rot": case "rotation": d.rotation = (Quaternion)Values.Convert(file, v, typeof(Quaternion))!; break;
                    case "scale": d.scale = Values.Scale(file, v); break;
                    case "components": Components(file, v, d); break;
                    case "children": ObjectList(file, v, d.children, templates, including); break;
                    default: throw new SceneFileException(file, Line(k), $"unknown object key '{key}'");
                }
            }
            if (!named) throw new SceneFileException(file, d.line, "an object needs a 'name'");
            return d;
        }

        static void Components(string file, YamlNode node, ObjectDef d)
        {
            if (node is not YamlSequenceNode seq) throw new SceneFileException(file, Line(node), "'components' is a list");
            foreach (var item in seq.Children)
            {
                string typeName; YamlNode? body = null;
                if (item is YamlScalarNode s) typeName = s.Value ?? "";
                else if (item is YamlMappingNode m && m.Children.Count == 1)
                {
                    var kv = m.Children.First();
                    typeName = Scalar(file, kv.Key);
                    body = kv.Value;
                }
                else throw new SceneFileException(file, Line(item), "a component is 'Type' or 'Type: { field: value }'");
                var type = ComponentTypes.Find(typeName);
                if (type == null || type.IsAbstract) throw new SceneFileException(file, Line(item), $"unknown component '{typeName}'");
                // Each GameObject brings its own Transform, and Bind relies on it being the one at
                // index 0.
                if (type == typeof(Transform)) throw new SceneFileException(file, Line(item), "the transform is given by pos, rot and scale");
                var cd = new ComponentDef { type = type, file = file, line = Line(item) };
                if (body is YamlMappingNode fields)
                {
                    foreach (var (fk, fv) in fields.Children)
                    {
                        string fname = Scalar(file, fk);
                        // Taken before the member lookup, so it sets the component's enabled flag
                        // and never reaches a member of that name.
                        if (fname == "enabled") { cd.enabled = (bool)Values.Convert(file, fv, typeof(bool))!; continue; }
                        var slot = Serialization.Member(type, fname)
                            ?? throw new SceneFileException(file, Line(fk), $"component '{typeName}' has no field '{fname}'");
                        // Plain values are converted in this call, so a bad number fails while
                        // parsing; references are only wrapped and resolve during Bind.
                        cd.values.Add((slot, Values.Maker(file, fv, slot.Type, $"{typeName}.{fname}"), Line(fk)));
                    }
                }
                else if (body != null && !(body is YamlScalarNode e && string.IsNullOrEmpty(e.Value)))
                    throw new SceneFileException(file, Line(body), $"the fields of '{typeName}' are a mapping");
                d.components.Add(cd);
            }
        }
    }
}

/// <summary>Turns YAML values into field values of the member's type; references resolve when the scene is built.</summary>
internal static class Values
{
    /// <summary>
    /// Numbers in scene files use a point as decimal sign whatever the machine's regional settings.
    /// </summary>
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Interfaces count as references and are met by a component that implements them. A member
    /// typed as an interface such as IList&lt;T&gt; is therefore read as a path, not as a list.
    /// </summary>
    public static bool IsReference(Type t) => t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t) || t.IsInterface;

    /// <summary>
    /// Picks the form by type, and the order matters: the special forms come first and Convert
    /// takes what is left. Lists and data classes call back here for their parts, so they may nest.
    /// </summary>
    public static ValueMaker Maker(string file, YamlNode node, Type type, string what)
    {
        if (IsReference(type)) return Reference(file, node, type, what);
        if (type == typeof(SceneEvent)) return EventMaker(file, node, what);
        var elem = ElementType(type);
        if (elem != null)
        {
            if (node is not YamlSequenceNode seq)
            {
                if (node is YamlScalarNode s0 && string.IsNullOrEmpty(s0.Value)) seq = new YamlSequenceNode();
                else throw new SceneFileException(file, SceneParser.Line(node), $"{what}: expected a list");
            }
            // ToArray makes the element makers now, so an error in an element shows while parsing;
            // left lazy, it would wait for a build.
            var makers = seq.Children.Select(c => Maker(file, c, elem, what)).ToArray();
            bool isArray = type.IsArray;
            // Makes a new array or list on each run, so scenes built from one cached definition do
            // not share a collection.
            return ctx =>
            {
                if (isArray)
                {
                    var arr = Array.CreateInstance(elem, makers.Length);
                    for (int i = 0; i < makers.Length; i++) arr.SetValue(makers[i](ctx), i);
                    return arr;
                }
                var list = (IList)Activator.CreateInstance(type)!;
                foreach (var mk in makers) list.Add(mk(ctx));
                return list;
            };
        }
        if (type == typeof(Texture2D)) return TextureMaker(file, node, what);
        if (IsDataClass(type)) return DataMaker(file, node, type, what);
        // Converted once and handed to each build; types that need a fresh instance per build have
        // been dealt with above.
        var constant = Convert(file, node, type);
        return _ => constant;
    }

    /// <summary>A picture made from a catalogue sprite when the scene is built: <c>{ sprite: name, size: [w, h] }</c>
    /// (pixels; 256 x 256 when the size is left out). Each built scene gets a texture of its own.</summary>
    static ValueMaker TextureMaker(string file, YamlNode node, string what)
    {
        if (node is not YamlMappingNode map)
            throw new SceneFileException(file, SceneParser.Line(node), $"{what}: a picture is {{ sprite: name, size: [w, h] }}");
        string? sprite = null;
        int w = 256, h = 256;
        foreach (var (k, v) in map.Children)
        {
            switch (SceneParser.Scalar(file, k))
            {
                case "sprite": sprite = SceneParser.Scalar(file, v); break;
                case "size":
                    var f = Floats(file, v, 2, 2);
                    // Fractions are cut off before the test: 100.9 becomes 100, and 0.5 becomes 0
                    // and is refused.
                    w = (int)f[0]; h = (int)f[1];
                    if (w <= 0 || h <= 0) throw new SceneFileException(file, SceneParser.Line(v), $"{what}: a picture needs a size above 0");
                    break;
                default: throw new SceneFileException(file, SceneParser.Line(k), $"{what}: a picture has only a sprite and a size");
            }
        }
        if (string.IsNullOrEmpty(sprite)) throw new SceneFileException(file, SceneParser.Line(node), $"{what}: a picture names its sprite");
        int line = SceneParser.Line(node);
        return _ =>
        {
            // Runs at build time, but the check of a definition runs it as well, so a sprite that
            // cannot be drawn is reported with its file and line before a real build.
            try { return Sprites.Rasterize(sprite, w, h); }
            catch (ArgumentException e) { throw new SceneFileException(file, line, $"{what}: {e.Message}"); }
        };
    }

    static Type? ElementType(Type t)
    {
        if (t.IsArray) return t.GetElementType();
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return t.GetGenericArguments()[0];
        return null;
    }

    /// <summary>
    /// The value types named last are kept out because they have a written form of their own in
    /// Convert, such as [x, y], even if they carry the attribute.
    /// </summary>
    static bool IsDataClass(Type t) => !t.IsPrimitive && !t.IsEnum && t != typeof(string) && !IsReference(t)
        && (t.GetCustomAttribute<SerializableAttribute>() != null || typeof(ISceneData).IsAssignableFrom(t))
        && t != typeof(Vector2) && t != typeof(Vector3) && t != typeof(Quaternion) && t != typeof(Color) && t != typeof(LayerMask);

    static ValueMaker DataMaker(string file, YamlNode node, Type type, string what)
    {
        if (node is not YamlMappingNode m) throw new SceneFileException(file, SceneParser.Line(node), $"{what}: expected a mapping");
        var parts = new List<(MemberInfo f, ValueMaker mk)>();
        foreach (var (k, v) in m.Children)
        {
            string name = SceneParser.Scalar(file, k);
            // A public field, or a public property with a setter (values that count their changes).
            MemberInfo f = (MemberInfo?)type.GetField(name, BindingFlags.Instance | BindingFlags.Public)
                ?? (type.GetProperty(name, BindingFlags.Instance | BindingFlags.Public) is { CanWrite: true } pr ? pr : null)
                ?? throw new SceneFileException(file, SceneParser.Line(k), $"{what}: '{type.Name}' has no field '{name}'");
            // The name grows with the depth, so an error deep inside reads like
            // "Spawner.wave.count".
            parts.Add((f, Maker(file, v, f is FieldInfo fi ? fi.FieldType : ((PropertyInfo)f).PropertyType, what + "." + name)));
        }
        return ctx =>
        {
            // Members the file does not mention keep what the constructor gave them. The instance
            // is held as object, so even a struct keeps the values set into its box.
            var o = Activator.CreateInstance(type)!;
            foreach (var (f, mk) in parts)
                if (f is FieldInfo fi) fi.SetValue(o, mk(ctx)); else ((PropertyInfo)f).SetValue(o, mk(ctx));
            return o;
        };
    }

    static ValueMaker EventMaker(string file, YamlNode node, string what)
    {
        // A single call may be written without a list around it.
        var items = node is YamlSequenceNode seq ? seq.Children.ToList() : new List<YamlNode> { node };
        var calls = new List<(ValueMaker target, string comp, string method, object? arg)>();
        foreach (var it in items)
        {
            string path, call; object? arg = null;
            if (it is YamlScalarNode s)
            {
                // "path:Component.Method" or "path:Method"
                var text = s.Value ?? "";
                // Split at the last colon: "Menu/Panel:Window.Close" gives the path "Menu/Panel"
                // and the call "Window.Close".
                int colon = text.LastIndexOf(':');
                if (colon < 0) throw new SceneFileException(file, SceneParser.Line(it), $"{what}: a call is 'path:Component.Method'");
                path = text[..colon]; call = text[(colon + 1)..];
            }
            else if (it is YamlMappingNode m)
            {
                // Without a target the call goes to the object that holds the component being
                // bound.
                path = m.Children.TryGetValue(new YamlScalarNode("target"), out var t) ? SceneParser.Scalar(file, t) : ".";
                call = m.Children.TryGetValue(new YamlScalarNode("call"), out var c) ? SceneParser.Scalar(file, c)
                    : throw new SceneFileException(file, SceneParser.Line(it), $"{what}: a call needs 'call'");
                if (m.Children.TryGetValue(new YamlScalarNode("arg"), out var a)) arg = Guess(SceneParser.Scalar(file, a));
            }
            else throw new SceneFileException(file, SceneParser.Line(it), $"{what}: a call is 'path:Component.Method' or a mapping");
            int dot = call.LastIndexOf('.');
            // Split at the last dot, so a full type name works: "Game.Door.Open" gives component
            // "Game.Door" and method "Open". Without a dot the component is "", and the method is
            // not checked here.
            string comp = dot < 0 ? "" : call[..dot], method = dot < 0 ? call : call[(dot + 1)..];
            if (comp.Length > 0)
            {
                var ct = ComponentTypes.Find(comp) ?? throw new SceneFileException(file, SceneParser.Line(it), $"{what}: unknown component '{comp}'");
                if (MethodCaller.Find(ct, method, false) == null && MethodCaller.Find(ct, method, true) == null)
                    throw new SceneFileException(file, SceneParser.Line(it), $"{what}: '{comp}' has no method '{method}'");
            }
            calls.Add((Reference(file, it is YamlScalarNode ? new YamlScalarNode(path) { } : new YamlScalarNode(path), typeof(GameObject), what), comp, method, arg));
        }
        return ctx =>
        {
            var ev = new SceneEvent();
            foreach (var (target, comp, method, arg) in calls)
                ev.calls.Add(new SceneCall { target = (GameObject?)target(ctx), component = comp, method = method, argument = arg });
            return ev;
        };
    }

    /// <summary>
    /// The order decides the type: "3" would also parse as a float, so int comes first. "3" gives
    /// an int, "3.0" a float, "3000000000" is too large for int and becomes a float, "true" a bool,
    /// and the rest stay text.
    /// </summary>
    static object Guess(string s)
    {
        if (int.TryParse(s, NumberStyles.Integer, Inv, out int i)) return i;
        if (float.TryParse(s, NumberStyles.Float, Inv, out float f)) return f;
        if (bool.TryParse(s, out bool b)) return b;
        return s;
    }

    /// <summary>"a/b" from the scene's top, "./a" or "../a" from the component's object, "@T/a" inside template T, "~" for none.</summary>
    static ValueMaker Reference(string file, YamlNode node, Type type, string what)
    {
        string path = SceneParser.Scalar(file, node);
        int line = SceneParser.Line(node);
        // These spellings mean no object, and the field is set to null. Any other path must
        // resolve or the build fails.
        if (path is "" or "~" or "null") return _ => null;
        return ctx =>
        {
            GameObject? go = Resolve(ctx, path);
            if (go == null) throw new SceneFileException(ctx.file.Length > 0 ? ctx.file : file, line, $"{what}: no object at '{path}'");
            if (type == typeof(GameObject)) return go;
            if (type == typeof(Transform)) return go.transform;
            // Takes the first match in component order, and a derived class or an implementer of
            // the interface counts as a match.
            var c = go.components.FirstOrDefault(type.IsInstanceOfType);
            if (c == null) throw new SceneFileException(ctx.file.Length > 0 ? ctx.file : file, line, $"{what}: '{path}' has no {type.Name}");
            return c;
        };
    }

    static GameObject? Resolve(BuildContext ctx, string path)
    {
        if (path == ".") return ctx.self;
        if (path.StartsWith("./", StringComparison.Ordinal) || path.StartsWith("../", StringComparison.Ordinal))
            return ctx.self.transform.Find(path)?.gameObject;
        if (path.StartsWith('@'))
        {
            var rest = path[1..];
            int slash = rest.IndexOf('/');
            string tname = slash < 0 ? rest : rest[..slash];
            if (!ctx.templates.TryGetValue(tname, out var t)) return null;
            return slash < 0 ? t : t.transform.Find(rest[(slash + 1)..])?.gameObject;
        }
        return ResolveAbsolute(ctx.roots, path);
    }

    /// <summary>"a/b/c" from the top of a scene whose top objects are <paramref name="roots"/>.</summary>
    internal static GameObject? ResolveAbsolute(IEnumerable<GameObject> roots, string path)
    {
        // A leading slash changes nothing: "/World/Door" and "World/Door" are the same path.
        var p = path.TrimStart('/');
        int i = p.IndexOf('/');
        string first = i < 0 ? p : p[..i];
        foreach (var r in roots)
            if (r.name == first && !r.destroyed)
            {
                if (i < 0) return r;
                // If this root lacks the rest of the path the loop goes on, so with two top
                // objects named "World" the one that has the child is found.
                var f = r.transform.Find(p[(i + 1)..]);
                if (f != null) return f.gameObject;
            }
        return null;
    }

    /// <summary>
    /// Kept apart from Convert because a missing z means 1 here, not 0, which would flatten the
    /// object: 2 gives (2, 2, 1) and [2, 3] gives (2, 3, 1).
    /// </summary>
    public static Vector3 Scale(string file, YamlNode v)
    {
        if (v is YamlScalarNode s)
        {
            float f = (float)Convert(file, s, typeof(float))!;
            return new Vector3(f, f, 1);
        }
        var l = Floats(file, v, 2, 3);
        return new Vector3(l[0], l[1], l.Length > 2 ? l[2] : 1);
    }

    static float[] Floats(string file, YamlNode v, int min, int max)
    {
        if (v is not YamlSequenceNode seq || seq.Children.Count < min || seq.Children.Count > max)
            throw new SceneFileException(file, SceneParser.Line(v), $"expected a list of {min}..{max} numbers");
        return seq.Children.Select(c => (float)Convert(file, c, typeof(float))!).ToArray();
    }

    /// <summary>
    /// Reads a value that needs no build context. Parse failures become errors with the node's line
    /// in the handlers below, while a SceneFileException from a nested call passes through and
    /// keeps the more exact line of its element.
    /// </summary>
    public static object? Convert(string file, YamlNode node, Type type)
    {
        int line = SceneParser.Line(node);
        try
        {
            if (type == typeof(Vector2)) { var f = Floats(file, node, 2, 2); return new Vector2(f[0], f[1]); }
            if (type == typeof(Vector3)) { var f = Floats(file, node, 2, 3); return new Vector3(f[0], f[1], f.Length > 2 ? f[2] : 0); }
            if (type == typeof(Quaternion))
            {
                // One number goes to EulerZ, three to Euler, and four are the quaternion's own
                // components.
                if (node is YamlScalarNode) return Quaternion.EulerZ((float)Convert(file, node, typeof(float))!);
                var f = Floats(file, node, 3, 4);
                return f.Length == 3 ? Quaternion.Euler(f[0], f[1], f[2]) : new Quaternion(f[0], f[1], f[2], f[3]);
            }
            if (type == typeof(Color))
            {
                if (node is YamlScalarNode cs)
                {
                    var text = cs.Value ?? "";
                    // Hex is tried before the palette, so a palette name that also reads as hex
                    // would not be reached.
                    if (Color.TryParseHex(text, out var c)) return c;
                    if (Palette.TryGet(text, out c)) return c;
                    throw new SceneFileException(file, line, $"'{text}' is not a colour (#rrggbb, #rrggbbaa, a palette name or [r, g, b, a])");
                }
                var f = Floats(file, node, 3, 4);
                return new Color(f[0], f[1], f[2], f.Length > 3 ? f[3] : 1);
            }
            if (type == typeof(LayerMask))
            {
                if (node is YamlSequenceNode seq)
                {
                    int m = 0;
                    foreach (var c in seq.Children)
                    {
                        var n = SceneParser.Scalar(file, c);
                        int l = Layers.NameToLayer(n);
                        if (l < 0) throw new SceneFileException(file, SceneParser.Line(c), $"unknown layer '{n}'");
                        // Sets one bit per named layer: layers 3 and 5 give 8 | 32 = 40. An empty
                        // list gives mask 0.
                        m |= 1 << l;
                    }
                    return new LayerMask(m);
                }
                var t = SceneParser.Scalar(file, node);
                // A bare number is the whole mask, not a layer number: 5 selects layers 0 and 2. A
                // name selects its single layer.
                if (int.TryParse(t, out int v)) return new LayerMask(v);
                int layer = Layers.NameToLayer(t);
                if (layer < 0) throw new SceneFileException(file, line, $"unknown layer '{t}'");
                return new LayerMask(1 << layer);
            }
            string s = SceneParser.Scalar(file, node);
            if (type == typeof(string)) return s;
            if (type == typeof(object)) return Guess(s);
            if (type == typeof(bool))
            {
                if (bool.TryParse(s, out bool b)) return b;
                if (s is "yes" or "on") return true;
                if (s is "no" or "off") return false;
                throw new SceneFileException(file, line, $"'{s}' is not true or false");
            }
            if (type == typeof(int)) return int.Parse(s, NumberStyles.Integer, Inv);
            if (type == typeof(long)) return long.Parse(s, NumberStyles.Integer, Inv);
            if (type == typeof(float)) return float.Parse(s, NumberStyles.Float, Inv);
            if (type == typeof(double)) return double.Parse(s, NumberStyles.Float, Inv);
            if (type.IsEnum)
            {
                // TryParse also accepts numbers that no member has, so IsDefined refuses those;
                // flags enums are let through because a combination such as "A, B" need not be a
                // defined member. Names are case-sensitive.
                if (Enum.TryParse(type, s, false, out var e) && (Enum.IsDefined(type, e!) || type.GetCustomAttribute<FlagsAttribute>() != null)) return e;
                throw new SceneFileException(file, line, $"'{s}' is not a {type.Name} ({string.Join(", ", Enum.GetNames(type))})");
            }
        }
        catch (FormatException) { throw new SceneFileException(file, line, $"'{(node as YamlScalarNode)?.Value}' is not a {type.Name}"); }
        catch (OverflowException) { throw new SceneFileException(file, line, $"'{(node as YamlScalarNode)?.Value}' is out of range for {type.Name}"); }
        throw new SceneFileException(file, line, $"fields of type {type.Name} cannot be set in a scene file");
    }
}

/// <summary>Named colours of the game's palette, usable wherever a scene file takes a colour.</summary>
public static class Palette
{
    /// <summary>
    /// Shared by the whole process and locked on each access. Colours are looked up while parsing,
    /// so redefining a name does not change definitions already parsed.
    /// </summary>
    static readonly Dictionary<string, Color> colours = new(StringComparer.Ordinal);
    public static void Define(string name, Color c) { lock (colours) colours[name] = c; }
    public static bool TryGet(string name, out Color c) { lock (colours) return colours.TryGetValue(name, out c); }
    /// <summary>
    /// Returns a copy, so a caller can go through it without the lock while Define adds more.
    /// </summary>
    public static IReadOnlyDictionary<string, Color> All { get { lock (colours) return new Dictionary<string, Color>(colours); } }
}
