/*
 * Exercises DiagnosticLog from its line formatter up to its file handling: buffering, the folding
 * of repeated lines, the size cap and a path that cannot be written. Most tests log to a file in a
 * TempFolder and compare two views: Recent, which holds entries in memory as they came, and the
 * file, which catches up on a flush, a full buffer or a dispose. That is why they flush or dispose
 * before they read the file's final content.
 */
using System.Text.RegularExpressions;
using CakeRun.Engine.Platform;

namespace CakeRun.Tests.Engine.Platform;

public class DiagnosticLogTests
{
    /// <summary>
    /// Anchored at the start only, so the message is free. An indented continuation would not
    /// match, which shows that Recent keeps "two\nlines" as one entry.
    /// </summary>
    static readonly Regex LineShape = new(@"^\[\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z\] (INFO|WARN|ERROR) ", RegexOptions.CultureInvariant);

    /// <summary>
    /// The third row mixes line ends: \r\n becomes \n, the trailing \r is dropped, and b and c each
    /// get four spaces.
    /// </summary>
    [Theory]
    [InlineData("Info", "", "[2024-03-05T07:08:09.010Z] INFO ")]
    [InlineData("Warn", "odd", "[2024-03-05T07:08:09.010Z] WARN odd")]
    [InlineData("Error", "a\r\nb\nc\r", "[2024-03-05T07:08:09.010Z] ERROR a\n    b\n    c")]
    public void A_line_is_stamp_level_and_message_with_continuations_indented(string level, string message, string expected)
    {
        var at = new DateTime(2024, 3, 5, 7, 8, 9, 10, DateTimeKind.Utc);
        Assert.Equal(expected, DiagnosticLog.Format(at, Enum.Parse<LogLevel>(level), message));
    }

    [Fact]
    public void Lines_are_counted_shaped_and_held_back_until_a_flush()
    {
        using var folder = new TempFolder();
        // The "data" folder does not exist yet, so the flush has to create it.
        string path = Path.Combine(folder.Path, "data", "log.txt");
        var log = new DiagnosticLog(path);

        log.Info("scene loaded");
        log.Warn("settings file odd");
        log.Error("two\nlines");

        Assert.Equal(1, log.WarningCount);
        Assert.Equal(1, log.ErrorCount);
        Assert.False(File.Exists(path));
        Assert.All(log.Recent, line => Assert.Matches(LineShape, line));
        Assert.EndsWith("] WARN settings file odd", log.Recent[1]);

        log.Flush();
        log.Info("after");
        string[] written = File.ReadAllLines(path);
        // Three entries give four lines because the error spans two; "after" is still in the
        // buffer until the dispose below makes it five.
        Assert.Equal(4, written.Length);
        // A multi-line message keeps its continuation indented, so every entry starts a line of its own.
        Assert.Equal("    lines", written[3]);

        log.Dispose();
        Assert.Equal(5, File.ReadAllLines(path).Length);
        // Logging after a dispose must not throw; the entry reaches Recent but not the file.
        log.Info("after dispose stays in memory");
        Assert.Equal(5, File.ReadAllLines(path).Length);
        Assert.EndsWith("after dispose stays in memory", log.Recent[^1]);
    }

    [Fact]
    public void A_busy_log_writes_itself_out_and_recent_keeps_only_the_tail()
    {
        using var folder = new TempFolder();
        string path = folder.File("log.txt");
        using var log = new DiagnosticLog(path);

        for (int i = 0; i < 1000; i++)
            log.Info("line " + i);

        Assert.True(File.Exists(path), "the buffer limit flushes without being asked");
        Assert.InRange(log.Recent.Count, 100, 300);
        Assert.EndsWith("line 999", log.Recent[^1]);
        Assert.EndsWith("line " + (1000 - log.Recent.Count), log.Recent[0]);
    }

    /// <summary>
    /// Skips the bracket and the space after it, leaving level and message, so the expected text
    /// does not depend on the time.
    /// </summary>
    static string[] Messages(string path) => File.ReadAllLines(path).Select(l => l[(l.IndexOf(']') + 2)..]).ToArray();

    [Fact]
    public void A_line_repeated_at_once_is_written_once_with_the_count_of_its_repeats()
    {
        using var folder = new TempFolder();
        string path = folder.File("log.txt");
        using var log = new DiagnosticLog(path);

        // The first warning is written as it is and the other 4999 are only counted; the next
        // different line brings out the count.
        for (int i = 0; i < 5000; i++)
            log.Warn("cannon: no target");
        log.Info("loaded");
        log.Info("loaded");
        log.Warn("cannon: no target");
        log.Flush();
        // Still repeating after a flush: the count goes on from there.
        log.Warn("cannon: no target");
        // The flush does not make the log forget its last line, so these two are counted as
        // repeats, and the dispose writes the pending count.
        log.Warn("cannon: no target");
        log.Dispose();

        Assert.Equal(new[]
        {
            "WARN cannon: no target", "WARN (the line above came 4999 more times)",
            "INFO loaded", "INFO (the line above came once more)",
            "WARN cannon: no target",
            "WARN (the line above came 2 more times)",
        }, Messages(path));
        // Counted and kept in memory as they came.
        Assert.Equal(5003, log.WarningCount);
        // Folding touches the file only: Recent ends with the raw warnings, not with a count line.
        Assert.All(log.Recent.TakeLast(3), l => Assert.EndsWith("cannon: no target", l));
    }

    [Fact]
    public void Past_its_cap_the_file_moves_aside_once_and_the_two_stay_bounded()
    {
        using var folder = new TempFolder();
        string path = folder.File("log.txt");
        const long cap = 4096;
        // A file left large by an earlier run is moved aside at the first write.
        File.WriteAllText(path, new string('x', 10_000) + "\n");
        using (var log = new DiagnosticLog(path, cap))
        {
            // At about 50 bytes a line this comes to some 100,000 bytes, many times the cap, so
            // the file is moved aside again and again.
            for (int i = 0; i < 2000; i++)
                log.Info("distinct line " + i);
        }

        string rotated = folder.File("log.1.txt");
        // Just two files remain, so each move replaces the earlier log.1.txt, including the one
        // made of x characters.
        Assert.Equal(new[] { "log.1.txt", "log.txt" }, folder.Entries());
        Assert.InRange(new FileInfo(path).Length, 1, cap);
        // The move comes before the line that would pass the cap, so the rotated file is nearly
        // full but never above it.
        Assert.InRange(new FileInfo(rotated).Length, cap - 200, cap);
        Assert.EndsWith("distinct line 1999", File.ReadAllLines(path)[^1]);
        // The rotated file holds the lines just before the current ones: nothing in between is lost.
        int firstKept = int.Parse(File.ReadAllLines(path)[0].Split(' ')[^1]);
        Assert.EndsWith("distinct line " + (firstKept - 1), File.ReadAllLines(rotated)[^1]);
    }

    [Fact]
    public void An_unwritable_log_file_is_reported_once_in_memory()
    {
        using var folder = new TempFolder();
        string path = folder.File("log.txt");
        // A folder at the log's own path makes opening the file fail.
        Directory.CreateDirectory(path);
        var log = new DiagnosticLog(path);

        log.Info("a");
        log.Flush();
        log.Info("b");
        log.Dispose();

        // The failure is logged as an ERROR entry and so counts here. Both Flush and Dispose have
        // lines to write, yet it appears once.
        Assert.Equal(1, log.ErrorCount);
        Assert.Contains(log.Recent, line => line.Contains(path) && line.Contains(" ERROR "));
        Assert.EndsWith("INFO b", log.Recent[^1]);
    }
}
