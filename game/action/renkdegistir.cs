using CakeRun.Engine;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Action;

/// <summary>
/// A colour indicator: its sprite shows the colour of the player object, child 0 of the root of
/// its own hierarchy, by that object's colour letter ("y" yellow, "r" red, "b" cyan); other
/// components rename the player, this one only reads the name.
/// </summary>
public sealed class renkdegistir : Behaviour
{
    private static readonly Color Sarı = new(1f, 235f / 255f, 4f / 255f, 1f);
    private static readonly Color Kırmızı = new(1f, 0f, 0f, 1f);
    private static readonly Color Camgöbeği = new(0f, 1f, 1f, 1f);

    /// <summary>The sprite coloured (its own).</summary>
    public SpriteRenderer sp;
    [NotCloned] private GameObject player;

    public override void Start()
    {
        sp = GetComponent<SpriteRenderer>()!;
        player = Transform.Root.GetChild(0).GameObject;
    }

    public override void Update()
    {
        switch (player.Name)
        {
            case "y": sp.Color = Sarı; break;
            case "r": sp.Color = Kırmızı; break;
            case "b": sp.Color = Camgöbeği; break;
        }
    }
}
