using System.Diagnostics;
using System.Runtime.InteropServices;

namespace CakeRun.Tests.App;

/// <summary>The headless program, run as a process of its own and stopped by a signal as a service manager or Ctrl+C stops it.</summary>
public class StopSignalTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("cakerun-signal-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    [Theory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    public void A_stop_signal_ends_the_run_with_0_after_saving_the_store_and_flushing_journal_and_log(int signal, string name)
    {
        if (!OperatingSystem.IsLinux()) return;
        string data = Path.Combine(_dir, "data"), settings = Path.Combine(_dir, "settings.json"), dump = Path.Combine(_dir, "dump.json");
        string journal = Path.Combine(data, "analytics.jsonl");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "CakeRun.dll"), "--level", "runner", "--headless", "--autoplay",
                "--frames", "100000000", "--data-dir", data, "--settings", settings, "--dump-state", dump },
        };
        using Process p = Process.Start(start)!;
        try
        {
            // The runner's first frame reports the level's start, and a frame's journal lines are in the file before the
            // next frame begins: once that line is there, frames are running. (The level's build writes lines of its own
            // before any frame, so a journal that is merely not empty is not enough on a busy machine.)
            var waited = Stopwatch.StartNew();
            while (!FrameRan(journal) && waited.Elapsed < TimeSpan.FromSeconds(60) && !p.HasExited)
                Thread.Sleep(20);
            Assert.False(p.HasExited, $"the program ended before it was signalled, with {(p.HasExited ? p.ExitCode : 0)}");
            Assert.Equal(0, kill(p.Id, signal));
            Assert.True(p.WaitForExit(60_000), "the program did not stop");
        }
        finally
        {
            if (!p.HasExited) p.Kill();
        }

        Assert.Equal(0, p.ExitCode);
        string log = File.ReadAllText(Path.Combine(data, "log.txt"));
        Assert.Contains($"stopped by {name} at frame", log);
        Assert.Contains("\"kind\":\"analytics-init\"", File.ReadAllText(journal));
        // The run ended as a finished one does: the store's file and the state dump are whole.
        using (var store = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(settings)))
            Assert.NotEmpty(store.RootElement.EnumerateObject());
        using (var state = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(dump)))
            Assert.True(state.RootElement.GetProperty("frames").GetInt64() > 0);
    }

    private static bool FrameRan(string journal)
    {
        try { return File.Exists(journal) && File.ReadAllText(journal).Contains("\"progression\""); }
        catch (IOException) { return false; }
    }
}
