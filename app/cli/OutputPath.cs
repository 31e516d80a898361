namespace CakeRun.App.Cli;

/// <summary>Checks, before the first frame, that an output file of the command line can be made: a run must not end in a crash over its last write.</summary>
public static class OutputPath
{
    /// <summary>What stops <paramref name="path"/> (given to <paramref name="option"/>) from being written, or null when it can be.</summary>
    public static string? Problem(string option, string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return $"{option} needs a file name";
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{option} '{path}' is not a usable file name ({e.Message})";
        }
        if (Directory.Exists(full)) return $"{option} '{path}' is a folder, not a file";
        string folder = Path.GetDirectoryName(full) ?? ".";
        if (File.Exists(folder)) return $"{option} '{path}': '{folder}' is a file, not a folder";
        if (!Directory.Exists(folder)) return $"{option} '{path}': the folder '{folder}' does not exist";
        try
        {
            if (File.Exists(full))
            {
                // Opened for writing and closed again at once: the file stays as it is until the run writes it.
                using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
            }
            else
            {
                using (new FileStream(full, FileMode.CreateNew, FileAccess.Write)) { }
                File.Delete(full);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{option} '{path}' cannot be written: {e.Message}";
        }
    }

    /// <summary>What stops <paramref name="path"/> from being the folder <paramref name="option"/> writes into, or null.</summary>
    public static string? FolderProblem(string option, string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return $"{option} needs a folder";
        if (File.Exists(path)) return $"{option} '{path}' is a file, not a folder";
        return null;
    }
}
