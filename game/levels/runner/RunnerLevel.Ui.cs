using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Flow;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Runner;

using Kit = CakeRun.Game.Levels.Kit.Kit;

public sealed partial class RunnerLevel
{
    private static readonly Vector2 Top = new(0.5f, 1f), TopLeft = new(0f, 1f), TopRight = new(1f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f), Middle = new(0.5f, 0.5f);

    /// <summary>
    /// The screen interface. The flow controller sits on its root and expects child 3 to hold the
    /// level bar: its child 0 holds the current-level badge (with its label), the bar image and
    /// the next-level badge (with its label), in that order.
    /// </summary>
    private static Interface BuildInterface(Scene scene)
    {
        GameObject root = scene.CreateObject("kanvas");
        root.AddComponent<Canvas>();
        Transform ui = root.Transform;

        // 0: the coin counter, under the level bar on the right (the shared goal and progress lines run along the top).
        RectTransform coinPanel = Kit.UiBox(scene, ui, "coinpanel", TopRight, new Vector2(-170, -440), new Vector2(260, 100), Palette.UiPanel);
        coinPanel.GameObject.AddComponent<scriptkanvassfösdlf>();
        Kit.UiBox(scene, coinPanel.Transform, "coinicon", new Vector2(0, 0.5f), new Vector2(55, 0), new Vector2(64, 64), Palette.Gold);
        Text coins = Kit.UiLabel(scene, coinPanel.Transform, "txtcoin", "1", new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(180, 90), 64, Palette.UiInk);

        // 1, 2: the strips along the top and the bottom edge that the counters and hints line up in.
        Kit.UiBox(scene, ui, "topbar", Top, new Vector2(0, -150), new Vector2(1080, 300));
        Kit.UiBox(scene, ui, "bottombar", Bottom, new Vector2(0, 120), new Vector2(1080, 240));

        // 3: the level bar.
        RectTransform progress = Kit.UiBox(scene, ui, "progress", Top, new Vector2(0, -290), new Vector2(700, 130));
        Transform bar = Kit.UiFill(scene, progress.Transform, "levelbar").Transform;
        Badge(scene, bar, "current", new Vector2(-290, 0), Palette.UiOrange);
        RectTransform fill = Kit.UiBox(scene, bar, "bar", Middle, Vector2.Zero, new Vector2(440, 40), Palette.UiBarBack);
        RectTransform runFill = Kit.UiBox(scene, fill.Transform, "fill", new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(140, 40), Palette.UiGreen);
        Image progressFill = runFill.GameObject.GetComponent<Image>()!;
        progressFill.RaycastTarget = false;
        Badge(scene, bar, "next", new Vector2(290, 0), Palette.UiBarBack);

        // 4: the tap hint.
        RectTransform hint = Kit.UiBox(scene, ui, "tutorial", Bottom, new Vector2(0, 230), new Vector2(820, 170), new Color(0.15f, 0.1f, 0.3f, 0.55f));
        hint.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Kit.UiLabel(scene, hint.Transform, "hinttext", "HOLD AND DRAG", Middle, new Vector2(0, 12), new Vector2(800, 110), 88, Color.White);
        Kit.UiLabel(scene, hint.Transform, "hintsub", "TO RUN AND STEER", Middle, new Vector2(0, -52), new Vector2(800, 60), 44, Palette.Yellow);

        kanvasscript flow = root.AddComponent<kanvasscript>();
        flow.tutorial = hint.GameObject;

        // 5: the win screen.
        WinParts win = WinScreen(scene, ui, root);
        flow.btnpassed = win.Next;
        // 6: the lose screen.
        (GameObject lose, Button retry) = LoseScreen(scene, ui);
        // Added while the screen is off, so it records only when the screen comes up.
        LoseScreenCues cues = lose.AddComponent<LoseScreenCues>();
        cues.reason = lose.Transform.GetChild(0).Find("sub")!.GameObject.GetComponent<Text>()!;
        cues.sound = Kit.Sound(scene, root.Transform, "losesound", GameSounds.Lose);
        return new Interface(flow, win.Screen, lose, win.Arrow, win.Row, coins, win.Bonus, win.Claim, retry, runFill);
    }

    /// <summary>A level badge: a square with its number label as child 0.</summary>
    private static void Badge(Scene scene, Transform bar, string name, Vector2 at, Color face)
    {
        RectTransform badge = Kit.UiBox(scene, bar, name, Middle, at, new Vector2(120, 120), face);
        Kit.UiLabel(scene, badge.Transform, name + "label", "", Middle, Vector2.Zero, new Vector2(120, 120), 70, Color.White);
    }

    /// <summary>The bonus wheel's radius (reference pixels): wide enough that each multiplier's sign reads at a glance.</summary>
    private const float WheelRadius = 600f;

    /// <summary>Where the claim button sits on the win panel (reference pixels from its bottom middle).</summary>
    private static readonly Vector2 ClaimAt = new(0f, 200f);

    private sealed record WinParts(GameObject Screen, GameObject Arrow, GameObject Row, Text Bonus, Button Claim, GameObject Next);

    /// <summary>
    /// The win screen: the title, the bonus wheel (the arrow swinging over the multiplier row),
    /// the coins times the multiplier, the claim button and, smaller, the plain next-level button.
    /// </summary>
    private static WinParts WinScreen(Scene scene, Transform ui, GameObject flowObject)
    {
        RectTransform screen = Kit.UiFill(scene, ui, "winkanvas", Palette.UiDim);
        RectTransform panel = Kit.UiBox(scene, screen.Transform, "panel", Middle, new Vector2(0, 40), new Vector2(960, 1400), Palette.UiPanel);
        Kit.UiLabel(scene, panel.Transform, "title", "LEVEL PASSED!", Top, new Vector2(0, -110), new Vector2(900, 140), 110, Palette.UiOrange);

        (GameObject arrow, GameObject row) = RewardKit.BonusWheel(scene, panel.Transform, new Vector2(0f, 420f), WheelRadius);

        RectTransform total = Kit.UiBox(scene, panel.Transform, "total", Bottom, new Vector2(0, 350), new Vector2(440, 120), Palette.Cream);
        Kit.UiBox(scene, total.Transform, "coinicon", new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(70, 70), Palette.Gold);
        Text bonus = Kit.UiLabel(scene, total.Transform, "txtbonuslupuan", "1", Middle, new Vector2(40, 0), new Vector2(300, 100), 76, Palette.UiInk);

        Button claim = RewardKit.ClaimButton(scene, panel.Transform, flowObject, ClaimAt);

        Button next = Kit.UiButton(scene, panel.Transform, "btnpassed", "NO THANKS", Bottom, new Vector2(0, 70), new Vector2(380, 90), Palette.UiBarBack);
        next.GameObject.AddComponent<btnlevelpassed>();
        next.Bind(next.GameObject, nameof(btnlevelpassed.butonabasıldı));
        screen.GameObject.SetActive(false);
        return new WinParts(screen.GameObject, arrow, row, bonus, claim, next.GameObject);
    }

    private static (GameObject Screen, Button Retry) LoseScreen(Scene scene, Transform ui)
    {
        RectTransform screen = Kit.UiFill(scene, ui, "losekanvas", Palette.UiDim);
        RectTransform panel = Kit.UiBox(scene, screen.Transform, "panel", Middle, new Vector2(0, 40), new Vector2(880, 700), Palette.UiPanel);
        Kit.UiLabel(scene, panel.Transform, "title", "LEVEL FAILED", Top, new Vector2(0, -130), new Vector2(840, 140), 110, Palette.Red);
        Kit.UiLabel(scene, panel.Transform, "sub", "So close! Try once more.", Middle, new Vector2(0, 10), new Vector2(800, 160), 52, Palette.UiInk, Fonts.NunitoBold);
        Button retry = Kit.UiButton(scene, panel.Transform, "btnfailed", "RETRY", Bottom, new Vector2(0, 150), new Vector2(520, 160), Palette.UiOrange);
        retry.GameObject.AddComponent<btnlevelfailed>();
        retry.Bind(retry.GameObject, nameof(btnlevelfailed.failbutonunabasıldı));
        screen.GameObject.SetActive(false);
        return (screen.GameObject, retry);
    }
}
