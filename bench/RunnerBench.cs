using System.Diagnostics;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Platform;

namespace CakeRun.Bench;

/// <summary>Headless cost of the runner level: scene load, then frames with the finger held down the track.</summary>
public static class RunnerBench
{
    private sealed class Hold : IInputSource
    {
        public void Poll(long frame, List<InputEvent> events)
        {
            if (frame == 5) events.Add(new InputEvent(InputEventKind.PointerDown, 540, 600));
            // A slow sideways sway keeps the steering and the stacks busy.
            if (frame > 5) events.Add(new InputEvent(InputEventKind.PointerMove, 540 + 200 * MathF.Sin(frame * 0.02f), 600));
        }
    }

    /// <summary>Prints load time, time per frame and bytes allocated per frame.</summary>
    public static int Run(string[] args)
    {
        const int warmup = 120, frames = 1200;
        using var services = Services.InMemory();
        var levels = Game.Levels.Levels.Create();
        using var host = new GameHost(services, levels, new Hold());
        // The first load pays for JIT; the second is the one players wait for.
        host.LoadLevelNow(0);
        var load = Stopwatch.StartNew();
        host.LoadLevelNow(0);
        load.Stop();
        for (int i = 0; i < warmup; i++) host.RunFrame(1f / 60f);
        int objects = host.Scene.ObjectCount;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) host.RunFrame(1f / 60f);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"runner: load {load.Elapsed.TotalMilliseconds:F1} ms, {objects} objects after start; " +
                          $"{sw.Elapsed.TotalMilliseconds / frames:F3} ms/frame over {frames} frames with the finger held, " +
                          $"{(double)bytes / frames:F1} bytes allocated/frame, {host.Scene.ErrorCount} handler errors");
        return 0;
    }
}
