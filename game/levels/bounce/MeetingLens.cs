using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;
using CakeRun.Game.Characters;

namespace CakeRun.Game.Levels.Bounce;

/// <summary>
/// The lens inside the camera rig. The rig glides to five units behind the meeting point along
/// −z, which looks down the line between the two when he walked into her along z, so that one
/// hides the other. While the rig glides, the lens eases in the world to a place beside the
/// couple, across the line between them (the first side, counting round from the garden's open
/// front, with no pot in the way), a little above them, and turns to keep the two in view all
/// the way there. It is placed after the frame's work, so the rig's own glide and turn (which
/// would carry a child along) do not swing it away from the couple.
/// </summary>
public sealed class MeetingLens : Behaviour
{
    public karakter boy = null!;
    /// <summary>What may stand between the lens and the couple: the garden's pots.</summary>
    public Transform[] obstacles = Array.Empty<Transform>();
    /// <summary>How near the line of sight (seen from above) an obstacle's middle may come.</summary>
    public float obstacleRadius = 1.0f;
    /// <summary>How far from the couple the lens ends, and how high above the ground.</summary>
    public float distance = 4.5f, height = 2.0f;
    /// <summary>The height the lens looks at: the couple's faces and the heart over them.</summary>
    public float lookHeight = 1.1f;
    /// <summary>Share of the way made each physics step.</summary>
    public float share = 0.05f;
    /// <summary>Share of the turn toward the couple made each physics step.</summary>
    public float turnShare = 0.15f;

    // Turns tried from straight across the line between them, in degrees, the closest first.
    private static readonly float[] Turns = { 0f, 30f, -30f, 60f, -60f };

    [NotCloned] private bool _aimed;
    [NotCloned] private Vector3 _eye, _look, _at;
    [NotCloned] private Quaternion _turn = Quaternion.Identity;

    /// <summary>True once the lens has chosen where to end.</summary>
    public bool Aimed => _aimed;

    /// <summary>Where the lens ends, once aimed.</summary>
    public Vector3 Eye => _eye;

    public override void FixedUpdate()
    {
        if (boy.camgitsinmi != 1 || boy.Karşılaşılan == null) return;
        if (!_aimed) Aim(boy.Karşılaşılan.Transform.Position);
        _at = Mathx.Lerp(_at, _eye, share);
        Vector3 toThem = _look - _at;
        if (toThem.LengthSquared() > 1e-6f) _turn = Quaternion.Slerp(_turn, Mathx.LookRotation(toThem, Vector3.UnitY), turnShare);
    }

    public override void LateUpdate()
    {
        if (!_aimed) return;
        Transform.Position = _at;
        Transform.Rotation = _turn;
    }

    private void Aim(Vector3 her)
    {
        _aimed = true;
        _at = Transform.Position;
        _turn = Transform.Rotation;
        Vector3 him = boy.Transform.Position;
        var line = new Vector3(her.X - him.X, 0f, her.Z - him.Z);
        line = line.LengthSquared() > 1e-6f ? Vector3.Normalize(line) : Vector3.UnitX;
        // Across the line, on the garden's open front (−z) first.
        var across = new Vector3(line.Z, 0f, -line.X);
        if (across.Z > 0f || (across.Z == 0f && across.X < 0f)) across = -across;
        _look = new Vector3((him.X + her.X) / 2f, lookHeight, (him.Z + her.Z) / 2f);
        Vector3 side = Clear(across) ?? Clear(-across) ?? across;
        _eye = new Vector3(_look.X, height, _look.Z) + side * distance;
        // The heart is drawn facing −z: turn it to face the lens.
        boy.carpısmanoktası.Transform.GetChild(0).Rotation = Mathx.LookRotation(-side, Vector3.UnitY);
    }

    /// <summary>The first way out from the couple, turned a little either side of <paramref name="across"/>, with no obstacle before the eye.</summary>
    private Vector3? Clear(Vector3 across)
    {
        foreach (float turn in Turns)
        {
            Vector3 way = Vector3.Transform(across, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f));
            if (!Blocked(way)) return way;
        }
        return null;
    }

    private bool Blocked(Vector3 way)
    {
        var from = new Vector2(_look.X, _look.Z);
        var to = from + new Vector2(way.X, way.Z) * distance;
        foreach (Transform o in obstacles)
        {
            var p = new Vector2(o.Position.X, o.Position.Z);
            Vector2 d = to - from;
            // From just clear of the two: a pot they stand beside is not in the way of a view past it.
            float t = Math.Clamp(Vector2.Dot(p - from, d) / d.LengthSquared(), 0.12f, 1f);
            if (Vector2.Distance(p, from + d * t) < obstacleRadius) return true;
        }
        return false;
    }
}
