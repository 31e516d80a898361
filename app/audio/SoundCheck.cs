using System.Buffers.Binary;

namespace CakeRun.App.Audio;

/// <summary>Tells whether a 16-bit PCM WAV file is silent (<c>--check-audio</c>; CI uses it on the bot's run).</summary>
public static class SoundCheck
{
    /// <summary>Loudness (root mean square, 0..1) below which a file counts as silent.</summary>
    public const double SilentBelow = 0.002;

    /// <summary>Exit 0 when the file has sound, 1 when silent, 2 when it is not a 16-bit PCM WAV.</summary>
    public static int Run(string path, TextWriter stdout, TextWriter stderr)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"CakeRun: cannot read {path}: {e.Message}");
            return 2;
        }
        if (!TryReadPcm(bytes, out int rate, out ReadOnlySpan<byte> pcm))
        {
            stderr.WriteLine($"CakeRun: {path} is not a mono or stereo 16-bit PCM WAV file");
            return 2;
        }
        (double rms, double seconds, double soundingSeconds) = Measure(pcm, rate);
        stdout.WriteLine($"{path}: {seconds:0.0} s, loudness {rms:0.0000}, sound in {soundingSeconds:0.0} s of it");
        return rms >= SilentBelow ? 0 : 1;
    }

    // Walks the RIFF chunks: the format chunk says 16-bit PCM and the rate, the data chunk holds the samples (other chunks may lie between).
    private static bool TryReadPcm(byte[] bytes, out int rate, out ReadOnlySpan<byte> pcm)
    {
        rate = 0;
        pcm = default;
        if (bytes.Length < 12 || !bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8)) return false;
        bool format = false;
        int channels = 1;
        for (int at = 12; at + 8 <= bytes.Length;)
        {
            ReadOnlySpan<byte> id = bytes.AsSpan(at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4));
            int body = at + 8;
            if (id.SequenceEqual("fmt "u8) && size >= 16 && body + 16 <= bytes.Length)
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 2));
                format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body)) == 1 && channels is 1 or 2
                    && BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 14)) == 16;
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(body + 4)) * channels;
            }
            else if (id.SequenceEqual("data"u8) && format)
            {
                pcm = bytes.AsSpan(body, (int)Math.Min(size, bytes.Length - body));
                return rate > 0;
            }
            at = (int)Math.Min(int.MaxValue, body + size + (size & 1));
        }
        return false;
    }

    /// <summary>Loudness of the samples, their length, and how many seconds of tenth-second windows are not silent.</summary>
    public static (double Rms, double Seconds, double SoundingSeconds) Measure(ReadOnlySpan<byte> pcm, int rate)
    {
        int n = pcm.Length / 2, window = Math.Max(1, rate / 10), sounding = 0;
        double sum = 0, part = 0;
        for (int i = 0; i < n; i++)
        {
            double v = BinaryPrimitives.ReadInt16LittleEndian(pcm[(2 * i)..]) / 32768.0;
            sum += v * v;
            part += v * v;
            if ((i + 1) % window == 0)
            {
                if (Math.Sqrt(part / window) >= SilentBelow) sounding++;
                part = 0;
            }
        }
        return (n == 0 ? 0 : Math.Sqrt(sum / n), n / (double)Math.Max(1, rate), sounding * window / (double)Math.Max(1, rate));
    }
}
