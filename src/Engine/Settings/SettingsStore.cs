// The player's stored settings: integers, floats and texts under string keys, kept in one file that is
// replaced atomically, so a crash or power cut leaves the old or the new content and never a torn file.
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine;

public sealed class SettingsStore
{
    enum Kind : byte { Int, Float, Text }
    readonly record struct Entry(Kind Kind, int I, float F, string? S);

    readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    public string? FilePath { get; }
    bool dirty;

    SettingsStore(string? path) { FilePath = path; }

    public static SettingsStore InMemory() => new(null);

    /// <summary>Opens (or starts) the store in a file. A corrupt or unreadable file is moved aside and the game starts on defaults.</summary>
    public static SettingsStore Open(string path)
    {
        var store = new SettingsStore(path);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (File.Exists(path))
        {
            try { store.Parse(File.ReadAllText(path, Encoding.UTF8)); }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException or InvalidDataException or InvalidOperationException or KeyNotFoundException or OverflowException)
            {
                store.values.Clear();
                string aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
                try { File.Move(path, aside, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
                Log.Warn($"Settings file '{path}' could not be read ({e.Message}); it was moved to '{aside}' and the game starts on defaults");
            }
        }
        return store;
    }

    void Parse(string text)
    {
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var fmt) || fmt.GetInt32() != 1)
            throw new InvalidDataException("not a settings file");
        foreach (var p in root.GetProperty("ints").EnumerateObject()) values[p.Name] = new Entry(Kind.Int, p.Value.GetInt32(), 0, null);
        foreach (var p in root.GetProperty("floats").EnumerateObject()) values[p.Name] = new Entry(Kind.Float, 0, float.Parse(p.Value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture), null);
        foreach (var p in root.GetProperty("texts").EnumerateObject()) values[p.Name] = new Entry(Kind.Text, 0, 0, p.Value.GetString() ?? "");
    }

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.I : fallback;
    public float GetFloat(string key, float fallback = 0f) => values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.F : fallback;
    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.S! : fallback;
    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int v) => Put(key, new Entry(Kind.Int, v, 0, null));
    public void SetFloat(string key, float v) => Put(key, new Entry(Kind.Float, 0, v, null));
    public void SetString(string key, string v) => Put(key, new Entry(Kind.Text, 0, 0, v ?? ""));

    public void DeleteKey(string key) { if (values.Remove(key)) dirty = true; }
    public void DeleteAll() { if (values.Count > 0) { values.Clear(); dirty = true; } }
    public IEnumerable<string> Keys => values.Keys;

    void Put(string key, Entry e)
    {
        if (values.TryGetValue(key, out var old) && old.Equals(e)) return;
        values[key] = e;
        dirty = true;
    }

    /// <summary>Writes the file if anything changed since the last write (called once per frame and at quit).</summary>
    public void FlushIfDirty() { if (dirty) Save(); }

    public void Save()
    {
        dirty = false;
        if (FilePath == null) return;
        var bytes = Serialize();
        string tmp = FilePath + ".tmp";
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(true);
            }
            File.Move(tmp, FilePath, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            dirty = true;
            Log.Warn($"Settings could not be written to '{FilePath}': {e.Message}");
        }
    }

    byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", 1);
            foreach (var (name, kind) in new[] { ("ints", Kind.Int), ("floats", Kind.Float), ("texts", Kind.Text) })
            {
                w.WriteStartObject(name);
                foreach (var (k, e) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    if (e.Kind != kind) continue;
                    if (kind == Kind.Int) w.WriteNumber(k, e.I);
                    else if (kind == Kind.Float) w.WriteString(k, e.F.ToString("R", CultureInfo.InvariantCulture));
                    else w.WriteString(k, e.S);
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return ms.ToArray();
    }
}

/// <summary>The game's view of the settings store: a missing key reads as 0, 0.0 or "".</summary>
public static class Prefs
{
    static SettingsStore S => Runtime.Current.settings;
    public static int GetInt(string key, int fallback = 0) => S.GetInt(key, fallback);
    public static float GetFloat(string key, float fallback = 0f) => S.GetFloat(key, fallback);
    public static string GetString(string key, string fallback = "") => S.GetString(key, fallback);
    public static void SetInt(string key, int v) => S.SetInt(key, v);
    public static void SetFloat(string key, float v) => S.SetFloat(key, v);
    public static void SetString(string key, string v) => S.SetString(key, v);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void Save() => S.Save();
}
