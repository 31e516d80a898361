namespace CakeRun.Engine.Platform;

/// <summary>Haptic feedback: a desktop has no vibration motor, so each pulse is counted and recorded in the event journal ("haptic").</summary>
public sealed class Haptics
{
    readonly EventJournal _journal;
    readonly int[] _counts = new int[4];

    /// <summary>Makes the service; it records into <paramref name="journal"/>.</summary>
    public Haptics(EventJournal journal)
    {
        ArgumentNullException.ThrowIfNull(journal);
        _journal = journal;
    }

    /// <summary>Number of pulses of every strength given so far.</summary>
    public int Total { get; private set; }

    /// <summary>Gives one pulse of the given strength; a value outside <see cref="HapticPulse"/> is ignored.</summary>
    public void Pulse(HapticPulse pulse)
    {
        int index = (int)pulse;
        if ((uint)index >= (uint)_counts.Length)
            return;
        _counts[index]++;
        Total++;
        _journal.Write("haptic", ("pulse", pulse));
    }

    /// <summary>Number of pulses of one strength given so far.</summary>
    public int Count(HapticPulse pulse)
    {
        int index = (int)pulse;
        return (uint)index < (uint)_counts.Length ? _counts[index] : 0;
    }
}
