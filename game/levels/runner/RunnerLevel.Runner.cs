using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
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
    /// <summary>The level label floats this high over the runner's feet, above its tower.</summary>
    private const float LabelHeight = 27f;
    /// <summary>The steering target starts this far ahead, so the runner faces down the track.</summary>
    private const float TargetLead = 30f;

    // The camera rig: its root rides 41 high; the grandparent's local z and the camera's own
    // local z together set how far the eye trails (180 − 10 × their sum while following along
    // z, 100 − the camera's z while following along x).
    private const float RigHeight = 41f;
    private const float RigGrandparentZ = 12f;
    private const float RigCameraZ = 0f;
    private const float CameraPitch = 17f;
    private const float CameraFieldOfView = 46f;

    private static karakterkod BuildRunner(Scene scene, Interface ui)
    {
        GameObject root = scene.CreateObject("hasplayer");
        // Facing: the runner's +z points away from its target, so at the start it looks along −z.
        GameObject me = Kit.Person(scene, root.Transform, "y", Vector3.Zero, headingDegrees: 180f);
        me.AddComponent<Animator>().Controller = Kit.PersonController();
        var body = me.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var volume = me.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(7, 12, 7);
        volume.Center = new Vector3(0, 6, 0);
        Kit.Empty(scene, "sallamasyon", root.Transform);
        Kit.Empty(scene, "insanlar", root.Transform);
        // A few of the runner's crowd wait beside it at the start line, clear of the camera's view of it.
        Crowd(scene, root.Transform, new Vector3(-14, 0, 5));
        Crowd(scene, root.Transform, new Vector3(14, 0, 5));
        Crowd(scene, root.Transform, new Vector3(-19, 0, 12));

        karakterkod k = me.AddComponent<karakterkod>();
        Transform runner = me.Transform;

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

        // Snapped onto the runner's feet every step: a soft shadow and the level label above the tower.
        GameObject marker = Kit.Empty(scene, "takipedecekolan", null);
        Kit.Part(scene, "shadow", marker.Transform, Primitives.Cylinder, Palette.Shadow, new Vector3(0, 0.02f, 0), new Vector3(7, 0.01f, 6));
        GameObject label = Kit.Empty(scene, "txtlevel", marker.Transform, new Vector3(0, LabelHeight, 0));
        TextMesh levelText = label.AddComponent<TextMesh>();
        levelText.Font = Fonts.Lilita;
        levelText.FontSize = 34f;
        levelText.Color = Color.White;
        levelText.Text = "LEVEL";
        k.takipedecekolan = marker;
        k.txtlevel = levelText;

        GameObject target = Kit.Empty(scene, "followthis", null, new Vector3(0, 0, TargetLead));
        k.followthis = target;
        k.objeplayergibi = Kit.Empty(scene, "objeplayergibi", null, new Vector3(0, 240, 0));
        k.kamera = CameraRig(scene, me);

        k.winkanvas = ui.Win;
        k.losekanvas = ui.Lose;
        k.donenok = ui.Arrow;
        k.txtcoin = ui.Coins;
        k.txtbonuslupuan = ui.Bonus;
        return k;
    }

    private static void Crowd(Scene scene, Transform root, Vector3 at)
    {
        GameObject person = Kit.Person(scene, root, "y", at, headingDegrees: 180f);
        person.AddComponent<Animator>().Controller = Kit.PersonController();
    }

    /// <summary>Rig root → grandparent → parent → camera, placed where following the runner along z settles it.</summary>
    private static GameObject CameraRig(Scene scene, GameObject runner)
    {
        float offset = RigGrandparentZ + RigCameraZ;
        GameObject rig = Kit.Empty(scene, "kamerarig", null, new Vector3(0, RigHeight, -180f + 9f * offset));
        GameObject grandparent = Kit.Empty(scene, "kameraeksen", rig.Transform, new Vector3(0, 0, RigGrandparentZ));
        GameObject parent = Kit.Empty(scene, "kamerakol", grandparent.Transform);
        GameObject cam = Kit.Empty(scene, "kamera", parent.Transform, new Vector3(0, 0, RigCameraZ));
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0, 0);
        Camera camera = cam.AddComponent<Camera>();
        camera.FieldOfView = CameraFieldOfView;
        camera.FarClipPlane = 2200f;
        camera.ClearColor = Palette.Sky;
        kamerafollow follow = cam.AddComponent<kamerafollow>();
        follow.player = runner;
        follow.kameradonsunmu = 0;
        return cam;
    }
}
