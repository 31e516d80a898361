using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Enemies;

/// <summary>
/// A person of an enemy group. It idles ("napak" 9) until the runner's recruiting area touches it
/// (it joins the runner root at once and turns a little each frame) or the runner passes its gate
/// (it waits until the runner is within 30, then faces the run heading and joins at sibling 1).
/// Its object is named after the colour letter of the material on child 1.
/// </summary>
public sealed class dusmankodu : Behaviour
{
    /// <summary>Distance from the runner object under which a gate-recruited person joins.</summary>
    private const float KatılmaMesafesi = 30f;
    /// <summary>Share of the remaining turn a contact-recruited person makes each frame.</summary>
    private const float DonmeOranı = 0.25f;

    /// <summary>1 once the joining sound has been asked for.</summary>
    public int dahatitremeyelimdimi;
#pragma warning disable CS0414 // read from the store at start as the level was authored; nothing acts on them
    private int level;
    private int tutmu;
#pragma warning restore CS0414
    private string hangilevelda = "Levelkkk";
    private string tutorialmıı = "Tuttikkk";
    /// <summary>1 once recruited by a gate.</summary>
    public int donelimmi2;
    /// <summary>1 once recruited by the recruiting area.</summary>
    public int donelimmi;
    /// <summary>The runner object.</summary>
    public GameObject player;
    /// <summary>The recruiting area: its collider recruits the person on contact.</summary>
    public GameObject sarıalan;

    [NotCloned] private Animator anim;
    [NotCloned] private karakterkod? _kod;

    private karakterkod Kod => _kod ??= player.GetComponent<karakterkod>()
        ?? throw new InvalidOperationException($"'{player.Path}' carries no karakterkod");

    public override void Start()
    {
        dahatitremeyelimdimi = 0;
        level = Services.Settings.GetInt(hangilevelda, 1);
        tutmu = Services.Settings.GetInt(tutorialmıı, 1);
        donelimmi2 = 0;
        donelimmi = 0;
        anim = GetComponent<Animator>()!;
        anim.SetInteger("napak", 9);

        string material = Govde().Material.Name;
        GameObject.Name = material switch
        {
            "y (Instance)" => "y",
            "r (Instance)" => "r",
            "b (Instance)" => "b",
            _ => material,
        };
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject == sarıalan) lezgo();
    }

    /// <summary>Joins the runner's crowd through the recruiting area; a gate-recruited person ignores it.</summary>
    public void lezgo()
    {
        if (donelimmi2 == 1) return;
        anim.SetInteger("napak", 0);
        karakterkod kod = Kod;
        if (dahatitremeyelimdimi == 0 && !kod.itismealanındainsantoplama.IsPlaying)
            kod.itismealanındainsantoplama.Play();
        dahatitremeyelimdimi = 1;

        BoxCollider box = GetComponent<BoxCollider>()!;
        box.Enabled = false;
        kod.sayıkac += 1;
        Transform.SetParent(player.Transform.Root, true);
        box.Enabled = true;
        donelimmi = 1;
    }

    /// <summary>Joins the runner's crowd through a gate; the person stays put until the runner comes near. Not guarded: a second call counts again.</summary>
    public void lezgo2()
    {
        anim.SetInteger("napak", 0);
        BoxCollider box = GetComponent<BoxCollider>()!;
        box.Enabled = false;
        Kod.sayıkac += 1;
        box.Enabled = true;
        donelimmi2 = 1;
    }

    public override void Update()
    {
        if (donelimmi == 0 && donelimmi2 == 0) return;
        karakterkod kod = Kod;
        Transform root = player.Transform.Root;
        float hedef = kod.sagarotateleyelimmitek == 1 ? 270f : 180f;

        if (donelimmi == 1 && root.ChildCount >= 2)
            don(hedef, DonmeOranı);

        if (donelimmi2 == 1 && root.ChildCount >= 2
            && Vector3.Distance(Transform.Position, player.Transform.Position) < KatılmaMesafesi)
        {
            don(hedef, 1f);
            if (Transform.Root != root)
            {
                if (!kod.itismealanındainsantoplama.IsPlaying) kod.itismealanındainsantoplama.Play();
                Transform.SetParent(root, true);
                Transform.SiblingIndex = 1;
            }
        }
    }

    /// <summary>Greys the person out; called by events on authored animations.</summary>
    public void makeblack() => Govde().Material.Color = Color.FromBytes(100, 100, 100, 255);

    /// <summary>Does nothing; a target for events on authored animations.</summary>
    public void fonkit() { }

    private void don(float hedef, float t)
    {
        float yaw = Mathx.LerpAngle(Transform.LocalEulerAngles.Y, hedef, t);
        Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }

    private Renderer Govde() => Transform.GetChild(1).GameObject.GetComponent<SkinnedMeshRenderer>()
        ?? throw new InvalidOperationException($"'{GameObject.Path}': child 1 carries no skinned mesh renderer");
}
