namespace CakeRun.App.Input;

/// <summary>
/// The press that picked a level in the menu, still held as the level starts: it belongs to the
/// menu. While it lasts nothing of it reaches the game (no press, no drag, no release); its
/// release ends it, and the next press, even one made within the same poll, is the level's own.
/// </summary>
internal struct PickedPress
{
    /// <summary>True while the picking press is still held.</summary>
    public bool Active { get; private set; }

    /// <summary>The menu closed on a pick: held says whether the button is still down.</summary>
    public void Begin(bool held) => Active = held;

    /// <summary>
    /// One sample of the button (down now; pressed since the last sample): true when it belongs
    /// to the picking press and must not reach the game.
    /// </summary>
    public bool Swallows(bool down, bool pressed)
    {
        if (!Active) return false;
        if (down && !pressed) return true;
        Active = false;
        return !pressed;
    }
}
