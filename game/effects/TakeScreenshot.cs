using CakeRun.Engine;
using CakeRun.Engine.Input;

namespace CakeRun.Game.Effects;

/// <summary>F1 saves the picture as "screenshot" + a number + ".png" in the working folder, never over an earlier one.</summary>
public sealed class TakeScreenshot : Behaviour
{
    [NotCloned] private int screenshotCount;
    [NotCloned] private string imagePath = "";

    /// <inheritdoc />
    public override void Update()
    {
        if (!Input.GetKeyDown(Key.F1)) return;

        string fileName;
        do
        {
            screenshotCount++;
            fileName = "screenshot" + screenshotCount + ".png";
        }
        while (Services.Platform.FileExists(fileName));

        IScreenCapture? screen = Scene.Host.ScreenCapture;
        if (screen != null) screen.Capture(fileName);
        else Log.Info($"no screen to capture into {fileName}");

        // Where a phone or a Windows build would say the file went; other desktops keep the last folder.
        string folder = Services.Platform.Name switch
        {
            "Android" or "iOS" or "Windows" => Services.Folders.DataDir,
            _ => imagePath,
        };
        imagePath = folder + fileName;
    }
}
