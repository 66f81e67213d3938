// Our physics step over and over on a benchmark room, for a sampling profiler to split between the library and us.
// dotnet run -c Release --project benchmarks/PhysicsBench -- --loop SCENE SECONDS
using System.Diagnostics;

namespace PhysicsBench;

public static class StepLoop
{
    public static void Run(SceneKind scene, double seconds)
    {
        var bench = new StepBenchmarks { Scene = scene };
        bench.Setup();
        // Warm, so that the samples fall on fully compiled code.
        for (int i = 0; i < 5000; i++) bench.PhysicsStep();
        long steps = 0;
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            for (int i = 0; i < 100; i++) bench.PhysicsStep();
            steps += 100;
        }
        Console.WriteLine(FormattableString.Invariant($"{scene}: {steps} steps, {sw.Elapsed.TotalMilliseconds * 1000 / steps:0.00} us a step"));
    }
}
