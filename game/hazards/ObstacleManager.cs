using System.Numerics;
using CakeRun.Engine;

namespace CakeRun.Game.Hazards;

/// <summary>
/// An endless vertical obstacle stream: a random template every 50 units up the y axis, placed
/// under this object, one step ahead of a player climbing along +y. One obstacle at start, one on
/// the first frame, and one more each time the player's height crosses a multiple of 25 either way.
/// </summary>
public sealed class ObstacleManager : Behaviour
{
    /// <summary>Height of one band of the player's climb; crossing into a new band adds an obstacle.</summary>
    private const int Band = 25;

    /// <summary>The climbing player object whose height drives the stream.</summary>
    public GameObject PlyerObj;
    /// <summary>The obstacle templates.</summary>
    public List<GameObject> Obstacles = new();

    [NotCloned] private int ObstacleCount;
    [NotCloned] private int ObstacleIndex;
    [NotCloned] private int DistanceToNext = 50;
#pragma warning disable CS0169 // authored with the stream, never used by it
    private GameObject? FirstOne, SecondOne;
#pragma warning restore CS0169
    [NotCloned] private int playerPositionIndex = -1;

    public override void Start() => InstantiateObstacle();

    public override void Update()
    {
        // Both steps truncate towards zero: a player just below 0 is still in band 0.
        int b = (int)PlyerObj.Transform.Position.Y / Band;
        if (b == playerPositionIndex) return;
        InstantiateObstacle();
        playerPositionIndex = b;
    }

    /// <summary>Clones one random template at the next height of the stream.</summary>
    public void InstantiateObstacle()
    {
        ObstacleCount = Obstacles.Count;
        int k = Random.Range(0, ObstacleCount);
        GameObject o = Instantiate(Obstacles[k], new Vector3(0f, ObstacleIndex * DistanceToNext, 0f), Quaternion.Identity);
        o.Transform.SetParent(Transform, true);
        ObstacleIndex += 1;
    }
}
