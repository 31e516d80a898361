using CakeRun.Engine;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Cameras;

/// <summary>Animation hook: animasyonbittifonk() hands its parent over to the runner and starts the runner's drift.</summary>
public sealed class animasyonbitti : Behaviour
{
    /// <summary>The runner's object; carries karakterkod.</summary>
    public GameObject player;

    /// <summary>Called by an event at the end of an authored animation.</summary>
    public void animasyonbittifonk()
    {
        Transform.Parent!.SetParent(player.Transform, true);
        player.GetComponent<karakterkod>()!.driftatsınmı = 2;
    }
}
