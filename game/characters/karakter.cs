using System.Collections;
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Input;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Characters;

/// <summary>
/// The book-carrying character of the meeting level. It walks forward on its own, turns by a
/// random angle off each invisible bumper, and when it walks into the person named "k" it stops,
/// drops its book, faces her and starts its meeting animation, whose events later send the camera
/// gliding to the meeting point and hand the head over to its own controller.
/// </summary>
public sealed class karakter : Behaviour
{
    /// <summary>Walking pace, units a second.</summary>
    private const float Hız = 2f;
    /// <summary>The camera's glide factor, applied once a physics step.</summary>
    private const float KameraKayma = 0.03f;
    /// <summary>How far the camera settles behind the meeting point, along −z.</summary>
    private const float KameraGeri = 5f;
    /// <summary>The meeting point sits this far below the first contact.</summary>
    private const float NoktaAltı = 0.4f;

    /// <summary>The head of a person: child 0 five levels down, then child 2.</summary>
    public static readonly int[] KafaYolu = { 0, 0, 0, 0, 0, 2 };

    /// <summary>The level camera: child 1 carries a particle effect, child 2 hides when the glide starts.</summary>
    public GameObject kamera;
    /// <summary>The meeting-point marker; its child 0 is the heart effect.</summary>
    public GameObject carpısmanoktası;
    /// <summary>The character's own head, found at start; it carries its own animator.</summary>
    public GameObject kafamız;
    [NotCloned] private GameObject? carptıgımızkisi;
    /// <summary>The head of the person met.</summary>
    public GameObject carpıtıgmızkisininkafası;
    public int bakalımmı;
    /// <summary>The parent the book is dropped under.</summary>
    public GameObject bosyer;
    /// <summary>The carried book: a box collider and a body, switched on when it is dropped.</summary>
    public GameObject kitap;
    [NotCloned] private int yürüyelimmi;
    [NotCloned] private int a;
    [NotCloned] private Rigidbody? rb;
    /// <summary>Parent of the bumpers: each child is a solid, invisible collider.</summary>
    public GameObject bosgd;
    public int rotationıdegistirelimmi;
    /// <summary>1 while the camera glides to the meeting point.</summary>
    public int camgitsinmi;

    /// <summary>1 while walking, 0 after the meeting.</summary>
    public int Yürüyor => yürüyelimmi;
    /// <summary>The last random turn in degrees.</summary>
    public int SonDönüş => a;
    /// <summary>The person met, once met.</summary>
    public GameObject? Karşılaşılan => carptıgımızkisi;

    public override void Start()
    {
        kafamız = Transform.GetChild(KafaYolu).GameObject;
        yürüyelimmi = 1;
        rb = GetComponent<Rigidbody>();
    }

    public override void FixedUpdate()
    {
        if (Input.GetKeyDown(Key.Space))
            kamera.Transform.GetChild(1).GameObject.GetComponent<ParticleSystem>()!.Play();

        if (camgitsinmi == 1)
        {
            Transform cam = kamera.Transform;
            Vector3 m = carpısmanoktası.Transform.Position;
            cam.Position = Mathx.Lerp(cam.Position, new Vector3(m.X, m.Y, m.Z - KameraGeri), KameraKayma);
            // Each angle is eased as a plain number, so 350 comes back through 175, not across 360.
            cam.LocalEulerAngles = Mathx.Lerp(cam.LocalEulerAngles, Vector3.Zero, KameraKayma);
        }

        if (yürüyelimmi == 1)
            rb!.Velocity = Transform.Forward * Hız;
    }

    public override void OnCollisionEnter(Collision collision) => StartCoroutine(Çarpma(collision));

    private IEnumerator Çarpma(Collision collision)
    {
        GameObject h = collision.GameObject;
        Transform bumpers = bosgd.Transform;
        for (int i = 0; i < bumpers.ChildCount; i++)
        {
            GameObject bumper = bumpers.GetChild(i).GameObject;
            if (h != bumper) continue;
            bumper.SetActive(false);
            a = Random.Range(90, 270);
            Transform.LocalEulerAngles = new Vector3(0, Transform.LocalEulerAngles.Y + a, 0);
            yield return new WaitForSeconds(0.1f);
            bumper.SetActive(true);
        }

        if (h.Name != "k") yield break;
        // A touch that reports no contact point leaves the meeting unstarted.
        if (collision.ContactCount == 0) yield break;
        Vector3 p = collision.GetContact(0).Point;
        carpısmanoktası.Transform.Position = new Vector3(p.X, p.Y - NoktaAltı, p.Z);
        carptıgımızkisi = h;
        carpıtıgmızkisininkafası = h.Transform.GetChild(KafaYolu).GameObject;
        Transform.LookAt(h.Transform.Position);
        kitap.Transform.SetParent(bosyer.Transform, true);
        kitap.GetComponent<BoxCollider>()!.Enabled = true;
        kitap.GetComponent<Rigidbody>()!.IsKinematic = false;
        yürüyelimmi = 0;
        GetComponent<Animator>()!.SetInteger("gecelimmi", 1);
    }

    /// <summary>Animation event: hides the camera's child 2 and starts the camera glide.</summary>
    public void cam()
    {
        kamera.Transform.GetChild(2).GameObject.SetActive(false);
        camgitsinmi = 1;
    }

    /// <summary>Animation event: the body's controller stops and the head's own takes over.</summary>
    public void letslook()
    {
        GetComponent<Animator>()!.Enabled = false;
        kafamız.GetComponent<Animator>()!.Enabled = true;
    }
}
