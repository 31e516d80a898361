using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Cameras;
using CakeRun.Game.Enemies;
using CakeRun.Game.Levels.Runner;

namespace CakeRun.Game.Runner;

/// <summary>
/// Plays the runner level like a finger on the screen: it holds the pointer down and drags it
/// sideways to steer toward coins, gates, cupcakes, people to serve, pay lanes and enemies to
/// recruit, and away from bombs and from the stretches of road the hazards sweep. After a win it
/// taps the claim button where the button is on the screen; after a loss, the retry button. It
/// only reads the scene; everything it does goes through the pointer events it adds. Idle unless
/// the program runs with autoplay, which asks it for each frame's events.
/// </summary>
public sealed class RunnerBot : Behaviour, IAutoplayBot
{
    public karakterkod runner;
    public DragSteering steering;
    [NotCloned] public TrackPath path;
    /// <summary>The win screen's claim button and the lose screen's retry button.</summary>
    public Button claim;
    public Button retry;

    /// <summary>How far ahead the bot looks, along the track.</summary>
    public float horizon = 150f;
    /// <summary>Half the width of what the runner touches, plus room to spare, for hazards.</summary>
    public float runnerHalf = 2.5f, hazardMargin = 3.5f;
    /// <summary>Frames the end screens are shown before the bot taps their button.</summary>
    public int tapAfter = 90;
    /// <summary>Most the finger moves in a second, in screen widths.</summary>
    public float fingerSpeed = 3f;
    /// <summary>How far the crowd's rows reach either side of the runner's line, and behind it.</summary>
    public float crowdHalf = 8.5f, crowdDepth = 40f;

    private enum Kind { Coin, Gate, Good, Bad, Person, PayLane, Enemy, Gold, Hazard }

    private readonly record struct Thing(Transform T, Kind Kind, float HalfWidth, float Reach, float Weight);

    /// <summary>A thing within reach this frame: how far ahead, at which side.</summary>
    private readonly record struct Seen(float Ds, float Side, float HalfWidth, float Weight);

    [NotCloned] private readonly List<Thing> _things = new();
    [NotCloned] private readonly List<HazardLane> _lanes = new();
    [NotCloned] private Seen[] _near = Array.Empty<Seen>();
    [NotCloned] private bool _scanned, _down, _tapped;
    [NotCloned] private float _x;
    [NotCloned] private int _endFrames, _crowd;

    private const float Step = 1.5f;

    /// <inheritdoc />
    public void Play(long frame, Vector2 screenSize, List<InputEvent> events)
    {
        if (runner == null || path == null) return;
        if (!_scanned) Scan();
        GameObject win = runner.winkanvas, lose = runner.losekanvas;
        if (win.ActiveInHierarchy || lose.ActiveInHierarchy)
        {
            Release(events);
            if (_tapped || ++_endFrames < tapAfter) return;
            Button button = win.ActiveInHierarchy ? claim : retry;
            ScreenRect r = button.GetComponent<RectTransform>()!.GetScreenRect();
            var at = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
            events.Add(new InputEvent(InputEventKind.PointerDown, at.X, at.Y));
            events.Add(new InputEvent(InputEventKind.PointerUp, at.X, at.Y));
            _tapped = true;
            return;
        }
        if (runner.oyunbittimi == 1)
        {
            Release(events);
            return;
        }

        float w = screenSize.X;
        if (!_down)
        {
            _x = w / 2f;
            _down = true;
            events.Add(new InputEvent(InputEventKind.PointerDown, _x, screenSize.Y * 0.35f));
            return;
        }

        (float s, float side) = path.Project(runner.Transform.Position);
        _crowd = CrowdFormation.CrowdCount(runner);
        float desired = BestSide(s, side);
        (_, float targetSide) = path.Project(steering.Transform.Position);
        float dx = (desired - targetSide) / steering.unitsPerScreenWidth * w;
        // A finger's pace, whatever the frame rate: the last frame's length sets this frame's reach.
        float most = fingerSpeed * w * Math.Clamp(Time.UnscaledDeltaTime, 1f / 120f, 0.1f);
        dx = Math.Clamp(dx, -most, most);
        float nx = _x + dx;
        if (nx < w * 0.04f || nx > w * 0.96f)
        {
            // The finger reached the screen's edge: lift it and put it down again in the middle.
            Release(events);
            return;
        }
        if (MathF.Abs(dx) > 0.01f)
        {
            _x = nx;
            events.Add(new InputEvent(InputEventKind.PointerMove, _x, screenSize.Y * 0.35f));
        }
    }

    private void Release(List<InputEvent> events)
    {
        if (!_down) return;
        _down = false;
        events.Add(new InputEvent(InputEventKind.PointerUp, _x, 0f));
    }

    /// <summary>The side offset with the best score: good things ahead pull, bad ones and hazards push away, staying put is cheap.</summary>
    private float BestSide(float s, float side)
    {
        // Where each thing is along the track does not depend on the side tried: project it once.
        int seen = Near(s);
        float limit = steering.halfWidth;
        float best = side, bestScore = float.NegativeInfinity;
        for (float c = -limit; c <= limit + 0.01f; c += Step)
        {
            float score = -0.02f * MathF.Abs(c - side);
            for (int i = 0; i < seen; i++) score += Value(_near[i], c);
            for (int i = 0; i < _lanes.Count; i++) score += Danger(_lanes[i], s, c);
            if (score > bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    /// <summary>Fills the frame's list of things still there within the horizon, in scan order; returns how many.</summary>
    private int Near(float s)
    {
        if (_near.Length < _things.Count) _near = new Seen[_things.Count];
        int n = 0;
        for (int i = 0; i < _things.Count; i++)
        {
            Thing t = _things[i];
            GameObject g = t.T.GameObject;
            if (g.IsDestroyed || !g.ActiveInHierarchy || !Still(t)) continue;
            (float ts, float tside) = path.Project(t.T.Position);
            float ds = ts - s;
            if (ds < -t.Reach - 2f || ds > horizon + t.Reach) continue;
            _near[n++] = new Seen(ds, tside, t.HalfWidth, t.Weight);
        }
        return n;
    }

    private float Value(in Seen t, float c)
    {
        float ds = t.Ds;
        float reach = t.HalfWidth + runnerHalf, off = MathF.Abs(c - t.Side);
        if (off > reach) return 0f;
        float near = 1f + MathF.Max(0f, horizon - MathF.Max(ds, 0f)) / horizon;
        // Good things pull to their middle: a runner on a gate's edge would wander in and out of it.
        float centre = t.Weight > 0f ? 1f - 0.5f * off / reach : 1f;
        return t.Weight * near * centre;
    }

    private float Danger(HazardLane lane, float s, float c)
    {
        // The crowd runs in rows behind the runner: a hazard the runner has passed still takes them.
        if (!lane.GameObject.ActiveInHierarchy) return 0f;
        float behind = _crowd > 0 ? crowdDepth : 0f;
        float ds = lane.along - s;
        if (ds < -lane.halfLength - runnerHalf - 1f - behind || ds > horizon + lane.halfLength) return 0f;
        // The nearest hazard matters most: the runner must be clear of it first.
        float near = 1f - MathF.Max(0f, ds - lane.halfLength) / (horizon + 1f);
        float room = runnerHalf + (lane.margin >= 0f ? lane.margin : hazardMargin);
        if (ds >= -lane.halfLength - runnerHalf - 1f && c >= lane.fromSide - room && c <= lane.toSide + room) return -1000f * near;
        // Clear of it, the runner still wants its crowd clear: less, the fewer people it would cost.
        if (_crowd == 0 || c < lane.fromSide - crowdHalf || c > lane.toSide + crowdHalf) return 0f;
        return -120f * near;
    }

    /// <summary>Whether a thing is still there to be had (or still to be avoided).</summary>
    private bool Still(in Thing t)
    {
        GameObject g = t.T.GameObject;
        switch (t.Kind)
        {
            case Kind.Coin: return t.T.Parent != null && t.T.Parent.GameObject.Name == "objeparalar";
            case Kind.Good: return t.T.Parent == runner.pozitifler.Transform;
            case Kind.Bad: return g.GetComponent<Renderer>() is { Enabled: true };
            case Kind.Person: return g.GetComponent<peoplekod>() is { yedikmi: 0 } && runner.pastayeri.Transform.ChildCount >= 2;
            case Kind.PayLane: return g.GetComponent<BoxCollider>() is { Enabled: true };
            case Kind.Enemy: return g.GetComponent<dusmankodu>() is { donelimmi: 0, donelimmi2: 0 };
            case Kind.Gold: return g.GetComponent<BoxCollider>() is { Enabled: true };
            default: return true;
        }
    }

    /// <summary>Finds once what there is on the track.</summary>
    private void Scan()
    {
        _scanned = true;
        var all = new List<GameObject>();
        foreach (GameObject g in GameObject.Scene.AllObjects()) all.Add(g);
        foreach (GameObject g in all)
        {
            Transform t = g.Transform;
            string name = g.Name;
            if (t.Parent != null && t.Parent.GameObject.Name == "objeparalar") _things.Add(new Thing(t, Kind.Coin, 1.5f, 1f, 1f));
            else if ((name == "x2" || name == "x3") && g.GetComponent<BoxCollider>() is { } gate)
                _things.Add(new Thing(t, Kind.Gate, gate.Size.X / 2f - 2f, 1f, name == "x3" ? 30f : 20f));
            else if (t.Parent == runner.pozitifler.Transform) _things.Add(new Thing(t, Kind.Good, 3f, 2f, 12f));
            else if (t.Parent == runner.negatifler.Transform) _things.Add(new Thing(t, Kind.Bad, 3.5f + hazardMargin, 3f, -60f));
            else if ((name == "A" || name == "AB") && g.GetComponent<peoplekod>() != null) _things.Add(new Thing(t, Kind.Person, 2f, 2f, 15f));
            else if (name == "40" && g.GetComponent<BoxCollider>() is { } pad)
                _things.Add(new Thing(t, Kind.PayLane, pad.Size.X / 2f - 2f, pad.Size.Z * t.LossyScale.Z / 2f, 25f));
            else if (g.GetComponent<dusmankodu>() != null) _things.Add(new Thing(t, Kind.Enemy, 3f, 2f, 3f));
            else if (g.GetComponent<gold>() != null) _things.Add(new Thing(t, Kind.Gold, 2f, 1f, 2f));
            if (g.GetComponent<HazardLane>() is { } lane) _lanes.Add(lane);
        }
    }
}
