/*
 * Builds a small scene by hand for karakter and hands back its objects, so a test can reach them
 * by field instead of searching by name. Build makes the camera, marker, floor and bumpers first,
 * then the optional person, then the boy, and fills in karakter's references last, once the
 * objects they point to exist. Figure supplies the same skeleton to the boy and the person. The
 * bumper and person fields stay null when their distance is NaN.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Game.Characters;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Characters;

/// <summary>
/// A bare meeting scene: the character at the origin walking +z, a floor under it, one bumper
/// across its way (or none), the person "k" (or a plain box) further on, the camera with its
/// three children, the meeting marker with its heart, the book in the character's hands.
/// </summary>
public sealed class BounceFixture
{
    public karakter k = null!;
    public GameObject boy = null!, camera = null!, marker = null!, bumpers = null!, book = null!, dropped = null!;
    public GameObject? bumper, person;
    public Animator animator = null!;
    public ParticleSystem sparkle = null!;

    /// <summary>
    /// NaN means "leave it out", because zero and negative distances are valid places. It must be
    /// tested with IsNaN, since NaN compares unequal even to itself.
    /// </summary>
    public static BounceFixture Build(Scene s, float bumperZ = float.NaN, float personZ = float.NaN, string personName = "k")
    {
        var f = new BounceFixture();
        f.camera = s.CreateObject("kamera");
        f.camera.Transform.Position = new Vector3(0, 10, -10);
        // The creation order of c0, c1 and c2 fixes their child indices; the particles have to end
        // up on child 1.
        s.CreateObject("c0", f.camera.Transform);
        f.sparkle = s.CreateObject("c1", f.camera.Transform).AddComponent<ParticleSystem>();
        f.sparkle.PlayOnAwake = false;
        s.CreateObject("c2", f.camera.Transform);

        f.marker = s.CreateObject("marker");
        s.CreateObject("heart", f.marker.Transform).SetActive(false);
        f.dropped = s.CreateObject("bosyer");

        GameObject floor = s.CreateObject("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        // One unit thick and centred at y -0.5, so its top lies exactly at y 0, where the figures
        // stand.
        floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);

        f.bumpers = s.CreateObject("bosgd");
        // Gives the bumper parent a child even when no bumper is asked for. It has no collider and
        // stands far off the path.
        s.CreateObject("spare", f.bumpers.Transform).Transform.Position = new Vector3(30, 0, 30);
        if (!float.IsNaN(bumperZ))
        {
            f.bumper = s.CreateObject("bumper", f.bumpers.Transform);
            f.bumper.Transform.Position = new Vector3(0, 1, bumperZ);
            f.bumper.AddComponent<BoxCollider>().Size = new Vector3(6, 2, 0.5f);
        }
        if (!float.IsNaN(personZ))
        {
            // Placed 0.3 to the side of the walking line, so the meeting is not perfectly head-on.
            f.person = Figure(s, personName, new Vector3(0.3f, 0, personZ));
            f.person.AddComponent<CapsuleCollider>().Center = new Vector3(0, 1.05f, 0);
        }

        f.boy = Figure(s, "boy", Vector3.Zero);
        var body = f.boy.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0, 1.05f, 0);
        Rigidbody rb = f.boy.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        // With gravity off and y frozen he keeps his height, and frozen rotation stops a collision
        // from turning him, so a change of heading comes from code.
        rb.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        f.animator = f.boy.AddComponent<Animator>();
        f.animator.Controller = new AnimatorController("boy").AddInt("gecelimmi");

        f.book = s.CreateObject("kitap", f.boy.Transform);
        f.book.Transform.LocalPosition = new Vector3(0, 1, 0.6f);
        // Collider off and body kinematic, so the book is carried along with its parent without
        // pushing him.
        f.book.AddComponent<BoxCollider>().Enabled = false;
        f.book.AddComponent<Rigidbody>().IsKinematic = true;

        f.k = f.boy.AddComponent<karakter>();
        f.k.kamera = f.camera;
        f.k.carpısmanoktası = f.marker;
        f.k.bosyer = f.dropped;
        f.k.kitap = f.book;
        f.k.bosgd = f.bumpers;
        return f;
    }

    /// <summary>A bare person: five child-0 levels down, then a head as child 2 with its own animator.</summary>
    public static GameObject Figure(Scene s, string name, Vector3 at)
    {
        GameObject root = s.CreateObject(name);
        root.Transform.Position = at;
        Transform t = root.Transform;
        // Moves t one level down per pass, ending at bone4; n0 and n1 then take indices 0 and 1 so
        // that the head is child 2.
        for (int i = 0; i < 5; i++) t = s.CreateObject("bone" + i, t).Transform;
        s.CreateObject("n0", t);
        s.CreateObject("n1", t);
        GameObject head = s.CreateObject("head", t);
        Animator a = head.AddComponent<Animator>();
        a.Controller = new AnimatorController("head");
        a.Enabled = false;
        return root;
    }

    /// <summary>The character's y angle.</summary>
    public float Heading => k.Transform.LocalEulerAngles.Y;
}
