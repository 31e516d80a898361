using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Flow;

namespace CakeRun.Game.Levels.Kit;

public static partial class Kit
{
    /// <summary>The canvas order of the shared goal and end panel: above every level's own interface.</summary>
    public const int LevelEndSortOrder = 50;

    private static readonly Vector2 TopEdge = new(0.5f, 1f), BottomEdge = new(0.5f, 0f);
    private static readonly Color Strip = new(0.1f, 0.08f, 0.2f, 0.62f);

    /// <summary>
    /// The level's goal line (large at first, small at the top once the player has pressed), an
    /// optional controls line at the bottom, the progress line, and the hidden end panel; returns
    /// the behaviour a level ends through.
    /// </summary>
    public static LevelEnd LevelEnd(Scene scene, string goal, string? controls = null)
    {
        GameObject root = scene.CreateObject("level-end");
        root.AddComponent<Canvas>().SortOrder = LevelEndSortOrder;
        Transform ui = root.Transform;

        // A soft strip behind the top lines keeps white text readable over any sky.
        UiBox(scene, ui, "strip", TopEdge, new Vector2(0, -90), new Vector2(1080, 180), Strip, takesTaps: false);
        // Until the first press the goal stands large on a darker pill of its own, over the level.
        RectTransform goalBox = UiBox(scene, ui, "goal", Centre, new Vector2(0, 420), new Vector2(1000, 240), new Color(0.1f, 0.08f, 0.2f, 0.7f), takesTaps: false);
        RectTransform goalLine = RectTransform.Create(scene, "line", goalBox.Transform);
        goalLine.Stretch();
        Text goalText = goalLine.GameObject.AddComponent<Text>();
        goalText.Font = Fonts.NunitoBold;
        goalText.FontSize = 68;
        goalText.Color = Color.White;
        goalText.Content = goal;
        Text progress = UiLabel(scene, ui, "progress", "", TopEdge, new Vector2(0, -132), new Vector2(1040, 76), 54, Palette.Yellow);
        if (controls != null)
        {
            UiBox(scene, ui, "controls-strip", BottomEdge, new Vector2(0, 45), new Vector2(1080, 90), Strip, takesTaps: false);
            UiLabel(scene, ui, "controls", controls, BottomEdge, new Vector2(0, 45), new Vector2(1040, 84), 46, Color.White, Fonts.NunitoBold);
        }

        var end = root.AddComponent<LevelEnd>();
        end.sound = root.AddComponent<SoundSource>();
        end.sound.PlayOnAwake = false;
        end.goal = goalBox;
        end.goalText = goalText;
        end.progress = progress;
        (end.panel, end.result, end.figure, end.best) = EndPanel(scene, ui, root);
        return end;
    }

    /// <summary>The end panel: a veil over the level (it takes the taps), a card with the result, the figure, the best and three buttons.</summary>
    private static (GameObject Panel, Text Result, Text Figure, Text Best) EndPanel(Scene scene, Transform ui, GameObject target)
    {
        RectTransform veil = UiFill(scene, ui, "end-panel", Palette.UiDim);
        RectTransform card = UiBox(scene, veil.Transform, "card", Centre, new Vector2(0, 40), new Vector2(860, 700), Palette.UiPanel);
        Text result = UiLabel(scene, card.Transform, "result", "", TopEdge, new Vector2(0, -120), new Vector2(800, 150), 110, Palette.UiOrange);
        Text figure = UiLabel(scene, card.Transform, "figure", "", TopEdge, new Vector2(0, -270), new Vector2(800, 110), 56, Palette.UiInk, Fonts.NunitoBold);
        Text best = UiLabel(scene, card.Transform, "best", "", TopEdge, new Vector2(0, -370), new Vector2(800, 80), 46, Palette.GoldDark, Fonts.NunitoBold);
        UiButton(scene, card.Transform, "retry", "RETRY", BottomEdge, new Vector2(-260, 130), new Vector2(240, 120), Palette.UiOrange)
            .Bind(target, nameof(Flow.LevelEnd.Retry));
        UiButton(scene, card.Transform, "next", "NEXT", BottomEdge, new Vector2(0, 130), new Vector2(240, 120), Palette.UiGreen)
            .Bind(target, nameof(Flow.LevelEnd.Next));
        UiButton(scene, card.Transform, "menu", "MENU", BottomEdge, new Vector2(260, 130), new Vector2(240, 120), Palette.Blue)
            .Bind(target, nameof(Flow.LevelEnd.Menu));
        veil.GameObject.SetActive(false);
        return (veil.GameObject, result, figure, best);
    }
}
