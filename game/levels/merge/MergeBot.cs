using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Levels.Kit;
using CakeRun.Game.Puzzles;

namespace CakeRun.Game.Levels.Merge;

/// <summary>
/// Plays the merge board with taps: whenever nothing fades or flies, it taps the two items of
/// the lowest tier that has two on the board (rings, then hearts, then stars), never a cross.
/// It acts only through the pointer.
/// </summary>
public sealed class MergeBot : Behaviour, IAutoplayBot
{
    /// <summary>The board played.</summary>
    public MergeGoal goal;
    /// <summary>Frames between the two taps of a pair, and after a pair before looking again.</summary>
    public int between = 15, after = 20;

    private static readonly string[] Tiers = { "d3", "d2", "d1" };

    [NotCloned] private readonly BotFinger _finger = new();
    [NotCloned] private Transform? _second;
    [NotCloned] private int _wait;

    /// <inheritdoc />
    public void Play(long frame, Vector2 screenSize, List<InputEvent> events)
    {
        if (_finger.Settle(events) || goal == null || goal.end.Ended) return;
        if (_wait > 0)
        {
            _wait--;
            return;
        }
        if (_second != null)
        {
            Tap(_second, screenSize, events);
            _second = null;
            _wait = after;
            return;
        }
        hitcode board = goal.board;
        if (board.yanlısmıı == 1 || board.objeyerinegitsinmi == 1 || board.yokolmaanimasyonubaslasınmı == 1
            || board.yokolmaanimasyonubaslasınmı2 == 1 || board.yokolmaanimasyonubaslasınmı3 == 1) return;
        Transform items = board.objeler.Transform.GetChild(board.level);
        foreach (string tier in Tiers)
        {
            Transform? a = null, b = null;
            for (int i = 0; i < items.ChildCount && b == null; i++)
            {
                Transform t = items.GetChild(i);
                if (t.GameObject.Name != tier || !t.GameObject.ActiveInHierarchy) continue;
                if (t.GameObject.GetComponent<Collider>() is not { Enabled: true }) continue;
                if (a == null) a = t;
                else b = t;
            }
            if (b == null) continue;
            Tap(a!, screenSize, events);
            _second = b;
            _wait = between;
            return;
        }
    }

    private void Tap(Transform item, Vector2 screenSize, List<InputEvent> events)
    {
        Vector3 p = Camera.MainOf(Scene)!.WorldToScreenPoint(item.Position, screenSize);
        _finger.Tap(new Vector2(p.X, p.Y), events);
    }
}
