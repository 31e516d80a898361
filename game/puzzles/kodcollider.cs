using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Puzzles;

/// <summary>
/// The thin trigger box along one line of the dots puzzle: it follows its line's trace on the
/// board while no swap is running, counts the contacts of the box into the puzzle and plays the line's animation while
/// the box crosses something.
/// </summary>
public sealed class kodcollider : Behaviour
{
    /// <summary>How far short of each dot the box stops.</summary>
    private const float DotPayı = 1f;
    private const float Kalınlık = 0.1f;
    private const float Derinlik = 1f;
    private const float RadyanDerece = 57.29578f;

    private Vector3 startPos;
    private Vector3 endPos;

    [NotCloned] private puzzledotkod bulmaca;
    [NotCloned] private LineRenderer cizgi;
    [NotCloned] private Animator cizgiAnimasyonu;
    [NotCloned] private BoxCollider kutu;

    public override void Start()
    {
        bulmaca = Transform.Root.GameObject.GetComponent<puzzledotkod>()
            ?? throw new InvalidOperationException($"'{GameObject.Path}': the root of its hierarchy carries no puzzledotkod");
        GameObject line = Transform.Parent?.GameObject ?? throw new InvalidOperationException($"'{GameObject.Path}' has no line above it");
        cizgi = line.GetComponent<LineRenderer>()!;
        cizgiAnimasyonu = line.GetComponent<Animator>()!;
        kutu = GetComponent<BoxCollider>()!;
        Kur();
    }

    public override void Update()
    {
        if (bulmaca.animasyonbaslasınmı == 0) Kur();
    }

    /// <summary>
    /// Lays the box along the line's trace on the board, its ends a unit short of the dots. A
    /// line whose dot is lifted keeps the trace it had: the box stays on the board at the depth
    /// of its dot that was not lifted, as long as the line looks from the front. (Laid along the
    /// tilted line itself, the box would grow past both dots into the neighbouring lines, and
    /// stand in front of the dot the next tap is aimed at.)
    /// </summary>
    private void Kur()
    {
        startPos = cizgi.GetPosition(0);
        endPos = cizgi.GetPosition(1);
        var trace = new Vector2(endPos.X - startPos.X, endPos.Y - startPos.Y);
        kutu.Size = new Vector3(trace.Length() - 2f * DotPayı, Kalınlık, Derinlik);
        // The line's points are taken as world coordinates: the puzzle is authored at the origin.
        Vector3 middle = (startPos + endPos) / 2f;
        Transform.Position = new Vector3(middle.X, middle.Y, MathF.Min(startPos.Z, endPos.Z));
        float θ = MathF.Atan(MathF.Abs(startPos.Y - endPos.Y) / MathF.Abs(startPos.X - endPos.X)) * RadyanDerece;
        Transform.LocalEulerAngles = startPos.X < endPos.X ? new Vector3(0, 0, 180f - θ) : new Vector3(0, 0, θ);
        kutu.Enabled = true;
    }

    public override void OnTriggerEnter(Collider other) => bulmaca.carpısmasayısı++;

    public override void OnTriggerStay(Collider other)
    {
        if (bulmaca.animasyonbaslasınmı == 0) cizgiAnimasyonu.Enabled = true;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (bulmaca.animasyonbaslasınmı == 0) cizgiAnimasyonu.Enabled = false;
        bulmaca.carpısmasayısı--;
    }
}
