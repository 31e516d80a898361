using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Game.Flow;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Road;

/// <summary>
/// Plays the road level like a finger: it presses (which also takes the first-run overlay away)
/// and holds on, so the road runs, and slides the finger sideways to follow a line through the
/// level — the coin rows, the crown box, the waiting crew, the middle bouncer, along the deck
/// between the bridge's gaps, and into the boss — stepping aside when the baker comes at the
/// runner. It only reads the scene; all it does goes through the pointer events it adds. It stops
/// once the level has ended.
/// </summary>
public sealed class RoadBot : Behaviour, IAutoplayBot
{
    public karakterkod runner;
    public GameObject road;
    public LevelEnd end;

    /// <summary>The line it follows: from each distance along the road on, the side (world z) to run at.</summary>
    public (float From, float Z)[] line = Line;

    /// <summary>The winning line, through the boss.</summary>
    public static readonly (float From, float Z)[] Line =
    {
        (0f, RoadLevel.MiddleLane), (115f, RoadLevel.LeftLane), (165f, RoadLevel.MiddleLane), (255f, RoadLevel.CrewLane),
        (368f, RoadLevel.RightLane), (428f, RoadLevel.MiddleLane), (548f, 8f), (738f, RoadLevel.MiddleLane),
    };
    /// <summary>The bot steers for the line this far ahead of the runner, for the runner takes a moment to get across.</summary>
    public float lookAhead = 14f;
    /// <summary>The baker is dodged once he is this close ahead and this close across.</summary>
    public float dodgeAhead = 110f, dodgeAcross = 14f, dodgeTo = 18f;
    /// <summary>Most the finger moves in a second, in screen widths.</summary>
    public float fingerSpeed = 2.5f;

    [NotCloned] private DragSteering? _steering;
    [NotCloned] private GameObject? _baker;
    [NotCloned] private bool _down;
    [NotCloned] private float _x;

    public void Play(long frame, Vector2 screenSize, List<InputEvent> events)
    {
        if (runner == null) return;
        float w = screenSize.X, y = screenSize.Y * 0.3f;
        if (end.Ended || runner.oyunbittimi == 1)
        {
            if (_down) events.Add(new InputEvent(InputEventKind.PointerUp, _x, y));
            _down = false;
            return;
        }
        _steering ??= runner.followthis.GetComponent<DragSteering>();
        _baker ??= GameObject.Scene.Find("fırıncı");
        if (!_down)
        {
            _x = w / 2f;
            _down = true;
            events.Add(new InputEvent(InputEventKind.PointerDown, _x, y));
            return;
        }

        float want = Desired();
        // The drag moves the target's side, and the road's right (its −z) is the screen's right.
        float targetZ = runner.followthis.Transform.Position.Z;
        float dx = (targetZ - want) / _steering!.unitsPerScreenWidth * w;
        float most = fingerSpeed * w * Math.Clamp(Time.UnscaledDeltaTime, 1f / 120f, 0.1f);
        dx = Math.Clamp(dx, -most, most);
        float nx = _x + dx;
        if (nx < w * 0.04f || nx > w * 0.96f)
        {
            // At the screen's edge: lift the finger and put it down again in the middle.
            events.Add(new InputEvent(InputEventKind.PointerUp, _x, y));
            _down = false;
            return;
        }
        if (MathF.Abs(dx) > 0.01f)
        {
            _x = nx;
            events.Add(new InputEvent(InputEventKind.PointerMove, _x, y));
        }
    }

    /// <summary>The side to run at now: the line ahead, unless the baker is coming.</summary>
    private float Desired()
    {
        Vector3 me = runner.Transform.Position;
        float along = me.X - road.Transform.Position.X + lookAhead;
        float z = line[0].Z;
        for (int i = 0; i < line.Length; i++)
            if (along >= line[i].From) z = line[i].Z;
        if (_baker != null && !_baker.IsDestroyed)
        {
            Vector3 b = _baker.Transform.Position;
            float ahead = b.X - me.X;
            if (ahead > -2f && ahead < dodgeAhead && MathF.Abs(b.Z - z) < dodgeAcross)
                z = b.Z > 0f ? b.Z - dodgeTo : b.Z + dodgeTo;
        }
        return Math.Clamp(z, -RoadLevel.HalfWidth + 4f, RoadLevel.HalfWidth - 4f);
    }
}
