namespace CakeRun.Bench;

/// <summary>Options the benchmarks share: `--name value` after the benchmark names.</summary>
public static class BenchArgs
{
    /// <summary>The value after option, or null when it is not given.</summary>
    public static string? Value(string[] args, string option)
    {
        int at = Array.IndexOf(args, option);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    /// <summary>The whole number after option, or fallback.</summary>
    public static int Int(string[] args, string option, int fallback)
        => int.TryParse(Value(args, option), out int v) ? v : fallback;
}
