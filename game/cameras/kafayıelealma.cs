using CakeRun.Engine;

namespace CakeRun.Game.Cameras;

/// <summary>Animation hook: al() picks kafa up under this object, keeping where it is in the world.</summary>
public sealed class kafayıelealma : Behaviour
{
    public GameObject kafa;

    /// <summary>Called by an event on an authored animation.</summary>
    public void al() => kafa.Transform.SetParent(Transform, true);
}
