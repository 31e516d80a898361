using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;

namespace CakeRun.Tests.Engine.Physics;

/// <summary>Writes every contact message its object receives into a journal ("Enter:other", "Stay:other", …).</summary>
public sealed class ContactRecorder : Behaviour
{
    public List<string> journal = new();
    public List<Collision> collisions = new();
    public bool throwOnEnter;

    public override void OnTriggerEnter(Collider other)
    {
        journal.Add("Enter:" + other.Name);
        if (throwOnEnter) throw new InvalidOperationException("enter failed");
    }

    public override void OnTriggerStay(Collider other) => journal.Add("Stay:" + other.Name);
    public override void OnTriggerExit(Collider other) => journal.Add("Exit:" + other.Name);

    public override void OnCollisionEnter(Collision collision)
    {
        journal.Add("Collision:" + collision.GameObject.Name);
        collisions.Add(collision);
    }

    public int Count(string entry) => journal.Count(e => e == entry);
}

/// <summary>Moves its object by a fixed offset every physics step, as a game behaviour would.</summary>
public sealed class StepMover : Behaviour
{
    public Vector3 step;
    public override void FixedUpdate() => Transform.Position += step;
}

/// <summary>Turns its object about y by a fixed angle (degrees) each physics step, in place.</summary>
public sealed class StepTurner : Behaviour
{
    public float degrees;
    public override void FixedUpdate() => Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f) * Transform.Rotation;
}
