using System.Collections;
using CakeRun.Engine;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Platform;
using CakeRun.Game.Flow;

namespace CakeRun.Game.Enemies;

/// <summary>
/// The finish of a level whose road moves under the player: any contact gives a success pulse,
/// the player's contact fires the confetti (children 5 and 6 of the parent), and 1.3 s after any
/// contact the road stops, time freezes and the win screen shows.
/// </summary>
public sealed class dedektor : Behaviour
{
    /// <summary>Wait between the contact and the win screen.</summary>
    private const float BitişGecikmesi = 1.3f;

    /// <summary>The moving road; it carries the road scroller.</summary>
    public GameObject yol;
    /// <summary>The win screen, inactive while playing.</summary>
    public GameObject winkanvas;
    [NotCloned] private ParticleSystem konfeti1;
    [NotCloned] private ParticleSystem konfeti2;
    /// <summary>The player object.</summary>
    public GameObject player;

    public override void Start()
    {
        Transform parent = Transform.Parent ?? throw new InvalidOperationException($"'{GameObject.Path}' has no parent holding the confetti");
        konfeti1 = parent.GetChild(5).GameObject.GetComponent<ParticleSystem>()!;
        konfeti2 = parent.GetChild(6).GameObject.GetComponent<ParticleSystem>()!;
    }

    public override void OnTriggerEnter(Collider other) => StartCoroutine(bitir(other));

    private IEnumerator bitir(Collider other)
    {
        Services.Haptics.Pulse(HapticPulse.Success);
        if (other.Transform.Root.GameObject == player)
        {
            konfeti1.Play();
            konfeti2.Play();
        }
        if (other.GameObject == player)
        {
            konfeti1.Play();
            konfeti2.Play();
        }
        yield return new WaitForSeconds(BitişGecikmesi);
        yol.GetComponent<gerigel>()!.Enabled = false;
        Time.TimeScale = 0f;
        winkanvas.SetActive(true);
    }
}
