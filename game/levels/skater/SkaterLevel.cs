using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Characters;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Skater;

using Kit = CakeRun.Game.Levels.Kit.Kit;

/// <summary>
/// The territory level: a rink of tiles inside a low barrier, the skater gliding on it and a
/// flag that marks the middle of each closed loop. Holding the finger turns the skater
/// clockwise, the right mouse button the other way; tiles light up as trail and as claimed, and
/// the player wins by claiming enough of the rink before the time runs out.
/// </summary>
public sealed class SkaterLevel : ILevel
{
    /// <inheritdoc />
    public string Name => "skater";

    /// <inheritdoc />
    public string Description => "skater: hold to turn, cross your own trail to claim the loop's tiles; claim the rink against the clock";

    /// <summary>Tiles to claim, and the seconds to do it in from the first press.</summary>
    public const int Goal = 70;
    public const float TimeLimit = 120f;

    /// <summary>Tiles across (x) and along (z); each is one unit square.</summary>
    public const int Columns = 9, Rows = 13;
    /// <summary>Height of the tiles' top face: the centre flag stands at −0.46, just above it.</summary>
    public const float FloorTop = -0.5f;
    /// <summary>Where the skater starts, facing +z.</summary>
    public static readonly Vector3 Start = new(0, FloorTop, -4.5f);

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        Sky(scene);
        GameObject floor = Rink(scene);
        GameObject flag = Flag(scene);

        GameObject skater = Kit.Empty(scene, "skater", null, Start);
        Rigidbody rb = skater.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        // Upright, but free in height: without gravity nothing lifts it, and a body that can
        // neither turn nor rise gives the barrier's friction no mass along the wall's vertical
        // (the solver then divides by almost nothing and the skater's place becomes NaN).
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        // The body stands clear of the tiles; only the small trigger at the feet meets them,
        // so each tile is entered once, near the skater's own position.
        CapsuleCollider body = skater.AddComponent<CapsuleCollider>();
        body.Radius = 0.25f;
        body.Height = 1.2f;
        body.Center = new Vector3(0, 0.7f, 0);
        GameObject feet = Kit.Empty(scene, "feet", skater.Transform);
        SphereCollider touch = feet.AddComponent<SphereCollider>();
        touch.Radius = 0.12f;
        touch.IsTrigger = true;
        Model(scene, skater.Transform);

        playerpaten p = skater.AddComponent<playerpaten>();
        p.zemin = floor;
        p.ortaobje = flag;

        TilePainter painter = floor.AddComponent<TilePainter>();
        painter.skater = p;
        painter.sound = Kit.Sound(scene, null, "claim pop", GameSounds.Pop);
        painter.sparkle = Kit.Sparkle(scene, null, "claim sparkle", Vector3.Zero, Color.White, new Color(1f, 0.85f, 0.2f, 0f), count: 30, speed: 4f, size: 0.35f);

        Kit.LevelEnd(scene, $"Claim {Goal} tiles in {TimeLimit:0} seconds: cross your own pink trail to close a loop",
            "Hold: turn right   Right button: turn left");
        GameObject rules = scene.CreateObject("rules");
        TerritoryRules territory = rules.AddComponent<TerritoryRules>();
        territory.skater = p;
        territory.painter = painter;
        territory.goal = Goal;
        territory.timeLimit = TimeLimit;
        territory.ticker = Kit.Sound(scene, rules.Transform, "ticker", GameSounds.Click);
        SkaterBot bot = rules.AddComponent<SkaterBot>();
        bot.skater = p;
        bot.painter = painter;
    }

    private static void Sky(Scene scene)
    {
        Kit.MainCamera(scene, "camera", new Vector3(0, 15f, -13f), new Vector3(52, 0, 0), 50f, Color.FromHex("B9E6FF"));
        Kit.Sun(scene, new Vector3(60, 25, 0), Color.FromHex("FFF8EC"), 1.0f, Color.FromHex("9AA8D0"), "sun");
    }

    /// <summary>The floor: one child per tile, each named "B" (free) with a thin trigger box.</summary>
    private static GameObject Rink(Scene scene)
    {
        Transform deck = Kit.Empty(scene, "deck", null).Transform;
        Kit.Block(scene, "ice", deck, Palette.Shadow, new Vector3(0, FloorTop - 0.3f, 0.5f), new Vector3(Columns + 1.2f, 0.5f, Rows + 1.2f));
        Kit.Block(scene, "snow", deck, Color.FromHex("EEF6FF"), new Vector3(0, FloorTop - 0.8f, 2f), new Vector3(60, 0.5f, 60));

        GameObject floor = Kit.Empty(scene, "zemin", null);
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                var at = new Vector3(c - (Columns - 1) / 2f, FloorTop - 0.1f, r - (Rows - 1) / 2f + 0.5f);
                GameObject tile = Kit.Part(scene, "B", floor.Transform, Primitives.Box, TilePainter.Free, at, new Vector3(0.94f, 0.2f, 0.94f), materialName: "tile");
                tile.AddComponent<BoxCollider>().IsTrigger = true;
            }

        // A low barrier around the rink keeps the skater on it: it slides along until turned away.
        float hx = Columns / 2f + 0.35f, hz = Rows / 2f + 0.35f;
        Barrier(scene, deck, new Vector3(-hx, 0, 0.5f), new Vector3(0.4f, 0.6f, Rows + 1.1f));
        Barrier(scene, deck, new Vector3(hx, 0, 0.5f), new Vector3(0.4f, 0.6f, Rows + 1.1f));
        Barrier(scene, deck, new Vector3(0, 0, hz + 0.5f), new Vector3(Columns + 1.1f, 0.6f, 0.4f));
        Barrier(scene, deck, new Vector3(0, 0, -hz + 0.5f), new Vector3(Columns + 1.1f, 0.6f, 0.4f));
        return floor;
    }

    private static void Barrier(Scene scene, Transform parent, Vector3 centre, Vector3 size)
    {
        GameObject b = Kit.Block(scene, "barrier", parent, Palette.KerbRed, centre + new Vector3(0, FloorTop + size.Y / 2f, 0), size);
        b.AddComponent<BoxCollider>();
    }

    /// <summary>The centre marker: a flag on a small disc, out of sight until the first loop.</summary>
    private static GameObject Flag(Scene scene)
    {
        GameObject flag = Kit.Empty(scene, "ortaobje", null, new Vector3(0, -20f, 0));
        Kit.Disc(scene, "base", flag.Transform, Palette.Gold, Vector3.Zero, 0.35f, 0.06f);
        Kit.Part(scene, "pole", flag.Transform, Primitives.Cylinder, Palette.UiPanel, new Vector3(0, 0.7f, 0), new Vector3(0.06f, 0.7f, 0.06f));
        Kit.Block(scene, "cloth", flag.Transform, Palette.Gold, new Vector3(0.25f, 1.2f, 0), new Vector3(0.5f, 0.32f, 0.03f));
        return flag;
    }

    /// <summary>The kit's person in a helmet, shrunk to the rink and turned to glide along +z.</summary>
    private static void Model(Scene scene, Transform skater)
    {
        GameObject model = Kit.Person(scene, skater, "b", Vector3.Zero, 180f, "model");
        model.Transform.LocalScale = new Vector3(0.16f);
        // Arms out for balance, a small forward lean.
        model.Transform.Find("armature")!.LocalEulerAngles = new Vector3(-10, 0, 0);
        model.Transform.Find("armature/hips/spine/chest/upper/shoulders/armL")!.LocalEulerAngles = new Vector3(0, 0, 70);
        model.Transform.Find("armature/hips/spine/chest/upper/shoulders/armR")!.LocalEulerAngles = new Vector3(0, 0, -70);
        Kit.Block(scene, "blade", skater, Palette.Tyre, new Vector3(0.1f, 0.02f, 0), new Vector3(0.05f, 0.05f, 0.35f));
        Kit.Block(scene, "blade", skater, Palette.Tyre, new Vector3(-0.1f, 0.02f, 0), new Vector3(0.05f, 0.05f, 0.35f));
    }
}
