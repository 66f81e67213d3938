// The player's stored settings: integers, floats and texts under string keys, kept in one file that is
// replaced atomically, so a crash or power cut leaves the old or the new content and never a torn file.
using System.Globalization;
using System.Runtime.InteropServices;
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
    bool writeFailing;

    SettingsStore(string? path) { FilePath = path; }

    public static SettingsStore InMemory() => new(null);

    /// <summary>
    /// Opens (or starts) the store in a file. Values that do not read (null, of the wrong kind, out of range)
    /// are dropped with one warning and every other value is kept; a file that does not read at all starts
    /// the game on defaults. Either way the damaged file is kept beside the store under a name of its own.
    /// </summary>
    public static SettingsStore Open(string path)
    {
        var store = new SettingsStore(path);
        string full = Path.GetFullPath(path);
        string dir = Path.GetDirectoryName(full)!;
        if (File.Exists(dir)) throw new IOException($"'{dir}' is a file, not a folder");
        Directory.CreateDirectory(dir);
        if (!File.Exists(path)) return store;
        var dropped = new List<string>();
        Exception? unreadable = null;
        bool move = false;
        try { store.Parse(File.ReadAllText(path, Encoding.UTF8), dropped); }
        // What cannot be read cannot be copied either: it goes aside whole.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { unreadable = e; move = true; }
        catch (Exception e) when (e is JsonException or InvalidDataException) { unreadable = e; }
        if (unreadable == null && dropped.Count == 0) return store;

        string? aside = SetAside(path, move);
        string kept = aside != null ? $"the file was kept as '{aside}'" : "no copy of the file could be kept";
        // Written again at the end of the first frame, without what did not read.
        store.dirty = true;
        if (unreadable != null)
        {
            store.values.Clear();
            Log.Warn($"Settings file '{path}' could not be read ({unreadable.Message}); {kept} and the game starts on defaults");
        }
        else
        {
            const int named = 8;
            string list = string.Join(", ", dropped.Take(named)) + (dropped.Count > named ? $" and {dropped.Count - named} more" : "");
            Log.Warn($"Settings file '{path}' had values that could not be read ({list}); they were dropped, the rest is kept, {kept}");
        }
        return store;
    }

    /// <summary>Copies (or moves) a damaged file to a name no earlier damaged file has: the time, then a counter.</summary>
    static string? SetAside(string path, bool move)
    {
        string stem = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; n <= 1000; n++)
        {
            string aside = n == 1 ? stem : $"{stem}-{n}";
            if (File.Exists(aside)) continue;
            try
            {
                if (move) File.Move(path, aside, false);
                else File.Copy(path, aside, false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside)) { }   // another start took this name first
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        }
        return null;
    }

    /// <summary>Reads the values; a value that does not read is named in <paramref name="dropped"/>. Throws only when the file is not a settings file.</summary>
    void Parse(string text, List<string> dropped)
    {
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("not a settings file");
        if (!root.TryGetProperty("format", out var fmt)) dropped.Add("format");
        else if (fmt.ValueKind != JsonValueKind.Number) dropped.Add("format");
        else if (!fmt.TryGetInt32(out int f) || f != 1) throw new InvalidDataException("a settings file of another format");
        foreach (var p in root.EnumerateObject())
            if (p.Name is not ("format" or "ints" or "floats" or "texts")) dropped.Add(SafeName(p));
        Section(root, "ints", Kind.Int, dropped);
        Section(root, "floats", Kind.Float, dropped);
        Section(root, "texts", Kind.Text, dropped);
    }

    void Section(JsonElement root, string name, Kind kind, List<string> dropped)
    {
        if (!root.TryGetProperty(name, out var section) || section.ValueKind != JsonValueKind.Object) { dropped.Add(name); return; }
        foreach (var p in section.EnumerateObject())
        {
            string key;
            try { key = p.Name; }
            catch (InvalidOperationException) { dropped.Add($"{name}/?"); continue; }
            if (TryRead(p.Value, kind, out var entry)) values[key] = entry;
            else dropped.Add($"{name}/{key}");
        }
    }

    static bool TryRead(JsonElement v, Kind kind, out Entry entry)
    {
        entry = default;
        try
        {
            switch (kind)
            {
                case Kind.Int when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                    entry = new Entry(Kind.Int, i, 0, null); return true;
                case Kind.Float when v.ValueKind == JsonValueKind.String
                        && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f):
                    entry = new Entry(Kind.Float, 0, f, null); return true;
                case Kind.Text when v.ValueKind == JsonValueKind.String:
                    entry = new Entry(Kind.Text, 0, 0, v.GetString()!); return true;
                default: return false;
            }
        }
        catch (InvalidOperationException) { return false; }   // a string with half of a character pair
    }

    static string SafeName(JsonProperty p)
    {
        try { return p.Name; } catch (InvalidOperationException) { return "?"; }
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
            // The rename lives in the folder: flush that too, or a power cut can bring the old file back.
            FlushFolder(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            if (writeFailing) Log.Info($"Settings are written to '{FilePath}' again");
            writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Tried again next frame; the player hears about it once, not every frame.
            dirty = true;
            try { if (File.Exists(tmp)) File.Delete(tmp); }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            if (!writeFailing) Log.Warn($"Settings could not be written to '{FilePath}' ({e.Message}); the game goes on and keeps trying");
            writeFailing = true;
        }
    }

    static void FlushFolder(string dir)
    {
        if (OperatingSystem.IsWindows()) return;   // the file system there keeps renames in its journal
        try
        {
            int fd = Posix.open(dir, 0);   // read only
            if (fd < 0) return;
            Posix.fsync(fd);
            Posix.close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    static class Posix
    {
        [DllImport("libc", SetLastError = true)] public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
        [DllImport("libc", SetLastError = true)] public static extern int fsync(int fd);
        [DllImport("libc", SetLastError = true)] public static extern int close(int fd);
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
