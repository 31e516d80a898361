using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Puzzles;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Puzzles;

/// <summary>
/// A row of bare bottles 3 apart under "koniler" in front of a camera looking along +z, each
/// with its collider, its contents (liquid of the given fill, pour stream) and a capped child
/// that has a collider of its own (taps on it must not count).
/// </summary>
public sealed class WaterSortFixture : IDisposable
{
    public readonly SceneHarness h = new();
    public watersortcode code = null!;
    public GameObject[] bottles = null!;
    public Camera camera = null!;

    public WaterSortFixture(params float[] fills)
    {
        h.Build(s =>
        {
            GameObject cam = s.CreateObject("Main Camera");
            cam.Tag = Camera.MainCameraTag;
            cam.Transform.Position = new Vector3(0, 2, -30);
            camera = cam.AddComponent<Camera>();

            GameObject koniler = s.CreateObject("koniler");
            bottles = new GameObject[fills.Length];
            for (int i = 0; i < fills.Length; i++)
            {
                GameObject b = s.CreateObject("bottle" + i, koniler.Transform);
                b.Transform.LocalPosition = new Vector3((i - (fills.Length - 1) / 2f) * 3f, 0, 0);
                b.AddComponent<BoxCollider>().Size = new Vector3(1, 3, 1);
                GameObject contents = s.CreateObject("contents", b.Transform);
                GameObject liquid = s.CreateObject("liquid", contents.Transform);
                liquid.Transform.LocalScale = new Vector3(1, fills[i], 1);
                GameObject stream = s.CreateObject("stream", contents.Transform);
                stream.AddComponent<ParticleSystem>().PlayOnAwake = false;
                GameObject cap = s.CreateObject("cap", b.Transform);
                cap.Transform.LocalPosition = new Vector3(0, 2.5f, 0);
                cap.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
                bottles[i] = b;
            }
            code = s.CreateObject("watersort").AddComponent<watersortcode>();
            code.koniler = koniler;
        });
        h.Frames(1);
    }

    /// <summary>The screen pixel over a world point.</summary>
    public Vector2 Pixel(Vector3 world)
    {
        Vector3 p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A tap on the middle of bottle i (down in one frame, up in the next).</summary>
    public void TapBottle(int i) => TapAt(bottles[i].Transform.Position);

    public void TapAt(Vector3 world)
    {
        Vector2 p = Pixel(world);
        h.Tap(p.X, p.Y);
    }

    public float Fill(int i) => Liquid(i).LocalScale.Y;
    public Transform Liquid(int i) => bottles[i].Transform.GetChild(0).GetChild(0);
    public ParticleSystem Stream(int i) => bottles[i].Transform.GetChild(0).GetChild(1).GameObject.GetComponent<ParticleSystem>()!;

    /// <summary>Runs physics steps one by one until the condition holds (at most max); true if it held.</summary>
    public bool StepUntil(Func<bool> condition, int max = 600)
    {
        for (int i = 0; i < max; i++)
        {
            if (condition()) return true;
            h.PhysicsSteps(1);
        }
        return condition();
    }

    public void Dispose() => h.Dispose();
}
