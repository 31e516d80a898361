using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Enemies;

/// <summary>A person that sets off what it touches: the finish's particles, or a cannon (its flash, its own animation and its barrel's).</summary>
public sealed class insankod : Behaviour
{
#pragma warning disable CS0169 // authored on the person, never used
    private GameObject cıktıgımızcanon;
#pragma warning restore CS0169

    public override void OnTriggerEnter(Collider other)
    {
        GameObject o = other.GameObject;
        if (o.Name == "finish")
        {
            o.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>()!.Play();
            Log.Info("Finishle carpoısıldı");
        }
        if (o.Name == "canon")
        {
            Transform canon = o.Transform;
            canon.GetChild(2).GetChild(0).GameObject.SetActive(true);
            o.GetComponent<Animator>()!.Enabled = true;
            Transform namlu = canon.Parent!.GetChild(1).GetChild(4);
            // State hash 0 on the default layer, keeping the time the state is at.
            namlu.GameObject.GetComponent<Animator>()!.Play(0, -1);
        }
    }
}
