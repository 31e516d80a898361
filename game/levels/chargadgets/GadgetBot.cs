using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Flow;

namespace CakeRun.Game.Levels.CharGadgets;

/// <summary>
/// Plays the showcase's errand: it taps the truck, drags the rope's knob into the ring in small
/// steps, and taps the road under the cloud, one at a time, each once it sees the last one done
/// or under way. It only reads the scene.
/// </summary>
public sealed class GadgetBot : Behaviour, IAutoplayBot
{
    public GadgetErrand errand = null!;
    /// <summary>Where on the road it drops the gel ball (world).</summary>
    public Vector3 gelSpot = new(3f, 2f, 0f);
    /// <summary>Frames a drag takes from the knob to the ring.</summary>
    public int dragFrames = 20;

    [NotCloned] private bool _down;
    [NotCloned] private int _dragStep = -1;
    [NotCloned] private bool _gelTapped;
    [NotCloned] private long _waitUntil;
    [NotCloned] private Vector2 _from, _to;
    [NotCloned] private LevelEnd? _end;

    /// <inheritdoc />
    public void Play(long frame, Vector2 screenSize, List<InputEvent> events)
    {
        LevelEnd? end = _end ??= LevelEnd.Of(Scene);
        Camera? cam = Camera.MainOf(Scene);
        if (end == null || cam == null || frame < 20) return;
        if (_dragStep >= 0)
        {
            Drag(events);
            return;
        }
        if (_down)
        {
            events.Add(new InputEvent(InputEventKind.PointerUp));
            _down = false;
            return;
        }
        if (end.Ended || frame < _waitUntil) return;
        if (!errand.TruckDone && errand.bridge.Parked && errand.bridge.runs == 0)
        {
            Tap(cam, errand.bridge.truck.Position, screenSize, events);
            _waitUntil = frame + 10;
        }
        else if (!errand.RopeDone)
        {
            _from = Screen(cam, errand.knob.Transform.Position, screenSize);
            _to = Screen(cam, errand.ring.Position, screenSize);
            events.Add(new InputEvent(InputEventKind.PointerDown, _from.X, _from.Y));
            _dragStep = 0;
        }
        else if (!errand.GelDone && !_gelTapped)
        {
            Tap(cam, gelSpot, screenSize, events);
            _gelTapped = true;
        }
    }

    private void Drag(List<InputEvent> events)
    {
        _dragStep++;
        if (_dragStep <= dragFrames)
        {
            Vector2 p = Vector2.Lerp(_from, _to, _dragStep / (float)dragFrames);
            events.Add(new InputEvent(InputEventKind.PointerMove, p.X, p.Y));
            return;
        }
        events.Add(new InputEvent(InputEventKind.PointerUp));
        _dragStep = -1;
    }

    private void Tap(Camera cam, Vector3 world, Vector2 screenSize, List<InputEvent> events)
    {
        Vector2 p = Screen(cam, world, screenSize);
        events.Add(new InputEvent(InputEventKind.PointerDown, p.X, p.Y));
        _down = true;
    }

    private static Vector2 Screen(Camera cam, Vector3 world, Vector2 screenSize)
    {
        Vector3 p = cam.WorldToScreenPoint(world, screenSize);
        return new Vector2(Math.Clamp(p.X, 1f, screenSize.X - 1f), Math.Clamp(p.Y, 1f, screenSize.Y - 1f));
    }
}
