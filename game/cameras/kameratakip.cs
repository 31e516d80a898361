using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;

namespace CakeRun.Game.Cameras;

/// <summary>
/// A close follow camera: every physics step it sits 9 units left of and 3.5 behind its target, its
/// height easing toward 0.75 above it. Rotation is left alone.
/// </summary>
public sealed class kameratakip : Behaviour
{
#pragma warning disable CS0169 // part of the authored camera, unused by its motion
    private float deger;
#pragma warning restore CS0169
    public GameObject player;

    public override void FixedUpdate()
    {
        Vector3 p = player.Transform.Position;
        float y = Transform.Position.Y;
        Transform.Position = new Vector3(p.X - 9f, Mathx.Lerp(y, p.Y + 0.75f, 0.3f), p.Z - 3.5f);
    }
}
