using System.Collections;
using CakeRun.Engine;

namespace CakeRun.Game.Levels.Sandbox;

/// <summary>Counts ticks from a routine that waits a fixed number of game seconds.</summary>
public sealed class Ticker : Behaviour
{
    public float interval = 1f;
    public int ticks;

    public override void Start() => StartCoroutine(Tick());

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return new WaitForSeconds(interval);
            ticks++;
        }
    }
}
