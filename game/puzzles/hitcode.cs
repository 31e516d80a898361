using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Puzzles;

/// <summary>
/// The tap-to-match merge board, run every frame. Two tapped items fly to two slots: a pair with
/// a decoy "y" turns the slots red and flies back; two "d3" fade into a "d2" that flies to the
/// marker, two "d2" into a "d1" that flies to where the second "d2" was, and two "d1" fade with
/// every decoy and start the end-of-level animations. Items are told apart by name only.
/// </summary>
/// <remarks>
/// Child <see cref="level"/> of <see cref="objeler"/> is the active set; its direct children are
/// the items, each with a collider for the tap, a sprite the fades tint and maybe an animator.
/// All positions are world positions.
/// </remarks>
public sealed class hitcode : Behaviour
{
    /// <summary>Holder of the item sets; child <see cref="level"/> is the active one.</summary>
    public GameObject objeler;
    /// <summary>Holder of the target pictures; child <see cref="level"/> is shown at start; has an animator.</summary>
    public GameObject hedefobjeler;
    /// <summary>Holder of the end-of-level objects; child <see cref="level"/> is shown when the top pair is made; has an animator.</summary>
    public GameObject levelsonuolusacak;
    /// <summary>An end-of-level object with an animator.</summary>
    public GameObject artıalanı;
    /// <summary>The slot of the first tapped item: a sprite (white, red or green) and an animator.</summary>
    public GameObject objeyeri1;
    /// <summary>The slot of the second tapped item.</summary>
    public GameObject objeyeri2;
    /// <summary>Where the item made of two "d3" flies.</summary>
    public GameObject videoicinortalama;
    /// <summary>Index of the active child of the three holders.</summary>
    public int level;
    /// <summary>Accepted taps: even means the next is a first tap, odd a second.</summary>
    public int tıklamasayısı;
    private GameObject tıklananobje1;
    private GameObject tıklananobje2;
    /// <summary>Where the first tapped item was: its way home.</summary>
    public Vector3 cıkıgımızyer1;
    /// <summary>Where the second tapped item was.</summary>
    public Vector3 cıkıgımızyer2;
    /// <summary>1 while the first item flies to its slot.</summary>
    public int birincianimbaslasınmı;
    /// <summary>1 while the second item flies to its slot.</summary>
    public int ikincianimbaslasınmı;
    /// <summary>3 after a first tap on a decoy, 1 once the pair is known to be wrong.</summary>
    public int yanlısmı;
    /// <summary>1 while a wrong pair flies back.</summary>
    public int yanlısmıı;
    /// <summary>Taps on "d1" items.</summary>
    public int sondakidogrusayısı;
    /// <summary>Taps on "d2" items (kept from the authored value at start).</summary>
    public int sondakidogrusayısı2;
    /// <summary>Taps on "d3" items.</summary>
    public int sondakidogrusayısı3;
    /// <summary>Alpha of the fading pair.</summary>
    public float dusencolor;
    /// <summary>Alpha of the fading decoys.</summary>
    public float dusenrenk2;
    /// <summary>1 while a "d3" pair fades.</summary>
    public int yokolmaanimasyonubaslasınmı3;
    /// <summary>1 while a "d2" pair fades.</summary>
    public int yokolmaanimasyonubaslasınmı2;
    /// <summary>1 from the completion of the "d1" pair on.</summary>
    public int yokolmaanimasyonubaslasınmı;
    /// <summary>The item just made, flying into place.</summary>
    public GameObject olusanobje;
    /// <summary>Where the item just made flies.</summary>
    public Vector3 olusanobjeningidicegiyer;
    /// <summary>1 while the item just made flies.</summary>
    public int objeyerinegitsinmi;

    private RaycastHit hit;

    private const float FadeStep = 0.02f;

    /// <summary>The first tapped item (null before any tap).</summary>
    public GameObject? FirstTapped => tıklananobje1;
    /// <summary>The second tapped item (null before a second tap).</summary>
    public GameObject? SecondTapped => tıklananobje2;

    public override void Start()
    {
        dusenrenk2 = 1f;
        dusencolor = 1f;
        sondakidogrusayısı3 = 0;
        level = 2;
        hedefobjeler.Transform.GetChild(level).GameObject.SetActive(true);
        objeler.Transform.GetChild(level).GameObject.SetActive(true);
        sondakidogrusayısı = 0;
        tıklamasayısı = 0;
    }

    public override void Update()
    {
        if (yanlısmıı == 1) FlyBack();
        if (objeyerinegitsinmi == 1) NewItemFlies();
        if (yokolmaanimasyonubaslasınmı2 == 1) FadePair("d2", reset: false);
        if (yokolmaanimasyonubaslasınmı3 == 1) FadePair("d3", reset: true);
        if (yokolmaanimasyonubaslasınmı == 1) FadeTop();
        if (birincianimbaslasınmı == 1)
            tıklananobje1.Transform.Position = Mathx.Slerp(tıklananobje1.Transform.Position, objeyeri1.Transform.Position, 0.25f);
        if (ikincianimbaslasınmı == 1) SecondFliesAndJudges();
        if (Input.GetMouseButtonDown(0)) Tap();
    }

    private void FlyBack()
    {
        birincianimbaslasınmı = 0;
        ikincianimbaslasınmı = 0;
        Tint(Color.Red);
        Transform first = tıklananobje1.Transform, second = tıklananobje2.Transform;
        first.Position = Mathx.Slerp(first.Position, cıkıgımızyer1, 0.1f);
        second.Position = Mathx.Slerp(second.Position, cıkıgımızyer2, 0.1f);
        if (Vector3.Distance(first.Position, cıkıgımızyer1) < 0.01f)
        {
            Tint(Color.White);
            yanlısmıı = 0;
            yanlısmı = 0;
        }
        sondakidogrusayısı = 0;
    }

    private void NewItemFlies()
    {
        Transform t = olusanobje.Transform;
        t.Position = Mathx.Slerp(t.Position, olusanobjeningidicegiyer, 0.05f);
        t.LocalScale = Mathx.Slerp(t.LocalScale, tıklananobje2.Transform.LocalScale, 0.05f);
        if (Vector3.Distance(t.Position, olusanobjeningidicegiyer) < 0.01f)
        {
            objeyerinegitsinmi = 0;
            Tint(Color.White);
        }
    }

    private void FadePair(string tier, bool reset)
    {
        StopAnimator(tıklananobje1);
        StopAnimator(tıklananobje2);
        dusencolor -= FadeStep;
        FadeIfNamed(tıklananobje1, tier, dusencolor);
        FadeIfNamed(tıklananobje2, tier, dusencolor);
        if (dusencolor < 0f)
        {
            objeyerinegitsinmi = 1;
            // A faded item is gone for the player: it takes no more taps (it would count for its tier).
            Retire(tıklananobje1, tier);
            Retire(tıklananobje2, tier);
            if (reset)
            {
                dusencolor = 1f;
                yokolmaanimasyonubaslasınmı3 = 0;
            }
            else yokolmaanimasyonubaslasınmı2 = 0;
        }
    }

    private void FadeTop()
    {
        dusencolor -= FadeStep;
        dusenrenk2 -= FadeStep;
        StopAnimator(tıklananobje1);
        StopAnimator(tıklananobje2);
        FadeIfNamed(tıklananobje1, "d1", dusencolor);
        FadeIfNamed(tıklananobje2, "d1", dusencolor);
        Transform items = ActiveSet();
        for (int i = 0; i < items.ChildCount; i++)
            FadeIfNamed(items.GetChild(i).GameObject, "y", dusenrenk2);
        if (dusencolor < 0f)
        {
            Retire(tıklananobje1, "d1");
            Retire(tıklananobje2, "d1");
            for (int i = 0; i < items.ChildCount; i++) Retire(items.GetChild(i).GameObject, "y");
            StartAnimator(artıalanı);
            StartAnimator(levelsonuolusacak);
            StartAnimator(hedefobjeler);
            Camera? main = Camera.MainOf(Scene);
            if (main != null) StartAnimator(main.GameObject);
        }
    }

    private void SecondFliesAndJudges()
    {
        Transform t = tıklananobje2.Transform;
        Vector3 slot = objeyeri2.Transform.Position;
        if (Vector3.Distance(t.Position, slot) < 0.1f)
        {
            t.Position = Mathx.Slerp(t.Position, slot, 0.25f);
            if (Vector3.Distance(t.Position, slot) < 0.001f)
            {
                if (yanlısmı == 1) yanlısmıı = 1;
                else Tint(Color.Green);
            }
        }
        t.Position = Mathx.Slerp(t.Position, slot, 0.25f);
    }

    private void Tap()
    {
        if (!Physics.TapRay(Scene, out hit)) return;
        Transform items = ActiveSet();
        GameObject tapped = hit.GameObject;
        for (int i = 0; i < items.ChildCount; i++)
        {
            GameObject item = items.GetChild(i).GameObject;
            if (tapped != item) continue;
            // The token waiting in the first slot is not its own partner: tapped again it is no pair.
            if (tıklamasayısı % 2 == 1 && item == tıklananobje1) return;
            if (tıklamasayısı % 2 == 0) FirstTap(item);
            else SecondTap(item, items);
            tıklamasayısı++;
            return;
        }
    }

    private void FirstTap(GameObject item)
    {
        tıklananobje1 = item;
        cıkıgımızyer1 = item.Transform.Position;
        birincianimbaslasınmı = 1;
        PlaySlot(objeyeri1);
        switch (item.Name)
        {
            case "d1": sondakidogrusayısı++; break;
            case "d2": sondakidogrusayısı2++; break;
            case "y": yanlısmı = 3; break;
            case "d3": sondakidogrusayısı3++; break;
        }
    }

    private void SecondTap(GameObject item, Transform items)
    {
        tıklananobje2 = item;
        cıkıgımızyer2 = item.Transform.Position;
        ikincianimbaslasınmı = 1;
        PlaySlot(objeyeri2);
        string name = item.Name;
        if (name == "d1")
        {
            sondakidogrusayısı++;
            if (sondakidogrusayısı == 2)
            {
                dusencolor = 1f;
                yokolmaanimasyonubaslasınmı = 1;
                levelsonuolusacak.Transform.GetChild(level).GameObject.SetActive(true);
            }
        }
        if (yanlısmı == 3) yanlısmı = 1;
        if (name == "y") yanlısmı = 1;
        if (name == "d2")
        {
            sondakidogrusayısı2++;
            if (sondakidogrusayısı2 == 2)
            {
                olusanobjeningidicegiyer = item.Transform.Position;
                dusencolor = 1f;
                yokolmaanimasyonubaslasınmı2 = 1;
                Reveal(items, "d1");
            }
        }
        if (name == "d3")
        {
            sondakidogrusayısı3++;
            if (sondakidogrusayısı3 == 2)
            {
                olusanobjeningidicegiyer = videoicinortalama.Transform.Position;
                dusencolor = 1f;
                yokolmaanimasyonubaslasınmı3 = 1;
                Reveal(items, "d2");
            }
        }
    }

    /// <summary>Switches on every item of a tier; the last one that was off is the one that flies in.</summary>
    private void Reveal(Transform items, string tier)
    {
        for (int i = 0; i < items.ChildCount; i++)
        {
            GameObject item = items.GetChild(i).GameObject;
            if (item.Name != tier) continue;
            if (!item.ActiveSelf) olusanobje = item;
            item.SetActive(true);
        }
    }

    private Transform ActiveSet() => objeler.Transform.GetChild(level);

    private void Tint(Color color)
    {
        Sprite(objeyeri1).Color = color;
        Sprite(objeyeri2).Color = color;
    }

    private static void PlaySlot(GameObject slot)
    {
        Animator animator = slot.GetComponent<Animator>()
            ?? throw new InvalidOperationException($"slot '{slot.Name}' has no animator");
        animator.Enabled = true;
        animator.Play(0, 0);
    }

    private static void FadeIfNamed(GameObject item, string tier, float alpha)
    {
        if (item.Name == tier) Sprite(item).Color = new Color(1, 1, 1, alpha);
    }

    private static void Retire(GameObject item, string tier)
    {
        if (item.Name == tier && item.GetComponent<Collider>() is { Enabled: true } c) c.Enabled = false;
    }

    private static void StopAnimator(GameObject item)
    {
        if (item.GetComponent<Animator>() is Animator a) a.Enabled = false;
    }

    private static void StartAnimator(GameObject holder)
    {
        Animator animator = holder.GetComponent<Animator>()
            ?? throw new InvalidOperationException($"'{holder.Name}' has no animator to start");
        animator.Enabled = true;
    }

    private static SpriteRenderer Sprite(GameObject g) => g.GetComponent<SpriteRenderer>()
        ?? throw new InvalidOperationException($"'{g.Name}' has no sprite");
}
