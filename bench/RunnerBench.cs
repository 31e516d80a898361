using System.Diagnostics;
using CakeRun.App;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Platform;
using CakeRun.Game.Flow;
using CakeRun.Game.Runner;

namespace CakeRun.Bench;

/// <summary>
/// Headless cost of the runner level. Loads: the first in a fresh process of the program (as a
/// player's start pays it, precompiled), the first in this process, and warm reloads. Frames:
/// with a finger held and swaying, and with the bot playing; only frames in which the runner
/// runs count (not the end screens), each timed on its own: median and 99th percentile, and the
/// bytes allocated (mean over the frames, and how many frames allocated at all).
/// </summary>
public static class RunnerBench
{
    private const int Warmup = 120, Frames = 1500;

    private sealed class Sway : IInputSource
    {
        public void Poll(long frame, List<InputEvent> events)
        {
            if (frame == 5) events.Add(new InputEvent(InputEventKind.PointerDown, 540, 600));
            // A slow sideways sway keeps the steering and the stacks busy.
            if (frame > 5) events.Add(new InputEvent(InputEventKind.PointerMove, 540 + 200 * MathF.Sin(frame * 0.02f), 600));
        }
    }

    /// <summary>Prints the load times and the frame figures.</summary>
    public static int Run(string[] args)
    {
        Console.WriteLine("runner: headless, the runner level");
        string? dll = ProgramRun.ProgramPath();
        if (dll != null)
        {
            using var program = new ProgramRun();
            var fresh = new double[5];
            for (int i = 0; i < fresh.Length; i++)
            {
                program.Run(dll, "--level", "runner", "--headless", "--frames", "1");
                fresh[i] = program.FromLog("level runner loaded in");
            }
            Console.WriteLine($"  first load in a fresh process of the program: {Stats.Median(fresh):F1} ms (median of {fresh.Length})");
        }

        using var services = Services.InMemory();
        var levels = Game.Levels.Levels.Create();
        int runner = levels.IndexOf("runner");
        using (var host = new GameHost(services, levels))
        {
            host.LoadLevelNow(runner);
            double first = host.LastLoadMilliseconds;
            var warm = new double[6];
            for (int i = 0; i < warm.Length; i++)
            {
                host.LoadLevelNow(runner);
                warm[i] = host.LastLoadMilliseconds;
            }
            Console.WriteLine($"  first load in this process: {first:F1} ms; warm reloads: median {Stats.Median(warm):F1} ms, slowest {warm.Max():F1} ms");
        }

        Console.WriteLine($"  frames ({Warmup} warm-up, then {Frames}; running frames only) | median ms | p99 ms | bytes/frame | frames allocating");
        Frames_("finger held, swaying", services, levels, runner, new Sway(), bot: false);
        Frames_("bot playing", services, levels, runner, new NoInput(), bot: true);
        return 0;
    }

    private static void Frames_(string name, Services services, LevelRegistry levels, int runner, IInputSource input, bool bot)
    {
        var autoplay = bot ? new AutoplaySource(input) : null;
        using var host = new GameHost(services, levels, autoplay ?? input);
        if (autoplay != null) autoplay.Host = host;
        host.Input.ScreenSize = new System.Numerics.Vector2(1080, 1920);
        host.LoadLevelNow(runner);
        for (int i = 0; i < Warmup; i++) host.RunFrame(1f / 60f);
        var ms = new List<double>();
        long bytes = 0;
        int allocating = 0;
        for (int i = 0; i < Frames; i++)
        {
            bool running = Running(host.Scene);
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame(1f / 60f);
            double t = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long b = GC.GetAllocatedBytesForCurrentThread() - b0;
            if (!running || host.Scene.Name != "runner") continue;
            ms.Add(t);
            bytes += b;
            if (b > 0) allocating++;
        }
        Console.WriteLine($"  {name,-56} | {Stats.Median(ms),9:F3} | {Stats.Percentile(ms, 99),6:F3} | {(double)bytes / Math.Max(1, ms.Count),11:F1} | {allocating} of {ms.Count}");
    }

    private static bool Running(Scene scene)
    {
        karakterkod? k = scene.FindComponent<karakterkod>();
        return k != null && k.oyunbittimi == 0 && LevelEnd.Of(scene) is not { Ended: true };
    }
}
