using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Levels.CharGadgets;

/// <summary>A knob the finger drags across its own depth plane (the rope's control point).</summary>
public sealed class RopeHandle : Behaviour
{
    /// <summary>How far the knob may go from where it started, either way on each axis.</summary>
    public Vector2 reach = new(9f, 9f);

    [NotCloned] private bool dragging;
    [NotCloned] private Vector3 home;

    /// <summary>True while the finger holds the knob.</summary>
    public bool Dragging => dragging;

    public override void Start() => home = Transform.Position;

    public override void Update()
    {
        if (Input.GetMouseButtonDown(0) && Physics.TapRay(Scene, out RaycastHit hit) && hit.GameObject == GameObject) dragging = true;
        if (!Input.GetMouseButton(0)) dragging = false;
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
