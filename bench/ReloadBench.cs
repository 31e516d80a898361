using CakeRun.Engine;
using CakeRun.Engine.Platform;

namespace CakeRun.Bench;

/// <summary>
/// Memory over many level loads: every level in turn, a few frames each, `--reloads N` (1,000) times in one running game.
/// Prints the heap and the resident memory before (after one load of every level) and after, and every so often between.
/// </summary>
public static class ReloadBench
{
    private const int FramesPerLoad = 30;

    /// <summary>Runs the reloads; exits 1 when the heap grew by more than half.</summary>
    public static int Run(string[] args)
    {
        int reloads = BenchArgs.Int(args, "--reloads", 1000);
        LevelRegistry levels = Game.Levels.Levels.Create();
        using var services = Services.InMemory();
        using var host = new GameHost(services, levels);
        // One round first, so that what every level builds once (shared meshes, controllers, code) is in "before".
        for (int i = 0; i < levels.Count; i++) Load(host, i);
        Memory before = Empty(host);
        Console.WriteLine($"reload: {reloads} loads over {levels.Count} levels, {FramesPerLoad} frames each");
        Console.WriteLine($"before: {before}");
        for (int n = 1; n <= reloads; n++)
        {
            Load(host, n % levels.Count);
            if (n % 200 == 0) Console.WriteLine($"  {n,5} loads: {Empty(host)}");
        }
        Memory after = Empty(host);
        Console.WriteLine($"after:  {after}");
        Console.WriteLine($"heap {after.HeapMb - before.HeapMb:+0.0;-0.0} MB, RSS {after.RssMb - before.RssMb:+0.0;-0.0} MB over {reloads} loads; handler errors {services.Log.ErrorCount}");
        return after.HeapMb <= before.HeapMb * 1.5 + 1 ? 0 : 1;
    }

    // Measured over an empty scene, so that the figure is what the loads left behind, not the size of the level loaded last.
    private static Memory Empty(GameHost host)
    {
        host.LoadScene("empty", static _ => { });
        return Memory.Now();
    }

    private static void Load(GameHost host, int index)
    {
        host.LoadLevelNow(index);
        for (int f = 0; f < FramesPerLoad; f++) host.RunFrame(1f / 60f);
    }
}
