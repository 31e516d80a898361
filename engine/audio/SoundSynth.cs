namespace CakeRun.Engine.Audio;

/// <summary>
/// Small pure sound generators and sample operations, run when a clip is built (never per frame).
/// The same arguments always give the same samples: noise comes from a seeded generator of its own.
/// Envelopes are functions of (time, duration) in seconds giving a gain in 0..1; waves are functions
/// of the phase in cycles (0..1) giving a value in −1..1.
/// </summary>
public static class SoundSynth
{
    /// <summary>The sample rate every generator uses unless told otherwise.</summary>
    public const int DefaultSampleRate = 44100;

    const double TwoPi = Math.PI * 2.0;

    // ---- waves ----

    /// <summary>Pure sine: soft and round.</summary>
    public static float Sine(double phase) => (float)Math.Sin(TwoPi * phase);

    /// <summary>Triangle: a little brighter than a sine, with only odd, fast-falling harmonics (never harsh).</summary>
    public static float Triangle(double phase)
    {
        double p = phase - Math.Floor(phase);
        return (float)(p < 0.5 ? 4.0 * p - 1.0 : 3.0 - 4.0 * p);
    }

    /// <summary>A rounded square (a saturated sine): hollow like a square without the buzzing edges.</summary>
    public static float SoftSquare(double phase) => (float)(Math.Tanh(2.5 * Math.Sin(TwoPi * phase)) / Math.Tanh(2.5));

    // ---- envelopes ----

    /// <summary>Attack, decay to the sustain level, hold, and release at the end of the note (all in seconds).</summary>
    public static Func<float, float, float> Adsr(float attack, float decay, float sustain, float release)
    {
        RequireNonNegative(attack, nameof(attack));
        RequireNonNegative(decay, nameof(decay));
        RequireNonNegative(release, nameof(release));
        if (!(sustain >= 0f && sustain <= 1f))
            throw new ArgumentOutOfRangeException(nameof(sustain), sustain, "The sustain level must lie in 0..1.");
        return (t, duration) =>
        {
            float level;
            if (t < attack) level = t / attack;
            else if (t < attack + decay) level = 1f - (1f - sustain) * ((t - attack) / decay);
            else level = sustain;
            float untilEnd = duration - t;
            if (untilEnd < release) level *= Math.Max(0f, untilEnd / release);
            return level;
        };
    }

    /// <summary>A quick rise then an exponential fall (plucks, bells, drums); <paramref name="decay"/> is the time to fall to 1/e.</summary>
    public static Func<float, float, float> Percussive(float attack, float decay)
    {
        RequireNonNegative(attack, nameof(attack));
        RequirePositive(decay, nameof(decay));
        return (t, duration) =>
        {
            float rise = attack > 0f && t < attack ? t / attack : 1f;
            float fall = MathF.Exp(-Math.Max(0f, t - attack) / decay);
            // The last 4 ms always close to zero so a cut-off tail does not click.
            float untilEnd = duration - t;
            float close = untilEnd < 0.004f ? Math.Max(0f, untilEnd / 0.004f) : 1f;
            return rise * fall * close;
        };
    }

    /// <summary>A smooth rise and fall over the whole length (a sine arch), for swells and whooshes.</summary>
    public static Func<float, float, float> Swell(float peakAt = 0.5f)
    {
        if (!(peakAt > 0f && peakAt < 1f))
            throw new ArgumentOutOfRangeException(nameof(peakAt), peakAt, "The peak must lie strictly inside the sound (0..1 of its length).");
        return (t, duration) =>
        {
            float x = duration > 0f ? t / duration : 0f;
            float u = x < peakAt ? x / peakAt * 0.5f : 0.5f + (x - peakAt) / (1f - peakAt) * 0.5f;
            float s = MathF.Sin(MathF.PI * Math.Clamp(u, 0f, 1f));
            return s * s;
        };
    }

    // ---- generators ----

    /// <summary>A note of one frequency; optional vibrato (rate in Hz, depth as a fraction of the frequency).</summary>
    public static float[] Tone(float frequency, float seconds, float volume = 0.5f, Func<float, float, float>? envelope = null,
        Func<double, float>? wave = null, float vibratoRate = 0f, float vibratoDepth = 0f, int sampleRate = DefaultSampleRate)
    {
        RequirePositive(frequency, nameof(frequency));
        return Sweep(frequency, frequency, seconds, volume, envelope, wave, vibratoRate, vibratoDepth, sampleRate);
    }

    /// <summary>A note gliding from <paramref name="startFrequency"/> to <paramref name="endFrequency"/> (evenly in pitch, not in Hz).</summary>
    public static float[] Sweep(float startFrequency, float endFrequency, float seconds, float volume = 0.5f,
        Func<float, float, float>? envelope = null, Func<double, float>? wave = null, float vibratoRate = 0f,
        float vibratoDepth = 0f, int sampleRate = DefaultSampleRate)
    {
        RequirePositive(startFrequency, nameof(startFrequency));
        RequirePositive(endFrequency, nameof(endFrequency));
        RequireVolume(volume);
        RequireNonNegative(vibratoRate, nameof(vibratoRate));
        RequireNonNegative(vibratoDepth, nameof(vibratoDepth));
        var samples = new float[SampleCount(seconds, sampleRate)];
        wave ??= Sine;
        double ratio = Math.Log(endFrequency / (double)startFrequency);
        double phase = 0.0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)sampleRate;
            double f = ratio == 0.0 ? startFrequency : startFrequency * Math.Exp(ratio * (t / seconds));
            if (vibratoDepth > 0f) f *= 1.0 + vibratoDepth * Math.Sin(TwoPi * vibratoRate * t);
            float gain = envelope is null ? 1f : envelope(t, seconds);
            samples[i] = volume * gain * wave(phase);
            phase += f / sampleRate;
            if (phase >= 1.0) phase -= Math.Floor(phase);
        }
        return samples;
    }

    /// <summary>
    /// Seeded white noise through a low-pass whose cut-off glides from <paramref name="startCutoff"/> to
    /// <paramref name="endCutoff"/> Hz (equal values: a fixed filter). Low cut-offs give rumbles, high ones hiss.
    /// </summary>
    public static float[] Noise(float seconds, float volume = 0.5f, int seed = 1, float startCutoff = 8000f, float endCutoff = 8000f,
        Func<float, float, float>? envelope = null, int sampleRate = DefaultSampleRate)
    {
        RequireVolume(volume);
        RequirePositive(startCutoff, nameof(startCutoff));
        RequirePositive(endCutoff, nameof(endCutoff));
        var samples = new float[SampleCount(seconds, sampleRate)];
        uint state = NoiseSeed(seed);
        double ratio = Math.Log(endCutoff / (double)startCutoff);
        // Two one-pole stages: a gentler slope than one, so the hiss stays soft.
        float a = 0f, b = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)sampleRate;
            double cutoff = ratio == 0.0 ? startCutoff : startCutoff * Math.Exp(ratio * (t / seconds));
            float k = (float)(1.0 - Math.Exp(-TwoPi * cutoff / sampleRate));
            a += k * (NextNoise(ref state) - a);
            b += k * (a - b);
            float gain = envelope is null ? 1f : envelope(t, seconds);
            // The filter loses level at low cut-offs; a gentle make-up keeps "volume" meaningful.
            float makeUp = (float)Math.Min(4.0, Math.Sqrt(sampleRate / (2.0 * cutoff)));
            samples[i] = Math.Clamp(volume * gain * b * makeUp, -1f, 1f);
        }
        return samples;
    }

    /// <summary>Silence of the given length.</summary>
    public static float[] Silence(float seconds, int sampleRate = DefaultSampleRate) => new float[SampleCount(seconds, sampleRate)];

    // ---- combining ----

    /// <summary>Sums the tracks, all starting together; the result is as long as the longest.</summary>
    public static float[] Mix(params float[][] tracks)
    {
        ArgumentNullException.ThrowIfNull(tracks);
        int length = 0;
        for (int i = 0; i < tracks.Length; i++)
            length = Math.Max(length, (tracks[i] ?? throw new ArgumentException($"Track {i} to mix is null.", nameof(tracks))).Length);
        var result = new float[length];
        for (int i = 0; i < tracks.Length; i++) MixInto(result, tracks[i], 0);
        return result;
    }

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/> from sample <paramref name="start"/>; what falls outside is dropped.</summary>
    public static void MixInto(float[] target, float[] source, int start, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(source);
        int from = Math.Max(0, -start);
        int to = Math.Min(source.Length, target.Length - start);
        for (int i = from; i < to; i++) target[start + i] += gain * source[i];
    }

    /// <summary>The tracks one after another.</summary>
    public static float[] Concat(params float[][] tracks)
    {
        ArgumentNullException.ThrowIfNull(tracks);
        int length = 0;
        for (int i = 0; i < tracks.Length; i++)
            length += (tracks[i] ?? throw new ArgumentException($"Track {i} to join is null.", nameof(tracks))).Length;
        var result = new float[length];
        int at = 0;
        for (int i = 0; i < tracks.Length; i++)
        {
            Array.Copy(tracks[i], 0, result, at, tracks[i].Length);
            at += tracks[i].Length;
        }
        return result;
    }

    // ---- shaping (in place; each returns its argument for chaining) ----

    /// <summary>Multiplies every sample by <paramref name="gain"/>.</summary>
    public static float[] Gain(float[] samples, float gain)
    {
        ArgumentNullException.ThrowIfNull(samples);
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }

    /// <summary>Scales the samples so the largest magnitude is <paramref name="peak"/> (silence stays silent).</summary>
    public static float[] Normalize(float[] samples, float peak)
    {
        if (!(peak > 0f && peak <= 1f))
            throw new ArgumentOutOfRangeException(nameof(peak), peak, "The peak must lie in (0, 1].");
        float current = Peak(samples);
        return current > 0f ? Gain(samples, peak / current) : samples;
    }

    /// <summary>Fades the first and last <paramref name="seconds"/> in and out, so the clip starts and ends at zero without a click.</summary>
    public static float[] FadeEdges(float[] samples, float seconds = 0.004f, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        int n = Math.Min(SampleCount(seconds, sampleRate), samples.Length / 2);
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            samples[i] *= g;
            samples[samples.Length - 1 - i] *= g;
        }
        return samples;
    }

    /// <summary>A one-pole low-pass at <paramref name="cutoff"/> Hz: takes the edge off bright sounds.</summary>
    public static float[] LowPass(float[] samples, float cutoff, int sampleRate = DefaultSampleRate) =>
        OnePole(samples, cutoff, sampleRate, keepHigh: false);

    /// <summary>A one-pole high-pass at <paramref name="cutoff"/> Hz: keeps the hiss of noise, drops its rumble.</summary>
    public static float[] HighPass(float[] samples, float cutoff, int sampleRate = DefaultSampleRate) =>
        OnePole(samples, cutoff, sampleRate, keepHigh: true);

    static float[] OnePole(float[] samples, float cutoff, int sampleRate, bool keepHigh)
    {
        ArgumentNullException.ThrowIfNull(samples);
        RequirePositive(cutoff, nameof(cutoff));
        float k = (float)(1.0 - Math.Exp(-TwoPi * cutoff / sampleRate));
        float low = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            low += k * (samples[i] - low);
            samples[i] = keepHigh ? samples[i] - low : low;
        }
        return samples;
    }

    // ---- measures and helpers ----

    /// <summary>The largest magnitude among the samples.</summary>
    public static float Peak(float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++) peak = Math.Max(peak, Math.Abs(samples[i]));
        return peak;
    }

    /// <summary>The frequency of a MIDI note number (69 = A4 = 440 Hz, 60 = middle C).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>The number of samples in <paramref name="seconds"/>, rounded to the nearest sample.</summary>
    public static int SampleCount(float seconds, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        if (!(seconds >= 0f && seconds <= 3600f))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A sound lasts between 0 and 3600 seconds.");
        return (int)Math.Round(seconds * (double)sampleRate);
    }

    static uint NoiseSeed(int seed)
    {
        // Spread small seeds apart; xorshift must never hold zero.
        uint s = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        return s == 0 ? 0x12345678u : s;
    }

    static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }

    static void RequirePositive(float value, string name)
    {
        if (!(value > 0f && float.IsFinite(value)))
            throw new ArgumentOutOfRangeException(name, value, $"'{name}' must be a positive number.");
    }

    static void RequireNonNegative(float value, string name)
    {
        if (!(value >= 0f && float.IsFinite(value)))
            throw new ArgumentOutOfRangeException(name, value, $"'{name}' must be zero or more.");
    }

    static void RequireVolume(float volume)
    {
        if (!(volume >= 0f && volume <= 1f))
            throw new ArgumentOutOfRangeException(nameof(volume), volume, "The volume must lie in 0..1.");
    }
}
