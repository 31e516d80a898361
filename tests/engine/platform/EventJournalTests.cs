/*
 * Covers EventJournal, which turns each event into one line of JSON, and the Analytics, SocialSdk
 * and Haptics services that write through it. Tests with a null path read the journal's Lines in
 * memory; the others look at the file after a flush, a dispose or a frame. ParseLine is the shared
 * check that a line is an object starting with "kind". One test runs a GameHost with a small
 * behaviour to show that running frames gets events to disk without an explicit flush.
 */
using System.Numerics;
using System.Text.Json;
using CakeRun.Engine.Platform;

namespace CakeRun.Tests.Engine.Platform;

public class EventJournalTests
{
    static JsonElement ParseLine(string line)
    {
        using var document = JsonDocument.Parse(line);
        // The document is disposed on return and its elements become unreadable with it, so a
        // clone is handed out.
        JsonElement root = document.RootElement.Clone();
        Assert.Equal(JsonValueKind.Object, root.ValueKind);
        // Properties are enumerated in the order they stand in the text, so this really tests what
        // was written first.
        JsonProperty first = root.EnumerateObject().First();
        Assert.Equal("kind", first.Name);
        return root;
    }

    [Fact]
    public void Every_line_is_one_json_object_with_kind_first_and_awkward_values_stay_valid()
    {
        var journal = new EventJournal(null);
        journal.Write("plain");
        // One field for each kind of value that needs care. JSON has no NaN or infinity, so those
        // are expected as strings, an enum as its name and a vector as an array of three numbers.
        journal.Write("mixed",
            ("text", "say \"hi\"\n\tbtnsayısık"),
            ("none", null),
            ("flag", true),
            ("count", 3),
            ("big", long.MaxValue),
            ("ratio", 0.25f),
            ("nan", float.NaN),
            ("inf", double.PositiveInfinity),
            ("status", ProgressionStatus.Fail),
            ("where", new Vector3(1, -2, 0.5f)),
            ("guid", Guid.Empty));

        Assert.Equal(2, journal.Lines.Count);
        Assert.Equal("plain", ParseLine(journal.Lines[0]).GetProperty("kind").GetString());
        // A raw line break would split one event over two lines of the file, so it has to be
        // escaped.
        Assert.DoesNotContain('\n', journal.Lines[1]);

        JsonElement mixed = ParseLine(journal.Lines[1]);
        Assert.Equal("say \"hi\"\n\tbtnsayısık", mixed.GetProperty("text").GetString());
        Assert.Equal(JsonValueKind.Null, mixed.GetProperty("none").ValueKind);
        Assert.True(mixed.GetProperty("flag").GetBoolean());
        Assert.Equal(long.MaxValue, mixed.GetProperty("big").GetInt64());
        // 0.25 is exact in binary, so the float can be compared with a double without a tolerance.
        Assert.Equal(0.25, mixed.GetProperty("ratio").GetDouble());
        Assert.Equal("NaN", mixed.GetProperty("nan").GetString());
        Assert.Equal("Infinity", mixed.GetProperty("inf").GetString());
        Assert.Equal("Fail", mixed.GetProperty("status").GetString());
        Assert.Equal(new[] { 1.0, -2.0, 0.5 }, mixed.GetProperty("where").EnumerateArray().Select(e => e.GetDouble()));
        Assert.Equal(Guid.Empty.ToString(), mixed.GetProperty("guid").GetString());
    }

    [Fact]
    public void A_field_named_kind_is_refused_with_a_clear_message()
    {
        var journal = new EventJournal(null);
        var e = Assert.Throws<ArgumentException>(() => journal.Write("haptic", ("kind", "x")));
        Assert.Contains("kind", e.Message);
        // The refusal comes before anything is stored, so no half-made line is left behind.
        Assert.Empty(journal.Lines);
    }

    [Fact]
    public void Lines_reach_the_file_on_flush_and_dispose_not_before()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "data", "analytics.jsonl");
        var journal = new EventJournal(path);

        journal.Write("first", ("n", 1));
        Assert.False(File.Exists(path));

        journal.Flush();
        journal.Write("second", ("n", 2));
        // Only "first" was flushed; "second" waits in the buffer until the dispose.
        Assert.Single(File.ReadAllLines(path));

        journal.Dispose();
        string[] lines = File.ReadAllLines(path);
        // The file must match the in-memory lines exactly, in content and in order.
        Assert.Equal(journal.Lines, lines);
        foreach (string line in lines)
            ParseLine(line);

        // A second journal on the same file appends instead of replacing.
        using (var again = new EventJournal(path))
            again.Write("third");
        Assert.Equal(3, File.ReadAllLines(path).Length);
    }

    /// <summary>
    /// Sends one analytics event in the frame whose number equals atFrame, which ties the write to
    /// a known point in the game loop.
    /// </summary>
    sealed class Reporter : CakeRun.Engine.Behaviour
    {
        /// <summary>
        /// Set by the scene builder just after AddComponent, before the test runs its frames.
        /// </summary>
        public int atFrame;
        public override void Update()
        {
            if (Time.FrameCount == atFrame) Scene.Host.Services.Analytics.ProgressionEvent(ProgressionStatus.Complete, "World1", "Levelkkk");
        }
    }

    [Fact]
    public void A_line_written_in_a_frame_is_in_the_file_before_the_next_frame_starts()
    {
        using var folder = new TempFolder();
        var folders = new DataFolders(Path.Combine(folder.Path, "config"), Path.Combine(folder.Path, "data"));
        // Disposal runs in reverse order: host, services, then folder, so the services are done
        // with their files before the folder is deleted.
        using var services = new Services(folders);
        using var host = new CakeRun.Engine.GameHost(services, new CakeRun.Engine.LevelRegistry());
        host.LoadScene("fixture", s => s.CreateObject("reporter").AddComponent<Reporter>().atFrame = 5);
        // These five frames must leave no file. By the time the sixth call returns the event is on
        // disk, although the test never calls Flush.
        for (int i = 0; i < 5; i++) host.RunFrame(1f / 60f);
        Assert.False(File.Exists(folders.AnalyticsFile));

        host.RunFrame(1f / 60f);

        // Nothing was paused, quit or disposed: a program killed now still leaves the line.
        string line = Assert.Single(File.ReadAllLines(folders.AnalyticsFile));
        Assert.Contains("\"status\":\"Complete\"", line);
    }

    [Fact]
    public void An_unwritable_journal_file_keeps_events_in_memory()
    {
        using var folder = new TempFolder();
        string path = folder.File("analytics.jsonl");
        // A folder in place of the file makes each attempt to write it fail.
        Directory.CreateDirectory(path);
        var journal = new EventJournal(path);

        journal.Write("haptic");
        journal.Flush();
        journal.Write("haptic");
        journal.Dispose();

        // The failure is kept in FileFailure instead of being thrown, and the event written after
        // it still reaches Lines.
        Assert.NotNull(journal.FileFailure);
        Assert.Equal(2, journal.Lines.Count);
    }

    [Fact]
    public void Platform_stand_ins_record_their_calls()
    {
        // The three services share one journal, so the order of events across them can be checked.
        var journal = new EventJournal(null);
        var analytics = new Analytics(journal);
        var social = new SocialSdk(journal);
        var haptics = new Haptics(journal);

        // Sent before Initialize on purpose: the event is still recorded and counted, and comes
        // ahead of "analytics-init".
        analytics.ProgressionEvent(ProgressionStatus.Start, "World1", "Levelkkk");
        analytics.Initialize();
        analytics.ProgressionEvent(ProgressionStatus.Fail, "World1", score: 10);
        bool calledBack = false;
        // The callback has to run inside Init and after the init event is written, since the
        // journal must read "social-init", "social-activate" and then the haptics.
        social.Init(() =>
        {
            calledBack = true;
            social.ActivateApp();
        });
        haptics.Pulse(HapticPulse.Light);
        haptics.Pulse(HapticPulse.Light);
        haptics.Pulse(HapticPulse.Success);
        // 99 is not a defined pulse. It is neither counted nor written, so Total stays at 3 and
        // the journal ends with three haptic lines.
        haptics.Pulse((HapticPulse)99);

        Assert.True(analytics.IsInitialized);
        Assert.Equal(2, analytics.EventCount);
        Assert.True(calledBack);
        Assert.True(social.IsInitialized);
        Assert.Equal(1, social.ActivationCount);
        Assert.Equal(2, haptics.Count(HapticPulse.Light));
        Assert.Equal(0, haptics.Count(HapticPulse.Heavy));
        Assert.Equal(3, haptics.Total);

        JsonElement[] events = journal.Lines.Select(ParseLine).ToArray();
        Assert.Equal(
            new[] { "progression", "analytics-init", "progression", "social-init", "social-activate", "haptic", "haptic", "haptic" },
            events.Select(e => e.GetProperty("kind").GetString()));

        JsonElement start = events[0];
        Assert.Equal("Start", start.GetProperty("status").GetString());
        Assert.Equal("World1", start.GetProperty("progression01").GetString());
        Assert.Equal("Levelkkk", start.GetProperty("progression02").GetString());
        // An argument that was not given is left out of the line rather than written as null,
        // hence TryGetProperty.
        Assert.False(start.TryGetProperty("score", out _));

        JsonElement fail = events[2];
        Assert.Equal("Fail", fail.GetProperty("status").GetString());
        Assert.Equal(10, fail.GetProperty("score").GetInt32());
        Assert.False(fail.TryGetProperty("progression02", out _));

        // Index 7 is the last event: five from analytics and social, two Light pulses, then
        // Success.
        Assert.Equal("Success", events[7].GetProperty("pulse").GetString());
    }
}
