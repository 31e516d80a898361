/*
 * Builds the fairground's wheel, box table, bird, gumball machine, balloons, sign and picture
 * frame out of simple shapes. Build calls each method once, and they only create objects and fill
 * in component fields; turning, blasting and counting happen later, in those components. Except
 * for the frame, which hangs on the camera, positions are in fairground coordinates with the grass
 * at height 0, and the "world" parent shifts everything by -GlobeAt so that the globe lands on the
 * scene's origin. BuildTable returns its BoxBlaster because Build hands it to the autoplay bot,
 * and BuildFrame needs the camera to exist already.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Effects;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Utilities;

public sealed partial class UtilitiesLevel
{
    private const float WheelRadius = 2.3f;
    /// <summary>
    /// Sets the number of spokes as well as cabins, so the two stay lined up when it changes.
    /// </summary>
    private const int WheelSeats = 8;
    private const float WheelDegreesPerSecond = 24f;
    /// <summary>
    /// The height leaves room below: the rim's lowest point is 5.0 - 2.3 = 2.7, and a cabin hanging
    /// there reaches 0.75 further down, to 1.95 above the grass.
    /// </summary>
    private static readonly Vector3 WheelHub = new(-1.7f, 5.0f, 6.8f);
    private const float BoxSize = 0.42f;
    private const int Gumballs = 220;
    private const float GlobeRadius = 0.85f;
    /// <summary>A ball of few faces: at a gumball's size on the screen it still reads as round, and hundreds of them stay cheap to draw.</summary>
    private static readonly Lazy<Mesh> GumballMesh = new(() => Primitives.CreateSphere(0.5f, 7, 5));
    /// <summary>
    /// Shared by the cabins and the boxes. Both index it modulo its length, so colours may be added
    /// or removed freely, but it must not be empty.
    /// </summary>
    private static readonly Color[] SeatColours =
    {
        Palette.Red, Palette.Yellow, Palette.Blue, Palette.UiGreen, Palette.Strawberry, Palette.Gold,
    };

    /// <summary>
    /// The legs belong to the fairground and stand still; the hub, spokes, lights and seats are
    /// children of "wheel" and turn with it.
    /// </summary>
    private static void BuildWheel(Scene scene, Transform world)
    {
        // Two legs from the ground to the hub.
        for (int side = -1; side <= 1; side += 2)
        {
            Vector3 foot = new(WheelHub.X + side * 1.4f, 0f, WheelHub.Z + 0.6f);
            // A block is placed by its middle, so the leg is centred halfway between foot and hub
            // and made as long as the distance between them.
            Vector3 mid = (foot + WheelHub) * 0.5f;
            float length = Vector3.Distance(foot, WheelHub);
            // The angle from upright towards the hub: for the left leg atan2(1.4, 5.0) is about
            // 15.6 degrees. It is negated below because a positive turn about Z would tip the top
            // to the left.
            float lean = MathF.Atan2(WheelHub.X - foot.X, WheelHub.Y) * 180f / MathF.PI;
            Kit.Kit.Block(scene, "leg", world, Palette.Wood, mid, new Vector3(0.25f, length, 0.25f), new Vector3(0f, 0f, -lean));
        }

        GameObject wheel = Kit.Kit.Empty(scene, "wheel", world, WheelHub);
        wheel.AddComponent<FerrisWheel_Rotation>().speed = WheelDegreesPerSecond;
        Kit.Kit.Part(scene, "hub", wheel.Transform, Primitives.Cylinder, Palette.GoldDark, Vector3.Zero, new Vector3(0.5f, 0.25f, 0.5f), new Vector3(90f, 0f, 0f));
        for (int k = 0; k < WheelSeats; k++)
        {
            // Each spoke is a bar across the whole wheel, so half a turn of angles is enough: 0,
            // 22.5 up to 157.5 degrees. Without the halving, bars 180 degrees apart would
            // coincide. The 16 ends include the angles of all 8 seats.
            float degrees = k * 360f / WheelSeats;
            Kit.Kit.Block(scene, "spoke", wheel.Transform, Palette.Cream, Vector3.Zero, new Vector3(0.1f, WheelRadius * 2f, 0.1f), new Vector3(0f, 0f, degrees / 2f));
        }
        for (int k = 0; k < 24; k++)
        {
            float a = k * MathF.PI * 2f / 24f;
            // An even number of lights keeps the two colours alternating where the ring closes.
            Kit.Kit.Ball(scene, "rim light", wheel.Transform, k % 2 == 0 ? Palette.KerbRed : Palette.Cream,
                new Vector3(MathF.Cos(a) * WheelRadius, MathF.Sin(a) * WheelRadius, 0f), 0.16f);
        }
        for (int k = 0; k < WheelSeats; k++)
        {
            float a = k * MathF.PI * 2f / WheelSeats;
            // The seat's origin is its pivot on the rim, set 0.3 towards the camera so the cabin
            // hangs in front of the spokes. Hanger, cabin and roof are its children, placed
            // downwards from that pivot, so they follow whatever keeps the seat upright.
            GameObject seat = Kit.Kit.Empty(scene, $"seat {k}", wheel.Transform, new Vector3(MathF.Cos(a) * WheelRadius, MathF.Sin(a) * WheelRadius, -0.3f));
            seat.AddComponent<FerrisWheel_SeatsPos>();
            Color c = SeatColours[k % SeatColours.Length];
            Kit.Kit.Block(scene, "hanger", seat.Transform, Palette.Tyre, new Vector3(0f, -0.2f, 0f), new Vector3(0.06f, 0.4f, 0.06f));
            Kit.Kit.Block(scene, "cabin", seat.Transform, c, new Vector3(0f, -0.55f, 0f), new Vector3(0.6f, 0.4f, 0.45f));
            Kit.Kit.Block(scene, "roof", seat.Transform, Palette.Cream, new Vector3(0f, -0.32f, 0f), new Vector3(0.7f, 0.08f, 0.55f));
        }
    }

    /// <summary>A wooden table with a pyramid of boxes on it, and the blast that a tap sets off among them.</summary>
    private static BoxBlaster BuildTable(Scene scene, Transform world)
    {
        GameObject top = Kit.Kit.Block(scene, "table top", world, Palette.Wood, TableAt, TableTop);
        BoxCollider topCollider = top.AddComponent<BoxCollider>();
        // Sits flush under the top: the slab's underside is at 0.94, and this strip fills 0.86 to
        // 0.94.
        Kit.Kit.Block(scene, "table edge", world, Palette.Trunk, TableAt - new Vector3(0f, TableTop.Y * 0.5f + 0.04f, 0f), new Vector3(TableTop.X - 0.1f, 0.08f, TableTop.Z - 0.1f));
        for (int sx = -1; sx <= 1; sx += 2)
        for (int sz = -1; sz <= 1; sz += 2)
        {
            // Legs run from the grass to TableAt.Y, the middle of the slab, so their upper ends
            // are hidden inside it. The 0.15 sets them in from the corners.
            var leg = new Vector3(TableAt.X + sx * (TableTop.X / 2f - 0.15f), TableAt.Y / 2f, TableAt.Z + sz * (TableTop.Z / 2f - 0.15f));
            Kit.Kit.Block(scene, "table leg", world, Palette.Trunk, leg, new Vector3(0.12f, TableAt.Y, 0.12f));
        }

        GameObject blaster = scene.CreateObject("blaster");
        BoxBlaster b = blaster.AddComponent<BoxBlaster>();
        // BoxBlaster compares each box's middle with this object's height and also accepts taps on
        // it, so it has to be the slab and not the strip or a leg.
        b.tableTop = topCollider;
        // The surface the boxes rest on: TableAt is the slab's middle, so this is 1.0 + 0.06 =
        // 1.06.
        float floor = TableAt.Y + TableTop.Y / 2f;
        for (int layer = 0; layer < 3; layer++)
        for (int row = 0; row < 3 - layer; row++)
        for (int col = 0; col < 2; col++)
        {
            // Layers hold 3, 2 and 1 rows of two boxes, 12 in all. Subtracting (2 - layer) / 2
            // centres each layer: rows sit at -1, 0, 1, then -0.5, 0.5, then 0, times 0.45. The
            // gaps of 0.03 sideways and 0.005 above the table keep the bottom boxes from starting
            // inside each other or the slab.
            Vector3 at = new(TableAt.X + (row - (2 - layer) * 0.5f) * (BoxSize + 0.03f), floor + BoxSize * 0.5f + layer * BoxSize + 0.005f,
                TableAt.Z + (col - 0.5f) * (BoxSize + 0.03f));
            GameObject box = Kit.Kit.Block(scene, "box", world, SeatColours[(layer * 3 + row + col) % SeatColours.Length], at, new Vector3(BoxSize));
            box.AddComponent<BoxCollider>();
            Rigidbody rb = box.AddComponent<Rigidbody>();
            rb.Mass = 1f;
            // Only the grass carries this tag, so a box sliding on the table or hitting another
            // box is not stopped by it.
            box.AddComponent<StopMovingOnCollisionEnter>().Tag = GroundTag;
            // The list is the errand's goal: BoxBlaster wins when all its boxes are down. Its
            // order matters to the bot, which taps the first one still up, so it works from the
            // bottom layer.
            b.boxes.Add(rb);
        }

        GameObject origin = Kit.Kit.Empty(scene, "blast origin", world, TableAt);
        CastExplosion blast = blaster.AddComponent<CastExplosion>();
        // TableAt is just a starting place: BoxBlaster moves this transform to the touched point
        // before each explosion.
        blast.Target = origin.Transform;
        blast.BlastType = BlastType.ExplosionForce;
        blast.Force = 5f;
        blast.Radius = 1.1f;
        blast.UpwardsModifier = 0.5f;
        // Required, since BoxBlaster uses it without a null check on a tap; the sounds and the
        // flash may be left out.
        b.blast = blast;
        b.sounds = Kit.Kit.Sound(scene, blaster.Transform, "blast sounds", GameSounds.Explosion);
        // The sparks go with the blast's origin, which moves to each tap.
        ParticleSystem sparks = Kit.Kit.Sparkle(scene, origin.Transform, "blast sparks", Vector3.Zero, Palette.Gold, Palette.KerbRed, count: 36, speed: 4.5f, size: 0.3f);
        sparks.ShapeRadius = 0.2f;
        sparks.GravityModifier = 0.3f;
        b.flash = sparks;
        return b;
    }

    private static void BuildBird(Scene scene, Transform world)
    {
        GameObject bird = Kit.Kit.Ball(scene, "bird", world, Palette.Yellow, Vector3.Zero, 0.3f);
        Kit.Kit.Part(scene, "beak", bird.Transform, Primitives.Cone, Palette.GoldDark, new Vector3(0f, 0f, 0.5f), new Vector3(0.5f));
        CircleAround circle = bird.AddComponent<CircleAround>();
        // The centre of the circle, 3.2 above the table's middle and so at height 4.2, clear of
        // the pile, whose top is near 2.3.
        circle.Offset = TableAt + new Vector3(0f, 3.2f, 0f);
        circle.Radius = 1.6f;
        circle.Speed = 1.8f;
    }

    /// <summary>
    /// A gumball machine: a red stand, a glass globe at the world's origin filled with the clone
    /// field's coloured candies, and a cap.
    /// </summary>
    private static void BuildGumballMachine(Scene scene, Transform world)
    {
        // The globe's lowest point, 2.55 - 0.85 = 1.7. The stand, collar and chute are measured
        // from it, so they follow a change of the globe's size or height.
        float foot = GlobeAt.Y - GlobeRadius;
        Kit.Kit.Disc(scene, "stand", world, Palette.Red, new Vector3(GlobeAt.X, 0f, GlobeAt.Z), 0.5f, foot - 0.15f);
        Kit.Kit.Disc(scene, "collar", world, Palette.KerbRed, new Vector3(GlobeAt.X, foot - 0.2f, GlobeAt.Z), 0.62f, 0.3f);
        Kit.Kit.Block(scene, "chute", world, Color.FromHex("B8C2D6"), new Vector3(GlobeAt.X, foot * 0.55f, GlobeAt.Z - 0.48f), new Vector3(0.34f, 0.3f, 0.1f));
        Kit.Kit.Disc(scene, "cap", world, Palette.Red, new Vector3(GlobeAt.X, GlobeAt.Y + GlobeRadius - 0.08f, GlobeAt.Z), 0.32f, 0.22f);

        GameObject field = Kit.Kit.Empty(scene, "gumballs", world, GlobeAt);
        // The template is one more gumball in the middle of the globe.
        GameObject template = Kit.Kit.Part(scene, "gumball", world, GumballMesh.Value, Color.White, GlobeAt, new Vector3(0.18f));
        GPUInstancingTest clones = field.AddComponent<GPUInstancingTest>();
        clones.prefab = template.Transform;
        clones.instances = Gumballs;
        // Keeps the candies inside the glass: a gumball is 0.09 in radius (0.5 * 0.18), so one
        // centred at 0.73 reaches 0.82, short of the globe's 0.85.
        clones.radius = GlobeRadius - 0.12f;

        var glass = Material.Colored("globe glass", new Color(0.85f, 0.95f, 1f, 0.28f));
        // A see-through surface has to be drawn after what lies behind it, or the gumballs would
        // not show through; the queue number sets that order.
        glass.RenderQueue = 3000;
        Kit.Kit.Ball(scene, "globe", world, Color.White, GlobeAt, GlobeRadius).GetComponent<MeshRenderer>()!.SharedMaterial = glass;
    }

    private static void BuildBalloons(Scene scene, Transform world)
    {
        // Each balloon swells, rises and shrinks away, then starts again from the ground.
        AnimationCurve swell = AnimationCurve.Smooth((0f, 0.15f), (0.2f, 0.7f), (0.8f, 0.7f), (1f, 0f));
        Color[] colours = { Palette.Red, Palette.Blue, Palette.Strawberry };
        for (int i = 0; i < colours.Length; i++)
        {
            GameObject balloon = Kit.Kit.Ball(scene, $"balloon {i}", world, colours[i], new Vector3(3.0f + i * 0.45f, 0.6f, 4.0f + i * 0.8f), 0.35f);
            SimpleMover mover = balloon.AddComponent<SimpleMover>();
            mover.forward = new Vector3(0f, 1f, 0f);
            mover.speed = 0.035f;
            mover.MoveTime = 4f;
            mover.RandomFactorScale = 1.5f;
            mover.curve = swell;
        }
    }

    /// <summary>A sign on two posts: its board is a quad made in code when the level starts, framed, with the errand on it.</summary>
    private static void BuildSign(Scene scene, Transform world)
    {
        const float width = 2.2f, height = 1.2f;
        // The board's lower left corner, not its middle: the quad grows right and up from here,
        // which is why the frame and words add half the width or height.
        Vector3 corner = new(-3.6f, 1.0f, 1.2f);
        // The posts stand up to the board's lower edge.
        foreach (float x in new[] { 0.2f, width - 0.2f })
            Kit.Kit.Block(scene, "post", world, Palette.Wood, corner + new Vector3(x, -corner.Y / 2f, 0.06f), new Vector3(0.12f, corner.Y, 0.12f));
        GameObject board = Kit.Kit.Empty(scene, "sign board", world, corner);
        QuadCreator quad = board.AddComponent<QuadCreator>();
        quad.width = width;
        quad.height = height;
        const float t = 0.1f;
        // Each bar is longer than its side by t, half at either end, so the bars meet in filled
        // corners: 2.3 wide and 1.3 high around a 2.2 by 1.2 board.
        Kit.Kit.Block(scene, "sign frame", world, Palette.KerbRed, corner + new Vector3(width / 2f, 0f, -0.01f), new Vector3(width + t, t, 0.06f));
        Kit.Kit.Block(scene, "sign frame", world, Palette.KerbRed, corner + new Vector3(width / 2f, height, -0.01f), new Vector3(width + t, t, 0.06f));
        Kit.Kit.Block(scene, "sign frame", world, Palette.KerbRed, corner + new Vector3(0f, height / 2f, -0.01f), new Vector3(t, height + t, 0.06f));
        Kit.Kit.Block(scene, "sign frame", world, Palette.KerbRed, corner + new Vector3(width, height / 2f, -0.01f), new Vector3(t, height + t, 0.06f));
        // Slightly nearer the camera than the board, so the quad does not cover the letters.
        GameObject words = Kit.Kit.Empty(scene, "sign words", world, corner + new Vector3(width / 2f, height / 2f, -0.02f));
        TextMesh text = words.AddComponent<TextMesh>();
        text.Text = "BOX BLAST!\nTAP THE BOXES";
        text.FontSize = 10f;
        text.CharacterSize = 0.36f;
        text.Color = Palette.KerbRed;
        text.Font = Fonts.Default;
        text.Bold = true;
    }

    /// <summary>The picture frame on the camera, fitted to the view by the display bounds.</summary>
    private static void BuildFrame(Scene scene, Camera camera)
    {
        // The bars are children of the camera, so they keep their place in the view if it moves.
        Transform eye = camera.Transform;
        DisplayManager bounds = camera.GameObject.AddComponent<DisplayManager>();
        ViewFrame frame = camera.GameObject.AddComponent<ViewFrame>();
        frame.bounds = bounds;
        Color gilt = Palette.GoldDark;
        // Position and size here are only placeholders for all four bars; ViewFrame fits them to
        // the view from the bounds it was given.
        frame.left = Kit.Kit.Block(scene, "frame left", eye, gilt, Vector3.Zero, Vector3.One).Transform;
        frame.right = Kit.Kit.Block(scene, "frame right", eye, gilt, Vector3.Zero, Vector3.One).Transform;
        frame.top = Kit.Kit.Block(scene, "frame top", eye, gilt, Vector3.Zero, Vector3.One).Transform;
        frame.bottom = Kit.Kit.Block(scene, "frame bottom", eye, gilt, Vector3.Zero, Vector3.One).Transform;
    }
}
