using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Action;

/// <summary>
/// The paint thrower. Every tap starts the throw (its own animator and a second animated object)
/// and prepares the next ball in the hand, coloured red, yellow and blue in turn; the throw
/// animation calls <see cref="topugonder"/> at its release moment, which throws the ball in hand
/// toward wherever the pointer is then. Child 3 of the thrower is the hand; the hand's child 0 is
/// the ball to throw (a kinematic body with a sphere collider, a mesh renderer and an animator).
/// </summary>
public sealed class colorshapefırlat : Behaviour
{
    /// <summary>Index of the hand among the thrower's children.</summary>
    private const int HandIndex = 3;

    /// <summary>A second animated object started with every tap.</summary>
    public Animator objeanimasyon;
    /// <summary>Holder of thrown balls: every launched ball is moved under it.</summary>
    public GameObject fırlatılanobje;
    /// <summary>The ball colours, in the order the taps give them out.</summary>
    public Material kırmızı, sarı, mavi;
    /// <summary>Taps so far.</summary>
    public int kackezattık;
    /// <summary>The ball prepared by the last tap, hidden until the next launch.</summary>
    public GameObject olusturulan;
    /// <summary>Launch force in aim space: up, then along the aim.</summary>
    public Vector3 force;
    /// <summary>Set by every tap.</summary>
    public int oynatugurcum;

    public override void Start()
    {
        kackezattık = 0;
        force = new Vector3(0, 1000, 3000);
    }

    public override void Update()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        oynatugurcum = 1;
        objeanimasyon.Enabled = true;
        objeanimasyon.Play(0, -1);

        Transform hand = Transform.GetChild(HandIndex);
        GameObject inHand = hand.GetChild(0).GameObject;
        olusturulan = Instantiate(inHand, hand);
        olusturulan.SetActive(false);

        Animator throwing = GetComponent<Animator>()!;
        throwing.Enabled = true;
        inHand.GetComponent<Animator>()!.Enabled = false;

        // With one ball in hand, child 1 is the clone just made: the next ball gets the colour.
        hand.GetChild(1).GameObject.GetComponent<MeshRenderer>()!.Material = (kackezattık % 3) switch
        {
            0 => kırmızı,
            1 => sarı,
            _ => mavi,
        };

        throwing.Play(0, -1);
        kackezattık++;
    }

    /// <summary>The throw animation's release: the ball in hand flies toward the pointer and the prepared ball shows.</summary>
    public void topugonder()
    {
        olusturulan.SetActive(true);
        Transform hand = Transform.GetChild(HandIndex);
        hand.GetChild(0).SetParent(fırlatılanobje.Transform, true);
        Transform thrown = fırlatılanobje.Transform.GetChild(fırlatılanobje.Transform.ChildCount - 1);
        Rigidbody body = thrown.GameObject.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;

        Camera camera = Camera.MainOf(Scene) ?? throw new InvalidOperationException("the paint throw aims through the main camera, and the scene has none");
        Ray ray = camera.ScreenPointToRay(Input.MousePosition);
        body.AddForce(Vector3.Transform(force, Mathx.LookRotation(ray.Direction)), ForceMode.Force);
    }
}
