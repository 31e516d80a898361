using CakeRun.App.Menu;
using CakeRun.Engine;
using CakeRun.Engine.Input;

namespace CakeRun.Tests.App.Menu;

public class LevelMenuTests
{
    sealed class Named(string name) : ILevel
    {
        public string Name => name;
        public string Description => name + " level";
        public void Build(Scene scene) { }
    }

    const float W = 540, H = 960;

    static LevelMenu Menu(int levels)
    {
        var r = new LevelRegistry();
        for (int i = 0; i < levels; i++) r.Add(new Named("l" + i));
        var m = new LevelMenu(r, new CakeRun.Engine.Platform.SettingsStore(null, new CakeRun.Engine.Platform.DiagnosticLog(null)));
        m.Open(0);
        return m;
    }

    static InputEvent Press(Key k) => new(InputEventKind.KeyDown, Key: k);

    [Fact]
    public void Arrow_keys_move_the_selection_round_the_list_and_enter_takes_it()
    {
        LevelMenu m = Menu(3);
        Assert.Equal(MenuChoice.None, m.Handle(new[] { Press(Key.Down), Press(Key.Down) }, W, H, false));
        Assert.Equal(2, m.Selected);
        Assert.Equal(new MenuChoice(MenuChoiceKind.Level, 2), m.Handle(new[] { Press(Key.Enter) }, W, H, false));
        // Up from the first entry wraps to Quit, the last.
        m.Selected = 0;
        Assert.Equal(new MenuChoice(MenuChoiceKind.Quit), m.Handle(new[] { Press(Key.Up), Press(Key.Enter) }, W, H, false));
    }

    [Fact]
    public void A_tap_on_an_entry_takes_that_entry()
    {
        LevelMenu m = Menu(3);
        var layout = LevelMenu.Layout.For(W, H, m.EntryCount);
        // The middle of row 1, in engine screen pixels (origin bottom-left).
        float yTop = layout.Top + layout.RowHeight * 1.5f;
        var tap = new InputEvent(InputEventKind.PointerDown, W / 2, H - yTop);
        Assert.Equal(new MenuChoice(MenuChoiceKind.Level, 1), m.Handle(new[] { tap }, W, H, false));
        var onTitle = new InputEvent(InputEventKind.PointerDown, W / 2, H - 10);
        Assert.Equal(MenuChoice.None, m.Handle(new[] { onTitle }, W, H, false));
    }

    [Fact]
    public void A_long_list_scrolls_so_that_a_tap_takes_the_entry_shown_under_it()
    {
        LevelMenu m = Menu(40);
        var layout = LevelMenu.Layout.For(W, H, m.EntryCount);
        Assert.True(layout.Visible < m.EntryCount);
        var keys = Enumerable.Repeat(Press(Key.Down), 30).ToArray();
        m.Handle(keys, W, H, false);
        Assert.Equal(30, m.Selected);
        // The selected entry is now the last visible row.
        float yTop = layout.Top + layout.RowHeight * (layout.Visible - 0.5f);
        var tap = new InputEvent(InputEventKind.PointerDown, W / 2, H - yTop);
        Assert.Equal(new MenuChoice(MenuChoiceKind.Level, 30), m.Handle(new[] { tap }, W, H, false));
    }

    [Fact]
    public void Backspace_goes_back_only_when_a_game_runs()
    {
        LevelMenu m = Menu(2);
        Assert.Equal(MenuChoice.None, m.Handle(new[] { Press(Key.Backspace) }, W, H, canGoBack: false));
        Assert.Equal(new MenuChoice(MenuChoiceKind.Back), m.Handle(new[] { Press(Key.Backspace) }, W, H, canGoBack: true));
    }
}
