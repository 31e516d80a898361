using System.Diagnostics;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Platform;

namespace CakeRun.Bench;

/// <summary>Headless steady-frame cost of every registered level with a finger held in the middle of the screen.</summary>
public static class LevelsBench
{
    private const int Warmup = 120, Frames = 600;

    private sealed class HoldMiddle : IInputSource
    {
        public float X, Y;
        public void Poll(long frame, List<InputEvent> events)
        {
            if (frame == 1) events.Add(new InputEvent(InputEventKind.PointerDown, X, Y));
        }
    }

    /// <summary>Prints a row per level: ms/frame and bytes allocated/frame over the measured frames.</summary>
    public static int Run(string[] args)
    {
        var levels = Game.Levels.Levels.Create();
        Console.WriteLine($"levels: {Warmup} warm-up frames, then {Frames} measured, finger held mid-screen");
        Console.WriteLine($"{"level",-14} {"ms/frame",9} {"bytes/frame",12} {"errors",7}");
        for (int index = 0; index < levels.Count; index++)
        {
            using var services = Services.InMemory();
            var input = new HoldMiddle();
            using var host = new GameHost(services, levels, input);
            input.X = host.Input.ScreenSize.X / 2;
            input.Y = host.Input.ScreenSize.Y / 2;
            host.LoadLevelNow(index);
            for (int i = 0; i < Warmup; i++) host.RunFrame(1f / 60f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < Frames; i++) host.RunFrame(1f / 60f);
            sw.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"{levels[index].Name,-14} {sw.Elapsed.TotalMilliseconds / Frames,9:F3} {(double)bytes / Frames,12:F1} {host.Scene.ErrorCount,7}");
        }
        return 0;
    }
}
