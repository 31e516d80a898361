using CakeRun.Engine;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Action;

/// <summary>A fan's sensor (a trigger, child of the fan): the player entering it makes the fan jump, once.</summary>
public sealed class headscript : Behaviour
{
    /// <summary>The player's object; nothing else sets the fan off.</summary>
    public GameObject? player;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject != player) return;
        Transform.Parent!.GameObject.GetComponent<hayranscript>()!.atlamayahazir = 2;
        GameObject.GetComponent<BoxCollider>()!.Enabled = false;
    }
}
