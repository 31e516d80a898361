using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Platform;

namespace CakeRun.Game.Enemies;

/// <summary>The last enemy of a level: idles ("napak" 1) until <see cref="dusme"/> touches it, then drops and tumbles under physics.</summary>
public sealed class lastenemy : Behaviour
{
    /// <summary>The object whose contact makes the enemy fall.</summary>
    public GameObject dusme;

    public override void Start() => GetComponent<Animator>()!.SetInteger("napak", 1);

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject != dusme) return;
        Services.Haptics.Pulse(HapticPulse.Medium);
        Rigidbody rb = GetComponent<Rigidbody>()!;
        rb.Constraints = RigidbodyConstraints.None;
        rb.IsKinematic = false;
    }
}
