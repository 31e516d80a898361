using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Flow;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.LevelGadgets;

/// <summary>
/// Runs the gadget room's errand by taps: each cannon's gold knob until neither guards the door,
/// the floor in front of the coffee table, the button, then the cake. A tap every so often,
/// always at whatever the errand's step asks for.
/// </summary>
public sealed class GadgetBot : Behaviour, IAutoplayBot
{
    public GadgetErrand errand = null!;
    /// <summary>Frames between taps.</summary>
    public int wait = 45;

    [NotCloned] private readonly BotFinger _finger = new();
    [NotCloned] private long _next = 30;
    [NotCloned] private int _cannon;
    [NotCloned] private LevelEnd? _end;

    /// <inheritdoc />
    public void Play(long frame, Vector2 screenSize, List<InputEvent> events)
    {
        _end ??= LevelEnd.Of(Scene);
        Camera? cam = Camera.MainOf(Scene);
        if (_end == null || cam == null || _end.Ended || frame < _next) return;
        if (_finger.Settle(events))
        {
            _next = frame + wait;
            return;
        }
        Vector3 at;
        switch (errand.Now)
        {
            case GadgetErrand.Step.Cannons:
                // The knob of each cannon in turn; one tap turns a cannon a quarter away.
                at = errand.cannons[_cannon++ % errand.cannons.Length].Find("canonkafa")!.Position;
                break;
            case GadgetErrand.Step.Coffee:
                at = errand.table.Position + new Vector3(0f, 0f, -4.5f);
                break;
            case GadgetErrand.Step.Button:
                at = errand.button.Transform.Position;
                break;
            default:
                at = errand.walker.cake.Position + new Vector3(3f, -3f, -2f);
                break;
        }
        Vector3 p = cam.WorldToScreenPoint(at, screenSize);
        _finger.Tap(new Vector2(p.X, p.Y), events);
        _next = frame + 1;
    }
}
