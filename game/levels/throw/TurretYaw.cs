using CakeRun.Engine;

namespace CakeRun.Game.Levels.Throw;

/// <summary>
/// The catapult's wheeled base: it turns with the aim about the vertical only, so the base stays
/// on the ground while the throwing frame above it tilts up and down with each throw's aim.
/// </summary>
public sealed class TurretYaw : Behaviour
{
    /// <summary>The part that aims (the thrower).</summary>
    public Transform aim = null!;

    public override void Update()
    {
        float heading = aim.EulerAngles.Y;
        if (Transform.EulerAngles.Y != heading) Transform.EulerAngles = new System.Numerics.Vector3(0f, heading, 0f);
    }
}
