using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Hazards;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Obstacles;

using Kit = CakeRun.Game.Levels.Kit.Kit;

/// <summary>
/// A climb of 100 m up a shaft between two towers to the roof. Obstacles appear one every 50
/// units ahead of the climber (spinning bars, sliders, swelling balls, windmills, bobbing gates,
/// a hammer swinging out of the left tower) and go once it is well past; any of them ends the
/// climb at the first touch. Birds cross the shaft now and then and are taken away on the far
/// side; a bird that brushes an obstacle first makes it harmless. Hold to climb, move the
/// finger left and right to dodge; nothing moves before the first press.
/// </summary>
public sealed partial class ObstaclesLevel : ILevel
{
    public const string LevelName = "obstacles";

    /// <inheritdoc />
    public string Name => LevelName;

    /// <inheritdoc />
    public string Description => "obstacle climb: climb 100 m to the roof, holding to climb and moving left and right to dodge";

    /// <summary>Half the width of the shaft, to the towers' faces.</summary>
    private const float ShaftHalfWidth = 16f;
    /// <summary>
    /// The climber's feet at the start: about three seconds of clear climbing below the first
    /// obstacle (at 0), which comes into view after about one.
    /// </summary>
    private const float StartY = -60f;
    /// <summary>The roof, metres above the start, and its height: the stream's obstacle at 450 would stand on it.</summary>
    private const int GoalMetres = 100;
    private const float RoofY = StartY + GoalMetres * Climber.UnitsPerMetre;
    private const float RowSpacing = 12f;
    /// <summary>How far above the climber's feet the birds cross the shaft.</summary>
    private const float BirdsAbove = 28f;
    private const int Rows = 10;

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        Kit.Sun(scene, new Vector3(50, -30, 0), new Color(1f, 0.96f, 0.9f), 1.1f, new Color(0.5f, 0.52f, 0.6f));

        GameObject lose = BuildInterface(scene);
        GameObject player = BuildClimber(scene, lose);
        SoundSource sounds = Kit.Sound(scene, null, "climb sounds", GameSounds.Death);
        player.GetComponent<Climber>()!.sounds = sounds;
        var deadly = new Deadly(player, lose, sounds);

        Transform templates = Kit.Empty(scene, "templates", null).Transform;
        templates.GameObject.SetActive(false);
        GameObject stream = Kit.Empty(scene, "obstacles", null);
        // Nothing comes before the player first presses: the stream and the birds wait.
        stream.SetActive(false);
        player.GetComponent<Climber>()!.wake.Add(stream);
        ObstacleManager manager = stream.AddComponent<ObstacleManager>();
        manager.PlyerObj = player;
        manager.Obstacles = new List<GameObject>
        {
            SpinBar(scene, templates, deadly),
            Slider(scene, templates, deadly),
            Pulsers(scene, templates, deadly),
            Windmill(scene, templates, deadly),
            Gate(scene, templates, deadly),
            Hammer(scene, templates, deadly),
        };

        BuildRig(scene, player, templates);
        BuildRoof(scene, stream.Transform);
        ClimbBot bot = Kit.Empty(scene, "bot", null).AddComponent<ClimbBot>();
        bot.climber = player.GetComponent<Climber>()!;
        bot.stream = stream.Transform;
        BuildGround(scene);
    }

    private static GameObject BuildClimber(Scene scene, GameObject lose)
    {
        // Facing the wall (+z), its back to the camera.
        GameObject p = Kit.Person(scene, null, "y", new Vector3(0, StartY, 0), headingDegrees: 180f, name: "Player");
        p.AddComponent<Animator>().Controller = ClimbController();
        Rigidbody rb = p.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        BoxCollider box = p.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0, 5f, 0);
        box.Size = new Vector3(3.6f, 9.5f, 2.4f);
        Climber c = p.AddComponent<Climber>();
        c.halfWidth = ShaftHalfWidth - 4f;
        c.losekanvas = lose;
        c.goalMetres = GoalMetres;
        return p;
    }

    /// <summary>
    /// The rig that rises with the climber: the camera, the towers' faces, the rows of windows,
    /// the bird spawner on the left and the bird remover beyond the right tower.
    /// </summary>
    private static void BuildRig(Scene scene, GameObject player, Transform templates)
    {
        GameObject rig = Kit.Empty(scene, "rig", null);
        ClimbRig follow = rig.AddComponent<ClimbRig>();
        follow.climber = player.Transform;
        follow.rowSpacing = RowSpacing;

        Kit.MainCamera(scene, "Main Camera", new Vector3(0, 0, -62f), Vector3.Zero, 50f, Palette.Sky, 300f, rig.Transform);

        Kit.Block(scene, "wall", rig.Transform, Color.FromHex("E8B98A"), new Vector3(0, 0, 4f), new Vector3(ShaftHalfWidth * 2f, 120f, 1f));
        foreach (float side in new[] { -1f, 1f })
            Kit.Block(scene, "tower", rig.Transform, Color.FromHex("C8745A"), new Vector3(side * (ShaftHalfWidth + 6f), 0, 0), new Vector3(12f, 120f, 10f));

        // Rows of windows live in the world, so the climb is seen; the rig moves them up as they leave the view.
        Transform wall = Kit.Empty(scene, "windows", null).Transform;
        for (int r = 0; r < Rows; r++)
        {
            Transform row = Kit.Empty(scene, "row", wall, new Vector3(0, StartY - 30f + r * RowSpacing, 3.4f)).Transform;
            for (int i = 0; i < 5; i++)
                Kit.Block(scene, "window", row, Color.FromHex("5FA8E8"), new Vector3(-12f + i * 6f, 0, 0), new Vector3(3.6f, 5f, 0.2f));
            foreach (float side in new[] { -1f, 1f })
                Kit.Block(scene, "ledge", row, Color.FromHex("C97B55"), new Vector3(side * (ShaftHalfWidth + 6f), 0, -5.2f), new Vector3(12.4f, 0.8f, 0.6f));
            follow.rows.Add(row);
        }

        // Birds: the first two get the quick flap, the fourth the slow one; the middle and the last keep their own.
        AnimatorController hover = Wings("hover", 0.5f, 25f);
        var birds = new List<GameObject>
        {
            Bird(scene, templates, Palette.Red, hover),
            Bird(scene, templates, Palette.Blue, hover),
            Bird(scene, templates, Palette.Yellow, hover),
            Bird(scene, templates, Color.FromHex("58D68D"), hover),
            Bird(scene, templates, Palette.Cream, hover),
        };
        // The birds fly a little in front of the obstacles: only those that drift off their line
        // brush one (and make it harmless), so most obstacles stay deadly.
        GameObject spawner = Kit.Empty(scene, "spawner", rig.Transform, new Vector3(-ShaftHalfWidth - 6f, BirdsAbove - follow.above, -8f));
        spawner.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        SPAWNER s = spawner.AddComponent<SPAWNER>();
        s.characters = birds;
        s.F_anim = Wings("flap", 0.3f, 40f);
        s.M_anim = Wings("glide", 0.9f, 15f);
        s.deviation = 6f;
        spawner.SetActive(false);
        player.GetComponent<Climber>()!.wake.Add(spawner);

        // Tall and reaching far down: a bird still crossing when the climber has gone on is taken too.
        GameObject remover = Kit.Empty(scene, "remover", rig.Transform, new Vector3(ShaftHalfWidth + 8f, -100f, 0));
        BoxCollider box = remover.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4f, 320f, 40f);
        remover.AddComponent<DESTROYER>();
    }

    private static void BuildGround(Scene scene)
    {
        Transform g = Kit.Empty(scene, "ground", null).Transform;
        Kit.Block(scene, "street", g, Palette.Road, new Vector3(0, StartY - 1f, -10f), new Vector3(120f, 2f, 40f));
        Kit.Block(scene, "kerb", g, Palette.KerbWhite, new Vector3(0, StartY - 0.2f, -2f), new Vector3(120f, 0.6f, 1.5f));
    }

    /// <summary>
    /// The roof across the top of the shaft, a chequered edge and a flag on it; the shaft ends
    /// there, so the stream's obstacles above it are taken away.
    /// </summary>
    private static void BuildRoof(Scene scene, Transform stream)
    {
        Transform roof = Kit.Empty(scene, "roof", null, new Vector3(0f, RoofY, 0f)).Transform;
        Kit.Block(scene, "slab", roof, Color.FromHex("8E5A4A"), new Vector3(0f, -1.5f, 1f), new Vector3(ShaftHalfWidth * 2f + 24f, 3f, 8f));
        for (int i = 0; i < 16; i++)
            Kit.Block(scene, "chequer", roof, i % 2 == 0 ? Palette.Tyre : Palette.KerbWhite,
                new Vector3(-ShaftHalfWidth + (i + 0.5f) * ShaftHalfWidth / 8f, -0.4f, -3.05f), new Vector3(ShaftHalfWidth / 8f, 0.8f, 0.1f));
        Kit.Block(scene, "pole", roof, Palette.KerbWhite, new Vector3(-8f, 5f, 1f), new Vector3(0.5f, 10f, 0.5f));
        Kit.Block(scene, "flag", roof, Palette.UiOrange, new Vector3(-5.5f, 8.4f, 1f), new Vector3(4.5f, 3f, 0.2f));
        RoofLine line = roof.GameObject.AddComponent<RoofLine>();
        line.stream = stream;
        line.roofY = RoofY;
    }

    /// <summary>The shared goal, progress and end panel, and the "OUCH!" that an obstacle brings up at the first touch.</summary>
    private static GameObject BuildInterface(Scene scene)
    {
        Kit.LevelEnd(scene, $"Climb {GoalMetres} m to the roof", "Hold to climb  ·  move left and right to dodge");
        GameObject root = scene.CreateObject("kanvas");
        root.AddComponent<Canvas>();
        RectTransform ouch = Kit.UiFill(scene, root.Transform, "losekanvas", new Color(0.9f, 0.2f, 0.15f, 0.25f));
        ouch.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Kit.UiLabel(scene, ouch.Transform, "title", "OUCH!", new Vector2(0.5f, 0.5f), new Vector2(0, 520), new Vector2(820, 170), 140, Danger);
        ouch.GameObject.SetActive(false);
        return ouch.GameObject;
    }
}
