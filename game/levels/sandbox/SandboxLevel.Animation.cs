using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Levels.Sandbox;

public sealed partial class SandboxLevel
{
    /// <summary>Seconds the box bobs before it spins, and spins before it bobs again.</summary>
    private const float BobSeconds = 2f, SpinSeconds = 3f;

    partial void BuildAnimation(Scene scene)
    {
        // A box whose animator bobs it (yellow) for 2 s, then spins it (cyan to magenta) for 3 s, and so on:
        // the state dump shows "bob" or "spin" and the box's colour and pose tell them apart on screen.
        GameObject box = scene.CreateObject("animbox");
        box.Transform.Position = new Vector3(-2, 1, 6);
        box.AddComponent<MeshFilter>().Mesh = Primitives.Box;
        box.AddComponent<MeshRenderer>().SharedMaterial = Material.Colored("animbox", Color.Yellow);
        GameObject body = scene.CreateObject("body", box.Transform);

        var bob = new AnimationClip("bob", 1f, loop: true)
            .Position("", KeyShape.Smooth, (0, new Vector3(-2, 1, 6)), (0.5f, new Vector3(-2, 1.6f, 6)), (1, new Vector3(-2, 1, 6)))
            .Rotation("", (0, Vector3.Zero), (1, Vector3.Zero))
            .MaterialColor("", (0, Color.Yellow), (1, Color.Yellow))
            .Active("body", (0, false));
        var spin = new AnimationClip("spin", 1f, loop: true)
            .Position("", (0, new Vector3(-2, 1, 6)), (1, new Vector3(-2, 1, 6)))
            .Rotation("", (0, Vector3.Zero), (1, new Vector3(0, 360, 0)))
            .MaterialColor("", (0, Color.Cyan), (0.5f, Color.Magenta), (1, Color.Cyan))
            .Active("body", (0, true));

        var controller = new AnimatorController("animbox");
        controller.AddState("bob", bob);
        controller.AddState("spin", spin);
        controller.AddTransition("bob", "spin").AfterExitTime(BobSeconds / bob.Length).Fade(0.2f);
        controller.AddTransition("spin", "bob").AfterExitTime(SpinSeconds / spin.Length).Fade(0.2f);
        box.AddComponent<Animator>().Controller = controller;

        // A pendulum on a plain one-clip player: it swings 30° either way about forward.
        GameObject pivot = scene.CreateObject("pendulum");
        pivot.Transform.Position = new Vector3(-4, 2.5f, 6);
        GameObject weight = scene.CreateObject("weight", pivot.Transform);
        weight.Transform.LocalPosition = new Vector3(0, -1.5f, 0);
        weight.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
        weight.AddComponent<MeshFilter>().Mesh = Primitives.Sphere;
        weight.AddComponent<MeshRenderer>().SharedMaterial = Material.Colored("weight", Color.Red);
        pivot.AddComponent<CakeRun.Engine.Animation.Animation>().Clip = new AnimationClip("swing", 2f, loop: true)
            .Rotation("", KeyShape.Smooth, (0, new Vector3(0, 0, -30)), (1, new Vector3(0, 0, 30)), (2, new Vector3(0, 0, -30)));
    }
}
