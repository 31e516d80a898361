namespace CakeRun.Engine;

/// <summary>Writes the current picture to a PNG file (provided by the window).</summary>
public interface IScreenCapture
{
    /// <summary>Requests a capture of the frame being drawn into path.</summary>
    void Capture(string path);
}
