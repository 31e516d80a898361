using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Road;

/// <summary>
/// A gap in the bridge: the runner running into it falls and the level is lost; a crew person
/// running into it leaves the crew and drops into the river; when the last one has gone, the
/// level is lost too.
/// </summary>
public sealed class BridgeGap : Behaviour
{
    public karakterkod runner;
    public RoadEnd end;
    /// <summary>How fast a person falls, units a second.</summary>
    public float drop = 25f;

    public override void OnTriggerEnter(Collider other)
    {
        GameObject o = other.GameObject;
        if (o == runner.GameObject)
        {
            if (runner.oyunbittimi == 1) return;
            Vector3 p = o.Transform.Position;
            o.Transform.Position = new Vector3(p.X, p.Y - 4f, p.Z);
            end.Lose(RoadEnd.Fell);
            return;
        }
        Transform? parent = o.Transform.Parent;
        if (parent == null || parent != runner.Transform.Parent || o.Transform.SiblingIndex < 3) return;
        Rigidbody? rb = o.GetComponent<Rigidbody>();
        if (rb == null) return;
        o.Transform.SetParent(end.fallen.Transform, true);
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        rb.Velocity = new Vector3(0f, -drop, 0f);
        // The runner mode is lost when the crowd is gone.
        if (parent.ChildCount <= 3) end.Lose(RoadEnd.CrewGone);
    }
}
