namespace CakeRun.Engine.Platform;

/// <summary>Where the game keeps its files; chosen once at start-up, owns no files itself (writers create the folders on first write).</summary>
public sealed class DataFolders
{
    const string AppFolder = "cakerun";

    /// <summary>Names the two folders; nothing is created on disk.</summary>
    public DataFolders(string configDir, string dataDir)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(configDir);
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        ConfigDir = Path.GetFullPath(configDir);
        DataDir = Path.GetFullPath(dataDir);
    }

    /// <summary>Folder of the settings file.</summary>
    public string ConfigDir { get; }

    /// <summary>Folder of the log and the event journal.</summary>
    public string DataDir { get; }

    /// <summary>The persistent settings store's file.</summary>
    public string SettingsFile => Path.Combine(ConfigDir, "settings.json");

    /// <summary>The diagnostic log's file.</summary>
    public string LogFile => Path.Combine(DataDir, "log.txt");

    /// <summary>The event journal's file (analytics, social and haptic calls).</summary>
    public string AnalyticsFile => Path.Combine(DataDir, "analytics.jsonl");

    /// <summary>The folder where the window keeps the player's last sessions as input recordings.</summary>
    public string ReplaysDir => Path.Combine(DataDir, "replays");

    /// <summary>The XDG folders of the current user, read from the environment at start-up.</summary>
    public static DataFolders FromEnvironment() => FromEnvironment(Environment.GetEnvironmentVariable, Path.GetTempPath());

    /// <summary>The same choice with the environment and temp folder supplied, so it can be checked without touching the process.</summary>
    internal static DataFolders FromEnvironment(Func<string, string?> getEnv, string tempDir)
    {
        string? home = Rooted(getEnv("HOME"));
        // A relative XDG value is ignored: the base directory rules only accept absolute paths.
        string configBase = Rooted(getEnv("XDG_CONFIG_HOME"))
            ?? (home != null ? Path.Combine(home, ".config") : Path.Combine(tempDir, "config"));
        string dataBase = Rooted(getEnv("XDG_DATA_HOME"))
            ?? (home != null ? Path.Combine(home, ".local", "share") : Path.Combine(tempDir, "data"));
        return new DataFolders(Path.Combine(configBase, AppFolder), Path.Combine(dataBase, AppFolder));
    }

    static string? Rooted(string? path) => string.IsNullOrWhiteSpace(path) || !Path.IsPathRooted(path) ? null : path;
}
