using CakeRun.Engine;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Engine.Rendering;

/// <summary>Shorthands over the scene harness for the rendering, effects and sound tests.</summary>
internal static class Fixture
{
    /// <summary>A harness with a scene built by build.</summary>
    public static SceneHarness Scene(Action<Scene> build, int seed = 7)
    {
        var h = new SceneHarness(seed);
        h.Build(build);
        return h;
    }

    /// <summary>Runs frames until the condition holds after a frame; the number of frames run, or −1 past the limit.</summary>
    public static int FramesUntil(this SceneHarness h, Func<bool> done, int limit)
    {
        for (int i = 1; i <= limit; i++)
        {
            h.Frames(1);
            if (done()) return i;
        }
        return -1;
    }
}
