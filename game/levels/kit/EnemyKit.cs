using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Enemies;

namespace CakeRun.Game.Levels.Kit;

/// <summary>
/// Toy-like pieces of the enemy crowds and the bystanders, built from primitives on the shared
/// <see cref="Kit"/> people and wired to their behaviours: enemy groups and the runner's
/// recruiting area, recruiting gates, coins, last enemies and what knocks them over, colour gates,
/// a cheering woman and a finish detector. Sizes follow the kit's people (about
/// <see cref="PersonHeight"/> tall, facing local −z); the track runs along +z, so people that wait
/// for the runner face it with heading 0.
/// </summary>
public static class EnemyKit
{
    /// <summary>Height of a kit person from the feet to the top of the head.</summary>
    public const float PersonHeight = 10f;
    /// <summary>Spacing of people standing in a group or behind a gate.</summary>
    public const float GroupSpacing = 4.5f;
    /// <summary>Height of the runner's recruiting area above the ground.</summary>
    public const float AreaHeight = 1.5f;
    /// <summary>
    /// Where a colour gate's volume begins above the ground: above the recruiting area, which
    /// has no body on child 1 to recolour and must pass under the gate.
    /// </summary>
    public const float GateSill = 2.5f;

    private const float CoinRadius = 1.4f, CoinThickness = 0.35f;
    private const string ArmL = "armature/hips/spine/chest/upper/shoulders/armL";
    private const string ArmR = "armature/hips/spine/chest/upper/shoulders/armR";

    // ---- people ----

    /// <summary>The shared material of a colour letter ("y", "r" or "b"), named after it.</summary>
    public static Material Colour(string letter) => Kit.Paint(letter, Palette.OfLetter(letter));

    /// <summary>
    /// The controller of an enemy person: the kit person's, with "napak" 9 (waiting) on the idle
    /// pose and 26 (the crowd's cheer when the last enemy falls) on the win pose.
    /// </summary>
    public static AnimatorController EnemyController()
    {
        AnimatorController c = Kit.PersonController();
        c.AddAnyStateTransition("idle").WhenInt("napak", 9).Fade(0.2f);
        c.AddAnyStateTransition("win").WhenInt("napak", 26).Fade(0.15f);
        return c;
    }

    /// <summary>
    /// The runner's recruiting area: a flat yellow disc under the runner object with a low trigger
    /// volume of the given radius (it passes under colour gates). It rides on the runner's body,
    /// so enemy people it touches join.
    /// </summary>
    public static GameObject RecruitingArea(Scene scene, GameObject runner, float radius = 6f)
    {
        GameObject area = scene.CreateObject("sarıalan", runner.Transform);
        area.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        var zone = area.AddComponent<BoxCollider>();
        zone.Size = new Vector3(2 * radius, AreaHeight, 2 * radius);
        zone.Center = new Vector3(0, AreaHeight / 2, 0);
        zone.IsTrigger = true;
        var disc = Material.Colored("sarıalan", new Color(1f, 0.9f, 0.2f, 0.45f));
        disc.RenderQueue = 3000;
        Mesh(area, Primitives.Cylinder, disc, new Vector3(2 * radius, 0.05f, 2 * radius));
        return area;
    }

    /// <summary>
    /// An enemy person: a kit person (facing the runner) with the enemy controller, a trigger box
    /// and <see cref="dusmankodu"/>, idle until <paramref name="area"/> touches it or its gate
    /// recruits it. at is in world space.
    /// </summary>
    public static GameObject EnemyPerson(Scene scene, Transform? parent, Vector3 at, string colour, GameObject runner, GameObject? area)
    {
        GameObject person = Kit.Person(scene, parent, colour, Vector3.Zero);
        person.Transform.Position = at;
        person.AddComponent<Animator>().Controller = EnemyController();
        var box = person.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, PersonHeight, 3f);
        box.Center = new Vector3(0, PersonHeight / 2, 0);
        box.IsTrigger = true;
        var enemy = person.AddComponent<dusmankodu>();
        enemy.player = runner;
        enemy.sarıalan = area!;
        return person;
    }

    /// <summary>An enemy group: rows × columns of enemy people centred on at, facing the runner.</summary>
    public static GameObject EnemyGroup(Scene scene, Transform? parent, Vector3 at, string colour, int rows, int columns, GameObject runner, GameObject area)
    {
        if (rows < 1 || columns < 1) throw new ArgumentOutOfRangeException(nameof(rows), $"an enemy group needs at least one row and one column, not {rows} × {columns}");
        GameObject group = scene.CreateObject("enemies", parent);
        group.Transform.Position = at;
        group.AddComponent<enemyParent>().player = runner;
        Grid(scene, group.Transform, rows, columns, colour, runner, area);
        return group;
    }

    /// <summary>
    /// A recruiting gate: a glowing arch on the gate's own object (its every child must be a person)
    /// and, standing <paramref name="crowdAhead"/> behind it, rows × columns of enemy people who join
    /// when the runner object passes the arch.
    /// </summary>
    public static GameObject RecruitGate(Scene scene, Transform? parent, Vector3 at, float width, int rows, int columns, float crowdAhead, string colour, GameObject runner, GameObject? area)
    {
        // Every child of the gate is a person, so the arch is the gate's own mesh, centred: the
        // gate stands at its middle height and its people stand on the ground below it.
        GameObject gate = scene.CreateObject("gola", parent);
        gate.Transform.Position = at + new Vector3(0, PersonHeight * 0.75f, 0);
        var zone = gate.AddComponent<BoxCollider>();
        zone.Size = new Vector3(width, PersonHeight * 1.5f, 2f);
        zone.IsTrigger = true;
        var panel = Material.Colored("gola", new Color(0.3f, 0.95f, 0.45f, 0.4f));
        panel.RenderQueue = 3000;
        gate.AddComponent<MeshFilter>().Mesh = Primitives.CreateBox(new Vector3(width, PersonHeight * 1.5f, 0.4f));
        gate.AddComponent<MeshRenderer>().SharedMaterial = panel;
        gate.AddComponent<gola>().player = runner;

        Grid(scene, gate.Transform, rows, columns, colour, runner, area, new Vector3(0, -PersonHeight * 0.75f, crowdAhead));
        return gate;
    }

    // ---- coins and last enemies ----

    // One mesh for every coin: a level of dozens of coins uploads it once.
    private static readonly Mesh CoinMesh = Primitives.CreateCylinder(CoinRadius, CoinThickness);

    /// <summary>A coin standing on edge and spinning above the track (at is its middle), its sparkle on child 0; anything of the runner root collects it.</summary>
    public static GameObject Coin(Scene scene, Transform? parent, Vector3 at, GameObject runner)
    {
        GameObject coin = scene.CreateObject("gold", parent);
        coin.Transform.Position = at;
        // The look is the coin's own mesh only: collecting hides that one renderer.
        coin.AddComponent<MeshFilter>().Mesh = CoinMesh;
        coin.AddComponent<MeshRenderer>().SharedMaterial = Kit.Paint("gold", Palette.Gold);
        var box = coin.AddComponent<BoxCollider>();
        box.Size = new Vector3(2 * CoinRadius, 2 * CoinRadius, 2 * CoinRadius);
        box.IsTrigger = true;

        var controller = new AnimatorController("coin");
        controller.AddState("spin", new AnimationClip("spin", 1f, loop: true)
            .Rotation("", (0f, new Vector3(90, 0, 0)), (0.5f, new Vector3(90, 180, 0)), (1f, new Vector3(90, 360, 0))));
        coin.AddComponent<Animator>().Controller = controller;

        GameObject sparkle = scene.CreateObject("sparkle", coin.Transform);
        sparkle.Transform.LocalPosition = Vector3.Zero;
        ParticleSystem fx = Burst(sparkle, Palette.Gold, 14);
        fx.Shape = ParticleShape.Sphere;
        coin.AddComponent<gold>().player = runner;
        return coin;
    }

    /// <summary>The last enemy: a big idle person ("napak" 1) on a kinematic, fully frozen body; <paramref name="knocker"/>'s contact drops it.</summary>
    public static GameObject LastEnemy(Scene scene, Transform? parent, Vector3 at, string colour, GameObject knocker)
    {
        GameObject enemy = LastEnemyBody(scene, parent, at, colour);
        enemy.AddComponent<lastenemy>().dusme = knocker;
        return enemy;
    }

    /// <summary>
    /// The last enemy that ends the level: as <see cref="LastEnemy"/>, with its own sparkle, and
    /// once knocked over it shows <paramref name="winScreen"/> and freezes time.
    /// </summary>
    public static GameObject LastEnemyWin(Scene scene, Transform? parent, Vector3 at, string colour, GameObject knocker, GameObject runner, GameObject winScreen)
    {
        GameObject enemy = LastEnemyBody(scene, parent, at, colour);
        GameObject sparkle = scene.CreateObject("partical", parent);
        sparkle.Transform.Position = at + new Vector3(0, PersonHeight * 1.5f, 0);
        var end = enemy.AddComponent<lastenemyy>();
        end.partical = Burst(sparkle, new Color(1f, 0.95f, 0.4f), 40);
        end.winkanvas = winScreen;
        end.player = runner;
        end.dusme = knocker;
        return enemy;
    }

    /// <summary>
    /// What knocks a last enemy over: a ball on a kinematic body, solid so it shoves the enemy, with
    /// a slightly larger trigger on its own object so the enemy notices the contact. Move it (by
    /// code or an animation) into the enemy.
    /// </summary>
    public static GameObject Knocker(Scene scene, Transform? parent, Vector3 at, float radius = 3f)
    {
        GameObject ball = scene.CreateObject("dusme", parent);
        ball.Transform.Position = at;
        Mesh(ball, Primitives.Sphere, Kit.Paint("dusme", new Color(0.35f, 0.3f, 0.3f)), new Vector3(2 * radius));
        var touch = ball.AddComponent<SphereCollider>();
        touch.Radius = radius * 1.15f;
        touch.IsTrigger = true;
        GameObject solid = scene.CreateObject("solid", ball.Transform);
        solid.Transform.LocalPosition = Vector3.Zero;
        solid.AddComponent<SphereCollider>().Radius = radius;
        ball.AddComponent<Rigidbody>().IsKinematic = true;
        return ball;
    }

    // ---- bystanders ----

    /// <summary>
    /// A colour gate across the track: a translucent panel in the colour of <paramref name="letter"/>
    /// ("y", "r" or "b"), its material named after the letter; named "ZONESON" when
    /// <paramref name="last"/> is set (every passer then takes the gate's colour directly).
    /// </summary>
    public static GameObject ColourGate(Scene scene, Transform? parent, Vector3 at, float width, string letter, GameObject runner, bool last = false)
    {
        GameObject gate = scene.CreateObject(last ? "ZONESON" : "renkkapısı", parent);
        gate.Transform.Position = at;
        var zone = gate.AddComponent<BoxCollider>();
        zone.Size = new Vector3(width, PersonHeight * 1.5f - GateSill, 2f);
        zone.Center = new Vector3(0, GateSill + zone.Size.Y / 2, 0);
        zone.IsTrigger = true;

        Material colour = Colour(letter);
        var glass = Material.Colored("panel", colour.Color with { A = 0.45f });
        glass.RenderQueue = 3000;
        GameObject panel = scene.CreateObject("panel", gate.Transform);
        panel.Transform.LocalPosition = new Vector3(0, PersonHeight * 0.75f, 0);
        Mesh(panel, Primitives.Box, glass, new Vector3(width, PersonHeight * 1.5f, 0.4f));
        Post(scene, gate.Transform, new Vector3(-width / 2, 0, 0), colour);
        Post(scene, gate.Transform, new Vector3(width / 2, 0, 0), colour);

        var sound = gate.AddComponent<SoundSource>();
        sound.Clip = GameSounds.ColourChange;
        sound.PlayOnAwake = false;

        var red = gate.AddComponent<makered>();
        red.renkdegistirme = sound;
        red.player = runner;
        red.matkırmızı = colour;
        return gate;
    }

    /// <summary>
    /// A cheering woman (a kit person in a skirt) whose controller has "sevinc": 1 claps above
    /// the head, 2 jumps with the arms up; <see cref="kadinscript"/> switches between them.
    /// </summary>
    public static GameObject CheeringWoman(Scene scene, Transform? parent, Vector3 at, string colour = "r", float headingDegrees = 0f)
    {
        GameObject woman = Kit.Person(scene, parent, colour, Vector3.Zero, headingDegrees, "kadın");
        woman.Transform.Position = at;
        Transform hips = woman.Transform.GetChild(0).GetChild(0);
        GameObject skirt = scene.CreateObject("skirt", hips);
        skirt.Transform.LocalPosition = new Vector3(0, -1.8f, 0);
        Mesh(skirt, Primitives.CreateCone(2.2f, 2.6f), Colour(colour), Vector3.One, new Vector3(-90, 0, 0));

        var controller = new AnimatorController("woman").AddInt("sevinc", 2);
        controller.AddState("clap", new AnimationClip("clap", 0.5f, loop: true)
            .Rotation(ArmL, KeyShape.Smooth, (0f, new Vector3(0, -20, 150)), (0.25f, new Vector3(0, 0, 168)), (0.5f, new Vector3(0, -20, 150)))
            .Rotation(ArmR, KeyShape.Smooth, (0f, new Vector3(0, 20, -150)), (0.25f, new Vector3(0, 0, -168)), (0.5f, new Vector3(0, 20, -150))));
        controller.AddState("jump", Kit.PersonController().FindState("win")!.Clip);
        controller.DefaultState = "jump";
        controller.AddAnyStateTransition("clap").WhenInt("sevinc", 1).Fade(0.1f);
        controller.AddAnyStateTransition("jump").WhenInt("sevinc", 2).Fade(0.1f);
        woman.AddComponent<Animator>().Controller = controller;
        woman.AddComponent<kadinscript>();
        return woman;
    }

    /// <summary>
    /// A finish line for a level whose road moves under the player: two posts and a banner, a
    /// detector with a trigger across the road (returned) and two confetti bursts at children 5
    /// and 6 of the line.
    /// </summary>
    public static GameObject FinishDetector(Scene scene, Transform? parent, Vector3 at, float width, GameObject player, GameObject road, GameObject winScreen)
    {
        GameObject line = scene.CreateObject("finish line", parent);
        line.Transform.Position = at;
        var white = Kit.Paint("white", Color.White);
        var black = Kit.Paint("black", new Color(0.1f, 0.1f, 0.1f));
        Post(scene, line.Transform, new Vector3(-width / 2, 0, 0), white);                       // 0
        Post(scene, line.Transform, new Vector3(width / 2, 0, 0), white);                        // 1
        GameObject banner = scene.CreateObject("banner", line.Transform);                         // 2
        banner.Transform.LocalPosition = new Vector3(0, PersonHeight * 1.5f, 0);
        Mesh(banner, Primitives.Box, black, new Vector3(width, 1.5f, 0.5f));
        GameObject stripe = scene.CreateObject("stripe", line.Transform);                         // 3
        stripe.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        Mesh(stripe, Primitives.Box, white, new Vector3(width, 0.1f, 2f));

        GameObject detector = scene.CreateObject("dedektor", line.Transform);                     // 4
        detector.Transform.LocalPosition = new Vector3(0, PersonHeight * 0.75f, 0);
        var zone = detector.AddComponent<BoxCollider>();
        zone.Size = new Vector3(width, PersonHeight * 1.5f, 2f);
        zone.IsTrigger = true;

        for (int side = -1; side <= 1; side += 2)                                                 // 5, 6
        {
            GameObject confetti = scene.CreateObject(side < 0 ? "konfeti1" : "konfeti2", line.Transform);
            confetti.Transform.LocalPosition = new Vector3(side * width / 2, PersonHeight * 1.5f, 0);
            ParticleSystem fx = Burst(confetti, new Color(1f, 0.4f, 0.7f), 60);
            fx.EndColor = new Color(0.3f, 0.8f, 1f);
            fx.GravityModifier = 1.5f;
        }

        var finish = detector.AddComponent<dedektor>();
        finish.yol = road;
        finish.winkanvas = winScreen;
        finish.player = player;
        return detector;
    }

    // ---- pieces ----

    private static void Grid(Scene scene, Transform parent, int rows, int columns, string colour, GameObject runner, GameObject? area, Vector3 offset = default)
    {
        float left = -(columns - 1) * GroupSpacing / 2;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                Vector3 local = offset + new Vector3(left + c * GroupSpacing, 0, r * GroupSpacing);
                EnemyPerson(scene, parent, parent.TransformPoint(local), colour, runner, area);
            }
    }

    private static void Post(Scene scene, Transform parent, Vector3 local, Material material)
    {
        GameObject post = scene.CreateObject("post", parent);
        post.Transform.LocalPosition = local + new Vector3(0, PersonHeight * 0.8f, 0);
        Mesh(post, Primitives.Box, material, new Vector3(0.8f, PersonHeight * 1.6f, 0.8f));
    }

    private static GameObject LastEnemyBody(Scene scene, Transform? parent, Vector3 at, string colour)
    {
        GameObject enemy = Kit.Person(scene, parent, colour, Vector3.Zero, name: "lastenemy");
        enemy.Transform.Position = at;
        enemy.Transform.LocalScale = new Vector3(1.6f);
        // It stands idle on "napak" 1 (the runner's people use 1 for the hand-over).
        var controller = new AnimatorController("last enemy").AddInt("napak", 1).AddInt("dussunmu");
        controller.AddState("idle", Kit.PersonController().FindState("idle")!.Clip);
        controller.DefaultState = "idle";
        enemy.AddComponent<Animator>().Controller = controller;
        var box = enemy.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, PersonHeight, 3f);
        box.Center = new Vector3(0, PersonHeight / 2, 0);
        var body = enemy.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        body.Mass = 3f;
        return enemy;
    }

    private static ParticleSystem Burst(GameObject target, Color colour, int count)
    {
        ParticleSystem fx = target.AddComponent<ParticleSystem>();
        fx.PlayOnAwake = false;
        fx.Looping = false;
        fx.Duration = 0.6f;
        fx.RateOverTime = 0f;
        fx.Bursts = new[] { new ParticleBurst(0f, count) };
        fx.StartLifetime = new FloatRange(0.5f, 0.9f);
        fx.StartSpeed = new FloatRange(8f, 16f);
        fx.StartSize = new FloatRange(0.4f, 0.8f);
        fx.StartColor = colour;
        fx.EndColor = colour with { A = 0f };
        fx.SimulationSpace = ParticleSimulationSpace.World;
        fx.MaxParticles = count;
        return fx;
    }

    private static void Mesh(GameObject target, Mesh mesh, Material material, Vector3 scale, Vector3? euler = null)
    {
        // The shape sits on its own child when the object must keep a scale of one.
        GameObject shape = target;
        if (scale != Vector3.One || euler.HasValue)
        {
            shape = target.Scene.CreateObject("mesh", target.Transform);
            shape.Transform.LocalPosition = Vector3.Zero;
            shape.Transform.LocalScale = scale;
            if (euler.HasValue) shape.Transform.LocalEulerAngles = euler.Value;
        }
        shape.AddComponent<MeshFilter>().Mesh = mesh;
        shape.AddComponent<MeshRenderer>().SharedMaterial = material;
    }
}
