using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Flow;

namespace CakeRun.Game.Levels.Kit;

/// <summary>
/// The end-of-level reward pieces: the bonus wheel of the win screen (swinging arrow over the
/// multiplier row), its claim button and gold burst, the treasure chest and the multiplier signs
/// of the end stairs, the confetti switch and the sound group. Interface pieces are in the
/// canvas's 1080 × 1920 reference pixels, world pieces in world units.
/// </summary>
public static class RewardKit
{
    /// <summary>The multiplier zones of the row, left to right as seen when the arrow points up, with the arrow angle at each zone's middle.</summary>
    private static readonly (string Label, float Angle, float Width)[] Zones =
    [
        ("x2", 37.8f, 9.6f),
        ("x3", 28.35f, 9.3f),
        ("x5", 18.9f, 9.6f),
        ("x10", 9.25f, 9.7f),
        ("x50", 0f, 8.7f),
        ("x10", -9.16f, 9.7f),
        ("x5", -18.83f, 9.6f),
        ("x3", -28.68f, 10f),
        ("x2", -38.47f, 9.5f),
    ];

    private static readonly Color[] ZoneColors =
    [
        Color.FromHex("5B8DEF"), Color.FromHex("3FC1C9"), Color.FromHex("7ED957"), Color.FromHex("FFC93C"),
        Color.FromHex("F25C54"), Color.FromHex("FFC93C"), Color.FromHex("7ED957"), Color.FromHex("3FC1C9"), Color.FromHex("5B8DEF"),
    ];

    private static readonly Color Gold = Color.FromHex("FFCB2E");
    private static readonly Color GoldDark = Color.FromHex("E0A000");
    private static readonly Color Wood = Color.FromHex("A8683A");
    private static readonly Color WoodDark = Color.FromHex("7A4524");
    private static readonly Color Ink = Color.FromHex("3B2A20");
    private static readonly Color ClaimGreen = Color.FromHex("4CD964");

    /// <summary>How far the arrow swings either way, in degrees: past the outer zones' inner edges, short of their outer ones.</summary>
    public const float SwingDegrees = 40f;

    /// <summary>Seconds for one swing from one side to the other and back.</summary>
    public const float SwingSeconds = 1.6f;

    /// <summary>
    /// The bonus wheel: the multiplier row <c>xlerbonus</c> (nine zone tiles on an arc with their
    /// signs, a gentle pulse on its animator) and, pivoting at the arc's centre, the arrow
    /// <c>donenok</c>, whose animator swings its local z angle between −40° and 40°. The arc's
    /// centre sits at centre (reference pixels from the parent's bottom-middle).
    /// </summary>
    public static (GameObject donenok, GameObject xlerbonus) BonusWheel(Scene scene, Transform parent, Vector2 centre, float radius = 480f)
    {
        RectTransform row = Box(scene, parent, "xlerbonus", new Vector2(0.5f, 0f), centre, new Vector2(radius * 2f, radius * 1.2f), pivot: new Vector2(0.5f, 0f));
        for (int i = 0; i < Zones.Length; i++)
        {
            (string label, float angle, float width) = Zones[i];
            // A positive z angle turns the arrow anticlockwise on screen, so its zone lies to the left.
            float rad = angle * (MathF.PI / 180f);
            var at = new Vector2(-MathF.Sin(rad), MathF.Cos(rad)) * radius;
            float tileWidth = 2f * radius * MathF.Tan(width * 0.5f * MathF.PI / 180f);
            RectTransform tile = Box(scene, row.Transform, "zone" + i, new Vector2(0.5f, 0f), at, new Vector2(tileWidth, 120f), ZoneColors[i]);
            tile.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            tile.GameObject.GetComponent<Image>()!.RaycastTarget = false;
            // The sign fills its tile: "x50" on the narrowest tile is about half the tile's width a letter.
            Text sign = Label(scene, tile.Transform, "sign", label, Vector2.Zero, new Vector2(tileWidth, 120f), MathF.Min(64f, tileWidth * 0.52f), Color.White);
            sign.Bold = true;
        }

        var pulse = new AnimationClip("pulse", 1.2f, loop: true)
            .Scale("", KeyShape.Smooth, (0f, Vector3.One), (0.6f, new Vector3(1.03f, 1.03f, 1f)), (1.2f, Vector3.One));
        var rowController = new AnimatorController("xlerbonus");
        rowController.AddState("pulse", pulse);
        row.GameObject.AddComponent<Animator>().Controller = rowController;

        // The arrow stops short of the row: its tip (a turned square, about 50 above the shaft's
        // end) points at a zone from under it and leaves the zone's sign in sight.
        RectTransform arrow = Box(scene, parent, "donenok", new Vector2(0.5f, 0f), centre, new Vector2(34f, MathF.Max(radius * 0.5f, radius - 140f)), Ink, new Vector2(0.5f, 0f));
        arrow.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        RectTransform tip = Box(scene, arrow.Transform, "tip", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(70f, 70f), Ink);
        tip.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        tip.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        RectTransform hub = Box(scene, arrow.Transform, "hub", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(80f, 80f), Gold);
        hub.GameObject.GetComponent<Image>()!.RaycastTarget = false;

        var swing = new AnimationClip("swing", SwingSeconds, loop: true)
            .Rotation("", KeyShape.Smooth, (0f, new Vector3(0f, 0f, -SwingDegrees)), (SwingSeconds / 2f, new Vector3(0f, 0f, SwingDegrees)),
                (SwingSeconds, new Vector3(0f, 0f, -SwingDegrees)));
        var arrowController = new AnimatorController("donenok");
        arrowController.AddState("swing", swing);
        arrow.GameObject.AddComponent<Animator>().Controller = arrowController;
        return (arrow.GameObject, row.GameObject);
    }

    /// <summary>A label for the bonus amount (the runner's <c>txtbonuslupuan</c>) or the coin count (<c>txtcoin</c>).</summary>
    public static Text AmountLabel(Scene scene, Transform parent, string name, Vector2 position, float fontSize = 110f)
    {
        Text t = Label(scene, parent, name, "0", position, new Vector2(700f, fontSize * 1.3f), fontSize, Gold, new Vector2(0.5f, 0f));
        t.Bold = true;
        return t;
    }

    /// <summary>The claim button, bound to the flow controller's bonus claim on flowObject.</summary>
    public static Button ClaimButton(Scene scene, Transform parent, GameObject flowObject, Vector2 position, string caption = "CLAIM")
    {
        var size = new Vector2(560f, 170f);
        RectTransform rt = Box(scene, parent, "claim", new Vector2(0.5f, 0f), position, size, ClaimGreen);
        Box(scene, rt.Transform, "lip", new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(size.X, 14f), ClaimGreen * new Color(0.75f, 0.75f, 0.75f))
            .GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Label(scene, rt.Transform, "caption", caption, Vector2.Zero, size, 84f, Color.White, new Vector2(0.5f, 0.5f)).Bold = true;
        Button b = rt.GameObject.AddComponent<Button>();
        b.TargetGraphic = rt.GameObject.GetComponent<Image>();
        b.Bind(flowObject, nameof(kanvasscript.fonkreklamizleodulal));
        return b;
    }

    /// <summary>The gold burst of the claim: still until played, then a fountain of coins that falls away.</summary>
    public static ParticleSystem GoldBurst(Scene scene, Transform? parent, Vector3 at, float size = 1f)
    {
        GameObject g = scene.CreateObject("particalaltın", parent);
        g.Transform.LocalPosition = at;
        g.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);    // the cone's axis (+z) points up
        ParticleSystem p = g.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 1.2f;
        p.RateOverTime = 0f;
        p.Bursts = [new ParticleBurst(0f, 60), new ParticleBurst(0.25f, 30)];
        p.StartLifetime = new FloatRange(1f, 1.6f);
        p.StartSpeed = new FloatRange(6f * size, 10f * size);
        p.StartSize = new FloatRange(0.25f * size, 0.45f * size);
        p.StartColor = Gold;
        p.EndColor = GoldDark;
        p.GravityModifier = 1.2f;
        p.Shape = ParticleShape.Cone;
        p.ConeAngle = 35f;
        p.ShapeRadius = 0.3f * size;
        p.SimulationSpace = ParticleSimulationSpace.World;
        p.MaxParticles = 128;
        return p;
    }

    /// <summary>A treasure chest, size units wide: a wooden box with a domed lid, gold bands and a lock, facing −z.</summary>
    public static GameObject Chest(Scene scene, Transform? parent, Vector3 at, float size = 12f)
    {
        GameObject chest = scene.CreateObject("chest", parent);
        chest.Transform.LocalPosition = at;
        float w = size, h = size * 0.55f, d = size * 0.6f;
        Block(scene, chest.Transform, "box", Wood, new Vector3(0f, h / 2f, 0f), new Vector3(w, h, d));
        GameObject lid = Part(scene, chest.Transform, "lid", Primitives.Cylinder, WoodDark, new Vector3(0f, h, 0f), new Vector3(d, w / 2f, d));
        lid.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        for (int side = -1; side <= 1; side += 2)
            Block(scene, chest.Transform, "band", Gold, new Vector3(side * w * 0.3f, h * 0.75f, 0f), new Vector3(w * 0.08f, h * 1.55f, d * 1.04f));
        Block(scene, chest.Transform, "lock", Gold, new Vector3(0f, h * 0.85f, -d / 2f - size * 0.02f), new Vector3(size * 0.12f, size * 0.16f, size * 0.05f));
        return chest;
    }

    /// <summary>
    /// A multiplier sign of the end stairs: a board with its 3D label on child 0 (as the chest
    /// setup expects), reading along +x and facing −z.
    /// </summary>
    public static GameObject MultiplierSign(Scene scene, Transform? parent, string name, Vector3 at, string text, float width = 8f)
    {
        GameObject sign = scene.CreateObject(name, parent);
        sign.Transform.LocalPosition = at;
        GameObject label = scene.CreateObject("label", sign.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 0f, -0.2f * width / 8f - 0.05f);
        TextMesh t = label.AddComponent<TextMesh>();
        t.Text = text;
        t.Font = Fonts.Lilita;
        t.FontSize = 10f;
        t.CharacterSize = width * 0.28f;
        t.Color = Color.White;
        Block(scene, sign.Transform, "board", GoldDark, Vector3.Zero, new Vector3(width, width * 0.45f, 0.3f * width / 8f));
        return sign;
    }

    /// <summary>
    /// One flight of the end stairs: steps of a given size climbing along +z, each a shade
    /// brighter, with its multiplier sign standing on the top step.
    /// </summary>
    public static GameObject EndStairs(Scene scene, Transform? parent, string name, Vector3 at, int steps, Vector3 stepSize, Color color)
    {
        GameObject flight = scene.CreateObject(name, parent);
        flight.Transform.LocalPosition = at;
        for (int i = 0; i < steps; i++)
        {
            Color shade = Color.Lerp(color, Color.White, 0.12f * i);
            var centre = new Vector3(0f, stepSize.Y * (i + 0.5f), stepSize.Z * i);
            Block(scene, flight.Transform, "step" + i, shade, centre, stepSize);
        }
        return flight;
    }

    /// <summary>The confetti switch: an object carrying <see cref="konfetikodu"/> whose <c>konfeti</c> child (inactive) bursts four colours when switched on.</summary>
    public static konfetikodu Confetti(Scene scene, Transform? parent, Vector3 at, float spread = 6f)
    {
        GameObject holder = scene.CreateObject("konfetikodu", parent);
        holder.Transform.LocalPosition = at;
        GameObject konfeti = scene.CreateObject("konfeti", holder.Transform);
        Color[] colors = [Color.FromHex("F25C54"), Color.FromHex("FFC93C"), Color.FromHex("3FA7F5"), Color.FromHex("7ED957")];
        for (int i = 0; i < colors.Length; i++)
        {
            GameObject g = scene.CreateObject("konfeti" + i, konfeti.Transform);
            g.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
            ParticleSystem p = g.AddComponent<ParticleSystem>();
            p.PlayOnAwake = true;
            p.Looping = false;
            p.Duration = 2f;
            p.RateOverTime = 12f;
            p.Bursts = [new ParticleBurst(0f, 40)];
            p.StartLifetime = new FloatRange(1.8f, 2.6f);
            p.StartSpeed = new FloatRange(spread * 1.2f, spread * 2f);
            p.StartSize = new FloatRange(spread * 0.04f, spread * 0.07f);
            p.StartColor = colors[i];
            p.EndColor = colors[i];
            p.GravityModifier = 0.6f;
            p.Shape = ParticleShape.Cone;
            p.ConeAngle = 40f;
            p.ShapeRadius = spread * 0.15f;
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.RenderMode = ParticleRenderMode.Mesh;
            p.Mesh = Primitives.Quad;
            p.RandomSeed = 17 + i;
            p.MaxParticles = 96;
        }
        konfeti.SetActive(false);
        konfetikodu k = holder.AddComponent<konfetikodu>();
        k.konfeti = konfeti;
        return k;
    }

    /// <summary>The end-of-level sound group (inactive): a cheer and the win jingle that play when it is switched on.</summary>
    public static GameObject Sounds(Scene scene, Transform? parent)
    {
        GameObject sounds = scene.CreateObject("sounds", parent);
        SoundSource cheer = scene.CreateObject("cheer", sounds.Transform).AddComponent<SoundSource>();
        cheer.Clip = GameSounds.Cheer;
        SoundSource win = scene.CreateObject("win", sounds.Transform).AddComponent<SoundSource>();
        win.Clip = GameSounds.Win;
        sounds.SetActive(false);
        return sounds;
    }

    // ---- small builders ----

    private static RectTransform Box(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, Vector2? pivot = null)
    {
        RectTransform rt = RectTransform.Create(scene, name, parent);
        rt.SetAnchors(anchor, anchor);
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        if (color.HasValue) rt.GameObject.AddComponent<Image>().Color = color.Value;
        return rt;
    }

    private static Text Label(Scene scene, Transform parent, string name, string content, Vector2 position, Vector2 size, float fontSize,
        Color color, Vector2? anchor = null)
    {
        Text t = Box(scene, parent, name, anchor ?? new Vector2(0.5f, 0.5f), position, size).GameObject.AddComponent<Text>();
        t.Font = Fonts.Lilita;
        t.FontSize = fontSize;
        t.Color = color;
        t.Content = content;
        return t;
    }

    private static GameObject Part(Scene scene, Transform parent, string name, Mesh mesh, Color color, Vector3 at, Vector3 size)
    {
        GameObject g = scene.CreateObject(name, parent);
        g.Transform.LocalPosition = at;
        g.Transform.LocalScale = size;
        g.AddComponent<MeshFilter>().Mesh = mesh;
        g.AddComponent<MeshRenderer>().SharedMaterial = Material.Colored(name, color);
        return g;
    }

    private static GameObject Block(Scene scene, Transform parent, string name, Color color, Vector3 centre, Vector3 size)
        => Part(scene, parent, name, Primitives.Box, color, centre, size);
}
