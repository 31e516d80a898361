using CakeRun.Engine;

namespace CakeRun.Game.Levels.Runner;

/// <summary>
/// Marks the stretch of road a hazard can reach over its whole motion: a side range (track side
/// offsets) over a length along the track from its middle. The level author writes it down once
/// when placing the hazard; the autoplay bot reads it to choose a safe line.
/// </summary>
public sealed class HazardLane : Behaviour
{
    /// <summary>Distance along the track of the hazard's middle.</summary>
    public float along;
    /// <summary>How far before and after its middle the hazard reaches along the track.</summary>
    public float halfLength;
    /// <summary>Lowest side offset the hazard reaches.</summary>
    public float fromSide;
    /// <summary>Highest side offset the hazard reaches.</summary>
    public float toSide;
    /// <summary>Room to keep from it beyond the runner's own width; negative for the bot's usual room.</summary>
    public float margin = -1f;
}
