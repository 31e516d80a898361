using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Effects;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Runner;

public sealed partial class RunnerLevel
{
    /// <summary>The hazard kinds, as the kit builds them.</summary>
    private enum Hazard { Saw, Ball, Knife, Hammer, TripleHammer, Blades, Zap, KnifeAlongX }

    /// <summary>
    /// The hazards: place, side of their middle, and what part of the road they sweep (side range
    /// relative to their middle, and reach along the track either way). Each leaves one side of
    /// the road clear, and they alternate, so a runner who reads the road weaves through; people
    /// of the crowd running in its rows further across are caught.
    /// </summary>
    private static readonly (float S, float Side, Hazard Kind, float From, float To, float Reach)[] Hazards =
    {
        (2080f, -10f, Hazard.Saw, -20f, 20f, 4f),
        (2260f, 10f, Hazard.Ball, -19f, 19f, 5f),
        (2450f, -10f, Hazard.Knife, -21f, 19f, 3f),
        (2640f, 16f, Hazard.Hammer, -25f, 25f, 4f),
        (3900f, -10f, Hazard.TripleHammer, -19.5f, 19.5f, 9f),
        (4100f, -14f, Hazard.Blades, -21.6f, 21.6f, 21.6f),
        (5100f, -14f, Hazard.Zap, -20f, 20f, 2f),
        (5200f, -10f, Hazard.KnifeAlongX, -21f, 19f, 3f),
    };

    /// <summary>
    /// The first level's hazards: fewer, and each standing off the road's edge so that its sweep
    /// stops short of the middle lane, where the runner and its crowd run safe; the outer lanes are
    /// where they bite.
    /// </summary>
    private static readonly (float S, float Side, Hazard Kind, float From, float To, float Reach)[] EdgeHazards =
    {
        (2200f, -29f, Hazard.Saw, -20f, 20f, 4f),
        (2600f, 34f, Hazard.Hammer, -25f, 25f, 4f),
        (3900f, -28.5f, Hazard.TripleHammer, -19.5f, 19.5f, 9f),
        (5100f, 29f, Hazard.Zap, -20f, 20f, 2f),
    };

    /// <summary>
    /// The crusher row: where it starts, the distance between crushers, and how far off the middle
    /// each stands (alternating sides): their stamps leave a narrow line down the middle, which the
    /// runner and a tight crowd can take.
    /// </summary>
    private const float CrushersAt = 4300f, CrusherSpacing = 60f, CrusherOffset = 15f, EdgeCrusherOffset = 18f;
    /// <summary>A crusher's stamp is this wide and this deep.</summary>
    private const float StampWidth = 18f, StampDepth = 8f;

    private static void BuildHazards(Pieces p)
    {
        Scene scene = p.Scene;
        GameObject hasplayer = p.Root;
        Transform hazards = scene.CreateObject("engeller-yol").Transform;
        ParticleSystem burst = HazardKit.Burst(scene, null);
        p.Burst = burst;

        foreach (var h in p.Stage.EdgeHazards ? EdgeHazards : Hazards)
        {
            Vector3 at = On(h.S, h.Side);
            float heading = HeadingAt(h.S);
            GameObject piece = h.Kind switch
            {
                Hazard.Saw => HazardKit.Saw(scene, hazards, at, hasplayer, burst, heading),
                Hazard.Ball => HazardKit.RollingBall(scene, hazards, at, hasplayer, burst, heading),
                Hazard.Knife => HazardKit.Knife(scene, hazards, at, hasplayer, burst, alongX: false, heading),
                Hazard.KnifeAlongX => HazardKit.Knife(scene, hazards, at, hasplayer, burst, alongX: true, heading),
                Hazard.Hammer => HazardKit.Hammer(scene, hazards, at, hasplayer, burst, heading),
                Hazard.TripleHammer => HazardKit.TripleHammer(scene, hazards, at, hasplayer, burst, heading),
                Hazard.Blades => HazardKit.RotatingBlades(scene, hazards, at, hasplayer, burst, heading),
                _ => HazardKit.Zap(scene, hazards, at, hasplayer, burst, heading),
            };
            Lane(piece, h.S, h.Reach, h.Side + h.From, h.Side + h.To);
        }

        // The crusher row runs along the second straight; its crushers stand on alternate sides.
        int crushers = Math.Min(p.Stage.Crushers, HazardKit.ChainNames.Length);
        float offset = p.Stage.EdgeHazards ? EdgeCrusherOffset : CrusherOffset;
        GameObject chain = HazardKit.CrusherChain(scene, hazards, On(CrushersAt, 0f), hasplayer, burst, crushers,
            CrusherSpacing, HeadingAt(CrushersAt));
        for (int i = 0; i < crushers; i++)
        {
            float side = i % 2 == 0 ? -offset : offset;
            // The kit stands its crushers 10 off the middle; this row wants them further out.
            Transform link = chain.Transform.Find(HazardKit.ChainNames[i])!;
            link.LocalPosition = new Vector3(side, link.LocalPosition.Y, link.LocalPosition.Z);
            GameObject marker = scene.CreateObject("crusherlane", hazards);
            Lane(marker, CrushersAt + i * CrusherSpacing, StampDepth / 2f, side - StampWidth / 2f, side + StampWidth / 2f, margin: 1f);
        }
    }

    /// <summary>Writes down the stretch of road a hazard sweeps.</summary>
    private static void Lane(GameObject on, float s, float reach, float fromSide, float toSide, float margin = -1f)
    {
        HazardLane lane = on.AddComponent<HazardLane>();
        lane.along = s;
        lane.halfLength = reach;
        lane.fromSide = fromSide;
        lane.toSide = toSide;
        lane.margin = margin;
    }
}
