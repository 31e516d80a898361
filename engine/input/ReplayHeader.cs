namespace CakeRun.Engine.Input;

/// <summary>
/// What a recording says about the run it was made in, so that it replays with no other option:
/// the level it started on, the seed, and the settings store as it was at the start.
/// </summary>
public sealed record ReplayHeader(string? Level, int? Seed, IReadOnlyDictionary<string, int>? Store)
{
    /// <summary>A header that says nothing (a hand-written script).</summary>
    public static readonly ReplayHeader None = new(null, null, null);
}
