using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Enemies;
using CakeRun.Game.Levels.Kit;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Road;

using Kit = CakeRun.Game.Levels.Kit.Kit;

public sealed partial class RoadLevel
{
    private const int StartCakes = 5;
    private static readonly Vector3 TrayOnRunner = new(0, 2.0f, -3.2f);
    private static readonly Vector3 FirstSlotOnRunner = new(0, 4.6f, 1.9f);
    private static readonly Vector3 VehicleOnRunner = new(9f, 0, 3f);
    private static readonly Vector3 RunnerVolume = new(5f, 12f, 5f);
    private const float LabelHeight = 20f;
    private const float RecruitRadius = 9f;
    /// <summary>The steering target leads the runner by this many paces, so the runner faces down the road.</summary>
    private const float LeadPaces = 50f;
    /// <summary>The child path from a kit person to its head.</summary>
    private static readonly int[] HeadPath = { 0, 0, 0, 0, 0, 0, 0 };

    /// <summary>
    /// The runner root "hasplayer": child 0 the runner, child 1 the vehicle holder and child 2 the
    /// (empty) station staff group, both fixed holders without a controller, then the crew. The
    /// runner runs along x from the start, so its turn flag is already set.
    /// </summary>
    private static karakterkod BuildRunner(Scene scene, Screens ui, GameObject road)
    {
        GameObject root = scene.CreateObject("hasplayer");
        root.Transform.Position = new Vector3(RunnerLine, 0, MiddleLane);
        GameObject me = Kit.Person(scene, root.Transform, "y", Vector3.Zero, headingDegrees: 270f);
        me.AddComponent<Animator>().Controller = CrewController();
        var body = me.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var volume = me.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = RunnerVolume;
        volume.Center = new Vector3(0, RunnerVolume.Y / 2f, 0);
        Mark(me);
        // The fixed holders: each has two children, as every child of the root that the bouncers
        // look into must (they look at child 1 of the root's first five children).
        GameObject sway = Kit.Empty(scene, "sallamasyon", root.Transform);
        Kit.Empty(scene, "tutucu", sway.Transform);
        Kit.Empty(scene, "tutucu", sway.Transform);
        GameObject staff = Kit.Empty(scene, "insanlar", root.Transform);
        Kit.Empty(scene, "bos", staff.Transform);
        Kit.Empty(scene, "bos", staff.Transform);

        karakterkod k = me.AddComponent<karakterkod>();
        // The runner sets off what it runs into: the finish ribbon, the party cannon.
        me.AddComponent<insankod>();
        Transform runner = me.Transform;
        k.sallamasyon = sway;
        k.insanlar = staff;
        k.sagarotateleyelimmitek = 1;

        Transform templates = Kit.Empty(scene, "templates", null).Transform;
        templates.GameObject.SetActive(false);
        k.para = Kit.Empty(scene, "para", templates);
        k.küp = Kit.Block(scene, "küp", templates, Palette.UiOrange, new Vector3(0, 1.5f, 0), new Vector3(3, 3, 3));
        k.pastainstantiateolcakolan = Kit.Cake(scene, templates, CakeFlavour.Chocolate, Vector3.Zero, scale: 1f, name: "pasta");
        GameObject coins = Kit.Empty(scene, "paraparent2", null);
        Kit.Empty(scene, "paralar", coins.Transform);
        k.paraparent2 = coins;
        k.parentadamlar = Kit.Empty(scene, "parentadamlar", null);
        k.parkgırısı = Kit.Empty(scene, "parkgırısı", null);
        k.küpplace = Kit.Empty(scene, "küpplace", null);
        k.pozitifler = Kit.Empty(scene, "pozitifler", road.Transform);
        k.negatifler = Kit.Empty(scene, "negatifler", road.Transform);

        GameObject tower = Kit.Empty(scene, "pastayeri", runner);
        Kit.Tray(scene, tower.Transform, TrayOnRunner);
        for (int i = 1; i <= StartCakes; i++)
            Kit.Cake(scene, tower.Transform, (CakeFlavour)(i % 3), TrayOnRunner + new Vector3(0, 2.5f * i, 0));
        k.pastayeri = tower;
        GameObject slots = Kit.Empty(scene, "paraparent", runner);
        Kit.Empty(scene, "slot", slots.Transform, FirstSlotOnRunner);
        k.paraparent = slots;
        k.takipedilen = Kit.Empty(scene, "ayak", runner, new Vector3(0, 0.05f, 0));
        GameObject vehicles = Kit.Empty(scene, "araclar", runner, VehicleOnRunner);
        for (int tier = 0; tier < Kit.VehicleTiers; tier++)
            Kit.Vehicle(scene, vehicles.Transform, tier, Vector3.Zero).SetActive(tier == 0);
        k.araclar = vehicles;
        GameObject holder = Kit.Empty(scene, "sagelic", runner.GetChild(Kit.HandBonePath));
        Kit.Cake(scene, holder.Transform, CakeFlavour.Strawberry, new Vector3(0.2f, 0.4f, 0), scale: 0.1f).Transform.LocalEulerAngles = new Vector3(0, 180, 50);
        k.sagelic = holder;

        k.particalımızsag = Kit.Sparkle(scene, runner, "particalımızsag", new Vector3(-3f, 7f, -2f), Palette.Gold, Palette.Cream);
        k.particalımızsol = Kit.Sparkle(scene, runner, "particalımızsol", new Vector3(3f, 7f, -2f), Palette.Gold, Palette.Cream);
        k.duman = Kit.Smoke(scene, runner, "duman", new Vector3(9f, 1f, 4f));
        k.kosma = Kit.Sound(scene, runner, "kosma", GameSounds.RunningLoop, loop: true, volume: 0.5f);
        k.sesadamvefat = Kit.Sound(scene, runner, "sesadamvefat", GameSounds.Death);
        k.itismealanındainsantoplama = Kit.Sound(scene, runner, "itismealanındainsantoplama", GameSounds.Whoosh);

        // The label over the runner, and the status badge the runner keeps (no pick-ups here: hidden).
        GameObject marker = Kit.Empty(scene, "takipedecekolan", null, root.Transform.Position);
        Kit.Part(scene, "shadow", marker.Transform, Primitives.Cylinder, Palette.Shadow, new Vector3(0, 0.02f, 0), new Vector3(7, 0.01f, 6));
        GameObject label = Kit.Empty(scene, "txtlevel", marker.Transform, new Vector3(0, LabelHeight, 0));
        label.AddComponent<FaceCamera>();
        TextMesh levelText = label.AddComponent<TextMesh>();
        levelText.Font = Fonts.Lilita;
        levelText.FontSize = 18f;
        levelText.Color = Color.White;
        levelText.Text = "LEVEL";
        k.takipedecekolan = marker;
        k.txtlevel = levelText;
        GameObject badge = Kit.Empty(scene, "durum", marker.Transform, new Vector3(0, 33f, 0));
        badge.SetActive(false);
        k.txtfakirlik = Kit.Empty(scene, "txtfakirlik", badge.Transform).AddComponent<TextMesh>();
        k.sp1 = Kit.Badge(scene, badge.Transform, "sp1", Vector3.Zero, new Vector2(14f, 2.4f), Color.White);
        Kit.Empty(scene, "bar", k.sp1.Transform);
        k.sp2 = Kit.Badge(scene, badge.Transform, "sp2", Vector3.Zero, new Vector2(2.4f, 2.4f), Color.White);

        GameObject target = Kit.Empty(scene, "followthis", null, On(30f, MiddleLane));
        k.followthis = target;
        k.objeplayergibi = Kit.Empty(scene, "objeplayergibi", null, new Vector3(RunnerLine, 240, 0));
        k.winkanvas = ui.BossWin;
        k.losekanvas = ui.Lose;
        k.donenok = Kit.Empty(scene, "donenok", null);
        k.txtcoin = ui.Coins;
        k.txtbonuslupuan = ui.Bonus;

        // Steering: the drag slides the target across the road; it leads by the runner's pace.
        var steering = target.AddComponent<DragSteering>();
        steering.runner = k;
        steering.trackOrigin = new Vector3(RunnerLine, 0, 0);
        steering.trackForward = Vector3.UnitX;
        steering.halfWidth = HalfWidth - 4f;
        steering.leadPaces = LeadPaces;
        steering.unitsPerScreenWidth = HalfWidth * 2.4f;

        GameObject carrier = Kit.Empty(scene, "alantasıyıcı", null, root.Transform.Position);
        carrier.AddComponent<Rigidbody>().IsKinematic = true;
        EnemyKit.RecruitingArea(scene, carrier, RecruitRadius);

        // Added after the runner's own component, so it holds the runner on its line after each step.
        var treadmill = root.AddComponent<Treadmill>();
        treadmill.runner = k;
        treadmill.yol = road;
        treadmill.areaCarrier = carrier;
        treadmill.pace = Pace;
        return k;
    }

    /// <summary>The runner's and its crew's body mesh (child 1) is marked as a body.</summary>
    private static void Mark(GameObject person) => person.Transform.GetChild(1).GameObject.AddComponent<govde>();
}
