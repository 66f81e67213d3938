// Runs the frame loop with no window and no audio device, at a fixed 1/60 s per frame.
namespace Engine;

public static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Runs <paramref name="frames"/> frames; <paramref name="beforeFrame"/> may inject input and returns false to stop early.</summary>
    public static int Run(Runtime rt, int frames, Func<int, bool>? beforeFrame = null)
    {
        for (int f = 0; f < frames; f++)
        {
            if (beforeFrame != null && !beforeFrame(f)) return f;
            rt.Frame(FrameTime);
            if (rt.QuitRequested) return f + 1;
        }
        return frames;
    }

    /// <summary>Random input for robustness runs: keys, on-screen buttons and taps all over the window.</summary>
    public static Func<int, bool> Monkey(Runtime rt, int seed)
    {
        var rng = new RandomSource(seed);
        Key[] keys = { Key.LeftArrow, Key.RightArrow, Key.UpArrow, Key.DownArrow, Key.Space, Key.Escape, Key.K, Key.W };
        return f =>
        {
            int roll = rng.Range(0, 100);
            if (roll < 20) rt.input.SetKey(keys[rng.Range(0, keys.Length)], rng.Range(0, 2) == 0);
            else if (roll < 40)
            {
                var shown = InputBridge.ShownButtons?.Invoke();
                if (shown != null && shown.Count > 0) InputBridge.PressButton?.Invoke(shown[rng.Range(0, shown.Count)], rng.Range(0, 2) == 0);
            }
            else if (roll < 60)
                rt.input.SetPointer(new Vector2(rng.Range(0, Screen.width), rng.Range(0, Screen.height)), rng.Range(0, 3) != 0);
            return true;
        };
    }
}
