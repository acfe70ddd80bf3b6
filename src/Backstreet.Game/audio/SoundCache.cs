using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Backstreet.Game.Audio.Synth;

namespace Backstreet.Game.Audio;

/// <summary>
/// The rendered synth library on disk, so start-up reads ~40 MB instead of synthesising for most of a
/// second. The file name carries a hash of what produced it (the game assembly's build identity, which
/// a deterministic build derives from the code, plus every sound's name and variant count), so a changed
/// synthesiser never plays stale samples. The payload carries a checksum: a damaged file is rebuilt.
/// </summary>
internal static class SoundCache
{
    const string Magic = "BSPCM01";
    const string Prefix = "sounds-";
    const string Extension = ".pcm";

    public static string Key { get; } = ComputeKey();

    public static string PathIn(string directory) => Path.Combine(directory, Prefix + Key + Extension);

    static string ComputeKey()
    {
        var sb = new StringBuilder(Magic);
        sb.Append('|').Append(typeof(SoundLibrary).Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        foreach (var s in SoundLibrary.All) sb.Append('|').Append(s.Name).Append(':').Append(s.Variants);
        foreach (var m in MusicLibrary.All) sb.Append("|m:").Append(m.Name);
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(sb.ToString()));
        return Convert.ToHexString(hash, 0, 12).ToLowerInvariant();
    }

    /// <summary>The cached library, or null when there is none, it is stale or damaged (the reason goes to <paramref name="why"/>).</summary>
    public static SynthPcm? TryRead(string path, out string? why)
    {
        why = null;
        if (!BitConverter.IsLittleEndian) { why = "big-endian machine"; return null; }
        if (!File.Exists(path)) { why = "no cache yet"; return null; }
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            using var r = new BinaryReader(fs, Encoding.UTF8, leaveOpen: true);
            if (r.ReadString() != Magic || r.ReadString() != Key) { why = "stale header"; return null; }
            int effectCount = r.ReadInt32();
            var effects = new Dictionary<string, float[][]>(effectCount, StringComparer.Ordinal);
            var effectOrder = new List<(string Name, int[] Lengths)>(effectCount);
            for (int i = 0; i < effectCount; i++)
            {
                string name = r.ReadString();
                int variants = r.ReadInt32();
                if (variants is < 0 or > 64) { why = "bad variant count"; return null; }
                var lengths = new int[variants];
                for (int v = 0; v < variants; v++) lengths[v] = r.ReadInt32();
                effectOrder.Add((name, lengths));
            }
            int musicCount = r.ReadInt32();
            var musicOrder = new List<(string Name, int Length)>(musicCount);
            for (int i = 0; i < musicCount; i++) musicOrder.Add((r.ReadString(), r.ReadInt32()));

            long payload = 0;
            foreach (var (_, lengths) in effectOrder) foreach (int n in lengths) payload += n;
            foreach (var (_, n) in musicOrder) payload += n;
            if (fs.Length - fs.Position != payload * sizeof(float) + sizeof(ulong)) { why = "wrong length"; return null; }

            ulong sum = Checksum.Seed;
            foreach (var (name, lengths) in effectOrder)
            {
                var arrays = new float[lengths.Length][];
                for (int v = 0; v < lengths.Length; v++) arrays[v] = ReadSamples(fs, lengths[v], ref sum);
                effects[name] = arrays;
            }
            var music = new Dictionary<string, float[]>(musicCount, StringComparer.Ordinal);
            foreach (var (name, n) in musicOrder) music[name] = ReadSamples(fs, n, ref sum);
            if (r.ReadUInt64() != sum) { why = "checksum mismatch"; return null; }
            return new SynthPcm(effects, music);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or FormatException)
        {
            why = e.Message;
            return null;
        }
    }

    static float[] ReadSamples(Stream s, int count, ref ulong sum)
    {
        if (count < 0) throw new FormatException("negative length");
        var samples = new float[count];
        var bytes = MemoryMarshal.AsBytes(samples.AsSpan());
        s.ReadExactly(bytes);
        sum = Checksum.Add(sum, bytes);
        return samples;
    }

    /// <summary>Writes the library atomically (temporary file, flush, rename) and removes caches of older builds.</summary>
    public static void Write(string directory, SynthPcm pcm)
    {
        if (!BitConverter.IsLittleEndian) return;
        Directory.CreateDirectory(directory);
        string path = PathIn(directory);
        string temp = path + ".tmp-" + Environment.ProcessId;
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
        using (var w = new BinaryWriter(fs, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(Key);
            w.Write(pcm.Effects.Count);
            foreach (var (name, arrays) in pcm.Effects)
            {
                w.Write(name);
                w.Write(arrays.Length);
                foreach (var a in arrays) w.Write(a.Length);
            }
            w.Write(pcm.Music.Count);
            foreach (var (name, a) in pcm.Music) { w.Write(name); w.Write(a.Length); }
            w.Flush();
            // Same order as the header, so the reader can stream it back.
            ulong sum = Checksum.Seed;
            foreach (var (_, arrays) in pcm.Effects)
                foreach (var a in arrays) sum = WriteSamples(fs, a, sum);
            foreach (var (_, a) in pcm.Music) sum = WriteSamples(fs, a, sum);
            w.Write(sum);
            w.Flush();
            fs.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
        foreach (var old in Directory.EnumerateFiles(directory, Prefix + "*" + Extension))
            if (!string.Equals(old, path, StringComparison.Ordinal))
                try { File.Delete(old); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    static ulong WriteSamples(Stream s, float[] samples, ulong sum)
    {
        var bytes = MemoryMarshal.AsBytes(samples.AsSpan());
        s.Write(bytes);
        return Checksum.Add(sum, bytes);
    }

    /// <summary>A fast 64-bit running mix over the payload: enough to catch a torn or bit-rotted file.</summary>
    static class Checksum
    {
        public const ulong Seed = 0x9E3779B97F4A7C15UL;

        public static ulong Add(ulong h, ReadOnlySpan<byte> bytes)
        {
            var words = MemoryMarshal.Cast<byte, ulong>(bytes);
            for (int i = 0; i < words.Length; i++) h = (h ^ words[i]) * 0x100000001B3UL + 0x632BE59BD9B4E019UL;
            for (int i = words.Length * 8; i < bytes.Length; i++) h = (h ^ bytes[i]) * 0x100000001B3UL;
            return h;
        }
    }
}

/// <summary>The synth library as raw PCM: effect name → variants, track name → samples.</summary>
internal sealed record SynthPcm(Dictionary<string, float[][]> Effects, Dictionary<string, float[]> Music);
