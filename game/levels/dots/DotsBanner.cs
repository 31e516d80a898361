using CakeRun.Engine;
using CakeRun.Engine.UI;
using CakeRun.Game.Puzzles;

namespace CakeRun.Game.Levels.Dots;

/// <summary>Shows the "solved" banner and hides the hint once the puzzle's finish has begun.</summary>
public sealed class DotsBanner : Behaviour
{
    /// <summary>The puzzle watched.</summary>
    public puzzledotkod puzzle;
    /// <summary>The banner, inactive until the finish.</summary>
    public GameObject banner;
    /// <summary>The hint, hidden at the finish.</summary>
    public GameObject hint;
    /// <summary>The label counting swaps.</summary>
    public Text swaps;

    [NotCloned] private int shownSwaps = -1;

    public override void Update()
    {
        int n = puzzle.tıklamasayısı / 2;
        if (n != shownSwaps)
        {
            shownSwaps = n;
            swaps.Content = n == 1 ? "1 swap" : n + " swaps";
        }
        if (puzzle.birkez != 1 || banner.ActiveSelf) return;
        banner.SetActive(true);
        hint.SetActive(false);
    }
}
