// Timing switches for benchmarks/window-fps.sh, read from the environment (they are not program options):
// ZEMBRIK_UNCAPPED=1 draws frames as fast as the machine can, ZEMBRIK_WINDOW=WxH opens the window at that size, and
// ZEMBRIK_FRAME_STATS=1 prints when the first frame was shown and, at the end, frames a second and CPU per frame.
using System.Diagnostics;

namespace Engine.Desktop;

internal sealed class FrameStats
{
    /// <summary>Frames left out of the figures while caches fill and the first scene settles.</summary>
    const int WarmFrames = 30;

    public static readonly bool Uncapped = Environment.GetEnvironmentVariable("ZEMBRIK_UNCAPPED") == "1";
    static readonly bool enabled = Environment.GetEnvironmentVariable("ZEMBRIK_FRAME_STATS") == "1";

    int frames;
    long startTicks;
    TimeSpan startCpu;

    /// <summary>The window size asked for, else the given one.</summary>
    public static (int w, int h) WindowSize(int w, int h)
    {
        var s = Environment.GetEnvironmentVariable("ZEMBRIK_WINDOW");
        if (string.IsNullOrEmpty(s)) return (w, h);
        var parts = s.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out int pw) && int.TryParse(parts[1], out int ph) && pw > 0 && ph > 0 ? (pw, ph) : (w, h);
    }

    /// <summary>Called after each frame has been shown.</summary>
    public void FrameShown()
    {
        if (!enabled) return;
        frames++;
        if (frames == 1)
        {
            var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.Error.WriteLine($"frame-stats: first frame shown {since.TotalSeconds:0.000} s after start");
        }
        if (frames == WarmFrames)
        {
            startTicks = Stopwatch.GetTimestamp();
            startCpu = Process.GetCurrentProcess().TotalProcessorTime;
        }
    }

    public void Report()
    {
        if (!enabled || frames <= WarmFrames) return;
        int n = frames - WarmFrames;
        double wall = Stopwatch.GetElapsedTime(startTicks).TotalSeconds;
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - startCpu).TotalSeconds;
        Console.Error.WriteLine(FormattableString.Invariant(
            $"frame-stats: {n} frames in {wall:0.000} s: {n / wall:0.0} fps, {cpu / n * 1000:0.00} ms CPU per frame"));
    }
}
