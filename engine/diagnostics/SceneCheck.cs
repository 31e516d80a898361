using System.Numerics;
using CakeRun.Engine.Physics;

namespace CakeRun.Engine.Diagnostics;

/// <summary>Soundness checks over a whole scene, for the fuzz tests and the soak benchmark.</summary>
public static class SceneCheck
{
    /// <summary>Far beyond any authored world (the runner's track is some ten thousand units long).</summary>
    public const float Runaway = 1e6f;

    /// <summary>The first live object whose place, turn, scale or body speed is NaN, infinite or beyond <paramref name="runaway"/>, described; null when none is.</summary>
    public static string? LostCoordinate(Scene scene, float runaway = Runaway)
    {
        foreach (GameObject g in scene.AllObjects())
        {
            if (g.IsDestroyed) continue;
            Transform t = g.Transform;
            if (Bad(t.Position, runaway) || Bad(t.LossyScale, runaway) || !Scene.Finite(t.Rotation))
                return $"'{g.Path}' is at {t.Position}, turned {t.Rotation}, scaled {t.LossyScale}";
            Rigidbody? rb = g.GetComponent<Rigidbody>();
            if (rb != null && (!Scene.Finite(rb.Velocity) || !Scene.Finite(rb.AngularVelocity)))
                return $"'{g.Path}' moves at {rb.Velocity}, turns at {rb.AngularVelocity}";
        }
        return null;
    }

    private static bool Bad(Vector3 v, float limit)
        => !Scene.Finite(v) || MathF.Abs(v.X) > limit || MathF.Abs(v.Y) > limit || MathF.Abs(v.Z) > limit;
}
