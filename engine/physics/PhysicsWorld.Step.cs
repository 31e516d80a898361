using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CakeRun.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Rigidbody> _broken = new();
    private bool _stepFailureReported;

    /// <summary>
    /// One physics step: placements in, simulation, placements out, contacts, messages. A step that throws, or leaves a body
    /// at a NaN or infinite place or speed, is contained as a failing handler is: the body is taken out of the simulation
    /// (its body and colliders disabled, its object left at its last sound placement), the failure logged once, the game goes on.
    /// </summary>
    public override void PhysicsStep(float dt)
    {
        SyncTransforms();
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].VelocityBeforeStep = _bodies[i].Body!.Velocity;
        float part = dt / StepsPerPhysicsStep;
        for (int i = 0; i < StepsPerPhysicsStep; i++)
        {
            try { _world.Step(part, MultiThreaded); }
            catch (Exception e)
            {
                Contain(e);
                break;
            }
        }
        if (!AllBodiesSound()) TakeOutBroken(null);
        WriteBack();
        FindTriggerPairs();
        FindCollisions();
        Dispatch();
    }

    private bool AllBodiesSound()
    {
        for (int i = 0; i < _bodies.Count; i++)
            if (!Sound(_bodies[i].Body!, shapes: false)) return false;
        return true;
    }

    private void Contain(Exception e)
    {
        if (TakeOutBroken(e) > 0 || _stepFailureReported) return;
        _stepFailureReported = true;
        Scene.Host.Services.Log.Error($"a physics step failed and no body was found at fault; the step is cut short: {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}");
    }

    /// <summary>Takes every body whose state (or, after a thrown step, a shape's bounds) is not finite out of the simulation; returns how many.</summary>
    private int TakeOutBroken(Exception? thrown)
    {
        _broken.Clear();
        for (int i = 0; i < _bodies.Count; i++)
            if (!Sound(_bodies[i].Body!, shapes: thrown != null)) _broken.Add(_bodies[i]);
        for (int i = 0; i < _broken.Count; i++) TakeOut(_broken[i], thrown);
        int n = _broken.Count;
        _broken.Clear();
        return n;
    }

    private void TakeOut(Rigidbody rb, Exception? thrown)
    {
        RigidBody body = rb.Body!;
        string why = thrown != null ? $"the physics step threw {thrown.GetType().Name}: {thrown.Message}" : "the physics step left it at a NaN or infinite place or speed";
        Scene.Host.Services.Log.Error($"{rb.GameObject.Path} Rigidbody: {why}; the body is taken out of the simulation, its object stays at {rb.Transform.Position}");
        // The component keeps no number that is not one: it stops where its object last soundly stood.
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        var colliders = rb.Colliders.ToArray();
        rb.Enabled = false;
        for (int i = 0; i < colliders.Length; i++) colliders[i].Enabled = false;
        // The object's placement never took the broken values (the transform refuses them); the next look starts from it.
        rb.SeenVersion = rb.Transform.Version;
    }

    private static bool Sound(RigidBody body, bool shapes)
    {
        ref RigidBodyData d = ref body.Data;
        if (!Finite(d.Position) || !Finite(d.Velocity) || !Finite(d.AngularVelocity)) return false;
        JQuaternion q = body.Orientation;
        if (!(float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W))) return false;
        if (!shapes) return true;
        var list = body.Shapes;
        for (int i = 0; i < list.Count; i++)
        {
            RigidBodyShape s = list[i];
            if (!Finite(s.WorldBoundingBox.Min) || !Finite(s.WorldBoundingBox.Max)) return false;
        }
        return true;
    }

    private static bool Finite(in JVector v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
