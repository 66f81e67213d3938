// Plugs the physics world and the world-pointer picking into every runtime.
namespace Engine;

public static partial class EngineSystems
{
    static partial void AddPhysics(Runtime rt, List<EngineSystem> into) => into.Add(new PhysicsSystem(rt));
    static partial void AddPointer(Runtime rt, List<EngineSystem> into) => into.Add(new PointerSystem(rt));
}
