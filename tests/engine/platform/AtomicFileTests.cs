/*
 * Checks that AtomicFile.Write either replaces a file completely or leaves the old one untouched.
 * The caller supplies a callback that writes to a stream; each test runs it in its own temporary
 * folder, then compares the file's text and, in two tests, the folder's entries to catch stray
 * files.
 */
using System.Text;
using CakeRun.Engine.Platform;

namespace CakeRun.Tests.Engine.Platform;

public class AtomicFileTests
{
    [Fact]
    public void A_save_replaces_the_file_whole_and_leaves_nothing_beside_it()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.json");
        // The old text is longer than the new, so overwriting in place without truncating would
        // leave a visible tail.
        File.WriteAllText(path, "old and rather longer");
        AtomicFile.Write(path, s => s.Write(Encoding.UTF8.GetBytes("new")));
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(new[] { "prefs.json" }, folder.Entries());
    }

    [Fact]
    public void A_save_that_fails_halfway_keeps_the_old_file_and_removes_its_temporary_one()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.json");
        File.WriteAllText(path, "old");
        Assert.Throws<IOException>(() => AtomicFile.Write(path, s =>
        {
            // Some bytes go out before the failure, so a half-written file really exists to be
            // cleaned up; the callback's exception must still reach the caller.
            s.Write(Encoding.UTF8.GetBytes("ne"));
            throw new IOException("disk full");
        }));
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(new[] { "prefs.json" }, folder.Entries());
    }

    [Fact]
    public void A_save_into_a_missing_folder_makes_the_folder()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "config", "prefs.json");
        AtomicFile.Write(path, s => s.WriteByte((byte)'x'));
        Assert.Equal("x", File.ReadAllText(path));
    }
}
