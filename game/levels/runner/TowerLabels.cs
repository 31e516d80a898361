using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Levels.Runner;

/// <summary>
/// The labels that float with the runner (the level number and the status badge) stand beside the
/// cake tower, on the side of it that faces the picture's middle, and face the camera: however
/// tall the tower grows it never runs through them, they stay in the picture when the runner runs
/// along a road's edge, and after the turn they are read face-on, not edge-on. Runs after the
/// camera rig has moved for the frame.
/// </summary>
public sealed class TowerLabels : Behaviour
{
    /// <summary>The labels, each kept at its height over the runner's feet.</summary>
    public Transform[] labels = Array.Empty<Transform>();
    public float[] heights = Array.Empty<float>();
    /// <summary>How far beside the tower's middle the labels stand.</summary>
    public float aside = 11.5f;

    [NotCloned] private Camera? _camera;
    [NotCloned] private float _side = -1f;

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
        for (int i = 0; i < labels.Length; i++)
        {
            labels[i].Position = feet + right * (_side * aside) + new Vector3(0f, heights[i], 0f);
            labels[i].Rotation = look;
        }
    }
}
