/*
 * Plays the whole program without a window on random input, one run for each of 24 levels and six
 * scenes. An escaping exception fails a run, and so does a non-zero status.
 */
using System.Globalization;
using Engine;

namespace Game.Tests;

/// <summary>Random keys, buttons and taps on every finished level and every front-end scene must never throw.</summary>
public class MonkeyTests
{
    public static IEnumerable<object[]> Runs()
    {
        for (int level = 1; level <= 24; level++) yield return new object[] { "--level", level.ToString(CultureInfo.InvariantCulture) };
        foreach (var scene in new[] { "Intro", "Menu", "Comics", "Instruction", "End", "Editor" }) yield return new object[] { "--scene", scene };
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Random_input_never_throws(string option, string value)
    {
        // The fixed seed keeps the random input the same between runs, and the new temporary
        // folder keeps each run's settings apart.
        var o = ProgramOptions.Parse(new[] { "--headless", "--monkey", "--seed", "7", "--frames", "1500", option, value,
            "--data-dir", Directory.CreateTempSubdirectory().FullName });
        Assert.Equal(0, Zembrik.Program.Run(o, TextWriter.Null));
    }
}
