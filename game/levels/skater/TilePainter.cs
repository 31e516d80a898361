using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Characters;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Skater;

/// <summary>
/// Shows the rink's state, which lives in the tiles' names: each frame every tile takes the
/// colour of its name, and a tile that turns claimed counts toward the score on the screen.
/// </summary>
public sealed class TilePainter : Behaviour
{
    public static readonly Color Free = Color.FromHex("D6DEEC");
    public static readonly Color Trail = Color.FromHex("FF9EB9");
    public static readonly Color Claimed = Palette.Blue;
    public static readonly Color Closing = Palette.Gold;

    private static readonly Material FreeMaterial = Kit.Kit.Paint("tile", Free);
    private static readonly Material TrailMaterial = Kit.Kit.Paint("tile-trail", Trail);
    private static readonly Material ClaimedMaterial = Kit.Kit.Paint("tile-claimed", Claimed);
    private static readonly Material ClosingMaterial = Kit.Kit.Paint("tile-closing", Closing);

    public playerpaten skater;
    public Text claimed;
    public Text loops;

    /// <summary>Tiles claimed so far, each claim counted once.</summary>
    public int claimedTiles;
    /// <summary>Loops closed so far.</summary>
    public int closedLoops;

    [NotCloned] private string[]? _seen;
    [NotCloned] private MeshRenderer[]? _renderers;

    public static string ClaimedText(int n) => "TILES " + n;
    public static string LoopsText(int n) => "LOOPS " + n;

    public override void Start()
    {
        int n = Transform.ChildCount;
        _seen = new string[n];
        _renderers = new MeshRenderer[n];
        for (int i = 0; i < n; i++)
        {
            _seen[i] = "B";
            _renderers[i] = Transform.GetChild(i).GameObject.GetComponent<MeshRenderer>()!;
        }
    }

    public override void LateUpdate()
    {
        bool changed = false;
        for (int i = 0; i < _seen!.Length; i++)
        {
            string name = Transform.GetChild(i).GameObject.Name;
            if (ReferenceEquals(name, _seen[i]) || name == _seen[i]) continue;
            if (name == "BU") { claimedTiles++; changed = true; }
            if (name == "DAYKO") { closedLoops++; changed = true; }
            _seen[i] = name;
            _renderers![i].SharedMaterial = name switch
            {
                "A" => TrailMaterial,
                "BU" => ClaimedMaterial,
                "DAYKO" => ClosingMaterial,
                _ => FreeMaterial,
            };
        }
        if (!changed) return;
        claimed.Content = ClaimedText(claimedTiles);
        loops.Content = LoopsText(closedLoops);
    }
}
