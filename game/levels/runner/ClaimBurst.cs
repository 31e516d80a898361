using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Effects;
using CakeRun.Engine.UI;

namespace CakeRun.Game.Levels.Runner;

/// <summary>
/// The claim's gold burst as the player sees it: the world's burst plays under the win screen's
/// veil, so the same moment sets off gold pieces on the win screen itself, flying up out of the
/// claim button and falling back. Its pieces are made once, when the level is built; a frame only
/// moves them. The claim is heard as the pieces fly.
/// </summary>
public sealed class ClaimBurst : Behaviour
{
    /// <summary>The world's gold burst (the flow controller's), whose start sets this one off.</summary>
    public ParticleSystem gold;
    /// <summary>The pieces, children of the win panel, hidden until the burst.</summary>
    public RectTransform[] pieces = Array.Empty<RectTransform>();
    /// <summary>Where the pieces start (reference pixels in the panel).</summary>
    public Vector2 from;
    /// <summary>Plays the claim's sound (a chest opening on the gold) as the burst starts.</summary>
    public SoundSource? sound;
    public float seconds = 1.6f, gravity = -2600f;

    [NotCloned] private Vector2[] _velocity = Array.Empty<Vector2>();
    [NotCloned] private bool _was;
    [NotCloned] private float _age = -1f;

    public override void Start()
    {
        _velocity = new Vector2[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            // A fan upwards, the pieces spread evenly over it with a little change in speed.
            float a = MathF.PI * (0.15f + 0.7f * i / MathF.Max(1, pieces.Length - 1));
            float speed = 1300f + 500f * ((i * 7) % 5) / 4f;
            _velocity[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed;
            pieces[i].GameObject.SetActive(false);
        }
    }

    public override void Update()
    {
        bool playing = gold.IsPlaying;
        if (playing && !_was) Begin();
        _was = playing;
        if (_age < 0f) return;
        _age += Time.UnscaledDeltaTime;
        if (_age > seconds)
        {
            _age = -1f;
            for (int i = 0; i < pieces.Length; i++) pieces[i].GameObject.SetActive(false);
            return;
        }
        for (int i = 0; i < pieces.Length; i++)
        {
            Vector2 v = _velocity[i];
            pieces[i].AnchoredPosition = from + v * _age + new Vector2(0f, 0.5f * gravity * _age * _age);
            pieces[i].Transform.LocalEulerAngles = new Vector3(0f, 0f, _age * 540f + i * 37f);
        }
    }

    private void Begin()
    {
        _age = 0f;
        sound?.PlayOneShot(GameSounds.Chest);
        sound?.PlayOneShot(GameSounds.Coin, 0.8f);
        for (int i = 0; i < pieces.Length; i++)
        {
            pieces[i].AnchoredPosition = from;
            pieces[i].GameObject.SetActive(true);
        }
    }
}
