/*
 * Records the engine hooks it receives as "label.hook" strings, so that a test can assert their
 * order.
 */
using CakeRun.Engine;
using CakeRun.Engine.Physics;

namespace CakeRun.Tests.Harness;

/// <summary>A behaviour that writes every hook it receives into a shared journal, for order tests.</summary>
public sealed class Probe : Behaviour
{
    /// <summary>
    /// Starts as a list of its own; to see the hooks of several probes in one order, a test must
    /// give them the same list and different labels.
    /// </summary>
    public List<string> journal = new();
    public string label = "p";
    public bool throwInUpdate;
    public bool throwInStart;

    void Note(string what) => journal.Add($"{label}.{what}");

    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void OnDisable() => Note("OnDisable");
    public override void Start()
    {
        // Noted before the throw, as in Update, so the journal also shows a hook that failed.
        Note("Start");
        if (throwInStart) throw new InvalidOperationException("start failed");
    }
    public override void Update()
    {
        Note("Update");
        if (throwInUpdate) throw new InvalidOperationException("update failed");
    }
    public override void FixedUpdate() => Note("FixedUpdate");
    public override void LateUpdate() => Note("LateUpdate");
    public override void OnDestroy() => Note("OnDestroy");
    public override void OnTriggerEnter(Collider other) => Note("TriggerEnter:" + other.GameObject.Name);
    public override void OnTriggerExit(Collider other) => Note("TriggerExit:" + other.GameObject.Name);
}
