/*
 * Checks the finger that KeyboardFinger makes out of arrow keys. It wraps a queued input source,
 * passes the keys on and adds pointer events, and InputState turns these into buttons and a
 * position. Tests queue events in Pending, then run BeginFrame, which pulls them through the
 * finger.
 */
using CakeRun.Engine.Input;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Engine.Input;

public class KeyboardFingerTests
{
    /// <summary>
    /// The active flag is read through a delegate, and the screen is 540 by 960, which the edge
    /// check below relies on.
    /// </summary>
    static (KeyboardFinger Finger, QueuedInput Keys, InputState State) Make(bool active = true)
    {
        var q = new QueuedInput();
        return (new KeyboardFinger(q, () => active) { Screen = new(540, 960) }, q, new InputState());
    }

    static InputEvent K(InputEventKind kind, Key key) => new(kind, Key: key);

    [Fact]
    public void Held_arrows_hold_a_finger_and_drag_it_sideways_until_let_go()
    {
        var (finger, keys, state) = Make();
        keys.Pending.Add(K(InputEventKind.KeyDown, Key.Right));
        state.BeginFrame(finger, 0);
        Assert.True(state.GetMouseButtonDown(0));
        Assert.True(state.GetKey(Key.Right)); // the key still reaches the game
        float start = state.MousePosition.X;
        for (int f = 1; f <= 10; f++) state.BeginFrame(finger, f);
        Assert.True(state.GetMouseButton(0));
        Assert.True(state.MousePosition.X > start + 50);

        // One arrow is let go and the other pressed within the same frame, so the drag changes
        // direction.
        keys.Pending.Add(K(InputEventKind.KeyUp, Key.Right));
        keys.Pending.Add(K(InputEventKind.KeyDown, Key.Left));
        state.BeginFrame(finger, 11);
        float turned = state.MousePosition.X;
        // These frames are more than enough to reach the edge. The limit is 2% of the width, 10.8,
        // less a little for rounding.
        for (int f = 12; f <= 200; f++) state.BeginFrame(finger, f);
        Assert.True(state.MousePosition.X < turned);
        Assert.True(state.MousePosition.X >= 540 * 0.02f - 0.01f); // it stops at the screen's edge

        keys.Pending.Add(K(InputEventKind.KeyUp, Key.Left));
        state.BeginFrame(finger, 201);
        Assert.True(state.GetMouseButtonUp(0));
        Assert.False(state.GetMouseButton(0));
    }

    [Fact]
    public void A_real_finger_takes_over_and_other_levels_are_left_alone()
    {
        var (finger, keys, state) = Make();
        keys.Pending.Add(K(InputEventKind.KeyDown, Key.Up));
        state.BeginFrame(finger, 0);
        // Up is still held when the real press arrives, yet the pointer sits exactly at (100, 100)
        // and the keyboard's finger is given up.
        keys.Pending.Add(new InputEvent(InputEventKind.PointerDown, 100, 100));
        state.BeginFrame(finger, 1);
        Assert.Equal(new System.Numerics.Vector2(100, 100), state.MousePosition);
        Assert.True(state.GetMouseButton(0));
        Assert.False(finger.Holding);

        var (idle, idleKeys, idleState) = Make(active: false);
        idleKeys.Pending.Add(K(InputEventKind.KeyDown, Key.Right));
        // Inactive, the finger adds no pointer but still passes the key through.
        idleState.BeginFrame(idle, 0);
        Assert.False(idleState.GetMouseButton(0));
        Assert.True(idleState.GetKey(Key.Right));
    }
}
