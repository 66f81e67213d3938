/*
 * Checks how the program treats its command line, its settings file and its replay files.
 * ProgramOptions.Parse turns arguments into options or throws, Program.Run plays parsed options,
 * and Program.Start takes raw arguments and turns a failure into a status and a line of error
 * text. The tests compare the messages and the stored settings, each in a temporary folder.
 */
using Engine;

namespace Game.Tests;

public class ProgramTests
{
    /// <summary>
    /// Parse reports a refusal by throwing, and the whole message is compared, so rewording one in
    /// the parser means changing it here too.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--level", "x" }, "--level needs a whole number")]
    [InlineData(new[] { "--screenshot", "a.png" }, "--screenshot needs --frames N")]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen'")]
    [InlineData(new[] { "--headless", "--frames", "5", "--screenshot", "a.png" }, "--screenshot needs the game window: leave out --headless (with no screen, run under xvfb-run)")]
    public void Bad_options_are_refused_with_a_reason(string[] args, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => ProgramOptions.Parse(args));
        Assert.Equal(message, e.Message);
    }

    /// <summary>A data folder of a player who has reached level 57 and last chose level 12; returns the settings file.</summary>
    static string PlayerFolder()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory().FullName, "settings.json");
        var stored = SettingsStore.Open(file);
        stored.SetInt("level", 57);
        stored.SetInt("levelButton", 12);
        stored.Save();
        return file;
    }

    [Fact]
    public void A_headless_run_uses_the_given_data_folder_and_the_level_option_never_touches_progress()
    {
        var file = PlayerFolder();
        var dir = Path.GetDirectoryName(file)!;
        // Intro is the scene to start in, while --level 5 only sets the chosen level. The run is
        // cut off after three frames.
        var o = ProgramOptions.Parse(new[] { "--headless", "--data-dir", dir, "--scene", "Intro", "--level", "5", "--frames", "3" });
        Assert.Equal(0, Zembrik.Program.Run(o, TextWriter.Null));
        var s = SettingsStore.Open(file);
        // The store is opened again from disk. The chosen level has gone from 12 to 5, and the
        // progress of 57 is unchanged.
        Assert.Equal((5, 57), (s.GetInt("levelButton"), s.GetInt("level")));
    }

    /// <summary>"{file}" stands for the settings file itself.</summary>
    [Theory]
    [InlineData("--level", "0")]
    [InlineData("--level", "-1")]
    [InlineData("--level", "289")]
    [InlineData("--level", "2147483647")]
    [InlineData("--level", "99999999999")]
    [InlineData("--level")]
    [InlineData("--frames", "-1")]
    [InlineData("--fullscreen")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--scene", "Nowhere")]
    [InlineData("--data-dir", "{file}")]
    [InlineData("--data-dir", "{file}/deeper")]
    public void A_bad_command_line_is_one_line_and_a_failure_and_the_settings_stay_as_they_were(params string[] bad)
    {
        var file = PlayerFolder();
        var dir = Path.GetDirectoryName(file)!;
        // Raw bytes are kept so that even rewriting the same values in another layout would count
        // as a change.
        var before = File.ReadAllBytes(file);

        // The bad arguments come last, after a valid data folder. In the two --data-dir rows the
        // line therefore holds that option twice, and the later one, which points at or below a
        // file, must still cause a refusal.
        var args = new[] { "--headless", "--data-dir", dir }.Concat(bad.Select(a => a.Replace("{file}", file))).ToArray();
        var output = new StringWriter();
        var error = new StringWriter();
        // Start is used here because it takes the arguments unparsed: a refusal has to come back
        // as a status, not as an exception.
        int status = Zembrik.Program.Start(args, output, error);

        Assert.NotEqual(0, status);
        Assert.Equal("", output.ToString());
        // Dropping empty entries allows for the line break at the end, while a second line of text
        // would fail.
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.False(string.IsNullOrWhiteSpace(line));
        Assert.Equal(before, File.ReadAllBytes(file));
        // The settings file must also be the only file in the folder, so a refused start leaves
        // nothing new beside it.
        Assert.Equal(new[] { file }, Directory.GetFiles(dir));
    }

    [Theory]
    // what the replay file is, what its one line of complaint says after the file's path
    [InlineData("missing", ": there is no such file")]
    [InlineData("folder", ": is a folder, not a replay file")]
    [InlineData("binary", ": not a text file")]
    [InlineData("0 key Space down\n\0\u0001", ":2: not a text file")]
    [InlineData("# a comment\n\n10 jump", ":3: unknown action 'jump'")]
    [InlineData("ten key Space down", ":1: a line starts with a frame number and an action")]
    [InlineData("-5 key Space down", ":1: a line starts with a frame number and an action")]
    [InlineData("99999999999 key Space down", ":1: the frame number is over 8388608")]
    [InlineData("2147483647 tap 1 1", ":1: the frame number is over 8388608")]
    [InlineData("5 tap NaN 1", ":1: 'NaN' is not a finite number")]
    [InlineData("5 pointer 1 -Infinity down", ":1: '-Infinity' is not a finite number")]
    [InlineData("5 tap 1e39 0", ":1: '1e39' is not a finite number")]
    [InlineData("5 tap 1,5 0", ":1: '1,5' is not a number")]
    [InlineData("5 key Space down now", ":1: 'now' is one word too many for key <Key> down|up")]
    [InlineData("5 click \"Button No\" twice", ":1: 'twice' is one word too many for click \"name\"")]
    [InlineData("5 click \"Button No\" \"Button Yes\"", ":1: a line holds one name, in double quotes")]
    [InlineData("5 key 7 down", ":1: there is no key '7'")]
    [InlineData("5 key Space", ":1: expected key <Key> down|up")]
    [InlineData("5 button \"Button Left\" sideways", ":1: 'sideways' is neither down nor up")]
    [InlineData("5 pointer 1 2 hover", ":1: 'hover' is not down, move or up")]
    [InlineData("5 click Button", ":1: expected click \"name\"")]
    public void A_bad_replay_file_is_one_line_naming_it_and_a_failed_run(string content, string complaint)
    {
        var dir = Directory.CreateTempSubdirectory().FullName;
        string path = Path.Combine(dir, "bad.replay");
        // The first three words choose a special state of the file; other values are written to it
        // as they are. For "missing" nothing is created.
        switch (content)
        {
            case "missing": break;
            case "folder": Directory.CreateDirectory(path); break;
            case "binary": File.WriteAllBytes(path, new byte[] { 0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a, 0xff, 0xfe }); break;
            default: File.WriteAllText(path, content); break;
        }
        var errors = new StringWriter();
        // The data folder is a separate subfolder, so the run's own files do not mix with the bad
        // replay.
        var o = ProgramOptions.Parse(new[] { "--headless", "--data-dir", Path.Combine(dir, "data"), "--level", "1", "--replay", path });
        Assert.NotEqual(0, Zembrik.Program.Run(o, TextWriter.Null, errors));
        // The comparison covers the path, the complaint and one line break, so any further output
        // on the error writer would fail.
        Assert.Equal(path + complaint + Environment.NewLine, errors.ToString());
    }
}
