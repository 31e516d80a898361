using System.Numerics;
using CakeRun.Engine;
using CakeRun.Game.Levels.Kit;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Runner;

public sealed partial class RunnerLevel
{
    // Where things stand along the track (distance from the start line) and across it (side
    // offset, + to the runner's right). The runner covers about 165 units a second.

    /// <summary>Coin rows: start, side, count, spacing, sideways swing.</summary>
    private static readonly (float S, float Side, int Count, float Spacing, float Swing)[] CoinRows =
    {
        (150f, 0f, 18, 9f, 0f), (520f, 0f, 14, 9f, 12f), (1650f, -8f, 12, 8f, 0f), (3520f, 10f, 8, 8f, 0f),
        (5380f, -12f, 12, 8f, 0f),
    };

    /// <summary>The gates: place, side, width and name ("x2" doubles the tower, "x3" triples it). Both come early, while the tower is small.</summary>
    private static readonly (float S, float Side, float Width, string Name)[] Gates =
    {
        (420f, 0f, 48f, "x2"), (1030f, -12f, 24f, "x3"),
    };

    /// <summary>
    /// People to hand a cake to: place, side, and whether they fly off with the camera ("AB").
    /// On the second straight (along +x) they stand on the runner's right only: the hand-over
    /// tells the sides apart by world x, which there says "ahead", not "left" or "right".
    /// </summary>
    private static readonly (float S, float Side, bool Camera)[] Persons =
    {
        (700f, 16f, false), (790f, -16f, false), (880f, 16f, false), (970f, -16f, false),
        (1580f, 10f, true),
        (3880f, 14f, false), (3960f, 14f, false),
    };

    /// <summary>
    /// Good (true: a cupcake that joins the tower) and bad (false: a bomb) pick-ups: place, side.
    /// Three stretches; in each the cupcakes lie one behind the other down a winding trail, each
    /// a step across from the last that a runner can follow, and a bomb faces every other one in
    /// the far lane, so a runner that follows the trail takes all 26 cupcakes (the status climbs a
    /// tier at every fifth net one after the fifth: "BILLIONARE" at 21). No bomb lies in the middle
    /// lane.
    /// </summary>
    private static readonly (float S, float Side, bool Good)[] PickUps = PickUpStretches();

    private static (float S, float Side, bool Good)[] PickUpStretches()
    {
        var all = new List<(float, float, bool)>();
        void Trail(float from, int count, float spacing, float swing, float turns, float phase)
        {
            for (int i = 0; i < count; i++)
            {
                float s = from + i * spacing;
                float side = swing * MathF.Sin(phase + turns * MathF.Tau * i / count);
                all.Add((s, side, true));
                if (i % 2 == 1) all.Add((s, side > 0f ? -16f : 16f, false));
            }
        }
        Trail(1100f, 12, 30f, 14f, 1f, 0f);
        // From the left lane over to the right, where the next people to serve stand and away from the triple hammer.
        Trail(3680f, 6, 30f, 12f, 0.5f, -MathF.PI / 2f);
        Trail(5560f, 8, 24f, 10f, 0.5f, -MathF.PI / 2f);
        return all.ToArray();
    }

    // The detectors, as distances along the track.
    private const float RunningSound = 60f;
    private const float FansComeOut = 1000f;
    private const float DriftStart = 2960f;
    private const float DriftEnd = 3200f;
    private const float RunningSoundAgain = 3160f;
    private const float TimeRampStart = 5900f;
    private const float TimeRampEnd = 6150f;
    private const float HighCamera = 6230f;
    private const float CameraPull = 6260f;
    private const float ConfettiAt = 6290f;
    private const float FinishLine = 6320f;

    /// <summary>
    /// Where the turn detectors that move the camera rig stand, as shares of the bend: the rig starts
    /// gliding and turning (state 1) past the bend's middle, when the runner's bearing from the trailing
    /// camera starts to swing, goes on at three quarters (state 3) and settles behind the runner
    /// (state 2, then 66) a little way down the second straight; earlier, the camera turns ahead of
    /// the runner and loses it.
    /// </summary>
    private static readonly float[] TurnCam = { 0.6f, 0.8f, 1.3f };

    private static void BuildContent(Pieces p)
    {
        Scene scene = p.Scene;
        karakterkod k = p.Runner;

        Transform coins = scene.CreateObject("coins").Transform;
        foreach (var row in CoinRows)
        {
            GameObject group = TrackPiecesKit.CoinGroup(scene, coins, Vector3.Zero, row.Count, row.Spacing, row.Swing);
            Put(group, row.S, row.Side);
        }

        Transform gates = scene.CreateObject("gates").Transform;
        foreach (var gate in Gates)
            Put(TrackPiecesKit.Gate(scene, gates, Vector3.Zero, gate.Name, gate.Width), gate.S, gate.Side);

        Transform persons = scene.CreateObject("persons").Transform;
        foreach (var person in Persons)
        {
            // A person on the right faces left, toward the road's middle, and the other way round.
            float turn = person.Side > 0 ? 90f : -90f;
            GameObject who = TrackPiecesKit.Person(scene, persons, Vector3.Zero, person.Camera, 0f);
            Put(who, person.S, person.Side, extraHeading: turn);
        }

        GameObject good = scene.CreateObject("pozitifler"), bad = scene.CreateObject("negatifler");
        foreach (var pick in PickUps)
        {
            GameObject piece = pick.Good ? TrackPiecesKit.GoodPickUp(scene, good.Transform, Vector3.Zero) : TrackPiecesKit.BadPickUp(scene, bad.Transform, Vector3.Zero);
            Vector3 lift = piece.Transform.LocalPosition;
            Put(piece, pick.S, pick.Side, lift.Y);
        }
        k.pozitifler = good;
        k.negatifler = bad;

        Transform detectors = scene.CreateObject("dedektorler").Transform;
        GameObject Detector(string name, float s, float depth = 4f) => Put(TrackPiecesKit.Detector(scene, detectors, Vector3.Zero, name, 60f, depth), s, 0f);
        k.thekup = Detector("thekup", RunningSound);
        k.objeadamkovalıycak = Detector("objeadamkovalıycak", FansComeOut);
        k.driftdedektor = Detector("driftdedektor", DriftStart);
        // The turn: the crowd is swung round in steps of 18° as the runner goes through the bend,
        // the camera starts turning at its first step and settles behind the runner at its end.
        float bend = Path.TurnLength;
        k.sagarotatele18 = Detector("sagarotatele18", Path.TurnStart + bend * TurnCam[0]);
        k.sagarotatele36 = Detector("sagarotatele36", Path.TurnStart + bend * 0.25f);
        k.sagarotatele54 = Detector("sagarotatele54", Path.TurnStart + bend * TurnCam[1]);
        k.sagarotatele72 = Detector("sagarotatele72", Path.TurnStart + bend * 0.75f);
        k.sagarotatele = Detector("sagarotatele", Path.TurnStart + bend * TurnCam[2]);
        k.thekup2 = Detector("thekup2", RunningSoundAgain);
        k.driftdedektorbitti = Detector("driftdedektorbitti", DriftEnd);
        k.objefinito = Detector("objefinito", TimeRampStart);
        k.lastshot = Detector("lastshot", TimeRampEnd);
        k.dedektor99 = Detector("dedektor99", HighCamera);
        k.kamerazdegisimi = Detector("kamerazdegisimi", CameraPull);
        k.dedektorkonfeti = Detector("dedektorkonfeti", ConfettiAt);
        k.finish = Detector("finish", FinishLine);
    }
}
