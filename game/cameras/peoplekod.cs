using CakeRun.Engine;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Cameras;

/// <summary>
/// A person the runner hands a cake to: once marked served (yedikmi 1 from the runner's right, 2
/// from its left) it counts ten frames and then puts its body to sleep, once.
/// </summary>
public sealed class peoplekod : Behaviour
{
    private int girdikmi;
    private int sayı;
    /// <summary>0 not served yet, 1 served from the runner's right, 2 from its left; written by the runner.</summary>
    public int yedikmi;

    public override void Start() => sayı = 0;

    public override void Update()
    {
        if (sayı <= 9)
        {
            if (yedikmi == 1 || yedikmi == 2)
            {
                girdikmi = 1;
                sayı++;
            }
        }
        else if (girdikmi == 1)
        {
            GetComponent<Rigidbody>()!.Sleep();
            girdikmi = 0;
        }
    }
}
