// The developer log: one line per call, to standard error and to a list that tests can read.
namespace Engine;

public static class Log
{
    static readonly List<string> lines = new();
    public static bool Quiet { get; set; }
    public static int ErrorCount { get; private set; }
    public static IReadOnlyList<string> Lines { get { lock (lines) return lines.ToArray(); } }

    public static void Info(string message) => Write("info", message);
    public static void Warn(string message) => Write("warn", message);
    public static void Error(string message) { ErrorCount++; Write("error", message); }

    static void Write(string level, string message)
    {
        lock (lines)
        {
            lines.Add(message);
            if (lines.Count > 2000) lines.RemoveRange(0, 1000);
        }
        if (!Quiet) Console.Error.WriteLine($"[{level}] {message}");
    }

    public static void Clear() { lock (lines) lines.Clear(); ErrorCount = 0; }
}
