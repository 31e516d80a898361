using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Platform;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Enemies;

/// <summary>A coin on the track: anything of the runner root collects it once (hidden, sparkle on child 0).</summary>
public sealed class gold : Behaviour
{
    /// <summary>The runner object.</summary>
    public GameObject player;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Transform.Root != player.Transform.Root) return;
        player.GetComponent<karakterkod>()!.coinsayısı += 1;
        Services.Haptics.Pulse(HapticPulse.Light);
        GetComponent<MeshRenderer>()!.Enabled = false;
        GetComponent<Animator>()!.Enabled = false;
        Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>()!.Play();
        // The collider goes last, so the coin counts once.
        GetComponent<BoxCollider>()!.Enabled = false;
    }
}
