using System.Numerics;
using CakeRun.Engine.Rendering;

namespace CakeRun.App.Render;

/// <summary>
/// The game's frame (left-handed: +x right, +y up, +z forward) in raylib's (right-handed) one:
/// z is mirrored for positions, directions, object placements and the camera alike, so the
/// picture is the one the game's own camera maths describes (a point right of centre in the
/// game is right of centre on screen, and taps land where things are drawn). Matrices handed to
/// raylib are in its convention: the transpose of the row-vector matrices the engine uses.
/// </summary>
public static class AxisConvert
{
    /// <summary>The mirror of z (its own inverse).</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A game point or direction in raylib's frame.</summary>
    public static Vector3 ToRaylib(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>A raylib point or direction in the game's frame.</summary>
    public static Vector3 ToGame(Vector3 raylib) => new(raylib.X, raylib.Y, -raylib.Z);

    /// <summary>A row-vector matrix in raylib's convention.</summary>
    public static Matrix4x4 ToRaylibConvention(in Matrix4x4 row) => Matrix4x4.Transpose(row);

    /// <summary>An object's local-to-world placement as raylib's model matrix (the mesh's own vertices stay in the game's frame).</summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * Mirror);

    /// <summary>The camera's view as raylib's view matrix (raylib world to raylib camera space, which looks along −z).</summary>
    public static Matrix4x4 View(Camera camera) => Matrix4x4.Transpose(Mirror * camera.ViewMatrix * Mirror);

    /// <summary>The camera's projection for an aspect as raylib's projection matrix (raylib camera space to clip space).</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect) => Matrix4x4.Transpose(Mirror * camera.ProjectionFor(aspect));

    /// <summary>The clip-space position raylib computes for a vertex of an object, given raylib matrices (column vectors: P·V·M·p).</summary>
    public static Vector4 Clip(Vector3 local, in Matrix4x4 model, in Matrix4x4 view, in Matrix4x4 projection)
    {
        // Raylib's matrices are transposes of row-vector ones, so transposing back gives v * M products.
        Matrix4x4 rowMvp = Matrix4x4.Transpose(model) * Matrix4x4.Transpose(view) * Matrix4x4.Transpose(projection);
        return Vector4.Transform(new Vector4(local, 1f), rowMvp);
    }

    /// <summary>Normalised device coordinates of a clip position (x right, y up, −1..1).</summary>
    public static Vector3 Ndc(Vector4 clip) => new(clip.X / clip.W, clip.Y / clip.W, clip.Z / clip.W);

    /// <summary>The view and projection as one row-vector matrix in the game's frame (for culling).</summary>
    public static Matrix4x4 GameViewProjection(Camera camera, float aspect) => camera.ViewMatrix * camera.ProjectionFor(aspect);
}
