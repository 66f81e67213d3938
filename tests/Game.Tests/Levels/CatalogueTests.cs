/*
 * Holds the level group files, the routines in the level table and the recorded replays against
 * one another, so that none is left without its partner. Group names come from the index of the
 * scenes folder, and levels are started headless on in-memory settings to see which groups they
 * really build. The test that damages a file works on a temporary copy of the folder, so the other
 * tests go on reading the real one.
 */
using System.Globalization;
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The level catalogue as a whole: every level group file, routine and replay belongs with the others.</summary>
public class CatalogueTests
{
    static string Scenes => GameBoot.ScenesFolder;

    /// <summary>
    /// Sorted by file path, ordinally, so the cases come in the same order on any machine; only the
    /// name is passed on, and the test looks its file up again.
    /// </summary>
    public static IEnumerable<object[]> GroupFiles() =>
        LevelGroups.Index(Scenes).OrderBy(kv => kv.Value, StringComparer.Ordinal).Select(kv => new object[] { kv.Key });

    /// <summary>
    /// The file is first parsed alone against the Game scene, then its group is taken from a
    /// running Game scene to look for missing assets. Problems are gathered in a list so that one
    /// failure shows them all.
    /// </summary>
    [Theory]
    [MemberData(nameof(GroupFiles))]
    public void Every_level_group_file_is_checked_against_the_game_scene_and_holds_one_group_named_like_the_file(string group)
    {
        var lib = new SceneLibrary(Scenes) { DefaultGroupParent = LevelGroups.DefaultParent };
        var rt = GameBoot.CreateRuntime(SettingsStore.InMemory());
        var file = LevelGroups.Index(Scenes)[group];
        var def = lib.Group(file, "Game");
        Assert.Equal(new[] { group }, def.RootNames);
        rt.LoadSceneNow("Game");
        var problems = new List<string>();
        Runtime.SceneFileTests.MissingAssets(LevelGroups.Get(group).transform, file, problems);
        Assert.Empty(problems);
        // The page folder is named by its level range.
        Assert.Matches(@"^levels/\d{3}-\d{3}/(boss/)?[^/]+\.yaml$", file);
    }

    /// <summary>
    /// A missing folder counts as no levels. Names that yield no number are dropped by OfType, and
    /// several replays of one level count once. The search does not go into subfolders, so
    /// replays/wrong is not mixed in with replays.
    /// </summary>
    static int[] LevelsWith(string folder, string pattern, Func<string, int?> level) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, pattern).Select(f => level(Path.GetFileName(f))).OfType<int>().Distinct().Order().ToArray() : Array.Empty<int>();

    /// <summary>
    /// The first three characters must all be digits: "012 x.replay" gives 12, while "12.replay"
    /// gives null. NumberStyles.None also refuses signs and spaces.
    /// </summary>
    static int? Number(string name) =>
        name.Length >= 3 && int.TryParse(name[..3], NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;

    /// <summary>
    /// Routines and replays must match exactly, but a wrong move is optional: it only has to belong
    /// to a level that has a routine.
    /// </summary>
    [Fact]
    public void Every_level_with_a_routine_has_a_replay_and_the_reverse_and_every_group_file_is_built_by_a_level_of_its_page()
    {
        var replays = LevelsWith(Path.Combine(ReplayTests.RepoRoot, "replays"), "*.replay", Number);
        var director = new GameSettings();
        var routines = Enumerable.Range(1, GameSettings.LevelCountTotal).Where(l => director.levelTable[l] != null).ToArray();
        Assert.Equal(routines, replays);
        var wrong = LevelsWith(Path.Combine(ReplayTests.RepoRoot, "replays", "wrong"), "*.replay", Number);
        Assert.Empty(wrong.Except(routines));

        // Start every level with a routine and note which groups its set-up builds.
        var built = new Dictionary<string, int>();
        // Each level gets a fresh store and runtime. Groups are built in the first frame, not by
        // the scene load, so one frame must run before IsBuilt is asked. The levels ascend and
        // TryAdd keeps the first entry, so a group is put down to the lowest level that builds it.
        foreach (int level in routines)
        {
            var store = SettingsStore.InMemory();
            store.SetInt("levelButton", level);
            store.SetInt("level", level);
            var rt = GameBoot.CreateRuntime(store);
            rt.LoadSceneNow("Game");
            rt.Frame(HeadlessHost.FrameTime);
            foreach (var name in LevelGroups.Index(Scenes).Keys)
                if (LevelGroups.IsBuilt(name)) built.TryAdd(name, level);
        }
        var problems = new List<string>();
        foreach (var (name, file) in LevelGroups.Index(Scenes))
        {
            // From "levels/001-012/Mahjong.yaml" this takes "001-012", hence 1 and 12. A boss
            // folder comes after the page and does not shift it.
            var page = file.Split('/')[1];
            int first = int.Parse(page[..3], CultureInfo.InvariantCulture), last = int.Parse(page[4..7], CultureInfo.InvariantCulture);
            if (!built.TryGetValue(name, out int by)) problems.Add($"{file}: no level builds it");
            else if (by < first || by > last) problems.Add($"{file}: built by level {by}, outside its page");
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// Level 5 fills only Additional and level 12 only Boss. The second room is loaded after the
    /// first, so its empty Additional also shows that Mahjong was not carried over.
    /// </summary>
    [Fact]
    public void A_level_builds_only_its_own_groups_and_a_load_starts_without_them()
    {
        var r = new LevelRoom(5);
        Assert.Equal(new[] { "Mahjong" }, r.gs.additional!.transform.Children.Select(c => c.gameObject.name));
        Assert.Equal(0, r.gs.boss!.transform.childCount);
        Assert.True(r.Obj("Additional/Mahjong").activeInHierarchy);
        var boss = new LevelRoom(12);
        Assert.Equal(new[] { "Cube" }, boss.gs.boss!.transform.Children.Select(c => c.gameObject.name));
        Assert.Equal(0, boss.gs.additional!.transform.childCount);
    }

    [Fact]
    public void A_broken_group_file_fails_only_its_own_level_naming_file_and_line()
    {
        var scenes = Directory.CreateTempSubdirectory().FullName;
        CopyTree(Scenes, scenes);
        var broken = Path.Combine(scenes, "levels", "001-012", "Mahjong.yaml");
        var lines = File.ReadAllLines(broken).ToList();
        int at = lines.FindIndex(l => l.Contains("components:", StringComparison.Ordinal));
        // The bad entry is indented two columns deeper than "components:", so it reads as a list
        // item under it. It lands at index at + 1, which is line at + 2 when counted from one, the
        // number the exception must give.
        lines.Insert(at + 1, new string(' ', lines[at].IndexOf('c') + 2) + "- NoSuchComponent");
        File.WriteAllLines(broken, lines);

        Engine.Runtime Start(int level)
        {
            var store = SettingsStore.InMemory();
            store.SetInt("levelButton", level);
            var rt = GameBoot.CreateRuntime(store, scenesFolder: scenes);
            rt.LoadSceneNow("Game");
            return rt;
        }
        // Level 4 must run with the broken file in the folder. Level 5 loads its scene without
        // complaint and throws only in its first frame, which is why Start(5) stands outside the
        // Throws.
        var ok = Start(4);
        for (int i = 0; i < 3; i++) ok.Frame(HeadlessHost.FrameTime);
        var bad = Start(5);
        var e = Assert.Throws<SceneFileException>(() => { bad.Frame(HeadlessHost.FrameTime); });
        Assert.Equal("levels/001-012/Mahjong.yaml", e.File);
        Assert.Equal(at + 2, e.Line);
        Assert.Contains("NoSuchComponent", e.Message);
    }

    /// <summary>
    /// Folders are made first because File.Copy does not create them; it also throws if a target
    /// exists, so the destination must start empty.
    /// </summary>
    static void CopyTree(string from, string to)
    {
        foreach (var d in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, d)));
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(to, Path.GetRelativePath(from, f)));
    }
}
