using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Game.Flow;

namespace CakeRun.Game.Levels.LevelGadgets;

/// <summary>
/// The gadget room's errand, one gadget at a time: turn both cannons away from the door (their
/// aim guards it, and the floor button's lid stays down until they point elsewhere); fetch the
/// coffee from its table, which stands among the pots at the depth the room drew; step on the
/// button to open the door; carry the coffee to the cake. The progress line says the step; the
/// win, a moment after the cake is reached, counts the seconds it took (fewer is better).
/// </summary>
public sealed class GadgetErrand : Behaviour
{
    public Transform[] cannons = null!;
    /// <summary>The button's trigger, off while a cannon guards the door; the lid over it.</summary>
    public BoxCollider button = null!;
    public GameObject lid = null!;
    /// <summary>The coffee's table and the mug on it.</summary>
    public Transform table = null!, mug = null!;
    public TapWalker walker = null!;
    /// <summary>How near the table the player picks up the coffee.</summary>
    public float reach = 7f;
    /// <summary>A cannon within this many degrees of the door's direction guards it.</summary>
    public float guardAngle = 45f;
    /// <summary>Seconds the player stands with the cake before the end panel shows.</summary>
    public float hold = 1f;

    /// <summary>The errand's steps, in order.</summary>
    public enum Step { Cannons, Coffee, Button, Cake, Done }

    [NotCloned] private Step _shown = (Step)(-1);
    [NotCloned] private float _seconds, _doneFor = -1f;
    [NotCloned] private LevelEnd? _end;

    /// <summary>Where the errand is.</summary>
    public Step Now { get; private set; }

    /// <summary>True once the player carries the coffee.</summary>
    public bool Carrying => mug.Parent == walker.Transform;

    public override void Start()
    {
        _end = LevelEnd.Of(Scene);
        button.Enabled = false;
        walker.canTakeCake = false;
    }

    public override void Update()
    {
        if (_end == null || _end.Ended) return;
        if (_doneFor >= 0f)
        {
            // The errand is done: a moment with the cake in hand, then the panel.
            _doneFor += Time.DeltaTime;
            if (_doneFor < hold) return;
            int s = (int)MathF.Ceiling(_seconds);
            _end.Win($"Errand done in {s} s", s, lowerIsBetter: true, "s");
            return;
        }
        if (_end.Started) _seconds += Time.DeltaTime;
        if (!button.Enabled && !Guarded())
        {
            button.Enabled = true;
            lid.SetActive(false);
        }
        if (!Carrying && Flat(walker.Transform.Position - table.Position).Length() < reach)
        {
            mug.SetParent(walker.Transform, false);
            mug.LocalPosition = new Vector3(-2.2f, 6.2f, -1.2f);
            walker.canTakeCake = true;
        }
        Now = !button.Enabled ? Step.Cannons : !Carrying ? Step.Coffee : !walker.DoorOpen ? Step.Button : walker.gotCake == 0 ? Step.Cake : Step.Done;
        if (Now == _shown) return;
        _shown = Now;
        _end.SetProgress(Now switch
        {
            Step.Cannons => "1/4  TURN BOTH CANNONS AWAY FROM THE DOOR",
            Step.Coffee => "2/4  FETCH THE COFFEE",
            Step.Button => "3/4  STEP ON THE RED BUTTON",
            Step.Cake => "4/4  TAKE THE COFFEE TO THE CAKE",
            _ => "DONE: THE CAKE HAS ITS COFFEE",
        });
        if (Now == Step.Done) _doneFor = 0f;
    }

    /// <summary>Whether a cannon still points at the door (+z).</summary>
    private bool Guarded()
    {
        for (int i = 0; i < cannons.Length; i++)
        {
            float y = Mathx.Wrap360(cannons[i].LocalEulerAngles.Y);
            if (y < guardAngle || y > 360f - guardAngle) return true;
        }
        return false;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
