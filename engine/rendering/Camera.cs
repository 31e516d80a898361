using CakeRun.Engine.Diagnostics;
using System.Numerics;

namespace CakeRun.Engine.Rendering;

/// <summary>
/// A view into the scene from its object's transform, looking along +z with +y up (left-handed).
/// Holds the projection settings, the normalised viewport, the clear settings and the full-screen
/// effects; converts between screen pixels (origin bottom-left), viewport (0..1), camera and world
/// space. The screen size is the host's (<c>Input.ScreenSize</c>) unless given explicitly.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag of the scene's main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private readonly List<IImageEffect> _extraEffects = new();
    private float _fieldOfView = 60f;
    private float _near = 0.3f;
    private float _far = 1000f;
    private float _orthoSize = 5f;

    /// <summary>Vertical field of view in degrees (perspective), kept within (0, 179].</summary>
    [Dump]
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsNaN(value) ? 60f : Math.Clamp(value, 1e-3f, 179f);
    }

    /// <summary>Distance to the near plane (positive).</summary>
    public float NearClipPlane { get => _near; set => _near = value > 1e-5f ? value : 1e-5f; }

    /// <summary>Distance to the far plane (beyond the near one).</summary>
    public float FarClipPlane { get => _far; set => _far = value; }

    /// <summary>True for a parallel projection sized by <see cref="OrthographicSize"/>.</summary>
    [Dump]
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get => _orthoSize; set => _orthoSize = value > 1e-6f ? value : 1e-6f; }

    /// <summary>The part of the screen drawn into, normalised (0, 0, 1, 1 = all of it).</summary>
    public Rect Rect { get; set; } = Rect.Unit;

    /// <summary>Draw order among cameras: lower depth draws first.</summary>
    public float Depth { get; set; }

    /// <summary>What is cleared before drawing.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>The colour the view is cleared to.</summary>
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Layers drawn (bit n = layer n); all by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>When set, used instead of the aspect of the pixel rectangle.</summary>
    public float? AspectOverride { get; set; }

    /// <summary>The host's screen size in pixels.</summary>
    public Vector2 ScreenSize => Scene.Host.Input.ScreenSize;

    /// <summary>Width over height of the viewport on the host's screen.</summary>
    public float Aspect => AspectFor(ScreenSize);

    /// <summary>The viewport in screen pixels on the host's screen.</summary>
    public Rect PixelRect => PixelRectFor(ScreenSize);

    /// <summary>The viewport in pixels on a screen of the given size.</summary>
    public Rect PixelRectFor(Vector2 screenSize)
    {
        Rect r = Rect;
        return new Rect(r.X * screenSize.X, r.Y * screenSize.Y, r.Width * screenSize.X, r.Height * screenSize.Y);
    }

    /// <summary>Width over height of the viewport on a screen of the given size (1 for an empty one).</summary>
    public float AspectFor(Vector2 screenSize)
    {
        if (AspectOverride is float a && a > 0f) return a;
        Rect px = PixelRectFor(screenSize);
        return px.Width > 0f && px.Height > 0f ? px.Width / px.Height : 1f;
    }

    /// <summary>True when this camera's object carries the main camera tag.</summary>
    public bool IsMain => GameObject.Tag == MainCameraTag;

    /// <summary>The scene's main camera: the first live camera whose object is tagged "MainCamera"; null when none.</summary>
    public static Camera? MainOf(Scene scene) => scene.FindModule<RenderingModule>()?.MainCamera;

    // ---- matrices ----

    /// <summary>World to camera space (row vectors: v * M); camera space looks along +z.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>Camera to world space (the placement without scale).</summary>
    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>Camera space to clip space on the host's screen (see <see cref="ProjectionFor"/>).</summary>
    public Matrix4x4 ProjectionMatrix => ProjectionFor(Aspect);

    /// <summary>
    /// Camera space to clip space for an aspect (row vectors): x and y to −1..1 across the view,
    /// depth to −1 at the near plane and 1 at the far plane; w = camera z for a perspective view.
    /// </summary>
    public Matrix4x4 ProjectionFor(float aspect)
    {
        float n = _near, f = _far;
        if (f <= n) f = n + 1e-3f;
        if (Orthographic)
        {
            float hh = _orthoSize, hw = _orthoSize * aspect;
            return new Matrix4x4(
                1f / hw, 0, 0, 0,
                0, 1f / hh, 0, 0,
                0, 0, 2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        float cot = 1f / MathF.Tan(_fieldOfView * (MathF.PI / 360f));
        return new Matrix4x4(
            cot / aspect, 0, 0, 0,
            0, cot, 0, 0,
            0, 0, (f + n) / (f - n), 1,
            0, 0, -2f * f * n / (f - n), 0);
    }

    // ---- conversions ----

    /// <summary>The camera-space point at viewport (x, y) and distance z along the view.</summary>
    public Vector3 ViewportToCameraPoint(Vector3 viewport, float aspect)
    {
        float sx = viewport.X * 2f - 1f, sy = viewport.Y * 2f - 1f;
        if (Orthographic) return new Vector3(sx * _orthoSize * aspect, sy * _orthoSize, viewport.Z);
        float t = MathF.Tan(_fieldOfView * (MathF.PI / 360f));
        return new Vector3(sx * t * aspect * viewport.Z, sy * t * viewport.Z, viewport.Z);
    }

    /// <summary>The world point at viewport (x, y in 0..1) and z world units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => CameraToWorld(ViewportToCameraPoint(viewport, Aspect));

    /// <summary>The world point at screen pixel (x, y) and z world units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewport(screen, ScreenSize));

    /// <summary>Viewport position (x, y in 0..1 across the view) and distance along the view of a world point.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world) => WorldToViewportPoint(world, Aspect);

    private Vector3 WorldToViewportPoint(Vector3 world, float aspect)
    {
        Vector3 c = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        float hw, hh;
        if (Orthographic)
        {
            hh = _orthoSize;
            hw = _orthoSize * aspect;
        }
        else
        {
            float t = MathF.Tan(_fieldOfView * (MathF.PI / 360f));
            // A point in the camera's plane has no projection; keep it finite.
            float z = MathF.Abs(c.Z) > 1e-6f ? c.Z : 1e-6f;
            hh = t * z;
            hw = t * aspect * z;
        }
        return new Vector3((c.X / hw + 1f) * 0.5f, (c.Y / hh + 1f) * 0.5f, c.Z);
    }

    /// <summary>Screen pixels (origin bottom-left) and distance along the view of a world point, on the host's screen.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, ScreenSize);

    /// <summary>Screen pixels and distance along the view of a world point, on a screen of the given size.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        Vector3 v = WorldToViewportPoint(world, AspectFor(screenSize));
        Rect px = PixelRectFor(screenSize);
        return new Vector3(px.X + v.X * px.Width, px.Y + v.Y * px.Height, v.Z);
    }

    /// <summary>The ray from the near plane through screen pixel p (origin bottom-left) on the host's screen.</summary>
    public Ray ScreenPointToRay(Vector2 screenPixels) => ScreenPointToRay(screenPixels, ScreenSize);

    /// <summary>The ray from the near plane through screen pixel p on a screen of the given size.</summary>
    public Ray ScreenPointToRay(Vector2 screenPixels, Vector2 screenSize)
    {
        Vector3 v = ScreenToViewport(new Vector3(screenPixels, 0f), screenSize);
        return ViewportPointToRay(new Vector2(v.X, v.Y), AspectFor(screenSize));
    }

    /// <summary>The ray from the near plane through viewport point v (0..1 across the view).</summary>
    public Ray ViewportPointToRay(Vector2 viewport) => ViewportPointToRay(viewport, Aspect);

    private Ray ViewportPointToRay(Vector2 viewport, float aspect)
    {
        Vector3 near = ViewportToCameraPoint(new Vector3(viewport, _near), aspect);
        Vector3 dir = Orthographic ? Vector3.UnitZ : near;
        Quaternion r = Transform.Rotation;
        return new Ray(Transform.Position + Vector3.Transform(near, r), Vector3.Transform(dir, r));
    }

    private Vector3 ScreenToViewport(Vector3 screen, Vector2 screenSize)
    {
        Rect px = PixelRectFor(screenSize);
        float w = px.Width > 0f ? px.Width : 1f, h = px.Height > 0f ? px.Height : 1f;
        return new Vector3((screen.X - px.X) / w, (screen.Y - px.Y) / h, screen.Z);
    }

    private Vector3 CameraToWorld(Vector3 c) => Transform.Position + Vector3.Transform(c, Transform.Rotation);

    /// <summary>
    /// The four corners, in camera space, of the part viewport (normalised within the view) of the
    /// plane z units in front: bottom-left, top-left, top-right, bottom-right. corners needs room for 4.
    /// </summary>
    public void CalculateFrustumCorners(Rect viewport, float z, Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException($"frustum corners need room for 4 points, got {corners.Length}", nameof(corners));
        float aspect = Aspect;
        corners[0] = ViewportToCameraPoint(new Vector3(viewport.X, viewport.Y, z), aspect);
        corners[1] = ViewportToCameraPoint(new Vector3(viewport.X, viewport.YMax, z), aspect);
        corners[2] = ViewportToCameraPoint(new Vector3(viewport.XMax, viewport.YMax, z), aspect);
        corners[3] = ViewportToCameraPoint(new Vector3(viewport.XMax, viewport.Y, z), aspect);
    }

    /// <summary>The frustum corners as a new array (see the span overload).</summary>
    public void CalculateFrustumCorners(Rect viewport, float z, out Vector3[] corners)
    {
        corners = new Vector3[4];
        CalculateFrustumCorners(viewport, z, corners.AsSpan());
    }

    // ---- full-screen effects ----

    /// <summary>Adds an effect that is not a component of this object (components implementing <see cref="IImageEffect"/> are found on their own).</summary>
    public void AddImageEffect(IImageEffect effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        if (!_extraEffects.Contains(effect)) _extraEffects.Add(effect);
    }

    /// <summary>Removes an effect added with <see cref="AddImageEffect"/>.</summary>
    public void RemoveImageEffect(IImageEffect effect) => _extraEffects.Remove(effect);

    /// <summary>
    /// Appends the effects to run after this camera draws, in order: the live components of this
    /// object that implement <see cref="IImageEffect"/> (in component order), then the added ones.
    /// </summary>
    public void GetImageEffects(List<IImageEffect> into)
    {
        var comps = GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IImageEffect e && comps[i].IsActiveAndEnabled) into.Add(e);
        for (int i = 0; i < _extraEffects.Count; i++) into.Add(_extraEffects[i]);
    }

    /// <summary>True when any effect would run.</summary>
    public bool HasImageEffects
    {
        get
        {
            if (_extraEffects.Count > 0) return true;
            var comps = GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IImageEffect && comps[i].IsActiveAndEnabled) return true;
            return false;
        }
    }

    // ---- registration ----

    /// <inheritdoc />
    protected internal override void OnLive() => Scene.GetModule<RenderingModule>().Add(this);

    /// <inheritdoc />
    protected internal override void OnNotLive() => Scene.FindModule<RenderingModule>()?.Remove(this);
}
