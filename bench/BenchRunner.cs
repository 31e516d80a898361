namespace CakeRun.Bench;

/// <summary>Picks benchmarks by name and prints their figures.</summary>
public static class BenchRunner
{
    private static readonly Dictionary<string, Func<string[], int>> Benches = new()
    {
        ["frame"] = FrameBench.Run,
        ["allocations"] = LevelsBench.Run,
        ["levels"] = LevelsBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["render"] = RenderBench.Run,
        ["runner"] = RunnerBench.Run,
        ["headless"] = HeadlessBench.Run,
        ["window"] = WindowBench.Run,
    };

    /// <summary>Runs the named benchmarks (all when none is named).</summary>
    public static int Run(string[] args)
    {
        IEnumerable<string> names = args.Length == 0 ? Benches.Keys : args.TakeWhile(a => !a.StartsWith("--"));
        foreach (string n in names)
        {
            if (!Benches.TryGetValue(n, out var run))
            {
                Console.Error.WriteLine($"unknown benchmark '{n}'; known: {string.Join(", ", Benches.Keys)}");
                return 2;
            }
            int rc = run(args);
            if (rc != 0) return rc;
        }
        return 0;
    }
}
