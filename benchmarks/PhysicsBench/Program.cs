// Runs the physics step benchmarks: dotnet run -c Release --project benchmarks/PhysicsBench -- --filter '*'
// or warm headless frames of a level: dotnet run -c Release --project benchmarks/PhysicsBench -- --frames 20 [10000] [--alloc]
// or our step alone in a loop, for a profiler: dotnet run -c Release --project benchmarks/PhysicsBench -- --loop Level 8
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;

if (args.Length >= 2 && args[0] == "--frames")
{
    // --alloc after the count lists what the garbage is made of (sampled; the timing is then worth less).
    PhysicsBench.HeadlessFrames.Run(int.Parse(args[1]), args.Length > 2 ? int.Parse(args[2]) : 10000, args.Contains("--alloc"));
    return;
}

if (args.Length >= 3 && args[0] == "--loop")
{
    // For a sampling profiler: the benchmark's room settled as for PhysicsStep, then our step over and over.
    PhysicsBench.StepLoop.Run(Enum.Parse<PhysicsBench.SceneKind>(args[1]), double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
    return;
}

// Reports go next to this project (bin/Release/net10.0 is three levels below it), not into whatever folder it is run from.
var artifacts = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "BenchmarkDotNet.Artifacts"));
BenchmarkSwitcher.FromAssembly(typeof(PhysicsBench.StepBenchmarks).Assembly)
    .Run(args, DefaultConfig.Instance.WithArtifactsPath(artifacts));
