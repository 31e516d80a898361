using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Levels.Obstacles;

/// <summary>
/// Shows the player which obstacles a bird has made harmless: a deadly part fires once, at the
/// first thing that touches it, so when that first thing is not the climber the part turns grey
/// with a soft pop.
/// </summary>
public sealed class HarmlessTint : Behaviour
{
    public GameObject player;
    public Material harmless;
    /// <summary>Plays the pop (optional).</summary>
    public SoundSource? sounds;
    /// <summary>The pop (taken when the level is built, so it is not made mid-climb).</summary>
    public SoundClip pop = GameSounds.Pop;

    [NotCloned] private bool _touched;

    public override void OnTriggerEnter(Collider other)
    {
        if (_touched) return;
        _touched = true;
        if (other.Transform.Root.GameObject == player) return;
        GetComponent<MeshRenderer>()!.SharedMaterial = harmless;
        sounds?.PlayOneShot(pop, 0.5f);
    }
}
