using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Enemies;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Rival;

using Kit = CakeRun.Game.Levels.Kit.Kit;

/// <summary>
/// A two-lane race along +z against a computer rival. Both racers grow faster with every
/// bicycle, skateboard or jet pack they take and are thrown off their ride by the hurdles and
/// crate stacks; the player holds to run and drags to change lanes, and can snatch a ride from
/// the rival's lane before it gets there. First over the finish line wins.
/// </summary>
public sealed partial class RivalLevel : ILevel
{
    public const string LevelName = "rival";

    /// <inheritdoc />
    public string Name => LevelName;

    /// <inheritdoc />
    public string Description => "rival race: beat the rival to the finish; hold to run, drag to change lanes, grab rides first";

    /// <summary>The middle of the rival's lane (left) and of the player's (right).</summary>
    public const float RivalLane = -0.75f, PlayerLane = 0.75f;
    /// <summary>Where the finish line is, along z.</summary>
    public const float FinishZ = 64f;
    private const float RoadHalfWidth = 1.6f;
    /// <summary>The road runs on past the finish, so the loser still has somewhere to go.</summary>
    private const float RoadEnd = 140f;

    /// <summary>The track's pieces: (kind, lane, z). Kinds: b bicycle, s skateboard, j jet pack, h hurdle, c crates.</summary>
    private static readonly (char Kind, float Lane, float Z)[] Track =
    {
        ('b', RivalLane, 8f), ('h', RivalLane, 14f), ('s', RivalLane, 20f), ('j', RivalLane, 32f), ('c', RivalLane, 44f),
        ('s', PlayerLane, 10f), ('h', PlayerLane, 17f), ('b', PlayerLane, 24f), ('c', PlayerLane, 30f), ('j', PlayerLane, 38f),
        ('h', PlayerLane, 50f), ('c', RivalLane, 56f),
    };

    /// <summary>The track's groups, as the rival knows them.</summary>
    private sealed record Groups(GameObject Jets, GameObject Skateboards, GameObject Bicycles, GameObject Used, GameObject Obstacles);

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        BuildWorld(scene);
        Groups g = BuildTrack(scene);
        rakipkod rival = BuildRival(scene, g);
        RaceRunner player = BuildPlayer(scene, g);

        Camera cam = Kit.MainCamera(scene, "Main Camera", Vector3.Zero, Vector3.Zero, 55f, Palette.Sky, 200f);
        cam.GameObject.AddComponent<RaceCamera>().target = player.Transform;

        RaceJudge judge = BuildInterface(scene, player, rival);
        BuildFeedback(scene, player, rival, g);
        RaceBot bot = Kit.Empty(scene, "bot", null).AddComponent<RaceBot>();
        bot.player = player;
        bot.judge = judge;
        bot.leftLane = RivalLane;
        bot.rightLane = PlayerLane;
    }

    private static void BuildWorld(Scene scene)
    {
        Kit.Sun(scene, new Vector3(55, -35, 0), new Color(1f, 0.96f, 0.88f), 1.1f, new Color(0.45f, 0.48f, 0.56f));

        Transform world = Kit.Empty(scene, "world", null).Transform;
        float length = RoadEnd + 10f, middle = RoadEnd / 2f - 5f;
        Kit.Block(scene, "grass", world, Palette.Grass, new Vector3(0, -0.06f, middle), new Vector3(40f, 0.1f, length));
        Kit.Block(scene, "road", world, Palette.Road, new Vector3(0, -0.02f, middle), new Vector3(RoadHalfWidth * 2f, 0.05f, length));
        Kit.Block(scene, "kerbL", world, Palette.KerbWhite, new Vector3(RoadHalfWidth + 0.06f, 0, middle), new Vector3(0.12f, 0.08f, length));
        Kit.Block(scene, "kerbR", world, Palette.KerbWhite, new Vector3(-RoadHalfWidth - 0.06f, 0, middle), new Vector3(0.12f, 0.08f, length));
        for (float z = -4f; z < RoadEnd; z += 2.5f)
            Kit.Block(scene, "dash", world, Palette.LaneLine, new Vector3(0, 0.01f, z), new Vector3(0.08f, 0.02f, 1.2f));
        Kit.Block(scene, "start", world, Palette.LaneLine, new Vector3(0, 0.01f, 0.6f), new Vector3(RoadHalfWidth * 2f, 0.02f, 0.15f));

        // The finish: a chequered strip under a banner on two posts.
        for (int i = 0; i < 8; i++)
            for (int row = 0; row < 2; row++)
                Kit.Block(scene, "chequer", world, (i + row) % 2 == 0 ? Palette.Tyre : Palette.KerbWhite,
                    new Vector3(-RoadHalfWidth + (i + 0.5f) * RoadHalfWidth / 4f, 0.012f, FinishZ + row * 0.4f), new Vector3(RoadHalfWidth / 4f, 0.02f, 0.4f));
        Kit.Block(scene, "postL", world, Palette.KerbWhite, new Vector3(RoadHalfWidth + 0.2f, 1.5f, FinishZ), new Vector3(0.15f, 3f, 0.15f));
        Kit.Block(scene, "postR", world, Palette.KerbWhite, new Vector3(-RoadHalfWidth - 0.2f, 1.5f, FinishZ), new Vector3(0.15f, 3f, 0.15f));
        Kit.Block(scene, "banner", world, Palette.UiOrange, new Vector3(0, 3f, FinishZ), new Vector3(RoadHalfWidth * 2f + 0.6f, 0.5f, 0.08f));

        // Trees either side of the road.
        for (float z = 2f; z < RoadEnd; z += 7f)
            foreach (float side in new[] { -1f, 1f })
            {
                float x = side * (RoadHalfWidth + 1.6f + (z * 7f % 3f) * 0.5f);
                Kit.Disc(scene, "trunk", world, Palette.Trunk, new Vector3(x, 0, z), 0.12f, 0.8f);
                Kit.Ball(scene, "leaves", world, Palette.Leaves, new Vector3(x, 1.1f, z), 0.55f);
            }
    }

    private static Groups BuildTrack(Scene scene)
    {
        GameObject jets = Kit.Empty(scene, "jetler", null);
        GameObject boards = Kit.Empty(scene, "kaykaylar", null);
        GameObject bikes = Kit.Empty(scene, "bisikletler", null);
        GameObject used = Kit.Empty(scene, "kullanilmisaraclar", null);
        GameObject obstacles = Kit.Empty(scene, "engeller", null);
        // The rival takes the first used object back when it falls: empty stand-ins, one per fall and more.
        for (int i = 0; i < 4; i++) Kit.Empty(scene, "yok", used.Transform);

        foreach (var (kind, lane, z) in Track)
        {
            var at = new Vector3(lane, 0f, z);
            switch (kind)
            {
                case 'b': Bicycle(scene, bikes.Transform, at); break;
                case 's': Skateboard(scene, boards.Transform, at); break;
                case 'j': JetPack(scene, jets.Transform, at); break;
                case 'h': Hurdle(scene, obstacles.Transform, at); break;
                case 'c': Crates(scene, obstacles.Transform, at); break;
            }
        }
        return new Groups(jets, boards, bikes, used, obstacles);
    }

    /// <summary>
    /// The rival: a kinematic body with a trigger box, child 0 its rider, children 1 to 4 fixed
    /// parts (a name flag and empties) and child 5 an empty stand-in for a vehicle.
    /// </summary>
    private static rakipkod BuildRival(Scene scene, Groups g)
    {
        GameObject r = Kit.Empty(scene, "rakip", null, new Vector3(RivalLane, 0f, 0f));
        Rider(scene, r.Transform, "r");
        Transform flag = Kit.Empty(scene, "bayrak", r.Transform, new Vector3(0, 2.05f, 0)).Transform;
        Kit.Part(scene, "pin", flag, Primitives.Cone, Palette.Red, Vector3.Zero, new Vector3(0.25f, 0.25f, 0.25f), new Vector3(90, 0, 0));
        Kit.Empty(scene, "bos1", r.Transform);
        Kit.Empty(scene, "bos2", r.Transform);
        Kit.Empty(scene, "bos3", r.Transform);
        Kit.Empty(scene, "arac", r.Transform);

        Body(r, centredOnFeet: true);
        rakipkod k = r.AddComponent<rakipkod>();
        k.jetler = g.Jets;
        k.kaykaylar = g.Skateboards;
        k.bisikletler = g.Bicycles;
        k.kullanilmisaraclar = g.Used;
        k.engeller = g.Obstacles;
        // It waits on the line: the judge lets it go at the player's first press.
        k.Enabled = false;
        return k;
    }

    private static RaceRunner BuildPlayer(Scene scene, Groups g)
    {
        GameObject p = Kit.Empty(scene, "oyuncu", null, new Vector3(PlayerLane, 0f, 0f));
        Rider(scene, p.Transform, "y");
        Body(p, centredOnFeet: false);
        RaceRunner run = p.AddComponent<RaceRunner>();
        run.halfWidth = RoadHalfWidth - 0.3f;
        run.jetler = g.Jets;
        run.kaykaylar = g.Skateboards;
        run.bisikletler = g.Bicycles;
        run.kullanilmisaraclar = g.Used;
        run.engeller = g.Obstacles;
        return run;
    }

    /// <summary>
    /// A racer's body: kinematic (the racer drives it), no gravity, with a trigger box over its
    /// height. The rival's box is centred on its feet (and reaches as far below): a jet pack lays
    /// the rival flat and a fall stands it up again, and a box off its middle would swing out of
    /// the crates it fell at and in again, throwing it off twice at one stack.
    /// </summary>
    private static void Body(GameObject racer, bool centredOnFeet)
    {
        Rigidbody rb = racer.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        BoxCollider box = racer.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = centredOnFeet ? Vector3.Zero : new Vector3(0f, 0.85f, 0f);
        box.Size = new Vector3(0.5f, centredOnFeet ? 3.4f : 1.7f, 0.5f);
    }

    /// <summary>
    /// Names over the racers' heads (the player's only for the first seconds, the rival's for the
    /// whole race, so it can be found far ahead) and the race's sounds.
    /// </summary>
    private static void BuildFeedback(Scene scene, RaceRunner player, rakipkod rival, Groups groups)
    {
        RacerTag Tag(string text, Color color, Transform racer, float seconds)
        {
            GameObject g = Kit.Empty(scene, text.ToLowerInvariant() + " tag", null, racer.Position);
            TextMesh label = g.AddComponent<TextMesh>();
            label.Text = text;
            label.Font = Fonts.Lilita;
            label.FontSize = 3.2f;
            label.Color = color;
            RacerTag tag = g.AddComponent<RacerTag>();
            tag.racer = racer;
            tag.showSeconds = seconds;
            return tag;
        }
        Tag("RIVAL", Palette.Red, rival.Transform, 0f);
        Tag("YOU", Palette.UiOrange, player.Transform, 3f).standing = 2.1f;

        SoundSource sounds = Kit.Sound(scene, null, "race sounds", GameSounds.PickUp);
        RaceSounds race = sounds.GameObject.AddComponent<RaceSounds>();
        race.player = player;
        race.rival = rival;
        race.sounds = sounds;
        Transform obstacles = groups.Obstacles.Transform;
        for (int i = 0; i < obstacles.ChildCount; i++)
            if (obstacles.GetChild(i).GameObject.GetComponent<ObstacleTopple>() is { } topple) topple.sounds = sounds;
    }

    private static RaceJudge BuildInterface(Scene scene, RaceRunner player, rakipkod rival)
    {
        Kit.LevelEnd(scene, "Beat the rival to the finish line", "Hold to run  ·  drag to change lanes  ·  grab the rides first");
        RaceJudge judge = Kit.Empty(scene, "judge", null).AddComponent<RaceJudge>();
        judge.player = player;
        judge.rival = rival;
        judge.finishZ = FinishZ;
        return judge;
    }
}
