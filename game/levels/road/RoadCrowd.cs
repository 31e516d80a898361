using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Road;

/// <summary>
/// Sits on the runner root and keeps the crew (every member from child 3 on) running in single
/// file behind the runner, each in the runner's own footsteps: a person this far behind runs at
/// the side the runner ran at when it was where the person is now. Crew people are light bodies
/// steered by their velocity, so what shoves them (a bouncer) really moves them and they find
/// their place again. A member that joined without a body gets one. A person runs while the road
/// runs and stands while it stands, unless it is busy with a pose of its own (slipping, cheering).
/// </summary>
public sealed class RoadCrowd : Behaviour
{
    public karakterkod runner;
    public Treadmill treadmill;
    /// <summary>The road, and the stretch of it (distances travelled) where the bouncers stand.</summary>
    public GameObject yol;
    public float bouncersFrom, bouncersTo;

    /// <summary>Distance from the runner to the first person, and between people.</summary>
    public const float FirstPlace = 9f, Spacing = 5f;
    /// <summary>How fast a person closes on its place (per second, of the distance), and how much of the change it takes a step.</summary>
    public float pull = 6f, blend = 0.25f;

    private const int Run = 0, Idle = 19;
    /// <summary>Physics steps of the runner's sides kept: enough for a long file.</summary>
    private const int Memory = 1024;

    [NotCloned] private readonly float[] _sides = new float[Memory];
    [NotCloned] private int _steps;
    [NotCloned] private bool _touching = true;

    /// <summary>The place of crew member n behind a runner at side z (the file straight behind it).</summary>
    public static Vector3 Place(int n, float side) => new(RoadLevel.RunnerLine - FirstPlace - n * Spacing, 0f, side);

    /// <summary>A crew person's body: dynamic, light, upright, without gravity (it runs on the road's level).</summary>
    public static Rigidbody Body(GameObject person)
    {
        var rb = person.AddComponent<Rigidbody>();
        rb.Mass = 0.5f;
        rb.UseGravity = false;
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        return rb;
    }

    /// <summary>
    /// The body meshes of the root's first five members (child 1 of each) reach out to the
    /// bouncers; their volumes are live only near the bouncers, for a body mesh bobs with the run
    /// and a volume that moves on its body is rebuilt each time.
    /// </summary>
    private void Touch()
    {
        float travelled = RoadLevel.RunnerLine - yol.Transform.Position.X;
        bool near = travelled >= bouncersFrom && travelled <= bouncersTo;
        if (near == _touching) return;
        _touching = near;
        Transform root = Transform;
        for (int i = 0; i < root.ChildCount && i < 5; i++)
        {
            Transform member = root.GetChild(i);
            if (member.ChildCount < 2) continue;
            Collider? touch = member.GetChild(1).GameObject.GetComponent<Collider>();
            if (touch != null) touch.Enabled = near;
        }
    }

    /// <summary>The side the runner ran at when it was the given distance further up the road.</summary>
    public float SideBehind(float distance)
    {
        if (_steps == 0) return runner.Transform.Position.Z;
        int back = Math.Min((int)(distance / treadmill.pace), Math.Min(_steps, Memory) - 1);
        return _sides[((_steps - 1 - back) % Memory + Memory) % Memory];
    }

    public override void FixedUpdate()
    {
        bool running = treadmill.Running;
        if (running || _steps == 0) _sides[_steps++ % Memory] = runner.Transform.Position.Z;
        Touch();

        Transform root = Transform;
        int n = 0;
        for (int i = 3; i < root.ChildCount; i++)
        {
            GameObject member = root.GetChild(i).GameObject;
            if (member.IsDestroyed) continue;
            Rigidbody rb = member.GetComponent<Rigidbody>() ?? Body(member);
            if (rb.IsKinematic) rb.IsKinematic = false;
            float behind = FirstPlace + n++ * Spacing;
            Vector3 p = member.Transform.Position;
            var want = new Vector3(RoadLevel.RunnerLine - behind - p.X, 0f, SideBehind(behind) - p.Z) * pull;
            rb.Velocity += (want - rb.Velocity) * blend;

            Animator? a = member.GetComponent<Animator>();
            if (a == null) continue;
            int napak = a.GetInteger("napak");
            if (running && (napak == Idle || napak == 9)) a.SetInteger("napak", Run);
            else if (!running && napak == Run && runner.oyunbittimi == 0) a.SetInteger("napak", Idle);
        }
    }
}
