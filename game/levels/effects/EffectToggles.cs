using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Effects;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Effects;

/// <summary>Switches the camera's glow, fog and focus blur on and off with keys 1, 2, 3 or the three buttons, and shows which are on.</summary>
public sealed class EffectToggles : Behaviour
{
    private static readonly Color OnFace = Palette.UiGreen;
    private static readonly Color OffFace = new(0.55f, 0.55f, 0.62f);

    public BloomEffect? bloom;
    public DeferredFogEffect? fog;
    public DepthOfFieldEffect? focus;
    public Image? bloomFace;
    public Image? fogFace;
    public Image? focusFace;

    /// <inheritdoc />
    public override void Start() => Show();

    /// <inheritdoc />
    public override void Update()
    {
        if (Input.GetKeyDown(Key.Alpha1)) ToggleBloom();
        if (Input.GetKeyDown(Key.Alpha2)) ToggleFog();
        if (Input.GetKeyDown(Key.Alpha3)) ToggleFocus();
    }

    /// <summary>Glow on or off (key 1, the first button).</summary>
    public void ToggleBloom() { bloom!.Enabled = !bloom.Enabled; Show(); }

    /// <summary>Fog on or off (key 2, the second button).</summary>
    public void ToggleFog() { fog!.Enabled = !fog.Enabled; Show(); }

    /// <summary>Focus blur on or off (key 3, the third button).</summary>
    public void ToggleFocus() { focus!.Enabled = !focus.Enabled; Show(); }

    private void Show()
    {
        if (bloomFace != null) bloomFace.Color = bloom!.Enabled ? OnFace : OffFace;
        if (fogFace != null) fogFace.Color = fog!.Enabled ? OnFace : OffFace;
        if (focusFace != null) focusFace.Color = focus!.Enabled ? OnFace : OffFace;
    }
}
