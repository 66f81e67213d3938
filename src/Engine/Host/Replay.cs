// Recorded input, frame by frame: keys, on-screen buttons, and pointer presses at world points.
//   <frame> key <Key> down|up
//   <frame> button "<object name>" down|up      (an on-screen button of the shown set)
//   <frame> click "<object name>"               (a UI button pressed and released)
//   <frame> pointer <x> <y> down|move|up        (world units, through the main camera)
//   <frame> tap <x> <y>                         (down this frame, up the next)
//   <frame> type "<text>"
// Lines starting with # are comments.
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Engine;

public sealed record ReplayEvent(int Frame, string Kind, string Name, float X, float Y, bool Down, int Line);

/// <summary>A replay that cannot be read or played; the message is one line naming the file (and line).</summary>
public sealed class ReplayException : Exception
{
    public ReplayException(string message) : base(message) { }
}

public sealed class ReplayScript
{
    /// <summary>The highest frame a line may name: over 38 hours at 60 frames a second.</summary>
    public const int MaxFrame = 1 << 23;

    public readonly List<ReplayEvent> Events = new();
    public string File { get; private set; } = "replay";
    public int LastFrame => Events.Count == 0 ? 0 : Events.Max(e => e.Frame);

    static readonly Regex Quoted = new("\"([^\"]*)\"", RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));

    public static ReplayScript Parse(string text, string file = "replay")
    {
        var s = new ReplayScript { File = file };
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            Exception Bad(string why) => new ReplayException($"{file}:{lineNo}: {why}");
            string? name = null;
            var q = Quoted.Match(line);
            if (q.Success) { name = q.Groups[1].Value; line = line.Remove(q.Index, q.Length); }
            if (line.Contains('"')) throw Bad("a line holds one name, in double quotes");
            if (q.Success) line = line.Insert(q.Index, " \"\" ");
            var p = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (p.Length < 2 || !p[0].All(char.IsAsciiDigit)) throw Bad("a line starts with a frame number and an action");
            if (!int.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out int f) || f > MaxFrame)
                throw Bad($"the frame number is over {MaxFrame}");
            float F(int i)
            {
                if (!float.TryParse(p[i], NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) throw Bad($"'{p[i]}' is not a number");
                return float.IsFinite(v) ? v : throw Bad($"'{p[i]}' is not a finite number");
            }
            bool UpDown(int i) => p[i] is "down" or "up" ? p[i] == "down" : throw Bad($"'{p[i]}' is neither down nor up");
            void Words(int count, string form)
            {
                if (p.Length != count) throw Bad(p.Length < count ? $"expected {form}" : $"'{p[count]}' is one word too many for {form}");
                if (form.Contains('"') != (name != null) || (name != null && p[2] != "\"\"")) throw Bad($"expected {form}");
            }
            switch (p[1])
            {
                case "key":
                    Words(4, "key <Key> down|up");
                    if (!Enum.TryParse<Key>(p[2], out var key) || !Enum.IsDefined(key) || key == Key.None || p[2].All(char.IsAsciiDigit))
                        throw Bad($"there is no key '{p[2]}'");
                    s.Events.Add(new(f, "key", p[2], 0, 0, UpDown(3), lineNo)); break;
                case "button":
                    Words(4, "button \"name\" down|up");
                    s.Events.Add(new(f, "button", name!, 0, 0, UpDown(3), lineNo)); break;
                case "click":
                    Words(3, "click \"name\"");
                    s.Events.Add(new(f, "button", name!, 0, 0, true, lineNo));
                    s.Events.Add(new(f + 1, "button", name!, 0, 0, false, lineNo)); break;
                case "pointer":
                    Words(5, "pointer x y down|move|up");
                    if (p[4] is not ("down" or "move" or "up")) throw Bad($"'{p[4]}' is not down, move or up");
                    s.Events.Add(new(f, "pointer", p[4], F(2), F(3), p[4] != "up", lineNo)); break;
                case "tap":
                    Words(4, "tap x y");
                    s.Events.Add(new(f, "pointer", "down", F(2), F(3), true, lineNo));
                    s.Events.Add(new(f + 1, "pointer", "up", F(2), F(3), false, lineNo)); break;
                case "type":
                    Words(3, "type \"text\"");
                    s.Events.Add(new(f, "type", name!, 0, 0, true, lineNo)); break;
                default: throw Bad($"unknown action '{p[1]}'");
            }
        }
        s.Events.Sort((a, b) => a.Frame != b.Frame ? a.Frame.CompareTo(b.Frame) : a.Line.CompareTo(b.Line));
        return s;
    }

    /// <summary>Reads a replay file; a file that is missing, a folder, not text or not a replay is a
    /// <see cref="ReplayException"/> naming it.</summary>
    public static ReplayScript Load(string path)
    {
        byte[] bytes;
        try
        {
            if (Directory.Exists(path)) throw new ReplayException($"{path}: is a folder, not a replay file");
            bytes = System.IO.File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            string why = e is FileNotFoundException or DirectoryNotFoundException ? "there is no such file" : e.Message;
            throw new ReplayException($"{path}: {why}");
        }
        string text;
        try { text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes); }
        catch (DecoderFallbackException) { throw new ReplayException($"{path}: not a text file"); }
        int nul = text.IndexOf('\0');
        if (nul >= 0) throw new ReplayException($"{path}:{text[..nul].Count(c => c == '\n') + 1}: not a text file");
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        return Parse(text, path);
    }
}

/// <summary>Hooks through which recorded or random input reaches the parts that know the screen and the UI.</summary>
public static class InputBridge
{
    /// <summary>Presses a shown UI button by object name where a finger at its centre would, or releases it; null when
    /// done, else why a finger cannot (not shown, or something else on top).</summary>
    public static Func<string, bool, string?>? FingerPress;
    /// <summary><see cref="FingerPress"/> as a yes or no: false when a finger could not press or release that button.</summary>
    public static Func<string, bool, bool>? PressButton;
    /// <summary>World point to window pixels (origin bottom-left) through the main camera.</summary>
    public static Func<Vector2, Vector2>? WorldToPixels;
    /// <summary>Names of the UI buttons a player could press now (for the monkey).</summary>
    public static Func<IReadOnlyList<string>>? ShownButtons;

    public static void Reset() { FingerPress = null; PressButton = null; WorldToPixels = null; ShownButtons = null; }
}

/// <summary>Feeds a replay into the runtime's input, one frame at a time.</summary>
public sealed class ReplayPlayer
{
    readonly ReplayScript script;
    int next;
    public ReplayPlayer(ReplayScript script) => this.script = script;
    public bool Finished => next >= script.Events.Count;

    /// <summary>Applies the events of frame <paramref name="frame"/> (counted from the start of playback).</summary>
    public void Apply(Runtime rt, int frame)
    {
        while (next < script.Events.Count && script.Events[next].Frame <= frame)
        {
            var e = script.Events[next++];
            switch (e.Kind)
            {
                case "key": rt.input.SetKey(Enum.Parse<Key>(e.Name), e.Down); break;
                case "button":
                {
                    string? why = InputBridge.FingerPress == null ? "no interface to press it in" : InputBridge.FingerPress(e.Name, e.Down);
                    if (why != null) throw new ReplayException($"{script.File}:{e.Line}: frame {frame}: {why}");
                    break;
                }
                case "pointer":
                {
                    var px = InputBridge.WorldToPixels?.Invoke(new Vector2(e.X, e.Y)) ?? new Vector2(e.X, e.Y);
                    rt.input.SetPointer(px, e.Down);
                    break;
                }
                case "type": rt.input.Type(e.Name); break;
            }
        }
    }
}
