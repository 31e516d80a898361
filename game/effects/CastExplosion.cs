using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Effects;

/// <summary>A blast at a target that pushes the bodies in reach, on load or when a level calls <see cref="Explode"/>.</summary>
public sealed class CastExplosion : Behaviour
{
    /// <summary>At most this many colliders count in one blast.</summary>
    private const int MaxColliders = 35;

    public Transform? Target;
    public float Offset;
    public float Force;
    public float Radius;
    public int LayerMask = CakeRun.Engine.Physics.Physics.AllLayers;
    public float UpwardsModifier;
    public BlastType BlastType;
    public bool PlayOnAwake;

    /// <inheritdoc />
    public override void Awake()
    {
        if (PlayOnAwake) Explode();
    }

    /// <summary>Pushes every body with a collider in the blast sphere (a body once per collider in reach).</summary>
    public void Explode()
    {
        Transform target = Target ?? throw new InvalidOperationException($"{GameObject.Path}: the blast has no target");
        var colliders = new Collider[MaxColliders];
        int count = CakeRun.Engine.Physics.Physics.OverlapSphere(Scene, target.Position, Radius, colliders, LayerMask);
        for (int i = 0; i < count; i++)
        {
            Rigidbody? body = colliders[i].GetComponent<Rigidbody>();
            if (body == null) continue;
            switch (BlastType)
            {
                case BlastType.ExplosionForce:
                    body.AddExplosionForce(Force, target.Position + target.Forward * Offset, Radius, UpwardsModifier, ForceMode.Impulse);
                    break;
                case BlastType.Force:
                    body.AddForce((-target.Forward + new Vector3(0f, 5f, 0f)) * Force, ForceMode.Impulse);
                    break;
            }
        }
    }
}
