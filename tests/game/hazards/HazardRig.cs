using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Game.Hazards;
using CakeRun.Game.Runner;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Hazards;

/// <summary>
/// A runner root (the runner at the origin, two fixed children, a crowd of kinematic people), a
/// group of people holding cakes, the death sound, the burst and the lose screen: what a hazard
/// reaches. The runner component is switched off so only the hazard acts.
/// </summary>
public sealed class HazardRig : IDisposable
{
    public readonly SceneHarness h = new();
    public GameObject root = null!, runnerObject = null!, lose = null!, holders = null!;
    public karakterkod runner = null!;
    public ParticleSystem burst = null!;
    public SoundSource death = null!;
    public readonly List<GameObject> crowd = new();

    public HazardRig(int crowdSize = 2, string letter = "y")
    {
        h.Build(s =>
        {
            root = s.CreateObject("hasplayer");
            runnerObject = s.CreateObject(letter, root.Transform);
            Body(runnerObject);
            runner = runnerObject.AddComponent<karakterkod>();
            runner.Enabled = false;
            Body(s.CreateObject("fixed1", root.Transform));
            Body(s.CreateObject("fixed2", root.Transform));
            for (int i = 0; i < crowdSize; i++)
            {
                GameObject p = s.CreateObject(letter, root.Transform);
                p.Transform.Position = new Vector3(3 + i, 0, -3);
                Body(p);
                crowd.Add(p);
            }

            holders = s.CreateObject("parentadamlar");
            GameObject holder = s.CreateObject("holder", holders.Transform);
            holder.Transform.Position = new Vector3(30, 0, 40);
            Body(holder);
            runner.parentadamlar = holders;

            GameObject sound = s.CreateObject("deathsound");
            death = sound.AddComponent<SoundSource>();
            death.PlayOnAwake = false;
            death.Clip = GameSounds.Death;
            runner.sesadamvefat = death;

            lose = s.CreateObject("losekanvas");
            lose.SetActive(false);
            runner.losekanvas = lose;

            GameObject fx = s.CreateObject("burst");
            burst = fx.AddComponent<ParticleSystem>();
            burst.PlayOnAwake = false;
            burst.Looping = false;
        });
    }

    private static void Body(GameObject g)
    {
        g.AddComponent<BoxCollider>().Size = new Vector3(2, 10, 2);
        Rigidbody b = g.AddComponent<Rigidbody>();
        b.IsKinematic = true;
        b.UseGravity = false;
    }

    public Scene Scene => h.Scene;

    /// <summary>
    /// A hazard at a world position under three ancestors (parent, grandparent, great-grandparent),
    /// or two when its kind is told by the grandparent or parent (so a missing great-grandparent is
    /// covered too). The ancestor "levels" up carries the name and a switched-off animator; with
    /// levels 0 the parent carries the name and the hazard itself the animator.
    /// </summary>
    public (engelkod hazard, Animator animator) Hazard(string name, int levels, Vector3 at, bool meshCollider = false)
    {
        int depth = Math.Max(2, levels);
        var chain = new GameObject[depth];
        Transform? up = null;
        for (int i = depth; i >= 1; i--)
        {
            chain[i - 1] = Scene.CreateObject(i == Math.Max(1, levels) ? name : "holder" + i, up);
            up = chain[i - 1].Transform;
        }
        GameObject g = Scene.CreateObject("hazard", up);
        g.Transform.Position = at;
        Collider c = meshCollider ? Mesh(g) : g.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        engelkod e = g.AddComponent<engelkod>();
        e.hasplayer = root;
        e.partical = burst;
        GameObject whose = levels == 0 ? g : chain[levels - 1];
        Animator a = whose.AddComponent<Animator>();
        a.Controller = new AnimatorController(name);
        a.Enabled = false;
        return (e, a);
    }

    private static MeshCollider Mesh(GameObject g)
    {
        MeshCollider m = g.AddComponent<MeshCollider>();
        m.Convex = true;
        m.SetMesh([new(-1, -1, -1), new(1, -1, -1), new(0, 1, -1), new(0, 0, 1)], []);
        return m;
    }

    /// <summary>Puts the runner object at a world position.</summary>
    public void RunnerAt(Vector3 p) => runnerObject.Transform.Position = p;

    public void Dispose() => h.Dispose();
}
