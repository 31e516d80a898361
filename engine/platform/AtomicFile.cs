namespace CakeRun.Engine.Platform;

/// <summary>
/// Saves a file whole or not at all: the new contents go to a temporary file beside it, are
/// flushed to the disk and then moved over the old file, so a crash or a full disk never leaves
/// half a file. Runs wherever a file is saved; it owns only its temporary file.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Replaces path with what write puts in the stream, creating its folder if need be. On a
    /// failure the old file is left as it was, the temporary file is removed and the exception
    /// goes on to the caller.
    /// </summary>
    public static void Write(string path, Action<Stream> write)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
