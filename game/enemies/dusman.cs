using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Enemies;

/// <summary>
/// An enemy that walks towards <see cref="kadın"/> and drops through the gaps of a floor: every
/// child of <see cref="bosgd"/> not named "gd" is a gap. Once falling it sinks 0.5 a frame for good.
/// </summary>
public sealed class dusman : Behaviour
{
    /// <summary>Walking pace, units a second along the enemy's forward axis.</summary>
    private const float Hız = 0.5f;
    /// <summary>Drop a frame once falling (not scaled by frame time).</summary>
    private const float DusmeAdımı = 0.5f;
    /// <summary>Name of a floor piece that holds the enemy up.</summary>
    private const string Zemin = "gd";

    /// <summary>The water: entering it makes the splash.</summary>
    public GameObject deniz;
    public ParticleSystem particaldeniz;
    /// <summary>The person the enemy walks to.</summary>
    public GameObject kadın;
    [NotCloned] private Rigidbody rb;
    /// <summary>1 walking, 0 falling.</summary>
    public int yürüyelimmi;
    /// <summary>The floor group: its children are the floor pieces and the gaps.</summary>
    public GameObject bosgd;

    public override void Start()
    {
        rb = GetComponent<Rigidbody>()!;
        yürüyelimmi = 1;
    }

    public override void Update()
    {
        Transform self = Transform;
        self.LookAt(kadın.Transform.Position);
        if (yürüyelimmi == 1) rb.Velocity = self.Forward * Hız;
        else self.Position -= new Vector3(0f, DusmeAdımı, 0f);
    }

    public override void OnTriggerEnter(Collider other)
    {
        GameObject o = other.GameObject;
        // The count is read afresh each step: the floor may change under a handler.
        for (int i = 0; i < bosgd.Transform.ChildCount; i++)
        {
            if (o == bosgd.Transform.GetChild(i).GameObject && o.Name != Zemin)
            {
                Transform.GetChild(0).GameObject.GetComponent<Animator>()!.SetInteger("dussunmu", 1);
                yürüyelimmi = 0;
            }
        }
        if (o == deniz)
        {
            particaldeniz.Transform.Position = Transform.Position;
            particaldeniz.Play();
        }
    }
}
