using CakeRun.Engine;
using CakeRun.Engine.Platform;
using Raylib_cs;

namespace CakeRun.App.Window;

/// <summary>
/// Writes the game's picture to PNG files: the engine's capture call and --screenshot both
/// request a path, and the window writes every requested path once the frame is drawn.
/// </summary>
public sealed class ScreenCapture(DiagnosticLog log) : IScreenCapture
{
    private readonly List<string> _requests = new();

    /// <summary>Files written so far.</summary>
    public int Written { get; private set; }

    /// <inheritdoc />
    public void Capture(string path) => _requests.Add(path);

    /// <summary>True when a capture waits for the end of the frame.</summary>
    public bool Pending => _requests.Count > 0;

    /// <summary>Writes the requested files from the picture; returns false when one could not be written.</summary>
    public bool WriteRequests(ScreenTarget target)
    {
        if (_requests.Count == 0) return true;
        bool ok = true;
        Image image = Raylib.LoadImageFromTexture(target.Texture.Texture);
        Raylib.ImageFlipVertical(ref image);
        for (int i = 0; i < _requests.Count; i++)
        {
            string path = Path.GetFullPath(_requests[i]);
            try
            {
                string? dir = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                if (Raylib.ExportImage(image, path)) { Written++; log.Info($"screenshot {path}"); }
                else { ok = false; log.Warn($"screenshot {path} could not be written"); }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ok = false;
                log.Warn($"screenshot {path} could not be written: {e.Message}");
            }
        }
        Raylib.UnloadImage(image);
        _requests.Clear();
        return ok;
    }
}
