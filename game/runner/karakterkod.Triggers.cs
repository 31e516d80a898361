using System.Collections;
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Cameras;

namespace CakeRun.Game.Runner;

/// <summary>
/// What the runner meets on its track: coins, the "x2" and "x3" gates, the people it hands cakes
/// to ("A", and "AB" who takes the camera along), good and bad pick-ups that move its status
/// tier, and the detectors that turn it, pull the camera, speed time up and finish the run.
/// Every collider entering the runner's trigger volume starts its own routine; several may be in
/// flight at once and each works on the state it finds when it resumes.
/// </summary>
public sealed partial class karakterkod
{
    // ---- detectors on the track, recognised by identity ----

    /// <summary>Pulls the camera in.</summary>
    public GameObject kamerazdegisimi;
    /// <summary>Ends the time ramp: running pace, time scale 1.</summary>
    public GameObject lastshot;
    /// <summary>Starts the time ramp.</summary>
    public GameObject objefinito;
    /// <summary>Brings out the people with cakes in hand.</summary>
    public GameObject objeadamkovalıycak;
    /// <summary>Switches the current vehicle's effects on.</summary>
    public GameObject driftdedektor;
    /// <summary>Stops the current vehicle's animation.</summary>
    public GameObject driftdedektorbitti;
    /// <summary>Lifts the camera rig high above the runner.</summary>
    public GameObject dedektor99;
    /// <summary>The finish line: steering stops.</summary>
    public GameObject finish;
    /// <summary>Shows the confetti.</summary>
    public GameObject dedektorkonfeti;
    /// <summary>The right turn to 270°.</summary>
    public GameObject sagarotatele;
    public GameObject sagarotatele18;
    public GameObject eksisagarotatele18;
    public GameObject sagarotatele36;
    public GameObject sagarotatele54;
    public GameObject sagarotatele72;
    /// <summary>Starts the running sound.</summary>
    public GameObject thekup;
    /// <summary>Starts the running sound.</summary>
    public GameObject thekup2;

    // ---- pick-ups and the hand-over ----

    /// <summary>Parent of the good pick-ups; each has a particle effect on its child 0.</summary>
    public GameObject pozitifler;
    /// <summary>Parent of the bad pick-ups; each draws a mesh on itself, children 0 and 1, and a sprite on child 2.</summary>
    public GameObject negatifler;
    /// <summary>The runner's hand holder; child 0 is the cake in its hand.</summary>
    public GameObject sagelic;
    /// <summary>Hand-over sparkle, right side.</summary>
    public ParticleSystem particalımızsag;
    /// <summary>Hand-over sparkle, left side.</summary>
    public ParticleSystem particalımızsol;
    /// <summary>Smoke of a status drop.</summary>
    public ParticleSystem duman;
    /// <summary>The status tier's name, in its colour.</summary>
    public TextMesh txtfakirlik;
    /// <summary>The badge's back tint; its object's child 0 is the status bar (x scale = progress).</summary>
    public SpriteRenderer sp1;
    /// <summary>The badge's face tint.</summary>
    public SpriteRenderer sp2;
    /// <summary>Confetti shown at the end.</summary>
    public GameObject konfetiler;
    /// <summary>Holder the vehicles move under at the first right turn.</summary>
    public GameObject sallamasyon;
    /// <summary>The running sound.</summary>
    public SoundSource kosma;

    private const string CoinGroup = "objeparalar";
    private const int BalanceStep = 5;
    private const string CameraPersonTag = "cop";

    private static readonly WaitForSeconds Pause = new(0.1f);

    private static readonly Vector3 HeldCakeAt = new(0.189f, 0.229f, 0.016f);
    private static readonly Vector3 HeldCakeTurn = new(0f, 0f, 280.9f);
    // A person tagged "cop" holds out the other way round.
    private static readonly Vector3 HeldCakeAtCop = new(-0.22f, 0.277f, 0.014f);
    private static readonly Vector3 HeldCakeTurnCop = new(0f, 0f, 80f);

    /// <summary>Every entry gets its own routine.</summary>
    public override void OnTriggerEnter(Collider other) => StartCoroutine(carpıstı(other.GameObject));

    /// <summary>The contact list, in its fixed order; o is the object of the entering collider.</summary>
    private IEnumerator carpıstı(GameObject o)
    {
        Transform ot = o.Transform;
        Transform tower = pastayeri.Transform;

        if (ot.Root.GameObject.Name == CoinGroup) ot.SetParent(paraparent2.Transform);
        if (ot.Parent != null && ot.Parent.GameObject.Name == CoinGroup) ot.SetParent(paraparent2.Transform);

        if (o.Name == "x2") kuleyiçoğalt(1);
        if (o.Name == "x3") kuleyiçoğalt(2);

        if (o == kamerazdegisimi) kameradegissinmi = 1;
        if (o == lastshot)
        {
            timescaleatsınmı = 0;
            napak(0);
            Time.TimeScale = 1f;
        }
        if (o == objefinito) timescaleatsınmı = 1;
        if (o == objeadamkovalıycak) parentadamlar.SetActive(true);
        if (o == driftdedektor) aracefektleri();

        if (o.Name == "AB" && tower.ChildCount >= 2)
        {
            IEnumerator handOver = pastaver(o, true);
            while (handOver.MoveNext()) yield return handOver.Current;
        }
        if (o.Name == "A")
        {
            sayı = 1;
            if (tower.ChildCount >= 2)
            {
                IEnumerator handOver = pastaver(o, false);
                while (handOver.MoveNext()) yield return handOver.Current;
            }
        }

        aracefektleri();

        if (o == driftdedektorbitti) aracı().GameObject.GetComponent<Animator>()!.Enabled = false;
        if (o == dedektor99) kameradurumu(99);
        if (o == finish)
        {
            if (kacıncıchildız <= 4) aracefektleri();
            Transform.SetParent(objeplayergibi.Transform);
            oyunbittimi = 1;
        }

        Transform good = pozitifler.Transform;
        for (int i = 0; i < good.ChildCount; i++)
        {
            if (o != good.GetChild(i).GameObject) continue;
            IEnumerator pickUp = iyialındı(o);
            while (pickUp.MoveNext()) yield return pickUp.Current;
        }

        Transform bad = negatifler.Transform;
        for (int i = 0; i < bad.ChildCount; i++)
        {
            if (o != bad.GetChild(i).GameObject) continue;
            IEnumerator pickUp = kötüalındı(o);
            while (pickUp.MoveNext()) yield return pickUp.Current;
        }

        if (o == dedektorkonfeti) konfetiler.SetActive(true);
        if (o == sagarotatele)
        {
            sagarotateleyelimmi = 1;
            sagarotateleyelimmitek = 1;
            kameradurumu(2);
        }
        if (o == sagarotatele18)
        {
            araclar.Transform.SetParent(sallamasyon.Transform);
            driftatsınmı = 1;
            aracı().GameObject.GetComponent<Animator>()!.Enabled = true;
            sagarotateleyelimmi18 = 1;
            kameradurumu(1);
        }
        if (o == eksisagarotatele18) eksisagarotateleyelimmi18 = 1;
        if (o == sagarotatele36) sagarotateleyelimmi36 = 1;
        if (o == sagarotatele54)
        {
            sagarotateleyelimmi54 = 1;
            kameradurumu(3);
        }
        if (o == sagarotatele72) sagarotateleyelimmi72 = 1;
        if (o == thekup) kosma.Play();
        if (o == thekup2) kosma.Play();
    }

    /// <summary>
    /// A gate adds copies of the lowest stacked cake: times the tower's child count counted before
    /// cloning. With only the base left there is no cake to copy and the gate does nothing.
    /// </summary>
    private void kuleyiçoğalt(int times)
    {
        Transform tower = pastayeri.Transform;
        int n = tower.ChildCount;
        Log.Info(n.ToString());
        if (n < 2) return;
        GameObject lowest = tower.GetChild(1).GameObject;
        for (int i = 0; i < times * n; i++) Instantiate(lowest, tower);
    }

    /// <summary>
    /// The runner hands its held cake to person o, on the side o stands; the held cake is replaced
    /// by a copy and the lowest cake of the tower goes. With the camera hand-off the rig follows
    /// the person, who flies off.
    /// </summary>
    private IEnumerator pastaver(GameObject o, bool withCamera)
    {
        bool right = Transform.Position.X < o.Transform.Position.X;
        string parameter = right ? "napak" : "napakk";
        ParticleSystem sparkle = right ? particalımızsag : particalımızsol;
        int served = right ? 1 : 2;

        _animator!.SetInteger(parameter, 1);
        Transform hand = o.Transform.GetChild(ElKemigi);
        sparkle.Transform.Position = hand.Position;
        sparkle.Play();

        yield return Pause;

        if (withCamera)
        {
            kamera.GetComponent<kamerafollow>()!.player = o;
            o.GetComponent<ucacakolanınsankıd>()!.Enabled = true;
        }

        _animator.SetInteger(parameter, 0);
        if (right) sagagelcekmi = 1;
        else solagelcekmi = 1;
        o.GetComponent<peoplekod>()!.yedikmi = served;

        Transform holder = sagelic.Transform;
        Transform held = holder.GetChild(0);
        Instantiate(held.GameObject, holder);
        held.SetParent(hand);
        bool cop = o.Tag == CameraPersonTag;
        held.LocalPosition = cop ? HeldCakeAtCop : HeldCakeAt;
        held.LocalEulerAngles = cop ? HeldCakeTurnCop : HeldCakeTurn;

        o.GetComponent<Animator>()!.SetInteger("yedikmi", 1);

        // Another hand-over may have taken the last cake while this one paused; one that resumed in
        // this same frame has only marked its cake (destruction lands at the end of the frame), so
        // take the lowest cake that is still whole.
        Transform tower = pastayeri.Transform;
        for (int i = 1; i < tower.ChildCount; i++)
        {
            GameObject cake = tower.GetChild(i).GameObject;
            if (cake.IsDestroyed) continue;
            Destroy(cake);
            break;
        }
    }

    /// <summary>
    /// A good pick-up raises the balance, joins the top of the tower and sparkles. The tier follows
    /// the balance: a bad pick-up drops it as the balance comes down onto 5, 10, 15 or 20, so a good
    /// one raises it as the balance goes up past them (to 6, 11, 16, 21), after the same 0.1 s pause
    /// as a drop. Tier and balance then agree whatever the order of pick-ups (tier = (balance − 1)
    /// / 5, between the first and the top tier), and going back and forth over a step gains nothing.
    /// </summary>
    private IEnumerator iyialındı(GameObject o)
    {
        sayımız++;
        o.GetComponent<Animator>()!.Enabled = false;
        durumçubuğu();
        bool climbs = sayımız > BalanceStep && (sayımız - 1) % BalanceStep == 0;

        yield return Pause;

        o.Transform.SetParent(pastayeri.Transform);
        o.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>()!.Play();
        if (climbs && kacıncıchildız < enüstkatman()) katmanageç(kacıncıchildız + 1);
    }

    /// <summary>
    /// A bad pick-up: the fifth net bad one below zero loses the level; each one lowers the
    /// balance and hides itself (its collider stays, so entering it again counts again); every
    /// balance that is a multiple of five drops the status tier one step, never below the first.
    /// </summary>
    private IEnumerator kötüalındı(GameObject o)
    {
        if (sayımız < -3) fonksiyon_oyunbitti_basarisiz();
        sayımız--;

        Transform t = o.Transform;
        o.GetComponent<Renderer>()!.Enabled = false;
        t.GetChild(0).GameObject.GetComponent<Renderer>()!.Enabled = false;
        t.GetChild(1).GameObject.GetComponent<Renderer>()!.Enabled = false;
        t.GetChild(2).GameObject.GetComponent<SpriteRenderer>()!.Enabled = false;

        if (sayımız == 0) yield break;
        durumçubuğu();
        if (sayımız % BalanceStep != 0) yield break;

        duman.Play();
        yield return Pause;
        // At the first tier there is no lower one: the smoke is all that happens.
        if (kacıncıchildız > 0) katmanageç(kacıncıchildız - 1);
    }

    /// <summary>The status bar's x scale shows the balance within its step of five (the remainder keeps its sign).</summary>
    private void durumçubuğu()
    {
        if (sayımız == 0) return;
        sp1.Transform.GetChild(0).LocalScale = new Vector3(sayımız % BalanceStep * 0.2f + 0.1f, 1f, 1f);
    }

    /// <summary>Shows the vehicle, label and badge tints of another tier.</summary>
    private void katmanageç(int tier)
    {
        aracı().GameObject.SetActive(false);
        kacıncıchildız = tier;
        txtfakirlik.Text = StatusTiers.Name(tier);
        txtfakirlik.Color = StatusTiers.LabelColour(tier);
        sp1.Color = StatusTiers.BackTint(tier);
        sp2.Color = StatusTiers.FaceTint(tier);
        aracı().GameObject.SetActive(true);
    }

    /// <summary>The highest tier this runner can show: the last vehicle, and never past the named tiers.</summary>
    private int enüstkatman() => Math.Min(StatusTiers.Count, araclar.Transform.ChildCount) - 1;

    /// <summary>The vehicle of the current tier.</summary>
    private Transform aracı() => araclar.Transform.GetChild(kacıncıchildız);

    /// <summary>The current vehicle's two effects (children 0 and 1 of its child 0) are switched on.</summary>
    private void aracefektleri()
    {
        Transform body = aracı().GetChild(0);
        body.GetChild(0).GameObject.SetActive(true);
        body.GetChild(1).GameObject.SetActive(true);
    }

    private void kameradurumu(int state) => kamera.GetComponent<kamerafollow>()!.kameradonsunmu = state;
}
