using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Cameras;

namespace CakeRun.Game.Levels.Runner;

/// <summary>
/// After a served person has taken the camera on its flight, the rig comes back to the runner
/// before the runner would slip out of the picture (the person flies much faster than the runner
/// runs), and at the latest once the person has landed, so the runner is never lost from view.
/// </summary>
public sealed class CameraHandBack : Behaviour
{
    public kamerafollow follow;
    public GameObject runner;
    /// <summary>Frames the camera stays with the flying person at most (its flight lasts 38 frames, then it stands).</summary>
    public int framesAway = 40;
    /// <summary>How near the picture's edge (share of its width or height) the runner may come before the camera turns back to it.</summary>
    public float edge = 0.12f;
    /// <summary>Height of the runner's middle over its feet, the point kept in view.</summary>
    public float middle = 6f;

    [NotCloned] private int _away;
    [NotCloned] private Camera? _camera;

    public override void LateUpdate()
    {
        if (follow.player == runner || follow.player == null)
        {
            _away = 0;
            return;
        }
        _camera ??= GetComponent<Camera>();
        Vector3 v = _camera!.WorldToViewportPoint(runner.Transform.Position + new Vector3(0f, middle, 0f));
        bool slipping = v.Z <= 0f || v.X < edge || v.X > 1f - edge || v.Y < edge || v.Y > 1f - edge;
        if (++_away < framesAway && !slipping) return;
        follow.player = runner;
        _away = 0;
    }
}
