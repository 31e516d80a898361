using System.Numerics;
using CakeRun.Engine;
using CakeRun.Game.Effects;

namespace CakeRun.Game.Levels.Utilities;

/// <summary>
/// A picture frame around the whole view of the orthographic camera it sits on: four bars laid
/// along the visible edges that the display bounds give, whatever the screen's shape.
/// </summary>
public sealed class ViewFrame : Behaviour
{
    public DisplayManager bounds;
    /// <summary>The bars: left, right, top, bottom (children of the camera).</summary>
    public Transform left, right, top, bottom;
    /// <summary>Thickness of a bar, world units.</summary>
    public float thickness = 0.22f;
    /// <summary>How far in front of the camera the frame hangs.</summary>
    public float distance = 2f;

    public override void Start()
    {
        DisplayManager d = bounds;
        float w = d.RIGHT - d.LEFT, h = d.UP - d.DOWN, t = thickness;
        Place(left, new Vector3(d.LEFT + t / 2f, (d.UP + d.DOWN) / 2f, distance), new Vector3(t, h, t));
        Place(right, new Vector3(d.RIGHT - t / 2f, (d.UP + d.DOWN) / 2f, distance), new Vector3(t, h, t));
        Place(top, new Vector3((d.LEFT + d.RIGHT) / 2f, d.UP - t / 2f, distance), new Vector3(w, t, t));
        Place(bottom, new Vector3((d.LEFT + d.RIGHT) / 2f, d.DOWN + t / 2f, distance), new Vector3(w, t, t));
    }

    private static void Place(Transform bar, Vector3 at, Vector3 size)
    {
        bar.LocalPosition = at;
        bar.LocalScale = size;
    }
}
