using System.Diagnostics;

namespace CakeRun.Tests.App;

/// <summary>
/// The same seed and input give the same dump in two separate program runs — the promise replays
/// and the bot rest on. Separate processes matter: anything that orders work by object identity
/// only shows up across runs.
/// </summary>
public class ReproducibilityTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("cakerun-repro-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    byte[] Dump(string level, int run)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "CakeRun.dll");
        string dump = Path.Combine(_dir, $"{level}-{run}.json");
        var psi = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { program, "--level", level, "--headless", "--frames", "120", "--seed", "3", "--dump-state", dump,
                "--data-dir", Path.Combine(_dir, "data"), "--settings", Path.Combine(_dir, $"settings-{run}.json") },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using Process p = Process.Start(psi)!;
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"{level} run {run} exited {p.ExitCode}: {err}");
        return File.ReadAllBytes(dump);
    }

    [Theory]
    [InlineData("utilities")] // a pile of boxes resting on each other: many contacts solved at once
    [InlineData("throw")]
    public void Two_program_runs_give_the_same_dump(string level)
        => Assert.Equal(Dump(level, 1), Dump(level, 2));
}
