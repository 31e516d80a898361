using System.Numerics;

namespace CakeRun.Engine.Rendering;

/// <summary>
/// Draws a strip through a list of points, widening from <see cref="StartWidth"/> to
/// <see cref="EndWidth"/> and blending from <see cref="StartColor"/> to <see cref="EndColor"/>,
/// turned to face the camera. Points are world positions, or local ones when
/// <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _points = new Vector3[2];
    private int _count = 2;

    /// <summary>Number of points used.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), $"'{GameObject?.Path}': a line cannot have {value} points");
            if (value > _points.Length) Array.Resize(ref _points, Math.Max(value, _points.Length * 2));
            for (int i = _count; i < value; i++) _points[i] = Vector3.Zero;
            _count = value;
            Version++;
        }
    }

    /// <summary>Sets point index.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        _points[index] = position;
        Version++;
    }

    /// <summary>Point index.</summary>
    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return _points[index];
    }

    /// <summary>Replaces every point (the count becomes the span's length).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_points);
        Version++;
    }

    /// <summary>The points in use (valid until the count changes).</summary>
    public ReadOnlySpan<Vector3> Positions => _points.AsSpan(0, _count);

    /// <summary>True when the points are world positions; false when they are in the object's frame.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Width at the first point, in world units.</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>Width at the last point.</summary>
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Sets both widths.</summary>
    public float Width { get => StartWidth; set { StartWidth = value; EndWidth = value; } }

    /// <summary>Colour at the first point.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the last point.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Sets both colours.</summary>
    public Color Color { get => StartColor; set { StartColor = value; EndColor = value; } }

    /// <summary>The world position of point index.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    /// <inheritdoc />
    public override Bounds Bounds
    {
        get
        {
            if (_count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var b = new Bounds(GetWorldPosition(0), Vector3.Zero);
            for (int i = 1; i < _count; i++) b.Encapsulate(GetWorldPosition(i));
            return b;
        }
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index), $"'{GameObject?.Path}': point {index} of a line of {_count}");
    }
}
