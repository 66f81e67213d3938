using Engine;

namespace Game.Tests;

public class ProgramTests
{
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--level", "x" }, "--level needs a whole number")]
    [InlineData(new[] { "--screenshot", "a.png" }, "--screenshot needs --frames N")]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen'")]
    public void Bad_options_are_refused_with_a_reason(string[] args, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => ProgramOptions.Parse(args));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void A_headless_run_uses_the_given_data_folder_and_the_level_option_never_touches_progress()
    {
        var dir = Directory.CreateTempSubdirectory().FullName;
        var stored = SettingsStore.Open(Path.Combine(dir, "settings.json"));
        stored.SetInt("level", 57);
        stored.Save();
        var o = ProgramOptions.Parse(new[] { "--headless", "--data-dir", dir, "--scene", "Intro", "--level", "5", "--frames", "3" });
        Assert.Equal(0, Zembrik.Program.Run(o, TextWriter.Null));
        var s = SettingsStore.Open(Path.Combine(dir, "settings.json"));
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
        var dir = Directory.CreateTempSubdirectory().FullName;
        var file = Path.Combine(dir, "settings.json");
        var stored = SettingsStore.Open(file);
        stored.SetInt("level", 57);
        stored.SetInt("levelButton", 12);
        stored.Save();
        var before = File.ReadAllBytes(file);

        var args = new[] { "--headless", "--data-dir", dir }.Concat(bad.Select(a => a.Replace("{file}", file))).ToArray();
        var output = new StringWriter();
        var error = new StringWriter();
        int status = Zembrik.Program.Start(args, output, error);

        Assert.NotEqual(0, status);
        Assert.Equal("", output.ToString());
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.False(string.IsNullOrWhiteSpace(line));
        Assert.Equal(before, File.ReadAllBytes(file));
        Assert.Equal(new[] { file }, Directory.GetFiles(dir));
    }
}
