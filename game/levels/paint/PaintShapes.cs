using System.Numerics;

namespace CakeRun.Game.Levels.Paint;

/// <summary>
/// The painted shapes as tile masks ('#' a tile, rows from the top), where each sits in the wall
/// (side by side, none over another), the colour letter it wants and the empty cell of its mask
/// where the dot of that colour shows on the wall.
/// </summary>
internal static class PaintShapes
{
    public static readonly (string Name, Vector3 At, string Wants, (float Row, float Column) Dot, string[] Rows)[] All =
    {
        ("heart", new Vector3(-4.9f, 5.5f, 0f), "r", (0.4f, 4), new[]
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
        ("circle", new Vector3(4.9f, 5.5f, 0.6f), "y", (0, 0), new[]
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
        ("diamond", new Vector3(0f, -4.8f, 1.2f), "b", (0, 0), new[]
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
