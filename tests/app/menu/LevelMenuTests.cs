/*
 * Drives the level menu with made-up input events and checks the choice that each batch returns,
 * along with the selection and scroll it leaves behind. Handle is given the window size on every
 * call, and the tests build their own Layout from the same size and entry count to find where a
 * card lies. Selection and scroll live in the menu between calls, so the steps inside a test
 * depend on their order.
 */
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

    /// <summary>
    /// Levels are named l0, l1 and so on in the order added, so a choice's index is the number in
    /// the name. The menu opens on card 0, from which the arrow tests count.
    /// </summary>
    static LevelMenu Menu(int levels)
    {
        var r = new LevelRegistry();
        for (int i = 0; i < levels; i++) r.Add(new Named("l" + i));
        var m = new LevelMenu(r, new CakeRun.Engine.Platform.SettingsStore(null, new CakeRun.Engine.Platform.DiagnosticLog(null)));
        m.Open(0);
        return m;
    }

    static InputEvent Press(Key k) => new(InputEventKind.KeyDown, Key: k);

    /// <summary>
    /// Layout measures y from the top of the window and pointer events from the bottom, hence the
    /// flip: 10 below the top is sent as 950.
    /// </summary>
    static InputEvent TapAt(float xTopLeft, float yTopLeft) => new(InputEventKind.PointerDown, xTopLeft, H - yTopLeft);

    [Fact]
    public void Arrow_keys_move_round_the_grid_and_enter_takes_the_card()
    {
        LevelMenu m = Menu(5);
        m.Handle(new[] { Press(Key.Right), Press(Key.Down) }, W, H, false);
        Assert.Equal(3, m.Selected); // one right, then one row (two cards) down
        Assert.Equal(new MenuChoice(MenuChoiceKind.Level, 3), m.Handle(new[] { Press(Key.Enter) }, W, H, false));
        // Left from the first card wraps to Quit, the last.
        m.Selected = 0;
        // Both keys come in one batch and are handled in order, so Enter takes the card that Left
        // has just moved to.
        Assert.Equal(new MenuChoice(MenuChoiceKind.Quit), m.Handle(new[] { Press(Key.Left), Press(Key.Enter) }, W, H, false));
    }

    [Fact]
    public void A_tap_on_a_card_takes_it_and_the_header_quit_button_quits()
    {
        LevelMenu m = Menu(3);
        // The menu's own entry count is used, not the three levels, because Quit has a card in the
        // grid too.
        var layout = LevelMenu.Layout.For(W, H, m.EntryCount);
        var card = layout.Card(1, 0f);
        Assert.Equal(new MenuChoice(MenuChoiceKind.Level, 1), m.Handle(new[] { TapAt(card.X + card.Width / 2, card.Y + card.Height / 2) }, W, H, false));
        Assert.Equal(MenuChoice.None, m.Handle(new[] { TapAt(W / 4, 10) }, W, H, false));
        var quit = layout.QuitButton(W);
        Assert.Equal(new MenuChoice(MenuChoiceKind.Quit), m.Handle(new[] { TapAt(quit.X + 5, quit.Y + 5) }, W, H, false));
    }

    [Fact]
    public void A_long_grid_scrolls_with_the_selection_and_the_wheel_so_a_tap_takes_the_card_shown()
    {
        LevelMenu m = Menu(20);
        var layout = LevelMenu.Layout.For(W, H, m.EntryCount);
        // Guards the test itself: if 20 levels fitted the window, nothing below would scroll.
        Assert.True(layout.MaxScroll > 0);
        m.Handle(Enumerable.Repeat(Press(Key.Down), 8).ToArray(), W, H, false);
        // Eight rows down at two cards a row: 0 + 8 × 2 = 16.
        Assert.Equal(16, m.Selected);
        var card = layout.Card(16, m.Scroll);
        Assert.True(card.Y + card.Height <= H);
        Assert.Equal(new MenuChoice(MenuChoiceKind.Level, 16), m.Handle(new[] { TapAt(card.X + 10, card.Y + 10) }, W, H, false));

        // The wheel scrolls back up, no further than the top; a card scrolled under the header takes no tap.
        m.Handle(Array.Empty<InputEvent>(), W, H, false, wheel: 100f);
        // A positive wheel moves toward the top, and 100 is far more than needed, so this shows
        // the scroll stopping at 0.
        Assert.Equal(0f, m.Scroll);
        m.Handle(Array.Empty<InputEvent>(), W, H, false, wheel: -1f);
        Assert.True(m.Scroll > 0f);
        var hidden = layout.Card(0, m.Scroll);
        // The card's top edge must be under the header, or the refused tap below would prove
        // nothing.
        Assert.True(hidden.Y < layout.Top);
        Assert.Equal(MenuChoice.None, m.Handle(new[] { TapAt(hidden.X + 10, hidden.Y + 2) }, W, H, false));
    }

    [Fact]
    public void Backspace_goes_back_only_when_a_game_runs()
    {
        LevelMenu m = Menu(2);
        Assert.Equal(MenuChoice.None, m.Handle(new[] { Press(Key.Backspace) }, W, H, canGoBack: false));
        Assert.Equal(new MenuChoice(MenuChoiceKind.Back), m.Handle(new[] { Press(Key.Backspace) }, W, H, canGoBack: true));
    }
}
