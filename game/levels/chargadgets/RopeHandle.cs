using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Levels.CharGadgets;

/// <summary>
/// A knob the finger drags across its own depth plane (the rope's control point). Until it is
/// first dragged it swells and shrinks a little, so that it reads as the thing to take hold of.
/// </summary>
public sealed class RopeHandle : Behaviour
{
    /// <summary>How far the knob may go from where it started, either way on each axis.</summary>
    public Vector2 reach = new(9f, 9f);
    /// <summary>How much the knob swells while it waits to be dragged, and how often a second.</summary>
    public float pulse = 0.15f, pulseRate = 1.5f;

    [NotCloned] private bool dragging;
    [NotCloned] private Vector3 home, size;
    [NotCloned] private bool held;
    [NotCloned] private float clock;

    /// <summary>True while the finger holds the knob.</summary>
    public bool Dragging => dragging;

    public override void Start()
    {
        home = Transform.Position;
        size = Transform.LocalScale;
    }

    public override void Update()
    {
        if (Input.GetMouseButtonDown(0) && Physics.TapRay(Scene, out RaycastHit hit) && hit.GameObject == GameObject) dragging = true;
        if (!Input.GetMouseButton(0)) dragging = false;
        if (!held)
        {
            held = dragging;
            clock += Time.DeltaTime;
            float swell = held ? 0f : pulse * 0.5f * (1f - MathF.Cos(clock * pulseRate * MathF.Tau));
            Transform.LocalScale = size * (1f + swell);
        }
        if (!dragging) return;
        Camera? cam = Camera.MainOf(Scene);
        if (cam == null) return;
        Ray ray = cam.ScreenPointToRay(Input.MousePosition);
        if (MathF.Abs(ray.Direction.Z) < 1e-5f) return;
        Vector3 p = ray.GetPoint((home.Z - ray.Origin.Z) / ray.Direction.Z);
        Transform.Position = new Vector3(
            Math.Clamp(p.X, home.X - reach.X, home.X + reach.X), Math.Clamp(p.Y, home.Y - reach.Y, home.Y + reach.Y), home.Z);
    }
}
