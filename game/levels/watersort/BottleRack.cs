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

    [NotCloned] private Vector3[] _home = [];
    [NotCloned] private GameObject? _lastSource;

    public override void Start()
    {
        Transform bottles = pouring.koniler.Transform;
        _home = new Vector3[bottles.ChildCount];
        for (int i = 0; i < _home.Length; i++) _home[i] = bottles.GetChild(i).LocalPosition;
    }

    public override void FixedUpdate()
    {
        if (pouring.ilkobje != _lastSource)
        {
            _lastSource = pouring.ilkobje;
            if (pouring.animasyonbaslasınmı == 3) pouring.animasyonbaslasınmı = 0;
        }
        Transform bottles = pouring.koniler.Transform;
        int n = Math.Min(_home.Length, bottles.ChildCount);
        for (int i = 0; i < n; i++)
        {
            Transform t = bottles.GetChild(i);
            if (t.GameObject == pouring.ilkobje) continue;
            if (Vector3.DistanceSquared(t.LocalPosition, _home[i]) > 1e-6f) t.LocalPosition = Mathx.Lerp(t.LocalPosition, _home[i], glide);
            if (t.LocalRotation != Quaternion.Identity)
                t.LocalRotation = Mathx.Angle(t.LocalRotation, Quaternion.Identity) < 0.05f
                    ? Quaternion.Identity
                    : Mathx.Slerp(t.LocalRotation, Quaternion.Identity, glide);
        }
    }
}
