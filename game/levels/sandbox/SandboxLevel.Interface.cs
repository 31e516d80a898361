/*
 * Lays out the sandbox's screen interface on one canvas: a title and a hint at the top, a button
 * and its press count near the bottom. Label makes each text's rectangle, and the caller then sets
 * font, size, colour and content. A press reaches SandboxCounter.Increment on a separate counter
 * object, which writes the new count into the label handed to it here.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;

namespace CakeRun.Game.Levels.Sandbox;

public sealed partial class SandboxLevel
{
    private static readonly Color ButtonFace = Color.FromHex("F2994A");
    private static readonly Color Ink = Color.FromHex("3B2A20");
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    partial void BuildInterface(Scene scene)
    {
        Canvas canvas = scene.CreateObject("canvas").AddComponent<Canvas>();

        // Title across the top, in the display font (its text keeps to letters Lilita has).
        Text title = Label(canvas.RectTransform, "title", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -140), new Vector2(-80, 180));
        title.Font = Fonts.Lilita;
        title.FontSize = 150;
        title.Color = Color.White;
        title.Content = "SANDBOX";

        // A Turkish line below it: Nunito has every letter.
        Text hint = Label(canvas.RectTransform, "hint", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -270), new Vector2(-80, 80));
        hint.Font = Fonts.Nunito;
        hint.FontSize = 48;
        hint.Color = Color.White;
        hint.Content = "Dokun ve sürükle: ağaç, şişe, İstanbul";

        // A button near the bottom that counts its presses into a label above it.
        RectTransform buttonRect = RectTransform.Create(scene, "button", canvas.Transform);
        buttonRect.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        buttonRect.SizeDelta = new Vector2(520, 170);
        buttonRect.AnchoredPosition = new Vector2(0, 260);
        Image face = buttonRect.GameObject.AddComponent<Image>();
        face.Color = ButtonFace;
        Button button = buttonRect.GameObject.AddComponent<Button>();
        // Anchors from zero to one with no size difference stretch the caption over the whole
        // button, so it follows any change to the button's size.
        Text caption = Label(buttonRect, "caption", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        caption.Font = Fonts.NunitoBold;
        caption.FontSize = 72;
        caption.Color = Color.White;
        caption.Content = "BAS";

        Text count = Label(canvas.RectTransform, "count", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 440), new Vector2(700, 100));
        count.Font = Fonts.NunitoBold;
        count.FontSize = 64;
        count.Color = Ink;

        GameObject counter = scene.CreateObject("counter");
        SandboxCounter c = counter.AddComponent<SandboxCounter>();
        // SandboxCounter.Start shows the initial zero through this reference and skips it when
        // null, so it is set while building.
        c.label = count;
        // The binding goes by method name; nameof makes a rename of Increment carry through or
        // fail to compile.
        button.Bind(counter, nameof(SandboxCounter.Increment));
    }

    /// <summary>
    /// The centred pivot makes position the rectangle's centre relative to its anchors.
    /// </summary>
    private static Text Label(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 sizeDelta)
    {
        RectTransform rt = RectTransform.Create(parent.Scene, name, parent.Transform);
        rt.SetAnchors(anchorMin, anchorMax);
        rt.Pivot = Middle;
        rt.SizeDelta = sizeDelta;
        rt.AnchoredPosition = position;
        return rt.GameObject.AddComponent<Text>();
    }
}
