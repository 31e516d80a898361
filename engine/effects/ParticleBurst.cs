namespace CakeRun.Engine.Effects;

/// <summary>A number of particles emitted at once, Time seconds into each cycle of the effect.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
