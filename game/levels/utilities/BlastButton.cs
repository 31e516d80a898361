using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Game.Effects;

namespace CakeRun.Game.Levels.Utilities;

/// <summary>Sets off the blast under the box pile on a tap anywhere or the space key.</summary>
public sealed class BlastButton : Behaviour
{
    public CastExplosion? blast;

    /// <inheritdoc />
    public override void Update()
    {
        if (Input.GetMouseButtonDown(0) || Input.GetKeyDown(Key.Space)) blast!.Explode();
    }
}
