namespace CakeRun.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>One physics step: placements in, simulation, placements out, contacts, messages.</summary>
    public override void PhysicsStep(float dt)
    {
        SyncTransforms();
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].VelocityBeforeStep = _bodies[i].Body!.Velocity;
        float part = dt / StepsPerPhysicsStep;
        for (int i = 0; i < StepsPerPhysicsStep; i++) _world.Step(part, MultiThreaded);
        WriteBack();
        FindTriggerPairs();
        FindCollisions();
        Dispatch();
    }
}
