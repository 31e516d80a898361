using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Characters;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Bounce;

using Kit = CakeRun.Game.Levels.Kit.Kit;

/// <summary>
/// The meeting level: a boy carrying a book wanders a walled garden, turning off its invisible
/// bumpers; the girl waits at the gate until the player taps the grass to put her in his way,
/// and they must meet within the time. When they meet he drops the book, the camera glides down
/// to them, the song starts and a heart rises. Built in one file per area: the room here, the two
/// people in People.
/// </summary>
public sealed partial class BounceLevel : ILevel
{
    /// <inheritdoc />
    public string Name => "bounce";

    /// <inheritdoc />
    public string Description => "bouncing character: tap the grass to put the girl in the wandering boy's way before time runs out";

    /// <summary>Seconds from the first press for the two to meet.</summary>
    public const float TimeLimit = 20f;
    /// <summary>Seconds of the meeting scene before the end panel.</summary>
    public const float SceneLength = 4f;

    /// <summary>Half the garden's width (x) and depth (z) inside its bumpers.</summary>
    public const float HalfWidth = 4f, HalfDepth = 6f;
    /// <summary>Where the boy starts, facing +z.</summary>
    public static readonly Vector3 BoyStart = new(-1.5f, 0, -3.5f);
    /// <summary>Where the girl waits: outside the front fence, by the gate.</summary>
    public static readonly Vector3 GirlStart = new(2.4f, 0, -HalfDepth - 1.3f);

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        GameObject camera = BuildCamera(scene);
        GameObject bumpers = BuildGarden(scene, out Transform[] pots);
        GameObject meeting = BuildMeetingPoint(scene);
        GameObject dropped = Kit.Empty(scene, "bosyer", null);

        GameObject music = scene.CreateObject("music");
        SoundSource song = music.AddComponent<SoundSource>();
        song.Clip = GameSounds.Song;
        song.PlayOnAwake = false;
        song.Volume = 0.6f;

        karakter boy = BuildBoy(scene, song);
        boy.kamera = camera;
        boy.carpısmanoktası = meeting;
        boy.bosyer = dropped;
        boy.bosgd = bumpers;
        MeetingLens lens = camera.Transform.GetChild(0).GameObject.GetComponent<MeetingLens>()!;
        lens.boy = boy;
        lens.obstacles = pots;
        GameObject girl = BuildGirl(scene);

        Kit.LevelEnd(scene, $"Put the girl in the book boy's way: they must meet within {TimeLimit:0} seconds",
            "Tap the grass to put her there (not right beside him)   Space: confetti");
        GameObject director = scene.CreateObject("director");
        PersonCaller caller = director.AddComponent<PersonCaller>();
        caller.boy = boy;
        caller.girl = girl;
        caller.halfWidth = HalfWidth - 0.6f;
        caller.halfDepth = HalfDepth - 0.6f;
        caller.sound = Kit.Sound(scene, director.Transform, "caller sound", GameSounds.Whoosh);
        caller.puff = Kit.Sparkle(scene, null, "girl puff", Vector3.Zero, Palette.Strawberry, new Color(1f, 1f, 1f, 0f), count: 20, speed: 2.5f, size: 0.18f);
        MeetingRules rules = director.AddComponent<MeetingRules>();
        rules.boy = boy;
        rules.caller = caller;
        rules.timeLimit = TimeLimit;
        rules.sceneLength = SceneLength;
        rules.ticker = Kit.Sound(scene, director.Transform, "ticker", GameSounds.Click);
        rules.chime = Kit.Sound(scene, director.Transform, "meeting chime", GameSounds.PickUp);
        GardenSounds sounds = director.AddComponent<GardenSounds>();
        sounds.bumpers = bumpers;
        sounds.sound = Kit.Sound(scene, director.Transform, "garden sound", GameSounds.Click);
        MeetingBot bot = director.AddComponent<MeetingBot>();
        bot.boy = boy;
        bot.girl = girl;
        bot.caller = caller;
    }

    /// <summary>
    /// The camera rig high behind the garden. Child 0 is the lens that sees, child 1 the confetti
    /// the Space key fires, child 2 the bunting across the top of the view, taken down when the
    /// rig glides to the couple.
    /// </summary>
    private static GameObject BuildCamera(Scene scene)
    {
        GameObject cam = Kit.Empty(scene, "kamera", null, new Vector3(0, 13.5f, -13.2f));
        cam.Transform.LocalEulerAngles = new Vector3(47, 0, 0);
        Camera lens = Kit.MainCamera(scene, "lens", Vector3.Zero, Vector3.Zero, 50f, Palette.Sky, parent: cam.Transform);
        lens.GameObject.AddComponent<MeetingLens>();

        GameObject confetti = Kit.Empty(scene, "konfeti", cam.Transform, new Vector3(0, 3.5f, 9f));
        confetti.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        ParticleSystem burst = confetti.AddComponent<ParticleSystem>();
        burst.PlayOnAwake = false;
        burst.Looping = false;
        burst.Duration = 0.2f;
        burst.RateOverTime = 0f;
        burst.Bursts = new[] { new ParticleBurst(0f, 80) };
        burst.StartLifetime = new FloatRange(1.4f, 2.2f);
        burst.StartSpeed = new FloatRange(3f, 6f);
        burst.StartSize = new FloatRange(0.12f, 0.22f);
        burst.StartColor = Palette.Yellow;
        burst.EndColor = Palette.Strawberry;
        burst.GravityModifier = 0.6f;
        burst.ConeAngle = 45f;
        burst.ShapeRadius = 1.5f;
        burst.SimulationSpace = ParticleSimulationSpace.World;
        burst.MaxParticles = 160;

        Transform bunting = Kit.Empty(scene, "bunting", cam.Transform, new Vector3(0, 1.9f, 6f)).Transform;
        Kit.Block(scene, "string", bunting, Palette.UiPanel, Vector3.Zero, new Vector3(9f, 0.04f, 0.04f));
        Color[] flags = { Palette.Red, Palette.Yellow, Palette.Blue, Palette.UiGreen, Palette.Strawberry };
        for (int i = 0; i < 11; i++)
        {
            float x = -4f + i * 0.8f;
            Kit.Block(scene, "flag", bunting, flags[i % flags.Length], new Vector3(x, -0.22f, 0), new Vector3(0.3f, 0.3f, 0.03f), new Vector3(0, 0, 45));
        }

        Kit.Sun(scene, new Vector3(55, 35, 0), Color.FromHex("FFF4E0"), 1.05f, Color.FromHex("8E9CC8"), "sun");
        return cam;
    }

    /// <summary>
    /// Lawn, hedges and flower pots; the bumpers are invisible boxes along the hedges and inside
    /// the two pots, all children of one parent.
    /// </summary>
    private static GameObject BuildGarden(Scene scene, out Transform[] potsMade)
    {
        Transform garden = Kit.Empty(scene, "garden", null).Transform;
        Kit.Block(scene, "meadow", garden, Palette.GrassDark, new Vector3(0, -0.6f, 4f), new Vector3(80, 1, 80));
        GameObject floor = Kit.Block(scene, "floor", garden, Palette.Grass, new Vector3(0, -0.5f, 0), new Vector3(HalfWidth * 2f + 1f, 1, HalfDepth * 2f + 1f));
        floor.AddComponent<BoxCollider>();
        for (int i = 0; i < 6; i++)
            Kit.Block(scene, "stripe", garden, Palette.Hill, new Vector3(0, 0.005f, -HalfDepth + 1f + i * 2f), new Vector3(HalfWidth * 2f + 1f, 0.01f, 1f));

        // Hedges on the sides and at the back; a low fence at the front so the camera sees in.
        Kit.Block(scene, "hedge", garden, Palette.Leaves, new Vector3(-HalfWidth - 0.5f, 0.4f, 0), new Vector3(0.8f, 0.8f, HalfDepth * 2f + 1.8f));
        Kit.Block(scene, "hedge", garden, Palette.Leaves, new Vector3(HalfWidth + 0.5f, 0.4f, 0), new Vector3(0.8f, 0.8f, HalfDepth * 2f + 1.8f));
        Kit.Block(scene, "hedge", garden, Palette.Leaves, new Vector3(0, 0.4f, HalfDepth + 0.5f), new Vector3(HalfWidth * 2f + 1.8f, 0.8f, 0.8f));
        for (int i = 0; i <= 10; i++)
            Kit.Block(scene, "picket", garden, Palette.KerbWhite, new Vector3(-HalfWidth - 0.5f + i * (HalfWidth * 2f + 1f) / 10f, 0.2f, -HalfDepth - 0.5f), new Vector3(0.15f, 0.4f, 0.08f));
        Kit.Block(scene, "rail", garden, Palette.KerbWhite, new Vector3(0, 0.25f, -HalfDepth - 0.5f), new Vector3(HalfWidth * 2f + 1f, 0.06f, 0.06f));

        Vector3[] pots = { new(-1.8f, 0, 1.2f), new(2f, 0, -1.5f) };
        potsMade = new Transform[pots.Length];
        for (int i = 0; i < pots.Length; i++) potsMade[i] = Pot(scene, garden, pots[i]);

        Transform bumpers = Kit.Empty(scene, "bosgd", null).Transform;
        Bumper(scene, bumpers, new Vector3(-HalfWidth - 0.25f, 0.75f, 0), new Vector3(0.5f, 1.5f, HalfDepth * 2f + 1f));
        Bumper(scene, bumpers, new Vector3(HalfWidth + 0.25f, 0.75f, 0), new Vector3(0.5f, 1.5f, HalfDepth * 2f + 1f));
        Bumper(scene, bumpers, new Vector3(0, 0.75f, HalfDepth + 0.25f), new Vector3(HalfWidth * 2f + 1f, 1.5f, 0.5f));
        Bumper(scene, bumpers, new Vector3(0, 0.75f, -HalfDepth - 0.25f), new Vector3(HalfWidth * 2f + 1f, 1.5f, 0.5f));
        foreach (Vector3 p in pots) Bumper(scene, bumpers, p + new Vector3(0, 0.75f, 0), new Vector3(0.9f, 1.5f, 0.9f));
        return bumpers.GameObject;
    }

    private static void Bumper(Scene scene, Transform parent, Vector3 centre, Vector3 size)
    {
        GameObject b = Kit.Empty(scene, "bumper", parent, centre);
        b.AddComponent<BoxCollider>().Size = size;
    }

    private static Transform Pot(Scene scene, Transform parent, Vector3 at)
    {
        Transform pot = Kit.Empty(scene, "pot", parent, at).Transform;
        Kit.Disc(scene, "clay", pot, Palette.Wood, Vector3.Zero, 0.4f, 0.5f);
        Kit.Ball(scene, "bush", pot, Palette.Leaves, new Vector3(0, 0.85f, 0), 0.45f);
        Kit.Ball(scene, "bloom", pot, Palette.Strawberry, new Vector3(0.2f, 1.15f, -0.2f), 0.12f);
        Kit.Ball(scene, "bloom", pot, Palette.Yellow, new Vector3(-0.22f, 1.05f, -0.15f), 0.1f);
        return pot;
    }

    /// <summary>The meeting-point marker: its child 0 is the heart, off until the scene lights it.</summary>
    private static GameObject BuildMeetingPoint(Scene scene)
    {
        GameObject marker = Kit.Empty(scene, "carpısmanoktası", null, new Vector3(0, -5f, 0));
        GameObject heart = Kit.Empty(scene, "kalp", marker.Transform, new Vector3(0, 1.55f, 0));
        heart.SetActive(false);
        Transform shape = Kit.Empty(scene, "shape", heart.Transform).Transform;
        shape.LocalScale = new Vector3(0.4f);
        Kit.Ball(scene, "lobe", shape, Palette.Cherry, new Vector3(-0.3f, 0.2f, 0), 0.42f);
        Kit.Ball(scene, "lobe", shape, Palette.Cherry, new Vector3(0.3f, 0.2f, 0), 0.42f);
        Kit.Block(scene, "tip", shape, Palette.Cherry, new Vector3(0, -0.12f, 0), new Vector3(0.74f, 0.74f, 0.5f), new Vector3(0, 0, 45));

        ParticleSystem hearts = heart.AddComponent<ParticleSystem>();
        heart.Transform.LocalEulerAngles = Vector3.Zero;
        hearts.Looping = true;
        hearts.Duration = 1f;
        hearts.RateOverTime = 12f;
        hearts.StartLifetime = new FloatRange(1.2f, 1.8f);
        hearts.StartSpeed = new FloatRange(0.6f, 1.2f);
        hearts.StartSize = new FloatRange(0.12f, 0.22f);
        hearts.StartColor = Palette.Strawberry;
        hearts.EndColor = new Color(1f, 0.4f, 0.6f, 0f);
        hearts.GravityModifier = -0.1f;
        hearts.Shape = ParticleShape.Sphere;
        hearts.ShapeRadius = 0.45f;
        hearts.SimulationSpace = ParticleSimulationSpace.World;
        hearts.MaxParticles = 64;
        return marker;
    }

}
