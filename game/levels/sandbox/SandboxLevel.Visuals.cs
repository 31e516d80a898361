/*
 * Gives the sandbox its camera, sun, ground, particle fountain and looping music, and dresses two
 * objects that Build made earlier. The pillar and the ball are looked up by name, so they must
 * exist before BuildVisuals runs; one that is missing or renamed simply gets no mesh. AddMesh
 * attaches the mesh and material pair for the ground and both objects.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Levels.Sandbox;

public sealed partial class SandboxLevel
{
    /// <summary>Where the camera looks: between the pillar and the ball.</summary>
    private static readonly Vector3 ViewTarget = new(1, 1, 6);

    partial void BuildVisuals(Scene scene)
    {
        // Camera and target share x = 1, so the view runs straight along +z, dropping 4 over a
        // distance of 11, about 20° downwards.
        Kit.Kit.MainCameraLookingAt(scene, "Main Camera", new Vector3(1, 5f, -5), ViewTarget, 50f, new Color(0.55f, 0.75f, 0.95f));
        Kit.Kit.Sun(scene, new Vector3(50, -30, 0), new Color(1f, 0.96f, 0.88f), 1.1f, new Color(0.38f, 0.42f, 0.5f));

        // Only a visual surface: no collider is added here. The crate lands on the separate
        // physics floor, whose top is also at y = 0 (centre -0.5, height 1).
        GameObject ground = scene.CreateObject("ground");
        ground.Transform.Position = new Vector3(1, 0, 6);
        ground.Transform.LocalScale = new Vector3(2, 1, 2);
        AddMesh(ground, Primitives.Plane, Material.Colored("ground", new Color(0.45f, 0.7f, 0.35f)));

        // The pillar stands on the ground (a 2-high box centred at its height of 1); the ball bobs.
        if (scene.Find("pillar") is GameObject pillar)
            AddMesh(pillar, Primitives.CreateBox(new Vector3(0.6f, 2f, 0.6f)), Material.Colored("pillar", new Color(0.9f, 0.45f, 0.2f)));
        if (scene.Find("ball") is GameObject ball)
        {
            var shiny = Material.Colored("ball", new Color(0.25f, 0.45f, 0.95f));
            shiny.SetFloat("_Glossiness", 0.85f);
            AddMesh(ball, Primitives.Sphere, shiny);
        }

        GameObject fountain = scene.CreateObject("fountain");
        fountain.Transform.Position = new Vector3(-1, 0, 5);
        fountain.Transform.Rotation = Mathx.Euler(-90, 0, 0);    // the cone's axis (+z) points up
        ParticleSystem spray = fountain.AddComponent<ParticleSystem>();
        spray.Looping = true;
        spray.Duration = 2f;
        spray.RateOverTime = 40f;
        spray.Bursts = new[] { new ParticleBurst(0f, 15) };
        spray.StartLifetime = new FloatRange(1.2f, 1.6f);
        spray.StartSpeed = new FloatRange(3.5f, 4.5f);
        spray.StartSize = new FloatRange(0.1f, 0.18f);
        spray.StartColor = Color.Cyan;
        // The end colour has zero alpha, so droplets fade out instead of vanishing abruptly.
        spray.EndColor = new Color(1, 1, 1, 0);
        spray.SizeOverLifetime = new Vector2(1f, 0.4f);
        spray.GravityModifier = 0.8f;
        spray.Shape = ParticleShape.Cone;
        spray.ConeAngle = 12f;
        spray.ShapeRadius = 0.1f;
        spray.SimulationSpace = ParticleSimulationSpace.World;
        // Leaves headroom: 40 a second living up to 1.6 s is about 64 droplets, plus a burst of
        // 15, gives 79. Raising the rate or lifetime much further would reach this cap.
        spray.MaxParticles = 128;

        GameObject music = scene.CreateObject("music");
        SoundSource song = music.AddComponent<SoundSource>();
        song.Clip = GameSounds.Song;
        song.Loop = true;
        song.Volume = 0.5f;
    }

    /// <summary>
    /// Adds both components afresh, so call it once per object.
    /// </summary>
    private static void AddMesh(GameObject target, Mesh mesh, Material material)
    {
        target.AddComponent<MeshFilter>().Mesh = mesh;
        target.AddComponent<MeshRenderer>().SharedMaterial = material;
    }
}
