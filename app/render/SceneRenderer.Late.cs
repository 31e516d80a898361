/*
 * Draws the items that DrawLate walks through after the opaque meshes, while depth writes and
 * backface culling are off. Each draw method picks a texture, opens a run of quads, works out
 * corners in the game's frame and passes them through Vertex, which alone converts them for the
 * batch. Lines and billboard particles turn to the camera by _eye, _camRight and _camUp, so
 * DrawCamera must have set these for the pass. Particles with a mesh leave the batch and go
 * through the lit shader instead.
 */
using System.Numerics;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using Raylib_cs;
using EngineColor = CakeRun.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace CakeRun.App.Render;

// Sprites, lines, particles and 3D labels: quads built on the CPU in the game's frame and sent
// through raylib's batch in its frame, two-sided and blended.
public sealed partial class SceneRenderer
{
    /// <summary>
    /// rlgl stores the current colour and texture coordinate with each vertex, so both must be set
    /// before this call.
    /// </summary>
    private static void Vertex(Vector3 game)
    {
        Vector3 p = AxisConvert.ToRaylib(game);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void Color(RlColor c) => Rlgl.Color4ub(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Corners go round the edge in order, each with its texture coordinate; the caller has already
    /// opened the quads and set the colour.
    /// </summary>
    private static void Quad(Vector3 a, Vector2 ta, Vector3 b, Vector2 tb, Vector3 c, Vector2 tc, Vector3 d, Vector2 td)
    {
        Rlgl.TexCoord2f(ta.X, ta.Y); Vertex(a);
        Rlgl.TexCoord2f(tb.X, tb.Y); Vertex(b);
        Rlgl.TexCoord2f(tc.X, tc.Y); Vertex(c);
        Rlgl.TexCoord2f(td.X, td.Y); Vertex(d);
    }

    private void DrawSprite(SpriteRenderer s)
    {
        Sprite? sprite = s.Sprite;
        if (sprite == null) return;
        Vector2 half = s.Size * 0.5f;
        if (half.X <= 0 || half.Y <= 0) return;
        Texture2D tex = _textures.Get(sprite.Texture);
        Vector4 r = sprite.Rect;
        // A sprite without a texture divides by 1, which keeps the fractions finite.
        float tw = sprite.Texture?.Width ?? 1, th = sprite.Texture?.Height ?? 1;
        float u0 = r.X / tw, v0 = r.Y / th, u1 = (r.X + r.Z) / tw, v1 = (r.Y + r.W) / th;
        // Flipping swaps the texture's ends and leaves the corners where they are.
        if (s.FlipX) (u0, u1) = (u1, u0);
        if (s.FlipY) (v0, v1) = (v1, v0);
        Matrix4x4 m = s.Transform.LocalToWorld;
        RlColor c = ToRl(s.Color * s.GetDrawColor());
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Color(c);
        Quad(Vector3.Transform(new Vector3(-half.X, -half.Y, 0), m), new Vector2(u0, v0),
            Vector3.Transform(new Vector3(half.X, -half.Y, 0), m), new Vector2(u1, v0),
            Vector3.Transform(new Vector3(half.X, half.Y, 0), m), new Vector2(u1, v1),
            Vector3.Transform(new Vector3(-half.X, half.Y, 0), m), new Vector2(u0, v1));
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawLine(LineRenderer l)
    {
        int n = l.PositionCount;
        // A single point has no segment, and would make the division by n - 1 below a division by
        // zero.
        if (n < 2) return;
        EngineColor tint = l.GetDrawColor();
        Texture2D tex = _textures.Get(l.SharedMaterial?.MainTexture);
        int segments = l.Loop ? n : n - 1;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % n;
            // Four looped points start their segments at 0, 1/3, 2/3 and 1. The closing segment
            // runs back to point 0, whose own fraction is 0; taking 1 there keeps the end width
            // and colour along it instead of fading back to the start.
            float t0 = (float)i / (n - 1), t1 = l.Loop && j == 0 ? 1f : (float)j / (n - 1);
            Vector3 a = l.GetWorldPosition(i), b = l.GetWorldPosition(j);
            Vector3 side = Side(a, b);
            Vector3 sa = side * (Lerp(l.StartWidth, l.EndWidth, t0) * 0.5f);
            Vector3 sb = side * (Lerp(l.StartWidth, l.EndWidth, t1) * 0.5f);
            RlColor ca = ToRl(EngineColor.Lerp(l.StartColor, l.EndColor, t0) * tint);
            RlColor cb = ToRl(EngineColor.Lerp(l.StartColor, l.EndColor, t1) * tint);
            Color(ca); Rlgl.TexCoord2f(t0, 0); Vertex(a - sa);
            Color(cb); Rlgl.TexCoord2f(t1, 0); Vertex(b - sb);
            Color(cb); Rlgl.TexCoord2f(t1, 1); Vertex(b + sb);
            Color(ca); Rlgl.TexCoord2f(t0, 1); Vertex(a + sa);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // The direction across a segment that faces the camera.
    private Vector3 Side(Vector3 a, Vector3 b)
    {
        Vector3 along = b - a;
        Vector3 toEye = _eye - (a + b) * 0.5f;
        Vector3 side = Vector3.Cross(along, toEye);
        float len = side.Length();
        // The cross product vanishes when the segment points at the eye or its ends coincide. The
        // camera's up gives another direction across; if that fails too, the camera's right is
        // used, so the division never meets a length near zero.
        if (len < 1e-6f) side = Vector3.Cross(along, _camUp);
        len = side.Length();
        return len < 1e-6f ? _camRight : side / len;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private void DrawParticles(ParticleSystem p)
    {
        ReadOnlySpan<Vector3> pos = p.Positions;
        ReadOnlySpan<float> size = p.Sizes;
        ReadOnlySpan<EngineColor> col = p.Colors;
        EngineColor tint = p.Material?.Color ?? EngineColor.White;
        // Mesh mode without a mesh falls through to the billboards below.
        if (p.RenderMode == ParticleRenderMode.Mesh && p.Mesh != null)
        {
            if (!_meshes.TryGet(p.Mesh, out RlMesh gpu)) return;
            // DrawMesh draws at once while batched quads wait, so the waiting ones are flushed
            // first to keep the far-to-near order.
            Rlgl.DrawRenderBatchActive();
            Texture2D mt = _textures.Get(p.Material?.MainTexture);
            bool lit = IsLit(p.Material);
            for (int i = 0; i < pos.Length; i++)
            {
                Raylib_cs.Material m = LitShader.Prepare(_lit.Single, mt, ToRl(col[i] * tint), Vector3.Zero, lit);
                // Row vectors take the scale first and then the move, so the size does not stretch
                // the position.
                Matrix4x4 world = Matrix4x4.CreateScale(size[i]) * Matrix4x4.CreateTranslation(pos[i]);
                Raylib.DrawMesh(gpu, m, AxisConvert.Model(world));
            }
            Stats.MeshDraws += pos.Length;
            return;
        }
        Texture2D tex = p.Material?.MainTexture != null ? _textures.Get(p.Material.MainTexture) : _dot;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < pos.Length; i++)
        {
            float h = size[i] * 0.5f;
            // Half the size along the camera's axes on either side of the centre: a particle of
            // size 2 reaches 1 each way.
            Vector3 r = _camRight * h, u = _camUp * h, c = pos[i];
            Color(ToRl(col[i] * tint));
            Quad(c - r - u, new Vector2(0, 0), c + r - u, new Vector2(1, 0), c + r + u, new Vector2(1, 1), c - r + u, new Vector2(0, 1));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // A 3D label: the font's glyphs as quads in the object's xy plane, reading along +x, lines going down.
    private unsafe void DrawLabel(TextMesh t)
    {
        Font font = _fonts.ByName(t.ResolvedFont);
        string text = t.Text;
        float lineHeight = t.LineHeight;
        // Turns font pixels into the label's units: a line height of 0.5 with a base size of 32
        // makes a pixel 1/64.
        float scale = lineHeight / font.BaseSize;
        float step = lineHeight * t.LineSpacing;
        int lines = 1;
        float widest = 0;
        // Counts the lines first, because the block's height is needed to place the top one. The
        // test allows start to equal the length, so a text ending in a line break gets a last
        // empty line: "A\n" counts two.
        for (int start = 0; start <= text.Length;)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            widest = MathF.Max(widest, LineWidth(font, text.AsSpan(start, end - start)) * scale);
            if (end == text.Length) break;
            lines++;
            start = end + 1;
        }
        float blockHeight = lines * step;
        int col = (int)t.Anchor % 3, row = (int)t.Anchor / 3;
        // Row 0 hangs the block below the origin, row 1 centres it and the rest stand it above.
        // Two lines with a step of 0.5 make a block of 1, so row 1 starts at 0.5.
        float top = row switch { 0 => 0f, 1 => blockHeight * 0.5f, _ => blockHeight };
        Matrix4x4 m = t.Transform.LocalToWorld;
        RlColor color = ToRl(t.Color);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Color(color);
        float tw = font.Texture.Width, th = font.Texture.Height;
        float lineTop = top;
        for (int start = 0; start <= text.Length;)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            ReadOnlySpan<char> line = text.AsSpan(start, end - start);
            float width = LineWidth(font, line) * scale;
            float pen = col switch { 0 => 0f, 1 => -width * 0.5f, _ => -width };
            for (int i = 0; i < line.Length; i++)
            {
                int g = Raylib.GetGlyphIndex(font, line[i]);
                GlyphInfo info = font.Glyphs[g];
                Rectangle rec = font.Recs[g];
                // A space emits no quad but still moves the pen.
                if (line[i] != ' ')
                {
                    float pad = font.GlyphPadding;
                    // The label's y goes up while glyph offsets go down, hence the subtraction.
                    // The padding widens the quad and its texture rectangle by the same number of
                    // font pixels, so the glyph keeps its scale.
                    float x0 = pen + (info.OffsetX - pad) * scale, y0 = lineTop - (info.OffsetY - pad) * scale;
                    float x1 = x0 + (rec.Width + 2 * pad) * scale, y1 = y0 - (rec.Height + 2 * pad) * scale;
                    float u0 = (rec.X - pad) / tw, u1 = (rec.X + rec.Width + pad) / tw;
                    float vTop = (rec.Y - pad) / th, vBottom = (rec.Y + rec.Height + pad) / th;
                    Quad(Vector3.Transform(new Vector3(x0, y1, 0), m), new Vector2(u0, vBottom),
                        Vector3.Transform(new Vector3(x1, y1, 0), m), new Vector2(u1, vBottom),
                        Vector3.Transform(new Vector3(x1, y0, 0), m), new Vector2(u1, vTop),
                        Vector3.Transform(new Vector3(x0, y0, 0), m), new Vector2(u0, vTop));
                }
                // A glyph with no advance moves the pen by its rectangle's width. LineWidth must
                // follow the same rule, or centred and right-aligned lines shift.
                pen += (info.AdvanceX != 0 ? info.AdvanceX : rec.Width) * scale;
            }
            if (end == text.Length) break;
            lineTop -= step;
            start = end + 1;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Sums the advances in font pixels; the caller multiplies by its scale. An empty line gives 0.
    /// </summary>
    private static unsafe float LineWidth(Font font, ReadOnlySpan<char> line)
    {
        float w = 0;
        for (int i = 0; i < line.Length; i++)
        {
            int g = Raylib.GetGlyphIndex(font, line[i]);
            int adv = font.Glyphs[g].AdvanceX;
            w += adv != 0 ? adv : font.Recs[g].Width;
        }
        return w;
    }
}
