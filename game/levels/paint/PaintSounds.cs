using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Game.Action;

namespace CakeRun.Game.Levels.Paint;

/// <summary>
/// What the paint throw sounds like: a whoosh as a ball leaves the hand, a glittering run as a
/// hit shape flips into its new colour (every hit brings the shape to the front), and a
/// sparkle when a shape has the colour of its dot. The level's end plays its own tune.
/// </summary>
public sealed class PaintSounds : Behaviour
{
    public colorshapefırlat thrower = null!;
    public PaintReferee referee = null!;
    public SoundSource sound = null!;

    /// <summary>Index of the hand among the thrower's children: its child 0 is the ball to throw next.</summary>
    private const int HandIndex = 3;

    [NotCloned] private GameObject? _inHand;
    [NotCloned] private float[] _depth = [];
    [NotCloned] private int _done;

    public override void Start()
    {
        _inHand = Ball();
        Transform shapes = referee.shapes;
        _depth = new float[shapes.ChildCount];
        for (int i = 0; i < _depth.Length; i++) _depth[i] = shapes.GetChild(i).LocalPosition.Z;
    }

    public override void Update()
    {
        GameObject? ball = Ball();
        if (ball != _inHand)
        {
            _inHand = ball;
            sound.PlayOneShot(GameSounds.Whoosh, 0.5f);
        }
        Transform shapes = referee.shapes;
        bool hit = false;
        for (int i = 0; i < _depth.Length && i < shapes.ChildCount; i++)
        {
            float z = shapes.GetChild(i).LocalPosition.Z;
            if (z != _depth[i]) hit = true;
            _depth[i] = z;
        }
        if (hit) sound.PlayOneShot(GameSounds.ColourChange, 0.7f);
        int done = referee.Done;
        if (done > _done && done < shapes.ChildCount) sound.PlayOneShot(GameSounds.PickUp, 0.8f);
        _done = done;
    }

    private GameObject? Ball()
    {
        Transform hand = thrower.Transform.GetChild(HandIndex);
        return hand.ChildCount > 0 ? hand.GetChild(0).GameObject : null;
    }
}
