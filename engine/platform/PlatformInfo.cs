namespace CakeRun.Engine.Platform;

/// <summary>What the game runs on, decided once when made: the branches the game keeps for phones and desktops ask it.</summary>
public sealed class PlatformInfo
{
    /// <summary>Reads the current operating system.</summary>
    public PlatformInfo()
    {
        if (OperatingSystem.IsWindows())
            (Name, IsDesktop) = ("Windows", true);
        else if (OperatingSystem.IsMacOS())
            (Name, IsDesktop) = ("macOS", true);
        else if (OperatingSystem.IsAndroid())
            (Name, IsMobile) = ("Android", true);
        else if (OperatingSystem.IsIOS())
            (Name, IsMobile) = ("iOS", true);
        else
            (Name, IsDesktop) = ("Linux", true);
    }

    /// <summary>"Linux", "Windows" or "macOS" on a desktop.</summary>
    public string Name { get; }

    /// <summary>Whether this is a desktop with a mouse and keyboard.</summary>
    public bool IsDesktop { get; }

    /// <summary>Whether this is a phone; never on the desktop build.</summary>
    public bool IsMobile { get; }

    /// <summary>Whether a file exists at <paramref name="path"/>; false for an empty or malformed path.</summary>
    public bool FileExists(string path) => !string.IsNullOrWhiteSpace(path) && File.Exists(path);
}
