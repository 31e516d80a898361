using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;

namespace CakeRun.Game.Flow;

// The per-level layout of the shared scene: the nine question-mark markers, the obstacle variant
// of the level, the corrections of the level groups present, the special kind and the push-area
// shuffles. The scene is the same every play apart from the second-set draw.
public sealed partial class kanvasscript
{
    // ---- markers ----

    /// <summary>Marker objects dressed as question marks; each has a mesh renderer, an animator and a 3D label on child 0.</summary>
    public GameObject obje1;
    public GameObject obje2;
    public GameObject obje3;
    public GameObject obje4;
    public GameObject obje5;
    public GameObject obje6;
    public GameObject obje7;
    public GameObject obje8;
    public GameObject obje9;
    /// <summary>Question-mark material given to the markers.</summary>
    public Material matsoruisareti;
    /// <summary>Font asset of the markers' labels.</summary>
    public string lilita = Fonts.Lilita;

    // ---- obstacle variants and level groups ----

    /// <summary>Three groups of obstacle sets; each child is one variant and the level's variant is switched on in all three.</summary>
    public GameObject engeller;
    public GameObject engeller2;
    public GameObject engeller3;
    /// <summary>The runner root (its child 0 is the runner).</summary>
    public GameObject hasplayer;
    /// <summary>Level groups whose presence brings a correction.</summary>
    public GameObject levelonbes;
    public GameObject ikincelevel;
    public GameObject dokuzunculevel;
    public GameObject onikincilevel;
    public GameObject onucunculevel;
    /// <summary>Switched off when <see cref="levelonbes"/> is present.</summary>
    public GameObject kapancakalanrenk;
    /// <summary>Switched off when <see cref="onucunculevel"/> is present.</summary>
    public GameObject kapancaksarıalan;
    /// <summary>Special level groups; the last present one gives the special kind.</summary>
    public GameObject ozellevel;
    public GameObject ozellevel2;
    public GameObject ozellevel3;
    public GameObject ozellevel4;

    // ---- push areas: two sets of three, each area with a companion that moves with it ----

    public GameObject itmealanı1;
    public GameObject itmealanı2;
    public GameObject itmealanı3;
    public GameObject itmealanı1n;
    public GameObject itmealanı2n;
    public GameObject itmealanı3n;
    public GameObject itmealanı11;
    public GameObject itmealanı22;
    public GameObject itmealanı33;
    public GameObject itmealanı11n;
    public GameObject itmealanı22n;
    public GameObject itmealanı33n;

    private static readonly Vector3 IsaretYazıOlcegi = new(1.5f, 1.3f, 1f);
    private static readonly Vector3 UzunYolBaslangıcı = new(0f, 0f, 150f);
    private static readonly Vector3 KısaYolBaslangıcı = new(0f, 0f, 120f);

    /// <summary>
    /// Where each area of a set goes: area a takes the place area kaynak[a] had before the move.
    /// Row r − 1 is the second-set draw r.
    /// </summary>
    internal static readonly int[][] IkinciSetDizilimleri =
    [
        [0, 1, 2],
        [1, 0, 2],
        [2, 1, 0],
        [0, 2, 1],
        [2, 0, 1],
        [1, 2, 0],
    ];

    private static readonly int[] OrtaVeSonYerDegisir = [0, 2, 1];
    private static readonly int[] BirinciSetSeviye4 = [2, 0, 1];
    private static readonly int[] OzelTur4 = [1, 2, 0];
    private static readonly int[] UcVeBirYerDegisir = [2, 1, 0];

    /// <summary>
    /// The markers lose their animation while they are re-dressed, then get it back so that it
    /// restarts on the question-mark look.
    /// </summary>
    partial void isaretlerihazırla()
    {
        GameObject[] markers = [obje1, obje2, obje3, obje4, obje5, obje6, obje7, obje8, obje9];
        for (int i = 0; i < markers.Length; i++)
        {
            if (markers[i] != null) continue;
            // A level without the nine markers still starts; it just shows none.
            Log.Warn($"'{GameObject.Path}': marker obje{i + 1} is not set; the question-mark markers are left as they are");
            return;
        }
        if (matsoruisareti == null)
        {
            Log.Warn($"'{GameObject.Path}': matsoruisareti is not set; the question-mark markers are left as they are");
            return;
        }

        for (int i = 0; i < markers.Length; i++) markers[i].GetComponent<Animator>()!.Enabled = false;
        for (int i = 0; i < markers.Length; i++) markers[i].GetComponent<MeshRenderer>()!.Material = matsoruisareti;
        for (int i = 0; i < markers.Length; i++)
        {
            Transform label = markers[i].Transform.GetChild(0);
            label.LocalScale = IsaretYazıOlcegi;
            TextMesh text = label.GameObject.GetComponent<TextMesh>()!;
            text.Font = lilita;
            text.Text = "?";
        }
        for (int i = 0; i < markers.Length; i++) markers[i].GetComponent<Animator>()!.Enabled = true;
    }

    /// <summary>
    /// The level's obstacle variant, the level-group corrections, the special kind and both
    /// push-area shuffles, in that order. A reference the level lacks stops the layout there.
    /// </summary>
    partial void leveliduzenle()
    {
        if (!engelleriac()) return;
        if (!gruplarıduzelt()) return;

        // Drawn every play, whatever the special kind, so the draws that follow stay in step.
        int r = Random.Range(1, 7);

        if (eksik(itmealanı11, nameof(itmealanı11)) || eksik(itmealanı22, nameof(itmealanı22)) || eksik(itmealanı33, nameof(itmealanı33))
            || eksik(itmealanı11n, nameof(itmealanı11n)) || eksik(itmealanı22n, nameof(itmealanı22n)) || eksik(itmealanı33n, nameof(itmealanı33n)))
            return;
        ikincisetidiz(r);

        if (eksik(itmealanı1, nameof(itmealanı1)) || eksik(itmealanı2, nameof(itmealanı2)) || eksik(itmealanı3, nameof(itmealanı3))
            || eksik(itmealanı1n, nameof(itmealanı1n)) || eksik(itmealanı2n, nameof(itmealanı2n)) || eksik(itmealanı3n, nameof(itmealanı3n)))
            return;
        birincisetidiz();
    }

    /// <summary>The variant of the level, (level − 1) mod the variant count, is switched on in each of the three groups.</summary>
    private bool engelleriac()
    {
        if (eksik(engeller, nameof(engeller)) || eksik(engeller2, nameof(engeller2)) || eksik(engeller3, nameof(engeller3))) return false;
        int n = engeller.Transform.ChildCount;
        if (n == 0)
        {
            Log.Warn($"'{engeller.Path}' holds no obstacle variant; the level layout stops");
            return false;
        }
        int k = (level - 1) % n;
        GameObject[] groups = [engeller, engeller2, engeller3];
        for (int i = 0; i < groups.Length; i++)
        {
            Transform group = groups[i].Transform;
            if (k >= group.ChildCount)
            {
                Log.Warn($"'{groups[i].Path}' holds {group.ChildCount} obstacle variant(s), fewer than the {n} of '{engeller.Path}'; the level layout stops");
                return false;
            }
            group.GetChild(k).GameObject.SetActive(true);
        }
        return true;
    }

    /// <summary>Corrections for the level groups present after the variant is on, then the special kind.</summary>
    private bool gruplarıduzelt()
    {
        if (eksik(levelonbes, nameof(levelonbes))) return false;
        if (levelonbes.ActiveInHierarchy)
        {
            if (eksik(kapancakalanrenk, nameof(kapancakalanrenk))) return false;
            kapancakalanrenk.SetActive(false);
        }
        if (eksik(ikincelevel, nameof(ikincelevel))) return false;
        if (ikincelevel.ActiveInHierarchy && !oyuncuyukoy(UzunYolBaslangıcı)) return false;
        if (eksik(dokuzunculevel, nameof(dokuzunculevel))) return false;
        if (dokuzunculevel.ActiveInHierarchy && !oyuncuyukoy(UzunYolBaslangıcı)) return false;
        if (eksik(onikincilevel, nameof(onikincilevel))) return false;
        if (onikincilevel.ActiveInHierarchy && !oyuncuyukoy(KısaYolBaslangıcı)) return false;
        if (eksik(onucunculevel, nameof(onucunculevel))) return false;
        if (onucunculevel.ActiveInHierarchy)
        {
            if (eksik(kapancaksarıalan, nameof(kapancaksarıalan))) return false;
            kapancaksarıalan.SetActive(false);
        }

        if (eksik(ozellevel, nameof(ozellevel)) || eksik(ozellevel2, nameof(ozellevel2))
            || eksik(ozellevel3, nameof(ozellevel3)) || eksik(ozellevel4, nameof(ozellevel4))) return false;
        if (ozellevel.ActiveInHierarchy) ozellevelmı = 1;
        if (ozellevel2.ActiveInHierarchy) ozellevelmı = 2;
        if (ozellevel3.ActiveInHierarchy) ozellevelmı = 3;
        if (ozellevel4.ActiveInHierarchy) ozellevelmı = 4;
        return true;
    }

    private bool oyuncuyukoy(Vector3 at)
    {
        if (eksik(hasplayer, nameof(hasplayer))) return false;
        hasplayer.Transform.Position = at;
        return true;
    }

    /// <summary>Second set: kind 3 always swaps 22 and 33; otherwise the draw r (1 to 6) picks one of six orders.</summary>
    internal void ikincisetidiz(int r)
    {
        int[] order = ozellevelmı == 3 ? OrtaVeSonYerDegisir : IkinciSetDizilimleri[r - 1];
        yerdegistir(itmealanı11, itmealanı22, itmealanı33, order);
        yerdegistir(itmealanı11n, itmealanı22n, itmealanı33n, order);
    }

    /// <summary>
    /// First set: a plain level is arranged by its number mod 6 (level 10, the only one built,
    /// gives 4: 1 ← 3, 3 ← 2, 2 ← 1); kinds 4 and 2 then rearrange it, kinds 1 and 3 leave it.
    /// </summary>
    private void birincisetidiz()
    {
        if (ozellevelmı == 0 && level % 6 == 4) birinciset(BirinciSetSeviye4);
        if (ozellevelmı == 4) birinciset(OzelTur4);
        if (ozellevelmı == 2) birinciset(UcVeBirYerDegisir);
    }

    private void birinciset(int[] order)
    {
        yerdegistir(itmealanı1, itmealanı2, itmealanı3, order);
        yerdegistir(itmealanı1n, itmealanı2n, itmealanı3n, order);
    }

    /// <summary>Area i takes the local position that area order[i] had before the move; rotations and scales stay.</summary>
    private static void yerdegistir(GameObject a, GameObject b, GameObject c, int[] order)
    {
        Span<Vector3> before = [a.Transform.LocalPosition, b.Transform.LocalPosition, c.Transform.LocalPosition];
        a.Transform.LocalPosition = before[order[0]];
        b.Transform.LocalPosition = before[order[1]];
        c.Transform.LocalPosition = before[order[2]];
    }

    private bool eksik(object? reference, string name)
    {
        if (reference != null) return false;
        Log.Warn($"'{GameObject.Path}': {name} is not set; the level layout stops there");
        return true;
    }
}
