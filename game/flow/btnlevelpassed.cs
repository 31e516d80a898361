using CakeRun.Engine;

namespace CakeRun.Game.Flow;

/// <summary>
/// The next-level button of the win screen: counts the passed level, clears the first-run
/// tutorial flag, fixes the stored level number on the first pass, and reloads the game scene.
/// </summary>
public sealed class btnlevelpassed : Behaviour
{
    public string hangilevelda = "Levelkkk";
    public string tutorialmıı = "Tuttikkk";
    public string butonbasmasasyısı = "btnsayısık";

    // The first-run flag as it was when the level started: only the very first pass stores the level number.
    private int tutmu;
    // Keeps a second press (or the reward sequence after a press) from acting again before the reload.
    private int onetimemı;

    public override void Start()
    {
        tutmu = Services.Settings.GetInt(tutorialmıı, 1);
        Services.Settings.GetInt(butonbasmasasyısı, 1);
        onetimemı = 0;
    }

    /// <summary>Bound to the next-level button; also pressed for the player by the bonus claim.</summary>
    public void butonabasıldı()
    {
        if (onetimemı == 1) return;
        var store = Services.Settings;
        store.SetInt(tutorialmıı, 0);
        store.SetInt(butonbasmasasyısı, store.GetInt(butonbasmasasyısı, 1) + 1);
        if (tutmu == 1) store.SetInt(hangilevelda, 11);
        Scene.Host.LoadLevel(0);
        onetimemı = 1;
    }
}
