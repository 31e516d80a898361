using System.Numerics;
using CakeRun.Engine;

namespace CakeRun.Game.Hazards;

/// <summary>Spins its object about a fixed local axis by a fixed angle every frame (frame time plays no part).</summary>
public sealed class RotatingScript : Behaviour
{
    /// <summary>The rotation axis in local space (need not be unit length).</summary>
    public float xRotation, yRotation, zRotation;
    /// <summary>Degrees turned every frame.</summary>
    public float SpeedRotation = 5f;

#pragma warning disable CS0414 // taken at start with the spinner, read by nothing
    [NotCloned] private Vector3 _currentRotation;
#pragma warning restore CS0414

    public override void Start() => _currentRotation = Transform.EulerAngles;

    public override void Update()
    {
        var axis = new Vector3(xRotation, yRotation, zRotation);
        // A zero axis turns nothing (and would give no rotation at all, not a NaN one).
        if (axis.LengthSquared() == 0f) return;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), SpeedRotation * (MathF.PI / 180f));
    }
}
