using System.Diagnostics;
using Engine;

namespace Engine.Tests.Core;

public class SettingsStoreTests
{
    [Fact]
    public void Missing_or_mistyped_keys_read_as_defaults_and_values_survive_a_reopen()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory().FullName, "s.json");
        var s = SettingsStore.Open(path);
        Assert.Equal((0, 0f, ""), (s.GetInt("level"), s.GetFloat("x"), s.GetString("Language")));
        s.SetInt("level", 13); s.SetFloat("alpha", 0.1f); s.SetString("Language", "Ру\"\n");
        Assert.Equal("", s.GetString("level"));
        s.Save();
        var r = SettingsStore.Open(path);
        Assert.Equal((13, 0.1f, "Ру\"\n"), (r.GetInt("level"), r.GetFloat("alpha"), r.GetString("Language")));
        Assert.True(r.HasKey("alpha"));
        r.DeleteKey("alpha");
        r.Save();
        Assert.False(SettingsStore.Open(path).HasKey("alpha"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"format\":1,\"ints\":{\"a\":\"x\"},\"floats\":{},\"texts\":{}}")]
    [InlineData("")]
    public void A_corrupt_file_is_set_aside_and_the_game_starts_on_defaults(string content)
    {
        var dir = Directory.CreateTempSubdirectory().FullName;
        var path = Path.Combine(dir, "s.json");
        File.WriteAllText(path, content);
        var s = SettingsStore.Open(path);
        Assert.Empty(s.Keys);
        Assert.Single(Directory.GetFiles(dir, "s.json.corrupt-*"));
        s.SetInt("level", 2);
        s.Save();
        Assert.Equal(2, SettingsStore.Open(path).GetInt("level"));
    }

    [Fact]
    public void A_process_killed_mid_write_leaves_a_whole_file()
    {
        var dir = Directory.CreateTempSubdirectory().FullName;
        var path = Path.Combine(dir, "s.json");
        var writer = Path.Combine(AppContext.BaseDirectory, "StoreWriter.dll");
        var rng = new Random(5);
        int last = 0;
        for (int round = 0; round < 8; round++)
        {
            var psi = new ProcessStartInfo("dotnet", $"\"{writer}\" \"{path}\"") { RedirectStandardOutput = true, UseShellExecute = false };
            using var p = Process.Start(psi)!;
            Assert.Equal("ready", p.StandardOutput.ReadLine());
            Thread.Sleep(rng.Next(20, 120));
            p.Kill();   // SIGKILL
            p.WaitForExit();
            var s = SettingsStore.Open(path);
            Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
            int counter = s.GetInt("counter");
            Assert.True(counter >= 1, "the writer saved at least once");
            Assert.Equal(counter * 0.5f, s.GetFloat("half"));
            Assert.Equal(1000 + counter % 5000, s.GetString("text").Length);
            last = counter;
        }
        Assert.True(last > 0);
    }
}
