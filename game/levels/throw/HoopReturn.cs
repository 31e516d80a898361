using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;

namespace CakeRun.Game.Levels.Throw;

/// <summary>
/// Brings the x5 hoop back after the person through it has taken it away: a moment later it
/// stands again, at the next of its places, so there is always a hoop to aim for. The friends
/// it brings are heard as a sparkle, the hoop standing again as a soft pop.
/// </summary>
public sealed class HoopReturn : Behaviour
{
    public GameObject hoop = null!;
    /// <summary>Where the hoop stands, in turn.</summary>
    public Vector3[] places = null!;
    /// <summary>Seconds the hoop stays away.</summary>
    public float away = 1.5f;
    /// <summary>Plays the hoop's sounds (optional).</summary>
    public SoundSource? sound;

    [NotCloned] private float _gone;
    [NotCloned] private int _next = 1;
    [NotCloned] private bool _away;

    public override void Update()
    {
        if (hoop.ActiveSelf) return;
        if (!_away)
        {
            _away = true;
            sound?.PlayOneShot(GameSounds.PickUp, 0.8f);
        }
        _gone += Time.DeltaTime;
        if (_gone < away) return;
        _gone = 0f;
        _away = false;
        hoop.Transform.Position = places[_next % places.Length];
        _next++;
        hoop.SetActive(true);
        sound?.PlayOneShot(GameSounds.Pop, 0.5f);
    }
}
