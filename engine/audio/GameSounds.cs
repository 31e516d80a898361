using static CakeRun.Engine.Audio.SoundSynth;

namespace CakeRun.Engine.Audio;

/// <summary>
/// The game's sounds, synthesised on first use and cached for the life of the program (safe from any thread).
/// Each is bright and soft rather than loud: peaks stay below 0.9 and every clip fades in and out over a few
/// milliseconds, so none starts or stops with a click.
/// </summary>
public static class GameSounds
{
    static readonly Lazy<SoundClip> coin = Cached("Coin");
    static readonly Lazy<SoundClip> pickUp = Cached("PickUp");
    static readonly Lazy<SoundClip> badPickUp = Cached("BadPickUp");
    static readonly Lazy<SoundClip> handOver = Cached("HandOver");
    static readonly Lazy<SoundClip> death = Cached("Death");
    static readonly Lazy<SoundClip> colourChange = Cached("ColourChange");
    static readonly Lazy<SoundClip> runningLoop = Cached("RunningLoop");
    static readonly Lazy<SoundClip> whoosh = Cached("Whoosh");
    static readonly Lazy<SoundClip> cheer = Cached("Cheer");
    static readonly Lazy<SoundClip> win = Cached("Win");
    static readonly Lazy<SoundClip> lose = Cached("Lose");
    static readonly Lazy<SoundClip> click = Cached("Click");
    static readonly Lazy<SoundClip> pour = Cached("Pour");
    static readonly Lazy<SoundClip> pop = Cached("Pop");
    static readonly Lazy<SoundClip> explosion = Cached("Explosion");
    static readonly Lazy<SoundClip> chest = Cached("Chest");
    static readonly Lazy<SoundClip> song = Cached("Song");

    // After the fields above: static fields initialise in the order they are written.
    static readonly Lazy<SoundClip>[] all =
    [
        coin, pickUp, badPickUp, handOver, death, colourChange, runningLoop, whoosh, cheer,
        win, lose, click, pour, pop, explosion, chest, song,
    ];

    static readonly string[] names =
    [
        "Coin", "PickUp", "BadPickUp", "HandOver", "Death", "ColourChange", "RunningLoop", "Whoosh", "Cheer",
        "Win", "Lose", "Click", "Pour", "Pop", "Explosion", "Chest", "Song",
    ];

    /// <summary>A short bright two-note ding with two partials: a coin or money picked up.</summary>
    public static SoundClip Coin => coin.Value;

    /// <summary>A quick rising sparkle: something good picked up.</summary>
    public static SoundClip PickUp => pickUp.Value;

    /// <summary>A soft falling "bwomp": something bad picked up.</summary>
    public static SoundClip BadPickUp => badPickUp.Value;

    /// <summary>A light rising pass: an item handed over to someone.</summary>
    public static SoundClip HandOver => handOver.Value;

    /// <summary>A long falling wobble: a character knocked out.</summary>
    public static SoundClip Death => death.Value;

    /// <summary>A glittering up-run: something changing colour.</summary>
    public static SoundClip ColourChange => colourChange.Value;

    /// <summary>Four soft footsteps in exactly one second, silent at both ends so it loops without a seam.</summary>
    public static SoundClip RunningLoop => runningLoop.Value;

    /// <summary>Rushing air: something flying past.</summary>
    public static SoundClip Whoosh => whoosh.Value;

    /// <summary>A small crowd's rising "yay".</summary>
    public static SoundClip Cheer => cheer.Value;

    /// <summary>A major-chord fanfare: level passed.</summary>
    public static SoundClip Win => win.Value;

    /// <summary>A descending "womp womp": level failed.</summary>
    public static SoundClip Lose => lose.Value;

    /// <summary>A tiny tick: a button pressed.</summary>
    public static SoundClip Click => click.Value;

    /// <summary>A stream with rising bubbles: liquid poured.</summary>
    public static SoundClip Pour => pour.Value;

    /// <summary>A soft pop: something merging or bursting.</summary>
    public static SoundClip Pop => pop.Value;

    /// <summary>A deep boom with a rumbling tail.</summary>
    public static SoundClip Explosion => explosion.Value;

    /// <summary>A creak, a thunk and a sparkle: a chest opened.</summary>
    public static SoundClip Chest => chest.Value;

    /// <summary>A cheerful 24-second tune (melody, bass, off-beat chords, drums) that loops cleanly.</summary>
    public static SoundClip Song => song.Value;

    /// <summary>Every sound's name, in a fixed order.</summary>
    public static IReadOnlyList<string> Names => names;

    /// <summary>The sound of that name (case does not matter), or null when there is none.</summary>
    public static SoundClip? ByName(string? name)
    {
        if (name is null) return null;
        for (int i = 0; i < names.Length; i++)
            if (string.Equals(names[i], name, StringComparison.OrdinalIgnoreCase)) return all[i].Value;
        return null;
    }

    /// <summary>
    /// Makes every sound not made yet, on a worker thread, so that none is synthesised inside a
    /// frame the first time it plays (the program starts this before it builds its first level).
    /// </summary>
    /// <returns>The work, for a caller that wants to wait for it.</returns>
    public static Task PrepareAll() => Task.Run(static () =>
    {
        for (int i = 0; i < all.Length; i++) _ = all[i].Value;
    });

    static Lazy<SoundClip> Cached(string name) => new(() => Build(name), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Makes a fresh, uncached copy of the named sound (tests compare two builds).</summary>
    internal static SoundClip Build(string name)
    {
        (float[] samples, float peak, float fade) = name switch
        {
            "Coin" => (MakeCoin(), 0.6f, 0.002f),
            "PickUp" => (MakePickUp(), 0.55f, 0.002f),
            "BadPickUp" => (MakeBadPickUp(), 0.6f, 0.004f),
            "HandOver" => (MakeHandOver(), 0.55f, 0.003f),
            "Death" => (MakeDeath(), 0.65f, 0.005f),
            "ColourChange" => (MakeColourChange(), 0.5f, 0.003f),
            "RunningLoop" => (MakeRunningLoop(), 0.5f, 0.005f),
            "Whoosh" => (MakeWhoosh(), 0.6f, 0.005f),
            "Cheer" => (MakeCheer(), 0.6f, 0.01f),
            "Win" => (MakeWin(), 0.7f, 0.005f),
            "Lose" => (MakeLose(), 0.6f, 0.005f),
            "Click" => (MakeClick(), 0.45f, 0.0005f),
            "Pour" => (MakePour(), 0.55f, 0.01f),
            "Pop" => (MakePop(), 0.6f, 0.001f),
            "Explosion" => (MakeExplosion(), 0.85f, 0.003f),
            "Chest" => (MakeChest(), 0.65f, 0.005f),
            "Song" => (MakeSong(), 0.75f, 0.01f),
            _ => throw new ArgumentException($"There is no game sound named '{name}'.", nameof(name)),
        };
        return new SoundClip(name, FadeEdges(Normalize(samples, peak), fade));
    }

    // ---- the sounds ----

    static float[] MakeCoin()
    {
        // B5 then E6, each with its octave as the second partial: the classic bright "ding".
        float[] first = Mix(Tone(Note(83), 0.09f, 0.5f, Percussive(0.002f, 0.05f)),
                            Tone(Note(95), 0.09f, 0.15f, Percussive(0.002f, 0.025f)));
        float[] second = Mix(Tone(Note(88), 0.40f, 0.5f, Percussive(0.003f, 0.12f)),
                             Tone(Note(100), 0.40f, 0.15f, Percussive(0.003f, 0.05f)));
        var result = new float[SampleCount(0.47f)];
        MixInto(result, first, 0);
        MixInto(result, second, SampleCount(0.07f));
        return result;
    }

    static float[] MakePickUp()
    {
        var result = new float[SampleCount(0.40f)];
        int[] notes = [72, 76, 79, 84]; // C E G C, up an octave
        for (int i = 0; i < notes.Length; i++)
        {
            float length = i == notes.Length - 1 ? 0.25f : 0.12f;
            float[] note = Mix(Tone(Note(notes[i] + 12), length, 0.4f, Percussive(0.002f, 0.06f), Triangle),
                               Tone(Note(notes[i] + 24), length, 0.1f, Percussive(0.002f, 0.03f)));
            MixInto(result, note, SampleCount(0.05f * i));
        }
        return LowPass(result, 6000f);
    }

    static float[] MakeBadPickUp()
    {
        float[] body = Sweep(330f, 150f, 0.38f, 0.5f, Adsr(0.01f, 0.05f, 0.8f, 0.12f), SoftSquare, 14f, 0.03f);
        float[] under = Sweep(220f, 100f, 0.34f, 0.4f, Adsr(0.01f, 0.05f, 0.8f, 0.12f));
        return LowPass(Mix(body, under), 1800f);
    }

    static float[] MakeHandOver()
    {
        var result = new float[SampleCount(0.32f)];
        MixInto(result, Sweep(400f, 800f, 0.12f, 0.5f, Percussive(0.003f, 0.04f)), 0);
        MixInto(result, Mix(Tone(Note(84), 0.24f, 0.35f, Percussive(0.002f, 0.07f), Triangle),
                            Tone(Note(96), 0.24f, 0.08f, Percussive(0.002f, 0.04f))), SampleCount(0.07f));
        return result;
    }

    static float[] MakeDeath()
    {
        float[] fall = LowPass(Sweep(700f, 90f, 0.9f, 0.5f, Adsr(0.01f, 0.1f, 0.8f, 0.3f), Triangle, 9f, 0.04f), 2500f);
        float[] thud = Noise(0.5f, 0.3f, 7, 1500f, 200f, Percussive(0.005f, 0.12f));
        return Mix(fall, thud);
    }

    static float[] MakeColourChange()
    {
        var result = new float[SampleCount(0.50f)];
        MixInto(result, Sweep(600f, 1200f, 0.3f, 0.15f, Swell(0.5f)), 0);
        int[] notes = [76, 80, 83, 88, 92, 95]; // E major, climbing
        for (int i = 0; i < notes.Length; i++)
        {
            float[] note = Mix(Tone(Note(notes[i]), 0.25f, 0.3f, Percussive(0.002f, 0.08f)),
                               Tone(Note(notes[i] + 12), 0.25f, 0.07f, Percussive(0.002f, 0.04f)));
            MixInto(result, note, SampleCount(0.04f * i));
        }
        return result;
    }

    static float[] MakeRunningLoop()
    {
        // Steps start a little after each quarter second and die out long before the next loop begins,
        // so the first and last samples are silent and the loop has no seam.
        var result = new float[SampleCount(1.0f)];
        for (int i = 0; i < 4; i++)
        {
            float level = i % 2 == 0 ? 1f : 0.8f;
            float pitch = i % 2 == 0 ? 1f : 1.12f;
            float[] step = Mix(Sweep(110f * pitch, 60f * pitch, 0.10f, 0.8f * level, Percussive(0.003f, 0.025f)),
                               Noise(0.08f, 0.4f * level, 20 + i, 900f, 400f, Percussive(0.002f, 0.018f)));
            MixInto(result, step, SampleCount(0.02f + 0.25f * i));
        }
        return result;
    }

    static float[] MakeWhoosh()
    {
        float[] air = Noise(0.45f, 0.8f, 11, 300f, 3000f, Swell(0.6f));
        float[] edge = HighPass(Noise(0.45f, 0.3f, 12, 5000f, 2000f, Swell(0.55f)), 1500f);
        return Mix(air, edge);
    }

    static float[] MakeCheer()
    {
        const float length = 1.4f;
        var result = new float[SampleCount(length)];
        uint seed = 31;
        // Voices: each "yay" glides up a little with its own wobble, entering at slightly different times.
        for (int i = 0; i < 10; i++)
        {
            float f = 300f + 350f * Random(ref seed);
            float duration = 0.9f + 0.3f * Random(ref seed);
            float start = 0.15f * Random(ref seed);
            float[] voice = Sweep(f, f * 1.3f, duration, 0.08f, Swell(0.3f), Triangle, 5f + 2f * Random(ref seed), 0.02f);
            MixInto(result, voice, SampleCount(start));
        }
        LowPass(result, 2500f);
        MixInto(result, HighPass(Noise(1.3f, 0.35f, 32, 2500f, 1800f, Swell(0.25f)), 500f), 0);
        return result;
    }

    static float[] MakeWin()
    {
        var result = new float[SampleCount(1.45f)];
        int[] run = [72, 76, 79]; // C E G, then the chord
        for (int i = 0; i < run.Length; i++)
            MixInto(result, Brass(Note(run[i]), 0.13f, 0.35f), SampleCount(0.11f * i));
        int[] chord = [72, 76, 79, 84];
        int at = SampleCount(0.33f);
        for (int i = 0; i < chord.Length; i++)
            MixInto(result, Brass(Note(chord[i]), 1.1f, 0.22f, 5.5f, 0.006f), at);
        MixInto(result, HighPass(Noise(1.1f, 0.25f, 41, 9000f, 6000f, Percussive(0.01f, 0.35f)), 4000f), at);
        return result;
    }

    static float[] MakeLose()
    {
        var result = new float[SampleCount(1.75f)];
        int[] notes = [67, 66, 65]; // G F# F, falling
        for (int i = 0; i < notes.Length; i++)
            MixInto(result, Trombone(Note(notes[i]), Note(notes[i]), 0.28f), SampleCount(0.3f * i));
        MixInto(result, Trombone(Note(64), Note(64) * 0.96f, 0.8f, 6f, 0.015f), SampleCount(0.9f));
        return result;
    }

    static float[] MakeClick() => Mix(Tone(1800f, 0.03f, 0.6f, Percussive(0.0005f, 0.006f)),
                                      Tone(3600f, 0.03f, 0.2f, Percussive(0.0005f, 0.003f)));

    static float[] MakePour()
    {
        const float length = 1.4f;
        var result = Noise(length, 0.3f, 51, 1200f, 1200f, Swell(0.2f));
        uint seed = 52;
        for (int i = 0; i < 28; i++)
        {
            float start = 0.05f + (length - 0.2f) * Random(ref seed);
            // The bubbles rise in pitch as the glass fills.
            float f = (400f + 500f * Random(ref seed)) * (1f + 0.6f * start / length);
            float duration = 0.05f + 0.03f * Random(ref seed);
            MixInto(result, Sweep(f, f * 1.8f, duration, 0.25f, Percussive(0.002f, 0.02f)), SampleCount(start));
        }
        return result;
    }

    static float[] MakePop() => Mix(Sweep(1000f, 250f, 0.07f, 0.8f, Percussive(0.001f, 0.018f)),
                                    Noise(0.03f, 0.3f, 61, 4000f, 4000f, Percussive(0.0005f, 0.004f)));

    static float[] MakeExplosion()
    {
        float[] blast = Noise(1.5f, 0.9f, 71, 4000f, 150f, Percussive(0.003f, 0.35f));
        float[] boom = Sweep(90f, 30f, 1.2f, 0.9f, Percussive(0.005f, 0.3f));
        float[] crackle = HighPass(Noise(0.4f, 0.4f, 72, 7000f, 3000f, Percussive(0.002f, 0.08f)), 2000f);
        return LowPass(Mix(blast, boom, crackle), 5000f);
    }

    static float[] MakeChest()
    {
        var result = new float[SampleCount(1.3f)];
        MixInto(result, LowPass(Sweep(180f, 260f, 0.35f, 0.35f, Adsr(0.02f, 0.05f, 0.8f, 0.08f), SoftSquare, 23f, 0.08f), 1200f), 0);
        MixInto(result, Sweep(120f, 60f, 0.12f, 0.6f, Percussive(0.002f, 0.03f)), SampleCount(0.35f));
        int[] notes = [84, 88, 91, 96, 100]; // C E G C E, sparkling upwards
        for (int i = 0; i < notes.Length; i++)
        {
            float[] note = Mix(Tone(Note(notes[i]), 0.5f, 0.25f, Percussive(0.002f, 0.15f)),
                               Tone(Note(notes[i] + 12), 0.5f, 0.06f, Percussive(0.002f, 0.07f)));
            MixInto(result, note, SampleCount(0.42f + 0.06f * i));
        }
        MixInto(result, HighPass(Noise(0.8f, 0.12f, 81, 10000f, 10000f, Swell(0.3f)), 6000f), SampleCount(0.42f));
        return result;
    }

    // ---- the song ----

    const int Hold = 0;   // the previous note goes on
    const int Rest = -1;  // silence
    const float Eighth = 0.25f; // 120 beats a minute

    // Twelve bars over C G Am F, eight eighths a bar: a tune, its answer, and a closing line that leads back to the top.
    static readonly int[] Melody =
    [
        76, Hold, 79, Hold, 84, Hold, 79, 76,    74, Hold, 79, Hold, 83, Hold, 81, 79,
        72, Hold, 76, Hold, 81, Hold, 79, 76,    77, Hold, 81, Hold, 79, 77, 76, 74,
        76, 76, 79, 76, 84, Hold, Hold, Rest,    83, Hold, 81, 79, 74, Hold, 79, Hold,
        81, Hold, 79, 76, 72, Hold, 76, Hold,    77, 76, 77, 81, 79, Hold, Hold, Rest,
        84, Hold, 83, 84, 79, Hold, 76, Hold,    74, 76, 79, Hold, 83, Hold, 81, Hold,
        81, 84, 81, 79, 76, Hold, 72, Hold,      77, 81, 79, 77, 74, Hold, 72, Hold,
    ];

    static readonly int[] BarRoots = [48, 43, 45, 41]; // C3 G2 A2 F2
    static readonly int[][] BarChords = [[60, 64, 67], [59, 62, 67], [60, 64, 69], [60, 65, 69]];

    static float[] MakeSong()
    {
        int bars = Melody.Length / 8;
        int eighth = SampleCount(Eighth);
        var song = new float[eighth * Melody.Length];

        // Melody: a triangle lead with a faint octave above.
        for (int i = 0; i < Melody.Length; i++)
        {
            if (Melody[i] <= 0) continue;
            int length = 1;
            while (i + length < Melody.Length && Melody[i + length] == Hold) length++;
            float seconds = length * Eighth - 0.02f;
            float f = Note(Melody[i]);
            var envelope = Adsr(0.008f, 0.12f, 0.55f, 0.06f);
            float[] note = LowPass(Mix(Tone(f, seconds, 0.30f, envelope, Triangle, 5f, length > 2 ? 0.004f : 0f),
                                       Tone(f * 2f, seconds, 0.05f, envelope)), 5000f);
            MixInto(song, note, i * eighth);
        }

        // Bass: root, root on the "and", fifth, octave, fifth, bouncing under each bar.
        int[] bassSteps = [0, Rest, Rest, 0, 7, Rest, 12, 7];
        for (int bar = 0; bar < bars; bar++)
        {
            int root = BarRoots[bar % BarRoots.Length];
            for (int step = 0; step < bassSteps.Length; step++)
            {
                if (bassSteps[step] < 0) continue;
                float seconds = (step == 0 || step == 4 ? 2 : 1) * Eighth - 0.03f;
                float[] note = Tone(Note(root + bassSteps[step]), seconds, 0.35f, Adsr(0.005f, 0.15f, 0.5f, 0.04f), Bass);
                MixInto(song, note, (bar * 8 + step) * eighth);
            }
        }

        // Off-beat chord stabs, quiet and soft-edged; one render per chord, reused.
        var stabs = new float[BarChords.Length][];
        for (int c = 0; c < BarChords.Length; c++)
        {
            var stab = new float[SampleCount(0.14f)];
            foreach (int n in BarChords[c]) MixInto(stab, Tone(Note(n), 0.14f, 0.06f, Adsr(0.004f, 0.05f, 0.4f, 0.04f), Triangle), 0);
            stabs[c] = LowPass(stab, 3000f);
        }
        for (int bar = 0; bar < bars; bar++)
            for (int step = 1; step < 8; step += 2)
                MixInto(song, stabs[bar % stabs.Length], (bar * 8 + step) * eighth);

        // Drums: kick on one and three, snare on two and four, a hat on every eighth.
        float[] kick = Sweep(160f, 45f, 0.22f, 0.9f, Percussive(0.002f, 0.06f));
        float[] snare = Mix(HighPass(Noise(0.18f, 0.5f, 91, 6000f, 3000f, Percussive(0.001f, 0.05f)), 800f),
                            Tone(190f, 0.12f, 0.3f, Percussive(0.001f, 0.03f)));
        float[] hat = HighPass(Noise(0.05f, 0.3f, 92, 12000f, 12000f, Percussive(0.001f, 0.012f)), 5000f);
        for (int bar = 0; bar < bars; bar++)
            for (int step = 0; step < 8; step++)
            {
                int at = (bar * 8 + step) * eighth;
                if (step % 4 == 0) MixInto(song, kick, at, 0.5f);
                if (step % 4 == 2) MixInto(song, snare, at, 0.3f);
                MixInto(song, hat, at, step % 2 == 0 ? 0.10f : 0.14f);
            }
        return song;
    }

    // ---- voices ----

    static float Bass(double phase) => 0.8f * Sine(phase) + 0.2f * Sine(2.0 * phase);

    static float[] Brass(float frequency, float seconds, float volume, float vibratoRate = 0f, float vibratoDepth = 0f)
    {
        var envelope = Adsr(0.015f, 0.08f, 0.75f, Math.Min(0.25f, seconds * 0.5f));
        return LowPass(Mix(Tone(frequency, seconds, volume, envelope, Triangle, vibratoRate, vibratoDepth),
                           Tone(frequency * 2f, seconds, volume * 0.25f, envelope, SoftSquare, vibratoRate, vibratoDepth)), 3500f);
    }

    static float[] Trombone(float from, float to, float seconds, float vibratoRate = 0f, float vibratoDepth = 0f) =>
        LowPass(Sweep(from, to, seconds, 0.5f, Adsr(0.03f, 0.06f, 0.8f, 0.08f), SoftSquare, vibratoRate, vibratoDepth), 1500f);

    static float Random(ref uint state)
    {
        // A fixed little generator so every build of a sound is the same.
        state = state * 1664525u + 1013904223u;
        return (state >> 8) / 16777216f;
    }
}
