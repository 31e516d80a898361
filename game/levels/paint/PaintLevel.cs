using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Action;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Paint;

using Kit = CakeRun.Game.Levels.Kit.Kit;

/// <summary>
/// The paint-throwing level: a painter seen from behind throws balls of paint, red, yellow and
/// blue in turn, at three overlapping tile shapes on a wall; a hit shape takes the colour in a
/// flip that ripples out from the hit tile and comes to the front. A swatch beside the painter
/// shows the colour of the ball in hand. The goal: every shape the colour of the dot beside it,
/// in as few balls as can be.
/// </summary>
public sealed class PaintLevel : ILevel
{
    /// <inheritdoc />
    public string Name => "paint";

    /// <inheritdoc />
    public string Description => "paint throwing: tap to throw colour at the shapes and flip them";

    /// <summary>Where the shapes' holder stands: the middle of the wall of shapes.</summary>
    private static readonly Vector3 WallCentre = new(0, 10, 22);
    /// <summary>Tile pitch and size within a shape.</summary>
    private const float TilePitch = 1.05f, TileSize = 0.94f, TileDepth = 0.3f;
    /// <summary>
    /// A ball's mass: with the thrower's fixed launch force it flies at 24 units a second and its
    /// arc lifts it by about the hand's drop below the eye by the time it reaches the wall.
    /// </summary>
    private const float BallMass = 2.2f, BallRadius = 0.42f;
    /// <summary>The painter's size against the kit person.</summary>
    private const float PainterScale = 0.4f;
    /// <summary>Where the painter stands; it faces the wall (+z).</summary>
    private static readonly Vector3 PainterAt = new(-0.9f, 0, -3);
    /// <summary>Length of the throw and the moment the ball leaves the hand.</summary>
    private const float ThrowSeconds = 0.5f, ReleaseSeconds = 0.26f;

    private static readonly Color[] Blank = { Color.FromHex("FFFFFF"), Color.FromHex("AEB8D8"), Color.FromHex("EBC99C") };

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        BuildView(scene);
        GameObject holder = Kit.Empty(scene, "thrown balls", null);
        Transform shapes = BuildWall(scene, holder);
        colorshapefırlat thrower = BuildPainter(scene, holder);

        Kit.LevelEnd(scene, "Paint each shape the colour of its dot", "Tap where to throw; the ring shows the next colour");
        var wanted = new string[PaintShapes.All.Length];
        for (int i = 0; i < wanted.Length; i++) wanted[i] = PaintShapes.All[i].Wants;
        GameObject rules = scene.CreateObject("referee");
        var referee = rules.AddComponent<PaintReferee>();
        referee.shapes = shapes;
        referee.wanted = wanted;
        referee.thrower = thrower;
        var bot = rules.AddComponent<PaintBot>();
        bot.referee = referee;
        bot.spare = WallCentre + new Vector3(8.5f, -5f, 0f);
        var sounds = rules.AddComponent<PaintSounds>();
        sounds.thrower = thrower;
        sounds.referee = referee;
        sounds.sound = rules.AddComponent<SoundSource>();
        sounds.sound.PlayOnAwake = false;
    }

    private static void BuildView(Scene scene)
    {
        Kit.MainCameraLookingAt(scene, "Main Camera", new Vector3(0, 6, -14), new Vector3(0, 6.5f, WallCentre.Z), 55f, Palette.Sky, 300f);
        Kit.Sun(scene, new Vector3(40, 20, 0), new Color(1f, 0.97f, 0.92f), 1.05f, new Color(0.5f, 0.5f, 0.58f));
    }

    private static Transform BuildWall(Scene scene, GameObject holder)
    {
        Transform room = Kit.Empty(scene, "room", null).Transform;
        // The floor and the wall catch the balls that miss.
        GameObject floor = Kit.Block(scene, "floor", room, Palette.Wood, new Vector3(0, -0.5f, 10), new Vector3(60, 1, 60));
        floor.AddComponent<BoxCollider>();
        GameObject wall = Kit.Block(scene, "wall", room, Palette.UiBarBack, new Vector3(0, 12, WallCentre.Z + 2.5f), new Vector3(40, 26, 1));
        wall.AddComponent<BoxCollider>();
        Kit.Block(scene, "skirting", room, Palette.UiInk, new Vector3(0, 0.6f, WallCentre.Z + 1.9f), new Vector3(40, 1.2f, 0.3f));

        Transform shapes = Kit.Empty(scene, "shapes", null, WallCentre).Transform;
        for (int s = 0; s < PaintShapes.All.Length; s++)
        {
            (string name, Vector3 at, string wants, (float row, float column) dot, string[] rows) = PaintShapes.All[s];
            Transform shape = Kit.Empty(scene, name, shapes, at).Transform;
            float w = rows[0].Length, h = rows.Length;
            // The dot sits on the wall in an empty cell of the shape's mask.
            var dotAt = WallCentre + at + new Vector3((dot.column - (w - 1) / 2f) * TilePitch, ((h - 1) / 2f - dot.row) * TilePitch, 0f);
            dotAt.Z = WallCentre.Z + 1.95f;
            Kit.Part(scene, "wants " + wants, room, Primitives.Cylinder, Palette.Cream, dotAt, new Vector3(1.3f, 0.05f, 1.3f), new Vector3(-90f, 0f, 0f));
            Kit.Part(scene, "dot", room, Primitives.Cylinder, Palette.OfLetter(wants), dotAt - new Vector3(0f, 0f, 0.06f), new Vector3(1.02f, 0.05f, 1.02f), new Vector3(-90f, 0f, 0f));
            int n = 0;
            for (int r = 0; r < rows.Length; r++)
                for (int c = 0; c < rows[r].Length; c++)
                {
                    if (rows[r][c] != '#') continue;
                    var local = new Vector3((c - (w - 1) / 2f) * TilePitch, ((h - 1) / 2f - r) * TilePitch, 0);
                    Piece(scene, shape, "tile " + n++, local, Blank[s], holder);
                }
        }
        return shapes;
    }

    private static void Piece(Scene scene, Transform shape, string name, Vector3 at, Color blank, GameObject holder)
    {
        GameObject tile = Kit.Empty(scene, name, shape, at);
        tile.Transform.LocalScale = new Vector3(TileSize, TileSize, TileDepth);
        tile.AddComponent<MeshFilter>().Mesh = Primitives.Box;
        tile.AddComponent<MeshRenderer>().SharedMaterial = Kit.Paint("tile", blank);
        tile.AddComponent<BoxCollider>().IsTrigger = true;
        tile.AddComponent<boyananobje>().fırlatılanobje = holder;
    }

    private static colorshapefırlat BuildPainter(Scene scene, GameObject holder)
    {
        Material red = Material.Colored("r", Palette.Red);
        Material yellow = Material.Colored("y", Palette.Yellow);
        Material blue = Material.Colored("b", Palette.Blue);

        // The root's child 0 is the player the swatch reads; the thrower is named by its ball's colour.
        Transform rig = Kit.Empty(scene, "painter", null).Transform;
        GameObject thrower = Kit.Empty(scene, "b", rig, PainterAt);
        GameObject person = Kit.Person(scene, thrower.Transform, "y", Vector3.Zero, 180f, "person");
        person.Transform.LocalScale = new Vector3(PainterScale);
        GameObject bucket = Bucket(scene, thrower.Transform);
        Kit.Disc(scene, "mark", thrower.Transform, Palette.Cream, new Vector3(0, 0.01f, 0), 1.6f, 0.04f);
        Transform hand = Kit.Empty(scene, "hand", thrower.Transform, HandAt(0f)).Transform;

        GameObject ball = Kit.Ball(scene, "ball", hand, Palette.Blue, Vector3.Zero, BallRadius);
        ball.GetComponent<MeshRenderer>()!.SharedMaterial = blue;
        Rigidbody body = ball.AddComponent<Rigidbody>();
        body.Mass = BallMass;
        body.IsKinematic = true;
        // Scaled to its size, the shared sphere mesh has radius 0.5 in the ball's own units.
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        // Every ball is made from this one: thrown, it goes when it drops through the floor or has had its time.
        ball.AddComponent<PaintBallLife>().holder = holder;
        var ready = new AnimatorController("ball ready");
        ready.AddState("ready", new AnimationClip("ready", 0.8f, loop: true)
            .Scale("", KeyShape.Smooth, (0, new Vector3(BallRadius * 2)), (0.4f, new Vector3(BallRadius * 2.2f)), (0.8f, new Vector3(BallRadius * 2))));
        ball.AddComponent<Animator>().Controller = ready;

        var throwing = thrower.AddComponent<Animator>();
        throwing.Controller = ThrowController();
        throwing.Enabled = false;
        var bucketAnimator = bucket.AddComponent<Animator>();
        bucketAnimator.Controller = BucketController();
        bucketAnimator.Enabled = false;

        var paint = thrower.AddComponent<colorshapefırlat>();
        paint.objeanimasyon = bucketAnimator;
        paint.fırlatılanobje = holder;
        paint.kırmızı = red;
        paint.sarı = yellow;
        paint.mavi = blue;
        thrower.AddComponent<ThrowerColourName>().hand = hand;

        GameObject swatch = Kit.Empty(scene, "next colour", rig, new Vector3(-2.5f, 5.6f, -3f));
        swatch.Transform.LocalScale = new Vector3(0.8f);
        var sprite = swatch.AddComponent<SpriteRenderer>();
        sprite.Sprite = Kit.DiscSprite();
        swatch.AddComponent<renkdegistir>();
        GameObject rim = Kit.Empty(scene, "rim", swatch.Transform, new Vector3(0, 0, 0.01f));
        rim.Transform.LocalScale = new Vector3(1.25f);
        rim.AddComponent<SpriteRenderer>().Sprite = Kit.DiscSprite(0.14f);
        return paint;
    }

    private static GameObject Bucket(Scene scene, Transform thrower)
    {
        GameObject bucket = Kit.Empty(scene, "bucket", thrower, new Vector3(-1.5f, 0, 0.6f));
        Kit.Disc(scene, "pail", bucket.Transform, Palette.Plate, Vector3.Zero, 0.55f, 1.0f);
        Kit.Disc(scene, "red", bucket.Transform, Palette.Red, new Vector3(-0.2f, 1.0f, 0), 0.22f, 0.06f);
        Kit.Disc(scene, "yellow", bucket.Transform, Palette.Yellow, new Vector3(0.2f, 1.0f, 0.12f), 0.22f, 0.06f);
        Kit.Disc(scene, "blue", bucket.Transform, Palette.Blue, new Vector3(0, 1.0f, -0.22f), 0.22f, 0.06f);
        return bucket;
    }

    // The ball sits in the painter's right palm: the arm, 1.3 long from the shoulder, swung forward by an angle about x.
    private static Vector3 HandAt(float armDegrees)
    {
        float a = armDegrees * MathF.PI / 180f;
        // Turned to face +z, the kit person's right shoulder is on the +x side.
        var shoulder = new Vector3(1.6f * PainterScale, 6.8f * PainterScale, 0);
        const float arm = 1.3f;
        return shoulder + new Vector3(0.1f, -arm * MathF.Cos(a), arm * MathF.Sin(a));
    }

    private const string ArmR = "person/armature/hips/spine/chest/upper/shoulders/armR";

    /// <summary>The throw: the arm swings back, then over the shoulder, letting go near the top; the ball in hand moves with it.</summary>
    private static AnimatorController ThrowController()
    {
        // At the release the arm snaps down into its follow-through, taking the next ball (shown
        // in the hand at that moment) clear of the ball just let go, which it would otherwise knock.
        (float T, float Deg)[] keys = { (0f, 0f), (0.12f, -45f), (0.2f, 50f), (ReleaseSeconds, 150f), (ReleaseSeconds + 1e-4f, 70f), (0.36f, 40f), (ThrowSeconds, 0f) };
        var hand = new (float, Vector3)[keys.Length];
        var arm = new (float, Vector3)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            hand[i] = (keys[i].T, HandAt(keys[i].Deg));
            // The kit person faces its local −z, so a turn of the arm about +x swings it forward.
            arm[i] = (keys[i].T, new Vector3(keys[i].Deg, 0, -8));
        }
        var clip = new AnimationClip("throw", ThrowSeconds)
            .Position("hand", hand)
            .Rotation(ArmR, arm)
            .Event(ReleaseSeconds, nameof(colorshapefırlat.topugonder));
        var c = new AnimatorController("throw");
        c.AddState("throw", clip);
        c.DefaultState = "throw";
        return c;
    }

    /// <summary>The bucket bounces with every tap.</summary>
    private static AnimatorController BucketController()
    {
        var clip = new AnimationClip("splash", 0.3f)
            .Scale("", KeyShape.Smooth, (0, Vector3.One), (0.1f, new Vector3(1.2f, 0.8f, 1.2f)), (0.2f, new Vector3(0.9f, 1.15f, 0.9f)), (0.3f, Vector3.One));
        var c = new AnimatorController("bucket");
        c.AddState("splash", clip);
        c.DefaultState = "splash";
        return c;
    }
}
