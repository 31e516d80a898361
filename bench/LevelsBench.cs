using System.Diagnostics;
using CakeRun.App;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Platform;

namespace CakeRun.Bench;

/// <summary>
/// Headless steady frames of every registered level, once with a finger held in the middle of
/// the screen and once with the level's bot playing: milliseconds and bytes allocated a frame,
/// and how many of the measured frames allocated anything (a spawn, a clone, a new label).
/// </summary>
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

    /// <summary>Prints a row per level and input.</summary>
    public static int Run(string[] args)
    {
        var levels = Game.Levels.Levels.Create();
        // As the program does at start: the sounds are made before the levels play.
        Engine.Audio.GameSounds.PrepareAll().Wait();
        Console.WriteLine($"allocations: every level headless, {Warmup} warm-up frames, then {Frames} measured");
        Console.WriteLine($"  {"level",-13} {"input",-7} {"ms/frame",9} {"bytes/frame",12} {"allocating",11} {"errors",7}");
        for (int index = 0; index < levels.Count; index++)
        {
            foreach (bool bot in new[] { false, true })
            {
                using var services = Services.InMemory();
                var hold = new HoldMiddle();
                var autoplay = bot ? new AutoplaySource(new NoInput()) : null;
                using var host = new GameHost(services, levels, autoplay ?? (IInputSource)hold);
                if (autoplay != null) autoplay.Host = host;
                hold.X = host.Input.ScreenSize.X / 2;
                hold.Y = host.Input.ScreenSize.Y / 2;
                host.LoadLevelNow(index);
                for (int i = 0; i < Warmup; i++) host.RunFrame(1f / 60f);
                long bytes = 0;
                int allocating = 0;
                var sw = Stopwatch.StartNew();
                for (int i = 0; i < Frames; i++)
                {
                    long b0 = GC.GetAllocatedBytesForCurrentThread();
                    host.RunFrame(1f / 60f);
                    long b = GC.GetAllocatedBytesForCurrentThread() - b0;
                    bytes += b;
                    if (b > 0) allocating++;
                }
                sw.Stop();
                Console.WriteLine($"  {levels[index].Name,-13} {(bot ? "bot" : "finger"),-7} {sw.Elapsed.TotalMilliseconds / Frames,9:F3} {(double)bytes / Frames,12:F1} {allocating,11} {host.Scene.ErrorCount,7}");
            }
        }
        return 0;
    }
}
