using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Levels.Road;

/// <summary>
/// The boss swings his hammer while the runner comes: left (attack 77), then right (78), and so
/// on. A swing is chosen only once the last one is marked done (88, written by the swing's own
/// state hook as it ends), after a short pause. He stops once knocked over.
/// </summary>
public sealed class BossSwing : Behaviour
{
    public GameObject runner;
    /// <summary>He starts swinging when the runner is this close along the road.</summary>
    public float reach = 260f;
    /// <summary>Physics steps between the end of one swing and the next.</summary>
    public int pause = 12;

    public const int Left = 77, Right = 78, Done = 88;

    [NotCloned] private Animator? _anim;
    [NotCloned] private Rigidbody? _body;
    [NotCloned] private int _wait, _next = Left;

    /// <summary>Swings started so far.</summary>
    public int Swings { get; private set; }

    public override void Start()
    {
        _anim = GetComponent<Animator>();
        _body = GetComponent<Rigidbody>();
    }

    public override void FixedUpdate()
    {
        if (!_body!.IsKinematic || Transform.Position.X - runner.Transform.Position.X > reach) return;
        int attack = _anim!.GetInteger("saldırıturu");
        if (attack != 0 && attack != Done) return;
        if (++_wait < pause) return;
        _wait = 0;
        _anim.SetInteger("saldırıturu", _next);
        _next = _next == Left ? Right : Left;
        Swings++;
    }
}
