using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Levels.Rival;

/// <summary>
/// The player's racer: while the finger is down it runs along +z and slides sideways with the
/// drag, held on the road. A jet pack, skateboard or bicycle it reaches first is its ride (one
/// unit a second faster each, and gone from the rival's track); an obstacle throws it off its
/// ride, bounces it back to stand just short of it and holds it still for a moment while the
/// obstacle falls over. Child 0 is its rider, posed like the rival's.
/// </summary>
public sealed class RaceRunner : Behaviour
{
    /// <summary>Forward speed on foot, units per second; each ride adds <see cref="speedPerRide"/>.</summary>
    public float speed = 2f;
    public float speedPerRide = 1f;
    /// <summary>How far either side of the road's middle the racer may go.</summary>
    public float halfWidth = 1.3f;
    /// <summary>Sideways travel for a drag across the whole screen width.</summary>
    public float unitsPerScreenWidth = 4f;
    /// <summary>Seconds the racer stands after running into an obstacle.</summary>
    public float stumbleSeconds = 1.2f;
    /// <summary>Room left between the racer's front and an obstacle it bounced off.</summary>
    public float bounceRoom = 0.2f;
    /// <summary>The track's groups, shared with the rival.</summary>
    public GameObject jetler, kaykaylar, bisikletler, engeller, kullanilmisaraclar;
    /// <summary>Set when the race is over: the racer stops.</summary>
    public bool finished;

    /// <summary>Rides taken so far.</summary>
    [NotCloned] public int rides;
    /// <summary>Times thrown off by an obstacle so far.</summary>
    [NotCloned] public int falls;
    [NotCloned] private Transform? _ride;
    [NotCloned] private float _stumble;
    [NotCloned] private bool _dragging;
    [NotCloned] private float _lastX;

    private Transform Rider => Transform.GetChild(0);
    private Animator Pose => Rider.GameObject.GetComponent<Animator>()!;

    public override void Update()
    {
        bool held = Input.GetMouseButton(0) && !finished;
        if (!held) _dragging = false;
        float dt = Time.DeltaTime;
        if (_stumble > 0f)
        {
            _stumble -= dt;
            if (_stumble <= 0f) Pose.SetInteger(RiderAnimations.Parameter, 0);
        }
        bool running = held && _stumble <= 0f;
        Pose.Speed = running || _stumble > 0f ? 1f : 0f;
        if (!held) return;

        Vector3 p = Transform.Position;
        float x = Input.MousePosition.X;
        if (!_dragging)
        {
            _dragging = true;
            _lastX = x;
        }
        float width = MathF.Max(1f, Input.ScreenSize.X);
        p.X = Math.Clamp(p.X + (x - _lastX) / width * unitsPerScreenWidth, -halfWidth, halfWidth);
        _lastX = x;
        if (running) p.Z += speed * dt;
        Transform.Position = p;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (finished) return;
        GameObject o = other.GameObject;
        GameObject? group = o.Transform.Parent?.GameObject;
        if (group == null) return;
        if (group == engeller) Fall(o);
        else if (group == bisikletler) Take(o, 1, new Vector3(0f, 0.15f, -0.34f), new Vector3(46.63f, 0f, 0f), Vector3.Zero);
        else if (group == kaykaylar) Take(o, 2, new Vector3(0f, 0.09f, -0.6f), Vector3.Zero, new Vector3(0f, 0.05f, 0f));
        // On foot the jet pack rides on the back and the racer runs fast.
        else if (group == jetler) Take(o, 0, Vector3.Zero, Vector3.Zero, new Vector3(0f, 0.75f, -0.12f));
    }

    private void Take(GameObject vehicle, int pose, Vector3 riderAt, Vector3 riderTilt, Vector3 rideAt)
    {
        DropRide();
        rides++;
        speed += speedPerRide;
        _stumble = 0f;
        Rider.LocalPosition = riderAt;
        Rider.LocalEulerAngles = riderTilt;
        Pose.SetInteger(RiderAnimations.Parameter, pose);
        _ride = vehicle.Transform;
        _ride.SetParent(Transform, true);
        _ride.LocalEulerAngles = Vector3.Zero;
        _ride.LocalPosition = rideAt;
    }

    private void Fall(GameObject obstacle)
    {
        // The ride it falls off lies on its side (a skateboard stays on its wheels).
        Transform? fallen = _ride;
        falls++;
        DropRide();
        if (fallen != null && fallen.Parent != null && fallen.GameObject.Name != "kaykay") fallen.LocalEulerAngles = new Vector3(0f, 0f, 85f);
        // Back out of the obstacle's box, so the racer stands in front of it, not inside.
        float depth = obstacle.GetComponent<BoxCollider>() is { } box ? box.Size.Z * obstacle.Transform.LossyScale.Z : 0f;
        float half = GetComponent<BoxCollider>() is { } own ? own.Size.Z / 2f : 0f;
        Vector3 p = Transform.Position;
        p.Z = MathF.Min(p.Z, obstacle.Transform.Position.Z - depth / 2f - half - bounceRoom);
        Transform.Position = p;
        Rider.LocalPosition = Vector3.Zero;
        Rider.LocalEulerAngles = Vector3.Zero;
        Pose.SetInteger(RiderAnimations.Parameter, 10);
        _stumble = stumbleSeconds;
    }

    /// <summary>The ride is left on the road with the rival's used vehicles.</summary>
    private void DropRide()
    {
        if (_ride == null) return;
        _ride.SetParent(kullanilmisaraclar.Transform, true);
        _ride.LocalEulerAngles = Vector3.Zero;
        _ride = null;
    }
}
