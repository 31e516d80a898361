using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Levels.Utilities;

/// <summary>
/// Plays the fairground's errand like a finger: every so often it taps the first box still on the
/// table, where that box is on the screen, until the table is clear. Idle unless the program runs
/// with autoplay.
/// </summary>
public sealed class BlastBot : Behaviour, IAutoplayBot
{
    public BoxBlaster blaster;
    /// <summary>Frames between taps: the boxes settle before the next.</summary>
    public int every = 45;
    /// <summary>Frames before the first tap, as a player would read the sign first.</summary>
    public int wait = 60;

    [NotCloned] private int _frames;
    [NotCloned] private bool _down;

    /// <inheritdoc />
    public void Play(long frame, Vector2 screenSize, List<InputEvent> events)
    {
        if (_down)
        {
            events.Add(new InputEvent(InputEventKind.PointerUp));
            _down = false;
        }
        if (blaster == null || blaster.Cleared || ++_frames < wait || (_frames - wait) % every != 0) return;
        Camera? camera = Camera.MainOf(Scene);
        float top = blaster.tableTop.Transform.Position.Y;
        for (int i = 0; i < blaster.boxes.Count; i++)
        {
            Transform box = blaster.boxes[i].Transform;
            if (box.Position.Y < top || camera == null) continue;
            Vector3 at = camera.WorldToScreenPoint(box.Position, screenSize);
            events.Add(new InputEvent(InputEventKind.PointerDown, at.X, at.Y));
            _down = true;
            return;
        }
    }
}
