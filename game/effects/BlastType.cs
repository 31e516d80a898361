namespace CakeRun.Game.Effects;

/// <summary>How a blast pushes the bodies it reaches.</summary>
public enum BlastType
{
    /// <summary>The same push back and up for every body.</summary>
    Force = 0,
    /// <summary>A push away from the centre that fades out at the blast radius.</summary>
    ExplosionForce = 1,
}
