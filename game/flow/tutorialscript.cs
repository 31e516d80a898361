using CakeRun.Engine;

namespace CakeRun.Game.Flow;

/// <summary>
/// The first-run overlay of a scrolling-road level: time stands still and the road waits until
/// the first tap, which is remembered so that later loads start at once.
/// </summary>
public sealed class tutorialscript : Behaviour
{
    /// <summary>The road; it carries the road scroller.</summary>
    public GameObject yol;
    public string tutorialolcakmı = "tutorial";
    /// <summary>1 while the overlay waits for its tap.</summary>
    public int tutolcakmı;

    private gerigel? _scroller;

    public override void Start()
    {
        _scroller = yol.GetComponent<gerigel>();
        tutolcakmı = Services.Settings.GetInt(tutorialolcakmı, 1);
        if (tutolcakmı != 0)
        {
            _scroller!.Enabled = false;
            Time.TimeScale = 0f;
        }
        else
        {
            Time.TimeScale = 1f;
            GameObject.SetActive(false);
        }
    }

    public override void Update()
    {
        // Re-freeze every frame: whatever set the time scale to 1 while starting loses to the overlay.
        if (tutolcakmı == 1)
        {
            _scroller!.Enabled = false;
            Time.TimeScale = 0f;
        }
        if (Input.GetMouseButtonDown(0))
        {
            tutolcakmı = 0;
            Services.Settings.SetInt(tutorialolcakmı, 0);
            GameObject.SetActive(false);
            _scroller!.Enabled = true;
            Time.TimeScale = 1f;
        }
    }
}
