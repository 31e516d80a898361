using System.Numerics;

namespace CakeRun.Game.Levels.Paint;

/// <summary>The painted shapes as tile masks ('#' a tile, rows from the top) and where each sits in the wall.</summary>
internal static class PaintShapes
{
    public static readonly (string Name, Vector3 At, string[] Rows)[] All =
    {
        ("heart", new Vector3(-3.6f, 4.6f, 0f), new[]
        {
            ".##...##.",
            "####.####",
            "#########",
            "#########",
            ".#######.",
            "..#####..",
            "...###...",
            "....#....",
        }),
        ("circle", new Vector3(3.8f, 2.4f, 0.6f), new[]
        {
            "..####..",
            ".######.",
            "########",
            "########",
            "########",
            "########",
            ".######.",
            "..####..",
        }),
        ("diamond", new Vector3(-0.4f, -4.2f, 1.2f), new[]
        {
            "....#....",
            "...###...",
            "..#####..",
            ".#######.",
            "#########",
            ".#######.",
            "..#####..",
            "...###...",
            "....#....",
        }),
    };
}
