using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Game.Characters;

namespace CakeRun.Game.Levels.Bounce;

/// <summary>
/// The lens inside the camera rig. The rig glides to five units behind the meeting point along
/// −z, which looks down the line between the two when he walked into her along z, so that one
/// hides the other. While the rig glides, the lens eases in the world to a place beside the
/// couple, across the line between them (on the side with no pot in the way), a little above
/// them and looking at the two.
/// </summary>
public sealed class MeetingLens : Behaviour
{
    public karakter boy = null!;
    /// <summary>How far from the couple the lens ends, and how high above the ground.</summary>
    public float distance = 4.5f, height = 2.0f;
    /// <summary>The height the lens looks at: the couple's faces and the heart over them.</summary>
    public float lookHeight = 1.1f;
    /// <summary>Share of the way made each physics step.</summary>
    public float share = 0.05f;

    [NotCloned] private bool _aimed;
    [NotCloned] private Vector3 _eye;
    [NotCloned] private Quaternion _turn = Quaternion.Identity;

    /// <summary>True once the lens has chosen where to end.</summary>
    public bool Aimed => _aimed;

    public override void FixedUpdate()
    {
        if (boy.camgitsinmi != 1 || boy.Karşılaşılan == null) return;
        if (!_aimed) Aim(boy.Karşılaşılan.Transform.Position);
        Transform.Position = Mathx.Lerp(Transform.Position, _eye, share);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, _turn, share);
    }

    private void Aim(Vector3 her)
    {
        _aimed = true;
        Vector3 him = boy.Transform.Position;
        var line = new Vector3(her.X - him.X, 0f, her.Z - him.Z);
        line = line.LengthSquared() > 1e-6f ? Vector3.Normalize(line) : Vector3.UnitX;
        // Across the line; the garden's open front (−z) first, the other side when a pot is in the way.
        var across = new Vector3(line.Z, 0f, -line.X);
        if (across.Z > 0f || (across.Z == 0f && across.X < 0f)) across = -across;
        var look = new Vector3((him.X + her.X) / 2f, lookHeight, (him.Z + her.Z) / 2f);
        if (Blocked(look, across)) across = -across;
        _eye = new Vector3(look.X, height, look.Z) + across * distance;
        _turn = Mathx.LookRotation(look - _eye, Vector3.UnitY);
        // The heart is drawn facing −z: turn it to face the lens.
        boy.carpısmanoktası.Transform.GetChild(0).Rotation = Mathx.LookRotation(-across, Vector3.UnitY);
    }

    private bool Blocked(Vector3 look, Vector3 across)
    {
        Vector3 eye = new Vector3(look.X, height, look.Z) + across * distance;
        Vector3 d = eye - look;
        float length = d.Length();
        // From just clear of the two toward the eye: a pot or a hedge on the way hides them.
        Vector3 from = look + d / length * 0.6f;
        return Physics.Raycast(Scene, from, d / length, length - 0.6f);
    }
}
