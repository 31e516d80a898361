using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Input;

namespace CakeRun.Game.Runner;

public sealed partial class karakterkod
{
    private const float TakipPayı = 0.25f;
    private const float PastaAralıgı = 2.5f;
    private const float PastaOlcegi = 0.08f;
    private const float TusAdımı = 0.2f;
    private const float YukseklikPayı = 240f;

    // The labels are rewritten only when their number changes, so a steady step makes no strings.
    [NotCloned] private int _yazılancoin = int.MinValue;
    [NotCloned] private int _yazılanbonus = int.MinValue;

    public override void FixedUpdate()
    {
        parayıtopla();
        küplerisay();

        if (pastayeri.Transform.ChildCount == 1 && sayı == 1)
        {
            timescaleatsınmı = 0;
            napak(5);
            Time.TimeScale = 1f;
            fonksiyon_oyunbitti_basarili();
            sayı = 0;
        }

        if (kameradegissinmi == 1)
        {
            Transform cam = kamera.Transform;
            Vector3 lp = cam.LocalPosition;
            cam.LocalPosition = new Vector3(lp.X, lp.Y, Mathx.Lerp(lp.Z, -70f, 0.1f));
        }

        if (timescaleatsınmı == 1)
        {
            napak(3);
            if (Time.TimeScale < 2f) Time.TimeScale += 0.005f;
        }

        takipedecekolan.Transform.Position = takipedilen.Transform.Position;
        pastalarıdiz();
        etiketleriyaz();

        if (oyunbittimi != 1) yonlendir();

        carpımdegeri = carpımbolgesi(donenok.Transform.LocalEulerAngles.Z, carpımdegeri);
        cocuklarıdondur();

        if (artırmalımıyızhızı == 2)
        {
            if (speed < 3.3f) speed += 0.01f;
            else artırmalımıyızhızı = 0;
        }
    }

    /// <summary>Every collected coin eases a quarter of the way to its slot, in place and in turn.</summary>
    private void parayıtopla()
    {
        Transform coins = paraparent2.Transform, slots = paraparent.Transform;
        int n = Math.Min(coins.ChildCount, slots.ChildCount);
        for (int i = 1; i < n; i++)
        {
            Transform coin = coins.GetChild(i), slot = slots.GetChild(i);
            coin.Position = Mathx.Lerp(coin.Position, slot.Position, TakipPayı);
            coin.Rotation = Mathx.Lerp(coin.Rotation, slot.Rotation, TakipPayı);
        }
    }

    private void küplerisay()
    {
        Transform cubes = küpplace.Transform, spots = parkgırısı.Transform;
        if (ar >= cubes.ChildCount || ar >= spots.ChildCount) return;
        if (Vector3.Distance(cubes.GetChild(ar).Position, spots.GetChild(ar).Position) < 1f) ar++;
    }

    /// <summary>Each cake sways behind the one below it, 2.5 higher, and shrinks toward 0.08.</summary>
    private void pastalarıdiz()
    {
        Transform tower = pastayeri.Transform;
        for (int i = 1; i < tower.ChildCount; i++)
        {
            Vector3 p = tower.GetChild(i - 1).Position;
            Transform cake = tower.GetChild(i);
            Vector3 q = cake.Position;
            cake.Position = new Vector3(Mathx.Lerp(q.X, p.X, 0.7f), Mathx.Lerp(q.Y, p.Y + PastaAralıgı, 0.2f), p.Z);
            cake.LocalScale = Mathx.Lerp(cake.LocalScale, new Vector3(PastaOlcegi), 0.3f);
        }
    }

    private void etiketleriyaz()
    {
        if (_yazılancoin != coinsayısı)
        {
            _yazılancoin = coinsayısı;
            txtcoin.Content = coinsayısı.ToString();
        }
        int bonus = coinsayısı * carpımdegeri;
        if (_yazılanbonus != bonus)
        {
            _yazılanbonus = bonus;
            txtbonuslupuan.Content = bonus.ToString();
        }
    }

    /// <summary>Facing, motion toward the target, the desktop keys and the input state, then the followers.</summary>
    private void yonlendir()
    {
        Transform me = Transform, target = followthis.Transform;
        Vector3 d = me.Position - target.Position;
        var flat = new Vector3(d.X, 0f, d.Z);
        // A target right on the runner gives no direction to face; the runner keeps its facing.
        if (flat.LengthSquared() > 1e-8f)
            me.Rotation = Mathx.RotateTowards(me.Rotation, Mathx.LookRotation(flat), Time.Time);

        if (hareketedelimmi == 1)
        {
            Vector3 p = me.Position, t = target.Position;
            me.Position = new Vector3(Mathx.Lerp(p.X, t.X, 0.1f), p.Y, Mathx.Lerp(p.Z, t.Z, 0.1f));
        }

        tuslarıoku(target, me.Position.Y);

        if (Input.AnyKey)
        {
            hareketedelimmi = 1;
            napak(0);
        }
        else
        {
            hareketedelimmi = 0;
            napak(19);
        }

        objeplayergibi.Transform.Position = me.Position + new Vector3(0f, YukseklikPayı, 0f);
        aracıdüzelt();
    }

    private void tuslarıoku(Transform target, float y)
    {
        if (Input.GetKey(Key.W)) { Vector3 t = target.Position; target.Position = new Vector3(t.X, y, t.Z + TusAdımı); }
        if (Input.GetKey(Key.S)) { Vector3 t = target.Position; target.Position = new Vector3(t.X, y, t.Z - TusAdımı); }
        if (Input.GetKey(Key.D)) { Vector3 t = target.Position; target.Position = new Vector3(t.X + TusAdımı, y, t.Z); }
        if (Input.GetKey(Key.A)) { Vector3 t = target.Position; target.Position = new Vector3(t.X - TusAdımı, y, t.Z); }
    }

    /// <summary>The shown vehicle's tilting parts come back upright, a fifth of the way each step.</summary>
    private void aracıdüzelt()
    {
        Transform vehicle = araclar.Transform.GetChild(kacıncıchildız);
        Transform body = vehicle.GetChild(0);
        dikle(body.GetChild(0));
        dikle(vehicle);
        dikle(body.GetChild(3));
    }

    private static void dikle(Transform t)
    {
        Vector3 e = t.LocalEulerAngles;
        t.LocalEulerAngles = new Vector3(Mathx.LerpAngle(e.X, 0f, 0.2f), Mathx.LerpAngle(e.Y, 0f, 0.2f), Mathx.LerpAngle(e.Z, 0f, 0.2f));
    }

    /// <summary>
    /// The multiplier under the bonus arrow at local z angle z (degrees). Each zone includes its
    /// upper bound; the first excludes both. An angle in no zone keeps the previous multiplier.
    /// </summary>
    internal static int carpımbolgesi(float z, int previous)
    {
        if (z > 33f && z < 42.6f) return 2;
        if (z > 23.7f && z <= 33f) return 3;
        if (z > 14.1f && z <= 23.7f) return 5;
        if (z > 4.4f && z <= 14.1f) return 10;
        if (z > -4.3f && z <= 4.4f) return 50;
        if (z > 345.98f && z <= 355.7f) return 10;
        if (z > 336.35f && z <= 345.98f) return 5;
        if (z > 326.3f && z <= 336.35f) return 3;
        if (z > 316.76f && z <= 326.3f) return 2;
        return previous;
    }

    /// <summary>The turn flags set the runner root's children to a fixed heading; all but the first fire once.</summary>
    private void cocuklarıdondur()
    {
        Transform root = parentımız.Transform;
        if (sagarotateleyelimmi == 1)
            for (int i = 0; i < root.ChildCount; i++) root.GetChild(i).LocalEulerAngles = new Vector3(0f, 270f, 0f);
        if (sagarotateleyelimmi18 == 1)
            for (int i = 0; i < root.ChildCount; i++) { dusmanıdurdur(root.GetChild(i)); root.GetChild(i).LocalEulerAngles = new Vector3(0f, 198f, 0f); sagarotateleyelimmi18 = 0; }
        if (eksisagarotateleyelimmi18 == 1)
            for (int i = 0; i < root.ChildCount; i++) { dusmanıdurdur(root.GetChild(i)); root.GetChild(i).LocalEulerAngles = new Vector3(0f, 160f, 0f); eksisagarotateleyelimmi18 = 0; }
        if (sagarotateleyelimmi36 == 1)
            for (int i = 0; i < root.ChildCount; i++) { root.GetChild(i).LocalEulerAngles = new Vector3(0f, 216f, 0f); sagarotateleyelimmi36 = 0; }
        if (sagarotateleyelimmi54 == 1)
            for (int i = 0; i < root.ChildCount; i++) { root.GetChild(i).LocalEulerAngles = new Vector3(0f, 234f, 0f); sagarotateleyelimmi54 = 0; }
        if (sagarotateleyelimmi72 == 1)
            for (int i = 0; i < root.ChildCount; i++) { root.GetChild(i).LocalEulerAngles = new Vector3(0f, 252f, 0f); sagarotateleyelimmi72 = 0; }
    }

    /// <summary>A crowd member that is still an enemy stops acting on its own while the root turns.</summary>
    private static void dusmanıdurdur(Transform member)
    {
        // Looked up by name: the enemy crowd behaviour lives with the enemies, not here.
        Component? enemy = member.GameObject.GetComponent("dusmankodu");
        if (enemy != null && enemy.Enabled) enemy.Enabled = false;
    }
}
