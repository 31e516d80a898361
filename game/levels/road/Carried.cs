using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;

namespace CakeRun.Game.Levels.Road;

/// <summary>Once its object has been handed to the runner (made its child), it eases onto the runner's back and rides there.</summary>
public sealed class Carried : Behaviour
{
    public GameObject runner;
    /// <summary>Where it rides, in the runner's space (the model faces local −z: +z is its back).</summary>
    public Vector3 seat = new(0f, 8.5f, 3.2f);
    public float ease = 0.15f;

    public override void FixedUpdate()
    {
        Transform t = Transform;
        if (t.Parent != runner.Transform) return;
        t.LocalPosition = Mathx.Lerp(t.LocalPosition, seat, ease);
        t.LocalRotation = Quaternion.Slerp(t.LocalRotation, Quaternion.Identity, ease);
        t.LocalScale = Mathx.Lerp(t.LocalScale, new Vector3(0.6f), ease);
    }
}
