namespace CakeRun.Engine.UI;

/// <summary>Where text sits in its box (UI labels) or around its origin (3D labels): nine positions.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
