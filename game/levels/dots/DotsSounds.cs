using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Game.Puzzles;

namespace CakeRun.Game.Levels.Dots;

/// <summary>
/// What the dots sound like: a click when a dot is lifted (or put back), a pop when two dots
/// have swapped places, and a sparkle when a puzzle comes untangled. Watches the puzzle in
/// play; the level's end plays its own tune.
/// </summary>
public sealed class DotsSounds : Behaviour
{
    public DotsRounds rounds = null!;
    public SoundSource sound = null!;

    [NotCloned] private int _puzzle, _taps, _swapping, _solved;

    public override void Update()
    {
        puzzledotkod puzzle = rounds.Puzzle;
        if (rounds.current != _puzzle)
        {
            // Every puzzle starts untouched: a tap in its very first frame is heard too.
            _puzzle = rounds.current;
            (_taps, _swapping, _solved) = (0, 0, 0);
        }
        // An odd count is a dot lifted; an even one starts the swap, heard when it lands.
        if (puzzle.tıklamasayısı != _taps && puzzle.tıklamasayısı % 2 == 1) sound.PlayOneShot(GameSounds.Click, 0.8f);
        if (puzzle.animasyonbaslasınmı == 0 && _swapping == 1)
            sound.PlayOneShot(puzzle.ilkyerinolduguobje == puzzle.ikinciyerinolduguobje ? GameSounds.Click : GameSounds.Pop, 0.8f);
        int solved = rounds.Pausing ? 1 : 0;
        if (solved == 1 && _solved == 0) sound.PlayOneShot(GameSounds.PickUp, 0.8f);
        (_taps, _swapping, _solved) = (puzzle.tıklamasayısı, puzzle.animasyonbaslasınmı, solved);
    }
}
