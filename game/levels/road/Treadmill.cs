using System.Numerics;
using CakeRun.Engine;
using CakeRun.Game.Flow;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Road;

/// <summary>
/// The runner of the road level runs on the spot: while it runs (the player holds on) the road
/// scroller carries the road under it, and the runner's pace — which the chasers read — is the
/// road's pace; otherwise the road stands and so does the pace. Every physics step, after the
/// runner's own step, the runner is put back on its line (it keeps its side), and the recruiting
/// area and the vehicle holder are carried along. Once the level is over (the runner has stopped
/// or the finish has taken the road) it no longer touches the road.
/// </summary>
public sealed class Treadmill : Behaviour
{
    public karakterkod runner;
    /// <summary>The road; it carries the road scroller.</summary>
    public GameObject yol;
    /// <summary>The body that carries the recruiting area.</summary>
    public GameObject areaCarrier;
    /// <summary>The road's pace, units a physics step (its scroller's step).</summary>
    public float pace = 0.4f;

    [NotCloned] private gerigel? _scroller;
    [NotCloned] private float _line;
    [NotCloned] private bool _over;

    /// <summary>Whether the road moved in the last step.</summary>
    public bool Running { get; private set; }

    public override void Start()
    {
        _scroller = yol.GetComponent<gerigel>();
        _line = runner.Transform.Position.X;
    }

    /// <summary>The level is over: the road stops where it is and will not be started again in this load.</summary>
    public void Stop()
    {
        _over = true;
        Running = false;
        runner.speed = 0f;
        if (_scroller != null) _scroller.Enabled = false;
    }

    public override void FixedUpdate()
    {
        Transform me = runner.Transform;
        Vector3 p = me.Position;
        me.Position = new Vector3(_line, p.Y, p.Z);
        areaCarrier.Transform.Position = me.Position;
        Transform sway = runner.sallamasyon.Transform;
        sway.Position = me.Position;
        sway.Rotation = me.Rotation;

        if (runner.oyunbittimi == 1) _over = true;
        Running = !_over && runner.hareketedelimmi == 1;
        if (!_over) _scroller!.Enabled = Running;
        runner.speed = Running ? pace : 0f;
    }
}
