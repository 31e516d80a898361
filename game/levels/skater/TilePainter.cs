using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Characters;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Skater;

/// <summary>
/// Shows the rink's state, which lives in the tiles' names, and keeps the player's territory:
/// each frame every tile whose name changed takes the colour of its name, and a tile that has
/// once been claimed (or closed a loop) stays the player's, shown in the claimed colour after it
/// has gone back to free; the skater's trail shows over it. A closed loop pops, and the tiles it
/// wins burst with sparkles at their middle.
/// </summary>
public sealed class TilePainter : Behaviour
{
    public static readonly Color Free = Color.FromHex("D6DEEC");
    /// <summary>A strong pink that stands out on the pale free tiles and on the blue territory.</summary>
    public static readonly Color Trail = Color.FromHex("FF2D78");
    /// <summary>A fresh green: the skater is blue, and must stay easy to see on its own ground.</summary>
    public static readonly Color Claimed = Color.FromHex("5CD68A");
    public static readonly Color Closing = Palette.Gold;

    private static readonly Material FreeMaterial = Kit.Kit.Paint("tile", Free);
    private static readonly Material TrailMaterial = Kit.Kit.Paint("tile-trail", Trail);
    private static readonly Material ClaimedMaterial = Kit.Kit.Paint("tile-claimed", Claimed);
    private static readonly Material ClosingMaterial = Kit.Kit.Paint("tile-closing", Closing);

    public playerpaten skater = null!;
    /// <summary>Pops when a loop closes (optional).</summary>
    public SoundSource? sound;
    /// <summary>Bursts over the tiles a loop wins (optional).</summary>
    public ParticleSystem? sparkle;

    /// <summary>Tiles claimed so far, each claim counted (a tile claimed twice counts twice).</summary>
    public int claimedTiles;
    /// <summary>Loops closed so far.</summary>
    public int closedLoops;
    /// <summary>Tiles that are the player's: claimed at least once.</summary>
    public int ownedTiles;

    [NotCloned] private string[]? _seen;
    [NotCloned] private bool[]? _owned;
    [NotCloned] private MeshRenderer[]? _renderers;

    /// <summary>Tiles of the rink.</summary>
    public int TileCount => Transform.ChildCount;

    /// <summary>True when tile i (its index under the floor) is the player's.</summary>
    public bool Owned(int i) => _owned != null && (uint)i < (uint)_owned.Length && _owned[i];

    public override void Start()
    {
        int n = Transform.ChildCount;
        _seen = new string[n];
        _owned = new bool[n];
        _renderers = new MeshRenderer[n];
        for (int i = 0; i < n; i++)
        {
            _seen[i] = "B";
            _renderers[i] = Transform.GetChild(i).GameObject.GetComponent<MeshRenderer>()!;
        }
    }

    public override void LateUpdate()
    {
        int loops = closedLoops, won = 0;
        Vector3 wonAt = Vector3.Zero;
        for (int i = 0; i < _seen!.Length; i++)
        {
            string name = Transform.GetChild(i).GameObject.Name;
            if (ReferenceEquals(name, _seen[i]) || name == _seen[i]) continue;
            if (name == "BU") claimedTiles++;
            if (name == "DAYKO") closedLoops++;
            if ((name == "BU" || name == "DAYKO") && !_owned![i])
            {
                _owned[i] = true;
                ownedTiles++;
                won++;
                wonAt += Transform.GetChild(i).Position;
            }
            _seen[i] = name;
            _renderers![i].SharedMaterial = name switch
            {
                "A" => TrailMaterial,
                "BU" => ClaimedMaterial,
                "DAYKO" => ClosingMaterial,
                _ => _owned![i] ? ClaimedMaterial : FreeMaterial,
            };
        }
        if (closedLoops > loops) sound?.PlayOneShot(GameSounds.Pop, won > 0 ? 1f : 0.5f);
        if (won > 0 && sparkle != null)
        {
            sparkle.Transform.Position = wonAt / won + new Vector3(0, 0.3f, 0);
            sparkle.Play();
        }
    }
}
