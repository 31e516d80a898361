using System.Numerics;

namespace CakeRun.App.Render;

/// <summary>The light, eye and fog of one camera's pass, in raylib's frame, as the lit shader reads them.</summary>
internal readonly record struct PassLight(Vector3 Direction, Vector3 Color, Vector3 Ambient, Vector3 Eye, Vector4 Fog, Vector2 FogRange)
{
    /// <summary>Sets these values on both forms of a lit shader.</summary>
    public void Apply(LitShader shader) => shader.SetScene(Direction, Color, Ambient, Eye, Fog, FogRange);
}
