using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Levels.Kit;

/// <summary>The sponge of a cake.</summary>
public enum CakeFlavour { Chocolate, Strawberry, Vanilla }

public static partial class Kit
{
    /// <summary>
    /// A cake is modelled in cake units, 50 across: the runner's tower shrinks its cakes toward a
    /// local scale of 0.08, which makes them 4 units across and about 2.1 high, snug in the
    /// tower's 2.5-unit steps. Its origin is the bottom of its plate.
    /// </summary>
    public const float TowerCakeScale = 0.08f;

    private const float CakeRadius = 25f;
    private const float PlateHeight = 2f;
    private const float SpongeHeight = 15f;
    private const float IcingHeight = 3.5f;

    /// <summary>A round layered cake with icing, drips and cherries at a local position and scale.</summary>
    public static GameObject Cake(Scene scene, Transform? parent, CakeFlavour flavour, Vector3 localPosition,
        float scale = TowerCakeScale, string name = "cake")
    {
        GameObject root = Empty(scene, name, parent, localPosition);
        root.Transform.LocalScale = new Vector3(scale);
        Transform t = root.Transform;
        (Color sponge, Color icing) = flavour switch
        {
            CakeFlavour.Chocolate => (Palette.Chocolate, Palette.Strawberry),
            CakeFlavour.Strawberry => (Palette.Strawberry, Palette.Cream),
            _ => (Palette.Vanilla, Palette.Chocolate),
        };
        Disc(scene, "plate", t, Palette.Plate, Vector3.Zero, CakeRadius + 4f, PlateHeight);
        Disc(scene, "sponge", t, sponge, new Vector3(0, PlateHeight, 0), CakeRadius, SpongeHeight);
        // A cream line halfway up the sponge reads as two layers.
        Disc(scene, "filling", t, Palette.Cream, new Vector3(0, PlateHeight + SpongeHeight * 0.45f, 0), CakeRadius + 0.6f, 1.6f);
        float top = PlateHeight + SpongeHeight;
        Disc(scene, "icing", t, icing, new Vector3(0, top, 0), CakeRadius + 1f, IcingHeight);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            var rim = new Vector3(MathF.Cos(a) * (CakeRadius + 0.6f), top - 1.2f, MathF.Sin(a) * (CakeRadius + 0.6f));
            Part(scene, "drip", t, Primitives.Sphere, icing, rim, new Vector3(4.5f, 7f, 4.5f));
        }
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4f + 0.4f;
            Ball(scene, "cherry", t, Palette.Cherry, new Vector3(MathF.Cos(a) * 15f, top + IcingHeight + 2.4f, MathF.Sin(a) * 15f), 3f);
        }
        Part(scene, "swirl", t, Primitives.Cone, Palette.Cream, new Vector3(0, top + IcingHeight + 3.5f, 0), new Vector3(9f, 7f, 9f));
        return root;
    }

    /// <summary>The tray a runner carries its tower on; the first cake sits 2.5 above the tray's origin.</summary>
    public static GameObject Tray(Scene scene, Transform parent, Vector3 localPosition, string name = "base")
    {
        GameObject root = Empty(scene, name, parent, localPosition);
        Disc(scene, "tray", root.Transform, Palette.Gold, new Vector3(0, 2.2f, 0), 2.8f, 0.3f);
        Disc(scene, "rim", root.Transform, Palette.GoldDark, new Vector3(0, 2.05f, 0), 2.95f, 0.18f);
        return root;
    }
}
