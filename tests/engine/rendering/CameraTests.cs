/*
 * Checks Camera's conversions between screen, viewport and world space against values worked out
 * by hand, then its projection matrix and the choice of the main camera. Each test opens a scene
 * and gets a camera from MakeCamera, which also sets the screen size the camera works from. The
 * numbers rest on a few conventions: pixels start at the bottom left with y up, an unrotated
 * camera looks along +z with +x to its right, the field of view is vertical and in degrees, and
 * depth runs from -1 to 1.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Rendering;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Engine.Rendering;

public class CameraTests
{
    private const float Eps = 1e-4f;

    /// <summary>
    /// The screen size belongs to the host, so a second call changes it for the first camera too.
    /// Each camera made here carries the main tag.
    /// </summary>
    private static Camera MakeCamera(SceneHarness s, Vector2 screen, Vector3 position = default, Vector3 euler = default)
    {
        s.Host.Input.ScreenSize = screen;
        GameObject go = s.Scene.CreateObject("camera");
        go.Tag = Camera.MainCameraTag;
        go.Transform.Position = position;
        go.Transform.Rotation = Mathx.Euler(euler);
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// Measures the distance between the points, not each axis. A NaN fails as well, since no
    /// comparison with it is true.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = Eps) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 0)]
    [InlineData(-20, 200, 15)]
    public void TheRayThroughTheScreenCentreRunsAlongTheCameraForward(float x, float y, float z)
    {
        using var s = Fixture.Scene(_ => { });
        Camera cam = MakeCamera(s, new Vector2(1080, 1920), new Vector3(3, 4, 5), new Vector3(x, y, z));

        Ray ray = cam.ScreenPointToRay(new Vector2(540, 960));

        Near(cam.Transform.Forward, ray.Direction);
        // Rays start on the near plane, not at the camera itself.
        Near(cam.Transform.Position + cam.Transform.Forward * cam.NearClipPlane, ray.Origin);
    }

    [Fact]
    public void RaysMatchHandComputedDirections()
    {
        using var s = Fixture.Scene(_ => { });
        // 90° vertically on a 200 × 100 screen: the view spans x = ±2z, y = ±z.
        Camera cam = MakeCamera(s, new Vector2(200, 100));
        cam.FieldOfView = 90f;

        // The right edge at mid height gives x = 2z, halfway to it gives x = z, and the bottom
        // left corner gives x = -2z, y = -z.
        Near(Vector3.Normalize(new Vector3(2, 0, 1)), cam.ScreenPointToRay(new Vector2(200, 50)).Direction);
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), cam.ScreenPointToRay(new Vector2(150, 50)).Direction);
        Near(Vector3.Normalize(new Vector3(-2, -1, 1)), cam.ScreenPointToRay(new Vector2(0, 0)).Direction);
        Assert.True(cam.ScreenPointToRay(new Vector2(120, 50)).Direction.X > 0, "right of centre must go to +x");
        Assert.True(cam.ScreenPointToRay(new Vector2(100, 80)).Direction.Y > 0, "above centre (y up) must go to +y");
        Assert.Equal(2f, cam.Aspect, 5);

        // An explicit screen size overrides the host's.
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), cam.ScreenPointToRay(new Vector2(100, 50), new Vector2(100, 100)).Direction);
    }

    [Fact]
    public void TurningTheCameraTurnsItsRays()
    {
        using var s = Fixture.Scene(_ => { });
        // Yaw 90° looks along +x; the screen's right is then world −z.
        Camera cam = MakeCamera(s, new Vector2(100, 100), euler: new Vector3(0, 90, 0));
        cam.FieldOfView = 90f;

        // At aspect 1 and 90° the right edge is one part forward and one part right, here +x and
        // -z.
        Near(Vector3.Normalize(new Vector3(1, 0, -1)), cam.ScreenPointToRay(new Vector2(100, 50)).Direction);
    }

    [Fact]
    public void OrthographicRaysAreParallelAndStartAcrossTheView()
    {
        using var s = Fixture.Scene(_ => { });
        Camera cam = MakeCamera(s, new Vector2(200, 100), new Vector3(0, 10, 0), new Vector3(90, 0, 0));
        cam.Orthographic = true;
        // The size is half the height of the view: y spans ±5 and, at aspect 2, x spans ±10. With
        // the near plane 1 below a camera at height 10, the top right ray starts at (10, 9, 5).
        cam.OrthographicSize = 5f;
        cam.NearClipPlane = 1f;

        Ray corner = cam.ScreenPointToRay(new Vector2(200, 100));
        Ray centre = cam.ScreenPointToRay(new Vector2(100, 50));

        // Looking straight down: camera up is world +z, right is +x.
        Near(-Vector3.UnitY, corner.Direction);
        Near(-Vector3.UnitY, centre.Direction);
        Near(new Vector3(10, 9, 5), corner.Origin);
        Near(new Vector3(0, 9, 0), centre.Origin);
    }

    [Fact]
    public void FrustumCornersAtADepthMatchTheFieldOfView()
    {
        using var s = Fixture.Scene(_ => { });
        Camera cam = MakeCamera(s, new Vector2(200, 100));
        cam.FieldOfView = 90f;
        Span<Vector3> c = stackalloc Vector3[4];

        // Corners come in the order bottom left, top left, top right, bottom right. The depth is
        // measured along z and not along the corner's ray: at 10 the half height is 10 · tan 45° =
        // 10 and the half width is twice that.
        cam.CalculateFrustumCorners(Rect.Unit, 10f, c);
        Near(new Vector3(-20, -10, 10), c[0]);
        Near(new Vector3(-20, 10, 10), c[1]);
        Near(new Vector3(20, 10, 10), c[2]);
        Near(new Vector3(20, -10, 10), c[3]);

        // The upper right quarter of the view starts at its centre, so its first corner lies
        // straight ahead and its third is the corner of the full view.
        cam.CalculateFrustumCorners(new Rect(0.5f, 0.5f, 0.5f, 0.5f), 1f, c);
        Near(Vector3.UnitZ, c[0]);
        Near(new Vector3(2, 1, 1), c[2]);

        // Four slots are needed; a shorter span is refused.
        Assert.Throws<ArgumentException>(() => cam.CalculateFrustumCorners(Rect.Unit, 1f, new Vector3[3]));
    }

    [Fact]
    public void WorldToScreenUndoesScreenToRayAndViewportsOffsetThePixels()
    {
        using var s = Fixture.Scene(_ => { });
        Camera cam = MakeCamera(s, new Vector2(1080, 1920), new Vector3(1, 2, -3), new Vector3(10, 20, 0));
        // The right half and lower half of a 1080 × 1920 screen: x from 540 to 1080 and y from 0
        // to 960, which puts the centre at (810, 480). The test pixel lies inside it.
        cam.Rect = new Rect(0.5f, 0f, 0.5f, 0.5f);
        var pixel = new Vector2(700, 300);

        Ray ray = cam.ScreenPointToRay(pixel);
        Vector3 world = ray.GetPoint(25f);
        // Z is the depth along the camera's forward, not the 25 travelled along the ray.
        // ScreenToWorldPoint expects that same depth, so the result can be passed straight back.
        Vector3 back = cam.WorldToScreenPoint(world);

        Assert.Equal(pixel.X, back.X, 2);
        Assert.Equal(pixel.Y, back.Y, 2);
        Near(world, cam.ScreenToWorldPoint(back), 1e-3f);
        // The centre of the viewport is the centre of its pixel rectangle.
        Vector3 c = cam.WorldToScreenPoint(cam.Transform.Position + cam.Transform.Forward * 5);
        Assert.Equal(810f, c.X, 2);
        Assert.Equal(480f, c.Y, 2);
        Assert.Equal(5f, c.Z, 3);
        Near(cam.Transform.Position + cam.Transform.Forward * 7, cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 7)));
    }

    [Fact]
    public void ProjectionMapsTheNearAndFarPlanesToTheEndsOfTheDepthRange()
    {
        using var s = Fixture.Scene(_ => { });
        Camera cam = MakeCamera(s, new Vector2(100, 100), new Vector3(0, 0, -10));
        cam.NearClipPlane = 1f;
        cam.FarClipPlane = 100f;
        // System.Numerics multiplies row vectors from the left, so the view matrix comes first;
        // swapping the two would give wrong points.
        Matrix4x4 vp = cam.ViewMatrix * cam.ProjectionMatrix;

        // The camera stands at z = -10, so the near plane at 1 lies at world z = -9 and the far
        // plane at 100 lies at 90.
        Vector4 near = Vector4.Transform(new Vector4(0, 0, -9, 1), vp);
        Vector4 far = Vector4.Transform(new Vector4(0, 0, 90, 1), vp);
        // World z = 10 is 20 in front of the camera, so the right edge is at x = 20 · tan 30°,
        // about 11.55. The field of view is not set here, so this relies on its default.
        Vector4 edge = Vector4.Transform(new Vector4(MathF.Tan(MathF.PI / 6) * 20, 0, 10, 1), vp);

        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
        Assert.Equal(1f, edge.X / edge.W, 4);   // 60° vertical at aspect 1: the right edge at x = tan 30° · z

        cam.Orthographic = true;
        // Uses the default orthographic size: x = 5 and y = -5 must land on the right and bottom
        // edges, which holds for a half height of 5.
        Vector4 o = Vector4.Transform(new Vector4(5, -5, 90, 1), cam.ViewMatrix * cam.ProjectionMatrix);
        Assert.Equal(1f, o.X / o.W, 4);
        Assert.Equal(-1f, o.Y / o.W, 4);
        Assert.Equal(1f, o.Z / o.W, 4);
    }

    [Fact]
    public void TheMainCameraIsTheFirstLiveTaggedOne()
    {
        using var s = Fixture.Scene(_ => { });
        Assert.Null(Camera.MainOf(s.Scene));
        // Made first but not tagged, so it must be passed over until it gets the tag below.
        Camera side = s.Scene.CreateObject("side").AddComponent<Camera>();
        Camera main = MakeCamera(s, new Vector2(100, 100));
        Camera second = MakeCamera(s, new Vector2(100, 100));

        Assert.Same(main, Camera.MainOf(s.Scene));
        // A disabled component and, further down, an inactive object each take a camera out of the
        // choice, and the next tagged one follows.
        main.Enabled = false;
        Assert.Same(second, Camera.MainOf(s.Scene));
        second.GameObject.SetActive(false);
        Assert.Null(Camera.MainOf(s.Scene));
        // The tag is changed after creation and counts at the next call, so a result remembered
        // from earlier would fail here.
        side.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(side, Camera.MainOf(s.Scene));
    }
}
