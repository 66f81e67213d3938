/*
 * Plays recorded input through the headless program and checks how each level ends. Replays and
 * WrongMoves list the files under the repository root, and each file becomes one test case. The
 * level comes from the file name, and the result is read from the program's status and its verdict
 * text.
 */
using Engine;

namespace Game.Tests;

/// <summary>
/// Every level that ships a replay must reach its exit with it, headless, from a fresh settings store; every recorded
/// wrong move (replays/wrong/NNN-what.replay) must not.
/// </summary>
public class ReplayTests
{
    /// <summary>
    /// Tests run from a build folder, so this climbs from there until a folder holds Zembrik.slnx.
    /// Passing the top of the drive leaves d null and throws.
    /// </summary>
    public static string RepoRoot
    {
        get
        {
            var d = new DirectoryInfo(AppContext.BaseDirectory);
            while (d != null && !File.Exists(Path.Combine(d.FullName, "Zembrik.slnx"))) d = d.Parent;
            return d?.FullName ?? throw new DirectoryNotFoundException("repository root not found");
        }
    }

    public static IEnumerable<object[]> Replays()
    {
        var dir = Path.Combine(RepoRoot, "replays");
        var files = Directory.Exists(dir) ? Directory.GetFiles(dir, "*.replay").OrderBy(f => f, StringComparer.Ordinal).ToArray() : Array.Empty<string>();
        // xUnit fails a theory that has no data, so an empty name stands in when there are no
        // files, and the test returns at once on it.
        if (files.Length == 0) yield return new object[] { "" };
        foreach (var f in files) yield return new object[] { Path.GetFileName(f) };
    }

    [Theory]
    [MemberData(nameof(Replays))]
    public void Replay_reaches_the_exit(string file)
    {
        if (file.Length == 0) return; // no level ships a replay yet
        // The name without its extension must be a plain number: 012.replay is level 12.
        int level = int.Parse(Path.GetFileNameWithoutExtension(file), System.Globalization.CultureInfo.InvariantCulture);
        var output = new StringWriter();
        var o = ProgramOptions.Parse(new[] { "--headless", "--data-dir", Directory.CreateTempSubdirectory().FullName,
            "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--replay", Path.Combine(RepoRoot, "replays", file) });
        int status = Zembrik.Program.Run(o, output);
        // The program's output serves as the failure message, so a failed case tells how the run
        // ended.
        Assert.True(status == 0, output.ToString());
        Assert.StartsWith($"level {level}: exit reached at frame ", output.ToString());
    }

    public static IEnumerable<object[]> WrongMoves()
    {
        var dir = Path.Combine(RepoRoot, "replays", "wrong");
        var files = Directory.Exists(dir) ? Directory.GetFiles(dir, "*.replay").OrderBy(f => f, StringComparer.Ordinal).ToArray() : Array.Empty<string>();
        if (files.Length == 0) yield return new object[] { "" };
        foreach (var f in files) yield return new object[] { Path.GetFileName(f) };
    }

    [Theory]
    [MemberData(nameof(WrongMoves))]
    public void Wrong_move_does_not_reach_the_exit(string file)
    {
        if (file.Length == 0) return; // no wrong move recorded yet
        // Only the first three characters are the level, so names need leading zeros:
        // 004-jump.replay is level 4.
        int level = int.Parse(file[..3], System.Globalization.CultureInfo.InvariantCulture);
        bool won = Levels.LevelRoutes.ReachesExit(level, Path.Combine(RepoRoot, "replays", "wrong", file), 60 * 60, out var verdict);
        Assert.False(won, verdict);
        // Not winning is not enough: the verdict must have this wording, so a run that stops with
        // another message does not pass.
        Assert.StartsWith($"level {level}: exit not reached", verdict);
    }
}
