using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Levels.Fans;

/// <summary>
/// The star of the fans level: while the finger is down it walks toward the point of the ground
/// under the finger (a ring marks it there), turning to face where it goes, and the camera keeps
/// the same offset behind it. It stays on the carpet, inside the ropes. Runs its run pose
/// ("napak" 0) while it moves and its idle pose (19) when it stands.
/// </summary>
public sealed class FanWalk : Behaviour
{
    /// <summary>Walking pace, units a second.</summary>
    public float speed = 28f;
    /// <summary>The walk stays within this half-width of the carpet and this stretch along it.</summary>
    public float halfWidth = 30f, nearZ = -20f, farZ = 400f;
    /// <summary>The camera that follows, keeping its offset from the star.</summary>
    public GameObject? kamera;
    /// <summary>The ring on the carpet where the star is walking to, shown while the finger is down.</summary>
    public GameObject? marker;

    [NotCloned] private Vector3 _offset;
    [NotCloned] private bool _walking;

    public override void Start() => _offset = kamera!.Transform.Position - Transform.Position;

    public override void Update()
    {
        bool walk = false, held = false;
        if (Input.GetMouseButton(0) && Ground(out Vector3 target))
        {
            held = true;
            target.X = Math.Clamp(target.X, -halfWidth, halfWidth);
            target.Z = Math.Clamp(target.Z, nearZ, farZ);
            if (marker != null) marker.Transform.Position = target;
            Vector3 to = target - Transform.Position;
            to.Y = 0f;
            float distance = to.Length();
            if (distance > 1.5f)
            {
                Vector3 step = to / distance * MathF.Min(distance, speed * Time.DeltaTime);
                Vector3 p = Transform.Position + step;
                p.X = Math.Clamp(p.X, -halfWidth, halfWidth);
                p.Z = Math.Clamp(p.Z, nearZ, farZ);
                Transform.Position = p;
                // The kit person faces its local −z.
                Transform.Rotation = Mathx.LookRotation(-to, Vector3.UnitY);
                walk = true;
            }
        }
        if (marker != null && marker.ActiveSelf != held) marker.SetActive(held);
        if (walk != _walking)
        {
            _walking = walk;
            GameObject.GetComponent<Animator>()!.SetInteger("napak", walk ? 0 : 19);
        }
        kamera!.Transform.Position = Transform.Position + _offset;
    }

    /// <summary>The point of the ground (y = 0) under the pointer.</summary>
    private bool Ground(out Vector3 point)
    {
        point = default;
        Camera? cam = Camera.MainOf(Scene);
        if (cam == null) return false;
        Ray ray = cam.ScreenPointToRay(Input.MousePosition);
        if (ray.Direction.Y > -1e-4f) return false;
        float t = -ray.Origin.Y / ray.Direction.Y;
        point = ray.GetPoint(t);
        return true;
    }
}
