using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.UI;

namespace CakeRun.Game.Runner;

/// <summary>
/// The runner of the cake-and-money mode. It follows its steering target while the player holds
/// on, carries a tower of cakes and a stack of coins that trail it every physics step, and shows
/// the win and lose screens. Its object is child 0 of the runner root, is named after its colour
/// letter, and carries an animator with the integer "napak" (0 run, 1 hand-over, 3 fast,
/// 5 win pose, 19 idle).
/// </summary>
public sealed partial class karakterkod : Behaviour
{
    // ---- scene references ----

    /// <summary>Steering target, moved over the ground plane by the player's drag.</summary>
    public GameObject followthis;
    /// <summary>Template of one money slot.</summary>
    public GameObject para;
    /// <summary>Parent of the money slots; holds one authored slot (child 0).</summary>
    public GameObject paraparent;
    /// <summary>Parent of the collected coins; child 0 is authored and stays put, coin i flies to slot i.</summary>
    public GameObject paraparent2;
    /// <summary>Template of a cube, one cloned per spot.</summary>
    public GameObject küp;
    /// <summary>Parent of the cloned cubes.</summary>
    public GameObject küpplace;
    /// <summary>Parent of the spots, in order.</summary>
    public GameObject parkgırısı;
    /// <summary>People who get a cake in hand at start (hand bone at child path 0, 0, 0, 0, 0, 0, 2, 0).</summary>
    public GameObject parentadamlar;
    /// <summary>Template of the cake put into each person's hand.</summary>
    public GameObject pastainstantiateolcakolan;
    /// <summary>Parent of the cake tower: child 0 is the base, children 1, 2, … the stacked cakes.</summary>
    public GameObject pastayeri;
    /// <summary>The camera object of the runner camera rig; only its local z is pulled here.</summary>
    public GameObject kamera;
    /// <summary>A follower snapped onto <see cref="takipedilen"/> every physics step.</summary>
    public GameObject takipedecekolan;
    /// <summary>The object <see cref="takipedecekolan"/> is snapped onto.</summary>
    public GameObject takipedilen;
    /// <summary>Kept 240 above the runner; the runner moves under it at the finish.</summary>
    public GameObject objeplayergibi;
    /// <summary>Status vehicles: child k is the vehicle of tier k.</summary>
    public GameObject araclar;
    /// <summary>The bonus arrow of the win screen; its local z angle picks the multiplier.</summary>
    public GameObject donenok;
    /// <summary>Shows "LEVEL " and the number of the level.</summary>
    public TextMesh txtlevel;
    /// <summary>Shows the coin count.</summary>
    public Text txtcoin;
    /// <summary>Shows the coin count times the bonus multiplier.</summary>
    public Text txtbonuslupuan;
    public GameObject winkanvas;
    public GameObject losekanvas;

    // ---- state ----

    public string butonbasmasasyısı = "btnsayısık";
    /// <summary>1 after a win, a loss or the finish: steering stops.</summary>
    public int oyunbittimi;
    /// <summary>1 while a finger, key or mouse button is held.</summary>
    public int hareketedelimmi;
    /// <summary>The runner's pace; ramps from 2.4 to about 3.31 at start. The chasers read it.</summary>
    public float speed = 2.4f;
    /// <summary>2 while the pace ramp runs, 0 afterwards.</summary>
    public int artırmalımıyızhızı = 2;
    /// <summary>Level number shown to the player.</summary>
    public int btnsayısı;
    /// <summary>Price still owed at the current pay station.</summary>
    public float parasayısı = 40f;
    /// <summary>Index of the next cube and spot pair.</summary>
    public int ar;
    /// <summary>Current status tier = the shown child of <see cref="araclar"/>.</summary>
    public int kacıncıchildız;
    /// <summary>Balance of good and bad pick-ups.</summary>
    public int sayımız;
    public int sagagelcekmi;
    public int solagelcekmi;
    /// <summary>Bonus multiplier under the arrow.</summary>
    public int carpımdegeri = 1;
    /// <summary>Coins collected (starts at 1).</summary>
    public int coinsayısı = 1;
    /// <summary>Win arm and paid-station count: the win check fires while it is 1.</summary>
    public int sayı;
    public int kameradegissinmi;
    public int timescaleatsınmı;
    public int sagarotateleyelimmi;
    public int sagarotateleyelimmi18;
    public int eksisagarotateleyelimmi18;
    public int sagarotateleyelimmi36;
    public int sagarotateleyelimmi54;
    public int sagarotateleyelimmi72;
    /// <summary>1 once the track has turned right (camera rig, hazards and enemy crowds read it).</summary>
    public int sagarotateleyelimmitek;
    /// <summary>Raised by the enemy crowds; read by nobody.</summary>
    public int sayıkac;
    /// <summary>Drift marker: 1 after the first right turn, 2 once the hand-over hook has run.</summary>
    public int driftatsınmı;
    /// <summary>The runner root: child 0 is the runner, further children its crowd.</summary>
    public GameObject parentımız;

    private const int ParaSlotKlonu = 1199;
    private const int SutunBoyu = 20;
    private const float SlotAralıgı = 0.2f;
    private const float SutunAralıgı = -0.4f;

    [NotCloned] private Animator? _animator;

    /// <summary>The app came back to the front or the scene was loaded: tell the social SDK.</summary>
    public override void Awake() => aktivasyonubildir();

    public override void OnApplicationPause(bool paused)
    {
        if (!paused) aktivasyonubildir();
    }

    private void aktivasyonubildir()
    {
        var social = Services.Social;
        if (social.IsInitialized) social.ActivateApp();
        else social.Init(social.ActivateApp);
    }

    public override void Start()
    {
        _animator = GetComponent<Animator>();
        parasayısı = 40f;
        paraslotlarınıkur();
        ar = 0;
        int c = parkgırısı.Transform.ChildCount;
        küpleriklonla();
        spotlarısırala(parkgırısı.Transform, c);
        kacıncıchildız = 0;
        sayımız = 0;
        sagagelcekmi = 0;
        solagelcekmi = 0;
        elpastalarınıver();
        Services.Analytics.Initialize();
        carpımdegeri = 1;
        coinsayısı = 1;
        Time.TargetFrameRate = 60;
        speed = 2.4f;
        artırmalımıyızhızı = 2;
        Time.TimeScale = 1f;
        btnsayısı = Services.Settings.GetInt(butonbasmasasyısı, 1);
        txtlevel.Text = "LEVEL " + btnsayısı;
        oyunbittimi = 0;
        parentımız = Transform.Parent!.GameObject;
    }

    /// <summary>Shows the win screen; steering stops.</summary>
    public void fonksiyon_oyunbitti_basarili()
    {
        oyunbittimi = 1;
        winkanvas.SetActive(true);
    }

    /// <summary>Shows the lose screen; steering stops.</summary>
    public void fonksiyon_oyunbitti_basarisiz()
    {
        oyunbittimi = 1;
        losekanvas.SetActive(true);
    }

    /// <summary>
    /// 1,199 slots cloned beside the authored one: columns of 20, each slot 0.2 above the one
    /// before, each new column 0.4 further back.
    /// </summary>
    private void paraslotlarınıkur()
    {
        Transform slots = paraparent.Transform;
        for (int i = 0; i < ParaSlotKlonu; i++)
        {
            GameObject clone = Instantiate(para, slots);
            int n = i + 1;
            Log.Info((n / SutunBoyu).ToString());
            Vector3 slot0 = slots.GetChild(0).Position;
            if (n % SutunBoyu != 0)
            {
                Vector3 previous = slots.GetChild(i).Position;
                clone.Transform.Position = new Vector3(slot0.X, previous.Y + SlotAralıgı, previous.Z);
            }
            else
            {
                clone.Transform.Position = new Vector3(slot0.X, slot0.Y, slot0.Z + n / SutunBoyu * SutunAralıgı);
            }
        }
    }

    private void küpleriklonla()
    {
        int spots = parkgırısı.Transform.ChildCount;
        for (int i = 0; i < spots; i++) Instantiate(küp, küpplace.Transform);
    }

    /// <summary>
    /// The start-up spot reordering. j counts the pairs (i, k), k over all spots but the last, in
    /// which spot i is not higher than spot k; the spot at which that count first reaches c moves
    /// to the front. c shrinks then while j stays, so no second spot ever moves.
    /// </summary>
    internal static void spotlarısırala(Transform spots, int c)
    {
        int j = 0, t = 0;
        for (int i = 0; i < spots.ChildCount - 1; i++)
        {
            for (int k = 0; k < spots.ChildCount - 1; k++)
            {
                if (spots.GetChild(i).Position.Y > spots.GetChild(k).Position.Y) continue;
                j++;
                if (j != c) continue;
                spots.GetChild(i).SiblingIndex = t;
                t++;
                j = c;
                c--;
            }
        }
    }

    private static readonly int[] ElKemigi = { 0, 0, 0, 0, 0, 0, 2, 0 };

    private void elpastalarınıver()
    {
        Transform people = parentadamlar.Transform;
        for (int i = 0; i < people.ChildCount; i++)
        {
            Transform hand = people.GetChild(i).GetChild(ElKemigi);
            Transform cake = Instantiate(pastainstantiateolcakolan, hand).Transform;
            cake.LocalPosition = new Vector3(0.206f, 0.422f, 0f);
            cake.LocalScale = new Vector3(0.1f, 0.1f, 0.1f);
            cake.LocalEulerAngles = new Vector3(0f, 180f, 50f);
        }
    }

    private void napak(int value) => _animator!.SetInteger("napak", value);
}
