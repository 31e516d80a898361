using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Game.Characters;
using CakeRun.Game.Flow;

namespace CakeRun.Game.Levels.Bounce;

/// <summary>
/// The player's part of the meeting level: a tap on the lawn sends the girl there, facing the
/// boy, until the two have met or the level has ended. She is never put close to him, so the
/// player has to read his way rather than drop her on him: a tap too close to him is refused
/// with a low "bwomp" (and counted, so the progress line can say why), a good one sends her
/// there with a rush of air and a puff at her feet.
/// </summary>
public sealed class PersonCaller : Behaviour
{
    public karakter boy = null!;
    public GameObject girl = null!;
    /// <summary>How far from the garden's middle she may stand, x and z.</summary>
    public float halfWidth, halfDepth;
    /// <summary>She is never put closer than this to the boy.</summary>
    public float keepAway = 2.5f;
    /// <summary>Plays her dash and a refused tap (optional).</summary>
    public SoundSource? sound;
    /// <summary>Puffs at her feet where she lands (optional).</summary>
    public ParticleSystem? puff;

    [NotCloned] private LevelEnd? _end;

    /// <summary>Times she has been put in the garden.</summary>
    public int placed;
    /// <summary>Taps on the lawn refused because they were too close to him.</summary>
    public int refused;

    public override void Start() => _end = LevelEnd.Of(Scene);

    public override void Update()
    {
        if (boy.Yürüyor == 0 || _end is { Ended: true }) return;
        if (!Input.GetMouseButtonDown(0) || !CakeRun.Engine.Physics.Physics.TapRay(Scene, out RaycastHit hit)) return;
        if (hit.GameObject.Name != "floor") return;
        Vector3 p = new(Math.Clamp(hit.Point.X, -halfWidth, halfWidth), 0, Math.Clamp(hit.Point.Z, -halfDepth, halfDepth));
        if (!FarEnough(p))
        {
            refused++;
            sound?.PlayOneShot(GameSounds.BadPickUp, 0.6f);
            return;
        }
        Vector3 him = boy.Transform.Position;
        him.Y = 0;
        girl.Transform.Position = p;
        girl.Transform.LookAt(him);
        placed++;
        sound?.PlayOneShot(GameSounds.Whoosh, 0.7f);
        if (puff != null)
        {
            puff.Transform.Position = p + new Vector3(0, 0.2f, 0);
            puff.Play();
        }
    }

    /// <summary>True when a spot on the lawn is far enough from the boy for her to stand there.</summary>
    public bool FarEnough(Vector3 spot)
    {
        Vector3 him = boy.Transform.Position;
        return Vector2.Distance(new Vector2(spot.X, spot.Z), new Vector2(him.X, him.Z)) >= keepAway;
    }
}
