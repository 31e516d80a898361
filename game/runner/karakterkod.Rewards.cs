using System.Collections;
using CakeRun.Engine;
using CakeRun.Game.Cameras;

namespace CakeRun.Game.Runner;

public sealed partial class karakterkod
{
    /// <summary>The rig state that holds the camera still while the win screen comes up.</summary>
    private const int KameraDursun = 404;

    /// <summary>Stops the camera rig, then shows the win screen a second later (invoked by the scene at the finish).</summary>
    public IEnumerator winkanvasıac()
    {
        kamera.GetComponent<kamerafollow>()!.kameradonsunmu = KameraDursun;
        yield return new WaitForSeconds(1f);
        winkanvas.SetActive(true);
    }
}
