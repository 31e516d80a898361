using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Action;
using CakeRun.Game.Flow;

namespace CakeRun.Game.Levels.Paint;

/// <summary>
/// The paint level's goal: every shape painted the colour of the dot beside it, all at once. A
/// shape counts once every tile has the colour and its flip has come round. It shows the shapes
/// done and the balls thrown, and wins with the balls it took (fewer is better), a moment after
/// the last shape has its colour.
/// </summary>
public sealed class PaintReferee : Behaviour
{
    /// <summary>The shapes' holder; child i wants colour letter <see cref="wanted"/>[i].</summary>
    public Transform shapes = null!;
    /// <summary>The colour letter each shape wants ("r", "y" or "b").</summary>
    public string[] wanted = null!;
    public colorshapefırlat thrower = null!;
    /// <summary>Seconds from the last shape painted to the win.</summary>
    public float cheer = 1f;

    [NotCloned] private int _shownDone = -1, _shownBalls = -1, _balls;
    [NotCloned] private float _paintedFor = -1f;
    [NotCloned] private LevelEnd? _end;

    /// <summary>Shapes that have their colour now.</summary>
    public int Done { get; private set; }

    public override void Start() => _end = LevelEnd.Of(Scene);

    public override void Update()
    {
        if (_end == null || _end.Ended) return;
        int done = 0;
        for (int i = 0; i < shapes.ChildCount; i++)
            if (Painted(shapes.GetChild(i), wanted[i])) done++;
        Done = done;
        int balls = thrower.kackezattık;
        if (_paintedFor >= 0f)
        {
            // Every shape has its colour: a moment to see the wall before the panel.
            _paintedFor += Time.DeltaTime;
            if (_paintedFor >= cheer) _end.Win(_balls == 1 ? "1 ball thrown" : $"{_balls} balls thrown", _balls, lowerIsBetter: true, "balls");
            return;
        }
        if (done == _shownDone && balls == _shownBalls) return;
        _shownDone = done;
        _shownBalls = balls;
        _end.SetProgress($"SHAPES {done}/{shapes.ChildCount}   BALLS {balls}");
        if (done < shapes.ChildCount) return;
        thrower.Enabled = false;
        _balls = balls;
        _paintedFor = 0f;
    }

    /// <summary>Whether every tile of the shape has the colour and has finished turning.</summary>
    public static bool Painted(Transform shape, string letter)
    {
        for (int i = 0; i < shape.ChildCount; i++)
        {
            GameObject tile = shape.GetChild(i).GameObject;
            string? name = tile.GetComponent<MeshRenderer>()?.SharedMaterial?.Name;
            if (string.IsNullOrEmpty(name) || name[0] != letter[0]) return false;
            boyananobje? piece = tile.GetComponent<boyananobje>();
            if (piece == null || piece.oynatalımmı != 1 || MathF.Abs(piece.v3Current.X - piece.v3To.X) > 2f) return false;
        }
        return true;
    }
}
