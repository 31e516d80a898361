using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Flow;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Tests.Game.Flow;

/// <summary>
/// A level with the flow controller and every piece its layout works on, from the kit: nine
/// markers, three obstacle-variant groups of the same size, the level and special groups (those
/// named in active are switched on; one may instead sit inside the level's variant), the two areas
/// they switch off, a bare runner root and the two push-area sets. No runner: the layout needs none.
/// </summary>
public sealed class LayoutFixture : ILevel
{
    public static readonly string[] GroupNames =
        ["levelonbes", "ikincelevel", "dokuzunculevel", "onikincilevel", "onucunculevel", "ozellevel", "ozellevel2", "ozellevel3", "ozellevel4"];

    public static readonly Vector3 FirstSetAt = new(0, 0, 100);
    public static readonly Vector3 SecondSetAt = new(0, 0, 300);
    public const float Spacing = 40f;
    public static readonly Vector3 PlayerStart = new(0, 0, 5);

    private readonly int _variants;
    private readonly int _variants2;
    private readonly string[] _active;
    private readonly string? _insideVariant;

    public LayoutFixture(int variants = 5, string[]? active = null, string? insideVariant = null, int? variants2 = null)
    {
        _variants = variants;
        _variants2 = variants2 ?? variants;
        _active = active ?? [];
        _insideVariant = insideVariant;
    }

    public string Name => "layout";
    public string Description => "layout fixture";

    public LevelRegistry Registry() => new LevelRegistry().Add(this);

    public void Build(Scene s)
    {
        GameObject ui = s.CreateObject("canvas");
        for (int i = 0; i < 3; i++) s.CreateObject("panel" + i, ui.Transform);
        GameObject progress = s.CreateObject("progress", s.CreateObject("top", ui.Transform).Transform);
        s.CreateObject("current", s.CreateObject("left", progress.Transform).Transform).AddComponent<Text>();
        s.CreateObject("bar", progress.Transform).AddComponent<Image>();
        s.CreateObject("next", s.CreateObject("right", progress.Transform).Transform).AddComponent<Text>();
        kanvasscript flow = ui.AddComponent<kanvasscript>();
        flow.tutorial = s.CreateObject("tutorial", ui.Transform);

        GameObject track = s.CreateObject("track");
        LayoutKit.WireMarkers(flow, LayoutKit.MarkerRow(s, track.Transform, new Vector3(0, 3, 60)), LayoutKit.QuestionMarkMaterial());
        flow.engeller = LayoutKit.ObstacleVariants(s, track.Transform, "engeller", new Vector3(0, 0, 400), _variants);
        flow.engeller2 = LayoutKit.ObstacleVariants(s, track.Transform, "engeller2", new Vector3(0, 0, 550), _variants2);
        flow.engeller3 = LayoutKit.ObstacleVariants(s, track.Transform, "engeller3", new Vector3(0, 0, 700), _variants);

        flow.hasplayer = s.CreateObject("hasplayer");
        flow.hasplayer.Transform.Position = PlayerStart;

        var groups = new GameObject[GroupNames.Length];
        for (int i = 0; i < groups.Length; i++)
        {
            string name = GroupNames[i];
            bool inside = name == _insideVariant;
            // Inside the level's variant the group is on but hidden until the variant is switched on.
            Transform parent = inside ? flow.engeller.Transform.GetChild((10 - 1) % _variants) : track.Transform;
            groups[i] = LayoutKit.Group(s, parent, name, new Vector3(0, 0, 800 + 30 * i), Color.Yellow, inside || _active.Contains(name));
        }
        (flow.levelonbes, flow.ikincelevel, flow.dokuzunculevel, flow.onikincilevel, flow.onucunculevel) = (groups[0], groups[1], groups[2], groups[3], groups[4]);
        (flow.ozellevel, flow.ozellevel2, flow.ozellevel3, flow.ozellevel4) = (groups[5], groups[6], groups[7], groups[8]);
        flow.kapancakalanrenk = LayoutKit.Area(s, track.Transform, "kapancakalanrenk", new Vector3(0, 0, 1100), new Vector2(30, 20), Color.Red);
        flow.kapancaksarıalan = LayoutKit.Area(s, track.Transform, "kapancaksarıalan", new Vector3(0, 0, 1130), new Vector2(30, 20), Color.Yellow);

        LayoutKit.WirePushAreas(flow,
            LayoutKit.PushAreas(s, track.Transform, FirstSetAt, secondSet: false, Spacing),
            LayoutKit.PushAreas(s, track.Transform, SecondSetAt, secondSet: true, Spacing));
    }

    public static kanvasscript Flow(Scene s) => s.Find("canvas")!.GetComponent<kanvasscript>()!;

    /// <summary>For each area of a set, in order, the index of the authored place it stands on now (−1: none).</summary>
    public static int[] Places(Scene s, bool secondSet, bool companions = false)
    {
        Vector3 at = secondSet ? SecondSetAt : FirstSetAt;
        var places = new int[3];
        for (int i = 0; i < 3; i++)
        {
            string number = secondSet ? $"{i + 1}{i + 1}" : $"{i + 1}";
            Vector3 p = s.Find("itmealanı" + number + (companions ? "n" : ""))!.Transform.LocalPosition;
            float slot = (p.Z - at.Z) / Spacing;
            int k = (int)MathF.Round(slot);
            places[i] = MathF.Abs(slot - k) < 1e-3f && k is >= 0 and < 3 ? k : -1;
        }
        return places;
    }
}
