/*
 * Loads a whole WAV file into memory and decodes its sound to floats. Read is the only way to make
 * an instance, since the constructor is private: it checks the RIFF/WAVE signature, then walks the
 * chunks in file order. A format chunk fills the locals that the data chunk needs, so it must come
 * first; the first data chunk ends the walk.
 */
using System.Buffers.Binary;

namespace Backstreet.Engine.Audio;

/// <summary>A WAV file read whole: 16-bit integer or 32-bit float samples, as floats interleaved over its channels.</summary>
public sealed class WavFile
{
    WavFile(float[] samples, int channels, int sampleRate)
    {
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public float[] Samples { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    /// <summary>
    /// Whole frames only: 7 samples over 2 channels give 3. Read refuses a channel count below 1,
    /// so this never divides by zero.
    /// </summary>
    public long Frames => Samples.Length / Channels;
    public double Seconds => Frames / (double)SampleRate;

    /// <summary>Reads <paramref name="path"/>; throws <see cref="InvalidDataException"/> for anything but PCM 16 or float 32.</summary>
    public static WavFile Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var b = bytes.AsSpan();
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"{path}: not a WAV file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        for (int at = 12; at + 8 <= b.Length;)
        {
            var id = b.Slice(at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(b[(at + 4)..]);
            int body = at + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(b[body..]);
                channels = BinaryPrimitives.ReadInt16LittleEndian(b[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(b[(body + 4)..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(b[(body + 14)..]);
                // The extensible tag reads as a negative short, hence the cast. The real format
                // code then opens the sub-format field, 24 bytes into the chunk.
                if (format == unchecked((short)0xFFFE) && size >= 26) format = BinaryPrimitives.ReadInt16LittleEndian(b[(body + 24)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels < 1) throw new InvalidDataException($"{path}: data before its format");
                // A declared size that runs past the end of the file is cut to the bytes present.
                long len = Math.Min(size, b.Length - body);
                var data = b.Slice(body, (int)len);
                float[] samples;
                if (format == 3 && bits == 32)
                {
                    samples = new float[data.Length / 4];
                    for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadSingleLittleEndian(data[(i * 4)..]);
                }
                else if (format == 1 && bits == 16)
                {
                    samples = new float[data.Length / 2];
                    // Maps -32768 to -1 and 32767 to just under 1.
                    for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / 32768f;
                }
                else throw new InvalidDataException($"{path}: format {format}, {bits} bits is not 16-bit PCM or 32-bit float");
                return new WavFile(samples, channels, rate);
            }
            // Chunks are padded to even lengths: size 5 advances 6 bytes, size 6 also 6.
            at = body + (int)((size + 1) & ~1L);
        }
        throw new InvalidDataException($"{path}: no data");
    }
}
