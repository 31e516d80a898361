/*
 * Paints the UI module's draw list over the finished picture in list order, so a later item covers
 * an earlier one. DrawCanvases hands each item to DrawImage, which emits one textured quad, or to
 * DrawText, which splits the text into lines and places each by the item's alignment. Both turn y
 * over against _target.Height and work in pixels, so 3D mode must be closed before the call, as
 * DrawLastPassOverlay does.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CakeRun.App.Render;

// The UI canvases over the picture: the UI module's draw list in screen pixels (origin
// bottom-left), drawn in raylib's top-left pixels of the picture.
public sealed partial class SceneRenderer
{
    private readonly List<UIDrawItem> _uiItems = new();
    /// <summary>
    /// Start and length of each line within the text being drawn; DrawText has it filled for the
    /// item at hand and slices the text by it.
    /// </summary>
    private readonly List<(int Start, int Length)> _lines = new();

    private void DrawCanvases(Scene scene)
    {
        UIModule? ui = scene.FindModule<UIModule>();
        if (ui == null || ui.Canvases.Count == 0) return;
        ui.CollectDrawList(_uiItems);
        for (int i = 0; i < _uiItems.Count; i++)
        {
            UIDrawItem item = _uiItems[i];
            // Turned about its pivot: counter-clockwise on the game's screen is clockwise in raylib's y-down pixels.
            bool turned = item.Rotation != 0f;
            Vector2 o = new(item.Origin.X, _target.Height - item.Origin.Y);
            if (turned)
            {
                Rlgl.PushMatrix();
                // rlgl applies the latest call to a vertex first: the pivot moves to zero, the
                // turn happens there, then the first translation puts it back.
                Rlgl.Translatef(o.X, o.Y, 0);
                Rlgl.Rotatef(-item.Rotation, 0, 0, 1);
                Rlgl.Translatef(-o.X, -o.Y, 0);
            }
            if (item.Kind == UIDrawKind.Image) DrawImage(item);
            else DrawText(item);
            if (turned) Rlgl.PopMatrix();
        }
        _uiItems.Clear();
    }

    private void DrawImage(in UIDrawItem item)
    {
        ScreenRect r = item.Rect;
        if (r.Width <= 0 || r.Height <= 0) return;
        Sprite? sprite = item.Sprite;
        Texture2D tex = _textures.Get(sprite?.Texture);
        float u0 = item.Uv.X, v0 = item.Uv.Y, u1 = item.Uv.Z, v1 = item.Uv.W;
        if (sprite?.Texture is Texture t)
        {
            // The sprite's part of its texture (pixels, origin bottom-left) as texture fractions.
            Vector4 sr = sprite.Rect;
            // A sprite 16 pixels wide at x 32 of a 64-pixel texture turns u 0 to 1 into 0.5 to
            // 0.75. Without a texture the item's own fractions stand.
            u0 = (sr.X + u0 * sr.Z) / t.Width; u1 = (sr.X + u1 * sr.Z) / t.Width;
            v0 = (sr.Y + v0 * sr.W) / t.Height; v1 = (sr.Y + v1 * sr.W) / t.Height;
        }
        float left = r.X, right = r.X + r.Width;
        // On a picture 720 pixels high, a rect at y 20 and 100 high spans 600 to 700 from the top.
        float top = _target.Height - (r.Y + r.Height), bottom = _target.Height - r.Y;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Color(ToRl(item.Color));
        // Counter-clockwise on the y-down picture: top-left, bottom-left, bottom-right, top-right.
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(left, top);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(left, bottom);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(right, bottom);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(right, top);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(in UIDrawItem item)
    {
        string? text = item.Text;
        if (string.IsNullOrEmpty(text) || item.FontSize <= 0f) return;
        Font font = _fonts.ByName(item.Font);
        float size = item.FontSize;
        ScreenRect r = item.Rect;
        TextLayout.Lines(font, text, size, item.Wrap ? r.Width : float.PositiveInfinity, _lines);
        float step = size * (item.LineSpacing > 0 ? item.LineSpacing : 1f);
        float blockHeight = _lines.Count * step;
        // Alignment counts three columns to a row: 5 gives column 2 and row 1, the right edge at
        // middle height.
        int col = (int)item.Alignment % 3, row = (int)item.Alignment / 3;
        float rectTop = _target.Height - (r.Y + r.Height);
        float y = row switch { 0 => rectTop, 1 => rectTop + (r.Height - blockHeight) * 0.5f, _ => rectTop + r.Height - blockHeight };
        RlColor c = ToRl(item.Color);
        // Light text gets a soft dark shadow, so that it reads on pale skies and pastel boards too.
        bool shadow = item.Color.A > 0.5f && 0.3f * item.Color.R + 0.59f * item.Color.G + 0.11f * item.Color.B > 0.72f;
        float drop = MathF.Max(1f, size * 0.06f);
        var shade = new RlColor((byte)40, (byte)28, (byte)60, (byte)(150 * item.Color.A));
        for (int i = 0; i < _lines.Count; i++)
        {
            ReadOnlySpan<char> line = text.AsSpan(_lines[i].Start, _lines[i].Length);
            float w = TextDraw.Measure(font, line, size).X;
            float x = col switch { 0 => r.X, 1 => r.X + (r.Width - w) * 0.5f, _ => r.X + r.Width - w };
            // The shadow goes down before its line, so that the text covers it; at size 50 it lies
            // 1.5 pixels right and 3 down.
            if (shadow) TextDraw.Draw(font, line, new Vector2(x + drop * 0.5f, y + i * step + drop), size, shade);
            TextDraw.Draw(font, line, new Vector2(x, y + i * step), size, c);
        }
    }
}
