using System.Numerics;

namespace CakeRun.Engine.Rendering;

/// <summary>A linear RGBA colour with components in [0, 1] (values above 1 are allowed for emission).</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>Red.</summary>
    public float R;
    /// <summary>Green.</summary>
    public float G;
    /// <summary>Blue.</summary>
    public float B;
    /// <summary>Alpha (1 = opaque).</summary>
    public float A;

    /// <summary>A colour from its components.</summary>
    public Color(float r, float g, float b, float a = 1f) { R = r; G = g; B = b; A = a; }

    /// <summary>A colour from 0–255 byte components.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour from a hex string "RRGGBB" or "RRGGBBAA" (a leading '#' is allowed).</summary>
    public static Color FromHex(string hex)
    {
        string s = hex.TrimStart('#');
        if (s.Length is not (6 or 8)) throw new FormatException($"'{hex}' is not a colour in RRGGBB or RRGGBBAA form");
        byte P(int i) => byte.Parse(s.AsSpan(i, 2), System.Globalization.NumberStyles.HexNumber);
        return FromBytes(P(0), P(2), P(4), s.Length == 8 ? P(6) : (byte)255);
    }

    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Cyan = new(0, 1, 1);
    public static readonly Color Magenta = new(1, 0, 1);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Component-wise lerp, t clamped to [0, 1].</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = t < 0 ? 0 : t > 1 ? 1 : t;
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Component-wise product.</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>Scales every component.</summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
    /// <summary>Component-wise sum.</summary>
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    /// <summary>The colour as a vector (r, g, b, a).</summary>
    public readonly Vector4 ToVector4() => new(R, G, B, A);
    /// <summary>A colour from a vector (r, g, b, a).</summary>
    public static Color FromVector4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <inheritdoc />
    public readonly bool Equals(Color o) => R == o.R && G == o.G && B == o.B && A == o.A;
    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);
    /// <summary>Exact equality.</summary>
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    /// <summary>Exact inequality.</summary>
    public static bool operator !=(Color a, Color b) => !a.Equals(b);
    /// <inheritdoc />
    public override readonly string ToString() => $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";
}
