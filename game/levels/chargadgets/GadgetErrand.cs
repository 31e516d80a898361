using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Game.Flow;

namespace CakeRun.Game.Levels.CharGadgets;

/// <summary>
/// The showcase's errand: use each gadget once — send the truck over the bridge (its planks drop
/// away), drag the rope's knob into the gold ring, and drop a gel ball through the cloud onto the
/// road. The progress line names what is left; all three done wins, with the time it took from
/// the first press (lower is better), a moment after the last step so that it is seen. The
/// truck's crossing and the rope in the ring each chime as they get done (the gel's splash has
/// its own sound).
/// </summary>
public sealed class GadgetErrand : Behaviour
{
    public BridgeLoop bridge = null!;
    public RopeHandle knob = null!;
    /// <summary>The gold ring the knob is to be dragged into.</summary>
    public Transform ring = null!;
    /// <summary>How near the ring's middle the knob must come.</summary>
    public float ringRadius = 1.6f;
    /// <summary>The road: each splash leaves one more droplet under it.</summary>
    public Transform road = null!;
    /// <summary>Chimes when a step is done (optional).</summary>
    public SoundSource? sound;
    /// <summary>Seconds between the last step and the end panel.</summary>
    public float endDelay = 1.2f;

    [NotCloned] private LevelEnd? _end;
    [NotCloned] private int _roadChildren;
    [NotCloned] private float _elapsed, _sinceDone = -1f;
    [NotCloned] private int _shown = -1;

    /// <summary>The truck has crossed the bridge.</summary>
    public bool TruckDone { get; private set; }
    /// <summary>The knob has been in the ring.</summary>
    public bool RopeDone { get; private set; }
    /// <summary>A gel ball has splashed on the road.</summary>
    public bool GelDone { get; private set; }

    public override void Start()
    {
        _end = LevelEnd.Of(Scene);
        _roadChildren = road.ChildCount;
    }

    public override void Update()
    {
        if (_end == null || _end.Ended) return;
        if (_sinceDone >= 0f)
        {
            _sinceDone += Time.DeltaTime;
            int seconds = (int)MathF.Ceiling(_elapsed);
            if (_sinceDone >= endDelay) _end.Win($"Every gadget used in {seconds} s", seconds, lowerIsBetter: true, "s");
            return;
        }
        if (_end.Started) _elapsed += Time.DeltaTime;
        bool chime = false;
        if (bridge.runs > 0 && !TruckDone) TruckDone = chime = true;
        Vector3 d = knob.Transform.Position - ring.Position;
        if (new Vector2(d.X, d.Y).Length() <= ringRadius && !RopeDone) RopeDone = chime = true;
        if (road.ChildCount > _roadChildren) GelDone = true;

        bool truckGoing = !TruckDone && !bridge.Parked;
        int state = (TruckDone ? 1 : 0) | (RopeDone ? 2 : 0) | (GelDone ? 4 : 0) | (truckGoing ? 8 : 0);
        if (state == _shown) return;
        _shown = state;
        int done = (state & 1) + ((state >> 1) & 1) + ((state >> 2) & 1);
        if (chime) sound?.PlayOneShot(GameSounds.PickUp);
        if (done == 3)
        {
            _end.SetProgress("3/3 DONE!");
            _sinceDone = 0f;
            return;
        }
        // A truck on its way is not asked for again: the next errand is one not yet begun.
        string next = !TruckDone && !truckGoing ? "TAP THE TRUCK"
            : !RopeDone ? "DRAG THE KNOB TO THE RING"
            : !GelDone ? "TAP THE ROAD TO DROP GEL"
            : "WATCH THE TRUCK CROSS";
        _end.SetProgress($"{done}/3 DONE   NEXT: {next}");
    }
}
