using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Game.Cameras;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Road;

/// <summary>
/// A cue on the road for the runner's camera rig: when the runner passes it, the rig takes the
/// cue's state and field-of-view drift mode (−1 leaves either as it is).
/// </summary>
public sealed class RigCue : Behaviour
{
    public GameObject runner;
    public int state = -1;
    public int widen = -1;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject != runner) return;
        kamerafollow rig = runner.GetComponent<karakterkod>()!.kamera.GetComponent<kamerafollow>()!;
        if (state >= 0) rig.kameradonsunmu = state;
        if (widen >= 0) rig.baslat = widen;
    }
}
