using CakeRun.Engine;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Hazards;

/// <summary>
/// A one-shot deadly obstacle: the runner touching it brings up the lose screen (time goes on).
/// The first collider of any kind that enters disarms it for good, so something else touching it
/// first makes it harmless.
/// </summary>
public sealed class engelscript : Behaviour
{
    /// <summary>1 once the obstacle has fired.</summary>
    [NotCloned] private int onetimemı;
    /// <summary>The lose screen.</summary>
    public GameObject losekanvas;
    /// <summary>The runner: a contact counts when the collider's object, or its top-level object, is this.</summary>
    public GameObject player;

    public override void Start() => onetimemı = 0;

    public override void OnTriggerEnter(Collider other)
    {
        if (onetimemı != 0) return;
        // Both checks may hold for one contact: the lose screen is then brought up twice.
        if (other.Transform.Root.GameObject == player) Olduk();
        if (other.GameObject == player) Olduk();
        onetimemı = 1;
    }

    private void Olduk()
    {
        losekanvas.SetActive(true);
        Log.Info("OLDUK");
    }
}
