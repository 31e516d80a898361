/*
 * Checks that player preferences survive a reload and bad files, and that the pause panel moves
 * through its rows and pages as expected. The panel is built on a Preferences object and changes
 * it in answer to key events; loading the same path again then stands in for a restart.
 */
using CakeRun.App.Menu;
using CakeRun.Engine.Input;
using CakeRun.Engine.Platform;

namespace CakeRun.Tests.App.Menu;

public class PreferencesTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("cakerun-prefs-").FullName;
    readonly DiagnosticLog _log = new(null);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The underscore leaves the plain name File free for System.IO.File, which the tests here also
    /// use.
    /// </summary>
    string File_ => Path.Combine(_dir, Preferences.FileName);

    [Fact]
    public void Settings_changed_on_the_panel_are_kept_across_a_restart()
    {
        var prefs = Preferences.Load(File_, _log);
        var panel = new PausePanel(prefs);
        panel.Open();
        // Down to Settings, in, volume down twice, then sound off and frame time on.
        Keys(panel, Key.Down, Key.Down, Key.Down, Key.Enter, Key.Left, Key.Left, Key.Down, Key.Enter, Key.Down, Key.Down, Key.Enter);
        Assert.True(panel.InSettings);

        // No save is called in this test, so the panel's changes must already be on disk when its
        // key handling returns.
        var again = Preferences.Load(File_, _log);
        // Two steps of 0.1 down from the default 0.8.
        Assert.Equal(0.6f, again.Volume, 3);
        Assert.False(again.SoundOn);
        // Sound off silences the effective volume but leaves the chosen 0.6 in place for when it
        // is turned on again.
        Assert.Equal(0f, again.EffectiveVolume);
        Assert.True(again.ShowFrameTime);
        Assert.False(again.Fullscreen);
        Assert.False(File.Exists(Path.Combine(_dir, "settings.json"))); // never in the game's store
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{\"volume\": \"loud\", \"sound\": false, \"colour\": 3}")]
    [InlineData("{\"\\ud800\": 1, \"volume\": 0.8}")]
    public void A_bad_file_gives_defaults_for_what_it_cannot_say(string text)
    {
        File.WriteAllText(File_, text);
        var prefs = Preferences.Load(File_, _log);
        Assert.Equal(0.8f, prefs.Volume);
        Assert.False(prefs.Fullscreen);
        // The expected value is read from the case's text: the one holding "sound": false gives
        // false, the others fall back to true.
        Assert.Equal(!text.Contains("\"sound\": false"), prefs.SoundOn); // the good value of a partly bad file is kept
    }

    [Fact]
    public void The_panel_answers_taps_and_keys_and_esc_steps_back()
    {
        var panel = new PausePanel(Preferences.Load(null, _log));
        panel.Open();
        var layout = PausePanel.Layout.For(540, 960, 5);
        var restart = layout.Row(1);
        var tap = new InputEvent(InputEventKind.PointerDown, restart.X + 10, 960 - (restart.Y + restart.Height / 2));
        Assert.Equal(PauseChoice.Restart, panel.Handle(new[] { tap }, 540, 960));
        Assert.False(panel.IsOpen);

        panel.Open();
        Keys(panel, Key.Down, Key.Down, Key.Down, Key.Enter);
        Assert.True(panel.InSettings);
        // Back returns false when it just leaves the settings page and true when it closes the
        // panel.
        Assert.False(panel.Back());
        Assert.True(panel.IsOpen);
        Assert.True(panel.Back());
        Assert.False(panel.IsOpen);

        panel.Open();
        // Opening again starts from the first row, so one step up wraps round to Quit at the end.
        Assert.Equal(PauseChoice.Quit, panel.Handle(new[] { Press(Key.Up), Press(Key.Enter) }, 540, 960));
    }

    static InputEvent Press(Key k) => new(InputEventKind.KeyDown, Key: k);

    static void Keys(PausePanel panel, params Key[] keys)
    {
        foreach (Key k in keys) panel.Handle(new[] { Press(k) }, 540, 960);
    }
}
