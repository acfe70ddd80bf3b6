using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Backstreet.Engine.Core;

namespace Backstreet.Game.Audio.Synth;

/// <summary>
/// Keeps a rendered <see cref="SynthBank"/> on disk so later start-ups load it instead of rendering.
/// The file is named by a hash of the code that made it (this assembly's module version id, which a
/// deterministic build changes with every source change) plus the name and variant table, so a
/// changed sound can never be served from an old cache. A damaged or foreign file is ignored and
/// rebuilt; a failure to write only costs the next start-up a render. Debug and Release builds keep a
/// file each (the build kind is in the name), so switching between them reuses both; a write that a
/// kill cut short leaves a temporary file, which the next start removes.
/// </summary>
public static class SynthCache
{
    private const uint Magic = 0x48545953; // "SYTH"
    private const int FormatVersion = 1;

    /// <summary>Hash of everything the library's output depends on.</summary>
    public static string ContentHash()
    {
        var text = new StringBuilder();
        text.Append(typeof(SynthCache).Assembly.ManifestModule.ModuleVersionId.ToString("N")).Append('|').Append(FormatVersion).Append('|').Append(typeof(Engine.Audio.LoudnessMeter).Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        foreach (var s in SoundLibrary.All) text.Append('|').Append(s.Name).Append(':').Append(s.Variants);
        foreach (var m in MusicLibrary.All) text.Append('|').Append(m.Name);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..24].ToLowerInvariant();
    }

#if DEBUG
    /// <summary>The kind of build in the file's name: each kind keeps its own cache.</summary>
    public const string BuildKind = "debug";
#else
    public const string BuildKind = "release";
#endif

    public static string PathIn(string directory) => Path.Combine(directory, $"synth-{BuildKind}-{ContentHash()}.bin");

    /// <summary>A temporary file older than this is a dead write's, whoever's process id it carries.</summary>
    static readonly TimeSpan LeftoverAge = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Removes what earlier runs left in <paramref name="directory"/>: temporary files of writes that never
    /// finished (their process is gone, or they are long stale), the files of this build kind other than
    /// <paramref name="keep"/>, and files named before the build kind was in the name. The other build
    /// kind's cache is left alone.
    /// </summary>
    public static void RemoveStale(string directory, string? keep, Log? log)
    {
        if (!Directory.Exists(directory)) return;
        string[] files;
        try { files = Directory.GetFiles(directory, "synth-*"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var file in files)
        {
            string name = Path.GetFileName(file);
            bool stale;
            if (name.EndsWith(".tmp", StringComparison.Ordinal)) stale = DeadWrite(file, name);
            else if (!name.EndsWith(".bin", StringComparison.Ordinal)) continue;
            else if (keep != null && string.Equals(Path.GetFullPath(file), Path.GetFullPath(keep), StringComparison.Ordinal)) continue;
            else stale = name.StartsWith($"synth-{BuildKind}-", StringComparison.Ordinal) || !name.StartsWith("synth-debug-", StringComparison.Ordinal) && !name.StartsWith("synth-release-", StringComparison.Ordinal);
            if (!stale) continue;
            try
            {
                long bytes = new FileInfo(file).Length;
                File.Delete(file);
                log?.Info($"sound: removed {(name.EndsWith(".tmp", StringComparison.Ordinal) ? "an unfinished" : "an old")} cache file {file} ({bytes / (1024 * 1024)} MB)");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log?.Info($"sound: cannot remove the old cache {file}: {e.Message}"); }
        }
    }

    /// <summary>A "synth-....bin.PID.tmp" whose writer is not running (or that nobody has touched for long).</summary>
    static bool DeadWrite(string file, string name)
    {
        var parts = name.Split('.');
        if (parts.Length < 4 || !int.TryParse(parts[^2], NumberStyles.None, CultureInfo.InvariantCulture, out int pid)) return true;
        if (pid == Environment.ProcessId) return false;
        try
        {
            if (DateTime.UtcNow - File.GetLastWriteTimeUtc(file) > LeftoverAge) return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        try
        {
            using var p = Process.GetProcessById(pid);
            return p.HasExited;
        }
        catch (ArgumentException) { return true; }
        catch (InvalidOperationException) { return true; }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    /// <summary>Load the bank from <paramref name="directory"/> if a matching cache is there, else build it and store it.</summary>
    public static SynthBank LoadOrBuild(string directory)
    {
        string path = PathIn(directory);
        var cached = TryLoad(path);
        if (cached != null) return cached;
        var bank = SynthBank.Build();
        TrySave(path, bank);
        return bank;
    }

    public static SynthBank? TryLoad(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var r = new BinaryReader(new BufferedStream(File.OpenRead(path), 1 << 16));
            if (r.ReadUInt32() != Magic || r.ReadInt32() != FormatVersion) return null;
            var effects = new Dictionary<string, float[][]>(StringComparer.Ordinal);
            int effectCount = r.ReadInt32();
            for (int e = 0; e < effectCount; e++)
            {
                string name = r.ReadString();
                var variants = new float[r.ReadInt32()][];
                for (int v = 0; v < variants.Length; v++) variants[v] = ReadClip(r);
                effects[name] = variants;
            }
            var music = new Dictionary<string, float[]>(StringComparer.Ordinal);
            int trackCount = r.ReadInt32();
            for (int t = 0; t < trackCount; t++) music[r.ReadString()] = ReadClip(r);
            // Same names and variant counts as the library, or it is not ours.
            foreach (var s in SoundLibrary.All)
                if (!effects.TryGetValue(s.Name, out var vs) || vs.Length != s.Variants) return null;
            foreach (var m in MusicLibrary.All)
                if (!music.ContainsKey(m.Name)) return null;
            return SynthBank.FromClips(effects, music);
        }
        catch (Exception ex) when (ex is IOException or EndOfStreamException or UnauthorizedAccessException or InvalidDataException or OutOfMemoryException or OverflowException or ArgumentException)
        {
            return null;
        }
    }

    public static bool TrySave(string path, SynthBank bank)
    {
        string temp = path + "." + Environment.ProcessId + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var w = new BinaryWriter(new BufferedStream(File.Create(temp), 1 << 16)))
            {
                w.Write(Magic); w.Write(FormatVersion);
                w.Write(bank.Effects.Count);
                foreach (var (name, variants) in bank.Effects)
                {
                    w.Write(name); w.Write(variants.Length);
                    foreach (var clip in variants) WriteClip(w, clip);
                }
                w.Write(bank.Music.Count);
                foreach (var (name, clip) in bank.Music) { w.Write(name); WriteClip(w, clip); }
            }
            // Publish whole files only, so a crash mid-write never leaves a truncated cache behind.
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }

    private static void WriteClip(BinaryWriter w, float[] clip)
    {
        w.Write(clip.Length);
        w.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(clip.AsSpan()));
    }

    private static float[] ReadClip(BinaryReader r)
    {
        int length = r.ReadInt32();
        // Five minutes of audio is far beyond any clip we make: anything longer is a damaged file.
        if (length <= 0 || length > Pcm.SampleRate * 300) throw new InvalidDataException("Bad clip length.");
        var clip = new float[length];
        var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(clip.AsSpan());
        for (int got = 0; got < bytes.Length;)
        {
            int n = r.Read(bytes[got..]);
            if (n <= 0) throw new EndOfStreamException();
            got += n;
        }
        return clip;
    }
}
