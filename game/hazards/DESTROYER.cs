using CakeRun.Engine;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Hazards;

/// <summary>Destroys every object that enters its trigger volume.</summary>
public sealed class DESTROYER : Behaviour
{
    public override void OnTriggerEnter(Collider other) => Destroy(other.GameObject);
}
