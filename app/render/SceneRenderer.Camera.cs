using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using Raylib_cs;
using EngineColor = CakeRun.Engine.Rendering.Color;
using EngineMesh = CakeRun.Engine.Rendering.Mesh;
using EngineMaterial = CakeRun.Engine.Rendering.Material;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace CakeRun.App.Render;

public sealed partial class SceneRenderer
{
    /// <summary>
    /// Copies of one mesh with one material and colour, drawn together. A batch is kept under its
    /// key from frame to frame (its placements array stays grown); each camera's pass refills it.
    /// </summary>
    private sealed class Batch
    {
        public EngineMesh Mesh = null!;
        public RlMesh Gpu;
        public Texture2D Texture;
        public RlColor Color;
        public Vector3 Emission;
        public bool Lit;
        public Matrix4x4[] Transforms = new Matrix4x4[16];
        public int Count;
        public long UsedInPass;
        /// <summary>Depth along the view of the nearest copy's centre this pass.</summary>
        public float Nearest;
    }

    /// <summary>Something drawn after the opaque meshes, far to near.</summary>
    private struct LateItem
    {
        public object Source;
        public float Distance;
        public int Order;
    }

    /// <summary>Batches repeat below this count are drawn one by one (an instanced draw uploads a buffer each call).</summary>
    public const int InstanceThreshold = 4;

    /// <summary>Passes a batch may stay unused before it is let go (meshes made anew each frame come and go).</summary>
    private const int ForgetBatchAfterPasses = 600;

    private readonly Dictionary<(int Mesh, int Material, ulong Color), Batch> _batchByKey = new();
    private readonly List<Batch> _batches = new();
    private readonly List<Batch> _drawOrder = new();
    private readonly List<(int, int, ulong)> _forget = new();
    private long _pass;
    private float _pixelsPerUnit;
    private bool _orthographic;
    private float _fogCullDistance;
    private readonly List<LateItem> _late = new();
    private Frustum _frustum;
    private PassLight _light;
    private Vector3 _eye, _camRight, _camUp, _camForward;

    private static readonly Comparison<LateItem> FarFirst = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : b.Distance.CompareTo(a.Distance);

    private void DrawCamera(Scene scene, RenderingModule module, Camera camera)
    {
        Vector2 screen = ScreenSize;
        Rect px = camera.PixelRectFor(screen);
        int x = (int)MathF.Round(px.X), y = (int)MathF.Round(px.Y);
        int w = (int)MathF.Round(px.Width), h = (int)MathF.Round(px.Height);
        if (w <= 0 || h <= 0) return;
        float aspect = camera.AspectFor(screen);
        Clear(camera, x, y, w, h);

        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(AxisConvert.Projection(camera, aspect));
        Rlgl.SetMatrixModelView(AxisConvert.View(camera));
        // GL's viewport has its origin at the bottom-left, like the game's screen.
        Rlgl.Viewport(x, y, w, h);
        Engine.Transform ct = camera.Transform;
        _eye = ct.Position;
        _camRight = ct.Right;
        _camUp = ct.Up;
        _camForward = ct.Forward;
        _frustum = Frustum.From(AxisConvert.GameViewProjection(camera, aspect));
        SceneLighting? lighting = scene.FindModule<SceneLighting>();
        MeasureView(camera, lighting, h);
        SetLighting(lighting);

        Gather(module, camera);
        DrawBatches();
        GatherEffects(scene, camera);
        DrawLate(camera);

        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, _target.Width, _target.Height);
    }

    private void Clear(Camera camera, int x, int y, int w, int h)
    {
        if (camera.ClearFlags == CameraClearFlags.Nothing) return;
        bool whole = x == 0 && y == 0 && w == _target.Width && h == _target.Height;
        if (!whole) Raylib.BeginScissorMode(x, _target.Height - (y + h), w, h);
        if (camera.ClearFlags == CameraClearFlags.DepthOnly)
        {
            // Clearing with colour writes off clears the depth alone.
            Rlgl.DrawRenderBatchActive();
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            Raylib.ClearBackground(ToRl(camera.ClearColor));
        }
        if (!whole) Raylib.EndScissorMode();
    }

    private void SetLighting(SceneLighting? lighting)
    {
        Light? sun = lighting?.Sun;
        Vector3 dir = sun != null ? AxisConvert.ToRaylib(Vector3.Normalize(sun.Direction)) : Vector3.Normalize(new Vector3(-0.3f, -1f, 0.5f));
        EngineColor lc = sun != null ? sun.Color * sun.Intensity : new EngineColor(0.8f, 0.8f, 0.8f);
        EngineColor amb = lighting?.AmbientColor ?? new EngineColor(0.4f, 0.42f, 0.48f);
        Vector4 fog = Vector4.Zero;
        Vector2 range = Vector2.Zero;
        if (lighting is { Fog: true })
        {
            EngineColor f = lighting.FogColor;
            fog = new Vector4(f.R, f.G, f.B, 1f);
            range = new Vector2(lighting.FogStart, lighting.FogEnd);
        }
        _light = new PassLight(dir, new Vector3(lc.R, lc.G, lc.B), new Vector3(amb.R, amb.G, amb.B), AxisConvert.ToRaylib(_eye), fog, range);
        _light.Apply(_lit);
    }

    /// <summary>
    /// Draws again, as the last pass did, what it drew after the opaque meshes (sprites, lines,
    /// particles, labels, blended meshes), then the UI canvases: the render benchmark's raylib
    /// loop draws these with the renderer's own code, so that only the walk over the scene differs.
    /// </summary>
    internal void DrawLastPassOverlay(Scene scene, Camera camera)
    {
        DrawLate(camera);
        Raylib.EndMode3D();
        DrawCanvases(scene);
    }

    /// <summary>
    /// Copies what the last camera pass drew opaque, batch by batch, with its light: the render
    /// benchmark draws the same again with raylib alone.
    /// </summary>
    internal void CopyLastPass(List<PlainBatch> into, out PassLight light)
    {
        light = _light;
        for (int i = 0; i < _drawOrder.Count; i++)
        {
            Batch b = _drawOrder[i];
            into.Add(new PlainBatch(b.Gpu, b.Texture, b.Color, b.Emission, b.Lit, b.Transforms.AsSpan(0, b.Count).ToArray()));
        }
    }

    // Sorts the camera's visible renderers into opaque batches and the late (blended) list.
    private void Gather(RenderingModule module, Camera camera)
    {
        BeginPass();
        _late.Clear();
        int mask = camera.CullingMask;
        float fogCull2 = _fogCullDistance * _fogCullDistance;
        var renderers = module.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer r = renderers[i];
            if ((mask & (1 << (r.GameObject.Layer & 31))) == 0) continue;
            Bounds bounds = r.Bounds;
            if (!_frustum.Intersects(bounds)) { Stats.Culled++; continue; }
            switch (r)
            {
                case MeshRenderer or SkinnedMeshRenderer:
                    // Only meshes go through the lit shader and its fog; sprites and lines show past the fog's end.
                    if (fogCull2 > 0f && bounds.SqrDistance(_eye) > fogCull2) { Stats.Culled++; continue; }
                    EngineMesh? mesh = r.DrawnMesh;
                    if (mesh == null) continue;
                    EngineMaterial? mat = r.SharedMaterial;
                    if (mat != null && (mat.IsTransparent || mat.GetFloat("_Mode") >= 2f)) AddLate(r, mat.RenderQueue + r.SortingOrder);
                    else AddToBatch(r, mesh, mat);
                    break;
                default:
                    AddLate(r, (r.SharedMaterial?.RenderQueue ?? 3000) + r.SortingOrder);
                    break;
            }
        }
    }

    // Empties the kept batches for a camera's pass; now and then lets go of those long unused.
    private void BeginPass()
    {
        _pass++;
        for (int i = 0; i < _batches.Count; i++) _batches[i].Count = 0;
        _drawOrder.Clear();
        if (_pass % 120 != 0) return;
        _forget.Clear();
        foreach (var kv in _batchByKey)
            if (_pass - kv.Value.UsedInPass > ForgetBatchAfterPasses) _forget.Add(kv.Key);
        for (int i = 0; i < _forget.Count; i++)
        {
            _batches.Remove(_batchByKey[_forget[i]]);
            _batchByKey.Remove(_forget[i]);
        }
    }

    /// <summary>Drops every kept batch (a new level: its meshes and materials are new ones).</summary>
    private void ForgetBatches()
    {
        _batchByKey.Clear();
        _batches.Clear();
        _drawOrder.Clear();
    }

    // How the camera maps sizes to pixels (for the level of detail) and how far its fog hides everything.
    private void MeasureView(Camera camera, SceneLighting? lighting, int viewHeight)
    {
        _orthographic = camera.Orthographic;
        _pixelsPerUnit = _orthographic
            ? viewHeight / (2f * camera.OrthographicSize)
            : viewHeight * 0.5f / MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));
        // Past the fog's end a surface is the fog's colour; where the camera clears to that same
        // colour, what lies wholly beyond it cannot be told from the sky and is not drawn.
        _fogCullDistance = 0f;
        if (FogCulling && lighting is { Fog: true } && lighting.FogEnd > lighting.FogStart && camera.ClearFlags == CameraClearFlags.SolidColor
            && Pack(lighting.FogColor) == Pack(camera.ClearColor) && Byte(camera.ClearColor.A) == 255)
            _fogCullDistance = lighting.FogEnd;
    }

    private void AddLate(object source, int order, Vector3? at = null)
    {
        Vector3 p = at ?? ((Component)source).Transform.Position;
        _late.Add(new LateItem { Source = source, Order = order, Distance = Vector3.Dot(p - _eye, _camForward) });
    }

    private void AddToBatch(Renderer r, EngineMesh mesh, EngineMaterial? mat)
    {
        Matrix4x4 world = r.Transform.LocalToWorld;
        if (LevelOfDetail && mesh.HasLevelsOfDetail) mesh = Primitives.LevelOfDetail(mesh, RadiusInPixels(world));
        EngineColor color = r.GetDrawColor();
        ulong colorKey = r.HasPropertyBlock ? (ulong)Pack(color) << 1 | 1ul : 0ul;
        var key = (mesh.Id, mat?.Id ?? 0, colorKey);
        if (!_batchByKey.TryGetValue(key, out Batch? b))
        {
            b = new Batch { Mesh = mesh };
            _batchByKey[key] = b;
            _batches.Add(b);
        }
        if (b.Count == 0)
        {
            // First copy of the pass: the mesh may have been uploaded anew, the material changed.
            if (!_meshes.TryGet(mesh, out b.Gpu)) return;
            b.UsedInPass = _pass;
            b.Nearest = float.MaxValue;
            _drawOrder.Add(b);
            b.Color = ToRl(color);
            b.Texture = _textures.Get(TextureOf(r, mat));
            b.Emission = EmissionOf(r, mat);
            b.Lit = IsLit(mat);
        }
        if (b.Count == b.Transforms.Length) Array.Resize(ref b.Transforms, b.Count * 2);
        b.Transforms[b.Count++] = AxisConvert.Model(world);
        float depth = Vector3.Dot(world.Translation - _eye, _camForward);
        if (depth < b.Nearest) b.Nearest = depth;
    }

    // The radius on screen of a round mesh of radius 0.5 placed by world (its widest axis).
    private float RadiusInPixels(in Matrix4x4 world)
    {
        float sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        float radius = 0.5f * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        if (_orthographic) return radius * _pixelsPerUnit;
        float depth = Vector3.Dot(world.Translation - _eye, _camForward);
        // Within its own radius of the eye it may fill the view.
        return depth <= radius ? float.MaxValue : radius * _pixelsPerUnit / depth;
    }

    private static readonly Comparison<Batch> NearFirst = static (a, b) => a.Nearest.CompareTo(b.Nearest);

    private void DrawBatches()
    {
        // Near first: what lies behind fails the depth test before it is shaded (the software GL
        // shades the picture on its worker threads after the frame's triangles are sorted into tiles).
        _drawOrder.Sort(NearFirst);
        for (int i = 0; i < _drawOrder.Count; i++)
        {
            Batch b = _drawOrder[i];
            Stats.Triangles += (long)b.Mesh.TriangleCount * b.Count;
            if (b.Count >= InstanceThreshold)
            {
                Raylib_cs.Material m = LitShader.Prepare(_lit.Instanced, b.Texture, b.Color, b.Emission, b.Lit);
                Raylib.DrawMeshInstanced(b.Gpu, m, b.Transforms, b.Count);
                Stats.MeshDraws++;
                Stats.Instanced += b.Count;
            }
            else
            {
                Raylib_cs.Material m = LitShader.Prepare(_lit.Single, b.Texture, b.Color, b.Emission, b.Lit);
                for (int k = 0; k < b.Count; k++) Raylib.DrawMesh(b.Gpu, m, b.Transforms[k]);
                Stats.MeshDraws += b.Count;
            }
        }
    }

    private void GatherEffects(Scene scene, Camera camera)
    {
        int mask = camera.CullingMask;
        ParticleModule? particles = scene.FindModule<ParticleModule>();
        if (particles != null)
        {
            var systems = particles.Systems;
            for (int i = 0; i < systems.Count; i++)
            {
                ParticleSystem ps = systems[i];
                if (ps.ParticleCount == 0 || (mask & (1 << (ps.GameObject.Layer & 31))) == 0) continue;
                AddLate(ps, (ps.Material?.RenderQueue ?? 3000));
            }
        }
        UIModule? ui = scene.FindModule<UIModule>();
        if (ui != null)
        {
            var labels = ui.TextMeshes;
            for (int i = 0; i < labels.Count; i++)
            {
                TextMesh t = labels[i];
                if (t.Text.Length == 0 || (mask & (1 << (t.GameObject.Layer & 31))) == 0) continue;
                // A label reaches at most its length in line heights from its origin, whatever its anchor.
                Vector3 scale = Vector3.Abs(t.Transform.LossyScale);
                float reach = t.LineHeight * (t.Text.Length + 1) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                if (!_frustum.Intersects(new Bounds(t.Transform.Position, new Vector3(reach * 2f)))) continue;
                AddLate(t, 3000);
            }
        }
    }

    private void DrawLate(Camera camera)
    {
        if (_late.Count == 0) return;
        _late.Sort(FarFirst);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _late.Count; i++)
        {
            switch (_late[i].Source)
            {
                case SpriteRenderer s: DrawSprite(s); break;
                case LineRenderer l: DrawLine(l); break;
                case ParticleSystem p: DrawParticles(p); break;
                case TextMesh t: DrawLabel(t); break;
                case Renderer r: DrawBlendedMesh(r); break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawBlendedMesh(Renderer r)
    {
        EngineMesh? mesh = r.DrawnMesh;
        if (mesh == null || !_meshes.TryGet(mesh, out RlMesh gpu)) return;
        Rlgl.DrawRenderBatchActive();
        EngineMaterial? mat = r.SharedMaterial;
        Raylib_cs.Material m = LitShader.Prepare(_lit.Single, _textures.Get(TextureOf(r, mat)), ToRl(r.GetDrawColor()), EmissionOf(r, mat), IsLit(mat));
        Raylib.DrawMesh(gpu, m, AxisConvert.Model(r.Transform.LocalToWorld));
        Stats.MeshDraws++;
        Stats.Triangles += mesh.TriangleCount;
    }

    // ---- material reading ----

    private static Texture? TextureOf(Renderer r, EngineMaterial? mat)
    {
        if (r.HasPropertyBlock && r.BlockTextures.TryGetValue(ShaderNames.MainTextureProperty, out Texture? t)) return t;
        return mat?.MainTexture;
    }

    private static Vector3 EmissionOf(Renderer r, EngineMaterial? mat)
    {
        if (mat == null) return Vector3.Zero;
        Vector3 e = Vector3.Zero;
        if (mat.IsKeywordEnabled(ShaderNames.EmissionKeyword))
        {
            EngineColor c = r.GetDrawColor(ShaderNames.EmissionColorProperty);
            e = new Vector3(c.R, c.G, c.B);
        }
        // A pulse written straight into "_Emission" glows too.
        if (mat.Vectors.TryGetValue("_Emission", out Vector4 v)) e += new Vector3(v.X, v.Y, v.Z);
        return e;
    }

    private static bool IsLit(EngineMaterial? mat)
    {
        if (mat == null) return true;
        string s = mat.Shader;
        return !(s.StartsWith("unlit", StringComparison.Ordinal) || s == ShaderNames.Sprite || s == ShaderNames.Particle);
    }

    private static uint Pack(EngineColor c) => (uint)Byte(c.R) | (uint)Byte(c.G) << 8 | (uint)Byte(c.B) << 16 | (uint)Byte(c.A) << 24;
}
