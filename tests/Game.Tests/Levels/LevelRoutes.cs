using System.Globalization;
using Engine;

namespace Game.Tests.Levels;

/// <summary>Plays recorded input on a level the way the program does (headless, fresh data folder) and reads the verdict.</summary>
public static class LevelRoutes
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>True when the replay file reaches the level's exit within <paramref name="frames"/> frames.</summary>
    public static bool ReachesExit(int level, string replayFile, int frames, out string verdict)
    {
        var output = new StringWriter();
        var o = ProgramOptions.Parse(new[] { "--headless", "--data-dir", Directory.CreateTempSubdirectory().FullName,
            "--level", level.ToString(Inv), "--replay", replayFile, "--frames", frames.ToString(Inv) });
        int status = Zembrik.Program.Run(o, output);
        verdict = output.ToString().Trim();
        return status == 0 && verdict.StartsWith($"level {level}: exit reached", StringComparison.Ordinal);
    }

    /// <summary>Level 1's recorded route, played on another level: a level with a trick of its own must not let it out.</summary>
    public static bool Level1RouteWins(int level, out string verdict) =>
        ReachesExit(level, Path.Combine(ReplayTests.RepoRoot, "replays", "001.replay"), 2400, out verdict);

    /// <summary>Holding Right from the start for twenty seconds.</summary>
    public static bool HoldingRightWins(int level, out string verdict)
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory().FullName, "right.replay");
        File.WriteAllText(file, "# hold Right\n5 button \"Button Right\" down\n");
        return ReachesExit(level, file, 1200, out verdict);
    }

    /// <summary>Asserts that the level shows its own hint in every playable language, and its title (numbered) where
    /// it has one; a level without a title hides it.</summary>
    public static void AssertTitleAndHint(int level)
    {
        foreach (var language in TextLanguages.Full)
        {
            var r = new LevelRoom(level, s => s.SetString("Language", language), frames: 1);
            string answer = LevelTexts.AnswerText(level, language);
            Assert.NotEqual("", answer);
            Assert.Equal(answer, r.gs.textAnswer!.text);
            string? title = LevelTexts.Title(level, language);
            if (title != null) Assert.Equal($"{level}. {title}", r.gs.textLevel!.text);
            else Assert.False(r.gs.textLevel!.gameObject.activeSelf, "a level without a title hides it");
        }
    }

    /// <summary>Asserts that neither level 1's route nor holding Right finishes the level.</summary>
    public static void AssertTrickNeeded(int level)
    {
        Assert.False(Level1RouteWins(level, out var v1), $"level 1's route finishes level {level}: {v1}");
        Assert.False(HoldingRightWins(level, out var v2), $"holding Right finishes level {level}: {v2}");
    }
}
