// How long the game scene takes to load for one level (and to reload after a final death), with only the level
// groups that ship today and with them copied out to fill all 24 pages of the catalogue.
using System.Diagnostics;
using System.Globalization;
using Engine;
using Game;

static class Program
{
    const int Warmup = 20, Runs = 101;

    static int Main(string[] args)
    {
        int[] levels = args.Length > 0 ? args.Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray() : new[] { 1, 5, 16, 24 };
        var shipped = CopyScenes(fill: false);
        var full = CopyScenes(fill: true);
        Console.WriteLine($"group files: {Count(shipped)} shipped, {Count(full)} with every page filled");
        Console.WriteLine("level | what                  | shipped (ms) | 288 levels (ms) | ratio");
        foreach (int level in levels)
        {
            foreach (var (what, measure) in new (string, Func<string, int, double>)[] { ("load + one frame", LoadMedian), ("final death -> restart", DeathMedian) })
            {
                double a = measure(shipped, level), b = measure(full, level);
                Console.WriteLine($"{level,5} | {what,-21} | {a,12:F2} | {b,15:F2} | {b / a,5:F2}");
            }
        }
        return 0;
    }

    static int Count(string scenes) => Directory.GetFiles(Path.Combine(scenes, LevelGroups.Folder), "*.yaml", SearchOption.AllDirectories).Length;

    static Runtime Start(string scenes, int level)
    {
        var store = SettingsStore.InMemory();
        store.SetInt("levelButton", level);
        store.SetInt("level", level);
        return GameBoot.CreateRuntime(store, scenesFolder: scenes);
    }

    /// <summary>Median of a warm load of the game scene plus its first frame (the level's set-up runs in it).</summary>
    static double LoadMedian(string scenes, int level)
    {
        var rt = Start(scenes, level);
        var times = new List<double>();
        for (int i = 0; i < Warmup + Runs; i++)
        {
            var sw = Stopwatch.StartNew();
            rt.LoadSceneNow("Game");
            rt.Frame(HeadlessHost.FrameTime);
            sw.Stop();
            if (i >= Warmup) times.Add(sw.Elapsed.TotalMilliseconds);
        }
        return Median(times);
    }

    /// <summary>Median of the frame that reloads the scene after a final death, plus the new scene's first frame.</summary>
    static double DeathMedian(string scenes, int level)
    {
        var rt = Start(scenes, level);
        rt.LoadSceneNow("Game");
        var times = new List<double>();
        for (int i = 0; i < Warmup + Runs; i++)
        {
            rt.Frame(HeadlessHost.FrameTime);
            var died = EngineObject.FindObjectOfType<HeroDiedActivation>()!;
            died.once = true;
            died.RaiseDeath();
            // The reload comes 2 s of game time later; time only the frame that loads and the one after it.
            for (int f = 0; rt.PendingLoad == null; f++)
                if (f > 600) throw new InvalidOperationException("no reload after a final death"); else rt.Frame(HeadlessHost.FrameTime);
            var sw = Stopwatch.StartNew();
            rt.Frame(HeadlessHost.FrameTime);
            rt.Frame(HeadlessHost.FrameTime);
            sw.Stop();
            if (i >= Warmup) times.Add(sw.Elapsed.TotalMilliseconds);
        }
        return Median(times);
    }

    static double Median(List<double> xs) { xs.Sort(); return xs[xs.Count / 2]; }

    /// <summary>A copy of the scenes folder; with <paramref name="fill"/> every page without group files gets copies of
    /// the shipped ones under new names, as if all 288 levels had theirs.</summary>
    static string CopyScenes(bool fill)
    {
        var from = GameBoot.ScenesFolder;
        var to = Directory.CreateTempSubdirectory("levelload").FullName;
        foreach (var d in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, d)));
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(to, Path.GetRelativePath(from, f)));
        if (!fill) return to;
        var levels = Path.Combine(to, LevelGroups.Folder);
        var shipped = Directory.GetFiles(levels, "*.yaml", SearchOption.AllDirectories);
        var pages = Directory.GetDirectories(levels).Select(Path.GetFileName).ToHashSet();
        for (int p = 0, copy = 0; p < 24; p++)
        {
            var page = $"{12 * p + 1:D3}-{12 * p + 12:D3}";
            if (pages.Contains(page)) continue;
            copy++;
            foreach (var f in shipped)
            {
                var name = Path.GetFileNameWithoutExtension(f);
                var rel = Path.GetRelativePath(levels, Path.GetDirectoryName(f)!).Split(Path.DirectorySeparatorChar).Skip(1);
                var dir = Path.Combine(new[] { levels, page }.Concat(rel).ToArray());
                Directory.CreateDirectory(dir);
                var text = File.ReadAllText(f).Replace($"name: {name}\n", $"name: {name} {copy}\n").Replace($"/{name}/", $"/{name} {copy}/");
                File.WriteAllText(Path.Combine(dir, $"{name} {copy}.yaml"), text);
            }
        }
        return to;
    }
}
