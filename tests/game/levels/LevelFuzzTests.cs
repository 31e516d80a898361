using System.Text;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Diagnostics;
using CakeRun.Engine.Platform;

namespace CakeRun.Tests.Game.Levels;

/// <summary>
/// Random valid input over every level (several pointers, the secondary button, keys, the screen's edges and beyond): the game
/// must neither crash, nor log a handler error, nor write a number that is no number, nor let a coordinate become NaN or run
/// away. The long soak is the bench's (<c>soak</c>).
/// </summary>
public class LevelFuzzTests
{
    /// <summary>Frames each level is fuzzed for.</summary>
    public const int Frames = 3000;

    /// <summary>The levels of the registry at even (half 0) or odd (half 1) places: two classes fuzz one half each, side by side.</summary>
    public static TheoryData<string> LevelNames(int half)
    {
        var data = new TheoryData<string>();
        IReadOnlyList<ILevel> all = CakeRun.Game.Levels.Levels.Create().All;
        for (int i = half; i < all.Count; i += 2) data.Add(all[i].Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelNames), 0)]
    public void Random_input_neither_crashes_nor_breaks_a_handler_nor_loses_a_coordinate(string level)
    {
        string? problem = Fuzz(level, seed: 14, Frames);
        Assert.True(problem == null, problem);
    }

    /// <summary>What went wrong in a fuzzed run of the level, or null when nothing did.</summary>
    internal static string? Fuzz(string level, int seed, int frames)
    {
        using Services services = Services.InMemory(seed);
        LevelRegistry levels = CakeRun.Game.Levels.Levels.Create();
        GameHost? hostRef = null;
        var input = new RandomInput(seed, () => hostRef!.Input.ScreenSize);
        using var host = new GameHost(services, levels, input);
        hostRef = host;
        host.LoadLevelNow(levels.IndexOf(level));
        for (int f = 0; f < frames; f++)
        {
            try { host.RunFrame(1f / 60f); }
            catch (Exception e) { return $"frame {f} of {host.Scene.Name} crashed: {e}"; }
            if (services.Log.ErrorCount > 0) return $"frame {f} of {host.Scene.Name}: {Errors(services.Log)}";
            if (f % 50 == 49 || f == frames - 1)
            {
                string? lost = SceneCheck.LostCoordinate(host.Scene);
                if (lost != null) return $"frame {f} of {host.Scene.Name}: {lost}";
                string? refused = Refused(services.Log);
                if (refused != null) return $"by frame {f} of {host.Scene.Name}: {refused}";
            }
        }
        return null;
    }

    private static string Errors(DiagnosticLog log)
    {
        var text = new StringBuilder();
        foreach (string line in log.Recent)
            if (line.Contains(" ERROR ", StringComparison.Ordinal)) text.AppendLine(line);
        return text.ToString();
    }

    // The engine refused a NaN or infinite write: the level computed one, which is a fault even though nothing broke.
    private static string? Refused(DiagnosticLog log)
    {
        if (log.WarningCount == 0) return null;
        foreach (string line in log.Recent)
            if (line.Contains("the write is dropped", StringComparison.Ordinal)) return line;
        return null;
    }
}
