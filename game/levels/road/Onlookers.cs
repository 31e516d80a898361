using CakeRun.Engine;
using CakeRun.Engine.Animation;

namespace CakeRun.Game.Levels.Road;

/// <summary>A stand of spectators: as the runner comes level with them, each one is asked for a wave ("naptın" 1), once.</summary>
public sealed class Onlookers : Behaviour
{
    public GameObject runner;
    /// <summary>The group of the spectators (each carries an animator).</summary>
    public GameObject people;
    /// <summary>They wave when the runner is this close along the road.</summary>
    public float reach = 25f;

    [NotCloned] private bool _waved;

    public override void FixedUpdate()
    {
        if (_waved || Transform.Position.X - runner.Transform.Position.X > reach) return;
        _waved = true;
        Transform group = people.Transform;
        for (int i = 0; i < group.ChildCount; i++)
            group.GetChild(i).GameObject.GetComponent<Animator>()?.SetInteger("naptın", 1);
    }
}
