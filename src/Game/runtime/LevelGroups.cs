// Level groups are scene files of their own under scenes/levels/: a level's set-up builds the groups it reaches
// into the game scene, so a load (every death and every exit) builds only what the level played uses.
using Engine;

namespace Game;

public static class LevelGroups
{
    /// <summary>The folder under the scenes folder that holds one sub-folder of group files per level page.</summary>
    public const string Folder = "levels";

    static readonly Dictionary<string, Dictionary<string, string>> indexes = new();
    static readonly object gate = new();

    /// <summary>Group name -> its file (relative to the scenes folder, '/' separated). The file's name is the group's name.</summary>
    public static IReadOnlyDictionary<string, string> Index(string scenesRoot)
    {
        var full = Path.GetFullPath(scenesRoot);
        lock (gate)
        {
            if (indexes.TryGetValue(full, out var known)) return known;
            var index = new Dictionary<string, string>(StringComparer.Ordinal);
            var dir = Path.Combine(full, Folder);
            if (Directory.Exists(dir))
                foreach (var f in Directory.GetFiles(dir, "*.yaml", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
                {
                    var rel = Path.GetRelativePath(full, f).Replace('\\', '/');
                    var name = Path.GetFileNameWithoutExtension(f);
                    if (!index.TryAdd(name, rel))
                        throw new SceneFileException(rel, 0, $"the level group \"{name}\" is also in {index[name]}");
                }
            return indexes[full] = index;
        }
    }

    /// <summary>Where a group's objects go when its file names no parent: the bosses' container for files in a "boss"
    /// folder, else the level groups' container.</summary>
    public static string DefaultParent(string file) =>
        file.Split('/').Contains("boss") ? "Boss" : "Additional";

    /// <summary>The level group of that name in the running game scene, built from its file the first time it is asked for.</summary>
    public static GameObject Get(string name)
    {
        var rt = Runtime.Current;
        var root = rt.scenes.Root ?? throw new InvalidOperationException($"set-up: no scenes folder to read the level group \"{name}\" from");
        if (!Index(root).TryGetValue(name, out var file))
            throw new InvalidOperationException($"set-up: no level group file named \"{name}\" under scenes/{Folder}/");
        var def = rt.scenes.Group(file, rt.ActiveScene.name);
        var tops = def.RootNames.ToList();
        if (tops.Count != 1 || tops[0] != name)
            throw new SceneFileException(file, 1, $"a level group file holds exactly one top object, named \"{name}\" like the file");
        var parentPath = def.Parent ?? DefaultParent(file);
        var parent = rt.ActiveScene.FindPath(parentPath)
            ?? throw new SceneFileException(file, 1, $"the parent '{parentPath}' is not in the scene");
        var existing = parent.transform.Find(name);
        if (existing != null) return existing.gameObject;
        return rt.BuildGroup(file, parent)[0];
    }

    /// <summary>True when the group has been built into the running scene (tests and the catalogue's checks).</summary>
    public static bool IsBuilt(string name)
    {
        var rt = Runtime.Current;
        if (rt.scenes.Root == null || !Index(rt.scenes.Root).TryGetValue(name, out var file)) return false;
        var def = rt.scenes.Group(file, rt.ActiveScene.name);
        var parent = rt.ActiveScene.FindPath(def.Parent ?? DefaultParent(file));
        return parent?.transform.Find(name) != null;
    }
}
