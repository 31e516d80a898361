namespace CakeRun.Game.Characters;

/// <summary>Which axes an on-screen joystick's knob may move along.</summary>
public enum HareketModu
{
    /// <summary>Both axes.</summary>
    XveY = 0,
    /// <summary>Sideways only.</summary>
    SadeceX = 1,
    /// <summary>Up and down only.</summary>
    SadeceY = 2,
}
