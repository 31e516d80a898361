using CakeRun.Engine;
using CakeRun.Engine.Platform;

namespace CakeRun.Tests.Engine.Rendering;

/// <summary>A host with in-memory services and one scene built by the test, stepped at 60 frames a second.</summary>
internal sealed class HeadlessScene : IDisposable
{
    public const float Frame = 1f / 60f;

    public HeadlessScene(Action<Scene> build, int seed = 7)
    {
        Host = new GameHost(Services.InMemory(seed), new LevelRegistry());
        Host.LoadScene("fixture", build);
    }

    public GameHost Host { get; }

    public Scene Scene => Host.Scene;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.RunFrame(Frame);
    }

    /// <summary>Runs frames until the condition holds or the limit passes; returns the frames run.</summary>
    public int FramesUntil(Func<bool> done, int limit)
    {
        for (int i = 1; i <= limit; i++)
        {
            Host.RunFrame(Frame);
            if (done()) return i;
        }
        return -1;
    }

    public void Dispose() => Host.Dispose();
}
