using System.Globalization;
using CakeRun.App.Window;

namespace CakeRun.Bench;

/// <summary>
/// Every level in a real window (540 × 960; run under xvfb-run -a), played by its bot, through
/// the program's own `--frame-times` file: the frame's work (input through present, before the
/// wait for the next frame) as median, 95th and 99th percentile, and the triangles drawn, over
/// the frames after the first 60 (start-up and first uploads). Also the time from the process's
/// start to its first picture and the bytes a steady frame allocated (frames that load a level
/// left out), with how many frames allocated anything at all, as the program logs them.
/// </summary>
public static class WindowBench
{
    private const int SkipFrames = 60;

    /// <summary>Prints a row a level.</summary>
    public static int Run(string[] args)
    {
        string? problem = GameWindow.DisplayProblem();
        if (problem != null)
        {
            Console.WriteLine($"window: skipped, {problem}");
            return 0;
        }
        string? dll = ProgramRun.ProgramPath();
        if (dll == null)
        {
            Console.Error.WriteLine("window: build the program first (dotnet build app -c Release)");
            return 2;
        }
        int frames = BenchArgs.Int(args, "--frames", 900);
        int runnerFrames = BenchArgs.Int(args, "--runner-frames", 2700);
        string? only = BenchArgs.Value(args, "--level");
        using var program = new ProgramRun();
        Console.WriteLine($"window: every level played by its bot, 540 x 960, {frames} frames ({runnerFrames} for the runner), the first {SkipFrames} left out");
        Console.WriteLine($"  {"level",-13} | median ms | p95 ms | p99 ms | triangles | worst 2 frames ms | first picture ms | bytes/frame | frames allocating");
        foreach (CakeRun.Engine.ILevel level in Game.Levels.Levels.Create().All)
        {
            if (only != null && level.Name != only) continue;
            int n = level.Name == "runner" ? runnerFrames : frames;
            string times = Path.Combine(Path.GetTempPath(), $"cakerun-frame-times-{Environment.ProcessId}.txt");
            (_, int rc) = program.Run(dll, "--level", level.Name, "--autoplay", "--frames", n.ToString(CultureInfo.InvariantCulture), "--frame-times", times);
            if (rc != 0) { Console.WriteLine($"  {level.Name,-13} | the program exited {rc}"); continue; }
            var ms = new List<double>();
            var triangles = new List<double>();
            int line = 0;
            foreach (string l in File.ReadLines(times))
            {
                if (line++ < SkipFrames) continue;
                string[] parts = l.Split(' ');
                ms.Add(double.Parse(parts[0], CultureInfo.InvariantCulture));
                triangles.Add(double.Parse(parts[1], CultureInfo.InvariantCulture));
            }
            File.Delete(times);
            // The slowest two frames in a row: in the runner's run, the reload after the win and the new level's first frame.
            double worstPair = 0;
            for (int i = 0; i + 1 < ms.Count; i++) worstPair = Math.Max(worstPair, ms[i] + ms[i + 1]);
            Console.WriteLine($"  {level.Name,-13} | {Stats.Median(ms),9:F2} | {Stats.Percentile(ms, 95),6:F2} | {Stats.Percentile(ms, 99),6:F2} | " +
                              $"{Stats.Median(triangles),9:N0} | {worstPair,17:F1} | {program.FromLog("first frame shown"),16:F0} | {program.FromLog("steady frames allocated"),11:F0} | {program.FromLog("frames, "),5:F0} of {program.FromLog("bytes a frame over"),5:F0}");
        }
        return 0;
    }
}
