using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Game.Action;

namespace CakeRun.Game.Levels.Fans;

/// <summary>
/// Lays a fallen fan to rest. A ragdoll lying in a strained pose can keep twitching a little
/// (its joint limits push against the ground), so once the fan has been down a few seconds and
/// none of its bones moves faster than a slow crawl, all of its bodies are put to sleep. A
/// later knock (another fan falling on it) wakes it and the rule applies again.
/// </summary>
public sealed class FanRest : Behaviour
{
    public hayranscript fan = null!;
    /// <summary>Seconds a fan lies before it may be laid to rest.</summary>
    public float restAfter = 3f;
    /// <summary>Bones slower than this (units or radians a second) count as lying still.</summary>
    public float restSpeed = 2.5f;

    [NotCloned] private readonly List<Rigidbody> _bodies = new();
    [NotCloned] private float _down;

    public override void Update()
    {
        if (fan.atlamayahazir != 3) return;
        if (_bodies.Count == 0) GameObject.GetComponentsInChildren(_bodies);
        _down += Time.DeltaTime;
        if (_down < restAfter) return;
        bool awake = false;
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody b = _bodies[i];
            if (b.IsKinematic || b.IsSleeping) continue;
            awake = true;
            if (b.Velocity.Length() > restSpeed || b.AngularVelocity.Length() > restSpeed) return;
        }
        if (!awake) return;
        for (int i = 0; i < _bodies.Count; i++)
            if (!_bodies[i].IsKinematic) _bodies[i].Sleep();
    }
}
