using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Road;

/// <summary>
/// Sits on the runner root and keeps the crew (every member from child 3 on) running in rows
/// behind the runner. Crew people are light bodies steered by their velocity, so what shoves them
/// (a bouncer) really moves them and they find their place again. A member that joined without a
/// body gets one. A person runs while the road runs and stands while it stands, unless it is
/// busy with a pose of its own (slipping, cheering).
/// </summary>
public sealed class RoadCrowd : Behaviour
{
    public karakterkod runner;
    public Treadmill treadmill;

    /// <summary>People in a row, and the spacing of rows and columns.</summary>
    public const int Columns = 4;
    public const float FirstRow = 9f, RowSpacing = 7f, ColumnSpacing = 6.5f;
    /// <summary>How fast a person closes on its place (per second, of the distance), and how much of the change it takes a step.</summary>
    public float pull = 6f, blend = 0.25f;

    private const int Run = 0, Idle = 19;

    /// <summary>The place of crew member n behind a runner at side z.</summary>
    public static Vector3 Place(int n, float side)
    {
        int row = n / Columns, column = n % Columns;
        float across = (column - (Columns - 1) / 2f) * ColumnSpacing;
        return new Vector3(RoadLevel.RunnerLine - FirstRow - row * RowSpacing, 0f, Math.Clamp(side + across, -RoadLevel.HalfWidth + 2f, RoadLevel.HalfWidth - 2f));
    }

    /// <summary>A crew person's body: dynamic, light, upright, without gravity (it runs on the road's level).</summary>
    public static Rigidbody Body(GameObject person)
    {
        var rb = person.AddComponent<Rigidbody>();
        rb.Mass = 0.5f;
        rb.UseGravity = false;
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        return rb;
    }

    public override void FixedUpdate()
    {
        Transform root = Transform;
        float side = runner.Transform.Position.Z;
        bool running = treadmill.Running;
        int n = 0;
        for (int i = 3; i < root.ChildCount; i++)
        {
            GameObject member = root.GetChild(i).GameObject;
            if (member.IsDestroyed) continue;
            Rigidbody rb = member.GetComponent<Rigidbody>() ?? Body(member);
            if (rb.IsKinematic) rb.IsKinematic = false;
            Vector3 goal = Place(n++, side), p = member.Transform.Position;
            Vector3 want = new Vector3(goal.X - p.X, 0f, goal.Z - p.Z) * pull;
            rb.Velocity += (want - rb.Velocity) * blend;

            Animator? a = member.GetComponent<Animator>();
            if (a == null) continue;
            int napak = a.GetInteger("napak");
            if (running && (napak == Idle || napak == 9)) a.SetInteger("napak", Run);
            else if (!running && napak == Run && runner.oyunbittimi == 0) a.SetInteger("napak", Idle);
        }
    }
}
