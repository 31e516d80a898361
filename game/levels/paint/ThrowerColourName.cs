using CakeRun.Engine;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Levels.Paint;

/// <summary>
/// Names the thrower after the colour of the ball in its hand ("r", "y" or "b", the letters the
/// ball materials are named with), so that the colour indicator beside it shows the next colour.
/// </summary>
public sealed class ThrowerColourName : Behaviour
{
    /// <summary>The hand, whose child 0 is the ball about to be thrown.</summary>
    public Transform hand;

    public override void Update()
    {
        if (hand.ChildCount == 0) return;
        MeshRenderer? ball = hand.GetChild(0).GameObject.GetComponent<MeshRenderer>();
        string? name = ball?.SharedMaterial?.Name;
        if (string.IsNullOrEmpty(name)) return;
        // A renderer's own copy is named "r (Instance)": its first letter is the colour.
        string letter = name[0] switch { 'r' => "r", 'y' => "y", 'b' => "b", _ => "" };
        if (letter.Length > 0 && GameObject.Name != letter) GameObject.Name = letter;
    }
}
