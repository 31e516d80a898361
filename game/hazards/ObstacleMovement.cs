using CakeRun.Engine;
using System.Numerics;

namespace CakeRun.Game.Hazards;

/// <summary>
/// The periodic motion of one obstacle in the x-y plane: a pulsing scale, a steady spin about the
/// world z axis, and sine sways side to side and up and down, each switched on by its own
/// tunables. The pulse and the sways write 0 into z.
/// </summary>
public sealed class ObstacleMovement : Behaviour
{
    /// <summary>Amplitude of the scale pulse.</summary>
    public float scaleSizeValue;
    /// <summary>Phase speed of the x scale pulse, radians per second.</summary>
    public float scaleChangeSpeedX;
    /// <summary>Phase speed of the y scale pulse, radians per second.</summary>
    public float scaleChangeSpeedY;
    /// <summary>Spin speed about the world z axis, degrees per second.</summary>
    public float rotationSpeed;
    /// <summary>Current phase of the side sway, radians.</summary>
    public float angleForSideMove;
    /// <summary>Amplitude of the side sway along x.</summary>
    public float sideMoveDistance;
    /// <summary>Phase speed of the side sway, radians per second; 0 switches the sway off.</summary>
    public float sideMoveSpeed;
    /// <summary>Current phase of the vertical sway, radians.</summary>
    public float angleForUpDownMove;
    /// <summary>Amplitude of the vertical sway along y; 0 switches the sway off.</summary>
    public float upDownMoveDistance;
    /// <summary>Phase speed of the vertical sway, radians per second.</summary>
    public float upDownMoveSpeed;

    [NotCloned] private float angleX, angleY;
    [NotCloned] private float OriginalScaleX, OriginalScaleY;
    [NotCloned] private Vector2 OriginalPosition;

    public override void Start()
    {
        Vector3 s = Transform.LocalScale;
        OriginalScaleX = s.X;
        OriginalScaleY = s.Y;
        Vector3 p = Transform.Position;
        OriginalPosition = new Vector2(p.X, p.Y);
    }

    public override void Update()
    {
        if (scaleChangeSpeedX != 0f || scaleChangeSpeedY != 0f) ScaleChange();
        if (rotationSpeed != 0f) AngleChange();
        if (sideMoveSpeed != 0f) SideToSidePositionChange();
        if (upDownMoveDistance != 0f) UpDownPositionChange();
    }

    /// <summary>One frame of the scale pulse.</summary>
    public void ScaleChange()
    {
        Transform.LocalScale = new Vector3(
            OriginalScaleX + MathF.Sin(angleX) * scaleSizeValue,
            OriginalScaleY + MathF.Sin(angleY) * scaleSizeValue,
            0f);
        angleX += Time.DeltaTime * scaleChangeSpeedX;
        angleY += Time.DeltaTime * scaleChangeSpeedY;
    }

    /// <summary>One frame of the spin.</summary>
    public void AngleChange() => Transform.RotateWorld(new Vector3(0f, 0f, Time.DeltaTime * rotationSpeed));

    /// <summary>One frame of the side sway.</summary>
    public void SideToSidePositionChange()
    {
        Transform.Position = new Vector3(OriginalPosition.X + MathF.Sin(angleForSideMove) * sideMoveDistance, Transform.Position.Y, 0f);
        angleForSideMove += Time.DeltaTime * sideMoveSpeed;
    }

    /// <summary>One frame of the vertical sway.</summary>
    public void UpDownPositionChange()
    {
        Transform.Position = new Vector3(Transform.Position.X, OriginalPosition.Y + MathF.Sin(angleForUpDownMove) * upDownMoveDistance, 0f);
        angleForUpDownMove += Time.DeltaTime * upDownMoveSpeed;
    }
}
