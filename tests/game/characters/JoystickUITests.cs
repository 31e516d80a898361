/*
 * Exercises the joystick component alone, on a small canvas built in code instead of a whole
 * level. Rig creates the images, wires up the stick, records each published value in Heard, and
 * offers Down, Move and Up, which each run a frame so events are handled one at a time. The tests
 * send finger movements through it and compare the stick's value, the knob's position, the
 * published history and the colours. Values are finger travel divided by the radius, 128 pixels
 * unless a test changes it.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Characters;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Characters;

/// <summary>
/// The joystick on a 1080 × 1920 screen, whose canvas draws at scale 1, so reference pixels are
/// screen pixels: the knob rests at the screen's middle (540, 960).
/// </summary>
public class JoystickUITests
{
    private static readonly Vector2 Middle = new(540, 960);

    /// <summary>
    /// Owns the harness and disposes of it, so a test holds the rig in a using declaration and must
    /// not use the scene afterwards.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly SceneHarness H = new();
        public JoystickUI Stick = null!;
        public Image Knob = null!;
        public Image Back = null!;
        public Canvas Canvas = null!;
        /// <summary>
        /// Keeps published values in order. Its count tells a repeated publish of the same value
        /// apart from none at all, which the stick's current value cannot show.
        /// </summary>
        public readonly List<Vector2> Heard = new();

        public Vector2 KnobAt => new(Knob.Transform.Position.X, Knob.Transform.Position.Y);
        public Vector2 BackAt => new(Back.Transform.Position.X, Back.Transform.Position.Y);

        /// <summary>
        /// Builds the images first, then the stick on an inactive object, and finally activates it.
        /// The before callback runs on the finished knob while the stick does not yet exist, so a
        /// test can put its own hooks there first.
        /// </summary>
        public static Rig Build(bool dynamic = false, HareketModu axes = HareketModu.XveY, bool knob = true, Action<Image>? before = null)
        {
            var r = new Rig();
            r.H.Build(scene =>
            {
                r.Canvas = scene.CreateObject("canvas").AddComponent<Canvas>();
                // The background sits 40 pixels below the knob on purpose: tests can then see
                // whether that offset survives when the stick moves.
                r.Back = Box(scene, r.Canvas, "background", new Vector2(300), new Vector2(0, -40), new Color(1, 1, 1, 0.5f));
                r.Knob = Box(scene, r.Canvas, "knob", new Vector2(100), Vector2.Zero, new Color(1f, 0.5f, 0.2f, 1f));
                before?.Invoke(r.Knob);
                GameObject holder = scene.CreateObject("joystick", r.Canvas.Transform);
                // The holder stays inactive while the fields are filled, so the component starts
                // up with its images, mode and axes already set.
                holder.SetActive(false);
                r.Stick = holder.AddComponent<JoystickUI>();
                // Without a knob the image still exists in the scene but is not handed to the
                // stick, so a test can confirm it was left untouched.
                if (knob) r.Stick.joystickImage = r.Knob;
                r.Stick.joystickArkaplanImage = r.Back;
                r.Stick.dinamikKonumlandir = dynamic;
                r.Stick.hareketEkseni = axes;
                r.Stick.joystickHareketEvent.AddListener(r.Heard.Add);
                holder.SetActive(true);
            });
            // One frame lets the stick finish starting before a test sends the first touch.
            r.H.Frames(1);
            return r;
        }

        private static Image Box(Scene scene, Canvas canvas, string name, Vector2 size, Vector2 at, Color color)
        {
            RectTransform rt = RectTransform.Create(scene, name, canvas.Transform);
            rt.SizeDelta = size;
            rt.AnchoredPosition = at;
            Image image = rt.GameObject.AddComponent<Image>();
            image.Color = color;
            return image;
        }

        /// <summary>
        /// These return the rig so that gestures can be chained, and the frame inside each keeps a
        /// press and its move from being handled together.
        /// </summary>
        public Rig Down(Vector2 p, int id = 0) { H.PointerDown(p.X, p.Y, id); H.Frames(1); return this; }
        public Rig Move(Vector2 p, int id = 0) { H.PointerMove(p.X, p.Y, id); H.Frames(1); return this; }
        public Rig Up(int id = 0) { H.PointerUp(id); H.Frames(1); return this; }

        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// With radius 128, a drag of 64 gives 64 / 128 = 0.5. A drag of (200, 200) is about 283 long,
    /// so it is cut to length 128: 0.70711 on each axis and 90.51 pixels. With one axis allowed,
    /// (100, 100) gives 100 / 128 = 0.78125, which shows the other axis is dropped before the
    /// length is limited; limiting first would give about 0.707.
    /// </summary>
    [Theory]
    [InlineData(HareketModu.XveY, 64, 0, 0.5, 0, 64, 0)]
    [InlineData(HareketModu.XveY, 300, 0, 1, 0, 128, 0)]
    [InlineData(HareketModu.XveY, 128, 0, 1, 0, 128, 0)]
    [InlineData(HareketModu.XveY, 200, 200, 0.70711, 0.70711, 90.51, 90.51)]
    [InlineData(HareketModu.XveY, -30, -40, -0.234375, -0.3125, -30, -40)]
    [InlineData(HareketModu.SadeceX, 100, 100, 0.78125, 0, 100, 0)]
    [InlineData(HareketModu.SadeceY, 100, 100, 0, 0.78125, 0, 100)]
    [InlineData(HareketModu.SadeceX, 0, 300, 0, 0, 0, 0)]
    public void A_drag_gives_the_value_in_the_unit_disc_and_the_knob_stays_within_the_radius(
        HareketModu axes, float dx, float dy, float vx, float vy, float kx, float ky)
    {
        using Rig r = Rig.Build(axes: axes);
        r.Down(Middle).Move(Middle + new Vector2(dx, dy));

        Assert.Equal(vx, r.Stick.sonuc.X, 4);
        Assert.Equal(vy, r.Stick.sonuc.Y, 4);
        // One move must publish one value, equal to the one the stick holds.
        Assert.Equal(r.Stick.sonuc, Assert.Single(r.Heard));
        Assert.Equal(kx, r.KnobAt.X - Middle.X, 1);
        Assert.Equal(ky, r.KnobAt.Y - Middle.Y, 1);
        // The background stays where it was authored.
        Assert.Equal(Middle + new Vector2(0, -40), r.BackAt);
    }

    [Fact]
    public void Writing_the_radius_rescales_at_once()
    {
        using Rig r = Rig.Build();
        r.Stick.hareketAlaniYaricap = 64f;
        // With radius 64, the same 64 pixel drag that gave 0.5 now reaches 1.
        r.Down(Middle).Move(Middle + new Vector2(64, 0));
        Assert.Equal(new Vector2(1, 0), r.Stick.sonuc);
        // The offset is taken from where the finger went down, not from its last position, so this
        // move gives (0, 32 / 64).
        r.Move(Middle + new Vector2(0, 32));
        Assert.Equal(new Vector2(0, 0.5f), r.Stick.sonuc);
    }

    [Fact]
    public void A_press_alone_publishes_nothing_and_the_release_publishes_zero_once_and_recentres()
    {
        using Rig r = Rig.Build();
        r.Down(Middle);
        // Ten frames of holding still show that values are published on movement, not once per
        // frame.
        r.H.Frames(10);
        Assert.Empty(r.Heard);

        r.Move(Middle + new Vector2(50, 20)).Move(Middle + new Vector2(80, -20));
        Assert.Equal(2, r.Heard.Count);
        r.Up();
        // Two moves and one release make three entries, the last of them zero so that listeners
        // stop.
        Assert.Equal(3, r.Heard.Count);
        Assert.Equal(Vector2.Zero, r.Heard[^1]);
        Assert.Equal(Vector2.Zero, r.Stick.sonuc);
        Assert.Equal(Middle, r.KnobAt);
        r.H.Frames(5);
        Assert.Equal(3, r.Heard.Count);
    }

    [Fact]
    public void A_second_finger_changes_nothing_while_the_first_holds()
    {
        using Rig r = Rig.Build();
        r.Down(Middle).Move(Middle + new Vector2(64, 0));
        // The first finger has carried the knob to (604, 960), so the second finger must press
        // there to hit it.
        Vector2 knob = r.KnobAt;

        // The second finger lands on the knob where it now is, drags it and lets go.
        r.Down(knob, id: 1).Move(knob + new Vector2(-100, 40), id: 1).Move(knob + new Vector2(-150, 0), id: 1).Up(id: 1);

        Assert.Single(r.Heard);
        Assert.Equal(new Vector2(0.5f, 0), r.Stick.sonuc);
        Assert.Equal(knob, r.KnobAt);
        // The first finger still holds it.
        r.Move(Middle + new Vector2(0, 64));
        // The value is still measured from the first finger's own starting point, untouched by
        // what the second one did.
        Assert.Equal(new Vector2(0, 0.5f), r.Stick.sonuc);
    }

    [Fact]
    public void Fixed_the_knob_moves_by_the_fingers_travel_not_to_the_finger()
    {
        using Rig r = Rig.Build();
        // The press is 20 right of the centre and the move ends 10 right of it, so the travel is
        // -10. The knob goes to 530 and the value is -10 / 128, although the finger is still on
        // the right-hand side.
        r.Down(Middle + new Vector2(20, 0)).Move(Middle + new Vector2(10, 0));
        Assert.Equal(-10f / 128f, r.Stick.sonuc.X, 5);
        Assert.Equal(0f, r.Stick.sonuc.Y, 5);
        Assert.Equal(Middle.X - 10, r.KnobAt.X, 3);
    }

    [Fact]
    public void Fixed_a_touch_off_the_knob_does_nothing_and_the_colours_never_change()
    {
        using Rig r = Rig.Build();
        Color knob = r.Knob.Color, back = r.Back.Color;
        // On the background, which no longer takes rays, but off the knob.
        r.Down(Middle + new Vector2(0, -150)).Move(Middle + new Vector2(100, -150)).Up();
        Assert.Empty(r.Heard);
        // The press at (540, 810) lies inside the background's 300 pixel box but below the knob's,
        // which ends at 910. The background lets it pass, so nothing is published.
        Assert.False(r.Back.RaycastTarget);
        r.Down(Middle).Move(Middle + new Vector2(40, 0));
        // Thirty frames is twice the length of the dynamic fade, so a fade running in fixed mode
        // would show up here.
        r.H.Frames(30);
        Assert.Equal(knob, r.Knob.Color);
        Assert.Equal(back, r.Back.Color);
    }

    [Fact]
    public void Dynamic_the_joystick_goes_under_the_finger_and_fades_in_and_out_in_a_quarter_second()
    {
        using Rig r = Rig.Build(dynamic: true);
        // The stick starts hidden through alpha alone; red keeps its authored value.
        Assert.Equal(0f, r.Knob.Color.A);
        Assert.Equal(0f, r.Back.Color.A);
        Assert.Equal(1f, r.Knob.Color.R);

        // The touch area was made behind everything and over the whole canvas.
        Transform area = r.Canvas.Transform.GetChild(0);
        // The first child is the one drawn behind its siblings, so index 0 confirms the area does
        // not cover the other images.
        Assert.Equal("Dinamik Joystick Hareket Alani", area.GameObject.Name);
        Assert.Same(area.GameObject.GetComponent<RectTransform>(), r.Stick.dinamikJoystickHareketAlani);
        Assert.Equal(Color.Clear, area.GameObject.GetComponent<Image>()!.Color);

        var touch = new Vector2(200, 300);
        r.Down(touch);
        Assert.Equal(touch, r.KnobAt);
        // Both images move by the same amount, so the background keeps its 40 pixel offset below
        // the knob.
        Assert.Equal(touch + new Vector2(0, -40), r.BackAt);
        Assert.Empty(r.Heard);
        r.H.Frames(6);
        // Seven frames have passed since the press. Out of 15 for a full fade that is about 0.47,
        // and the range leaves room for frame timing.
        Assert.InRange(r.Knob.Color.A, 0.3f, 0.6f);
        r.Move(touch + new Vector2(0, 64));
        Assert.Equal(new Vector2(0, 0.5f), r.Stick.sonuc);
        // This brings the total to 18 frames since the press, past the quarter second, so alpha
        // must be exactly 1.
        r.H.Frames(10);
        Assert.Equal(1f, r.Knob.Color.A);
        Assert.Equal(1f, r.Back.Color.A);

        r.Up();
        // On release the knob goes back to the touch point, not the middle of the screen, and
        // fades out there.
        Assert.Equal(touch, r.KnobAt);
        r.H.Frames(6);
        Assert.InRange(r.Knob.Color.A, 0.3f, 0.7f);
        r.H.Frames(10);
        Assert.Equal(0f, r.Knob.Color.A);
        Assert.Equal(0f, r.Back.Color.A);
        // Colour stays; only the alpha fades.
        Assert.Equal(0.5f, r.Knob.Color.G);

        // The next touch elsewhere moves the centre there.
        r.Down(new Vector2(800, 1500)).Move(new Vector2(800 - 128, 1500));
        // The travel is one full radius to the left of the new touch. Measured from the previous
        // centre, the value would differ.
        Assert.Equal(new Vector2(-1, 0), r.Stick.sonuc);
        Assert.Equal(0, r.H.Scene.ErrorCount);
    }

    [Fact]
    public void Without_a_knob_it_says_so_once_and_stays_inert()
    {
        using Rig r = Rig.Build(knob: false);
        r.Down(Middle).Move(Middle + new Vector2(60, 0)).Up();
        r.H.Frames(10);
        Assert.Empty(r.Heard);
        // No hooks are attached to the knob image, because the stick never received it.
        Assert.Null(r.Knob.GameObject.GetComponent<EventTrigger>());
        // A press, a drag, a release and ten more frames must leave a single message in the log,
        // and no scene error.
        Assert.Single(r.H.Services.Log.Recent, l => l.Contains("Joystick scriptine joystick Image'ını değer olarak vermelisin!"));
        Assert.Equal(0, r.H.Scene.ErrorCount);
    }

    [Fact]
    public void Hooks_already_on_the_touch_target_are_kept_and_joined()
    {
        int earlier = 0;
        using Rig r = Rig.Build(before: knob =>
        {
            // This entry exists before the stick starts, so the stick finds a trigger already in
            // place on its touch target.
            var hooks = knob.GameObject.AddComponent<EventTrigger>();
            hooks.Add(EventTriggerType.PointerDown, _ => earlier++);
        });
        EventTrigger trigger = r.Knob.GameObject.GetComponent<EventTrigger>()!;
        // The existing press entry stays first and is reused; only release and drag are appended.
        Assert.Equal(new[] { EventTriggerType.PointerDown, EventTriggerType.PointerUp, EventTriggerType.Drag }, trigger.Triggers.Select(t => t.EventId));
        // Both listeners share the one press entry: the test's own and the stick's.
        Assert.Equal(2, trigger.Triggers[0].Listeners.Count);

        r.Down(Middle).Move(Middle + new Vector2(32, 0));
        // The earlier hook runs once for the press, and the drag still gives 32 / 128 = 0.25.
        Assert.Equal(1, earlier);
        Assert.Equal(new Vector2(0.25f, 0), r.Stick.sonuc);
    }
}
