namespace CakeRun.Engine.Effects;

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Inside a ball of the shape radius, flying outwards.</summary>
    Sphere,
    /// <summary>From a disc of the shape radius across the object's xy plane, flying along +z within the cone angle.</summary>
    Cone,
    /// <summary>Inside a box of the box size, flying along +z.</summary>
    Box,
}
