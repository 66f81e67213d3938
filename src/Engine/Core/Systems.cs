// The engine's subsystems (physics, pointer, animation, drawing, audio) plug into the frame loop here.
namespace Engine;

public abstract class EngineSystem
{
    protected EngineSystem(Runtime runtime) => Runtime = runtime;
    public Runtime Runtime { get; }

    /// <summary>The old scene's objects are gone; the new scene's are about to be built.</summary>
    public virtual void OnSceneUnloaded() { }
    /// <summary>The new scene's objects exist and have had their creation step.</summary>
    public virtual void OnSceneLoaded() { }
    /// <summary>One physics step, after every component's fixed step.</summary>
    public virtual void FixedStep() { }
    /// <summary>Pointer, on-screen button and drag events, before the per-frame step.</summary>
    public virtual void InputEvents() { }
    /// <summary>After the timed routines: animation players advance and fire their events.</summary>
    public virtual void AnimationStep() { }
    /// <summary>Drawing of the frame.</summary>
    public virtual void Render() { }
    /// <summary>After the end-of-frame routines and the deferred destroys.</summary>
    public virtual void EndFrame() { }
}

public static partial class EngineSystems
{
    /// <summary>Factories of the systems every runtime gets, in frame order.</summary>
    public static readonly List<Func<Runtime, EngineSystem>> Defaults = new();
}
