using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Platform;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Enemies;

/// <summary>
/// A colour gate. Whatever of the runner root passes it takes the name of <see cref="matkırmızı"/>
/// (the colour letter others read). At a plain gate the runner object takes the material and each
/// passer then takes the runner object's current material; at the gate named "ZONESON" every
/// passer with more than one child takes the gate's material directly.
/// </summary>
public sealed class makered : Behaviour
{
    /// <summary>Name of the gate that hands its material to every passer.</summary>
    private const string Son = "ZONESON";

    /// <summary>The colour-change sound.</summary>
    public SoundSource renkdegistirme;
    /// <summary>The runner object.</summary>
    public GameObject player;
    /// <summary>The gate's material; its name is the colour letter the passers take.</summary>
    public Material matkırmızı;

    public override void OnTriggerEnter(Collider other)
    {
        GameObject o = other.GameObject;
        if (o.Transform.Root != player.Transform.Root) return;

        if (GameObject.Name != Son)
        {
            if (o == player)
            {
                renkdegistirme.Play();
                Services.Haptics.Pulse(HapticPulse.Medium);
                Govde(o).Material = matkırmızı;
            }
            // The runner object's own copy: people follow whatever colour it has now.
            Govde(o).Material = Govde(player).Material;
        }
        else
        {
            if (o == player)
            {
                renkdegistirme.Play();
                Services.Haptics.Pulse(HapticPulse.Medium);
            }
            if (o.Transform.ChildCount > 1) Govde(o).Material = matkırmızı;
        }
        o.Name = matkırmızı.Name;
    }

    private static SkinnedMeshRenderer Govde(GameObject o) => o.Transform.GetChild(1).GameObject.GetComponent<SkinnedMeshRenderer>()
        ?? throw new InvalidOperationException($"'{o.Path}': child 1 carries no skinned mesh renderer");
}
