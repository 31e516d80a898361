namespace CakeRun.Bench;

/// <summary>Runs the benchmarks named on the command line (all when none is named).</summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args) => BenchRunner.Run(args);
}
