using CakeRun.Engine;

namespace CakeRun.Game.Levels.Paint;

/// <summary>
/// On the paint ball (and so on every ball made from it): once thrown (moved under the holder of
/// thrown balls) it is taken away when it falls below the floor, as a ball that has painted does
/// with its collider off, or a few seconds after the throw, so that no thrown ball lives on.
/// </summary>
public sealed class PaintBallLife : Behaviour
{
    /// <summary>The holder of thrown balls.</summary>
    public GameObject? holder;
    /// <summary>Seconds a thrown ball lives at most.</summary>
    public float lifetime = 3f;
    /// <summary>A ball below this height has fallen through the floor.</summary>
    public float lowest = -3f;

    [NotCloned] private float _flying;

    public override void Update()
    {
        if (Transform.Parent?.GameObject != holder) return;
        _flying += Time.DeltaTime;
        if (_flying >= lifetime || Transform.Position.Y < lowest) Destroy(GameObject);
    }
}
