using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.UI;
using CakeRun.Game.Flow;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Runner;

/// <summary>
/// The cake-and-money runner level: a straight track along +z, the runner with its cake tower,
/// money stack and status vehicle, people by the road holding cakes, the camera on its chain of
/// parents, and the screen interface with the level bar, the tap hint and the win and lose
/// screens. Built in one file per area: Track, Runner, Props, Ui.
/// </summary>
public sealed partial class RunnerLevel : ILevel
{
    /// <inheritdoc />
    public string Name => "runner";

    /// <inheritdoc />
    public string Description => "cake-and-money runner: hold and drag to run and steer";

    /// <summary>Length of the track from the start line, along +z: about 40 s at the runner's top pace.</summary>
    public const float TrackLength = 6000f;
    /// <summary>Half the width of the road; the steering target stays a few units inside it.</summary>
    public const float TrackHalfWidth = 24f;
    /// <summary>Width of one of the three lanes.</summary>
    public const float LaneWidth = TrackHalfWidth * 2f / 3f;
    /// <summary>Room either side between the runner's middle and the road's edge.</summary>
    private const float EdgeMargin = 4f;

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        BuildTrack(scene);
        Interface ui = BuildInterface(scene);
        karakterkod runner = BuildRunner(scene, ui);
        BuildProps(scene, runner);

        var steering = runner.followthis.AddComponent<DragSteering>();
        steering.runner = runner;
        steering.trackOrigin = Vector3.Zero;
        steering.trackForward = Vector3.UnitZ;
        steering.halfWidth = TrackHalfWidth - EdgeMargin;
        // A drag across the whole screen sweeps the target over the road and a little more.
        steering.unitsPerScreenWidth = TrackHalfWidth * 2.4f;
    }

    /// <summary>What the interface hands to the runner.</summary>
    private sealed record Interface(kanvasscript Flow, GameObject Win, GameObject Lose, GameObject Arrow, Text Coins, Text Bonus);
}
