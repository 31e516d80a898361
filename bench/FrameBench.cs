/*
 * Measures the cost of a frame in which thousands of objects each run a small update. Run hosts
 * SyntheticLevel as the only level, at index 0, and steps it at a fixed 1/60 s; Build hangs the
 * objects under one root, each with a Drift whose Update is the load.
 */
using System.Diagnostics;
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Platform;

namespace CakeRun.Bench;

/// <summary>Headless frame cost of a synthetic scene: 5,000 objects with a per-frame behaviour each.</summary>
public static class FrameBench
{
    private sealed class Drift : Behaviour
    {
        public Vector3 velocity = new(0.1f, 0, 0.2f);
        public override void Update() => Transform.LocalPosition += velocity * Time.DeltaTime;
    }

    private sealed class SyntheticLevel(int count) : ILevel
    {
        public string Name => "synthetic";
        public string Description => "benchmark scene";
        public void Build(Scene scene)
        {
            GameObject root = scene.CreateObject("root");
            for (int i = 0; i < count; i++)
            {
                GameObject g = scene.CreateObject("o" + i, root.Transform);
                // Integer division lays out rows of 100: object 250 lands at (50, 0, 2).
                g.Transform.LocalPosition = new Vector3(i % 100, 0, i / 100);
                g.AddComponent<Drift>();
            }
        }
    }

    /// <summary>Prints time and bytes allocated per frame.</summary>
    public static int Run(string[] args)
    {
        const int objects = 5000, warmup = 300, frames = 3000;
        using var services = Services.InMemory();
        using var host = new GameHost(services, new LevelRegistry().Add(new SyntheticLevel(objects)));
        host.LoadLevelNow(0);
        for (int i = 0; i < warmup; i++) host.RunFrame(1f / 60f);
        // Read after the warm-up, so level building and first-call JIT stay out of the figures;
        // allocations on other threads are not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) host.RunFrame(1f / 60f);
        sw.Stop();
        // Taken before the report line, whose string formatting itself allocates.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"frame: {objects} objects with a per-frame behaviour: {sw.Elapsed.TotalMilliseconds / frames:F4} ms/frame, {(double)bytes / frames:F1} bytes allocated/frame");
        return 0;
    }
}
