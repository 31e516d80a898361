using System.Collections;
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Puzzles;

/// <summary>
/// The untangle puzzle of four dots joined in a loop (0–1–2–3–0) by the four lines under this
/// root (or of more dots and lines, as a larger puzzle's line table says). A first tap on a dot lifts it off the board, a second tap swaps it with the dot tapped;
/// the lines follow the dots. Once the pointer has been pressed and no line box touches anything,
/// the dots light up one after another.
/// </summary>
public sealed class puzzledotkod : Behaviour
{
    /// <summary>Depth the first tapped dot lifts to, in the holder's space.</summary>
    private const float KaldırmaDerinliği = 13f;
    /// <summary>Share of the way to the lift goal covered each frame.</summary>
    private const float KaldırmaHızı = 0.2f;
    /// <summary>Share of the way to the other dot's place covered each frame while swapping.</summary>
    private const float DeğişmeHızı = 0.08f;
    /// <summary>How near the first dot must come to its new place for the swap to end.</summary>
    private const float Varış = 0.01f;
    /// <summary>Wait between two dots lighting up at the finish.</summary>
    private const float YanmaAralığı = 0.3f;

    /// <summary>
    /// The dots that line i joins: point 0 at dot nokta0[i], point 1 at dot nokta1[i]. The loop of
    /// four (0–3, 1–2, 0–1, 2–3) unless a larger puzzle is authored with more lines and dots; each
    /// puzzle holds its own table.
    /// </summary>
    public int[] nokta0 = { 0, 1, 0, 2 };
    public int[] nokta1 = { 3, 2, 1, 3 };

    /// <summary>Holder of the four dots (children 0 to 3; each has a collider and a finish effect as child 0).</summary>
    public GameObject topsepeti;
    /// <summary>Layout selector; the lines follow the dots only while it is 1.</summary>
    public int level;
    /// <summary>Accepted taps on dots: odd after a first tap, even after a second.</summary>
    public int tıklamasayısı;
    /// <summary>The first tapped dot.</summary>
    public GameObject ilkyerinolduguobje;
    /// <summary>The second tapped dot.</summary>
    public GameObject ikinciyerinolduguobje;
    /// <summary>Where the first dot stood when tapped (the second dot goes there).</summary>
    public Vector3 ücüncününyeri;
    /// <summary>Where the second dot stood when tapped (the first dot goes there).</summary>
    public Vector3 dorduncununyeri;
    /// <summary>1 while the first dot lifts.</summary>
    public int yukarıkaldıralımmı;
    /// <summary>The lift goal in the holder's space.</summary>
    public Vector3 yukarıvector;
    /// <summary>1 while the two dots swap.</summary>
    public int animasyonbaslasınmı;
    /// <summary>Open trigger contacts of the line boxes.</summary>
    public int carpısmasayısı;
    /// <summary>1 once the pointer has been pressed.</summary>
    public int butonahicbasıldımı;
    /// <summary>1 once the finish has started.</summary>
    public int birkez;

    private RaycastHit hit;

    public override void Start()
    {
        yukarıkaldıralımmı = 0;
        tıklamasayısı = 0;
        birkez = 0;
        butonahicbasıldımı = 0;
        carpısmasayısı = 0;
        level = 1;
        levelfonksiyonu();
    }

    public override void Update()
    {
        levelfonksiyonu();

        if (carpısmasayısı == 0 && butonahicbasıldımı == 1 && birkez == 0)
        {
            StartCoroutine(bitmefonksiyonu());
            birkez = 1;
        }

        if (yukarıkaldıralımmı == 1)
        {
            Transform ilk = ilkyerinolduguobje.Transform;
            ilk.LocalPosition = Mathx.Slerp(ilk.LocalPosition, yukarıvector, KaldırmaHızı);
        }

        if (animasyonbaslasınmı == 1 && !Değiştir()) return;

        if (!Input.GetMouseButtonDown(0)) return;
        butonahicbasıldımı = 1;
        if (!Physics.TapRay(Scene, out hit)) return;
        Transform dots = topsepeti.Transform;
        for (int i = 0; i < dots.ChildCount; i++)
        {
            GameObject dot = dots.GetChild(i).GameObject;
            if (hit.GameObject != dot) continue;
            tıklamasayısı++;
            if (tıklamasayısı % 2 == 1)
            {
                ilkyerinolduguobje = dot;
                Vector3 p = dot.Transform.LocalPosition;
                ücüncününyeri = p;
                yukarıvector = new Vector3(p.X, p.Y, KaldırmaDerinliği);
                yukarıkaldıralımmı = 1;
            }
            else
            {
                yukarıkaldıralımmı = 0;
                ikinciyerinolduguobje = dot;
                dorduncununyeri = dot.Transform.LocalPosition;
                animasyonbaslasınmı = 1;
            }
        }
    }

    /// <summary>Sets every line's two points to the places of the dots it joins (while the layout is 1).</summary>
    public void levelfonksiyonu()
    {
        if (level != 1) return;
        Transform dots = topsepeti.Transform;
        for (int line = 0; line < nokta0.Length; line++)
        {
            LineRenderer r = Transform.GetChild(line).GameObject.GetComponent<LineRenderer>()!;
            r.SetPosition(0, dots.GetChild(nokta0[line]).LocalPosition);
            r.SetPosition(1, dots.GetChild(nokta1[line]).LocalPosition);
        }
    }

    /// <summary>One frame of the swap; true when it has ended and the frame goes on to taps.</summary>
    private bool Değiştir()
    {
        Transform ilk = ilkyerinolduguobje.Transform;
        Transform ikinci = ikinciyerinolduguobje.Transform;
        if (ilk == ikinci)
        {
            // A dot tapped twice would chase its own lifted place and the place it left at once and
            // never arrive; it is put back where it stood instead, which undoes the first tap.
            ilk.LocalPosition = Mathx.Slerp(ilk.LocalPosition, ücüncününyeri, DeğişmeHızı);
            if (Vector3.Distance(ilk.LocalPosition, ücüncününyeri) >= Varış) return false;
            animasyonbaslasınmı = 0;
            return true;
        }
        ilk.LocalPosition = Mathx.Slerp(ilk.LocalPosition, dorduncununyeri, DeğişmeHızı);
        ikinci.LocalPosition = Mathx.Slerp(ikinci.LocalPosition, ücüncününyeri, DeğişmeHızı);
        if (Vector3.Distance(ilk.LocalPosition, dorduncununyeri) >= Varış) return false;
        animasyonbaslasınmı = 0;
        return true;
    }

    /// <summary>The finish: every dot's effect plays in turn, a short wait apart.</summary>
    private IEnumerator bitmefonksiyonu()
    {
        Transform dots = topsepeti.Transform;
        for (int i = 0; i < dots.ChildCount; i++)
        {
            dots.GetChild(i).GetChild(0).GameObject.GetComponent<ParticleSystem>()!.Play();
            yield return new WaitForSeconds(YanmaAralığı);
        }
    }
}
