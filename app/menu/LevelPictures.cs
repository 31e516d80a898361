using CakeRun.App.Render;
using CakeRun.App.Window;
using CakeRun.Engine;
using CakeRun.Engine.Platform;
using Raylib_cs;

namespace CakeRun.App.Menu;

/// <summary>
/// The level menu's pictures and goal lines: each level is built in a host of its own, run a
/// moment without input and drawn by the game's renderer into a small portrait picture, which is
/// kept as a PNG (with the level's goal line beside it) in the data folder under a stamp of the
/// game's build, so a rebuilt game draws them anew. One level is made per menu frame, so the menu
/// shows at once and the pictures arrive. Owns the textures, and the renderer while it makes them.
/// </summary>
public sealed class LevelPictures(LevelRegistry levels, FontSet fonts, string assetsDir, Services services) : IDisposable
{
    /// <summary>Size of a picture in pixels (the game's portrait shape).</summary>
    public const int Width = 216, Height = 384;
    /// <summary>Frames a level runs before its picture is taken, so that it has settled.</summary>
    public const int SettleFrames = 30;

    private readonly Texture2D?[] _pictures = new Texture2D?[levels.Count];
    private readonly string?[] _goals = new string?[levels.Count];
    private readonly bool[] _tried = new bool[levels.Count];
    private ScreenTarget? _target;
    private SceneRenderer? _renderer;
    private string? _folder;

    /// <summary>The level's picture, once made.</summary>
    public Texture2D? Picture(int level) => _pictures[level];

    /// <summary>The level's goal line (its description until the level has been looked at).</summary>
    public string Goal(int level) => _goals[level] ?? Describe(levels[level]);

    /// <summary>Loads or makes the next missing picture; the menu calls it once a frame while it is open.</summary>
    public void Work()
    {
        int i = Array.IndexOf(_tried, false);
        if (i < 0)
        {
            ReleaseRenderer();
            return;
        }
        _tried[i] = true;
        _folder ??= PrepareFolder();
        string png = Path.Combine(_folder, levels[i].Name + ".png"), txt = Path.ChangeExtension(png, ".txt");
        try
        {
            if (!File.Exists(png) || !File.Exists(txt)) Make(i, png, txt);
            _goals[i] = File.ReadAllText(txt).Trim();
            Texture2D t = Raylib.LoadTexture(png);
            if (t.Id == 0) throw new IOException("the picture could not be loaded");
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            _pictures[i] = t;
        }
        catch (Exception e)
        {
            // A level that cannot be pictured still has its card; its faults show when it is played.
            services.Log.Warn($"menu picture of {levels[i].Name}: {e.GetType().Name}: {e.Message}");
        }
    }

    private void Make(int index, string png, string txt)
    {
        using var quiet = Services.InMemory();
        using var host = new GameHost(quiet, levels);
        host.Input.ScreenSize = new System.Numerics.Vector2(Width, Height);
        host.LoadLevelNow(index);
        for (int f = 0; f < SettleFrames; f++) host.RunFrame(1f / 60f);
        // The card says the goal itself; the picture shows the level without the goal banner over it.
        Game.Flow.LevelEnd? shared = Game.Flow.LevelEnd.Of(host.Scene);
        string goal = shared?.goalText.Content ?? Describe(levels[index]);
        shared?.GameObject.SetActive(false);
        _target ??= new ScreenTarget(Width, Height);
        _renderer ??= new SceneRenderer(_target, fonts, assetsDir, services.Log);
        _renderer.LevelChanged();
        _renderer.Draw(host.Scene);
        Image image = Raylib.LoadImageFromTexture(_target.Texture.Texture);
        Raylib.ImageFlipVertical(ref image);
        bool written = Raylib.ExportImage(image, png);
        Raylib.UnloadImage(image);
        if (!written) throw new IOException($"{png} could not be written");
        File.WriteAllText(txt, goal);
    }

    // The level's description without its leading "name: ".
    private static string Describe(ILevel level)
    {
        string d = level.Description;
        int colon = d.IndexOf(": ", StringComparison.Ordinal);
        return colon >= 0 && colon < 24 ? d[(colon + 2)..] : d;
    }

    // Pictures of this build live in a folder named after it; pictures of older builds are removed.
    private string PrepareFolder()
    {
        string root = Path.Combine(services.Folders.DataDir, "menu-pictures");
        Guid game = typeof(Game.Levels.Levels).Assembly.ManifestModule.ModuleVersionId;
        Guid app = typeof(LevelPictures).Assembly.ManifestModule.ModuleVersionId;
        string stamp = (game.GetHashCode() ^ app.GetHashCode() * 31).ToString("x8");
        string folder = Path.Combine(root, stamp);
        Directory.CreateDirectory(folder);
        foreach (string old in Directory.GetDirectories(root))
            if (!string.Equals(Path.GetFileName(old), stamp, StringComparison.Ordinal))
                try { Directory.Delete(old, recursive: true); } catch (IOException) { }
        return folder;
    }

    private void ReleaseRenderer()
    {
        _renderer?.Dispose();
        _renderer = null;
        _target?.Dispose();
        _target = null;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        ReleaseRenderer();
        for (int i = 0; i < _pictures.Length; i++)
            if (_pictures[i] is Texture2D t) Raylib.UnloadTexture(t);
    }
}
