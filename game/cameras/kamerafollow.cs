using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Cameras;

/// <summary>
/// The runner's camera rig. Sits on the camera object; after all per-frame work it drifts the
/// camera's field of view and moves and turns the rig root (the camera object's topmost ancestor)
/// as the state kameradonsunmu says. The runner writes the state and the followed object.
/// </summary>
public sealed class kamerafollow : Behaviour
{
    public float zoomoutdegeriy;
    public float zoomoutdegeriz;
    private int harbimi;
    /// <summary>Field-of-view drift: 2 widens, 1 narrows, anything else leaves it alone.</summary>
    public int baslat;
    private float deger;
    private GameObject x;
    public int sagayatanyolmu;
    public float zdegeri;
    /// <summary>Rig state: 0 trail, 1/3 glide and turn, 2 settle then 66, 73/75 authored, 99 high follow, 909 lock.</summary>
    public int kameradonsunmu;
    public GameObject player;
    public float fieldofviewdeger;

    public override void Start()
    {
        zoomoutdegeriy = 0f;
        zoomoutdegeriz = 0f;
    }

    public override void Update()
    {
        x = Transform.Parent!.Parent!.GameObject;
    }

    public override void LateUpdate()
    {
        if (harbimi != 1)
        {
            if (baslat == 2) GetComponent<Camera>()!.FieldOfView += 0.03f;
            else if (baslat == 1) GetComponent<Camera>()!.FieldOfView -= 0.03f;
        }
        // The drift still runs in the frame 909 is first seen, then never again.
        if (kameradonsunmu == 909) harbimi = 1;

        deger = -100f - x.Transform.LocalPosition.Z;

        Transform root = Transform.Root;
        Vector3 p = player.Transform.Position;
        Vector3 r = root.Position;
        float d = deger;
        switch (kameradonsunmu)
        {
            case 0:
            {
                Vector3 c = Transform.Position;
                root.Position = new Vector3(Mathx.Lerp(c.X, p.X, 0.1f), 41f, Mathx.Lerp(c.Z, p.Z - 180f, 0.1f));
                break;
            }
            case 1:
            case 3:
                TurnTo(root, 90f, 0.03f);
                root.Position = new Vector3(r.X, r.Y, r.Z + 1.4f);
                break;
            case 2:
            {
                TurnTo(root, 90f, 0.04f);
                var moved = new Vector3(r.X, 35f, Mathx.Lerp(r.Z, 110f, 0.05f));
                root.Position = moved;
                if (p.X - moved.X >= -d) kameradonsunmu = 66;
                break;
            }
            case 66:
                TurnTo(root, 90f, 0.04f);
                root.Position = new Vector3(p.X + d, 35f, Mathx.Lerp(r.Z, 110f, 0.05f));
                break;
            case 73:
            {
                float h = TowerHeight(p);
                root.Position = new Vector3(Mathx.Lerp(r.X, 30f, 0.05f), Mathx.Lerp(r.Y, h + 57f, 0.05f), p.Z + d);
                TurnTo(root, 336f, 0.1f);
                break;
            }
            case 75:
            {
                float h = TowerHeight(p);
                root.Position = new Vector3(p.X + d, Mathx.Lerp(r.Y, h + 57f, 0.05f), Mathx.Lerp(r.Z, 60f, 0.05f));
                TurnTo(root, 70f, 0.1f);
                break;
            }
            case 99:
                // Once the runner has taken its first right turn the track runs along x.
                if (player.GetComponent<karakterkod>()!.sagarotateleyelimmitek == 1)
                    root.Position = new Vector3(p.X + d, Mathx.Lerp(r.Y, p.Y + 57f, 0.2f), Mathx.Lerp(r.Z, 100f, 0.2f));
                else
                    root.Position = new Vector3(Mathx.Lerp(r.X, 30f, 0.05f), Mathx.Lerp(r.Y, p.Y + 57f, 0.05f), p.Z + d);
                break;
            // Any other state (404 on a win, 909, …) leaves the rig where it is.
        }
    }

    // The height the authored views frame: child 3 of the runner's group (the first carried person). A runner who has lost
    // everyone it carried has no such child; the view then frames the runner itself instead of failing every frame.
    private float TowerHeight(Vector3 runner)
    {
        Transform group = player.Transform.Parent!;
        return group.ChildCount > 3 ? group.GetChild(3).Position.Y : runner.Y;
    }

    private static void TurnTo(Transform root, float angle, float t)
    {
        float ry = root.LocalEulerAngles.Y;
        root.LocalEulerAngles = new Vector3(0f, Mathx.LerpAngle(ry, angle, t), 0f);
    }
}
