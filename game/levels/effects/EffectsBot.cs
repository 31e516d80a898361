using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Levels.Effects;

/// <summary>
/// Plays the effects errand like a player at the keyboard: it switches the glow, the fog and the
/// focus blur off and on again one after another, switches the fog off to look for the star, and
/// taps the star where it is on the screen. Idle unless the program runs with autoplay.
/// </summary>
public sealed class EffectsBot : Behaviour, IAutoplayBot
{
    public EffectToggles toggles;
    /// <summary>Frames between two presses, as a player looks at each change.</summary>
    public int every = 40;

    private static readonly Key[] Presses = { Key.Alpha1, Key.Alpha1, Key.Alpha2, Key.Alpha2, Key.Alpha3, Key.Alpha3, Key.Alpha2 };

    [NotCloned] private int _frames;
    [NotCloned] private Key _held;
    [NotCloned] private bool _down;

    /// <inheritdoc />
    public void Play(long frame, Vector2 screenSize, List<InputEvent> events)
    {
        if (_held != Key.None)
        {
            events.Add(new InputEvent(InputEventKind.KeyUp, Key: _held));
            _held = Key.None;
        }
        if (_down)
        {
            events.Add(new InputEvent(InputEventKind.PointerUp));
            _down = false;
        }
        if (toggles == null || toggles.found || ++_frames % every != 0) return;
        int step = _frames / every - 1;
        if (step < Presses.Length)
        {
            _held = Presses[step];
            events.Add(new InputEvent(InputEventKind.KeyDown, Key: _held));
            return;
        }
        Camera? camera = Camera.MainOf(Scene);
        if (camera == null || !toggles.star.ActiveSelf) return;
        Vector3 at = camera.WorldToScreenPoint(toggles.star.Transform.Position, screenSize);
        events.Add(new InputEvent(InputEventKind.PointerDown, at.X, at.Y));
        _down = true;
    }
}
