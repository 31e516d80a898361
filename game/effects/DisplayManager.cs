using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Effects;

/// <summary>The visible world bounds of the main orthographic camera over a map, worked out when loaded.</summary>
public sealed class DisplayManager : Behaviour
{
    private float mapX = 100f;
    private float mapY = 100f;

    public float minX, maxX, minY, maxY;
    public Vector2 LEFT_UP, LEFT_DOWN, RIGHT_UP, RIGHT_DOWN;
    public float WIDTH, HEIGHT, LEFT, RIGHT, DOWN, UP;

    /// <inheritdoc />
    public override void Awake() => InitDisplayBound();

    /// <summary>Recomputes every bound from the main camera and the screen size.</summary>
    public void InitDisplayBound()
    {
        Camera cam = Camera.MainOf(Scene) ?? throw new InvalidOperationException("the display bounds need a main camera");
        Vector2 screen = Input.ScreenSize;
        float a = cam.OrthographicSize;
        float b = a * screen.X / screen.Y;
        float c = mapX * 0.5f;
        float e = mapY * 0.5f;

        minX = b - c;
        maxX = c - b;
        minY = a - e;
        maxY = e - a;

        LEFT_UP = new Vector2(maxX - 50f, minY + 50f);
        LEFT_DOWN = new Vector2(maxX - 50f, maxY - 50f);
        RIGHT_UP = new Vector2(minX + 50f, minY + 50f);
        RIGHT_DOWN = new Vector2(minX + 50f, maxY - 50f);

        WIDTH = RIGHT_DOWN.X - LEFT_DOWN.X;
        HEIGHT = LEFT_UP.Y - LEFT_DOWN.Y;
        LEFT = LEFT_UP.X;
        RIGHT = RIGHT_UP.X;
        DOWN = LEFT_DOWN.Y;
        UP = LEFT_UP.Y;
    }
}
