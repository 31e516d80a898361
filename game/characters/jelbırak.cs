using CakeRun.Engine;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Characters;

/// <summary>
/// Gel bursts where an object named "a" passes: two effect slots (children 1 and 2, each with a
/// second effect as its child 0) take turns, the second used while the first still plays.
/// </summary>
public sealed class jelbırak : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != "a") return;
        Transform slot1 = Transform.GetChild(1);
        Transform slot = Effect(slot1).IsPlaying ? Transform.GetChild(2) : slot1;
        Effect(slot).Play(false);
        Effect(slot.GetChild(0)).Play(false);
    }

    private static ParticleSystem Effect(Transform t) => t.GameObject.GetComponent<ParticleSystem>()!;
}
