// Signals the game gives its host (replays watch for the exit).
namespace Engine;

public static class HostEvents
{
    /// <summary>The hero walked out through the exit of level <c>level</c>.</summary>
    public static event Action<int>? ExitReached;
    public static void RaiseExitReached(int level) => ExitReached?.Invoke(level);
    public static void Reset() => ExitReached = null;
}
