using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Action;

/// <summary>
/// A thrown person: spins while it flies, gains four companions in the multiplier gate, lands on
/// the ground area, runs to a target (a ball when it landed short of the first ball, else the
/// nearest enemy) and blows up together with the enemy it touches. A person has three children
/// of its own; its companions hang under it from child 3 on until they are set free.
/// </summary>
public sealed class yıkımkodu : Behaviour
{
    /// <summary>Where companions stand beside the person, across the x axis, in the order they are made.</summary>
    private static readonly float[] CompanionOffsets = { -5f, -10f, 5f, 10f };
    /// <summary>The person's own children; companions come after them.</summary>
    private const int OwnChildren = 3;
    /// <summary>Height the explosion is put at: the ground of the throwing field.</summary>
    private const float ExplosionHeight = -24.4f;
    /// <summary>Running pace toward the target, units a second.</summary>
    private const float RunSpeed = 10f;
    /// <summary>How fast a runner turns toward its target, radians a second.</summary>
    private const float TurnRate = 2f;
    /// <summary>Closer than this to its target, a person short of the first ball plays its near-target run.</summary>
    private const float NearTarget = 25f;
    /// <summary>Frozen rotation plus frozen height: a landed person waits where it came down.</summary>
    private const RigidbodyConstraints Landed = (RigidbodyConstraints)116;

    public int rotateleyelimmi;
    /// <summary>The multiplier gate.</summary>
    public GameObject? xler;
    /// <summary>Template of a companion.</summary>
    public GameObject? taslakadam;
    public int olusturdukmu;
    /// <summary>The ground area; its child 0 is the landing trigger.</summary>
    public GameObject? alan;
    public int birkezdeycez;
    public int topagidelimmi;
    public int topagidebildikmi;
    public GameObject? top1, top2, top3;
    /// <summary>Holder of the enemies, one a child.</summary>
    public GameObject? dusmanlar;
    /// <summary>The chosen target.</summary>
    public GameObject? top;
    public int onetimemı;
    public ParticleSystem? patlama;

    [NotCloned] private Animator? anim;
    [NotCloned] private Rigidbody? rb;

    public override void Start()
    {
        birkezdeycez = 0;
        topagidebildikmi = 0;
        olusturdukmu = 0;
        onetimemı = 0;
        anim = GameObject.GetComponent<Animator>();
        rb = GameObject.GetComponent<Rigidbody>();
    }

    public override void FixedUpdate()
    {
        if (rotateleyelimmi == 1) Transform.Rotate(new Vector3(-1.5f, 0f, 0f));

        if (topagidelimmi == 1)
        {
            Vector3 away = Transform.Position - top!.Transform.Position;
            Vector3 forward = Mathx.RotateTowards(Transform.Forward, away, TurnRate * Time.DeltaTime * Mathx.Rad2Deg, 0f);
            Transform.Rotation = Mathx.LookRotation(forward, Vector3.UnitY);
            rb!.Velocity = -RunSpeed * forward;
        }

        if (onetimemı == 0 && Transform.Position.Z <= top1!.Transform.Position.Z
            && Vector3.Distance(Transform.Position, top!.Transform.Position) < NearTarget)
        {
            anim!.SetInteger("napak", 3);
            onetimemı = 1;
        }
    }

    /// <summary>Makes the four companions beside the person and takes the gate away.</summary>
    public void olusturduk()
    {
        olusturdukmu = 1;
        xler!.SetActive(false);
        Vector3 at = Transform.Position;
        for (int i = 0; i < CompanionOffsets.Length; i++)
        {
            GameObject c = Instantiate(taslakadam!, Transform);
            c.GetComponent<Rigidbody>()!.IsKinematic = true;
            c.GetComponent<yıkımkodu>()!.Enabled = false;
            c.Transform.LocalScale = Vector3.One;
            c.Transform.LocalEulerAngles = Vector3.Zero;
            c.Transform.Position = new Vector3(at.X + CompanionOffsets[i], at.Y, at.Z);
        }
    }

    /// <summary>Sets every companion free under the person's parent, each to go its own way.</summary>
    internal void serbestbirak()
    {
        if (olusturdukmu != 1) return;
        Transform parent = Transform.Parent!;
        // Each freed companion leaves the list, so the next one is always at the first companion slot.
        while (Transform.ChildCount > OwnChildren)
        {
            Transform c = Transform.GetChild(OwnChildren);
            c.GameObject.GetComponent<Rigidbody>()!.IsKinematic = false;
            c.GameObject.GetComponent<yıkımkodu>()!.Enabled = true;
            c.SetParent(parent, true);
        }
    }

    /// <summary>The landing: stand upright facing the field, stop, and wait there for the run.</summary>
    public void degdik()
    {
        Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        rotateleyelimmi = 0;
        // A companion's landing sensor may report before the companion itself has ever started.
        (anim ??= GameObject.GetComponent<Animator>())!.SetInteger("napak", 1);
        Rigidbody body = rb ??= GameObject.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        body.Constraints = Landed;
    }

    /// <summary>Starts the run: solid and upright, toward the chosen target.</summary>
    public void topagit()
    {
        Rigidbody body = rb ??= GameObject.GetComponent<Rigidbody>()!;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        body.IsKinematic = false;
        GameObject.GetComponent<BoxCollider>()!.IsTrigger = false;
        topagidelimmi = 1;
        topagidebildikmi = 1;

        Vector3 me = Transform.Position;
        if (me.Z < top1!.Transform.Position.Z)
        {
            float d1 = Vector3.Distance(me, top1.Transform.Position);
            float d2 = Vector3.Distance(me, top2!.Transform.Position);
            float d3 = Vector3.Distance(me, top3!.Transform.Position);
            if (d1 <= d2) top = d1 <= d3 ? top1 : top3;
            else top = d2 < d3 ? top2 : top3;
            return;
        }

        Transform enemies = dusmanlar!.Transform;
        float best = float.PositiveInfinity;
        for (int i = 0; i < enemies.ChildCount; i++)
        {
            Transform e = enemies.GetChild(i);
            float d = Vector3.Distance(me, e.Position);
            if (d < best) { best = d; top = e.GameObject; }
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        GameObject o = other.GameObject;
        Transform enemies = dusmanlar!.Transform;
        for (int i = 0; i < enemies.ChildCount; i++)
        {
            GameObject enemy = enemies.GetChild(i).GameObject;
            if (o != enemy) continue;
            serbestbirak();
            Explode(enemy);
        }

        if (o == xler) olusturduk();

        if (birkezdeycez == 0 && o == alan!.Transform.GetChild(0).GameObject)
        {
            serbestbirak();
            degdik();
            birkezdeycez = 1;
        }
    }

    public override void OnCollisionEnter(Collision collision)
    {
        GameObject o = collision.Rigidbody?.GameObject ?? collision.GameObject;
        Transform enemies = dusmanlar!.Transform;
        for (int i = 0; i < enemies.ChildCount; i++)
        {
            GameObject enemy = enemies.GetChild(i).GameObject;
            if (o == enemy) Explode(enemy);
        }
    }

    private void Explode(GameObject enemy)
    {
        Vector3 me = Transform.Position;
        patlama!.Transform.Position = new Vector3(me.X, ExplosionHeight, me.Z);
        patlama.Play();
        enemy.SetActive(false);
        GameObject.SetActive(false);
    }
}
