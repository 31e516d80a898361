using System.Globalization;
using System.Numerics;

namespace CakeRun.Engine;

public sealed partial class Scene
{
    private readonly HashSet<(object, string)> _refusedReported = new();
    private Component? _writer;
    private string? _writerHook;

    /// <summary>Writes of a NaN or infinite number refused so far in this scene (each counted, logged once per writer and field).</summary>
    public int RefusedWrites { get; private set; }

    /// <summary>The component whose handler runs now, so that a refused write can name it; pair with <see cref="LeaveHandler"/>.</summary>
    internal HandlerScope EnterHandler(Component c, string hook)
    {
        var scope = new HandlerScope(_writer, _writerHook);
        _writer = c;
        _writerHook = hook;
        return scope;
    }

    /// <summary>Back to the handler that ran before <see cref="EnterHandler"/>.</summary>
    internal void LeaveHandler(HandlerScope scope)
    {
        _writer = scope.Writer;
        _writerHook = scope.Hook;
    }

    /// <summary>
    /// A NaN or infinite <paramref name="field"/> was about to be written to <paramref name="target"/> (null: the scene itself): the write is dropped (the caller
    /// keeps the old value) and logged once per writing handler and field, or once per object and field when no handler runs.
    /// </summary>
    internal void RefuseWrite(GameObject? target, string field, Vector3 value)
    {
        if (Refused(target, field)) LogRefused(target, field, value.ToString("G", CultureInfo.InvariantCulture));
    }

    /// <inheritdoc cref="RefuseWrite(GameObject?, string, Vector3)"/>
    internal void RefuseWrite(GameObject? target, string field, Quaternion value)
    {
        if (Refused(target, field)) LogRefused(target, field, value.ToString());
    }

    /// <inheritdoc cref="RefuseWrite(GameObject?, string, Vector3)"/>
    internal void RefuseWrite(GameObject? target, string field, float value)
    {
        if (Refused(target, field)) LogRefused(target, field, value.ToString(CultureInfo.InvariantCulture));
    }

    // Counts the refusal; true the first time this writer (or object) and field are refused.
    private bool Refused(GameObject? target, string field)
    {
        RefusedWrites++;
        return _refusedReported.Add(((object?)_writer ?? (object?)target ?? this, field));
    }

    private void LogRefused(GameObject? target, string field, string value)
    {
        string by = _writer != null ? $"{_writer.GameObject?.Path ?? "?"} {_writer.GetType().Name}.{_writerHook}" : "the engine";
        Host.Services.Log.Warn($"{by} wrote {value} as the {field} of {(target != null ? $"'{target.Path}'" : "the scene")}; the write is dropped and the old value kept");
    }

    /// <summary>True when every component is a finite number.</summary>
    internal static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>True when every component is a finite number.</summary>
    internal static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
