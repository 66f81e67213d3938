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
}
