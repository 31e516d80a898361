using System.Numerics;
using CakeRun.Engine;

namespace CakeRun.Game.Characters;

/// <summary>
/// A rope of beads between a character's waist and head, laid every physics step on the
/// quadratic Bézier curve from the waist-end bead through the control point to the head-end
/// bead. The beads are the children of <see cref="hasyay"/>: child 0 sits at the head, the last
/// child is pinned under the waist before the curve is laid.
/// </summary>
public sealed class iocode : Behaviour
{
    /// <summary>How far under the waist the waist-end bead is pinned.</summary>
    private const float BelAltı = 0.35f;
    /// <summary>How far under the head the head-end bead is pinned.</summary>
    private const float KafaAltı = 0.005f;

    /// <summary>The character's waist.</summary>
    public GameObject bel;
    /// <summary>The character's head.</summary>
    public GameObject kafa;
    /// <summary>Authored beside the rope; nothing reads it.</summary>
    public GameObject curve;
    private GameObject ilkobje;
    private GameObject sonobje;
    /// <summary>Parent of the beads; each child is one bead.</summary>
    public GameObject hasyay;
    /// <summary>Number of beads (taken from <see cref="hasyay"/> at start).</summary>
    public int numpoints;
    /// <summary>The beads' places on the curve, one per bead (the head bead's slot stays unused).</summary>
    public Vector3[] positions;
    /// <summary>Start of the curve: the waist-end bead (set by the component).</summary>
    public Transform point0;
    /// <summary>The control point that pulls the curve (authored).</summary>
    public Transform point1;
    /// <summary>End of the curve: the head-end bead (set by the component).</summary>
    public Transform point2;

    public override void Start()
    {
        Transform beads = hasyay.Transform;
        numpoints = beads.ChildCount;
        positions = new Vector3[numpoints];
        sonobje = beads.GetChild(0).GameObject;
        ilkobje = beads.GetChild(beads.ChildCount - 1).GameObject;
    }

    public override void FixedUpdate()
    {
        Vector3 w = bel.Transform.Position;
        ilkobje.Transform.Position = new Vector3(w.X, w.Y - BelAltı, w.Z);
        Vector3 k = kafa.Transform.Position;
        sonobje.Transform.Position = new Vector3(k.X, k.Y - KafaAltı, k.Z);
        DrawQuadraticcurve();
    }

    /// <summary>Puts beads 1 to n − 1 at t = i / n along the curve from the waist end to the head end.</summary>
    public void DrawQuadraticcurve()
    {
        Transform beads = hasyay.Transform;
        point2 = beads.GetChild(0);
        point0 = beads.GetChild(beads.ChildCount - 1);
        if (numpoints < 2) return;
        for (int i = 1; i < numpoints; i++)
        {
            float t = i / (float)numpoints;
            positions[i] = calculatequadraticbeziercurve(t, point0.Position, point1.Position, point2.Position);
            beads.GetChild(i).Position = positions[i];
        }
    }

    /// <summary>The point at t of the quadratic Bézier curve with ends p0, p2 and control point p1.</summary>
    public Vector3 calculatequadraticbeziercurve(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        float u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }
}
