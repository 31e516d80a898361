using System.Globalization;
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.UI;

namespace CakeRun.Game.Levels.Joystick;

/// <summary>Shows the joystick's value on screen as it is published, to two decimals in steps of 0.05.</summary>
public sealed class JoystickReadout : Behaviour
{
    /// <summary>The label of the x value.</summary>
    public Text? x;
    /// <summary>The label of the y value.</summary>
    public Text? y;

    private const int Steps = 20;
    // Every label the readout can show, made once so that a drag builds no strings.
    private static readonly string[] XTexts = Texts("X ");
    private static readonly string[] YTexts = Texts("Y ");

    private static string[] Texts(string prefix)
    {
        var a = new string[2 * Steps + 1];
        for (int i = 0; i < a.Length; i++)
            a[i] = prefix + ((i - Steps) / (float)Steps).ToString("+0.00;-0.00;0.00", CultureInfo.InvariantCulture);
        return a;
    }

    public override void Start() => OnJoystick(Vector2.Zero);

    /// <summary>Listener of the joystick's value event.</summary>
    public void OnJoystick(Vector2 value)
    {
        if (x != null) x.Content = XTexts[Index(value.X)];
        if (y != null) y.Content = YTexts[Index(value.Y)];
    }

    private static int Index(float v) => Math.Clamp((int)MathF.Round(v * Steps) + Steps, 0, 2 * Steps);
}
