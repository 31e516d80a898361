using CakeRun.Engine;
using CakeRun.Game.Flow;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Runner;

/// <summary>
/// Keeps the shared progress line on what the run is about: the cakes still on the tray and the
/// people still running with the runner (the ones a hazard can take). The line is rewritten only
/// when one of the two figures changes. Once the runner's own win or lose screen is up, the shared
/// lines along the top make way for it.
/// </summary>
public sealed class RunnerProgress : Behaviour
{
    public karakterkod runner;
    public LevelEnd end;

    [NotCloned] private int _cakes = -1, _crowd = -1;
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
        if (cakes == _cakes && crowd == _crowd) return;
        _cakes = cakes;
        _crowd = crowd;
        // With nobody left the next hazard ends the run: the line says so while it matters.
        end.SetProgress(crowd > 0 || runner.oyunbittimi == 1 ? $"CAKES {cakes}   CROWD {crowd}" : $"CAKES {cakes}   NO CROWD: MIND THE HAZARDS!");
    }
}
