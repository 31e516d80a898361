using System.Numerics;
using CakeRun.Engine;

namespace CakeRun.Game.Levels.Throw;

/// <summary>
/// Brings the x5 hoop back after the person through it has taken it away: a moment later it
/// stands again, at the next of its places, so there is always a hoop to aim for.
/// </summary>
public sealed class HoopReturn : Behaviour
{
    public GameObject hoop = null!;
    /// <summary>Where the hoop stands, in turn.</summary>
    public Vector3[] places = null!;
    /// <summary>Seconds the hoop stays away.</summary>
    public float away = 1.5f;

    [NotCloned] private float _gone;
    [NotCloned] private int _next = 1;

    public override void Update()
    {
        if (hoop.ActiveSelf) return;
        _gone += Time.DeltaTime;
        if (_gone < away) return;
        _gone = 0f;
        hoop.Transform.Position = places[_next % places.Length];
        _next++;
        hoop.SetActive(true);
    }
}
