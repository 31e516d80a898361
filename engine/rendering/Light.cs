namespace CakeRun.Engine.Rendering;

/// <summary>Kinds of light.</summary>
public enum LightType
{
    /// <summary>Parallel rays along the object's +z (the sun).</summary>
    Directional,
    /// <summary>From the object's position in every direction, fading out at the range.</summary>
    Point,
    /// <summary>A cone along +z from the object's position.</summary>
    Spot,
}

/// <summary>A light at its object's transform; registered with the scene's <see cref="SceneLighting"/> while live.</summary>
public sealed class Light : Component, ILiveListItem
{
    [NotCloned] private int _liveIndex = -1;
    int ILiveListItem.LiveIndex { get => _liveIndex; set => _liveIndex = value; }

    /// <summary>The kind of light.</summary>
    public LightType Type { get; set; } = LightType.Directional;

    /// <summary>The colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point or spot light in world units.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    /// <summary>The direction the light travels in world space (its object's forward).</summary>
    public System.Numerics.Vector3 Direction => Transform.Forward;

    /// <inheritdoc />
    protected internal override void OnLive() => Scene.GetModule<SceneLighting>().Add(this);

    /// <inheritdoc />
    protected internal override void OnNotLive() => Scene.FindModule<SceneLighting>()?.Remove(this);
}
