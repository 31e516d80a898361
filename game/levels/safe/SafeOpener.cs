using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Puzzles;

namespace CakeRun.Game.Levels.Safe;

/// <summary>
/// The touch way to open the safe: the open button shows once every dial's mark is green, and
/// pressing it runs the same opening as the key M. After the opening it shows the cheer label.
/// </summary>
public sealed class SafeOpener : Behaviour
{
    /// <summary>The dial row.</summary>
    public kodobjesi kod;
    /// <summary>The open button, hidden until the dials are set.</summary>
    public GameObject button;
    /// <summary>Shown once the opening has begun.</summary>
    public GameObject opened;
    /// <summary>Hidden once the opening has begun.</summary>
    public GameObject hint;

    public override void Update()
    {
        if (kod.kamerayıoynatakmı == 1 && !opened.ActiveSelf)
        {
            opened.SetActive(true);
            hint.SetActive(false);
            button.SetActive(false);
            return;
        }
        if (opened.ActiveSelf) return;
        bool ready = true;
        Transform dials = kod.kasalar.Transform;
        for (int i = 0; i < dials.ChildCount; i++)
            if (dials.GetChild(i).GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Color.G < 0.5f) ready = false;
        if (button.ActiveSelf != ready) button.SetActive(ready);
    }

    /// <summary>Runs the opening (the open button calls it).</summary>
    public void Ac()
    {
        button.SetActive(false);
        kod.StartCoroutine(kod.kasayıac());
    }
}
