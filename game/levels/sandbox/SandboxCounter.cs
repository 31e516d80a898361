using CakeRun.Engine;
using CakeRun.Engine.UI;

namespace CakeRun.Game.Levels.Sandbox;

/// <summary>Counts the presses of the sandbox button and shows the count in a label.</summary>
public sealed class SandboxCounter : Behaviour
{
    public int count;
    public Text label;

    public override void Start() => Show();

    /// <summary>Bound by name to the sandbox button.</summary>
    public void Increment()
    {
        count++;
        Show();
    }

    private void Show()
    {
        if (label != null) label.Content = "Sayaç: " + count;
    }
}
