namespace CakeRun.Tests.Game.Levels;

/// <summary>The fuzz of <see cref="LevelFuzzTests"/> over the other half of the levels, in a class of its own so that both halves run at once.</summary>
public class LevelFuzzOtherHalfTests
{
    [Theory]
    [MemberData(nameof(LevelFuzzTests.LevelNames), 1, MemberType = typeof(LevelFuzzTests))]
    public void Random_input_neither_crashes_nor_breaks_a_handler_nor_loses_a_coordinate(string level)
    {
        string? problem = LevelFuzzTests.Fuzz(level, seed: 14, LevelFuzzTests.Frames);
        Assert.True(problem == null, problem);
    }
}
