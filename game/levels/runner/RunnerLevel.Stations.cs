using System.Numerics;
using CakeRun.Engine;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Runner;

public sealed partial class RunnerLevel
{
    /// <summary>
    /// The pay stations: place, side of the pay lane, and the main object ("train" makes a train
    /// station). The stations stand on the side of their lane.
    /// </summary>
    private static readonly (float S, float Side, string Main)[] Stations =
    {
        (1900f, -12f, "pastane"), (5450f, 12f, StationKit.TrainName),
    };

    /// <summary>
    /// A station takes 40 physics steps of standing in its pay lane; at the runner's pace that is
    /// about 135 units, so the lane is stretched to be paid in one run through it.
    /// </summary>
    private const float PayLaneStretch = 4.2f;

    private static void BuildStations(Pieces p)
    {
        Scene scene = p.Scene;
        Transform stations = scene.CreateObject("istasyonlar").Transform;
        foreach (var st in Stations)
        {
            GameObject station = StationKit.Station(scene, stations, Vector3.Zero, st.Main, st.Side);
            Put(station, st.S, st.Side);
            Transform pad = station.Transform.GetChild(6);
            pad.LocalScale = new Vector3(1f, 1f, PayLaneStretch);
        }
    }
}
