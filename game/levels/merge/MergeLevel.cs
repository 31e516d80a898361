using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Levels.Kit;
using CakeRun.Game.Puzzles;

namespace CakeRun.Game.Levels.Merge;

using Kit = CakeRun.Game.Levels.Kit.Kit;

/// <summary>
/// A tap-to-match merge board: tap two tokens of a kind and they fly to the two slots and melt
/// into the next kind (two rings make a heart, two hearts a star, two stars the cake); a pair
/// with a grey cross goes back. The board stands in front of a camera at the world's origin, so
/// the tokens' flights curve about the eye.
/// </summary>
public sealed class MergeLevel : ILevel
{
    /// <inheritdoc />
    public string Name => "merge";

    /// <inheritdoc />
    public string Description => "merge: tap two of a kind to merge them, up to the cake";

    /// <summary>How far the board stands in front of the eye.</summary>
    private const float BoardDepth = 14f;
    /// <summary>Size of a token and of a slot, in world units.</summary>
    private const float TokenSize = 1.7f, SlotSize = 2.2f;

    /// <summary>The tokens on the board at the start, by name and place (x, y on the board).</summary>
    private static readonly (string Item, float X, float Y)[] Board =
    {
        ("d3", -2.3f, 2.5f), ("y", 0f, 2.5f), ("d2", 2.3f, 2.5f),
        ("y", -2.3f, 0.3f), ("d1", 2.3f, 0.3f),
        ("y", 2.3f, -1.9f), ("d3", -2.3f, -1.9f),
    };

    /// <summary>Where the two slots and the marker for the first merge lie on the board.</summary>
    private static readonly Vector2 Slot1 = new(-1.3f, -4.0f), Slot2 = new(1.3f, -4.0f), Marker = new(0f, 0.3f);

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        BuildRoom(scene);
        GameObject group = scene.CreateObject("merge");

        // Three sets of which the game plays the third; the first two stay empty and off.
        GameObject objeler = Kit.Empty(scene, "objeler", group.Transform);
        Transform set = Sets(scene, objeler.Transform, "set");
        for (int i = 0; i < Board.Length; i++)
            Token(scene, set, Board[i].Item, At(Board[i].X, Board[i].Y), TokenSize, wobble: true);
        // The tokens the merges make wait, small and off, between the slots.
        Vector3 birth = At(0f, Slot1.Y);
        Token(scene, set, "d2", birth, 0.2f, wobble: false).SetActive(false);
        Token(scene, set, "d1", birth, 0.2f, wobble: false).SetActive(false);

        var board = group.AddComponent<hitcode>();
        board.objeler = objeler;
        board.objeyeri1 = Slot(scene, group.Transform, "objeyeri1", At(Slot1.X, Slot1.Y, 0.1f));
        board.objeyeri2 = Slot(scene, group.Transform, "objeyeri2", At(Slot2.X, Slot2.Y, 0.1f));
        board.videoicinortalama = Kit.Empty(scene, "videoicinortalama", group.Transform, At(Marker.X, Marker.Y));
        board.hedefobjeler = Goal(scene, group.Transform);
        (board.levelsonuolusacak, board.artıalanı) = Finale(scene, group.Transform);

        var goal = group.AddComponent<MergeGoal>();
        goal.board = board;
        goal.end = Kit.LevelEnd(scene, "Merge two of a kind, up to the cake", "Tap two of a kind; keep away from the grey crosses");
        group.AddComponent<MergeBot>().goal = goal;
        var sounds = group.AddComponent<MergeSounds>();
        sounds.board = board;
        sounds.sound = group.AddComponent<SoundSource>();
        sounds.sound.PlayOnAwake = false;
    }

    /// <summary>A point on the board, a little nearer (negative lift) or farther than its plane.</summary>
    private static Vector3 At(float x, float y, float back = 0f) => new(x, y, BoardDepth + back);

    /// <summary>Three holder children of which only the third is used; returns the third.</summary>
    private static Transform Sets(Scene scene, Transform holder, string name)
    {
        Transform third = null!;
        for (int i = 0; i < 3; i++)
        {
            GameObject g = Kit.Empty(scene, name + i, holder);
            g.SetActive(false);
            third = g.Transform;
        }
        return third;
    }

    /// <summary>A token: a sprite of its picture with a collider for the tap, named as the item it is.</summary>
    private static GameObject Token(Scene scene, Transform set, string item, Vector3 at, float size, bool wobble)
    {
        GameObject g = Kit.Empty(scene, item, set, at);
        g.Transform.LocalScale = new Vector3(size / TokenSize);
        Sprite sprite = MergePictures.Token(item);
        var r = g.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.PixelsPerUnit = MergePictures.Size / TokenSize;
        g.AddComponent<BoxCollider>().Size = new Vector3(TokenSize * 0.9f, TokenSize * 0.9f, 0.2f);
        if (wobble) g.AddComponent<Animator>().Controller = Wobble;
        return g;
    }

    /// <summary>A slot: a frame the board tints white, red or green, which pulses when a token is sent to it.</summary>
    private static GameObject Slot(Scene scene, Transform parent, string name, Vector3 at)
    {
        GameObject g = Kit.Empty(scene, name, parent, at);
        var r = g.AddComponent<SpriteRenderer>();
        r.Sprite = MergePictures.Frame();
        r.PixelsPerUnit = MergePictures.Size / SlotSize;
        var animator = g.AddComponent<Animator>();
        animator.Controller = Pulse;
        animator.Enabled = false;
        // A soft plate behind the frame.
        Kit.Block(scene, "plate", g.Transform, Color.FromHex("5C4B9E"), new Vector3(0, 0, 0.3f), new Vector3(SlotSize * 0.9f, SlotSize * 0.9f, 0.1f));
        return g;
    }

    /// <summary>
    /// The target pictures: a plaque at the top showing the way to the cake, ring → heart → star →
    /// cake; it bounces at the end.
    /// </summary>
    private static GameObject Goal(Scene scene, Transform parent)
    {
        GameObject holder = Kit.Empty(scene, "hedefobjeler", parent, At(0, 5.2f, 0.2f));
        Transform wanted = Sets(scene, holder.Transform, "target");
        Kit.Block(scene, "plaque", wanted, Color.FromHex("FFF6EC"), new Vector3(0, 0, 0.15f), new Vector3(6.6f, 1.7f, 0.1f));
        string[] chain = { "d3", "d2", "d1" };
        for (int i = 0; i < chain.Length; i++)
        {
            GameObject token = Kit.Empty(scene, chain[i], wanted, new Vector3(-2.6f + i * 1.7f, 0, -0.05f));
            var r = token.AddComponent<SpriteRenderer>();
            r.Sprite = MergePictures.Token(chain[i]);
            r.PixelsPerUnit = MergePictures.Size / 1.05f;
            Label(scene, wanted, "then", ">", new Vector3(-1.75f + i * 1.7f, 0.05f, -0.05f), 7f, Palette.UiInk);
        }
        GameObject cake = Kit.Cake(scene, wanted, CakeFlavour.Strawberry, new Vector3(2.55f, -0.5f, -0.3f), 0.022f);
        cake.Transform.LocalEulerAngles = new Vector3(-18, 0, 0);

        var clip = new AnimationClip("cheer", 1.2f)
            .Scale("", KeyShape.Smooth, (0f, Vector3.One), (0.3f, new Vector3(1.25f)), (0.6f, Vector3.One), (0.9f, new Vector3(1.15f)), (1.2f, Vector3.One));
        Hold(holder, "cheer", clip);
        return holder;
    }

    /// <summary>
    /// The end of the level: the cake and its "YUMMY!" (child 2 of the holder, switched on when the
    /// star pair is made, grown by the holder's animator), and the "+1" plaque above them.
    /// </summary>
    private static (GameObject Holder, GameObject Plus) Finale(Scene scene, Transform parent)
    {
        GameObject holder = Kit.Empty(scene, "levelsonuolusacak", parent, At(0, 0, -2f));
        Transform end = Sets(scene, holder.Transform, "end");
        GameObject show = Kit.Empty(scene, "show", end);
        show.Transform.LocalScale = Vector3.Zero;
        GameObject cake = Kit.Cake(scene, show.Transform, CakeFlavour.Strawberry, new Vector3(0, -1.5f, 0), 0.06f);
        cake.Transform.LocalEulerAngles = new Vector3(-18, 0, 0);
        Label(scene, show.Transform, "yummy", "YUMMY!", new Vector3(0, 1.9f, -0.5f), 11f, Color.White);
        Hold(holder, "grow", new AnimationClip("grow", 3f)
            .Scale("end2/show", KeyShape.Smooth, (0f, Vector3.Zero), (0.45f, new Vector3(1.15f)), (0.7f, Vector3.One))
            .Rotation("end2/show", KeyShape.Smooth, (0f, Vector3.Zero), (0.7f, new Vector3(0, 360, 0)), (3f, new Vector3(0, 360, 0))));

        GameObject plus = Kit.Empty(scene, "artıalanı", parent, At(0, -3.2f, -2.5f));
        GameObject badge = Kit.Empty(scene, "badge", plus.Transform);
        badge.Transform.LocalScale = Vector3.Zero;
        GameObject coin = Kit.Disc(scene, "coin", badge.Transform, Palette.Gold, new Vector3(-0.8f, 0, 0), 0.42f, 0.16f);
        coin.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        Label(scene, badge.Transform, "plus", "+1", new Vector3(0.4f, 0, -0.1f), 11f, Palette.Gold);
        Hold(plus, "rise", new AnimationClip("rise", 1.6f)
            .Scale("badge", KeyShape.Smooth, (0.5f, Vector3.Zero), (0.9f, new Vector3(1.2f)), (1.1f, Vector3.One))
            .Position("badge", KeyShape.Smooth, (0.5f, Vector3.Zero), (1.6f, new Vector3(0, 0.5f, 0))));
        return (holder, plus);
    }

    /// <summary>A one-state animator that waits, off, until the board switches it on.</summary>
    private static void Hold(GameObject holder, string state, AnimationClip clip)
    {
        var controller = new AnimatorController(state);
        controller.AddState(state, clip);
        var animator = holder.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Enabled = false;
    }

    private static void Label(Scene scene, Transform parent, string name, string text, Vector3 at, float fontSize, Color color)
    {
        GameObject g = Kit.Empty(scene, name, parent, at);
        var t = g.AddComponent<TextMesh>();
        t.Text = text;
        t.Font = Fonts.Lilita;
        t.FontSize = fontSize;
        t.Color = color;
    }

    private static readonly AnimatorController Wobble = MakeWobble();
    private static readonly AnimatorController Pulse = MakePulse();

    private static AnimatorController MakeWobble()
    {
        var c = new AnimatorController("wobble");
        c.AddState("wobble", new AnimationClip("wobble", 2f, loop: true)
            .Rotation("", KeyShape.Smooth, (0f, new Vector3(0, 0, -5)), (1f, new Vector3(0, 0, 5)), (2f, new Vector3(0, 0, -5))));
        return c;
    }

    private static AnimatorController MakePulse()
    {
        var c = new AnimatorController("pulse");
        c.AddState("pulse", new AnimationClip("pulse", 0.3f)
            .Scale("", KeyShape.Smooth, (0f, Vector3.One), (0.12f, new Vector3(1.18f)), (0.3f, Vector3.One)));
        return c;
    }

    private static void BuildRoom(Scene scene)
    {
        GameObject camera = Kit.MainCamera(scene, "Main Camera", Vector3.Zero, Vector3.Zero, 60f, Color.FromHex("7B6CF6")).GameObject;
        // At the end the eye leans in on the cake.
        Hold(camera, "lean", new AnimationClip("lean", 2f)
            .Position("", KeyShape.Smooth, (0f, Vector3.Zero), (2f, new Vector3(0, -0.2f, 1.2f))));

        Kit.Sun(scene, new Vector3(35, -20, 0), new Color(1f, 0.97f, 0.9f), 1.1f, new Color(0.5f, 0.48f, 0.6f));

        // The board's backing: a soft panel behind the tokens.
        Kit.Block(scene, "board", scene.CreateObject("room").Transform, Color.FromHex("9D90FA"), At(0, 0.2f, 1.2f), new Vector3(7.6f, 8.6f, 0.4f));
    }
}
