namespace CakeRun.Engine.Rendering;

/// <summary>The scene's lighting: the ambient colour, fog and the live lights. Created on first use; lives as long as the scene.</summary>
public sealed class SceneLighting : SceneModule
{
    private readonly LiveList<Light> _lights = new();

    /// <summary>Light that reaches every surface from all around.</summary>
    public Color AmbientColor { get; set; } = new(0.4f, 0.42f, 0.48f);

    /// <summary>True to fade distant surfaces into <see cref="FogColor"/>.</summary>
    public bool Fog { get; set; }

    /// <summary>Colour of the fog.</summary>
    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Distance where the fog starts.</summary>
    public float FogStart { get; set; }

    /// <summary>Distance where the fog is complete.</summary>
    public float FogEnd { get; set; } = 300f;

    /// <summary>The live lights (unordered).</summary>
    public IReadOnlyList<Light> Lights => _lights.Items;

    /// <summary>The brightest live directional light, or null.</summary>
    public Light? Sun
    {
        get
        {
            Light? best = null;
            for (int i = 0; i < _lights.Count; i++)
            {
                Light l = _lights[i];
                if (l.Type == LightType.Directional && (best == null || l.Intensity > best.Intensity)) best = l;
            }
            return best;
        }
    }

    internal void Add(Light light) => _lights.Add(light);

    internal void Remove(Light light) => _lights.Remove(light);
}
