using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Flow;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Runner;

using Kit = CakeRun.Game.Levels.Kit.Kit;

public sealed partial class RunnerLevel
{
    /// <summary>Variants in each obstacle group; the level's variant is child (10 − 1) mod 5 = 4.</summary>
    private const int Variants = 5;
    /// <summary>
    /// Where the three obstacle groups stand, and how long each is: long enough that the runner
    /// can move over from one row's gap to the next (its rows are 60 apart).
    /// </summary>
    private static readonly float[] VariantGroupsAt = { 2740f, 3140f, 5930f };
    private const float VariantLength = 240f;
    /// <summary>Where the two sets of push areas start; their three pads lie this far apart.</summary>
    private const float FirstPushSetAt = 600f, SecondPushSetAt = 5580f, PushSpacing = 40f;
    /// <summary>The question-mark markers hang in a row over the start line.</summary>
    private const float MarkersAt = 16f, MarkersHeight = 32f;

    private static void BuildLayout(Pieces p)
    {
        Scene scene = p.Scene;
        kanvasscript flow = p.Ui.Flow;
        Transform layout = scene.CreateObject("yerlesim").Transform;
        flow.hasplayer = p.Root;

        Transform markers = Kit.Empty(scene, "isaretler", layout).Transform;
        Put(markers.GameObject, MarkersAt, 0f, MarkersHeight);
        LayoutKit.WireMarkers(flow, LayoutKit.MarkerRow(scene, markers, Vector3.Zero, 5.5f, 4.5f), LayoutKit.QuestionMarkMaterial());

        // Obstacle variants: each variant of a group is a different pattern of rows of low walls,
        // each row with a gap lane; the level switches on its own variant in each group. A wall
        // takes the crowd people who run into it as a hazard does, and a few coins lie in each
        // row's gap. On the first level the walls of the middle lane stay down, so that lane is
        // always open.
        var groups = new GameObject[3];
        string[] names = { "engeller", "engeller2", "engeller3" };
        for (int g = 0; g < groups.Length; g++)
        {
            GameObject group = LayoutKit.ObstacleVariants(scene, layout, names[g], Vector3.Zero, Variants, TrackHalfWidth * 2f, VariantLength);
            Put(group, VariantGroupsAt[g], 0f);
            for (int v = 0; v < Variants; v++) ArmWalls(scene, group.Transform.GetChild(v), p);
            groups[g] = group;
        }
        (flow.engeller, flow.engeller2, flow.engeller3) = (groups[0], groups[1], groups[2]);

        // Level groups: two of this level's are present, and each takes away a patch of the road
        // (a red and a yellow square at the first straight's middle); the ones that would move the
        // runner's start are left out of this level.
        GameObject red = LayoutKit.Area(scene, layout, "kapancakalanrenk", Vector3.Zero, new Vector2(16f, 16f), Palette.Red);
        Put(red, 1030f, -LaneWidth);
        GameObject yellow = LayoutKit.Area(scene, layout, "kapancaksarıalan", Vector3.Zero, new Vector2(16f, 16f), Palette.Yellow);
        Put(yellow, 1030f, LaneWidth);
        flow.kapancakalanrenk = red;
        flow.kapancaksarıalan = yellow;
        flow.levelonbes = Put(LayoutKit.Group(scene, layout, "levelonbes", Vector3.Zero, Color.FromHex("F78FB3"), true, TrackHalfWidth * 2f), 980f, 0f);
        flow.onucunculevel = Put(LayoutKit.Group(scene, layout, "onucunculevel", Vector3.Zero, Color.FromHex("3FC1C9"), true, TrackHalfWidth * 2f), 1080f, 0f);
        flow.ikincelevel = LayoutKit.Group(scene, layout, "ikincelevel", On(-200f, 0f), Palette.UiOrange, false, TrackHalfWidth * 2f);
        flow.dokuzunculevel = LayoutKit.Group(scene, layout, "dokuzunculevel", On(-220f, 0f), Palette.UiOrange, false, TrackHalfWidth * 2f);
        flow.onikincilevel = LayoutKit.Group(scene, layout, "onikincilevel", On(-240f, 0f), Palette.UiOrange, false, TrackHalfWidth * 2f);
        flow.ozellevel = LayoutKit.Group(scene, layout, "ozellevel", On(-260f, 0f), Palette.UiGreen, false, TrackHalfWidth * 2f);
        flow.ozellevel2 = LayoutKit.Group(scene, layout, "ozellevel2", On(-270f, 0f), Palette.UiGreen, false, TrackHalfWidth * 2f);
        flow.ozellevel3 = LayoutKit.Group(scene, layout, "ozellevel3", On(-280f, 0f), Palette.UiGreen, false, TrackHalfWidth * 2f);
        flow.ozellevel4 = LayoutKit.Group(scene, layout, "ozellevel4", On(-290f, 0f), Palette.UiGreen, false, TrackHalfWidth * 2f);

        // The push areas: coloured pads across the road whose order the level shuffles.
        GameObject first = Kit.Empty(scene, "itmealanları", layout);
        Put(first, FirstPushSetAt, 0f);
        GameObject second = Kit.Empty(scene, "itmealanları2", layout);
        Put(second, SecondPushSetAt, 0f);
        LayoutKit.WirePushAreas(flow,
            LayoutKit.PushAreas(scene, first.Transform, Vector3.Zero, secondSet: false, PushSpacing, TrackHalfWidth * 2f),
            LayoutKit.PushAreas(scene, second.Transform, Vector3.Zero, secondSet: true, PushSpacing, TrackHalfWidth * 2f));
    }

    /// <summary>The walls of one variant become hazards, and each row's gap gets its coins.</summary>
    private static void ArmWalls(Scene scene, Transform variant, Pieces p)
    {
        // The rows, by their distance along the variant, and the lanes their walls stand in.
        var rows = new SortedDictionary<float, int>();
        var walls = new List<Transform>();
        for (int i = 0; i < variant.ChildCount; i++)
        {
            Transform wall = variant.GetChild(i);
            if (wall.GameObject.Name != "wall") continue;
            walls.Add(wall);
            int lane = (int)MathF.Round(wall.LocalPosition.X / LaneWidth) + 1;
            rows.TryGetValue(wall.LocalPosition.Z, out int lanes);
            rows[wall.LocalPosition.Z] = lanes | 1 << lane;
        }
        foreach (Transform wall in walls)
        {
            if (p.Stage.EdgeHazards && MathF.Abs(wall.LocalPosition.X) < LaneWidth / 2f)
            {
                wall.GameObject.SetActive(false);
                continue;
            }
            // An armed wall looks like the other hazards (red, a yellow band along its top), so a
            // newcomer reads it as a danger and not as a kerb the crowd can step over.
            wall.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial = Kit.Paint("dangerwall", Palette.Cherry);
            Kit.Part(scene, "band", wall, Primitives.Box, Palette.Yellow, new Vector3(0f, 0.42f, 0f), new Vector3(1.02f, 0.18f, 1.06f), materialName: "dangerband");
            var volume = wall.GameObject.AddComponent<Engine.Physics.BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = Vector3.One;
            var hazard = wall.GameObject.AddComponent<Hazards.engelkod>();
            hazard.hasplayer = p.Root;
            hazard.partical = p.Burst!;
            (float s, float side) = Path.Project(wall.Position);
            Lane(wall.GameObject, s, wall.LossyScale.Z / 2f, side - wall.LossyScale.X / 2f, side + wall.LossyScale.X / 2f, margin: 0.5f);
        }
        foreach ((float z, int lanes) in rows)
            for (int lane = 0; lane < 3; lane++)
                if ((lanes & 1 << lane) == 0)
                    TrackPiecesKit.CoinGroup(scene, variant, new Vector3((lane - 1) * LaneWidth, 0f, z - 9f), 4, 6f);
    }
}
