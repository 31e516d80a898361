using CakeRun.Engine;
using CakeRun.Game.Flow;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Runner;

/// <summary>
/// Keeps the shared progress line on what the run is about: the cakes still on the tray and the
/// people still running with the runner (the ones a hazard can take) and, once bombs outweigh the
/// good pick-ups, how many of the five that lose the run have been taken. The line is rewritten
/// only when one of its figures changes. Once the runner's own win or lose screen is up, the shared
/// lines along the top make way for it.
/// </summary>
public sealed class RunnerProgress : Behaviour
{
    public karakterkod runner;
    public LevelEnd end;

    /// <summary>The net bombs that lose the run: the fifth below an even balance.</summary>
    public const int BombsToLose = 5;

    [NotCloned] private int _cakes = -1, _crowd = -1, _bombs;
    [NotCloned] private bool _cleared;

    public override void Update()
    {
        if (!_cleared && (runner.winkanvas.ActiveSelf || runner.losekanvas.ActiveSelf))
        {
            _cleared = true;
            // The shared piece's top strip, goal line and progress line.
            Transform top = end.Transform;
            for (int i = 0; i < top.ChildCount; i++)
            {
                GameObject g = top.GetChild(i).GameObject;
                if (g == end.panel) continue;
                g.SetActive(false);
            }
        }
        int cakes = runner.pastayeri.Transform.ChildCount - 1;
        // Past the finish line the run is over: the crowd's figure stays as it came in.
        int crowd = runner.oyunbittimi == 1 && _crowd >= 0 ? _crowd : CrowdFormation.CrowdCount(runner);
        int bombs = Math.Clamp(-runner.sayımız, 0, BombsToLose);
        if (cakes == _cakes && crowd == _crowd && bombs == _bombs) return;
        _cakes = cakes;
        _crowd = crowd;
        _bombs = bombs;
        // With nobody left the next hazard ends the run: the line says so while it matters.
        // Bombs count against the run only while they outweigh the cupcakes.
        bool over = runner.oyunbittimi == 1;
        string line = (crowd > 0 || over, bombs > 0 && !over) switch
        {
            (true, false) => $"CAKES {cakes}   CROWD {crowd}",
            (true, true) => $"CAKES {cakes}   CROWD {crowd}   BOMBS {bombs}/{BombsToLose}",
            (false, false) => $"CAKES {cakes}   NO CROWD: MIND THE HAZARDS!",
            (false, true) => $"CAKES {cakes}   NO CROWD!   BOMBS {bombs}/{BombsToLose}",
        };
        end.SetProgress(line);
    }
}
