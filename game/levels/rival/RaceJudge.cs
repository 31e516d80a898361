using CakeRun.Engine;
using CakeRun.Game.Enemies;
using CakeRun.Game.Flow;

namespace CakeRun.Game.Levels.Rival;

/// <summary>
/// Watches the race: the rival waits on the line until the player first presses, the gap between
/// the racers and the way still to go show on the progress line, and the first one over the
/// finish line ends the level — a win, with the time and the best time, or a loss. A loss comes a
/// moment after the rival is over the line, so the player sees it cross before the panel.
/// </summary>
public sealed class RaceJudge : Behaviour
{
    public RaceRunner player;
    public rakipkod rival;
    /// <summary>Where the finish line crosses the track, along z.</summary>
    public float finishZ;
    /// <summary>1 when the player won, −1 when the rival did, 0 while racing.</summary>
    [NotCloned] public int winner;
    /// <summary>Seconds since the start.</summary>
    [NotCloned] public float time;
    /// <summary>Seconds between the rival crossing the line first and the lose panel.</summary>
    public float loseSeconds = 1.2f;

    [NotCloned] private float _lost;

    [NotCloned] private LevelEnd? _end;
    [NotCloned] private int _shownGap = int.MinValue, _shownToGo = int.MinValue;

    public override void Start()
    {
        _end = LevelEnd.Of(Scene);
        Show(0, (int)finishZ);
    }

    public override void Update()
    {
        LevelEnd end = _end!;
        if (winner < 0 && !end.Ended)
        {
            _lost += Time.DeltaTime;
            if (_lost >= loseSeconds) end.Lose($"The rival got there first, {(int)MathF.Ceiling(finishZ - player.Transform.Position.Z)} m ahead of you");
            return;
        }
        if (winner != 0 || !end.Started) return;
        if (!rival.Enabled) rival.Enabled = true;
        time += Time.DeltaTime;
        float me = player.Transform.Position.Z, them = rival.Transform.Position.Z;
        if (me >= finishZ || them >= finishZ)
        {
            winner = me >= them ? 1 : -1;
            player.finished = true;
            Show((int)MathF.Round(them - me), 0);
            // Tenths of a second for the figure, whole seconds for the best.
            int tenths = (int)MathF.Round(time * 10f);
            if (winner > 0) end.Win($"You won in {tenths / 10}.{tenths % 10} s", (int)MathF.Round(time), lowerIsBetter: true, unit: "s");
            return;
        }
        // Whole units only, so the line changes (and allocates) a few times a second at most.
        Show((int)MathF.Round(them - me), (int)MathF.Ceiling(finishZ - MathF.Max(me, 0f)));
    }

    private void Show(int gap, int toGo)
    {
        if (gap == _shownGap && toGo == _shownToGo) return;
        _shownGap = gap;
        _shownToGo = toGo;
        string lead = gap > 0 ? "RIVAL +" + gap + " m" : gap < 0 ? "YOU +" + -gap + " m" : "NECK AND NECK";
        _end!.SetProgress(lead + "  ·  " + (toGo > 0 ? toGo + " m to go" : "over the line"));
    }
}
