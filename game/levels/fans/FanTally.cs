using CakeRun.Engine;
using CakeRun.Engine.UI;
using CakeRun.Game.Action;

namespace CakeRun.Game.Levels.Fans;

/// <summary>Counts the fans that have jumped and those knocked over, and hides the hint once the star moves.</summary>
public sealed class FanTally : Behaviour
{
    public GameObject? fans;
    public Text? label;
    public GameObject? hint;

    [NotCloned] private int _jumped = -1, _down = -1;

    /// <summary>Fans that have jumped (or fallen) so far.</summary>
    public int Jumped { get; private set; }
    /// <summary>Fans knocked over so far.</summary>
    public int Down { get; private set; }

    public override void Update()
    {
        if (Input.GetMouseButtonDown(0) && hint!.ActiveSelf) hint.SetActive(false);
        Transform all = fans!.Transform;
        int jumped = 0, down = 0;
        for (int i = 0; i < all.ChildCount; i++)
        {
            int state = all.GetChild(i).GameObject.GetComponent<hayranscript>()!.atlamayahazir;
            if (state != 0) jumped++;
            if (state == 3) down++;
        }
        Jumped = jumped;
        Down = down;
        if (jumped == _jumped && down == _down) return;
        _jumped = jumped;
        _down = down;
        label!.Content = $"CHEERING {jumped}/{all.ChildCount}   DOWN {down}";
    }
}
