using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;

namespace CakeRun.Game.Action;

/// <summary>
/// A mug whose liquid sloshes against the mug's motion: the liquid turns toward the inverse of
/// the mug's rotation at a limited pace, never tilting more than 25 degrees about x or z, while
/// its surface spins slowly about its own up axis.
/// </summary>
public sealed class mug : Behaviour
{
    /// <summary>The liquid, tilted against the mug's rotation.</summary>
    public GameObject mLiquid;
    /// <summary>The liquid's surface, spun about its own up axis.</summary>
    public GameObject mLiquidMesh;
    /// <summary>Degrees a second the liquid may turn toward its target.</summary>
    public int mSloshSpeed = 60;
    /// <summary>Degrees a second of the surface spin.</summary>
    public int mRotateSpeed = 60;
    private int difference = 25;

    public override void Update()
    {
        float dt = Time.DeltaTime;
        Transform liquid = mLiquid.Transform;
        Quaternion target = Quaternion.Inverse(Transform.LocalRotation);
        Quaternion turned = Mathx.RotateTowards(liquid.LocalRotation, target, mSloshSpeed * dt);
        Vector3 e = Mathx.ToEuler(turned);
        liquid.LocalEulerAngles = new Vector3(Sınır(e.X), e.Y, Sınır(e.Z));

        mLiquidMesh.Transform.Rotate(new Vector3(0, mRotateSpeed * dt, 0));
    }

    /// <summary>Keeps an angle in [0, 360) within the tilt limit on its own side of 0.</summary>
    private float Sınır(float v) => v > 180f
        ? Math.Clamp(v, 360f - difference, 360f)
        : Math.Clamp(v, 0f, difference);
}
