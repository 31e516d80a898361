using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;
using CakeRun.Game.Cameras;

namespace CakeRun.Game.Levels.Road;

/// <summary>
/// On the parent of the rig's camera: after the rig has placed and turned its root, it turns the
/// camera's arm toward a point a little ahead of the runner, so whatever the rig's state, the
/// runner and the road ahead stay in the picture. It never moves the rig root.
/// </summary>
public sealed class RigAim : Behaviour
{
    public GameObject runner;
    /// <summary>The rig whose camera this arm holds.</summary>
    public kamerafollow rig;
    /// <summary>The point looked at, from the runner's feet (the road runs along +x).</summary>
    public Vector3 ahead = new(28f, 4f, 0f);
    /// <summary>In the side view (rig state 73) the road ahead runs across the picture: a point a little ahead is looked at, so the runner stands at the left and the boss and the line come in from the right.</summary>
    public Vector3 sideways = new(14f, 5f, 0f);
    /// <summary>Share of the turn made each frame.</summary>
    public float ease = 0.2f;

    private const int SideView = 73;

    [NotCloned] private bool _placed;

    public override void LateUpdate()
    {
        Vector3 from = Transform.Position, focus = runner.Transform.Position + (rig.kameradonsunmu == SideView ? sideways : ahead);
        Vector3 d = focus - from;
        if (d.LengthSquared() < 1e-4f) return;
        Quaternion look = Mathx.LookRotation(d);
        Transform.Rotation = _placed ? Quaternion.Slerp(Transform.Rotation, look, ease) : look;
        _placed = true;
    }
}
