using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Puzzles;

namespace CakeRun.Game.Levels.WaterSort;

/// <summary>
/// The rules of one shelf on top of the pouring: a colour may be poured onto the same colour or
/// into an empty tube (which takes the colour on); pouring onto another colour mixes them and
/// the shelf is lost. The shelf is sorted when every colour sits in one tube and nothing pours.
/// </summary>
/// <remarks>
/// The judge follows the liquid itself, step by step: the tube that lost liquid in a step is the
/// one that poured, every tube that gained took its colour. So a pour carried on by a tube
/// tapped in mid-pour is judged by what the target holds at that moment, not by what it held
/// when the first pour began.
/// </remarks>
public sealed class WaterSortGoal : Behaviour
{
    /// <summary>The pouring whose tubes this judges.</summary>
    public watersortcode pouring;
    /// <summary>Colour index of each tube's liquid, in tube order (an empty tube's entry is taken on by its first pour).</summary>
    public int[] colours = [];
    /// <summary>The colour of each colour index.</summary>
    public Color[] palette = [];

    /// <summary>1 once the tubes are sorted.</summary>
    public int sorted;
    /// <summary>1 once two colours were poured together.</summary>
    public int mixed;
    /// <summary>The tube the colours were poured together in (−1 while none is).</summary>
    public int mixedTube = -1;
    /// <summary>Pours so far: a tube poured into another counts once, however many steps it takes.</summary>
    public int moves;

    [NotCloned] private float[] _fill = [];
    [NotCloned] private int _lastSource = -1, _lastTarget = -1;

    /// <summary>Amounts at or below this are an empty tube.</summary>
    public const float Empty = 0.001f;

    public override void Start()
    {
        _fill = new float[colours.Length];
        for (int i = 0; i < _fill.Length; i++) _fill[i] = Fill(i);
        Paint();
        HideEmpty();
    }

    public override void FixedUpdate() => Follow();

    public override void Update()
    {
        Follow();
        HideEmpty();
        if (sorted == 1 || mixed == 1) return;
        int state = pouring.animasyonbaslasınmı;
        if (state != 1 && state != 2 && pouring.ilkanimasyonbaslasınmı == 0 && IsSorted()) sorted = 1;
    }

    /// <summary>Whether a tube holds any liquid now.</summary>
    public bool IsEmpty(int tube) => Fill(tube) <= Empty;

    /// <summary>The liquid amount of a tube now.</summary>
    public float Fill(int tube) => pouring.koniler.Transform.GetChild(tube).GetChild(0).GetChild(0).LocalScale.Y;

    /// <summary>Takes in what the pours moved since the last look.</summary>
    private void Follow()
    {
        if (_fill.Length == 0) return;
        int source = -1;
        for (int i = 0; i < _fill.Length; i++)
            if (Fill(i) < _fill[i] - 1e-6f) source = i;
        for (int i = 0; i < _fill.Length; i++)
        {
            float now = Fill(i);
            if (now > _fill[i] + 1e-6f && source >= 0 && source != i) Take(source, i);
            _fill[i] = now;
        }
    }

    private void Take(int source, int target)
    {
        if (source != _lastSource || target != _lastTarget)
        {
            _lastSource = source;
            _lastTarget = target;
            if (mixed == 0 && sorted == 0) moves++;
        }
        if (_fill[target] <= Empty)
        {
            colours[target] = colours[source];
            Paint();
        }
        else if (colours[target] != colours[source] && sorted == 0 && mixed == 0)
        {
            mixed = 1;
            mixedTube = target;
            // The two colours turn muddy in their tube: the player sees what went wrong.
            if (Water(target) is { } water) water.Material.Color = Muddy;
        }
    }

    private bool IsSorted()
    {
        for (int c = 0; c < palette.Length; c++)
        {
            int holders = 0;
            for (int i = 0; i < colours.Length; i++)
                if (colours[i] == c && !IsEmpty(i)) holders++;
            if (holders > 1) return false;
        }
        return true;
    }

    /// <summary>The colour of two liquids poured together.</summary>
    public static readonly Color Muddy = Color.FromHex("8A6A4F");

    private Renderer? Water(int tube) =>
        pouring.koniler.Transform.GetChild(tube).GetChild(0).GetChild(0).GameObject.GetComponentInChildren<Renderer>();

    /// <summary>Tints each tube's liquid and pour stream in its colour.</summary>
    private void Paint()
    {
        Transform bottles = pouring.koniler.Transform;
        for (int i = 0; i < colours.Length && i < bottles.ChildCount; i++)
        {
            Transform contents = bottles.GetChild(i).GetChild(0);
            Color c = i == mixedTube ? Muddy : palette[colours[i]];
            Renderer? water = contents.GetChild(0).GameObject.GetComponentInChildren<Renderer>();
            if (water != null) water.Material.Color = c;
            if (contents.GetChild(1).GameObject.GetComponent<Engine.Effects.ParticleSystem>() is { } stream) stream.StartColor = c;
        }
    }

    /// <summary>An empty tube shows no liquid at all, not a flat disc on its floor.</summary>
    private void HideEmpty()
    {
        Transform bottles = pouring.koniler.Transform;
        for (int i = 0; i < bottles.ChildCount; i++)
        {
            Transform liquid = bottles.GetChild(i).GetChild(0).GetChild(0);
            if (liquid.ChildCount == 0) continue;
            if (liquid.GetChild(0).GameObject.GetComponent<Renderer>() is { } water)
            {
                bool show = liquid.LocalScale.Y > Empty;
                if (water.Enabled != show) water.Enabled = show;
            }
        }
    }
}
