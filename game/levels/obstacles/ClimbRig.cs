using System.Numerics;
using CakeRun.Engine;

namespace CakeRun.Game.Levels.Obstacles;

/// <summary>
/// Keeps the view on the climber: the rig (the camera, the bird spawner, the bird remover and
/// the wall behind) rises with it, and the rows of windows below the view are moved up above it.
/// </summary>
public sealed class ClimbRig : Behaviour
{
    public Transform climber;
    /// <summary>
    /// How far above the climber's feet the view is centred: the climber stands in the lower part
    /// of the screen, so what comes down at it is in view well before it (and below the strip at
    /// the top of the screen).
    /// </summary>
    public float above = 20f;
    /// <summary>The rows of windows on the wall, evenly spaced up the y axis.</summary>
    public List<Transform> rows = new();
    public float rowSpacing = 12f;
    /// <summary>A row this far below the view's centre goes to the top.</summary>
    public float recycleBelow = 45f;

    public override void LateUpdate()
    {
        float y = climber.Position.Y + above;
        Transform.Position = new Vector3(0f, y, 0f);
        float span = rows.Count * rowSpacing;
        for (int i = 0; i < rows.Count; i++)
        {
            Transform r = rows[i];
            Vector3 p = r.Position;
            if (p.Y < y - recycleBelow) r.Position = new Vector3(p.X, p.Y + span, p.Z);
            else if (p.Y > y - recycleBelow + span) r.Position = new Vector3(p.X, p.Y - span, p.Z);
        }
    }
}
