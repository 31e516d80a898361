namespace CakeRun.Engine.Rendering;

/// <summary>
/// The emissive colours renderers hand to the scene's global illumination (a glowing object
/// lighting its surroundings). Our renderer has no bounced light, so the colours are kept for
/// whoever reads them; created on first use, lives as long as the scene.
/// </summary>
public sealed class DynamicGI : SceneModule
{
    private readonly Dictionary<Renderer, Color> _emissive = new();

    /// <summary>Sets the colour renderer emits into the scene's lighting (called by game code, any time).</summary>
    public static void SetEmissive(Renderer renderer, Color color)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        renderer.Scene.GetModule<DynamicGI>()._emissive[renderer] = color;
    }

    /// <summary>The emissive colour last set for renderer; false when none was.</summary>
    public bool TryGetEmissive(Renderer renderer, out Color color) => _emissive.TryGetValue(renderer, out color);

    /// <inheritdoc />
    public override void EndOfFrame()
    {
        // A destroyed renderer's colour goes with it.
        if (_emissive.Count == 0) return;
        foreach (var kv in _emissive)
            if (kv.Key.IsDestroyed) _emissive.Remove(kv.Key);
    }
}
