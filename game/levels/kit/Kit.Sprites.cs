using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Levels.Kit;

public static partial class Kit
{
    private const int DiscPixels = 128;
    private static readonly Dictionary<float, Sprite> Discs = new();

    /// <summary>
    /// A white round sprite with a soft edge, tinted by whatever draws it: a full disc when ring is
    /// 0, otherwise a ring whose width is that fraction of the radius (joystick knobs, dots, badges).
    /// </summary>
    public static Sprite DiscSprite(float ring = 0f)
    {
        lock (Discs)
        {
            if (Discs.TryGetValue(ring, out Sprite? s)) return s;
            var pixels = new byte[DiscPixels * DiscPixels * 4];
            float r = DiscPixels / 2f, inner = ring > 0f ? r * (1f - ring) : -1f;
            for (int y = 0; y < DiscPixels; y++)
                for (int x = 0; x < DiscPixels; x++)
                {
                    float dx = x + 0.5f - r, dy = y + 0.5f - r;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    // One pixel of fade at each edge keeps the outline smooth when scaled.
                    float a = Math.Clamp(r - d, 0f, 1f) * (inner < 0f ? 1f : Math.Clamp(d - inner, 0f, 1f));
                    int i = (y * DiscPixels + x) * 4;
                    pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                    pixels[i + 3] = (byte)(a * 255f);
                }
            s = new Sprite(ring > 0f ? $"ring-{ring}" : "disc", new Texture(ring > 0f ? $"ring-{ring}" : "disc", DiscPixels, DiscPixels, pixels));
            Discs[ring] = s;
            return s;
        }
    }
}
