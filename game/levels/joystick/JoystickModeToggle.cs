using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.UI;

namespace CakeRun.Game.Levels.Joystick;

/// <summary>
/// The mode button: it shows one of the two joysticks (each on a canvas of its own, so the
/// dynamic one's touch area goes with it) and says on its caption and in the hint which one is on.
/// </summary>
public sealed class JoystickModeToggle : Behaviour
{
    /// <summary>The canvas of the joystick whose knob stays put.</summary>
    public GameObject fixedJoystick;
    /// <summary>The canvas of the joystick that goes where the finger lands.</summary>
    public GameObject dynamicJoystick;
    /// <summary>The button's caption.</summary>
    public Text? caption;
    /// <summary>The line that tells the player what to do.</summary>
    public Text? hint;
    /// <summary>True while the dynamic joystick is the one shown.</summary>
    public bool dynamicOn;
    /// <summary>Ticks when the button is pressed (optional).</summary>
    public SoundSource? sound;

    public override void Start() => Apply();

    /// <summary>The button's click: switches to the other joystick.</summary>
    public void Toggle()
    {
        dynamicOn = !dynamicOn;
        Apply();
        sound?.PlayOneShot(GameSounds.Click);
    }

    private void Apply()
    {
        fixedJoystick.SetActive(!dynamicOn);
        dynamicJoystick.SetActive(dynamicOn);
        if (caption != null) caption.Content = dynamicOn ? "DYNAMIC" : "FIXED";
        if (hint != null) hint.Content = dynamicOn ? "Touch anywhere and drag" : "Drag the knob to walk";
    }
}
