using CakeRun.Engine.UI;
using Raylib_cs;

namespace CakeRun.App.Render;

/// <summary>
/// The game's fonts (see <see cref="Fonts"/>) loaded into the GPU once per window, with the
/// letters the game writes: ASCII, the Turkish letters, Latin-1 and a few typographic marks.
/// Owned by the window; unloaded on close.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; text is scaled from it.</summary>
    public const int BaseSize = 64;

    private readonly Dictionary<string, Font> _byName = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Body text (Nunito Regular).</summary>
    public Font Regular { get; }
    /// <summary>Buttons, labels, headings (Nunito Bold).</summary>
    public Font Bold { get; }
    /// <summary>Display text (Lilita One; it lacks ğ İ ş Ğ Ş).</summary>
    public Font Display { get; }

    /// <summary>Loads the fonts from the assets/fonts folder beside the program.</summary>
    public FontSet(string assetsDir)
    {
        int[] codepoints = Fonts.Codepoints(ExtraLetters);
        // A few glyphs reach above the nominal size; raylib warns about each, harmlessly.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Regular = Load(assetsDir, Fonts.Nunito, codepoints);
        Bold = Load(assetsDir, Fonts.NunitoBold, codepoints);
        Display = Load(assetsDir, Fonts.Lilita, codepoints);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _byName[Fonts.Nunito] = Regular;
        _byName[Fonts.NunitoBold] = Bold;
        _byName[Fonts.Lilita] = Display;
    }

    /// <summary>The font of a resolved font name (<see cref="Fonts.Resolve"/>); Regular for unknown or empty names.</summary>
    public Font ByName(string? name) => name != null && _byName.TryGetValue(name, out Font f) ? f : Regular;

    private static Font Load(string assetsDir, string name, int[] codepoints)
    {
        string path = Path.Combine(assetsDir, Fonts.Folder, Fonts.FileName(name)!);
        Font f = File.Exists(path) ? Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        return f;
    }

    // Beyond ASCII and the Turkish letters: Latin-1 and the marks the program's own texts use.
    private static readonly string ExtraLetters = BuildExtra();

    private static string BuildExtra()
    {
        var sb = new System.Text.StringBuilder();
        for (int c = 160; c <= 255; c++) sb.Append((char)c);
        sb.Append("–—‘’“”…•€×→←↑↓");
        return sb.ToString();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Font def = Raylib.GetFontDefault();
        foreach (Font f in new[] { Display, Bold, Regular })
            if (f.Texture.Id != def.Texture.Id) Raylib.UnloadFont(f);
    }
}
