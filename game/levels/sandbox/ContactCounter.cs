/*
 * Tallies physics callbacks on one object: each kind raises its own counter, while the "last"
 * fields keep only the newest event's details.
 */
using CakeRun.Engine;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Levels.Sandbox;

/// <summary>Counts the contact messages its object receives, for the sandbox's state dump.</summary>
public sealed class ContactCounter : Behaviour
{
    public int collisions;
    /// <summary>
    /// Written by collision enters and trigger enters alike, so it names whichever came last; stays
    /// and exits leave it alone.
    /// </summary>
    public string lastCollider = "";
    public float lastImpactSpeed;
    public float lastContactY;
    public int triggerEnters;
    public int triggerStays;
    public int triggerExits;

    public override void OnCollisionEnter(Collision collision)
    {
        collisions++;
        lastCollider = collision.GameObject.Name;
        lastImpactSpeed = collision.RelativeVelocity.Length();
        // Only the first contact point is sampled; the height of further points is ignored.
        lastContactY = collision.GetContact(0).Point.Y;
    }

    public override void OnTriggerEnter(Collider other)
    {
        triggerEnters++;
        lastCollider = other.Name;
    }

    public override void OnTriggerStay(Collider other) => triggerStays++;

    public override void OnTriggerExit(Collider other) => triggerExits++;
}
