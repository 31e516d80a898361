using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CakeRun.Engine.Physics;

/// <summary>
/// A box shape whose bounds can be made to hold it at every turn: the cube around the ball that
/// holds the box. A static trigger seen turning gets them, so that one spinning in place (a coin
/// above the track) keeps the same bounds and its place in the broad-phase tree. Overlaps and
/// ray hits are still the exact box's.
/// </summary>
internal sealed class TurningBoxShape : BoxShape
{
    private readonly float _reach;

    public TurningBoxShape(float x, float y, float z) : base(x, y, z)
        => _reach = 0.5f * MathF.Sqrt(x * x + y * y + z * z);

    /// <summary>Bounds the same for every orientation (set once the collider is seen turning).</summary>
    public bool AnyTurn { get; set; }

    /// <inheritdoc />
    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        if (!AnyTurn)
        {
            base.CalculateBoundingBox(orientation, position, out box);
            return;
        }
        var r = new JVector(_reach, _reach, _reach);
        box = new JBoundingBox(position - r, position + r);
    }
}
