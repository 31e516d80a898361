using System.Numerics;
using CakeRun.App.Render;
using CakeRun.Engine.Input;
using Raylib_cs;

namespace CakeRun.App.Menu;

/// <summary>
/// The pause panel over the frozen level (Esc): Resume, Restart, Level menu, Settings, Quit; and
/// its settings page: sound volume, sound on or off, fullscreen, the frame-time overlay, each
/// applied and kept at once in the <see cref="Preferences"/>. Taps, arrow keys and Enter work;
/// drawn over the game's picture in its pixels, it owns no GPU resources.
/// </summary>
public sealed class PausePanel(Preferences preferences)
{
    private static readonly string[] MainRows = { "Resume", "Restart", "Level menu", "Settings", "Quit" };
    private const int SettingsRows = 5; // volume, sound, fullscreen, frame time, back

    /// <summary>True while the panel is shown.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>True on the settings page.</summary>
    public bool InSettings { get; private set; }

    /// <summary>The highlighted row of the page shown.</summary>
    public int Selected { get; private set; }

    private int RowCount => InSettings ? SettingsRows : MainRows.Length;

    /// <summary>Opens the panel on its first page.</summary>
    public void Open()
    {
        IsOpen = true;
        InSettings = false;
        Selected = 0;
    }

    /// <summary>Closes the panel.</summary>
    public void Close() => IsOpen = false;

    /// <summary>Esc: from the settings back to the panel, from the panel back to the game (true when the panel closed).</summary>
    public bool Back()
    {
        if (InSettings)
        {
            InSettings = false;
            Selected = 3;
            return false;
        }
        Close();
        return true;
    }

    /// <summary>Where the rows lie on a screen of the given size (top-left pixels).</summary>
    public readonly record struct Layout(float Left, float Top, float Width, float RowHeight, float Gap)
    {
        /// <summary>The layout of rows rows on a screen of width × height.</summary>
        public static Layout For(float width, float height, int rows)
        {
            float row = MathF.Max(44f, height * 0.075f), gap = row * 0.25f, w = width * 0.76f;
            float total = rows * row + (rows - 1) * gap;
            return new Layout((width - w) / 2, (height - total) / 2 + height * 0.04f, w, row, gap);
        }

        /// <summary>The row a top-left pixel falls on, or −1.</summary>
        public int RowAt(Vector2 p, int rows)
        {
            if (p.X < Left || p.X > Left + Width || p.Y < Top) return -1;
            int i = (int)((p.Y - Top) / (RowHeight + Gap));
            return i < rows && p.Y - Top - i * (RowHeight + Gap) <= RowHeight ? i : -1;
        }

        /// <summary>The rectangle of row i.</summary>
        public Rectangle Row(int i) => new(Left, Top + i * (RowHeight + Gap), Width, RowHeight);
    }

    /// <summary>Applies this frame's events (engine screen pixels) on a screen of the given size; returns the choice made.</summary>
    public PauseChoice Handle(IReadOnlyList<InputEvent> events, float width, float height)
    {
        for (int i = 0; i < events.Count; i++)
        {
            InputEvent e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.KeyDown when e.Key is Key.Up or Key.W:
                    Selected = (Selected + RowCount - 1) % RowCount;
                    break;
                case InputEventKind.KeyDown when e.Key is Key.Down or Key.S or Key.Tab:
                    Selected = (Selected + 1) % RowCount;
                    break;
                case InputEventKind.KeyDown when e.Key is Key.Left or Key.A && InSettings:
                    Adjust(Selected, -1);
                    break;
                case InputEventKind.KeyDown when e.Key is Key.Right or Key.D && InSettings:
                    Adjust(Selected, +1);
                    break;
                case InputEventKind.KeyDown when e.Key is Key.Enter or Key.Space:
                    PauseChoice c = Take(Selected, 0);
                    if (c != PauseChoice.None) return c;
                    break;
                case InputEventKind.KeyDown when e.Key is Key.Backspace:
                    if (Back()) return PauseChoice.Resume;
                    break;
                case InputEventKind.PointerDown:
                    Layout layout = Layout.For(width, height, RowCount);
                    var p = new Vector2(e.X, height - e.Y);
                    int row = layout.RowAt(p, RowCount);
                    if (row < 0) break;
                    Selected = row;
                    // On the volume row the left half lowers and the right half raises.
                    int side = p.X < layout.Left + layout.Width / 2 ? -1 : +1;
                    PauseChoice t = Take(row, side);
                    if (t != PauseChoice.None) return t;
                    break;
            }
        }
        return PauseChoice.None;
    }

    private PauseChoice Take(int row, int side)
    {
        if (!InSettings)
        {
            switch (row)
            {
                case 0: Close(); return PauseChoice.Resume;
                case 1: Close(); return PauseChoice.Restart;
                case 2: Close(); return PauseChoice.LevelMenu;
                case 3: InSettings = true; Selected = 0; return PauseChoice.None;
                default: Close(); return PauseChoice.Quit;
            }
        }
        if (row == SettingsRows - 1) { Back(); return PauseChoice.None; }
        Adjust(row, row == 0 ? (side == 0 ? +1 : side) : 0);
        return PauseChoice.None;
    }

    // Volume moves by a tenth (wrapping up from full to silent when only raised); the switches flip.
    private void Adjust(int row, int direction)
    {
        switch (row)
        {
            case 0:
                float v = preferences.Volume + 0.1f * direction;
                preferences.SetVolume(direction > 0 && preferences.Volume >= 0.999f ? 0f : v);
                if (!preferences.SoundOn && preferences.Volume > 0f) preferences.SetSoundOn(true);
                break;
            case 1: preferences.SetSoundOn(!preferences.SoundOn); break;
            case 2: preferences.SetFullscreen(!preferences.Fullscreen); break;
            case 3: preferences.SetShowFrameTime(!preferences.ShowFrameTime); break;
        }
    }

    private static readonly Color Veil = new(20, 16, 36, 200);
    private static readonly Color Row = new(255, 248, 235, 255);
    private static readonly Color Ink = new(59, 42, 32, 255);
    private static readonly Color Highlight = new(255, 122, 89, 255);
    private static readonly Color Title = new(255, 214, 84, 255);

    /// <summary>Draws the panel over whatever the frame holds, on a screen of width × height.</summary>
    public void Draw(FontSet fonts, int width, int height)
    {
        Layout layout = Layout.For(width, height, RowCount);
        Raylib.DrawRectangle(0, 0, width, height, Veil);
        string title = InSettings ? "Settings" : "Paused";
        float titleSize = height * 0.06f;
        Vector2 tw = TextDraw.Measure(fonts.Display, title, titleSize);
        TextDraw.Draw(fonts.Display, title, new Vector2((width - tw.X) / 2, layout.Top - titleSize * 1.6f), titleSize, Title);
        float size = layout.RowHeight * 0.46f;
        for (int i = 0; i < RowCount; i++)
        {
            Rectangle r = layout.Row(i);
            bool selected = i == Selected;
            Raylib.DrawRectangleRounded(r, 0.35f, 6, selected ? Highlight : Row);
            Color ink = selected ? Color.White : Ink;
            var at = new Vector2(r.X + r.Width * 0.07f, r.Y + (r.Height - size) / 2);
            if (!InSettings)
            {
                Vector2 w = TextDraw.Measure(fonts.Bold, MainRows[i], size);
                TextDraw.Draw(fonts.Bold, MainRows[i], new Vector2(r.X + (r.Width - w.X) / 2, at.Y), size, ink);
                continue;
            }
            (string label, string value) = SettingRow(i);
            TextDraw.Draw(fonts.Bold, label, at, size, ink);
            if (value.Length == 0) continue;
            Vector2 vw = TextDraw.Measure(fonts.Bold, value, size);
            TextDraw.Draw(fonts.Bold, value, new Vector2(r.X + r.Width * 0.93f - vw.X, at.Y), size, ink);
        }
        string hint = InSettings ? "Left / Right change, Esc: back" : "Esc: back to the game";
        float hs = MathF.Max(14f, height * 0.02f);
        Vector2 hw = TextDraw.Measure(fonts.Regular, hint, hs);
        Rectangle last = layout.Row(RowCount - 1);
        TextDraw.Draw(fonts.Regular, hint, new Vector2((width - hw.X) / 2, last.Y + last.Height + layout.Gap * 2), hs, Row);
    }

    private static readonly string[] Percent = Enumerable.Range(0, 11).Select(i => $"<  {i * 10} %  >").ToArray();

    private (string Label, string Value) SettingRow(int i) => i switch
    {
        0 => ("Volume", Percent[(int)MathF.Round(preferences.Volume * 10)]),
        1 => ("Sound", preferences.SoundOn ? "On" : "Off"),
        2 => ("Fullscreen", preferences.Fullscreen ? "On" : "Off"),
        3 => ("Frame time", preferences.ShowFrameTime ? "On" : "Off"),
        _ => ("Back", ""),
    };
}
