using System.Runtime.InteropServices;
using CakeRun.Engine.Platform;

namespace CakeRun.App;

/// <summary>
/// SIGTERM and SIGINT (Ctrl+C) ask the running game to stop at the end of its frame: the loop ends as when the window is
/// closed, quit handlers run, the store is saved, the journal and the log are flushed, and the program exits 0. A second
/// signal before that has happened saves and flushes at once and lets the signal end the program.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly Services _services;
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile string? _signal;

    /// <summary>Starts listening for the two signals.</summary>
    public StopSignals(Services services)
    {
        _services = services;
        foreach (PosixSignal s in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try { _registrations.Add(PosixSignalRegistration.Create(s, Handle)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>True once a stop signal arrived.</summary>
    public bool Requested => _signal != null;

    /// <summary>The signal that asked the game to stop ("SIGTERM", "SIGINT"), or null.</summary>
    public string? Signal => _signal;

    private void Handle(PosixSignalContext context)
    {
        if (_signal == null)
        {
            _signal = context.Signal.ToString();
            context.Cancel = true;
            return;
        }
        // The game did not stop in time, or the player insists: keep what can be kept, then let the signal end the program.
        try
        {
            _services.Log.Warn($"{context.Signal} again before the game stopped: saving and ending now");
            _services.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
        }
        context.Cancel = false;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (PosixSignalRegistration r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
