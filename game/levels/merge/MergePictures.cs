using System.Numerics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Merge;

/// <summary>
/// The pictures of the merge board, painted once into small textures: a round token per tier
/// (a ring, a heart, a star), the decoy (a cross) and the frame of a slot.
/// </summary>
public static class MergePictures
{
    /// <summary>Texture size in pixels (square).</summary>
    public const int Size = 128;

    /// <summary>What a token shows in its middle.</summary>
    private enum Mark { Ring, Heart, Star, Cross }

    private static readonly Dictionary<string, Sprite> Cache = new();

    /// <summary>The token of an item name ("d3", "d2", "d1" or the decoy "y").</summary>
    public static Sprite Token(string item) => item switch
    {
        "d3" => Get("token-d3", () => PaintToken(Palette.Strawberry, Color.White, Mark.Ring)),
        "d2" => Get("token-d2", () => PaintToken(Palette.UiOrange, Color.White, Mark.Heart)),
        "d1" => Get("token-d1", () => PaintToken(Palette.Gold, Color.White, Mark.Star)),
        "y" => Get("token-y", () => PaintToken(Color.FromHex("9A98A8"), Color.FromHex("4A4658"), Mark.Cross)),
        _ => throw new ArgumentException($"'{item}' is not an item of the merge board (d3, d2, d1 or y)", nameof(item)),
    };

    /// <summary>The frame of a slot: a white rounded square outline, tinted by the slot.</summary>
    public static Sprite Frame() => Get("slot-frame", PaintFrame);

    private static Sprite Get(string name, Func<byte[]> paint)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(name, out Sprite? s))
                Cache[name] = s = new Sprite(name, new Texture(name, Size, Size, paint()));
            return s;
        }
    }

    private static byte[] PaintToken(Color face, Color ink, Mark mark)
    {
        Color rim = face * new Color(0.8f, 0.8f, 0.8f);
        return Paint(p =>
        {
            float r = p.Length();
            if (r > 0.96f) return default;
            if (r > 0.86f) return Color.White;
            if (r > 0.78f) return rim;
            return Inside(mark, p) ? ink : face;
        });
    }

    private static bool Inside(Mark mark, Vector2 p)
    {
        switch (mark)
        {
            case Mark.Ring:
                float r = p.Length();
                return r > 0.28f && r < 0.48f;
            case Mark.Heart:
            {
                // (x² + y² − 1)³ − x²y³ ≤ 0, scaled into the token.
                float x = p.X / 0.5f, y = p.Y / 0.5f + 0.15f;
                float a = x * x + y * y - 1f;
                return a * a * a - x * x * y * y * y <= 0f;
            }
            case Mark.Star:
                return InPolygon(StarPoints, p);
            default:
            {
                float c = MathF.Sqrt(0.5f);
                Vector2 u = new((p.X + p.Y) * c, (p.Y - p.X) * c);
                return (MathF.Abs(u.X) < 0.12f && MathF.Abs(u.Y) < 0.5f) || (MathF.Abs(u.Y) < 0.12f && MathF.Abs(u.X) < 0.5f);
            }
        }
    }

    /// <summary>A five-pointed star with a point on top: outer and inner corners in turn.</summary>
    private static readonly Vector2[] StarPoints = MakeStar(0.58f, 0.25f);

    private static Vector2[] MakeStar(float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Sin(a) * r, MathF.Cos(a) * r - 0.03f);
        }
        return points;
    }

    /// <summary>Even-odd test of a point against a closed polygon.</summary>
    private static bool InPolygon(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            Vector2 a = poly[i], b = poly[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static byte[] PaintFrame() => Paint(p =>
    {
        // Distance outside a rounded square of half-size 0.8 and corner radius 0.2.
        Vector2 q = new(MathF.Max(MathF.Abs(p.X) - 0.6f, 0f), MathF.Max(MathF.Abs(p.Y) - 0.6f, 0f));
        float d = q.Length() - 0.32f;
        return d < 0f && d > -0.12f ? Color.White : default;
    });

    /// <summary>Paints every pixel from a shape over [-1, 1]², three by three samples a pixel for smooth edges.</summary>
    private static byte[] Paint(Func<Vector2, Color> shape)
    {
        const int Samples = 3;
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            Vector4 sum = Vector4.Zero;
            for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
            {
                var p = new Vector2((x + (sx + 0.5f) / Samples) / Size * 2f - 1f, (y + (sy + 0.5f) / Samples) / Size * 2f - 1f);
                Color c = shape(p);
                // Premultiply while averaging so transparent samples do not darken the edge.
                sum += new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
            }
            sum /= Samples * Samples;
            int i = (y * Size + x) * 4;
            float alpha = sum.W;
            pixels[i] = ToByte(alpha > 0f ? sum.X / alpha : 0f);
            pixels[i + 1] = ToByte(alpha > 0f ? sum.Y / alpha : 0f);
            pixels[i + 2] = ToByte(alpha > 0f ? sum.Z / alpha : 0f);
            pixels[i + 3] = ToByte(alpha);
        }
        return pixels;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
