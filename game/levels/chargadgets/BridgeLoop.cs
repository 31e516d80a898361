using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Game.Characters;

namespace CakeRun.Game.Levels.CharGadgets;

/// <summary>
/// Keeps the sliding truck on show: once it has run off the right end it comes back at the left,
/// and the bridge pieces it knocked down are laid again.
/// </summary>
public sealed class BridgeLoop : Behaviour
{
    /// <summary>The sliding truck.</summary>
    public Transform truck;
    /// <summary>Holder of the bridge pieces.</summary>
    public Transform bridge;
    /// <summary>Where the truck starts again.</summary>
    public float startX = -18f;
    /// <summary>Where it is taken back.</summary>
    public float endX = 18f;

    /// <summary>Runs of the truck across the bridge so far.</summary>
    public int runs;

    [NotCloned] private Vector3[] places;
    [NotCloned] private string[] names;

    public override void Start()
    {
        places = new Vector3[bridge.ChildCount];
        names = new string[bridge.ChildCount];
        for (int i = 0; i < places.Length; i++)
        {
            places[i] = bridge.GetChild(i).LocalPosition;
            names[i] = bridge.GetChild(i).GameObject.Name;
        }
    }

    public override void Update()
    {
        if (truck.Position.X < endX) return;
        Vector3 p = truck.Position;
        truck.Position = new Vector3(startX, p.Y, p.Z);
        runs++;
        for (int i = 0; i < places.Length; i++)
        {
            Transform piece = bridge.GetChild(i);
            // Only the planks drop; the piers stay.
            if (piece.GameObject.GetComponent<dokulme>() == null) continue;
            Rigidbody body = piece.GameObject.GetComponent<Rigidbody>()!;
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            piece.LocalPosition = places[i];
            piece.LocalRotation = Quaternion.Identity;
            piece.GameObject.Name = names[i];
            piece.GameObject.GetComponent<BoxCollider>()!.Enabled = true;
        }
    }
}
