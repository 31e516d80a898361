/*
 * Runs the whole program from argument list to exit code. Run parses the options, answers the
 * modes that need no game, checks the script, level and output paths, and only then builds the
 * services and hands over to RunHeadless or to the window loop. RunHeadless steps the game at a
 * fixed rate with no display. Stopped, Header and Finish are shared with the window loop, so both
 * kinds of run log a signal, describe a recording and save their results alike; Stopped has to
 * come before Finish.
 */
using CakeRun.App.Cli;
using CakeRun.Engine;
using CakeRun.Engine.Diagnostics;
using CakeRun.Engine.Input;
using CakeRun.Engine.Platform;

namespace CakeRun.App;

/// <summary>Turns options into a running game: services, levels, input, then the headless or window loop.</summary>
public static class Launcher
{
    /// <summary>Headless screen: a phone in portrait.</summary>
    public const int HeadlessWidth = 1080, HeadlessHeight = 1920;
    /// <summary>Default window size.</summary>
    public const int WindowWidth = 540, WindowHeight = 960;

    /// <summary>Runs the program; returns its exit code.</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        Options o;
        try { o = Options.Parse(args); }
        catch (UsageException e)
        {
            stderr.WriteLine($"CakeRun: {e.Message}");
            return 2;
        }
        // Help wins over the two checks when several are given, and all three return before any
        // services exist.
        if (o.Help) { stdout.WriteLine(Options.HelpText); return 0; }
        if (o.CheckImage != null) return Window.ImageCheck.Run(o.CheckImage, stdout, stderr);
        if (o.CheckAudio != null) return Audio.SoundCheck.Run(o.CheckAudio, stdout, stderr);

        // The registry comes before the script because the script's level names are looked up in
        // it.
        LevelRegistry levels = Game.Levels.Levels.Create();
        if (o.ListLevels)
        {
            foreach (ILevel l in levels.All) stdout.WriteLine($"{l.Name}\t{l.Description}");
            return 0;
        }

        InputScript? script = null;
        if (o.InputFile != null)
        {
            if (!File.Exists(o.InputFile) && !Directory.Exists(o.InputFile)) { stderr.WriteLine($"CakeRun: input script '{o.InputFile}' does not exist"); return 2; }
            try { script = InputScript.Load(o.InputFile); }
            catch (InputScriptException e) { stderr.WriteLine($"CakeRun: {e.Message}"); return 2; }
            // Checking each level load up front makes a misspelt name end the program here with 2,
            // not halfway through the replay.
            foreach (var (_, name, where) in script.LevelLoads)
                if (levels.IndexOf(name) < 0) { stderr.WriteLine($"CakeRun: {where}: unknown level '{name}'"); return 2; }
        }

        // A recording names what it was made with; the command line still has the last word.
        string levelName = o.Level ?? script?.StartLevel ?? (levels.Find(Game.Levels.Levels.Default) != null ? Game.Levels.Levels.Default : levels[0].Name);
        // Headless has no menu, so there the word is looked up like any other level name.
        bool menu = string.Equals(levelName, "menu", StringComparison.OrdinalIgnoreCase) && !o.Headless;
        // Index 0 only gets the menu past the check below; the window loop opens the menu instead
        // of starting that level.
        int levelIndex = menu ? 0 : levels.IndexOf(levelName);
        if (levelIndex < 0)
        {
            stderr.WriteLine($"CakeRun: unknown level '{levelName}'. Known levels:");
            foreach (ILevel l in levels.All) stderr.WriteLine($"  {l.Name}\t{l.Description}");
            return 2;
        }

        // Width and height are resolved separately: a headless run given only a width of 720, with
        // no script, gets 720 x 1920.
        int width = o.Width ?? (int?)script?.Screen?.Width ?? (o.Headless ? HeadlessWidth : WindowWidth);
        int height = o.Height ?? (int?)script?.Screen?.Height ?? (o.Headless ? HeadlessHeight : WindowHeight);
        script?.ScaleTo(width, height);
        int seed = o.Seed ?? script?.Header.Seed ?? 0;

        if (o.SettingsFile != null && Directory.Exists(o.SettingsFile))
        {
            stderr.WriteLine($"CakeRun: settings file '{o.SettingsFile}' is a folder");
            return 2;
        }
        // Bad output paths are refused before the game starts, so a long run is not played only to
        // fail when saving.
        string? outputProblem = OutputProblem(o);
        if (outputProblem != null)
        {
            stderr.WriteLine($"CakeRun: {outputProblem}");
            return 2;
        }

        // Sounds are made on a worker while the level builds and plays, not inside a frame on first use.
        _ = Engine.Audio.GameSounds.PrepareAll();
        DataFolders folders = DataFolders.FromEnvironment();
        // Only the data folder is replaced; the configuration folder still comes from the
        // environment.
        if (o.DataDir != null) folders = new DataFolders(folders.ConfigDir, Path.GetFullPath(o.DataDir));
        using var services = new Services(folders, o.SettingsFile, persist: true, seed: seed, startStore: script?.Header.Store);
        // Declared after services and therefore disposed first, so the signal handler, which
        // flushes services, is unregistered before they close.
        using var signals = new StopSignals(services);
        try
        {
            return o.Headless
                ? RunHeadless(o, services, levels, levelIndex, seed, script, width, height, signals)
                : WindowRun.Run(o, services, levels, levelIndex, seed, menu, script, width, height, stderr, signals);
        }
        catch (Exception e)
        {
            // Services outlive the try block, so the log still works here. A crash skips Finish,
            // so neither the recording nor the state dump is saved.
            services.Log.Error($"crash: {e}");
            services.Flush();
            stderr.WriteLine($"CakeRun: crashed: {e.GetType().Name}: {e.Message} (details in {folders.LogFile})");
            return 1;
        }
    }

    private static int RunHeadless(Options o, Services services, LevelRegistry levels, int levelIndex, int seed, InputScript? script,
        int width, int height, StopSignals signals)
    {
        IInputSource source = script ?? (IInputSource)new NoInput();
        if (o.Autoplay) source = AutoplayFactory.Create(source, width, height) ?? source;
        // The recorder wraps the bot's source, so the bot's events are recorded too. The header
        // copies the settings now, before the level can change them.
        InputRecorder? recorder = o.RecordFile != null ? new InputRecorder(source, width, height, Header(levels[levelIndex].Name, seed, services)) : null;
        using var host = new GameHost(services, levels, recorder ?? source);
        host.Input.ScreenSize = new System.Numerics.Vector2(width, height);
        // The host needs its input source when constructed, so the clock and the bot's host can
        // only be connected afterwards.
        if (recorder != null) recorder.Clock = host.Time;
        if (o.Autoplay) AutoplayFactory.Attach(host);
        using var tape = o.AudioOut != null ? new Audio.SoundTape(o.AudioOut) : null;
        using var times = o.FrameTimes != null ? new FrameTimesFile(o.FrameTimes) : null;
        host.LoadLevelNow(levelIndex);
        // A recording of a window session gives its frames' lengths and ends where the session did.
        long frames = o.Frames ?? script?.EndFrame ?? 600;
        // Game time does not follow the wall clock: the default 600 frames are 10 seconds of play,
        // however fast they run.
        const float dt = 1f / 60f;
        // The stop request is read between frames, so a frame that has begun is completed.
        for (long f = 0; f < frames && !signals.Requested; f++)
        {
            if (script?.LevelBefore(f) is string picked) host.LoadLevelNow(levels.IndexOf(picked));
            // Timing starts after any level load and ends before the tape records, so neither
            // counts as frame work.
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            host.RunFrame(script?.DeltaFor(f) ?? dt);
            times?.Write(start, System.Diagnostics.Stopwatch.GetTimestamp());
            tape?.Record(host);
        }
        Stopped(services, host, signals);
        Finish(o, host, recorder);
        return 0;
    }

    /// <summary>The first output option whose file cannot be made, described; null when every one can.</summary>
    private static string? OutputProblem(Options o)
    {
        (string Option, string? Path)[] files =
        [
            ("--dump-state", o.DumpState), ("--record", o.RecordFile), ("--screenshot", o.Screenshot), ("--audio-out", o.AudioOut), ("--frame-times", o.FrameTimes),
        ];
        foreach (var (option, path) in files)
        {
            string? problem = path != null ? OutputPath.Problem(option, path) : null;
            if (problem != null) return problem;
        }
        // The data folder is checked last, so a faulty output file is reported first.
        return o.DataDir != null ? OutputPath.FolderProblem("--data-dir", o.DataDir) : null;
    }

    /// <summary>Notes in the log that a signal ended the run, and at which frame.</summary>
    internal static void Stopped(Services services, GameHost host, StopSignals signals)
    {
        if (signals.Requested) services.Log.Info($"stopped by {signals.Signal} at frame {host.Time.FrameCount}: saving and closing");
    }

    /// <summary>What a recording says about its start: the level, the seed and the store as they are now.</summary>
    internal static ReplayHeader Header(string? level, int seed, Services services) =>
        new(level, seed, new Dictionary<string, int>(services.Settings.Values));

    /// <summary>End of a run: quit handlers, the recording and the state dump.</summary>
    internal static void Finish(Options o, GameHost host, InputRecorder? recorder)
    {
        // Quit handlers run first, so the dump shows the state they leave behind.
        host.Quit();
        // Callers pass a recorder only when RecordFile is set, which is why the path cannot be
        // null here.
        recorder?.Save(o.RecordFile!);
        if (o.DumpState != null)
        {
            // The dump is written beside its target and moved once closed, so a failure while
            // writing leaves an earlier dump intact.
            string tmp = o.DumpState + ".tmp";
            using (FileStream fs = File.Create(tmp)) SceneDump.Write(host, fs);
            File.Move(tmp, o.DumpState, overwrite: true);
        }
    }
}
