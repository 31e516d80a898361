using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Physics;
using CakeRun.Game.Characters;

namespace CakeRun.Game.Levels.CharGadgets;

/// <summary>
/// The truck and its bridge: the truck waits on the left pier until it is tapped, then slides
/// across, the planks dropping away as it reaches them; once it has run off the right end it is
/// parked at the left again and the bridge is laid anew. The truck leaves with a rush of air,
/// and each plank that gives way knocks.
/// </summary>
public sealed class BridgeLoop : Behaviour
{
    /// <summary>The sliding truck.</summary>
    public Transform truck = null!;
    /// <summary>The truck's slide, off while it waits.</summary>
    public ilerigit slide = null!;
    /// <summary>Holder of the bridge pieces.</summary>
    public Transform bridge = null!;
    /// <summary>Where the truck waits.</summary>
    public float startX = -13f;
    /// <summary>Where it is taken back.</summary>
    public float endX = 18f;
    /// <summary>Plays the truck's start and the planks' knocks (optional).</summary>
    public SoundSource? sound;

    /// <summary>Runs of the truck across the bridge so far.</summary>
    public int runs;

    [NotCloned] private Vector3[] places = Array.Empty<Vector3>();
    [NotCloned] private string[] names = Array.Empty<string>();
    [NotCloned] private bool[] dropped = Array.Empty<bool>();

    /// <summary>True while the truck waits for a tap.</summary>
    public bool Parked => !slide.Enabled;

    public override void Start()
    {
        places = new Vector3[bridge.ChildCount];
        names = new string[bridge.ChildCount];
        dropped = new bool[bridge.ChildCount];
        for (int i = 0; i < places.Length; i++)
        {
            places[i] = bridge.GetChild(i).LocalPosition;
            names[i] = bridge.GetChild(i).GameObject.Name;
        }
        slide.Enabled = false;
    }

    public override void Update()
    {
        if (Parked)
        {
            if (Input.GetMouseButtonDown(0) && Physics.TapRay(Scene, out RaycastHit hit) && hit.Transform.IsChildOf(truck))
            {
                slide.Enabled = true;
                sound?.PlayOneShot(GameSounds.Whoosh, 0.8f);
            }
            return;
        }
        for (int i = 0; i < dropped.Length; i++)
        {
            // A plank that gives way is renamed by its drop; the piers keep their names.
            if (dropped[i] || bridge.GetChild(i).GameObject.Name == names[i]) continue;
            dropped[i] = true;
            sound?.PlayOneShot(GameSounds.Click, 0.5f);
        }
        if (truck.Position.X < endX) return;
        Vector3 p = truck.Position;
        truck.Position = new Vector3(startX, p.Y, p.Z);
        slide.Enabled = false;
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
            dropped[i] = false;
            piece.GameObject.GetComponent<BoxCollider>()!.Enabled = true;
        }
    }
}
