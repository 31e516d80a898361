using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Effects;
using CakeRun.Engine.UI;
using CakeRun.Game.Flow;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Runner;

using Kit = CakeRun.Game.Levels.Kit.Kit;

/// <summary>
/// The cake-and-money runner level. The track runs 3 km along +z, turns right and runs on along
/// +x to the fans' lane of the finale: a gentle start with coins and a doubling gate, people to
/// hand cakes to on both sides, good and bad pick-ups, a pay station, the turn with the camera
/// swinging round, hazards, enemies to recruit, a second station, a time rush and the finale
/// where the tower is handed out to the fans. Built in one file per area: Path, Track, Runner,
/// Props, Content, Stations, Hazards, Enemies, Rewards, Layout, Ui.
/// </summary>
public sealed partial class RunnerLevel : ILevel
{
    /// <inheritdoc />
    public string Name => "runner";

    /// <inheritdoc />
    public bool SteersWithArrowKeys => true;

    /// <inheritdoc />
    public string Description => "cake-and-money runner: hold and drag to run and steer";

    /// <summary>Half the width of the road; the steering target stays a few units inside it.</summary>
    public const float TrackHalfWidth = 24f;
    /// <summary>Width of one of the three lanes.</summary>
    public const float LaneWidth = TrackHalfWidth * 2f / 3f;
    /// <summary>Room either side between the runner's middle and the road's edge.</summary>
    private const float EdgeMargin = 3f;

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        Stage stage = Stage.Of(scene);
        BuildTrack(scene);
        Interface ui = BuildInterface(scene);
        karakterkod runner = BuildRunner(scene, ui, stage.StartCrowd);
        BuildGoal(scene, runner, ui);
        BuildProps(scene, runner);
        var level = new Pieces(scene, runner, runner.Transform.Parent!.GameObject, ui, stage);
        BuildContent(level);
        BuildStations(level);
        BuildHazards(level);
        BuildEnemies(level);
        BuildRewards(level);
        BuildLayout(level);
        BuildSteering(scene, runner, ui);
    }

    /// <summary>
    /// The shared goal line, the progress line kept on the cakes and the crowd, and the level bar's
    /// fill kept on the distance run; the runner's own screens show the end.
    /// </summary>
    private static void BuildGoal(Scene scene, karakterkod runner, Interface ui)
    {
        RunProgressBar bar = ui.RunFill.GameObject.AddComponent<RunProgressBar>();
        bar.runner = runner;
        bar.fill = ui.RunFill;
        bar.path = Path;
        LevelEnd end = Kit.LevelEnd(scene, "Bring your cakes to the fans at the finish");
        RunnerProgress progress = end.GameObject.AddComponent<RunnerProgress>();
        progress.runner = runner;
        progress.end = end;
    }

    private static void BuildSteering(Scene scene, karakterkod runner, Interface ui)
    {
        // The track frame is fed first, so the drag steering works on this step's bend.
        var follower = runner.followthis.AddComponent<TrackFollower>();
        var steering = runner.followthis.AddComponent<DragSteering>();
        steering.runner = runner;
        steering.trackOrigin = Path.Start;
        steering.trackForward = Vector3.UnitZ;
        steering.halfWidth = TrackHalfWidth - EdgeMargin;
        // A drag across the whole screen sweeps the target over the road and a little more.
        steering.unitsPerScreenWidth = TrackHalfWidth * 2.4f;
        follower.runner = runner;
        follower.steering = steering;
        follower.path = Path;

        GameObject bot = scene.CreateObject("bot");
        RunnerBot b = bot.AddComponent<RunnerBot>();
        b.runner = runner;
        b.steering = steering;
        b.path = Path;
        b.claim = ui.Claim;
        b.retry = ui.Retry;
    }

    /// <summary>What the interface hands to the runner.</summary>
    private sealed record Interface(kanvasscript Flow, GameObject Win, GameObject Lose, GameObject Arrow, GameObject Row, Text Coins,
        Text Bonus, Button Claim, Button Retry, RectTransform RunFill);

    /// <summary>What the builders of the track's content share.</summary>
    private sealed record Pieces(Scene Scene, karakterkod Runner, GameObject Root, Interface Ui, Stage Stage)
    {
        /// <summary>The hazards' shared death burst, once the hazards are built.</summary>
        public ParticleSystem? Burst { get; set; }
    }
}
