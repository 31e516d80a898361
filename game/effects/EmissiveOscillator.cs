/*
 * Start caches the renderer and its material, and Update then derives the colour from the clock
 * alone, so no phase is stored. The same colour goes to the material and to the dynamic global
 * illumination.
 */
using CakeRun.Engine;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Effects;

/// <summary>Pulses the object's glow between white and black, once every two seconds.</summary>
public sealed class EmissiveOscillator : Behaviour
{
    [NotCloned] private MeshRenderer? emissiveRenderer;
    [NotCloned] private Material? emissiveMaterial;

    /// <inheritdoc />
    public override void Start()
    {
        emissiveRenderer = GetComponent<MeshRenderer>();
        emissiveMaterial = emissiveRenderer!.Material;
    }

    /// <inheritdoc />
    public override void Update()
    {
        // Maps the sine from -1..1 to 0..1, where 0 gives white and 1 black: mid-grey at 0 s,
        // black at 0.5 s, white at 1.5 s.
        float t = MathF.Sin(Time.Time * 3.1415927f) * 0.5f + 0.5f;
        Color white = Color.White, black = Color.Black;
        var colour = new Color(
            white.R + (black.R - white.R) * t,
            white.G + (black.G - white.G) * t,
            white.B + (black.B - white.B) * t,
            white.A + (black.A - white.A) * t);
        emissiveMaterial!.SetColor("_Emission", colour);
        DynamicGI.SetEmissive(emissiveRenderer!, colour);
    }
}
