using System.Globalization;
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Puzzles;

/// <summary>
/// Drives every bottle of a water-sort level. Tap a bottle and it rises; tap another and the
/// first flies over it, tilts, pours all its liquid into it and flies back upright. Any bottle
/// pours into any other: there is no colour match and no capacity. Everything, the reading of
/// the tap included, runs in the physics step, so every factor below is per physics step.
/// </summary>
/// <remarks>
/// Each direct child of <see cref="koniler"/> is a bottle: the bottle object itself carries the
/// collider the tap hits; its child 0 holds the contents, whose child 0 is the liquid (vertical
/// local scale = amount, 0 or less is empty) and child 1 the pour-stream effect. Positions and
/// angles are local to the bottles' parent.
/// </remarks>
public sealed class watersortcode : Behaviour
{
    /// <summary>Parent of the bottles; each direct child is one bottle.</summary>
    public GameObject koniler;
    /// <summary>Accepted taps: even picks the source next, odd the target.</summary>
    public int tıklamasayısı;
    /// <summary>The source bottle.</summary>
    public GameObject ilkobje;
    /// <summary>The target bottle.</summary>
    public GameObject ikinciobje;
    /// <summary>Where the source stood when it was picked; it flies back there after pouring.</summary>
    public Vector3 gerigelecegivektor;
    /// <summary>1 while a newly picked source rises.</summary>
    public int ilkanimasyonbaslasınmı;
    /// <summary>Where the rise ends: the picked position, 3 higher.</summary>
    public Vector3 ilkanimasyonpos;
    /// <summary>Pour state: 0 idle, 1 fly and tilt, 2 pour, 3 return.</summary>
    public int animasyonbaslasınmı;
    /// <summary>The source's angles while it flies and tilts.</summary>
    public Vector3 v3Current;
    /// <summary>What <see cref="v3Current"/> heads for.</summary>
    public Vector3 v3To;
    /// <summary>How fast <see cref="v3Current"/> closes in, per step.</summary>
    public float speed;
    /// <summary>The source's angles while it pours and returns.</summary>
    public Vector3 v3Current2;
    /// <summary>The pouring tilt: 290, that is 70 degrees over.</summary>
    public Vector3 v3To2;
    /// <summary>Upright again, reached the long way from the pouring tilt.</summary>
    public Vector3 v3To4;

    private RaycastHit hit;

    // A press in a frame without a physics step waits for the next step; a frame with two steps
    // takes its press once.
    [NotCloned] private bool _tapWaiting;
    [NotCloned] private Vector2 _tapAt;
    [NotCloned] private long _tapTakenInFrame = -1;

    /// <summary>The rise of a picked bottle.</summary>
    private static readonly Vector3 Lift = new(0, 3, 0);
    /// <summary>Where the source pours from, seen from the target: up and to its left.</summary>
    private static readonly Vector3 PourSpot = new(-2, 7, 0);
    /// <summary>Up to here the bottle only flies; past it (read back below 330) it pours.</summary>
    private const float PourAngle = 330f;
    /// <summary>Liquid moved per physics step.</summary>
    private const float PourRate = 0.03f;

    public override void Start()
    {
        v3To2 = new Vector3(0, 0, 290);
        v3To4 = new Vector3(0, 0, 360);
        speed = 0.05f;
        tıklamasayısı = 0;
    }

    public override void FixedUpdate()
    {
        if (ilkanimasyonbaslasınmı == 1) Rise();
        if (animasyonbaslasınmı == 1) FlyAndTilt();
        if (animasyonbaslasınmı == 2) Pour();
        if (animasyonbaslasınmı == 3) Return();
        if (TakeTap(out Vector2 at)) Tap(at);
    }

    public override void Update()
    {
        // Only a press that no physics step of this frame took is kept for the next step.
        if (Input.GetMouseButtonDown(0) && _tapTakenInFrame != Time.FrameCount)
        {
            _tapWaiting = true;
            _tapAt = Input.PointerPosition(0);
        }
    }

    private void Rise()
    {
        Transform t = ilkobje.Transform;
        t.LocalPosition = Mathx.Slerp(t.LocalPosition, ilkanimasyonpos, 0.3f);
        if (Vector3.Distance(t.LocalPosition, ilkanimasyonpos) < 0.01f) ilkanimasyonbaslasınmı = 0;
    }

    private void FlyAndTilt()
    {
        Transform t = ilkobje.Transform;
        Vector3 target = ikinciobje.Transform.LocalPosition;
        t.LocalPosition = Mathx.Slerp(t.LocalPosition, target + PourSpot, 0.1f);
        v3Current = Mathx.Lerp(v3Current, v3To, speed);
        t.LocalEulerAngles = v3Current;
        float z = t.LocalEulerAngles.Z;
        Log.Info(z.ToString(CultureInfo.InvariantCulture));
        if (z < PourAngle)
        {
            v3Current2 = t.LocalEulerAngles;
            animasyonbaslasınmı = 2;
        }
    }

    private void Pour()
    {
        Transform t = ilkobje.Transform;
        v3Current2 = Mathx.Lerp(v3Current2, v3To2, 0.05f);
        t.LocalEulerAngles = v3Current2;
        ParticleSystem stream = Stream(ilkobje);
        if (!stream.IsPlaying) stream.Play();
        if (stream.IsPlaying)
        {
            Transform source = Liquid(ilkobje);
            float f = source.LocalScale.Y;
            if (f > 0f)
            {
                Transform target = Liquid(ikinciobje);
                source.LocalScale = new Vector3(1, f - PourRate, 1);
                // Read after the write: a bottle poured into itself keeps what it had.
                float g = target.LocalScale.Y;
                target.LocalScale = new Vector3(1, g + PourRate, 1);
            }
            else
            {
                stream.Stop();
                animasyonbaslasınmı = 3;
            }
        }
        Log.Info("ANAN");
    }

    private void Return()
    {
        Transform t = ilkobje.Transform;
        t.LocalPosition = Mathx.Slerp(t.LocalPosition, gerigelecegivektor, 0.05f);
        v3Current2 = Mathx.Lerp(v3Current2, v3To4, 0.05f);
        t.LocalEulerAngles = v3Current2;
    }

    private bool TakeTap(out Vector2 at)
    {
        if (_tapWaiting)
        {
            at = _tapAt;
            _tapWaiting = false;
            return true;
        }
        at = Input.PointerPosition(0);
        long frame = Time.FrameCount;
        if (_tapTakenInFrame == frame || !Input.GetMouseButtonDown(0)) return false;
        _tapTakenInFrame = frame;
        return true;
    }

    private void Tap(Vector2 at)
    {
        if (!Physics.TapRay(Scene, at, Input.ScreenSize, out hit)) return;
        Transform bottles = koniler.Transform;
        GameObject tapped = hit.GameObject;
        for (int i = 0; i < bottles.ChildCount; i++)
        {
            GameObject bottle = bottles.GetChild(i).GameObject;
            if (tapped != bottle) continue;
            if (tıklamasayısı % 2 == 0)
            {
                // A tube whose pour is cut short by the new pick stops streaming: only the source pours.
                if (ilkobje != null && ilkobje != bottle) StopStream(ilkobje);
                // The target of a running pour cannot carry it on into itself: the pour ends and
                // the target is simply picked up.
                if (bottle == ikinciobje && (animasyonbaslasınmı == 1 || animasyonbaslasınmı == 2)) animasyonbaslasınmı = 0;
                ilkobje = bottle;
                gerigelecegivektor = bottle.Transform.LocalPosition;
                ilkanimasyonpos = bottle.Transform.LocalPosition + Lift;
                ilkanimasyonbaslasınmı = 1;
            }
            else if (bottle == ilkobje) PutBack();
            else
            {
                ikinciobje = bottle;
                v3Current = Vector3.Zero;
                v3To = new Vector3(0, 0, -37);
                animasyonbaslasınmı = 1;
            }
            tıklamasayısı++;
            return;
        }
    }

    /// <summary>
    /// The lifted tube tapped again, as the target of itself: it goes back to its place instead
    /// (it would chase its own position for ever, pouring into itself). A tube that was flying or
    /// pouring stops and returns upright; a tube only lifted sinks back.
    /// </summary>
    private void PutBack()
    {
        if (animasyonbaslasınmı == 1 || animasyonbaslasınmı == 2)
        {
            StopStream(ilkobje);
            Vector3 e = ilkobje.Transform.LocalEulerAngles;
            // The return heads for 360: an angle read back in the upper half is already past upright.
            v3Current2 = new Vector3(e.X, e.Y, e.Z < 180f ? e.Z + 360f : e.Z);
            animasyonbaslasınmı = 3;
        }
        ilkanimasyonpos = gerigelecegivektor;
        ilkanimasyonbaslasınmı = 1;
    }

    private static void StopStream(GameObject bottle)
    {
        ParticleSystem stream = Stream(bottle);
        if (stream.IsPlaying) stream.Stop();
    }

    /// <summary>The liquid of a bottle: child 0 of its contents holder.</summary>
    private static Transform Liquid(GameObject bottle) => bottle.Transform.GetChild(0).GetChild(0);

    /// <summary>The pour stream of a bottle: on child 1 of its contents holder.</summary>
    private static ParticleSystem Stream(GameObject bottle) =>
        bottle.Transform.GetChild(0).GetChild(1).GameObject.GetComponent<ParticleSystem>()
        ?? throw new InvalidOperationException($"bottle '{bottle.Name}' has no pour stream on child 0/1");
}
