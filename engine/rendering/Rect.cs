using System.Numerics;

namespace CakeRun.Engine.Rendering;

/// <summary>An axis-aligned rectangle (x, y from the bottom-left, width, height); camera viewports use it normalised to 0..1.</summary>
public struct Rect : IEquatable<Rect>
{
    /// <summary>Left edge.</summary>
    public float X;
    /// <summary>Bottom edge.</summary>
    public float Y;
    /// <summary>Width.</summary>
    public float Width;
    /// <summary>Height.</summary>
    public float Height;

    /// <summary>A rectangle from its bottom-left corner and size.</summary>
    public Rect(float x, float y, float width, float height) { X = x; Y = y; Width = width; Height = height; }

    /// <summary>The whole viewport (0, 0, 1, 1).</summary>
    public static readonly Rect Unit = new(0, 0, 1, 1);

    /// <summary>Right edge.</summary>
    public readonly float XMax => X + Width;
    /// <summary>Top edge.</summary>
    public readonly float YMax => Y + Height;
    /// <summary>Bottom-left corner.</summary>
    public readonly Vector2 Min => new(X, Y);
    /// <summary>Top-right corner.</summary>
    public readonly Vector2 Max => new(X + Width, Y + Height);
    /// <summary>Width and height.</summary>
    public readonly Vector2 Size => new(Width, Height);
    /// <summary>The centre point.</summary>
    public readonly Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True when p lies inside (edges included).</summary>
    public readonly bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <inheritdoc />
    public readonly bool Equals(Rect o) => X == o.X && Y == o.Y && Width == o.Width && Height == o.Height;
    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    /// <summary>Exact equality.</summary>
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    /// <summary>Exact inequality.</summary>
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    /// <inheritdoc />
    public override readonly string ToString() => $"Rect({X:0.###}, {Y:0.###}, {Width:0.###}, {Height:0.###})";
}
