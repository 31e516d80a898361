using CakeRun.Engine;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Action;

/// <summary>
/// A person's landing sensor: a trigger of its own that reports the first touch of the landing
/// trigger (child 0 of the ground area) to its person, then switches itself off.
/// </summary>
public sealed class degmekodu : Behaviour
{
    /// <summary>The ground area; its child 0 is the landing trigger.</summary>
    public GameObject? alan;
    /// <summary>The person this sensor belongs to.</summary>
    public GameObject? parentımız;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject != alan!.Transform.GetChild(0).GameObject) return;
        yıkımkodu person = parentımız!.GetComponent<yıkımkodu>()!;
        person.serbestbirak();
        person.degdik();
        Enabled = false;
    }
}
