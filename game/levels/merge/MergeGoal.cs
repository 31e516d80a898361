using CakeRun.Engine;
using CakeRun.Game.Flow;
using CakeRun.Game.Puzzles;

namespace CakeRun.Game.Levels.Merge;

using Kit = CakeRun.Game.Levels.Kit.Kit;

/// <summary>
/// The end of the merge board: won once the cake has come out of the two stars; lost, with
/// RETRY, when a tier can no longer merge. Two rings (or two hearts) merge only when the taps
/// on their tier reach two exactly on the second tap of a pair; once a pair has left a tier's
/// taps odd (a ring with a cross, say), or the taps have passed two without merging, that tier
/// never merges and the cake is out of reach. The stars'
/// count starts over whenever a pair goes back, so the board only says how to set them right.
/// </summary>
public sealed class MergeGoal : Behaviour
{
    /// <summary>The board watched.</summary>
    public hitcode board;
    /// <summary>The level's shared goal, progress and end.</summary>
    public LevelEnd end;
    /// <summary>Seconds from the cake coming out to the win.</summary>
    public float cheer = 1.6f;

    /// <summary>1 once two rings merged, 1 once two hearts merged.</summary>
    public int ringsMerged, heartsMerged;

    /// <summary>Seconds from a pair that spoilt a kind to the lose: the pair is seen going back first.</summary>
    public float spoilt = 1f;

    [NotCloned] private float _cakeAt = -1f, _spoiltAt = -1f;
    [NotCloned] private string _spoiltReason = "";
    [NotCloned] private int _shownPairs = -1, _shownMerges = -1;
    [NotCloned] private bool _shownOutOfStep;

    /// <summary>Pairs tapped so far.</summary>
    public int Pairs => board.tıklamasayısı / 2;

    public override void Update()
    {
        if (board.yokolmaanimasyonubaslasınmı3 == 1) ringsMerged = 1;
        if (board.yokolmaanimasyonubaslasınmı2 == 1) heartsMerged = 1;
        ShowProgress();
        if (end.Ended)
        {
            Kit.Untappable(board.objeler.Transform.GetChild(board.level));
            return;
        }
        if (board.yokolmaanimasyonubaslasınmı == 1)
        {
            // The stars have merged: the cake comes out once their fade is over.
            if (_cakeAt < 0f && board.dusencolor < 0f) _cakeAt = Time.TimeSinceLevelLoad;
            if (_cakeAt >= 0f && Time.TimeSinceLevelLoad - _cakeAt >= cheer)
            {
                int pairs = Pairs;
                end.Win(pairs == 1 ? "1 pair" : pairs + " pairs", pairs, lowerIsBetter: true, "pairs");
            }
            return;
        }
        if (ringsMerged == 0 && board.sondakidogrusayısı3 >= 2) end.Lose(Rings);
        else if (heartsMerged == 0 && board.sondakidogrusayısı2 >= 2) end.Lose(Hearts);
        else Spoilt();
    }

    private const string Rings = "The rings can no longer merge", Hearts = "The hearts can no longer merge";

    private static string Lower(string reason) => "t" + reason[1..];

    /// <summary>
    /// A pair made with only one ring (or heart) in it leaves that kind's taps odd: the next one
    /// can never be the second of two, so the kind will not merge. Said a moment after the pair,
    /// once it has been seen going back, rather than at the next tap on that kind.
    /// </summary>
    private void Spoilt()
    {
        if (_spoiltAt < 0f)
        {
            bool paired = board.tıklamasayısı > 0 && board.tıklamasayısı % 2 == 0;
            if (!paired) return;
            if (ringsMerged == 0 && board.sondakidogrusayısı3 % 2 == 1) _spoiltReason = "A ring went into a wrong pair: " + Lower(Rings);
            else if (heartsMerged == 0 && board.sondakidogrusayısı2 % 2 == 1) _spoiltReason = "A heart went into a wrong pair: " + Lower(Hearts);
            else return;
            _spoiltAt = Time.TimeSinceLevelLoad;
        }
        if (Time.TimeSinceLevelLoad - _spoiltAt >= spoilt && board.yanlısmıı == 0) end.Lose(_spoiltReason);
    }

    /// <summary>Merges made on the way to the cake: rings to a heart, hearts to a star, stars to the cake.</summary>
    public int Merges => ringsMerged + heartsMerged + board.yokolmaanimasyonubaslasınmı;

    private void ShowProgress()
    {
        int pairs = Pairs, merges = Merges;
        // A star tapped out of turn keeps the two stars apart until a pair goes back.
        bool outOfStep = board.yokolmaanimasyonubaslasınmı == 0 && board.sondakidogrusayısı >= 2 && board.yanlısmıı == 0;
        if (pairs == _shownPairs && merges == _shownMerges && outOfStep == _shownOutOfStep) return;
        (_shownPairs, _shownMerges, _shownOutOfStep) = (pairs, merges, outOfStep);
        string count = pairs == 1 ? "1 pair" : pairs + " pairs";
        end.SetProgress(outOfStep ? count + "   ·   stars out of step: send a cross back" : $"{merges} of 3 merges   ·   {count}");
    }
}
