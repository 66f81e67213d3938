using Engine;

namespace Game.Tests;

public class ProgramTests
{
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

    [Fact]
    public void A_headless_run_uses_the_given_data_folder_and_stores_the_level_option()
    {
        var dir = Directory.CreateTempSubdirectory().FullName;
        var o = ProgramOptions.Parse(new[] { "--headless", "--data-dir", dir, "--scene", "Intro", "--level", "5", "--frames", "3" });
        Assert.Equal(0, Zembrik.Program.Run(o, TextWriter.Null));
        var s = SettingsStore.Open(Path.Combine(dir, "settings.json"));
        Assert.Equal((5, 5), (s.GetInt("levelButton"), s.GetInt("level")));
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
        switch (content)
        {
            case "missing": break;
            case "folder": Directory.CreateDirectory(path); break;
            case "binary": File.WriteAllBytes(path, new byte[] { 0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a, 0xff, 0xfe }); break;
            default: File.WriteAllText(path, content); break;
        }
        var errors = new StringWriter();
        var o = ProgramOptions.Parse(new[] { "--headless", "--data-dir", Path.Combine(dir, "data"), "--level", "1", "--replay", path });
        Assert.NotEqual(0, Zembrik.Program.Run(o, TextWriter.Null, errors));
        Assert.Equal(path + complaint + Environment.NewLine, errors.ToString());
    }
}
