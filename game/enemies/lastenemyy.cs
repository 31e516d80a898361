using System.Collections;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Platform;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Enemies;

/// <summary>
/// The last enemy that ends a level: when <see cref="dusme"/> touches it, it drops, the runner's
/// people cheer ("napak" 26; members without a controller are passed over), the sparkle plays 0.25 s later and the win screen comes 0.75 s after
/// that with time frozen.
/// </summary>
public sealed class lastenemyy : Behaviour
{
    /// <summary>Wait between the contact and the sparkle.</summary>
    private const float ParıltıGecikmesi = 0.25f;
    /// <summary>Wait between the sparkle and the win screen.</summary>
    private const float EkranGecikmesi = 0.75f;

    public ParticleSystem partical;
    /// <summary>The win screen, inactive while playing.</summary>
    public GameObject winkanvas;
    /// <summary>The runner object.</summary>
    public GameObject player;
    /// <summary>The object whose contact makes the enemy fall.</summary>
    public GameObject dusme;

    public override void OnTriggerEnter(Collider other) => StartCoroutine(dus(other));

    private IEnumerator dus(Collider other)
    {
        if (other.GameObject != dusme) yield break;
        Services.Haptics.Pulse(HapticPulse.Heavy);
        Rigidbody rb = GetComponent<Rigidbody>()!;
        rb.Constraints = RigidbodyConstraints.None;
        rb.IsKinematic = false;
        player.GetComponent<karakterkod>()!.oyunbittimi = 1;

        // Every person of the runner root cheers. Children 1 and 2 of the root are fixed holders
        // without a controller: they are passed over rather than ending the cheer at the first of them.
        Transform root = player.Transform.Root;
        for (int i = 0; i < root.ChildCount; i++)
            root.GetChild(i).GameObject.GetComponent<Animator>()?.SetInteger("napak", 26);

        yield return new WaitForSeconds(ParıltıGecikmesi);
        partical.Play();
        yield return new WaitForSeconds(EkranGecikmesi);
        winkanvas.SetActive(true);
        Time.TimeScale = 0f;
    }
}
