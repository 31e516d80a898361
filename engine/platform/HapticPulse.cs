namespace CakeRun.Engine.Platform;

/// <summary>Strength of a haptic pulse: impact light, medium or heavy, or the success pattern.</summary>
public enum HapticPulse { Light, Medium, Heavy, Success }
