using System.Buffers.Binary;

namespace Backstreet.Engine.Audio;

/// <summary>
/// Writes a WAV file of 32-bit float samples as they come, so a long run never holds its sound in
/// memory and the file keeps every value the mixer made (a 16-bit file would hide a sample at full
/// scale behind rounding). The header's lengths are filled in when the writer is disposed. Writing
/// allocates nothing after the first block.
/// </summary>
public sealed class WavWriter : IDisposable
{
    const int HeaderBytes = 44;
    readonly Stream _stream;
    readonly byte[] _block = new byte[4096 * 4];
    long _dataBytes;
    bool _closed;

    public WavWriter(string path, int channels, int sampleRate = AudioClip.SampleRate)
        : this(new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read, 1 << 16), channels, sampleRate) { }

    public WavWriter(Stream stream, int channels, int sampleRate = AudioClip.SampleRate)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        _stream = stream;
        Channels = channels;
        SampleRate = sampleRate;
        WriteHeader();
    }

    public int Channels { get; }
    public int SampleRate { get; }
    /// <summary>Frames written so far (one sample of every channel).</summary>
    public long Frames => _dataBytes / 4 / Channels;

    /// <summary>Appends interleaved samples (a whole number of frames).</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        while (samples.Length > 0)
        {
            int n = Math.Min(samples.Length, _block.Length / 4);
            for (int i = 0; i < n; i++) BinaryPrimitives.WriteSingleLittleEndian(_block.AsSpan(i * 4), samples[i]);
            _stream.Write(_block, 0, n * 4);
            _dataBytes += n * 4L;
            samples = samples[n..];
        }
    }

    void WriteHeader()
    {
        Span<byte> h = stackalloc byte[HeaderBytes];
        long data = Math.Min(_dataBytes, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], (uint)(36 + data));
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 3); // IEEE float
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], SampleRate * Channels * 4);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(Channels * 4));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 32);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], (uint)data);
        _stream.Write(h);
    }

    /// <summary>Writes a whole clip to <paramref name="path"/>.</summary>
    public static void WriteFile(string path, ReadOnlySpan<float> samples, int channels = 1, int sampleRate = AudioClip.SampleRate)
    {
        using var w = new WavWriter(path, channels, sampleRate);
        w.Write(samples);
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        if (_stream.CanSeek)
        {
            _stream.Position = 0;
            WriteHeader();
        }
        _stream.Dispose();
    }
}
