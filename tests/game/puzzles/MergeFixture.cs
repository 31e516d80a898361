using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Puzzles;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Puzzles;

/// <summary>
/// A bare merge board: a camera at the origin looking along +z (with an animator, off), three
/// item sets under "objeler" of which set 2 holds the given items in a row 10 ahead (names
/// with a leading "-" start off), two slots with a sprite and an animator, the marker, and
/// holders of target pictures and end objects, each with three children and an animator.
/// </summary>
public sealed class MergeFixture : IDisposable
{
    public readonly SceneHarness h = new();
    public hitcode board = null!;
    public GameObject[] items = null!;
    public Camera camera = null!;

    private static readonly AnimatorController Idle = MakeIdle();

    public MergeFixture(params string[] names)
    {
        h.Build(s =>
        {
            GameObject cam = s.CreateObject("Main Camera");
            cam.Tag = Camera.MainCameraTag;
            camera = cam.AddComponent<Camera>();
            Off(cam);

            GameObject objeler = s.CreateObject("objeler");
            Transform set = Holder(s, objeler.Transform, "set");
            items = new GameObject[names.Length];
            for (int i = 0; i < names.Length; i++)
            {
                bool off = names[i].StartsWith('-');
                GameObject g = s.CreateObject(off ? names[i][1..] : names[i], set);
                g.Transform.Position = new Vector3((i - (names.Length - 1) / 2f) * 1.5f, 2f, 10f);
                g.AddComponent<SpriteRenderer>().Sprite = Sprite.White;
                g.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 0.1f);
                g.AddComponent<Animator>().Controller = Idle;
                if (off) g.SetActive(false);
                items[i] = g;
            }

            board = s.CreateObject("board").AddComponent<hitcode>();
            board.objeler = objeler;
            board.objeyeri1 = Slot(s, "objeyeri1", new Vector3(-1, -2, 10));
            board.objeyeri2 = Slot(s, "objeyeri2", new Vector3(1, -2, 10));
            board.videoicinortalama = s.CreateObject("videoicinortalama");
            board.videoicinortalama.Transform.Position = new Vector3(0, 0, 10);
            board.hedefobjeler = s.CreateObject("hedefobjeler");
            Holder(s, board.hedefobjeler.Transform, "target");
            Off(board.hedefobjeler);
            board.levelsonuolusacak = s.CreateObject("levelsonuolusacak");
            Holder(s, board.levelsonuolusacak.Transform, "end");
            Off(board.levelsonuolusacak);
            board.artıalanı = s.CreateObject("artıalanı");
            Off(board.artıalanı);
        });
        h.Frames(1);
    }

    private static AnimatorController MakeIdle()
    {
        var c = new AnimatorController("idle");
        c.AddState("idle", new AnimationClip("idle", 1f, loop: true));
        return c;
    }

    private static void Off(GameObject g)
    {
        var a = g.AddComponent<Animator>();
        a.Controller = Idle;
        a.Enabled = false;
    }

    private static Transform Holder(Scene s, Transform parent, string name)
    {
        Transform last = null!;
        for (int i = 0; i < 3; i++)
        {
            GameObject g = s.CreateObject(name + i, parent);
            g.SetActive(false);
            last = g.Transform;
        }
        return last;
    }

    private static GameObject Slot(Scene s, string name, Vector3 at)
    {
        GameObject g = s.CreateObject(name);
        g.Transform.Position = at;
        g.AddComponent<SpriteRenderer>().Sprite = Sprite.White;
        Off(g);
        return g;
    }

    /// <summary>Presses on item i for one frame (the press is taken in that frame) and releases in the next.</summary>
    public void Tap(int i)
    {
        Vector3 p = camera.WorldToScreenPoint(items[i].Transform.Position);
        h.PointerDown(p.X, p.Y);
        h.Frames(1);
        h.PointerUp();
    }

    public Color SlotColour => board.objeyeri1.GetComponent<SpriteRenderer>()!.Color;
    public float Alpha(int i) => items[i].GetComponent<SpriteRenderer>()!.Color.A;

    public void Dispose() => h.Dispose();
}
