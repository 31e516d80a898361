using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Hazards;

namespace CakeRun.Game.Levels.Kit;

/// <summary>
/// The animated hazards of the runner track: spinning saws, swinging hammers, rotating blades, a
/// chain of crushers, zap beams, chopping knives and a rolling ball. Each piece is built with its
/// animator switched off, so it stands still in its first pose until the runner comes near and its
/// <see cref="engelkod"/> wakes it; which ancestor carries the animator and what it is called is
/// what tells the hazard's kind. Pieces are centred on the road at the given local position, face
/// +z (the runner's way) unless turned, and span most of the 48-unit road.
/// </summary>
public static class HazardKit
{
    /// <summary>Names of the chained crushers in waking order, 4 units of wake distance apart.</summary>
    public static readonly string[] ChainNames =
        { "s2", "s22", "s222", "s2222", "s22222", "s222222", "a2", "a32", "a42", "a52", "a62", "a72", "a82" };

    private static readonly Color Metal = Color.FromHex("B8C0CC");
    private static readonly Color MetalDark = Color.FromHex("6E7785");
    private static readonly Color StripeRed = Color.FromHex("E8383D");
    private static readonly Color StripeYellow = Color.FromHex("FFD23F");
    private static readonly Color Spark = Color.FromHex("7DF9FF");
    private static readonly Color Handle = Color.FromHex("8D5B3A");

    /// <summary>How far the saw and the rolling ball travel either side of the road's middle.</summary>
    private const float Sweep = 14f;

    private static readonly Dictionary<(string, Color), Material> Materials = new();

    // ---- the effect ----

    /// <summary>The burst played where a person dies: a one-shot splash of chunky bits, not playing until asked.</summary>
    public static ParticleSystem Burst(Scene scene, Transform? parent)
    {
        GameObject g = scene.CreateObject("deathburst", parent);
        ParticleSystem p = g.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 0.6f;
        p.RateOverTime = 0f;
        p.Bursts = new[] { new ParticleBurst(0f, 40) };
        p.StartLifetime = new FloatRange(0.5f, 0.9f);
        p.StartSpeed = new FloatRange(14f, 26f);
        p.StartSize = new FloatRange(0.8f, 1.6f);
        p.GravityModifier = 3f;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 2f;
        p.SimulationSpace = ParticleSimulationSpace.World;
        p.SizeOverLifetime = new Vector2(1f, 0.2f);
        p.RenderMode = ParticleRenderMode.Mesh;
        p.Mesh = Primitives.Box;
        p.MaxParticles = 120;
        return p;
    }

    // ---- the pieces ----

    /// <summary>
    /// A saw blade half sunk in a striped slot across the road, spinning as it runs from side to
    /// side. Root → "saw" (animator) → the blade (mesh trigger, switched off once the runner has
    /// passed it).
    /// </summary>
    public static GameObject Saw(Scene scene, Transform parent, Vector3 at, GameObject hasplayer, ParticleSystem burst, float headingDegrees = 0f)
    {
        const float radius = 6f, thickness = 0.8f, axleHeight = 2.5f;
        GameObject root = Root(scene, "sawhazard", parent, at, headingDegrees);
        StripedBar(scene, root.Transform, new Vector3(0, 0.05f, 0), new Vector3((Sweep + radius) * 2f, 0.1f, 3f), 10);
        Box(scene, "slot", root.Transform, MetalDark, new Vector3(0, 0.12f, 0), new Vector3(Sweep * 2f + 2f, 0.1f, 1.2f));

        GameObject saw = Empty(scene, "saw", root.Transform, Vector3.Zero);
        Vector3 start = new(-Sweep, axleHeight, 0);
        GameObject blade = Empty(scene, "sawblade", saw.Transform, start);
        Engel(blade, hasplayer, burst);
        MeshCollider mc = blade.AddComponent<MeshCollider>();
        mc.Convex = true;
        mc.IsTrigger = true;
        mc.SetMesh(DiscPoints(radius, thickness, 16), []);

        // The disc's axis is z: it faces the runner.
        Part(scene, "sawdisc", blade.Transform, Primitives.Cylinder, Metal, Vector3.Zero, new Vector3(radius * 2f, thickness / 2f, radius * 2f), new Vector3(90, 0, 0));
        Part(scene, "sawhub", blade.Transform, Primitives.Cylinder, StripeRed, Vector3.Zero, new Vector3(2.4f, thickness, 2.4f), new Vector3(90, 0, 0));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            var tooth = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * radius;
            Part(scene, "sawtooth", blade.Transform, Primitives.Box, MetalDark, tooth, new Vector3(1.2f, 1.2f, thickness * 0.8f), new Vector3(0, 0, i * 30f + 45f));
        }

        var clip = new AnimationClip("sawrun", 2.4f, loop: true)
            .Position("sawblade", KeyShape.Smooth, (0, start), (1.2f, new Vector3(Sweep, axleHeight, 0)), (2.4f, start))
            .Rotation("sawblade", (0, Vector3.Zero), (1.2f, new Vector3(0, 0, -720)), (2.4f, new Vector3(0, 0, -1440)));
        Asleep(saw, "saw", clip);
        return root;
    }

    /// <summary>
    /// A hammer hanging from a gantry over the road, swinging across it. Root → "h" (the pivot,
    /// animator) → the hammer head (box trigger).
    /// </summary>
    public static GameObject Hammer(Scene scene, Transform parent, Vector3 at, GameObject hasplayer, ParticleSystem burst, float headingDegrees = 0f)
    {
        const float pivotHeight = 30f, arm = 24f;
        GameObject root = Root(scene, "hammerhazard", parent, at, headingDegrees);
        Gantry(scene, root.Transform, 26f, pivotHeight);
        GameObject pivot = Empty(scene, "h", root.Transform, new Vector3(0, pivotHeight, 0));
        pivot.Transform.LocalEulerAngles = new Vector3(0, 0, -60);
        Part(scene, "hammerhandle", pivot.Transform, Primitives.Cylinder, Handle, new Vector3(0, -arm / 2f, 0), new Vector3(1.2f, arm / 2f, 1.2f));
        GameObject head = Empty(scene, "hammerhead", pivot.Transform, new Vector3(0, -arm, 0));
        HammerHead(scene, head.Transform);
        Engel(head, hasplayer, burst);
        Trigger(head, new Vector3(12f, 7f, 7f));

        var clip = new AnimationClip("hammerswing", 2.2f, loop: true)
            .Rotation("", KeyShape.Smooth, (0, new Vector3(0, 0, -60)), (1.1f, new Vector3(0, 0, 60)), (2.2f, new Vector3(0, 0, -60)));
        Asleep(pivot, "h", clip);
        return root;
    }

    /// <summary>
    /// Three hammers side by side under one long gantry, swinging back and forth along the road out
    /// of step. Root → "UCLUHAMMER" (animator) → three hammers, each its own pivot and trigger.
    /// </summary>
    public static GameObject TripleHammer(Scene scene, Transform parent, Vector3 at, GameObject hasplayer, ParticleSystem burst, float headingDegrees = 0f)
    {
        const float pivotHeight = 26f, arm = 20f, swing = 55f;
        GameObject root = Root(scene, "ucluhammerhazard", parent, at, headingDegrees);
        Gantry(scene, root.Transform, 26f, pivotHeight);
        GameObject group = Empty(scene, "UCLUHAMMER", root.Transform, new Vector3(0, pivotHeight, 0));
        var clip = new AnimationClip("tripleswing", 1.8f, loop: true);
        for (int i = 0; i < 3; i++)
        {
            float side = (i - 1) * 15f;
            float phase = i % 2 == 0 ? swing : -swing;
            GameObject hammer = Empty(scene, "hammer" + i, group.Transform, new Vector3(side, 0, 0));
            hammer.Transform.LocalEulerAngles = new Vector3(phase, 0, 0);
            Part(scene, "hammerhandle", hammer.Transform, Primitives.Cylinder, Handle, new Vector3(0, -arm / 2f, 0), new Vector3(1f, arm / 2f, 1f));
            GameObject head = Empty(scene, "hammerhead", hammer.Transform, new Vector3(0, -arm, 0));
            HammerHead(scene, head.Transform, 0.75f);
            // The trigger rides on the pivot, so the head's place is its centre.
            Engel(hammer, hasplayer, burst);
            Trigger(hammer, new Vector3(9f, 5.5f, 5.5f), new Vector3(0, -arm, 0));
            clip.Rotation("hammer" + i, KeyShape.Smooth, (0, new Vector3(phase, 0, 0)), (0.9f, new Vector3(-phase, 0, 0)), (1.8f, new Vector3(phase, 0, 0)));
        }
        Asleep(group, "UCLUHAMMER", clip);
        return root;
    }

    /// <summary>
    /// Four long blades turning flat over the road about a striped post. "donenbicak" (the root,
    /// animator) → rotor → four blades, each a trigger.
    /// </summary>
    public static GameObject RotatingBlades(Scene scene, Transform parent, Vector3 at, GameObject hasplayer, ParticleSystem burst, float headingDegrees = 0f)
    {
        const float length = 20f, height = 3f;
        GameObject root = Root(scene, "donenbicak", parent, at, headingDegrees);
        StripedPost(scene, root.Transform, Vector3.Zero, 2.2f, height + 2f);
        GameObject rotor = Empty(scene, "rotor", root.Transform, new Vector3(0, height, 0));
        Part(scene, "rotorcap", rotor.Transform, Primitives.Cylinder, StripeRed, new Vector3(0, 0.6f, 0), new Vector3(4f, 0.6f, 4f));
        for (int i = 0; i < 4; i++)
        {
            GameObject blade = Empty(scene, "blade" + i, rotor.Transform, Vector3.Zero);
            blade.Transform.LocalEulerAngles = new Vector3(0, i * 90f, 0);
            Part(scene, "bladesteel", blade.Transform, Primitives.Box, Metal, new Vector3(length / 2f + 1f, 0, 0), new Vector3(length, 0.5f, 2.4f));
            Part(scene, "bladeedge", blade.Transform, Primitives.Box, MetalDark, new Vector3(length / 2f + 1f, 0, 1.3f), new Vector3(length, 0.3f, 0.4f));
            Part(scene, "bladetip", blade.Transform, Primitives.Box, StripeYellow, new Vector3(length + 1f, 0, 0), new Vector3(1.2f, 0.7f, 2.6f));
            Engel(blade, hasplayer, burst);
            Trigger(blade, new Vector3(length, 5f, 3f), new Vector3(length / 2f + 1f, 0, 0));
        }
        var clip = new AnimationClip("bladespin", 1.6f, loop: true)
            .Rotation("rotor", (0, Vector3.Zero), (1.6f, new Vector3(0, 360, 0)));
        Asleep(root, "donenbicak", clip);
        return root;
    }

    /// <summary>
    /// A row of crushers along the road, each stamping down under its own small gantry. They are
    /// named along the chain (see <see cref="ChainNames"/>), so each wakes 4 units of distance after
    /// the one before and they stamp in a wave. Root → one named crusher (animator) each → its
    /// stamp (box trigger). Up to 13 crushers, spacing apart along z, alternating sides.
    /// </summary>
    public static GameObject CrusherChain(Scene scene, Transform parent, Vector3 at, GameObject hasplayer, ParticleSystem burst,
        int count = 13, float spacing = 36f, float headingDegrees = 0f)
    {
        if (count < 1 || count > ChainNames.Length)
            throw new ArgumentOutOfRangeException(nameof(count), $"a crusher chain has 1 to {ChainNames.Length} crushers, not {count}");
        const float top = 16f, bottom = 2.5f, width = 18f;
        GameObject root = Root(scene, "crusherchain", parent, at, headingDegrees);
        Vector3 up = new(0, top, 0), down = new(0, bottom, 0);
        var clip = new AnimationClip("crush", 1.4f, loop: true)
            .Position("stamp", (0, up), (0.5f, up), (0.65f, down), (0.9f, down), (1.4f, up));
        for (int i = 0; i < count; i++)
        {
            float x = i % 2 == 0 ? -10f : 10f;
            GameObject link = Empty(scene, ChainNames[i], root.Transform, new Vector3(x, 0, i * spacing));
            Gantry(scene, link.Transform, width / 2f + 1.5f, top + 6f, postThickness: 1.4f);
            GameObject stamp = Empty(scene, "stamp", link.Transform, up);
            Box(scene, "stampblock", stamp.Transform, MetalDark, Vector3.Zero, new Vector3(width, 4f, 8f));
            StripedBar(scene, stamp.Transform, new Vector3(0, -2.1f, 0), new Vector3(width, 0.4f, 8.2f), 6);
            Part(scene, "stamprod", stamp.Transform, Primitives.Cylinder, Metal, new Vector3(0, 4f, 0), new Vector3(2f, 2f, 2f));
            Engel(stamp, hasplayer, burst);
            Trigger(stamp, new Vector3(width, 5f, 8f));
            Asleep(link, ChainNames[i], clip);
        }
        return root;
    }

    /// <summary>
    /// Two posts across the road with a crackling beam between them that drops to the road and lifts
    /// above the runner's head. Root → child 0 the right post's spark (animator, wakes first) →
    /// "zap" (animator) → the beam (box trigger).
    /// </summary>
    public static GameObject Zap(Scene scene, Transform parent, Vector3 at, GameObject hasplayer, ParticleSystem burst, float headingDegrees = 0f)
    {
        const float half = 20f, low = 2f, high = 15f;
        GameObject root = Root(scene, "zappair", parent, at, headingDegrees);
        // The hazard starts when it is no more than 1 to the right of the grandparent's first child: that is the right post.
        GameObject spark = Empty(scene, "zapspark", root.Transform, new Vector3(half, 0, 0));
        GameObject zap = Empty(scene, "zap", root.Transform, Vector3.Zero);
        for (int side = -1; side <= 1; side += 2)
        {
            Transform post = side > 0 ? spark.Transform : Empty(scene, "zappost", root.Transform, new Vector3(-half, 0, 0)).Transform;
            StripedPost(scene, post, Vector3.Zero, 2.4f, high + 4f);
            Part(scene, "zapcoil", post, Primitives.Sphere, Spark, new Vector3(0, high + 5f, 0), new Vector3(3.2f));
        }
        GameObject beam = Empty(scene, "zapbeam", zap.Transform, new Vector3(0, low, 0));
        Part(scene, "beamcore", beam.Transform, Primitives.Cylinder, Spark, Vector3.Zero, new Vector3(1f, half - 1f, 1f), new Vector3(0, 0, 90));
        Part(scene, "beamglow", beam.Transform, Primitives.Cylinder, Color.White, Vector3.Zero, new Vector3(0.45f, half - 0.5f, 0.45f), new Vector3(0, 0, 90));
        Engel(beam, hasplayer, burst);
        Trigger(beam, new Vector3(half * 2f, 2.4f, 2.4f));

        var sparkClip = new AnimationClip("zapcrackle", 0.4f, loop: true)
            .Scale("zapcoil", (0, new Vector3(3.2f)), (0.1f, new Vector3(4.2f)), (0.2f, new Vector3(2.8f)), (0.4f, new Vector3(3.2f)));
        Asleep(spark, "zapspark", sparkClip);
        var beamClip = new AnimationClip("zapsweep", 2.4f, loop: true)
            .Position("zapbeam", KeyShape.Smooth, (0, new Vector3(0, low, 0)), (0.8f, new Vector3(0, low, 0)), (1.2f, new Vector3(0, high, 0)),
                (2.0f, new Vector3(0, high, 0)), (2.4f, new Vector3(0, low, 0)))
            .Scale("zapbeam/beamglow", (0, new Vector3(0.45f, half - 0.5f, 0.45f)), (0.15f, new Vector3(0.8f, half - 0.5f, 0.8f)),
                (0.3f, new Vector3(0.45f, half - 0.5f, 0.45f)));
        Asleep(zap, "zap", beamClip);
        return root;
    }

    /// <summary>
    /// A long knife hinged at the road's left edge that lifts and chops flat across the road.
    /// Root → "bıc" (animator; "bıc2" for a stretch that runs along x, turned with the heading) →
    /// the blade on its hinge (box trigger).
    /// </summary>
    public static GameObject Knife(Scene scene, Transform parent, Vector3 at, GameObject hasplayer, ParticleSystem burst,
        bool alongX = false, float headingDegrees = 0f)
    {
        const float length = 40f, hingeX = -21f, hingeHeight = 1.5f, raised = 70f;
        string kind = alongX ? "bıc2" : "bıc";
        GameObject root = Root(scene, "knifehazard", parent, at, headingDegrees);
        StripedPost(scene, root.Transform, new Vector3(hingeX - 1.5f, 0, 0), 3f, hingeHeight + 2f);
        GameObject holder = Empty(scene, kind, root.Transform, Vector3.Zero);
        GameObject hinge = Empty(scene, "knife", holder.Transform, new Vector3(hingeX, hingeHeight, 0));
        hinge.Transform.LocalEulerAngles = new Vector3(0, 0, raised);
        Part(scene, "knifeblade", hinge.Transform, Primitives.Box, Metal, new Vector3(length / 2f, 0, 0), new Vector3(length, 0.6f, 5f));
        Part(scene, "knifeedge", hinge.Transform, Primitives.Box, MetalDark, new Vector3(length / 2f, 0, 2.7f), new Vector3(length, 0.4f, 0.6f));
        Part(scene, "knifegrip", hinge.Transform, Primitives.Box, StripeRed, new Vector3(-1f, 0, 0), new Vector3(3f, 1.6f, 3f));
        Engel(hinge, hasplayer, burst);
        Trigger(hinge, new Vector3(length, 4f, 5f), new Vector3(length / 2f, 1.5f, 0));

        var clip = new AnimationClip("knifechop", 1.6f, loop: true)
            .Rotation("knife", (0, new Vector3(0, 0, raised)), (0.6f, new Vector3(0, 0, raised)), (0.78f, Vector3.Zero),
                (1.1f, Vector3.Zero), (1.6f, new Vector3(0, 0, raised)));
        Asleep(holder, kind, clip);
        return root;
    }

    /// <summary>
    /// A big striped ball rolling from side to side across the road. Root → "topp" → the ball (its
    /// own animator, sphere trigger).
    /// </summary>
    public static GameObject RollingBall(Scene scene, Transform parent, Vector3 at, GameObject hasplayer, ParticleSystem burst, float headingDegrees = 0f)
    {
        const float radius = 5f;
        GameObject root = Root(scene, "topphazard", parent, at, headingDegrees);
        GameObject holder = Empty(scene, "topp", root.Transform, Vector3.Zero);
        Vector3 left = new(-Sweep, radius, 0), right = new(Sweep, radius, 0);
        GameObject ball = Empty(scene, "ball", holder.Transform, left);
        Part(scene, "ballshell", ball.Transform, Primitives.Sphere, StripeRed, Vector3.Zero, new Vector3(radius * 2f));
        // One band, its axis across the road: seen from behind or above it reads as a stripe that turns as the ball rolls.
        Part(scene, "ballband", ball.Transform, Primitives.Cylinder, StripeYellow, Vector3.Zero, new Vector3(radius * 2.04f, 0.8f, radius * 2.04f), new Vector3(0, 0, 90));
        Engel(ball, hasplayer, burst);
        SphereCollider sc = ball.AddComponent<SphereCollider>();
        sc.Radius = radius;
        sc.IsTrigger = true;

        // Rolling without slipping: the turn is the way travelled over the radius.
        float turn = Sweep * 2f / radius * 180f / MathF.PI;
        var clip = new AnimationClip("balroll", 3f, loop: true)
            .Position("", KeyShape.Smooth, (0, left), (1.5f, right), (3f, left))
            .Rotation("", KeyShape.Smooth, (0, Vector3.Zero), (1.5f, new Vector3(0, 0, -turn)), (3f, Vector3.Zero));
        Asleep(ball, "topp", clip);
        return root;
    }

    // ---- helpers ----

    private static GameObject Root(Scene scene, string name, Transform parent, Vector3 at, float headingDegrees)
    {
        GameObject root = Empty(scene, name, parent, at);
        if (headingDegrees != 0f) root.Transform.LocalEulerAngles = new Vector3(0, headingDegrees, 0);
        return root;
    }

    private static GameObject Empty(Scene scene, string name, Transform parent, Vector3 local)
    {
        GameObject g = scene.CreateObject(name, parent);
        g.Transform.LocalPosition = local;
        return g;
    }

    /// <summary>An animator on one looping clip, switched off until the hazard is woken.</summary>
    private static void Asleep(GameObject on, string controllerName, AnimationClip clip)
    {
        var controller = new AnimatorController(controllerName);
        controller.AddState(clip.Name, clip);
        Animator a = on.AddComponent<Animator>();
        a.Controller = controller;
        a.Enabled = false;
    }

    private static void Engel(GameObject on, GameObject hasplayer, ParticleSystem burst)
    {
        engelkod e = on.AddComponent<engelkod>();
        e.hasplayer = hasplayer;
        e.partical = burst;
    }

    private static void Trigger(GameObject on, Vector3 size, Vector3 center = default)
    {
        BoxCollider b = on.AddComponent<BoxCollider>();
        b.Size = size;
        b.Center = center;
        b.IsTrigger = true;
    }

    private static Material Paint(string name, Color color)
    {
        lock (Materials)
        {
            if (!Materials.TryGetValue((name, color), out Material? m))
                Materials[(name, color)] = m = Material.Colored(name, color);
            return m;
        }
    }

    private static GameObject Part(Scene scene, string name, Transform parent, Mesh mesh, Color color, Vector3 local, Vector3 size, Vector3 euler = default)
    {
        GameObject g = Empty(scene, name, parent, local);
        g.Transform.LocalScale = size;
        if (euler != Vector3.Zero) g.Transform.LocalEulerAngles = euler;
        g.AddComponent<MeshFilter>().Mesh = mesh;
        g.AddComponent<MeshRenderer>().SharedMaterial = Paint(name, color);
        return g;
    }

    private static GameObject Box(Scene scene, string name, Transform parent, Color color, Vector3 centre, Vector3 size)
        => Part(scene, name, parent, Primitives.Box, color, centre, size);

    /// <summary>A bar along x painted in alternating red and yellow warning stripes.</summary>
    private static void StripedBar(Scene scene, Transform parent, Vector3 centre, Vector3 size, int stripes)
    {
        float w = size.X / stripes;
        for (int i = 0; i < stripes; i++)
        {
            bool red = i % 2 == 0;
            Part(scene, red ? "stripe-red" : "stripe-yellow", parent, Primitives.Box, red ? StripeRed : StripeYellow,
                centre + new Vector3(-size.X / 2f + (i + 0.5f) * w, 0, 0), new Vector3(w, size.Y, size.Z));
        }
    }

    /// <summary>A post standing on the road in red and yellow bands.</summary>
    private static void StripedPost(Scene scene, Transform parent, Vector3 bottom, float thickness, float height)
    {
        int bands = Math.Max(2, (int)(height / 2.5f));
        float h = height / bands;
        for (int i = 0; i < bands; i++)
        {
            bool red = i % 2 == 0;
            Part(scene, red ? "stripe-red" : "stripe-yellow", parent, Primitives.Box, red ? StripeRed : StripeYellow,
                bottom + new Vector3(0, (i + 0.5f) * h, 0), new Vector3(thickness, h, thickness));
        }
    }

    /// <summary>Two striped posts at ±halfSpan joined by a grey beam at the given height.</summary>
    private static void Gantry(Scene scene, Transform parent, float halfSpan, float height, float postThickness = 2.4f)
    {
        StripedPost(scene, parent, new Vector3(-halfSpan, 0, 0), postThickness, height);
        StripedPost(scene, parent, new Vector3(halfSpan, 0, 0), postThickness, height);
        Box(scene, "gantrybeam", parent, MetalDark, new Vector3(0, height + 0.9f, 0), new Vector3(halfSpan * 2f + postThickness, 1.8f, postThickness));
    }

    /// <summary>A hammer head across the handle: grey block with striped faces.</summary>
    private static void HammerHead(Scene scene, Transform head, float scale = 1f)
    {
        Box(scene, "hammerblock", head, Metal, Vector3.Zero, new Vector3(8f, 6f, 6f) * scale);
        for (int side = -1; side <= 1; side += 2)
        {
            Part(scene, "stripe-red", head, Primitives.Box, StripeRed, new Vector3(side * 4.6f, 0, 0) * scale, new Vector3(1.2f, 6.4f, 6.4f) * scale);
            Part(scene, "stripe-yellow", head, Primitives.Box, StripeYellow, new Vector3(side * 5.6f, 0, 0) * scale, new Vector3(0.8f, 5.6f, 5.6f) * scale);
        }
    }

    /// <summary>The corners of a disc facing z: two rings of points (its hull is the blade).</summary>
    private static Vector3[] DiscPoints(float radius, float thickness, int around)
    {
        var points = new Vector3[around * 2];
        for (int i = 0; i < around; i++)
        {
            float a = i * MathF.Tau / around;
            var r = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0);
            points[i] = r + new Vector3(0, 0, -thickness / 2f);
            points[around + i] = r + new Vector3(0, 0, thickness / 2f);
        }
        return points;
    }
}
