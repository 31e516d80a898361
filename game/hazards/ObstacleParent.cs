using System.Collections;
using CakeRun.Engine;

namespace CakeRun.Game.Hazards;

/// <summary>Removes its obstacle once the object named "Player" has climbed more than 60 units above it; it looks once a second.</summary>
public sealed class ObstacleParent : Behaviour
{
    /// <summary>How far the player must be above before the obstacle goes.</summary>
    private const float Behind = 60f;

    public override void Start() => StartCoroutine(CalculateDistance());

    /// <summary>The once-a-second check, for the life of the object.</summary>
    public IEnumerator CalculateDistance()
    {
        while (true)
        {
            GameObject player = Scene.Find("Player")!;
            if (player.Transform.Position.Y - Transform.Position.Y > Behind)
            {
                Destroy(GameObject);
                yield break;
            }
            yield return new WaitForSeconds(1f);
        }
    }
}
