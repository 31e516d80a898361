using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Enemies;

/// <summary>An object that falls hard once it leaves its ground: it moves under <see cref="bos"/> and gets one strong downward push.</summary>
public sealed class dusmescript : Behaviour
{
    /// <summary>The push given once the object leaves its ground (continuous-force mode, one step).</summary>
    private static readonly Vector3 Itme = new(0f, -10000f, 0f);

    /// <summary>The new parent after leaving the ground.</summary>
    public GameObject bos;
    /// <summary>The ground.</summary>
    public GameObject yer;

    public override void OnTriggerExit(Collider other)
    {
        if (other.GameObject != yer) return;
        Transform.SetParent(bos.Transform, true);
        GetComponent<Rigidbody>()!.AddForce(Itme, ForceMode.Force);
    }
}
