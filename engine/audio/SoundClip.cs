namespace CakeRun.Engine.Audio;

/// <summary>A finished mono sound, made once when loaded or synthesised; owns its samples, which the audio output only reads.</summary>
public sealed class SoundClip
{
    /// <summary>Wraps mono samples in −1..1 at the given rate; the array is kept, not copied.</summary>
    public SoundClip(string name, float[] samples, int sampleRate = SoundSynth.DefaultSampleRate)
    {
        if (string.IsNullOrWhiteSpace(name))
            throw new ArgumentException("A sound clip needs a name.", nameof(name));
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Sound clip '{name}': the sample rate must be positive.");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>The name the clip is looked up by.</summary>
    public string Name { get; }

    /// <summary>Mono samples in −1..1.</summary>
    public float[] Samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds; known without a sound device, so "is playing" is the same headless.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
