using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Throw;

using Kit = CakeRun.Game.Levels.Kit.Kit;

/// <summary>
/// The throwing level: a catapult on a cliff hurls yellow persons onto a meadow below. A person
/// through the floating x5 hoop brings four friends; persons that land short of the ball line
/// run to the nearest beach ball, those that land past it run at the nearest red enemy and blow
/// up with it. The level is won when every red is gone. Built in one file per area: the field
/// here, then Launcher, Persons and Ui.
/// </summary>
public sealed partial class ThrowLevel : ILevel
{
    /// <inheritdoc />
    public string Name => "throw";

    /// <inheritdoc />
    public string Description => "throwing: tap to hurl persons onto the red team, through the x5 hoop for friends";

    /// <summary>Height of the meadow's surface; the explosions are put on it.</summary>
    public const float GroundY = -25f;
    /// <summary>Where the ball line crosses the meadow: persons landing nearer go to the balls.</summary>
    public const float BallLineZ = 105f;
    /// <summary>Half the width and the far end of the meadow.</summary>
    private const float FieldHalfWidth = 85f, FieldFar = 260f, FieldNear = 10f;
    /// <summary>Gravity of this toy world: persons ten units tall fall as a person would.</summary>
    private const float Gravity = 40f;
    /// <summary>Where the multiplier hoop floats, on the path of a throw tapped near the screen's middle.</summary>
    private static readonly Vector3 HoopAt = new(0f, 8f, 55f);
    /// <summary>Where the hoop stands again after each person through it, in turn.</summary>
    private static readonly Vector3[] HoopPlaces = { HoopAt, new(-26f, 8f, 58f), new(26f, 8f, 58f), new(-12f, 8f, 50f), new(12f, 8f, 50f) };
    /// <summary>The reds are a head taller than the thrown persons, so they read from the cliff.</summary>
    private const float RedScale = 1.5f;
    /// <summary>The beach balls across the ball line.</summary>
    private static readonly float[] BallX = { -40f, 0f, 40f };
    /// <summary>The red team, spread over the far part of the meadow.</summary>
    private static readonly Vector2[] EnemyAt =
    {
        new(-30, 135), new(10, 130), new(45, 145), new(-55, 165), new(-10, 160),
        new(30, 175), new(-30, 195), new(15, 205),
    };

    /// <summary>The pieces the persons refer to.</summary>
    private sealed record Field(GameObject Alan, GameObject Hoop, GameObject[] Balls, GameObject Enemies, ParticleSystem Blast);

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        scene.GetModule<PhysicsWorld>().Gravity = new Vector3(0f, -Gravity, 0f);
        Sky(scene);
        Field field = BuildField(scene);
        GameObject flyers = scene.CreateObject("ucaninsanlar");
        GameObject launcher = BuildLauncher(scene, field, flyers);
        BuildRules(scene, field, flyers, launcher);
    }

    private static void Sky(Scene scene)
    {
        Kit.MainCamera(scene, "kamera", new Vector3(0f, 50f, -40f), new Vector3(34f, 0f, 0f), 52f, Palette.Sky, 1500f);
        Kit.Sun(scene, new Vector3(50f, 30f, 0f), Color.FromHex("FFF4E0"), 1.05f, Color.FromHex("8E9CC8"), "sun");
        Kit.Fog(scene, Palette.Sky, 400f, 1200f);
    }

    /// <summary>The cliff the catapult stands on, the meadow with its landing trigger, the balls, the hoop and the reds.</summary>
    private static Field BuildField(Scene scene)
    {
        // The meadow: solid for the runners; child 0 is the landing trigger, a slab just over the grass.
        float depth = FieldFar - FieldNear, middle = (FieldFar + FieldNear) / 2f;
        GameObject alan = Kit.Empty(scene, "alan", null, new Vector3(0f, GroundY - 5f, middle));
        alan.AddComponent<BoxCollider>().Size = new Vector3(FieldHalfWidth * 2f, 10f, depth);
        GameObject landing = Kit.Empty(scene, "landing", alan.Transform, new Vector3(0f, 2.25f, 0f));
        var slab = landing.AddComponent<BoxCollider>();
        slab.Size = new Vector3(FieldHalfWidth * 2f, 5.5f, depth);
        slab.IsTrigger = true;
        Kit.Block(scene, "grass", alan.Transform, Palette.Grass, Vector3.Zero, new Vector3(FieldHalfWidth * 2f, 10f, depth));
        for (int i = 0; i < 6; i++)
            Kit.Block(scene, "stripe", alan.Transform, Palette.GrassDark,
                new Vector3(0f, 5.02f, -depth / 2f + (i * 2 + 1.5f) * depth / 12f), new Vector3(FieldHalfWidth * 2f, 0.05f, depth / 12f));
        // The ball line, painted across the meadow.
        for (int i = 0; i < 17; i++)
            Kit.Block(scene, "ballline", alan.Transform, Palette.LaneLine,
                new Vector3(-FieldHalfWidth + 5f + i * 10f, 5.06f, BallLineZ - middle), new Vector3(6f, 0.06f, 1.2f));
        // Hills and trees around, so the meadow does not end in the sky.
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 4; i++)
                Kit.Part(scene, "hill", alan.Transform, Primitives.Sphere, Palette.Hill,
                    new Vector3(side * (FieldHalfWidth + 40f), -10f, -80f + i * 90f), new Vector3(120, 70, 110));
        Kit.Part(scene, "hill", alan.Transform, Primitives.Sphere, Palette.Hill, new Vector3(0f, -20f, depth / 2f + 90f), new Vector3(420, 90, 160));

        Cliff(scene);

        var balls = new GameObject[BallX.Length];
        for (int i = 0; i < BallX.Length; i++) balls[i] = BeachBall(scene, $"top{i + 1}", new Vector3(BallX[i], GroundY, BallLineZ));

        GameObject hoop = Hoop(scene, HoopAt);

        GameObject enemies = scene.CreateObject("dusmanlar");
        for (int i = 0; i < EnemyAt.Length; i++) Enemy(scene, enemies.Transform, new Vector3(EnemyAt[i].X, GroundY, EnemyAt[i].Y));

        ParticleSystem blast = Blast(scene);
        return new Field(alan, hoop, balls, enemies, blast);
    }

    private static void Cliff(Scene scene)
    {
        Transform cliff = Kit.Empty(scene, "cliff", null).Transform;
        Kit.Block(scene, "rock", cliff, Palette.Trunk, new Vector3(0f, GroundY / 2f - 0.5f, -20f), new Vector3(FieldHalfWidth * 2f, -GroundY - 1f, 60f));
        Kit.Block(scene, "top", cliff, Palette.Wood, new Vector3(0f, -0.5f, -20f), new Vector3(FieldHalfWidth * 2f, 1f, 60f));
        // Rocks along the cliff's edge, so the drop reads.
        for (int i = 0; i < 9; i++)
            Kit.Part(scene, "boulder", cliff, Primitives.Sphere, Palette.Trunk,
                new Vector3(-80f + i * 20f, GroundY + 6f + (i % 3) * 3f, 10f), new Vector3(14f, 12f, 6f));
    }

    /// <summary>A striped beach ball resting on the ball line; its object sits on the grass so runners stay on it.</summary>
    private static GameObject BeachBall(Scene scene, string name, Vector3 at)
    {
        GameObject ball = Kit.Empty(scene, name, null, at);
        const float r = 4f;
        // Solid, so the persons crowd round it instead of meeting in its middle.
        Kit.Ball(scene, "ball", ball.Transform, Palette.Cream, new Vector3(0f, r, 0f), r).AddComponent<SphereCollider>();
        Kit.Part(scene, "band", ball.Transform, Primitives.Sphere, Palette.Red, new Vector3(0f, r, 0f), new Vector3(2f * r + 0.1f, 2.2f, 2f * r + 0.1f));
        Kit.Part(scene, "band", ball.Transform, Primitives.Sphere, Palette.Blue, new Vector3(0f, r, 0f), new Vector3(2.2f, 2f * r + 0.1f, 2f * r + 0.1f));
        Kit.Disc(scene, "shadow", ball.Transform, Palette.GrassDark, new Vector3(0f, 0.02f, 0f), r * 0.9f, 0.05f);
        return ball;
    }

    /// <summary>The x5 hoop: a frame on two tall posts with a trigger pane; the first person through it takes it away.</summary>
    private static GameObject Hoop(Scene scene, Vector3 at)
    {
        const float w = 26f, h = 18f, bar = 1.6f;
        GameObject hoop = Kit.Empty(scene, "xler", null, at);
        var pane = hoop.AddComponent<BoxCollider>();
        pane.Size = new Vector3(w, h, 3f);
        pane.IsTrigger = true;
        Transform t = hoop.Transform;
        Color frame = Palette.UiOrange;
        Kit.Block(scene, "frame", t, frame, new Vector3(0f, h / 2f, 0f), new Vector3(w + bar, bar, bar));
        Kit.Block(scene, "frame", t, frame, new Vector3(0f, -h / 2f, 0f), new Vector3(w + bar, bar, bar));
        Kit.Block(scene, "frame", t, frame, new Vector3(-w / 2f, 0f, 0f), new Vector3(bar, h, bar));
        Kit.Block(scene, "frame", t, frame, new Vector3(w / 2f, 0f, 0f), new Vector3(bar, h, bar));
        float postLength = at.Y - h / 2f - GroundY;
        for (int side = -1; side <= 1; side += 2)
            Kit.Block(scene, "post", t, Palette.KerbWhite, new Vector3(side * w / 2f, -h / 2f - postLength / 2f, 0f), new Vector3(1f, postLength, 1f));
        GameObject glass = Kit.Block(scene, "pane", t, new Color(0.55f, 0.85f, 1f, 0.35f), Vector3.Zero, new Vector3(w, h, 0.2f));
        TrackPiecesKit.Translucent(glass);
        TrackPiecesKit.Label(scene, t, "x5", new Vector3(0f, h / 2f + 6f, 0f), 90f, Palette.UiOrange);
        return hoop;
    }

    /// <summary>A red team member: an idle kit person on a kinematic body with a solid box around it.</summary>
    private static void Enemy(Scene scene, Transform parent, Vector3 at)
    {
        GameObject e = Kit.Person(scene, parent, "r", at);
        e.Transform.LocalScale = new Vector3(RedScale);
        var box = e.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, PersonHeight / 2f, 0f);
        box.Size = RedBox;
        e.AddComponent<Rigidbody>().IsKinematic = true;
        e.AddComponent<CakeRun.Engine.Animation.Animator>().Controller = Kit.PersonController();
    }

    /// <summary>The blast moved to each explosion: a burst of chunky orange and red bits.</summary>
    private static ParticleSystem Blast(Scene scene)
    {
        GameObject g = scene.CreateObject("patlama");
        g.Transform.Position = new Vector3(0f, GroundY, -500f);
        ParticleSystem p = g.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 0.8f;
        p.RateOverTime = 0f;
        p.Bursts = new[] { new ParticleBurst(0f, 60) };
        p.StartLifetime = new FloatRange(0.5f, 1.1f);
        p.StartSpeed = new FloatRange(18f, 34f);
        p.StartSize = new FloatRange(1.2f, 2.6f);
        p.StartColor = Palette.UiOrange;
        p.EndColor = Palette.Red with { A = 0f };
        p.GravityModifier = 1.5f;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 3f;
        p.SimulationSpace = ParticleSimulationSpace.World;
        p.SizeOverLifetime = new Vector2(1f, 0.3f);
        p.RenderMode = ParticleRenderMode.Mesh;
        p.Mesh = Primitives.Box;
        p.MaxParticles = 240;
        return p;
    }
}
