// Whole headless frames of a real level, warm: time per frame, bytes allocated and garbage collections.
// dotnet run -c Release --project benchmarks/PhysicsBench -- --frames LEVEL [COUNT]
using System.Diagnostics;

namespace PhysicsBench;

public static class HeadlessFrames
{
    public static void Run(int level, int count, bool sample = false)
    {
        using var sampler = sample ? new AllocationSampler() : null;
        var rt = Scenes.GameRuntime(level);
        Engine.Screen.width = 1280;
        Engine.Screen.height = 720;
        // The level's set-up, first routines and caches all happen in the first frames; the rest of the warm-up gives
        // the runtime time to compile the frame's code fully (a shorter one measures half-compiled code).
        for (int i = 0; i < 5000; i++) rt.Frame(Engine.HeadlessHost.FrameTime);
        // The loading's garbage (catalogues, scene, compiled code's data) is collected before the count starts, so a
        // collection it would have caused later is not laid at the frames' door.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        if (sampler != null) sampler.on = true;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < count; i++) rt.Frame(Engine.HeadlessHost.FrameTime);
        sw.Stop();
        if (sampler != null)
        {
            sampler.on = false;
            lock (sampler.byType)
                foreach (var (t, n) in sampler.byType.OrderByDescending(kv => kv.Value).Take(25)) Console.WriteLine($"  {n,6} samples  {t}");
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine(FormattableString.Invariant(
            $"level {level}: {count} warm frames, {sw.Elapsed.TotalMilliseconds / count:0.0000} ms a frame, {bytes / (double)count:0} bytes allocated a frame, collections gen0 {GC.CollectionCount(0) - gen0}, gen1 {GC.CollectionCount(1) - gen1}, gen2 {GC.CollectionCount(2) - gen2}"));
    }
}

/// <summary>Counts the allocation samples of the runtime (one about every 100 KB) by type, to show what makes garbage.</summary>
sealed class AllocationSampler : System.Diagnostics.Tracing.EventListener
{
    public readonly Dictionary<string, int> byType = new();
    public bool on;

    protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
    }

    protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
    {
        if (!on || e.EventName != "GCAllocationTick_V4" || e.Payload == null) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        var name = i >= 0 ? e.Payload[i] as string ?? "?" : "?";
        lock (byType) byType[name] = byType.GetValueOrDefault(name) + 1;
    }
}
