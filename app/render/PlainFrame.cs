using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using Raylib_cs;
using EngineCamera = CakeRun.Engine.Rendering.Camera;

namespace CakeRun.App.Render;

/// <summary>
/// The render benchmark's yardstick: the opaque meshes our renderer drew in its last pass (the
/// same meshes, levels of detail, colours and placements, already culled and batched), drawn
/// again by a plain raylib loop with its own copy of the lit shader, then the pass's sprites,
/// labels and UI through the renderer's own drawing: what the frame costs the GL with no scene
/// to walk. Copies repeated four times or more are drawn instanced, as ours are. Owns its
/// shader; the meshes stay the renderer's.
/// </summary>
public sealed class PlainFrame : IDisposable
{
    private readonly List<PlainBatch> _batches = new();
    private readonly LitShader _shader = new();
    private readonly Matrix4x4 _view, _projection;
    private readonly Raylib_cs.Color _clear;
    private readonly SceneRenderer _renderer;
    private readonly Scene _scene;
    private readonly EngineCamera _camera;

    /// <summary>Takes the last pass of renderer, which drew scene's main camera on a screen of the given size.</summary>
    public PlainFrame(SceneRenderer renderer, Scene scene, Vector2 screen)
    {
        EngineCamera cam = EngineCamera.MainOf(scene) ?? throw new InvalidOperationException("the scene has no main camera");
        _renderer = renderer;
        _scene = scene;
        _camera = cam;
        renderer.CopyLastPass(_batches, out PassLight light);
        light.Apply(_shader);
        _view = AxisConvert.View(cam);
        _projection = AxisConvert.Projection(cam, cam.AspectFor(screen));
        _clear = SceneRenderer.ToRl(cam.ClearColor);
        long triangles = 0;
        foreach (PlainBatch b in _batches) triangles += (long)b.Gpu.TriangleCount * b.Transforms.Length;
        Triangles = triangles;
    }

    /// <summary>Triangles drawn a frame.</summary>
    public long Triangles { get; }

    /// <summary>Draws the frame into target.</summary>
    public void Draw(RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(_clear);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(_view);
        foreach (PlainBatch b in _batches)
        {
            if (b.Transforms.Length >= SceneRenderer.InstanceThreshold)
            {
                Raylib_cs.Material m = LitShader.Prepare(_shader.Instanced, b.Texture, b.Color, b.Emission, b.Lit);
                Raylib.DrawMeshInstanced(b.Gpu, m, b.Transforms, b.Transforms.Length);
            }
            else
            {
                Raylib_cs.Material m = LitShader.Prepare(_shader.Single, b.Texture, b.Color, b.Emission, b.Lit);
                for (int k = 0; k < b.Transforms.Length; k++) Raylib.DrawMesh(b.Gpu, m, b.Transforms[k]);
            }
        }
        _renderer.DrawLastPassOverlay(_scene, _camera);
        Raylib.EndTextureMode();
    }

    /// <inheritdoc />
    public void Dispose() => _shader.Dispose();
}
