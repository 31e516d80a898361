using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Cameras;

namespace CakeRun.Game.Levels.Kit;

using static Kit;

/// <summary>
/// The pieces the runner meets on its track, each a trigger volume with a bright toy look: the
/// "x2" and "x3" gates, coin groups named "objeparalar", good pick-ups (a cupcake that joins the
/// tower), bad pick-ups (a bomb), people "A" and "AB" who take a cake, and invisible detectors
/// spanning the road. Builders return the root object; the level assigns the detectors and the
/// pick-up parents to the runner's fields.
/// </summary>
public static class TrackPiecesKit
{
    /// <summary>The road is 48 wide: gates and detectors span it unless told otherwise.</summary>
    public const float TrackWidth = 48f;

    // Good pick-ups are modelled in cake units (50 across) like the tower's cakes, shown a little
    // bigger on the road; once in the tower they settle at the tower's 0.08.
    private const float CupcakeOnRoad = 0.14f;
    private const float CoinHeight = 3.2f, CoinReach = 3f;

    private static readonly Color GateBlue = Color.FromHex("3FA7F5");
    private static readonly Color GatePanel = new(0.45f, 0.85f, 1f, 0.38f);
    private static readonly Color GateGreen = Color.FromHex("4CD964");
    private static readonly Color GatePanelGreen = new(0.45f, 1f, 0.55f, 0.38f);
    private static readonly Color CupPink = Color.FromHex("F78FB3");
    private static readonly Color Cream = Color.FromHex("FFF6EC");
    private static readonly Color Cherry = Color.FromHex("E0243B");
    private static readonly Color Sprinkle = Color.FromHex("7FDBFF");
    private static readonly Color BombBlack = Color.FromHex("2E2E38");
    private static readonly Color Fuse = Color.FromHex("C98B4F");
    private static readonly Color Spark = Color.FromHex("FF9F43");
    private static readonly Color Danger = new(0.95f, 0.25f, 0.25f, 0.55f);

    // ---- gates ----

    /// <summary>
    /// A gate that doubles ("x2") or triples ("x3") the cake tower: two posts, a top bar and a
    /// translucent panel with a big label, the trigger volume spanning width.
    /// </summary>
    public static GameObject Gate(Scene scene, Transform? parent, Vector3 at, string name, float width = TrackWidth)
    {
        if (name is not ("x2" or "x3"))
            throw new ArgumentException($"a gate is named \"x2\" or \"x3\", not \"{name}\"", nameof(name));
        const float height = 14f;
        bool triple = name == "x3";
        Color frame = triple ? GateGreen : GateBlue;
        GameObject gate = Empty(scene, name, parent, at);
        Transform t = gate.Transform;
        float half = width / 2f;
        Part(scene, "postL", t, Primitives.Cylinder, frame, new Vector3(-half, height / 2f, 0), new Vector3(1.6f, height / 2f, 1.6f));
        Part(scene, "postR", t, Primitives.Cylinder, frame, new Vector3(half, height / 2f, 0), new Vector3(1.6f, height / 2f, 1.6f));
        Part(scene, "bar", t, Primitives.Box, frame, new Vector3(0, height, 0), new Vector3(width + 1.6f, 1.4f, 1.4f));
        Ball(scene, "knobL", t, Color.White, new Vector3(-half, height + 1.1f, 0), 1.2f);
        Ball(scene, "knobR", t, Color.White, new Vector3(half, height + 1.1f, 0), 1.2f);
        GameObject panel = Part(scene, "panel", t, Primitives.Box, triple ? GatePanelGreen : GatePanel,
            new Vector3(0, height / 2f, 0), new Vector3(width - 1.6f, height - 0.6f, 0.2f));
        Translucent(panel);
        Label(scene, t, name, new Vector3(0, height / 2f + 1f, -0.4f), 70f, Color.White);

        var volume = gate.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(width, height, 2f);
        volume.Center = new Vector3(0, height / 2f, 0);
        return gate;
    }

    // ---- coins ----

    /// <summary>
    /// A group named "objeparalar" of count coins standing on edge, spacing apart along +z from
    /// at; with a sideways swing the row snakes across the road (a sine of that amplitude in x),
    /// with a lift it arcs over the road (a hump of that height in y).
    /// </summary>
    public static GameObject CoinGroup(Scene scene, Transform? parent, Vector3 at, int count, float spacing = 6f,
        float swing = 0f, float lift = 0f)
    {
        if (count < 1) throw new ArgumentOutOfRangeException(nameof(count), $"a coin group needs at least one coin, not {count}");
        GameObject group = Empty(scene, "objeparalar", parent, at);
        for (int i = 0; i < count; i++)
        {
            float f = count == 1 ? 0.5f : i / (count - 1f);
            var local = new Vector3(swing * MathF.Sin(f * MathF.Tau), lift * 4f * f * (1f - f), i * spacing);
            Coin(scene, group.Transform, local);
        }
        return group;
    }

    /// <summary>The house coin stood on edge (facing the runner), its trigger on its own object so that the coin itself is collected.</summary>
    public static GameObject Coin(Scene scene, Transform parent, Vector3 localPosition)
    {
        // The coin is modelled lying flat (as it lies in the money stack) and stood up on the road.
        GameObject coin = Kit.Coin(scene, parent, localPosition + new Vector3(0, CoinHeight, 0));
        coin.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var volume = coin.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Generous: a coin is small beside the runner, and brushing it should collect it.
        volume.Size = new Vector3(CoinReach, 1.5f, CoinReach);
        return coin;
    }

    // ---- pick-ups ----

    /// <summary>
    /// A good pick-up: a cupcake that bobs and turns (its animator is stopped when it is taken),
    /// with a sparkle burst on child 0. Put it under the runner's pozitifler.
    /// </summary>
    public static GameObject GoodPickUp(Scene scene, Transform parent, Vector3 at)
    {
        GameObject cake = Empty(scene, "pozitif", parent, at + new Vector3(0, 3f, 0));
        Transform t = cake.Transform;
        t.LocalScale = new Vector3(CupcakeOnRoad);

        ParticleSystem sparkle = Effect(scene, "sparkle", t, new Vector3(0, 20f, 0), Palette.Gold, Cream, 24);
        sparkle.StartSpeed = new FloatRange(6f, 12f);
        sparkle.StartSize = new FloatRange(0.5f, 1f);

        // The cupcake itself hangs under child 1, so the bob moves it and not the pick-up's placement.
        Transform look = Empty(scene, "look", t).Transform;
        Disc(scene, "cup", look, CupPink, Vector3.Zero, 16f, 14f);
        Disc(scene, "rim", look, Color.White, new Vector3(0, 13f, 0), 17f, 2f);
        Part(scene, "cream", look, Primitives.Sphere, Cream, new Vector3(0, 19f, 0), new Vector3(36f, 16f, 36f));
        Part(scene, "swirl", look, Primitives.Cone, Cream, new Vector3(0, 26f, 0), new Vector3(22f, 12f, 22f));
        Ball(scene, "cherry", look, Cherry, new Vector3(0, 34f, 0), 4.5f);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            Part(scene, "sprinkle", look, Primitives.Box, Sprinkle, new Vector3(MathF.Cos(a) * 12f, 23f, MathF.Sin(a) * 12f),
                new Vector3(4f, 1.2f, 1.2f), new Vector3(0, i * 60f, 30f));
        }

        cake.AddComponent<Animator>().Controller = Bobbing("pozitif", "look", 2f / CupcakeOnRoad);
        var volume = cake.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(44f, 44f, 44f);
        volume.Center = new Vector3(0, 18f, 0);
        return cake;
    }

    /// <summary>
    /// A bad pick-up: a bomb with its fuse cap (child 0), spark (child 1) and a red warning badge
    /// behind it (a sprite on child 2); the runner hides all four when it is taken. Put it under
    /// the runner's negatifler.
    /// </summary>
    public static GameObject BadPickUp(Scene scene, Transform parent, Vector3 at)
    {
        GameObject bomb = Empty(scene, "negatif", parent, at + new Vector3(0, 3.5f, 0));
        Transform t = bomb.Transform;
        t.LocalScale = new Vector3(5f);
        bomb.AddComponent<MeshFilter>().Mesh = Primitives.Sphere;
        bomb.AddComponent<MeshRenderer>().SharedMaterial = Paint("bomb", BombBlack);

        Part(scene, "cap", t, Primitives.Cylinder, Fuse, new Vector3(0, 0.5f, 0), new Vector3(0.3f, 0.12f, 0.3f));
        Part(scene, "spark", t, Primitives.Sphere, Spark, new Vector3(0.1f, 0.72f, 0), new Vector3(0.16f));
        GameObject warning = Empty(scene, "warning", t, new Vector3(0, 0, 0.55f));
        var sprite = warning.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.White;
        sprite.Color = Danger;
        // The white sprite is one pixel: 0.7 pixels a unit makes it a 1.4-wide badge behind the bomb.
        sprite.PixelsPerUnit = 1f / 1.4f;

        var volume = bomb.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.2f, 1.2f, 1.2f);
        return bomb;
    }

    // ---- people who take a cake ----

    /// <summary>
    /// A person who takes a cake from the runner: named "A", or "AB" with the camera hand-off
    /// (it carries a disabled ucacakolanınsankıd and flies off once served). It has the hand bone
    /// at <see cref="Kit.HandBonePath"/>, an animator with "yedikmi" (1 = eats), peoplekod, a
    /// kinematic body and a trigger volume. Tag it "cop" for the mirrored hold.
    /// </summary>
    public static GameObject Person(Scene scene, Transform? parent, Vector3 at, bool cameraHandOff, float headingDegrees = 180f,
        string tag = "Untagged")
    {
        GameObject person = Kit.Person(scene, parent, cameraHandOff ? "r" : "b", at, headingDegrees, cameraHandOff ? "AB" : "A");
        person.Tag = tag;
        Kit.HoldOutRightHand(person);
        person.AddComponent<Animator>().Controller = Eating();
        person.AddComponent<peoplekod>();
        if (cameraHandOff) person.AddComponent<ucacakolanınsankıd>().Enabled = false;
        person.AddComponent<Rigidbody>().IsKinematic = true;
        var volume = person.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(5f, 10f, 5f);
        volume.Center = new Vector3(0, 5f, 0);
        return person;
    }

    // ---- detectors ----

    /// <summary>
    /// An invisible trigger box across the road, named after the runner field it is assigned to
    /// ("finish", "sagarotatele18", …): width wide, depth along the road, height tall.
    /// </summary>
    public static GameObject Detector(Scene scene, Transform? parent, Vector3 at, string name, float width = TrackWidth,
        float depth = 4f, float height = 24f)
    {
        GameObject detector = Empty(scene, name, parent, at);
        var volume = detector.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(width, height, depth);
        volume.Center = new Vector3(0, height / 2f, 0);
        return detector;
    }

    // ---- little builders the station kit shares ----

    /// <summary>Draws a part's material blended, after the opaque ones.</summary>
    internal static void Translucent(GameObject part) => part.GetComponent<MeshRenderer>()!.SharedMaterial!.RenderQueue = 3000;

    internal static TextMesh Label(Scene scene, Transform parent, string text, Vector3 localPosition, float size, Color color)
    {
        GameObject g = Empty(scene, "label", parent, localPosition);
        TextMesh label = g.AddComponent<TextMesh>();
        label.Text = text;
        label.Font = Fonts.Lilita;
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    /// <summary>A one-shot burst that waits to be played.</summary>
    internal static ParticleSystem Effect(Scene scene, string name, Transform parent, Vector3 localPosition, Color from, Color to, int count)
    {
        GameObject g = Empty(scene, name, parent, localPosition);
        ParticleSystem p = g.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 1f;
        p.RateOverTime = 0f;
        p.Bursts = new[] { new ParticleBurst(0f, count) };
        p.StartLifetime = new FloatRange(0.5f, 0.9f);
        p.StartColor = from;
        p.EndColor = to;
        p.Shape = ParticleShape.Sphere;
        p.GravityModifier = 1f;
        p.SimulationSpace = ParticleSimulationSpace.World;
        return p;
    }

    /// <summary>A slow bob and turn of the child at path, looped (rise is in the object's local units).</summary>
    private static AnimatorController Bobbing(string name, string path, float rise)
    {
        var clip = new AnimationClip(name + "-bob", 1.6f, loop: true)
            .Position(path, KeyShape.Smooth, (0f, Vector3.Zero), (0.8f, new Vector3(0, rise, 0)), (1.6f, Vector3.Zero))
            .Rotation(path, (0f, Vector3.Zero), (0.8f, new Vector3(0, 180f, 0)), (1.6f, new Vector3(0, 360f, 0)));
        var c = new AnimatorController(name);
        c.AddState("bob", clip);
        return c;
    }

    /// <summary>A served person's controller: idle until "yedikmi" is 1, then a bite, over and over.</summary>
    private static AnimatorController Eating()
    {
        var c = new AnimatorController("person").AddInt("yedikmi");
        c.AddState("idle");
        var bite = new AnimationClip("eat", 0.8f, loop: true)
            .Rotation("armature/hips/spine/chest/upper/shoulders/armR", (0f, new Vector3(0, 0, -60f)), (0.4f, new Vector3(-50f, 0, -140f)), (0.8f, new Vector3(0, 0, -60f)));
        c.AddState("eat", bite);
        c.AddTransition("idle", "eat").WhenInt("yedikmi", 1).Fade(0.15f);
        return c;
    }
}
