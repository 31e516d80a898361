using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Throw;

using Kit = CakeRun.Game.Levels.Kit.Kit;

public sealed partial class ThrowLevel
{
    private static readonly Vector2 Top = new(0.5f, 1f), Bottom = new(0.5f, 0f), Middle = new(0.5f, 0.5f);

    /// <summary>The count of reds left at the top, the hint at the bottom and the win panel with its button.</summary>
    private static ThrowTally BuildInterface(Scene scene, Field field)
    {
        GameObject root = scene.CreateObject("kanvas");
        root.AddComponent<Canvas>();
        Transform ui = root.Transform;

        RectTransform panel = Kit.UiBox(scene, ui, "counter", Top, new Vector2(0, -130), new Vector2(620, 130), Palette.UiPanel);
        Kit.UiBox(scene, panel.Transform, "redicon", new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(70, 70), Palette.Red);
        Text left = Kit.UiLabel(scene, panel.Transform, "left", "", Middle, new Vector2(40, 0), new Vector2(520, 110), 70, Palette.UiInk);

        RectTransform hint = Kit.UiBox(scene, ui, "hint", Bottom, new Vector2(0, 150), new Vector2(900, 170), new Color(0.15f, 0.1f, 0.3f, 0.55f));
        hint.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Kit.UiLabel(scene, hint.Transform, "hinttext", "TAP TO THROW", Middle, new Vector2(0, 22), new Vector2(880, 100), 84, Color.White);
        Kit.UiLabel(scene, hint.Transform, "hintsub", "TAP HIGHER TO THROW FARTHER", Middle, new Vector2(0, -50), new Vector2(880, 60), 44, Palette.Yellow);

        RectTransform win = Kit.UiFill(scene, ui, "win", Palette.UiDim);
        Kit.UiLabel(scene, win.Transform, "title", "RED TEAM DOWN!", Middle, new Vector2(0, 220), new Vector2(1000, 160), 110, Palette.Yellow);
        GameObject tallyObject = win.GameObject;
        Button again = Kit.UiButton(scene, win.Transform, "again", "AGAIN", Middle, new Vector2(0, -60), new Vector2(480, 150), Palette.UiGreen);

        var tally = scene.CreateObject("tally").AddComponent<ThrowTally>();
        tally.dusmanlar = field.Enemies;
        tally.fallen = scene.CreateObject("fallen");
        tally.left = left;
        tally.hint = hint.GameObject;
        tally.win = tallyObject;
        SoundSource boom = tally.GameObject.AddComponent<SoundSource>();
        boom.Clip = GameSounds.Explosion;
        boom.PlayOnAwake = false;
        tally.boom = boom;
        again.OnClick.AddBinding(tally.GameObject, nameof(ThrowTally.again));
        win.GameObject.SetActive(false);
        return tally;
    }
}
