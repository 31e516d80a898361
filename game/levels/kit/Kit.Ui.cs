using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;

namespace CakeRun.Game.Levels.Kit;

public static partial class Kit
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// A UI rectangle anchored at a point of its parent (fractions, (0, 0) bottom-left), offset
    /// by position and of a size, in the canvas's 1080 × 1920 reference pixels; with a colour it
    /// also carries an image, which takes taps unless takesTaps is false (a backing or a banner
    /// the finger should go through).
    /// </summary>
    public static RectTransform UiBox(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, bool takesTaps = true)
    {
        RectTransform rt = RectTransform.Create(scene, name, parent);
        rt.SetAnchors(anchor, anchor);
        rt.Pivot = Centre;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        if (color.HasValue)
        {
            Image image = rt.GameObject.AddComponent<Image>();
            image.Color = color.Value;
            image.RaycastTarget = takesTaps;
        }
        return rt;
    }

    /// <summary>A rectangle over the whole of its parent, optionally coloured.</summary>
    public static RectTransform UiFill(Scene scene, Transform parent, string name, Color? color = null)
    {
        RectTransform rt = RectTransform.Create(scene, name, parent);
        rt.Stretch();
        if (color.HasValue) rt.GameObject.AddComponent<Image>().Color = color.Value;
        return rt;
    }

    /// <summary>A text label centred in its own rectangle.</summary>
    public static Text UiLabel(Scene scene, Transform parent, string name, string content, Vector2 anchor, Vector2 position,
        Vector2 size, float fontSize, Color color, string font = Fonts.Lilita)
    {
        Text t = UiBox(scene, parent, name, anchor, position, size).GameObject.AddComponent<Text>();
        t.Font = font;
        t.FontSize = fontSize;
        t.Color = color;
        t.Content = content;
        return t;
    }

    /// <summary>
    /// A button with a caption; its behaviour (a component the caller adds) lives on the button's
    /// own object, and the click calls method on it by name.
    /// </summary>
    public static Button UiButton(Scene scene, Transform parent, string name, string caption, Vector2 anchor, Vector2 position,
        Vector2 size, Color face)
    {
        RectTransform rt = UiBox(scene, parent, name, anchor, position, size, face);
        // A darker lip under the face makes it read as something to press.
        UiBox(scene, rt.Transform, "lip", new Vector2(0.5f, 0f), new Vector2(0, -6), new Vector2(size.X, 14), face * new Color(0.75f, 0.75f, 0.75f), takesTaps: false);
        UiLabel(scene, rt.Transform, "caption", caption, Centre, Vector2.Zero, size, size.Y * 0.55f, Color.White);
        Button b = rt.GameObject.AddComponent<Button>();
        b.TargetGraphic = rt.GameObject.GetComponent<Image>();
        return b;
    }
}
