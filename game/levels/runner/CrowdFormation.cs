using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Game.Cameras;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Runner;

/// <summary>
/// Sits on the runner root and keeps its crowd running with the runner: every member of the root
/// (after the runner and the two fixed holders) takes a place in short, wide rows behind the
/// runner, along the bend of the track, and runs or stands as the runner does. These are the
/// people a hazard can take, and the only ones seen running. The station staff ride with the
/// runner unseen (their bodies off) until a paid station sends five of them out: then they show
/// and walk to its spot. It also carries the vehicle holder and the recruiting area along with
/// the runner, and holds the staff's holder unturned, so the turn's flags (which turn every child
/// of the root) never swing the staff about the start line. A member that joined without a body
/// gets a kinematic one, so hazards can reach it.
/// </summary>
public sealed class CrowdFormation : Behaviour
{
    public karakterkod runner;
    /// <summary>The crowd people who may be sent to a paid station.</summary>
    public GameObject insanlar;
    /// <summary>The vehicle holder, kept on the runner.</summary>
    public GameObject sallamasyon;
    /// <summary>The body that carries the recruiting area, kept on the runner's feet.</summary>
    public GameObject areaCarrier;
    [NotCloned] public TrackPath path;

    /// <summary>
    /// People in one row: half of them either side of the runner's own line, which stays open so
    /// the runner is seen. The rows are as wide as one lane: a crowd kept in a lane of its own
    /// comes through a hazard that leaves that lane clear.
    /// </summary>
    public int columns = 4;
    /// <summary>Distance from the runner to the first row, and from row to row.</summary>
    public float firstRow = 4f, rowSpacing = 4.2f;
    /// <summary>Distance between neighbours in a row, and the open line in the middle.</summary>
    public float columnSpacing = 3.4f, middleGap = 4.8f;
    /// <summary>No place lies further than this from the centre line.</summary>
    public float maxSide = 20f;
    /// <summary>Share of the way to its place a person runs each step.</summary>
    public float catchUp = 0.3f;
    /// <summary>Where the unseen staff ride: this far behind the runner.</summary>
    public float staffBehind = 6f;

    private const int Run = 0, Idle = 19;

    // The runner's side offset at each whole unit of the track it has run over: each row runs
    // where the runner ran, so a crowd follows its runner through a gap or past a hazard.
    [NotCloned] private float[]? _trail;
    [NotCloned] private int _trailEnd = -1;

    /// <summary>The people running with the runner (members of its root other than the runner and the two holders).</summary>
    public static int CrowdCount(karakterkod runner)
    {
        Transform? root = runner.parentımız != null ? runner.parentımız.Transform : runner.Transform.Parent;
        if (root == null) return 0;
        int n = 0;
        for (int i = 0; i < root.ChildCount; i++)
        {
            GameObject g = root.GetChild(i).GameObject;
            if (g == runner.GameObject || g == runner.insanlar || g == runner.sallamasyon || g.IsDestroyed) continue;
            n++;
        }
        return n;
    }

    public override void FixedUpdate()
    {
        insanlar.Transform.LocalRotation = Quaternion.Identity;

        Transform me = runner.Transform;
        Vector3 at = me.Position;
        areaCarrier.Transform.Position = at;
        sallamasyon.Transform.Position = at;
        sallamasyon.Transform.Rotation = me.Rotation;

        (float s, float side) = path.Project(at);
        Remember(s, side);
        int pose = runner.oyunbittimi == 1 ? Idle : runner.hareketedelimmi == 1 ? Run : Idle;
        int place = 0;
        Transform root = Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform member = root.GetChild(i);
            if (member == me || member.GameObject == insanlar || member.GameObject == sallamasyon) continue;
            if (member.GameObject.IsDestroyed) continue;
            Keep(member, member.GameObject, place++, s, side, pose);
        }

        Transform staff = insanlar.Transform;
        for (int i = 0; i < staff.ChildCount; i++)
        {
            Transform person = staff.GetChild(i);
            GameObject body = person.GetChild(0).GameObject;
            playertakip? walker = person.GameObject.GetComponent<playertakip>();
            if (walker != null && (walker.Enabled || walker.gorevegittikmi == 1))
            {
                // Sent out: it shows where it rode and walks off to the station.
                if (!body.ActiveSelf) body.SetActive(true);
                continue;
            }
            if (body.ActiveSelf) body.SetActive(false);
            person.Position = path.At(s - staffBehind - i % 4 * 1.5f, side + (i % 3 - 1) * 2.5f);
            person.Rotation = Mathx.Euler(0f, path.Heading(s) + 180f, 0f);
        }
    }

    private void Remember(float s, float side)
    {
        _trail ??= new float[(int)path.Length + 2];
        int at = Math.Clamp((int)s, 0, _trail.Length - 1);
        if (_trailEnd < 0) _trailEnd = at - 1;
        // Every unit passed since the last step gets the side, easing from the last one.
        float from = _trailEnd >= 0 ? _trail[_trailEnd] : side;
        int start = _trailEnd + 1, count = at - _trailEnd;
        for (int i = start; i <= at; i++) _trail[i] = Mathx.Lerp(from, side, (i - _trailEnd) / (float)count);
        if (at > _trailEnd) _trailEnd = at;
        else _trail[at] = side;
    }

    /// <summary>Where the runner ran at distance s; before the start, or not yet reached, where it is now.</summary>
    private float SideAt(float s, float now)
    {
        if (_trail == null || s < 0f) return now;
        int i = (int)s;
        return i <= _trailEnd ? _trail[i] : now;
    }

    private void Keep(Transform member, GameObject animated, int place, float s, float side, int pose)
    {
        int row = place / columns, column = place % columns;
        int half = columns / 2;
        float across = column < half ? -(middleGap / 2f + (half - 1 - column) * columnSpacing) : middleGap / 2f + (column - half) * columnSpacing;
        float back = firstRow + row * rowSpacing;
        float placeSide = Math.Clamp(SideAt(s - back, side) + across, -maxSide, maxSide);
        Vector3 goal = path.At(s - back, placeSide);
        Vector3 p = member.Position;
        member.Position = new Vector3(Mathx.Lerp(p.X, goal.X, catchUp), p.Y, Mathx.Lerp(p.Z, goal.Z, catchUp));
        // People face their local −z: turned half round from the running direction.
        member.Rotation = Mathx.Euler(0f, path.Heading(s - back) + 180f, 0f);

        Animator? a = animated.GetComponent<Animator>();
        if (a != null && a.Controller != null && a.Controller.ParameterIndex("napak") >= 0 && member.GameObject.GetComponent("dusmankodu") == null)
            a.SetInteger("napak", pose);
        if (member.GameObject.GetComponent<Rigidbody>() == null && member.GameObject.GetComponent<Collider>() != null)
            member.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
    }
}
