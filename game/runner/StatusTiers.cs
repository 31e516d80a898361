using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Runner;

/// <summary>
/// The runner's five status tiers, from "POOR" (0) to "BILLIONARE" (4): the label's text and
/// colour and the two badge tints of each. The tier index is also the index of the shown vehicle.
/// </summary>
public static class StatusTiers
{
    /// <summary>Number of tiers; indices run from 0 to Count − 1.</summary>
    public const int Count = 5;

    private static readonly string[] Names = { "POOR", "DECENT", "RICH", "MILLIONARE", "BILLIONARE" };

    private static readonly Color[] LabelColours =
    {
        Color.Red, Color.Yellow, Color.Green, Color.Cyan, Color.Blue,
    };

    // The badge's back (sp1) is the tint at 75 of 255 alpha, its face (sp2) the same tint opaque.
    private static readonly (byte R, byte G, byte B)[] Tints =
    {
        (248, 121, 116), (248, 247, 116), (116, 248, 117), (116, 248, 248), (116, 196, 248),
    };

    private const byte BackAlpha = 75;

    /// <summary>True for an index that names a tier.</summary>
    public static bool IsTier(int index) => index >= 0 && index < Count;

    /// <summary>The label text of a tier.</summary>
    public static string Name(int tier) => Names[tier];

    /// <summary>The label colour of a tier.</summary>
    public static Color LabelColour(int tier) => LabelColours[tier];

    /// <summary>The translucent tint of the badge's back (sp1).</summary>
    public static Color BackTint(int tier)
    {
        var t = Tints[tier];
        return Color.FromBytes(t.R, t.G, t.B, BackAlpha);
    }

    /// <summary>The opaque tint of the badge's face (sp2).</summary>
    public static Color FaceTint(int tier)
    {
        var t = Tints[tier];
        return Color.FromBytes(t.R, t.G, t.B);
    }
}
