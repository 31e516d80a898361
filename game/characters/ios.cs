using System.Globalization;
using CakeRun.Engine;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Characters;

/// <summary>Writes its body's vertical velocity to the diagnostic log every frame.</summary>
public sealed class ios : Behaviour
{
    [NotCloned] private Rigidbody rb;

    public override void Start() => rb = GetComponent<Rigidbody>()!;

    public override void Update() => Log.Info(rb.Velocity.Y.ToString(CultureInfo.InvariantCulture));
}
