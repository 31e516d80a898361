namespace CakeRun.Engine.Platform;

/// <summary>The social-network SDK stand-in: initialisation and app-activation reports, recorded in the event journal; no network, ever.</summary>
public sealed class SocialSdk
{
    readonly EventJournal _journal;

    /// <summary>Makes the SDK, not yet initialised; it records into <paramref name="journal"/>.</summary>
    public SocialSdk(EventJournal journal)
    {
        ArgumentNullException.ThrowIfNull(journal);
        _journal = journal;
    }

    /// <summary>Whether <see cref="Init"/> has been called.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Number of app activations reported.</summary>
    public int ActivationCount { get; private set; }

    /// <summary>Initialises the SDK ("social-init") and calls <paramref name="onInitComplete"/> at once: there is nothing to wait for locally.</summary>
    public void Init(Action? onInitComplete)
    {
        IsInitialized = true;
        _journal.Write("social-init");
        onInitComplete?.Invoke();
    }

    /// <summary>Reports that the app was activated (loaded or resumed) ("social-activate").</summary>
    public void ActivateApp()
    {
        ActivationCount++;
        _journal.Write("social-activate", ("initialized", IsInitialized));
    }
}
