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
        ["reload"] = ReloadBench.Run,
        ["render"] = RenderBench.Run,
        ["runner"] = RunnerBench.Run,
        ["headless"] = HeadlessBench.Run,
        ["window"] = WindowBench.Run,
        ["soak"] = SoakBench.Run,
    };

    // Minutes long: run only when named.
    private static readonly HashSet<string> Long = ["reload", "soak", "window"];

    /// <summary>Runs the named benchmarks (all the short ones when none is named).</summary>
    public static int Run(string[] args)
    {
        IEnumerable<string> names = args.Length == 0 ? Benches.Keys.Where(k => !Long.Contains(k)) : args.TakeWhile(a => !a.StartsWith("--"));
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
