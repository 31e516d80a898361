using System.Globalization;
using CakeRun.Engine.Input;
using CakeRun.Engine.Platform;

namespace CakeRun.App.Input;

/// <summary>
/// Keeps the player's last window sessions as recordings in the data folder's replays/
/// (the newest <see cref="Kept"/>), each named after the time it ended and the level it began on;
/// any of them plays again with <c>--input FILE</c>.
/// </summary>
public static class ReplayShelf
{
    /// <summary>How many recordings are kept.</summary>
    public const int Kept = 10;

    /// <summary>Writes the session's recording and removes the oldest beyond <see cref="Kept"/>; returns its path, or null when it could not be written (logged).</summary>
    public static string? Keep(InputRecorder recorder, Services services, string level, DateTime? now = null)
    {
        string folder = services.Folders.ReplaysDir;
        string stamp = (now ?? DateTime.Now).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, $"{stamp}-{level}.txt");
        try
        {
            Directory.CreateDirectory(folder);
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stamp}-{level}-{n}.txt");
            recorder.Save(path);
            string[] all = Directory.GetFiles(folder, "*.txt");
            // The names start with the time, so their order is their age.
            Array.Sort(all, StringComparer.Ordinal);
            for (int i = 0; i < all.Length - Kept; i++) File.Delete(all[i]);
            services.Log.Info($"this session's replay: {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            services.Log.Warn($"the session's replay could not be kept in {folder}: {e.Message}");
            return null;
        }
    }
}
