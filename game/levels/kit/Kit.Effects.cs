/*
 * Builds small ready-made scene pieces: particle bursts, a sound source and a flat coloured
 * sprite. Every method makes a new object through Empty, adds one component, sets it up and
 * returns that component rather than the object. The particles and the sound have PlayOnAwake off,
 * so the caller must keep the result and start it.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Levels.Kit;

public static partial class Kit
{
    /// <summary>A one-shot burst of small stars in two colours, still until played.</summary>
    public static ParticleSystem Sparkle(Scene scene, Transform? parent, string name, Vector3 localPosition, Color from, Color to,
        int count = 30, float speed = 10f, float size = 0.7f)
    {
        GameObject g = Empty(scene, name, parent, localPosition);
        ParticleSystem p = g.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 0.8f;
        // With no steady rate, the stars come only from the burst at time 0, so count is the total
        // for one play.
        p.RateOverTime = 0f;
        p.Bursts = new[] { new ParticleBurst(0f, count) };
        p.StartLifetime = new FloatRange(0.4f, 0.8f);
        // The speed and size arguments are upper limits: the defaults give 5 to 10 and 0.42 to
        // 0.7.
        p.StartSpeed = new FloatRange(speed * 0.5f, speed);
        p.StartSize = new FloatRange(size * 0.6f, size);
        p.StartColor = from;
        p.EndColor = to;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.8f;
        p.GravityModifier = 0.8f;
        // In world space, stars already released do not follow a parent that moves on.
        p.SimulationSpace = ParticleSimulationSpace.World;
        return p;
    }

    /// <summary>A one-shot puff of grey smoke rising slowly, still until played.</summary>
    public static ParticleSystem Smoke(Scene scene, Transform? parent, string name, Vector3 localPosition, float size = 2.5f)
    {
        GameObject g = Empty(scene, name, parent, localPosition);
        // Turns local +z straight up, so that the cone opens upward.
        g.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        ParticleSystem p = g.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 1f;
        p.RateOverTime = 0f;
        p.Bursts = new[] { new ParticleBurst(0f, 26) };
        p.StartLifetime = new FloatRange(0.8f, 1.4f);
        p.StartSpeed = new FloatRange(2f, 5f);
        p.StartSize = new FloatRange(size * 0.7f, size * 1.3f);
        p.StartColor = new Color(0.55f, 0.55f, 0.6f, 0.9f);
        p.EndColor = new Color(0.85f, 0.85f, 0.9f, 0f);
        p.Shape = ParticleShape.Cone;
        p.ConeAngle = 30f;
        p.ShapeRadius = size * 0.5f;
        // Negative gravity keeps lifting the smoke while its colour fades to zero alpha.
        p.GravityModifier = -0.1f;
        p.SimulationSpace = ParticleSimulationSpace.World;
        return p;
    }

    /// <summary>A sound source for a clip that plays only when asked.</summary>
    public static SoundSource Sound(Scene scene, Transform? parent, string name, SoundClip clip, bool loop = false, float volume = 1f)
    {
        SoundSource s = Empty(scene, name, parent).AddComponent<SoundSource>();
        s.Clip = clip;
        s.PlayOnAwake = false;
        s.Loop = loop;
        s.Volume = volume;
        return s;
    }

    /// <summary>A flat sprite of a colour and size in world units (the white sprite is one pixel).</summary>
    public static SpriteRenderer Badge(Scene scene, Transform? parent, string name, Vector3 localPosition, Vector2 size, Color color)
    {
        GameObject g = Empty(scene, name, parent, localPosition);
        // One pixel at one pixel per unit is 1 by 1, so the scale is the size itself: (3, 2) gives
        // 3 by 2 units.
        g.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
        SpriteRenderer r = g.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.White;
        r.PixelsPerUnit = 1f;
        r.Color = color;
        return r;
    }
}
