using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Cameras;
using CakeRun.Game.Flow;
using CakeRun.Game.Levels.Kit;
using CakeRun.Game.Runner;

namespace CakeRun.Tests.Game.Flow;

/// <summary>
/// The flow level with the end-of-level reward pieces: the bonus wheel and claim button on the
/// win screen, the gold burst, the chest with the end stairs and their two signs, the sound group
/// and the confetti switch, all from the kit and wired as the level author does.
/// </summary>
public sealed class RewardFixture : ILevel
{
    public string Name => "rewards";
    public string Description => "reward fixture";

    public static LevelRegistry Registry() => new LevelRegistry().Add(new RewardFixture());

    public void Build(Scene s)
    {
        new FlowFixture().Build(s);
        kanvasscript flow = FlowFixture.Flow(s);
        karakterkod runner = Runner(s);
        Transform win = runner.winkanvas.Transform;

        (GameObject arrow, GameObject row) = RewardKit.BonusWheel(s, win, new Vector2(0, 900));
        runner.donenok = arrow;
        flow.donenok = arrow;
        flow.xlerbonus = row;
        RewardKit.ClaimButton(s, win, flow.GameObject, new Vector2(0, 300));
        flow.particalaltın = RewardKit.GoldBurst(s, null, new Vector3(0, 0, 20));

        GameObject end = s.CreateObject("end");
        flow.chest = RewardKit.Chest(s, end.Transform, new Vector3(0, -50, 0));
        var stairs = new GameObject[6];
        for (int i = 0; i < stairs.Length; i++)
            stairs[i] = RewardKit.EndStairs(s, end.Transform, "stairs" + i, new Vector3(0, 0, 40 * i), 3, new Vector3(30, 2, 6), Color.Lerp(Color.Red, Color.Blue, i / 5f));
        (flow.sonmerdiven, flow.sonmerdiven2, flow.sonmerdiven3) = (stairs[0], stairs[1], stairs[2]);
        (flow.sonmerdiven4, flow.sonmerdiven5, flow.kapancakmerdivenler) = (stairs[3], stairs[4], stairs[5]);
        flow.x60 = RewardKit.MultiplierSign(s, end.Transform, "x60", new Vector3(0, 10, 200), "X60");
        flow.x70 = RewardKit.MultiplierSign(s, end.Transform, "x70", new Vector3(0, 10, 240), "X70");
        flow.sounds = RewardKit.Sounds(s, end.Transform);
        RewardKit.Confetti(s, end.Transform, new Vector3(0, 5, 250));

        // The rig holds still in these tests; the delayed win screen only writes its state.
        runner.kamera.AddComponent<kamerafollow>().Enabled = false;
    }

    public static karakterkod Runner(Scene s) => s.Find("y")!.GetComponent<karakterkod>()!;
    public static Button Claim(Scene s) => s.Find("claim")!.GetComponent<Button>()!;
    public static ParticleSystem Gold(Scene s) => FlowFixture.Flow(s).particalaltın;
    public static TextMesh SignLabel(Scene s, string sign) => s.Find(sign)!.Transform.GetChild(0).GameObject.GetComponent<TextMesh>()!;
    public static konfetikodu Confetti(Scene s) => s.Find("konfetikodu")!.GetComponent<konfetikodu>()!;
}
