using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Engine.Physics;
using CakeRun.Game.Effects;
using CakeRun.Game.Hazards;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Effects;

/// <summary>
/// A candy avenue at dusk running into the distance: glowing lamps and a pulsing orb
/// for the glow, far pillars that fade into the fog, near sweets that blur out of focus. Keys
/// 1, 2, 3 or the buttons switch each effect.
/// </summary>
public sealed class EffectsLevel : ILevel
{
    private static readonly Color Sky = Color.FromHex("4E4590");
    private static readonly Color Ground = Color.FromHex("7A4A86");
    private static readonly Color Path = Color.FromHex("B98A7A");
    private static readonly Color[] Candy =
    {
        Color.FromHex("F25C54"), Color.FromHex("3FA7F5"), Color.FromHex("FFC93C"),
        Color.FromHex("4CD964"), Color.FromHex("B57BFF"), Color.FromHex("FF8A3D"),
    };
    private static readonly Color[] Glow =
    {
        Color.FromHex("FFC21A"), Color.FromHex("1AE0FF"), Color.FromHex("FF3FC8"),
    };

    /// <summary>The camera stands here, looking down the avenue.</summary>
    private static readonly Vector3 Eye = new(0f, 3.2f, -6f);

    /// <summary>Where the star hides: nearly at the fog's end, so the fog all but covers it.</summary>
    private static readonly Vector3 StarAt = new(0.9f, 1.7f, 39f);

    /// <summary>Sharp focus this far from the camera: the orb and its ring of sweets.</summary>
    private const float FocusDistance = 10f;

    /// <summary>The fog begins and is complete at these distances.</summary>
    private const float FogStart = 9f, FogEnd = 48f;

    /// <summary>
    /// Pixels brighter than this glow (the picture is 8 bits a channel, so 1 would be white alone).
    /// The knee is narrow, so that only the lamps and the orb glow and the lit candy around them
    /// keeps its colour: a wide knee lets mid-tones in and the glow just brightens everything.
    /// </summary>
    private const float GlowThreshold = 0.75f, GlowKnee = 0.1f, GlowStrength = 1.8f;

    /// <inheritdoc />
    public string Name => "effects";

    /// <inheritdoc />
    public string Description => "effects: switch the glow, fog and focus blur off and on (keys 1 2 3), then find the star hidden in the fog";

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        Camera camera = BuildCamera(scene);
        BuildLight(scene);
        Transform world = scene.CreateObject("avenue").Transform;
        BuildAvenue(scene, world);
        GameObject star = BuildStar(scene, world);
        EffectToggles toggles = BuildInterface(scene, camera);
        toggles.star = star;
        scene.CreateObject("bot").AddComponent<EffectsBot>().toggles = toggles;
    }

    /// <summary>
    /// A gold star far down the avenue, deep in the fog: hidden while the fog is on, bright (and
    /// glowing) once it is off. It shows once every effect has been tried.
    /// </summary>
    private static GameObject BuildStar(Scene scene, Transform world)
    {
        GameObject star = Kit.Kit.Empty(scene, "star", world, StarAt);
        var gold = Material.Colored("star", Palette.Gold);
        gold.EnableKeyword(ShaderNames.EmissionKeyword);
        gold.EmissionColor = Color.FromHex("FFD21A");
        foreach (float turn in new[] { 0f, 45f })
            Kit.Kit.Block(scene, "point", star.Transform, Palette.Gold, Vector3.Zero, new Vector3(1.2f, 1.2f, 0.16f), new Vector3(0f, 0f, turn))
                .GetComponent<MeshRenderer>()!.SharedMaterial = gold;
        star.AddComponent<SphereCollider>().Radius = 0.9f;
        RotatingScript spin = star.AddComponent<RotatingScript>();
        spin.yRotation = 1f;
        spin.SpeedRotation = 2f;
        star.SetActive(false);
        return star;
    }

    private static Camera BuildCamera(Scene scene)
    {
        Camera cam = Kit.Kit.MainCameraLookingAt(scene, "Main Camera", Eye, new Vector3(0f, 1.2f, 6f), 58f, Sky, 120f);
        GameObject eye = cam.GameObject;

        // Fog first (it reads the scene's depth), then the glow while the lamps are still sharp
        // (a blurred lamp is no longer bright enough to glow), then the focus blur over all.
        eye.AddComponent<DeferredFogEffect>();
        BloomEffect bloom = eye.AddComponent<BloomEffect>();
        bloom.threshold = GlowThreshold;
        bloom.softThreshold = GlowKnee;
        bloom.intensity = GlowStrength;
        bloom.iterations = 5;
        DepthOfFieldEffect dof = eye.AddComponent<DepthOfFieldEffect>();
        dof.focusDistance = FocusDistance;
        dof.focusRange = 4f;
        dof.bokehRadius = 4f;
        return cam;
    }

    private static void BuildLight(Scene scene)
    {
        Kit.Kit.Sun(scene, new Vector3(40, -25, 0), new Color(1f, 0.9f, 0.85f), 0.55f, new Color(0.32f, 0.28f, 0.42f));
        // The fog pass reads these; the surfaces do not fog themselves.
        Kit.Kit.Fog(scene, Sky, FogStart, FogEnd, onSurfaces: false);
    }

    private static void BuildAvenue(Scene scene, Transform world)
    {
        Kit.Kit.Block(scene, "ground", world, Ground, new Vector3(0f, -0.5f, 40f), new Vector3(40f, 1f, 110f));
        Kit.Kit.Block(scene, "path", world, Path, new Vector3(0f, 0.01f, 40f), new Vector3(3.2f, 0.02f, 110f));

        // Pillars and lamps in two rows down the avenue, into the fog.
        for (int i = 0; i < 12; i++)
        {
            float z = 2f + i * 4.5f;
            for (int side = -1; side <= 1; side += 2)
            {
                Color c = Candy[(i * 2 + (side > 0 ? 1 : 0)) % Candy.Length];
                float x = side * 3.2f;
                float h = 1.6f + (i % 3) * 0.6f;
                Kit.Kit.Disc(scene, $"pillar {i}{(side < 0 ? "L" : "R")}", world, c, new Vector3(x, 0f, z), 0.45f, h);
                Lamp(scene, world, $"lamp {i}{(side < 0 ? "L" : "R")}", new Vector3(x, h + 0.35f, z), 0.38f, Glow[(i + (side > 0 ? 1 : 0)) % Glow.Length]);
            }
        }

        // The orb in focus, pulsing, ringed by sweets at the same distance.
        Vector3 orbAt = new(0f, 1.3f, Eye.Z + FocusDistance);
        GameObject orb = Kit.Kit.Ball(scene, "orb", world, Color.White, orbAt, 0.7f);
        orb.GetComponent<MeshRenderer>()!.SharedMaterial = Kit.Kit.Paint("orb", Color.FromHex("9B3FD9"));
        orb.AddComponent<EmissiveOscillator>();
        for (int k = 0; k < 6; k++)
        {
            float a = k * MathF.PI / 3f;
            Vector3 at = orbAt + new Vector3(MathF.Cos(a) * 1.6f, -0.9f, MathF.Sin(a) * 1.6f);
            Kit.Kit.Block(scene, $"sweet {k}", world, Candy[k], at, new Vector3(0.5f), new Vector3(0f, k * 30f, 45f));
        }

        // Near sweets, well inside the focus distance: these blur.
        Kit.Kit.Ball(scene, "near gum L", world, Candy[0], new Vector3(-1.7f, 0.6f, -2.2f), 0.6f);
        Kit.Kit.Disc(scene, "near stick R", world, Candy[4], new Vector3(1.8f, 0f, -2.4f), 0.3f, 2.2f);
        Lamp(scene, world, "near lamp R", new Vector3(1.8f, 2.5f, -2.4f), 0.4f, Glow[0]);
    }

    // A ball that glows in its colour (bright enough to bloom).
    private static void Lamp(Scene scene, Transform parent, string name, Vector3 at, float radius, Color glow)
    {
        GameObject lamp = Kit.Kit.Ball(scene, name, parent, glow, at, radius);
        // The surface is dark so that the picture shows the glow's own colour, not white.
        var m = Material.Colored("lamp", new Color(glow.R * 0.25f, glow.G * 0.25f, glow.B * 0.25f));
        m.EnableKeyword(ShaderNames.EmissionKeyword);
        m.EmissionColor = glow;
        lamp.GetComponent<MeshRenderer>()!.SharedMaterial = m;
    }

    private static EffectToggles BuildInterface(Scene scene, Camera camera)
    {
        Kit.Kit.LevelEnd(scene, "Switch each effect off and on again, then find the hidden star",
            "Keys 1 2 3 or the buttons: glow, fog, focus blur  ·  tap the star");
        Canvas canvas = scene.CreateObject("canvas").AddComponent<Canvas>();
        Transform root = canvas.Transform;

        GameObject manager = scene.CreateObject("effect switches");
        EffectToggles toggles = manager.AddComponent<EffectToggles>();
        toggles.bloom = camera.GameObject.GetComponent<BloomEffect>();
        toggles.fog = camera.GameObject.GetComponent<DeferredFogEffect>();
        toggles.focus = camera.GameObject.GetComponent<DepthOfFieldEffect>();

        // Above the controls line, each with its name and a state line under it.
        var size = new Vector2(300, 150);
        toggles.bloomFace = Switch(scene, root, manager, "glow button", "1 GLOW", -330, nameof(EffectToggles.ToggleBloom), size, out toggles.bloomState);
        toggles.fogFace = Switch(scene, root, manager, "fog button", "2 FOG", 0, nameof(EffectToggles.ToggleFog), size, out toggles.fogState);
        toggles.focusFace = Switch(scene, root, manager, "focus button", "3 FOCUS", 330, nameof(EffectToggles.ToggleFocus), size, out toggles.focusState);
        toggles.sounds = Kit.Kit.Sound(scene, null, "switch sounds", GameSounds.Click);
        return toggles;
    }

    /// <summary>One effect's button: its name large, its state ("ON", "OFF") small under it.</summary>
    private static Image Switch(Scene scene, Transform root, GameObject manager, string name, string caption, float x, string method,
        Vector2 size, out Text? state)
    {
        Button b = Kit.Kit.UiButton(scene, root, name, caption, new Vector2(0.5f, 0f), new Vector2(x, 190), size, Palette.UiGreen);
        b.Bind(manager, method);
        RectTransform title = b.Transform.Find("caption")!.GameObject.GetComponent<RectTransform>()!;
        title.AnchoredPosition = new Vector2(0, 20);
        title.GameObject.GetComponent<Text>()!.FontSize = 68;
        state = Kit.Kit.UiLabel(scene, b.Transform, "state", "ON", new Vector2(0.5f, 0.5f), new Vector2(0, -42), new Vector2(size.X, 50), 38,
            Color.White, Fonts.NunitoBold);
        return b.GameObject.GetComponent<Image>()!;
    }
}
