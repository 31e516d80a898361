/*
 * Exercises the text scripts that drive input frame by frame, and the recorder that writes such
 * scripts. Parse turns text into events scaled to the running screen, and Poll hands out those of
 * the frame asked for. The recorder wraps another source, passes its events on and writes them
 * down, so its text can be parsed again and compared with what was played. Errors are checked by
 * the name and line they report.
 */
using CakeRun.Engine.Input;

namespace CakeRun.Tests.Engine.Input;

public class InputScriptTests
{
    [Fact]
    public void Coordinates_scale_from_the_scripts_screen_to_the_running_one()
    {
        // The script is written for half the running size in both directions, so 270 480 arrives
        // as 540 960.
        var s = InputScript.Parse("screen 540 960\n# a comment\n3 down 270 480\n4 move 10 20 # trailing\n5 up\n6 key W\n7 keyup W\n", "t", 1080, 1920);
        var events = new List<InputEvent>();
        s.Poll(3, events);
        Assert.Equal(new InputEvent(InputEventKind.PointerDown, 540, 960), events.Single());
        events.Clear();
        // Frames 4 and 5 were never polled, yet only the key of frame 6 comes out: events of
        // skipped frames are not delivered late.
        s.Poll(6, events);
        Assert.Equal(Key.W, events.Single().Key);
        // Down, move, up, key and keyup count; the screen line and the comment do not.
        Assert.Equal(5, s.EventCount);
    }

    [Theory]
    [InlineData("x down 1 2", "t:1: expected a frame number")]
    [InlineData("1 jump", "t:1: unknown event 'jump'")]
    [InlineData("1 down 1", "t:1: 'down' takes X Y")]
    [InlineData("1 key Banana", "t:1: unknown key 'Banana'")]
    [InlineData("1 up\nscreen 1 1", "t:2: 'screen' must be the first line")]
    [InlineData("5 up\n2 up", "t:2: frame 2 comes after frame 5")]
    [InlineData("1 down NaN 2", "t:1: expected a number")]
    [InlineData("1 dt -0.01", "t:1: a frame lasts from 0 to 1 s")]
    [InlineData("1 dt 1.5", "t:1: a frame lasts from 0 to 1 s")]
    [InlineData("1 dt NaN", "t:1: expected a number")]
    [InlineData("1 dt", "t:1: 'dt' takes the frame's length")]
    [InlineData("3 end\n4 up", "t:2: nothing may follow 'end'")]
    [InlineData("1 up\nseed 3", "t:2: 'seed' belongs to the header")]
    [InlineData("store {\"a\": \"x\"}", "t:1: 'store' takes a JSON object of whole numbers")]
    public void Malformed_lines_name_the_file_and_line(string text, string message)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "t", 100, 100));
        // Only the start of the message is fixed. The "t" is the name given to Parse, and lines
        // count from 1.
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_is_not_lost()
    {
        var state = new InputState();
        var s = InputScript.Parse("0 down 5 5\n0 up\n", "t", 100, 100);
        // Both edges show in the same frame although the button is no longer held at its end; the
        // next frame clears them.
        state.BeginFrame(s, 0);
        Assert.True(state.GetMouseButtonDown(0));
        Assert.True(state.GetMouseButtonUp(0));
        Assert.False(state.GetMouseButton(0));
        state.BeginFrame(s, 1);
        Assert.False(state.GetMouseButtonDown(0));
        Assert.False(state.GetMouseButtonUp(0));
    }

    [Fact]
    public void A_recording_parses_back_to_the_same_events()
    {
        var script = InputScript.Parse("2 down 1.5 2.25\n2 move 3 4 1\n9 up\n10 down2\n11 key Space\n12 key 5\n", "t", 100, 100);
        var rec = new InputRecorder(script, 100, 100);
        var sink = new List<InputEvent>();
        // The polling runs past the last event at frame 12, and the sink gathers what the recorder
        // passes on, which is the yardstick for the replay.
        for (int f = 0; f < 15; f++) rec.Poll(f, sink);
        var again = InputScript.Parse(rec.Text, "rec", 100, 100);
        var replayed = new List<InputEvent>();
        for (int f = 0; f < 15; f++) again.Poll(f, replayed);
        Assert.Equal(sink, replayed);
        Assert.StartsWith("screen 100 100\n", rec.Text);
    }

    [Fact]
    public void A_recording_gives_its_header_and_each_frames_length_where_it_changes()
    {
        var host = new CakeRun.Engine.GameHost(CakeRun.Engine.Platform.Services.InMemory(), new CakeRun.Engine.LevelRegistry());
        // The recorder takes frame lengths from the host's clock, so Clock must be set before the
        // frames run.
        var rec = new InputRecorder(InputScript.Parse("1 down 3 4\n", "t", 100, 100), 100, 100,
            new ReplayHeader("runner", 7, new Dictionary<string, int> { ["btnsayısık"] = 2 }))
        { Clock = host.Time };
        host.InputSource = rec;
        float[] lengths = { 0.016f, 0.016f, 0.05f, 0f, 0.016f };
        foreach (float dt in lengths) host.RunFrame(dt);
        // Five frames, 0 to 4, have run by now, so the level is noted as coming before frame 5.
        rec.RecordLevel(5, "merge");
        host.RunFrame(0.02f);

        var again = InputScript.Parse(rec.Finished, "rec", 100, 100);
        // A record compares a dictionary by reference, so the store is blanked here and its entry
        // checked apart.
        Assert.Equal(new ReplayHeader("runner", 7, null), again.Header with { Store = null });
        Assert.Equal(2, again.Header.Store!["btnsayısık"]);
        // The store line reads as the serializer writes it, escapes included.
        Assert.Contains("store " + System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, int> { ["btnsayısık"] = 2 }) + "\n", rec.Text);
        // Frame 1 has no line of its own and still reads 0.016: a length holds until the next one
        // is given.
        Assert.Equal(new float?[] { 0.016f, 0.016f, 0.05f, 0f, 0.016f, 0.02f }, Enumerable.Range(0, 6).Select(f => again.DeltaFor(f)));
        // Six frames give five lines, since only frame 1 repeats the length before it.
        Assert.Equal(5, rec.Text.Split('\n').Count(l => l.Contains(" dt ")));
        Assert.Equal("merge", again.LevelBefore(5));
        // The end is the number of frames run, one past the last frame, 5.
        Assert.Equal(6, again.EndFrame);
    }
}
