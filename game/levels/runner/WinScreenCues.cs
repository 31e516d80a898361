using System.Collections;
using CakeRun.Engine;
using CakeRun.Game.Flow;

namespace CakeRun.Game.Levels.Runner;

/// <summary>
/// What the win screen sets off as it comes up: the completion report (once, whichever button
/// the player then presses), the level's end in the journal and the store, the end-of-level
/// sounds and the confetti at once, and a moment later the chest scene behind it (the end stairs
/// make way for the chest and the last two signs read "X100" and "X1000").
/// </summary>
public sealed class WinScreenCues : Behaviour
{
    public kanvasscript flow;
    public konfetikodu confetti;
    public float chestDelay = 1.2f;

    [NotCloned] private bool _done;

    public override void OnEnable()
    {
        if (_done) return;
        _done = true;
        flow.quenbarlsuccess();
        LevelEnd.Of(Scene)?.Record(true);
        flow.fonksound();
        confetti.konfetti();
        StartCoroutine(sandık());
    }

    private IEnumerator sandık()
    {
        yield return new WaitForSeconds(chestDelay);
        flow.chestfonk();
    }
}
