using CakeRun.Engine;
using CakeRun.Game.Cameras;

namespace CakeRun.Game.Levels.Runner;

/// <summary>
/// After a served person has taken the camera on its flight, the rig comes back to the runner
/// once the person has landed, so the rest of the run is watched again.
/// </summary>
public sealed class CameraHandBack : Behaviour
{
    public kamerafollow follow;
    public GameObject runner;
    /// <summary>Frames the camera stays with the flying person (its flight lasts 38 frames, then it stands).</summary>
    public int framesAway = 70;

    [NotCloned] private int _away;

    public override void Update()
    {
        if (follow.player == runner || follow.player == null)
        {
            _away = 0;
            return;
        }
        if (++_away < framesAway) return;
        follow.player = runner;
        _away = 0;
    }
}
