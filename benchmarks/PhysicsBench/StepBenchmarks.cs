// What one fixed physics step costs: a whole runtime frame, our physics system's step, and the library's own step.
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Engine;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace PhysicsBench;

[SimpleJob(warmupCount: 3, iterationCount: 10)]
[MemoryDiagnoser]
public class StepBenchmarks
{
    [Params(SceneKind.Level, SceneKind.Pile, SceneKind.Game1, SceneKind.Game20)]
    public SceneKind Scene;

    Runtime rt = null!;
    PhysicsSystem physics = null!;
    AWorld world = null!;
    float dt;

    [GlobalSetup(Targets = new[] { nameof(Frame), nameof(PhysicsStep), nameof(SyncTransforms) })]
    public void Setup()
    {
        int? level = Scenes.GameLevel(Scene);
        rt = level is int n ? Scenes.GameRuntime(n) : new Runtime(new RuntimeOptions());
        physics = rt.GetSystem<PhysicsSystem>() ?? throw new InvalidOperationException("the runtime has no physics system");
        if (level == null) physics.settings.gravity = new Vector2(0, -9.81f);
        rt.time.timeScale = 1;
        dt = rt.time.fixedDeltaTime;
        var census = level == null ? Scenes.Build(Scene) : default;

        // Let the drop settle first (the pile needs longer), so every measured step sees a room at rest
        // apart from the bouncing balls. Each frame of exactly one fixed step leaves Time.deltaTime at the step.
        int settle = Scene == SceneKind.Pile ? 250 : 100;
        ContactCounter.calls = 0;
        for (int i = 0; i < settle; i++) rt.Frame(dt);
        if (level == null && physics.StepCount != settle) throw new InvalidOperationException($"expected {settle} steps, ran {physics.StepCount}");
        if (Scene == SceneKind.Level && ContactCounter.calls == 0) throw new InvalidOperationException("no contact callbacks were dispatched");
        if (MathF.Abs(Time.deltaTime - dt) > 1e-7f) throw new InvalidOperationException("Time.deltaTime is not the fixed step");

        // The library's world is internal to the engine; the benchmark reaches it by reflection to step it alone.
        world = (AWorld)(typeof(PhysicsSystem).GetField("world", BindingFlags.Instance | BindingFlags.NonPublic)
            ?.GetValue(physics) ?? throw new InvalidOperationException("PhysicsSystem has no 'world' field any more"));
        Console.WriteLine($"// {Scene}: {census.statics} static, {census.dynamics} dynamic, {census.triggers} triggers " +
                          $"({census.kinematicTriggers} kinematic), {world.BodyList.Count} library bodies, " +
                          $"{world.ContactList.Count()} library contacts, {ContactCounter.calls} callbacks while settling");
    }

    /// <summary>One runtime frame that runs exactly one fixed step, with every default system (drawing included).</summary>
    [Benchmark]
    public void Frame() => rt.Frame(dt);

    /// <summary>Transform sync, forces, the library's step, write-back and contact dispatch.</summary>
    [Benchmark(Baseline = true)]
    public void PhysicsStep() => physics.FixedStep();

    /// <summary>The first part of our step on its own: bringing bodies and shapes in line with the transforms.</summary>
    [Benchmark]
    public void SyncTransforms() => physics.SyncTransforms();

    /// <summary>The library's step alone on the same world. Our system applies gravity per body as a force;
    /// here the world's own gravity stands in for it, so the bodies stay at rest as they do in our step.</summary>
    [Benchmark]
    public void AetherStep() => world.Step(0.02f);

    [GlobalSetup(Target = nameof(AetherStep))]
    public void SetupForAether()
    {
        Setup();
        var g = physics.settings.gravity;
        world.Gravity = new AVec(g.x, g.y);
    }
}
