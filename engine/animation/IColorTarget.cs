using CakeRun.Engine.Rendering;

namespace CakeRun.Engine.Animation;

/// <summary>A component whose colour a clip's material-colour track may drive (found on the track's target object).</summary>
public interface IColorTarget
{
    /// <summary>The colour the track reads and writes.</summary>
    Color AnimatedColor { get; set; }
}
