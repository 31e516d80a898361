using CakeRun.Engine;
using CakeRun.Engine.Input;

namespace CakeRun.App;

/// <summary>
/// Input made by the level's bot (a behaviour that implements <see cref="IAutoplayBot"/>). The
/// scene is searched for the bot once when a level is loaded, not every frame: a level holds
/// thousands of objects. A level that builds its bot later is searched again about once a second.
/// </summary>
public sealed class AutoplaySource(IInputSource fallback) : IInputSource
{
    /// <summary>Frames between two searches while the loaded level shows no bot.</summary>
    public const int SearchAgainAfter = 60;

    private Scene? _scene;
    private IAutoplayBot? _bot;
    private long _searchedAt;

    /// <summary>The running game the bot looks at.</summary>
    public GameHost? Host { get; set; }

    /// <inheritdoc />
    public void Poll(long frame, List<InputEvent> events)
    {
        fallback.Poll(frame, events);
        if (Host == null) return;
        Scene scene = Host.Scene;
        if (scene != _scene || (_bot == null && frame - _searchedAt >= SearchAgainAfter) || Gone(_bot))
        {
            _scene = scene;
            _bot = Find(scene);
            _searchedAt = frame;
        }
        if (_bot == null || (_bot is Component c && !c.IsActiveAndEnabled)) return;
        _bot.Play(frame, Host.Input.ScreenSize, events);
    }

    private static bool Gone(IAutoplayBot? bot) => bot is Component { IsDestroyed: true };

    private static IAutoplayBot? Find(Scene scene)
    {
        var roots = scene.RootTransforms;
        for (int i = 0; i < roots.Count; i++)
        {
            IAutoplayBot? bot = roots[i].GameObject.GetComponentInChildren<IAutoplayBot>(includeInactive: true);
            if (bot != null) return bot;
        }
        return null;
    }
}
