using System.Collections;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Action;

/// <summary>
/// A floor button: when the player walks onto its trigger, the button's own press animation
/// starts, and a second later the door's animator opens the door. Nobody else presses it.
/// </summary>
public sealed class butonbasma : Behaviour
{
    /// <summary>The only object that presses the button.</summary>
    public GameObject player;
    /// <summary>The door; it carries an animator.</summary>
    public GameObject kapı;

    public override void OnTriggerEnter(Collider other) => StartCoroutine(Basıldı(other.GameObject));

    private IEnumerator Basıldı(GameObject h)
    {
        if (h != player) yield break;
        GetComponent<Animator>()!.Enabled = true;
        yield return new WaitForSeconds(1f);
        kapı.GetComponent<Animator>()!.Enabled = true;
    }
}
