/*
 * Checks that a screen point is turned into a ray through the main camera and finds the collider
 * under it. WithCamera puts a camera at z = −10, from where the button boxes lie towards +Z, and
 * each test adds one such box. Two tests pass the point and screen size themselves; the other lets
 * the query take them from the harness's input.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Tests.Harness;
using static CakeRun.Tests.Engine.Physics.PhysicsFixture;

namespace CakeRun.Tests.Engine.Physics;

// This namespace hides the engine's query class of the same name.
using Physics = CakeRun.Engine.Physics.Physics;

public sealed class TapRayTests
{
    /// <summary>
    /// A portrait screen whose centre, (540, 960), is the point the tests tap to aim straight
    /// ahead.
    /// </summary>
    private static readonly Vector2 Screen = new(1080, 1920);

    private static SceneHarness WithCamera(bool tagged = true)
    {
        var h = new SceneHarness();
        h.Build(_ => { });
        GameObject eye = h.Object("eye", position: new Vector3(0, 0, -10));
        if (tagged) eye.Tag = Camera.MainCameraTag;
        eye.AddComponent<Camera>();
        return h;
    }

    /// <summary>
    /// In the last row the box's near face is at z = 94, which is 104 from the camera, so the tap
    /// falls short although the aim is right.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 0f, "button")]
    [InlineData(10f, 10f, 0f, null)]          // a corner: beside the button
    [InlineData(540f, 960f, 95f, null)]       // beyond the tap's reach of 100 units
    public void TapThroughThePointer_HitsWhatIsUnderIt(float x, float y, float depth, string? expected)
    {
        using SceneHarness h = WithCamera();
        Box(h, "button", new Vector3(0, 0, depth), new Vector3(2, 2, 2));
        bool hit = Physics.TapRay(h.Scene, new Vector2(x, y), Screen, out RaycastHit info);
        Assert.Equal(expected != null, hit);
        if (hit) Assert.Equal(expected, info.GameObject.Name);
    }

    [Fact]
    public void TapUsesThePrimaryPointer()
    {
        using SceneHarness h = WithCamera();
        Box(h, "button", Vector3.Zero, new Vector3(2, 2, 2));
        // This overload receives no screen size, so the input must know it before the tap is cast.
        h.Host.Input.ScreenSize = Screen;
        h.PointerDown(540, 960).Frames();
        Assert.True(Physics.TapRay(h.Scene, out RaycastHit info));
        Assert.Equal("button", info.GameObject.Name);
    }

    /// <summary>
    /// The camera and a button under the tap are both there, so only the missing tag can cause the
    /// miss; the query answers false and does not throw.
    /// </summary>
    [Fact]
    public void WithoutAMainCamera_NothingIsTapped()
    {
        using SceneHarness h = WithCamera(tagged: false);
        Box(h, "button", Vector3.Zero, new Vector3(2, 2, 2));
        Assert.False(Physics.TapRay(h.Scene, new Vector2(540, 960), Screen, out _));
    }
}
