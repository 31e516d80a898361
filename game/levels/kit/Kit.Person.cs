using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Levels.Kit;

public static partial class Kit
{
    // A person is about ten units tall: big toy head, short legs. It faces its local −z, with its
    // right arm on the −x side.
    private const float LegLength = 3.6f;
    private const float HipHalfWidth = 0.75f;
    private const float ShoulderHeight = 6.8f;
    private const float ShoulderHalfWidth = 1.6f;
    private const float ArmLength = 3.0f;
    private const float HeadLift = 1.9f;
    private const float HeadRadius = 1.5f;
    /// <summary>
    /// The right hand bone is scaled so that a cake put into it at a tenth of its size (as the
    /// runner does at start) is about 2.4 units across.
    /// </summary>
    public const float HandBoneScale = 0.6f;

    /// <summary>Local height of the body's middle above the person's feet.</summary>
    public const float BodyHeight = 5.2f;

    /// <summary>The child path from a person's object to its right hand bone.</summary>
    public static readonly int[] HandBonePath = { 0, 0, 0, 0, 0, 0, 2, 0 };

    /// <summary>
    /// A person of a colour letter ("y", "r" or "b"): child 0 is its rig of bones (armature →
    /// hips → spine → chest → upper → shoulders → head, left arm, right arm → hand), child 1 its
    /// body (a skinned mesh in the material named after the letter). The object is named name,
    /// or the letter when none is given.
    /// </summary>
    public static GameObject Person(Scene scene, Transform? parent, string colourLetter, Vector3 localPosition,
        float headingDegrees = 0f, string? name = null)
    {
        Color shirt = Palette.OfLetter(colourLetter);
        GameObject root = Empty(scene, name ?? colourLetter, parent, localPosition);
        root.Transform.LocalEulerAngles = new Vector3(0, headingDegrees, 0);

        Transform armature = Empty(scene, "armature", root.Transform).Transform;
        Transform hips = Empty(scene, "hips", armature, new Vector3(0, LegLength, 0)).Transform;
        Transform spine = Empty(scene, "spine", hips, new Vector3(0, 0.2f, 0)).Transform;
        Transform chest = Empty(scene, "chest", spine, new Vector3(0, 1.4f, 0)).Transform;
        Transform upper = Empty(scene, "upper", chest, new Vector3(0, 1.0f, 0)).Transform;
        Transform shoulders = Empty(scene, "shoulders", upper, new Vector3(0, ShoulderHeight - LegLength - 2.6f, 0)).Transform;

        Head(scene, shoulders, colourLetter, shirt);
        Arm(scene, shoulders, "armL", "handL", +ShoulderHalfWidth, shirt, 1f);
        Arm(scene, shoulders, "armR", "handR", -ShoulderHalfWidth, shirt, HandBoneScale);
        Leg(scene, hips, "legL", +HipHalfWidth);
        Leg(scene, hips, "legR", -HipHalfWidth);
        Part(scene, "pelvis", hips, Primitives.Sphere, Palette.Trousers, new Vector3(0, 0.1f, 0), new Vector3(2.6f, 1.4f, 2.0f));

        GameObject body = Empty(scene, "body", root.Transform, new Vector3(0, BodyHeight, 0));
        body.Transform.LocalScale = new Vector3(3.0f, 1.9f, 2.2f);
        var skin = body.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = Primitives.Capsule;
        skin.SharedMaterial = Paint(colourLetter, shirt);
        skin.RootBone = armature;
        return root;
    }

    private static void Head(Scene scene, Transform shoulders, string letter, Color shirt)
    {
        Transform head = Empty(scene, "head", shoulders, new Vector3(0, HeadLift, 0)).Transform;
        Ball(scene, "skull", head, Palette.Skin, Vector3.Zero, HeadRadius);
        // Hair over the back of the head, so a person seen from behind reads at a glance.
        Part(scene, "hair", head, Primitives.Sphere, Palette.Hair, new Vector3(0, 0.15f, 0.35f), new Vector3(3.1f, 2.7f, 2.5f));
        // A cap in the shirt colour, its peak to the front (−z).
        Part(scene, "cap", head, Primitives.Sphere, shirt, new Vector3(0, 0.55f, 0.05f), new Vector3(3.15f, 2.1f, 3.15f), materialName: letter + "-cap");
        Part(scene, "peak", head, Primitives.Box, shirt, new Vector3(0, 0.75f, -1.45f), new Vector3(2.0f, 0.18f, 1.1f), new Vector3(-8, 0, 0), letter + "-cap");
        Ball(scene, "eyeL", head, Palette.Eye, new Vector3(0.5f, 0.05f, -1.36f), 0.2f);
        Ball(scene, "eyeR", head, Palette.Eye, new Vector3(-0.5f, 0.05f, -1.36f), 0.2f);
        Part(scene, "cheekL", head, Primitives.Sphere, Palette.Cheek, new Vector3(0.85f, -0.4f, -1.15f), new Vector3(0.45f, 0.3f, 0.2f));
        Part(scene, "cheekR", head, Primitives.Sphere, Palette.Cheek, new Vector3(-0.85f, -0.4f, -1.15f), new Vector3(0.45f, 0.3f, 0.2f));
        Part(scene, "smile", head, Primitives.Box, Palette.Eye, new Vector3(0, -0.55f, -1.4f), new Vector3(0.55f, 0.12f, 0.1f));
    }

    private static void Arm(Scene scene, Transform shoulders, string armName, string handName, float x, Color sleeve, float handScale)
    {
        Transform arm = Empty(scene, armName, shoulders, new Vector3(x, 0, 0)).Transform;
        Transform hand = Empty(scene, handName, arm, new Vector3(0, -ArmLength, 0)).Transform;
        hand.LocalScale = new Vector3(handScale);
        Ball(scene, "fist", hand, Palette.Skin, Vector3.Zero, 0.55f / handScale);
        Part(scene, "sleeve", arm, Primitives.Capsule, sleeve, new Vector3(0, -ArmLength / 2f + 0.2f, 0), new Vector3(0.95f, ArmLength / 2f, 0.95f));
    }

    private static void Leg(Scene scene, Transform hips, string name, float x)
    {
        Transform leg = Empty(scene, name, hips, new Vector3(x, 0, 0)).Transform;
        Part(scene, "trouser", leg, Primitives.Capsule, Palette.Trousers, new Vector3(0, -LegLength / 2f + 0.25f, 0), new Vector3(1.2f, LegLength / 2f, 1.2f));
        Part(scene, "shoe", leg, Primitives.Box, Palette.Shoe, new Vector3(0, -LegLength + 0.25f, -0.3f), new Vector3(1.1f, 0.5f, 1.7f));
    }

    /// <summary>Poses a person holding out its right hand to the side with the palm up, as a waiter holds a plate.</summary>
    public static void HoldOutRightHand(GameObject person)
    {
        Transform arm = person.Transform.GetChild(HandBonePath.AsSpan(0, 7).ToArray());
        arm.LocalEulerAngles = new Vector3(0, 0, -60);
        // Arm and hand together turn the hand 50° about forward: a cake given to it at the runner's
        // start-up angle (0, 180, 50) then stands upright.
        arm.GetChild(0).LocalEulerAngles = new Vector3(0, 0, 110);
    }
}
