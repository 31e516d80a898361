using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Geometry;

namespace CakeRun.Game.Cameras;

/// <summary>
/// A crowd person sent to a paid station. Every physics step it keeps its queue place behind the
/// station's spot; the front person is drawn onto the spot, its item (child 1) flies to a stack 4
/// units to the spot's left, and when the item is there the people behind move up one place and
/// the person joins parentgezenadamlar. Enabled by the runner, disables itself when done.
/// </summary>
public sealed class playertakip : Behaviour
{
    public int gorevegittikmi;
    /// <summary>Dispatch index; sets the height of the delivered item.</summary>
    public int kacıncıchildız2;
#pragma warning disable CS0414 // a one-shot flag the person is authored with; cleared on start, read by nothing
    private int onetimemı;
#pragma warning restore CS0414
    /// <summary>Place in the queue (0 = front); lowered as people ahead finish.</summary>
    public int kacıncıchıldız;
    /// <summary>The station's spot.</summary>
    public GameObject player;
    /// <summary>The group a person joins once its item is delivered.</summary>
    public GameObject parentgezenadamlar;

    public override void Start()
    {
        gorevegittikmi = 0;
        onetimemı = 0;
    }

    public override void FixedUpdate()
    {
        Transform self = Transform;
        Vector3 s = player.Transform.Position;

        // Only the front person comes within 3 units; together with the queue pull it settles on the spot.
        Vector3 o = self.Position;
        if (Vector3.Distance(o, s) < 3f)
            self.Position = new Vector3(Mathx.Lerp(o.X, s.X, 0.025f), o.Y, Mathx.Lerp(o.Z, s.Z + 2f, 0.025f));

        Transform item = self.GetChild(1);
        o = self.Position;
        if (Vector3.Distance(o, s) < 1f)
        {
            item.GameObject.SetActive(true);
            int k2 = kacıncıchildız2 % 5;
            Vector3 i = item.Position;
            item.Position = new Vector3(
                Mathx.Lerp(i.X, s.X - 4f, 0.1f),
                Mathx.Lerp(i.Y, s.Y + 5f + 0.3f * k2, 0.1f),
                Mathx.Lerp(i.Z, s.Z, 0.1f));
        }

        Vector3 at = item.Position;
        if (Vector3.Distance(at, new Vector3(s.X - 4f, at.Y, s.Z)) < 0.5f)
        {
            // Child 0 is skipped: in a dispatch the front person is child 0 by the time its item lands.
            Transform group = self.Parent!;
            for (int j = 1; j < group.ChildCount; j++)
                group.GetChild(j).GameObject.GetComponent<playertakip>()!.kacıncıchıldız -= 1;
            self.SetParent(parentgezenadamlar.Transform, true);
            self.GetChild(0).GameObject.SetActive(false);
            Enabled = false;
        }

        // Queue place k stands 2 + k units behind the spot; the remainder keeps its sign below 0.
        int k = kacıncıchıldız % 5;
        o = self.Position;
        if (o.Z - s.Z < 1f) self.GetChild(0).GameObject.GetComponent<Animator>()!.Enabled = true;
        self.Position = new Vector3(Mathx.Lerp(o.X, s.X, 0.025f), o.Y, Mathx.Lerp(o.Z, s.Z - k - 2f, 0.025f));
    }
}
