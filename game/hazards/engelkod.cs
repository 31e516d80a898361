using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Platform;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Hazards;

/// <summary>
/// Sits on the trigger of an animated hazard (saw, hammer, blades…). Every frame it wakes the
/// hazard's animator once the runner comes near enough, the distance depending on the kind of
/// hazard, which is told by the name of one of its ancestors. A crowd person that touches it dies
/// in a burst; when the runner root is down to the runner and its two fixed children and the
/// runner still touches a hazard, the run is lost.
/// </summary>
public sealed class engelkod : Behaviour
{
    // Done-flags of the waking checks, in the order the level author knows them; a few carry no check.
    public int a1, b1, c1, d1, e1, f1, g1, h1, k1, l1, m1, n1, o1, p1, r1, s1, t1, u1, v1, y1, x1, w1, z1;
    public int a2, b2, c2, d2, e2, f2, g2, h2, k2, l2, m2, n2, o2, p2, r2, s2, t2, u2, v2, y2, x2, w2, z2;

    /// <summary>Scale of the wake distances.</summary>
    public float hızdegerimiz;
    /// <summary>Wake distance of the first hazard of a chain; each next one wakes 4 units later.</summary>
    public int sayı;
    /// <summary>The burst played where a person dies.</summary>
    public ParticleSystem partical;
    /// <summary>The runner root: child 0 is the runner, children 1 and 2 are fixed, the rest its crowd.</summary>
    public GameObject hasplayer;

    /// <summary>A runner more than this far past a saw or a "kom" hazard along z switches its collider off.</summary>
    private const float GecmeMesafesi = 30f;
    /// <summary>A hazard more than this far behind the runner along its way no longer kills.</summary>
    private const float ArkadaMesafesi = 50f;

    [NotCloned] private bool _uyarıldı;

    public override void Start()
    {
        hızdegerimiz = 1.6f;
        sayı = 400;
    }

    public override void Update()
    {
        Transform? parent = Transform.Parent;
        Transform? grand = parent?.Parent;
        if (hasplayer == null || hasplayer.Transform.ChildCount == 0 || grand == null)
        {
            UyarBirKez("needs the runner root with the runner as child 0, and a parent and a grandparent");
            return;
        }
        Transform p = parent!;
        Transform? great = grand.Parent;
        Vector3 kos = hasplayer.Transform.GetChild(0).Position;
        Vector3 biz = Transform.Position;
        float d = Vector3.Distance(kos, biz);
        float k = hızdegerimiz;

        Uyan(ref a1, grand, "s", d < 150f * k);
        Uyan(ref b1, grand, "donvur", d < 300f * k);
        Uyan(ref c1, grand, "donenbicak", d < 320f * k);
        Uyan(ref d1, p, "h", d < 175f * k);
        Uyan(ref e1, p, "sawanim7", d < 300f * k);
        Uyan(ref f1, p, "h7", d < 250f * k);
        Uyan(ref g1, p, "UCLUHAMMER", d < 180f * k);
        if (great != null) Uyan(ref h1, great, "gelensaw", d < 150f * k);
        Uyan(ref k1, p, "ad", d < 200f * k);
        Gecerken(ref l1, p, "saw", biz.Z, kos.Z, d < 290f * k);
        Uyan(ref m1, p, "bıc", biz.Z - kos.Z < 75f * k);
        if (p.GameObject.Name == "bıc2" && biz.X - kos.X < 75f * k) Ac(p);
        Uyan(ref n1, p, "s2", d < 207.5f * k);
        if (o1 == 0 && p.GameObject.Name == "zap" && d < 207.5f * k) Zap(p, grand, biz.X);
        Uyan(ref p1, p, "s3", d < 170f * k);
        Uyan(ref r1, p, "hh", d < 130f * k);
        Uyan(ref s1, p, "hh2222", d < 145f * k);
        Gecerken(ref t1, p, "kom", biz.Z, kos.Z, d < 250f * k);
        Gecerken(ref u1, p, "kom2", biz.Z, kos.Z, d < 110f * k);
        Uyan(ref v1, p, "hhh", d < 110f * k);
        Uyan(ref y1, p, "hhh11", d < 275f * k);
        Uyan(ref x1, p, "hhh8", d < 100f * k);
        Uyan(ref w1, p, "hhh2", d < 155f * k);
        Uyan(ref z1, grand, "s8", d < 225f * k);

        // The chain wakes one after another, 4 units apart; the steps are whole numbers.
        Uyan(ref a2, p, "s2", d < sayı);
        Uyan(ref b2, p, "s22", d < sayı - 4);
        Uyan(ref c2, p, "s222", d < sayı - 8);
        Uyan(ref d2, p, "s2222", d < sayı - 12);
        Uyan(ref e2, p, "s22222", d < sayı - 16);
        Uyan(ref f2, p, "s222222", d < sayı - 20);
        Uyan(ref g2, p, "a2", d < sayı - 24);
        Uyan(ref h2, p, "a32", d < sayı - 28);
        Uyan(ref k2, p, "a42", d < sayı - 32);
        Uyan(ref l2, p, "a52", d < sayı - 36);
        Uyan(ref m2, p, "a62", d < sayı - 40);
        Uyan(ref n2, p, "a72", d < sayı - 44);
        if (p.GameObject.Name == "topp" && biz.Z < kos.Z + 70f) Ac(Transform);
        Uyan(ref p2, p, "a82", d < sayı - 48);
    }

    /// <summary>A flagged check: wakes the named ancestor once, if it has an animator.</summary>
    private static void Uyan(ref int flag, Transform whose, string name, bool near)
    {
        if (flag != 0 || !near || whose.GameObject.Name != name) return;
        Animator? a = whose.GameObject.GetComponent<Animator>();
        if (a == null) return;
        a.Enabled = true;
        flag = 1;
    }

    /// <summary>Enables the animator of the object, if it has one (rows that repeat every frame).</summary>
    private static void Ac(Transform whose)
    {
        Animator? a = whose.GameObject.GetComponent<Animator>();
        if (a != null) a.Enabled = true;
    }

    /// <summary>
    /// A hazard the runner has passed by more than 30 along z switches its mesh collider off for
    /// good; it may still wake in the same frame, and the row ends then.
    /// </summary>
    private void Gecerken(ref int flag, Transform p, string name, float bizZ, float kosZ, bool near)
    {
        if (flag != 0 || p.GameObject.Name != name) return;
        if (bizZ < kosZ - GecmeMesafesi)
        {
            MeshCollider? mc = GetComponent<MeshCollider>();
            if (mc != null)
            {
                mc.Enabled = false;
                flag = 1;
            }
        }
        if (near) Ac(p);
    }

    /// <summary>A zap pair: the grandparent's first child starts once the hazard is not more than 1 to its right, then the hazard's own parent.</summary>
    private void Zap(Transform p, Transform grand, float bizX)
    {
        Transform c = grand.GetChild(0);
        if (bizX - c.Position.X >= 1f) return;
        Animator? ca = c.GameObject.GetComponent<Animator>();
        if (ca == null)
        {
            UyarBirKez("the first child of a zap pair has no animator");
            return;
        }
        ca.Enabled = true;
        Animator? pa = p.GameObject.GetComponent<Animator>();
        if (pa == null) return;
        pa.Enabled = true;
        o1 = 1;
    }

    public override void OnTriggerEnter(Collider other)
    {
        GameObject o = other.GameObject;
        GameObject r = o.Transform.Root.GameObject;
        Transform root = hasplayer.Transform;
        GameObject kosan = root.GetChild(0).GameObject;
        karakterkod kod = kosan.GetComponent<karakterkod>()!;

        // The people holding a cake since the start die green, quietly.
        if (kod.parentadamlar != null && r == kod.parentadamlar)
        {
            partical.StartColor = Color.Green;
            Patlat(o);
            Scene.Destroy(o);
        }
        if (r != hasplayer) return;

        Vector3 biz = Transform.Position;
        Vector3 kos = kosan.Transform.Position;
        bool onde = kod.sagarotateleyelimmitek == 1 ? biz.X > kos.X - ArkadaMesafesi : biz.Z > kos.Z - ArkadaMesafesi;
        if (onde)
        {
            if (!kod.sesadamvefat.IsPlaying) kod.sesadamvefat.Play();
            Services.Haptics.Pulse(HapticPulse.Light);
            bool sabit = o.Transform.Parent == root && o.Transform.SiblingIndex <= 2;
            if (!sabit)
            {
                switch (kosan.Name)
                {
                    case "y": partical.StartColor = Color.Yellow; break;
                    case "r": partical.StartColor = Color.Red; break;
                    case "b": partical.StartColor = Color.Cyan; break;
                }
                Patlat(o);
                Scene.Destroy(o);
            }
        }

        // Those just killed are still children until the end of the frame: only a contact with the crowd already gone loses.
        if (root.ChildCount <= 3)
        {
            Patlat(o);
            kod.losekanvas.SetActive(true);
            Time.TimeScale = 0f;
        }
    }

    private void Patlat(GameObject at)
    {
        partical.Transform.Position = at.Transform.Position;
        partical.Play();
    }

    private void UyarBirKez(string message)
    {
        if (_uyarıldı) return;
        _uyarıldı = true;
        Log.Warn($"{GameObject.Path} engelkod: {message}");
    }
}
