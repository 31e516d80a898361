using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.UI;

namespace CakeRun.Game.Levels.Joystick;

/// <summary>
/// The coins scattered over the arena (the children of this object): they spin, a person who
/// walks over one picks it up, and when every coin is taken they all come back for another round.
/// </summary>
public sealed class ArenaCoins : Behaviour
{
    /// <summary>The person who collects.</summary>
    public Transform? collector;
    /// <summary>How near (on the floor) the person must come to a coin.</summary>
    public float reach = 4.5f;
    /// <summary>Degrees a second the coins turn.</summary>
    public float spin = 120f;
    /// <summary>Shows the count.</summary>
    public Text? label;

    [NotCloned] private int _taken;
    [NotCloned] private int _rounds;

    /// <summary>Coins picked up so far in all rounds.</summary>
    public int Taken => _taken;

    public override void Start() => Show();

    public override void Update()
    {
        Transform coins = Transform;
        float turn = spin * Time.DeltaTime;
        int left = 0;
        for (int i = 0; i < coins.ChildCount; i++)
        {
            Transform coin = coins.GetChild(i);
            if (!coin.GameObject.ActiveSelf) continue;
            coin.Rotate(new Vector3(0, turn, 0));
            if (collector != null && Flat(coin.Position - collector.Position) < reach * reach)
            {
                coin.GameObject.SetActive(false);
                _taken++;
                Show();
                continue;
            }
            left++;
        }
        if (left > 0 || coins.ChildCount == 0) return;
        _rounds++;
        for (int i = 0; i < coins.ChildCount; i++) coins.GetChild(i).GameObject.SetActive(true);
    }

    private static float Flat(Vector3 d) => d.X * d.X + d.Z * d.Z;

    private void Show()
    {
        if (label != null) label.Content = "COINS " + _taken;
    }
}
