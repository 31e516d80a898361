using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.UI;

namespace CakeRun.Game.Flow;

/// <summary>
/// What every level shares around its own game: the goal line (large until the player first
/// presses, then small at the top), the progress line, and the end panel with the result, the
/// figure that counts, the best so far and RETRY / NEXT / MENU. The first win or lose of a load
/// is the level's end: it writes one "level-end" journal line and, for a win, keeps
/// "won.&lt;level&gt;" (and "best.&lt;level&gt;") in the store. Built by <c>Kit.LevelEnd</c>.
/// </summary>
public sealed class LevelEnd : Behaviour
{
    /// <summary>The goal line's box; it moves to the top and loses its backing once the level has started.</summary>
    public RectTransform goal = null!;
    /// <summary>The goal line's text; it shrinks once the level has started.</summary>
    public Text goalText = null!;
    /// <summary>The progress line under the goal.</summary>
    public Text progress = null!;
    /// <summary>The end panel, off until the end.</summary>
    public GameObject panel = null!;
    /// <summary>The result in words, the figure and the best so far on the panel.</summary>
    public Text result = null!, figure = null!, best = null!;
    /// <summary>Plays the win or lose tune when the panel shows (optional).</summary>
    public SoundSource? sound;

    /// <summary>Where the goal line goes once the player has pressed: offset from the top, height and font size.</summary>
    public float playingOffset = -56f, playingHeight = 68f, playingFontSize = 44f;

    private bool _started, _ended, _won;

    /// <summary>The level's shared end, or null when the scene has none.</summary>
    public static LevelEnd? Of(Scene scene) => scene.FindComponent<LevelEnd>();

    /// <summary>True once the player has pressed a pointer button or a key since the level loaded (this frame's press included).</summary>
    public bool Started => _started || PressedNow();

    /// <summary>True once the level has been won or lost.</summary>
    public bool Ended => _ended;

    /// <summary>True once the level has been won.</summary>
    public bool Won => _won;

    /// <summary>The level's name as the registry and the store know it.</summary>
    public string LevelName => Scene.Name;

    /// <summary>Real seconds the goal stands large when the player does not press (it then moves to the top all the same).</summary>
    public float largeGoalSeconds = 4f;

    /// <summary>Goals longer than this many characters take a smaller font at the top, to stay on one line.</summary>
    private const int LongGoal = 48;

    private bool _shrunk;
    private float _shownFor;

    public override void Update()
    {
        if (!_started && PressedNow()) _started = true;
        if (_shrunk) return;
        _shownFor += Time.UnscaledDeltaTime;
        if (_started || _shownFor >= largeGoalSeconds) ShrinkGoal();
    }

    // The goal moves out of the way to the top strip, small, for the rest of the play.
    private void ShrinkGoal()
    {
        _shrunk = true;
        goal.SetAnchors(new(0.5f, 1f), new(0.5f, 1f));
        goal.AnchoredPosition = new(0, playingOffset);
        goal.SizeDelta = new(goal.SizeDelta.X, playingHeight);
        Image? backing = goal.GameObject.GetComponent<Image>();
        if (backing != null) backing.Enabled = false;
        // A long goal would wrap into the progress line at full size.
        goalText.FontSize = goalText.Content.Length > LongGoal ? playingFontSize * 0.82f : playingFontSize;
    }

    private bool PressedNow() => Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1) || Input.AnyKeyDown;

    /// <summary>Shows text on the progress line; call it when the figure changes.</summary>
    public void SetProgress(string text)
    {
        if (progress.Content != text) progress.Content = text;
    }

    /// <summary>The level is won; figure says what counted ("12 moves").</summary>
    public void Win(string figure) => End(true, "WELL DONE!", figure, null);

    /// <summary>
    /// The level is won with a score that has a best: the best so far is kept under
    /// "best.&lt;level&gt;" (lower or higher is better) and shown with its unit.
    /// </summary>
    public void Win(string figure, int score, bool lowerIsBetter, string unit)
    {
        if (_ended) return;
        string key = "best." + LevelName;
        var store = Services.Settings;
        bool better = !store.HasKey(key) || (lowerIsBetter ? score < store.GetInt(key) : score > store.GetInt(key));
        if (better) store.SetInt(key, score);
        int kept = store.GetInt(key);
        string line = better ? "NEW BEST!" : $"Best: {kept}{(unit.Length > 0 ? " " + unit : "")}";
        End(true, "WELL DONE!", figure, line);
    }

    /// <summary>The level is lost; reason says why ("The rival got there first").</summary>
    public void Lose(string reason) => End(false, "TRY AGAIN", reason, null);

    /// <summary>
    /// Records the end without showing the shared panel, for a level whose own win or lose screen
    /// is up (the runner's): the same once-only journal line and won key as <see cref="Win(string)"/>
    /// and <see cref="Lose"/>.
    /// </summary>
    public void Record(bool won)
    {
        if (_ended) return;
        _ended = true;
        _won = won;
        if (won) Services.Settings.SetInt("won." + LevelName, 1);
        Services.Journal.Write("level-end", ("level", LevelName), ("result", won ? "win" : "lose"));
    }

    private void End(bool won, string words, string figureText, string? bestText)
    {
        if (_ended) return;
        Record(won);
        result.Content = words;
        figure.Content = figureText;
        best.Content = bestText ?? "";
        panel.SetActive(true);
        sound?.PlayOneShot(won ? GameSounds.Win : GameSounds.Lose);
    }

    /// <summary>Plays the level again (RETRY).</summary>
    public void Retry() => Load(Scene.Host.LevelIndex);

    /// <summary>Goes on to the next level of the menu's order, past the engine playground (NEXT).</summary>
    public void Next()
    {
        GameHost host = Scene.Host;
        int i = host.LevelIndex;
        for (int n = 0; n < host.Levels.Count; n++)
        {
            i = (i + 1) % host.Levels.Count;
            if (host.Levels[i].Name != "sandbox") break;
        }
        Load(i);
    }

    /// <summary>Opens the level menu (MENU).</summary>
    public void Menu() => Scene.Host.RequestMenu();

    // A level may have slowed or stopped time for its ending; the next one starts at normal speed.
    private void Load(int index)
    {
        Scene.Host.Time.TimeScale = 1f;
        Scene.Host.LoadLevel(index);
    }
}
