using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Action;

/// <summary>
/// A fan by the way: idle (0) until its sensor sees the player, then jumping (2) — the jump
/// animation, its prop (child 41) put away, its own box collider off and its head collider on —
/// or, when the scene says so, a ragdoll (3): animation off and every bone of the skeleton
/// (child 2) given its collider and, below the hips, a free body. Each state is applied again
/// every frame while it holds.
/// </summary>
public sealed class hayranscript : Behaviour
{
    /// <summary>The child that the jump puts away.</summary>
    private const int JumpHidden = 41;

    /// <summary>
    /// The ragdoll bones as child paths from the fan, the collider each one carries (box, capsule
    /// or sphere) and whether its body is set free; the hips ride on the fan's own body.
    /// </summary>
    private static readonly (int[] Path, char Shape, bool Free)[] Bones =
    {
        (new[] { 2, 0, 0 }, 'b', false),
        (new[] { 2, 0, 0, 0 }, 'c', true),
        (new[] { 2, 0, 0, 0, 0 }, 'c', true),
        (new[] { 2, 0, 0, 1 }, 'c', true),
        (new[] { 2, 0, 0, 1, 0 }, 'c', true),
        (new[] { 2, 0, 0, 2 }, 'b', true),
        (new[] { 2, 0, 0, 2, 0, 0, 0, 0 }, 'c', true),
        (new[] { 2, 0, 0, 2, 0, 0, 0, 0, 0 }, 'c', true),
        (new[] { 2, 0, 0, 2, 0, 0, 1, 0 }, 's', true),
        (new[] { 2, 0, 0, 2, 0, 0, 2, 0 }, 'c', true),
        (new[] { 2, 0, 0, 2, 0, 0, 2, 0, 0 }, 'c', true),
    };

    /// <summary>0 idle, 2 jumping (set by the sensor), 3 ragdoll.</summary>
    public int atlamayahazir;
    /// <summary>Which jump: 0 plays "ziplayalimmi" 4, 1 plays "ziplayalimmi" 2.</summary>
    public int ilkkutudegdimi;
    /// <summary>While 1 the fan's body is free on every axis.</summary>
    public int firlayimmi;
    public int hayrangordumu;
    /// <summary>The head; the jump switches its box collider on.</summary>
    public GameObject? kafa;
    public int yigilsinmi, parentat;

    public override void Start()
    {
        yigilsinmi = 0;
        firlayimmi = 0;
        atlamayahazir = 0;
        parentat = 0;
    }

    public override void Update()
    {
        if (firlayimmi == 1) GameObject.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.None;

        if (atlamayahazir == 3)
        {
            GameObject.GetComponent<Animator>()!.Enabled = false;
            hayrangordumu = 0;
            for (int i = 0; i < Bones.Length; i++)
            {
                GameObject bone = Transform.GetChild(Bones[i].Path).GameObject;
                Collider? shape = Bones[i].Shape switch
                {
                    'b' => bone.GetComponent<BoxCollider>(),
                    'c' => bone.GetComponent<CapsuleCollider>(),
                    _ => bone.GetComponent<SphereCollider>(),
                };
                shape!.Enabled = true;
                if (Bones[i].Free) bone.GetComponent<Rigidbody>()!.IsKinematic = false;
            }
        }

        if (atlamayahazir == 2)
        {
            Animator animator = GameObject.GetComponent<Animator>()!;
            if (ilkkutudegdimi == 0) animator.SetInteger("ziplayalimmi", 4);
            else if (ilkkutudegdimi == 1) animator.SetInteger("ziplayalimmi", 2);
            Transform.GetChild(JumpHidden).GameObject.SetActive(false);
            GameObject.GetComponent<BoxCollider>()!.Enabled = false;
            hayrangordumu = 0;
            kafa!.GetComponent<BoxCollider>()!.Enabled = true;
        }
    }
}
