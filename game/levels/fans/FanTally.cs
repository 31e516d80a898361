using CakeRun.Engine;
using CakeRun.Game.Action;
using CakeRun.Game.Flow;

namespace CakeRun.Game.Levels.Fans;

/// <summary>
/// The fans level's score keeper: counts the fans that have jumped and those bumped over, shows
/// them, and ends the walk a moment after the star reaches the stage: won with enough fans
/// bumped over (more is better), lost with too few.
/// </summary>
public sealed class FanTally : Behaviour
{
    public GameObject fans = null!;
    public FanWalk star = null!;
    /// <summary>The star has reached the stage here along the carpet.</summary>
    public float stageZ;
    /// <summary>Fans to bump over before the stage.</summary>
    public int needed = 8;
    /// <summary>Seconds the star stands at the stage before the end.</summary>
    public float hold = 1f;

    [NotCloned] private int _jumped = -1, _down = -1;
    [NotCloned] private LevelEnd? _end;

    /// <summary>Fans that have jumped (or fallen) so far.</summary>
    public int Jumped { get; private set; }
    /// <summary>Fans knocked over so far.</summary>
    public int Down { get; private set; }
    /// <summary>Seconds the star has stood at the stage (0 before it gets there).</summary>
    public float AtStageFor { get; private set; }

    public override void Start() => _end = LevelEnd.Of(Scene);

    public override void Update()
    {
        Transform all = fans.Transform;
        int jumped = 0, down = 0;
        for (int i = 0; i < all.ChildCount; i++)
        {
            int state = all.GetChild(i).GameObject.GetComponent<hayranscript>()!.atlamayahazir;
            if (state != 0) jumped++;
            if (state == 3) down++;
        }
        Jumped = jumped;
        Down = down;
        if (_end == null || _end.Ended) return;
        if (jumped != _jumped || down != _down)
        {
            _jumped = jumped;
            _down = down;
            // Once enough are down, the line says where to go instead of counting past the figure.
            _end.SetProgress(down < needed
                ? $"BUMPED OVER {down} OF {needed}   CHEERING {jumped}/{all.ChildCount}"
                : $"{down} BUMPED OVER: NOW WALK UP TO THE STAGE");
        }
        if (star.Transform.Position.Z < stageZ) return;
        star.Enabled = false;
        // A moment at the stage before the panel.
        AtStageFor += Time.DeltaTime;
        if (AtStageFor < hold) return;
        if (down >= needed) _end.Win(down == 1 ? "1 fan bumped over" : $"{down} fans bumped over", down, lowerIsBetter: false, "fans");
        else _end.Lose(down == 1 ? $"Only 1 fan bumped over: {needed} needed" : $"Only {down} fans bumped over: {needed} needed");
    }
}
