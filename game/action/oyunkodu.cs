using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;
using PhysicsQueries = CakeRun.Engine.Physics.Physics;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Action;

/// <summary>
/// Turns cannons: a tap on a cannon's head (an object named "canonkafa") eases that cannon a
/// further 90 degrees about the vertical axis, its tilt set to 344 degrees at once. A tap on
/// another cannon's head takes over and leaves the first where it is.
/// </summary>
public sealed class oyunkodu : Behaviour
{
    /// <summary>Tilt every tapped cannon takes at once, degrees about x.</summary>
    private const float Eğim = 344f;

    /// <summary>The turn's easing factor, applied once a frame.</summary>
    public float speed;
    public Vector3 v3Current;
    public Vector3 v3To;
    [NotCloned] private GameObject? parent;
    /// <summary>1 once a cannon has been tapped.</summary>
    public int animasyonbaslasınmı;
    [NotCloned] private RaycastHit hit;

    /// <summary>The cannon being turned, if any.</summary>
    public GameObject? Dönen => parent;

    public override void Start() => speed = 0.1f;

    public override void Update()
    {
        if (animasyonbaslasınmı == 1)
        {
            v3Current = Mathx.Lerp(v3Current, v3To, speed);
            parent!.Transform.LocalEulerAngles = v3Current;
            Log.Info("eness");
        }

        if (Input.GetMouseButtonDown(0)
            && PhysicsQueries.TapRay(Scene, out hit)
            && hit.GameObject.Name == "canonkafa")
        {
            parent = hit.Transform.Parent!.GameObject;
            float y = parent.Transform.LocalEulerAngles.Y;
            v3Current = new Vector3(Eğim, y, 0);
            v3To = new Vector3(Eğim, y + 90f, 0);
            animasyonbaslasınmı = 1;
        }
    }
}
