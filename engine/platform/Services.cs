namespace CakeRun.Engine.Platform;

/// <summary>
/// The platform services a running game owns for its whole life (they outlive scene reloads): log, settings store, event journal,
/// analytics, social SDK, haptics, random numbers and platform facts. Disposing flushes and closes them in reverse order of creation.
/// </summary>
public sealed class Services : IDisposable
{
    bool _disposed;
    bool _journalFailureReported;

    /// <summary>
    /// Opens the services over <paramref name="folders"/>. <paramref name="settingsFile"/> replaces the default settings file.
    /// With <paramref name="persist"/> false nothing is written to disk: the log and the journal stay in memory, and a given settings file is read but never written.
    /// With <paramref name="startStore"/> (a replay's store), the store starts from those values instead: in memory only unless a settings file is given, so that a replay never touches the player's own store.
    /// </summary>
    public Services(DataFolders folders, string? settingsFile = null, bool persist = true, int seed = 0,
        IReadOnlyDictionary<string, int>? startStore = null)
    {
        ArgumentNullException.ThrowIfNull(folders);
        Folders = folders;
        Log = new DiagnosticLog(persist ? folders.LogFile : null);
        string? settingsPath = persist ? settingsFile ?? (startStore != null ? null : folders.SettingsFile) : settingsFile;
        Settings = new SettingsStore(settingsPath, Log, readOnly: !persist);
        if (startStore != null) Settings.ReplaceAll(startStore);
        Journal = new EventJournal(persist ? folders.AnalyticsFile : null);
        Analytics = new Analytics(Journal);
        Social = new SocialSdk(Journal);
        Haptics = new Haptics(Journal);
        Random = new GameRandom(seed);
        Platform = new PlatformInfo();
        Log.Info($"platform {Platform.Name}; settings {Settings.FilePath ?? "in memory"}{(persist ? "" : " (not written)")}; seed {seed}");
    }

    /// <summary>Services that never touch the disk, for tests and headless runs.</summary>
    public static Services InMemory(int seed = 0) => new(DataFolders.FromEnvironment(), persist: false, seed: seed);

    /// <summary>Where the files live.</summary>
    public DataFolders Folders { get; }

    /// <summary>The diagnostic log.</summary>
    public DiagnosticLog Log { get; }

    /// <summary>The persistent settings store.</summary>
    public SettingsStore Settings { get; }

    /// <summary>The record of analytics, social and haptic calls.</summary>
    public EventJournal Journal { get; }

    /// <summary>The analytics service.</summary>
    public Analytics Analytics { get; }

    /// <summary>The social-network SDK.</summary>
    public SocialSdk Social { get; }

    /// <summary>Haptic feedback.</summary>
    public Haptics Haptics { get; }

    /// <summary>The game's seeded random numbers.</summary>
    public GameRandom Random { get; }

    /// <summary>Facts about the operating system.</summary>
    public PlatformInfo Platform { get; }

    /// <summary>Saves store changes a failed write left in memory, and writes the buffered journal and log lines to disk now (pause, quit, a stop signal, a crash).</summary>
    public void Flush()
    {
        Settings.SavePending();
        Journal.Flush();
        ReportJournalFailure();
        Log.Flush();
    }

    /// <summary>Flushes and closes the journal, then the log.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Settings.SavePending();
        Journal.Dispose();
        ReportJournalFailure();
        Log.Dispose();
    }

    void ReportJournalFailure()
    {
        if (_journalFailureReported || Journal.FileFailure == null)
            return;
        _journalFailureReported = true;
        Log.Warn($"event journal {Journal.FilePath} cannot be written, keeping events in memory only: {Journal.FileFailure}");
    }
}
