using System.Numerics;

namespace CakeRun.Engine.Rendering;

/// <summary>A half-line from an origin along a unit direction (camera picking rays, physics ray casts).</summary>
public readonly struct Ray
{
    /// <summary>A ray from origin along direction (normalised here; a zero direction stays zero).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        float len = direction.Length();
        Direction = len > 0f ? direction / len : Vector3.Zero;
    }

    /// <summary>Where the ray starts.</summary>
    public Vector3 Origin { get; }

    /// <summary>Unit direction.</summary>
    public Vector3 Direction { get; }

    /// <summary>The point distance units along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <inheritdoc />
    public override string ToString() => $"Ray(origin {Origin}, direction {Direction})";
}
