// The game clock: time scale, scaled and real frame times, and the fixed physics step.
namespace Engine;

public sealed class TimeState
{
    public float timeScale = 1f;
    public float fixedDeltaTime = 0.02f;
    public float maximumDeltaTime = 1f / 3f;
    internal float frameDelta, unscaledDelta;
    internal double time, unscaledTime, realtime, fixedTime, accumulator;
    internal bool inFixedStep;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        realtime += realDelta;
        unscaledDelta = MathF.Min(realDelta, maximumDeltaTime);
        frameDelta = unscaledDelta * timeScale;
        unscaledTime += unscaledDelta;
        time += frameDelta;
    }
}

public static class Time
{
    static TimeState S => Runtime.Current.time;

    public static float timeScale { get => S.timeScale; set => S.timeScale = value < 0 ? 0 : value; }
    /// <summary>The frame's scaled time; inside physics steps and contact callbacks it is the fixed step.</summary>
    public static float deltaTime => S.inFixedStep ? S.fixedDeltaTime : S.frameDelta;
    public static float unscaledDeltaTime => S.inFixedStep ? S.fixedDeltaTime : S.unscaledDelta;
    public static float fixedDeltaTime { get => S.fixedDeltaTime; set => S.fixedDeltaTime = value; }
    public static float time => (float)(S.inFixedStep ? S.fixedTime : S.time);
    public static float unscaledTime => (float)S.unscaledTime;
    public static float realtimeSinceStartup => (float)S.realtime;
    public static float fixedTime => (float)S.fixedTime;
    public static int frameCount => Runtime.Current.frameCount;
    public static bool inFixedTimeStep => S.inFixedStep;
}

/// <summary>The local wall clock, injectable so tests and replays see a fixed date.</summary>
public interface IClock
{
    DateTime Now { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

public sealed class FixedClock : IClock
{
    public DateTime Now { get; set; }
    public FixedClock(DateTime now) => Now = now;
}
