using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Game.Effects;
using CakeRun.Game.Flow;

namespace CakeRun.Game.Levels.Utilities;

/// <summary>
/// The fairground's errand: a tap on the box pile or its table sets the blast off where the
/// finger touched (a boom and a flash of sparks there), and the boxes that land off the table are
/// counted, each with a pop, until none is left on it.
/// </summary>
public sealed class BoxBlaster : Behaviour
{
    public CastExplosion blast;
    /// <summary>The table's top: a box whose middle is below it is off the table.</summary>
    public Collider tableTop;
    public List<Rigidbody> boxes = new();
    /// <summary>How far into the surface the blast goes off, so it pushes the boxes up and away.</summary>
    public float depth = 0.15f;
    /// <summary>Plays the boom of a blast and the pop of a box counted off (optional).</summary>
    public SoundSource? sounds;
    /// <summary>The boom and the pop (taken when the level is built, so neither is made mid-play).</summary>
    public SoundClip boom = GameSounds.Explosion, pop = GameSounds.Pop;
    /// <summary>The sparks of a blast, at the blast's origin (optional).</summary>
    public ParticleSystem? flash;

    /// <summary>Blasts set off so far.</summary>
    [NotCloned] public int blasts;
    /// <summary>Boxes no longer on the table.</summary>
    [NotCloned] public int off;

    /// <summary>True once every box is off the table.</summary>
    public bool Cleared => off == boxes.Count;

    [NotCloned] private LevelEnd? _end;

    public override void Start()
    {
        _end = LevelEnd.Of(Scene);
        Show();
    }

    public override void Update()
    {
        if (_end == null || _end.Ended) return;
        int shownBlasts = blasts, shownOff = off;
        if (Input.GetMouseButtonDown(0) && Physics.TapRay(Scene, out RaycastHit hit) && OnPile(hit.Collider))
        {
            blast.Target!.Position = hit.Point - hit.Normal * depth;
            blast.Explode();
            blasts++;
            flash?.Play();
            sounds?.PlayOneShot(boom, 0.7f);
        }
        int n = 0;
        float top = tableTop.Transform.Position.Y;
        for (int i = 0; i < boxes.Count; i++)
            if (boxes[i].Transform.Position.Y < top) n++;
        // One pop a frame, however many boxes went over the edge in it.
        if (n > off) sounds?.PlayOneShot(pop, 0.8f);
        off = n;
        if (blasts != shownBlasts || off != shownOff) Show();
        if (Cleared) _end.Win(blasts == 1 ? "Cleared with one blast" : $"Cleared in {blasts} blasts", blasts, lowerIsBetter: true, unit: "blasts");
    }

    private void Show() => _end?.SetProgress($"Boxes off the table: {off}/{boxes.Count}  ·  blasts: {blasts}");

    /// <summary>A box still in play or the table itself.</summary>
    private bool OnPile(Collider c)
    {
        if (c == tableTop) return true;
        for (int i = 0; i < boxes.Count; i++)
            if (c.GameObject == boxes[i].GameObject) return true;
        return false;
    }
}
