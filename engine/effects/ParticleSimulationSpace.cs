namespace CakeRun.Engine.Effects;

/// <summary>Which frame particles move in.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>The emitter's frame: particles move along with the object.</summary>
    Local,
    /// <summary>The world: particles stay where they were emitted when the object moves.</summary>
    World,
}
