using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;
using CakeRun.Game.Action;

namespace CakeRun.Game.Levels.LevelGadgets;

/// <summary>
/// Walks the player of the gadget room to the floor point last tapped (ground marked <see cref="paht"/>),
/// running while it walks.
/// The cake room behind the door is out of reach until the door leaf has risen; reaching the
/// cake takes it, once the errand lets it (<see cref="canTakeCake"/>).
/// </summary>
public sealed class TapWalker : Behaviour
{
    /// <summary>The door's leaf: the doorway lets the player through once it has risen this far.</summary>
    public Transform door;
    public Transform cake;
    /// <summary>Whether reaching the cake takes it (the errand says when).</summary>
    public bool canTakeCake = true;
    /// <summary>Walking pace, units a second.</summary>
    public float pace = 22f;
    /// <summary>The leaf's height above which the doorway is open.</summary>
    public float openHeight = 12f;
    /// <summary>How close to the cake counts as reaching it.</summary>
    public float reach = 6f;

    /// <summary>Where the player is walking to.</summary>
    public Vector3 target;
    /// <summary>1 once the cake was reached.</summary>
    public int gotCake;

    [NotCloned] private Animator? _animator;

    public bool DoorOpen => door.LocalPosition.Y >= openHeight;

    public override void Start()
    {
        target = Transform.Position;
        _animator = GetComponent<Animator>();
    }

    public override void Update()
    {
        if (Input.GetMouseButtonDown(0) && CakeRun.Engine.Physics.Physics.TapRay(Scene, out RaycastHit hit) && hit.GameObject.GetComponent<paht>() != null)
        {
            Vector3 p = hit.Point;
            p.Y = 0;
            // Beyond the back wall only through the open doorway.
            if (p.Z < LevelGadgetsLevel.Back - 2f || DoorOpen) target = p;
        }

        Vector3 at = Transform.Position;
        // Into the cake room by way of the doorway's middle, never through the wall beside it.
        Vector3 goal = target;
        float doorway = LevelGadgetsLevel.Back - 3f;
        if (target.Z > doorway && at.Z < doorway - 0.01f && MathF.Abs(at.X) > 0.05f) goal = new Vector3(0, 0, doorway);
        Vector3 to = goal - at;
        float left = to.Length();
        bool walking = left > 0.01f;
        if (walking)
        {
            float step = MathF.Min(left, pace * Time.DeltaTime);
            Transform.Position = at + to / left * step;
            // The kit's people face their local −z.
            Transform.LookAt(at - to);
        }
        _animator?.SetInteger("napak", walking ? 0 : 19);

        if (gotCake == 0 && canTakeCake && Vector3.Distance(Flat(Transform.Position), Flat(cake.Position)) < reach)
        {
            gotCake = 1;
            cake.SetParent(Transform, true);
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
