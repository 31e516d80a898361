using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Flow;

namespace CakeRun.Game.Levels.Rival;

/// <summary>
/// A name over a racer's head ("RIVAL", "YOU"), turned to the camera: it follows the racer
/// without being one of its children (the rival's children are counted), stands lower while the
/// racer flies laid flat, and can go once the race has been running for a while.
/// </summary>
public sealed class RacerTag : Behaviour
{
    public Transform racer;
    /// <summary>Height of the tag over the racer's feet while it stands, and while it lies flat.</summary>
    public float standing = 2.45f, flat = 0.75f;
    /// <summary>Seconds after the first press that the tag shows; 0 keeps it for the whole race.</summary>
    public float showSeconds;

    [NotCloned] private float _running;
    [NotCloned] private LevelEnd? _end;

    public override void Start() => _end = LevelEnd.Of(Scene);

    public override void LateUpdate()
    {
        if (showSeconds > 0f && _end != null && _end.Started)
        {
            _running += Time.DeltaTime;
            if (_running > showSeconds)
            {
                GameObject.SetActive(false);
                return;
            }
        }
        bool upright = Vector3.Dot(racer.Up, Vector3.UnitY) > 0.5f;
        Transform.Position = racer.Position + new Vector3(0f, upright ? standing : flat, 0f);
        if (Camera.MainOf(Scene) is { } camera) Transform.Rotation = camera.Transform.Rotation;
    }
}
