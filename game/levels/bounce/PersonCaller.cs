using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Engine.UI;
using CakeRun.Game.Characters;

namespace CakeRun.Game.Levels.Bounce;

/// <summary>
/// The player's part of the meeting level: a tap on the lawn sends the girl there, facing the
/// boy, until the two have met; the hint line follows the scene.
/// </summary>
public sealed class PersonCaller : Behaviour
{
    public const string WaitingHint = "TAP THE GRASS TO PUT HER IN HIS WAY";
    public const string MetHint = "THEY MET!";

    public karakter boy;
    public GameObject girl;
    public Text hint;
    /// <summary>How far from the garden's middle she may stand, x and z.</summary>
    public float halfWidth, halfDepth;
    /// <summary>She is never put closer than this to the boy, so a tap never lands her on him.</summary>
    public float keepAway = 1.2f;

    public override void Update()
    {
        if (boy.Yürüyor == 0)
        {
            hint.Content = MetHint;
            return;
        }
        if (!Input.GetMouseButtonDown(0) || !CakeRun.Engine.Physics.Physics.TapRay(Scene, out RaycastHit hit)) return;
        if (hit.GameObject.Name != "floor") return;

        Vector3 p = new(Math.Clamp(hit.Point.X, -halfWidth, halfWidth), 0, Math.Clamp(hit.Point.Z, -halfDepth, halfDepth));
        Vector3 him = boy.Transform.Position;
        him.Y = 0;
        if (Vector3.Distance(p, him) < keepAway) return;
        girl.Transform.Position = p;
        girl.Transform.LookAt(him);
    }
}
