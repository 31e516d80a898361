using System.Numerics;

namespace CakeRun.Engine.Rendering;

/// <summary>
/// Draws a sprite as a flat quad in the object's xy plane (facing −z), sized from the sprite's
/// pixels at <see cref="PixelsPerUnit"/> and centred on the object, tinted by <see cref="Color"/>.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The sprite; null draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite's pixels.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the image left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the image top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>Sprite pixels per world unit.</summary>
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>Size of the drawn quad in local units.</summary>
    public Vector2 Size
    {
        get
        {
            if (Sprite == null) return Vector2.Zero;
            float ppu = PixelsPerUnit > 0f ? PixelsPerUnit : 100f;
            return new Vector2(Sprite.Rect.Z / ppu, Sprite.Rect.W / ppu);
        }
    }

    /// <inheritdoc />
    public override Bounds Bounds
    {
        get
        {
            Vector2 s = Size;
            return new Bounds(Vector3.Zero, new Vector3(s.X, s.Y, 0f)).Transformed(Transform.LocalToWorld);
        }
    }
}
