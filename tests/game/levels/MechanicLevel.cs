using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Levels;

/// <summary>Loads one of the game's mechanic levels by name into a fresh harness and runs its first frame.</summary>
public static class MechanicLevel
{
    public static SceneHarness Load(string name)
    {
        var h = new SceneHarness(levels: CakeRun.Game.Levels.Levels.Create());
        h.Host.LoadLevel(name);
        h.Frames(1);
        Assert.Equal(name, h.Scene.Name);
        return h;
    }
}
