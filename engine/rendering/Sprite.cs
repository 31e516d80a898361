using System.Numerics;

namespace CakeRun.Engine.Rendering;

/// <summary>A rectangle of a texture drawn as a 2D image (UI images, sprite renderers). A null texture is a plain white quad.</summary>
public sealed class Sprite
{
    /// <summary>A sprite of a texture region in pixels (the whole texture when rect is null).</summary>
    public Sprite(string name, Texture? texture, Vector4? rect = null)
    {
        Name = name;
        Texture = texture;
        Rect = rect ?? (texture != null ? new Vector4(0, 0, texture.Width, texture.Height) : new Vector4(0, 0, 1, 1));
    }

    /// <summary>The sprite's name.</summary>
    public string Name { get; }
    /// <summary>The image it comes from, or null for plain white.</summary>
    public Texture? Texture { get; }
    /// <summary>x, y, width, height in texture pixels (origin bottom-left).</summary>
    public Vector4 Rect { get; }

    /// <summary>A plain white sprite (tinted by the image colour).</summary>
    public static readonly Sprite White = new("white", null);
}
