using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using Raylib_cs;
using EngineCamera = CakeRun.Engine.Rendering.Camera;

namespace CakeRun.App.Render;

/// <summary>
/// The render benchmark's yardstick: the same cubes as a scene's mesh renderers, drawn with
/// raylib alone (one raylib cube mesh, the same lit shader, transforms computed once), either
/// one draw call a cube or all of them instanced. Owns its mesh and shader.
/// </summary>
public sealed class PlainCubes : IDisposable
{
    private readonly Raylib_cs.Mesh _cube;
    private readonly LitShader _shader = new();
    private readonly Matrix4x4[] _transforms;
    private readonly Matrix4x4 _view, _projection;
    private readonly Raylib_cs.Color _color;

    /// <summary>Takes the cubes' placements and colour from the scene's mesh renderers, and its main camera's view.</summary>
    public PlainCubes(Scene scene, Vector2 screen)
    {
        _cube = Raylib.GenMeshCube(1, 1, 1);
        RenderingModule module = scene.FindModule<RenderingModule>() ?? throw new InvalidOperationException("the scene draws nothing");
        EngineCamera cam = module.MainCamera ?? throw new InvalidOperationException("the scene has no main camera");
        var list = new List<Matrix4x4>();
        Engine.Rendering.Color color = Engine.Rendering.Color.White;
        foreach (Renderer r in module.Renderers)
        {
            if (r is not MeshRenderer) continue;
            // raylib's cube is wound for its own frame, so it is placed by the mirrored placement (S·W·S), not S after W.
            list.Add(Matrix4x4.Transpose(AxisConvert.Mirror * r.Transform.LocalToWorld * AxisConvert.Mirror));
            color = r.GetDrawColor();
        }
        _transforms = list.ToArray();
        _color = SceneRenderer.ToRl(color);
        _view = AxisConvert.View(cam);
        _projection = AxisConvert.Projection(cam, cam.AspectFor(screen));
        _shader.SetScene(Vector3.Normalize(new Vector3(-0.3f, -1f, 0.5f)), new Vector3(0.8f), new Vector3(0.4f), Vector3.Zero, Vector4.Zero, Vector2.Zero);
    }

    /// <summary>Number of cubes.</summary>
    public int Count => _transforms.Length;

    /// <summary>Draws the cubes into target (one draw each, or one instanced draw).</summary>
    public void Draw(RenderTexture2D target, bool instanced)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(140, 190, 240, 255));
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(_view);
        if (instanced)
        {
            Raylib_cs.Material m = LitShader.Prepare(_shader.Instanced, new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 }, _color, Vector3.Zero, true);
            Raylib.DrawMeshInstanced(_cube, m, _transforms, _transforms.Length);
        }
        else
        {
            Raylib_cs.Material m = LitShader.Prepare(_shader.Single, new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 }, _color, Vector3.Zero, true);
            for (int i = 0; i < _transforms.Length; i++) Raylib.DrawMesh(_cube, m, _transforms[i]);
        }
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _shader.Dispose();
        Raylib.UnloadMesh(_cube);
    }
}
