using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Game.Action;

namespace CakeRun.Game.Levels.Fans;

/// <summary>
/// On a fan's head: once the jump has switched the head's box on, the star bumping into it
/// knocks the fan over — ragdoll, body set free and a shove over the rope onto the carpet, the
/// way the star walks, where the star (and the player) can see it lie — once.
/// </summary>
public sealed class FanKnock : Behaviour
{
    public GameObject? player;
    public hayranscript? fan;
    /// <summary>The shove, a velocity change over the rope and along the carpet.</summary>
    public float shove = 8f;
    /// <summary>Set once the fan is down.</summary>
    public int devrildi;

    public override void OnTriggerEnter(Collider other)
    {
        if (devrildi == 1 || other.GameObject != player) return;
        devrildi = 1;
        fan!.atlamayahazir = 3;
        fan.firlayimmi = 1;
        // Toward the carpet's middle (x = 0) and on along it (+z).
        float inward = -MathF.Sign(fan.Transform.Position.X - 0f);
        Vector3 away = Vector3.Normalize(new Vector3(inward * 0.8f, 0f, 1f)) * shove + new Vector3(0f, shove * 0.6f, 0f);
        // The fan lets go of its constraints only in its next frame: free the body now so the shove counts.
        Rigidbody body = fan.GetComponent<Rigidbody>()!;
        body.Constraints = RigidbodyConstraints.None;
        body.AddForce(away, ForceMode.VelocityChange);
    }
}
