/*
 * Holds the fixed colours that builders read when they paint models and interface parts, and turns
 * a colour letter into one of three of them. The fields are set once, when the type is
 * initialised, and are read-only afterwards. OfLetter matches lower-case letters exactly, so "y"
 * gives Yellow while "Y", an empty string or null throws ArgumentException. LayoutKit and
 * RewardKit keep colours of their own, so an edit here does not reach them.
 */
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Levels.Kit;

/// <summary>The toy-box colours of the authored levels, named by what they paint.</summary>
public static class Palette
{
    public static readonly Color Skin = Color.FromHex("F6C9A0");
    public static readonly Color Hair = Color.FromHex("5A3A26");
    public static readonly Color Trousers = Color.FromHex("3C4C7A");
    public static readonly Color Shoe = Color.FromHex("FFFFFF");
    public static readonly Color Eye = Color.FromHex("2A2024");
    public static readonly Color Cheek = Color.FromHex("F59C9C");

    /// <summary>
    /// Yellow, Red and Blue are what OfLetter returns; Yellow is also the scooter's body colour in
    /// Kit.Vehicle, so changing it repaints both.
    /// </summary>
    public static readonly Color Yellow = Color.FromHex("FFC93C");
    public static readonly Color Red = Color.FromHex("F25C54");
    public static readonly Color Blue = Color.FromHex("3FA7F5");

    public static readonly Color Plate = Color.FromHex("FBFBFB");
    public static readonly Color Chocolate = Color.FromHex("7B4A2E");
    public static readonly Color Strawberry = Color.FromHex("F78FB3");
    public static readonly Color Vanilla = Color.FromHex("FBE3B0");
    /// <summary>
    /// Also paints the vehicles' front lamps.
    /// </summary>
    public static readonly Color Cream = Color.FromHex("FFF6EC");
    public static readonly Color Cherry = Color.FromHex("E0243B");

    /// <summary>
    /// RewardKit has its own Gold and GoldDark with these same values; change both places to keep
    /// them matching.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("FFCB2E");
    public static readonly Color GoldDark = Color.FromHex("E0A000");

    public static readonly Color Road = Color.FromHex("8391BA");
    public static readonly Color RoadMiddle = Color.FromHex("909DC4");
    public static readonly Color LaneLine = Color.FromHex("FFFFFF");
    public static readonly Color KerbRed = Color.FromHex("F2545B");
    public static readonly Color KerbWhite = Color.FromHex("FFFFFF");
    public static readonly Color Grass = Color.FromHex("7ED957");
    public static readonly Color GrassDark = Color.FromHex("5DBB46");
    /// <summary>
    /// Also colours the side boards of the cart, the one tier without a cabin.
    /// </summary>
    public static readonly Color Trunk = Color.FromHex("8D5B3A");
    public static readonly Color Leaves = Color.FromHex("3DBE6A");
    public static readonly Color Sky = Color.FromHex("8FD3FF");
    public static readonly Color Hill = Color.FromHex("A4E58F");
    public static readonly Color Cloud = Color.FromHex("FFFFFF");
    public static readonly Color Wood = Color.FromHex("C98B4F");
    /// <summary>
    /// Used for the spoiler as well as the wheels.
    /// </summary>
    public static readonly Color Tyre = Color.FromHex("2E2E38");
    public static readonly Color Glass = Color.FromHex("BFE8FF");
    public static readonly Color Shadow = Color.FromHex("6F7A99");

    public static readonly Color UiInk = Color.FromHex("3B2A20");
    public static readonly Color UiPanel = Color.FromHex("FFFFFF");
    /// <summary>
    /// Built from components rather than hex because it needs an alpha: 0.6 leaves what lies behind
    /// partly visible.
    /// </summary>
    public static readonly Color UiDim = new(0.1f, 0.08f, 0.2f, 0.6f);
    public static readonly Color UiGreen = Color.FromHex("4CD964");
    public static readonly Color UiOrange = Color.FromHex("FF9F43");
    public static readonly Color UiBarBack = Color.FromHex("5B4B8A");

    /// <summary>The shirt colour of a runner, crowd or enemy person named by its colour letter.</summary>
    public static Color OfLetter(string letter) => letter switch
    {
        "y" => Yellow,
        "r" => Red,
        "b" => Blue,
        _ => throw new ArgumentException($"'{letter}' is not a colour letter (y, r or b)", nameof(letter)),
    };
}
