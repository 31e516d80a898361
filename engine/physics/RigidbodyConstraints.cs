namespace CakeRun.Engine.Physics;

/// <summary>World axes along and about which a body may not move; values combine as a mask.</summary>
[Flags]
public enum RigidbodyConstraints
{
    /// <summary>Free in every direction.</summary>
    None = 0,
    /// <summary>No motion along x.</summary>
    FreezePositionX = 2,
    /// <summary>No motion along y.</summary>
    FreezePositionY = 4,
    /// <summary>No motion along z.</summary>
    FreezePositionZ = 8,
    /// <summary>No motion along any axis.</summary>
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    /// <summary>No turning about x.</summary>
    FreezeRotationX = 16,
    /// <summary>No turning about y.</summary>
    FreezeRotationY = 32,
    /// <summary>No turning about z.</summary>
    FreezeRotationZ = 64,
    /// <summary>No turning at all (112).</summary>
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    /// <summary>Neither moves nor turns.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
