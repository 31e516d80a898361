using System.Collections;
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Levels.CharGadgets;

/// <summary>
/// A tap below <see cref="tapBelow"/> (and not on the rope's knob) drops a copy of the gel ball
/// template from above the tapped spot; each ball is cleared away a few seconds later.
/// </summary>
public sealed class GelDropper : Behaviour
{
    /// <summary>The inactive ball template.</summary>
    public GameObject template;
    /// <summary>Where dropped balls live.</summary>
    public Transform holder;
    /// <summary>The rope's knob: taps on it are drags, not drops.</summary>
    public GameObject knob;
    /// <summary>Height balls drop from.</summary>
    public float dropHeight = 12f;
    /// <summary>Taps whose point on the road's plane lies below this height drop a ball.</summary>
    public float tapBelow = 14f;
    /// <summary>How far either side of the middle a ball may drop.</summary>
    public float halfWidth = 10f;
    /// <summary>Seconds a dropped ball stays.</summary>
    public float lifetime = 3.5f;

    /// <summary>Balls dropped so far.</summary>
    public int dropped;

    public override void Update()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        if (Physics.TapRay(Scene, out RaycastHit hit) && hit.GameObject == knob) return;
        Camera? cam = Camera.MainOf(Scene);
        if (cam == null) return;
        Ray ray = cam.ScreenPointToRay(Input.MousePosition);
        if (MathF.Abs(ray.Direction.Z) < 1e-5f) return;
        Vector3 p = ray.GetPoint(-ray.Origin.Z / ray.Direction.Z);
        if (p.Y > tapBelow) return;
        GameObject ball = Scene.Instantiate(template, holder);
        ball.Name = template.Name;
        ball.Transform.Position = new Vector3(Math.Clamp(p.X, -halfWidth, halfWidth), dropHeight, 0);
        ball.SetActive(true);
        dropped++;
        StartCoroutine(Clear(ball));
    }

    private IEnumerator Clear(GameObject ball)
    {
        yield return new WaitForSeconds(lifetime);
        Scene.Destroy(ball);
    }
}
