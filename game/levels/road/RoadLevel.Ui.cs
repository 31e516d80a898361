using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Cameras;
using CakeRun.Game.Flow;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Road;

using Kit = CakeRun.Game.Levels.Kit.Kit;

public sealed partial class RoadLevel
{
    private static readonly Vector2 TopLeft = new(0f, 1f), Middle = new(0.5f, 0.5f), Bottom = new(0.5f, 0f);

    /// <summary>What the interface hands to the level: the three end screens (shown by what ends the level), the counters, the end keeper, the fallen.</summary>
    private sealed record Screens(GameObject BossWin, GameObject FinishWin, GameObject Lose, Text Coins, Text Bonus, RoadEnd End, GameObject Fallen);

    /// <summary>
    /// The level's own interface: the coin counter, the close-up's frame, the first-run overlay
    /// (time stands still until the first tap) and the three end screens, which hand the end to
    /// the shared level end as they show.
    /// </summary>
    private static Screens BuildInterface(Scene scene, GameObject road)
    {
        GameObject root = scene.CreateObject("kanvas");
        root.AddComponent<Canvas>();
        Transform ui = root.Transform;

        RectTransform coinPanel = Kit.UiBox(scene, ui, "coinpanel", TopLeft, new Vector2(170, -250), new Vector2(280, 100), new Color(1f, 1f, 1f, 0.85f));
        coinPanel.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Kit.UiBox(scene, coinPanel.Transform, "coinicon", new Vector2(0, 0.5f), new Vector2(55, 0), new Vector2(64, 64), Palette.Gold).GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Text coins = Kit.UiLabel(scene, coinPanel.Transform, "txtcoin", "1", Middle, new Vector2(30, 0), new Vector2(180, 90), 64, Palette.UiInk);
        // The progress line counts the coins for the player; the runner's own counter (it starts at 1) is kept out of sight.
        coinPanel.GameObject.SetActive(false);
        Text bonus = Kit.UiLabel(scene, ui, "txtbonuslupuan", "", Middle, Vector2.Zero, new Vector2(10, 10), 10, Color.White);
        bonus.GameObject.SetActive(false);

        CloseUpFrame(scene, ui);
        Overlay(scene, ui, road);

        GameObject bossWin = Screen(scene, ui, "winkanvas", RoadEnd.Ending.Boss);
        GameObject finishWin = Screen(scene, ui, "finishkanvas", RoadEnd.Ending.Finish);
        GameObject lose = Screen(scene, ui, "losekanvas", RoadEnd.Ending.Lost);
        RoadEnd end = root.AddComponent<RoadEnd>();
        end.fallen = Kit.Empty(scene, "düşenler", null);
        return new Screens(bossWin, finishWin, lose, coins, bonus, end, end.fallen);
    }

    /// <summary>An end screen: shown by what ends the level, it hands the ending over as it shows.</summary>
    private static GameObject Screen(Scene scene, Transform ui, string name, RoadEnd.Ending ending)
    {
        GameObject screen = Kit.UiFill(scene, ui, name).GameObject;
        screen.AddComponent<EndScreen>().ending = ending;
        screen.SetActive(false);
        return screen;
    }

    /// <summary>A thin white frame and a caption around the close-up camera's corner of the screen.</summary>
    private static void CloseUpFrame(Scene scene, Transform ui)
    {
        const float w = 1080f, h = 1920f, edge = 8f;
        Rect r = CloseUp;
        float left = r.X * w, right = (r.X + r.Width) * w, bottom = r.Y * h, top = (r.Y + r.Height) * h;
        var origin = new Vector2(0f, 0f);
        Bar(scene, ui, origin, new Vector2((left + right) / 2f, top), new Vector2(right - left + edge, edge));
        Bar(scene, ui, origin, new Vector2((left + right) / 2f, bottom), new Vector2(right - left + edge, edge));
        Bar(scene, ui, origin, new Vector2(left, (top + bottom) / 2f), new Vector2(edge, top - bottom + edge));
        Bar(scene, ui, origin, new Vector2(right, (top + bottom) / 2f), new Vector2(edge, top - bottom + edge));
        Text caption = Kit.UiLabel(scene, ui, "closeupcaption", "CLOSE-UP", origin, new Vector2((left + right) / 2f, bottom - 30f), new Vector2(right - left, 50), 34, Color.White, Fonts.NunitoBold);
        caption.GameObject.GetComponent<RectTransform>()!.SetAnchors(origin, origin);
    }

    private static void Bar(Scene scene, Transform ui, Vector2 anchor, Vector2 at, Vector2 size)
        => Kit.UiBox(scene, ui, "frame", anchor, at, size, Color.White).GameObject.GetComponent<Image>()!.RaycastTarget = false;

    /// <summary>The first-run overlay: a dim veil with the way to play; the first tap takes it away and lets the road go.</summary>
    private static void Overlay(Scene scene, Transform ui, GameObject road)
    {
        RectTransform veil = Kit.UiFill(scene, ui, "tutorial", new Color(0.1f, 0.08f, 0.2f, 0.35f));
        veil.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        RectTransform card = Kit.UiBox(scene, veil.Transform, "kart", Middle, new Vector2(0, -260), new Vector2(900, 420), new Color(0.15f, 0.1f, 0.3f, 0.8f));
        card.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Kit.UiLabel(scene, card.Transform, "başlık", "TAP TO START", Middle, new Vector2(0, 110), new Vector2(860, 120), 96, Palette.Yellow);
        Kit.UiLabel(scene, card.Transform, "satır1", "HOLD: THE ROAD RUNS", Middle, new Vector2(0, -10), new Vector2(860, 80), 54, Color.White);
        Kit.UiLabel(scene, card.Transform, "satır2", "DRAG: STEER - DODGE THE BAKER", Middle, new Vector2(0, -100), new Vector2(860, 80), 48, Color.White, Fonts.NunitoBold);
        veil.GameObject.AddComponent<tutorialscript>().yol = road;
    }

    /// <summary>The shared goal, progress and end panel, and the keeper of this level's end.</summary>
    private static void BuildEnd(Pieces level)
    {
        LevelEnd shared = Kit.LevelEnd(level.Scene, "Run the cake road: knock the boss over or cross the finish", "Hold to run, drag to steer (or hold the arrow keys)");
        RoadEnd end = level.Ui.End;
        end.shared = shared;
        end.runner = level.Runner;
        end.treadmill = level.Root.GetComponent<Treadmill>()!;
        end.road = level.Road;
        end.rig = level.Runner.kamera.GetComponent<kamerafollow>()!;
        end.baker = level.Scene.Find("fırıncı")!;

        var sounds = level.Root.AddComponent<RoadSounds>();
        sounds.runner = level.Runner;
        sounds.end = end;
        sounds.sounds = Kit.Sound(level.Scene, null, "yol sesleri", GameSounds.Coin);
        sounds.splash = level.Scene.Find("particaldeniz")!.GetComponent<ParticleSystem>()!;
        // The flash waits switched off at the cannon's muzzle (child 0 of child 2).
        sounds.cannonFlash = level.Scene.Find("canon")!.Transform.GetChild(2).GetChild(0).GameObject;
        sounds.baker = end.baker;
        sounds.finishConfetti = level.Scene.Find("finish line")!.Transform.GetChild(5).GameObject.GetComponent<ParticleSystem>()!;
        var men = new List<Animator>();
        Transform road = level.RoadT;
        for (int i = 0; i < road.ChildCount; i++)
            if (road.GetChild(i).GameObject.Name == "herif") men.Add(road.GetChild(i).GetChild(7).GameObject.GetComponent<Animator>()!);
        sounds.bouncers = men.ToArray();

        // The bot plays through the pointer only, as a finger would.
        GameObject bot = level.Scene.CreateObject("bot");
        var b = bot.AddComponent<RoadBot>();
        b.runner = level.Runner;
        b.road = level.Road;
        b.end = shared;
    }
}
