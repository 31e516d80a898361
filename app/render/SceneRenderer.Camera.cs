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
    /// <summary>Copies of one mesh with one material and colour, drawn together.</summary>
    private sealed class Batch
    {
        public RlMesh Gpu;
        public Texture2D Texture;
        public RlColor Color;
        public Vector3 Emission;
        public bool Lit;
        public Matrix4x4[] Transforms = new Matrix4x4[16];
        public int Count;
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

    private readonly Dictionary<(int Mesh, int Material, ulong Color), Batch> _batchByKey = new();
    private readonly List<Batch> _batches = new();
    private readonly List<Batch> _spareBatches = new();
    private readonly List<LateItem> _late = new();
    private Frustum _frustum;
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
        SetLighting(scene);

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

    private void SetLighting(Scene scene)
    {
        SceneLighting? lighting = scene.FindModule<SceneLighting>();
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
        _lit.SetScene(dir, new Vector3(lc.R, lc.G, lc.B), new Vector3(amb.R, amb.G, amb.B), AxisConvert.ToRaylib(_eye), fog, range);
    }

    // Sorts the camera's visible renderers into opaque batches and the late (blended) list.
    private void Gather(RenderingModule module, Camera camera)
    {
        for (int i = 0; i < _batches.Count; i++) { _batches[i].Count = 0; _spareBatches.Add(_batches[i]); }
        _batches.Clear();
        _batchByKey.Clear();
        _late.Clear();
        int mask = camera.CullingMask;
        var renderers = module.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer r = renderers[i];
            if ((mask & (1 << (r.GameObject.Layer & 31))) == 0) continue;
            if (!_frustum.Intersects(r.Bounds)) { Stats.Culled++; continue; }
            switch (r)
            {
                case MeshRenderer or SkinnedMeshRenderer:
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

    private void AddLate(object source, int order, Vector3? at = null)
    {
        Vector3 p = at ?? ((Component)source).Transform.Position;
        _late.Add(new LateItem { Source = source, Order = order, Distance = Vector3.Dot(p - _eye, _camForward) });
    }

    private void AddToBatch(Renderer r, EngineMesh mesh, EngineMaterial? mat)
    {
        EngineColor color = r.GetDrawColor();
        ulong colorKey = r.HasPropertyBlock ? (ulong)Pack(color) << 1 | 1ul : 0ul;
        var key = (mesh.Id, mat?.Id ?? 0, colorKey);
        if (!_batchByKey.TryGetValue(key, out Batch? b))
        {
            if (!_meshes.TryGet(mesh, out RlMesh gpu)) return;
            b = _spareBatches.Count > 0 ? Pop(_spareBatches) : new Batch();
            b.Gpu = gpu;
            b.Color = ToRl(color);
            b.Texture = _textures.Get(TextureOf(r, mat));
            b.Emission = EmissionOf(r, mat);
            b.Lit = IsLit(mat);
            _batchByKey[key] = b;
            _batches.Add(b);
        }
        if (b.Count == b.Transforms.Length) Array.Resize(ref b.Transforms, b.Count * 2);
        b.Transforms[b.Count++] = AxisConvert.Model(r.Transform.LocalToWorld);
    }

    private static T Pop<T>(List<T> list)
    {
        T last = list[^1];
        list.RemoveAt(list.Count - 1);
        return last;
    }

    private void DrawBatches()
    {
        for (int i = 0; i < _batches.Count; i++)
        {
            Batch b = _batches[i];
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
        return !(s.StartsWith("Unlit", StringComparison.Ordinal) || s == ShaderNames.Sprite || s == ShaderNames.Particle);
    }

    private static uint Pack(EngineColor c) => (uint)Byte(c.R) | (uint)Byte(c.G) << 8 | (uint)Byte(c.B) << 16 | (uint)Byte(c.A) << 24;
}
