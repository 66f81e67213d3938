// Scenes by name: YAML files under one folder (with included level groups and templates), or scenes built in code.
using System.Reflection;

namespace Engine;

public sealed class SceneFileException : Exception
{
    public string File { get; }
    public int Line { get; }
    public SceneFileException(string file, int line, string message) : base($"{file}:{line}: {message}")
    { File = file; Line = line; }
}

public sealed class SceneLibrary
{
    public string? Root { get; }
    readonly Dictionary<string, Action<Scene>> codeScenes = new();
    readonly Dictionary<string, string> yamlTexts = new();
    readonly Dictionary<string, SceneDefinition> cache = new();

    public SceneLibrary(string? root = null)
    {
        Root = root;
        if (root != null) LoadLayers(root);
    }

    static void LoadLayers(string root)
    {
        var path = Path.Combine(root, "layers.yaml");
        if (File.Exists(path)) SceneParser.ParseLayers(path);
    }

    public void Register(string name, Action<Scene> build) => codeScenes[name] = build;

    /// <summary>Registers a scene given as YAML text (tests); includes are read from <see cref="Root"/>.</summary>
    public void RegisterYaml(string name, string yaml) { yamlTexts[name] = yaml; cache.Remove(name); }

    public bool Has(string name) => codeScenes.ContainsKey(name) || yamlTexts.ContainsKey(name)
        || (Root != null && File.Exists(Path.Combine(Root, name + ".yaml")));

    /// <summary>The top-level scene files under the root folder.</summary>
    public IEnumerable<string> SceneNames()
    {
        if (Root == null) yield break;
        foreach (var f in Directory.GetFiles(Root, "*.yaml").OrderBy(f => f, StringComparer.Ordinal))
        {
            var n = Path.GetFileNameWithoutExtension(f);
            if (n != "layers") yield return n;
        }
    }

    /// <summary>Parses (once) and checks a scene: unknown components, fields, values and references are errors naming file and line.</summary>
    public SceneDefinition Definition(string name)
    {
        if (cache.TryGetValue(name, out var d)) return d;
        if (yamlTexts.TryGetValue(name, out var text))
            d = SceneParser.Parse(name + ".yaml", text, Root ?? ".");
        else if (Root != null && File.Exists(Path.Combine(Root, name + ".yaml")))
            d = SceneParser.ParseFile(Path.Combine(Root, name + ".yaml"), Root);
        else throw new SceneFileException(name, 0, $"no scene named '{name}'");
        d.Validate();
        return cache[name] = d;
    }

    readonly Dictionary<string, SceneDefinition> groups = new();

    /// <summary>
    /// A group file (path relative to the scenes folder): objects built into a scene later, when the game asks for them.
    /// Parsed and checked (once) against the scene <paramref name="host"/> it is built into: references from the scene's
    /// top resolve against the host's objects, templates against the group's own and then the host's.
    /// </summary>
    public SceneDefinition Group(string file, string host)
    {
        string key = host + "|" + file;
        if (groups.TryGetValue(key, out var d)) return d;
        if (Root == null) throw new SceneFileException(file, 0, "no scenes folder to read group files from");
        string path = Path.GetFullPath(Path.Combine(Root, file));
        if (!path.StartsWith(Path.GetFullPath(Root), StringComparison.Ordinal) || !File.Exists(path))
            throw new SceneFileException(file, 0, "no such group file under the scenes folder");
        d = SceneParser.ParseGroupFile(path, Root);
        d.ValidateAsGroup(Definition(host), d.Parent ?? DefaultGroupParent(file));
        return groups[key] = d;
    }

    /// <summary>Where a group file's objects go when it names no parent: the first folder name that the game maps, else the top.</summary>
    public Func<string, string> DefaultGroupParent = _ => "";

    internal void Build(string name, Scene scene)
    {
        if (codeScenes.TryGetValue(name, out var build)) { build(scene); return; }
        Definition(name).Instantiate(scene);
    }
}

/// <summary>Component classes by name, for scene files.</summary>
public static class ComponentTypes
{
    static readonly Dictionary<string, Type> byName = new();
    static readonly HashSet<Assembly> scanned = new();

    static ComponentTypes() => RegisterAssembly(typeof(Component).Assembly);

    public static void RegisterAssembly(Assembly asm)
    {
        lock (byName)
        {
            if (!scanned.Add(asm)) return;
            foreach (var t in asm.GetTypes())
            {
                if (!typeof(Component).IsAssignableFrom(t) || t.IsAbstract || t.IsGenericType) continue;
                if (byName.TryGetValue(t.Name, out var other) && other != t)
                    throw new InvalidOperationException($"Two component classes are named '{t.Name}': {other.FullName} and {t.FullName}");
                byName[t.Name] = t;
                byName[t.FullName!] = t;
            }
        }
    }

    public static Type? Find(string name) { lock (byName) return byName.TryGetValue(name, out var t) ? t : null; }
}
