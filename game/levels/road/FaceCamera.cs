using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Levels.Road;

/// <summary>Turns its object about the vertical so that a label on it reads the right way round from the main camera, whichever way the camera swings.</summary>
public sealed class FaceCamera : Behaviour
{
    public override void LateUpdate()
    {
        Camera? cam = Camera.MainOf(Scene);
        if (cam == null) return;
        Vector3 d = Transform.Position - cam.Transform.Position;
        d.Y = 0f;
        if (d.LengthSquared() > 1e-4f) Transform.Rotation = Mathx.LookRotation(d);
    }
}
