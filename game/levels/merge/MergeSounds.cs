using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Game.Puzzles;

namespace CakeRun.Game.Levels.Merge;

/// <summary>
/// What the merge board sounds like: a click for every token tapped into a slot, a pop when a
/// pair melts into the next kind, a bwomp when a pair with a cross goes back, and a cheer when
/// the cake comes out of the stars. The level's end plays its own tune.
/// </summary>
public sealed class MergeSounds : Behaviour
{
    public hitcode board = null!;
    public SoundSource sound = null!;

    [NotCloned] private int _taps, _rings, _hearts, _stars, _back;
    [NotCloned] private bool _cake;

    public override void Update()
    {
        if (board.tıklamasayısı != _taps) sound.PlayOneShot(GameSounds.Click, 0.8f);
        bool merged = (board.yokolmaanimasyonubaslasınmı3 == 1 && _rings == 0)
            || (board.yokolmaanimasyonubaslasınmı2 == 1 && _hearts == 0)
            || (board.yokolmaanimasyonubaslasınmı == 1 && _stars == 0);
        if (merged) sound.PlayOneShot(GameSounds.Pop, 0.9f);
        if (board.yanlısmıı == 1 && _back == 0) sound.PlayOneShot(GameSounds.BadPickUp, 0.7f);
        // The stars have faded: the cake grows in.
        if (!_cake && board.yokolmaanimasyonubaslasınmı == 1 && board.dusencolor < 0f)
        {
            _cake = true;
            sound.PlayOneShot(GameSounds.Cheer, 0.8f);
        }
        (_taps, _rings, _hearts, _stars, _back) = (board.tıklamasayısı, board.yokolmaanimasyonubaslasınmı3,
            board.yokolmaanimasyonubaslasınmı2, board.yokolmaanimasyonubaslasınmı, board.yanlısmıı);
    }
}
