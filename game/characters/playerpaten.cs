using System.Collections;
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Characters;

/// <summary>
/// The skater of the territory level. It glides forward on its own and turns while the finger
/// (or the right mouse button, the other way) is held. Every floor tile it enters joins its trail
/// for 5 seconds; entering a trail tile again closes the loop: the tiles still on the trail are
/// claimed and the centre marker is put at their middle on the next frame. The tiles' names are
/// their state: "B" free, "A" on the trail, "BU" claimed, "DAYKO" the tile that closed a loop.
/// Every entry frees its tile 5 seconds later, unless the tile has joined the trail again since
/// that entry: the timer of an older visit does not wipe a newer trail (else a skater circling in
/// place claims one loop and never another, its fresh trail being freed under it half a turn on).
/// </summary>
public sealed class playerpaten : Behaviour
{
    /// <summary>Forward pace, units a second.</summary>
    private const float Hız = 3f;
    /// <summary>Turn while a button is held, degrees a frame.</summary>
    private const float Dönüş = 4f;
    /// <summary>How long a tile stays on the trail after it was entered, seconds.</summary>
    private const float İzSüresi = 5f;
    /// <summary>Height of the centre marker, just above the floor.</summary>
    private const float OrtaYükseklik = -0.46f;

    public GameObject kopanlar;
    /// <summary>1 from a loop closure until the next frame.</summary>
    public int birkezmi;
    /// <summary>1 while a closure waits for its centre to be placed.</summary>
    public int silelimmi;
    /// <summary>The centre marker.</summary>
    public GameObject ortaobje;
    public float ortalamax;
    public float ortalamaz;
    /// <summary>Tiles claimed by the pending closure.</summary>
    public int sayısı;
    public float xdegerleri;
    public float zdegerleri;
    /// <summary>Frames since start.</summary>
    public int sayac;
    public GameObject anakupovic, kupovic;
    /// <summary>The floor: each child is one tile with a trigger collider.</summary>
    public GameObject zemin;
    public GameObject temaslılar, küp;
    [NotCloned] private Rigidbody? rb;
    /// <summary>How often each tile has joined the trail, by its index under the floor.</summary>
    [NotCloned] private int[] katılımlar = Array.Empty<int>();

    public override void Start()
    {
        birkezmi = 0;
        silelimmi = 0;
        sayısı = 0;
        sayac = 0;
        rb = GetComponent<Rigidbody>();
    }

    public override void Update()
    {
        if (silelimmi == 1)
        {
            Log.Info(sayısı.ToString());
            ortalamax = xdegerleri / sayısı;
            ortalamaz = zdegerleri / sayısı;
            // A closure that claimed nothing divides by zero: the marker stays where it is.
            if (sayısı != 0) ortaobje.Transform.Position = new Vector3(ortalamax, OrtaYükseklik, ortalamaz);
            birkezmi = 0;
            silelimmi = 0;
            sayısı = 0;
            xdegerleri = 0f;
            zdegerleri = 0f;
        }

        sayac++;
        rb!.Velocity = Transform.Forward * Hız;

        // Turning about the skater's own up axis: positive is clockwise seen from above.
        if (Input.GetMouseButton(0)) Transform.Rotate(new Vector3(0, Dönüş, 0));
        if (Input.GetMouseButton(1)) Transform.Rotate(new Vector3(0, -Dönüş, 0));
    }

    public override void OnTriggerEnter(Collider other) => StartCoroutine(Giriş(other.GameObject));

    private IEnumerator Giriş(GameObject h)
    {
        Transform tiles = zemin.Transform;
        for (int i = 0; i < tiles.ChildCount; i++)
        {
            if (tiles.GetChild(i).GameObject != h) continue;
            if (h.Name == "A")
            {
                h.Name = "DAYKO";
                for (int j = 0; j < tiles.ChildCount; j++)
                {
                    GameObject t = tiles.GetChild(j).GameObject;
                    if (t.Name == "A")
                    {
                        t.Name = "BU";
                        sayısı++;
                    }
                    if (t.Name == "BU")
                    {
                        Vector3 p = t.Transform.Position;
                        xdegerleri += p.X;
                        zdegerleri += p.Z;
                    }
                }
                birkezmi = 1;
                silelimmi = 1;
            }
            if (katılımlar.Length < tiles.ChildCount) Array.Resize(ref katılımlar, tiles.ChildCount);
            if (h.Name == "B")
            {
                h.Name = "A";
                katılımlar[i]++;
            }
            int tile = i, katılım = katılımlar[i];
            yield return new WaitForSeconds(İzSüresi);
            if (katılımlar[tile] == katılım) h.Name = "B";
        }
    }
}
