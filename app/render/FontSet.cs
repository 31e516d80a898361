using Raylib_cs;

namespace CakeRun.App.Render;

/// <summary>
/// The game's fonts loaded into the GPU once per window, with the letters the game writes:
/// ASCII, Latin-1, the Turkish letters and a few typographic marks. Owned by the window; unloaded on close.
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
        int[] codepoints = Codepoints();
        // A few glyphs reach above the nominal size; raylib warns about each, harmlessly.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Regular = Load(Path.Combine(assetsDir, "fonts", "Nunito-Regular.ttf"), codepoints);
        Bold = Load(Path.Combine(assetsDir, "fonts", "Nunito-Bold.ttf"), codepoints);
        Display = Load(Path.Combine(assetsDir, "fonts", "LilitaOne-Regular.ttf"), codepoints);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _byName["nunito"] = Regular;
        _byName["nunito-bold"] = Bold;
        _byName["lilita"] = Display;
    }

    /// <summary>The font of a game font name ("nunito", "nunito-bold", "lilita"); Regular for unknown or empty names.</summary>
    public Font ByName(string? name) => name != null && _byName.TryGetValue(name, out Font f) ? f : Regular;

    private static Font Load(string path, int[] codepoints)
    {
        Font f = File.Exists(path) ? Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        return f;
    }

    /// <summary>The letters loaded: printable ASCII, Latin-1, Turkish ğ Ğ ı İ ş Ş and common marks.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange(new[] { 'ğ', 'Ğ', 'ı', 'İ', 'ş', 'Ş', '–', '—', '‘', '’', '“', '”', '…', '•', '€', '×', '→', '←', '↑', '↓' }.Select(c => (int)c));
        return list.ToArray();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Font def = Raylib.GetFontDefault();
        foreach (Font f in new[] { Display, Bold, Regular })
            if (f.Texture.Id != def.Texture.Id) Raylib.UnloadFont(f);
    }
}
