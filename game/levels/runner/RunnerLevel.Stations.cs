using System.Numerics;
using CakeRun.Engine;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Runner;

public sealed partial class RunnerLevel
{
    /// <summary>
    /// The pay stations: place, side of the pay lane, and the main object ("train" makes a train
    /// station). Both lie in the left lane, their shop just off the road's left edge.
    /// </summary>
    private static readonly (float S, float Side, string Main)[] Stations =
    {
        (1900f, -LaneWidth * 0.75f, "pastane"), (5450f, -LaneWidth * 0.75f, StationKit.TrainName),
    };

    /// <summary>
    /// A station takes 40 physics steps of standing in its pay lane; at the runner's pace that is
    /// about 135 units, so the lane is stretched to be paid in one run through it.
    /// </summary>
    private const float PayLaneStretch = 4.2f;

    /// <summary>
    /// Where a station's pieces stand in its own frame (x to the runner's right, z ahead, from the
    /// pay lane's middle): the runner pays about 50 ahead of the middle, so the spot lies on the
    /// road's left edge just past the lane's end, the five sent out walk up to it from behind, and
    /// the shop, its flag, its barrier and its confetti stand right beside the road ahead of the
    /// runner, where the opening is seen while running by.
    /// </summary>
    private static readonly Vector3 SpotAt = new(-7f, 0f, 100f);
    private static readonly Vector3 ShopAt = new(-27f, 0f, 118f), FlagAt = new(-19f, 0f, 100f), BarrierAt = new(-15f, 0f, 130f);
    private static readonly Vector3 StationConfettiAt = new(-22f, 12f, 112f), SignAt = new(-10f, 0f, 20f);

    private static void BuildStations(Pieces p)
    {
        Scene scene = p.Scene;
        Transform stations = scene.CreateObject("istasyonlar").Transform;
        foreach (var st in Stations)
        {
            GameObject station = StationKit.Station(scene, stations, Vector3.Zero, st.Main, -1f);
            Put(station, st.S, st.Side);
            Transform t = station.Transform;
            t.GetChild(6).LocalScale = new Vector3(1f, 1f, PayLaneStretch);
            t.GetChild(0).LocalPosition = BarrierAt;
            t.GetChild(0).LocalEulerAngles = new Vector3(0f, 90f, 0f);
            t.GetChild(1).LocalPosition = ShopAt;
            // Its front (and the train's engine) turned to the road.
            t.GetChild(1).LocalEulerAngles = new Vector3(0f, 180f, 0f);
            t.GetChild(2).LocalPosition = StationConfettiAt;
            t.GetChild(3).LocalPosition = SignAt;
            t.GetChild(4).LocalPosition = FlagAt;
            t.GetChild(5).LocalPosition = SpotAt;
        }
    }
}
