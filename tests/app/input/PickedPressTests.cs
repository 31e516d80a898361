using CakeRun.App.Input;

namespace CakeRun.Tests.App.Input;

public class PickedPressTests
{
    /// <summary>
    /// Samples of the left button after the menu closed on a pick, as (down, pressed since the
    /// last sample); what reaches the level is every sample the gate lets through.
    /// </summary>
    [Theory]
    [InlineData(true, "dd u D", "___D")]     // held, held, released (all the menu's), then the level's first press
    [InlineData(true, "D", "D")]             // released and pressed again within one poll: the new press is the level's
    [InlineData(true, "P", "P")]             // released and tapped within one poll: that tap is the level's
    [InlineData(true, "u", "_")]             // released: nothing reaches the level
    [InlineData(false, "D u", "Du")]         // the pick was by key, nothing held: every press is the level's
    public void The_press_that_picked_a_level_never_reaches_it(bool heldAtPick, string samples, string reaches)
    {
        var gate = new PickedPress();
        gate.Begin(heldAtPick);
        string seen = "";
        foreach (char c in samples.Replace(" ", ""))
        {
            // d: still down; u: up; D: down with a new press; P: up, but a press came and went.
            bool down = c is 'd' or 'D', pressed = c is 'D' or 'P';
            seen += gate.Swallows(down, pressed) ? '_' : c;
        }
        Assert.Equal(reaches, seen);
        Assert.False(gate.Active);
    }
}
