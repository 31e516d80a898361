using System.Numerics;

namespace CakeRun.Engine.Input;

/// <summary>A level's bot: it plays by adding the same pointer events a player would make.</summary>
public interface IAutoplayBot
{
    /// <summary>Adds this frame's events for a screen of the given size.</summary>
    void Play(long frame, Vector2 screenSize, List<InputEvent> events);
}
