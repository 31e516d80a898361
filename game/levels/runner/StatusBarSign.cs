using CakeRun.Engine;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Levels.Runner;

/// <summary>
/// The status bar reads its sign: it grows from the badge's middle, to the right in green while
/// the balance of pick-ups is up and to the left in red once bombs have pulled it below zero (its
/// x scale is negative then), so four bombs never look like three cupcakes.
/// </summary>
public sealed class StatusBarSign : Behaviour
{
    /// <summary>The bar's fill (a child of this object lying right of its middle).</summary>
    public SpriteRenderer fill;
    public Color up = new(0.3f, 0.85f, 0.35f, 0.95f);
    public Color down = new(0.95f, 0.2f, 0.2f, 0.95f);

    [NotCloned] private int _sign;

    public override void LateUpdate()
    {
        int sign = Transform.LocalScale.X < 0f ? -1 : 1;
        if (sign == _sign) return;
        _sign = sign;
        fill.Color = sign < 0 ? down : up;
    }
}
