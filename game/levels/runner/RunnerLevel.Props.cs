using System.Numerics;
using CakeRun.Engine;
using CakeRun.Game.Levels.Kit;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Runner;

using Kit = CakeRun.Game.Levels.Kit.Kit;

public sealed partial class RunnerLevel
{
    /// <summary>Fans by the road holding a cake out: (distance along the track, side: +1 right, −1 left). They come out at their detector.</summary>
    private static readonly (float S, int Side)[] Waiters =
    {
        (1080f, 1), (1140f, -1), (1230f, 1), (1290f, -1), (1380f, 1), (1440f, -1), (1530f, 1), (1600f, -1),
    };
    /// <summary>The fans stand just off the road, facing it.</summary>
    private const float WaiterOffRoad = 7f;

    /// <summary>Parking spots by the end of the track, where the cubes are brought.</summary>
    private const int Spots = 4;
    private const float SpotSpacing = 12f;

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
        foreach ((float s, int side) in Waiters)
        {
            string letter = side > 0 ? "r" : "b";
            // A person faces its local −z: turned by 90° the one on the right looks toward −x, at the road.
            GameObject waiter = Kit.Person(scene, people.Transform, letter, Vector3.Zero, name: "adam");
            Put(waiter, s, side * (TrackHalfWidth + WaiterOffRoad), extraHeading: side * 90f);
            Kit.HoldOutRightHand(waiter);
        }
        people.SetActive(false);
        k.parentadamlar = people;

        GameObject parking = Kit.Empty(scene, "parkgırısı", null);
        Put(parking, Path.Length - 120f, -(TrackHalfWidth + 30f));
        for (int i = 0; i < Spots; i++)
        {
            GameObject spot = Kit.Empty(scene, "spot", parking.Transform, new Vector3(0, 0, i * SpotSpacing));
            Kit.Block(scene, "paint", spot.Transform, Palette.LaneLine, new Vector3(0, 0.05f, 0), new Vector3(8, 0.1f, 8));
            Kit.Block(scene, "bay", spot.Transform, Palette.Road, new Vector3(0, 0.08f, 0), new Vector3(7, 0.1f, 7));
        }
        k.parkgırısı = parking;
        k.küpplace = Kit.Empty(scene, "küpplace", null, On(Path.Length - 120f, -(TrackHalfWidth + 48f)));
    }
}
