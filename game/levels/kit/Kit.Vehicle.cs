using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Levels.Kit;

public static partial class Kit
{
    /// <summary>The look of the five status tiers, poorest first: body colour, length, a cabin, a spoiler.</summary>
    private static readonly (string Name, Color Body, float Length, bool Cabin, bool Spoiler)[] Tiers =
    {
        ("cart", Palette.Wood, 6f, false, false),
        ("scooter", Palette.Yellow, 6.5f, true, false),
        ("car", Color.FromHex("58D68D"), 8f, true, false),
        ("sports", Color.FromHex("48C9E0"), 9f, true, true),
        ("limo", Color.FromHex("5B7CFA"), 12f, true, true),
    };

    /// <summary>Number of status tiers.</summary>
    public static int VehicleTiers => Tiers.Length;

    /// <summary>
    /// The vehicle of a status tier (0 poorest … 4 richest), facing local −z like the people.
    /// Child 0 is its body, whose children are 0 and 1 its exhaust puffs (shown when it drives),
    /// 2 its wheels and 3 its tilting top. Its animator (off until the turn) makes it drift.
    /// </summary>
    public static GameObject Vehicle(Scene scene, Transform parent, int tier, Vector3 localPosition)
    {
        var look = Tiers[tier];
        GameObject root = Empty(scene, "tier" + tier + "-" + look.Name, parent, localPosition);
        Transform body = Empty(scene, "body", root.Transform).Transform;
        float half = look.Length / 2f;

        GameObject puffL = Ball(scene, "puff0", body, Palette.Cloud, new Vector3(0.8f, 1.2f, half + 0.8f), 0.7f);
        GameObject puffR = Ball(scene, "puff1", body, Palette.Cloud, new Vector3(-0.8f, 1.0f, half + 1.4f), 0.5f);
        puffL.SetActive(false);
        puffR.SetActive(false);

        Transform wheels = Empty(scene, "wheels", body).Transform;
        foreach (float z in new[] { -half * 0.62f, half * 0.62f })
            foreach (float x in new[] { -2.1f, 2.1f })
                Part(scene, "wheel", wheels, Primitives.Cylinder, Palette.Tyre, new Vector3(x, 0.9f, z), new Vector3(1.8f, 0.3f, 1.8f), new Vector3(0, 0, 90));

        Transform top = Empty(scene, "top", body, new Vector3(0, 1.2f, 0)).Transform;
        Block(scene, "chassis", top, look.Body, new Vector3(0, 0.9f, 0), new Vector3(4.2f, 1.4f, look.Length));
        if (look.Cabin)
        {
            Block(scene, "cabin", top, look.Body, new Vector3(0, 2.3f, 0.4f), new Vector3(3.6f, 1.5f, look.Length * 0.45f));
            Block(scene, "windscreen", top, Palette.Glass, new Vector3(0, 2.3f, 0.4f - look.Length * 0.23f), new Vector3(3.3f, 1.2f, 0.12f));
        }
        else
        {
            // The cart: side boards instead of a cabin.
            Block(scene, "boardL", top, Palette.Trunk, new Vector3(2.1f, 2.0f, 0), new Vector3(0.2f, 1.0f, look.Length));
            Block(scene, "boardR", top, Palette.Trunk, new Vector3(-2.1f, 2.0f, 0), new Vector3(0.2f, 1.0f, look.Length));
        }
        if (look.Spoiler) Block(scene, "spoiler", top, Palette.Tyre, new Vector3(0, 2.1f, half - 0.3f), new Vector3(4.0f, 0.2f, 0.8f));
        Ball(scene, "lampL", top, Palette.Cream, new Vector3(1.4f, 1.0f, -half), 0.35f);
        Ball(scene, "lampR", top, Palette.Cream, new Vector3(-1.4f, 1.0f, -half), 0.35f);

        // The drift: the body rolls and yaws from side to side; switched on through the turn.
        var drift = new AnimationClip("drift", 0.9f, loop: true)
            .Rotation("body", KeyShape.Smooth, (0f, new Vector3(0, -14f, -8f)), (0.45f, new Vector3(0, 14f, 8f)), (0.9f, new Vector3(0, -14f, -8f)));
        var controller = new AnimatorController("vehicle");
        controller.AddState("drift", drift);
        Animator animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Enabled = false;
        return root;
    }
}
