using Raylib_cs;

namespace CakeRun.App.Window;

/// <summary>
/// Checks that a screenshot shows a picture: it reads as a PNG, it is not one colour and no
/// single colour covers nearly all of it (a blank or cleared-only frame).
/// </summary>
public static unsafe class ImageCheck
{
    /// <summary>The largest share of the picture one colour may cover.</summary>
    public const double MaxDominantShare = 0.98;

    /// <summary>What a picture holds: its size, how many colours, the share of the commonest.</summary>
    public readonly record struct Summary(int Width, int Height, int Colours, double DominantShare)
    {
        /// <summary>True when the picture passes the check.</summary>
        public bool Passes => Colours >= 2 && DominantShare <= MaxDominantShare;
    }

    /// <summary>Summarises RGBA8 pixels.</summary>
    public static Summary Summarise(ReadOnlySpan<uint> pixels, int width, int height)
    {
        var counts = new Dictionary<uint, int>();
        for (int i = 0; i < pixels.Length; i++)
        {
            counts.TryGetValue(pixels[i], out int n);
            counts[pixels[i]] = n + 1;
        }
        int top = 0;
        foreach (int n in counts.Values) top = Math.Max(top, n);
        return new Summary(width, height, counts.Count, pixels.Length == 0 ? 1 : (double)top / pixels.Length);
    }

    /// <summary>Runs the check on a PNG file; prints the verdict; 0 passes, 1 fails.</summary>
    public static int Run(string path, TextWriter stdout, TextWriter stderr)
    {
        if (!File.Exists(path)) { stderr.WriteLine($"CakeRun: image '{path}' does not exist"); return 1; }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Image image = Raylib.LoadImage(path);
        if (image.Width <= 0 || image.Height <= 0) { stderr.WriteLine($"CakeRun: '{path}' is not an image raylib can read"); return 1; }
        Color* colours = Raylib.LoadImageColors(image);
        Summary s = Summarise(new ReadOnlySpan<uint>(colours, image.Width * image.Height), image.Width, image.Height);
        Raylib.UnloadImageColors(colours);
        Raylib.UnloadImage(image);
        string verdict = s.Passes ? "ok" : s.Colours < 2 ? "FAIL: one colour" : "FAIL: nearly blank";
        (s.Passes ? stdout : stderr).WriteLine(
            $"{path}: {s.Width} x {s.Height}, {s.Colours} colours, commonest covers {s.DominantShare:P1}: {verdict}");
        return s.Passes ? 0 : 1;
    }
}
