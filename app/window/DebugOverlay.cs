using System.Diagnostics;
using System.Numerics;
using CakeRun.App.Render;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using Raylib_cs;

namespace CakeRun.App.Window;

/// <summary>
/// The F3 overlay: frames per second, frame work and physics-step milliseconds, object and
/// collider counts, the time scale, triangles drawn and what else the renderer and the sound device did. Figures are averaged over half a second; text is formatted into a
/// fixed buffer so the overlay allocates nothing.
/// </summary>
public sealed class DebugOverlay
{
    private const double Window = 0.5;
    private readonly char[] _line1 = new char[128], _line2 = new char[128], _line3 = new char[128];
    private int _len1, _len2, _len3;
    private double _since, _workMs, _physicsMs;
    private long _bytesAt = GC.GetAllocatedBytesForCurrentThread();
    private int _frames, _objects, _colliders;
    private long _triangles;

    /// <summary>True while shown.</summary>
    public bool Visible { get; set; }

    /// <summary>Adds one frame: its real length, the milliseconds of work in it and in physics steps.</summary>
    public void Record(double frameSeconds, double workMs, double physicsMs, Scene scene, in RenderStats draws, int voices)
    {
        _since += frameSeconds;
        _workMs += workMs;
        _physicsMs += physicsMs;
        _triangles += draws.Triangles;
        _frames++;
        if (_since < Window) return;
        if (Visible)
        {
            double fps = _frames / _since;
            Count(scene);
            float timeScale = scene.Host.Time.TimeScale;
            _line1.AsSpan().TryWrite($"{fps:F0} fps  frame {_workMs / _frames:F2} ms  {_triangles / _frames} triangles", out _len1);
            _line2.AsSpan().TryWrite($"physics {_physicsMs / _frames:F2} ms  objects {_objects}  colliders {_colliders}  time scale {timeScale:0.##}", out _len2);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            double perFrame = (bytes - _bytesAt) / (double)_frames;
            _line3.AsSpan().TryWrite($"draws {draws.MeshDraws}  instanced {draws.Instanced}  culled {draws.Culled}  voices {voices}  alloc {perFrame:F0} B/frame", out _len3);
        }
        _bytesAt = GC.GetAllocatedBytesForCurrentThread();
        _since = _workMs = _physicsMs = 0;
        _triangles = 0;
        _frames = 0;
    }

    private void Count(Scene scene)
    {
        _objects = _colliders = 0;
        var roots = scene.RootTransforms;
        for (int i = 0; i < roots.Count; i++) Count(roots[i]);
    }

    private void Count(Engine.Transform t)
    {
        _objects++;
        var comps = t.GameObject.Components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is Collider) _colliders++;
        for (int i = 0; i < t.ChildCount; i++) Count(t.GetChild(i));
    }

    private static readonly Color Back = new(0, 0, 0, 160);

    /// <summary>Draws the overlay along the bottom of a screen of the given size, clear of the levels' counters at the top.</summary>
    public void Draw(FontSet fonts, int width, int height)
    {
        if (!Visible) return;
        float size = MathF.Max(12f, height * 0.018f);
        float pad = size * 0.4f;
        float top = height - (size * 3.6f + pad * 2);
        Raylib.DrawRectangle(0, (int)top, width, height - (int)top, Back);
        TextDraw.Draw(fonts.Bold, _line1.AsSpan(0, _len1), new Vector2(pad, top + pad), size, Color.White);
        TextDraw.Draw(fonts.Regular, _line2.AsSpan(0, _len2), new Vector2(pad, top + pad + size * 1.2f), size, Color.White);
        TextDraw.Draw(fonts.Regular, _line3.AsSpan(0, _len3), new Vector2(pad, top + pad + size * 2.4f), size, Color.White);
    }

    /// <summary>Milliseconds between two stopwatch timestamps.</summary>
    public static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;
}
