using System.Buffers.Binary;

namespace CakeRun.Engine.Audio;

/// <summary>
/// Writes mono samples as a 16-bit PCM WAV file as they come; the header's sizes are filled in
/// when the writer is disposed, so a long session never holds its sound in memory.
/// </summary>
public sealed class WavWriter : IDisposable
{
    private const int HeaderBytes = 44;
    private readonly FileStream _file;
    private readonly int _rate;
    private byte[] _buffer = new byte[8192];
    private long _samples;
    private bool _closed;

    /// <summary>Creates (or replaces) the file at path.</summary>
    public WavWriter(string path, int sampleRate)
    {
        _rate = sampleRate;
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        WriteHeader();
    }

    /// <summary>Samples written so far.</summary>
    public long SampleCount => _samples;

    /// <summary>Appends samples in −1..1 (clipped).</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        if (_buffer.Length < samples.Length * 2) _buffer = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            short v = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            _buffer[2 * i] = (byte)v;
            _buffer[2 * i + 1] = (byte)(v >> 8);
        }
        _file.Write(_buffer, 0, samples.Length * 2);
        _samples += samples.Length;
    }

    private void WriteHeader()
    {
        long data = _samples * 2;
        Span<byte> h = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], (uint)Math.Min(uint.MaxValue, 36 + data));
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16u);        // format chunk size
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], (ushort)1);  // PCM
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], (ushort)1);  // mono
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], (uint)_rate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], (uint)(_rate * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], (ushort)2);  // bytes per frame
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], (ushort)16); // bits per sample
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], (uint)Math.Min(uint.MaxValue, data));
        _file.Write(h);
    }

    /// <summary>Fills in the header's sizes and closes the file.</summary>
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        _file.Position = 0;
        WriteHeader();
        _file.Dispose();
    }
}
