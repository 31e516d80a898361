using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Input;

namespace CakeRun.Game.Levels.Utilities;

/// <summary>
/// Tells the player that F1 did something: a click at the press and, from the next frame (so it
/// is not in the picture itself), a short "Screenshot saved" note above the controls line. Only
/// where there is a screen to capture.
/// </summary>
public sealed class ScreenshotToast : Behaviour
{
    /// <summary>The note, off until a screenshot is taken.</summary>
    public GameObject note;
    public SoundSource? sounds;
    public SoundClip click = GameSounds.Click;
    /// <summary>Seconds the note stays.</summary>
    public float seconds = 1.6f;

    [NotCloned] private bool _pending;
    [NotCloned] private float _left;

    public override void Update()
    {
        if (_pending)
        {
            _pending = false;
            note.SetActive(true);
            _left = seconds;
        }
        else if (_left > 0f)
        {
            _left -= Time.UnscaledDeltaTime;
            if (_left <= 0f) note.SetActive(false);
        }
        if (!Input.GetKeyDown(Key.F1) || Scene.Host.ScreenCapture == null) return;
        sounds?.PlayOneShot(click);
        _pending = true;
    }
}
