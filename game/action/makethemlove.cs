using System.Collections;
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Action;

/// <summary>
/// The launcher: every press aims its thrower (child 0) along the camera ray through the press,
/// raised to 2.2 times its height so that a low tap still throws upward, and starts the throw
/// animation. There is no cooldown: a press during a throw re-aims and asks for the throw again.
/// </summary>
public sealed class makethemlove : Behaviour
{
    /// <summary>The aim of the last press; the thrower launches along its direction.</summary>
    public Ray ray;

    public override void Update()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        Vector2 p = Input.MousePosition;
        Vector2 raised = p + new Vector2(0f, 1.2f * p.Y);
        ray = Camera.MainOf(Scene)!.ScreenPointToRay(raised);

        Transform thrower = Transform.GetChild(0);
        thrower.Rotation = Mathx.LookRotation(ray.Direction, Vector3.UnitY);
        Animator animator = thrower.GameObject.GetComponent<Animator>()!;
        animator.Enabled = true;
        animator.Play(0, -1);
    }

    /// <summary>Waits the given seconds in a routine of its own; nothing follows the wait.</summary>
    public void waitt(float distance) => StartCoroutine(wait(distance));

    private IEnumerator wait(float distance)
    {
        yield return new WaitForSeconds(distance);
    }
}
