// Holds the window to its frame rate by sleeping between frames. raylib's own limiter spins on the processor for
// the last part of every wait, which on a machine that draws without a graphics card costs as much as drawing.
using System.Diagnostics;

namespace Engine.Desktop;

internal sealed class FramePacer
{
    long next = Stopwatch.GetTimestamp();

    /// <summary>Waits until the next frame is due at <paramref name="fps"/> frames a second (0: does not wait).
    /// A frame that came a little late is made up by the next ones; one more than a whole frame late starts the
    /// count again, so a stall is not followed by a rush of frames.</summary>
    public void Wait(int fps)
    {
        long now = Stopwatch.GetTimestamp();
        if (fps <= 0) { next = now; return; }
        long step = Stopwatch.Frequency / fps;
        next += step;
        if (now - next > step) { next = now; return; }
        // Only sleeps, never spins: a wake-up a fraction of a millisecond late is made up by the fixed schedule above.
        while (true)
        {
            double ms = (next - Stopwatch.GetTimestamp()) * 1000.0 / Stopwatch.Frequency;
            if (ms <= 0.25) return;
            Thread.Sleep(ms >= 2 ? (int)(ms - 1) : 1);
        }
    }
}
