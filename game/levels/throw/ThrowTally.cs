using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.UI;

namespace CakeRun.Game.Levels.Throw;

/// <summary>
/// The throwing level's score keeper: takes each blown-up red off the team (so later runners pick
/// a red still standing), plays the bang, shows how many are left, hides the hint after the first
/// throw and shows the win panel when none are left.
/// </summary>
public sealed class ThrowTally : Behaviour
{
    public GameObject? dusmanlar;
    /// <summary>Where the blown-up reds go.</summary>
    public GameObject? fallen;
    public GameObject? launcher;
    public Text? left;
    public GameObject? hint;
    public GameObject? win;
    public SoundSource? boom;

    [NotCloned] private int _shown = -1;

    /// <summary>How many reds are still standing.</summary>
    public int Remaining => dusmanlar!.Transform.ChildCount;

    public override void Update()
    {
        if (Input.GetMouseButtonDown(0) && hint!.ActiveSelf) hint.SetActive(false);

        Transform team = dusmanlar!.Transform;
        for (int i = team.ChildCount - 1; i >= 0; i--)
        {
            Transform red = team.GetChild(i);
            if (red.GameObject.ActiveSelf) continue;
            red.SetParent(fallen!.Transform, true);
            boom!.Play();
        }

        int n = team.ChildCount;
        if (n == _shown) return;
        _shown = n;
        left!.Content = n == 1 ? "1 RED LEFT" : $"{n} REDS LEFT";
        if (n == 0)
        {
            win!.SetActive(true);
            launcher!.GetComponent<CakeRun.Game.Action.makethemlove>()!.Enabled = false;
        }
    }

    /// <summary>The win panel's button: the level again from the start.</summary>
    public void again() => Scene.Host.LoadLevel("throw");
}
