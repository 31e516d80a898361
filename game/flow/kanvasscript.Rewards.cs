using System.Collections;
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.UI;

namespace CakeRun.Game.Flow;

// The win screen's bonus claim, the chest setup and the sound switch.
public sealed partial class kanvasscript
{
    /// <summary>The bonus arrow (the runner reads its local z angle); its animator swings it.</summary>
    public GameObject donenok;
    /// <summary>The multiplier row under the arrow; carries an animator.</summary>
    public GameObject xlerbonus;
    /// <summary>Gold burst played on claiming.</summary>
    public ParticleSystem particalaltın;
    /// <summary>The treasure chest.</summary>
    public GameObject chest;
    /// <summary>End stairs hidden by the chest setup.</summary>
    public GameObject sonmerdiven;
    public GameObject sonmerdiven2;
    public GameObject sonmerdiven3;
    public GameObject sonmerdiven4;
    public GameObject sonmerdiven5;
    public GameObject kapancakmerdivenler;
    /// <summary>Two multiplier signs relabelled by the chest setup; child 0 of each carries a 3D label.</summary>
    public GameObject x60;
    public GameObject x70;
    /// <summary>Group of sound objects switched on by <see cref="fonksound"/>.</summary>
    public GameObject sounds;

    /// <summary>The journal kind of the rewarded-video stand-in.</summary>
    internal const string OdulluVideoKaydı = "rewarded-video";

    private const float OdulBeklemesi = 2f;
    private static readonly Vector3 SandıkYeri = new(388.9f, 118.8f, 8.3f);

    /// <summary>
    /// The claim button: the arrow and the row stop where they are (so the multiplier the runner
    /// reads stays), gold bursts, and two seconds later the player moves on to the next level.
    /// </summary>
    public void fonkreklamizleodulal()
    {
        donenok.GetComponent<Animator>()!.Enabled = false;
        xlerbonus.GetComponent<Animator>()!.Enabled = false;
        particalaltın.Play();
        StartCoroutine(birsaniyebekle());
    }

    /// <summary>Waits two seconds after the claim, then grants the reward.</summary>
    public IEnumerator birsaniyebekle()
    {
        yield return new WaitForSeconds(OdulBeklemesi);
        rewardedgosterelimabi();
    }

    /// <summary>
    /// The rewarded video, then the reward: the next-level button is pressed for the player. The
    /// desktop game has no video network, so the video counts as watched at once; the journal
    /// keeps a line for it beside the other platform calls.
    /// </summary>
    public void rewardedgosterelimabi()
    {
        Services.Journal.Write(OdulluVideoKaydı, ("placement", "bonus"), ("result", "completed"));
        btnpassed.GetComponent<btnlevelpassed>()!.butonabasıldı();
    }

    /// <summary>Nothing to prepare before the video on the desktop; kept for the scene's binding.</summary>
    public void reklamoncefonk()
    {
    }

    /// <summary>The chest comes to the end of the track in place of the end stairs, and two signs promise X100 and X1000.</summary>
    public void chestfonk()
    {
        chest.Transform.LocalPosition = SandıkYeri;
        sonmerdiven.SetActive(false);
        sonmerdiven2.SetActive(false);
        sonmerdiven3.SetActive(false);
        sonmerdiven4.SetActive(false);
        sonmerdiven5.SetActive(false);
        kapancakmerdivenler.SetActive(false);
        x60.Transform.GetChild(0).GameObject.GetComponent<TextMesh>()!.Text = "X100";
        x70.Transform.GetChild(0).GameObject.GetComponent<TextMesh>()!.Text = "X1000";
    }

    /// <summary>Switches the sound group on.</summary>
    public void fonksound() => sounds.SetActive(true);
}
