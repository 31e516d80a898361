using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Flow;

namespace CakeRun.Game.Levels.Kit;

/// <summary>
/// The pieces the flow controller lays out when a level starts: the spinning markers it dresses
/// as question marks, the obstacle-variant groups, the level and special groups with the areas
/// they switch off, and the two sets of push areas with their companions. Sizes are world units;
/// the track runs along +z and is centred on x = 0 of its parent.
/// </summary>
public static class LayoutKit
{
    private static readonly Color QuestionPurple = Color.FromHex("8E5CF7");
    private static readonly Color PostWhite = Color.FromHex("F4F4F8");

    private static readonly Color[] VariantColors =
    [
        Color.FromHex("F25C54"), Color.FromHex("FF9F43"), Color.FromHex("FFC93C"), Color.FromHex("7ED957"), Color.FromHex("3FC1C9"),
        Color.FromHex("3FA7F5"), Color.FromHex("5B8DEF"), Color.FromHex("8E5CF7"), Color.FromHex("F78FB3"), Color.FromHex("A8683A"),
    ];

    private static readonly Color[] PushColors = [Color.FromHex("F25C54"), Color.FromHex("FFC93C"), Color.FromHex("3FA7F5")];

    private static readonly AnimationClip Spin = new AnimationClip("spin", 2.4f, loop: true)
        .Rotation("", (0f, Vector3.Zero), (2.4f, new Vector3(0f, 360f, 0f)));

    private static readonly AnimatorController SpinController = SpinControllerOf(Spin);

    /// <summary>The question-mark material the markers get (the flow controller's <c>matsoruisareti</c>).</summary>
    public static Material QuestionMarkMaterial() => Material.Colored("soruisareti", QuestionPurple);

    /// <summary>
    /// A marker: a block of a size and colour, spun about y by its animator, with a 3D label on
    /// child 0 (on its front face) showing text until the flow controller turns it into "?".
    /// </summary>
    public static GameObject Marker(Scene scene, Transform? parent, string name, Vector3 at, string text, Color color, float size = 4f)
    {
        GameObject marker = scene.CreateObject(name, parent);
        marker.Transform.LocalPosition = at;
        marker.Transform.LocalScale = new Vector3(size);
        GameObject label = scene.CreateObject("label", marker.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 0f, -0.52f);
        TextMesh t = label.AddComponent<TextMesh>();
        t.Text = text;
        t.Font = Fonts.NunitoBold;
        t.CharacterSize = 0.5f;
        t.Color = Color.White;
        marker.AddComponent<MeshFilter>().Mesh = Primitives.Box;
        marker.AddComponent<MeshRenderer>().SharedMaterial = Material.Colored(name, color);
        marker.AddComponent<Animator>().Controller = SpinController;
        return marker;
    }

    /// <summary>Nine markers in a row across x (spacing apart), labelled 1 to 9 in the variant colours.</summary>
    public static GameObject[] MarkerRow(Scene scene, Transform? parent, Vector3 at, float spacing = 6f, float size = 4f)
    {
        var markers = new GameObject[9];
        for (int i = 0; i < markers.Length; i++)
        {
            var offset = new Vector3((i - 4) * spacing, 0f, 0f);
            markers[i] = Marker(scene, parent, "obje" + (i + 1), at + offset, (i + 1).ToString(), VariantColors[i], size);
        }
        return markers;
    }

    /// <summary>
    /// A group of obstacle variants along the track: count children, all inactive, variant k a
    /// row pattern of low walls in its own colour with the gap lane shifting from row to row, so
    /// each variant reads differently. The level author adds the real hazards to the variants.
    /// </summary>
    public static GameObject ObstacleVariants(Scene scene, Transform? parent, string name, Vector3 at, int count, float trackWidth = 30f,
        float length = 120f)
    {
        if (count < 1) throw new ArgumentOutOfRangeException(nameof(count), $"an obstacle-variant group needs at least one variant, not {count}");
        GameObject group = scene.CreateObject(name, parent);
        group.Transform.LocalPosition = at;
        float lane = trackWidth / 3f;
        for (int k = 0; k < count; k++)
        {
            GameObject variant = scene.CreateObject("variant" + k, group.Transform);
            int rows = 2 + k % 3;
            Color color = VariantColors[k % VariantColors.Length];
            for (int row = 0; row < rows; row++)
            {
                float z = length * (row + 1) / (rows + 1);
                int gap = (k + row * (1 + k / 3)) % 3;
                for (int l = 0; l < 3; l++)
                {
                    if (l == gap) continue;
                    Block(scene, variant.Transform, "wall", color, new Vector3((l - 1) * lane, 1.5f, z), new Vector3(lane * 0.9f, 3f, 1.5f));
                }
            }
            variant.SetActive(false);
        }
        return group;
    }

    /// <summary>
    /// A level or special group: an arch over the track in a colour (so its presence is seen),
    /// active or not as the level author chooses; its own pieces go under it.
    /// </summary>
    public static GameObject Group(Scene scene, Transform? parent, string name, Vector3 at, Color color, bool active, float trackWidth = 30f)
    {
        GameObject group = scene.CreateObject(name, parent);
        group.Transform.LocalPosition = at;
        float half = trackWidth / 2f + 1f;
        Block(scene, group.Transform, "post", PostWhite, new Vector3(-half, 5f, 0f), new Vector3(1.2f, 10f, 1.2f));
        Block(scene, group.Transform, "post", PostWhite, new Vector3(half, 5f, 0f), new Vector3(1.2f, 10f, 1.2f));
        Block(scene, group.Transform, "banner", color, new Vector3(0f, 10.5f, 0f), new Vector3(half * 2f + 1.2f, 2f, 0.8f));
        group.SetActive(active);
        return group;
    }

    /// <summary>A coloured patch of floor (an area a level-group correction may switch off).</summary>
    public static GameObject Area(Scene scene, Transform? parent, string name, Vector3 at, Vector2 size, Color color)
        => Block(scene, parent, name, color, at + new Vector3(0f, 0.05f, 0f), new Vector3(size.X, 0.1f, size.Y));

    /// <summary>
    /// One set of three push areas along the track, spacing apart from at, each a coloured pad
    /// with chevrons, and their companions: posts in the same colour beside the track. Names
    /// follow the flow controller's fields ("itmealanı1" … "itmealanı3n", or "itmealanı11" …
    /// "itmealanı33n" for the second set). Returned as the three areas, then the three companions.
    /// </summary>
    public static GameObject[] PushAreas(Scene scene, Transform? parent, Vector3 at, bool secondSet, float spacing = 40f, float trackWidth = 30f)
    {
        var pieces = new GameObject[6];
        for (int i = 0; i < 3; i++)
        {
            string number = secondSet ? $"{i + 1}{i + 1}" : $"{i + 1}";
            Color color = PushColors[i];
            var centre = at + new Vector3(0f, 0f, i * spacing);

            GameObject area = scene.CreateObject("itmealanı" + number, parent);
            area.Transform.LocalPosition = centre;
            Block(scene, area.Transform, "pad", color, new Vector3(0f, 0.08f, 0f), new Vector3(trackWidth, 0.16f, spacing * 0.6f));
            for (int c = -1; c <= 1; c++)
            {
                // Chevrons pointing across the track: the way the area pushes.
                var arm = new Vector3(c * trackWidth * 0.25f, 0.2f, 0f);
                Block(scene, area.Transform, "chevron", Color.White, arm + new Vector3(0f, 0f, 1.5f), new Vector3(4f, 0.1f, 0.8f), new Vector3(0f, 35f, 0f));
                Block(scene, area.Transform, "chevron", Color.White, arm + new Vector3(0f, 0f, -1.5f), new Vector3(4f, 0.1f, 0.8f), new Vector3(0f, -35f, 0f));
            }
            pieces[i] = area;

            GameObject companion = scene.CreateObject("itmealanı" + number + "n", parent);
            companion.Transform.LocalPosition = centre + new Vector3(trackWidth / 2f + 4f, 0f, 0f);
            Block(scene, companion.Transform, "post", PostWhite, new Vector3(0f, 4f, 0f), new Vector3(1f, 8f, 1f));
            GameObject ball = Block(scene, companion.Transform, "lamp", color, new Vector3(0f, 9f, 0f), new Vector3(2.5f));
            ball.GetComponent<MeshFilter>()!.Mesh = Primitives.Sphere;
            pieces[3 + i] = companion;
        }
        return pieces;
    }

    /// <summary>Gives the flow controller its nine markers (in order) and the question-mark material.</summary>
    public static void WireMarkers(kanvasscript flow, GameObject[] markers, Material questionMark)
    {
        if (markers.Length != 9) throw new ArgumentException($"the flow controller takes nine markers, not {markers.Length}", nameof(markers));
        (flow.obje1, flow.obje2, flow.obje3, flow.obje4, flow.obje5) = (markers[0], markers[1], markers[2], markers[3], markers[4]);
        (flow.obje6, flow.obje7, flow.obje8, flow.obje9) = (markers[5], markers[6], markers[7], markers[8]);
        flow.matsoruisareti = questionMark;
    }

    /// <summary>Gives the flow controller both sets of push areas as <see cref="PushAreas"/> returns them.</summary>
    public static void WirePushAreas(kanvasscript flow, GameObject[] first, GameObject[] second)
    {
        if (first.Length != 6 || second.Length != 6) throw new ArgumentException("each push-area set is three areas and three companions");
        (flow.itmealanı1, flow.itmealanı2, flow.itmealanı3) = (first[0], first[1], first[2]);
        (flow.itmealanı1n, flow.itmealanı2n, flow.itmealanı3n) = (first[3], first[4], first[5]);
        (flow.itmealanı11, flow.itmealanı22, flow.itmealanı33) = (second[0], second[1], second[2]);
        (flow.itmealanı11n, flow.itmealanı22n, flow.itmealanı33n) = (second[3], second[4], second[5]);
    }

    private static AnimatorController SpinControllerOf(AnimationClip clip)
    {
        var controller = new AnimatorController("marker");
        controller.AddState("spin", clip);
        return controller;
    }

    private static GameObject Block(Scene scene, Transform? parent, string name, Color color, Vector3 centre, Vector3 size, Vector3 euler = default)
    {
        GameObject g = scene.CreateObject(name, parent);
        g.Transform.LocalPosition = centre;
        g.Transform.LocalScale = size;
        if (euler != Vector3.Zero) g.Transform.LocalEulerAngles = euler;
        g.AddComponent<MeshFilter>().Mesh = Primitives.Box;
        g.AddComponent<MeshRenderer>().SharedMaterial = Material.Colored(name, color);
        return g;
    }
}
