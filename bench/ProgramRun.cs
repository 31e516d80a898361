using System.Diagnostics;

namespace CakeRun.Bench;

/// <summary>
/// Runs the game's own program (the Release build under app/bin, precompiled as players get it)
/// as a separate process, each run with fresh settings and a data folder of its own.
/// </summary>
public sealed class ProgramRun : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "cakerun-bench-" + Environment.ProcessId);
    private int _runs;

    /// <summary>The program's dll, found from the repository root above the benchmark's folder.</summary>
    public static string? ProgramPath()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "CakeRun.slnx"))) continue;
            string dll = Path.Combine(d.FullName, "app", "bin", "Release", "net10.0", "CakeRun.dll");
            return File.Exists(dll) ? dll : null;
        }
        return null;
    }

    /// <summary>A scratch folder of this run's own (log.txt and other files land there).</summary>
    public string Folder { get; private set; } = "";

    /// <summary>Runs the program with args plus its own settings and data folder; returns the wall time in ms and the exit code.</summary>
    public (double Ms, int ExitCode) Run(string dll, params string[] args)
    {
        Folder = Path.Combine(_dir, (++_runs).ToString());
        Directory.CreateDirectory(Folder);
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (string a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--settings");
        start.ArgumentList.Add(Path.Combine(Folder, "settings.json"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(Folder);
        var sw = Stopwatch.StartNew();
        using Process p = Process.Start(start)!;
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        sw.Stop();
        return (sw.Elapsed.TotalMilliseconds, p.ExitCode);
    }

    /// <summary>The figure in the log of the last run that follows prefix, or NaN (the first line that has it).</summary>
    public double FromLog(string prefix)
    {
        string log = Path.Combine(Folder, "log.txt");
        if (!File.Exists(log)) return double.NaN;
        foreach (string line in File.ReadLines(log))
        {
            int at = line.IndexOf(prefix, StringComparison.Ordinal);
            if (at < 0) continue;
            string rest = line[(at + prefix.Length)..].TrimStart();
            int end = 0;
            while (end < rest.Length && (char.IsDigit(rest[end]) || rest[end] == '.')) end++;
            if (double.TryParse(rest[..end], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double v)) return v;
        }
        return double.NaN;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
