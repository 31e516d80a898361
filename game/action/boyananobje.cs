using System.Collections;
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Action;

/// <summary>
/// One piece of a painted shape. A thrown ball that enters the piece's trigger paints it: every
/// piece of the same shape takes the ball's colour and flips over about x, one after another
/// as a ripple spreading at 20 units a second from the hit piece, and the hit shape moves in
/// front of the others. Layout: a holder whose children 0, 1 and 2 are the shapes; each
/// shape's children are its pieces, named uniquely within the shape.
/// </summary>
public sealed class boyananobje : Behaviour
{
    /// <summary>Speed of the ripple over the shape, units per second.</summary>
    private const float RippleSpeed = 20f;
    /// <summary>Share of the remaining flip made each physics step.</summary>
    private const float FlipShare = 0.2f;
    /// <summary>How far in front of the frontmost shape a hit shape moves.</summary>
    private const float FrontStep = 0.5f;

    /// <summary>Holder of thrown balls (the thrower's).</summary>
    public GameObject fırlatılanobje;
    /// <summary>The piece's local Euler angles while it flips.</summary>
    public Vector3 v3Current;
    /// <summary>Flip goal: (0, 0, 0) or (180, 0, 0).</summary>
    public Vector3 v3To;
    /// <summary>1 while the flip runs.</summary>
    public int oynatalımmı;
    /// <summary>The colour the piece takes when its flip starts.</summary>
    internal Material? matolucagımız;
    /// <summary>Index among the shape's pieces of the piece that was hit.</summary>
    public int kacıncıchildız;
    /// <summary>Guards the goal toggle during one hit.</summary>
    public int okeymibro;
    /// <summary>When 1, the shape's local z is held at <see cref="v3Current2"/> every physics step.</summary>
    public int yerdegistirelimmi;
    /// <summary>Shape depth used with <see cref="yerdegistirelimmi"/>.</summary>
    public float v3Current2;
    /// <summary>Local z of shapes 0, 1 and 2 at the last hit.</summary>
    public float birinci, ikinci, ucuncu;
    /// <summary>The smallest of the three.</summary>
    public float enkucuk;

    public override void Start()
    {
        okeymibro = 0;
        v3To = Vector3.Zero;
    }

    public override void FixedUpdate()
    {
        if (yerdegistirelimmi == 1)
        {
            Transform shape = Transform.Parent!;
            Vector3 p = shape.LocalPosition;
            shape.LocalPosition = new Vector3(p.X, p.Y, v3Current2);
        }
        if (oynatalımmı == 1)
        {
            v3Current = Mathx.Lerp(v3Current, v3To, FlipShare);
            Transform.LocalEulerAngles = v3Current;
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        Transform balls = fırlatılanobje.Transform;
        for (int i = 0; i < balls.ChildCount; i++)
        {
            GameObject ball = balls.GetChild(i).GameObject;
            if (other.GameObject == ball) Boyan(ball);
        }
    }

    private void Boyan(GameObject ball)
    {
        // A ball paints once.
        ball.GetComponent<SphereCollider>()!.Enabled = false;
        yerdegistirelimmi = 0;
        if (okeymibro == 0 && (v3To.X == 0f || v3To.X == 180f))
        {
            v3To = v3To.X == 0f ? new Vector3(180, 0, 0) : Vector3.Zero;
            okeymibro = 1;
        }
        Material paint = ball.GetComponent<MeshRenderer>()!.Material;
        GetComponent<MeshRenderer>()!.Material = paint;
        matolucagımız = paint;

        Transform shape = Transform.Parent!;
        for (int i = 0; i < shape.ChildCount; i++)
            if (shape.GetChild(i).GameObject.Name == Name) kacıncıchildız = i;
        for (int i = 0; i < shape.ChildCount; i++)
        {
            boyananobje piece = shape.GetChild(i).GameObject.GetComponent<boyananobje>()!;
            piece.v3To = v3To;
            piece.matolucagımız = matolucagımız;
            piece.kacıncıchildız = kacıncıchildız;
            piece.oynatalımmı = 0;
            piece.StartCoroutine(piece.vurulmafonkiki());
        }

        Transform shapes = shape.Parent!;
        birinci = shapes.GetChild(0).LocalPosition.Z;
        ikinci = shapes.GetChild(1).LocalPosition.Z;
        ucuncu = shapes.GetChild(2).LocalPosition.Z;
        enkucuk = MathF.Min(birinci, MathF.Min(ikinci, ucuncu));
        Vector3 p = shape.LocalPosition;
        shape.LocalPosition = new Vector3(p.X, p.Y, enkucuk - FrontStep);
        okeymibro = 0;
        v3Current2 = shape.LocalPosition.Z;
    }

    /// <summary>Starts this piece's flip after the ripple from the hit piece reaches it.</summary>
    public void vurulmafonk()
    {
        oynatalımmı = 0;
        StartCoroutine(vurulmafonkiki());
    }

    /// <summary>Waits for the ripple (distance to the hit piece at 20 units a second), then flips in the new colour.</summary>
    public IEnumerator vurulmafonkiki()
    {
        Transform hit = Transform.Parent!.GetChild(kacıncıchildız);
        float d = Vector3.Distance(Transform.Position, hit.Position);
        yield return new WaitForSeconds(d / RippleSpeed);
        oynatalımmı = 1;
        GetComponent<MeshRenderer>()!.Material = matolucagımız!;
    }
}
