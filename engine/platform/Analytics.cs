namespace CakeRun.Engine.Platform;

/// <summary>The analytics service stand-in: initialisation and progression events, recorded in the event journal, never sent anywhere.</summary>
public sealed class Analytics
{
    readonly EventJournal _journal;

    /// <summary>Makes the service; it records into <paramref name="journal"/>.</summary>
    public Analytics(EventJournal journal)
    {
        ArgumentNullException.ThrowIfNull(journal);
        _journal = journal;
    }

    /// <summary>Whether <see cref="Initialize"/> has been called.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Number of progression events sent so far.</summary>
    public int EventCount { get; private set; }

    /// <summary>Initialises the service; the runner calls it on every scene load, and each call is recorded ("analytics-init").</summary>
    public void Initialize()
    {
        bool already = IsInitialized;
        IsInitialized = true;
        _journal.Write("analytics-init", ("already", already));
    }

    /// <summary>Sends one progression event ("progression"): a status, a first progression name, and a second name or a score when given.</summary>
    public void ProgressionEvent(ProgressionStatus status, string progression01, string? progression02 = null, int? score = null)
    {
        ArgumentNullException.ThrowIfNull(progression01);
        EventCount++;
        // The initialised flag is kept because the level's start event may be sent before the runner initialises the service.
        if (progression02 != null && score != null)
            _journal.Write("progression", ("status", status), ("progression01", progression01), ("progression02", progression02), ("score", score.Value), ("initialized", IsInitialized));
        else if (progression02 != null)
            _journal.Write("progression", ("status", status), ("progression01", progression01), ("progression02", progression02), ("initialized", IsInitialized));
        else if (score != null)
            _journal.Write("progression", ("status", status), ("progression01", progression01), ("score", score.Value), ("initialized", IsInitialized));
        else
            _journal.Write("progression", ("status", status), ("progression01", progression01), ("initialized", IsInitialized));
    }
}
