/*
 * Drives simulated pointers through interface scenes and checks which object hears them, what a
 * button's click calls, and what drag hooks and event triggers are told. Each test builds its
 * scene through a SceneHarness, runs frames, feeds pointer input and then reads counters, logs or
 * raycast results. PointerDown, PointerMove and PointerUp are followed by Frames before anything
 * is asserted, while results are read straight after Tap. Boxes are placed in canvas pixels and
 * pointers in screen pixels: the two differ in the Fixture, whose canvas scale is 0.5, and agree
 * in the tests that keep the harness's own screen size.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.UI;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Engine.UI;

public class PointerRoutingTests
{
    // Screen 540 × 960 (canvas scale 0.5): a full-screen backdrop, a bound button at the middle
    // with a label, a glass pane over the button that takes no rays, and a hidden button on top.
    private sealed class Fixture : IDisposable
    {
        public readonly SceneHarness Game = new();
        public ClickCounter Counter = null!;
        public Button Button = null!;
        public Button Hidden = null!;
        public PointerLog BackdropLog = null!;
        public PointerLog HiddenLog = null!;

        public Fixture()
        {
            // At half scale the button's centre (540, 960) is tapped at (270, 480), and its 400 ×
            // 200 box covers 170 to 370 by 430 to 530 on the screen.
            Game.Host.Input.ScreenSize = new Vector2(540, 960);
            Game.Build(scene =>
            {
                Canvas canvas = UIFixture.Canvas(scene);
                Counter = scene.CreateObject("flow").AddComponent<ClickCounter>();
                // Siblings made later lie in front, so creation order decides what a ray meets
                // first: the hidden button when active, then the button, then the backdrop.
                Image backdrop = UIFixture.Box(canvas, "backdrop", 540, 960, 1080, 1920);
                BackdropLog = backdrop.GameObject.AddComponent<PointerLog>();

                Image face = UIFixture.Box(canvas, "button", 540, 960, 400, 200);
                Button = face.GameObject.AddComponent<Button>();
                Button.Bind(Counter.GameObject, nameof(ClickCounter.Pressed));
                // Anchors at 0 and 1 with a zero size difference stretch the label over the whole
                // face, so a tap on the button meets the label first.
                Text label = UIFixture.Rect(face, "label", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero)
                    .GameObject.AddComponent<Text>();
                label.RaycastTarget = true; // a hit on the label bubbles up to the button
                label.Content = "PLAY";

                UIFixture.Box(canvas, "glass", 540, 960, 1080, 1920, rayTarget: false);

                Image hidden = UIFixture.Box(canvas, "hidden", 540, 960, 400, 200);
                Hidden = hidden.GameObject.AddComponent<Button>();
                // Both buttons report to the same counter, so a click that also reached the hidden
                // one would push the count past 1.
                Hidden.Bind(Counter.GameObject, nameof(ClickCounter.Pressed));
                HiddenLog = hidden.GameObject.AddComponent<PointerLog>();
                hidden.GameObject.SetActive(false);
            });
            Game.Frames();
        }

        public UIModule UI => Game.Scene.GetModule<UIModule>();

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void TapOnButtonCallsItsBoundMethodOnceOnRelease()
    {
        using var f = new Fixture();
        f.Game.PointerDown(270, 480).Frames();
        Assert.Equal(0, f.Counter.clicks);
        Assert.True(f.Button.IsPressed);
        Assert.True(f.UI.PointerConsumed);
        // The ray stops at the label, so the button shows up as the parent of the hit. Had the
        // face itself been hit, the parent's name would be "canvas".
        Assert.Equal("button", f.UI.Raycast(new Vector2(270, 480))!.GameObject.Parent());

        f.Game.PointerUp().Frames();
        Assert.Equal(1, f.Counter.clicks);
        Assert.False(f.Button.IsPressed);
        // The hidden button and the glass saw nothing; the backdrop under the button neither.
        Assert.Empty(f.HiddenLog.log);
        Assert.Empty(f.BackdropLog.log);
    }

    [Fact]
    public void ReleaseOutsideTheButtonDoesNotClick()
    {
        using var f = new Fixture();
        f.Game.PointerDown(270, 480).Frames();
        // (270, 800) is canvas point (540, 1600), above the button's top edge at 1060, so the
        // release happens off the button.
        f.Game.PointerMove(270, 800).Frames();
        f.Game.PointerUp().Frames();
        Assert.Equal(0, f.Counter.clicks);
        Assert.False(f.Button.IsPressed);

        // Sliding back onto the button before the release still clicks.
        f.Game.PointerDown(270, 480).Frames();
        f.Game.PointerMove(270, 800).Frames();
        // (280, 490) is back inside the button. The first gesture added nothing, so the count of 1
        // below comes from this one alone.
        f.Game.PointerMove(280, 490).Frames();
        f.Game.PointerUp().Frames();
        Assert.Equal(1, f.Counter.clicks);
    }

    [Fact]
    public void InactiveOrNonInteractableButtonsDoNotClick()
    {
        using var f = new Fixture();
        f.Game.Tap(100, 100); // on the backdrop: not the button
        f.Button.Interactable = false;
        f.Game.Tap(270, 480);
        Assert.Equal(0, f.Counter.clicks);
        Assert.Equal(["down 0 (100, 100) (0, 0)", "up 0 (100, 100) (0, 0)", "click 0 (100, 100) (0, 0)"], f.BackdropLog.log);
        // A disabled button still catches its taps: the backdrop below hears nothing more.
        Assert.Equal(3, f.BackdropLog.log.Count);

        // An inactive button takes no rays, unlike a non-interactable one, so this tap falls
        // through to the backdrop. Its first new entry has index 3, after the three from the tap
        // at (100, 100).
        f.Button.GameObject.SetActive(false);
        f.Game.Tap(270, 480);
        Assert.Equal(0, f.Counter.clicks);
        Assert.Equal("down 0 (270, 480) (0, 0)", f.BackdropLog.log[3]);
    }

    [Fact]
    public void TopmostRayTargetWinsAcrossSiblingsAndCanvases()
    {
        using var game = new SceneHarness();
        Image lower = null!, upper = null!, overlay = null!;
        game.Build(scene =>
        {
            // The overlay canvas is created first but sorts above the main one.
            Canvas top = UIFixture.Canvas(scene, "top", sortOrder: 5);
            overlay = UIFixture.Box(top, "overlay", 900, 1700, 200, 200);
            Canvas main = UIFixture.Canvas(scene, "main");
            lower = UIFixture.Box(main, "lower", 540, 960, 600, 600);
            upper = UIFixture.Box(main, "upper", 540, 960, 300, 300);
            // The veil lies in front of lower and upper and covers the screen. If it took rays, it
            // would win at their points and the empty point (100, 100) would no longer give null.
            UIFixture.Box(main, "veil", 540, 960, 1080, 1920, rayTarget: false);
            UIFixture.Box(main, "corner", 900, 1700, 200, 200);
        });
        game.Frames();
        UIModule ui = game.Scene.GetModule<UIModule>();

        Assert.Same(upper, ui.Raycast(new Vector2(540, 960)));
        // In height, lower spans 660 to 1260 and upper 810 to 1110, so a ray at 700 passes below
        // upper and meets lower.
        Assert.Same(lower, ui.Raycast(new Vector2(540, 700)));
        // The overlay and the corner box cover the same rectangle; sort order 5 beats the main
        // canvas's 0, whatever the creation order.
        Assert.Same(overlay, ui.Raycast(new Vector2(900, 1700)));
        Assert.Null(ui.Raycast(new Vector2(100, 100)));

        // Disabling the image component is enough to take it out of the raycast, although its
        // object stays active.
        upper.Enabled = false;
        Assert.Same(lower, ui.Raycast(new Vector2(540, 960)));
        // The overlay's parent is the "top" canvas, so this switches off that whole canvas and
        // uncovers the corner box behind it.
        overlay.Transform.Parent!.GameObject.SetActive(false);
        Assert.Equal("corner", ui.Raycast(new Vector2(900, 1700))!.GameObject.Name);

        // A tap that hits nothing is the game's, not the interface's.
        game.PointerDown(100, 100).Frames();
        Assert.False(ui.PointerConsumed);
        Assert.False(ui.IsPointerOverUI(0));
    }

    [Fact]
    public void DragHooksGetPointerIdPositionsAndDeltas()
    {
        using var game = new SceneHarness();
        PointerLog pad = null!, other = null!;
        game.Build(scene =>
        {
            Canvas canvas = UIFixture.Canvas(scene);
            pad = UIFixture.Box(canvas, "pad", 300, 300, 400, 400).GameObject.AddComponent<PointerLog>();
            other = UIFixture.Box(canvas, "other", 800, 300, 200, 200).GameObject.AddComponent<PointerLog>();
        });
        game.Frames();

        // Two pointers go down in the same frame on different targets. Each keeps its own press,
        // so pointer 3's drag must leave no trace in the log of pointer 1's target.
        game.PointerDown(300, 300, id: 3).PointerDown(800, 300, id: 1).Frames();
        game.PointerMove(305, 300, id: 3).Frames(); // inside the drag threshold: no drag yet
        // Deltas run from the pointer's previous position, not from the press: (330, 320) less
        // (305, 300) gives (25, 20), where the press point would give (30, 20). Begin and the
        // first drag come from this one move and carry the same delta.
        game.PointerMove(330, 320, id: 3).Frames();
        game.PointerMove(600, 900, id: 3).Frames(); // dragging far off the pad still reaches it
        // This release ends a drag far off the pad, so the pad hears up and then end, with no
        // click.
        game.PointerUp(id: 3).Frames();
        game.PointerUp(id: 1).Frames();

        Assert.Equal([
            "down 3 (300, 300) (0, 0)",
            "begin 3 (330, 320) (25, 20)",
            "drag 3 (330, 320) (25, 20)",
            "drag 3 (600, 900) (270, 580)",
            "up 3 (600, 900) (0, 0)",
            "end 3 (600, 900) (0, 0)",
        ], pad.log);
        // The second finger pressed and released its own target without moving: a click there.
        Assert.Equal(["down 1 (800, 300) (0, 0)", "up 1 (800, 300) (0, 0)", "click 1 (800, 300) (0, 0)"], other.log);
    }

    [Fact]
    public void EventTriggerRelaysHooksAndClonesStartWithoutThem()
    {
        using var game = new SceneHarness();
        EventTrigger trigger = null!;
        var seen = new List<string>();
        game.Build(scene =>
        {
            Canvas canvas = UIFixture.Canvas(scene);
            trigger = UIFixture.Box(canvas, "knob", 540, 400, 200, 200).GameObject.AddComponent<EventTrigger>();
            trigger.Add(EventTriggerType.PointerDown, d => seen.Add($"down {d.PointerId}"));
            trigger.Add(EventTriggerType.Drag, d => seen.Add($"drag {d.Position.X}"));
            trigger.Add(EventTriggerType.PointerUp, d => seen.Add($"up {d.PointerId}"));
        });
        game.Frames();
        game.PointerDown(540, 400, id: 2).Frames();
        // A move of 60 pixels is enough to start a drag, and x = 600 is still within the knob,
        // which spans 440 to 640.
        game.PointerMove(600, 400, id: 2).Frames();
        game.PointerUp(id: 2).Frames();
        Assert.Equal(["down 2", "drag 600", "up 2"], seen);

        // The copy has its own EventTrigger component but none of the three entries, so code that
        // clones such an object has to add its hooks again.
        GameObject copy = game.Scene.Instantiate(trigger.GameObject, trigger.Transform.Parent);
        Assert.Empty(copy.GetComponent<EventTrigger>()!.Triggers);
    }

    [Fact]
    public void ClonedButtonCallsTheClonesOwnHandlerAndNotTheTemplatesListeners()
    {
        using var game = new SceneHarness();
        GameObject panel = null!;
        int listened = 0;
        game.Build(scene =>
        {
            Canvas canvas = UIFixture.Canvas(scene);
            panel = UIFixture.Rect(canvas, "panel", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero).GameObject;
            panel.AddComponent<ClickCounter>();
            Button b = UIFixture.Box(panel.GetComponent<RectTransform>()!, "ok", 540, 300, 300, 150).GameObject.AddComponent<Button>();
            // The bound target lies inside the hierarchy cloned below, so the copy's button calls
            // the copy's ClickCounter. The listener added next is a delegate set at run time, and
            // it stays with the template.
            b.Bind(panel, nameof(ClickCounter.Pressed));
            b.OnClick.AddListener(() => listened++);
        });
        game.Frames();
        GameObject copy = game.Scene.Instantiate(panel, panel.Transform.Parent);
        // The shift moves the copy's button from (540, 300) to (540, 1300). Left in place, the two
        // buttons would overlap and one tap could not test them separately.
        copy.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 1000);
        game.Frames();

        game.Tap(540, 1300);
        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.clicks);
        Assert.Equal(0, panel.GetComponent<ClickCounter>()!.clicks);
        Assert.Equal(0, listened);

        game.Tap(540, 300);
        Assert.Equal(1, panel.GetComponent<ClickCounter>()!.clicks);
        Assert.Equal(1, listened);
    }
}

/// <summary>
/// A root object gives null here, so a wrong hit shows up as a failed name comparison.
/// </summary>
internal static class GameObjectNames
{
    /// <summary>The name of the object's parent, for asserting which button a label belongs to.</summary>
    public static string? Parent(this GameObject go) => go.Transform.Parent?.GameObject.Name;
}
