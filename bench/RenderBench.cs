using System.Diagnostics;
using System.Numerics;
using CakeRun.App.Render;
using CakeRun.App.Window;
using CakeRun.Engine;
using CakeRun.Engine.Platform;
using CakeRun.Engine.Rendering;

namespace CakeRun.Bench;

/// <summary>
/// Frame time of the window at 540 × 960 for 500, 2,000 and 5,000 lit cubes: our renderer
/// drawing a scene of mesh renderers against raylib alone drawing the same cubes (one draw a
/// cube, and instanced) in the same run, and the bytes our frame allocates. Needs a display
/// (run under xvfb-run -a). With --screenshots DIR it leaves a picture of each case there.
/// </summary>
public static class RenderBench
{
    private const int Width = 540, Height = 960, Warmup = 40, Frames = 240;
    private static readonly int[] Counts = { 500, 2000, 5000 };

    private sealed class CubeField(int count) : ILevel
    {
        public string Name => $"cubes-{count}";
        public string Description => "benchmark: a field of lit cubes";

        public void Build(Scene scene)
        {
            int side = (int)MathF.Ceiling(MathF.Sqrt(count));
            const float spacing = 1.6f;
            float half = (side - 1) * spacing * 0.5f;
            var material = Material.Colored("cube", new Color(0.9f, 0.5f, 0.25f));
            for (int i = 0; i < count; i++)
            {
                GameObject g = scene.CreateObject("cube" + i);
                g.Transform.Position = new Vector3(i % side * spacing - half, 0, i / side * spacing - half);
                g.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.37f, 0, 0);
                g.AddComponent<MeshFilter>().Mesh = Primitives.Box;
                g.AddComponent<MeshRenderer>().SharedMaterial = material;
            }
            // Far enough back for the field's width to fill the portrait view.
            float distance = half / MathF.Tan(30f * MathF.PI / 180f) / (Width / (float)Height) * 1.05f + 2f;
            GameObject cam = scene.CreateObject("Main Camera");
            cam.Tag = Camera.MainCameraTag;
            cam.Transform.Position = new Vector3(0, distance * 0.75f, -distance * 0.66f);
            cam.Transform.LookAt(Vector3.Zero);
            Camera c = cam.AddComponent<Camera>();
            c.FarClipPlane = distance * 3f;
        }
    }

    /// <summary>Prints the figures; 0 also when skipped for want of a display.</summary>
    public static int Run(string[] args)
    {
        string? problem = GameWindow.DisplayProblem();
        if (problem != null)
        {
            Console.WriteLine($"render: skipped, {problem}");
            return 0;
        }
        using var window = new GameWindow(Width, Height);
        using var target = new ScreenTarget(Width, Height);
        using var fonts = new FontSet(Path.Combine(AppContext.BaseDirectory, "assets"));
        using var services = Services.InMemory();
        using var renderer = new SceneRenderer(target, fonts, Path.Combine(AppContext.BaseDirectory, "assets"), services.Log);
        var box = new Letterbox(Width, Height, window.Width, window.Height);
        int at = Array.IndexOf(args, "--screenshots");
        string? shots = at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        var capture = new ScreenCapture(services.Log);
        Console.WriteLine($"render: {Width} x {Height} window, {Frames} frames after {Warmup} (no frame pacing)");
        Console.WriteLine("  cubes | ours ms/frame | raylib one-by-one | ratio | raylib instanced | ratio | ours bytes/frame | our draw calls");
        foreach (int n in Counts)
        {
            var levels = new LevelRegistry().Add(new CubeField(n));
            using var host = new GameHost(services, levels) { Output = renderer };
            host.Input.ScreenSize = new Vector2(Width, Height);
            host.LoadLevelNow(0);

            for (int i = 0; i < Warmup; i++) { host.RunFrame(1f / 60f); target.Present(box); }
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < Frames; i++) { host.RunFrame(1f / 60f); target.Present(box); }
            double ours = sw.Elapsed.TotalMilliseconds / Frames;
            double bytes = (GC.GetAllocatedBytesForCurrentThread() - bytes0) / (double)Frames;
            RenderStats stats = renderer.Stats;
            if (shots != null)
            {
                capture.Capture(Path.Combine(shots, $"render-{n}-ours.png"));
                capture.WriteRequests(target);
            }

            using var plain = new PlainCubes(host.Scene, new Vector2(Width, Height));
            double single = Time(() => { plain.Draw(target.Texture, instanced: false); target.Present(box); });
            double instanced = Time(() => { plain.Draw(target.Texture, instanced: true); target.Present(box); });
            if (shots != null)
            {
                capture.Capture(Path.Combine(shots, $"render-{n}-raylib.png"));
                capture.WriteRequests(target);
            }
            Console.WriteLine($"  {n,5} | {ours,13:F2} | {single,17:F2} | {ours / single,5:F2} | {instanced,16:F2} | {ours / instanced,5:F2} | {bytes,16:F1} | {stats.MeshDraws} ({stats.Instanced} instanced, {stats.Culled} culled)");
        }
        return 0;
    }

    private static double Time(Action frame)
    {
        for (int i = 0; i < Warmup; i++) frame();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) frame();
        return sw.Elapsed.TotalMilliseconds / Frames;
    }
}
