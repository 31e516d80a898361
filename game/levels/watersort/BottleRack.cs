using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;
using CakeRun.Game.Puzzles;

namespace CakeRun.Game.Levels.WaterSort;

/// <summary>
/// Puts back on the shelf every bottle that is no longer the one being poured: a bottle left in
/// the air when the player picks the next one before it is home glides to its place and stands
/// up again. Picking a new tube also ends the return of the last one (the pouring would
/// otherwise go on pulling the new pick back down toward its shelf place while it rises, and
/// the pick would never get up and over its target). Runs in the physics step, like the pouring.
/// </summary>
public sealed class BottleRack : Behaviour
{
    /// <summary>The pouring that owns the current source bottle.</summary>
    public watersortcode pouring;
    /// <summary>How much of the way home a stray bottle glides each physics step.</summary>
    public float glide = 0.12f;

    /// <summary>The rise of a picked tube, as the pouring makes it.</summary>
    private static readonly Vector3 Lift = new(0, 3, 0);

    [NotCloned] private Vector3[] _home = [];
    [NotCloned] private int _lastTaps;

    public override void Start()
    {
        Transform bottles = pouring.koniler.Transform;
        _home = new Vector3[bottles.ChildCount];
        for (int i = 0; i < _home.Length; i++) _home[i] = bottles.GetChild(i).LocalPosition;
    }

    public override void FixedUpdate()
    {
        Transform bottles = pouring.koniler.Transform;
        if (pouring.tıklamasayısı != _lastTaps)
        {
            _lastTaps = pouring.tıklamasayısı;
            // A new pick (even a tube picked again on its way home) ends the last return.
            if (pouring.tıklamasayısı % 2 == 1 && pouring.animasyonbaslasınmı == 3) pouring.animasyonbaslasınmı = 0;
            int picked = IndexOf(bottles, pouring.ilkobje);
            if (pouring.tıklamasayısı % 2 == 1 && picked >= 0 && picked < _home.Length)
            {
                // A tube picked before it was home rises from, and comes back to, its shelf place.
                pouring.gerigelecegivektor = _home[picked];
                pouring.ilkanimasyonpos = _home[picked] + Lift;
            }
        }
        int n = Math.Min(_home.Length, bottles.ChildCount);
        for (int i = 0; i < n; i++)
        {
            Transform t = bottles.GetChild(i);
            if (t.GameObject == pouring.ilkobje)
            {
                // A pick that is only lifted stands up straight (it may have been picked still tilted).
                if (pouring.animasyonbaslasınmı == 0) Straighten(t);
                continue;
            }
            if (Vector3.DistanceSquared(t.LocalPosition, _home[i]) > 1e-6f) t.LocalPosition = Mathx.Lerp(t.LocalPosition, _home[i], glide);
            Straighten(t);
        }
    }

    private void Straighten(Transform t)
    {
        if (t.LocalRotation != Quaternion.Identity)
            t.LocalRotation = Mathx.Angle(t.LocalRotation, Quaternion.Identity) < 0.05f
                ? Quaternion.Identity
                : Mathx.Slerp(t.LocalRotation, Quaternion.Identity, glide);
    }

    private static int IndexOf(Transform bottles, GameObject? bottle)
    {
        for (int i = 0; i < bottles.ChildCount; i++)
            if (bottles.GetChild(i).GameObject == bottle) return i;
        return -1;
    }
}
