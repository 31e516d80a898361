namespace CakeRun.Engine.UI;

/// <summary>
/// The font assets, referred to by name: "lilita" (Lilita One, display text; it lacks ğ, ş and İ),
/// "nunito" and "nunito-bold" (every Turkish letter). Files live in assets/fonts/. The window
/// loads them with <see cref="Codepoints"/>; labels look them up with <see cref="Resolve"/>.
/// </summary>
public static class Fonts
{
    /// <summary>Lilita One: the markers' labels and big display text.</summary>
    public const string Lilita = "lilita";
    /// <summary>Nunito Regular: body text.</summary>
    public const string Nunito = "nunito";
    /// <summary>Nunito Bold: buttons, level labels, headings.</summary>
    public const string NunitoBold = "nunito-bold";
    /// <summary>The font of a label that names none (or an unknown one).</summary>
    public const string Default = Nunito;

    /// <summary>The folder of the font files, relative to the assets folder.</summary>
    public const string Folder = "fonts";

    /// <summary>Every Turkish letter that ASCII lacks.</summary>
    public const string TurkishLetters = "çğıİöşüÇĞÖŞÜ";

    private const string LilitaLacks = "ğşİĞŞ";

    private static readonly string[] AllNames = [Lilita, Nunito, NunitoBold];

    /// <summary>The known font names.</summary>
    public static IReadOnlyList<string> Names => AllNames;

    /// <summary>True for a known font name.</summary>
    public static bool IsKnown(string? name) => name is Lilita or Nunito or NunitoBold;

    /// <summary>The file of a font under assets/fonts/, or null for an unknown name.</summary>
    public static string? FileName(string name) => name switch
    {
        Lilita => "LilitaOne-Regular.ttf",
        Nunito => "Nunito-Regular.ttf",
        NunitoBold => "Nunito-Bold.ttf",
        _ => null,
    };

    /// <summary>The font to draw: the name itself, its bold face when asked and one exists, the default for unknown names.</summary>
    public static string Resolve(string? name, bool bold)
    {
        string known = IsKnown(name) ? name! : Default;
        return bold && known == Nunito ? NunitoBold : known;
    }

    /// <summary>The first character of text the font cannot draw, or '\0' when it draws them all.</summary>
    public static char FirstMissing(string font, string text)
    {
        if (font != Lilita) return '\0';
        int i = text.AsSpan().IndexOfAny(LilitaLacks);
        return i < 0 ? '\0' : text[i];
    }

    /// <summary>The code points to load a font with: printable ASCII, the Turkish letters and extra's characters.</summary>
    public static int[] Codepoints(string? extra = null)
    {
        var set = new SortedSet<int>();
        for (int c = 32; c <= 126; c++) set.Add(c);
        foreach (char c in TurkishLetters) set.Add(c);
        if (extra != null)
            foreach (System.Text.Rune r in extra.EnumerateRunes())
                if (r.Value >= 32) set.Add(r.Value);
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }
}
