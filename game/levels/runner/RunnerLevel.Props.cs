using System.Numerics;
using CakeRun.Engine;
using CakeRun.Game.Levels.Kit;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Runner;

using Kit = CakeRun.Game.Levels.Kit.Kit;

public sealed partial class RunnerLevel
{
    /// <summary>People waiting by the road with a cake held out: (distance along the track, side: +1 right, −1 left).</summary>
    private static readonly (float Z, int Side)[] Waiters =
    {
        (260f, 1), (420f, -1), (640f, 1), (700f, -1), (980f, 1), (1300f, -1), (1650f, 1), (2100f, -1),
    };
    /// <summary>The waiters stand just off the road, facing it.</summary>
    private const float WaiterOffRoad = 7f;

    /// <summary>Parking spots at the end of the track, where the cubes are brought.</summary>
    private const int Spots = 4;
    private const float SpotSpacing = 12f;
    private static readonly Vector3 ParkingAt = new(TrackHalfWidth + 30f, 0, TrackLength - 200f);

    private static void BuildProps(Scene scene, karakterkod k)
    {
        // Templates sit under an inactive holder: never drawn themselves, their clones come out active.
        Transform templates = Kit.Empty(scene, "templates", null).Transform;
        templates.GameObject.SetActive(false);
        k.para = Kit.Empty(scene, "para", templates);
        k.küp = Kit.Block(scene, "küp", templates, Palette.UiOrange, new Vector3(0, 1.5f, 0), new Vector3(3, 3, 3));
        k.pastainstantiateolcakolan = Kit.Cake(scene, templates, CakeFlavour.Chocolate, Vector3.Zero, scale: 1f, name: "pasta");

        GameObject coins = Kit.Empty(scene, "paraparent2", null);
        Kit.Empty(scene, "paralar", coins.Transform);
        k.paraparent2 = coins;

        GameObject people = Kit.Empty(scene, "parentadamlar", null);
        foreach ((float z, int side) in Waiters)
        {
            string letter = side > 0 ? "r" : "b";
            var at = new Vector3(side * (TrackHalfWidth + WaiterOffRoad), 0, z);
            // A person faces its local −z: turned by 90° the one on the right looks toward −x, at the road.
            GameObject waiter = Kit.Person(scene, people.Transform, letter, at, headingDegrees: side * 90f, name: "adam");
            Kit.HoldOutRightHand(waiter);
        }
        k.parentadamlar = people;

        GameObject parking = Kit.Empty(scene, "parkgırısı", null, ParkingAt);
        for (int i = 0; i < Spots; i++)
        {
            GameObject spot = Kit.Empty(scene, "spot", parking.Transform, new Vector3(0, 0, i * SpotSpacing));
            Kit.Block(scene, "paint", spot.Transform, Palette.LaneLine, new Vector3(0, 0.05f, 0), new Vector3(8, 0.1f, 8));
            Kit.Block(scene, "bay", spot.Transform, Palette.Road, new Vector3(0, 0.08f, 0), new Vector3(7, 0.1f, 7));
        }
        k.parkgırısı = parking;
        k.küpplace = Kit.Empty(scene, "küpplace", null, ParkingAt + new Vector3(18f, 0, 0));
    }
}
