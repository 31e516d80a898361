using System.Numerics;
using CakeRun.Engine;
using CakeRun.Game.Flow;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Road;

/// <summary>
/// The cake road: the runner stands on its line and the road scrolls under it along −x while the
/// player holds on, so the world comes to the runner. On the way: coins, a crown box that jumps
/// onto the runner, a green gate, a waiting crew to recruit, mud, cheering stands, a party cannon,
/// bouncers who shove the crew aside unless the runner made them dance, a baker who comes running
/// at the runner, a broken bridge that swallows the rivals running ahead, and the boss at the end:
/// knock him over, or slip past him and cross the finish line. Built in one file per area:
/// Road, Runner, Crew, Content, Bridge, Boss, Cameras, Ui.
/// </summary>
public sealed partial class RoadLevel : ILevel
{
    public const string LevelName = "road";

    /// <inheritdoc />
    public string Name => LevelName;

    /// <inheritdoc />
    public bool SteersWithArrowKeys => true;

    /// <inheritdoc />
    public string Description => "cake road: hold to run as the road comes at you, drag to steer";

    // ---- the road's frame: the runner looks along +x, its left is +z ----

    /// <summary>The runner stands at this world x; the road's content meets it at its own local x.</summary>
    public const float RunnerLine = 0f;
    /// <summary>Half the road's width.</summary>
    public const float HalfWidth = 24f;
    /// <summary>The middles of the three lanes (the runner's left lane is +z).</summary>
    public const float LeftLane = 16f, MiddleLane = 0f, RightLane = -16f;
    /// <summary>The road scroller moves the road 0.4 a physics step: the runner's pace on the road.</summary>
    public const float Pace = 0.4f;

    // ---- where things stand along the road (distance ahead of the runner at the start) ----

    public const float CoinsFrom = 70f, CoinsTo = 200f;
    public const float CrownAt = 215f;
    public const float GreenGateAt = 250f;
    public const float CrewAt = 290f;
    public const float MudAt = 335f;
    public const float StandsAt = 370f;
    public const float CannonAt = 405f;
    public const float BouncersAt = 445f;
    public const float WidenAt = 470f;
    public const float BridgeFrom = 560f, BridgeTile = 40f;
    public const int BridgeRows = 4;
    public static float BridgeTo => BridgeFrom + BridgeRows * BridgeTile;
    public const float LockAt = 540f;
    public const float FollowAgainAt = 740f;
    public const float SideViewAt = 780f;
    public const float BossAt = 830f;
    public const float FinishAt = 870f;
    /// <summary>The baker starts this far ahead; running at the runner he meets it about when the bouncers are behind.</summary>
    public const float BakerAt = 990f;
    /// <summary>The road's pieces reach this far behind the start and ahead of the finish.</summary>
    public const float RoadBehind = 320f, RoadBeyond = 400f;

    /// <summary>The rivals run on the road this far ahead of the runner, one in each lane.</summary>
    public const float RivalsAhead = 60f;
    /// <summary>The cake cart runs beside the rivals, in the right lane.</summary>
    public const float CartAhead = 80f;

    /// <summary>
    /// The bridge: for each row of tiles (left, middle, right lane), whether that tile is a gap.
    /// Each pair of rows shares a lane of deck and a row's two decks touch, so a player who
    /// changes lanes on the deck between the holes always has a way; the whole row before the
    /// middle hole is deck, so it can be passed on either side.
    /// </summary>
    public static readonly bool[,] Gaps =
    {
        { false, false, true },
        { true, false, false },
        { false, false, false },
        { false, true, false },
    };

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        GameObject road = BuildRoad(scene);
        Screens ui = BuildInterface(scene, road);
        karakterkod runner = BuildRunner(scene, ui, road);
        var level = new Pieces(scene, runner, runner.Transform.Parent!.GameObject, road, ui);
        BuildCrew(level);
        BuildContent(level);
        BuildBridge(level);
        BuildBoss(level);
        BuildCameras(level);
        BuildEnd(level);
    }

    /// <summary>World position of a point of the road (distance ahead at the start, side +z left).</summary>
    private static Vector3 On(float along, float side, float height = 0f) => new(RunnerLine + along, height, side);

    /// <summary>What the builders share.</summary>
    private sealed record Pieces(Scene Scene, karakterkod Runner, GameObject Root, GameObject Road, Screens Ui)
    {
        public Transform RoadT => Road.Transform;
        public gerigel Scroller => Road.GetComponent<gerigel>()!;
    }
}
