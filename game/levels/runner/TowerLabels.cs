using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Levels.Runner;

/// <summary>
/// The labels that float with the runner (the level number and the status badge) stand beside the
/// cake tower, on the side of it that faces the picture's middle, and face the camera: however
/// tall the tower grows it never runs through them, they stay in the picture when the runner runs
/// along a road's edge, and after the turn they are read face-on, not edge-on. Runs after the
/// camera rig has moved for the frame. When the camera stands further off than in the run (the
/// finale's high view), they grow with the distance, so they read at the same size on screen.
/// </summary>
public sealed class TowerLabels : Behaviour
{
    /// <summary>The labels, each kept at its height over the runner's feet.</summary>
    public Transform[] labels = Array.Empty<Transform>();
    public float[] heights = Array.Empty<float>();
    /// <summary>How far beside the tower's middle the labels stand.</summary>
    public float aside = 11.5f;
    /// <summary>The camera's distance from the runner's feet during the run, and the most the labels grow beyond it.</summary>
    public float runDistance = 105f, mostGrowth = 1.8f;

    [NotCloned] private Camera? _camera;
    [NotCloned] private float _side = -1f;
    [NotCloned] private Vector3[] _scales = Array.Empty<Vector3>();

    public override void LateUpdate()
    {
        _camera ??= Camera.MainOf(Scene);
        if (_camera == null) return;
        Quaternion look = _camera.Transform.Rotation;
        Vector3 right = Vector3.Transform(Vector3.UnitX, look);
        right = Vector3.Normalize(new Vector3(right.X, 0f, right.Z));
        Vector3 feet = Transform.Position;
        // Left of the tower while the runner is right of the picture's middle, and the other way
        // round; in between they stay where they are, so they do not flick from side to side.
        float across = _camera.WorldToViewportPoint(feet).X;
        if (across > 0.5f) _side = -1f;
        else if (across < 0.34f) _side = 1f;
        if (_scales.Length != labels.Length)
        {
            _scales = new Vector3[labels.Length];
            for (int i = 0; i < labels.Length; i++) _scales[i] = labels[i].LocalScale;
        }
        float grow = Math.Clamp(Vector3.Distance(_camera.Transform.Position, feet) / runDistance, 1f, mostGrowth);
        for (int i = 0; i < labels.Length; i++)
        {
            // The lowest label keeps its height (higher, the finale's picture runs into the level bar); the others spread above it.
            // They step aside only half as much more, or the wider badge leaves the picture's edge.
            float height = heights[0] + (heights[i] - heights[0]) * grow;
            labels[i].Position = feet + right * (_side * aside * (1f + (grow - 1f) * 0.5f)) + new Vector3(0f, height, 0f);
            labels[i].Rotation = look;
            labels[i].LocalScale = _scales[i] * grow;
        }
    }
}
