using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Flow;
using CakeRun.Game.Levels.Kit;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Runner;

using Kit = CakeRun.Game.Levels.Kit.Kit;

public sealed partial class RunnerLevel
{
    /// <summary>
    /// The fans' lane after the finish line: the runner is carried down it and hands a cake to
    /// each fan it passes, until its tower is gone. More fans than a runner can carry cakes for:
    /// six cakes doubled (13), six cupcakes (19), tripled (59) and one more cupcake make 60 at most.
    /// </summary>
    private const int Fans = 70;
    private const float FansFrom = 6345f, FanSpacing = 6.5f, FanSide = 3.5f;
    /// <summary>
    /// The ride takes this many physics steps from fan to fan: each hand-over pauses 0.1 s before
    /// it takes its cake, and two that finish in the same frame would take the same cake, so fans
    /// are reached more than 0.1 s apart.
    /// </summary>
    private const float StepsPerFan = 6f;
    /// <summary>The five end stairs flank the lane, a multiplier sign on each; the last two are the chest's signs.</summary>
    private static readonly string[] StairSigns = { "X2", "X5", "X10", "X60", "X70" };
    private static readonly Color[] StairColours =
    {
        Color.FromHex("5B8DEF"), Color.FromHex("3FC1C9"), Color.FromHex("7ED957"), Color.FromHex("FFC93C"), Color.FromHex("F25C54"),
    };

    /// <summary>Where the chest scene puts the chest, in its parent's space.</summary>
    private static readonly Vector3 ChestPlace = new(388.9f, 118.8f, 8.3f);

    private static void BuildRewards(Pieces p)
    {
        Scene scene = p.Scene;
        karakterkod k = p.Runner;
        kanvasscript flow = p.Ui.Flow;
        Transform finale = scene.CreateObject("final").Transform;

        // The fans: people "A" one behind the other just right of the lane's middle, facing the
        // runner's right hand as it rides by (on this straight, along +x, the hand-over tells the
        // sides apart by world x: a fan ahead is one on the right).
        Transform fans = Kit.Empty(scene, "fanlar", finale).Transform;
        for (int i = 0; i < Fans; i++)
        {
            GameObject fan = TrackPiecesKit.Person(scene, fans, Vector3.Zero, false, 0f);
            Put(fan, FansFrom + i * FanSpacing, FanSide, extraHeading: 90f);
        }

        // The end stairs either side of the lane, each flight a step up, with its sign over the lane.
        float flight = Fans * FanSpacing / StairSigns.Length;
        var stairs = new GameObject[StairSigns.Length];
        var signs = new GameObject[StairSigns.Length];
        for (int i = 0; i < StairSigns.Length; i++)
        {
            float s = FansFrom + (i + 0.5f) * flight;
            GameObject stair = Kit.Empty(scene, i == 0 ? "sonmerdiven" : "sonmerdiven" + (i + 1), finale);
            Put(stair, s, 0f);
            for (int side = -1; side <= 1; side += 2)
                Kit.Block(scene, "step", stair.Transform, StairColours[i], new Vector3(side * (TrackHalfWidth + 6f), 1.5f + i * 2.5f, 0),
                    new Vector3(10f, 3f + i * 5f, flight - 1f));
            stairs[i] = stair;
            signs[i] = RewardKit.MultiplierSign(scene, finale, "x" + StairSigns[i][1..], Vector3.Zero, StairSigns[i], 14f);
            Put(signs[i], s - flight / 2f + 4f, 0f, 24f);
        }
        GameObject rails = Kit.Empty(scene, "kapancakmerdivenler", finale);
        Put(rails, FansFrom + Fans * FanSpacing / 2f, 0f);
        for (int side = -1; side <= 1; side += 2)
            Kit.Block(scene, "rail", rails.Transform, Palette.KerbWhite, new Vector3(side * (TrackHalfWidth - 1f), 2f, 0), new Vector3(1f, 1f, Fans * FanSpacing));

        // The chest waits under the stage; the chest scene brings it up onto the lane's end.
        GameObject stage = Kit.Empty(scene, "sahne", finale);
        Put(stage, FansFrom + Fans * FanSpacing + 40f, 0f);
        Kit.Block(scene, "stage", stage.Transform, Palette.UiBarBack, new Vector3(0, 1f, 0), new Vector3(60f, 2f, 40f));
        // The chest scene puts the chest at a set place of its parent: the anchor is laid so that
        // place is on the stage; until then the chest waits out of sight under it.
        GameObject anchor = Kit.Empty(scene, "sandıkyeri", finale);
        Put(anchor, FansFrom + Fans * FanSpacing + 40f, 0f);
        anchor.Transform.Position -= Vector3.Transform(ChestPlace - new Vector3(0f, 2f, 0f), anchor.Transform.Rotation);
        GameObject chest = RewardKit.Chest(scene, anchor.Transform, ChestPlace - new Vector3(0f, 80f, 0f), 16f);

        // Confetti along the finish, switched on at its detector.
        GameObject confetti = Kit.Empty(scene, "konfetiler", finale);
        Put(confetti, ConfettiAt + 40f, 0f);
        for (int side = -1; side <= 1; side += 2)
            RewardKit.Confetti(scene, confetti.Transform, new Vector3(side * (TrackHalfWidth + 3f), 4f, 0), 9f).konfeti.SetActive(true);
        confetti.SetActive(false);
        k.konfetiler = confetti;

        GameObject finishArch = LayoutKit.Group(scene, finale, "finishline", Vector3.Zero, Palette.Red, true, TrackHalfWidth * 2f);
        Put(finishArch, FinishLine, 0f);
        finishArch.Transform.LocalScale = new Vector3(1f, 2f, 1f);

        FinishRide ride = k.objeplayergibi.AddComponent<FinishRide>();
        ride.runner = k;
        ride.path = Path;
        ride.endsAt = FansFrom + Fans * FanSpacing + 10f;
        ride.pace = FanSpacing / StepsPerFan;

        // The flow controller's reward pieces.
        flow.donenok = p.Ui.Arrow;
        flow.xlerbonus = p.Ui.Row;
        flow.chest = chest;
        (flow.sonmerdiven, flow.sonmerdiven2, flow.sonmerdiven3, flow.sonmerdiven4, flow.sonmerdiven5) = (stairs[0], stairs[1], stairs[2], stairs[3], stairs[4]);
        flow.kapancakmerdivenler = rails;
        flow.x60 = signs[3];
        flow.x70 = signs[4];
        flow.sounds = RewardKit.Sounds(scene, finale);
        // The gold burst goes off over the runner's head, wherever the run ended.
        ParticleSystem gold = RewardKit.GoldBurst(scene, k.takipedecekolan.Transform, new Vector3(0f, 14f, 0f), 8f);
        flow.particalaltın = gold;
        ClaimBurstOnScreen(scene, p.Ui.Win, gold);

        konfetikodu cheer = RewardKit.Confetti(scene, stage.Transform, new Vector3(0, 6f, 0), 12f);
        WinScreenCues cues = p.Ui.Win.AddComponent<WinScreenCues>();
        cues.flow = flow;
        cues.confetti = cheer;
    }

    /// <summary>Gold pieces on the win panel that burst out of the claim button when the world's gold burst starts.</summary>
    private static void ClaimBurstOnScreen(Scene scene, GameObject win, ParticleSystem gold)
    {
        Transform panel = win.Transform.GetChild(0);
        var pieces = new RectTransform[28];
        for (int i = 0; i < pieces.Length; i++)
        {
            pieces[i] = Kit.UiBox(scene, panel, "altınparça", new Vector2(0.5f, 0f), ClaimAt, new Vector2(30f, 30f), i % 3 == 0 ? Palette.GoldDark : Palette.Gold);
            pieces[i].GameObject.GetComponent<Image>()!.RaycastTarget = false;
            pieces[i].GameObject.SetActive(false);
        }
        ClaimBurst burst = win.AddComponent<ClaimBurst>();
        burst.gold = gold;
        burst.pieces = pieces;
        burst.from = ClaimAt;
        burst.sound = Kit.Sound(scene, win.Transform, "claimsound", GameSounds.Chest);
    }
}
