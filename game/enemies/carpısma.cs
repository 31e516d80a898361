using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Enemies;

/// <summary>A solid blocker: a body that runs into it is thrown back along −z unless its "napak" is 2, 22 or 3.</summary>
public sealed class carpısma : Behaviour
{
    /// <summary>The throw-back (continuous-force mode, one step).</summary>
    private static readonly Vector3 Geri = new(0f, 0f, -2000f);

    public override void OnCollisionEnter(Collision collision)
    {
        Log.Info("haleluya");
        GameObject o = collision.GameObject;
        int napak = o.GetComponent<Animator>()!.GetInteger("napak");
        if (napak != 2 && napak != 22 && napak != 3)
            o.GetComponent<Rigidbody>()!.AddForce(Geri, ForceMode.Force);
    }
}
