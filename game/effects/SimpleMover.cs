using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;

namespace CakeRun.Game.Effects;

/// <summary>Drifts the object along its own axes a step each frame while its size follows a curve, then starts over from where it began.</summary>
public sealed class SimpleMover : Behaviour
{
    public Vector3 forward = new(0f, 0f, 1f);
    public AnimationCurve curve = AnimationCurve.Constant(0f, 1f, 1f);
    public float MoveTime = 10f;
    public float speed = 0.07f;
    public float RandomFactorScale;

    [NotCloned] private float rnd;
    [NotCloned] private Transform? trans;
    [NotCloned] private Vector3 startPos;
    [NotCloned] private float curTime;

    /// <inheritdoc />
    public override void Start()
    {
        trans = Transform;
        startPos = trans.Position;
        rnd = Random.Range(0f, RandomFactorScale);
    }

    /// <inheritdoc />
    public override void Update()
    {
        curTime += Time.DeltaTime;
        trans!.LocalScale = Vector3.One * curve.Evaluate(curTime / (rnd + MoveTime));
        // A step per frame along the object's own axes.
        trans.Translate(Vector3.Transform(forward * speed, trans.Rotation));
        if (curTime > MoveTime + rnd)
        {
            trans.Position = startPos;
            curTime = 0f;
        }
    }
}
