using System.Diagnostics;
using System.Numerics;
using CakeRun.App;
using CakeRun.App.Render;
using CakeRun.App.Window;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Platform;

namespace CakeRun.Bench;

/// <summary>
/// Our renderer against a plain raylib loop drawing the same frozen runner frame, in a real
/// 540 × 960 window (run under xvfb-run -a). The runner level is played by its bot headless to a
/// few chosen frames; at each the scene stands still and the picture is drawn over and over:
/// by our renderer (scene walk, culling, level of detail, batching, labels, UI), by our renderer
/// with every sphere and capsule at full detail and no fog culling (how the frame looked before
/// either), and by raylib alone replaying the opaque batches ours drew. Rounds are interleaved so
/// that a drift of the machine hits all three alike; medians of the rounds are printed, with
/// triangles and the bytes our renderer allocates a frame. With --screenshots DIR it leaves a picture of each there.
/// </summary>
public static class RenderBench
{
    private const int Width = 540, Height = 960, Rounds = 7, FramesPerRound = 40;
    private static readonly int[] FrozenAt = { 300, 900, 1500, 2400 };

    /// <summary>Prints the figures; 0 also when skipped for want of a display.</summary>
    public static int Run(string[] args)
    {
        string? problem = GameWindow.DisplayProblem();
        if (problem != null)
        {
            Console.WriteLine($"render: skipped, {problem}");
            return 0;
        }
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        using var window = new GameWindow(Width, Height);
        using var target = new ScreenTarget(Width, Height);
        using var fonts = new FontSet(assets);
        using var services = Services.InMemory();
        using var renderer = new SceneRenderer(target, fonts, assets, services.Log);
        var box = new Letterbox(Width, Height, window.Width, window.Height);
        string? shots = BenchArgs.Value(args, "--screenshots");
        var capture = new ScreenCapture(services.Log);

        var bot = new AutoplaySource(new NoInput());
        using var host = new GameHost(services, Game.Levels.Levels.Create(), bot);
        bot.Host = host;
        host.Input.ScreenSize = new Vector2(Width, Height);
        host.LoadLevelNow(host.Levels.IndexOf("runner"));
        host.LevelLoaded += _ => renderer.LevelChanged();

        Console.WriteLine($"render: the runner level frozen at frames {string.Join(", ", FrozenAt)} (bot playing), {Width} x {Height} window, " +
                          $"{Rounds} interleaved rounds of {FramesPerRound} frames, medians");
        Console.WriteLine("  frame | ours ms | raylib ms | ratio | full detail ms | ours triangles | full detail triangles | ours bytes/frame | draws");
        foreach (int frozen in FrozenAt)
        {
            while (host.Time.FrameCount < frozen) host.RunFrame(1f / 60f);
            void Ours() { renderer.Draw(host.Scene); target.Present(box); }
            void Full()
            {
                renderer.LevelOfDetail = renderer.FogCulling = false;
                renderer.Draw(host.Scene);
                target.Present(box);
                renderer.LevelOfDetail = renderer.FogCulling = true;
            }
            Full();
            long fullTriangles = renderer.Stats.Triangles;
            Shot(shots, capture, target, $"render-{frozen}-full.png");
            Ours();
            RenderStats stats = renderer.Stats;
            Shot(shots, capture, target, $"render-{frozen}-ours.png");
            using var plain = new PlainFrame(renderer, host.Scene, new Vector2(Width, Height));
            void Plain() { plain.Draw(target.Texture); target.Present(box); }
            Plain();
            Shot(shots, capture, target, $"render-{frozen}-raylib.png");

            var ours = new double[Rounds];
            var raylib = new double[Rounds];
            var full = new double[Rounds];
            var ratio = new double[Rounds];
            Time(Ours); Time(Plain); Time(Full);
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            Time(Ours);
            double bytes = (GC.GetAllocatedBytesForCurrentThread() - bytes0) / (double)FramesPerRound;
            for (int r = 0; r < Rounds; r++)
            {
                ours[r] = Time(Ours);
                raylib[r] = Time(Plain);
                full[r] = Time(Full);
                ratio[r] = ours[r] / raylib[r];
            }
            Console.WriteLine($"  {frozen,5} | {Stats.Median(ours),7:F2} | {Stats.Median(raylib),9:F2} | {Stats.Median(ratio),5:F2} | " +
                              $"{Stats.Median(full),14:F2} | {stats.Triangles,14:N0} | {fullTriangles,21:N0} | {bytes,16:F0} | {stats.MeshDraws} ({stats.Instanced} instanced, {stats.Culled} culled)");
        }
        return 0;
    }

    private static void Shot(string? dir, ScreenCapture capture, ScreenTarget target, string name)
    {
        if (dir == null) return;
        Directory.CreateDirectory(dir);
        capture.Capture(Path.Combine(dir, name));
        capture.WriteRequests(target);
    }

    private static double Time(Action frame)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < FramesPerRound; i++) frame();
        return sw.Elapsed.TotalMilliseconds / FramesPerRound;
    }
}
