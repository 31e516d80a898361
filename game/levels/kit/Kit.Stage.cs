using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Levels.Kit;

public static partial class Kit
{
    /// <summary>
    /// The scene's main camera: an object tagged as the main camera at a local position and Euler angles
    /// under parent (the world when null). A null far plane keeps the camera's own.
    /// </summary>
    public static Camera MainCamera(Scene scene, string name, Vector3 position, Vector3 euler, float fieldOfView,
        Color clear, float? far = null, Transform? parent = null)
    {
        GameObject g = Empty(scene, name, parent, position);
        // Tagged before the camera is added, so the camera is the main one from its first moment.
        g.Tag = Camera.MainCameraTag;
        if (euler != Vector3.Zero) g.Transform.LocalEulerAngles = euler;
        return AddCamera(g, fieldOfView, clear, far);
    }

    /// <summary>The scene's main camera at a world position, turned to look at a world point.</summary>
    public static Camera MainCameraLookingAt(Scene scene, string name, Vector3 position, Vector3 target,
        float fieldOfView, Color clear, float? far = null)
    {
        GameObject g = Empty(scene, name, null, position);
        g.Tag = Camera.MainCameraTag;
        g.Transform.LookAt(target);
        return AddCamera(g, fieldOfView, clear, far);
    }

    private static Camera AddCamera(GameObject g, float fieldOfView, Color clear, float? far)
    {
        Camera camera = g.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        if (far is float f) camera.FarClipPlane = f;
        camera.ClearColor = clear;
        return camera;
    }

    /// <summary>The sun, a directional light turned by Euler angles, and the scene's ambient colour.</summary>
    public static Light Sun(Scene scene, Vector3 euler, Color color, float intensity, Color ambient,
        string name = "Directional Light")
        => Sun(scene, Mathx.Euler(euler), color, intensity, ambient, name);

    /// <summary>The sun, a directional light with a world rotation, and the scene's ambient colour.</summary>
    public static Light Sun(Scene scene, Quaternion rotation, Color color, float intensity, Color ambient,
        string name = "Directional Light")
    {
        GameObject sun = scene.CreateObject(name);
        sun.Transform.Rotation = rotation;
        Light light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = color;
        light.Intensity = intensity;
        scene.GetModule<SceneLighting>().AmbientColor = ambient;
        return light;
    }

    /// <summary>
    /// The scene's fog colour and distances; surfaces fade into it when onSurfaces, otherwise only a
    /// full-screen fog pass reads them.
    /// </summary>
    public static void Fog(Scene scene, Color color, float start, float end, bool onSurfaces = true)
    {
        SceneLighting lighting = scene.GetModule<SceneLighting>();
        lighting.Fog = onSurfaces;
        lighting.FogColor = color;
        lighting.FogStart = start;
        lighting.FogEnd = end;
    }
}
