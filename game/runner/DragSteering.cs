using System.Numerics;
using CakeRun.Engine;

namespace CakeRun.Game.Runner;

/// <summary>
/// Moves the runner's steering target (the object it is attached to) from the player's drag, the
/// way a phone runner feels: while the finger is down the target runs ahead of the runner along
/// the track, so the runner keeps running, and slides sideways with the finger, held inside the
/// track's width. Lifting the finger leaves the target where it is (the runner stops).
/// </summary>
public sealed class DragSteering : Behaviour
{
    /// <summary>The runner that chases this target.</summary>
    public karakterkod runner;
    /// <summary>A point on the track's centre line.</summary>
    public Vector3 trackOrigin;
    /// <summary>The direction the track runs (horizontal, unit length).</summary>
    public Vector3 trackForward = Vector3.UnitZ;
    /// <summary>How far either side of the centre line the target may go.</summary>
    public float halfWidth = 24f;
    /// <summary>
    /// The lead, in runner paces: the runner closes a tenth of the gap each physics step, so a
    /// lead of ten paces makes it run its <c>speed</c> in units every step.
    /// </summary>
    public float leadPaces = 10f;
    /// <summary>Sideways travel of the target for a drag across the whole screen width.</summary>
    public float unitsPerScreenWidth = 60f;

    [NotCloned] private bool _dragging;
    [NotCloned] private float _lastX;
    [NotCloned] private float _side;

    public override void FixedUpdate()
    {
        if (runner.oyunbittimi == 1) return;
        if (!Input.GetMouseButton(0))
        {
            _dragging = false;
            return;
        }
        Vector3 forward = Vector3.Normalize(new Vector3(trackForward.X, 0f, trackForward.Z));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        float x = Input.MousePosition.X;
        if (!_dragging)
        {
            _dragging = true;
            _lastX = x;
            _side = Vector3.Dot(Transform.Position - trackOrigin, right);
        }
        float width = MathF.Max(1f, Input.ScreenSize.X);
        _side = Math.Clamp(_side + (x - _lastX) / width * unitsPerScreenWidth, -halfWidth, halfWidth);
        _lastX = x;

        Vector3 runnerPos = runner.Transform.Position;
        float along = Vector3.Dot(runnerPos - trackOrigin, forward) + runner.speed * leadPaces;
        Vector3 p = trackOrigin + forward * along + right * _side;
        Transform.Position = new Vector3(p.X, runnerPos.Y, p.Z);
    }
}
