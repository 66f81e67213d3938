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

/// <summary>The systems every runtime gets. Each part of the engine adds its own in its own file.</summary>
public static partial class EngineSystems
{
    internal static List<EngineSystem> CreateDefaults(Runtime rt)
    {
        var list = new List<EngineSystem>();
        AddPhysics(rt, list);
        AddPointer(rt, list);
        AddUi(rt, list);
        AddAnimation(rt, list);
        AddRendering(rt, list);
        AddAudio(rt, list);
        return list;
    }

    static partial void AddPhysics(Runtime rt, List<EngineSystem> into);
    static partial void AddPointer(Runtime rt, List<EngineSystem> into);
    static partial void AddUi(Runtime rt, List<EngineSystem> into);
    static partial void AddAnimation(Runtime rt, List<EngineSystem> into);
    static partial void AddRendering(Runtime rt, List<EngineSystem> into);
    static partial void AddAudio(Runtime rt, List<EngineSystem> into);
}
