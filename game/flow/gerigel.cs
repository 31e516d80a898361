using System.Numerics;
using CakeRun.Engine;

namespace CakeRun.Game.Flow;

/// <summary>The road scroller: while enabled, its object slides 0.4 along world −x every physics step.</summary>
public sealed class gerigel : Behaviour
{
    public override void FixedUpdate()
    {
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(p.X - 0.4f, p.Y, p.Z);
    }
}
