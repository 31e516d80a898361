using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Puzzles;

namespace CakeRun.Game.Levels.Dots;

/// <summary>
/// Eases a puzzle line back to its calm tint once its crossing animation is switched off (a
/// switched-off animator would otherwise hold whatever shade of red it had reached), and keeps
/// it calm while two dots swap: the crossings are only known again once the swap is over.
/// </summary>
public sealed class LineGlow : Behaviour
{
    /// <summary>Share of the way back to calm covered each frame.</summary>
    private const float Ease = 0.2f;

    [NotCloned] private Animator animator;
    [NotCloned] private Renderer line;
    [NotCloned] private puzzledotkod puzzle;

    public override void Start()
    {
        animator = GetComponent<Animator>()!;
        line = GetComponent<LineRenderer>()!;
        puzzle = Transform.Root.GameObject.GetComponent<puzzledotkod>()!;
    }

    public override void LateUpdate()
    {
        if (animator.Enabled && puzzle.animasyonbaslasınmı == 0) return;
        Material m = line.Material;
        if (m.Color != Color.White) m.Color = Color.Lerp(m.Color, Color.White, Ease);
    }
}
