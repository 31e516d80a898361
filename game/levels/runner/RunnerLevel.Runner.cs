using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Cameras;
using CakeRun.Game.Levels.Kit;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Runner;

using Kit = CakeRun.Game.Levels.Kit.Kit;

public sealed partial class RunnerLevel
{
    /// <summary>Cakes on the runner's tray at the start.</summary>
    private const int StartCakes = 6;
    /// <summary>Where the tray sits on the runner: in front of its belly (the model faces local −z).</summary>
    private static readonly Vector3 TrayOnRunner = new(0, 2.0f, -3.2f);
    /// <summary>The first money slot: on the runner's back at shoulder height; the columns grow backwards from it.</summary>
    private static readonly Vector3 FirstSlotOnRunner = new(0, 4.6f, 1.9f);
    /// <summary>The status vehicle rolls beside the runner, on its left and a little behind.</summary>
    private static readonly Vector3 VehicleOnRunner = new(9f, 0, 3f);
    /// <summary>The runner's trigger volume: what it touches on the road (a little narrower than its shoulders' swing).</summary>
    private static readonly Vector3 RunnerVolume = new(5f, 12f, 5f);
    /// <summary>The level label floats this high over the runner's feet, above its tower.</summary>
    private const float LabelHeight = 16f;
    /// <summary>The status badge floats over the label.</summary>
    private const float StatusHeight = 22f;
    /// <summary>The steering target starts this far ahead, so the runner faces down the track.</summary>
    private const float TargetLead = 30f;
    /// <summary>
    /// Crowd people who can be sent to pay stations, five a station. A station sends the five from
    /// five times the paid count on, and a hand-over resets that count to 1, so a run that serves
    /// nobody between the stations sends children 10 to 14 at the second one: twenty cover it.
    /// </summary>
    private const int StationStaff = 20;
    /// <summary>Reach of the recruiting area around the runner's feet.</summary>
    private const float RecruitRadius = 9f;

    // The camera rig: its root rides 41 high; the grandparent's local z and the camera's own
    // local z together set how far the eye trails (180 − 10 × their sum while following along
    // z, 100 − the camera's z while following along x).
    private const float RigHeight = 41f;
    private const float RigGrandparentZ = 12f;
    private const float RigCameraZ = 0f;
    /// <summary>The eye rides this much above the rig's own height and looks down steeply, over the crowd's heads.</summary>
    private const float RigCameraLift = 16f;
    private const float CameraPitch = 27f;
    private const float CameraFieldOfView = 48f;
    /// <summary>Nothing comes nearer the eye than this: a far near plane keeps the road's flat stripes from flickering.</summary>
    private const float CameraNear = 4f;

    private static karakterkod BuildRunner(Scene scene, Interface ui, int startCrowd)
    {
        GameObject root = scene.CreateObject("hasplayer");
        root.Transform.Position = Path.Start;
        // Facing: the runner's +z points away from its target, so at the start it looks along −z.
        GameObject me = Kit.Person(scene, root.Transform, "y", Vector3.Zero, headingDegrees: 180f);
        me.AddComponent<Animator>().Controller = Kit.PersonController();
        var body = me.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var volume = me.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = RunnerVolume;
        volume.Center = new Vector3(0, RunnerVolume.Y / 2f, 0);
        GameObject swayHolder = Kit.Empty(scene, "sallamasyon", root.Transform);
        GameObject staff = Kit.Empty(scene, "insanlar", root.Transform);

        karakterkod k = me.AddComponent<karakterkod>();
        Transform runner = me.Transform;
        k.sallamasyon = swayHolder;
        k.insanlar = staff;

        GameObject tower = Kit.Empty(scene, "pastayeri", runner);
        Kit.Tray(scene, tower.Transform, TrayOnRunner);
        for (int i = 1; i <= StartCakes; i++)
            Kit.Cake(scene, tower.Transform, (CakeFlavour)(i % 3), TrayOnRunner + new Vector3(0, 2.5f * i, 0));
        k.pastayeri = tower;

        GameObject slots = Kit.Empty(scene, "paraparent", runner);
        Kit.Empty(scene, "slot", slots.Transform, FirstSlotOnRunner);
        k.paraparent = slots;

        GameObject feet = Kit.Empty(scene, "ayak", runner, new Vector3(0, 0.05f, 0));
        k.takipedilen = feet;

        GameObject vehicles = Kit.Empty(scene, "araclar", runner, VehicleOnRunner);
        for (int tier = 0; tier < Kit.VehicleTiers; tier++)
            Kit.Vehicle(scene, vehicles.Transform, tier, Vector3.Zero).SetActive(tier == 0);
        k.araclar = vehicles;

        // The cake in the runner's right hand, handed over to people on the way.
        Transform hand = runner.GetChild(Kit.HandBonePath);
        GameObject holder = Kit.Empty(scene, "sagelic", hand);
        Kit.Cake(scene, holder.Transform, CakeFlavour.Strawberry, new Vector3(0.2f, 0.4f, 0), scale: 0.1f).Transform.LocalEulerAngles = new Vector3(0, 180, 50);
        k.sagelic = holder;

        // Effects and sounds that ride with the runner.
        k.particalımızsag = Kit.Sparkle(scene, runner, "particalımızsag", new Vector3(-3f, 7f, -2f), Palette.Gold, Palette.Cream);
        k.particalımızsol = Kit.Sparkle(scene, runner, "particalımızsol", new Vector3(3f, 7f, -2f), Palette.Gold, Palette.Cream);
        k.duman = Kit.Smoke(scene, runner, "duman", new Vector3(9f, 1f, 4f));
        k.kosma = Kit.Sound(scene, runner, "kosma", GameSounds.RunningLoop, loop: true, volume: 0.5f);
        k.sesadamvefat = Kit.Sound(scene, runner, "sesadamvefat", GameSounds.Death);
        k.itismealanındainsantoplama = Kit.Sound(scene, runner, "itismealanındainsantoplama", GameSounds.Whoosh);
        var effects = me.AddComponent<RunnerEffects>();
        effects.runner = k;
        effects.sounds = Kit.Sound(scene, runner, "sesler", GameSounds.Coin);

        // Snapped onto the runner's feet every step: a soft shadow, the level label and the status badge.
        GameObject marker = Kit.Empty(scene, "takipedecekolan", null, Path.Start);
        Kit.Part(scene, "shadow", marker.Transform, Primitives.Cylinder, Palette.Shadow, new Vector3(0, 0.3f, 0), new Vector3(7, 0.01f, 6));
        GameObject label = Kit.Empty(scene, "txtlevel", marker.Transform, new Vector3(0, LabelHeight, 0));
        TextMesh levelText = label.AddComponent<TextMesh>();
        levelText.Font = Fonts.Lilita;
        levelText.FontSize = 28f;
        levelText.Color = Color.White;
        levelText.Text = "LEVEL";
        k.takipedecekolan = marker;
        k.txtlevel = levelText;
        Transform badge = StatusBadge(scene, marker.Transform, k);

        GameObject target = Kit.Empty(scene, "followthis", null, Path.At(TargetLead, 0f));
        k.followthis = target;
        k.objeplayergibi = Kit.Empty(scene, "objeplayergibi", null, Path.Start + new Vector3(0, 240, 0));
        k.kamera = CameraRig(scene, me);
        // Added after the rig, so the labels are placed once the camera has moved.
        TowerLabels labels = marker.AddComponent<TowerLabels>();
        labels.labels = new[] { label.Transform, badge };
        labels.heights = new[] { LabelHeight, StatusHeight };

        k.winkanvas = ui.Win;
        k.losekanvas = ui.Lose;
        ui.Lose.GetComponent<LoseScreenCues>()!.runner = k;
        k.donenok = ui.Arrow;
        k.txtcoin = ui.Coins;
        k.txtbonuslupuan = ui.Bonus;

        // The recruiting area rides on its own body, so what it touches is not the runner's touch.
        GameObject carrier = Kit.Empty(scene, "alantasıyıcı", null, Path.Start);
        carrier.AddComponent<Rigidbody>().IsKinematic = true;
        EnemyKit.RecruitingArea(scene, carrier, RecruitRadius);

        Crowd(scene, root.Transform, staff.Transform, startCrowd);
        var formation = root.AddComponent<CrowdFormation>();
        formation.runner = k;
        formation.insanlar = staff;
        formation.sallamasyon = swayHolder;
        formation.areaCarrier = carrier;
        formation.path = Path;
        return k;
    }

    /// <summary>The status tier shown over the runner: label, back and face badges and the progress bar (child 0 of the back).</summary>
    private static Transform StatusBadge(Scene scene, Transform marker, karakterkod k)
    {
        Transform badge = Kit.Empty(scene, "durum", marker, new Vector3(0, StatusHeight, 0)).Transform;
        GameObject label = Kit.Empty(scene, "txtfakirlik", badge, new Vector3(0, 2.6f, 0));
        TextMesh text = label.AddComponent<TextMesh>();
        text.Font = Fonts.Lilita;
        text.FontSize = 26f;
        text.Color = Color.Red;
        text.Text = "POOR";
        k.txtfakirlik = text;
        SpriteRenderer back = Kit.Badge(scene, badge, "sp1", Vector3.Zero, new Vector2(14f, 2.4f), StatusTiers.BackTint(0));
        // The bar lives in the back badge's units and grows from its middle: its x scale (up to
        // ±0.9) sweeps the fill right of the middle, or left of it when the balance is below zero.
        GameObject bar = Kit.Empty(scene, "bar", back.Transform, new Vector3(0, 0, -0.05f));
        bar.Transform.LocalScale = new Vector3(0.1f, 1f, 1f);
        SpriteRenderer fill = Kit.Badge(scene, bar.Transform, "fill", new Vector3(0.25f, 0, 0), new Vector2(0.5f, 0.7f), Color.White);
        Kit.Badge(scene, back.Transform, "middle", new Vector3(0, 0, -0.08f), new Vector2(0.012f, 1f), Color.White);
        bar.AddComponent<StatusBarSign>().fill = fill;
        k.sp1 = back;
        k.sp2 = Kit.Badge(scene, badge, "sp2", new Vector3(-8.2f, 0, -0.05f), new Vector2(2.4f, 2.4f), StatusTiers.FaceTint(0));
        return badge;
    }

    /// <summary>
    /// The runner's crowd: a few people running with it from the start (members of the root, the
    /// ones a hazard can take) and the station staff under insanlar, each with its body on child 0
    /// (hidden until a station sends it out) and the parcel it delivers (hidden) on child 1.
    /// </summary>
    private static void Crowd(Scene scene, Transform root, Transform staff, int startCrowd)
    {
        for (int i = 0; i < startCrowd; i++)
        {
            // Where the crowd's formation will keep them: rows of four behind the runner.
            var place = new Vector3((i % 4 - 1.5f) * 3.4f, 0, -4f - i / 4 * 4.2f);
            GameObject person = Kit.Person(scene, root, "y", place, headingDegrees: 180f);
            person.AddComponent<Animator>().Controller = Kit.PersonController();
            person.AddComponent<Rigidbody>().IsKinematic = true;
            var box = person.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(3f, 10f, 3f);
            box.Center = new Vector3(0, 5f, 0);
        }
        GameObject delivered = Kit.Empty(scene, "parentgezenadamlar", null);
        for (int i = 0; i < StationStaff; i++)
        {
            GameObject carrier = Kit.Empty(scene, "insan", staff, new Vector3(0, 0, -6f));
            GameObject person = Kit.Person(scene, carrier.Transform, "y", Vector3.Zero, name: "govde");
            person.AddComponent<Animator>().Controller = Kit.PersonController();
            // The staff ride unseen until a station sends them out (the crowd formation shows them then).
            person.SetActive(false);
            GameObject parcel = Kit.Cake(scene, carrier.Transform, (CakeFlavour)(i % 3), new Vector3(0, 8f, -2f), scale: 0.1f, name: "paket");
            parcel.SetActive(false);
            playertakip walker = carrier.AddComponent<playertakip>();
            walker.parentgezenadamlar = delivered;
            walker.Enabled = false;
        }
    }

    /// <summary>Rig root → grandparent → parent → camera, placed where following the runner along z settles it.</summary>
    private static GameObject CameraRig(Scene scene, GameObject runner)
    {
        float offset = RigGrandparentZ + RigCameraZ;
        GameObject rig = Kit.Empty(scene, "kamerarig", null, Path.Start + new Vector3(0, RigHeight, -180f + 9f * offset));
        GameObject grandparent = Kit.Empty(scene, "kameraeksen", rig.Transform, new Vector3(0, 0, RigGrandparentZ));
        GameObject parent = Kit.Empty(scene, "kamerakol", grandparent.Transform);
        Camera eye = Kit.MainCamera(scene, "kamera", new Vector3(0, RigCameraLift, RigCameraZ), new Vector3(CameraPitch, 0, 0),
            CameraFieldOfView, Palette.Sky, 2200f, parent.Transform);
        eye.NearClipPlane = CameraNear;
        GameObject cam = eye.GameObject;
        kamerafollow follow = cam.AddComponent<kamerafollow>();
        follow.player = runner;
        follow.kameradonsunmu = 0;
        var handBack = cam.AddComponent<CameraHandBack>();
        handBack.follow = follow;
        handBack.runner = runner;
        return cam;
    }
}
