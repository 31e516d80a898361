using CakeRun.Engine;
using CakeRun.Engine.UI;
using CakeRun.Game.Enemies;

namespace CakeRun.Game.Levels.Rival;

/// <summary>
/// Watches the race: the rival waits on the line until the player's first hold, the gap between
/// the racers shows on the status label, the first one over the finish line on the result panel,
/// and after that a tap starts the race again.
/// </summary>
public sealed class RaceJudge : Behaviour
{
    /// <summary>Seconds the result shows before a tap restarts.</summary>
    private const float RestartDelay = 1f;

    public RaceRunner player;
    public rakipkod rival;
    /// <summary>Where the finish line crosses the track, along z.</summary>
    public float finishZ;
    public Text status;
    public GameObject hint;
    public GameObject result;
    public Text resultTitle;
    /// <summary>1 when the player won, −1 when the rival did, 0 while racing.</summary>
    public int winner;

    [NotCloned] private int _shownGap = int.MinValue;
    [NotCloned] private float _over;

    public override void Update()
    {
        if (hint.ActiveSelf && Input.GetMouseButtonDown(0))
        {
            hint.SetActive(false);
            rival.Enabled = true;
        }
        if (winner != 0)
        {
            _over += Time.DeltaTime;
            if (_over > RestartDelay && Input.GetMouseButtonDown(0)) Scene.Host.LoadLevel(RivalLevel.LevelName);
            return;
        }
        float me = player.Transform.Position.Z, them = rival.Transform.Position.Z;
        if (me >= finishZ || them >= finishZ)
        {
            winner = me >= them ? 1 : -1;
            player.finished = true;
            result.SetActive(true);
            resultTitle.Content = winner > 0 ? "YOU WIN!" : "RIVAL WINS";
            return;
        }
        // Whole units only, so the label changes (and allocates) a few times a second at most.
        int gap = (int)MathF.Round(them - me);
        if (gap == _shownGap) return;
        _shownGap = gap;
        status.Content = gap > 0 ? "RIVAL +" + gap + " m" : gap < 0 ? "YOU +" + -gap + " m" : "NECK AND NECK";
    }
}
