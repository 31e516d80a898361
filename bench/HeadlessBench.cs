namespace CakeRun.Bench;

/// <summary>
/// The headless program from the command line, as a separate process: `--level runner --headless
/// --frames 6000` (100 s of game time) with and without the bot, its real-time factor (game time
/// over the process's whole wall time, start-up included), and the time to the first frame
/// (`--frames 1`). Medians of repeated runs.
/// </summary>
public static class HeadlessBench
{
    /// <summary>Prints the figures.</summary>
    public static int Run(string[] args)
    {
        string? dll = ProgramRun.ProgramPath();
        if (dll == null)
        {
            Console.Error.WriteLine("headless: build the program first (dotnet build app -c Release)");
            return 2;
        }
        int runs = BenchArgs.Int(args, "--runs", 7);
        const int frames = 6000;
        double gameSeconds = frames / 60.0;
        using var program = new ProgramRun();
        Console.WriteLine($"headless: the runner level, {frames} frames ({gameSeconds:F0} s of game time) from the command line, median of {runs} runs");
        Console.WriteLine("  case            | wall ms | real-time factor");
        foreach ((string name, string[] extra) in new[] { ("no input", Array.Empty<string>()), ("bot playing", new[] { "--autoplay" }) })
        {
            var wall = new double[runs];
            program.Run(dll, ["--level", "runner", "--headless", "--frames", frames.ToString(), .. extra]);
            for (int i = 0; i < runs; i++)
            {
                (wall[i], int rc) = program.Run(dll, ["--level", "runner", "--headless", "--frames", frames.ToString(), .. extra]);
                if (rc != 0) { Console.Error.WriteLine($"headless: the program exited {rc}"); return 1; }
            }
            double median = Stats.Median(wall);
            Console.WriteLine($"  {name,-15} | {median,7:F0} | {gameSeconds * 1000 / median,6:F0}x");
        }
        var first = new double[runs];
        var load = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            (first[i], _) = program.Run(dll, "--level", "runner", "--headless", "--frames", "1");
            load[i] = program.FromLog("level runner loaded in");
        }
        Console.WriteLine($"  start to exit after the first frame: {Stats.Median(first):F0} ms (the level's build in it: {Stats.Median(load):F0} ms)");
        return 0;
    }
}
