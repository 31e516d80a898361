using System.Numerics;
using CakeRun.App.Render;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Platform;
using Raylib_cs;

namespace CakeRun.App.Menu;

/// <summary>
/// The level menu: a grid of cards in the order of the level list — each with the level's
/// picture, its name, its goal line and a mark once won ("won.&lt;level&gt;" in the store) — then a
/// Quit card; a Quit button stays in the header. Arrow keys move the selection and Enter takes
/// it; a tap on a card takes it at once; the mouse wheel scrolls. Drawn over the game's picture
/// in its pixels; the pictures belong to <see cref="LevelPictures"/>.
/// </summary>
public sealed class LevelMenu(LevelRegistry levels, SettingsStore store, LevelPictures? pictures = null)
{
    private readonly string[] _wonKeys = levels.All.Select(l => "won." + l.Name).ToArray();
    private readonly List<(int Start, int Length)> _lines = new();
    private float _scroll;
    private bool _follow = true;

    /// <summary>True while the menu is shown (the game is frozen behind it).</summary>
    public bool IsOpen { get; set; }

    /// <summary>The highlighted entry: a level index, or the level count for Quit.</summary>
    public int Selected { get; set; }

    /// <summary>Entries: the levels and Quit.</summary>
    public int EntryCount => levels.Count + 1;

    /// <summary>How far the grid is scrolled, in pixels.</summary>
    public float Scroll => _scroll;

    /// <summary>Opens the menu with the given level highlighted.</summary>
    public void Open(int current)
    {
        IsOpen = true;
        Selected = Math.Clamp(current, 0, EntryCount - 1);
        _follow = true;
    }

    /// <summary>Where the cards lie on a screen of the given size (top-left pixels, before scrolling).</summary>
    public readonly record struct Layout(float Top, float Bottom, float Left, float Gap, float CardWidth, float CardHeight,
        float PictureHeight, int Columns, int Count)
    {
        /// <summary>The layout of a screen of width × height for count entries.</summary>
        public static Layout For(float width, float height, int count)
        {
            int columns = width > height * 0.9f ? 3 : 2;
            float gap = width * 0.035f;
            float cw = (width - gap * (columns + 1)) / columns;
            float ph = cw * 0.72f;
            float ch = ph + MathF.Max(62f, height * 0.085f);
            return new Layout(height * 0.14f, height, gap, gap, cw, ch, ph, columns, count);
        }

        /// <summary>Rows of cards.</summary>
        public int Rows => (Count + Columns - 1) / Columns;

        /// <summary>The furthest the grid scrolls.</summary>
        public float MaxScroll => MathF.Max(0f, Top + Rows * (CardHeight + Gap) + Gap - Bottom);

        /// <summary>The card of entry i, scrolled by scroll.</summary>
        public Rectangle Card(int i, float scroll) =>
            new(Left + (i % Columns) * (CardWidth + Gap), Top + (i / Columns) * (CardHeight + Gap) - scroll, CardWidth, CardHeight);

        /// <summary>The entry whose card lies under a top-left pixel, or −1 (the header hides the cards scrolled under it).</summary>
        public int EntryAt(Vector2 p, float scroll)
        {
            if (p.Y < Top) return -1;
            for (int i = 0; i < Count; i++)
                if (Raylib.CheckCollisionPointRec(p, Card(i, scroll))) return i;
            return -1;
        }

        /// <summary>The Quit button in the header.</summary>
        public Rectangle QuitButton(float width) => new(width - Gap - width * 0.2f, Top * 0.28f, width * 0.2f, Top * 0.42f);
    }

    /// <summary>Applies this frame's events (engine screen pixels) and wheel turn on a screen of the given size; returns the choice made.</summary>
    public MenuChoice Handle(IReadOnlyList<InputEvent> events, float width, float height, bool canGoBack, float wheel = 0f)
    {
        Layout layout = Layout.For(width, height, EntryCount);
        if (wheel != 0f)
        {
            _scroll = Math.Clamp(_scroll - wheel * layout.CardHeight * 0.5f, 0f, layout.MaxScroll);
            _follow = false;
        }
        for (int i = 0; i < events.Count; i++)
        {
            InputEvent e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.KeyDown when e.Key is Key.Left or Key.A: Move(-1); break;
                case InputEventKind.KeyDown when e.Key is Key.Right or Key.D or Key.Tab: Move(+1); break;
                case InputEventKind.KeyDown when e.Key is Key.Up or Key.W: Move(-layout.Columns); break;
                case InputEventKind.KeyDown when e.Key is Key.Down or Key.S: Move(+layout.Columns); break;
                case InputEventKind.KeyDown when e.Key is Key.Enter or Key.Space:
                    return Take(Selected);
                case InputEventKind.KeyDown when e.Key is Key.Backspace && canGoBack:
                    return new MenuChoice(MenuChoiceKind.Back);
                case InputEventKind.PointerDown:
                    var p = new Vector2(e.X, height - e.Y);
                    if (Raylib.CheckCollisionPointRec(p, layout.QuitButton(width))) return Take(levels.Count);
                    int entry = layout.EntryAt(p, _scroll);
                    if (entry >= 0) return Take(entry);
                    break;
            }
        }
        if (_follow) Follow(layout);
        return MenuChoice.None;
    }

    // Keys move round the entries, and the grid scrolls to keep the selection in view.
    private void Move(int by)
    {
        Selected = ((Selected + by) % EntryCount + EntryCount) % EntryCount;
        _follow = true;
    }

    private MenuChoice Take(int entry)
    {
        Selected = entry;
        return entry == levels.Count ? new MenuChoice(MenuChoiceKind.Quit) : new MenuChoice(MenuChoiceKind.Level, entry);
    }

    private void Follow(in Layout layout)
    {
        Rectangle card = layout.Card(Selected, 0f);
        if (card.Y - layout.Gap - _scroll < layout.Top) _scroll = card.Y - layout.Top;
        if (card.Y + card.Height + layout.Gap - _scroll > layout.Bottom) _scroll = card.Y + card.Height + layout.Gap - layout.Bottom;
        _scroll = Math.Clamp(_scroll, 0f, layout.MaxScroll);
    }

    private static readonly Color Veil = new(28, 22, 48, 238);
    private static readonly Color CardFace = new(255, 248, 235, 255);
    private static readonly Color Ink = new(59, 42, 32, 255);
    private static readonly Color Soft = new(120, 100, 90, 255);
    private static readonly Color Faint = new(215, 205, 230, 255);
    private static readonly Color Highlight = new(255, 122, 89, 255);
    private static readonly Color Won = new(76, 190, 100, 255);
    private static readonly Color Waiting = new(200, 190, 215, 255);

    /// <summary>Draws the menu over whatever the frame holds, on a screen of width × height; makes one missing picture.</summary>
    public void Draw(FontSet fonts, int width, int height, bool canGoBack)
    {
        pictures?.Work();
        Layout layout = Layout.For(width, height, EntryCount);
        Raylib.DrawRectangle(0, 0, width, height, Veil);
        float nameSize = MathF.Max(17f, height * 0.024f), goalSize = MathF.Max(14f, height * 0.0165f);
        Raylib.BeginScissorMode(0, (int)layout.Top, width, height - (int)layout.Top);
        for (int i = 0; i < EntryCount; i++)
        {
            Rectangle r = layout.Card(i, _scroll);
            if (r.Y + r.Height < layout.Top || r.Y > height) continue;
            DrawCard(fonts, i, r, layout, nameSize, goalSize);
        }
        Raylib.EndScissorMode();

        // The header: title, the way back, and Quit always in reach.
        float title = height * 0.05f;
        TextDraw.Draw(fonts.Display, "CakeRun", new Vector2(layout.Left, height * 0.025f), title, Highlight);
        TextDraw.Draw(fonts.Regular, canGoBack ? "Pick a level (Esc: back to the game)" : "Pick a level (Esc: quit)",
            new Vector2(layout.Left, height * 0.025f + title * 1.15f), goalSize, Faint);
        Rectangle quit = layout.QuitButton(width);
        Raylib.DrawRectangleRounded(quit, 0.4f, 6, Selected == levels.Count ? Highlight : CardFace);
        Vector2 qw = TextDraw.Measure(fonts.Bold, "Quit", nameSize);
        TextDraw.Draw(fonts.Bold, "Quit", new Vector2(quit.X + (quit.Width - qw.X) / 2, quit.Y + (quit.Height - nameSize) / 2), nameSize,
            Selected == levels.Count ? Color.White : Ink);
        // A cue that more lies below or above.
        if (_scroll < layout.MaxScroll - 1f) Cue(fonts, width, height - goalSize * 2.2f, "more below  v", goalSize);
        if (_scroll > 1f) Cue(fonts, width, layout.Top + goalSize * 0.2f, "^  more above", goalSize);
    }

    private void DrawCard(FontSet fonts, int i, Rectangle r, in Layout layout, float nameSize, float goalSize)
    {
        bool selected = i == Selected;
        if (selected) Raylib.DrawRectangleRounded(new Rectangle(r.X - 4, r.Y - 4, r.Width + 8, r.Height + 8), 0.1f, 6, Highlight);
        Raylib.DrawRectangleRounded(r, 0.08f, 6, CardFace);
        float pad = r.Width * 0.05f;
        var pic = new Rectangle(r.X + pad, r.Y + pad, r.Width - 2 * pad, layout.PictureHeight - pad);
        bool quit = i == levels.Count;
        if (!quit && pictures?.Picture(i) is Texture2D t)
        {
            // The middle of the portrait picture, cut to the card's shape.
            float srcH = t.Width * pic.Height / pic.Width;
            var src = new Rectangle(0, (t.Height - srcH) * 0.55f, t.Width, srcH);
            Raylib.DrawTexturePro(t, src, pic, Vector2.Zero, 0f, Color.White);
        }
        else Raylib.DrawRectangleRec(pic, quit ? Highlight : Waiting);

        string name = quit ? "Quit" : levels[i].Name;
        string goal = quit ? "Close the game." : pictures?.Goal(i) ?? levels[i].Description;
        float y = pic.Y + pic.Height + pad * 0.6f;
        TextDraw.DrawFitted(fonts.Bold, name, new Vector2(pic.X, y), nameSize, pic.Width, Ink);
        if (!quit && store.GetInt(_wonKeys[i]) == 1)
        {
            var badge = new Rectangle(pic.X + pic.Width - nameSize * 2.6f, pic.Y + pad * 0.5f, nameSize * 2.4f, nameSize * 1.25f);
            Raylib.DrawRectangleRounded(badge, 0.5f, 6, Won);
            Vector2 bw = TextDraw.Measure(fonts.Bold, "WON", nameSize * 0.8f);
            TextDraw.Draw(fonts.Bold, "WON", new Vector2(badge.X + (badge.Width - bw.X) / 2, badge.Y + (badge.Height - nameSize * 0.8f) / 2), nameSize * 0.8f, Color.White);
        }
        TextLayout.Lines(fonts.Regular, goal, goalSize, pic.Width, _lines);
        for (int l = 0; l < _lines.Count && l < 2; l++)
        {
            var (start, length) = _lines[l];
            ReadOnlySpan<char> line = goal.AsSpan(start, length);
            var at = new Vector2(pic.X, y + nameSize * 1.15f + l * goalSize * 1.15f);
            if (l == 1 && _lines.Count > 2) TextDraw.DrawFitted(fonts.Regular, line, at, goalSize, pic.Width, Soft);
            else TextDraw.Draw(fonts.Regular, line, at, goalSize, Soft);
        }
    }

    private static void Cue(FontSet fonts, int width, float y, string text, float size)
    {
        Vector2 w = TextDraw.Measure(fonts.Bold, text, size);
        Raylib.DrawRectangleRounded(new Rectangle((width - w.X) / 2 - size, y - size * 0.2f, w.X + 2 * size, size * 1.5f), 0.5f, 6, Highlight);
        TextDraw.Draw(fonts.Bold, text, new Vector2((width - w.X) / 2, y), size, Color.White);
    }
}
