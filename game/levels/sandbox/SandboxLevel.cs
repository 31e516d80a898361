using System.Numerics;
using CakeRun.Engine;

namespace CakeRun.Game.Levels.Sandbox;

/// <summary>
/// A small scene that exercises the engine: a spinning pillar, a bobbing ball and a ticking
/// routine, with the physics and the visual models each adding their own corner.
/// </summary>
public sealed partial class SandboxLevel : ILevel
{
    /// <inheritdoc />
    public string Name => "sandbox";

    /// <inheritdoc />
    public string Description => "engine playground: spinning pillar, bobbing ball, a ticking routine";

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        GameObject pillar = scene.CreateObject("pillar");
        pillar.Transform.Position = new Vector3(0, 1, 6);
        pillar.AddComponent<Spinner>().degreesPerSecond = 45f;

        GameObject ball = scene.CreateObject("ball");
        ball.Transform.Position = new Vector3(2, 1, 6);
        ball.AddComponent<Bobber>();

        GameObject ticker = scene.CreateObject("ticker");
        ticker.AddComponent<Ticker>().interval = 0.5f;

        BuildPhysics(scene);
        BuildVisuals(scene);
        BuildAnimation(scene);
        BuildInterface(scene);
    }

    /// <summary>Bodies, colliders and a trigger (physics corner).</summary>
    partial void BuildPhysics(Scene scene);

    /// <summary>Camera, light, meshes with materials, particles and sound (rendering corner).</summary>
    partial void BuildVisuals(Scene scene);

    /// <summary>An animator with states and an event (animation corner).</summary>
    partial void BuildAnimation(Scene scene);

    /// <summary>A canvas with a label and a button (interface corner).</summary>
    partial void BuildInterface(Scene scene);
}
