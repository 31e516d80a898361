/*
 * Builds a bare scene for a runner and wires it up for tests. Build creates the objects group by
 * group, keeps handles to many of them in the rig's fields, then adds karakterkod to the runner
 * and points its references at those objects. Child order carries meaning here, since tests and
 * TriggerFixture reach slots, coins, cakes, vehicle parts and hand bones by index. TriggerFixture
 * calls Build first and then adds colliders, effects and a camera rig on top, so changes to the
 * hierarchy reach its tests too.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.UI;
using CakeRun.Game.Runner;

namespace CakeRun.Tests.Game.Runner;

/// <summary>
/// The smallest scene a runner starts in: every object it refers to, bare (no meshes), with a
/// tower of a base and a few cakes, one authored coin slot, a row of spots and a few people.
/// </summary>
public sealed class RunnerRig
{
    /// <summary>
    /// Build fills these handles; a rig made with new alone holds nulls in all of them.
    /// </summary>
    public karakterkod runner = null!;
    public GameObject root = null!, target = null!, tower = null!, slots = null!, coins = null!;
    public GameObject spots = null!, cubes = null!, people = null!, vehicles = null!, arrow = null!;
    public GameObject win = null!, lose = null!, camera = null!, follower = null!, followed = null!, above = null!;
    public Animator animator = null!;

    /// <summary>Where the runner stands at the start.</summary>
    public static readonly Vector3 Start = new(0, 0, 0);
    /// <summary>Where the steering target starts: ahead of the runner.</summary>
    public static readonly Vector3 TargetStart = new(0, 0, 10);
    /// <summary>World position of the authored money slot.</summary>
    public static readonly Vector3 Slot0 = new(0, 3, -2);

    /// <summary>
    /// A null spotHeights gives two spots at height 0. With cakes at 0 the tower keeps only its
    /// base, and with people at 0 their parent stays empty.
    /// </summary>
    public static RunnerRig Build(Scene s, int cakes = 2, float[]? spotHeights = null, int people = 2)
    {
        var r = new RunnerRig();
        r.root = s.CreateObject("hasplayer");
        GameObject me = s.CreateObject("y", r.root.Transform);
        me.Transform.Position = Start;
        s.CreateObject("fixed1", r.root.Transform);
        s.CreateObject("fixed2", r.root.Transform);
        r.animator = me.AddComponent<Animator>();
        // Both integers are declared on the controller here; the Napak property reads the first of
        // them back from this animator.
        r.animator.Controller = new AnimatorController("runner").AddInt("napak").AddInt("napakk");

        r.target = s.CreateObject("followthis");
        r.target.Transform.Position = TargetStart;

        GameObject para = s.CreateObject("para");
        r.slots = s.CreateObject("paraparent");
        s.CreateObject("slot", r.slots.Transform).Transform.Position = Slot0;
        r.coins = s.CreateObject("paraparent2");
        // This child takes index 0, so coins a test adds later start at index 1, and carrying 3
        // gives a child count of 4.
        s.CreateObject("authored", r.coins.Transform);

        GameObject cube = s.CreateObject("küp");
        r.cubes = s.CreateObject("küpplace");
        r.spots = s.CreateObject("parkgırısı");
        float[] heights = spotHeights ?? new[] { 0f, 0f };
        // One spot per height, 5 units apart along x: the default pair stands at x 50 and 55.
        for (int i = 0; i < heights.Length; i++)
            s.CreateObject("spot" + i, r.spots.Transform).Transform.Position = new Vector3(50 + i * 5, heights[i], 0);

        r.people = s.CreateObject("parentadamlar");
        for (int i = 0; i < people; i++) Person(s, r.people.Transform, "person" + i);
        GameObject handCake = s.CreateObject("handcake");

        r.tower = s.CreateObject("pastayeri");
        s.CreateObject("base", r.tower.Transform).Transform.Position = new Vector3(0, 5, -1);
        // The base is child 0 at y 5, so cake i is child i + 1 and sits 2.5 higher than the one
        // below: 7.5, then 10 for the default two.
        for (int i = 0; i < cakes; i++)
            s.CreateObject("cake" + i, r.tower.Transform).Transform.Position = new Vector3(0, 5 + 2.5f * (i + 1), -1);

        r.camera = s.CreateObject("kamera");
        r.follower = s.CreateObject("takipedecekolan");
        r.followed = s.CreateObject("takipedilen");
        r.followed.Transform.Position = new Vector3(7, 8, 9);
        r.above = s.CreateObject("objeplayergibi");

        r.vehicles = s.CreateObject("araclar");
        // TriggerFixture indexes into this shape: it puts an animator on each tier, hides parts 0
        // and 1 of its body and leaves only tier 0 active.
        for (int tier = 0; tier < 5; tier++)
        {
            GameObject v = s.CreateObject("tier" + tier, r.vehicles.Transform);
            GameObject body = s.CreateObject("body", v.Transform);
            for (int c = 0; c < 4; c++) s.CreateObject("part" + c, body.Transform);
        }
        r.arrow = s.CreateObject("donenok");
        // Outside every multiplier zone, so the multiplier stays 1 unless a test turns the arrow.
        r.arrow.Transform.LocalEulerAngles = new Vector3(0, 0, 180);

        r.win = s.CreateObject("winkanvas");
        // Both canvases start hidden, so finding one active in a test means that something showed
        // it during the run.
        r.win.SetActive(false);
        r.lose = s.CreateObject("losekanvas");
        r.lose.SetActive(false);

        // The references below are all set before Build returns, so the first frame a caller runs
        // finds them in place.
        karakterkod k = me.AddComponent<karakterkod>();
        k.followthis = r.target;
        k.para = para;
        k.paraparent = r.slots;
        k.paraparent2 = r.coins;
        k.küp = cube;
        k.küpplace = r.cubes;
        k.parkgırısı = r.spots;
        k.parentadamlar = r.people;
        k.pastainstantiateolcakolan = handCake;
        k.pastayeri = r.tower;
        k.kamera = r.camera;
        k.takipedecekolan = r.follower;
        k.takipedilen = r.followed;
        k.objeplayergibi = r.above;
        k.araclar = r.vehicles;
        k.donenok = r.arrow;
        k.txtlevel = s.CreateObject("txtlevel").AddComponent<TextMesh>();
        k.txtcoin = s.CreateObject("txtcoin").AddComponent<Text>();
        k.txtbonuslupuan = s.CreateObject("txtbonuslupuan").AddComponent<Text>();
        k.winkanvas = r.win;
        k.losekanvas = r.lose;
        r.runner = k;
        return r;
    }

    /// <summary>A bare person whose hand bone sits at the child path 0, 0, 0, 0, 0, 0, 2, 0.</summary>
    public static GameObject Person(Scene s, Transform parent, string name)
    {
        GameObject person = s.CreateObject(name, parent);
        Transform t = person.Transform;
        // Each bone is the only child of the one before, which gives the six leading zeros of the
        // hand's path.
        for (int depth = 0; depth < 6; depth++) t = s.CreateObject("bone" + depth, t).Transform;
        // These two siblings occupy indices 0 and 1 so that the arm lands at index 2; removing
        // either would shift the hand's path.
        s.CreateObject("other0", t);
        s.CreateObject("other1", t);
        Transform arm = s.CreateObject("arm", t).Transform;
        s.CreateObject("hand", arm);
        return person;
    }

    public int Napak => animator.GetInteger("napak");
    /// <summary>
    /// Looks the slot up by its current index. A slot that has been moved to another parent, as
    /// paying a station does, no longer counts here.
    /// </summary>
    public Transform Slot(int i) => slots.Transform.GetChild(i);
}
