using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Puzzles;

namespace CakeRun.Game.Levels.WaterSort;

/// <summary>
/// The rules of the water-sort level on top of the pouring: a colour may be poured onto the same
/// colour or into an empty bottle (which takes the colour on); pouring onto another colour
/// mixes them and the round is lost. The round is won when every colour sits in one bottle.
/// Checks once a frame, after the physics steps.
/// </summary>
public sealed class WaterSortGoal : Behaviour
{
    /// <summary>The pouring whose bottles this judges.</summary>
    public watersortcode pouring;
    /// <summary>Colour index of each bottle's liquid, in bottle order (set when the level is authored).</summary>
    public int[] colours = [];
    /// <summary>The colour of each colour index.</summary>
    public Color[] palette = [];
    /// <summary>Shown when every colour is in one bottle.</summary>
    public GameObject winScreen;
    /// <summary>Shown when two colours were poured together.</summary>
    public GameObject mixedScreen;
    /// <summary>The line that counts the moves.</summary>
    public Text movesLabel;

    /// <summary>1 once the bottles are sorted.</summary>
    public int sorted;
    /// <summary>1 once two colours were poured together.</summary>
    public int mixed;
    /// <summary>Pours so far.</summary>
    public int moves;

    [NotCloned] private float[] _fillBefore = [];
    [NotCloned] private GameObject? _judgedSource, _judgedTarget;
    [NotCloned] private string[] _moveTexts = [];

    /// <summary>Amounts at or below this are an empty bottle.</summary>
    private const float Empty = 0.001f;

    public override void Start()
    {
        _fillBefore = new float[colours.Length];
        _moveTexts = new string[100];
        for (int i = 0; i < _moveTexts.Length; i++) _moveTexts[i] = "MOVES: " + i;
        Snapshot();
        Paint();
        ShowMoves();
    }

    public override void Update()
    {
        HideEmpty();
        if (sorted == 1 || mixed == 1) return;
        if (pouring.animasyonbaslasınmı == 2)
        {
            if (pouring.ilkobje != _judgedSource || pouring.ikinciobje != _judgedTarget) Judge();
            return;
        }
        _judgedSource = _judgedTarget = null;
        Snapshot();
        if (pouring.ilkanimasyonbaslasınmı == 0 && IsSorted())
        {
            sorted = 1;
            winScreen.SetActive(true);
        }
    }

    /// <summary>Starts the round over (the retry buttons call it).</summary>
    public void Retry() => Scene.Host.LoadLevel(Scene.Host.LevelIndex);

    private void Judge()
    {
        _judgedSource = pouring.ilkobje;
        _judgedTarget = pouring.ikinciobje;
        int s = IndexOf(_judgedSource), t = IndexOf(_judgedTarget);
        if (s < 0 || t < 0 || s == t) return;
        moves++;
        ShowMoves();
        if (_fillBefore[t] <= Empty) colours[t] = colours[s];
        else if (colours[t] != colours[s])
        {
            mixed = 1;
            mixedScreen.SetActive(true);
        }
        Paint();
    }

    private bool IsSorted()
    {
        for (int c = 0; c < palette.Length; c++)
        {
            int holders = 0;
            for (int i = 0; i < colours.Length; i++)
                if (colours[i] == c && _fillBefore[i] > Empty) holders++;
            if (holders > 1) return false;
        }
        return true;
    }

    private void Snapshot()
    {
        Transform bottles = pouring.koniler.Transform;
        for (int i = 0; i < _fillBefore.Length && i < bottles.ChildCount; i++)
            _fillBefore[i] = bottles.GetChild(i).GetChild(0).GetChild(0).LocalScale.Y;
    }

    /// <summary>Tints each bottle's liquid and pour stream in its colour.</summary>
    private void Paint()
    {
        Transform bottles = pouring.koniler.Transform;
        for (int i = 0; i < colours.Length && i < bottles.ChildCount; i++)
        {
            Transform contents = bottles.GetChild(i).GetChild(0);
            Color c = palette[colours[i]];
            Renderer? water = contents.GetChild(0).GameObject.GetComponentInChildren<Renderer>();
            if (water != null) water.Material.Color = c;
            if (contents.GetChild(1).GameObject.GetComponent<Engine.Effects.ParticleSystem>() is { } stream) stream.StartColor = c;
        }
    }

    /// <summary>An empty bottle shows no liquid at all, not a flat disc on its floor.</summary>
    private void HideEmpty()
    {
        Transform bottles = pouring.koniler.Transform;
        for (int i = 0; i < bottles.ChildCount; i++)
        {
            Transform liquid = bottles.GetChild(i).GetChild(0).GetChild(0);
            if (liquid.ChildCount == 0) continue;
            if (liquid.GetChild(0).GameObject.GetComponent<Renderer>() is { } water) water.Enabled = liquid.LocalScale.Y > Empty;
        }
    }

    private int IndexOf(GameObject? bottle)
    {
        Transform bottles = pouring.koniler.Transform;
        for (int i = 0; i < bottles.ChildCount; i++)
            if (bottles.GetChild(i).GameObject == bottle) return i;
        return -1;
    }

    private void ShowMoves()
    {
        if (movesLabel != null) movesLabel.Content = moves < _moveTexts.Length ? _moveTexts[moves] : "MOVES: " + moves;
    }
}
