using CakeRun.Engine;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Levels.Kit;

public static partial class Kit
{
    /// <summary>
    /// The pieces held by holder take no more taps: each child's own collider is turned off (the
    /// pieces still move and draw). For a solved board or one lying under the end panel.
    /// </summary>
    public static void Untappable(Transform holder)
    {
        for (int i = 0; i < holder.ChildCount; i++)
            if (holder.GetChild(i).GameObject.GetComponent<Collider>() is { Enabled: true } c) c.Enabled = false;
    }
}
