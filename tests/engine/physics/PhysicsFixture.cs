/*
 * Shortens scene setup for the physics tests: Box makes an object with a box collider, Body and
 * Recorder add a component to an object made beforehand, and World fetches the scene's physics
 * module so that tests can read its counts.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Engine.Physics;

/// <summary>Small builders for physics fixture scenes.</summary>
internal static class PhysicsFixture
{
    public static GameObject Box(SceneHarness h, string name, Vector3 at, Vector3? size = null, bool trigger = false, Transform? parent = null)
    {
        GameObject g = h.Object(name, parent, at);
        var box = g.AddComponent<BoxCollider>();
        // A struct parameter cannot default to Vector3.One, so null stands for it; an unsized box
        // reaches 0.5 from its centre on each side.
        box.Size = size ?? Vector3.One;
        box.IsTrigger = trigger;
        return g;
    }

    public static Rigidbody Body(GameObject g, bool kinematic = false, float mass = 1f, bool gravity = true)
    {
        var rb = g.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.IsKinematic = kinematic;
        rb.UseGravity = gravity;
        return rb;
    }

    public static ContactRecorder Recorder(GameObject g) => g.AddComponent<ContactRecorder>();

    public static PhysicsWorld World(SceneHarness h) => h.Scene.GetModule<PhysicsWorld>();
}
