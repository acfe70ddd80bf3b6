/*
 * Times the synthesis of the sound library on the console, then saves the clips as mono WAV files.
 * Run measures the whole library twice and each effect and track alone before it writes anything,
 * so disk work stays out of the timings. The files come from the first bank built; the later
 * builds are only timed.
 */
using System.Diagnostics;
using Backstreet.Game.Audio.Synth;

namespace Backstreet.Bench;

/// <summary>
/// Writes the library as 16-bit WAV files to look at with sox (levels, spectra):
/// dotnet run -c Release --project bench/Backstreet.Bench -- --synth-wav /tmp/backstreet-synth
/// </summary>
public static class SynthWavExport
{
    public static void Run(string directory)
    {
        Directory.CreateDirectory(directory);
        var clock = Stopwatch.StartNew();
        var bank = SynthBank.Build();
        Console.WriteLine($"library built in {clock.ElapsedMilliseconds} ms (cold, first call)");
        clock.Restart();
        SynthBank.Build();
        Console.WriteLine($"library built again in {clock.ElapsedMilliseconds} ms (warm)");
        var costs = new List<(long Ms, string Name)>();
        foreach (var info in SoundLibrary.All)
        {
            clock.Restart();
            for (int v = 0; v < info.Variants; v++) SoundLibrary.Build(info.Name, v);
            costs.Add((clock.ElapsedMilliseconds, info.Name));
        }
        // Slowest first, because the report below indexes the first three entries; with fewer than
        // three effects it would throw.
        costs.Sort((a, b) => b.Ms.CompareTo(a.Ms));
        long total = 0;
        foreach (var c in costs) total += c.Ms;
        Console.WriteLine($"effects, one core: {total} ms; slowest: {costs[0].Name} {costs[0].Ms} ms, {costs[1].Name} {costs[1].Ms} ms, {costs[2].Name} {costs[2].Ms} ms");
        foreach (var info in MusicLibrary.All)
        {
            clock.Restart();
            MusicLibrary.Build(info.Name);
            Console.WriteLine($"  {info.Name}: {clock.ElapsedMilliseconds} ms");
        }
        foreach (var (name, variants) in bank.Effects)
            for (int v = 0; v < variants.Length; v++) Write(Path.Combine(directory, $"{name}_{v}.wav"), variants[v]);
        foreach (var (name, clip) in bank.Music) Write(Path.Combine(directory, $"music_{name}.wav"), clip);
        Console.WriteLine($"wrote {Directory.GetFiles(directory, "*.wav").Length} files to {directory}");
    }

    private static void Write(string path, float[] samples)
    {
        using var w = new BinaryWriter(File.Create(path));
        int bytes = samples.Length * 2;
        // The RIFF size leaves out its own tag and size field, 8 of the 44 header bytes: 100
        // samples make 200 data bytes and a size of 236.
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(Pcm.SampleRate); w.Write(Pcm.SampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        // Clamping comes before the cast because a sample of 1.5 scales to about 49150, beyond a
        // short, and is held at 32767.
        foreach (float s in samples) w.Write((short)Math.Clamp(MathF.Round(s * 32767f), -32768f, 32767f));
    }
}
