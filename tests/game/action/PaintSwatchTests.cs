using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Action;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Action;

/// <summary>The colour swatch under a root whose child 0 is the player; the swatch itself sits deeper in the tree.</summary>
public class PaintSwatchTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    [Theory]
    [InlineData("y", 1f, 235f / 255f, 4f / 255f)]
    [InlineData("r", 1f, 0f, 0f)]
    [InlineData("b", 0f, 1f, 1f)]
    [InlineData("Y", 0.5f, 0.5f, 0.5f)]
    [InlineData("player", 0.5f, 0.5f, 0.5f)]
    public void The_swatch_shows_the_players_colour_letter_and_ignores_other_names(string name, float r, float g, float b)
    {
        using var h = new SceneHarness();
        GameObject player = null!;
        SpriteRenderer sprite = null!;
        h.Build(s =>
        {
            GameObject root = s.CreateObject("root");
            player = s.CreateObject(name, root.Transform);
            GameObject panel = s.CreateObject("panel", root.Transform);
            GameObject swatch = s.CreateObject("swatch", panel.Transform);
            sprite = swatch.AddComponent<SpriteRenderer>();
            sprite.Color = Grey;
            swatch.AddComponent<renkdegistir>();
        });
        h.Frames(2);
        Assert.Equal(new Color(r, g, b, 1f), sprite.Color);

        // The player is renamed by others; the swatch follows on the next frame.
        player.Name = "r";
        h.Frames(1);
        Assert.Equal(new Color(1, 0, 0, 1), sprite.Color);
        player.Name = "nobody";
        h.Frames(1);
        Assert.Equal(new Color(1, 0, 0, 1), sprite.Color);
    }
}
