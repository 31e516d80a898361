using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Safe;

/// <summary>
/// Cracks the safe with the finger: it holds each dial whose mark is not green, left to right
/// (a dial turns only the dials after it, so a dial set stays set), until the dial stops taking
/// the finger at its mark, lifts, and at the end presses OPEN. It acts only through the pointer.
/// </summary>
public sealed class SafeBot : Behaviour, IAutoplayBot
{
    /// <summary>The opener, with the dial row and the open button.</summary>
    public SafeOpener opener;
    /// <summary>Most frames the bot holds one dial (a full turn and a little).</summary>
    public int longestHold = 200;

    [NotCloned] private readonly BotFinger _finger = new();
    [NotCloned] private int _dial = -1, _held, _wait;

    /// <inheritdoc />
    public void Play(long frame, Vector2 screenSize, List<InputEvent> events)
    {
        if (_finger.Settle(events) || opener == null || opener.end.Ended || opener.opening == 1) return;
        if (_wait > 0)
        {
            _wait--;
            return;
        }
        Transform dials = opener.kod.kasalar.Transform;
        if (_dial >= 0)
        {
            Transform dial = dials.GetChild(_dial);
            bool stopped = dial.GameObject.GetComponent<Collider>() is not { Enabled: true };
            if (!stopped && ++_held < longestHold) return;
            _finger.Lift(events);
            _dial = -1;
            _wait = 4;
            return;
        }
        for (int i = 0; i < dials.ChildCount; i++)
        {
            Transform dial = dials.GetChild(i);
            if (DialDetent.OnMark(dial)) continue;
            Vector3 p = Camera.MainOf(Scene)!.WorldToScreenPoint(dial.Position, screenSize);
            _finger.Press(new Vector2(p.X, p.Y), events);
            _dial = i;
            _held = 0;
            return;
        }
        if (!opener.button.ActiveInHierarchy) return;
        ScreenRect r = opener.button.GetComponent<RectTransform>()!.GetScreenRect();
        _finger.Tap(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f), events);
        _wait = 10;
    }
}
