using CakeRun.Engine;

namespace CakeRun.Game.Flow;

/// <summary>The retry button of the lose screen: reports the failure and reloads the game scene unchanged.</summary>
public sealed class btnlevelfailed : Behaviour
{
    // Keeps a second press from acting again before the reload.
    private int onetimemı;

    public override void Start() => onetimemı = 0;

    /// <summary>Bound to the retry button.</summary>
    public void failbutonunabasıldı()
    {
        if (onetimemı == 1) return;
        // The flow controller sits on the root of the interface that holds this button.
        Transform.Root.GameObject.GetComponent<kanvasscript>()!.quenbarlfail();
        Scene.Host.LoadLevel(0);
        onetimemı = 1;
    }
}
