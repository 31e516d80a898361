using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Input;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Effects;
using CakeRun.Game.Flow;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Effects;

/// <summary>
/// Switches the camera's glow, fog and focus blur on and off with keys 1, 2, 3 or the three
/// buttons, and shows on each button whether its effect is on and whether it is done; each switch
/// clicks. The errand: switch each effect off and on again; then a star
/// shows far down the avenue, hidden in the fog (with a glitter as it comes), and a tap on it ends
/// the level.
/// </summary>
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
    /// <summary>The state line under each button's name: "ON", "OFF", "ON · DONE".</summary>
    public Text? bloomState;
    public Text? fogState;
    public Text? focusState;
    /// <summary>Plays the click of a switch and the glitter of the star coming (optional).</summary>
    public SoundSource? sounds;
    /// <summary>The click of a switch and the glitter of the star (taken when the level is built).</summary>
    public SoundClip click = GameSounds.Click, appear = GameSounds.ColourChange;
    /// <summary>The hidden star: it shows once every effect has been tried.</summary>
    public GameObject star;

    /// <summary>Effects switched off and on again so far, one bit each: glow 1, fog 2, focus 4.</summary>
    [NotCloned] public int tried;
    /// <summary>Effects switched off at least once, one bit each.</summary>
    [NotCloned] private int _offOnce;
    /// <summary>True once the star has been tapped.</summary>
    [NotCloned] public bool found;
    /// <summary>Seconds since the player first pressed.</summary>
    [NotCloned] public float time;
    [NotCloned] private LevelEnd? _end;

    /// <summary>How many of the three effects have been switched off and on again.</summary>
    public int Tried => (tried & 1) + ((tried >> 1) & 1) + ((tried >> 2) & 1);

    /// <inheritdoc />
    public override void Start()
    {
        _end = LevelEnd.Of(Scene);
        Show();
    }

    /// <inheritdoc />
    public override void Update()
    {
        if (Input.GetKeyDown(Key.Alpha1)) ToggleBloom();
        if (Input.GetKeyDown(Key.Alpha2)) ToggleFog();
        if (Input.GetKeyDown(Key.Alpha3)) ToggleFocus();
        if (found || _end == null || _end.Ended) return;
        if (_end.Started) time += Time.DeltaTime;
        if (star.ActiveSelf && Input.GetMouseButtonDown(0) && Physics.TapRay(Scene, out RaycastHit hit) && hit.GameObject == star)
        {
            found = true;
            int seconds = (int)MathF.Round(time);
            _end.Win($"You found the star in {seconds} s", seconds, lowerIsBetter: true, unit: "s");
        }
    }

    /// <summary>Glow on or off (key 1, the first button).</summary>
    public void ToggleBloom() => Toggle(bloom!, 1);

    /// <summary>Fog on or off (key 2, the second button).</summary>
    public void ToggleFog() => Toggle(fog!, 2);

    /// <summary>Focus blur on or off (key 3, the third button).</summary>
    public void ToggleFocus() => Toggle(focus!, 4);

    private void Toggle(Behaviour effect, int bit)
    {
        effect.Enabled = !effect.Enabled;
        if (!effect.Enabled) _offOnce |= bit;
        else if ((_offOnce & bit) != 0) tried |= bit;
        sounds?.PlayOneShot(click);
        if (tried == 7 && !star.ActiveSelf)
        {
            star.SetActive(true);
            sounds?.PlayOneShot(appear, 0.8f);
        }
        Show();
    }

    private void ShowProgress()
    {
        if (_end == null) return;
        _end.SetProgress(tried == 7 ? "Now find the star hidden in the fog!" : "Effects switched off and on: " + Tried + "/3");
    }

    private void Show()
    {
        ShowProgress();
        Face(bloomFace, bloom!.Enabled);
        Face(fogFace, fog!.Enabled);
        Face(focusFace, focus!.Enabled);
        State(bloomState, bloom!.Enabled, 1);
        State(fogState, fog!.Enabled, 2);
        State(focusState, focus!.Enabled, 4);
    }

    /// <summary>A button's face and the darker lip under it, green while its effect is on, grey while off.</summary>
    private static void Face(Image? face, bool on)
    {
        if (face == null) return;
        Color c = on ? OnFace : OffFace;
        face.Color = c;
        if (face.Transform.Find("lip")?.GameObject.GetComponent<Image>() is { } lip) lip.Color = c * new Color(0.75f, 0.75f, 0.75f);
    }

    private void State(Text? line, bool on, int bit)
    {
        if (line == null) return;
        string words = !on ? "OFF" : (tried & bit) != 0 ? "ON  ·  DONE" : "ON";
        if (line.Content != words) line.Content = words;
    }
}
