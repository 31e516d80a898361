using CakeRun.Engine;

namespace CakeRun.Game.Cameras;

/// <summary>
/// A served person flying off along +z once enabled at a camera hand-off: 10 units a frame for 29
/// frames, then 9, 8, … 1, and still from the 39th frame on (335 units in all).
/// </summary>
public sealed class ucacakolanınsankıd : Behaviour
{
    private float sayı2;
    private int sayı;

    public override void Start()
    {
        sayı2 = 10f;
        sayı = 0;
    }

    public override void Update()
    {
        sayı++;
        if (sayı >= 30)
        {
            if (sayı2 <= 0f) return;
            sayı2 -= 1f;
        }
        var p = Transform.Position;
        p.Z += sayı2;
        Transform.Position = p;
    }
}
