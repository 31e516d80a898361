using System.Diagnostics;
using CakeRun.Engine;
using CakeRun.Engine.Diagnostics;
using CakeRun.Engine.Input;
using CakeRun.Engine.Platform;

namespace CakeRun.Bench;

/// <summary>
/// The long soak: seeded random input (as the fuzz tests make it) over every level in turn, in one running game, until a
/// million events (`--events N`) have gone in; each visit lasts `--visit N` frames (3,000). Prints events, frames, crashes,
/// handler errors, refused writes, lost coordinates and the memory before and after.
/// </summary>
public static class SoakBench
{
    /// <summary>Runs the soak; exits 1 when anything went wrong.</summary>
    public static int Run(string[] args)
    {
        long wanted = BenchArgs.Int(args, "--events", 1_000_000);
        int visit = BenchArgs.Int(args, "--visit", 3000);
        int seed = BenchArgs.Int(args, "--seed", 1);
        LevelRegistry levels = Game.Levels.Levels.Create();
        using var services = Services.InMemory(seed);
        GameHost? hostRef = null;
        var input = new RandomInput(seed, () => hostRef!.Input.ScreenSize);
        using var host = new GameHost(services, levels, input);
        hostRef = host;

        Console.WriteLine($"soak: random input over {levels.Count} levels, {visit} frames a visit, until {wanted:N0} events (seed {seed})");
        Console.WriteLine($"start:  {Memory.Now()}");
        Memory before = default;
        long frames = 0, crashes = 0, lost = 0, refused = 0;
        int visits = 0;
        var sw = Stopwatch.StartNew();
        while (input.EventCount < wanted)
        {
            int index = visits % levels.Count;
            host.LoadLevelNow(index);
            for (int f = 0; f < visit && input.EventCount < wanted; f++, frames++)
            {
                try { host.RunFrame(1f / 60f); }
                catch (Exception e)
                {
                    crashes++;
                    Console.WriteLine($"  crash in {host.Scene.Name} at frame {f}: {e.GetType().Name}: {e.Message}");
                    host.LoadLevelNow(index);
                }
            }
            refused += host.Scene.RefusedWrites;
            string? where = SceneCheck.LostCoordinate(host.Scene);
            if (where != null)
            {
                lost++;
                Console.WriteLine($"  lost coordinate in {host.Scene.Name}: {where}");
            }
            visits++;
            if (visits % levels.Count != 0) continue;
            Memory now = Empty(host);
            // Every level has been built once: what the game keeps for good is in, the rest must stay flat from here.
            if (visits == levels.Count)
            {
                before = now;
                Console.WriteLine($"before: {before} (after the first visit of every level; measured over an empty scene)");
            }
            else Console.WriteLine($"  {visits,5} visits, {input.EventCount,9:N0} events, {frames,10:N0} frames, {now}");
        }
        sw.Stop();
        Memory after = Empty(host);
        Console.WriteLine($"after:  {after}");
        Console.WriteLine($"events {input.EventCount:N0}, frames {frames:N0}, visits {visits}, crashes {crashes}, handler errors {services.Log.ErrorCount}, " +
                          $"refused writes {refused}, lost coordinates {lost}, {sw.Elapsed.TotalSeconds:F0} s");
        return crashes + services.Log.ErrorCount + refused + lost == 0 ? 0 : 1;
    }

    // Measured over an empty scene: the level loaded at a checkpoint depends on where the random input went (a win and
    // NEXT move on), and a big level in memory would hide or fake a trend.
    private static Memory Empty(GameHost host)
    {
        host.LoadScene("empty", static _ => { });
        return Memory.Now();
    }
}
