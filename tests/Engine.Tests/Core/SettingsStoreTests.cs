/*
 * Checks that the settings store keeps values across reopening, damage, failed writes and a killed
 * process. Each test works in its own temporary folder with a file s.json, opens it through
 * SettingsStore.Open, and judges the result by opening the file again or by listing the folder. A
 * damaged file is copied to a name starting with "s.json.corrupt-", so counting those names tells
 * whether an open found damage. Warnings are read from the shared Log.Lines, filtered by the path,
 * which is different for each test.
 */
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
        // 0.1 has no exact binary form, and the text holds Cyrillic letters, a quote and a line
        // break, so number formatting and JSON escaping are both put to the test.
        s.SetInt("level", 13); s.SetFloat("alpha", 0.1f); s.SetString("Language", "Ру\"\n");
        // The key exists as an int, but reading it as text gives the default and does not convert
        // 13.
        Assert.Equal("", s.GetString("level"));
        s.Save();
        var r = SettingsStore.Open(path);
        Assert.Equal((13, 0.1f, "Ру\"\n"), (r.GetInt("level"), r.GetFloat("alpha"), r.GetString("Language")));
        Assert.True(r.HasKey("alpha"));
        r.DeleteKey("alpha");
        r.Save();
        Assert.False(SettingsStore.Open(path).HasKey("alpha"));
    }

    /// <summary>
    /// In these cases nothing can be kept. The third is valid JSON whose only value is of the wrong
    /// type, and an empty file counts as corrupt, not as missing.
    /// </summary>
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

    /// <summary>Damaged files and what must survive them: "i:key=1", "f:key=0.5", "t:key=text", separated by ';'.</summary>
    [Theory]
    [InlineData("""{"format":1,"ints":{"level":57},"floats":{"UIButtonColorAlpha":null},"texts":{}}""", "i:level=57")]
    [InlineData("""{"format":1,"ints":{"level":"57","hint":3},"floats":{"a":"0.5"},"texts":{"Language":"RU"}}""", "i:hint=3;f:a=0.5;t:Language=RU")]
    [InlineData("""{"format":1,"ints":{"level":57},"floats":{},"texts":{"Language":5,"name":"Ю"}}""", "i:level=57;t:name=Ю")]
    [InlineData("""{"format":1,"ints":{"level":null,"hint":2},"floats":{},"texts":{}}""", "i:hint=2")]
    [InlineData("""{"format":1,"ints":{"level":99999999999,"a":-2147483648,"b":1.5,"c":true},"floats":{},"texts":{}}""", "i:a=-2147483648")]
    [InlineData("""{"format":1,"ints":{"level":57},"texts":{"Language":"RU"}}""", "i:level=57;t:Language=RU")]
    [InlineData("""{"format":1,"ints":{"level":57},"floats":null,"texts":[]}""", "i:level=57")]
    [InlineData("""{"format":1,"ints":{},"floats":{"a":0.5,"b":"1e39","c":"NaN","d":"half","e":"-2.5"},"texts":{}}""", "f:e=-2.5")]
    [InlineData("""{"ints":{"level":57},"floats":{},"texts":{}}""", "i:level=57")]
    [InlineData("""{"format":"1","ints":{"level":57},"floats":{},"texts":{},"extra":{"x":1}}""", "i:level=57")]
    [InlineData("""{"format":1,"ints":{"level":57},"floats":{},"texts":{"a":"\ud800","b":"ok"}}""", "i:level=57;t:b=ok")]
    public void A_damaged_file_keeps_every_value_that_reads_and_is_copied_aside(string content, string kept)
    {
        var dir = Directory.CreateTempSubdirectory().FullName;
        var path = Path.Combine(dir, "s.json");
        File.WriteAllText(path, content);
        var s = SettingsStore.Open(path);

        var expected = kept.Split(';');
        // Cuts the key out of an entry: "i:level=57" gives "level". Comparing the full sorted key
        // lists also shows that nothing else survived.
        Assert.Equal(expected.Select(e => e[2..e.IndexOf('=')]).Order(), s.Keys.Order());
        foreach (var e in expected)
        {
            string key = e[2..e.IndexOf('=')], value = e[(e.IndexOf('=') + 1)..];
            // The first letter picks the getter. The invariant culture keeps the decimal point, so
            // 0.5 does not turn into "0,5" on some machines.
            object got = e[0] switch { 'i' => s.GetInt(key).ToString(), 'f' => s.GetFloat(key).ToString(System.Globalization.CultureInfo.InvariantCulture), _ => s.GetString(key) };
            Assert.Equal(value, got);
        }
        Assert.Single(Log.Lines, l => l.Contains(path) && l.Contains("dropped"));
        var aside = Assert.Single(Directory.GetFiles(dir, "s.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        // The next write leaves a clean file that opens without a word.
        s.FlushIfDirty();
        // No setter ran before the flush, so opening a damaged file must itself leave the store
        // dirty. Otherwise the file would still be damaged and this open would add a second copy.
        var again = SettingsStore.Open(path);
        Assert.Equal(s.Keys.Order(), again.Keys.Order());
        Assert.Single(Directory.GetFiles(dir, "s.json.corrupt-*"));
    }

    [Fact]
    public void Damaged_files_opened_in_the_same_second_each_keep_their_copy()
    {
        var dir = Directory.CreateTempSubdirectory().FullName;
        var path = Path.Combine(dir, "s.json");
        var contents = new[] { "{ not json", """{"format":1,"ints":{"level":"57"},"floats":{},"texts":{}}""", "[]" };
        foreach (var c in contents)
        {
            File.WriteAllText(path, c);
            SettingsStore.Open(path);
        }
        var asides = Directory.GetFiles(dir, "s.json.corrupt-*");
        // The copies must get different names even within one second, or a later one would replace
        // an earlier one. Both sides are sorted because the folder listing does not follow the
        // order of opening.
        Assert.Equal(contents.Order(), asides.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_folder_that_refuses_the_file_is_reported_once_and_leaves_no_temporary_file()
    {
        var dir = Directory.CreateTempSubdirectory().FullName;
        var path = Path.Combine(dir, "s.json");
        var s = SettingsStore.Open(path);
        // The store is opened before this folder exists, so Open sees a missing file and only the
        // writes fail.
        Directory.CreateDirectory(path);   // the rename over it fails every time
        for (int i = 0; i < 5; i++)
        {
            s.SetInt("level", 10 + i);
            s.FlushIfDirty();
        }
        Assert.Single(Log.Lines, l => l.Contains(path) && l.Contains("could not be written"));
        Assert.False(File.Exists(path + ".tmp"));

        Directory.Delete(path);
        // No value is set after the last failure, so the store must have stayed dirty for this
        // flush to write 14, the last of 10 to 14.
        s.FlushIfDirty();
        Assert.Equal(14, SettingsStore.Open(path).GetInt("level"));
    }

    [Fact]
    public void A_process_killed_mid_write_leaves_a_whole_file()
    {
        var dir = Directory.CreateTempSubdirectory().FullName;
        var path = Path.Combine(dir, "s.json");
        var writer = Path.Combine(AppContext.BaseDirectory, "StoreWriter.dll");
        // The fixed seed gives the same series of delays on each run; they lie between 20 and 119
        // ms.
        var rng = new Random(5);
        int last = 0;
        for (int round = 0; round < 8; round++)
        {
            var psi = new ProcessStartInfo("dotnet", $"\"{writer}\" \"{path}\"") { RedirectStandardOutput = true, UseShellExecute = false };
            using var p = Process.Start(psi)!;
            // Waiting for this line makes sure that the writer has saved at least once before it
            // is killed.
            Assert.Equal("ready", p.StandardOutput.ReadLine());
            Thread.Sleep(rng.Next(20, 120));
            p.Kill();   // SIGKILL
            // The process must be gone before the file is opened, so that nothing writes to it
            // during the checks.
            p.WaitForExit();
            var s = SettingsStore.Open(path);
            Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
            int counter = s.GetInt("counter");
            Assert.True(counter >= 1, "the writer saved at least once");
            // The three values are tied together, so a mix of two saves would show. A counter of 7
            // goes with 3.5 and a text of 1007 characters.
            Assert.Equal(counter * 0.5f, s.GetFloat("half"));
            Assert.Equal(1000 + counter % 5000, s.GetString("text").Length);
            last = counter;
        }
        Assert.True(last > 0);
    }
}
