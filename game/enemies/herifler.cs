using System.Collections;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Enemies;

/// <summary>
/// A man who goes wild ("cıldıralımmı" on child 7) for a second when one of the first five
/// set-off objects (child 1 of each child of <see cref="hasengel"/>) runs into him, and lets it
/// pass through him meanwhile.
/// </summary>
public sealed class herifler : Behaviour
{
    /// <summary>How many children of <see cref="hasengel"/> hold a set-off object.</summary>
    private const int Engeller = 5;
    /// <summary>How long the man stays wild.</summary>
    private const float Cılgınlık = 1f;

    /// <summary>A group of at least five objects; child 1 of each sets the man off.</summary>
    public GameObject hasengel;

    public override void OnTriggerEnter(Collider other) => StartCoroutine(cıldır(other));

    private IEnumerator cıldır(Collider other)
    {
        for (int i = 0; i < Engeller; i++)
        {
            if (other.GameObject != hasengel.Transform.GetChild(i).GetChild(1).GameObject) continue;
            BoxCollider box = GetComponent<BoxCollider>()!;
            Animator anim = Transform.GetChild(7).GameObject.GetComponent<Animator>()!;
            box.IsTrigger = true;
            anim.SetInteger("cıldıralımmı", 1);
            yield return new WaitForSeconds(Cılgınlık);
            anim.SetInteger("cıldıralımmı", 0);
            box.IsTrigger = false;
        }
    }
}
