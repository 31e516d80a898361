using CakeRun.Engine;
using CakeRun.Engine.UI;
using CakeRun.Game.Characters;

namespace CakeRun.Game.Levels.Joystick;

/// <summary>
/// Keeps a joystick's movement radius (screen pixels) at the drawn size of its background, which
/// is laid out in the canvas's reference pixels: the radius follows the canvas scale as the window changes.
/// </summary>
public sealed class JoystickRadiusFit : Behaviour
{
    /// <summary>The joystick to fit.</summary>
    public JoystickUI joystick;
    /// <summary>The canvas it is drawn on.</summary>
    public Canvas canvas;
    /// <summary>The radius in reference pixels.</summary>
    public float referenceRadius = 150f;

    public override void Update()
    {
        float r = referenceRadius * canvas.ScaleFactor;
        if (r > 0f && r != joystick.hareketAlaniYaricap) joystick.hareketAlaniYaricap = r;
    }
}
