using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Enemies;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Road;

using Kit = CakeRun.Game.Levels.Kit.Kit;

public sealed partial class RoadLevel
{
    /// <summary>A gap's volume is this much smaller than its hole on every side: brushing the edge is not falling.</summary>
    private const float GapMargin = 3f;

    /// <summary>
    /// The broken bridge over the river: rows of deck tiles ("gd") and gaps in the three lanes,
    /// all children of the floor group. Three rivals run ahead of the runner, one in each lane,
    /// toward the cheering woman far ahead; each drops through the first gap of its lane and
    /// splashes into the river. The cake cart beside them falls hard where the asphalt ends.
    /// A boat lies on the river beside the bridge.
    /// </summary>
    private static void BuildBridge(Pieces level)
    {
        Scene scene = level.Scene;
        Transform road = level.RoadT;
        GameObject floor = Kit.Empty(scene, "bosgd", road);
        float[] lanes = { LeftLane, MiddleLane, RightLane };
        for (int row = 0; row < BridgeRows; row++)
            for (int lane = 0; lane < 3; lane++)
            {
                bool gap = Gaps[row, lane];
                GameObject tile = Kit.Empty(scene, gap ? "bosluk" : "gd", floor.Transform, On(BridgeFrom + (row + 0.5f) * BridgeTile, lanes[lane]));
                var zone = tile.AddComponent<BoxCollider>();
                zone.IsTrigger = true;
                if (gap)
                {
                    zone.Size = new Vector3(BridgeTile - 2f * GapMargin, 4f, 16f - 2f * GapMargin);
                    // The deck runs round the hole's edge, as wide as the margin, so the hole one sees is the hole one falls in.
                    for (int side = -1; side <= 1; side += 2)
                    {
                        Kit.Block(scene, "kenar", tile.Transform, Palette.Wood, new Vector3(0, -0.4f, side * (8f - GapMargin / 2f)), new Vector3(BridgeTile - 0.4f, 0.8f, GapMargin));
                        Kit.Block(scene, "kenar", tile.Transform, Palette.Wood, new Vector3(side * (BridgeTile / 2f - GapMargin / 2f), -0.4f, 0), new Vector3(GapMargin, 0.8f, 16f - 2f * GapMargin));
                    }
                    var hole = tile.AddComponent<BridgeGap>();
                    hole.runner = level.Runner;
                    hole.end = level.Ui.End;
                }
                else
                {
                    zone.Size = new Vector3(BridgeTile, 4f, 16f);
                    Kit.Block(scene, "tahta", tile.Transform, Palette.Wood, new Vector3(0, -0.4f, 0), new Vector3(BridgeTile - 0.4f, 0.8f, 15.6f));
                    for (float x = -BridgeTile / 2f + 2f; x < BridgeTile / 2f; x += 4f)
                        Kit.Block(scene, "çizgi", tile.Transform, Palette.Trunk, new Vector3(x, 0.02f, 0), new Vector3(0.3f, 0.05f, 15.6f));
                }
            }
        Transform rails = Kit.Empty(scene, "korkuluk", road).Transform;
        for (int side = -1; side <= 1; side += 2)
        {
            Kit.Block(scene, "tırabzan", rails, Palette.KerbWhite, new Vector3((BridgeFrom + BridgeTo) / 2f, 5f, side * (HalfWidth + 1f)), new Vector3(BridgeTo - BridgeFrom, 0.8f, 0.8f));
            for (float x = BridgeFrom; x <= BridgeTo; x += 20f)
                Kit.Block(scene, "dikme", rails, Palette.KerbWhite, new Vector3(x, 2.5f, side * (HalfWidth + 1f)), new Vector3(0.9f, 5f, 0.9f));
        }
        GameObject sea = Kit.Empty(scene, "deniz", road, On((BridgeFrom + BridgeTo) / 2f, 0f, -7f));
        var water = sea.AddComponent<BoxCollider>();
        water.IsTrigger = true;
        water.Size = new Vector3(BridgeTo - BridgeFrom, 10f, 600f);
        Boat(scene, road);

        // The rivals and the cart run on the spot, as the runner does: they are not on the road.
        GameObject woman = EnemyKit.CheeringWoman(scene, null, On(420f, HalfWidth + 30f), "r", headingDegrees: 90f);
        ParticleSystem splash = Splash(scene);
        for (int lane = 0; lane < 3; lane++)
        {
            GameObject rival = Kit.Empty(scene, "rakip", null, On(RivalsAhead + lane * 6f, lanes[lane]));
            GameObject model = Kit.Person(scene, rival.Transform, "b", Vector3.Zero, headingDegrees: 180f, name: "koşucu");
            model.AddComponent<Animator>().Controller = RivalController();
            Transform head = model.Transform.GetChild(HeadPath);
            Kit.Disc(scene, "bant", head, Palette.UiOrange, new Vector3(0, 0.3f, 0), 1.6f, 0.5f);
            var body = rival.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            var box = rival.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(3f, 10f, 3f);
            box.Center = new Vector3(0, 5f, 0);
            var run = rival.AddComponent<dusman>();
            run.deniz = sea;
            run.particaldeniz = splash;
            run.kadın = woman;
            run.bosgd = floor;
        }
        Cart(scene, road.Find("asfalt")!.GameObject, level.Ui.Fallen);
    }

    /// <summary>A rival runner's body: running, and falling with its arms up once "dussunmu" is 1.</summary>
    private static AnimatorController RivalController()
    {
        AnimatorController person = Kit.PersonController();
        var c = new AnimatorController("rakip").AddInt("dussunmu");
        c.AddState("run", person.FindState("run")!.Clip);
        c.AddState("fall", person.FindState("win")!.Clip);
        c.DefaultState = "run";
        c.AddAnyStateTransition("fall").WhenInt("dussunmu", 1).Fade(0.1f);
        return c;
    }

    private static ParticleSystem Splash(Scene scene)
    {
        GameObject g = Kit.Empty(scene, "particaldeniz", null);
        ParticleSystem fx = g.AddComponent<ParticleSystem>();
        fx.PlayOnAwake = false;
        fx.Looping = false;
        fx.Duration = 0.5f;
        fx.RateOverTime = 0f;
        fx.Bursts = new[] { new ParticleBurst(0f, 50) };
        fx.StartLifetime = new FloatRange(0.6f, 1.1f);
        fx.StartSpeed = new FloatRange(10f, 20f);
        fx.StartSize = new FloatRange(0.8f, 1.6f);
        fx.StartColor = new Color(0.85f, 0.95f, 1f);
        fx.EndColor = new Color(0.4f, 0.7f, 1f, 0f);
        fx.GravityModifier = 2f;
        fx.Shape = ParticleShape.Cone;
        fx.ConeAngle = 30f;
        g.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        fx.SimulationSpace = ParticleSimulationSpace.World;
        fx.MaxParticles = 50;
        return fx;
    }

    /// <summary>
    /// The cake cart: a light body with a volume that reaches down into its ground, the asphalt
    /// before the bridge. When the asphalt runs out under it, it falls hard into the river.
    /// </summary>
    private static void Cart(Scene scene, GameObject ground, GameObject fallen)
    {
        GameObject cart = Kit.Empty(scene, "pastaarabası", null, On(CartAhead, RightLane));
        Kit.Block(scene, "kasa", cart.Transform, Palette.Cream, new Vector3(0, 2.5f, 0), new Vector3(7f, 3f, 5f));
        for (int w = 0; w < 4; w++)
            Kit.Part(scene, "teker", cart.Transform, Primitives.Cylinder, Palette.Tyre, new Vector3(w < 2 ? -2.5f : 2.5f, 1f, w % 2 == 0 ? -2.6f : 2.6f), new Vector3(2f, 0.25f, 2f), new Vector3(90, 0, 0));
        for (int c = 0; c < 3; c++)
            Kit.Cake(scene, cart.Transform, (CakeFlavour)c, new Vector3(-2.2f + c * 2.2f, 4f, 0), scale: 0.09f);
        var body = cart.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 8f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var box = cart.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(7f, 5f, 5f);
        box.Center = new Vector3(0, 1.5f, 0);
        var drop = cart.AddComponent<dusmescript>();
        drop.yer = ground;
        drop.bos = fallen;
    }

    /// <summary>A boat on the river beside the bridge; its hull is marked as such.</summary>
    private static void Boat(Scene scene, Transform road)
    {
        GameObject boat = Kit.Empty(scene, "tekne", road, On(BridgeFrom + 70f, -HalfWidth - 26f, -2.4f));
        GameObject hull = Kit.Block(scene, "gövde", boat.Transform, Palette.Red, new Vector3(0, 1f, 0), new Vector3(26f, 3f, 9f));
        hull.AddComponent<hul>();
        Kit.Block(scene, "kabin", boat.Transform, Palette.KerbWhite, new Vector3(-3f, 4f, 0), new Vector3(8f, 3.5f, 6f));
        Kit.Block(scene, "direk", boat.Transform, Palette.Wood, new Vector3(5f, 8f, 0), new Vector3(0.6f, 13f, 0.6f));
        Kit.Block(scene, "yelken", boat.Transform, Palette.Cream, new Vector3(8f, 9f, 0), new Vector3(6f, 9f, 0.2f));
    }
}
