using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Rival;

using Kit = CakeRun.Game.Levels.Kit.Kit;

public sealed partial class RivalLevel
{
    /// <summary>The house person is ten units tall; the racers are about 1.7.</summary>
    private const float RiderScale = 0.17f;

    private static readonly Color Steel = Color.FromHex("B8C2D6");
    private static readonly Color Flame = Color.FromHex("FF9F1C");

    /// <summary>
    /// A rider: an empty that carries the riding animator and faces +z, with the person model
    /// ("model", turned to face the same way) under it.
    /// </summary>
    private static GameObject Rider(Scene scene, Transform parent, string letter)
    {
        GameObject rider = Kit.Empty(scene, "rider", parent);
        GameObject model = Kit.Person(scene, rider.Transform, letter, Vector3.Zero, headingDegrees: 180f, name: "model");
        model.Transform.LocalScale = new Vector3(RiderScale);
        rider.AddComponent<Animator>().Controller = RiderAnimations.Controller();
        return rider;
    }

    /// <summary>A trigger box on a piece's root, so the racers meet the piece itself.</summary>
    private static void Trigger(GameObject g, Vector3 centre, Vector3 size)
    {
        BoxCollider box = g.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = centre;
        box.Size = size;
    }

    /// <summary>A bicycle standing on the road, its middle at the root.</summary>
    private static GameObject Bicycle(Scene scene, Transform group, Vector3 at)
    {
        GameObject b = Kit.Empty(scene, "bisiklet", group, at);
        Transform t = b.Transform;
        foreach (float z in new[] { -0.45f, 0.45f })
        {
            Kit.Part(scene, "wheel", t, Primitives.Cylinder, Palette.Tyre, new Vector3(0, 0.33f, z), new Vector3(0.66f, 0.03f, 0.66f), new Vector3(0, 0, 90));
            Kit.Part(scene, "hub", t, Primitives.Cylinder, Steel, new Vector3(0, 0.33f, z), new Vector3(0.5f, 0.035f, 0.5f), new Vector3(0, 0, 90));
        }
        Kit.Block(scene, "frame", t, Palette.Red, new Vector3(0, 0.55f, 0), new Vector3(0.07f, 0.07f, 0.8f));
        Kit.Block(scene, "fork", t, Palette.Red, new Vector3(0, 0.55f, 0.42f), new Vector3(0.06f, 0.45f, 0.06f), new Vector3(-15, 0, 0));
        Kit.Block(scene, "post", t, Palette.Red, new Vector3(0, 0.55f, -0.2f), new Vector3(0.06f, 0.45f, 0.06f));
        Kit.Block(scene, "saddle", t, Palette.Tyre, new Vector3(0, 0.8f, -0.22f), new Vector3(0.14f, 0.06f, 0.26f));
        Kit.Block(scene, "bars", t, Palette.Tyre, new Vector3(0, 0.82f, 0.47f), new Vector3(0.5f, 0.05f, 0.05f));
        Trigger(b, new Vector3(0, 0.5f, 0), new Vector3(0.5f, 1f, 1.2f));
        b.AddComponent<RideCollider>();
        return b;
    }

    /// <summary>
    /// A skateboard on the road. Its board lies half a unit behind the root, where a rider stands
    /// once it is taken (the rider goes 0.6 back, the board to the rival's middle).
    /// </summary>
    private static GameObject Skateboard(Scene scene, Transform group, Vector3 at)
    {
        GameObject s = Kit.Empty(scene, "kaykay", group, at);
        Transform t = s.Transform;
        Kit.Block(scene, "deck", t, Palette.Blue, new Vector3(0, 0.1f, -0.5f), new Vector3(0.36f, 0.05f, 1.1f));
        Kit.Block(scene, "stripe", t, Palette.Yellow, new Vector3(0, 0.13f, -0.5f), new Vector3(0.1f, 0.02f, 1.0f));
        foreach (float z in new[] { -0.9f, -0.1f })
            foreach (float x in new[] { -0.14f, 0.14f })
                Kit.Part(scene, "wheel", t, Primitives.Cylinder, Palette.Cream, new Vector3(x, 0.05f, z), new Vector3(0.1f, 0.03f, 0.1f), new Vector3(0, 0, 90));
        Trigger(s, new Vector3(0, 0.4f, -0.5f), new Vector3(0.6f, 0.8f, 1.2f));
        s.AddComponent<RideCollider>();
        return s;
    }

    /// <summary>
    /// A jet pack standing on the road: two tanks along its local y with flames at their feet and
    /// the straps on its −z side, so that on a racer laid flat it rides on the back, flames behind.
    /// </summary>
    private static GameObject JetPack(Scene scene, Transform group, Vector3 at)
    {
        GameObject j = Kit.Empty(scene, "jet", group, at);
        Transform t = j.Transform;
        foreach (float x in new[] { -0.13f, 0.13f })
        {
            Kit.Disc(scene, "tank", t, Steel, new Vector3(x, 0.25f, -0.1f), 0.11f, 0.6f);
            Kit.Ball(scene, "cap", t, Palette.Red, new Vector3(x, 0.85f, -0.1f), 0.11f);
            Kit.Part(scene, "flame", t, Primitives.Sphere, Flame, new Vector3(x, 0.17f, -0.1f), new Vector3(0.14f, 0.26f, 0.14f));
        }
        Kit.Block(scene, "strap", t, Palette.Tyre, new Vector3(0, 0.55f, 0.01f), new Vector3(0.42f, 0.3f, 0.06f));
        Trigger(j, new Vector3(0, 0.6f, 0), new Vector3(0.7f, 1.2f, 0.8f));
        j.AddComponent<RideCollider>();
        return j;
    }

    /// <summary>A low striped hurdle across one lane.</summary>
    private static GameObject Hurdle(Scene scene, Transform group, Vector3 at)
    {
        GameObject h = Kit.Empty(scene, "engel", group, at);
        Transform t = h.Transform;
        Kit.Block(scene, "bar", t, Palette.KerbRed, new Vector3(0, 0.55f, 0), new Vector3(1.3f, 0.18f, 0.12f));
        Kit.Block(scene, "stripe", t, Palette.KerbWhite, new Vector3(0, 0.55f, -0.005f), new Vector3(0.3f, 0.19f, 0.12f));
        Kit.Block(scene, "legL", t, Palette.KerbWhite, new Vector3(0.6f, 0.3f, 0), new Vector3(0.08f, 0.6f, 0.08f));
        Kit.Block(scene, "legR", t, Palette.KerbWhite, new Vector3(-0.6f, 0.3f, 0), new Vector3(0.08f, 0.6f, 0.08f));
        Trigger(h, new Vector3(0, 0.8f, 0), new Vector3(1.3f, 1.6f, 0.3f));
        h.AddComponent<ObstacleTopple>();
        return h;
    }

    /// <summary>A tall stack of crates across one lane: it stops a flyer too.</summary>
    private static GameObject Crates(Scene scene, Transform group, Vector3 at)
    {
        GameObject c = Kit.Empty(scene, "engel", group, at);
        Transform t = c.Transform;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 2; col++)
            {
                float x = (col - 0.5f) * 0.62f + (row == 1 ? 0.08f : 0f);
                Kit.Block(scene, "crate", t, Palette.Wood, new Vector3(x, 0.3f + row * 0.62f, 0), new Vector3(0.58f, 0.58f, 0.58f), new Vector3(0, row * 9f, 0));
            }
        Trigger(c, new Vector3(0, 1.5f, 0), new Vector3(1.3f, 3.2f, 0.6f));
        c.AddComponent<ObstacleTopple>();
        return c;
    }
}
