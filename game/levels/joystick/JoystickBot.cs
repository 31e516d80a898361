using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.UI;
using CakeRun.Game.Flow;

namespace CakeRun.Game.Levels.Joystick;

/// <summary>
/// Plays the arena with the fixed stick: it presses the knob and holds it pushed to the rim
/// toward the nearest coin still lying, until the last one is taken. It only reads the scene.
/// </summary>
public sealed class JoystickBot : Behaviour, IAutoplayBot
{
    public ArenaCoins coins = null!;
    public ArenaWalker walker = null!;
    /// <summary>The fixed stick's knob, where the bot's finger goes down.</summary>
    public Image knob = null!;

    [NotCloned] private bool _down;
    [NotCloned] private Vector2 _centre;
    [NotCloned] private LevelEnd? _end;

    /// <inheritdoc />
    public void Play(long frame, Vector2 screenSize, List<InputEvent> events)
    {
        LevelEnd? end = _end ??= LevelEnd.Of(Scene);
        if (end == null || frame < 20) return;
        if (end.Ended || !knob.GameObject.ActiveInHierarchy)
        {
            if (_down) events.Add(new InputEvent(InputEventKind.PointerUp));
            _down = false;
            return;
        }
        if (!_down)
        {
            ScreenRect r = knob.GetScreenRect();
            _centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
            events.Add(new InputEvent(InputEventKind.PointerDown, _centre.X, _centre.Y));
            _down = true;
            return;
        }
        Transform? next = Nearest();
        if (next == null) return;
        // Screen right is world +x and screen up is world +z; well past the rim is full speed.
        Vector3 d = next.Position - walker.Transform.Position;
        var way = new Vector2(d.X, d.Z);
        if (way.LengthSquared() < 1e-6f) return;
        Vector2 p = _centre + Vector2.Normalize(way) * (screenSize.Y * 0.15f);
        events.Add(new InputEvent(InputEventKind.PointerMove, p.X, p.Y));
    }

    private Transform? Nearest()
    {
        Transform all = coins.Transform, me = walker.Transform;
        Transform? best = null;
        float bestD = float.MaxValue;
        for (int i = 0; i < all.ChildCount; i++)
        {
            Transform c = all.GetChild(i);
            if (!c.GameObject.ActiveSelf) continue;
            float dd = Vector3.DistanceSquared(c.Position, me.Position);
            if (dd < bestD) { bestD = dd; best = c; }
        }
        return best;
    }
}
