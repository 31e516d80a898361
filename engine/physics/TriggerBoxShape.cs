using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CakeRun.Engine.Physics;

/// <summary>
/// A box shape whose bounds a static trigger can widen while it moves or turns, so that it keeps
/// its place in the broad-phase tree for longer (see <c>PhysicsWorld.MoveTrigger</c>): one seen
/// turning in place gets the cube around the ball that holds the box at any turn (a coin spinning
/// above the track never leaves it), and one moving is put into the tree stretched along its way.
/// Overlaps and ray hits are still the exact box's.
/// </summary>
internal sealed class TriggerBoxShape : BoxShape
{
    private readonly float _reach;

    public TriggerBoxShape(float x, float y, float z) : base(x, y, z)
        => _reach = 0.5f * MathF.Sqrt(x * x + y * y + z * z);

    /// <summary>Bounds the same for every orientation (set once the collider is seen turning in place).</summary>
    public bool AnyTurn { get; set; }

    /// <summary>A way ahead that the bounds are stretched along (zero but while the shape is put into the tree).</summary>
    public JVector Lead { get; set; }

    /// <inheritdoc />
    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        if (AnyTurn)
        {
            var r = new JVector(_reach, _reach, _reach);
            box = new JBoundingBox(position - r, position + r);
        }
        else base.CalculateBoundingBox(orientation, position, out box);
        if (Lead.X == 0f && Lead.Y == 0f && Lead.Z == 0f) return;
        box = JBoundingBox.CreateMerged(box, new JBoundingBox(box.Min + Lead, box.Max + Lead));
    }
}
