using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Flow;
using CakeRun.Game.Puzzles;

namespace CakeRun.Game.Levels.Safe;

/// <summary>
/// The touch way to open the safe, and the level's end: the open button (with its key hint)
/// shows once every dial's mark is green and goes for good once the opening has begun, however
/// it began; a press starts the same opening as the key M, once. The safe opened on its code is
/// the win (the time from the first press is the figure); opened with the key before the code
/// is set, it is lost. Shows the marks set and the time on the progress line.
/// </summary>
public sealed class SafeOpener : Behaviour
{
    /// <summary>The dial row.</summary>
    public kodobjesi kod;
    /// <summary>The open button, hidden until the dials are set.</summary>
    public GameObject button;
    /// <summary>"(or press M)", shown with the button.</summary>
    public GameObject keyHint;
    /// <summary>The level's shared goal, progress and end.</summary>
    public LevelEnd end;
    /// <summary>
    /// Seconds from the opening to the win: the lock turns, the camera moves in, the door swings
    /// (all done by 2.9 s), then a moment on the open safe before the panel covers it.
    /// </summary>
    public float swing = 4.2f;

    /// <summary>1 once the opening has begun (by the button or the key).</summary>
    public int opening;

    [NotCloned] private float _startedAt = -1f, _openedAt = -1f;
    [NotCloned] private int _shownSet = -1, _shownSeconds = -1;

    /// <summary>How many dials' marks are green.</summary>
    public int MarksSet
    {
        get
        {
            Transform dials = kod.kasalar.Transform;
            int n = 0;
            for (int i = 0; i < dials.ChildCount; i++)
                if (dials.GetChild(i).GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Color.G > 0.5f) n++;
            return n;
        }
    }

    public override void Update()
    {
        if (_startedAt < 0f && end.Started) _startedAt = Time.TimeSinceLevelLoad;
        int set = MarksSet, all = kod.kasalar.Transform.ChildCount;
        if (opening == 0 && kod.kilit.GetComponent<Animator>()!.Enabled)
        {
            opening = 1;
            _openedAt = Time.TimeSinceLevelLoad;
            if (set < all) end.Lose("Opened without the code: set every mark first");
        }
        ShowProgress(set, all);
        bool ready = set == all && opening == 0 && !end.Ended;
        if (button.ActiveSelf != ready) button.SetActive(ready);
        if (keyHint.ActiveSelf != ready) keyHint.SetActive(ready);
        if (opening == 1 && !end.Ended && Time.TimeSinceLevelLoad - _openedAt >= swing)
        {
            int seconds = Seconds(_openedAt);
            end.Win($"Cracked in {seconds} s", seconds, lowerIsBetter: true, "s");
        }
    }

    /// <summary>Runs the opening (the open button calls it); the opening runs once.</summary>
    public void Ac()
    {
        if (opening == 1) return;
        button.SetActive(false);
        kod.StartCoroutine(kod.kasayıac());
    }

    private int Seconds(float now) => _startedAt < 0f ? 0 : (int)MathF.Ceiling(now - _startedAt);

    private void ShowProgress(int set, int all)
    {
        int seconds = opening == 1 ? Seconds(_openedAt) : Seconds(Time.TimeSinceLevelLoad);
        if (set == _shownSet && seconds == _shownSeconds) return;
        (_shownSet, _shownSeconds) = (set, seconds);
        end.SetProgress($"{set} of {all} marks set   ·   {seconds} s");
    }
}
