using System.Collections;
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Input;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Puzzles;

/// <summary>
/// The safe's row of dials: a held dial turns 2 degrees a frame while the finger stays on it,
/// dragging along every later dial of the same name; a dial shows green near 90 degrees, and
/// dials 1 and 2 lock there. A cursor follows the finger. The key M runs the opening: the lock,
/// the camera moving in, then the safe.
/// </summary>
public sealed class kodobjesi : Behaviour
{
    /// <summary>Degrees a held dial turns each frame.</summary>
    private const float DönüşAdımı = 2f;
    /// <summary>Depth the camera moves in to once the opening has begun.</summary>
    private const float KameraHedefZ = -11f;
    /// <summary>Share of the way the camera covers each frame.</summary>
    private const float KameraHızı = 0.05f;

    private static readonly Color Yeşil = new(0, 1, 0, 1);
    private static readonly Color Siyah = new(0, 0, 0, 1);

    /// <summary>Holder of the dials: each direct child is one (box collider, mark sprite as child 0).</summary>
    public GameObject kasalar;
    /// <summary>The cursor that follows the pointer (on a screen overlay: its world units are pixels).</summary>
    public GameObject touch;
    /// <summary>The lock; the opening switches its animator on.</summary>
    public GameObject kilit;
    /// <summary>The safe; the opening switches its animator on.</summary>
    public GameObject kasa;
    /// <summary>1 while the camera moves in.</summary>
    public int kamerayıoynatakmı;
    /// <summary>Set to 0 at start; nothing else uses it.</summary>
    public int dogrusayısı;

    private RaycastHit hit;

    public override void Start() => dogrusayısı = 0;

    public override void Update()
    {
        Vector2 pointer = Input.MousePosition;
        touch.Transform.Position = new Vector3(pointer.X, pointer.Y, 0);

        if (kamerayıoynatakmı == 1)
        {
            Transform cam = Camera.MainOf(Scene)!.Transform;
            Vector3 lp = cam.LocalPosition;
            cam.LocalPosition = Mathx.Slerp(lp, new Vector3(lp.X, lp.Y, KameraHedefZ), KameraHızı);
        }

        if (Input.GetKeyDown(Key.M)) StartCoroutine(kasayıac());

        Transform dials = kasalar.Transform;
        if (Input.GetMouseButtonDown(0) && Physics.TapRay(Scene, out hit) && hit.Transform.Parent == dials)
        {
            // The finger stays on the grabbed dial: the others stop taking the ray.
            for (int i = 0; i < dials.ChildCount; i++)
            {
                GameObject dial = dials.GetChild(i).GameObject;
                if (dial != hit.GameObject) Kutu(dial).Enabled = false;
            }
        }

        if (Input.GetMouseButtonUp(0))
            for (int i = 0; i < dials.ChildCount; i++) Kutu(dials.GetChild(i).GameObject).Enabled = true;

        for (int i = 0; i < dials.ChildCount; i++)
        {
            Transform dial = dials.GetChild(i);
            İşaret(dial).Color = OnMark(dial) ? Yeşil : Siyah;
        }

        if (!Input.GetMouseButton(0)) return;

        Kilitle(dials.GetChild(1));
        Kilitle(dials.GetChild(2));

        if (!Physics.TapRay(Scene, out hit)) return;
        for (int i = 0; i < dials.ChildCount; i++)
        {
            Transform dial = dials.GetChild(i);
            if (dial.GameObject != hit.GameObject) continue;
            string name = dial.GameObject.Name;
            for (int j = i + 1; j < dials.ChildCount; j++)
            {
                Transform later = dials.GetChild(j);
                if (later.GameObject.Name != name) continue;
                later.Rotate(new Vector3(0, 0, DönüşAdımı));
                Kutu(later.GameObject).Enabled = true;
            }
            dial.Rotate(new Vector3(0, 0, DönüşAdımı));
        }
    }

    /// <summary>The opening: the lock's animation, the camera moving in, then the safe's animation.</summary>
    public IEnumerator kasayıac()
    {
        kilit.GetComponent<Animator>()!.Enabled = true;
        yield return new WaitForSeconds(0.5f);
        kamerayıoynatakmı = 1;
        yield return new WaitForSeconds(1f);
        kasa.GetComponent<Animator>()!.Enabled = true;
    }

    /// <summary>Whether a dial's mark shows green: its angle strictly between 85 and 95 degrees.</summary>
    public static bool OnMark(Transform dial)
    {
        float z = dial.LocalEulerAngles.Z;
        return z > 85f && z < 95f;
    }

    /// <summary>A dial pointing at 90 degrees stops taking the ray and shows green.</summary>
    private static void Kilitle(Transform dial)
    {
        float z = dial.LocalEulerAngles.Z;
        if (!(z > 89f && z < 91f)) return;
        Kutu(dial.GameObject).Enabled = false;
        İşaret(dial).Color = Yeşil;
    }

    private static BoxCollider Kutu(GameObject dial) => dial.GetComponent<BoxCollider>()!;

    private static SpriteRenderer İşaret(Transform dial) => dial.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!;
}
