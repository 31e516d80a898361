using System.Numerics;

namespace CakeRun.Engine.UI;

/// <summary>An axis-aligned rectangle in screen pixels (origin bottom-left, y up).</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    /// <summary>Left edge.</summary>
    public float XMin => X;
    /// <summary>Bottom edge.</summary>
    public float YMin => Y;
    /// <summary>Right edge.</summary>
    public float XMax => X + Width;
    /// <summary>Top edge.</summary>
    public float YMax => Y + Height;
    /// <summary>The bottom-left corner.</summary>
    public Vector2 Min => new(X, Y);
    /// <summary>The top-right corner.</summary>
    public Vector2 Max => new(X + Width, Y + Height);
    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);
    /// <summary>The middle point.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>The rectangle spanned by two corners.</summary>
    public static ScreenRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <inheritdoc />
    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})";
}
