using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;

namespace CakeRun.Game.Levels.Runner;

public sealed partial class RunnerLevel
{
    /// <summary>The first straight: about 18 s at the runner's pace.</summary>
    public const float StraightLength = 3000f;
    /// <summary>The right turn: short enough that the camera, gliding on at its own pace, is not left far behind.</summary>
    public const float TurnRadius = 60f;
    /// <summary>The second straight, up to the end of the fans' lane.</summary>
    public const float SecondLength = 3850f;
    /// <summary>
    /// The second straight runs at this z: the camera rig settles there while it follows along x,
    /// so the turn is placed to bring the road under it.
    /// </summary>
    public const float SecondStraightZ = 110f;

    /// <summary>The track's centre line; distances along it (s) place everything on the track.</summary>
    public static readonly TrackPath Path = new(new Vector3(0f, 0f, SecondStraightZ - TurnRadius - StraightLength),
        StraightLength, TurnRadius, SecondLength);

    /// <summary>Puts a piece at distance s and side offset side, turned to the running direction there.</summary>
    private static T Put<T>(T piece, float s, float side, float height = 0f, float extraHeading = 0f) where T : class
    {
        Transform t = piece is GameObject g ? g.Transform : ((Component)(object)piece).Transform;
        t.Position = Path.At(s, side) + new Vector3(0f, height, 0f);
        t.Rotation = Mathx.Euler(0f, Path.Heading(s) + extraHeading, 0f);
        return piece;
    }

    /// <summary>The world point at s and side.</summary>
    private static Vector3 On(float s, float side, float height = 0f) => Path.At(s, side) + new Vector3(0f, height, 0f);

    /// <summary>The running direction's heading at s in degrees.</summary>
    private static float HeadingAt(float s) => Path.Heading(s);
}
