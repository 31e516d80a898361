/*
 * Checks the command-line launcher from outside: arguments go in, and the exit code, the two text
 * streams and the files left on disk are examined. Most tests go through the Run helper, which
 * keeps the store and settings inside a temporary folder; those needing other arguments call the
 * launcher directly. The longest test builds a host by hand, records a session with it and then
 * has the launcher replay the recording. The last one skips the launcher and exercises the replay
 * shelf alone.
 */
using CakeRun.App;

namespace CakeRun.Tests.App;

public class LauncherTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so theory rows do not see each
    /// other's files; runs within one test do share this folder.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("cakerun-launcher-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    (int Code, string Out, string Err) Run(params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        // The folder options go after the caller's arguments. So in the row with a bare "--frames"
        // the next word is "--data-dir", and the expected message holds only if that is not taken
        // as the value, whereas "-3" must be taken as one and then rejected.
        var all = args.Concat(new[] { "--data-dir", Path.Combine(_dir, "data"), "--settings", Path.Combine(_dir, "settings.json") }).ToArray();
        int code = Launcher.Run(all, o, e);
        return (code, o.ToString(), e.ToString());
    }

    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "-3" }, "--frames needs a whole number")]
    [InlineData(new[] { "--headless", "--level", "nowhere" }, "unknown level 'nowhere'")]
    [InlineData(new[] { "--headless", "--input", "/no/such/file" }, "does not exist")]
    [InlineData(new[] { "--headless", "--input", "/" }, "is a folder, not an input script")]
    [InlineData(new[] { "--headless", "--screenshot", "x.png" }, "--screenshot needs the window")]
    public void Bad_command_lines_exit_2_and_name_the_problem(string[] args, string message)
    {
        var (code, _, err) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains(message, err);
    }

    /// <summary>
    /// Option, path relative to the temporary folder, and a fragment of the expected message. The
    /// test creates "a-folder" and "a-file" but not "missing", so "a-file/dump.json" asks for a
    /// file beneath a file.
    /// </summary>
    public static TheoryData<string, string, string> BadOutputs => new()
    {
        { "--dump-state", "missing/dump.json", "the folder" },
        { "--record", "missing/rec.txt", "does not exist" },
        { "--audio-out", "missing/sound.wav", "does not exist" },
        { "--dump-state", "a-folder", "is a folder, not a file" },
        { "--dump-state", "a-file/dump.json", "is a file, not a folder" },
        { "--data-dir", "a-file", "is a file, not a folder" },
    };

    [Theory]
    [MemberData(nameof(BadOutputs))]
    public void An_output_that_cannot_be_written_exits_2_before_the_first_frame_naming_the_path(string option, string relative, string message)
    {
        Directory.CreateDirectory(Path.Combine(_dir, "a-folder"));
        File.WriteAllText(Path.Combine(_dir, "a-file"), "keep me");
        string path = Path.Combine(_dir, relative);
        var o = new StringWriter();
        var e = new StringWriter();
        // Built by hand instead of through Run, which would add a second --data-dir to the row
        // that tests that very option. For the other rows the next line adds it.
        string[] args = ["--headless", "--level", "sandbox", "--frames", "5", option, path, "--settings", Path.Combine(_dir, "settings.json")];
        if (option != "--data-dir") args = [.. args, "--data-dir", Path.Combine(_dir, "data")];

        int code = Launcher.Run(args, o, e);

        Assert.Equal(2, code);
        Assert.Contains(option, e.ToString());
        Assert.Contains(path, e.ToString());
        Assert.Contains(message, e.ToString());
        // Nothing ran: no log, no journal, no store, and what was there is untouched.
        Assert.False(Directory.Exists(Path.Combine(_dir, "data")));
        Assert.False(File.Exists(Path.Combine(_dir, "settings.json")));
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(_dir, "a-file")));
    }

    [Fact]
    public void An_existing_output_file_is_checked_without_being_changed_and_then_replaced_by_the_run()
    {
        string dump = Path.Combine(_dir, "dump.json");
        File.WriteAllText(dump, "old");
        var (code, _, err) = Run("--headless", "--level", "sandbox", "--frames", "5", "--dump-state", dump);
        Assert.Equal(0, code);
        Assert.Equal("", err);
        Assert.Contains("\"frames\": 5", File.ReadAllText(dump));
        // GetFiles does not look into subfolders, so the data folder is not counted. The dump must
        // be the only file at the top: a leftover temporary file or a written settings.json would
        // fail here.
        Assert.Single(Directory.GetFiles(_dir));
    }

    [Fact]
    public void A_malformed_script_names_its_line()
    {
        string script = Path.Combine(_dir, "bad.txt");
        // The first line is valid, so the error has to carry the number 2, counted from one.
        File.WriteAllText(script, "0 down 1 2\n1 wiggle\n");
        var (code, _, err) = Run("--headless", "--input", script);
        Assert.Equal(2, code);
        Assert.Contains("bad.txt:2: unknown event 'wiggle'", err);
    }

    [Fact]
    public void A_recorded_run_replays_to_the_same_dump_byte_for_byte()
    {
        string script = Path.Combine(_dir, "in.txt"), rec = Path.Combine(_dir, "rec.txt");
        string d1 = Path.Combine(_dir, "d1.json"), d2 = Path.Combine(_dir, "d2.json"), d3 = Path.Combine(_dir, "d3.json");
        File.WriteAllText(script, "screen 540 960\n5 down 100 100\n10 move 300 500\n40 up\n50 key W\n60 keyup W\n");
        // Three runs with the same seed: the script while recording, the recording, and the script
        // without recording. d1 against d2 shows that the recording is faithful, d1 against d3
        // that recording does not disturb the run. They share one data folder and settings path,
        // so state carried over from an earlier run into the dump would also show.
        Assert.Equal(0, Run("--headless", "--level", "sandbox", "--frames", "90", "--seed", "7", "--input", script, "--record", rec, "--dump-state", d1).Code);
        Assert.Equal(0, Run("--headless", "--level", "sandbox", "--frames", "90", "--seed", "7", "--input", rec, "--dump-state", d2).Code);
        Assert.Equal(0, Run("--headless", "--level", "sandbox", "--frames", "90", "--seed", "7", "--input", script, "--dump-state", d3).Code);
        Assert.Equal(File.ReadAllBytes(d1), File.ReadAllBytes(d2));
        Assert.Equal(File.ReadAllBytes(d1), File.ReadAllBytes(d3));
        Assert.Contains("\"frames\": 90", File.ReadAllText(d1));
    }

    [Fact]
    public void Levels_are_listed_one_a_line()
    {
        var (code, output, _) = Run("--list-levels");
        Assert.Equal(0, code);
        // The tab pins the name as the whole first column; a longer name beginning with "sandbox"
        // would not match.
        Assert.Contains(output.Split('\n'), l => l.StartsWith("sandbox\t"));
    }

    [Fact]
    public void A_session_with_uneven_frame_times_replays_from_its_recording_alone()
    {
        // A session as the window plays it: its own store, seed and screen, frames of any length, a pause, a menu pick.
        string settings = Path.Combine(_dir, "player.json"), rec = Path.Combine(_dir, "session.txt"), replayed = Path.Combine(_dir, "replayed.json");
        File.WriteAllText(settings, "{\"Levelkkk\": 13}");
        var folders = new CakeRun.Engine.Platform.DataFolders(_dir, Path.Combine(_dir, "session-data"));
        byte[] original;
        using (var services = new CakeRun.Engine.Platform.Services(folders, settings, seed: 11))
        {
            var levels = CakeRun.Game.Levels.Levels.Create();
            var pointer = CakeRun.Engine.Input.InputScript.Parse("3 down 270 300\n20 move 420 320\n60 move 100 330\n150 up\n", "s", 540, 960);
            // The level and seed in the header must match what is really played: the 11 given to
            // the services above and the "runner" loaded below.
            var recorder = new CakeRun.Engine.Input.InputRecorder(pointer, 540, 960, Launcher.Header("runner", 11, services));
            using var host = new CakeRun.Engine.GameHost(services, levels, recorder);
            host.Input.ScreenSize = new System.Numerics.Vector2(540, 960);
            // The host takes the recorder in its constructor, so its clock can only be handed back
            // once the host exists.
            recorder.Clock = host.Time;
            host.LoadLevelNow(levels.IndexOf("runner"));
            var random = new Random(3);
            for (int f = 0; f < 240; f++)
            {
                // The switch happens before frame 200 runs, so that frame is already played in
                // "merge". It is recorded under the same frame number.
                if (f == 200)
                {
                    recorder.RecordLevel(f, "merge");
                    host.LoadLevelNow(levels.IndexOf("merge"));
                }
                // Frames 101 to 109 last zero seconds, with the pointer still down; the others
                // last from 4 ms to just under 64 ms. The fixed random seed gives the same lengths
                // on each test run.
                host.RunFrame(f is > 100 and < 110 ? 0f : (float)(0.004 + random.NextDouble() * 0.06));
            }
            host.Quit();
            File.WriteAllText(rec, recorder.Finished);
            using var dump = new MemoryStream();
            CakeRun.Engine.Diagnostics.SceneDump.Write(host, dump);
            original = dump.ToArray();
        }

        var e = new StringWriter();
        // No level, seed, frame count or settings path is passed, so the replay has to find what
        // it needs in the recording. The data folder also differs from the session's.
        int code = Launcher.Run(new[] { "--headless", "--input", rec, "--dump-state", replayed, "--data-dir", Path.Combine(_dir, "data") }, new StringWriter(), e);
        // Assert.True is used so that a failure shows the launcher's error text, not just the
        // code.
        Assert.True(code == 0, e.ToString());
        Assert.Equal(original, File.ReadAllBytes(replayed));
        Assert.Equal("{\"Levelkkk\": 13}", File.ReadAllText(settings)); // the replay left the player's store alone
    }

    [Fact]
    public void The_shelf_keeps_the_ten_newest_sessions()
    {
        var folders = new CakeRun.Engine.Platform.DataFolders(_dir, Path.Combine(_dir, "shelf"));
        using var services = new CakeRun.Engine.Platform.Services(folders, Path.Combine(_dir, "s.json"));
        var recorder = new CakeRun.Engine.Input.InputRecorder(new CakeRun.Engine.Input.NoInput(), 540, 960);
        var start = new DateTime(2026, 12, 24, 9, 0, 0);
        // Twelve sessions one minute apart, at minutes 0 to 11. Keeping ten drops minutes 0 and 1,
        // so the oldest one left is minute 2, the "0902" in the name below.
        for (int i = 0; i < 12; i++) CakeRun.App.Input.ReplayShelf.Keep(recorder, services, "merge", start.AddMinutes(i));
        // GetFiles promises no order. Names start with the time, so sorting them puts the oldest
        // first.
        string[] kept = Directory.GetFiles(folders.ReplaysDir).Select(Path.GetFileName).Order().ToArray()!;
        Assert.Equal(10, kept.Length);
        Assert.Equal("20261224-090200-merge.txt", kept[0]);
    }
}
