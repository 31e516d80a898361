using System.Numerics;
using CakeRun.Engine;

namespace CakeRun.Game.Levels.Kit;

public static partial class Kit
{
    /// <summary>A coin is 1.4 across and 0.18 thick: stacked 0.2 apart, a column of twenty is 4 units tall.</summary>
    private const float CoinRadius = 0.7f, CoinThickness = 0.18f;

    /// <summary>A gold coin lying flat, its origin at its middle.</summary>
    public static GameObject Coin(Scene scene, Transform? parent, Vector3 localPosition, string name = "coin")
    {
        GameObject root = Empty(scene, name, parent, localPosition);
        Disc(scene, "face", root.Transform, Palette.Gold, new Vector3(0, -CoinThickness / 2f, 0), CoinRadius, CoinThickness);
        Disc(scene, "emboss", root.Transform, Palette.GoldDark, new Vector3(0, CoinThickness / 2f - 0.01f, 0), CoinRadius * 0.6f, 0.04f);
        return root;
    }
}
