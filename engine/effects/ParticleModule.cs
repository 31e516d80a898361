
namespace CakeRun.Engine.Effects;

/// <summary>
/// Simulates the scene's live particle effects once a frame in the animation phase on the
/// scaled frame clock (time scale 0 freezes them), and lists them for the window.
/// </summary>
public sealed class ParticleModule : SceneModule
{
    private readonly LiveList<ParticleSystem> _systems = new();

    /// <inheritdoc />
    public override int Order => 100;

    /// <summary>The live particle effects (unordered).</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems.Items;

    /// <summary>Particles alive over all effects.</summary>
    public int ParticleCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _systems.Count; i++) n += _systems[i].ParticleCount;
            return n;
        }
    }

    internal void Add(ParticleSystem p) => _systems.Add(p);

    internal void Remove(ParticleSystem p) => _systems.Remove(p);

    /// <summary>Starts the effects that play on awake before any behaviour starts or updates.</summary>
    public override void AfterInput()
    {
        for (int i = 0; i < _systems.Count; i++) _systems[i].ResolveAwake();
    }

    /// <summary>Moves every effect that is playing or has particles left.</summary>
    public override void Animate(float dt)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            ParticleSystem p = _systems[i];
            if (!p.NeedsSimulation) continue;
            HandlerScope scope = Scene.EnterHandler(p, "Simulate");
            try
            {
                p.Simulate(dt);
            }
            catch (Exception e)
            {
                Scene.Report(p, "Simulate", e);
            }
            Scene.LeaveHandler(scope);
        }
    }
}
