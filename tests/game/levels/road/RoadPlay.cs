using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Game.Flow;
using CakeRun.Game.Levels.Road;
using CakeRun.Game.Runner;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Levels.Road;

/// <summary>The road level loaded in a harness, played by its bot (on a line of the test's choice), with a look at every frame.</summary>
public sealed class RoadPlay : IDisposable
{
    public SceneHarness H { get; }
    public RoadBot Bot { get; }
    public karakterkod Runner { get; }
    public Transform Road { get; }
    public Transform Root => Runner.Transform.Parent!;
    public LevelEnd End => LevelEnd.Of(H.Scene)!;
    public int Frames { get; private set; }

    public RoadPlay((float From, float Z)[]? line = null, SceneHarness? harness = null)
    {
        H = harness ?? SceneHarness.Level(RoadLevel.LevelName);
        Bot = H.Scene.FindComponent<RoadBot>()!;
        if (line != null) Bot.line = line;
        Runner = Bot.runner;
        Road = Bot.road.Transform;
    }

    /// <summary>How far the road has carried its content toward the runner.</summary>
    public float Travelled => -Road.Position.X;

    public GameObject Find(string name) => H.Scene.Find(name) ?? throw new InvalidOperationException($"no object '{name}'");

    /// <summary>Lets the bot play until the level ends (or until stop says so), calling look after every frame.</summary>
    public void Play(System.Action? look = null, Func<bool>? stop = null, int maxFrames = 7200)
    {
        var events = new List<InputEvent>();
        for (int f = 0; f < maxFrames; f++)
        {
            if (End.Ended || (stop != null && stop())) return;
            events.Clear();
            Bot.Play(H.Host.Time.FrameCount, H.Host.Input.ScreenSize, events);
            foreach (InputEvent e in events) H.Send(e);
            H.Frames(1);
            Frames++;
            look?.Invoke();
        }
    }

    /// <summary>Plays until the road has carried its content this far.</summary>
    public void PlayTo(float travelled, System.Action? look = null) => Play(look, () => Travelled >= travelled);

    /// <summary>The winning line with the part from the given distance on replaced by another side.</summary>
    public static (float From, float Z)[] LineWith(float from, float z)
    {
        var line = new List<(float, float)>();
        foreach (var p in RoadBot.Line) if (p.From < from) line.Add(p);
        line.Add((from, z));
        return line.ToArray();
    }

    public void Dispose() => H.Dispose();
}
