using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Game.Action;

namespace CakeRun.Game.Levels.Fans;

/// <summary>
/// On a fan's head: once the jump has switched the head's box on, the star bumping into it
/// knocks the fan over — ragdoll, body set free and a shove away from the star — once.
/// </summary>
public sealed class FanKnock : Behaviour
{
    public GameObject? player;
    public hayranscript? fan;
    /// <summary>The shove, a velocity change away from the star.</summary>
    public float shove = 8f;
    /// <summary>Set once the fan is down.</summary>
    public int devrildi;

    public override void OnTriggerEnter(Collider other)
    {
        if (devrildi == 1 || other.GameObject != player) return;
        devrildi = 1;
        fan!.atlamayahazir = 3;
        fan.firlayimmi = 1;
        Vector3 away = fan.Transform.Position - player.Transform.Position;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-6f) away = Vector3.UnitZ;
        away = Vector3.Normalize(away) * shove + new Vector3(0f, shove * 0.6f, 0f);
        // The fan lets go of its constraints only in its next frame: free the body now so the shove counts.
        Rigidbody body = fan.GetComponent<Rigidbody>()!;
        body.Constraints = RigidbodyConstraints.None;
        body.AddForce(away, ForceMode.VelocityChange);
    }
}
