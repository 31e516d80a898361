using System.Collections;
using System.Globalization;
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Cameras;

namespace CakeRun.Game.Runner;

/// <summary>
/// Pay stations: while the runner stands in a station's volume (named "40") its coins fly in one
/// a step and the price counts down from 40; at 0 the station opens and five crowd people are
/// sent to its spot. The price carries over from one station to the next. Also the two small
/// hooks that the authored scene calls by name.
/// </summary>
public sealed partial class karakterkod
{
    /// <summary>Parent of the crowd people who can be sent to a paid station (each carries playertakip).</summary>
    public GameObject insanlar;
    /// <summary>Set by <see cref="fonkreleasemechanic"/>; nothing reads it.</summary>
    public int releasemechanictemiyiz;

    private const string StationName = "40";
    private const float StationPrice = 40f;
    private const float CoinPull = 0.3f;
    private const float TakenWithin = 12f;
    private const int PeoplePerStation = 5;
    private const string TrainName = "train";

    private static readonly Vector3 CoinGrowth = new(0.5f);
    private static readonly WaitForSeconds OpenPause = new(0.2f);
    private static readonly WaitForSeconds TrainPause = new(7f);

    /// <summary>Once a physics step for every collider staying in the runner's volume.</summary>
    public override void OnTriggerStay(Collider other)
    {
        GameObject s = other.GameObject;
        // Checked before a routine is made: the money stack stays inside the volume every step.
        if (s.Name != StationName) return;
        if (istasyondaöde(s)) StartCoroutine(istasyonaçıldı(s.Transform.Parent!));
    }

    /// <summary>One step of paying at station s; true when this step paid it.</summary>
    private bool istasyondaöde(GameObject s)
    {
        Transform p = s.Transform.Parent!;
        Transform sign = p.GetChild(3);
        sign.GameObject.GetComponent<Animator>()!.Enabled = true;

        Vector3 at = s.Transform.Position;
        Transform slots = paraparent.Transform, coins = paraparent2.Transform;
        Transform slot = slots.GetChild(slots.ChildCount - 1);
        istasyonaçek(slot, at);
        // A station needs a coin to take: without one the price stays.
        if (coins.ChildCount == 0) return false;
        Transform coin = coins.GetChild(coins.ChildCount - 1);
        istasyonaçek(coin, at);

        parasayısı -= 1f;
        sign.GetChild(0).GameObject.GetComponent<TextMesh>()!.Text = parasayısı.ToString(CultureInfo.InvariantCulture);

        if (Vector3.Distance(slot.Position, at) < TakenWithin)
        {
            slot.GameObject.SetActive(false);
            slot.SetParent(s.Transform);
            coin.GameObject.SetActive(false);
            coin.SetParent(s.Transform);
        }

        if (parasayısı > 0f) return false;

        p.GetChild(4).GetChild(0).GameObject.GetComponent<Animator>()!.Enabled = true;
        sign.GameObject.SetActive(false);
        p.GetChild(2).GameObject.GetComponent<ParticleSystem>()!.Play();
        p.GetChild(0).GameObject.SetActive(false);
        s.GetComponent<BoxCollider>()!.Enabled = false;
        parasayısı = StationPrice;
        sonunukapat(slots);
        sonunukapat(coins);
        insanlarıgönder(p.GetChild(5).GameObject);
        p.GetChild(5).GameObject.SetActive(true);
        sayı++;
        return true;
    }

    /// <summary>A coin or slot flies 30 % of the way into the station, growing as it goes.</summary>
    private static void istasyonaçek(Transform t, Vector3 station)
    {
        t.Position = Mathx.Lerp(t.Position, station, CoinPull);
        t.LocalScale += CoinGrowth;
    }

    private static void sonunukapat(Transform stack)
    {
        if (stack.ChildCount > 0) stack.GetChild(stack.ChildCount - 1).GameObject.SetActive(false);
    }

    /// <summary>The k-th paid station (k = sayı) sends crowd people 5k to 5k + 4 to its spot, as many as there are.</summary>
    private void insanlarıgönder(GameObject spot)
    {
        Transform crowd = insanlar.Transform;
        int first = PeoplePerStation * sayı;
        int end = Math.Min(first + PeoplePerStation, crowd.ChildCount);
        for (int d = first; d < end; d++)
        {
            playertakip walker = crowd.GetChild(d).GameObject.GetComponent<playertakip>()!;
            walker.gorevegittikmi = 1;
            walker.player = spot;
            walker.kacıncıchıldız = d;
            walker.kacıncıchildız2 = d;
            walker.Enabled = true;
        }
    }

    /// <summary>After payment the station's main object starts moving; a train sets off 7 s later.</summary>
    private IEnumerator istasyonaçıldı(Transform p)
    {
        yield return OpenPause;
        Transform main = p.GetChild(1);
        main.GameObject.GetComponent<Animator>()!.Enabled = true;
        if (main.GameObject.Name != TrainName) yield break;
        yield return TrainPause;
        main.GetChild(0).GameObject.GetComponent<Animator>()!.Enabled = true;
    }

    /// <summary>Called by the authored scene: the runner's body turns black (its own material copy).</summary>
    public void makeblack()
    {
        Transform.GetChild(1).GameObject.GetComponent<SkinnedMeshRenderer>()!.Material.Color = Color.Black;
    }

    /// <summary>Called by the authored scene; only records that it was called.</summary>
    public void fonkreleasemechanic() => releasemechanictemiyiz = 1;
}
