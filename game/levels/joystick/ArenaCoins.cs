using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Effects;

namespace CakeRun.Game.Levels.Joystick;

/// <summary>
/// The coins scattered over the arena (the children of this object): they spin, and a person who
/// walks over one picks it up, with a ding and a burst of gold where the coin was.
/// </summary>
public sealed class ArenaCoins : Behaviour
{
    /// <summary>The person who collects.</summary>
    public Transform? collector;
    /// <summary>How near (on the floor) the person must come to a coin.</summary>
    public float reach = 4.5f;
    /// <summary>Degrees a second the coins turn.</summary>
    public float spin = 120f;
    /// <summary>Plays the ding of a coin picked up (optional).</summary>
    public SoundSource? sound;
    /// <summary>Bursts where a coin was picked up (optional).</summary>
    public ParticleSystem? sparkle;

    [NotCloned] private int _taken;

    /// <summary>Coins picked up so far.</summary>
    public int Taken => _taken;

    /// <summary>Coins in the arena, taken or not.</summary>
    public int Count => Transform.ChildCount;

    public override void Update()
    {
        Transform coins = Transform;
        float turn = spin * Time.DeltaTime;
        for (int i = 0; i < coins.ChildCount; i++)
        {
            Transform coin = coins.GetChild(i);
            if (!coin.GameObject.ActiveSelf) continue;
            coin.Rotate(new Vector3(0, turn, 0));
            if (collector != null && Flat(coin.Position - collector.Position) < reach * reach)
            {
                coin.GameObject.SetActive(false);
                _taken++;
                sound?.PlayOneShot(GameSounds.Coin, 0.8f);
                if (sparkle != null)
                {
                    sparkle.Transform.Position = coin.Position;
                    sparkle.Play();
                }
            }
        }
    }

    private static float Flat(Vector3 d) => d.X * d.X + d.Z * d.Z;
}
