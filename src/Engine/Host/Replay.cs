// Recorded input, frame by frame: keys, on-screen buttons, and pointer presses at world points.
//   <frame> key <Key> down|up
//   <frame> button "<object name>" down|up      (an on-screen button of the shown set)
//   <frame> click "<object name>"               (a UI button pressed and released)
//   <frame> pointer <x> <y> down|move|up        (world units, through the main camera)
//   <frame> tap <x> <y>                         (down this frame, up the next)
//   <frame> type "<text>"
// Lines starting with # are comments.
using System.Globalization;
using System.Text.RegularExpressions;

namespace Engine;

public sealed record ReplayEvent(int Frame, string Kind, string Name, float X, float Y, bool Down, int Line);

public sealed class ReplayScript
{
    public readonly List<ReplayEvent> Events = new();
    public int LastFrame => Events.Count == 0 ? 0 : Events.Max(e => e.Frame);

    static readonly Regex Quoted = new("\"([^\"]*)\"", RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));

    public static ReplayScript Parse(string text, string file = "replay")
    {
        var s = new ReplayScript();
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            string? name = null;
            var q = Quoted.Match(line);
            if (q.Success) { name = q.Groups[1].Value; line = line.Remove(q.Index, q.Length).Insert(q.Index, "_"); }
            var p = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            Exception Bad(string why) => new FormatException($"{file}:{lineNo}: {why}");
            if (p.Length < 2 || !int.TryParse(p[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int f) || f < 0) throw Bad("a line starts with a frame number and an action");
            float F(int i) => i < p.Length && float.TryParse(p[i], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : throw Bad("expected a number");
            bool UpDown(int i) => i < p.Length && p[i] is "down" or "up" ? p[i] == "down" : throw Bad("expected down or up");
            switch (p[1])
            {
                case "key":
                    if (p.Length < 4 || !Enum.TryParse<Key>(p[2], out _)) throw Bad("key <Key> down|up");
                    s.Events.Add(new(f, "key", p[2], 0, 0, UpDown(3), lineNo)); break;
                case "button":
                    if (name == null) throw Bad("button \"name\" down|up");
                    s.Events.Add(new(f, "button", name, 0, 0, UpDown(3), lineNo)); break;
                case "click":
                    if (name == null) throw Bad("click \"name\"");
                    s.Events.Add(new(f, "button", name, 0, 0, true, lineNo));
                    s.Events.Add(new(f + 1, "button", name, 0, 0, false, lineNo)); break;
                case "pointer":
                {
                    if (p.Length < 5 || p[4] is not ("down" or "move" or "up")) throw Bad("pointer x y down|move|up");
                    s.Events.Add(new(f, "pointer", p[4], F(2), F(3), p[4] != "up", lineNo)); break;
                }
                case "tap":
                    s.Events.Add(new(f, "pointer", "down", F(2), F(3), true, lineNo));
                    s.Events.Add(new(f + 1, "pointer", "up", F(2), F(3), false, lineNo)); break;
                case "type":
                    if (name == null) throw Bad("type \"text\"");
                    s.Events.Add(new(f, "type", name, 0, 0, true, lineNo)); break;
                default: throw Bad($"unknown action '{p[1]}'");
            }
        }
        s.Events.Sort((a, b) => a.Frame != b.Frame ? a.Frame.CompareTo(b.Frame) : a.Line.CompareTo(b.Line));
        return s;
    }

    public static ReplayScript Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));
}

/// <summary>Hooks through which recorded or random input reaches the parts that know the screen and the UI.</summary>
public static class InputBridge
{
    /// <summary>Presses or releases a shown on-screen button by object name; false when no such button is shown.</summary>
    public static Func<string, bool, bool>? PressButton;
    /// <summary>World point to window pixels (origin bottom-left) through the main camera.</summary>
    public static Func<Vector2, Vector2>? WorldToPixels;
    /// <summary>Names of the UI buttons a player could press now (for the monkey).</summary>
    public static Func<IReadOnlyList<string>>? ShownButtons;

    public static void Reset() { PressButton = null; WorldToPixels = null; ShownButtons = null; }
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
                    if (InputBridge.PressButton?.Invoke(e.Name, e.Down) != true)
                        Log.Warn($"replay line {e.Line}: no shown button '{e.Name}' at frame {frame}");
                    break;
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
