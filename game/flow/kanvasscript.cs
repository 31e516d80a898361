using CakeRun.Engine;
using CakeRun.Engine.Platform;
using CakeRun.Engine.UI;

namespace CakeRun.Game.Flow;

/// <summary>
/// The game-flow controller on the root of the screen interface: prepares the level, writes the
/// progress-bar labels, reports the level start, hides the tap hint on the first tap, and offers
/// the completion and failure reports.
/// </summary>
/// <remarks>
/// Interface expected under its object: child 3 → child 0 → three children; child 0's child 0
/// is the current-level label, child 1 the bar image, child 2's child 0 the next-level label.
/// </remarks>
public sealed partial class kanvasscript : Behaviour
{
    public string hangilevelda = "Levelkkk";
    public string tutorialmıı = "Tuttikkk";
    public string stringactıkmıoyunu = "Oyunuactıkmı";

    /// <summary>0 until the first tap of the level has hidden the tap hint, then 1.</summary>
    public int birkezmi;
    /// <summary>The tap hint shown at the start of a level.</summary>
    public GameObject tutorial;
    /// <summary>The object carrying the next-level button.</summary>
    public GameObject btnpassed;
    /// <summary>Special level kind chosen by the layout: 0 none, else 1 to 4.</summary>
    public int ozellevelmı;

    // The layout always builds level 10 without the tutorial; the number the player sees comes from the runner.
    private int level;
#pragma warning disable CS0414 // kept beside the level number as the layout's tutorial flag; nothing reads it yet
    private int tutmu;
#pragma warning restore CS0414
    private Image? bar;

    public override void Start()
    {
        isaretlerihazırla();
        Services.Settings.GetInt(stringactıkmıoyunu, 1);
        ozellevelmı = 0;
        birkezmi = 0;
        Transform progress = Transform.GetChild(3).GetChild(0);
        bar = progress.GetChild(1).GameObject.GetComponent<Image>();
        level = 10;
        tutmu = 0;
        progress.GetChild(0).GetChild(0).GameObject.GetComponent<Text>()!.Content = level.ToString();
        progress.GetChild(2).GetChild(0).GameObject.GetComponent<Text>()!.Content = (level + 1).ToString();
        Services.Analytics.ProgressionEvent(ProgressionStatus.Start, "World1", hangilevelda);
        leveliduzenle();
    }

    public override void Update()
    {
        if (birkezmi != 0) return;
        if (Input.GetMouseButtonDown(0))
        {
            tutorial.SetActive(false);
            birkezmi = 1;
        }
    }

    public override void OnApplicationQuit() => Services.Settings.SetInt(stringactıkmıoyunu, 1);

    /// <summary>Reports the level as completed; the win screen invokes it.</summary>
    public void quenbarlsuccess() => Services.Analytics.ProgressionEvent(ProgressionStatus.Complete, "World1", score: level);

    /// <summary>Reports the level as failed; the retry button calls it.</summary>
    public void quenbarlfail() => Services.Analytics.ProgressionEvent(ProgressionStatus.Fail, "World1", score: level);

    /// <summary>Dresses the nine markers as question marks (first thing at start).</summary>
    partial void isaretlerihazırla();

    /// <summary>Activates the level's obstacle variant, applies the group corrections and shuffles the push areas.</summary>
    partial void leveliduzenle();
}
