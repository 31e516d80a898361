using System.Diagnostics;

namespace CakeRun.Bench;

/// <summary>The managed heap after a full collection and the process's resident memory, in megabytes.</summary>
public readonly record struct Memory(double HeapMb, double RssMb)
{
    /// <summary>Collects everything that can go, then measures.</summary>
    public static Memory Now()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using Process self = Process.GetCurrentProcess();
        return new Memory(GC.GetTotalMemory(forceFullCollection: true) / 1048576.0, self.WorkingSet64 / 1048576.0);
    }

    /// <inheritdoc />
    public override string ToString() => $"heap {HeapMb,6:F1} MB, RSS {RssMb,6:F1} MB";
}
