using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Levels.Dots;

/// <summary>
/// Eases a puzzle line back to its calm tint once its crossing animation is switched off (a
/// switched-off animator would otherwise hold whatever shade of red it had reached).
/// </summary>
public sealed class LineGlow : Behaviour
{
    /// <summary>Share of the way back to calm covered each frame.</summary>
    private const float Ease = 0.2f;

    [NotCloned] private Animator animator;
    [NotCloned] private Renderer line;

    public override void Start()
    {
        animator = GetComponent<Animator>()!;
        line = GetComponent<LineRenderer>()!;
    }

    public override void LateUpdate()
    {
        if (animator.Enabled) return;
        Material m = line.Material;
        if (m.Color != Color.White) m.Color = Color.Lerp(m.Color, Color.White, Ease);
    }
}
