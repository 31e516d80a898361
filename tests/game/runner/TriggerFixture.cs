using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Cameras;
using CakeRun.Game.Runner;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Runner;

/// <summary>
/// The runner's bare rig made ready for contacts: a kinematic body and a trigger box on the
/// runner, a held cake, the sparkles and smoke, the status label, badge and bar, the pick-up
/// parents, the crowd that stations send out, a camera rig with kamerafollow, and the vehicles
/// with animators and hidden effects. Pieces to touch are made by the helpers below, placed far
/// from the runner unless a test moves them in.
/// </summary>
public sealed class TriggerFixture
{
    public RunnerRig rig = null!;
    public karakterkod runner = null!;
    public BoxCollider volume = null!;
    public GameObject holder = null!;
    public ParticleSystem sparkleRight = null!, sparkleLeft = null!, smoke = null!;
    public TextMesh tierLabel = null!;
    public SpriteRenderer back = null!, face = null!;
    public Transform bar = null!;
    public GameObject good = null!, bad = null!, crowd = null!, delivered = null!, sway = null!, confetti = null!;
    public kamerafollow rigCamera = null!;
    public SoundSource running = null!;
    public SkinnedMeshRenderer skin = null!;
    public Material skinMaterial = null!;

    /// <summary>The runner's trigger box: 4 units a side, standing on the runner's feet.</summary>
    public static readonly Vector3 VolumeSize = new(4, 4, 4);
    /// <summary>Far from the runner: nothing placed here touches it.</summary>
    public static readonly Vector3 Away = new(0, 0, 500);

    public static (SceneHarness, TriggerFixture) Started(int cakes = 2, int crowdSize = 10)
    {
        var h = new SceneHarness();
        TriggerFixture f = null!;
        h.Build(s => f = Build(s, cakes, crowdSize));
        h.Frames(1);
        return (h, f);
    }

    public static TriggerFixture Build(Scene s, int cakes, int crowdSize)
    {
        var f = new TriggerFixture { rig = RunnerRig.Build(s, cakes) };
        karakterkod k = f.runner = f.rig.runner;
        GameObject me = k.GameObject;

        me.AddComponent<Rigidbody>().IsKinematic = true;
        f.volume = me.AddComponent<BoxCollider>();
        f.volume.IsTrigger = true;
        f.volume.Size = VolumeSize;
        f.volume.Center = new Vector3(0, VolumeSize.Y / 2f, 0);

        s.CreateObject("armature", me.Transform);
        GameObject body = s.CreateObject("body", me.Transform);
        f.skin = body.AddComponent<SkinnedMeshRenderer>();
        f.skinMaterial = Material.Colored("y", new Color(1f, 0.8f, 0.2f));
        f.skin.SharedMaterial = f.skinMaterial;

        f.holder = s.CreateObject("sagelic", me.Transform);
        f.holder.Transform.LocalPosition = new Vector3(-1, 3, 0);
        s.CreateObject("heldcake", f.holder.Transform).Transform.LocalScale = new Vector3(0.1f);
        k.sagelic = f.holder;

        k.particalımızsag = f.sparkleRight = Effect(s, "sparkleR");
        k.particalımızsol = f.sparkleLeft = Effect(s, "sparkleL");
        k.duman = f.smoke = Effect(s, "duman");

        k.txtfakirlik = f.tierLabel = s.CreateObject("txtfakirlik").AddComponent<TextMesh>();
        f.tierLabel.Text = "POOR";
        f.tierLabel.Color = Color.Red;
        k.sp1 = f.back = s.CreateObject("sp1").AddComponent<SpriteRenderer>();
        f.bar = s.CreateObject("bar", f.back.Transform).Transform;
        k.sp2 = f.face = s.CreateObject("sp2").AddComponent<SpriteRenderer>();

        k.pozitifler = f.good = s.CreateObject("pozitifler");
        k.negatifler = f.bad = s.CreateObject("negatifler");
        k.sallamasyon = f.sway = s.CreateObject("sallamasyon");
        k.konfetiler = f.confetti = s.CreateObject("konfetiler");
        f.confetti.SetActive(false);
        f.rig.people.SetActive(false);

        f.running = s.CreateObject("kosma").AddComponent<SoundSource>();
        f.running.PlayOnAwake = false;
        f.running.Clip = GameSounds.RunningLoop;
        k.kosma = f.running;

        // The camera hangs three levels below its rig root, as kamerafollow needs a grandparent.
        GameObject rigRoot = s.CreateObject("rig");
        GameObject grand = s.CreateObject("grandparent", rigRoot.Transform);
        GameObject arm = s.CreateObject("parent", grand.Transform);
        f.rig.camera.Transform.SetParent(arm.Transform);
        f.rigCamera = f.rig.camera.AddComponent<kamerafollow>();
        f.rigCamera.player = me;
        // A state with no motion keeps the rig still; the runner writes the states under test.
        f.rigCamera.kameradonsunmu = 404;

        for (int tier = 0; tier < 5; tier++)
        {
            Transform v = f.rig.vehicles.Transform.GetChild(tier);
            v.GameObject.AddComponent<Animator>().Enabled = false;
            v.GetChild(0).GetChild(0).GameObject.SetActive(false);
            v.GetChild(0).GetChild(1).GameObject.SetActive(false);
            v.GameObject.SetActive(tier == 0);
        }

        k.insanlar = f.crowd = s.CreateObject("insanlar");
        f.delivered = s.CreateObject("parentgezenadamlar");
        for (int i = 0; i < crowdSize; i++)
        {
            GameObject p = s.CreateObject("crowd" + i, f.crowd.Transform);
            p.Transform.Position = Away + new Vector3(i * 3, 0, 0);
            s.CreateObject("body", p.Transform).AddComponent<Animator>().Enabled = false;
            s.CreateObject("item", p.Transform).SetActive(false);
            playertakip walker = p.AddComponent<playertakip>();
            walker.parentgezenadamlar = f.delivered;
            walker.Enabled = false;
        }
        return f;
    }

    private static ParticleSystem Effect(Scene s, string name)
    {
        ParticleSystem p = s.CreateObject(name).AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 1f;
        return p;
    }

    public Scene Scene => runner.Scene;
    public Transform Tower => rig.tower.Transform;
    public Transform Coins => rig.coins.Transform;
    public Transform Vehicle(int tier) => rig.vehicles.Transform.GetChild(tier);
    public float BarX => bar.LocalScale.X;

    /// <summary>An object with a trigger box of a size, at a world position, under parent.</summary>
    public GameObject Trigger(string name, Vector3 at, Transform? parent = null, float size = 1f)
    {
        GameObject g = Scene.CreateObject(name, parent);
        g.Transform.Position = at;
        var box = g.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(size);
        return g;
    }

    /// <summary>Starts the contact routine for o's collider, as the engine does when o enters the runner's volume.</summary>
    public void Enter(GameObject o) => runner.OnTriggerEnter(o.GetComponent<Collider>()!);

    /// <summary>One stay of the runner in o's collider.</summary>
    public void Stay(GameObject o) => runner.OnTriggerStay(o.GetComponent<Collider>()!);

    /// <summary>A person to hand a cake to: hand bone at 0, 0, 0, 0, 0, 0, 2, 0, an animator with "yedikmi", peoplekod, a body.</summary>
    public GameObject Person(string name, Vector3 at, string tag = "Untagged")
    {
        GameObject p = RunnerRig.Person(Scene, null!, name);
        p.Transform.Position = at;
        p.Tag = tag;
        p.AddComponent<Animator>().Controller = new AnimatorController("person").AddInt("yedikmi");
        p.AddComponent<peoplekod>();
        p.AddComponent<Rigidbody>().IsKinematic = true;
        var box = p.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        if (name == "AB") p.AddComponent<ucacakolanınsankıd>().Enabled = false;
        return p;
    }

    /// <summary>A good pick-up under pozitifler: an animator, a particle effect on child 0.</summary>
    public GameObject GoodPickUp(Vector3 at)
    {
        GameObject g = Trigger("good", at, good.Transform);
        g.AddComponent<Animator>();
        Scene.CreateObject("sparkle", g.Transform).AddComponent<ParticleSystem>().PlayOnAwake = false;
        return g;
    }

    /// <summary>A bad pick-up under negatifler: meshes on itself and children 0 and 1, a sprite on child 2.</summary>
    public GameObject BadPickUp(Vector3 at)
    {
        GameObject g = Trigger("bad", at, bad.Transform);
        g.AddComponent<MeshRenderer>();
        Scene.CreateObject("part0", g.Transform).AddComponent<MeshRenderer>();
        Scene.CreateObject("part1", g.Transform).AddComponent<MeshRenderer>();
        Scene.CreateObject("sprite", g.Transform).AddComponent<SpriteRenderer>();
        return g;
    }

    /// <summary>
    /// A bare station: six children (0 shown, 1 main named mainName with an animator and a child 0
    /// with one, 2 an effect, 3 the sign with an animator and a label on child 0, 4 with an
    /// animated child 0, 5 the hidden spot) and the trigger volume "40" as child 6, returned.
    /// </summary>
    public GameObject Station(Vector3 at, string mainName = "shop")
    {
        Scene s = Scene;
        GameObject p = s.CreateObject("station");
        p.Transform.Position = at;
        s.CreateObject("closed", p.Transform);
        GameObject main = s.CreateObject(mainName, p.Transform);
        main.AddComponent<Animator>().Enabled = false;
        s.CreateObject("part", main.Transform).AddComponent<Animator>().Enabled = false;
        s.CreateObject("effect", p.Transform).AddComponent<ParticleSystem>().PlayOnAwake = false;
        GameObject sign = s.CreateObject("sign", p.Transform);
        sign.AddComponent<Animator>().Enabled = false;
        s.CreateObject("label", sign.Transform).AddComponent<TextMesh>().Text = "40";
        GameObject four = s.CreateObject("flag", p.Transform);
        s.CreateObject("cloth", four.Transform).AddComponent<Animator>().Enabled = false;
        s.CreateObject("spot", p.Transform).SetActive(false);
        GameObject volume = Trigger("40", at, p.Transform, 6f);
        return volume;
    }

    /// <summary>Adds n collected coins behind the authored child 0 of paraparent2.</summary>
    public void Carry(int n)
    {
        for (int i = 0; i < n; i++) Scene.CreateObject("coin" + i, Coins).Transform.Position = new Vector3(0, 3, -2);
    }

    public static Transform Child(GameObject station, int i) => station.Transform.Parent!.GetChild(i);
    public static string Price(GameObject station) => Child(station, 3).GetChild(0).GameObject.GetComponent<TextMesh>()!.Text;
    public static bool AnimatorOn(Transform t) => t.GameObject.GetComponent<Animator>()!.Enabled;

    /// <summary>Runs frames until the routines' 0.1 s pauses are over (and the frame's destructions done).</summary>
    public static void AfterPause(SceneHarness h) => h.Frames(8);
}
