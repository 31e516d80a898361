using CakeRun.Engine;
using CakeRun.Engine.UI;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Runner;

/// <summary>
/// The level bar's fill shows how far along the track the runner is, from the start line to the
/// end of the fans' lane, so a player can see how much of the run is left. The fill is resized
/// only when it grows by a visible step.
/// </summary>
public sealed class RunProgressBar : Behaviour
{
    public karakterkod runner;
    /// <summary>The bar's fill, anchored at the bar's left edge.</summary>
    public RectTransform fill;
    /// <summary>The full bar's width and the fill's width at the start (reference pixels).</summary>
    public float width = 440f, least = 24f;
    /// <summary>The fill moves in steps of this share of the run.</summary>
    public float step = 1f / 220f;
    [NotCloned] public TrackPath path;

    [NotCloned] private int _shown = -1;

    public override void Update()
    {
        (float s, _) = path.Project(runner.Transform.Position);
        float done = Math.Clamp(s / path.Length, 0f, 1f);
        int at = (int)(done / step);
        if (at == _shown) return;
        _shown = at;
        float w = least + (width - least) * at * step;
        fill.SizeDelta = new System.Numerics.Vector2(w, fill.SizeDelta.Y);
        fill.AnchoredPosition = new System.Numerics.Vector2(w * 0.5f, fill.AnchoredPosition.Y);
    }

    /// <summary>How much of the run the fill shows (0 to 1), as last drawn.</summary>
    public float Shown => _shown < 0 ? 0f : _shown * step;
}
