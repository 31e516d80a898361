namespace CakeRun.Engine.Rendering;

/// <summary>
/// What the window draws for a scene: the live renderers and cameras (and, through
/// <see cref="Lighting"/>, the lights). Components register themselves while live; the module is
/// created on first use and lives as long as the scene.
/// </summary>
public sealed class RenderingModule : SceneModule
{
    private readonly LiveList<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private Camera[] _byDepth = Array.Empty<Camera>();

    /// <summary>The live renderers (unordered: removal swaps the last one in).</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers.Items;

    /// <summary>The live cameras in the order they went live.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The first live camera tagged "MainCamera", or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
                if (_cameras[i].IsMain) return _cameras[i];
            return null;
        }
    }

    /// <summary>The live cameras sorted by depth (ties keep their live order); the array is reused.</summary>
    public ReadOnlySpan<Camera> CamerasByDepth()
    {
        if (_byDepth.Length < _cameras.Count) _byDepth = new Camera[_cameras.Count * 2];
        int n = _cameras.Count;
        for (int i = 0; i < n; i++)
        {
            Camera c = _cameras[i];
            int j = i;
            while (j > 0 && _byDepth[j - 1].Depth > c.Depth)
            {
                _byDepth[j] = _byDepth[j - 1];
                j--;
            }
            _byDepth[j] = c;
        }
        return _byDepth.AsSpan(0, n);
    }

    /// <summary>The scene's lighting module.</summary>
    public SceneLighting Lighting => Scene.GetModule<SceneLighting>();

    internal void Add(Renderer r) => _renderers.Add(r);

    internal void Remove(Renderer r) => _renderers.Remove(r);

    internal void Add(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void Remove(Camera c) => _cameras.Remove(c);
}
