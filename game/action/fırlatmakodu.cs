using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Action;

/// <summary>
/// The thrower (child 0 of the launcher). Its throw animation calls <see cref="topugonder"/> at
/// the release: the person in the hand (child 0 of the hand holder, child 2) flies off along the
/// launcher's aim and a copy of it becomes the next person in the hand. Child 3 holds the launch
/// puff.
/// </summary>
public sealed class fırlatmakodu : Behaviour
{
    public SoundSource? audiofırlatma;
    /// <summary>Holder of the flying persons.</summary>
    public GameObject? ucaninsanlar;
    /// <summary>The launch push in aim space, given once as a force over one physics step.</summary>
    public Vector3 force;

    public override void Start()
    {
        force = new Vector3(0f, 0f, 10000f);
        // The first tap switches the animation on.
        GameObject.GetComponent<Animator>()!.Enabled = false;
    }

    /// <summary>Launches the person in the hand; called by the throw animation at its release.</summary>
    public void topugonder()
    {
        audiofırlatma!.Play();
        Transform hand = Transform.GetChild(2);
        GameObject next = Instantiate(hand.GetChild(0).GameObject, hand);
        next.Name = "adam";
        hand.GameObject.SetActive(false);
        Transform flyers = ucaninsanlar!.Transform;
        hand.GetChild(0).SetParent(flyers, true);
        Transform.GetChild(3).GameObject.GetComponent<ParticleSystem>()!.Play();

        GameObject thrown = flyers.GetChild(flyers.ChildCount - 1).GameObject;
        thrown.GetComponent<yıkımkodu>()!.rotateleyelimmi = 1;
        Rigidbody body = thrown.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;
        Ray aim = Transform.Parent!.GameObject.GetComponent<makethemlove>()!.ray;
        body.AddForce(Vector3.Transform(force, Mathx.LookRotation(aim.Direction, Vector3.UnitY)), ForceMode.Force);
    }
}
