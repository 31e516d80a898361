using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Levels.Sandbox;

public sealed partial class SandboxLevel
{
    /// <summary>Height the crate is dropped from onto the floor.</summary>
    private const float CrateDropHeight = 4f;

    /// <summary>
    /// A crate dropped onto a floor (one collision, then it rests and sleeps) and a kinematic
    /// shuttle running back and forth through a gate trigger (enter, stays, exit on every pass).
    /// </summary>
    partial void BuildPhysics(Scene scene)
    {
        GameObject floor = scene.CreateObject("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 10);
        floor.AddComponent<BoxCollider>().Size = new Vector3(12, 1, 12);
        floor.AddComponent<ContactCounter>();

        GameObject crate = scene.CreateObject("crate");
        crate.Transform.Position = new Vector3(-2, CrateDropHeight, 10);
        crate.Transform.LocalEulerAngles = new Vector3(0, 25, 0);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>().Mass = 2f;
        crate.AddComponent<ContactCounter>();

        GameObject gate = scene.CreateObject("gate");
        gate.Transform.Position = new Vector3(0, 1, 13);
        var gateZone = gate.AddComponent<BoxCollider>();
        gateZone.Size = new Vector3(1, 2, 2);
        gateZone.IsTrigger = true;
        gate.AddComponent<ContactCounter>();

        GameObject shuttle = scene.CreateObject("shuttle");
        shuttle.Transform.Position = new Vector3(-3, 1, 13);
        var body = shuttle.AddComponent<CapsuleCollider>();
        body.Radius = 0.3f;
        body.Height = 1.6f;
        shuttle.AddComponent<Rigidbody>().IsKinematic = true;
        shuttle.AddComponent<Shuttle>();
        shuttle.AddComponent<ContactCounter>();
    }
}
