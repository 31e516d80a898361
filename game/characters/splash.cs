using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using System.Numerics;

namespace CakeRun.Game.Characters;

/// <summary>
/// A splash where this object meets the road: each contact with the road leaves one more droplet
/// effect under the road, just above its surface under this object, and sounds unless the sound
/// is still playing.
/// </summary>
public sealed class splash : Behaviour
{
    /// <summary>Height above the road the droplets appear at.</summary>
    private const float DamlaYüksekliği = 0.1f;

    /// <summary>The road.</summary>
    public GameObject yol;
    /// <summary>The droplet effect copied for each splash.</summary>
    public ParticleSystem damlacık;
    /// <summary>The splash sound.</summary>
    public SoundSource au;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject != yol) return;
        GameObject damla = Scene.Instantiate(damlacık.GameObject, yol.Transform);
        Vector3 o = Transform.Position;
        damla.Transform.Position = new Vector3(o.X, DamlaYüksekliği, o.Z);
        damla.GetComponent<ParticleSystem>()!.Play();
        if (!au.IsPlaying) au.Play();
    }
}
