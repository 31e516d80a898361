using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace CakeRun.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Joint> _joints = new();
    // Body pairs held by joints that do not collide, with how many such joints hold each pair.
    private readonly Dictionary<(ulong, ulong), int> _jointPairs = new();
    private bool _jointsDirty;

    /// <summary>Registered joints (live ones, joined or waiting for a body).</summary>
    public int JointCount => _joints.Count;

    internal void Add(Joint j)
    {
        if (j.World != null) return;
        j.World = this;
        j.Slot = _joints.Count;
        _joints.Add(j);
        _jointsDirty = true;
    }

    internal void Remove(Joint j)
    {
        if (j.World != this) return;
        Unjoin(j);
        int last = _joints.Count - 1;
        Joint moved = _joints[last];
        _joints[j.Slot] = moved;
        moved.Slot = j.Slot;
        _joints.RemoveAt(last);
        j.Slot = -1;
        j.World = null;
    }

    internal void Rebuild(Joint j)
    {
        if (j.World != this) return;
        Unjoin(j);
        _jointsDirty = true;
    }

    /// <summary>Takes down the joints on a body that is leaving the world; they wait for it to come back.</summary>
    private void UnjoinBody(Rigidbody rb)
    {
        for (int i = 0; i < _joints.Count; i++)
        {
            Joint j = _joints[i];
            if (j.BuiltOwn == rb || j.BuiltConnected == rb) Unjoin(j);
        }
        _jointsDirty = true;
    }

    /// <summary>
    /// Rebuilds the joints on a body handed to the simulation: an animated skeleton let go as a
    /// ragdoll keeps the pose it has at that moment, not the one it had when its joints were made.
    /// </summary>
    private void RejoinBody(Rigidbody rb)
    {
        for (int i = 0; i < _joints.Count; i++)
        {
            Joint j = _joints[i];
            if (j.Constraints.Count > 0 && (j.BuiltOwn == rb || j.BuiltConnected == rb))
            {
                Unjoin(j);
                _jointsDirty = true;
            }
        }
    }

    /// <summary>Builds the joints whose bodies are all in the world; runs at the end of each sync when something changed.</summary>
    private void JoinPending()
    {
        _jointsDirty = false;
        for (int i = 0; i < _joints.Count; i++)
        {
            Joint j = _joints[i];
            if (j.Constraints.Count == 0) Join(j);
        }
    }

    private void Join(Joint j)
    {
        Rigidbody? own = j.GameObject.GetComponent<Rigidbody>();
        if (own == null)
        {
            if (!j.Warned) Scene.Host.Services.Log.Warn($"{j.GameObject.Path} {j.GetType().Name}: no Rigidbody on its object, the joint waits for one");
            j.Warned = true;
            return;
        }
        Rigidbody? connected = j.ConnectedBody;
        if (own.Body == null || own.World != this) return;
        if (connected != null && (connected.Body == null || connected.World != this)) return;
        if (connected == own)
        {
            if (!j.Warned) Scene.Host.Services.Log.Warn($"{j.GameObject.Path} {j.GetType().Name}: connected to its own body, ignored");
            j.Warned = true;
            return;
        }
        RigidBody body1 = connected?.Body ?? _world.NullBody;
        Vector3 anchor = j.WorldAnchor;
        if (!float.IsFinite(anchor.X + anchor.Y + anchor.Z)) return;
        j.CreateConstraints(_world, body1, own.Body, anchor, j.Transform.Rotation, j.Constraints);
        j.BuiltOwn = own;
        j.BuiltConnected = connected;
        if (connected != null && !j.EnableCollision)
        {
            var key = PairKey(own.Body, connected.Body!);
            _jointPairs[key] = _jointPairs.GetValueOrDefault(key) + 1;
        }
        own.Body.SetActivationState(true);
    }

    private void Unjoin(Joint j)
    {
        for (int i = 0; i < j.Constraints.Count; i++)
        {
            Constraint c = j.Constraints[i];
            if (c.IsValid) _world.Remove(c);
        }
        if (j.Constraints.Count > 0 && j.BuiltConnected != null && !j.EnableCollision
            && j.BuiltOwn?.Body != null && j.BuiltConnected.Body != null)
        {
            var key = PairKey(j.BuiltOwn.Body, j.BuiltConnected.Body);
            if (_jointPairs.TryGetValue(key, out int n))
            {
                if (n <= 1) _jointPairs.Remove(key);
                else _jointPairs[key] = n - 1;
            }
        }
        j.Constraints.Clear();
        j.BuiltOwn = null;
        j.BuiltConnected = null;
    }

    private static (ulong, ulong) PairKey(RigidBody a, RigidBody b)
        => a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);

    /// <summary>True when a joint holds the two bodies and keeps them from colliding.</summary>
    private bool JointKeepsApart(Collider a, Collider b)
    {
        if (_jointPairs.Count == 0) return false;
        RigidBody? ba = a.Owner?.Body, bb = b.Owner?.Body;
        if (ba == null || bb == null || ba == bb) return false;
        return _jointPairs.ContainsKey(PairKey(ba, bb));
    }
}
