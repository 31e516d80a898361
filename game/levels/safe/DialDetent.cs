using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Game.Puzzles;

namespace CakeRun.Game.Levels.Safe;

/// <summary>
/// A click at the mark for the dials that do not lock (every dial but the second and third):
/// a held dial whose mark turns green stops taking the finger, as a locking dial does, so it
/// stays on its mark instead of turning past it in a twelfth of a second. Lifting the finger
/// frees it; a dial pressed while on its mark turns on past it (once round to come back).
/// Runs after the dials have turned for the frame.
/// </summary>
public sealed class DialDetent : Behaviour
{
    /// <summary>The dial row.</summary>
    public kodobjesi kod;

    [NotCloned] private bool[] _wasGreen = [];

    /// <summary>Whether a dial's mark is green, by the row's own rule.</summary>
    public static bool OnMark(Transform dial) => kodobjesi.OnMark(dial);

    /// <summary>Whether a dial locks by itself at its mark (the second and third of the row).</summary>
    public static bool Locks(int index) => index == 1 || index == 2;

    public override void Update()
    {
        Transform dials = kod.kasalar.Transform;
        if (_wasGreen.Length != dials.ChildCount) _wasGreen = new bool[dials.ChildCount];
        bool held = Input.GetMouseButton(0);
        for (int i = 0; i < dials.ChildCount; i++)
        {
            Transform dial = dials.GetChild(i);
            bool green = OnMark(dial);
            if (held && green && !_wasGreen[i] && !Locks(i) && dial.GameObject.GetComponent<Collider>() is { Enabled: true } box)
                box.Enabled = false;
            _wasGreen[i] = green;
        }
    }
}
