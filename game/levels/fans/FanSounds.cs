using CakeRun.Engine;
using CakeRun.Engine.Audio;

namespace CakeRun.Game.Levels.Fans;

/// <summary>
/// What the fans sound like: a small crowd's cheer as fans jump for the star, a pop as one is
/// bumped over the rope, a sparkle when enough are down to walk up to the stage, and a loud
/// cheer when the star gets there with them. The level's end plays its own tune.
/// </summary>
public sealed class FanSounds : Behaviour
{
    public FanTally tally = null!;
    public SoundSource sound = null!;

    [NotCloned] private int _jumped, _down;
    [NotCloned] private bool _atStage;

    public override void Update()
    {
        int jumped = tally.Jumped, down = tally.Down;
        if (jumped > _jumped) sound.PlayOneShot(GameSounds.Cheer, 0.45f);
        if (down > _down) sound.PlayOneShot(GameSounds.Pop, 0.9f);
        if (down >= tally.needed && _down < tally.needed) sound.PlayOneShot(GameSounds.PickUp, 0.8f);
        // The star at the stage with enough fans down: the crowd cheers it in.
        if (tally.AtStageFor > 0f && !_atStage)
        {
            _atStage = true;
            if (down >= tally.needed) sound.PlayOneShot(GameSounds.Cheer, 0.9f);
        }
        (_jumped, _down) = (jumped, down);
    }
}
