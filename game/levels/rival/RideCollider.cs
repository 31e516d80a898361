using CakeRun.Engine;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Levels.Rival;

/// <summary>
/// Switches a ride's trigger off once someone takes it out of its group. A carried ride's
/// collider belongs to its racer's body, so it would meet the next obstacle as well and throw the
/// racer off twice (the rival then takes back two used objects instead of one).
/// </summary>
public sealed class RideCollider : Behaviour
{
    [NotCloned] private Transform? _group;

    public override void Start() => _group = Transform.Parent;

    public override void Update()
    {
        if (Transform.Parent == _group) return;
        GetComponent<BoxCollider>()!.Enabled = false;
        Enabled = false;
    }
}
