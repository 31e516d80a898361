using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Enemies;

/// <summary>
/// The computer-driven rival of a vehicle race. It is pushed forward along +z at <see cref="zdegeri"/>
/// units a second; every jet pack, skateboard or bicycle it touches makes it one unit a second
/// faster and becomes its ride (child 5, the vehicle slot), and an obstacle throws it off its ride
/// without slowing it. Child 0 is the rider with the animator whose "aracanimasyon" shows the
/// pose: 1 bicycle, 2 skateboard, 3 jet pack, 10 after a fall.
/// </summary>
public sealed class rakipkod : Behaviour
{
    /// <summary>Index of the rider among the rival's children.</summary>
    private const int Binici = 0;
    /// <summary>Index of the vehicle slot: the rival has six children, so a vehicle added last lands here.</summary>
    private const int AracYeri = 5;
    private const string Animasyon = "aracanimasyon";

    /// <summary>Last vehicle kind taken by a jet pack (1) or skateboard (2); a bicycle leaves it as it is.</summary>
    public int nekullanıyorduk;
    /// <summary>Group whose children are the jet packs on the track.</summary>
    public GameObject jetler;
    /// <summary>Group whose children are the skateboards on the track.</summary>
    public GameObject kaykaylar;
    /// <summary>Group whose children are the bicycles on the track.</summary>
    public GameObject bisikletler;
    /// <summary>Group that receives dropped vehicles; its child 0 is what the rival takes back after a fall.</summary>
    public GameObject kullanilmisaraclar;
    /// <summary>Group whose children are the obstacles that make the rival fall.</summary>
    public GameObject engeller;
    /// <summary>1 = driven forward, 0 = held still; any other value leaves the velocity alone.</summary>
    public int gucverelimmi;
    /// <summary>Forward speed in units per second; it only grows.</summary>
    public float zdegeri = 1.5f;
    /// <summary>1 once any vehicle has been taken.</summary>
    public int arackullaniyormu;
    /// <summary>1 while riding a bicycle.</summary>
    public int bisikletkullaniyor;
    /// <summary>1 while flying a jet pack.</summary>
    public int jetpackkullaniyor;
    /// <summary>1 while riding a skateboard.</summary>
    public int kaykaykullaniyor;

    [NotCloned] private Rigidbody? _body;

    public override void Start()
    {
        nekullanıyorduk = 0;
        gucverelimmi = 1;
    }

    public override void Update()
    {
        if (gucverelimmi == 1) (_body ??= GetComponent<Rigidbody>())!.Velocity = new Vector3(0f, 0f, zdegeri);
        else if (gucverelimmi == 0) (_body ??= GetComponent<Rigidbody>())!.Velocity = Vector3.Zero;
    }

    public override void OnTriggerEnter(Collider other)
    {
        GameObject o = other.GameObject;
        // Each scan walks its group in index order; the groups are read fresh, since a pick-up
        // moves its vehicle out of its group.
        if (ChildOf(engeller, o)) Dustu();
        if (ChildOf(jetler, o)) JetAldı(o);
        if (ChildOf(kaykaylar, o)) KaykayAldı(o);
        if (ChildOf(bisikletler, o)) BisikletAldı(o);
    }

    private static bool ChildOf(GameObject group, GameObject o)
    {
        Transform g = group.Transform;
        for (int i = 0; i < g.ChildCount; i++)
            if (g.GetChild(i).GameObject == o) return true;
        return false;
    }

    private Transform Binicimiz => Transform.GetChild(Binici);
    private Animator BiniciAnimator => Binicimiz.GameObject.GetComponent<Animator>()!;

    private void Dustu()
    {
        Log.Info("rakipdustu");
        Transform kullanilmis = kullanilmisaraclar.Transform;
        Transform.GetChild(AracYeri).SetParent(kullanilmis, true);
        kullanilmis.GetChild(0).SetParent(Transform, true);
        BiniciAnimator.SetInteger(Animasyon, 10);
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform binici = Binicimiz;
        binici.LocalEulerAngles = Vector3.Zero;
        binici.LocalPosition = Vector3.Zero;
        Vector3 p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, 0f, p.Z);
        kaykaykullaniyor = 0;
        bisikletkullaniyor = 0;
        jetpackkullaniyor = 0;
    }

    private void JetAldı(GameObject o)
    {
        nekullanıyorduk = 1;
        zdegeri += 1f;
        Durum(bisiklet: 0, jet: 1, kaykay: 0);
        Log.Info("degdi");
        AracıBırak();
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(p.X, 2f, p.Z);
        Binicimiz.LocalPosition = Vector3.Zero;
        Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        BiniciAnimator.SetInteger(Animasyon, 3);
        o.Transform.SetParent(Transform, true);
        Transform arac = Transform.GetChild(AracYeri);
        arac.LocalEulerAngles = Vector3.Zero;
        arac.LocalPosition = new Vector3(0f, 0.24f, -0.07f);
        GetComponent<BoxCollider>()!.Size = new Vector3(0.27f, 0.49f, 1.56f);
    }

    private void KaykayAldı(GameObject o)
    {
        nekullanıyorduk = 2;
        zdegeri += 1f;
        Durum(bisiklet: 0, jet: 0, kaykay: 1);
        Log.Info("degdi");
        AracıBırak();
        Transform binici = Binicimiz;
        binici.LocalEulerAngles = Vector3.Zero;
        Transform.EulerAngles = Vector3.Zero;
        binici.LocalPosition = new Vector3(0f, 0.09f, -0.6f);
        BiniciAnimator.SetInteger(Animasyon, 2);
        o.Transform.SetParent(Transform, true);
        Transform.GetChild(AracYeri).LocalPosition = new Vector3(0f, 0.04999995f, 0f);
        Vector3 p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, 0f, p.Z);
    }

    private void BisikletAldı(GameObject o)
    {
        zdegeri += 1f;
        Durum(bisiklet: 1, jet: 0, kaykay: 0);
        AracıBırak();
        Transform binici = Binicimiz;
        binici.LocalPosition = new Vector3(0f, 0.15f, -0.34f);
        binici.LocalEulerAngles = new Vector3(46.63f, 0f, 0f);
        Transform.EulerAngles = Vector3.Zero;
        BiniciAnimator.SetInteger(Animasyon, 1);
        o.Transform.SetParent(Transform, true);
        Transform.GetChild(AracYeri).LocalPosition = Vector3.Zero;
    }

    private void Durum(int bisiklet, int jet, int kaykay)
    {
        arackullaniyormu = 1;
        bisikletkullaniyor = bisiklet;
        jetpackkullaniyor = jet;
        kaykaykullaniyor = kaykay;
    }

    /// <summary>The ride in the slot goes to the used vehicles, set upright there.</summary>
    private void AracıBırak()
    {
        Transform kullanilmis = kullanilmisaraclar.Transform;
        Transform.GetChild(AracYeri).SetParent(kullanilmis, true);
        kullanilmis.GetChild(kullanilmis.ChildCount - 1).LocalEulerAngles = Vector3.Zero;
    }
}
