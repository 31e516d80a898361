/*
 * Loads the effects and utilities levels by name and plays them through keys, taps and frames, as
 * a player would. Objects are looked up by their names in the level, so renaming one there breaks
 * the test that uses it. OnScreen turns world points into tap positions, and an Ear gathers the
 * sounds heard whenever Listen is called. Outcomes are read from component state, from the texts
 * held by LevelEnd and from the scene's error count.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Levels.Utilities;
using CakeRun.Engine.Input;
using CakeRun.Game.Effects;
using CakeRun.Game.Flow;
using CakeRun.Tests.Game.Levels;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Effects;

public class EffectLevelsTests
{
    /// <summary>
    /// Asks for no frames at load, so each test decides how many have run before it looks or acts.
    /// </summary>
    private static SceneHarness Loaded(string name) => SceneHarness.Level(name, frames: 0);

    [Theory]
    [InlineData("effects")]
    [InlineData("utilities")]
    public void The_level_runs_300_frames_without_errors(string name)
    {
        using SceneHarness h = Loaded(name);
        // Five seconds of play, long enough for errors raised after the first frames to be
        // counted.
        h.Frames(300);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void Keys_1_2_3_switch_the_glow_fog_and_focus_blur()
    {
        using SceneHarness h = Loaded("effects");
        h.Frames(2);
        GameObject eye = h.Scene.FindWithTag("MainCamera")!;
        var bloom = eye.GetComponent<BloomEffect>()!;
        var fog = eye.GetComponent<DeferredFogEffect>()!;
        var dof = eye.GetComponent<DepthOfFieldEffect>()!;
        Assert.True(bloom.Enabled && fog.Enabled && dof.Enabled);

        h.KeyDown(Key.Alpha1).Frames(1);
        // Releasing one key and pressing the next in the same frame must still register as a press
        // of the new key.
        h.KeyUp(Key.Alpha1).KeyDown(Key.Alpha3).Frames(1);
        // Fog stays on here, which shows that each key reaches its own effect and no other.
        Assert.Equal((false, true, false), (bloom.Enabled, fog.Enabled, dof.Enabled));
        h.KeyUp(Key.Alpha3).KeyDown(Key.Alpha2).Frames(1);
        Assert.Equal((false, false, false), (bloom.Enabled, fog.Enabled, dof.Enabled));
        // With all three components disabled the camera must report nothing left to run, although
        // they are still attached.
        Assert.False(eye.GetComponent<CakeRun.Engine.Rendering.Camera>()!.HasImageEffects);
    }

    /// <summary>
    /// Uses one frame for the press and one for the release, so calling it twice with the same key
    /// gives two separate presses and not one long hold.
    /// </summary>
    private static void Press(SceneHarness h, Key key)
    {
        h.KeyDown(key).Frames(1);
        h.KeyUp(key).Frames(1);
    }

    [Fact]
    public void Switching_each_effect_off_and_on_again_shows_the_star_and_a_tap_on_it_finds_it()
    {
        using SceneHarness h = Loaded("effects");
        h.Frames(2);
        var toggles = h.Scene.Find("effect switches")!.GetComponent<CakeRun.Game.Levels.Effects.EffectToggles>()!;
        GameObject star = toggles.star;
        // Off alone does not count, nor on again twice for one effect.
        Press(h, Key.Alpha1);
        Assert.Equal(0, toggles.Tried);
        Press(h, Key.Alpha1);
        Press(h, Key.Alpha1);
        Press(h, Key.Alpha1);
        // Four presses switch the glow off, on, off and on. The second round adds nothing because
        // the tally is of effects tried, not of switches made.
        Assert.Equal(1, toggles.Tried);
        Assert.Equal("Effects switched off and on: 1/3", LevelEnd.Of(h.Scene)!.progress.Content);
        Press(h, Key.Alpha2);
        Press(h, Key.Alpha2);
        // Two of the three effects are done, so the star must still be hidden.
        Assert.False(star.ActiveSelf);
        // The buttons count as the keys do.
        toggles.ToggleFocus();
        toggles.ToggleFocus();
        Assert.Equal(3, toggles.Tried);
        Assert.True(star.ActiveSelf);

        // It hides nearly at the fog's end, deep in the avenue.
        Vector3 eye = Camera.MainOf(h.Scene)!.Transform.Position;
        var lighting = h.Scene.GetModule<SceneLighting>();
        // Ties the star's place to the level's own fog setting: moving the star or changing the
        // fog end alone can push it out of this four-unit band.
        Assert.InRange(Vector3.Distance(eye, star.Transform.Position), lighting.FogEnd - 4f, lighting.FogEnd);

        // Three units to the side is a near miss, which proves that the tap must hit the star and
        // that a miss leaves the search open.
        Vector2 beside = OnScreen(h, star.Transform.Position + new Vector3(3f, 0f, 0f));
        h.Tap(beside.X, beside.Y);
        Assert.False(toggles.found);
        Assert.Equal("Now find the star hidden in the fog!", LevelEnd.Of(h.Scene)!.progress.Content);
        Vector2 at = OnScreen(h, star.Transform.Position);
        h.Tap(at.X, at.Y);
        Assert.True(toggles.found);
        Assert.True(LevelEnd.Of(h.Scene)!.Won);
        // Only the opening words are compared, which leaves the rest of the text free to differ.
        Assert.StartsWith("You found the star in", LevelEnd.Of(h.Scene)!.figure.Content);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void Each_switch_clicks_and_says_whether_its_effect_is_on_and_done_and_the_star_glitters_as_it_comes()
    {
        using SceneHarness h = Loaded("effects");
        h.Frames(2);
        Ear ear = Ear.On(h.Scene, "switch sounds");
        // Reads the label from the button's child named state, so that child must keep both its
        // name and its Text component.
        string State(string button) => h.Scene.Find(button)!.Transform.Find("state")!.GameObject.GetComponent<CakeRun.Engine.UI.Text>()!.Content;
        // Listens after both the press frame and the release frame, so a sound started in either
        // one is recorded in order.
        void Switch(Key key)
        {
            h.KeyDown(key).Frames(1);
            ear.Listen();
            h.KeyUp(key).Frames(1);
            ear.Listen();
        }
        Assert.Equal(("ON", "ON", "ON"), (State("glow button"), State("fog button"), State("focus button")));
        Switch(Key.Alpha1);
        Assert.Equal("OFF", State("glow button"));
        Switch(Key.Alpha1);
        Switch(Key.Alpha2);
        // DONE appears only after an effect has been off and on again, so the fog, just switched
        // off, shows a plain OFF.
        Assert.Equal(("ON  ·  DONE", "OFF", "ON"), (State("glow button"), State("fog button"), State("focus button")));
        Switch(Key.Alpha2);
        Switch(Key.Alpha3);
        // Five switches so far: glow twice, fog twice and focus once. The star's sound must wait
        // for the sixth, which completes the third effect.
        Assert.Equal(5, ear.Count("Click"));
        Assert.Equal(0, ear.Count("ColourChange"));
        Switch(Key.Alpha3);
        // Skipping the five earlier clicks leaves the last switch alone, whose click must come
        // before the star's sound.
        Assert.Equal(new[] { "Click", "ColourChange" }, ear.Heard.Skip(5));
        Assert.Equal("ON  ·  DONE", State("focus button"));
    }

    [Fact]
    public void A_blast_booms_and_each_frame_that_boxes_leave_the_table_pops()
    {
        using SceneHarness h = Loaded("utilities");
        h.Frames(30);
        BoxBlaster b = Blaster(h.Scene);
        Ear ear = Ear.On(h.Scene, "blast sounds");
        // Picks the highest box, which offers a point to aim at that no other box lies above.
        Transform top = b.boxes.OrderByDescending(r => r.Transform.Position.Y).First().Transform;
        Vector2 at = OnScreen(h, top.Position);
        h.Tap(at.X, at.Y);
        ear.Listen();
        Assert.Equal(new[] { "Explosion" }, ear.Heard);
        for (int i = 0; i < 150; i++)
        {
            h.Frames(1);
            // Listening after each single frame keeps pops from different frames apart.
            ear.Listen();
        }
        Assert.True(b.off >= 1);
        // Boxes that leave in the same frame share one pop, so pops may be fewer than boxes but
        // never more. Three boxes leaving over two frames, for instance, give two pops.
        Assert.InRange(ear.Count("Pop"), 1, b.off);
        Assert.Equal(1, ear.Count("Explosion"));
    }

    /// <summary>
    /// Stands in for the screen capture and only counts requests, so the test writes no picture.
    /// </summary>
    private sealed class CountingCapture : IScreenCapture
    {
        public int Requests;
        public void Capture(string path) => Requests++;
    }

    [Fact]
    public void F1_clicks_and_says_the_screenshot_is_saved_after_the_picture_is_taken()
    {
        using SceneHarness h = Loaded("utilities");
        var capture = new CountingCapture();
        // Must be in place before the key goes down, since the request is made in the frame of the
        // press.
        h.Host.ScreenCapture = capture;
        h.Frames(10);
        GameObject note = h.Scene.Find("screenshot note")!.Transform.Find("note")!.GameObject;
        Ear ear = Ear.On(h.Scene, "screenshot click");
        h.KeyDown(Key.F1).Frames(1);
        ear.Listen();
        // Not in the picture of the press's own frame; from the next one, for a moment.
        Assert.Equal(1, capture.Requests);
        Assert.False(note.ActiveSelf);
        Assert.Equal(new[] { "Click" }, ear.Heard);
        h.KeyUp(Key.F1).Frames(1);
        Assert.True(note.ActiveSelf);
        // Two seconds are enough for the note to have gone again by itself.
        h.Frames(120);
        Assert.False(note.ActiveSelf);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    private static BoxBlaster Blaster(Scene s) => s.Find("blaster")!.GetComponent<BoxBlaster>()!;

    /// <summary>
    /// Projects through the main camera as it stands now and drops the depth. Call it right before
    /// the tap, because a moving target or camera makes the result stale.
    /// </summary>
    private static Vector2 OnScreen(SceneHarness h, Vector3 world)
    {
        Vector3 p = Camera.MainOf(h.Scene)!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void A_tap_on_the_pile_blasts_it_where_the_finger_touched_and_a_tap_on_the_grass_does_nothing()
    {
        using SceneHarness h = Loaded("utilities");
        h.Frames(30);
        BoxBlaster b = Blaster(h.Scene);
        float Height() => b.boxes.Max(r => r.Transform.Position.Y);
        float before = Height();

        // One unit below the table top and three toward negative Z, a point chosen to land on the
        // grass and miss the pile.
        Vector2 grass = OnScreen(h, h.Scene.Find("table top")!.Transform.Position + new Vector3(0f, -1f, -3f));
        h.Tap(grass.X, grass.Y);
        h.Frames(10);
        Assert.Equal(0, b.blasts);
        // The last argument is a number of decimals, so the pile may shift by less than about a
        // thousandth and still count as untouched.
        Assert.Equal(before, Height(), 3);

        Transform top = b.boxes.OrderByDescending(r => r.Transform.Position.Y).First().Transform;
        Vector2 at = OnScreen(h, top.Position);
        h.Tap(at.X, at.Y);
        h.Frames(10);
        Assert.Equal(1, b.blasts);
        Assert.True(Height() > before + 0.2f);
        // The blast is a small one: it takes several taps to clear the table.
        h.Frames(120);
        // At least one box must fall and at least two must remain: with the 12 boxes named in the
        // progress text, that is 1 to 10.
        Assert.InRange(b.off, 1, b.boxes.Count - 2);
        Assert.Equal($"Boxes off the table: {b.off}/12  ·  blasts: 1", LevelEnd.Of(h.Scene)!.progress.Content);
        // Boxes that landed on the grass stay where they fell.
        Assert.All(b.boxes.Where(r => r.Transform.Position.Y < top.Position.Y - 1.5f), r => Assert.True(r.IsKinematic));
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void The_clone_field_fills_the_gumball_machine_globe_in_many_colours()
    {
        using SceneHarness h = Loaded("utilities");
        h.Frames(1);
        Transform field = h.Scene.Find("gumballs")!.Transform;
        GameObject globe = h.Scene.Find("globe")!;
        // Half the world scale is the radius, given a sphere mesh one unit across.
        float radius = globe.Transform.LossyScale.X / 2f;
        Assert.Equal(220, field.ChildCount);
        var colours = new HashSet<Color>();
        // One block is reused for all the balls; each read fills it with the colour of the ball at
        // hand.
        var block = new MaterialPropertyBlock();
        for (int i = 0; i < field.ChildCount; i++)
        {
            Transform ball = field.GetChild(i);
            Assert.True(Vector3.Distance(ball.Position, globe.Transform.Position) < radius, $"a gumball at {ball.Position} is outside the globe");
            ball.GameObject.GetComponent<MeshRenderer>()!.GetPropertyBlock(block);
            colours.Add(block.GetColor("_Color"));
        }
        // With 220 balls, more than 200 distinct colours allows a few chance repeats but fails if
        // balls share a small palette.
        Assert.True(colours.Count > 200);
        // The globe stands on its stand on the grass, not in the sky.
        float ground = h.Scene.Find("ground")!.Transform.Position.Y + 0.5f;
        // Measures from the top of the ground to the lowest point of the globe, which leaves
        // between 1 and 2.5 units for the stand.
        Assert.InRange(globe.Transform.Position.Y - radius - ground, 1f, 2.5f);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1200, 1200)]
    public void The_orthographic_view_is_framed_along_its_edges_whatever_the_screen_shape(int width, int height)
    {
        using SceneHarness h = SceneHarness.Level("utilities", screen: new Vector2(width, height));
        Camera eye = Camera.MainOf(h.Scene)!;
        Assert.True(eye.Orthographic);
        Vector2 left = OnScreen(h, h.Scene.Find("frame left")!.Transform.Position);
        Vector2 right = OnScreen(h, h.Scene.Find("frame right")!.Transform.Position);
        Vector2 top = OnScreen(h, h.Scene.Find("frame top")!.Transform.Position);
        Vector2 bottom = OnScreen(h, h.Scene.Find("frame bottom")!.Transform.Position);
        // Each edge marker must lie on the screen and within three percent of its side, about 32
        // pixels at a width of 1080. A tall and a square screen together show that the view
        // follows both dimensions.
        Assert.InRange(left.X, 0f, width * 0.03f);
        Assert.InRange(right.X, width * 0.97f, width);
        Assert.InRange(top.Y, height * 0.97f, height);
        Assert.InRange(bottom.Y, 0f, height * 0.03f);
        Assert.Equal(width / 2f, top.X, 1);
        Assert.Equal(height / 2f, left.Y, 1);
    }

    [Theory]
    [InlineData("effects")]
    [InlineData("utilities")]
    public void The_bot_runs_the_errand_to_a_win_the_same_way_each_run(string level)
    {
        int first = BotRun.Wins(level);
        // Plays the level a second time and expects the same number, so anything in the level that
        // differs from run to run, such as unseeded chance, fails here.
        Assert.Equal(first, BotRun.Wins(level));
        Assert.InRange(first, 1, 1200);
    }
}
