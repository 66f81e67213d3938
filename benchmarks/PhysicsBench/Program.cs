// Runs the physics step benchmarks: dotnet run -c Release --project benchmarks/PhysicsBench -- --filter '*'
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;

// Reports go next to this project (bin/Release/net10.0 is three levels below it), not into whatever folder it is run from.
var artifacts = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "BenchmarkDotNet.Artifacts"));
BenchmarkSwitcher.FromAssembly(typeof(PhysicsBench.StepBenchmarks).Assembly)
    .Run(args, DefaultConfig.Instance.WithArtifactsPath(artifacts));
