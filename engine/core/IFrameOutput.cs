namespace CakeRun.Engine;

/// <summary>What draws a frame (the window's renderer); headless runs use <see cref="NullOutput"/>.</summary>
public interface IFrameOutput
{
    /// <summary>Draws the scene as it stands after LateUpdate.</summary>
    void Draw(Scene scene);
}

/// <summary>Draws nothing.</summary>
public sealed class NullOutput : IFrameOutput
{
    /// <inheritdoc />
    public void Draw(Scene scene) { }
}
