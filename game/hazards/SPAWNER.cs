using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;

namespace CakeRun.Game.Hazards;

/// <summary>
/// Spawns random walkers every 1, 2 or 3 seconds at a random spot up to one unit to either side
/// along its right direction, each turned at random by up to <see cref="deviation"/> degrees about
/// the spawner's up axis. At start the first half of the templates get the <see cref="F_anim"/>
/// animations and the second half <see cref="M_anim"/>; the middle one and the last keep their
/// own, and the last is never spawned.
/// </summary>
public sealed class SPAWNER : Behaviour
{
    /// <summary>The walker templates.</summary>
    public List<GameObject> characters = new();
    /// <summary>Animations given to the first half of the templates.</summary>
    public AnimatorController F_anim;
    /// <summary>Animations given to the second half.</summary>
    public AnimatorController M_anim;
    /// <summary>Largest random turn of a spawned walker, degrees.</summary>
    public float deviation;

    [NotCloned] private float randomTime;
    [NotCloned] private float timeCounter;

    public override void Start()
    {
        int n = characters.Count;
        int h = n / 2;
        for (int i = 0; i < n - 1; i++)
        {
            if (i < h) characters[i].GetComponent<Animator>()!.Controller = F_anim;
            else if (i > h) characters[i].GetComponent<Animator>()!.Controller = M_anim;
        }
    }

    public override void Update()
    {
        if (timeCounter > randomTime)
        {
            int k = Random.Range(0, characters.Count - 1);
            float r = Random.Range(-1f, 1f);
            float d = Random.Range(-deviation, deviation);
            Vector3 at = Transform.Position + Transform.Right * r;
            Quaternion turn = Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, d * (MathF.PI / 180f));
            Instantiate(characters[k], at, turn);
            randomTime = Random.Range(1, 4);
            timeCounter = 0f;
        }
        timeCounter += Time.DeltaTime;
    }
}
