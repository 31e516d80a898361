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
/// (after the runner and the two fixed holders) and every crowd person not yet sent to a station
/// takes a place in rows behind the runner, along the bend of the track, and runs or stands as the
/// runner does. It also carries the vehicle holder and the recruiting area along with the runner.
/// A member that joined without a body gets a kinematic one, so hazards can reach it.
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

    /// <summary>People in one row: half of them either side of the runner's own line, which stays open so the runner is seen.</summary>
    public int columns = 2;
    /// <summary>Distance from the runner to the first row, and from row to row.</summary>
    public float firstRow = 3f, rowSpacing = 5f;
    /// <summary>Distance between neighbours in a row, and the open line in the middle.</summary>
    public float columnSpacing = 5f, middleGap = 7f;
    /// <summary>No place lies further than this from the centre line.</summary>
    public float maxSide = 22f;
    /// <summary>Share of the way to its place a person runs each step.</summary>
    public float catchUp = 0.3f;

    private const int Run = 0, Idle = 19;

    public override void FixedUpdate()
    {
        Transform me = runner.Transform;
        Vector3 at = me.Position;
        areaCarrier.Transform.Position = at;
        sallamasyon.Transform.Position = at;
        sallamasyon.Transform.Rotation = me.Rotation;

        (float s, float side) = path.Project(at);
        int pose = runner.oyunbittimi == 1 ? Idle : runner.hareketedelimmi == 1 ? Run : Idle;
        int place = 0;
        Transform root = Transform;
        for (int i = 1; i < root.ChildCount; i++)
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
            playertakip? walker = person.GameObject.GetComponent<playertakip>();
            if (walker != null && (walker.Enabled || walker.gorevegittikmi == 1)) continue;
            Keep(person, person.GetChild(0).GameObject, place++, s, side, pose);
        }
    }

    private void Keep(Transform member, GameObject animated, int place, float s, float side, int pose)
    {
        int row = place / columns, column = place % columns;
        int half = columns / 2;
        float across = column < half ? -(middleGap / 2f + (half - 1 - column) * columnSpacing) : middleGap / 2f + (column - half) * columnSpacing;
        if (row % 2 == 1) across += across < 0f ? -columnSpacing * 0.2f : columnSpacing * 0.2f;
        float back = firstRow + row * rowSpacing;
        float placeSide = Math.Clamp(side + across, -maxSide, maxSide);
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
