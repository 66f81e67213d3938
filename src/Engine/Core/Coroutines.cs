// Timed routines: wait a frame, game seconds, real seconds, the end of the frame, or a condition.
using System.Collections;

namespace Engine;

public sealed class Coroutine
{
    internal readonly Script owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal bool stopped, finished;
    internal WaitKind kind;
    internal double until;
    internal int afterFrame;
    internal object? waitObject;

    internal Coroutine(Script owner, IEnumerator routine) { this.owner = owner; stack.Push(routine); }
    public bool IsFinished => finished || stopped;
}

internal enum WaitKind { None, NextFrame, GameSeconds, RealSeconds, EndOfFrame, Custom, Routine }

/// <summary>Resumes on the first frame at which this many seconds of game time have passed (stands still at time scale 0).</summary>
public class WaitForSeconds
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) => this.seconds = seconds;
}

/// <summary>Resumes after this many seconds of real time, whatever the time scale.</summary>
public class WaitForSecondsRealtime
{
    public readonly float seconds;
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
}

/// <summary>Resumes after this frame has been drawn.</summary>
public sealed class WaitForEndOfFrame { }

/// <summary>A wait that asks its own question every frame.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}

public sealed class WaitUntil : CustomYieldInstruction
{
    readonly Func<bool> done;
    public WaitUntil(Func<bool> done) => this.done = done;
    public override bool keepWaiting => !done();
}

public sealed class WaitWhile : CustomYieldInstruction
{
    readonly Func<bool> waiting;
    public WaitWhile(Func<bool> waiting) => this.waiting = waiting;
    public override bool keepWaiting => waiting();
}

/// <summary>Waits for background work; the routine resumes on the main loop.</summary>
public sealed class WaitForTask : CustomYieldInstruction
{
    readonly Task task;
    public WaitForTask(Task task) => this.task = task;
    public override bool keepWaiting => !task.IsCompleted;
}
