using CakeRun.Engine.Diagnostics;
using System.Numerics;
using CakeRun.Engine.Platform;
using CakeRun.Engine.Rendering;

namespace CakeRun.Engine.Effects;

/// <summary>
/// A particle effect at its object: emits from a shape at a rate and in bursts over a cycle of
/// <see cref="Duration"/> seconds (looping or once), and moves the particles with a start speed
/// and gravity until their lifetime runs out. Simulated by the scene's <see cref="ParticleModule"/>
/// in the animation phase on the scaled frame clock, from a fixed pool of
/// <see cref="MaxParticles"/> (nothing is allocated per frame). Each effect draws its random
/// numbers from its own generator, seeded once from the game's random, so runs repeat exactly
/// and emission never shifts the game's own random sequence. The window draws the live particles
/// from <see cref="Positions"/>, <see cref="Sizes"/> and <see cref="Colors"/>.
/// </summary>
public sealed class ParticleSystem : Component, ILiveListItem
{
    private const float Gravity = 9.81f;
    private ParticleBurst[] _bursts = Array.Empty<ParticleBurst>();
    private int _maxParticles = 1000;

    // Runtime state: a clone starts stopped with an empty pool of its own.
    [NotCloned] private int _liveIndex = -1;
    [NotCloned] private bool _playing;
    [NotCloned] private bool _emitting;
    [NotCloned] private bool _awakePending;
    [NotCloned] private float _time;
    [NotCloned] private float _rateCarry;
    [NotCloned] private int _nextBurst;
    [NotCloned] private int _count;
    [NotCloned] private GameRandom? _random;
    [NotCloned] private Vector3[]? _position;
    [NotCloned] private Vector3[]? _velocity;
    [NotCloned] private float[]? _age;
    [NotCloned] private float[]? _lifetime;
    [NotCloned] private float[]? _startSize;
    [NotCloned] private Color[]? _startColor;
    [NotCloned] private Vector3[]? _drawPosition;
    [NotCloned] private float[]? _drawSize;
    [NotCloned] private Color[]? _drawColor;

    int ILiveListItem.LiveIndex { get => _liveIndex; set => _liveIndex = value; }

    // ---- authored settings ----

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>True to start a new cycle when one ends; false emits for one cycle only.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>True to start playing whenever the object becomes live.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>Speed a particle starts with, in units a second along its shape direction.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Side of a particle in world units at birth.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Colour of a particle at birth.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiples of 9.81 units/s² pulling particles down (world −y).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles emitted a second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Bursts within each cycle (any order; sorted when set).</summary>
    public ParticleBurst[] Bursts
    {
        get => _bursts;
        set
        {
            _bursts = value == null ? Array.Empty<ParticleBurst>() : (ParticleBurst[])value.Clone();
            Array.Sort(_bursts, static (a, b) => a.Time.CompareTo(b.Time));
        }
    }

    /// <summary>Most particles alive at once; emission beyond is dropped. Changing it empties the pool.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), $"'{GameObject?.Path}': a particle effect needs room for at least one particle, not {value}");
            _maxParticles = value;
        }
    }

    /// <summary>The emission shape.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Radius of the sphere or of the cone's base disc.</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Opening half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Size of the box shape.</summary>
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Which frame particles move in.</summary>
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Size multiplier at birth (X) and at death (Y), linear in between.</summary>
    public Vector2 SizeOverLifetime { get; set; } = Vector2.One;

    /// <summary>Colour multiplier reached at death (white = no change), linear from white.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>A fixed random seed; 0 takes one from the game's random on the first emission.</summary>
    public int RandomSeed { get; set; }

    /// <summary>How each particle is drawn.</summary>
    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>The mesh drawn per particle in mesh mode.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The material particles are drawn with (null = plain unlit particles tinted by their colour).</summary>
    public Material? Material { get; set; }

    // ---- state ----

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or for a one-shot until its last particle dies.</summary>
    [Dump]
    public bool IsPlaying => _playing || (_awakePending && PlayOnAwake && IsActiveAndEnabled);

    /// <summary>True while new particles are still being emitted.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>True while playing or while particles are alive.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>Particles alive now.</summary>
    [Dump]
    public int ParticleCount => _count;

    /// <summary>Size of the particle pool (0 until the first emission).</summary>
    public int PoolCapacity => _position?.Length ?? 0;

    /// <summary>Particles that could not be emitted because the pool was full.</summary>
    public long DroppedCount { get; private set; }

    /// <summary>World positions of the live particles (valid until the next simulation).</summary>
    public ReadOnlySpan<Vector3> Positions => _drawPosition.AsSpan(0, _count);

    /// <summary>Current sizes of the live particles.</summary>
    public ReadOnlySpan<float> Sizes => _drawSize.AsSpan(0, _count);

    /// <summary>Current colours of the live particles.</summary>
    public ReadOnlySpan<Color> Colors => _drawColor.AsSpan(0, _count);

    // ---- control ----

    /// <summary>Starts emitting a new cycle (and the effects of the descendants); a no-op while already emitting or on a dead object.</summary>
    public void Play(bool withChildren = true)
    {
        PlayOne();
        if (withChildren) ForChildren(Transform, static p => p.PlayOne());
    }

    /// <summary>Stops emitting (and the descendants); the living particles fade out unless clear is set.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        StopOne(clear);
        if (withChildren)
        {
            if (clear) ForChildren(Transform, static p => p.StopOne(true));
            else ForChildren(Transform, static p => p.StopOne(false));
        }
    }

    /// <summary>Removes every living particle (and the descendants'); playing goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren) ForChildren(Transform, static p => p._count = 0);
    }

    /// <summary>Emits count particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        EnsurePool();
        Matrix4x4 toWorld = Transform.LocalToWorld;
        for (int i = 0; i < count; i++) Spawn(toWorld);
        RefreshDraw(toWorld);
    }

    private void PlayOne()
    {
        if (!IsActiveAndEnabled) return;
        _awakePending = false;
        if (_playing && _emitting) return;
        _playing = true;
        _emitting = true;
        _time = 0f;
        _rateCarry = 0f;
        _nextBurst = 0;
        EnsurePool();
    }

    private void StopOne(bool clear)
    {
        _awakePending = false;
        _playing = false;
        _emitting = false;
        if (clear) _count = 0;
    }

    private static void ForChildren(Transform t, Action<ParticleSystem> action)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform c = t.GetChild(i);
            var comps = c.GameObject.Components;
            for (int k = 0; k < comps.Count; k++)
                if (comps[k] is ParticleSystem p && !p.IsDestroyed) action(p);
            ForChildren(c, action);
        }
    }

    // ---- simulation ----

    /// <summary>True when <see cref="Simulate"/> has anything to do.</summary>
    internal bool NeedsSimulation => _playing || _count > 0 || _awakePending;

    /// <summary>Starts a pending play-on-awake (the module calls this before behaviours start).</summary>
    internal void ResolveAwake()
    {
        if (!_awakePending) return;
        _awakePending = false;
        if (PlayOnAwake) PlayOne();
    }

    /// <summary>Advances the effect by dt seconds: ages and moves particles, then emits. The module calls it every frame.</summary>
    public void Simulate(float dt)
    {
        ResolveAwake();
        if (dt < 0f || float.IsNaN(dt)) dt = 0f;
        Matrix4x4 toWorld = Transform.LocalToWorld;
        Age(dt, toWorld);
        if (_emitting) EmitFor(dt, toWorld);
        if (_playing && !_emitting && _count == 0) _playing = false;
        RefreshDraw(toWorld);
    }

    private void Age(float dt, in Matrix4x4 toWorld)
    {
        if (_count == 0) return;
        Vector3 g = new(0f, -Gravity * GravityModifier, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local && g != Vector3.Zero)
            g = Vector3.Transform(g, Quaternion.Conjugate(Transform.Rotation));
        Vector3[] pos = _position!, vel = _velocity!;
        float[] age = _age!, life = _lifetime!;
        int i = 0;
        while (i < _count)
        {
            age[i] += dt;
            if (age[i] >= life[i])
            {
                Kill(i);
                continue;
            }
            vel[i] += g * dt;
            pos[i] += vel[i] * dt;
            i++;
        }
    }

    private void Kill(int i)
    {
        int last = --_count;
        if (i == last) return;
        _position![i] = _position[last];
        _velocity![i] = _velocity[last];
        _age![i] = _age[last];
        _lifetime![i] = _lifetime[last];
        _startSize![i] = _startSize[last];
        _startColor![i] = _startColor[last];
    }

    private void EmitFor(float dt, in Matrix4x4 toWorld)
    {
        float duration = Duration > 1e-4f ? Duration : 1e-4f;
        float end = _time + dt;
        // A long frame may cross several cycles of a looping effect; a few are enough to catch up.
        for (int guard = 0; guard < 8; guard++)
        {
            float stop = MathF.Min(end, duration);
            while (_nextBurst < _bursts.Length && _bursts[_nextBurst].Time <= stop)
            {
                if (_bursts[_nextBurst].Time <= duration)
                    for (int k = 0; k < _bursts[_nextBurst].Count; k++) Spawn(toWorld);
                _nextBurst++;
            }
            _rateCarry += (stop - _time) * MathF.Max(RateOverTime, 0f);
            while (_rateCarry >= 1f)
            {
                _rateCarry -= 1f;
                Spawn(toWorld);
            }
            _time = stop;
            if (end < duration) return;
            if (!Looping)
            {
                _emitting = false;
                return;
            }
            end -= duration;
            _time = 0f;
            _nextBurst = 0;
            if (end <= 0f) return;
        }
        _time = MathF.Min(end, duration);
    }

    private void Spawn(in Matrix4x4 toWorld)
    {
        if (_count >= _position!.Length)
        {
            DroppedCount++;
            return;
        }
        GameRandom rnd = _random ??= new GameRandom(RandomSeed != 0 ? RandomSeed : Scene.Host.Services.Random.Range(1, int.MaxValue));
        Vector3 p, dir;
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                p = rnd.InsideUnitSphere;
                float len = p.Length();
                dir = len > 1e-6f ? p / len : Vector3.UnitY;
                p *= ShapeRadius;
                break;
            }
            case ParticleShape.Box:
                p = new Vector3(rnd.Value - 0.5f, rnd.Value - 0.5f, rnd.Value - 0.5f) * BoxSize;
                dir = Vector3.UnitZ;
                break;
            default:
            {
                // A uniform point of the unit disc; its distance from the centre tilts the direction.
                float r = MathF.Sqrt(rnd.Value), a = rnd.Value * MathF.Tau;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                p = new Vector3(d * (r * ShapeRadius), 0f);
                float tilt = ConeAngle * r * (MathF.PI / 180f);
                dir = new Vector3(d * MathF.Sin(tilt), MathF.Cos(tilt));
                break;
            }
        }
        Vector3 v = dir * StartSpeed.Sample(rnd);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            p = Vector3.Transform(p, toWorld);
            v = Vector3.TransformNormal(v, toWorld);
        }
        int i = _count++;
        _position[i] = p;
        _velocity![i] = v;
        _age![i] = 0f;
        float life = StartLifetime.Sample(rnd);
        _lifetime![i] = life > 1e-4f ? life : 1e-4f;
        _startSize![i] = StartSize.Sample(rnd);
        _startColor![i] = StartColor;
    }

    private void RefreshDraw(in Matrix4x4 toWorld)
    {
        if (_position == null) return;
        bool local = SimulationSpace == ParticleSimulationSpace.Local;
        Vector2 sizeCurve = SizeOverLifetime;
        Color end = EndColor;
        bool fade = end != Color.White;
        for (int i = 0; i < _count; i++)
        {
            float t = _age![i] / _lifetime![i];
            _drawPosition![i] = local ? Vector3.Transform(_position[i], toWorld) : _position[i];
            _drawSize![i] = _startSize![i] * (sizeCurve.X + (sizeCurve.Y - sizeCurve.X) * t);
            _drawColor![i] = fade ? _startColor![i] * Color.Lerp(Color.White, end, t) : _startColor![i];
        }
    }

    private void EnsurePool()
    {
        if (_position != null && _position.Length == _maxParticles) return;
        int n = _maxParticles;
        _position = new Vector3[n];
        _velocity = new Vector3[n];
        _age = new float[n];
        _lifetime = new float[n];
        _startSize = new float[n];
        _startColor = new Color[n];
        _drawPosition = new Vector3[n];
        _drawSize = new float[n];
        _drawColor = new Color[n];
        _count = 0;
    }

    // ---- registration ----

    /// <inheritdoc />
    protected internal override void OnLive()
    {
        _awakePending = true;
        Scene.GetModule<ParticleModule>().Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnNotLive()
    {
        // An effect switched off loses its particles, as a hidden object shows none.
        StopOne(clear: true);
        Scene.FindModule<ParticleModule>()?.Remove(this);
    }
}
