using System.Numerics;
using CakeRun.Engine;

namespace CakeRun.Game.Action;

/// <summary>
/// Places its four children at one of three depths drawn at start; each keeps its world x and y
/// and all four share the same z.
/// </summary>
public sealed class koddorlu : Behaviour
{
    /// <summary>The depths, world z, for a draw of 1, 2 or 3.</summary>
    private static readonly float[] Derinlikler = { 93.4f, 108.8f, 128.2f };

    public override void Start()
    {
        int r = Random.Range(1, 4);
        float z = Derinlikler[r - 1];
        for (int i = 0; i < 4; i++)
        {
            Transform c = Transform.GetChild(i);
            Vector3 p = c.Position;
            c.Position = new Vector3(p.X, p.Y, z);
        }
    }
}
