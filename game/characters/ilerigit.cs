using System.Numerics;
using CakeRun.Engine;

namespace CakeRun.Game.Characters;

/// <summary>Slides its object sideways along world x by a fixed step every frame.</summary>
public sealed class ilerigit : Behaviour
{
    /// <summary>World units moved along x each frame (not scaled by frame time).</summary>
    private const float Adım = 0.3f;

    public override void Update() => Transform.Position += new Vector3(Adım, 0, 0);
}
