namespace CakeRun.Engine.Effects;

/// <summary>How the window draws each particle.</summary>
public enum ParticleRenderMode
{
    /// <summary>A square facing the camera, its side the particle's size.</summary>
    Billboard,
    /// <summary>The system's mesh, scaled by the particle's size.</summary>
    Mesh,
}
