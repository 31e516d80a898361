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
/// Toy-like pieces of the enemy crowds and the bystanders, built from primitives and wired to
/// their behaviours: enemy groups and the runner's recruiting area, recruiting gates, coins, last
/// enemies and what knocks them over, colour gates, a cheering woman and a finish detector.
/// Everything is built at person scale (a person is <see cref="PersonHeight"/> tall, standing on
/// its origin); scale the returned object to fit the track.
/// </summary>
public static class EnemyKit
{
    /// <summary>Height of a person from the feet to the top of the head.</summary>
    public const float PersonHeight = 2f;
    /// <summary>Spacing of people standing in a group or behind a gate.</summary>
    public const float GroupSpacing = 0.9f;
    /// <summary>Height of the runner's recruiting area above the ground.</summary>
    public const float AreaHeight = 0.3f;
    /// <summary>
    /// Where a colour gate's volume begins above the ground: above the recruiting area, which
    /// has no body on child 1 to recolour and must pass under the gate.
    /// </summary>
    public const float GateSill = 0.5f;

    private static readonly Color Skin = new(0.96f, 0.8f, 0.66f);
    private static readonly Color Trousers = new(0.2f, 0.22f, 0.3f);
    private static readonly Color CoinGold = new(1f, 0.8f, 0.1f);

    // ---- people ----

    /// <summary>
    /// A person: an animator on its own object, a skeleton on child 0 whose right hand bone is at
    /// the child path 0, 0, 0, 0, 0, 0, 2, 0, and its body on child 1 (a skinned mesh renderer whose
    /// material is the colour letter "y", "r" or "b"). The controller has "napak" and runs the
    /// idle (9 and 1), run (0) and cheer (26) poses.
    /// </summary>
    public static GameObject Person(Scene scene, Transform? parent, Vector3 at, string colour)
    {
        GameObject person = scene.CreateObject(colour, parent);
        person.Transform.Position = at;

        // child 0: the skeleton, hips → spine → chest, with the head, the arms and the legs on it.
        Transform armature = scene.CreateObject("armature", person.Transform).Transform;
        Transform hips = Bone(scene, armature, "hips", new Vector3(0, 0.95f, 0));
        Transform spine = Bone(scene, hips, "spine", new Vector3(0, 0.1f, 0));
        Transform spine1 = Bone(scene, spine, "spine1", new Vector3(0, 0.15f, 0));
        Transform spine2 = Bone(scene, spine1, "spine2", new Vector3(0, 0.15f, 0));
        Transform chest = Bone(scene, spine2, "chest", new Vector3(0, 0.15f, 0));
        Transform neck = Bone(scene, chest, "neck", new Vector3(0, 0.2f, 0));
        Transform head = Bone(scene, neck, "head", new Vector3(0, 0.25f, 0));
        Mesh(head.GameObject, Primitives.Sphere, Material.Colored("skin", Skin), new Vector3(0.42f));
        Limb(scene, Bone(scene, chest, "arm_l", new Vector3(-0.32f, 0.1f, 0)), "hand_l", 0.6f, 0.14f, Material.Colored("skin", Skin));
        Limb(scene, Bone(scene, chest, "arm_r", new Vector3(0.32f, 0.1f, 0)), "hand_r", 0.6f, 0.14f, Material.Colored("skin", Skin));
        Limb(scene, Bone(scene, hips, "leg_l", new Vector3(-0.13f, 0, 0)), "foot_l", 0.9f, 0.18f, Material.Colored("trousers", Trousers));
        Limb(scene, Bone(scene, hips, "leg_r", new Vector3(0.13f, 0, 0)), "foot_r", 0.9f, 0.18f, Material.Colored("trousers", Trousers));

        // child 1: the body, whose material carries the colour.
        GameObject body = scene.CreateObject("body", person.Transform);
        body.Transform.LocalPosition = new Vector3(0, 1.3f, 0);
        body.Transform.LocalScale = new Vector3(0.55f, 0.38f, 0.35f);
        var skin = body.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = Primitives.Capsule;
        skin.SharedMaterial = Colour(colour);
        skin.RootBone = hips;

        person.AddComponent<Animator>().Controller = PersonController();
        return person;
    }

    /// <summary>The material of a colour letter, named after it ("y" yellow, "r" red, "b" blue; anything else grey).</summary>
    public static Material Colour(string letter) => Material.Colored(letter, letter switch
    {
        "y" => new Color(1f, 0.82f, 0.1f),
        "r" => new Color(0.92f, 0.2f, 0.2f),
        "b" => new Color(0.2f, 0.45f, 0.95f),
        _ => Color.Gray,
    });

    /// <summary>
    /// The runner's recruiting area: a flat yellow disc under the runner object with a low trigger
    /// volume of the given radius (it passes under colour gates). It rides on the runner's body,
    /// so enemy people it touches join.
    /// </summary>
    public static GameObject RecruitingArea(Scene scene, GameObject runner, float radius = 1.5f)
    {
        GameObject area = scene.CreateObject("sarıalan", runner.Transform);
        area.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        var zone = area.AddComponent<BoxCollider>();
        zone.Size = new Vector3(2 * radius, AreaHeight, 2 * radius);
        zone.Center = new Vector3(0, AreaHeight / 2, 0);
        zone.IsTrigger = true;
        var disc = Material.Colored("sarıalan", new Color(1f, 0.9f, 0.2f, 0.45f));
        disc.RenderQueue = 3000;
        Mesh(area, Primitives.Cylinder, disc, new Vector3(2 * radius, 0.02f, 2 * radius));
        return area;
    }

    /// <summary>
    /// An enemy person: a <see cref="Person"/> with a trigger box and <see cref="dusmankodu"/>,
    /// idle until <paramref name="area"/> touches it or its gate recruits it.
    /// </summary>
    public static GameObject EnemyPerson(Scene scene, Transform? parent, Vector3 at, string colour, GameObject runner, GameObject? area)
    {
        GameObject person = Person(scene, parent, at, colour);
        var box = person.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.7f, PersonHeight, 0.5f);
        box.Center = new Vector3(0, PersonHeight / 2, 0);
        box.IsTrigger = true;
        var enemy = person.AddComponent<dusmankodu>();
        enemy.player = runner;
        enemy.sarıalan = area!;
        return person;
    }

    /// <summary>An enemy group: rows × columns of enemy people centred on at, facing the runner (yaw 180).</summary>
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
        zone.Size = new Vector3(width, PersonHeight * 1.5f, 0.4f);
        zone.IsTrigger = true;
        var panel = Material.Colored("gola", new Color(0.3f, 0.95f, 0.45f, 0.4f));
        panel.RenderQueue = 3000;
        gate.AddComponent<MeshFilter>().Mesh = Primitives.CreateBox(new Vector3(width, PersonHeight * 1.5f, 0.1f));
        gate.AddComponent<MeshRenderer>().SharedMaterial = panel;
        gate.AddComponent<gola>().player = runner;

        Grid(scene, gate.Transform, rows, columns, colour, runner, area, new Vector3(0, -PersonHeight * 0.75f, crowdAhead));
        return gate;
    }

    // ---- coins and last enemies ----

    /// <summary>A spinning coin on the track with its sparkle on child 0; anything of the runner root collects it.</summary>
    public static GameObject Coin(Scene scene, Transform? parent, Vector3 at, GameObject runner)
    {
        GameObject coin = scene.CreateObject("gold", parent);
        coin.Transform.Position = at;
        coin.AddComponent<MeshFilter>().Mesh = Primitives.CreateCylinder(0.35f, 0.08f);
        coin.AddComponent<MeshRenderer>().SharedMaterial = Material.Colored("gold", CoinGold);
        var box = coin.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.8f, 0.8f, 0.8f);
        box.IsTrigger = true;

        var controller = new AnimatorController("coin");
        controller.AddState("spin", new AnimationClip("spin", 1f, loop: true)
            .Rotation("", (0f, new Vector3(90, 0, 0)), (0.5f, new Vector3(90, 180, 0)), (1f, new Vector3(90, 360, 0))));
        coin.AddComponent<Animator>().Controller = controller;

        GameObject sparkle = scene.CreateObject("sparkle", coin.Transform);
        sparkle.Transform.LocalPosition = Vector3.Zero;
        ParticleSystem fx = Burst(sparkle, CoinGold, 14);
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
    public static GameObject Knocker(Scene scene, Transform? parent, Vector3 at, float radius = 0.6f)
    {
        GameObject ball = scene.CreateObject("dusme", parent);
        ball.Transform.Position = at;
        Mesh(ball, Primitives.Sphere, Material.Colored("dusme", new Color(0.35f, 0.3f, 0.3f)), new Vector3(2 * radius));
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
        zone.Size = new Vector3(width, PersonHeight * 1.5f - GateSill, 0.4f);
        zone.Center = new Vector3(0, GateSill + zone.Size.Y / 2, 0);
        zone.IsTrigger = true;

        Material colour = Colour(letter);
        var glass = Material.Colored("panel", colour.Color with { A = 0.45f });
        glass.RenderQueue = 3000;
        GameObject panel = scene.CreateObject("panel", gate.Transform);
        panel.Transform.LocalPosition = new Vector3(0, PersonHeight * 0.75f, 0);
        Mesh(panel, Primitives.Box, glass, new Vector3(width, PersonHeight * 1.5f, 0.1f));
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
    /// A cheering woman (a person in a skirt) whose controller has "sevinc": 1 claps above the
    /// head, 2 jumps with the arms up; <see cref="kadinscript"/> switches between them.
    /// </summary>
    public static GameObject CheeringWoman(Scene scene, Transform? parent, Vector3 at, string colour = "r")
    {
        GameObject woman = Person(scene, parent, at, colour);
        woman.Name = "kadın";
        Transform hips = woman.Transform.GetChild(0).GetChild(0);
        GameObject skirt = scene.CreateObject("skirt", hips);
        skirt.Transform.LocalPosition = new Vector3(0, -0.25f, 0);
        Mesh(skirt, Primitives.CreateCone(0.45f, 0.6f), Colour(colour), Vector3.One, new Vector3(-90, 0, 0));

        const string armL = "armature/hips/spine/spine1/spine2/chest/arm_l";
        const string armR = "armature/hips/spine/spine1/spine2/chest/arm_r";
        var controller = new AnimatorController("woman").AddInt("sevinc", 2);
        controller.AddState("clap", new AnimationClip("clap", 0.5f, loop: true)
            .Rotation(armL, (0f, new Vector3(0, 0, -150)), (0.25f, new Vector3(0, 0, -170)), (0.5f, new Vector3(0, 0, -150)))
            .Rotation(armR, (0f, new Vector3(0, 0, 150)), (0.25f, new Vector3(0, 0, 170)), (0.5f, new Vector3(0, 0, 150))));
        controller.AddState("jump", new AnimationClip("jump", 0.6f, loop: true)
            .Position("armature", (0f, Vector3.Zero), (0.3f, new Vector3(0, 0.35f, 0)), (0.6f, Vector3.Zero))
            .Position("body", (0f, new Vector3(0, 1.3f, 0)), (0.3f, new Vector3(0, 1.65f, 0)), (0.6f, new Vector3(0, 1.3f, 0)))
            .Rotation(armL, (0f, new Vector3(0, 0, -160)), (0.6f, new Vector3(0, 0, -160)))
            .Rotation(armR, (0f, new Vector3(0, 0, 160)), (0.6f, new Vector3(0, 0, 160))));
        controller.DefaultState = "jump";
        controller.AddAnyStateTransition("clap").WhenInt("sevinc", 1).Fade(0.1f);
        controller.AddAnyStateTransition("jump").WhenInt("sevinc", 2).Fade(0.1f);
        woman.GetComponent<Animator>()!.Controller = controller;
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
        var white = Material.Colored("white", Color.White);
        var black = Material.Colored("black", new Color(0.1f, 0.1f, 0.1f));
        Post(scene, line.Transform, new Vector3(-width / 2, 0, 0), white);                       // 0
        Post(scene, line.Transform, new Vector3(width / 2, 0, 0), white);                        // 1
        GameObject banner = scene.CreateObject("banner", line.Transform);                         // 2
        banner.Transform.LocalPosition = new Vector3(0, PersonHeight * 1.5f, 0);
        Mesh(banner, Primitives.Box, black, new Vector3(width, 0.3f, 0.1f));
        GameObject stripe = scene.CreateObject("stripe", line.Transform);                         // 3
        stripe.Transform.LocalPosition = new Vector3(0, 0.01f, 0);
        Mesh(stripe, Primitives.Box, white, new Vector3(width, 0.02f, 0.4f));

        GameObject detector = scene.CreateObject("dedektor", line.Transform);                     // 4
        detector.Transform.LocalPosition = new Vector3(0, PersonHeight * 0.75f, 0);
        var zone = detector.AddComponent<BoxCollider>();
        zone.Size = new Vector3(width, PersonHeight * 1.5f, 0.5f);
        zone.IsTrigger = true;

        for (int side = -1; side <= 1; side += 2)                                                 // 5, 6
        {
            GameObject confetti = scene.CreateObject(side < 0 ? "konfeti1" : "konfeti2", line.Transform);
            confetti.Transform.LocalPosition = new Vector3(side * width / 2, PersonHeight * 1.5f, 0);
            ParticleSystem fx = Burst(confetti, new Color(1f, 0.4f, 0.7f), 60);
            fx.EndColor = new Color(0.3f, 0.8f, 1f);
            fx.GravityModifier = 0.6f;
        }

        var finish = detector.AddComponent<dedektor>();
        finish.yol = road;
        finish.winkanvas = winScreen;
        finish.player = player;
        return detector;
    }

    // ---- pieces ----

    private static AnimatorController PersonController()
    {
        const string legL = "armature/hips/leg_l", legR = "armature/hips/leg_r";
        const string armL = "armature/hips/spine/spine1/spine2/chest/arm_l";
        const string armR = "armature/hips/spine/spine1/spine2/chest/arm_r";
        var c = new AnimatorController("person").AddInt("napak", 9);
        c.AddState("idle", new AnimationClip("idle", 1.2f, loop: true)
            .Position("body", (0f, new Vector3(0, 1.3f, 0)), (0.6f, new Vector3(0, 1.33f, 0)), (1.2f, new Vector3(0, 1.3f, 0))));
        c.AddState("run", new AnimationClip("run", 0.5f, loop: true)
            .Rotation(legL, (0f, new Vector3(35, 0, 0)), (0.25f, new Vector3(-35, 0, 0)), (0.5f, new Vector3(35, 0, 0)))
            .Rotation(legR, (0f, new Vector3(-35, 0, 0)), (0.25f, new Vector3(35, 0, 0)), (0.5f, new Vector3(-35, 0, 0)))
            .Rotation(armL, (0f, new Vector3(-40, 0, 0)), (0.25f, new Vector3(40, 0, 0)), (0.5f, new Vector3(-40, 0, 0)))
            .Rotation(armR, (0f, new Vector3(40, 0, 0)), (0.25f, new Vector3(-40, 0, 0)), (0.5f, new Vector3(40, 0, 0))));
        c.AddState("cheer", new AnimationClip("cheer", 0.4f, loop: true)
            .Rotation(armL, (0f, new Vector3(0, 0, -150)), (0.2f, new Vector3(0, 0, -175)), (0.4f, new Vector3(0, 0, -150)))
            .Rotation(armR, (0f, new Vector3(0, 0, 150)), (0.2f, new Vector3(0, 0, 175)), (0.4f, new Vector3(0, 0, 150))));
        c.DefaultState = "idle";
        c.AddAnyStateTransition("idle").WhenInt("napak", 9).Fade(0.1f);
        c.AddAnyStateTransition("idle").WhenInt("napak", 1).Fade(0.1f);
        c.AddAnyStateTransition("run").WhenInt("napak", 0).Fade(0.1f);
        c.AddAnyStateTransition("cheer").WhenInt("napak", 26).Fade(0.1f);
        return c;
    }

    private static void Grid(Scene scene, Transform parent, int rows, int columns, string colour, GameObject runner, GameObject? area, Vector3 offset = default)
    {
        float left = -(columns - 1) * GroupSpacing / 2;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                Vector3 local = offset + new Vector3(left + c * GroupSpacing, 0, r * GroupSpacing);
                GameObject person = EnemyPerson(scene, parent, parent.TransformPoint(local), colour, runner, area);
                person.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            }
    }

    private static Transform Bone(Scene scene, Transform parent, string name, Vector3 local)
    {
        Transform bone = scene.CreateObject(name, parent).Transform;
        bone.LocalPosition = local;
        return bone;
    }

    /// <summary>A limb hanging down from its joint, with its end bone (hand or foot) as child 0.</summary>
    private static void Limb(Scene scene, Transform joint, string end, float length, float thickness, Material material)
    {
        Transform tip = Bone(scene, joint, end, new Vector3(0, -length, 0));
        GameObject shape = scene.CreateObject("shape", joint);
        shape.Transform.LocalPosition = new Vector3(0, -length / 2, 0);
        Mesh(shape, Primitives.Box, material, new Vector3(thickness, length, thickness));
        Mesh(scene.CreateObject("end", tip), Primitives.Sphere, material, new Vector3(thickness * 1.2f));
    }

    private static void Post(Scene scene, Transform parent, Vector3 local, Material material)
    {
        GameObject post = scene.CreateObject("post", parent);
        post.Transform.LocalPosition = local + new Vector3(0, PersonHeight * 0.8f, 0);
        Mesh(post, Primitives.Box, material, new Vector3(0.15f, PersonHeight * 1.6f, 0.15f));
    }

    private static GameObject LastEnemyBody(Scene scene, Transform? parent, Vector3 at, string colour)
    {
        GameObject enemy = Person(scene, parent, at, colour);
        enemy.Name = "lastenemy";
        enemy.Transform.LocalScale = new Vector3(1.6f);
        enemy.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        enemy.GetComponent<Animator>()!.Controller!.AddInt("dussunmu");
        var box = enemy.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.8f, PersonHeight, 0.5f);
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
        fx.StartSpeed = new FloatRange(2f, 4f);
        fx.StartSize = new FloatRange(0.08f, 0.15f);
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
