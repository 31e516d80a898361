namespace CakeRun.Engine.Physics;

/// <summary>How a force given to <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> changes the velocity.</summary>
public enum ForceMode
{
    /// <summary>A force over one physics step: velocity changes by force × step ÷ mass.</summary>
    Force,
    /// <summary>An instant push: velocity changes by impulse ÷ mass.</summary>
    Impulse,
    /// <summary>An acceleration over one physics step, whatever the mass: velocity changes by value × step.</summary>
    Acceleration,
    /// <summary>An instant velocity change, whatever the mass.</summary>
    VelocityChange,
}
