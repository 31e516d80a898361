namespace CakeRun.Engine.Animation;

/// <summary>Something the animation module advances once a frame.</summary>
internal interface IAnimated
{
    /// <summary>Advances by the scaled frame time; fires events and hooks.</summary>
    void Advance(float dt);

    /// <summary>Changes whenever playback jumps (a new state, a restart), so a pass of events can tell it was cut short.</summary>
    int Epoch { get; }
}
