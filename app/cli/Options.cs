using System.Globalization;

namespace CakeRun.App.Cli;

/// <summary>A command line the program cannot run: the message names the problem.</summary>
public sealed class UsageException(string message) : Exception(message);

/// <summary>The program's command-line options.</summary>
public sealed class Options
{
    /// <summary>Level to start (null = the default).</summary>
    public string? Level { get; private set; }
    /// <summary>Print the levels and exit.</summary>
    public bool ListLevels { get; private set; }
    /// <summary>Run without a window, 1/60 s a frame.</summary>
    public bool Headless { get; private set; }
    /// <summary>Exit after this many frames.</summary>
    public long? Frames { get; private set; }
    /// <summary>Seed of the random numbers (null: the input script's, else 0).</summary>
    public int? Seed { get; private set; }
    /// <summary>Scripted input file.</summary>
    public string? InputFile { get; private set; }
    /// <summary>Where to record the run's input.</summary>
    public string? RecordFile { get; private set; }
    /// <summary>Screen width in pixels.</summary>
    public int? Width { get; private set; }
    /// <summary>Screen height in pixels.</summary>
    public int? Height { get; private set; }
    /// <summary>Settings file instead of the default.</summary>
    public string? SettingsFile { get; private set; }
    /// <summary>Data folder instead of the default.</summary>
    public string? DataDir { get; private set; }
    /// <summary>Where to write the state dump on exit.</summary>
    public string? DumpState { get; private set; }
    /// <summary>Where to write a screenshot.</summary>
    public string? Screenshot { get; private set; }
    /// <summary>The frame the screenshot is taken at.</summary>
    public long ScreenshotFrame { get; private set; } = 60;
    /// <summary>Where to write each frame's work time (and, in the window, triangles drawn).</summary>
    public string? FrameTimes { get; private set; }
    /// <summary>Let the bot play.</summary>
    public bool Autoplay { get; private set; }
    /// <summary>Print the help and exit.</summary>
    public bool Help { get; private set; }
    /// <summary>Where to write the run's mixed sound as a WAV file.</summary>
    public string? AudioOut { get; private set; }
    /// <summary>Check that this WAV file is not silent and exit.</summary>
    public string? CheckAudio { get; private set; }
    /// <summary>Check that this PNG shows a picture (not blank, not one colour) and exit.</summary>
    public string? CheckImage { get; private set; }

    /// <summary>The help text.</summary>
    public const string HelpText = """
        CakeRun — a casual 3D runner and a box of small mechanics.

        Usage: CakeRun [options]

          --level NAME            start this level (default: runner); 'menu' opens the level menu
          --list-levels           print the levels, one a line: name, then a short description
          --headless              no window; every frame advances exactly 1/60 s
          --frames N              exit 0 after N frames
          --seed N                seed of the random numbers (default: the script's, else 0)
          --input FILE            scripted input or a recording: lines 'FRAME EVENT ARGS' (down X Y,
                                  move X Y, up, down2, up2, key NAME, keyup NAME, dt SECONDS,
                                  level NAME, end); header lines 'screen W H', 'level NAME',
                                  'seed N', 'store {...}'; a recording replays with no other option
          --record FILE           write this run's input in the same form, with its frame times
          --width W --height H    screen size in pixels (window 540 x 960, headless 1080 x 1920)
          --settings FILE         settings store file (default: under the user's config folder)
          --data-dir DIR          folder for log.txt and analytics.jsonl
          --dump-state FILE       on exit, write the scene's state as JSON
          --screenshot FILE       write a PNG of frame --screenshot-frame (default 60); window only
          --screenshot-frame N    the frame of the screenshot
          --autoplay              a bot plays the level through the same input a player gives
          --frame-times FILE      one line a frame: its work in ms (in the window, then the
                                  triangles drawn)
          --audio-out FILE        write the run's mixed sound as a 16-bit WAV (window and headless)
          --check-image FILE      exit 0 when the PNG shows a picture, 1 when it is blank or one colour
          --check-audio FILE      exit 0 when the WAV has sound, 1 when it is silent
          --help                  this text

        Keys in the window: mouse = finger, arrows steer the runner, Esc = pause (resume, restart,
        level menu, settings, quit), F3 = frame time, F11 = fullscreen.
        Exit codes: 0 done, 1 crash (see log.txt), 2 bad command line or input file.
        """;

    /// <summary>Parses args; throws <see cref="UsageException"/> on anything it cannot use.</summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--level": o.Level = Value(); break;
                case "--list-levels": o.ListLevels = true; break;
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = Long(a, Value(), 0); break;
                case "--seed": o.Seed = (int)Long(a, Value(), int.MinValue, int.MaxValue); break;
                case "--input": o.InputFile = Value(); break;
                case "--record": o.RecordFile = Value(); break;
                case "--width": o.Width = (int)Long(a, Value(), 64, 16384); break;
                case "--height": o.Height = (int)Long(a, Value(), 64, 16384); break;
                case "--settings": o.SettingsFile = Value(); break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--dump-state": o.DumpState = Value(); break;
                case "--screenshot": o.Screenshot = Value(); break;
                case "--screenshot-frame": o.ScreenshotFrame = Long(a, Value(), 0); break;
                case "--autoplay": o.Autoplay = true; break;
                case "--frame-times": o.FrameTimes = Value(); break;
                case "--check-image": o.CheckImage = Value(); break;
                case "--audio-out": o.AudioOut = Value(); break;
                case "--check-audio": o.CheckAudio = Value(); break;
                case "--help" or "-h": o.Help = true; break;
                default: throw new UsageException($"unknown option '{a}' (see --help)");
            }
        }
        if (o.Headless && o.Screenshot != null)
            throw new UsageException("--screenshot needs the window; it cannot be used with --headless");
        if (o.InputFile != null && o.Autoplay)
            throw new UsageException("--input and --autoplay both drive the pointer; use one");
        return o;
    }

    private static long Long(string option, string s, long min, long max = long.MaxValue)
    {
        if (!long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v) || v < min || v > max)
            throw new UsageException($"{option} needs a whole number{(max == long.MaxValue ? $" of at least {min}" : $" from {min} to {max}")}, not '{s}'");
        return v;
    }
}
