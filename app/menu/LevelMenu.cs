using System.Numerics;
using CakeRun.App.Render;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Platform;
using Raylib_cs;

namespace CakeRun.App.Menu;

/// <summary>
/// The level menu: every registered level with its description, then Quit. Arrow keys move
/// the selection and Enter takes it; a tap on an entry takes it at once. A level won before
/// ("won.&lt;level&gt;" in the store) is marked. Drawn over the game's picture in its pixels; owns
/// no GPU resources.
/// </summary>
public sealed class LevelMenu(LevelRegistry levels, SettingsStore store)
{
    private readonly string[] _wonKeys = levels.All.Select(l => "won." + l.Name).ToArray();
    private int _first;

    /// <summary>True while the menu is shown (the game is frozen behind it).</summary>
    public bool IsOpen { get; set; }

    /// <summary>The highlighted entry: a level index, or the level count for Quit.</summary>
    public int Selected { get; set; }

    /// <summary>Entries: the levels and Quit.</summary>
    public int EntryCount => levels.Count + 1;

    /// <summary>Opens the menu with the given level highlighted.</summary>
    public void Open(int current)
    {
        IsOpen = true;
        Selected = Math.Clamp(current, 0, EntryCount - 1);
    }

    /// <summary>Where the entries lie on a screen of the given size (top-left pixels).</summary>
    public readonly record struct Layout(float Top, float RowHeight, int Visible, float Left, float Width)
    {
        /// <summary>The layout of a screen of width × height for count entries.</summary>
        public static Layout For(float width, float height, int count)
        {
            float top = height * 0.17f, bottom = height * 0.06f;
            float row = Math.Clamp((height - top - bottom) / count, height * 0.045f, height * 0.085f);
            int visible = Math.Max(1, Math.Min(count, (int)((height - top - bottom) / row)));
            return new Layout(top, row, visible, width * 0.07f, width * 0.86f);
        }

        /// <summary>The visible row a top-left pixel falls on, or −1.</summary>
        public int RowAt(Vector2 topLeft)
        {
            if (topLeft.X < Left || topLeft.X > Left + Width || topLeft.Y < Top) return -1;
            int row = (int)((topLeft.Y - Top) / RowHeight);
            return row < Visible ? row : -1;
        }
    }

    /// <summary>Applies this frame's events (engine screen pixels) on a screen of the given size; returns the choice made.</summary>
    public MenuChoice Handle(IReadOnlyList<InputEvent> events, float width, float height, bool canGoBack)
    {
        Layout layout = Layout.For(width, height, EntryCount);
        for (int i = 0; i < events.Count; i++)
        {
            InputEvent e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.KeyDown when e.Key is Key.Up or Key.W:
                    Selected = (Selected + EntryCount - 1) % EntryCount;
                    break;
                case InputEventKind.KeyDown when e.Key is Key.Down or Key.S or Key.Tab:
                    Selected = (Selected + 1) % EntryCount;
                    break;
                case InputEventKind.KeyDown when e.Key is Key.Enter or Key.Space:
                    return Take(Selected);
                case InputEventKind.KeyDown when e.Key is Key.Backspace && canGoBack:
                    return new MenuChoice(MenuChoiceKind.Back);
                case InputEventKind.PointerDown:
                    int row = layout.RowAt(new Vector2(e.X, height - e.Y));
                    if (row >= 0 && _first + row < EntryCount) return Take(_first + row);
                    break;
            }
        }
        Scroll(layout);
        return MenuChoice.None;
    }

    private MenuChoice Take(int entry)
    {
        Selected = entry;
        return entry == levels.Count ? new MenuChoice(MenuChoiceKind.Quit) : new MenuChoice(MenuChoiceKind.Level, entry);
    }

    private void Scroll(in Layout layout)
    {
        if (Selected < _first) _first = Selected;
        if (Selected >= _first + layout.Visible) _first = Selected - layout.Visible + 1;
        _first = Math.Clamp(_first, 0, Math.Max(0, EntryCount - layout.Visible));
    }

    private static readonly Color Veil = new(20, 16, 36, 225);
    private static readonly Color Ink = new(255, 248, 235, 255);
    private static readonly Color Faint = new(200, 190, 215, 255);
    private static readonly Color Highlight = new(255, 122, 89, 255);
    private static readonly Color Won = new(255, 214, 84, 255);

    /// <summary>Draws the menu over whatever the frame holds, on a screen of width × height.</summary>
    public void Draw(FontSet fonts, int width, int height, bool canGoBack)
    {
        Layout layout = Layout.For(width, height, EntryCount);
        Scroll(layout);
        Raylib.DrawRectangle(0, 0, width, height, Veil);
        float title = height * 0.06f;
        TextDraw.Draw(fonts.Display, "CakeRun", new Vector2(layout.Left, height * 0.04f), title, Highlight);
        TextDraw.Draw(fonts.Regular, canGoBack ? "Choose a level (Esc: back to the game)" : "Choose a level (Esc: quit)",
            new Vector2(layout.Left, height * 0.04f + title * 1.1f), height * 0.024f, Faint);
        float nameSize = layout.RowHeight * 0.42f, descSize = layout.RowHeight * 0.28f;
        for (int row = 0; row < layout.Visible && _first + row < EntryCount; row++)
        {
            int entry = _first + row;
            float y = layout.Top + row * layout.RowHeight;
            bool selected = entry == Selected;
            if (selected)
                Raylib.DrawRectangleRounded(new Rectangle(layout.Left - width * 0.02f, y + 2, layout.Width + width * 0.04f, layout.RowHeight - 4), 0.25f, 6, Highlight);
            bool quit = entry == levels.Count;
            string name = quit ? "Quit" : levels[entry].Name;
            string desc = quit ? "close the game" : levels[entry].Description;
            TextDraw.Draw(fonts.Bold, name, new Vector2(layout.Left, y + layout.RowHeight * 0.1f), nameSize, Ink);
            if (!quit && store.GetInt(_wonKeys[entry]) == 1)
                TextDraw.Draw(fonts.Bold, "WON", new Vector2(layout.Left + layout.Width - nameSize * 2.2f, y + layout.RowHeight * 0.1f), nameSize * 0.8f, Won);
            TextDraw.DrawFitted(fonts.Regular, desc, new Vector2(layout.Left, y + layout.RowHeight * 0.1f + nameSize * 1.05f), descSize, layout.Width, selected ? Ink : Faint);
        }
        if (_first > 0) TextDraw.Draw(fonts.Bold, "↑", new Vector2(width - layout.Left, layout.Top - nameSize), nameSize, Faint);
        if (_first + layout.Visible < EntryCount)
            TextDraw.Draw(fonts.Bold, "↓", new Vector2(width - layout.Left, layout.Top + layout.Visible * layout.RowHeight), nameSize, Faint);
    }
}
